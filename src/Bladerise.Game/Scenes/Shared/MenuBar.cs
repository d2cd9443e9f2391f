/// <summary>
/// Authors the bottom menu of four buttons (knives, race, workshop, expo) under the interface's
/// main menu; a locked button shows its name dimmed under a padlock.
/// </summary>
public static class MenuBar
{
    public const float ButtonWidth = 230f;
    public const float ButtonHeight = 170f;
    public const float Spacing = 260f;

    private static readonly (MenuButtonType Type, string Name)[] Buttons =
    {
        (MenuButtonType.Knives, "小刀"),
        (MenuButtonType.MainGame, "比赛"),
        (MenuButtonType.Workshop, "工坊"),
        (MenuButtonType.Expo, "展馆"),
    };

    private static readonly Color Background = Color.FromBytes(20, 30, 60, 190);
    private static readonly Color ActiveBackground = Color.FromBytes(255, 120, 70);
    private static readonly Color LockedText = Color.FromBytes(150, 158, 180);
    private static readonly Color Padlock = Color.FromBytes(210, 214, 228);

    public static void Build(GameObject mainMenu)
    {
        mainMenu.AddComponent<UIRect>().Stretch();
        for (int i = 0; i < Buttons.Length; i++)
        {
            float x = (i - (Buttons.Length - 1) * 0.5f) * Spacing;
            BuildButton(mainMenu, Buttons[i].Type, Buttons[i].Name, new Vector2(x, 130f));
        }
    }

    private static void BuildButton(GameObject parent, MenuButtonType type, string name, Vector2 position)
    {
        var size = new Vector2(ButtonWidth, ButtonHeight);
        var background = UiBuilder.Panel(parent, "MenuButton" + type, new Vector2(0.5f, 0f), position, size, Background);
        var button = background.GameObject.AddComponent<Button>();
        button.TargetGraphic = background;
        UiBuilder.ClickSound(button);
        var active = UiBuilder.Panel(background.GameObject, "Active", new Vector2(0.5f, 0.5f), Vector2.Zero, size, ActiveBackground);
        active.RaycastTarget = false;

        var unlocked = UiBuilder.Label(background.GameObject, "Unlocked", name, new Vector2(0.5f, 0.5f), Vector2.Zero, size, 68f, Color.White);
        unlocked.RaycastTarget = false;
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
    }

    /// <summary>A shackle (a ring cut by the button's colour) over a rounded body.</summary>
    private static void BuildPadlock(GameObject parent, Vector2 centre)
    {
        var anchor = new Vector2(0.5f, 0.5f);
        var shackle = UiBuilder.Panel(parent, "Shackle", anchor, centre + new Vector2(0f, 20f), new Vector2(46f, 56f), Padlock);
        var hole = UiBuilder.Panel(parent, "ShackleHole", anchor, centre + new Vector2(0f, 16f), new Vector2(26f, 40f), Background);
        var body = UiBuilder.Panel(parent, "Body", anchor, centre - new Vector2(0f, 8f), new Vector2(66f, 46f), Padlock);
        shackle.RaycastTarget = hole.RaycastTarget = body.RaycastTarget = false;
    }
}
