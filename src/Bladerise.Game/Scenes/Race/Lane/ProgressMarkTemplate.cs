/// <summary>The 25/50/75 % labels standing on the player's pole.</summary>
public static class ProgressMarkTemplate
{
    public static Template<TextMesh3D> Default { get; } = new("ProgressMark", root =>
    {
        var text = root.AddComponent<TextMesh3D>();
        text.CharacterSize = 1.05f;
        text.Color = Color.White;
        text.OutlineColor = Color.FromBytes(30, 36, 80);
        text.Alignment = TextAlignment3D.Right;
        text.Billboard = true;
    });
}
