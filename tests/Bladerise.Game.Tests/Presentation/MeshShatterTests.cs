/*
 * Breaks simple boxes with MeshShatter and checks the pieces: they cover the space of the whole,
 * inherit its look and layer, and get a body and a collider of their own. The block itself goes
 * away in the following frame, so the tests step the host once before asking whether it is alive.
 * Generation counts how often a piece descends from a break and sets the limit for breaking again.
 */
using Bladerise.Engine.Physics;

namespace Bladerise.Game.Tests.Presentation;

public sealed class MeshShatterTests : IDisposable
{
    private readonly GameHost _host = new(new GameHostOptions { Seed = 3 });
    private readonly Material _material = new("Stone", Color.Gray);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The box has three different side lengths, and position, rotation and scale are free, so a
    /// piece placed with the wrong transform would show in the bounds. The layer and the red
    /// override are there to be found again on the pieces.
    /// </summary>
    private MeshShatter CreateBlock(Vector3 position, Quaternion rotation, float scale, int layer = 13)
    {
        var block = new GameObject(_host, "Block") { Layer = layer };
        block.Transform.SetPositionAndRotation(position, rotation);
        block.Transform.LocalScale = new Vector3(scale);
        var renderer = block.AddRenderer(MeshFactory.Box(new Vector3(1f, 0.6f, 2f)), _material, Color.Red);
        _ = renderer;
        return block.AddComponent<MeshShatter>();
    }

    /// <summary>
    /// Each vertex is taken to world space, so the box is exact for a rotated piece too. Starting
    /// from the largest and smallest floats lets the first vertex set both corners.
    /// </summary>
    private static (Vector3 Min, Vector3 Max) WorldBounds(GameObject piece)
    {
        var renderer = piece.GetComponent<MeshRenderer>()!;
        var matrix = piece.Transform.LocalToWorldMatrix;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in renderer.Mesh!.Vertices)
        {
            var w = Vector3.Transform(v, matrix);
            min = Vector3.Min(min, w);
            max = Vector3.Max(max, w);
        }
        return (min, max);
    }

    [Fact]
    public void Pieces_fill_the_place_of_the_whole_and_fly_away_from_the_point()
    {
        var shatter = CreateBlock(new Vector3(3f, 4f, 5f), Rotations.Euler(0f, 30f, 20f), 2f);
        // The bounds are read before the break, while the whole block still exists, to compare
        // with the pieces later.
        var source = shatter.GetComponent<MeshRenderer>()!.WorldBounds;
        var point = new Vector3(3.2f, 4.1f, 5f);

        var pieces = shatter.Shatter(point, 2f);

        Assert.InRange(pieces.Count, 2, 32);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var piece in pieces)
        {
            var (lo, hi) = WorldBounds(piece);
            min = Vector3.Min(min, lo);
            max = Vector3.Max(max, hi);

            Assert.Equal(13, piece.Layer);
            var renderer = piece.GetComponent<MeshRenderer>()!;
            Assert.Same(_material, renderer.SharedMaterial);
            Assert.Equal(Color.Red, renderer.ColorOverride);
            Assert.NotNull(piece.GetComponent<BoxCollider>());
            var body = piece.GetComponent<Rigidbody>()!;
            Assert.False(body.IsKinematic);
            // A positive dot product means that the velocity points less than 90 degrees away from
            // the line out of the break point, so the piece moves away from it.
            Assert.True(Vector3.Dot(body.Velocity, piece.Transform.Position - point) > 0f);
            Assert.Equal(1, piece.GetComponent<MeshShatter>()!.Generation);
        }
        // The corners are gathered over all pieces, so their union must match the whole block to
        // within a thousandth.
        Assert.True(Vector3.Distance(source.Min, min) < 1e-3f, $"{source.Min} vs {min}");
        Assert.True(Vector3.Distance(source.Max, max) < 1e-3f, $"{source.Max} vs {max}");

        _host.Frame(0.02f);
        Assert.False(shatter.GameObject.IsAlive());
    }

    [Fact]
    public void Pieces_break_again_until_the_generation_limit()
    {
        var shatter = CreateBlock(Vector3.Zero, Quaternion.Identity, 1f);
        shatter.Cuts = 2;
        var first = shatter.Shatter(Vector3.Zero, 0f);
        // The block is generation 0, its pieces are 1 and their pieces 2. The force is 0 in each
        // break, as only the count matters here.
        var second = first[0].GetComponent<MeshShatter>()!.Shatter(first[0].Transform.Position, 0f);
        Assert.NotEmpty(second);

        var last = second[0].GetComponent<MeshShatter>()!;
        Assert.Equal(2, last.Generation);
        // Generation 2 is the limit: Shatter returns an empty list, and the piece must outlive the
        // next frame instead of vanishing without fragments.
        Assert.Empty(last.Shatter(last.Transform.Position, 0f));
        _host.Frame(0.02f);
        Assert.True(last.GameObject.IsAlive());
    }

    [Fact]
    public void An_object_without_a_mesh_stays_whole()
    {
        var empty = new GameObject(_host, "Empty").AddComponent<MeshShatter>();
        // With no mesh to cut, the result is an empty list and not a failure, and the object stays
        // alive.
        Assert.Empty(empty.Shatter(Vector3.Zero, 1f));
        _host.Frame(0.02f);
        Assert.True(empty.IsAlive());
    }
}
