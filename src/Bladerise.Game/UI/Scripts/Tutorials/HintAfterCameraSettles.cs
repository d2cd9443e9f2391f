/// <summary>
/// Keeps the tap-to-start hint invisible while the race camera is still travelling to the new level,
/// then fades it in: the prompt appears over the poles it talks about, not over empty sea.
/// </summary>
public sealed class HintAfterCameraSettles : Behaviour
{
    /// <summary>How long the hint takes to fade in once the camera has arrived (real time).</summary>
    public const float FadeInSeconds = 0.25f;

    internal CanvasGroup? _group;

    protected override void OnEnable()
    {
        if (_group is not null) _group.Alpha = 0f;
    }

    protected override void Update()
    {
        if (_group is null) return;
        var follower = CameraFollower.Instance;
        bool settled = follower is null || follower.IsNearTarget;
        _group.Alpha = settled ? MathF.Min(1f, _group.Alpha + Host.Time.UnscaledDeltaTime / FadeInSeconds) : 0f;
    }
}
