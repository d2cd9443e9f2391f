/// <summary>The rock's colour tables, indexed by the number of finished statues and wrapping round.</summary>
public sealed class SculptureColorSettings
{
    public List<Color> partColors = new();
    public List<Color> hitParticleInnerColors = new();
    public List<Color> hitParticleRimColors = new();

    public static Color Pick(List<Color> colors, int finishedStatues) =>
        colors.Count == 0 ? Color.White : colors[((finishedStatues % colors.Count) + colors.Count) % colors.Count];
}
