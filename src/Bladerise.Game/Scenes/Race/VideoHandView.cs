/// <summary>The race's demonstration hand (launched with the video-hand option): the drawn hand and a ring at its fingertip.</summary>
public static class VideoHandView
{
    public const float HandSize = 0.9f;

    /// <summary>The ring's size before its scale: at the pressed scale it is about a fingertip wide.</summary>
    public const float CircleSize = 6f;

    public static VideoHandController Build(AbstractInputController input)
    {
        var host = GameHost.Current!;
        HintSprites.Register(host);
        var library = TextureLibrary.Of(host);
        var root = new GameObject("VideoHand");
        var controller = root.AddComponent<VideoHandController>();
        controller._inputController = input;

        var circle = root.CreateChild("Circle");
        var ring = circle.AddComponent<SpriteRenderer>();
        ring.Texture = library.Get(HintSprites.Ring);
        ring.Facing = SpriteFacing.Forward;
        ring.Size = new Vector2(CircleSize, CircleSize);
        ring.Color = HandHintView.RingFill;
        ring.SortingOrder = 40;
        controller._circle = circle.Transform;

        var pivot = root.CreateChild("Hand");
        var offset = -HintSprites.FingerTip * HandSize;
        var drawing = pivot.CreateChild("Drawing", new Vector3(offset.X, offset.Y, 0f)).AddComponent<SpriteRenderer>();
        drawing.Texture = library.Get(HintSprites.Hand);
        drawing.Facing = SpriteFacing.Forward;
        drawing.Size = new Vector2(HandSize, HandSize);
        drawing.SortingOrder = 41;
        controller._hand = pivot.Transform;
        return controller;
    }
}
