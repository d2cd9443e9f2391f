/// <summary>One colour scheme of a tower: block i takes colour i modulo the group's size.</summary>
public sealed class EndGameBlocksColorsGroup
{
    public Color[] colors = Array.Empty<Color>();
}
