namespace Bladerise.Game.Tests.Flow;

public sealed class CohortAutoPlayTests
{
    /// <summary>Level results the auto-player reaches within <paramref name="maxSeconds"/> of game time.</summary>
    private static int PlayedLevels(ABCohort cohorts, int seed, int levels, float maxSeconds)
    {
        using var host = new GameHost(new GameHostOptions { Seed = seed });
        host.Log.ClearSinks();
        GameApp.Start(host, new GameLaunchOptions { Cohorts = cohorts });
        Assert.True(GameApp.RunBootToRace(host, 1f / 60f));
        host.InputSource = GameApp.CreateAutoPlayer(host, seed);
        int results = 0;
        host.FindObjectOfType<LevelResultReporter>()!.LevelResultEvent += _ => results++;
        for (int frame = 0; frame < maxSeconds * 60 && results < levels; frame++) host.Frame(1f / 60f);
        return results;
    }

    // Both once stalled: a level-up panel left over the next level, and the hold tutorial's level
    // where knives met replacement balls dropped from high above.
    [Theory]
    [InlineData(ABCohort.FaceAndLeaderboard, 1, 3)]
    [InlineData(ABCohort.CombinedABs, 3, 2)]
    [InlineData(ABCohort.ManyBombsFever | ABCohort.HoldTutorial, 1, 2)]
    [InlineData(ABCohort.HoldTutorial, 2, 2)]
    public void The_auto_player_plays_on_through_the_first_levels(ABCohort cohorts, int seed, int levels)
    {
        Assert.Equal(levels, PlayedLevels(cohorts, seed, levels, maxSeconds: 100f * levels));
    }
}
