/*
 * Checks how a Rigidbody moves its object, reacts to forces and settings, and shares its pose with
 * the transform. The tests build bodies with PhysicsKit, change them, run a number of 0.02 s
 * frames and compare with values worked out from mass, inertia and time. Many run one frame before
 * acting, so that the body is already being simulated. The last test builds a whole pile twice to
 * show that equal scenes give equal results.
 */
using System.Numerics;
using Bladerise.Engine.Core;
using Bladerise.Engine.Physics;
using static Bladerise.Engine.Tests.Physics.PhysicsKit;

namespace Bladerise.Engine.Tests.Physics;

public sealed class RigidbodyTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Dynamic_body_writes_its_pose_back_to_the_transform()
    {
        // Fifty frames are one second, so the ball should fall 4.905 and reach about -9.81 in
        // speed.
        var ball = Ball(_host, "Ball", new Vector3(0, 10, 0));
        Run(_host, 50);

        // About a second of free fall under the default gravity; the simulation starts applying
        // gravity one step after a body appears, hence the tolerance of one step.
        Assert.Equal(10f - 0.5f * 9.81f, ball.Transform.Position.Y, 0.2f);
        Assert.Equal(ball.Position, ball.Transform.Position);
        Assert.Equal(-9.81f, ball.Velocity.Y, 0.2f);
    }

    [Fact]
    public void Switching_to_kinematic_keeps_the_pose_and_stops_the_body()
    {
        var ball = Ball(_host, "Ball", new Vector3(0, 10, 0));
        ball.AngularVelocity = new Vector3(0, 3, 0);
        Run(_host, 20);
        var pose = ball.Transform.Position;

        ball.IsKinematic = true;
        // Both velocities must read zero at once, before another frame runs.
        Assert.Equal(Vector3.Zero, ball.Velocity);
        Assert.Equal(Vector3.Zero, ball.AngularVelocity);
        Run(_host, 20);
        Assert.Equal(pose, ball.Transform.Position);

        ball.IsKinematic = false;
        // A fall of 0.2 s covers at most about 0.2 units, so 0.1 leaves room for the step in which
        // gravity is not yet applied.
        Run(_host, 10);
        Assert.True(ball.Transform.Position.Y < pose.Y - 0.1f, "dynamic again, it falls from where it stopped");
    }

    [Fact]
    public void Moving_the_transform_of_a_dynamic_body_teleports_it()
    {
        var ball = Ball(_host, "Ball", Vector3.Zero);
        ball.UseGravity = false;
        Run(_host, 1);
        // Gravity is off and the ball is at rest, so after the next frame it must be exactly at
        // the new place.
        ball.Transform.Position = new Vector3(3, 4, 5);
        Run(_host, 1);
        Assert.Equal(new Vector3(3, 4, 5), ball.Position);
    }

    /// <summary>
    /// Each row gives a constraint, an extra velocity along the frozen axis and a spin. The Y row
    /// needs no velocity, as gravity already pulls that way.
    /// </summary>
    public static TheoryData<RigidbodyConstraints, Vector3, Vector3> Freezes => new()
    {
        { RigidbodyConstraints.FreezePositionX, new Vector3(2, 0, 0), Vector3.Zero },
        { RigidbodyConstraints.FreezePositionY, Vector3.Zero, Vector3.Zero },
        { RigidbodyConstraints.FreezePositionZ, new Vector3(0, 0, 2), Vector3.Zero },
        { RigidbodyConstraints.FreezeRotationY, Vector3.Zero, new Vector3(0, 4, 0) },
        { RigidbodyConstraints.FreezeRotation, Vector3.Zero, new Vector3(1, 2, 3) },
    };

    [Theory]
    [MemberData(nameof(Freezes))]
    public void Constraints_freeze_their_axis_only(RigidbodyConstraints freeze, Vector3 velocity, Vector3 spin)
    {
        var ball = Ball(_host, "Ball", Vector3.Zero);
        ball.Constraints = freeze;
        // The added (1, 0, 1) keeps X and Z moving in each row, so an axis that stands still does
        // so because it is frozen. With FreezePositionX, x stays 0 while z drifts about 0.5 in 25
        // frames.
        ball.Velocity = velocity + new Vector3(1, 0, 1);
        ball.AngularVelocity = spin;
        Run(_host, 25);

        var p = ball.Transform.Position;
        // Compared both ways: a frozen axis must hold and a free one must have moved.
        Assert.Equal((freeze & RigidbodyConstraints.FreezePositionX) != 0, MathF.Abs(p.X) < 1e-4f);
        Assert.Equal((freeze & RigidbodyConstraints.FreezePositionY) != 0, MathF.Abs(p.Y) < 1e-4f);
        Assert.Equal((freeze & RigidbodyConstraints.FreezePositionZ) != 0, MathF.Abs(p.Z) < 1e-4f);
        // Any rotation flag passes this mask. The row for FreezeRotationY spins about Y alone, so
        // there too the rotation must stay untouched.
        if ((freeze & RigidbodyConstraints.FreezeRotation) != 0) Assert.Equal(Quaternion.Identity, ball.Transform.Rotation);
    }

    [Theory]
    [InlineData(ForceMode.Force, 100f, 1f)]
    [InlineData(ForceMode.Acceleration, 50f, 1f)]
    [InlineData(ForceMode.Impulse, 4f, 2f)]
    [InlineData(ForceMode.VelocityChange, 4f, 4f)]
    public void Force_modes_change_the_velocity_by_the_expected_amount(ForceMode mode, float amount, float expectedSpeed)
    {
        var ball = Ball(_host, "Ball", Vector3.Zero);
        ball.UseGravity = false;
        // A mass of 2 separates the modes that divide by mass from those that do not. Force gives
        // 100 / 2 * 0.02 = 1 and Acceleration 50 * 0.02 = 1; Impulse gives 4 / 2 = 2 and
        // VelocityChange the full 4.
        ball.Mass = 2f;
        Run(_host, 1);

        // Continuous modes act during the step after the next; impulse modes at once.
        ball.AddForce(new Vector3(amount, 0, 0), mode);
        Run(_host, 2);

        Assert.Equal(expectedSpeed, ball.Velocity.X, 0.01f);
    }

    [Theory]
    [InlineData(ForceMode.Force, 1f, 0.2f)]
    [InlineData(ForceMode.Acceleration, 10f, 0.2f)]
    [InlineData(ForceMode.Impulse, 1f, 10f)]
    [InlineData(ForceMode.VelocityChange, 3f, 3f)]
    public void Torque_modes_spin_a_ball_by_the_expected_amount(ForceMode mode, float amount, float expectedSpin)
    {
        // A ball of mass 1 and radius 0.5 has an inertia of 2/5 m r^2 = 0.1.
        var ball = Ball(_host, "Ball", Vector3.Zero);
        ball.UseGravity = false;
        Run(_host, 1);

        // Force gives 1 / 0.1 * 0.02 = 0.2 and Impulse 1 / 0.1 = 10; the other two modes leave the
        // inertia out.
        ball.AddTorque(new Vector3(0, amount, 0), mode);
        Run(_host, 2);

        Assert.Equal(expectedSpin, ball.AngularVelocity.Y, expectedSpin * 0.02f);
    }

    [Fact]
    public void Force_off_centre_pushes_and_spins()
    {
        var ball = Ball(_host, "Ball", Vector3.Zero);
        ball.UseGravity = false;
        Run(_host, 1);

        // The push acts 0.5 above the centre. Its torque is -0.5 about Z, and divided by the
        // inertia of 0.1 that gives a spin of -5. No frame is needed, as an impulse acts at once.
        ball.AddForceAtPosition(new Vector3(1, 0, 0), new Vector3(0, 0.5f, 0), ForceMode.Impulse);

        Assert.Equal(1f, ball.Velocity.X, 1e-4f);
        Assert.Equal(-5f, ball.AngularVelocity.Z, 0.05f);
    }

    [Fact]
    public void Forces_are_ignored_by_kinematic_bodies()
    {
        var ball = Ball(_host, "Ball", Vector3.Zero, kinematic: true);
        ball.AddForce(Vector3.UnitX * 100f, ForceMode.Impulse);
        ball.AddTorque(Vector3.UnitY * 100f, ForceMode.VelocityChange);
        // Setting a velocity directly must not move a kinematic body either.
        ball.Velocity = Vector3.UnitX;
        Run(_host, 5);
        Assert.Equal(Vector3.Zero, ball.Transform.Position);
        Assert.Equal(Quaternion.Identity, ball.Transform.Rotation);
    }

    [Fact]
    public void Explosion_pushes_away_from_its_centre_and_fades_with_distance()
    {
        var near = Ball(_host, "Near", new Vector3(1, 0, 0));
        var far = Ball(_host, "Far", new Vector3(-3, 0, 0));
        var outside = Ball(_host, "Outside", new Vector3(0, 0, 6));
        foreach (var b in new[] { near, far, outside }) b.UseGravity = false;
        Run(_host, 1);

        // The push fades in a straight line to zero at radius 5, measured to the body's centre: 10
        // * (1 - 1/5) = 8 at distance 1, and 10 * (1 - 3/5) = 4 at distance 3. The ball at
        // distance 6 gets nothing.
        foreach (var b in new[] { near, far, outside }) b.AddExplosionForce(10f, Vector3.Zero, 5f, 0f, ForceMode.VelocityChange);

        Assert.Equal(8f, near.Velocity.X, 1e-4f);
        Assert.Equal(-4f, far.Velocity.X, 1e-4f);
        Assert.Equal(0f, near.Velocity.Y + far.Velocity.Y + far.Velocity.Z, 1e-4f);
        Assert.Equal(Vector3.Zero, outside.Velocity);
    }

    [Fact]
    public void Kinematic_move_position_and_rotation_arrive_in_one_step()
    {
        var paddle = Ball(_host, "Paddle", Vector3.Zero, kinematic: true);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        paddle.MovePosition(new Vector3(1, 2, 3));
        paddle.MoveRotation(turn);
        // The two calls only set a target; the transform must not change before the next step.
        Assert.Equal(Vector3.Zero, paddle.Transform.Position);

        Run(_host, 1);

        Assert.Equal(new Vector3(1, 2, 3), paddle.Transform.Position);
        Assert.True(Quaternion.Dot(turn, paddle.Transform.Rotation) > 0.99999f);
        Assert.Equal(Vector3.Zero, paddle.Velocity);
    }

    [Fact]
    public void Sleeping_body_holds_still_until_woken()
    {
        var ball = Ball(_host, "Ball", new Vector3(0, 5, 0));
        Run(_host, 1);
        ball.Sleep();
        Run(_host, 10);
        Assert.True(ball.IsSleeping);
        Assert.Equal(5f, ball.Transform.Position.Y, 0.01f);

        // A force wakes the body, and gravity takes hold again. The sideways push leaves the
        // height to gravity alone.
        ball.AddForce(Vector3.UnitX, ForceMode.VelocityChange);
        Run(_host, 10);
        Assert.False(ball.IsSleeping);
        Assert.True(ball.Transform.Position.Y < 4.9f);
    }

    [Fact]
    public void Rigidbody_added_after_its_collider_takes_the_collider_as_a_shape()
    {
        var template = new Template("Crate", root =>
        {
            // The collider comes first on purpose, so the body must find one that is already
            // there.
            root.AddComponent<BoxCollider>();
            root.AddComponent<Rigidbody>();
        });
        Box(_host, "Ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var crate = template.Instantiate(new Vector3(0, 3, 0), null);
        var body = crate.GetComponent<Rigidbody>()!;

        Run(_host, 100);

        Assert.Same(body, crate.GetComponent<BoxCollider>()!.AttachedRigidbody);
        // The ground's top is at y = 0 and the crate is one unit high, so its centre rests at 0.5.
        Assert.InRange(crate.Transform.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void Removing_the_rigidbody_leaves_its_collider_static_in_place()
    {
        var ball = Ball(_host, "Ball", new Vector3(0, 5, 0));
        var sphere = ball.GetComponent<SphereCollider>()!;
        Run(_host, 5);
        var stoppedAt = ball.Transform.Position;

        // Only the body component is destroyed; the object and its sphere stay.
        EngineObject.DestroyImmediate(ball);
        Run(_host, 5);

        Assert.Null(sphere.AttachedRigidbody);
        Assert.Equal(stoppedAt, sphere.Transform.Position);
        // The ray shows that the sphere is still in the physics world where the body left it, not
        // only on the object.
        Assert.True(_host.Physics.Raycast(stoppedAt + new Vector3(0, 5, 0), -Vector3.UnitY, out var hit));
        Assert.Same(sphere, hit.Collider);
    }

    [Fact]
    public void Same_scene_run_twice_ends_in_the_same_place()
    {
        // Positions are compared exactly, without a tolerance, so the slightest difference between
        // the runs fails.
        Assert.Equal(SimulatePile(), SimulatePile());
    }

    private static Vector3[] SimulatePile()
    {
        // Each run has its own host, so nothing carries over from one to the other.
        using var host = new GameHost();
        Box(host, "Ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        Box(host, "Ramp", new Vector3(0.3f, 1, 0), new Vector3(3, 0.2f, 3)).Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.4f);
        var bodies = new List<Rigidbody>();
        for (int i = 0; i < 8; i++)
        {
            // Uneven offsets and radii of 0.3, 0.35 and 0.4 make for irregular contacts on the
            // tilted ramp.
            var body = Ball(host, "Ball" + i, new Vector3(0.37f * i - 1.2f, 3 + 1.1f * i, 0.11f * i), radius: 0.3f + 0.05f * (i % 3));
            body.AngularVelocity = new Vector3(i, 0, 1);
            bodies.Add(body);
        }
        var crate = new GameObject(host, "Crate");
        crate.Transform.Position = new Vector3(0.5f, 6, 0.2f);
        crate.AddComponent<BoxCollider>().Size = new Vector3(1, 0.5f, 2);
        bodies.Add(crate.AddComponent<Rigidbody>());
        Run(host, 150);
        // The order is that of creation, eight balls and then the crate, so the two arrays compare
        // body by body.
        return bodies.Select(b => b.Transform.Position).ToArray();
    }
}
