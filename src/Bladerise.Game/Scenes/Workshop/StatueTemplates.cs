/// <summary>The statue templates by number: the figure's mesh, its solids for pruning and its ready effect.</summary>
public static class StatueTemplates
{
    private static readonly Template<Statue>?[] Templates = new Template<Statue>?[StatuesHelper.StatuesCount];

    /// <summary>The template of statue <paramref name="index"/>, or null outside 0..21.</summary>
    public static Template<Statue>? Of(int index)
    {
        if (index < 0 || index >= StatueFigures.Count) return null;
        lock (Templates)
        {
            return Templates[index] ??= new Template<Statue>("Statue" + index, root => Build(root, index));
        }
    }

    private static void Build(GameObject root, int index)
    {
        root.AddRenderer(StatueMeshes.Of(index), WorkshopPalette.Marble);
        var statue = root.AddComponent<Statue>();
        statue._index = index;
        statue._colliders = new List<StatuePiece>(StatueFigures.Of(index));
        statue._readyEffect = ReadyEffect;
    }

    /// <summary>Golden sparks bursting round the revealed statue.</summary>
    private static readonly Template ReadyEffect = new("StatueReadyEffect", root =>
    {
        var sparks = root.AddBurstParticles(2f);
        sparks.Bursts.Add(new ParticleBurst(0f, 60));
        sparks.StartLifetime = new MinMax(0.8f, 1.6f);
        sparks.StartSpeed = new MinMax(4f, 9f);
        sparks.StartSize = new MinMax(0.2f, 0.45f);
        sparks.StartColor = Color.FromBytes(255, 230, 120);
        sparks.StartColorMax = Color.FromBytes(255, 160, 80);
        sparks.EndColor = Color.FromBytes(255, 255, 255, 0);
        sparks.GravityModifier = 0.6f;
        sparks.Shape = ParticleShape.Sphere;
        sparks.ShapeRadius = 2.5f;
        sparks.Additive = true;
        sparks.PlayOnAwake = true;
    });
}
