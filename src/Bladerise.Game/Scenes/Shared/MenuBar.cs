/// <summary>
/// Authors the bottom menu of four buttons (knives, race, workshop, expo) under the interface's
/// main menu; a locked button shows its name dimmed under a padlock.
/// </summary>
public static class MenuBar
{
    public const float ButtonWidth = 230f;
    public const float ButtonHeight = 170f;
    /// <summary>
    /// The distance between button centres; with a width of 230 it leaves a gap of 30.
    /// </summary>
    public const float Spacing = 260f;

    /// <summary>
    /// The order here is the order on screen, from left to right, and the length sets the row's
    /// width and centring.
    /// </summary>
    private static readonly (MenuButtonType Type, string Name)[] Buttons =
    {
        (MenuButtonType.Knives, "小刀"),
        (MenuButtonType.MainGame, "比赛"),
        (MenuButtonType.Workshop, "工坊"),
        (MenuButtonType.Expo, "展馆"),
    };

    /// <summary>
    /// Also used for the padlock's hole, which has to match the button behind it.
    /// </summary>
    private static readonly Color Background = Color.FromBytes(20, 30, 60, 190);
    private static readonly Color ActiveBackground = Color.FromBytes(255, 120, 70);
    private static readonly Color LockedText = Color.FromBytes(150, 158, 180);
    private static readonly Color Padlock = Color.FromBytes(210, 214, 228);

    private static readonly Color Sign = Color.FromBytes(255, 64, 84);

    public static void Build(GameObject mainMenu)
    {
        mainMenu.AddComponent<UIRect>().Stretch();
        var blocker = mainMenu.AddComponent<MenuBlocker>();
        var buttons = new MenuBtnViewController[Buttons.Length];
        for (int i = 0; i < Buttons.Length; i++)
        {
            // Centres the row on the middle of the screen: four buttons get x = -390, -130, 130
            // and 390.
            float x = (i - (Buttons.Length - 1) * 0.5f) * Spacing;
            buttons[i] = BuildButton(mainMenu, Buttons[i].Type, Buttons[i].Name, new Vector2(x, 130f));
            // Buttons and blocker refer to each other, so the blocker is created first and
            // receives its buttons and image once they exist.
            buttons[i]._menuBlocker = blocker;
        }
        // Over the buttons, clear and letting touches through until the onboarding blocks the menu.
        var shade = UiBuilder.Panel(mainMenu, "MenuBlocker", new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(Spacing * Buttons.Length, ButtonHeight + 40f), Color.FromBytes(0, 0, 0, 0));
        shade.RaycastTarget = false;
        blocker._image = shade;
        blocker._buttons = buttons;
    }

    /// <summary>
    /// The background panel is the one part that takes touches for the button. The panels and
    /// labels laid over it are switched off as targets, since otherwise they could catch the touch
    /// first.
    /// </summary>
    private static MenuBtnViewController BuildButton(GameObject parent, MenuButtonType type, string name, Vector2 position)
    {
        var size = new Vector2(ButtonWidth, ButtonHeight);
        var background = UiBuilder.Panel(parent, "MenuButton" + type, new Vector2(0.5f, 0f), position, size, Background);
        var button = background.GameObject.AddComponent<Button>();
        button.TargetGraphic = background;
        UiBuilder.ClickSound(button);
        // As large as the button, so it covers the normal background entirely. It is added before
        // the labels so that they lie over it.
        var active = UiBuilder.Panel(background.GameObject, "Active", new Vector2(0.5f, 0.5f), Vector2.Zero, size, ActiveBackground);
        active.RaycastTarget = false;

        var unlocked = UiBuilder.Label(background.GameObject, "Unlocked", name, new Vector2(0.5f, 0.5f), Vector2.Zero, size, 68f, Color.White);
        unlocked.RaycastTarget = false;
        // Groups the dimmed name and the padlock under one object, so the controller can show or
        // hide the locked look with a single reference. The name sits 42 below the middle to leave
        // room for the padlock.
        var locked = background.GameObject.CreateChild("Locked");
        locked.AddComponent<UIRect>().Stretch();
        var dimmed = UiBuilder.Label(locked, "Name", name, new Vector2(0.5f, 0.5f), new Vector2(0f, -42f), new Vector2(ButtonWidth, 70f), 46f, LockedText);
        dimmed.RaycastTarget = false;
        BuildPadlock(locked, new Vector2(0f, 28f));

        var controller = background.GameObject.AddComponent<MenuBtnViewController>();
        controller._buttonType = type;
        controller._button = button;
        controller._lockedIcon = locked;
        controller._unlockedIcon = unlocked.GameObject;
        controller._activeBackground = active.GameObject;
        controller._importantSign = BuildSign(background.GameObject);
        // The onboarding's pointer: a hand tapping down on the button's top edge.
        controller._arrow = OnboardingHandView.Build(background.GameObject, "Arrow", new Vector2(0.5f, 1f), new Vector2(0f, 4f), pointsDown: true).GameObject;
        // Of the parts wired here, only the arrow is switched off; the others are left active for
        // the controller to set.
        controller._arrow.SetActive(false);
        return controller;
    }

    /// <summary>A red badge with an exclamation mark at the button's top-right corner.</summary>
    internal static GameObject BuildSign(GameObject button)
    {
        var badge = UiBuilder.Panel(button, "ImportantSign", new Vector2(1f, 1f), new Vector2(-18f, -14f), new Vector2(64f, 64f), Sign, rounded: false);
        // Replaces the panel's plain shape with a round sprite; on a square of 64 by 64 this gives
        // a true circle.
        badge.Sprite = "circle";
        badge.RaycastTarget = false;
        var mark = UiBuilder.Label(badge.GameObject, "Mark", "!", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(64f, 64f), 48f, Color.White);
        mark.RaycastTarget = false;
        return badge.GameObject;
    }

    /// <summary>A shackle (a ring cut by the button's colour) over a rounded body.</summary>
    private static void BuildPadlock(GameObject parent, Vector2 centre)
    {
        var anchor = new Vector2(0.5f, 0.5f);
        // The order of the three pieces matters, as each covers part of the one before. The hole
        // leaves 10 of the shackle at each side and 12 at the top, and the body, reaching from 31
        // below the centre to 15 above it, hides the shackle's lower end and the bottom of the
        // hole.
        var shackle = UiBuilder.Panel(parent, "Shackle", anchor, centre + new Vector2(0f, 20f), new Vector2(46f, 56f), Padlock);
        var hole = UiBuilder.Panel(parent, "ShackleHole", anchor, centre + new Vector2(0f, 16f), new Vector2(26f, 40f), Background);
        var body = UiBuilder.Panel(parent, "Body", anchor, centre - new Vector2(0f, 8f), new Vector2(66f, 46f), Padlock);
        shackle.RaycastTarget = hole.RaycastTarget = body.RaycastTarget = false;
    }
}
