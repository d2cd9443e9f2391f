/// <summary>
/// Marks a popup's full-screen dim layer. While it is on and not faded out, the race's hints stand
/// aside (<see cref="ScreenCovers"/>), so no stray instruction shows through under the popup.
/// </summary>
public sealed class ScreenCover : Behaviour
{
    /// <summary>On, and drawn: no fade above it has taken it to nothing.</summary>
    public bool IsShowing => IsActiveAndEnabled && UISystem.InheritedAlpha(Transform) > 0f;

    protected override void OnEnable() => Host.Services.Get<ScreenCovers>().Add(this);

    protected override void OnDisable() => Host.Services.Get<ScreenCovers>().Remove(this);
}
