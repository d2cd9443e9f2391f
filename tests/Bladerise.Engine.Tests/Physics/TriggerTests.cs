/*
 * Runs small physics scenes in a GameHost and checks which enter and exit callbacks overlapping
 * triggers deliver, to whom and in what order. A test builds colliders with the PhysicsKit
 * helpers, hangs a CallbackProbe on the objects that should hear something, advances the host with
 * Run and compares the probe's recorded calls. Scenes are changed between calls to Run, and the
 * probes are read after the steps that should have noticed the change. xUnit makes a new instance
 * for each test case, so every case has its own host, which Dispose ends.
 */
using System.Numerics;
using Bladerise.Engine.Core;
using Bladerise.Engine.Physics;
using static Bladerise.Engine.Tests.Physics.PhysicsKit;

namespace Bladerise.Engine.Tests.Physics;

public sealed class TriggerTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Falling_ball_enters_and_leaves_a_static_trigger_once_each_on_both_sides()
    {
        var trigger = Box(_host, "Gate", new Vector3(0, 0, 0), new Vector3(2, 0.5f, 2), trigger: true);
        // Starts 2 above the gate with gravity left on, so the fall alone must carry the ball in
        // and out within the 60 steps.
        var ball = Ball(_host, "Ball", new Vector3(0, 2, 0));
        var atGate = trigger.Probe<CallbackProbe>();
        var atBall = ball.Probe<CallbackProbe>();

        Run(_host, 60);

        var ballCollider = ball.GetComponent<SphereCollider>()!;
        // Comparing the whole list checks order and count together: a second enter while the ball
        // is still inside would fail here.
        Assert.Equal(new[] { ("enter", (Collider)ballCollider), ("exit", ballCollider) }, atGate.Calls);
        Assert.Equal(new[] { ("enter", (Collider)trigger), ("exit", trigger) }, atBall.Calls);
        // The gate is centred on y = 0, so a ball below -1 has passed through; one held up by the
        // gate would still be above it.
        Assert.True(ball.Position.Y < -1f, "a trigger must not stop the ball");
    }

    [Fact]
    public void Kinematic_box_moved_by_its_transform_fires_a_static_trigger()
    {
        var trigger = Box(_host, "Pole", Vector3.Zero, new Vector3(1, 4, 1), trigger: true);
        var knifeObject = new GameObject(_host, "Knife");
        // Starts 5 units from the pole, so the first two steps record nothing and the one enter
        // expected below must come from the move.
        knifeObject.Transform.Position = new Vector3(5, 0, 0);
        var blade = knifeObject.AddComponent<BoxCollider>();
        knifeObject.AddComponent<Rigidbody>().IsKinematic = true;
        var atPole = trigger.Probe<CallbackProbe>();
        var atKnife = blade.Probe<CallbackProbe>();

        Run(_host, 2);
        knifeObject.Transform.Position = new Vector3(0.5f, 1, 0);
        Run(_host, 2);
        // Two steps ran with the blade inside but one enter is expected, so a lasting overlap must
        // not be reported again.
        Assert.Equal(new[] { ("enter", (Collider)blade) }, atPole.Calls);
        Assert.Equal(new[] { ("enter", (Collider)trigger) }, atKnife.Calls);

        knifeObject.Transform.Position = new Vector3(5, 0, 0);
        Run(_host, 1);
        Assert.Equal(1, atPole.Count("exit"));
        Assert.Equal(1, atKnife.Count("exit"));
    }

    [Fact]
    public void Static_trigger_moved_onto_a_kinematic_body_fires_but_static_scenery_does_not()
    {
        // Starts well above Ground and 4 units to the side of Target, so each later move brings in
        // one new overlap at a time.
        var trigger = Box(_host, "Sweeper", new Vector3(0, 10, 0), Vector3.One, trigger: true);
        Box(_host, "Ground", Vector3.Zero, new Vector3(10, 1, 10));
        var target = Ball(_host, "Target", new Vector3(4, 0, 0), kinematic: true);
        var atTrigger = trigger.Probe<CallbackProbe>();

        trigger.Transform.Position = new Vector3(0, 0.5f, 0);
        Run(_host, 2);
        // The trigger now sits in Ground, but neither has a rigidbody, and such a pair must stay
        // silent.
        Assert.Empty(atTrigger.Calls);

        // Ground extends to this spot as well, so the single enter expected below shows that
        // Target is reported while the scenery still is not.
        trigger.Transform.Position = new Vector3(4, 0.5f, 0);
        Run(_host, 1);
        Assert.Equal(new[] { ("enter", (Collider)target.GetComponent<SphereCollider>()!) }, atTrigger.Calls);
    }

    /// <summary>
    /// Each name must match a case in the test's switch. A name without one would remove nothing,
    /// and the test would fail for want of an exit.
    /// </summary>
    public static TheoryData<string> Removals => new() { "disable collider", "deactivate object", "destroy object", "destroy collider" };

    [Theory]
    [MemberData(nameof(Removals))]
    public void Removing_an_overlapping_collider_sends_the_exit_to_the_survivor_only(string removal)
    {
        var trigger = Box(_host, "Zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
        var ball = Ball(_host, "Ball", Vector3.Zero);
        // Without gravity the ball stays in the middle of the zone, so the exit can only come from
        // the removal and not from a fall.
        ball.UseGravity = false;
        var collider = ball.GetComponent<SphereCollider>()!;
        var atZone = trigger.Probe<CallbackProbe>();
        var atBall = ball.Probe<CallbackProbe>();
        Run(_host, 1);
        Assert.Equal(1, atZone.Count("enter"));

        switch (removal)
        {
            case "disable collider": collider.Enabled = false; break;
            case "deactivate object": ball.GameObject.SetActive(false); break;
            case "destroy object": EngineObject.Destroy(ball.GameObject); break;
            case "destroy collider": EngineObject.Destroy(collider); break;
        }
        Run(_host, 3);

        // The exit must still name the collider that left, even when it or its object has been
        // destroyed.
        Assert.Equal(new[] { ("enter", (Collider)collider), ("exit", collider) }, atZone.Calls);
        Assert.Equal(1, atBall.Count("enter"));
        // The probe is read after its object may have been destroyed; the enter from before
        // remains, but no exit may have been added.
        Assert.Equal(0, atBall.Count("exit"));
    }

    [Fact]
    public void Reenabling_a_collider_inside_a_trigger_enters_again()
    {
        var trigger = Box(_host, "Zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
        var ball = Ball(_host, "Ball", Vector3.Zero);
        ball.UseGravity = false;
        var atZone = trigger.Probe<CallbackProbe>();
        Run(_host, 1);

        // Each change of state gets a step of its own, so the exit is sent before the ball comes
        // back and causes the second enter.
        ball.GameObject.SetActive(false);
        Run(_host, 1);
        ball.GameObject.SetActive(true);
        Run(_host, 1);

        Assert.Equal(new[] { "enter", "exit", "enter" }, atZone.Calls.Select(c => c.Kind));
    }

    [Theory]
    [InlineData("layers")]
    [InlineData("pair")]
    [InlineData("detection off")]
    public void Ignored_pairs_never_trigger(string how)
    {
        var trigger = Box(_host, "Zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true, layer: 9);
        // Starts 10 units away so that the rule under test is in place before the two overlap;
        // this covers an overlap that must never begin, not one that is cut off.
        var ball = Ball(_host, "Ball", new Vector3(10, 0, 0), layer: 12);
        ball.UseGravity = false;
        var atZone = trigger.Probe<CallbackProbe>();
        switch (how)
        {
            case "layers": _host.Physics.IgnoreLayerCollision(12, 9); break;
            case "pair": _host.Physics.IgnoreCollision(trigger, ball.GetComponent<SphereCollider>()!); break;
            case "detection off": ball.DetectCollisions = false; break;
        }

        ball.Position = Vector3.Zero;
        Run(_host, 3);

        Assert.Empty(atZone.Calls);
    }

    [Fact]
    public void Child_collider_of_a_rigidbody_reports_to_its_own_object_and_to_the_rigidbody_object()
    {
        var trigger = Box(_host, "Zone", new Vector3(0, 0, 0), new Vector3(4, 1, 4), trigger: true);
        var root = new GameObject(_host, "Knife");
        root.Transform.Position = new Vector3(0, 5, 0);
        // The position is relative to the root: with the root at y = 5 the handle is at 4, clear
        // of the zone, and with the root at y = 1 it is at 0, the zone's centre.
        var handle = root.CreateChild("Handle", new Vector3(0, -1, 0));
        var grip = handle.AddComponent<SphereCollider>();
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var atRoot = root.AddComponent<CallbackProbe>();
        var atHandle = handle.AddComponent<CallbackProbe>();

        Run(_host, 1);
        // The body was added to the parent after the child's collider, and the collider must still
        // have found it.
        Assert.Same(body, grip.AttachedRigidbody);
        root.Transform.Position = new Vector3(0, 1, 0);
        Run(_host, 1);

        // The root has no collider of its own, so it can hear of the trigger only through its
        // rigidbody. Each object gets the call once.
        Assert.Equal(new[] { ("enter", (Collider)trigger) }, atRoot.Calls);
        Assert.Equal(new[] { ("enter", (Collider)trigger) }, atHandle.Calls);
    }

    [Fact]
    public void Callbacks_within_a_step_arrive_exits_first_then_enters_by_collider_id()
    {
        var first = Box(_host, "First", new Vector3(0, 0, 0), Vector3.One, trigger: true);
        var second = Box(_host, "Second", new Vector3(10, 0, 0), Vector3.One, trigger: true);
        var ball = Ball(_host, "Ball", new Vector3(0, 0, 0), radius: 0.2f);
        ball.UseGravity = false;
        var atBall = ball.Probe<CallbackProbe>();
        Run(_host, 1);

        // Created after the first step and placed exactly on Second, so the ball's next move
        // leaves one trigger and enters two in the same step.
        var third = Box(_host, "Third", new Vector3(10, 0, 0), Vector3.One, trigger: true);
        ball.Position = new Vector3(10, 0, 0);
        Run(_host, 1);

        // The second step must give the exit from First, then Second before Third, which is the
        // order in which they were created.
        Assert.Equal(new[] { ("enter", (Collider)first), ("exit", first), ("enter", second), ("enter", third) }, atBall.Calls);
    }
}
