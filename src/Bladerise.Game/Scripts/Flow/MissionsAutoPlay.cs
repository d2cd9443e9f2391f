/// <summary>
/// What the built-in player does with the missions before a race: opens the panel when a completed
/// mission waits, collects each one, and closes the panel once the coins have landed.
/// </summary>
public static class MissionsAutoPlay
{
    /// <summary>The button to tap now, or null when the missions want nothing.</summary>
    public static Vector2? ButtonToTap()
    {
        var panel = MissionsPanel.Instance;
        if (!panel.IsAlive() || !panel.GameObject.ActiveInHierarchy) return null;
        var elements = panel.Elements;
        bool anyTerminated = false;
        MissionsPanelElement? collectable = null;
        for (int i = 0; i < elements.Count; i++)
        {
            anyTerminated |= elements[i].IsTerminated;
            if (collectable is null && elements[i].IsCompleted && !elements[i].IsTerminated) collectable = elements[i];
        }
        if (panel.IsShown)
        {
            if (collectable?.CollectButton is { } collect && collect.GameObject.ActiveInHierarchy) return CentreOf(collect);
            if (anyTerminated || panel.CloseButton is not { Interactable: true } close) return null;
            return CentreOf(close);
        }
        if (collectable is null) return null;
        var button = MissionsButton.Instance;
        return button.IsAlive() && button.Button is { } open && open.GameObject.ActiveInHierarchy ? CentreOf(open) : null;
    }

    private static Vector2? CentreOf(Button button) => button.GetComponent<UIRect>()?.ScreenRect.Center;
}
