/// <summary>Squashes a soft ball on landing before it jumps, and stretches it in flight.</summary>
public sealed class BallSquashAndStretch : Behaviour
{
    internal Ball? _ball;
    internal Transform? _view;

    private bool _squashing;
    private float _squashSize;

    private Transform Target => _view ?? Transform;

    private bool IsSoft => _ball?.Settings?.IsSoft ?? false;

    private float BaseScale => _ball?.Settings?.Radius ?? 1f;

    public bool IsSquashing => _squashing;

    protected override void Awake() => _ball ??= GetComponent<Ball>();

    protected override void OnEnable()
    {
        if (_ball is not null) _ball.PrepareForJumpEvent += OnPrepareForJump;
    }

    protected override void OnDisable()
    {
        if (_ball is not null) _ball.PrepareForJumpEvent -= OnPrepareForJump;
    }

    private void OnPrepareForJump()
    {
        _squashing = true;
        _squashSize = _ball is { IsLowJumping: true } ? -0.2f : -0.4f;
    }

    protected override void FixedUpdate()
    {
        if (_ball is null) return;
        if (_squashing)
        {
            // Jump once the squash has settled (at once for a hard ball, which does not squash).
            if (StepTowards(IsSoft ? _squashSize : 0f) > 0.01f) return;
            _squashing = false;
            _ball.Jump();
            return;
        }
        StepTowards(IsSoft ? MathF.Min(MathF.Abs(_ball.YVelocity) / 99f, 0.25f) : 0f);
    }

    /// <summary>Moves the scale a step towards (1 - s, 1 + s, 1 - s); returns the squared change.</summary>
    private float StepTowards(float s)
    {
        var current = Target.LocalScale;
        float baseScale = BaseScale;
        var goal = new Vector3(baseScale * (1f - s), baseScale * (1f + s), baseScale * (1f - s));
        float t = MathEx.Clamp01(10f * Host.Time.FixedDeltaTime);
        var next = Vector3.Lerp(current, goal, t);
        Target.LocalScale = next;
        return (next - current).LengthSquared() / (baseScale * baseScale);
    }
}
