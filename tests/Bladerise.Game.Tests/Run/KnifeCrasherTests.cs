/*
 * Checks how a knife breaks apart, using real knives from a race. Crash first frees the view from
 * the knife and gives it physics; two frames later the view is replaced by MeshShatter pieces,
 * which fall and are destroyed after a delay. Pieces finds the results in the scene, so tests can
 * count them without holding references to what the crash creates.
 */
using Bladerise.Engine.Physics;

namespace Bladerise.Game.Tests.Run;

public sealed class KnifeCrasherTests : IDisposable
{
    private readonly RaceTestHost _race = new();

    public KnifeCrasherTests() => _race.Step();

    public void Dispose() => _race.Dispose();

    /// <summary>
    /// Entries of generation 0 are dropped, so only the products of a break are counted and not an
    /// unbroken mesh.
    /// </summary>
    private List<MeshShatter> Pieces()
    {
        var found = _race.Host.FindObjectsOfType<MeshShatter>();
        found.RemoveAll(s => s.Generation == 0);
        return found;
    }

    [Fact]
    public void A_crashed_knifes_view_falls_on_its_own_and_breaks_two_frames_later_into_pieces_that_vanish()
    {
        var knife = _race.YourZone.Knives!.Top!;
        var crasher = knife.GetComponent<KnifeCrasher>()!;
        // The view, its renderer and its material are taken before the crash, since the crash
        // detaches the view and later destroys it.
        var view = crasher._target!.GameObject;
        var renderer = view.GetComponent<MeshRenderer>()!;
        var material = renderer.SharedMaterial;

        crasher.Crash();
        Assert.Null(view.Transform.Parent);
        Assert.Equal(Layers.CrashedKnife, view.Layer);
        Assert.False(view.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.NotNull(view.GetComponent<BoxCollider>());
        Assert.Equal(3f, view.GetComponent<KnifePartDestroyAfterDelay>()!.Delay);

        _race.Step();
        Assert.True(view.IsAlive());
        Assert.Empty(Pieces());
        _race.Step();
        Assert.False(view.IsAlive());
        var pieces = Pieces();
        Assert.InRange(pieces.Count, 2, 32);

        var heights = new List<float>();
        foreach (var piece in pieces)
        {
            Assert.Equal(Layers.CrashedKnife, piece.GameObject.Layer);
            Assert.Same(material, piece.GetComponent<MeshRenderer>()!.SharedMaterial);
            Assert.NotNull(piece.GetComponent<BoxCollider>());
            Assert.False(piece.GetComponent<Rigidbody>()!.IsKinematic);
            Assert.NotNull(piece.GetComponent<KnifePartDestroyAfterDelay>());
            heights.Add(piece.Transform.Position.Y);
        }

        _race.Run(1f);
        float fallen = 0f;
        // The fall is averaged over the pieces, so one that is thrown upwards or caught does not
        // fail the test by itself.
        for (int i = 0; i < pieces.Count; i++) fallen += heights[i] - pieces[i].Transform.Position.Y;
        Assert.True(fallen / pieces.Count > 1f);

        // Together with the second already run this makes 3.1 s, just past the delay of 3 s.
        _race.Run(2.1f);
        Assert.Empty(Pieces());
    }

    [Fact]
    public void A_crashing_knife_leaves_the_ladder_and_only_its_view_breaks()
    {
        var zone = _race.YourZone;
        // A fresh throw is given 0.2 s, and the knife then on top is the one crashed.
        zone.Control!.ThrowAndCreateNew(initial: false, withHapticFeedback: false);
        _race.Run(0.2f);
        var knife = zone.Knives!.Top!;

        knife.Crash();
        _race.Run(0.1f);

        Assert.False(knife.IsAlive());
        Assert.NotEmpty(Pieces());
        // The zone must already name another knife as its top, or later code would be handed a
        // destroyed one.
        Assert.NotSame(knife, zone.Knives.Top);
    }

    [Fact]
    public void A_second_crash_of_the_same_view_does_nothing()
    {
        var crasher = _race.YourZone.Knives!.Top!.GetComponent<KnifeCrasher>()!;
        crasher.Crash();
        // Three frames are enough for the view to have broken, so the second Crash meets a target
        // that has been destroyed. It must neither add pieces nor log an exception.
        _race.Step(3);
        int pieces = Pieces().Count;

        crasher.Crash();
        _race.Step(3);

        Assert.Equal(pieces, Pieces().Count);
        Assert.Empty(_race.Lines.FindAll(line => line.Contains("Exception")));
    }
}
