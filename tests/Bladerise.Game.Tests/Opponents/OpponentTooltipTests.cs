/*
 * Checks the name that floats beside the opponent's knives. Under the Control cohort no such view
 * is found in the scene; under CameraV2 it exists from the start with its name hidden, and the
 * race start fills and shows it. From then on it keeps a fixed offset from the knife used last.
 */
namespace Bladerise.Game.Tests.Opponents;

public sealed class OpponentTooltipTests
{
    private static RaceTestHost AtLevel(int storedLevel, ABCohort cohorts) =>
        new(cohorts, host => host.Prefs.SetInt(LevelManager.CurrentLevelKey, storedLevel));

    private static OpponentTooltipView? Tooltip(RaceTestHost race) => race.Host.FindObjectOfType<OpponentTooltipView>();

    [Fact]
    public void Without_the_two_pole_camera_there_is_no_floating_name()
    {
        using var race = AtLevel(1, ABCohort.Control);
        race.Step();
        Assert.Null(Tooltip(race));
    }

    [Fact]
    public void The_opponents_name_shows_when_the_race_starts_and_rides_on_its_last_knife()
    {
        using var race = AtLevel(1, ABCohort.CameraV2);
        var tooltip = Tooltip(race)!;
        Assert.False(tooltip._opponentName!.GameObject.ActiveSelf);

        race.StartRace();
        race.Step();
        string opponent = race.Host.Prefs.GetString(TournamentData.OppenentNameKey);
        Assert.Equal(opponent, tooltip._opponentName.Text);
        Assert.True(tooltip._opponentName.GameObject.ActiveSelf);
        Assert.True(tooltip._pointer!.ActiveSelf);

        race.Run(4f);
        // The knife is fetched only after the run, because LastUsed moves on as the bot throws.
        var knife = race.OpponentZone.Knives!.LastUsed;
        Assert.NotNull(knife);
        Assert.Equal(knife!.Transform.Position + tooltip._offset, tooltip.Transform.Position);
    }
}
