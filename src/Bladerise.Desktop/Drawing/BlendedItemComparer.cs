namespace Bladerise.Desktop.Drawing;

/// <summary>
/// Back to front. Items within <see cref="SameDepth"/> of each other count as level, and the
/// higher sorting order then draws later (a glow over the shadow it sits on).
/// </summary>
public sealed class BlendedItemComparer : IComparer<BlendedItem>
{
    public const float SameDepth = 0.5f;

    public int Compare(BlendedItem a, BlendedItem b)
    {
        // Whole depth bands keep the comparison transitive, which a plain tolerance would not.
        int bandA = (int)MathF.Floor(a.Depth / SameDepth);
        int bandB = (int)MathF.Floor(b.Depth / SameDepth);
        if (bandA != bandB) return bandB.CompareTo(bandA);
        if (a.Order != b.Order) return a.Order.CompareTo(b.Order);
        return b.Depth.CompareTo(a.Depth);
    }
}
