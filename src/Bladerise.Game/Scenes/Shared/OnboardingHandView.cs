/// <summary>
/// Authors a pointing hand (<see cref="OnboardingHand"/>) from the hints' drawn hand: its fingertip
/// at the element's centre, a tap ring under it; pointing up, or turned over to point down at what
/// lies below it.
/// </summary>
public static class OnboardingHandView
{
    public const float HandSize = 270f;

    /// <summary>The ring's authored size: the hand scales it to <see cref="OnboardingHand.TapCircleScale"/> at the bottom of a tap.</summary>
    public const float CircleSize = 2400f;

    private static readonly Color Ring = Color.FromBytes(255, 255, 255, 230);

    public static OnboardingHand Build(GameObject parent, string name, Vector2 anchor, Vector2 position, bool pointsDown)
    {
        HintSprites.Register(parent.Host);
        var root = UiBuilder.Element(parent, name, anchor, position, new Vector2(HandSize, HandSize));
        var circle = UiBuilder.Icon(root.GameObject, "TapCircle", HintSprites.Ring, Vector2.Zero, new Vector2(CircleSize, CircleSize), Ring);

        // A point at the fingertip: the tap foreshortens the hand towards it.
        var view = UiBuilder.Element(root.GameObject, "View", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        // Turned over about its own centre, the drawing's fingertip comes to the opposite offset.
        var fingertip = HintSprites.FingerTip * HandSize;
        var hand = UiBuilder.Icon(view.GameObject, "Hand", HintSprites.Hand, pointsDown ? fingertip : -fingertip, new Vector2(HandSize, HandSize), Color.White);
        if (pointsDown) hand.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);

        var onboardingHand = root.GameObject.AddComponent<OnboardingHand>();
        onboardingHand._view = view.Transform;
        onboardingHand._viewCircle = circle.Transform;
        return onboardingHand;
    }
}
