using Bladerise.Engine.Tweens;

/// <summary>
/// Sweeps its object's local x to <see cref="endX"/> over <see cref="speed"/> seconds, rests
/// <see cref="interval"/> seconds and starts again from the x it was created at, for as long as it
/// is enabled; re-enabling always starts over from that x.
/// </summary>
public sealed class MoveShadowLight : Behaviour
{
    internal float endX;
    internal float speed = 2f;
    internal float interval = 3f;

    private float _startX;
    private Sequence? _loop;

    public bool IsMoving => _loop is { IsActive: true };

    protected override void Awake() => _startX = Transform.LocalPosition.X;

    protected override void OnEnable()
    {
        _loop?.Kill();
        Transform.LocalPosition = Transform.LocalPosition with { X = _startX };
        _loop = Host.Tweens.Sequence()
            .Append(Transform.DoLocalMoveX(endX, speed).SetEase(Ease.Linear))
            .AppendInterval(interval)
            .SetLoops(-1, LoopType.Restart)
            .SetLink(GameObject);
    }

    protected override void OnDisable() => KillLoop();

    protected override void OnDestroy() => KillLoop();

    private void KillLoop()
    {
        _loop?.Kill();
        _loop = null;
    }
}
