/*
 * Checks ray casts, sphere casts and overlap queries against a small fixed scene. The constructor
 * puts a trigger and a solid box on the +Z axis, each on its own layer, and the tests query them
 * from the origin or close by. The Casts table drives both the ray and the sphere test, so its
 * distances must suit both. Most checks run without stepping the host, which makes them also a
 * check that queries see the current state of the scene.
 */
using System.Numerics;
using Bladerise.Engine.Core;
using Bladerise.Engine.Physics;
using static Bladerise.Engine.Tests.Physics.PhysicsKit;

namespace Bladerise.Engine.Tests.Physics;

public sealed class QueryTests : IDisposable
{
    private const int SolidLayer = 9;
    private const int TriggerLayer = 10;
    /// <summary>
    /// The constructor puts nothing on this layer, so a mask of it finds nothing until a test adds
    /// a box of its own.
    /// </summary>
    private const int EmptyLayer = 11;

    private readonly GameHost _host = new();

    public QueryTests()
    {
        // Along +Z from the origin: a trigger whose face is at 2.5, then a solid box whose face is at 4.5.
        Box(_host, "Solid", new Vector3(0, 0, 5), Vector3.One, layer: SolidLayer);
        // Made after the solid box although it is nearer, which lets the overlap test tell order
        // by id from order along the axis.
        Box(_host, "Trigger", new Vector3(0, 0, 3), Vector3.One, trigger: true, layer: TriggerLayer);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Columns are mask, trigger handling, the host-wide trigger setting, longest distance and the
    /// expected name, null for a miss. A mask of -1 has all bits set. UseGlobal follows the
    /// host-wide setting, while Ignore and Collide override it. The last three rows bracket the
    /// faces: 4 falls short of the solid at 4.5, 3 reaches the trigger at 2.5, and 2 does not.
    /// </summary>
    public static TheoryData<int, QueryTriggerInteraction, bool, float, string?> Casts => new()
    {
        { -1, QueryTriggerInteraction.UseGlobal, true, float.PositiveInfinity, "Trigger" },
        { -1, QueryTriggerInteraction.UseGlobal, false, float.PositiveInfinity, "Solid" },
        { -1, QueryTriggerInteraction.Ignore, true, float.PositiveInfinity, "Solid" },
        { -1, QueryTriggerInteraction.Collide, false, float.PositiveInfinity, "Trigger" },
        { 1 << SolidLayer, QueryTriggerInteraction.Collide, true, float.PositiveInfinity, "Solid" },
        { 1 << TriggerLayer, QueryTriggerInteraction.Collide, true, float.PositiveInfinity, "Trigger" },
        { 1 << TriggerLayer, QueryTriggerInteraction.Ignore, true, float.PositiveInfinity, null },
        { 1 << EmptyLayer, QueryTriggerInteraction.Collide, true, float.PositiveInfinity, null },
        { -1, QueryTriggerInteraction.Ignore, true, 4f, null },
        { -1, QueryTriggerInteraction.Collide, true, 3f, "Trigger" },
        { -1, QueryTriggerInteraction.Collide, true, 2f, null },
    };

    [Theory]
    [MemberData(nameof(Casts))]
    public void Ray_cast_obeys_mask_triggers_and_distance(int mask, QueryTriggerInteraction triggers, bool globalTriggers, float maxDistance, string? expected)
    {
        _host.Physics.QueriesHitTriggers = globalTriggers;
        // The direction has length 2 on purpose: distances must still come back in world units,
        // 2.5 and not 1.25.
        bool found = _host.Physics.Raycast(Vector3.Zero, new Vector3(0, 0, 2), out var hit, maxDistance, mask, triggers);

        Assert.Equal(expected is not null, found);
        if (expected is null) return;
        Assert.Equal(expected, hit.Collider.Name);
        float face = expected == "Trigger" ? 2.5f : 4.5f;
        Assert.Equal(face, hit.Distance, 1e-4f);
        Assert.Equal(new Vector3(0, 0, face), hit.Point);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);
        Assert.Same(hit.Collider.Transform, hit.Transform);
    }

    [Theory]
    [MemberData(nameof(Casts))]
    public void Sphere_cast_obeys_mask_triggers_and_distance(int mask, QueryTriggerInteraction triggers, bool globalTriggers, float maxDistance, string? expected)
    {
        // The sphere touches 0.25 sooner than a ray, at 2.25 and 4.25. The limits of 2, 3 and 4 in
        // the table still give the same hits and misses.
        const float radius = 0.25f;
        _host.Physics.QueriesHitTriggers = globalTriggers;
        bool found = _host.Physics.SphereCast(Vector3.Zero, radius, Vector3.UnitZ, out var hit, maxDistance, mask, triggers);

        Assert.Equal(expected is not null, found);
        if (expected is null) return;
        Assert.Equal(expected, hit.Collider.Name);
        float face = expected == "Trigger" ? 2.5f : 4.5f;
        // The distance is how far the centre travels, 2.5 - 0.25 = 2.25 for the trigger, while the
        // hit point lies on the face itself.
        Assert.Equal(face - radius, hit.Distance, 1e-3f);
        Assert.Equal(face, hit.Point.Z, 1e-3f);
        Assert.True(Vector3.Dot(hit.Normal, -Vector3.UnitZ) > 0.999f, $"normal faces the caster: {hit.Normal}");
    }

    [Fact]
    public void Non_alloc_casts_list_every_hit_nearest_first_and_stop_at_the_array_size()
    {
        // Its near face is at 8.5, behind the other two.
        Box(_host, "Far", new Vector3(0, 0, 9), Vector3.One);
        var all = new RaycastHit[8];
        var two = new RaycastHit[2];

        Assert.Equal(3, _host.Physics.RaycastNonAlloc(Vector3.Zero, Vector3.UnitZ, all));
        Assert.Equal(new[] { "Trigger", "Solid", "Far" }, all.Take(3).Select(h => h.Collider.Name));
        Assert.Equal(new[] { 2.5f, 4.5f, 8.5f }, all.Take(3).Select(h => MathF.Round(h.Distance, 3)));

        // With the trigger ignored two hits remain, which fill the array exactly.
        Assert.Equal(2, _host.Physics.SphereCastNonAlloc(Vector3.Zero, 0.25f, Vector3.UnitZ, two, 20f, -1, QueryTriggerInteraction.Ignore));
        Assert.Equal(new[] { "Solid", "Far" }, two.Select(h => h.Collider.Name));

        Assert.Equal(1, _host.Physics.RaycastNonAlloc(Vector3.Zero, Vector3.UnitZ, all, 5f, 1 << SolidLayer));
        // A direction of zero length gives no hits rather than an exception.
        Assert.Equal(0, _host.Physics.RaycastNonAlloc(Vector3.Zero, Vector3.Zero, all));
    }

    [Fact]
    public void Ray_starting_inside_a_collider_skips_it()
    {
        // The ray starts at the centre of the trigger, so the first hit is the solid face: 4.5 - 3
        // = 1.5.
        Assert.True(_host.Physics.Raycast(new Vector3(0, 0, 3), Vector3.UnitZ, out var hit));
        Assert.Equal("Solid", hit.Collider.Name);
        Assert.Equal(1.5f, hit.Distance, 1e-4f);
    }

    [Fact]
    public void Casts_see_moves_and_removals_made_since_the_last_step()
    {
        // The cast doubles as the way to get hold of the solid box, since the constructor keeps no
        // reference to it.
        var solid = _host.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 10f, 1 << SolidLayer) ? hit.Collider : null;
        Assert.NotNull(solid);

        // No frame runs in this test, so each cast must pick up the change by itself. Centre 7
        // less half a unit gives 6.5.
        solid!.Transform.Position = new Vector3(0, 0, 7);
        Assert.True(_host.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 10f, 1 << SolidLayer));
        Assert.Equal(6.5f, hit.Distance, 1e-4f);

        // Scaled to a depth of 3, the box reaches 1.5 towards the origin: 7 - 1.5 = 5.5.
        solid.Transform.LocalScale = new Vector3(1, 1, 3);
        Assert.True(_host.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 10f, 1 << SolidLayer));
        Assert.Equal(5.5f, hit.Distance, 1e-4f);

        solid.Enabled = false;
        Assert.False(_host.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 10f, 1 << SolidLayer));
        // Enabled and confirmed again first, so that the last miss can only come from the inactive
        // object.
        solid.Enabled = true;
        Assert.True(_host.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 10f, 1 << SolidLayer));
        solid.GameObject.SetActive(false);
        Assert.False(_host.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 10f, 1 << SolidLayer));
    }

    [Fact]
    public void Casts_between_steps_see_a_moved_parent_and_a_whole_pose_set()
    {
        var parent = new GameObject(_host, "Parent");
        var child = Box(_host, "Child", new Vector3(0, 5, 0), Vector3.One, layer: EmptyLayer);
        child.Transform.SetParent(parent.Transform);
        var up = Vector3.UnitY;
        Assert.True(_host.Physics.Raycast(Vector3.Zero, up, out var hit, 10f, 1 << EmptyLayer));
        Assert.Equal(4.5f, hit.Distance, 1e-4f);

        // Only the parent moves. The child goes along from y = 5 to 7, and its lower face from 4.5
        // to 6.5.
        parent.Transform.Position = new Vector3(0, 2, 0);
        Assert.True(_host.Physics.Raycast(Vector3.Zero, up, out hit, 10f, 1 << EmptyLayer));
        Assert.Equal(6.5f, hit.Distance, 1e-4f);

        // The pose is in world space, so the parent's offset of 2 does not add to it. Turned by 45
        // degrees, the unit box points an edge downwards, half a diagonal or about 0.707 below the
        // centre, which gives 2.293.
        child.Transform.SetPositionAndRotation(new Vector3(0, 3, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f));
        Assert.True(_host.Physics.Raycast(Vector3.Zero, up, out hit, 10f, 1 << EmptyLayer));
        Assert.Equal(3f - MathF.Sqrt(0.5f), hit.Distance, 1e-4f);
    }

    [Fact]
    public void Child_collider_of_a_turned_rigidbody_sits_where_its_transform_is()
    {
        var root = new GameObject(_host, "Rotor");
        root.Transform.Position = new Vector3(20, 0, 0);
        root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var arm = root.CreateChild("Arm", new Vector3(2, 0, 0));
        var blade = arm.AddComponent<CapsuleCollider>();
        blade.Direction = 0;
        blade.Height = 3f;
        blade.Radius = 0.25f;
        // Added to the root last, so the body has to take in a collider that already sits on a
        // turned child.
        root.AddComponent<Rigidbody>().IsKinematic = true;

        // The arm points along the turned X axis, which is world -Z; the capsule lies along it.
        var armAt = arm.Transform.Position;
        Assert.Equal(-2f, armAt.Z, 1e-4f);
        // The capsule is 3 long, so it reaches 1.5 to each side along Z: a ray 1.4 off the centre
        // hits it. The same offset along X misses, as the radius is only 0.25.
        Assert.True(_host.Physics.Raycast(armAt + new Vector3(0, 5, 1.4f), -Vector3.UnitY, out var hit));
        Assert.Same(blade, hit.Collider);
        Assert.Same(root.GetComponent<Rigidbody>(), hit.Rigidbody);
        Assert.False(_host.Physics.Raycast(armAt + new Vector3(1.4f, 5, 0), -Vector3.UnitY, out _));
    }

    [Fact]
    public void Overlap_sphere_finds_touching_colliders_by_id_and_obeys_the_mask()
    {
        var results = new Collider[4];
        // The box faces at 3.5 and 4.5 are both 0.5 from the centre, so radius 1 touches both and
        // 0.4 neither.
        Assert.Equal(2, _host.Physics.OverlapSphereNonAlloc(new Vector3(0, 0, 4), 1f, results));
        Assert.Equal(new[] { "Solid", "Trigger" }, results.Take(2).Select(c => c.Name));

        Assert.Equal(1, _host.Physics.OverlapSphereNonAlloc(new Vector3(0, 0, 4), 1f, results, -1, QueryTriggerInteraction.Ignore));
        Assert.Equal(0, _host.Physics.OverlapSphereNonAlloc(new Vector3(0, 0, 4), 0.4f, results));
        Assert.Equal(0, _host.Physics.OverlapSphereNonAlloc(new Vector3(0, 0, 4), 1f, results, 1 << EmptyLayer));
    }

    [Fact]
    public void Static_facade_forwards_to_the_current_host()
    {
        // The static calls go to whichever host is current, so this must come first.
        _host.MakeCurrent();
        // The full name is needed because plain Physics here means the enclosing test namespace.
        Assert.True(Bladerise.Engine.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 10f, 1 << SolidLayer));
        Assert.Equal("Solid", hit.Collider.Name);
        Bladerise.Engine.Physics.Physics.Gravity = new Vector3(0, -1, 0);
        Assert.Equal(new Vector3(0, -1, 0), _host.Physics.Gravity);
    }
}
