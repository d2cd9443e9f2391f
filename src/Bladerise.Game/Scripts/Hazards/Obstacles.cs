/// <summary>A lane's obstacles on the pole.</summary>
public sealed class Obstacles : Behaviour
{
    /// <summary>A knife hit an obstacle while its lane was not in fever.</summary>
    public event Action? NoFeverKnifeHitEvent;

    public void OnNoFeverKnifeHit() => NoFeverKnifeHitEvent?.Invoke();

    /// <summary>The next obstacle a knife would meet can crash it.</summary>
    public bool IsNextObstacleDangerous() => false;
}
