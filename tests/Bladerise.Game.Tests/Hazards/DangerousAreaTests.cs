/*
 * Tests how dangerous areas judge thrown knives and how their safe parts move. HazardTestLevel
 * builds a level from a JSON snippet inside a RaceTestHost and throws knives in the player's lane;
 * the outcome is read from the knife's Crashed flag, the area events and the positions of the
 * parts. Areas stay in the level under the aiming cohort, and the last test shows them removed
 * without it.
 */
namespace Bladerise.Game.Tests.Hazards;

public sealed class DangerousAreaTests
{
    // A band over the knives' third spot; the rhythm rests long enough for a test to aim by hand.
    private const string QuietArea = """[ { "slot": 3, "idle": 100, "moveSize": 2 } ]""";

    /// <summary>
    /// An area carries safe parts for both lanes, told apart by the IsYours flag of their parent
    /// set. First throws if the player's lane has none.
    /// </summary>
    private static DangerousAreaSafePart YourPart(DangerousArea area) =>
        area.GetComponentsInChildren<DangerousAreaSafePart>().First(p => p.GetComponentInParent<DangerousAreaSafeParts>()!.IsYours);

    [Fact]
    public void A_knife_through_a_safe_part_and_the_area_in_the_same_step_is_safe_and_the_part_stops()
    {
        using var race = new RaceTestHost(ABCohort.AimingMechanic);
        var level = HazardTestLevel.Create(race, areas: QuietArea);
        var zone = level.YourZone!;
        var area = zone.DangerousAreas!.Areas[0];
        var part = YourPart(area);
        int hits = 0;
        zone.DangerousAreas.NoFeverKnifeHitObstacleEvent += _ => hits++;

        // Two knives go first, so the one that is Current afterwards is the third and meets the
        // area in slot 3.
        HazardTestLevel.Throw(race, zone, 2);
        var knife = zone.Knives!.Current!;
        HazardTestLevel.Throw(race, zone, 1);
        race.Step(3);
        Assert.False(knife.Crashed);
        Assert.Equal(0, hits);
        Assert.True(part.IsStopped);
        Assert.Contains(knife, area.SafeKnives);
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, true)]
    public void A_knife_missing_the_safe_parts_is_crashed_unless_its_own_lane_is_in_fever(bool yourFever, bool opponentFever, bool crashed)
    {
        using var race = new RaceTestHost(ABCohort.AimingMechanic);
        var level = HazardTestLevel.Create(race, areas: QuietArea);
        var zone = level.YourZone!;
        var part = YourPart(zone.DangerousAreas!.Areas[0]);
        var reported = new List<bool>();
        zone.DangerousAreas.NoFeverKnifeHitObstacleEvent += reported.Add;
        // Moves the part aside by hand for 0.6 seconds, so the knife meets the area without a safe
        // part in its way. The 100 second idle keeps the rhythm from moving it back.
        part.MoveRight();
        race.Run(0.6f);
        part.Stop();
        // Fever is set on both balls because the thrower's own lane alone must count: with just
        // the opponent in fever the knife still crashes.
        level.YourZone!.Ball!.InBallFeverMode = yourFever;
        level.OpponentZone!.Ball!.InBallFeverMode = opponentFever;

        HazardTestLevel.Throw(race, zone, 2);
        var knife = zone.Knives!.Current!;
        HazardTestLevel.Throw(race, zone, 1);
        race.Step(2);
        Assert.Equal(crashed, knife.Crashed);
        // A crash is reported exactly once, with true for this lane; a spared knife reports
        // nothing.
        Assert.Equal(crashed ? new[] { true } : Array.Empty<bool>(), reported);
    }

    [Fact]
    public void Fever_recentres_the_parts_and_afterwards_the_rhythm_starts_again_with_a_move_to_the_right()
    {
        using var race = new RaceTestHost(ABCohort.AimingMechanic);
        var level = HazardTestLevel.Create(race, areas: """[ { "slot": 6, "parts": 2, "idle": 0.2, "interval": 0.1, "moveSize": 1, "moveDuration": 0.1 } ]""");
        var set = level.GetComponentsInChildren<DangerousAreaSafeParts>().First(s => s.IsYours);
        var parts = set._parts;
        // Steps until the rhythm reaches direction 2, so fever interrupts it midway. The limit of
        // 200 frames makes a stuck rhythm fail at the assert below instead of hanging.
        for (int i = 0; i < 200 && set.Direction != 2; i++) race.Step();
        Assert.Equal(2, set.Direction);

        level.YourZone!.Ball!.InBallFeverMode = true;
        race.Run(1f);
        foreach (var part in parts) Assert.Equal(part.CenterLocalPosition.X, part.Transform.LocalPosition.X, 3);
        Assert.Equal(0, set.Direction);

        level.YourZone.Ball.InBallFeverMode = false;
        // A move takes 0.1 seconds and the interval after it another 0.1, so at 0.15 the part
        // rests one moveSize, 1 unit, right of its centre. The 0.2 second idle is not waited out
        // first, or the part would still be centred.
        race.Run(0.15f);
        Assert.Equal(parts[0].CenterLocalPosition.X + 1f, parts[0].Transform.LocalPosition.X, 2);
    }

    [Fact]
    public void Without_the_aiming_cohort_the_areas_are_removed_and_never_crash_a_knife()
    {
        using var race = new RaceTestHost();
        var level = HazardTestLevel.Create(race, areas: QuietArea);
        var zone = level.YourZone!;
        Assert.True(zone.DangerousAreas == null);
        Assert.Empty(race.Host.FindObjectsOfType<DangerousArea>(includeInactive: true));
        // Four throws go past slot 3, where the area would have been.
        for (int i = 0; i < 4; i++)
        {
            var knife = zone.Knives!.Current!;
            HazardTestLevel.Throw(race, zone, 1);
            Assert.False(knife.Crashed);
        }
    }
}
