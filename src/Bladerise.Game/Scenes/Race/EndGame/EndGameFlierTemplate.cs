/// <summary>The end-game's rising gold "+N" text, the same for the blocks' and the collectibles' fliers but for its size.</summary>
public static class EndGameFlierTemplate
{
    public static void Build<TFlier>(GameObject root, float characterSize) where TFlier : TextFlyer, new()
    {
        var flier = root.AddComponent<TFlier>();
        var text = root.AddComponent<TextMesh3D>();
        text.CharacterSize = characterSize;
        text.Billboard = true;
        text.Color = CoinTemplates.Gold;
        text.OutlineColor = Color.FromBytes(120, 60, 0);
        flier._text = text;
        flier._fadeInDuration = 0.15f;
        flier._fadeOutDuration = 0.8f;
        flier._moveUpSize = 2f;
    }
}
