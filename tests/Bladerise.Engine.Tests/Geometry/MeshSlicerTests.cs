/*
 * Cuts simple solids with MeshSlicer.Slice and checks the two halves by measuring them. Filled
 * cuts must leave closed surfaces whose volumes add up to the source, with caps facing away from
 * their half. Further tests cover open cuts, planes that miss, interpolated attributes and cap UVs
 * mapped from world space. The positive half lies on the side the plane's normal points to, so its
 * cap faces against the normal. Theory data supplies the awkward planes, and the helpers at the
 * end build planes and recognise caps.
 */
using System.Numerics;
using Bladerise.Engine.Geometry;
using Bladerise.Engine.Rendering;

namespace Bladerise.Engine.Tests.Geometry;

public class MeshSlicerTests
{
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// The unit box spans -0.5 to 0.5, so the plane y = 0.2 leaves 0.3 above it. In the last row
    /// the plane is x + y + z = 1, while the corner sums to 1.5. That leaves a tetrahedron with
    /// legs of 0.5 and volume 0.5^3 / 6.
    /// </summary>
    public static TheoryData<Vector3, float, float> BoxCuts => new()
    {
        // normal, distance of the plane from the origin along the normal, volume of the positive half
        { Vector3.UnitY, 0f, 0.5f },
        { Vector3.UnitY, 0.2f, 0.3f },
        { -Vector3.UnitX, 0.35f, 0.15f },
        { Vector3.Normalize(new Vector3(1, 2, 3)), 0f, 0.5f },
        // Runs exactly through two vertical edges and four corners of the box.
        { Vector3.Normalize(new Vector3(1, 0, -1)), 0f, 0.5f },
        // Cuts off a corner: a triangular cross-section, a small tetrahedron.
        { Vector3.Normalize(Vector3.One), 1f / MathF.Sqrt(3f), 0.125f / 6f },
    };

    [Theory]
    [MemberData(nameof(BoxCuts))]
    public void A_filled_cut_gives_two_closed_halves_that_keep_the_volume(Vector3 normal, float distance, float positiveVolume)
    {
        // Plane holds the points where dot(normal, p) + D = 0, so D is the negated distance.
        var plane = new Plane(normal, -distance);
        Assert.True(MeshSlicer.Slice(TestMeshes.UnitBox(), plane, true, null, out var positive, out var negative));

        Assert.Equal(0, MeshChecks.UnpairedEdges(positive!));
        Assert.Equal(0, MeshChecks.UnpairedEdges(negative!));
        Assert.Equal(positiveVolume, MeshChecks.Volume(positive!), Tolerance);
        Assert.Equal(1f - positiveVolume, MeshChecks.Volume(negative!), Tolerance);
        AssertCapFacesOut(positive!, plane, -normal);
        AssertCapFacesOut(negative!, plane, normal);
    }

    /// <summary>
    /// The planes across y = 1.5 pass through both arms of the U and both sides of the frame, so
    /// one cut needs two separate caps. The frame cut at z = 0.5 needs a cap with a hole. Vertex 66
    /// of the sphere is ring 3, segment 3 (3 * 21 + 3), so the sphere built here must have the same
    /// rings and segments as the one in Shape.
    /// </summary>
    public static TheoryData<string, Plane> ShapeCuts => new()
    {
        { "L", new Plane(Vector3.UnitZ, -0.5f) },
        { "U", new Plane(Vector3.UnitZ, -0.4f) },
        { "U", new Plane(Vector3.UnitY, -1.5f) },
        { "frame", new Plane(Vector3.UnitZ, -0.5f) },
        { "frame", new Plane(Vector3.UnitY, -1.5f) },
        { "frame", new Plane(Vector3.Normalize(new Vector3(0.3f, 0.2f, 1f)), -0.9f) },
        // Through a corner of the hole: the hole's outline touches the outer one.
        { "frame", Through(new Vector3(0.0726f, 0.4761f, 0.8764f), new Vector3(1f, 1f, 1f)) },
        // Along the floor of the U's notch, a face lying in the plane, from either side.
        { "U", new Plane(Vector3.UnitY, -1f) },
        { "U", new Plane(-Vector3.UnitY, 1f) },
        // Through a vertex, grazing the seam, whose two copies differ in their last bits.
        { "sphere", Through(new Vector3(0.6733942f, 0.06923084f, 0.73603487f), TestMeshes.Sphere(1f, 14, 20).Vertices[66]) },
    };

    [Theory]
    [MemberData(nameof(ShapeCuts))]
    public void Concave_outlines_islands_holes_and_seams_are_capped_closed(string fixture, Plane plane)
    {
        var mesh = Shape(fixture);
        float volume = MeshChecks.Volume(mesh);

        Assert.True(MeshSlicer.Slice(mesh, plane, true, null, out var positive, out var negative));

        Assert.Equal(0, MeshChecks.UnpairedEdges(positive!));
        Assert.Equal(0, MeshChecks.UnpairedEdges(negative!));
        Assert.True(MeshChecks.Volume(positive!) > 0f);
        Assert.True(MeshChecks.Volume(negative!) > 0f);
        // No expected volume is listed per half; only the sum has to match the source.
        Assert.Equal(volume, MeshChecks.Volume(positive!) + MeshChecks.Volume(negative!), Tolerance);
        AssertCapFacesOut(positive!, plane, -plane.Normal);
    }

    /// <summary>
    /// Each point lies on an upright edge of its solid: the inner corner of the L, an outer edge of
    /// the box or a corner of the frame's hole. The first cut therefore leaves a cap corner there,
    /// and the second plane runs through that same corner. The normals need not have unit length
    /// because Through normalises them.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector3, bool> RecutsThroughOnePoint => new()
    {
        // fixture, the point both planes pass through, first normal, second normal, whether a
        // piece is two solids touching along an edge (the plane runs along an inner corner)
        { "L", new Vector3(1f, 1f, 0.25f), -Vector3.One, new Vector3(-2f, -2f, -1f), false },
        { "L", new Vector3(1f, 1f, 0.25f), new Vector3(0f, 1f, 2f), new Vector3(0f, 1f, 1f), false },
        { "box", new Vector3(0.5f, 0.5f, 0.1f), new Vector3(2f, -1f, 2f), new Vector3(-1f, -1f, 2f), false },
        { "frame", new Vector3(2f, 1f, 0.5f), new Vector3(-1f, -1f, 2f), new Vector3(-1f, -1f, -1f), false },
        { "frame", new Vector3(2f, 1f, 0.5f), new Vector3(0f, -1f, 2f), new Vector3(-1f, 1f, 1f), true },
        { "frame", new Vector3(2f, 1f, 0.5f), new Vector3(-1f, 1f, 0f), new Vector3(-1f, -1f, 0f), false },
    };

    [Theory]
    [MemberData(nameof(RecutsThroughOnePoint))]
    public void Cutting_the_halves_again_through_a_point_of_the_first_cut_keeps_them_closed(string fixture, Vector3 point, Vector3 first, Vector3 second, bool touching)
    {
        var mesh = Shape(fixture);
        float volume = MeshChecks.Volume(mesh);
        Assert.True(MeshSlicer.Slice(mesh, Through(first, point), true, null, out var positive, out var negative));

        float total = 0f;
        foreach (var half in new[] { positive!, negative! })
        {
            // The second plane may leave a half uncut. That half then counts whole, so the total
            // still covers the entire source.
            if (!MeshSlicer.Slice(half, Through(second, point), true, null, out var a, out var b))
            {
                total += MeshChecks.Volume(half);
                continue;
            }
            // With touching set, an edge may belong to several triangle pairs, as when two solids
            // meet along it. Otherwise each edge needs exactly one opposite.
            Assert.Equal(0, MeshChecks.UnpairedEdges(a!, touching));
            Assert.Equal(0, MeshChecks.UnpairedEdges(b!, touching));
            total += MeshChecks.Volume(a!) + MeshChecks.Volume(b!);
        }
        Assert.Equal(volume, total, Tolerance);
    }

    [Fact]
    public void Without_fill_the_halves_stay_open_and_share_the_surface()
    {
        var plane = new Plane(Vector3.Normalize(new Vector3(1, 2, 3)), -0.1f);
        Assert.True(MeshSlicer.Slice(TestMeshes.UnitBox(), plane, false, null, out var positive, out var negative));

        Assert.NotEqual(0, MeshChecks.UnpairedEdges(positive!));
        Assert.NotEqual(0, MeshChecks.UnpairedEdges(negative!));
        // The unit box has a surface of 6, and splitting triangles keeps it. Caps would add the
        // cross-section twice.
        Assert.Equal(6f, MeshChecks.Area(positive!) + MeshChecks.Area(negative!), Tolerance);
    }

    /// <summary>
    /// The box reaches 0.5 along each axis, so 2 and 0.7 miss it. Its corner (0.5, 0.5, 0.5) lies
    /// 1.5 / sqrt(3) along the diagonal, exactly on the last plane.
    /// </summary>
    public static TheoryData<Vector3, float> Misses => new()
    {
        { Vector3.UnitY, 2f },
        { -Vector3.UnitZ, 0.7f },
        // Touching only: a face, then a single corner.
        { Vector3.UnitY, 0.5f },
        { Vector3.Normalize(Vector3.One), 1.5f / MathF.Sqrt(3f) },
    };

    [Theory]
    [MemberData(nameof(Misses))]
    public void A_plane_that_misses_or_only_touches_the_box_cuts_nothing(Vector3 normal, float distance)
    {
        bool cut = MeshSlicer.Slice(TestMeshes.UnitBox(), new Plane(normal, -distance), true, null, out var positive, out var negative);

        Assert.False(cut);
        Assert.Null(positive);
        Assert.Null(negative);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Cut_vertices_carry_interpolated_attributes_and_caps_take_the_cut_colour(bool withCutColor)
    {
        // Colours and UVs are linear in position here, so a correctly interpolated cut vertex
        // matches LinearColor and LinearUv at its own position, wherever the plane crosses an
        // edge.
        var mesh = TestMeshes.Box(Vector3.One, linearAttributes: true);
        var plane = new Plane(Vector3.Normalize(new Vector3(0.4f, 1f, -0.3f)), -0.05f);
        var cutColor = new Color(0.9f, 0.1f, 0.2f);

        Assert.True(MeshSlicer.Slice(mesh, plane, true, null, out var positive, out var negative, withCutColor ? cutColor : null));

        foreach (var half in new[] { positive!, negative! })
        {
            int caps = 0;
            for (int i = 0; i < half.VertexCount; i++)
            {
                var p = half.Vertices[i];
                // Cap vertices are told apart by a normal parallel to the plane's. The plane is
                // tilted against every axis (its largest component is about 0.89), so no box face
                // is taken for a cap.
                bool isCap = MathF.Abs(MathF.Abs(Vector3.Dot(half.Normals[i], plane.Normal)) - 1f) < 1e-5f;
                // Without a cut colour the caps keep the colour interpolated from the surface.
                var expectedColor = isCap && withCutColor ? cutColor : TestMeshes.LinearColor(p);
                AssertColor(expectedColor, half.Colors![i]);
                if (isCap)
                {
                    caps++;
                    continue;
                }
                Assert.Equal(TestMeshes.LinearUv(p).X, half.Uvs[i].X, Tolerance);
                Assert.Equal(TestMeshes.LinearUv(p).Y, half.Uvs[i].Y, Tolerance);
                // A unit normal whose largest component is 1 lies along an axis. Blending the
                // normals of two different faces would give less, about 0.71 halfway between them.
                float axisAligned = MathF.Max(MathF.Abs(half.Normals[i].X), MathF.Max(MathF.Abs(half.Normals[i].Y), MathF.Abs(half.Normals[i].Z)));
                Assert.Equal(1f, axisAligned, Tolerance);
            }
            Assert.True(caps >= 3);
        }
    }

    [Fact]
    public void World_mapped_cap_uvs_agree_where_neighbouring_pieces_touch()
    {
        // Two boxes side by side in the world, with different local frames, cut by one world plane.
        var worldPlane = new Plane(Vector3.Normalize(new Vector3(-0.2f, 1f, -0.1f)), -0.05f);
        var toWorldA = Matrix4x4.CreateRotationX(0.3f);
        // Matrices apply from left to right: a quarter turn about Y, the same tilt as box A, then
        // one unit along X. The boxes thus share the face at x = 0.5 though their local axes
        // differ.
        var toWorldB = Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateRotationX(0.3f) * Matrix4x4.CreateTranslation(1f, 0f, 0f);
        var capsA = CutWithWorldPlane(toWorldA, worldPlane);
        // The same world plane, given the other way round: which side is "positive" must not matter.
        var capsB = CutWithWorldPlane(toWorldB, new Plane(-worldPlane.Normal, -worldPlane.D));

        // Every cap point of one half should meet its twin in the other half, which gives at least
        // one ordered pair per entry.
        Assert.True(CountAgreeing(capsA, capsA) >= capsA.Count, "the halves of one cut disagree");
        // The plane crosses the shared face in a segment, and both its ends are cap corners of
        // both boxes.
        Assert.True(CountAgreeing(capsA, capsB) >= 2, "the neighbouring boxes share no cap point");
    }

    /// <summary>Pairs of distinct entries at one world point, asserting their UVs are equal.</summary>
    private static int CountAgreeing(List<(Vector3 World, Vector2 Uv)> first, List<(Vector3 World, Vector2 Uv)> second)
    {
        int pairs = 0;
        for (int i = 0; i < first.Count; i++)
        {
            for (int j = 0; j < second.Count; j++)
            {
                // When a list is compared with itself, an entry must not count as its own partner.
                if (ReferenceEquals(first, second) && i == j) continue;
                if (Vector3.Distance(first[i].World, second[j].World) > 1e-4f) continue;
                pairs++;
                Assert.Equal(first[i].Uv.X, second[j].Uv.X, Tolerance);
                Assert.Equal(first[i].Uv.Y, second[j].Uv.Y, Tolerance);
            }
        }
        return pairs;
    }

    /// <summary>
    /// Moves the world plane into the box's local space, slices there and returns the cap vertices
    /// of both halves in world space with their UVs. The plane's normal must have unit length and
    /// toWorld must be free of scaling, since the normal is transformed like a plain direction.
    /// </summary>
    private static List<(Vector3 World, Vector2 Uv)> CutWithWorldPlane(Matrix4x4 toWorld, Plane worldPlane)
    {
        Matrix4x4.Invert(toWorld, out var toLocal);
        var localNormal = Vector3.Normalize(Vector3.TransformNormal(worldPlane.Normal, toLocal));
        // The point of the plane nearest the world origin. Moving it and recomputing D from it
        // accounts for the translation.
        var localPoint = Vector3.Transform(-worldPlane.Normal * worldPlane.D, toLocal);
        var localPlane = new Plane(localNormal, -Vector3.Dot(localNormal, localPoint));
        var mapping = new CutUvMapping(toWorld, 0.5f);

        Assert.True(MeshSlicer.Slice(TestMeshes.UnitBox(), localPlane, true, mapping, out var positive, out var negative));

        var caps = new List<(Vector3, Vector2)>();
        foreach (var half in new[] { positive!, negative! })
        {
            for (int i = 0; i < half.VertexCount; i++)
            {
                if (MathF.Abs(MathF.Abs(Vector3.Dot(half.Normals[i], localNormal)) - 1f) > 1e-5f) continue;
                caps.Add((Vector3.Transform(half.Vertices[i], toWorld), half.Uvs[i]));
            }
        }
        return caps;
    }

    /// <summary>
    /// Treats a triangle as cap when all three corners lie on the plane, which includes source
    /// faces in that plane, such as the floor of the U's notch. Both the winding and the stored
    /// normals must point outward, and at least one such triangle must exist.
    /// </summary>
    private static void AssertCapFacesOut(Mesh half, Plane plane, Vector3 outward)
    {
        int caps = 0;
        var v = half.Vertices;
        var idx = half.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            int a = idx[t], b = idx[t + 1], c = idx[t + 2];
            if (!OnPlane(plane, v[a]) || !OnPlane(plane, v[b]) || !OnPlane(plane, v[c])) continue;
            caps++;
            var face = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
            // Strictly greater, so a cap triangle without area fails as well.
            Assert.True(Vector3.Dot(face, outward) > 0f, "cap triangle wound inwards");
            foreach (int i in new[] { a, b, c })
            {
                Assert.Equal(1f, Vector3.Dot(half.Normals[i], outward), Tolerance);
            }
        }
        Assert.True(caps > 0, "no cap triangles");
    }

    private static Mesh Shape(string fixture) => fixture switch
    {
        "L" => TestMeshes.LPrism(1f),
        "U" => TestMeshes.UPrism(1f),
        "frame" => TestMeshes.FramePrism(1f),
        "sphere" => TestMeshes.Sphere(1f, 14, 20),
        _ => TestMeshes.UnitBox(),
    };

    /// <summary>
    /// D is chosen so that the point itself gives zero. Normal (0, 0, 2) and point (1, 1, 0.25)
    /// become (0, 0, 1) with D = -0.25.
    /// </summary>
    private static Plane Through(Vector3 normal, Vector3 point)
    {
        var n = Vector3.Normalize(normal);
        return new Plane(n, -Vector3.Dot(n, point));
    }

    /// <summary>
    /// For a unit normal DotCoordinate is the signed distance, so the limit is a length.
    /// </summary>
    private static bool OnPlane(Plane plane, Vector3 p) => MathF.Abs(Plane.DotCoordinate(plane, p)) < 1e-4f;

    private static void AssertColor(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, Tolerance);
        Assert.Equal(expected.G, actual.G, Tolerance);
        Assert.Equal(expected.B, actual.B, Tolerance);
        Assert.Equal(expected.A, actual.A, Tolerance);
    }
}
