/// <summary>The dangerous areas of a level; both lanes listen and keep the hits of their own side.</summary>
public sealed class DangerousAreas : Behaviour
{
    /// <summary>A knife hit a dangerous area outside fever; true for the player's knife.</summary>
    public event Action<bool>? NoFeverKnifeHitObstacleEvent;

    public void OnNoFeverKnifeHit(bool isYours) => NoFeverKnifeHitObstacleEvent?.Invoke(isYours);
}
