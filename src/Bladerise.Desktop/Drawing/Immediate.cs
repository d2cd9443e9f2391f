using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Bladerise.Desktop.Drawing;

/// <summary>
/// Textured quads and triangles through raylib's batch (one draw call per texture and blend
/// run). Every shape checks the batch room first, so long runs flush by themselves.
/// </summary>
public static class Immediate
{
    private const int Quads = 7;

    /// <summary>A quad a-b-c-d (either winding; callers draw with culling off) with UVs at the corners.</summary>
    public static void Quad(uint texture, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector2 uvMin, Vector2 uvMax, RColor color)
    {
        BeginQuad(texture);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(uvMin.X, uvMin.Y);
        Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.TexCoord2f(uvMin.X, uvMax.Y);
        Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Rlgl.TexCoord2f(uvMax.X, uvMax.Y);
        Rlgl.Vertex3f(c.X, c.Y, c.Z);
        Rlgl.TexCoord2f(uvMax.X, uvMin.Y);
        Rlgl.Vertex3f(d.X, d.Y, d.Z);
        EndQuad();
    }

    /// <summary>A quad with its own colour and UV at each corner (ribbons that fade along their length).</summary>
    public static void Quad(uint texture, Vector3 a, Vector3 b, Vector3 c, Vector3 d, RColor colorAb, RColor colorCd)
    {
        BeginQuad(texture);
        Rlgl.Color4ub(colorAb.R, colorAb.G, colorAb.B, colorAb.A);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.TexCoord2f(0f, 1f);
        Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Rlgl.Color4ub(colorCd.R, colorCd.G, colorCd.B, colorCd.A);
        Rlgl.TexCoord2f(1f, 1f);
        Rlgl.Vertex3f(c.X, c.Y, c.Z);
        Rlgl.TexCoord2f(1f, 0f);
        Rlgl.Vertex3f(d.X, d.Y, d.Z);
        EndQuad();
    }

    /// <summary>
    /// One flat triangle in 2D with texture coordinates per corner, sent as a quad whose last
    /// corner repeats: raylib resets a draw's texture whenever the primitive kind changes, so
    /// textured shapes stay in quad mode.
    /// </summary>
    public static void Triangle(uint texture, Vector2 a, Vector2 uvA, Vector2 b, Vector2 uvB, Vector2 c, Vector2 uvC, RColor color)
    {
        BeginQuad(texture);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(uvA.X, uvA.Y);
        Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.TexCoord2f(uvB.X, uvB.Y);
        Rlgl.Vertex2f(b.X, b.Y);
        Rlgl.TexCoord2f(uvC.X, uvC.Y);
        Rlgl.Vertex2f(c.X, c.Y);
        Rlgl.Vertex2f(c.X, c.Y);
        EndQuad();
    }

    /// <summary>One quad's room in the batch, its texture bound.</summary>
    private static void BeginQuad(uint texture)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(Quads);
    }

    private static void EndQuad()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
