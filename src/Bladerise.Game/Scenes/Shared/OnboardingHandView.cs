/// <summary>Authors a pointing hand (<see cref="OnboardingHand"/>): its fingertip at the element's centre, a tap ring under it.</summary>
public static class OnboardingHandView
{
    public const float HandSize = 270f;

    /// <summary>The ring's authored size: the hand scales it to <see cref="OnboardingHand.TapCircleScale"/> at the bottom of a tap.</summary>
    public const float CircleSize = 2400f;

    private static readonly Color Glove = Color.FromBytes(255, 252, 246);
    private static readonly Color Ink = Color.FromBytes(28, 34, 64);
    private static readonly Color CuffColor = Color.FromBytes(255, 120, 70);
    private static readonly Color Crease = Color.FromBytes(150, 158, 190);
    private static readonly Color Ring = Color.FromBytes(255, 255, 255, 230);

    /// <summary>A hand under <paramref name="parent"/> at <paramref name="position"/>, pointing up (or down at what lies below it).</summary>
    public static OnboardingHand Build(GameObject parent, string name, Vector2 anchor, Vector2 position, bool pointsDown)
    {
        HandIcon.Register(parent.Host);
        var root = UiBuilder.Element(parent, name, anchor, position, new Vector2(HandSize, HandSize));
        var circle = UiBuilder.Panel(root.GameObject, "TapCircle", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(CircleSize, CircleSize), Ring, rounded: false);
        circle.Sprite = "ring";
        circle.RaycastTarget = false;

        var view = UiBuilder.Element(root.GameObject, "View", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(HandSize, HandSize));
        view.Pivot = pointsDown ? new Vector2(HandIcon.Fingertip.X, 1f - HandIcon.Fingertip.Y) : HandIcon.Fingertip;
        Layer(view.GameObject, "Outline", pointsDown ? HandIcon.OutlineDown : HandIcon.Outline, Ink);
        Layer(view.GameObject, "Glove", pointsDown ? HandIcon.FillDown : HandIcon.Fill, Glove);
        Layer(view.GameObject, "Creases", pointsDown ? HandIcon.CreasesDown : HandIcon.Creases, Crease);
        Layer(view.GameObject, "Cuff", pointsDown ? HandIcon.CuffDown : HandIcon.Cuff, CuffColor);

        var hand = root.GameObject.AddComponent<OnboardingHand>();
        hand._view = view.Transform;
        hand._viewCircle = circle.Transform;
        return hand;
    }

    private static void Layer(GameObject view, string name, string sprite, Color color)
    {
        var rect = view.CreateChild(name).AddComponent<UIRect>();
        rect.Stretch();
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = false;
    }
}
