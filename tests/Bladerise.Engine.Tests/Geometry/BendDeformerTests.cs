/*
 * Bends test meshes with BendDeformer and checks the geometry of the result: the direction of the
 * end, the length along the middle, the normals and the parts that must not move. Angle, Bottom,
 * Top and Enabled are set on the bender, Apply writes the bend into Output, and the source mesh
 * serves as the reference. BendAxis values cast to int act as Vector3 component indices, which
 * lets one set of formulas cover X, Y and Z. StationCenters measures the bent bar, while Turn and
 * Unit give expected vectors worked out apart from the deformer.
 */
using System.Numerics;
using Bladerise.Engine.Geometry;
using Bladerise.Engine.Mathematics;
using Bladerise.Engine.Rendering;

namespace Bladerise.Engine.Tests.Geometry;

public class BendDeformerTests
{
    private const float Length = 4f;
    private const int Segments = 32;

    [Fact]
    public void Zero_degrees_leaves_the_mesh_as_it_was_even_after_a_bend()
    {
        var source = TestMeshes.Bar(1, Length, 0.2f, Segments);
        var bender = new BendDeformer(source, BendAxis.Y, BendAxis.Z);

        bender.Angle = 0f;
        bender.Apply();
        Assert.Equal(source.Vertices, bender.Output.Vertices);

        // Going back to 0 after 70 must give the source exactly, so Apply has to start from the
        // source and not from its last output.
        bender.Angle = 70f;
        bender.Apply();
        Assert.NotEqual(source.Vertices, bender.Output.Vertices);
        bender.Angle = 0f;
        bender.Apply();
        Assert.Equal(source.Vertices, bender.Output.Vertices);
        Assert.Equal(source.Normals, bender.Output.Normals);
    }

    /// <summary>
    /// The row with bottom and top both 2 has a bend range of no length, so the whole turn is a
    /// crease there; dividing by the range would be dividing by zero.
    /// </summary>
    public static TheoryData<BendAxis, BendAxis, float, float, float> Bends => new()
    {
        // axis, direction, angle, bottom, top (the bar runs from 0 to 4 along the axis)
        { BendAxis.Y, BendAxis.Z, 90f, 1f, 3f },
        { BendAxis.Y, BendAxis.Z, -90f, 1f, 3f },
        { BendAxis.X, BendAxis.Y, 45f, 0f, 2.5f },
        { BendAxis.Z, BendAxis.X, 180f, 0.5f, 3.5f },
        { BendAxis.Y, BendAxis.X, 30f, 2f, 2f },
        // Direction equal to the axis falls back to the next axis (Y to Z).
        { BendAxis.Y, BendAxis.Y, 60f, 0f, 3f },
    };

    [Theory]
    [MemberData(nameof(Bends))]
    public void A_bend_turns_the_end_by_the_angle_and_keeps_the_length(BendAxis axis, BendAxis direction, float angle, float bottom, float top)
    {
        int a = (int)axis;
        // For axis Y, index 1, the fallback gives (1 + 1) % 3 = 2, which is Z; the modulo takes Z
        // round to X.
        int d = direction == axis ? (a + 1) % 3 : (int)direction;
        var source = TestMeshes.Bar(a, Length, 0.2f, Segments);
        var bender = new BendDeformer(source, axis, direction) { Angle = angle, Bottom = bottom, Top = top };

        bender.Apply();

        var output = bender.Output;
        float theta = angle * MathF.PI / 180f;
        var along = Unit(a);
        var turnedAlong = along * MathF.Cos(theta) + Unit(d) * MathF.Sin(theta);
        // The highest top is 3.5 and rings stand 0.125 apart, so the last two, at 3.875 and 4, lie
        // in the rigid end and give its direction.
        var centers = StationCenters(output, a, source);

        // The rigid end: its direction is the axis turned by the angle towards the bend direction.
        var endDirection = Vector3.Normalize(centers[^1] - centers[^2]);
        AssertClose(turnedAlong, endDirection, 1e-4f);

        // The line through the middle keeps its length: the arc plus the straight parts.
        float pathLength = 0f;
        // Chords are a little shorter than their arc, hence the tolerance: 180 degrees over 3
        // units is 24 chords, together about 0.002 short.
        for (int k = 1; k < centers.Length; k++) pathLength += Vector3.Distance(centers[k - 1], centers[k]);
        Assert.Equal(Length, pathLength, 0.005f);

        // Up to bottom, vertices and normals must equal the source exactly; from top on, normals
        // turn by the full angle. In between just the unit length is checked here, and
        // Normals_follow_the_bent_surface covers the direction.
        for (int i = 0; i < source.VertexCount; i++)
        {
            float u = source.Vertices[i][a];
            if (u <= bottom)
            {
                Assert.Equal(source.Vertices[i], output.Vertices[i]);
                Assert.Equal(source.Normals[i], output.Normals[i]);
            }
            else if (u >= top)
            {
                AssertClose(Turn(source.Normals[i], a, d, theta), output.Normals[i], 1e-4f);
            }
            Assert.Equal(1f, output.Normals[i].Length(), 1e-4f);
        }
    }

    [Theory]
    [InlineData(BendAxis.Y, BendAxis.Z, 120f)]
    [InlineData(BendAxis.Y, BendAxis.Z, -180f)]
    [InlineData(BendAxis.X, BendAxis.Z, 75f)]
    [InlineData(BendAxis.Z, BendAxis.Y, -30f)]
    public void Normals_follow_the_bent_surface(BendAxis axis, BendAxis direction, float angle)
    {
        // A tiny triangle across every sampled normal: bent along, it must stay square to the bent normal.
        const float bottom = 0.5f, top = 3f, size = 1e-3f;
        var random = new GameRandom(17);
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        int a = (int)axis;
        while (vertices.Count < 3 * 300)
        {
            // Offsets stay within 0.4 of the axis on either side. The sharpest bend, 180 degrees
            // over 2.5 units, has a radius of 2.5 / pi, about 0.8, so no sample reaches the centre
            // of the bend, where the surface would fold.
            var p = new Vector3(random.Range(-0.4f, 0.4f), random.Range(-0.4f, 0.4f), random.Range(-0.4f, 0.4f));
            p[a] = random.Range(0f, 4f);
            // Triangles of size 0.001 are kept 0.004 clear of both ends of the range, so none lies
            // across the change from straight to bent.
            if (MathF.Abs(p[a] - bottom) < 4 * size || MathF.Abs(p[a] - top) < 4 * size) continue;
            var n = random.OnUnitSphere();
            // A normal close to X is crossed with Y instead, since the product of near-parallel
            // vectors has almost no length to normalize. With t2 = n x t1, t1 x t2 gives n back,
            // so the winding puts the face normal on the same side as n.
            var t1 = Vector3.Normalize(Vector3.Cross(n, MathF.Abs(n.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY));
            var t2 = Vector3.Cross(n, t1);
            vertices.AddRange(new[] { p, p + t1 * size, p + t2 * size });
            normals.AddRange(new[] { n, n, n });
        }
        var source = new Mesh("samples");
        source.Set(vertices.ToArray(), Enumerable.Range(0, vertices.Count).ToArray(), normals.ToArray());
        var bender = new BendDeformer(source, axis, direction) { Angle = angle, Bottom = bottom, Top = top };

        bender.Apply();

        var v = bender.Output.Vertices;
        // The index list is 0, 1, 2 and so on with no shared vertices, so three in a row are one
        // triangle.
        for (int i = 0; i < v.Length; i += 3)
        {
            var face = Vector3.Normalize(Vector3.Cross(v[i + 1] - v[i], v[i + 2] - v[i]));
            // Rounding can push the dot product just over 1, where Acos gives NaN and the
            // comparison below would fail.
            float degrees = MathF.Acos(MathF.Min(1f, Vector3.Dot(face, bender.Output.Normals[i]))) * 180f / MathF.PI;
            Assert.True(degrees < 0.1f, $"sample at {source.Vertices[i]} is off by {degrees} degrees");
        }
    }

    [Fact]
    public void Reset_restores_the_source_and_a_disabled_bender_leaves_the_output_alone()
    {
        var source = TestMeshes.Bar(1, Length, 0.2f, Segments);
        var bender = new BendDeformer(source) { Angle = 50f };
        var output = bender.Output;
        int version = output.Version;

        bender.Apply();
        Assert.True(output.Version > version, "Apply must mark the output changed");
        // A copy is needed: if Apply wrote into the same array, a kept reference would match
        // itself whatever happened.
        var bent = (Vector3[])output.Vertices.Clone();

        bender.Enabled = false;
        bender.Angle = -20f;
        bender.Apply();
        Assert.Equal(bent, output.Vertices);

        // Reset works while the bender is disabled and refills the same Output mesh, so whoever
        // holds that mesh sees the change. The angle of -20 set earlier takes effect once Enabled
        // is true again.
        bender.Reset();
        Assert.Same(output, bender.Output);
        Assert.Equal(source.Vertices, output.Vertices);
        Assert.Equal(source.Normals, output.Normals);

        bender.Enabled = true;
        bender.Apply();
        Assert.NotEqual(source.Vertices, output.Vertices);
        // A freshly built bar shows that bending wrote nothing into the source's vertices.
        Assert.Equal(TestMeshes.Bar(1, Length, 0.2f, Segments).Vertices, source.Vertices);
    }

    /// <summary>Mean position of each ring of the bar (its vertices share a coordinate along the axis in the source).</summary>
    private static Vector3[] StationCenters(Mesh output, int axis, Mesh source)
    {
        var sums = new Vector3[Segments + 1];
        var counts = new int[Segments + 1];
        for (int i = 0; i < source.VertexCount; i++)
        {
            // Grouping goes by the source position, since bent vertices no longer share a
            // coordinate: 0.5 / 4 * 32 is ring 4. A ring without vertices would have a count of 0
            // and a mean of NaN.
            int k = (int)MathF.Round(source.Vertices[i][axis] / Length * Segments);
            sums[k] += output.Vertices[i];
            counts[k]++;
        }
        for (int k = 0; k <= Segments; k++) sums[k] /= counts[k];
        return sums;
    }

    /// <summary>
    /// Rotates within the plane of the two components and leaves the third. Both are read first
    /// because the second assignment needs the old value; v is a copy, so the caller's vector stays
    /// as it was. At 90 degrees the axis unit vector becomes the direction's.
    /// </summary>
    private static Vector3 Turn(Vector3 v, int axis, int direction, float theta)
    {
        float u = v[axis], w = v[direction];
        v[axis] = u * MathF.Cos(theta) - w * MathF.Sin(theta);
        v[direction] = u * MathF.Sin(theta) + w * MathF.Cos(theta);
        return v;
    }

    private static Vector3 Unit(int axis) => axis switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };

    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
