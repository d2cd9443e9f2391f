/*
 * Builds one two-lane level from hazard arrays through HazardTestLevel.Create and inspects the
 * objects that come out. The lanes keep separate obstacle lists but share one DangerousAreas
 * object.
 */
namespace Bladerise.Game.Tests.Hazards;

public sealed class HazardBuilderTests
{
    [Fact]
    public void A_level_file_builds_obstacles_movers_and_areas_on_their_knife_spots()
    {
        using var race = new RaceTestHost(ABCohort.AimingMechanic);
        var level = HazardTestLevel.Create(race,
            obstacles: """[ { "slot": 4, "moves": false }, { "slot": 6, "kind": "mover" }, { "slot": 8, "returnToStart": true, "spin": 360 } ]""",
            areas: """[ { "slot": 10, "parts": 2 } ]""",
            opponentObstacles: """[ { "slot": 5 } ]""");
        var zone = level.YourZone!;
        var members = zone.Obstacles!.Members;
        // Three player entries give two members: slots 4 and 8, in file order. The mover at slot 6
        // is absent from this list and is found below as an ObstacleMover component.
        Assert.Equal(2, members.Count);
        Assert.Equal(zone.Transform.Position.Y + HazardBuilder.SlotHeight(zone, 4), members[0].Transform.Position.Y, 3);
        Assert.False(members[0].IsMoving);
        Assert.True(members[1].IsMoving);
        Assert.Single(level.GetComponentsInChildren<ObstacleMover>());
        Assert.Single(level.OpponentZone!.Obstacles!.Members);
        Assert.Same(zone.DangerousAreas, level.OpponentZone.DangerousAreas);
        Assert.Equal(4, level.GetComponentsInChildren<DangerousAreaSafePart>().Count);
    }
}
