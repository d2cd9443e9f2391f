/// <summary>The faces the emoji bubble may pick from for one reaction.</summary>
public sealed class EmojiconGroup
{
    public EmojiconReactionType Type { get; init; }

    public List<Texture> Sprites { get; init; } = new();
}
