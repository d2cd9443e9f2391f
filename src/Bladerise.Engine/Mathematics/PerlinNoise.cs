namespace Bladerise.Engine.Mathematics;

/// <summary>
/// Smooth 2D gradient noise in [0, 1], the same values on every run and machine.
/// Lattice points give exactly 0.5; the pattern repeats every 256 units on each axis.
/// </summary>
public static class PerlinNoise
{
    private const int TableSize = 256;
    private const int TableMask = TableSize - 1;
    private const uint TableSeed = 0x9E3779B9u;

    // sqrt(2) / 2 is the largest magnitude unit gradients can reach in two dimensions.
    private const float RangeScale = 1.41421356f;
    private const float Diagonal = 0.70710678f;

    private static readonly byte[] Permutation = BuildPermutation();

    private static readonly float[] GradientX = { 1f, -1f, 0f, 0f, Diagonal, -Diagonal, Diagonal, -Diagonal };
    private static readonly float[] GradientY = { 0f, 0f, 1f, -1f, Diagonal, Diagonal, -Diagonal, -Diagonal };

    /// <summary>Noise at (x, y): continuous with continuous slope, in [0, 1], 0.5 on integer points.</summary>
    public static float Noise(float x, float y)
    {
        if (!float.IsFinite(x) || !float.IsFinite(y)) return 0.5f;
        float fx = MathF.Floor(x);
        float fy = MathF.Floor(y);
        int ix = (int)((long)fx & TableMask);
        int iy = (int)((long)fy & TableMask);
        float dx = x - fx;
        float dy = y - fy;

        float n00 = Corner(ix, iy, dx, dy);
        float n10 = Corner(ix + 1, iy, dx - 1f, dy);
        float n01 = Corner(ix, iy + 1, dx, dy - 1f);
        float n11 = Corner(ix + 1, iy + 1, dx - 1f, dy - 1f);

        float u = Fade(dx);
        float v = Fade(dy);
        float bottom = n00 + (n10 - n00) * u;
        float top = n01 + (n11 - n01) * u;
        float n = bottom + (top - bottom) * v;
        return Math.Clamp(0.5f + 0.5f * RangeScale * n, 0f, 1f);
    }

    private static float Corner(int ix, int iy, float dx, float dy)
    {
        int hash = Permutation[(Permutation[ix & TableMask] + iy) & TableMask] & 7;
        return GradientX[hash] * dx + GradientY[hash] * dy;
    }

    // 6t^5 - 15t^4 + 10t^3: zero first and second derivatives at the lattice.
    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    private static byte[] BuildPermutation()
    {
        var table = new byte[TableSize];
        for (int i = 0; i < TableSize; i++) table[i] = (byte)i;
        uint state = TableSeed;
        for (int i = TableSize - 1; i > 0; i--)
        {
            // xorshift32: a fixed sequence of our own, independent of the runtime's Random.
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            int j = (int)(state % (uint)(i + 1));
            (table[i], table[j]) = (table[j], table[i]);
        }
        return table;
    }
}
