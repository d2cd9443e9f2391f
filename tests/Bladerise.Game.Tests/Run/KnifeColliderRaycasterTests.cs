/*
 * Checks which objects a knife's forward probe reports, using plain box targets placed ahead of
 * it. The constructor makes a player zone and a bot zone, hangs the knife under the player's zone
 * and runs one frame so that the probe is started before any cast. Tests then place targets by
 * distance with Ahead and ask IsRayCast. Layer, lane, reach and the nearest hit decide the answer,
 * and the cast height is the one taken at the start.
 */
using Bladerise.Engine.Physics;

namespace Bladerise.Game.Tests.Run;

public sealed class KnifeColliderRaycasterTests : IDisposable
{
    private const float TargetDistance = 4f;

    private readonly GameHost _host = new();
    private readonly Zone _yourZone;
    private readonly Zone _botZone;
    private readonly KnifeColliderRaycaster _probe;

    public KnifeColliderRaycasterTests()
    {
        _host.Log.ClearSinks();
        _yourZone = CreateZone("Yours", isYours: true);
        _botZone = CreateZone("Bot", isYours: false);
        _probe = new Template<KnifeColliderRaycaster>("Knife", BuildKnife).Instantiate(_yourZone.Transform);
        _host.Frame(0.02f);
    }

    public void Dispose() => _host.Dispose();

    private static Zone CreateZone(string name, bool isYours) =>
        new Template<Zone>(name, root => root.AddComponent<Zone>()._isYours = isYours).Instantiate();

    // A knife along +Z whose probe box sits half a unit above its axis, looking for balls.
    private static void BuildKnife(GameObject root)
    {
        var knife = root.AddComponent<Knife>();
        // Idle rotation is switched off so that the knife turns only when a test turns it.
        knife._idleRotationSpeed = 0f;
        var probeObject = root.CreateChild("BallProbe", new Vector3(0f, 0.5f, 1f));
        var box = probeObject.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.2f);
        // The box is disabled and only lends its place and size to the cast.
        box.Enabled = false;
        var probe = root.AddComponent<KnifeColliderRaycaster>();
        probe._knife = knife;
        probe._collider = box;
        probe._layer = Layers.Mask(Layers.Ball);
    }

    /// <summary>
    /// Parenting the target to a zone gives it a lane; with no zone it belongs to none. The
    /// position is set in world space after parenting.
    /// </summary>
    private GameObject PlaceTarget(int layer, Vector3 position, Zone? zone = null)
    {
        var target = new GameObject(_host, "Target", zone?.Transform) { Layer = layer };
        target.Transform.Position = position;
        target.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
        return target;
    }

    /// <summary>
    /// Distance is measured from the centre of the probe box, which stands at z 1 and height 0.5. A
    /// target at distance 4 therefore has its centre at z 5.
    /// </summary>
    private Vector3 Ahead(float distance, float height = 0.5f) => new(0f, height, 1f + distance);

    /// <summary>
    /// The last two cases bracket the reach. Targets are half a unit deep, so their near faces lie
    /// 9.25 and 10.35 from the probe's centre; the first is seen and the second is not.
    /// </summary>
    [Theory]
    [InlineData(Layers.Ball, "none", TargetDistance, true)]
    [InlineData(Layers.Ball, "yours", TargetDistance, true)]
    [InlineData(Layers.Ball, "bot", TargetDistance, false)]
    [InlineData(Layers.ObstacleContainer, "none", TargetDistance, false)]
    [InlineData(Layers.Ball, "none", 9.5f, true)]
    [InlineData(Layers.Ball, "none", 10.6f, false)]
    public void The_probe_sees_only_its_layer_of_no_lane_or_its_own_side_within_reach(int layer, string lane, float distance, bool seen)
    {
        var zone = lane switch { "yours" => _yourZone, "bot" => _botZone, _ => null };
        PlaceTarget(layer, Ahead(distance), zone);
        Assert.Equal(seen, _probe.IsRayCast());
    }

    [Theory]
    [InlineData(Layers.ObstacleContainer, false)]
    [InlineData(Layers.KnifeBigCollider, true)]
    [InlineData(Layers.Default, true)]
    public void Only_the_nearest_hit_counts_and_the_knives_own_layers_are_looked_through(int blockerLayer, bool seen)
    {
        PlaceTarget(Layers.Ball, Ahead(TargetDistance));
        // The blocker stands two units nearer than the ball. An obstacle there hides the ball,
        // whereas the knife's big collider and the default layer are passed over and the ball
        // behind them is found.
        PlaceTarget(blockerLayer, Ahead(TargetDistance - 2f));
        Assert.Equal(seen, _probe.IsRayCast());
    }

    [Fact]
    public void The_cast_keeps_the_height_taken_at_start_and_follows_the_knife_towards_the_pole()
    {
        var target = PlaceTarget(Layers.Ball, Ahead(TargetDistance));
        // The turn carries the probe box from (0, 0.5) to (-0.5, 0) in x and y, where a cast would
        // miss the target. The hit shows that the original line is kept while z follows the knife.
        _probe.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        _probe.Transform.Position += new Vector3(0f, 0f, 3f);
        Assert.True(_probe.IsRayCast());

        // The probe is now at z 8, past the target at z 5, so nothing is ahead. Moving the target
        // to z 10 puts it in view again.
        _probe.Transform.Position += new Vector3(0f, 0f, TargetDistance);
        Assert.False(_probe.IsRayCast());
        target.Transform.Position = Ahead(TargetDistance + 5f);
        Assert.True(_probe.IsRayCast());
    }

    [Fact]
    public void The_start_reads_the_probe_as_it_stands_once_thrown()
    {
        var spun = new Template<KnifeColliderRaycaster>("Spun", root =>
        {
            BuildKnife(root);
            root.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        }).Instantiate(_yourZone.Transform);
        // The knife is moved after it is created but before its first frame, and the cast must use
        // x 6. Height 0.5 is that of the unturned probe, although the knife was built with a 90
        // degree roll, and that roll must still be there afterwards.
        spun.Transform.Position = new Vector3(6f, 0f, 0f);
        _host.Frame(0.02f);

        PlaceTarget(Layers.Ball, new Vector3(6f, 0.5f, 1f + TargetDistance));
        Assert.True(spun.IsRayCast());
        Assert.Equal(90f, spun.Transform.LocalEulerAngles.Z, 0.01f);
    }
}
