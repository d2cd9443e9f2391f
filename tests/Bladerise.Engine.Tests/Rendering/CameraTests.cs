/*
 * Checks the camera's projection maths, triangle winding, main camera choice and layer mask
 * against values worked out by hand. Cameras are built by NewCamera on a host with a fixed 540 by
 * 960 screen, so the centre is (270, 480) and the aspect is 0.5625. Screen Y grows upwards in
 * these tests: the top edge is 960 and the bottom is 0. Projection is tested forwards first, then
 * backwards through rays and unprojection, which reuse the projected points as input.
 */
using System.Numerics;
using Bladerise.Engine.Core;
using Bladerise.Engine.Mathematics;
using Bladerise.Engine.Rendering;

namespace Bladerise.Engine.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    /// <summary>
    /// Allowed error in pixels for projected positions, to absorb float rounding.
    /// </summary>
    private const float Pixel = 0.05f;
    private readonly GameHost _host = new(new GameHostOptions { ScreenWidth = 540, ScreenHeight = 960 });

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Sets the pose before the component is added and leaves the other camera settings at their
    /// defaults, which the tests then change as needed.
    /// </summary>
    private Camera NewCamera(Vector3 position, Vector3 euler)
    {
        var go = new GameObject(_host, "Camera");
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler;
        return go.AddComponent<Camera>();
    }

    public static TheoryData<Vector3, Vector3> Poses => new()
    {
        { Vector3.Zero, Vector3.Zero },
        { new Vector3(3f, 8f, -12f), new Vector3(25f, 0f, 0f) },
        { new Vector3(-4f, 2f, 7f), new Vector3(-10f, 135f, 0f) },
        { new Vector3(1f, 1f, 1f), new Vector3(60f, -70f, 20f) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void A_point_straight_ahead_lands_at_the_screen_centre_at_its_forward_depth(Vector3 position, Vector3 euler)
    {
        var camera = NewCamera(position, euler);
        var screen = camera.WorldToScreenPoint(position + camera.Transform.Forward * 7f);
        Assert.Equal(270f, screen.X, Pixel);
        Assert.Equal(480f, screen.Y, Pixel);
        // Screen Z is the distance along the camera's forward axis in world units, not a
        // normalised depth.
        Assert.Equal(7f, screen.Z, 1e-3f);
        var viewport = camera.WorldToViewportPoint(position + camera.Transform.Forward * 7f);
        Assert.Equal(0.5f, viewport.X, 1e-5f);
        Assert.Equal(0.5f, viewport.Y, 1e-5f);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(180f, -1f)]
    public void World_plus_x_shows_right_of_centre_looking_along_plus_z_and_left_looking_back(float yaw, float expectedSide)
    {
        // At yaw 0 the camera looks along +Z and world +X lies to its right. At yaw 180 it looks
        // along -Z, so the same offset must land left of 270, while +Y stays up in both cases.
        var camera = NewCamera(Vector3.Zero, new Vector3(0f, yaw, 0f));
        var forward = camera.Transform.Forward;
        var right = camera.WorldToScreenPoint(forward * 10f + Vector3.UnitX);
        var above = camera.WorldToScreenPoint(forward * 10f + Vector3.UnitY);
        Assert.Equal(expectedSide, MathF.Sign(right.X - 270f));
        Assert.Equal(480f, right.Y, Pixel);
        Assert.True(above.Y > 480f, "world +Y shows above the centre");
        Assert.Equal(270f, above.X, Pixel);
    }

    [Theory]
    [InlineData(60f)]
    [InlineData(35f)]
    [InlineData(90f)]
    public void The_field_of_view_edges_meet_the_screen_edges(float fieldOfView)
    {
        var camera = NewCamera(Vector3.Zero, Vector3.Zero);
        camera.FieldOfView = fieldOfView;
        float depth = 20f;
        // The field of view is the full vertical angle, so half of it spans the centre to the top
        // edge. At 90 degrees and depth 20, the half height is 20 * tan(45°) = 20 and the half
        // width is 20 * 0.5625 = 11.25.
        float halfHeight = depth * MathF.Tan(fieldOfView * Rotations.Deg2Rad * 0.5f);
        float halfWidth = halfHeight * camera.Aspect;
        var top = camera.WorldToScreenPoint(new Vector3(0f, halfHeight, depth));
        var bottomRight = camera.WorldToScreenPoint(new Vector3(halfWidth, -halfHeight, depth));
        Assert.Equal(960f, top.Y, Pixel);
        Assert.Equal(540f, bottomRight.X, Pixel);
        Assert.Equal(0f, bottomRight.Y, Pixel);
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void Rays_and_unprojection_go_back_through_projected_points(Vector3 position, Vector3 euler)
    {
        var camera = NewCamera(position, euler);
        // A fixed seed gives the same points on each run, so a failure can be repeated.
        var random = new GameRandom(5);
        for (int i = 0; i < 20; i++)
        {
            // Points are chosen in camera space with Z of at least 1, which keeps them in front of
            // the camera whatever its pose.
            var local = new Vector3(random.Range(-3f, 3f), random.Range(-5f, 5f), random.Range(1f, 40f));
            var world = camera.Transform.TransformPoint(local);
            var screen = camera.WorldToScreenPoint(world);

            var (origin, direction) = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
            Assert.Equal(1f, direction.Length(), 1e-4f);
            // The ray starts on the near plane and not at the camera: its origin lies NearClip
            // ahead along forward.
            Assert.Equal(camera.NearClip, Vector3.Dot(origin - position, camera.Transform.Forward), 1e-3f);
            var toPoint = world - origin;
            // Taking away the part of toPoint that runs along the ray leaves the perpendicular
            // offset, whose length is the distance by which the ray misses. This holds only for a
            // unit direction, checked above. The tolerance grows with distance, as float error
            // does.
            var miss = toPoint - direction * Vector3.Dot(toPoint, direction);
            Assert.True(miss.Length() < 1e-3f * (1f + toPoint.Length()), $"ray misses {world} by {miss.Length()}");

            var back = camera.ScreenToWorldPoint(screen);
            Assert.True(Vector3.Distance(back, world) < 1e-3f * (1f + local.Z), $"unprojected {back}, expected {world}");
        }
    }

    [Fact]
    public void Clip_depth_runs_from_minus_one_at_the_near_plane_to_one_at_the_far_plane()
    {
        var camera = NewCamera(new Vector3(2f, 3f, 4f), new Vector3(10f, 40f, 0f));
        camera.NearClip = 0.5f;
        camera.FarClip = 200f;
        float NdcDepth(float distance)
        {
            // System.Numerics treats the vector as a row, so the view matrix is applied first and
            // must stand on the left. Dividing by W then gives the normalised depth.
            var clip = Vector4.Transform(new Vector4(camera.Transform.Position + camera.Transform.Forward * distance, 1f), camera.ViewMatrix * camera.ProjectionMatrix);
            return clip.Z / clip.W;
        }
        Assert.Equal(-1f, NdcDepth(0.5f), 1e-4f);
        Assert.Equal(1f, NdcDepth(200f), 1e-3f);
        Assert.True(NdcDepth(10f) < NdcDepth(11f));
    }

    [Fact]
    public void Faces_turned_to_the_camera_wind_clockwise_on_screen()
    {
        // The desktop culls counter-clockwise screen triangles because of the mirrored X.
        var camera = NewCamera(new Vector3(0f, 0f, -5f), Vector3.Zero);
        var quad = MeshFactory.Quad(Vector2.One);
        Assert.All(ScreenAreas(camera, quad.Vertices, quad.Indices), area => Assert.True(area < 0f));

        // From in front of a box only its -Z face (two triangles) is turned to the camera.
        var box = MeshFactory.Box(Vector3.One);
        // Perspective keeps the side faces from shrinking to a line, so each triangle that is
        // turned away has an area clearly above zero.
        var boxAreas = ScreenAreas(camera, box.Vertices, box.Indices);
        for (int t = 0; t < boxAreas.Count; t++)
        {
            // Box vertices are not shared between faces, so the normal at a triangle's first
            // corner is that of its whole face.
            bool facesCamera = box.Normals[box.Indices[t * 3]].Z < -0.5f;
            Assert.True(facesCamera ? boxAreas[t] < 0f : boxAreas[t] > 0f, $"triangle {t} has screen area {boxAreas[t]}");
        }
    }

    private static List<float> ScreenAreas(Camera camera, Vector3[] vertices, int[] indices)
    {
        var areas = new List<float>();
        for (int i = 0; i < indices.Length; i += 3)
        {
            var a = camera.WorldToScreenPoint(vertices[indices[i]]);
            var b = camera.WorldToScreenPoint(vertices[indices[i + 1]]);
            var c = camera.WorldToScreenPoint(vertices[indices[i + 2]]);
            // Signed area from the 2D cross product: negative means clockwise with Y up. For a =
            // (0, 0), b = (0, 10), c = (10, 0) it is 0.5 * (0 * 0 - 10 * 10) = -50.
            areas.Add(0.5f * ((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X)));
        }
        return areas;
    }

    [Fact]
    public void Main_is_the_first_live_camera_marked_main_on_the_current_host()
    {
        var side = NewCamera(Vector3.Zero, Vector3.Zero);
        // Created first but not marked main, so it must be passed over. The other two never set
        // the flag and count as main by default.
        side.IsMain = false;
        var first = NewCamera(Vector3.One, Vector3.Zero);
        var second = NewCamera(Vector3.One, Vector3.Zero);
        Assert.Same(first, Camera.Main);

        first.Enabled = false;
        Assert.Same(second, Camera.Main);

        second.GameObject.SetActive(false);
        Assert.Null(Camera.Main);

        // Creating a host makes it the current one, and it has no cameras. The first host has to
        // be made current again before its cameras are found.
        using var other = new GameHost();
        Assert.Null(Camera.Main);
        _host.MakeCurrent();
        first.Enabled = true;
        Assert.Same(first, Camera.Main);
    }

    /// <summary>
    /// Layer n is shown when bit n of the mask is set. -1 sets all 32 bits, including the sign bit
    /// for layer 31, while 1 &lt;&lt; 3 shows layer 3 alone.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, true)]
    [InlineData(-1, 31, true)]
    [InlineData(1 << 3, 3, true)]
    [InlineData(1 << 3, 4, false)]
    [InlineData(0, 0, false)]
    public void The_culling_mask_selects_layers(int mask, int layer, bool shown)
    {
        var camera = NewCamera(Vector3.Zero, Vector3.Zero);
        camera.CullingMask = mask;
        Assert.Equal(shown, camera.ShowsLayer(layer));
    }
}
