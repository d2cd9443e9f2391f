/// <summary>The statues as the expo shows them: the workshop's figures in marble, shrunk to stand on a plinth.</summary>
public static class ExpoStatueModels
{
    public const float Scale = 0.27f;

    private static readonly Template?[] Templates = new Template?[StatuesHelper.StatuesCount];

    /// <summary>The display model of statue <paramref name="index"/>, or null outside 0..21.</summary>
    public static Template? Of(int index)
    {
        if (index < 0 || index >= StatueFigures.Count) return null;
        lock (Templates)
        {
            return Templates[index] ??= new Template("ExpoStatue" + index, root =>
            {
                root.AddView("Figure", StatueMeshes.Of(index), WorkshopPalette.Marble, new Vector3(0f, Lift(index), 0f), new Vector3(Scale));
            });
        }
    }

    // The figures are authored round the rock's centre: lift each so its lowest point stands on the plinth.
    private static float Lift(int index)
    {
        float lowest = float.MaxValue;
        foreach (var vertex in StatueMeshes.Of(index).Vertices) lowest = MathF.Min(lowest, vertex.Y);
        return lowest == float.MaxValue ? 0f : -lowest * Scale;
    }
}
