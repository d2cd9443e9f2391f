/// <summary>
/// Fades a hint to nothing while a popup's dim layer covers the screen and brings it back once the
/// popup has gone. Only how it is drawn changes: whether the hint is up stays its owner's decision.
/// </summary>
public sealed class HiddenUnderPopups : Behaviour
{
    internal CanvasGroup? _group;

    /// <summary>The hint is held invisible by a popup this frame.</summary>
    public bool IsHidden => _group is { Alpha: 0f };

    protected override void OnEnable() => Apply();

    // After the updates, so a popup opened this frame hides the hint before it is drawn.
    protected override void LateUpdate() => Apply();

    private void Apply()
    {
        if (_group is not null) _group.Alpha = Host.Services.Get<ScreenCovers>().AnyShowing ? 0f : 1f;
    }
}
