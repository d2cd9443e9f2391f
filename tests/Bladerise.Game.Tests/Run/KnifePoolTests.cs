/*
 * Plays the game with an automatic player until two further levels have loaded, then checks the
 * object pools. No pool may have lost a copy, and the busy knives must match the pooled knives
 * found under the current level. It needs the boot to reach the race first, since the load counter
 * is attached to the running level manager.
 */
using Pooling;

namespace Bladerise.Game.Tests.Run;

public sealed class KnifePoolTests
{
    private static readonly string[] PoolNames =
    {
        KnifeTemplate.Default.Name,
        KnifeParticlePlayer.ThrowParticlePoolKey,
        KnifeParticlePlayer.FireParticlePoolKey,
        KnifeParticlePlayer.FeverTrailPoolKey,
    };

    [Fact]
    public void After_auto_played_levels_every_pooled_copy_is_free_or_serving_the_new_level()
    {
        using var host = new GameHost(new GameHostOptions { Seed = 1 });
        host.Log.ClearSinks();
        host.InputSource = GameApp.CreateAutoPlayer(host, 1);
        GameApp.Start(host, new GameLaunchOptions { Cohorts = ABCohort.Control });
        Assert.True(GameApp.RunBootToRace(host, 1f / 60f));
        int loads = 0;
        LevelManager.Instance!.LevelLoadedEvent += () => loads++;

        // The cap of 60 * 240 frames is 240 simulated seconds, so a stuck run fails at the count
        // below instead of looping forever.
        for (int frame = 0; frame < 60 * 240 && loads < 2; frame++) host.Frame(1f / 60f);
        host.Frame(1f / 60f);

        Assert.Equal(2, loads);
        var pools = PoolManager.Instance!;
        foreach (string name in PoolNames) Assert.Equal(0, pools.PoolOf(name)?.LostCount ?? 0);
        var knives = pools.PoolOf(KnifeTemplate.Default.Name)!;
        var level = LevelManager.Instance!.CurrentLevelEnvironment!;
        int waiting = level.GetComponentsInChildren<Knife>().Count(k => k.PoolName is not null);
        Assert.Equal(waiting, knives.BusyCount);
        Assert.True(knives.FreeCount > 0, "the knives of the levels left behind wait in the pool");
    }
}
