/*
 * Checks the particle effects a knife borrows from the shared PoolManager: the throw spark, and
 * the fever trail and fire. Fever progress picks one of four levels, which sets the spark's look
 * and burst and, in the player's lane, the fire's emission rate. Borrowed effects must go back to
 * the pool after about half a second, or earlier if the knife is destroyed. Tests compare the
 * pool's free count before and after, and use their own level tables so that each level can be
 * recognised.
 */
using Pooling;

namespace Bladerise.Game.Tests.Run;

public sealed class KnifeParticlePlayerTests : IDisposable
{
    /// <summary>
    /// Each level has its own count and colour, so a wrong choice of level shows in either value.
    /// </summary>
    private static readonly ParticleEmissionAndColor[] Levels =
    {
        new(10, new Material("L0", new Color(1f, 1f, 0.9f)) { Additive = true }),
        new(20, new Material("L1", new Color(1f, 0.8f, 0.4f)) { Additive = true }),
        new(30, new Material("L2", new Color(1f, 0.6f, 0.2f)) { Additive = true }),
        new(40, new Material("L3", new Color(1f, 0.3f, 0.1f)) { Additive = true }),
    };

    /// <summary>
    /// These counts differ from all the spark counts, so using the wrong table would be noticed.
    /// </summary>
    private static readonly ParticleEmissionAndColor[] FireLevels = { new(11, null), new(22, null), new(33, null), new(44, null) };

    private readonly RaceTestHost _race = new();
    private readonly PoolManager _pool;

    public KnifeParticlePlayerTests()
    {
        _race.Step();
        _pool = PoolManager.Instance!;
    }

    public void Dispose() => _race.Dispose();

    /// <summary>
    /// Reuses a player already on the waiting knife, so two never act on the same knife, and
    /// replaces its tables with the ones above.
    /// </summary>
    private static KnifeParticlePlayer AddPlayer(Zone zone)
    {
        var knife = zone.Knives!.Current!.GameObject;
        var player = knife.GetComponent<KnifeParticlePlayer>() ?? knife.AddComponent<KnifeParticlePlayer>();
        player._particleProgress = Levels;
        player._fireParticleEmissionAndColors = FireLevels;
        return player;
    }

    private int Free(string key) => _pool.PoolOf(key)!.FreeCount;

    /// <summary>
    /// The steps fall at thirds of the progress: 0.33 gives level 0 and 0.34 level 1, 0.66 gives 1
    /// and 0.67 gives 2. Level 3 needs a full 1; values outside 0 to 1 are held to the first or
    /// last level.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.33f, 0)]
    [InlineData(0.34f, 1)]
    [InlineData(0.66f, 1)]
    [InlineData(0.67f, 2)]
    [InlineData(0.99f, 2)]
    [InlineData(1f, 3)]
    [InlineData(1.5f, 3)]
    [InlineData(-0.2f, 0)]
    public void The_spark_takes_the_look_and_burst_of_the_fever_level(float feverProgress, int level)
    {
        var player = AddPlayer(_race.YourZone);
        player.PlayThrowSpark(feverProgress);
        var spark = player.ThrowParticle!.Main!;

        Assert.Equal(Levels[level].EmissionCount, spark.Bursts[0].Count);
        Assert.Equal(Levels[level].Material!.Color, spark.StartColor);
        _race.Step();
        // After a single frame the whole burst is out.
        Assert.Equal(Levels[level].EmissionCount, spark.ParticleCount);
    }

    [Fact]
    public void The_spark_plays_in_world_space_at_the_knife_and_goes_back_to_the_pool_half_a_second_later()
    {
        var player = AddPlayer(_race.YourZone);
        int free = Free(KnifeParticlePlayer.ThrowParticlePoolKey);
        player.PlayThrowSpark(0f);
        var group = player.ThrowParticle!;
        var expected = player.Transform.TransformPoint(group.LocalPosition);

        Assert.Null(group.Transform.Parent);
        Assert.True(Vector3.Distance(expected, group.Transform.Position) < 1e-4f);
        Assert.All(group.Systems, system => Assert.True(system.IsPlaying));
        // The spark has no parent, so moving the knife three units up must leave it where it was
        // thrown.
        player.Transform.Position += new Vector3(0f, 3f, 0f);
        Assert.True(Vector3.Distance(expected, group.Transform.Position) < 1e-4f);

        // The two runs bracket the return: still out at 0.46 s, back under the pool by 0.52 s with
        // the free count restored.
        _race.Run(0.46f);
        Assert.True(group.GameObject.ActiveSelf);
        _race.Run(0.06f);
        Assert.Null(player.ThrowParticle);
        Assert.False(group.GameObject.ActiveSelf);
        Assert.Same(_pool.Transform, group.Transform.Parent);
        Assert.Equal(free, Free(KnifeParticlePlayer.ThrowParticlePoolKey));
    }

    [Theory]
    [InlineData(true, 0.5f, 33f)]
    [InlineData(false, 0.5f, 0f)]
    public void In_the_players_lane_the_fever_level_sets_the_fire_rate_and_returns_the_fire_at_once(bool yours, float feverProgress, float expectedRate)
    {
        var player = AddPlayer(yours ? _race.YourZone : _race.OpponentZone);
        player.BorrowFeverEffects();
        // The reference is kept because the player drops its own when the fire is returned, and
        // the rate must still be read afterwards.
        var fire = player.FireParticle!;
        float authoredRate = fire.Main!.EmissionRate;
        Assert.Same(player.Transform, fire.Transform.Parent);
        Assert.Same(player.Transform, player.FeverTrail!.Transform.Parent);

        // Progress becomes 0.7, which is level 2 with a fire count of 33. In the bot's lane the
        // fire stays borrowed at its authored rate, so the 0 in that case is not compared.
        player.PlayThrowSpark(feverProgress + 0.2f);

        Assert.Equal(yours, player.FireParticle is null);
        Assert.Equal(yours ? expectedRate : authoredRate, fire.Main.EmissionRate);
        Assert.NotNull(player.FeverTrail);
    }

    [Fact]
    public void The_fever_trail_and_fire_go_back_half_a_second_after_they_were_borrowed()
    {
        var player = AddPlayer(_race.OpponentZone);
        player.BorrowFeverEffects();
        var trail = player.FeverTrail!;
        var fire = player.FireParticle!;

        _race.Run(0.46f);
        Assert.True(trail.GameObject.ActiveSelf && fire.GameObject.ActiveSelf);
        _race.Run(0.06f);
        Assert.False(trail.GameObject.ActiveSelf || fire.GameObject.ActiveSelf);
        Assert.Null(player.FeverTrail);
        Assert.Null(player.FireParticle);
    }

    [Fact]
    public void Destroying_the_knife_returns_a_spark_still_out()
    {
        var player = AddPlayer(_race.YourZone);
        player.PlayThrowSpark(0f);
        var spark = player.ThrowParticle!;
        // The free count is read while the spark is out, so its return must raise the count by
        // exactly one.
        int free = Free(KnifeParticlePlayer.ThrowParticlePoolKey);

        EngineObject.Destroy(player.GameObject);
        _race.Step();

        Assert.True(spark.IsAlive());
        Assert.False(spark.GameObject.ActiveSelf);
        Assert.Equal(free + 1, Free(KnifeParticlePlayer.ThrowParticlePoolKey));
    }

    [Fact]
    public void Without_a_pool_nothing_is_borrowed_and_nothing_fails()
    {
        // The pool is destroyed and the log cleared before the player is used, so any line found
        // at the end comes from the calls below.
        EngineObject.Destroy(_pool.GameObject);
        _race.Step();
        _race.Lines.Clear();
        var player = AddPlayer(_race.YourZone);

        player.PlayThrowSpark(1f);
        player.BorrowFeverEffects();
        player.ReturnAll();
        EngineObject.Destroy(player.GameObject);
        // Running 0.6 s goes past the half-second return time, so a return still pending after the
        // knife's destruction would show up in the log.
        _race.Run(0.6f);

        Assert.Null(player.ThrowParticle);
        Assert.Null(player.FeverTrail);
        Assert.Empty(_race.Lines);
    }
}
