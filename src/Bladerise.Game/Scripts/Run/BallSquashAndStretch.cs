/*
 * Scales the ball's view in two phases that share one stepping method. The ball's prepare event
 * starts a coroutine that flattens the view and then calls Jump itself, so the jump waits for the
 * squash. While that coroutine is held in _squash, FixedUpdate stands aside; otherwise it
 * stretches the view by vertical speed.
 */
using System.Collections;

/// <summary>Squashes a soft ball on landing before it jumps, and stretches it in flight.</summary>
public sealed class BallSquashAndStretch : Behaviour
{
    internal Ball? _ball;
    internal Transform? _view;

    private Routine? _squash;

    private Transform Target => _view ?? Transform;

    protected override void Awake() => _ball ??= GetComponent<Ball>();

    protected override void OnEnable()
    {
        if (_ball is not null) _ball.PrepareForJumpEvent += OnPrepareForJump;
    }

    protected override void OnDisable()
    {
        if (_ball is not null) _ball.PrepareForJumpEvent -= OnPrepareForJump;
    }

    private bool IsSoft => _ball?.Settings?.IsSoft ?? false;

    private void OnPrepareForJump()
    {
        // A repeated event restarts the squash, so two routines never both call Jump.
        StopCoroutine(_squash);
        _squash = StartCoroutine(Squash());
    }

    private IEnumerator Squash()
    {
        float size = _ball is { IsLowJumping: true } ? -0.2f : -0.4f;
        while (true)
        {
            yield return Bladerise.Engine.Routines.WaitForFixedUpdate.Instance;
            float change = StepTowards(IsSoft ? size : 0f);
            // With a 0.02 s step, a full squash from rest changes by about 0.019, 0.012, then
            // 0.008, and ends on the third step.
            if (change <= 0.01f) break;
        }
        // Cleared so that FixedUpdate can take over the scale again.
        _squash = null;
        _ball?.Jump();
    }

    protected override void FixedUpdate()
    {
        if (_squash is not null || _ball is null) return;
        // Speed 9.9 stretches by 0.1; from 24.75 up it stays at 0.25.
        float s = IsSoft ? MathF.Min(MathF.Abs(_ball.YVelocity) / 99f, 0.25f) : 0f;
        StepTowards(s);
    }

    /// <summary>Moves the scale a step towards (1 - s, 1 + s, 1 - s); returns the squared change.</summary>
    private float StepTowards(float s)
    {
        var current = Target.LocalScale;
        var baseScale = BaseScale;
        var goal = new Vector3(baseScale * (1f - s), baseScale * (1f + s), baseScale * (1f - s));
        float t = MathEx.Clamp01(10f * Host.Time.FixedDeltaTime);
        var next = Vector3.Lerp(current, goal, t);
        Target.LocalScale = next;
        return (next - current).LengthSquared() / (baseScale * baseScale);
    }

    private float BaseScale => _ball?.Settings?.Radius ?? 1f;
}
