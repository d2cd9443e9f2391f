/// <summary>The 25/50/75 % labels standing on the player's pole.</summary>
public static class ProgressMarkTemplate
{
    public static Template<TextMesh3D> Default { get; } = new("ProgressMark", root =>
    {
        var text = root.AddComponent<TextMesh3D>();
        // Small and a little see-through: a guide on the pole, not a headline competing with the combo text.
        text.CharacterSize = 0.85f;
        text.Color = Color.White.WithAlpha(ProgressMarkFade.RestingAlpha);
        text.OutlineColor = Color.FromBytes(30, 36, 80);
        text.Alignment = TextAlignment3D.Right;
        text.Billboard = true;
        root.AddComponent<ProgressMarkFade>();
    });
}
