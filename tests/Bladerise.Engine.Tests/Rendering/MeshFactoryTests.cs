/*
 * Checks the generated basic shapes through one table of cases, each holding a way to make the
 * mesh and what is known about its geometry. Three theories run over that table: array sizes and
 * ranges, outward facing, and for closed shapes watertight edges and volume. FaceNormal supplies
 * the triangle normal for all three, and Key joins vertices that share a position. The last two
 * tests pin down the exact vertex and texture layout of the box and the quad.
 */
using System.Numerics;
using Bladerise.Engine.Rendering;

namespace Bladerise.Engine.Tests.Rendering;

public sealed class MeshFactoryTests
{
    /// <summary>A shape, the point its surface bulges away from (null: every face looks along <c>Facing</c>), and its volume when closed.</summary>
    public sealed record Shape(string Name, Func<Mesh> Make, bool Closed, float Volume, Func<Vector3, Vector3>? Centre = null, Vector3 Facing = default)
    {
        /// <summary>
        /// Gives the test runner a short case name instead of the record's full member list.
        /// </summary>
        public override string ToString() => Name;
    }

    private static readonly Func<Vector3, Vector3> Origin = _ => Vector3.Zero;

    /// <summary>
    /// Volumes come from the usual formulas. The capsule's height of 3 includes its caps, so with
    /// radius 0.5 it is a cylinder 2 high plus one sphere, and its centre is the nearest point on
    /// the segment from Y = -1 to 1. The round capsule is asked for a height below its diameter and
    /// is expected to be a full sphere of radius 1. The coarse sphere has too few sides to come
    /// near the formula, so NaN asks only for a positive volume. The torus measures outwards from
    /// the nearest point on its ring of radius 2.
    /// </summary>
    public static TheoryData<Shape> Shapes => new()
    {
        new Shape("box", () => MeshFactory.Box(new Vector3(1f, 2f, 3f)), true, 6f, Origin),
        new Shape("sphere", () => MeshFactory.Sphere(0.5f), true, 4f / 3f * MathF.PI * 0.125f, Origin),
        new Shape("coarse sphere", () => MeshFactory.Sphere(2f, 5, 3), true, float.NaN, Origin),
        new Shape("cylinder", () => MeshFactory.Cylinder(0.5f, 2f), true, MathF.PI * 0.25f * 2f, Origin),
        new Shape("cone", () => MeshFactory.Cone(1f, 3f), true, MathF.PI * 3f / 3f, Origin),
        new Shape("capsule", () => MeshFactory.Capsule(0.5f, 3f), true, MathF.PI * 0.25f * 2f + 4f / 3f * MathF.PI * 0.125f, p => new Vector3(0f, Math.Clamp(p.Y, -1f, 1f), 0f)),
        new Shape("round capsule", () => MeshFactory.Capsule(1f, 1f), true, 4f / 3f * MathF.PI, Origin),
        new Shape("torus", () => MeshFactory.Torus(2f, 0.5f, 32, 16), true, 2f * MathF.PI * MathF.PI * 2f * 0.25f, p => Vector3.Normalize(new Vector3(p.X, 0f, p.Z)) * 2f),
        new Shape("open cylinder", () => MeshFactory.Cylinder(1f, 1f, 12, capped: false), false, 0f, p => new Vector3(0f, p.Y, 0f)),
        new Shape("quad", () => MeshFactory.Quad(new Vector2(2f, 1f)), false, 0f, null, -Vector3.UnitZ),
        new Shape("plane", () => MeshFactory.Plane(new Vector2(4f, 2f), 3), false, 0f, null, Vector3.UnitY),
        new Shape("disc", () => MeshFactory.Disc(1.5f, 20), false, 0f, null, Vector3.UnitY),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Meshes_are_well_formed(Shape shape)
    {
        var mesh = shape.Make();
        Assert.True(mesh.TriangleCount > 0);
        Assert.Equal(mesh.VertexCount, mesh.Normals.Length);
        Assert.Equal(mesh.VertexCount, mesh.Uvs.Length);
        Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.VertexCount - 1));
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 1e-4f));
        Assert.All(mesh.Uvs, uv =>
        {
            // The small margin lets rounding at the texture's edge pass.
            Assert.InRange(uv.X, -1e-5f, 1.00001f);
            Assert.InRange(uv.Y, -1e-5f, 1.00001f);
        });
        // The cross product's length is twice the triangle's area, so this rejects triangles that
        // have collapsed to a line or point, such as could appear at a sphere's pole.
        for (int t = 0; t < mesh.TriangleCount; t++) Assert.True(FaceNormal(mesh, t).Length() > 1e-7f, $"triangle {t} is degenerate");
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Faces_and_normals_point_outwards(Shape shape)
    {
        var mesh = shape.Make();
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            var face = Vector3.Normalize(FaceNormal(mesh, t));
            var a = mesh.Vertices[mesh.Indices[t * 3]];
            var b = mesh.Vertices[mesh.Indices[t * 3 + 1]];
            var c = mesh.Vertices[mesh.Indices[t * 3 + 2]];
            var centroid = (a + b + c) / 3f;
            // Flat shapes have no inside, so they use one fixed direction. The others measure from
            // the centre point that belongs to this spot on the surface.
            var outward = shape.Centre is null ? shape.Facing : centroid - shape.Centre(centroid);
            Assert.True(Vector3.Dot(face, outward) > 0f, $"triangle {t} at {centroid} faces {face}");
            for (int k = 0; k < 3; k++)
            {
                var n = mesh.Normals[mesh.Indices[t * 3 + k]];
                // The limit is loose (about 78 degrees) because smooth normals on coarse shapes
                // lean well away from the flat faces.
                Assert.True(Vector3.Dot(n, face) > 0.2f, $"normal {n} of triangle {t} disagrees with its face {face}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Closed_shapes_have_no_open_edges_and_enclose_their_volume(Shape shape)
    {
        // Open shapes share the table, so their cases pass here without checking anything.
        if (!shape.Closed) return;
        var mesh = shape.Make();
        // Every edge a->b must be met by an edge b->a of a neighbour (vertices joined by position, seams included).
        var edges = new Dictionary<(Key, Key), int>();
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            for (int k = 0; k < 3; k++)
            {
                var from = Key.Of(mesh.Vertices[mesh.Indices[t * 3 + k]]);
                var to = Key.Of(mesh.Vertices[mesh.Indices[t * 3 + (k + 1) % 3]]);
                // Edges are counted by direction. Two neighbours with the same winding cross their
                // shared edge in opposite directions, so the counts for a->b and b->a match. A
                // hole leaves one direction at 0, and a flipped triangle gives one direction too
                // many.
                edges[(from, to)] = edges.GetValueOrDefault((from, to)) + 1;
            }
        }
        foreach (var ((from, to), count) in edges)
        {
            Assert.Equal(count, edges.GetValueOrDefault((to, from)));
        }

        float volume = 0f;
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            var a = mesh.Vertices[mesh.Indices[t * 3]];
            // Adds the signed volume of the tetrahedron between the origin and the triangle. For
            // the 1 x 2 x 3 box, a triangle at x = 0.5 gives 0.5 * 6 / 6 = 0.5, and twelve such
            // triangles make 6. Inward faces would subtract.
            volume += Vector3.Dot(a, FaceNormal(mesh, t)) / 6f;
        }
        if (float.IsNaN(shape.Volume)) Assert.True(volume > 0f);
        else Assert.Equal(shape.Volume, volume, shape.Volume * 0.08f); // polygons fall a few percent short of curved volumes
    }

    [Fact]
    public void A_box_is_flat_shaded_with_one_square_of_texture_per_face()
    {
        var box = MeshFactory.Box(Vector3.One);
        Assert.Equal(24, box.VertexCount);
        Assert.Equal(12, box.TriangleCount);
        for (int face = 0; face < 6; face++)
        {
            var normal = box.Normals[face * 4];
            for (int k = 0; k < 4; k++)
            {
                Assert.Equal(normal, box.Normals[face * 4 + k]);
                // Each corner of a unit box lies 0.5 along its face's normal, which also proves
                // that the normal points outwards.
                Assert.Equal(0.5f, Vector3.Dot(box.Vertices[face * 4 + k], normal), 1e-6f);
            }
            // Four different coordinates mean that no two corners of a face share a texture point.
            Assert.Equal(4, Enumerable.Range(face * 4, 4).Select(i => box.Uvs[i]).Distinct().Count());
        }
    }

    [Fact]
    public void A_quad_reads_unmirrored_from_a_camera_looking_along_plus_z()
    {
        // With +X on the screen's right, texture u grows along +X and v = 0 sits at the top (+Y).
        var quad = MeshFactory.Quad(new Vector2(2f, 1f));
        for (int i = 0; i < quad.VertexCount; i++)
        {
            var p = quad.Vertices[i];
            // An exact comparison works because the corners must carry exactly 0 or 1.
            Assert.Equal(p.X > 0f ? 1f : 0f, quad.Uvs[i].X);
            Assert.Equal(p.Y > 0f ? 0f : 1f, quad.Uvs[i].Y);
        }
    }

    /// <summary>
    /// Not normalised: the length is twice the area, which the degenerate and volume checks rely
    /// on. Swapping two corners reverses the direction.
    /// </summary>
    private static Vector3 FaceNormal(Mesh mesh, int triangle)
    {
        var a = mesh.Vertices[mesh.Indices[triangle * 3]];
        var b = mesh.Vertices[mesh.Indices[triangle * 3 + 1]];
        var c = mesh.Vertices[mesh.Indices[triangle * 3 + 2]];
        return Vector3.Cross(b - a, c - a);
    }

    /// <summary>
    /// A position rounded to a grid of 0.0001, so seam vertices that differ only by float error
    /// normally get equal keys: 0.50001 and 0.5 both become 5000.
    /// </summary>
    private readonly record struct Key(int X, int Y, int Z)
    {
        public static Key Of(Vector3 p) => new((int)MathF.Round(p.X * 1e4f), (int)MathF.Round(p.Y * 1e4f), (int)MathF.Round(p.Z * 1e4f));
    }
}
