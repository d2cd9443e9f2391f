/// <summary>
/// The workshop's upgrade tutorial: a glow plate behind the two upgrade buttons, a hand over each
/// that taps it, and the focus panel that dims the rest of the screen with a message while the
/// first upgrade is forced (the menu bar stays above it, so the player can always leave).
/// </summary>
public static class WorkshopTutorialView
{
    public const string FocusTitle = "Upgrade your knives!";
    public const string FocusHint = "Tap SPEED or POWER";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 HandFromButton = new(70f, -40f);

    public static TutorialHandsController Build(GameObject root, GameObject upgradePanel, UpgradeCenter center)
    {
        var background = UiBuilder.Panel(upgradePanel, "UpgradeButtonsBackground", Centre, Vector2.Zero, new Vector2(1040f, 300f), Color.FromBytes(255, 250, 220, 90));
        background.RaycastTarget = false;
        background.CornerRadius = 0.5f;
        background.Transform.SetAsFirstSibling();

        var controller = upgradePanel.AddComponent<TutorialHandsController>();
        controller._upgradeCenter = center;
        controller._upgradeButtonsBackground = background.GameObject;
        controller._speedHand = Hand(upgradePanel, "SpeedHand", center._speedButton);
        controller._powerHand = Hand(upgradePanel, "PowerHand", center._powerButton);
        controller._focusPanel = BuildFocusPanel(root, upgradePanel, controller);
        controller._focusTexts.Add(FocusTitle);
        controller._focusTexts.Add(FocusHint);
        return controller;
    }

    private static TutorialHand Hand(GameObject upgradePanel, string name, Button? button)
    {
        var at = (button?.GetComponent<UIRect>()?.AnchoredPosition ?? Vector2.Zero) + HandFromButton;
        var animation = HandHintView.Build(upgradePanel, name, Centre, at, 230f, tilt: -25f);
        animation._group!.Alpha = 0f;
        var hand = animation.GameObject.AddComponent<TutorialHand>();
        hand._animator = animation;
        return hand;
    }

    /// <summary>Drawn just under the upgrade panel: everything but the buttons (and the menu bar) is dimmed and takes no taps.</summary>
    private static GameObject BuildFocusPanel(GameObject root, GameObject upgradePanel, TutorialHandsController controller)
    {
        var panel = UiBuilder.Backdrop(root, "FocusPanel", Color.FromBytes(10, 14, 34, 170));
        panel.Transform.SetSiblingIndex(upgradePanel.Transform.GetSiblingIndex());

        var bubble = UiBuilder.Panel(panel, "Message", new Vector2(0.5f, 0f), new Vector2(0f, 760f), new Vector2(760f, 150f), Color.White);
        bubble.RaycastTarget = false;
        var tail = UiBuilder.Panel(bubble.GameObject, "Tail", new Vector2(0.5f, 0f), new Vector2(0f, -10f), new Vector2(60f, 60f), Color.White, rounded: false);
        tail.RaycastTarget = false;
        tail.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        var text = UiBuilder.Label(bubble.GameObject, "Text", "", Centre, Vector2.Zero, new Vector2(720f, 130f), 60f, WorkshopPalette.Accent);
        text.RaycastTarget = false;
        text.OutlineColor = Color.White.WithAlpha(0f);
        var tooltip = bubble.GameObject.AddComponent<MessageTooltip>();
        tooltip._text = text;
        tooltip._scaleFactor = 1f;
        controller._focusMessage = tooltip;
        panel.SetActive(false);
        return panel;
    }
}
