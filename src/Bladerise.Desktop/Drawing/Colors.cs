using RColor = Raylib_cs.Color;
using EngineColor = Bladerise.Engine.Rendering.Color;

namespace Bladerise.Desktop.Drawing;

/// <summary>Engine colours (floats 0..1) to raylib's bytes.</summary>
public static class Colors
{
    public static RColor ToRaylib(EngineColor color)
    {
        var (r, g, b, a) = color.ToBytes();
        return new RColor(r, g, b, a);
    }

    /// <summary>The colour with its alpha replaced by <paramref name="alpha"/>.</summary>
    public static RColor ToRaylib(EngineColor color, float alpha) => ToRaylib(color with { A = alpha });
}
