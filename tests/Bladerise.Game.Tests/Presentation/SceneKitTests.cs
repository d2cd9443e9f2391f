/*
 * Checks small scene components one by one: collider exclusions, the shadow light sweep, custom
 * gravity, the upright spring, the body resetter, the screenshot capturer and the humanoid
 * animation driver. The tests build their objects on _host and step it in frames of 0.02 seconds,
 * except the one about the race scene, which opens a RaceTestHost. xUnit makes a new instance for
 * each test case, so no objects carry over from one case to the next.
 */
namespace Bladerise.Game.Tests.Presentation;

public sealed class SceneKitTests : IDisposable
{
    private const float Frame = 0.02f;
    private readonly GameHost _host = new(new GameHostOptions { Seed = 9 });

    public void Dispose() => _host.Dispose();

    private void Run(float seconds)
    {
        // Rounded, because the float quotient may fall just under a whole number and a plain cast
        // would then lose a frame; 0.5 seconds is 25 frames.
        for (int i = 0; i < (int)MathF.Round(seconds / Frame); i++) _host.Frame(Frame);
    }

    [Theory]
    [InlineData(true, true, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    public void Collider_exclusions_apply_only_when_both_lists_have_colliders(bool listBall, bool listFloor, bool ballLands)
    {
        var floor = new GameObject(_host, "Floor");
        var floorCollider = floor.AddComponent<BoxCollider>();
        floorCollider.Size = new Vector3(10f, 1f, 10f);
        var ball = new GameObject(_host, "Ball");
        ball.Transform.Position = new Vector3(0f, 3f, 0f);
        var ballCollider = ball.AddComponent<SphereCollider>();
        ballCollider.Radius = 0.5f;
        ball.AddComponent<Rigidbody>();

        var holder = new GameObject(_host, "Exclusions");
        // The holder stays inactive while the groups are filled, so the component first becomes
        // active with its lists complete.
        holder.SetActive(false);
        var exclusions = holder.AddComponent<IgnoreColliders>();
        if (listBall) exclusions.groupA.Add(ballCollider);
        if (listFloor) exclusions.groupB.Add(floorCollider);
        holder.SetActive(true);

        Run(2f);

        // The floor's top is at y 0.5, so a ball of radius 0.5 rests with its centre near 1. A
        // ball that ignores the floor falls from 3 to far below it within the two seconds.
        Assert.Equal(ballLands, ball.Transform.Position.Y > 0.5f);
    }

    [Fact]
    public void The_shadow_light_sweep_starts_again_from_its_creation_x_when_re_enabled_halfway()
    {
        var light = new GameObject(_host, "ShadowLight");
        light.Transform.LocalPosition = new Vector3(-4f, 10f, 0f);
        light.SetActive(false);
        // Added while the object is inactive, so endX is set before the sweep begins.
        var sweep = light.AddComponent<MoveShadowLight>();
        sweep.endX = 6f;
        light.SetActive(true);

        Run(1f);
        // The sweep covers the 10 units from -4 to 6 at 5 units a second, so one second leads to
        // 1.
        Assert.Equal(1f, light.Transform.LocalPosition.X, 1);

        sweep.Enabled = false;
        Assert.False(sweep.IsMoving);
        sweep.Enabled = true;
        // No frame has run since the sweep was enabled, so the return to -4 has to happen in the
        // switch itself.
        Assert.Equal(-4f, light.Transform.LocalPosition.X);
        Run(1f);
        Assert.Equal(1f, light.Transform.LocalPosition.X, 1);

        // One second finishes the sweep at 6, three more pass before it starts over, and the last
        // half second covers 2.5 units from -4, which gives -1.5.
        Run(1f + 3f + 0.5f);
        Assert.Equal(-1.5f, light.Transform.LocalPosition.X, 1);
        Assert.Equal(10f, light.Transform.LocalPosition.Y);
    }

    [Fact]
    public void Custom_gravity_pulls_its_body_and_its_vertical_part_can_be_replaced()
    {
        var body = new GameObject(_host, "Body");
        var rigidbody = body.AddComponent<Rigidbody>();
        // With the engine's gravity off, the speed measured below comes from CustomGravity alone.
        rigidbody.UseGravity = false;
        var gravity = body.AddComponent<CustomGravity>();
        gravity.SetYGravity(-2f);

        Run(1f);

        Assert.Equal(new Vector3(0f, -2f, 0f), gravity.Force);
        // A pull of -2 for one second brings the speed to about -2; the range leaves room for how
        // the physics steps fall.
        Assert.InRange(rigidbody.Velocity.Y, -2.1f, -1.8f);
        Assert.Same(rigidbody, gravity.Body);
    }

    [Theory]
    [InlineData(30f, 0f, 0f)]
    [InlineData(0f, 0f, 40f)]
    [InlineData(-25f, 60f, 0f)]
    public void The_rotation_spring_pulls_upright_about_the_locked_axes_only(float pitch, float yaw, float roll)
    {
        var stabilizer = new GameObject(_host, "Spring").AddComponent<RigidbodyRotationStabilizer>();
        var tilted = Rotations.Euler(pitch, yaw, roll);
        // The second argument is zero here, so the torque comes from the tilt alone.
        var torque = stabilizer.SpringTorque(tilted, Vector3.Zero);
        Assert.True(torque.Length() > 1f);
        // A zero dot product with the up axis means the torque never turns the body about y, not
        // even in the case with a yaw of 60.
        Assert.Equal(0f, Vector3.Dot(Vector3.Normalize(torque), Vector3.UnitY), 2);

        var spun = Rotations.Euler(0f, 75f, 0f);
        // A pure yaw counts as upright and gives almost no torque. A spin of 3 about y is still
        // countered by -3, so turning is damped although the yaw angle is not corrected.
        Assert.True(stabilizer.SpringTorque(spun, Vector3.Zero).Length() < 1e-3f);
        Assert.Equal(new Vector3(0f, -3f, 0f), stabilizer.SpringTorque(spun, new Vector3(0f, 3f, 0f)));
    }

    [Fact]
    public void The_resetter_puts_every_body_back_at_rest_where_it_was_created()
    {
        var root = new GameObject(_host, "Stack");
        // The root is activated only once the block has its body and collider, so the resetter
        // wakes with the whole stack beneath it.
        root.SetActive(false);
        var block = root.CreateChild("Block", new Vector3(0f, 2f, 0f));
        var body = block.AddComponent<Rigidbody>();
        block.AddComponent<BoxCollider>();
        var resetter = root.AddComponent<RigidbodyResetter>();
        root.SetActive(true);

        Run(0.5f);
        Assert.True(block.Transform.LocalPosition.Y < 1.5f);

        // No frame runs between the reset and the checks, so position and velocity must be
        // restored within the call.
        resetter.Reset();
        Assert.Equal(new Vector3(0f, 2f, 0f), block.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    [Fact]
    public void The_race_scene_carries_a_capturer_that_names_its_screenshot_after_the_scene()
    {
        using var race = new RaceTestHost();
        race.Step();
        var requests = ScreenCaptureRequests.Of(race.Host);
        ScreenCapturer.ShootAll(race.Host);
        race.Step();
        Assert.True(requests.TryTake(out var path));
        Assert.Equal($"ScreenShots/MainScene_{race.Host.Screen.Width}x{race.Host.Screen.Height}.png", path);
        Assert.Equal(0, requests.PendingCount);
    }

    [Fact]
    public void A_screenshot_is_requested_once_at_the_end_of_the_frame_with_a_safe_name()
    {
        var capturer = new GameObject(_host, "Capturer").AddComponent<ScreenCapturer>();
        // The two dots and the slash each become an underscore, so the name starts with "___race"
        // and cannot lead out of the folder.
        capturer.prefix = "../race";
        capturer.Shoot();
        _host.Frame(Frame);
        // The second frame shows that one Shoot leaves one request and does not repeat.
        _host.Frame(Frame);

        var requests = ScreenCaptureRequests.Of(_host);
        Assert.Equal(1, requests.PendingCount);
        Assert.True(requests.TryTake(out var path));
        Assert.Equal($"ScreenShots/___race_{_host.Screen.Width}x{_host.Screen.Height}.png", path);
    }

    [Fact]
    public void The_humanoid_driver_reports_the_speed_it_moves_at()
    {
        var character = new GameObject(_host, "Character");
        var animator = character.AddComponent<AnimatorParameters>();
        var driver = character.AddComponent<HumanoidAnimationController>();
        _host.Frame(Frame);
        // A move of 0.1 within one frame of 0.02 seconds is a speed of 5, which the animator's
        // Speed parameter must show.
        character.Transform.Position += new Vector3(0.1f, 0f, 0f);
        _host.Frame(Frame);

        Assert.Equal(5f, animator.GetFloat(HumanoidAnimationController.Speed), 3);
        driver.PlayDancing();
        driver.PlayIdle();
        Assert.Equal(new[] { HumanoidAnimationController.Dancing, HumanoidAnimationController.Moving }, animator.Triggers);
    }
}
