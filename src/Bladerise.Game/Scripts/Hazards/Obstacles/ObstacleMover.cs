/*
 * Subscribes to the container in Awake, starts a looping tween between the two points in Start,
 * and kills that tween on the first knife entry or on destruction.
 */
using Bladerise.Engine.Tweens;

/// <summary>A lighter obstacle that only moves: it freezes when the first knife enters its container, and never breaks.</summary>
public sealed class ObstacleMover : Behaviour
{
    internal ObstacleContainer? _container;
    internal Transform? _startPoint;
    internal Transform? _endPoint;
    internal float _animationDuration = 1f;
    internal float _pauseDuration = 0.3f;

    private Transform? _movingObject;
    private Sequence? _animationSequence;
    private bool _containerEntered;

    /// <summary>
    /// False until Start has stored a sequence, because the pattern does not match null.
    /// </summary>
    public bool IsMoving => _animationSequence is { IsActive: true };

    protected override void Awake()
    {
        _movingObject = Transform;
        if (_container is not null) _container.KnifeEnteredEvent += OnContainerKnifeEntered;
    }

    protected override void Start()
    {
        if (_startPoint is not null) Transform.Position = _startPoint.Position;
        _animationSequence = ObstacleMovement.Loop(_movingObject, _startPoint, _endPoint, _animationDuration, _pauseDuration);
    }

    protected override void OnDestroy()
    {
        // The container may be destroyed before this object, so the handler is removed only while
        // it is alive.
        if (_container.IsAlive()) _container!.KnifeEnteredEvent -= OnContainerKnifeEntered;
        _animationSequence?.Kill();
    }

    private void OnContainerKnifeEntered()
    {
        // Later knives stop here, so only the first entry reaches the kill.
        if (_containerEntered) return;
        _containerEntered = true;
        _animationSequence?.Kill();
    }
}
