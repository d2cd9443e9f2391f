/// <summary>What the built-in player does while the onboarding leads: it closes the information popup and taps what the step points at.</summary>
public static class OnboardingAutoPlay
{
    public const double TapSeconds = 0.08;

    /// <summary>False when the onboarding waits for no touch; otherwise whether to press now and where.</summary>
    public static bool TryDecide(GameHost host, bool held, double pressedAt, out bool hold, out Vector2 point)
    {
        hold = false;
        point = default;
        if (AdBreakView.Instance is { IsShown: true }) return false;
        var target = InfoPopup.Instance?.VisibleCloseButton?.GetComponent<UIRect>() ?? Onboarding.Instance?.TapTarget;
        if (target is null) return false;
        if (held)
        {
            hold = host.Time.RealTime - pressedAt < TapSeconds;
            point = host.Input.Position;
            return true;
        }
        point = target.ScreenRect.Center;
        hold = true;
        return true;
    }
}
