/*
 * Runs two hosts side by side and checks that an object's updates, physics and tweens belong to
 * its parent's host, not to the current one. A child is made under a root of the first host while
 * the second is current, then the hosts are stepped in turn to see which one drives it. A second
 * test checks that parenting across hosts throws and leaves the object without a parent.
 */
using System.Numerics;
using Bladerise.Engine.Core;
using Bladerise.Engine.Physics;
using Bladerise.Engine.Tweens;

namespace Bladerise.Engine.Tests.Core;

/// <summary>Two hosts in one process: an object made under a parent lives wholly on the parent's host.</summary>
public sealed class TwoHostTests : IDisposable
{
    private readonly GameHost _first = new();
    private readonly GameHost _second = new();

    public void Dispose()
    {
        _second.Dispose();
        _first.Dispose();
    }

    private sealed class UpdateCounter : Behaviour
    {
        public int Updates;

        protected internal override void Update() => Updates++;
    }

    [Fact]
    public void A_child_made_while_another_host_is_current_updates_collides_and_tweens_on_its_parents_host()
    {
        var root = new GameObject(_first, "Root");
        _second.MakeCurrent();

        var child = new GameObject("Child", root.Transform);
        var counter = child.AddComponent<UpdateCounter>();
        var box = child.AddComponent<BoxCollider>();
        box.Size = Vector3.One;

        Assert.Same(_first, child.Host);
        _second.Frame(0.02f);
        Assert.Equal(0, counter.Updates);
        _first.Frame(0.02f);
        Assert.Equal(1, counter.Updates);

        // The unmoved child sits at the origin, 5 units along the ray and within its limit of 10.
        var origin = new Vector3(0f, 0f, -5f);
        Assert.True(child.Host.Physics.Raycast(origin, Vector3.UnitZ, out var hit, 10f));
        Assert.Same(box, hit.Collider);
        Assert.False(_second.Physics.Raycast(origin, Vector3.UnitZ, out _, 10f));

        float value = 0f;
        counter.Host.Tweens.To(() => value, v => value = v, 1f, 0.1f).SetEase(Ease.Linear).SetLink(child);
        // Ten frames are 0.2 seconds, twice the tween's length. Stepping the second host must
        // leave the value at 0; stepping the first must end it on exactly 1.
        for (int i = 0; i < 10; i++) _second.Frame(0.02f);
        Assert.Equal(0f, value);
        for (int i = 0; i < 10; i++) _first.Frame(0.02f);
        Assert.Equal(1f, value);
    }

    [Fact]
    public void Objects_cannot_be_joined_across_hosts()
    {
        var mine = new GameObject(_first, "Mine");
        var theirs = new GameObject(_second, "Theirs");

        Assert.Throws<ArgumentException>(() => new GameObject(_second, "Stray", mine.Transform));
        Assert.Throws<ArgumentException>(() => theirs.Transform.SetParent(mine.Transform));
        Assert.Null(theirs.Transform.Parent);
    }
}
