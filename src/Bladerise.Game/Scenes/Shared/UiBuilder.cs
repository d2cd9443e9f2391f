/// <summary>Shorthands for laying out interface elements in the 1080 x 1920 reference space.</summary>
public static class UiBuilder
{
    public static Canvas Canvas(string name, int sortingOrder = 0)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A canvas whose root fills the screen, the layer a scene's interface or a popup is built on.</summary>
    public static Canvas ScreenCanvas(string name, int sortingOrder = 0)
    {
        var canvas = Canvas(name, sortingOrder);
        canvas.GameObject.AddComponent<UIRect>().Stretch();
        return canvas;
    }

    /// <summary>A child that fills its parent with a flat colour: the dim layer behind a popup or a break.</summary>
    public static GameObject Backdrop(GameObject parent, string name, Color color)
    {
        var backdrop = parent.CreateChild(name);
        backdrop.AddComponent<UIRect>().Stretch();
        backdrop.AddComponent<Image>().Color = color;
        backdrop.AddComponent<ScreenCover>();
        return backdrop;
    }

    /// <summary>A child element anchored at <paramref name="anchor"/> (0..1 of the parent), offset and sized in reference pixels.</summary>
    public static UIRect Element(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var element = parent.CreateChild(name).AddComponent<UIRect>();
        element.SetAnchors(anchor);
        element.Pivot = new Vector2(0.5f, 0.5f);
        element.AnchoredPosition = position;
        element.SizeDelta = size;
        return element;
    }

    public static UIText Label(GameObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Color color)
    {
        var rect = Element(parent, name, anchor, position, size);
        var label = rect.GameObject.AddComponent<UIText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Bold = true;
        label.OutlineColor = Color.FromBytes(30, 40, 70, 200);
        return label;
    }

    public static Image Panel(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, bool rounded = true)
    {
        var rect = Element(parent, name, anchor, position, size);
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.Rounded = rounded;
        return image;
    }

    /// <summary>Gives <paramref name="button"/> the click sound a touch going down on it plays.</summary>
    public static void ClickSound(Button button) => button.GameObject.AddComponent<ButtonClickSoundMaker>()._button = button;

    /// <summary>A rounded button with a label that grows while pressed; <paramref name="onClick"/> runs on a full click.</summary>
    public static Button Button(GameObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, Color color, Action? onClick = null)
    {
        var button = LabelledButton(parent, name, text, anchor, position, size, color, onClick);
        button.GameObject.AddComponent<ScalableButtonEffect>();
        return button;
    }

    /// <summary>A button that keeps breathing to draw the eye, for the offers that pay a video.</summary>
    public static Button PulsingButton(GameObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var button = LabelledButton(parent, name, text, anchor, position, size, color, onClick: null);
        button.GameObject.AddComponent<ButtonScaler>();
        return button;
    }

    private static Button LabelledButton(GameObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, Color color, Action? onClick)
    {
        var background = Panel(parent, name, anchor, position, size, color);
        var button = background.GameObject.AddComponent<Button>();
        button.TargetGraphic = background;
        if (onClick is not null) button.Clicked += onClick;
        ClickSound(button);
        var label = Label(background.GameObject, "Label", text, new Vector2(0.5f, 0.5f), Vector2.Zero, size, size.Y * 0.45f, Color.White);
        label.RaycastTarget = false;
        return button;
    }

    /// <summary>A drawn icon (a sprite of <see cref="UiIcons"/>) that lets touches through.</summary>
    public static Image Icon(GameObject parent, string name, string sprite, Vector2 position, Vector2 size, Color color)
    {
        var icon = Panel(parent, name, new Vector2(0.5f, 0.5f), position, size, color, rounded: false);
        icon.Sprite = sprite;
        icon.RaycastTarget = false;
        return icon;
    }

    /// <summary>A rounded button showing a drawn icon instead of a label.</summary>
    public static Button IconButton(GameObject parent, string name, string sprite, Vector2 anchor, Vector2 position, Vector2 size, Color color, Action? onClick = null)
    {
        var button = Button(parent, name, "", anchor, position, size, color, onClick);
        float side = MathF.Min(size.X, size.Y) * 0.62f;
        Icon(button.GameObject, "Icon", sprite, Vector2.Zero, new Vector2(side, side), Color.White);
        return button;
    }

    /// <summary>A close button showing a drawn cross.</summary>
    public static Button CloseButton(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, Action? onClick = null)
    {
        var button = Button(parent, name, "", anchor, position, size, color, onClick);
        var bar = new Vector2(MathF.Min(size.X, size.Y) * 0.11f, MathF.Min(size.X, size.Y) * 0.58f);
        for (int i = 0; i < 2; i++)
        {
            var line = Panel(button.GameObject, "Cross" + i, new Vector2(0.5f, 0.5f), Vector2.Zero, bar, Color.White, rounded: false);
            line.RaycastTarget = false;
            line.Transform.LocalEulerAngles = new Vector3(0f, 0f, i == 0 ? 45f : -45f);
        }
        return button;
    }
}
