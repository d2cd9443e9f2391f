/// <summary>
/// Builds a drawn hand whose fingertip sits on a ring, with its <see cref="HandHintAnimation"/>:
/// the race's hold hints and the workshop's tapping hands.
/// </summary>
public static class HandHintView
{
    public static readonly Color RingTrack = Color.FromBytes(255, 255, 255, 110);
    public static readonly Color RingFill = Color.FromBytes(255, 200, 60);

    /// <summary>
    /// The hint as a child of <paramref name="parent"/>, its fingertip (and rings) at
    /// <paramref name="position"/> from <paramref name="anchor"/>; the hand is <paramref name="handSize"/> tall,
    /// tilted by <paramref name="tilt"/> degrees about the fingertip.
    /// </summary>
    public static HandHintAnimation Build(GameObject parent, string name, Vector2 anchor, Vector2 position, float handSize, float tilt = -18f)
    {
        HintSprites.Register(parent.Host);
        var root = UiBuilder.Element(parent, name, anchor, position, new Vector2(handSize, handSize));
        var animation = root.GameObject.AddComponent<HandHintAnimation>();
        animation._group = root.GameObject.AddComponent<CanvasGroup>();
        animation._group.BlocksRaycasts = false;
        float ringSize = handSize * 0.62f;
        animation._trackRing = Ring(root.GameObject, "Track", ringSize, RingTrack);
        animation._fillRing = Ring(root.GameObject, "Fill", ringSize, RingFill);
        animation._fillRing.FillMethod = ImageFillMethod.Radial360;
        animation._fillRing.FillAmount = 0f;
        animation._ripple = Ring(root.GameObject, "Ripple", ringSize, Color.White.WithAlpha(0f));

        var pivot = UiBuilder.Element(root.GameObject, "HandPivot", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        pivot.Transform.LocalEulerAngles = new Vector3(0f, 0f, tilt);
        UiBuilder.Icon(pivot.GameObject, "Hand", HintSprites.Hand, -HintSprites.FingerTip * handSize, new Vector2(handSize, handSize), Color.White);
        animation._hand = pivot.Transform;
        return animation;
    }

    private static Image Ring(GameObject parent, string name, float size, Color color) =>
        UiBuilder.Icon(parent, name, HintSprites.Ring, Vector2.Zero, new Vector2(size, size), color);
}
