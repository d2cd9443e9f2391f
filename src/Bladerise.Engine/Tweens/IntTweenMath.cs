namespace Bladerise.Engine.Tweens;

/// <summary>Interpolates in double precision and rounds to the nearest whole number.</summary>
internal sealed class IntTweenMath : ITweenMath<int>
{
    public static readonly IntTweenMath Instance = new();

    public int Lerp(int from, int to, float t) => (int)Math.Round(from + ((double)to - from) * t, MidpointRounding.AwayFromZero);

    public int Add(int start, int offset) => start + offset;

    public int Shift(int value, int from, int to, int times) => value + (to - from) * times;
}
