/*
 * Checks that box, sphere and capsule colliders turn their size, centre, axis and the transform's
 * scale into the right world shape. Make builds each one at (10, 0, 0) with scale (1, 2, 1), and
 * the expected points and bounds are worked out by hand from that pose. xUnit creates the class
 * anew for each case, so the host holds only the collider of that case.
 */
using System.Numerics;
using Bladerise.Engine.Core;
using Bladerise.Engine.Physics;

namespace Bladerise.Engine.Tests.Physics;

public sealed class ColliderShapeTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each row is a shape, a query point and the expected answer. A query inside the shape comes
    /// back unchanged; one outside lands on the surface.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> ClosestPoints => new()
    {
        // Box 2 x 1 x 1 at (10, 0, 0) with scale (1, 2, 1): half extents (1, 1, 0.5).
        { "box", new Vector3(10, 5, 0), new Vector3(10, 1, 0) },
        { "box", new Vector3(13, 3, 3), new Vector3(11, 1, 0.5f) },
        { "box", new Vector3(10.5f, 0.5f, 0), new Vector3(10.5f, 0.5f, 0) },
        // Sphere radius 0.5 at (10, 0, 0), largest scale 2: radius 1.
        { "sphere", new Vector3(10, 0, 4), new Vector3(10, 0, 1) },
        { "sphere", new Vector3(10.2f, 0.2f, 0), new Vector3(10.2f, 0.2f, 0) },
        // Capsule along X, height 4 radius 0.5, scale (1, 2, 1): radius 1, segment from x 9 to 11.
        { "capsule", new Vector3(15, 0, 0), new Vector3(12, 0, 0) },
        { "capsule", new Vector3(10.5f, 0, 3), new Vector3(10.5f, 0, 1) },
    };

    [Theory]
    [MemberData(nameof(ClosestPoints))]
    public void Closest_point_follows_size_centre_scale_and_axis(string kind, Vector3 query, Vector3 expected)
    {
        var collider = Make(kind);
        var closest = collider.ClosestPoint(query);
        Assert.True(Vector3.Distance(expected, closest) < 1e-4f, $"{kind}: expected {expected}, got {closest}");
    }

    [Theory]
    [InlineData("box", 9, -1, -0.5f, 11, 1, 0.5f)]
    [InlineData("sphere", 9, -1, -1, 11, 1, 1)]
    [InlineData("capsule", 8, -1, -1, 12, 1, 1)]
    public void Bounds_enclose_the_scaled_shape(string kind, float minX, float minY, float minZ, float maxX, float maxY, float maxZ)
    {
        // The capsule runs from x 8 to 12: its segment spans 9 to 11 and the scaled radius of 1 is
        // added at both ends.
        var (min, max) = Make(kind).Bounds;
        Assert.True(Vector3.Distance(new Vector3(minX, minY, minZ), min) < 1e-3f, $"min {min}");
        Assert.True(Vector3.Distance(new Vector3(maxX, maxY, maxZ), max) < 1e-3f, $"max {max}");
    }

    [Fact]
    public void Changing_size_or_centre_reshapes_a_collider_in_the_world()
    {
        var box = (BoxCollider)Make("box");
        // Scale along Z is 1, so a depth of 6 reaches z = 3, and shifting the centre by 1 moves
        // that face to 4.
        box.Size = new Vector3(2, 1, 6);
        Assert.Equal(3f, box.Bounds.Max.Z, 1e-3f);
        box.Center = new Vector3(0, 0, 1);
        Assert.Equal(4f, box.Bounds.Max.Z, 1e-3f);
        // At z = 3.9 the ray hits only if the physics world, not just Bounds, has taken both
        // changes.
        Assert.True(_host.Physics.Raycast(new Vector3(10, 5, 3.9f), -Vector3.UnitY, out _));
    }

    [Fact]
    public void Capsule_direction_must_name_an_axis()
    {
        var capsule = (CapsuleCollider)Make("capsule");
        Assert.Throws<ArgumentOutOfRangeException>(() => capsule.Direction = 3);
    }

    /// <summary>
    /// Any kind other than "box" or "sphere" gives a capsule. Sphere and capsule keep their default
    /// radius of 0.5, which the Y scale of 2 turns into 1.
    /// </summary>
    private Collider Make(string kind)
    {
        var go = new GameObject(_host, kind);
        go.Transform.Position = new Vector3(10, 0, 0);
        go.Transform.LocalScale = new Vector3(1, 2, 1);
        switch (kind)
        {
            case "box":
                var box = go.AddComponent<BoxCollider>();
                box.Size = new Vector3(2, 1, 1);
                return box;
            case "sphere":
                return go.AddComponent<SphereCollider>();
            default:
                var capsule = go.AddComponent<CapsuleCollider>();
                capsule.Direction = 0;
                capsule.Height = 4;
                return capsule;
        }
    }
}
