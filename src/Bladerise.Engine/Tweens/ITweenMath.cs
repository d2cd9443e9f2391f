namespace Bladerise.Engine.Tweens;

/// <summary>The arithmetic a value tween needs for one value type.</summary>
internal interface ITweenMath<T>
{
    /// <summary>From <paramref name="from"/> towards <paramref name="to"/> by <paramref name="t"/> (may leave [0, 1] for overshooting eases).</summary>
    T Lerp(T from, T to, float t);

    /// <summary>The end of a relative tween: <paramref name="start"/> moved by <paramref name="offset"/>.</summary>
    T Add(T start, T offset);

    /// <summary><paramref name="value"/> moved by <paramref name="times"/> times the change from <paramref name="from"/> to <paramref name="to"/>.</summary>
    T Shift(T value, T from, T to, int times);
}
