/// <summary>The emoji bubble hung beside a ball: the bubble sprite with the face in front of it, facing the camera.</summary>
public static class EmojiBubbleTemplate
{
    public const float BubbleSize = 2.2f;

    public static Template<EmojiconTooltip> Bubble { get; } = new("EmojiBubble", Build);

    private static void Build(GameObject root)
    {
        var host = root.Host;
        // Registration comes before the lookup below, which asks the library for the bubble's
        // texture by its key.
        EmojiSprites.Register(host);
        var library = TextureLibrary.Of(host);
        var tooltip = root.AddComponent<EmojiconTooltip>();
        var bubbleObject = root.CreateChild("Bubble");
        var bubble = bubbleObject.AddComponent<SpriteRenderer>();
        bubble.Texture = library.Get(EmojiSprites.Bubble);
        bubble.Size = new Vector2(BubbleSize, BubbleSize);
        bubble.SortingOrder = 20;
        var iconObject = bubbleObject.CreateChild("Icon", new Vector3(-0.03f, 0.08f, 0f));
        var icon = iconObject.AddComponent<SpriteRenderer>();
        icon.Size = new Vector2(BubbleSize * 0.62f, BubbleSize * 0.62f);
        // The icon has the same depth as the bubble, so the higher sorting order is what keeps the
        // face in front. It gets no texture here; the groups assigned below supply the choices.
        icon.SortingOrder = 21;
        tooltip._bubble = bubble;
        tooltip._icon = icon;
        tooltip._emojiGroups = EmojiSprites.Groups(host);
        // The bubble starts hidden and has to be activated after it is created.
        root.SetActive(false);
    }
}
