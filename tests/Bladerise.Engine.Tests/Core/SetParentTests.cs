/*
 * Puts a rotated child under a set of differently posed parents and compares its world and local
 * pose before and after SetParent. Parents supplies the rows, Parent builds a grandparent and a
 * parent from one, and Child makes an unparented object whose local and world pose agree. World
 * positions are compared within a small distance and world rotations by angle, as converting
 * between spaces rounds. Two further tests cover activity and scene membership, and the refusal of
 * cycles.
 */
using System.Numerics;
using Bladerise.Engine.Core;
using Bladerise.Engine.Mathematics;

namespace Bladerise.Engine.Tests.Core;

/// <summary>Re-parenting keeps the world pose or the local pose as asked, under parents of every kind.</summary>
public sealed class SetParentTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A row holds a name for failure messages, then the parent's world position, Euler angles and
    /// local scale. The uneven scale comes without a rotation, and the row with all three uses an
    /// even scale of 2.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector3> Parents() => new()
    {
        { "identity", Vector3.Zero, Vector3.Zero, Vector3.One },
        { "moved", new Vector3(3f, -2f, 5f), Vector3.Zero, Vector3.One },
        { "turned", Vector3.Zero, new Vector3(0f, 90f, 0f), Vector3.One },
        { "scaled", new Vector3(1f, 0f, 0f), Vector3.Zero, new Vector3(2f, 0.5f, 4f) },
        { "all three", new Vector3(-4f, 1f, 2f), new Vector3(30f, 45f, 10f), new Vector3(2f, 2f, 2f) },
    };

    /// <summary>
    /// The grandparent's offset makes the parent's world and local positions differ: for the moved
    /// row, world (3, -2, 5) is local (2.5, -2.5, 4.5). Without it, code that mixed the two up
    /// could pass.
    /// </summary>
    private GameObject Parent(Vector3 position, Vector3 euler, Vector3 scale)
    {
        var grand = new GameObject(_host, "Grand");
        grand.Transform.Position = new Vector3(0.5f, 0.5f, 0.5f);
        var parent = new GameObject(_host, "Parent", grand.Transform);
        parent.Transform.Position = position;
        parent.Transform.Rotation = Rotations.Euler(euler);
        parent.Transform.LocalScale = scale;
        return parent;
    }

    private GameObject Child()
    {
        var child = new GameObject(_host, "Child");
        child.Transform.Position = new Vector3(1f, 2f, 3f);
        child.Transform.Rotation = Rotations.Euler(10f, 20f, 30f);
        return child;
    }

    /// <summary>
    /// Two children start alike; one gets position then rotation, the other both in one call. The
    /// local results must be exactly equal, so SetPositionAndRotation has to round the same way as
    /// the separate setters, while the world position gets a tolerance.
    /// </summary>
    [Theory]
    [MemberData(nameof(Parents))]
    public void Setting_the_whole_pose_matches_setting_position_then_rotation(string kind, Vector3 position, Vector3 euler, Vector3 scale)
    {
        var parent = Parent(position, euler, scale);
        var apart = Child();
        var together = Child();
        apart.Transform.SetParent(parent.Transform, worldPositionStays: true);
        together.Transform.SetParent(parent.Transform, worldPositionStays: true);
        var target = new Vector3(-2f, 7f, 1.5f);
        var turn = Rotations.Euler(40f, -15f, 75f);

        apart.Transform.Position = target;
        apart.Transform.Rotation = turn;
        together.Transform.SetPositionAndRotation(target, turn);

        Assert.Equal(apart.Transform.LocalPosition, together.Transform.LocalPosition);
        Assert.Equal(apart.Transform.LocalRotation, together.Transform.LocalRotation);
        AssertClose(target, together.Transform.Position, kind);
    }

    [Theory]
    [MemberData(nameof(Parents))]
    public void Keeping_the_world_pose_leaves_position_rotation_and_scale_where_they_were(string kind, Vector3 position, Vector3 euler, Vector3 scale)
    {
        var parent = Parent(position, euler, scale);
        var child = Child();
        // Read before SetParent, as both moves, under the parent and back out again, must keep
        // these values.
        var worldPosition = child.Transform.Position;
        var worldRotation = child.Transform.Rotation;

        child.Transform.SetParent(parent.Transform, worldPositionStays: true);

        Assert.Same(parent.Transform, child.Transform.Parent);
        AssertClose(worldPosition, child.Transform.Position, kind);
        Assert.True(Rotations.Angle(worldRotation, child.Transform.Rotation) < 0.01f, kind);
        // World scale is checked for the rows without a parent rotation: identity, moved and
        // scaled. There the child's local scale has to make up for the parent's.
        if (euler == Vector3.Zero) AssertClose(Vector3.One, child.Transform.LossyScale, kind);

        // A null parent makes the child a root of the active scene again.
        child.Transform.SetParent(null, worldPositionStays: true);

        Assert.Null(child.Transform.Parent);
        Assert.Contains(child, _host.Scenes.ActiveScene.RootObjects);
        AssertClose(worldPosition, child.Transform.Position, kind);
        Assert.True(Rotations.Angle(worldRotation, child.Transform.Rotation) < 0.01f, kind);
    }

    [Theory]
    [MemberData(nameof(Parents))]
    public void Not_keeping_it_keeps_the_local_pose_and_the_child_follows_its_parent(string kind, Vector3 position, Vector3 euler, Vector3 scale)
    {
        var parent = Parent(position, euler, scale);
        var child = Child();
        // The child has no parent yet, so its local position is (1, 2, 3). Under the scaled row's
        // parent, at (1, 0, 0) with scale (2, 0.5, 4), that comes out at world (3, 1, 12).
        var local = child.Transform.LocalPosition;
        var localRotation = child.Transform.LocalRotation;

        child.Transform.SetParent(parent.Transform, worldPositionStays: false);

        AssertClose(local, child.Transform.LocalPosition, kind);
        Assert.Equal(localRotation, child.Transform.LocalRotation);
        AssertClose(parent.Transform.TransformPoint(local), child.Transform.Position, kind);
        // The parent's rotation goes on the left because a quaternion product applies its
        // right-hand factor first: the local turn, then the parent's.
        Assert.True(Rotations.Angle(parent.Transform.Rotation * localRotation, child.Transform.Rotation) < 0.01f, kind);

        // Moving the parent must carry the child along with no further call on the child.
        parent.Transform.Position += new Vector3(0f, 10f, 0f);
        AssertClose(parent.Transform.TransformPoint(local), child.Transform.Position, kind);
    }

    /// <summary>
    /// The child's own active flag is not touched: ActiveInHierarchy goes false through the
    /// inactive keeper and true again with it. The keeper lives in PersistentScene, so its new
    /// child leaves the active scene's roots.
    /// </summary>
    [Fact]
    public void An_inactive_parent_deactivates_the_child_and_a_parent_in_the_surviving_scene_takes_it_along()
    {
        var keeper = new GameObject(_host, "Keeper");
        keeper.DontDestroyOnLoad();
        keeper.SetActive(false);
        var child = Child();

        child.Transform.SetParent(keeper.Transform);

        Assert.False(child.ActiveInHierarchy);
        Assert.Same(_host.Scenes.PersistentScene, child.Scene);
        Assert.DoesNotContain(child, _host.Scenes.ActiveScene.RootObjects);

        keeper.SetActive(true);
        Assert.True(child.ActiveInHierarchy);
    }

    /// <summary>
    /// Being one's own parent counts as a cycle too. The last two checks need a refused call to
    /// leave the hierarchy as it was.
    /// </summary>
    [Fact]
    public void An_object_cannot_go_under_its_own_descendant()
    {
        var top = new GameObject(_host, "Top");
        var middle = new GameObject(_host, "Middle", top.Transform);
        var bottom = new GameObject(_host, "Bottom", middle.Transform);

        Assert.Throws<InvalidOperationException>(() => top.Transform.SetParent(bottom.Transform));
        Assert.Throws<InvalidOperationException>(() => top.Transform.SetParent(top.Transform));
        Assert.Same(middle.Transform, bottom.Transform.Parent);
        Assert.Null(top.Transform.Parent);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual, string kind) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{kind}: expected {expected}, got {actual}");
}
