/// <summary>The 25/50/75 % labels standing on the player's pole.</summary>
public static class ProgressMarkTemplate
{
    /// <summary>
    /// Sets the look alone. The text is left unset, so whoever makes a copy has to supply the label
    /// and its position.
    /// </summary>
    public static Template<TextMesh3D> Default { get; } = new("ProgressMark", root =>
    {
        var text = root.AddComponent<TextMesh3D>();
        text.CharacterSize = 0.7f;
        text.Color = Color.White;
        text.OutlineColor = Color.FromBytes(40, 50, 90);
        text.Alignment = TextAlignment3D.Right;
        text.Billboard = true;
    });
}
