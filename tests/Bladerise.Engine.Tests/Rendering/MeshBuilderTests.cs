/*
 * Checks that a mesh builder joins parts into one mesh with correct positions, indices, normals
 * and colours. Parts go in through Add with a placing matrix, or as single vertices and triangles,
 * and Build turns what has been gathered into a mesh. Source shapes come from MeshFactory, so
 * expected counts and sizes can be taken from them.
 */
using System.Numerics;
using Bladerise.Engine.Rendering;

namespace Bladerise.Engine.Tests.Rendering;

public sealed class MeshBuilderTests
{
    [Fact]
    public void Parts_are_placed_by_their_matrices_with_indices_offset()
    {
        var blade = MeshFactory.Box(new Vector3(0.1f, 1f, 0.02f));
        var handle = MeshFactory.Cylinder(0.05f, 0.4f, 8);
        var knife = new MeshBuilder()
            .Add(blade, Matrix4x4.CreateTranslation(0f, 0.5f, 0f))
            .Add(handle, Matrix4x4.CreateTranslation(0f, -0.2f, 0f))
            .Build("Knife");

        Assert.Equal("Knife", knife.Name);
        Assert.Equal(blade.VertexCount + handle.VertexCount, knife.VertexCount);
        Assert.Equal(blade.TriangleCount + handle.TriangleCount, knife.TriangleCount);
        Assert.Equal(blade.Indices, knife.Indices.Take(blade.Indices.Length));
        // The handle's vertices follow the blade's, so its indices must be raised by the blade's
        // vertex count; the first part keeps its own.
        Assert.Equal(handle.Indices.Select(i => i + blade.VertexCount), knife.Indices.Skip(blade.Indices.Length));
        // The blade is 1 high and centred at 0.5, so it tops out at 1. The handle is 0.4 high and
        // centred at -0.2, so it ends at -0.4.
        Assert.Equal(1f, knife.Bounds.Center.Y + knife.Bounds.Extents.Y, 1e-5f);
        Assert.Equal(-0.4f, knife.Bounds.Center.Y - knife.Bounds.Extents.Y, 1e-5f);
        Assert.Equal(blade.Vertices[0] + new Vector3(0f, 0.5f, 0f), knife.Vertices[0]);
        // No part gave a colour, so the mesh carries no colour array at all.
        Assert.Null(knife.Colors);
    }

    [Fact]
    public void Vertex_colours_are_kept_when_any_part_gives_one_and_other_parts_read_white()
    {
        var part = MeshFactory.Box(Vector3.One);
        var steel = new Color(0.8f, 0.8f, 0.85f);
        var mesh = new MeshBuilder()
            .Add(part, Matrix4x4.Identity)
            .Add(part, Matrix4x4.CreateTranslation(2f, 0f, 0f), steel)
            .Build("Mixed");

        Assert.NotNull(mesh.Colors);
        // A box has 24 vertices, so the first 24 belong to the part without a tint. They were
        // added before any colour was known and must be filled with white afterwards.
        Assert.All(mesh.Colors!.Take(24), c => Assert.Equal(Color.White, c));
        Assert.All(mesh.Colors!.Skip(24), c => Assert.Equal(steel, c));

        // A coloured mesh added again without a tint keeps its own colours.
        var again = new MeshBuilder().Add(mesh, Matrix4x4.Identity).Build("Again");
        Assert.Equal(mesh.Colors, again.Colors);
    }

    /// <summary>
    /// An odd number of negative scales mirrors the part and reverses its winding, so its triangles
    /// must be flipped back to face outwards. The uneven positive scale needs no flip, but it bends
    /// normals off the surface if they are transformed like positions.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f, 1f)]
    [InlineData(1f, -2f, 1f)]
    [InlineData(3f, 0.5f, 1.5f)]
    [InlineData(-1f, -1f, -1f)]
    public void Scaled_and_mirrored_parts_keep_outward_faces_and_unit_normals(float sx, float sy, float sz)
    {
        var source = MeshFactory.Sphere(1f, 12, 8);
        // With row vectors the leftmost matrix acts first: scale, then rotate, then move. The
        // sphere's centre therefore ends at exactly (1, 2, 3).
        var transform = Matrix4x4.CreateScale(sx, sy, sz) * Matrix4x4.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f) * Matrix4x4.CreateTranslation(1f, 2f, 3f);
        var mesh = new MeshBuilder().Add(source, transform).Build("Placed");
        var centre = new Vector3(1f, 2f, 3f);

        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            var a = mesh.Vertices[mesh.Indices[t * 3]];
            var b = mesh.Vertices[mesh.Indices[t * 3 + 1]];
            var c = mesh.Vertices[mesh.Indices[t * 3 + 2]];
            var face = Vector3.Cross(b - a, c - a);
            // The scaled sphere is convex around its centre, so a face points outwards when its
            // normal agrees with the direction from the centre to the triangle's middle.
            Assert.True(Vector3.Dot(face, (a + b + c) / 3f - centre) > 0f, $"triangle {t} turned inwards");
            var n = mesh.Normals[mesh.Indices[t * 3]];
            Assert.Equal(1f, n.Length(), 1e-4f);
            // Smooth vertex normals lean away from the flat face, so anything within 60 degrees
            // passes.
            Assert.True(Vector3.Dot(n, Vector3.Normalize(face)) > 0.5f, $"normal of triangle {t} is off its face");
        }
    }

    [Fact]
    public void Single_vertices_and_triangles_build_a_mesh()
    {
        var builder = new MeshBuilder();
        // AddVertex returns the new vertex's index, which AddTriangle takes.
        int a = builder.AddVertex(Vector3.Zero, Vector3.UnitY, Vector2.Zero);
        int b = builder.AddVertex(Vector3.UnitZ, Vector3.UnitY, Vector2.UnitY);
        // Only the last vertex has a colour; the two before it read white in the built mesh.
        int c = builder.AddVertex(Vector3.UnitX, Vector3.UnitY, Vector2.UnitX, Color.Red);
        builder.AddTriangle(a, b, c);
        var mesh = builder.Build("Tri");
        Assert.Equal(new[] { 0, 1, 2 }, mesh.Indices);
        Assert.Equal(new[] { Color.White, Color.White, Color.Red }, mesh.Colors);

        builder.Clear();
        Assert.Equal(0, builder.VertexCount);
        // An empty builder can still build, and the null colours show that Clear also forgot the
        // red vertex.
        Assert.Null(builder.Build("Empty").Colors);
    }
}
