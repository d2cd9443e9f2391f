/*
 * Checks when two bodies touch, what each side is told, and how a pair can be kept apart. Tests
 * build a ground and a ball with PhysicsKit, attach CallbackProbe where callbacks matter, step the
 * host and then look at positions and recorded calls. Separations lists the ways of parting a
 * pair, and Separate applies one; the same list runs once before the ball lands and once when it
 * already rests.
 */
using System.Numerics;
using Bladerise.Engine.Core;
using Bladerise.Engine.Physics;
using static Bladerise.Engine.Tests.Physics.PhysicsKit;

namespace Bladerise.Engine.Tests.Physics;

public sealed class CollisionTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Ball_landing_on_a_static_box_collides_once_seen_from_both_sides(bool ballNumberedFirst)
    {
        // Collider ids and simulation shape ids usually rise together. Numbering the ball early (an
        // ignore entry gives it its id) while its shape is made last exercises the other pairing.
        var holder = new GameObject(_host, "Holder");
        // Far from the scene, so the box added to the holder below touches nothing.
        holder.Transform.Position = new Vector3(100, 0, 0);
        if (ballNumberedFirst) holder.SetActive(false);
        var ballObject = new GameObject(_host, "Ball", holder.Transform);
        ballObject.Transform.Position = new Vector3(0, 2, 0);
        var sphere = ballObject.AddComponent<SphereCollider>();
        var ball = ballObject.AddComponent<Rigidbody>();
        if (ballNumberedFirst) _host.Physics.IgnoreCollision(sphere, holder.AddComponent<BoxCollider>());
        var ground = Box(_host, "Ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        Run(_host, 1);
        // Activating the holder brings in the ball's shape after the ground's. In the other case
        // the holder is active already.
        holder.SetActive(true);
        // The probes must be in place before the landing: the ball drops 1.5 units, which takes
        // about 0.55 s or 28 frames.
        var atGround = ground.Probe<CallbackProbe>();
        var atBall = ball.Probe<CallbackProbe>();

        Run(_host, 100);

        // Exactly one entry over two seconds: resting on the box must not report the hit again.
        Assert.Equal(new[] { ("collision", (Collider)ground) }, atBall.Calls);
        Assert.Equal(new[] { ("collision", (Collider)sphere) }, atGround.Calls);
        Assert.InRange(ball.Position.Y, 0.45f, 0.55f);

        var seenByBall = atBall.Collisions[0];
        Assert.Null(seenByBall.OtherBody);
        // The value is the other side's velocity minus the receiver's own. A drop of 1.5 units
        // ends near 5.4 downwards, so the ball sees about +5.4.
        Assert.True(seenByBall.RelativeVelocity.Y > 3f, $"ground moves up relative to the falling ball: {seenByBall.RelativeVelocity}");
        Assert.NotEmpty(seenByBall.Contacts);
        Assert.All(seenByBall.Contacts, c =>
        {
            Assert.True(c.Normal.Y > 0.9f, $"normal points from the ground to the ball: {c.Normal}");
            Assert.InRange(c.Point.Y, -0.1f, 0.2f);
            Assert.Same(sphere, c.ThisCollider);
            Assert.Same(ground, c.OtherCollider);
        });

        var seenByGround = atGround.Collisions[0];
        Assert.Same(ball, seenByGround.OtherBody);
        Assert.Equal(-seenByBall.RelativeVelocity, seenByGround.RelativeVelocity);
        // The ground sees the same contact mirrored: normals point towards whoever receives the
        // callback.
        Assert.All(seenByGround.Contacts, c => Assert.True(c.Normal.Y < -0.9f));
    }

    [Fact]
    public void Kinematic_bodies_push_dynamic_ones_and_report_the_hit()
    {
        var ball = Ball(_host, "Ball", new Vector3(0, 0, 0));
        ball.UseGravity = false;
        var paddle = Ball(_host, "Paddle", new Vector3(-2, 0, 0), kinematic: true);
        var atBall = ball.Probe<CallbackProbe>();

        for (int i = 1; i <= 20; i++)
        {
            // Moves 0.1 per frame, from x = -2 to 0. Both radii are 0.5, so the balls meet when
            // the paddle reaches about x = -1.
            paddle.MovePosition(new Vector3(-2 + i * 0.1f, 0, 0));
            Run(_host, 1);
        }

        Assert.Equal(1, atBall.Count("collision"));
        Assert.True(ball.Velocity.X > 0.5f, $"the ball is pushed along +X: {ball.Velocity}");
        // Once the last target is reached, the paddle reports no velocity of its own, although it
        // has been pushing the ball.
        Assert.Equal(0f, paddle.Velocity.X);
        Assert.Equal(0f, paddle.Transform.Position.X, 4);
    }

    public static TheoryData<string> Separations => new() { "ignore pair", "ignore layers", "detection off", "trigger" };

    [Theory]
    [MemberData(nameof(Separations))]
    public void Ignored_pairs_pass_through_each_other_without_callbacks(string how)
    {
        // Layers 8 and 10 must match the pair that Separate ignores.
        var ground = Box(_host, "Ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10), layer: 8);
        var ball = Ball(_host, "Ball", new Vector3(0, 2, 0), layer: 10);
        var atBall = ball.Probe<CallbackProbe>();
        Separate(how, ground, ball);

        Run(_host, 60);

        // The underside of the ground is at y = -1, so a ball below that has gone right through.
        Assert.True(ball.Position.Y < -1f, $"{how}: the ball falls through ({ball.Position.Y})");
        Assert.Equal(0, atBall.Count("collision"));
    }

    [Theory]
    [MemberData(nameof(Separations))]
    public void Separating_a_resting_pair_drops_the_existing_contact(string how)
    {
        var ground = Box(_host, "Ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10), layer: 8);
        var ball = Ball(_host, "Ball", new Vector3(0, 0.6f, 0), layer: 10);
        // The ball drops 0.1 and comes to rest, so the change below has to undo a live contact,
        // not merely prevent a new one.
        Run(_host, 30);
        Assert.InRange(ball.Position.Y, 0.45f, 0.55f);

        Separate(how, ground, ball);
        Run(_host, 60);

        Assert.True(ball.Position.Y < -1f, $"{how}: the resting ball drops ({ball.Position.Y})");
    }

    [Fact]
    public void Changing_the_layer_of_a_resting_object_lets_it_fall_through()
    {
        // Only the pair 8 and 11 is ignored. The ball starts on layer 10 and so must first come to
        // rest.
        _host.Physics.IgnoreLayerCollision(8, 11);
        Box(_host, "Ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10), layer: 8);
        var ball = Ball(_host, "Ball", new Vector3(0, 0.6f, 0), layer: 10);
        Run(_host, 30);

        ball.GameObject.Layer = 11;
        Run(_host, 60);

        Assert.True(ball.Position.Y < -1f);
        // The layers are given in the other order on purpose: ignoring a pair works both ways.
        Assert.True(_host.Physics.GetIgnoreLayerCollision(11, 8));
        Assert.False(_host.Physics.GetIgnoreLayerCollision(10, 8));
    }

    /// <summary>
    /// A word without a case changes nothing and the ball stays on the ground, so a new entry in
    /// Separations needs a case here.
    /// </summary>
    private void Separate(string how, BoxCollider ground, Rigidbody ball)
    {
        switch (how)
        {
            case "ignore pair": _host.Physics.IgnoreCollision(ball.GetComponent<SphereCollider>()!, ground); break;
            case "ignore layers": _host.Physics.IgnoreLayerCollision(8, 10); break;
            case "detection off": ball.DetectCollisions = false; break;
            case "trigger": ground.IsTrigger = true; break;
        }
    }
}
