/*
 * Builds the settings popup and the gear button that leads to it. SettingsButton stores the result
 * of Template on its component; Template registers the icons and theme, then wraps Build, which
 * stacks two switch rows, two wide buttons and the version text on one card. SwitchRow and Switch
 * return the Toggle so that Build can attach the sound or haptics component to the same object.
 * The credits popup's template is made inside Build and handed to the credits button.
 */
using VeskoPackages.Tech.SettingsMenu;

/// <summary>
/// Authors the settings popup's template (sound and haptics switches, the privacy button, the
/// credits button, the version) and the gear button that opens it.
/// </summary>
public static class SettingsPopupBuilder
{
    public const int SortingOrder = 150;
    public const string Title = "SETTINGS";
    public const string SoundLabel = "Sound";
    public const string HapticsLabel = "Haptics";
    public const string PrivacyLabel = "Privacy & consent";
    public const string CreditsLabel = "Credits";

    /// <summary>
    /// Build places things by their centres, measured down from the card's top: the rows cover -165
    /// to -335 and -365 to -535, the credits button -592 to -728, the privacy button -762 to -898,
    /// and the version text starts at -964. Check these spans when changing any of the sizes here.
    /// </summary>
    private static readonly Vector2 CardSize = new(860f, 1050f);
    private static readonly Vector2 RowSize = new(740f, 170f);
    private static readonly Vector2 WideButton = new(620f, 136f);

    /// <summary>The gear button under <paramref name="parent"/>; it creates the popup when it is created.</summary>
    public static Button SettingsButton(GameObject parent, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var button = UiBuilder.IconButton(parent, "SettingsButton", SettingsIcons.Gear, anchor, position, size, color);
        // Template also registers the gear icon, which the button above refers to only by its
        // sprite name, so dropping or delaying this call would affect the button's picture as well
        // as the popup.
        button.GameObject.AddComponent<SettingsButton>()._settingsPopupTemplate = Template(button.Host);
        return button;
    }

    public static Template Template(GameHost host)
    {
        SettingsIcons.Register(host);
        UiIcons.Register(host);
        PopupKit.RegisterTheme(host);
        return new Template("PopUpSettings", Build);
    }

    private static void Build(GameObject root)
    {
        PopupKit.Root(root, SortingOrder);
        root.AddComponent<SettingsBackKey>();
        UiBuilder.Backdrop(root, "Backdrop", PopupKit.Shade);
        var card = PopupKit.Card(root, Title, CardSize);
        PopupKit.Close(card).GameObject.AddComponent<CloseSettingsButton>();

        var sound = SwitchRow(card, "SoundRow", SettingsIcons.Speaker, SoundLabel, -250f);
        sound.GameObject.AddComponent<SoundToggle>()._toggle = sound;
        var haptics = SwitchRow(card, "HapticsRow", UiIcons.Vibrate, HapticsLabel, -450f);
        haptics.GameObject.AddComponent<HapticToggle>()._toggle = haptics;

        // Last, so that where it is hidden the popup keeps no hole between its buttons.
        var privacy = UiBuilder.Button(card, "PrivacyButton", PrivacyLabel, new Vector2(0.5f, 1f), new Vector2(0f, -830f), WideButton, PopupKit.Blue);
        var withdraw = privacy.GameObject.AddComponent<WithdrawConsentButton>();
        withdraw._button = privacy;
        // The sub-element is the button's own object, not a child, so the background and label
        // belong to it together.
        withdraw._subElement = privacy.GameObject;
        var credits = UiBuilder.Button(card, "CreditsButton", CreditsLabel, new Vector2(0.5f, 1f), new Vector2(0f, -660f), WideButton, PopupKit.Violet);
        var creditsButton = credits.GameObject.AddComponent<CreditsButton>();
        creditsButton._button = credits;
        creditsButton._creditsPopupTemplate = CreditsPopupBuilder.Template(root.Host);

        PopupKit.Text(card, "Version", "Version " + root.Host.Platform.AppVersion, new Vector2(0.5f, 0f), new Vector2(0f, 56f), new Vector2(600f, 60f), 36f, PopupKit.SoftInk).Bold = false;
        root.AddComponent<PopUpSettings>();
    }

    /// <summary>A row with a round icon, a label and an on/off switch; returns the switch's toggle.</summary>
    private static Toggle SwitchRow(GameObject card, string name, string icon, string label, float y)
    {
        // Spans inside the 740-wide row, from its left edge: badge 33 to 157, label 190 to 490,
        // switch 505 to 705. Widening the label's box by more than 15 on its right would run it
        // into the switch.
        var row = UiBuilder.Panel(card, name, new Vector2(0.5f, 1f), new Vector2(0f, y), RowSize, PopupKit.Row);
        row.CornerRadius = 0.5f;
        row.RaycastTarget = false;
        var badge = UiBuilder.Panel(row.GameObject, "IconBadge", new Vector2(0f, 0.5f), new Vector2(95f, 0f), new Vector2(124f, 124f), PopupKit.Accent, rounded: false);
        badge.Sprite = "circle";
        badge.RaycastTarget = false;
        badge.GameObject.AddComponent<SecondarySettingsColor>()._image = badge;
        UiBuilder.Icon(badge.GameObject, "Icon", icon, Vector2.Zero, new Vector2(80f, 80f), Color.White);
        PopupKit.Text(row.GameObject, "Label", label, new Vector2(0f, 0.5f), new Vector2(340f, 0f), new Vector2(300f, 110f), 58f, PopupKit.Ink, TextAnchor.MiddleLeft);
        return Switch(row.GameObject);
    }

    private static Toggle Switch(GameObject row)
    {
        var size = new Vector2(200f, 100f);
        // The fill, the knob and the row behind have their raycast targets turned off, but the
        // track does not, so a press on the switch lands on the object that holds the Toggle.
        var track = UiBuilder.Panel(row, "Switch", new Vector2(1f, 0.5f), new Vector2(-135f, 0f), size, Color.FromBytes(200, 194, 208));
        track.CornerRadius = 1f;
        var on = UiBuilder.Panel(track.GameObject, "On", new Vector2(0.5f, 0.5f), Vector2.Zero, size, Color.FromBytes(88, 200, 112));
        on.CornerRadius = 1f;
        on.RaycastTarget = false;
        var knob = UiBuilder.Panel(track.GameObject, "Knob", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(84f, 84f), Color.White, rounded: false);
        knob.Sprite = "circle";
        knob.RaycastTarget = false;
        var toggle = track.GameObject.AddComponent<Toggle>();
        // The green fill has the track's exact size, so it covers the grey completely when shown.
        toggle.Checkmark = on;
        var slider = track.GameObject.AddComponent<ToggleSwitchKnob>();
        slider._toggle = toggle;
        slider._knob = knob.Rect;
        // Offsets from the track's centre: at 50 the 84-wide knob ends at 92 of the half width of
        // 100, leaving 8, the same margin it has above and below, (100 - 84) / 2.
        slider._offX = -50f;
        slider._onX = 50f;
        return toggle;
    }
}
