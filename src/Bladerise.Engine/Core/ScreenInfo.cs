namespace Bladerise.Engine.Core;

/// <summary>The game's drawing surface in pixels (the letterboxed game view, not the window).</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 540;

    public int Height { get; set; } = 960;

    public float Aspect => Height == 0 ? 1f : (float)Width / Height;
}
