/*
 * Breaks closed test meshes with MeshFracture and measures the pieces through MeshChecks and
 * MassCenter, which read only vertices and indices. A shatter is judged by closed surfaces,
 * conserved volume and balanced offsets, not by stored shapes. Seeded GameRandom instances make
 * the cuts repeatable. Each piece holds a mesh centred on its own centroid, an Offset back into
 * the source's space and a Generation to hand to the next Fracture call.
 */
using System.Numerics;
using Bladerise.Engine.Geometry;
using Bladerise.Engine.Mathematics;
using Bladerise.Engine.Rendering;

namespace Bladerise.Engine.Tests.Geometry;

public class MeshFractureTests
{
    public static TheoryData<string, int> Shatters => new()
    {
        { "box", 1 },
        { "box", 7 },
        { "sphere", 3 },
        { "sphere", 11 },
        { "frame", 5 },
    };

    [Theory]
    [MemberData(nameof(Shatters))]
    public void Five_cuts_give_closed_pieces_that_add_up_to_the_source(string fixture, int seed)
    {
        var mesh = Fixture(fixture);
        // Copied before the call, so the comparison below shows whether Fracture wrote to its
        // input.
        var original = (Vector3[])mesh.Vertices.Clone();
        float volume = MeshChecks.Volume(mesh);
        var center = MassCenter(mesh);
        var fracture = new MeshFracture();

        var pieces = fracture.Fracture(mesh, center, new GameRandom(seed));

        // Five planes can at most double the number of pieces each time, and 2^5 = 32.
        Assert.InRange(pieces.Count, 2, 32);
        Assert.Equal(original, mesh.Vertices);
        float total = 0f;
        var moment = Vector3.Zero;
        foreach (var piece in pieces)
        {
            Assert.Equal(1, piece.Generation);
            Assert.Equal(0, MeshChecks.UnpairedEdges(piece.Mesh));
            float v = MeshChecks.Volume(piece.Mesh);
            Assert.True(v > 0f);
            Assert.True(MassCenter(piece.Mesh).Length() < 1e-3f, "piece not centred on its centroid");
            total += v;
            // As each mesh is centred on its centroid, Offset is that piece's centre of mass, and
            // moment / total is the centre of them all.
            moment += piece.Offset * v;
        }
        Assert.Equal(volume, total, volume * 1e-3f);
        // Put back at their offsets, the pieces balance where the source did.
        Assert.True(Vector3.Distance(center, moment / total) < 1e-3f);
    }

    [Fact]
    public void Pieces_stop_breaking_at_the_generation_limit()
    {
        var fracture = new MeshFracture { MaxGenerations = 2 };
        var random = new GameRandom(4);

        var first = fracture.Fracture(TestMeshes.Box(new Vector3(2f, 1f, 1f)), Vector3.Zero, random);
        var piece = first[0];
        Assert.True(fracture.CanFracture(piece));

        // Passing the piece's Generation of 1 makes these pieces 2, which equals MaxGenerations.
        var second = fracture.Fracture(piece.Mesh, Vector3.Zero, random, piece.Generation);
        Assert.NotEmpty(second);
        Assert.All(second, p => Assert.Equal(2, p.Generation));
        Assert.All(second, p => Assert.False(fracture.CanFracture(p)));

        // Fracture keeps the limit by itself and returns nothing, even if the caller has not asked
        // CanFracture.
        Assert.Empty(fracture.Fracture(second[0].Mesh, Vector3.Zero, random, second[0].Generation));
    }

    [Fact]
    public void The_same_seed_shatters_the_same_way()
    {
        var mesh = TestMeshes.Sphere(1f, 12, 20);
        var fracture = new MeshFracture { CutColor = Color.Red, UvMapping = new CutUvMapping(Matrix4x4.CreateTranslation(3f, 0f, 1f), 2f) };

        // Two generators with one seed give both runs the same draws. The comparisons are exact
        // and include the order of pieces, vertices and indices.
        var once = fracture.Fracture(mesh, new Vector3(0.1f, 0.2f, 0f), new GameRandom(42));
        var again = fracture.Fracture(mesh, new Vector3(0.1f, 0.2f, 0f), new GameRandom(42));

        Assert.Equal(once.Count, again.Count);
        for (int i = 0; i < once.Count; i++)
        {
            Assert.Equal(once[i].Offset, again[i].Offset);
            Assert.Equal(once[i].Mesh.Vertices, again[i].Mesh.Vertices);
            Assert.Equal(once[i].Mesh.Uvs, again[i].Mesh.Uvs);
            Assert.Equal(once[i].Mesh.Indices, again[i].Mesh.Indices);
        }
    }

    [Fact]
    public void Planes_that_all_miss_leave_one_whole_piece()
    {
        var mesh = TestMeshes.UnitBox();
        var fracture = new MeshFracture { Cuts = 0 };

        var pieces = Assert.Single(fracture.Fracture(mesh, Vector3.Zero, new GameRandom(1)));

        Assert.NotSame(mesh, pieces.Mesh);
        Assert.Equal(1f, MeshChecks.Volume(pieces.Mesh), 1e-4f);
    }

    private static Mesh Fixture(string name) => name switch
    {
        "box" => TestMeshes.Box(new Vector3(1f, 3f, 0.5f)),
        "sphere" => TestMeshes.Sphere(1f, 14, 20),
        _ => TestMeshes.FramePrism(1f),
    };

    /// <summary>
    /// Sums signed tetrahedra from the origin to each triangle. The weight w is six times a
    /// tetrahedron's volume and its centroid is (a + b + c) / 4, hence the division by 4 * six. The
    /// mesh must be closed and enclose some volume. For the corner tetrahedron with unit legs only
    /// the slanted face counts: w = 1, sum = (1, 1, 1), result (0.25, 0.25, 0.25).
    /// </summary>
    private static Vector3 MassCenter(Mesh mesh)
    {
        var v = mesh.Vertices;
        var idx = mesh.Indices;
        double six = 0;
        var sum = Vector3.Zero;
        for (int t = 0; t < idx.Length; t += 3)
        {
            var a = v[idx[t]];
            var b = v[idx[t + 1]];
            var c = v[idx[t + 2]];
            float w = Vector3.Dot(a, Vector3.Cross(b, c));
            six += w;
            sum += (a + b + c) * w;
        }
        return sum / (float)(4.0 * six);
    }
}
