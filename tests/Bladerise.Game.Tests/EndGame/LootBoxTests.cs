/*
 * Checks that the loot box on the player's side is active for the Zoning cohort alone, and that a
 * knife reaching it opens its chest with the fast trigger and then has it removed.
 */
namespace Bladerise.Game.Tests.EndGame;

public sealed class LootBoxTests
{
    [Theory]
    [InlineData(ABCohort.Zoning, true)]
    [InlineData(ABCohort.Control, false)]
    public void Only_the_zoning_cohort_hangs_a_loot_box_that_a_knife_bursts_open_and_removes(ABCohort cohorts, bool shown)
    {
        using var race = new RaceTestHost(cohorts);
        race.FreezeBalls();
        race.StartRace();
        var box = race.YourZone.Transform.Find("LootBox")!.GameObject;
        // The box is found in both cohorts; only its active flag differs, so the control row ends
        // after these checks.
        Assert.Equal(shown, box.ActiveSelf);
        Assert.Null(race.OpponentZone.Transform.Find("LootBox"));
        if (!shown) return;
        var controller = box.GetComponent<LootBoxController>()!;
        var chest = controller._endGameChest!;
        var knife = race.YourZone.Knives!.Top!;
        knife.Transform.Position = box.Transform.Position + new Vector3(0f, 0f, -Knife.StickDistance);
        race.Step(3);
        Assert.True(chest.HasOpened);
        Assert.Equal(EndGameChest.FastOpenTrigger, chest.OpenedWith);
        race.Run(3f);
        Assert.False(chest.IsAlive());
    }
}
