using Bladerise.Engine.Physics;

/// <summary>
/// The trigger volume around one obstacle's travel, spanning the knives' path at its height:
/// reports the first knife that enters and whether an obstacle is inside it right now.
/// </summary>
public sealed class ObstacleContainer : Behaviour
{
    private Zone? _zone;
    private bool _knifeEntered;
    private readonly List<Collider> _obstaclesInside = new(2);

    /// <summary>The first knife entered the volume (fired once in the container's lifetime).</summary>
    public event Action? KnifeEnteredEvent;

    public Zone? Zone => _zone;

    public bool KnifeEntered => _knifeEntered;

    /// <summary>An obstacle's collider is inside the volume.</summary>
    public bool IsDangerous => _obstaclesInside.Count > 0;

    protected override void Awake() => _zone = GetComponentInParent<Zone>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!_knifeEntered && other.GetComponentInParent<Knife>() is not null)
        {
            _knifeEntered = true;
            KnifeEnteredEvent?.Invoke();
        }
        if (other.GameObject.GetComponent<Obstacle>() is not null && !_obstaclesInside.Contains(other)) _obstaclesInside.Add(other);
    }

    protected override void OnTriggerExit(Collider other)
    {
        // Remembered by collider: a broken obstacle has lost its behaviour by the time it leaves.
        _obstaclesInside.Remove(other);
    }
}
