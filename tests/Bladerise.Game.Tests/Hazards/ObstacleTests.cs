/*
 * Plays knives against obstacles in a level built by HazardTestLevel and checks the hit, the
 * penalty, the fade and the look-ahead. Knives fill the slots from the bottom, one per throw, so a
 * test picks the knife that meets an obstacle by the number of throws before it. A hit breaks the
 * obstacle; outside fever it also crashes the knife and leads to a rollback of the lane. An
 * obstacle that is missed becomes used and fades. The tests depend on frame order, so they step
 * the race between throws and checks.
 */
namespace Bladerise.Game.Tests.Hazards;

public sealed class ObstacleTests
{
    // A still block right in the path of the third thrown knife.
    private const string StillInPath = """[ { "slot": 3, "moves": false, "from": 0, "to": 0 } ]""";

    private static Knife KnifeAtSlot(Zone zone, int slot)
    {
        float y = zone.Transform.Position.Y + HazardBuilder.SlotHeight(zone, slot);
        for (var k = zone.Knives!.Top; k is not null; k = zone.Knives.GetPreviousKnife(k))
        {
            if (MathF.Abs(k.Transform.Position.Y - y) < 0.1f) return k;
        }
        throw new InvalidOperationException("no knife at slot " + slot);
    }

    /// <summary>
    /// Counts the pieces of broken obstacles in both lanes. A renderer must pass three tests: a
    /// mesh name containing "piece", the CrashedKnife layer and a Zone among its parents. A
    /// renderer without a mesh is not counted.
    /// </summary>
    private static int Fragments(RaceTestHost race)
    {
        int n = 0;
        foreach (var renderer in race.Host.FindObjectsOfType<MeshRenderer>())
        {
            if (renderer.Mesh?.Name.Contains("piece") == true && renderer.GameObject.Layer == Layers.CrashedKnife && renderer.GetComponentInParent<Zone>() is not null) n++;
        }
        return n;
    }

    [Theory]
    [InlineData(ABCohort.Control, false, true)]
    [InlineData(ABCohort.ManyBombsFever, false, true)]
    [InlineData(ABCohort.ManyBombsFever, true, false)]
    public void A_hit_crashes_the_knife_and_reports_it_outside_fever_and_always_breaks_the_obstacle(ABCohort cohort, bool fever, bool crashed)
    {
        using var race = new RaceTestHost(cohort);
        var level = HazardTestLevel.Create(race, StillInPath);
        var zone = level.YourZone!;
        var obstacle = zone.Obstacles!.Members[0];
        int events = 0;
        zone.Obstacles.NoFeverKnifeHitEvent += () => events++;
        if (fever)
        {
            // Filling the meter through correct actions puts the zone in fever before any knife is
            // thrown; the assertion below guards that precondition.
            for (int i = 0; i < FeverManager.MaxFeverCount; i++) FeverManager.Instance!.OnCorrectAction();
            Assert.True(zone.InFeverMode);
        }

        HazardTestLevel.Throw(race, zone, 2);
        // Two throws fill slots 1 and 2, so the waiting knife is the one that will meet the block
        // at slot 3. It must be held now, because the next throw makes another knife current.
        var third = zone.Knives!.Current!;
        HazardTestLevel.Throw(race, zone, 1);

        Assert.Equal(crashed, third.Crashed);
        Assert.Equal(crashed ? 1 : 0, events);
        race.Step(5);
        // The local still holds a reference, so this relies on the type's own equality operator,
        // which reports a destroyed object as null. Assert.Null would look at the reference and
        // fail.
        Assert.True(obstacle == null, "the obstacle breaks into fragments");
        Assert.True(Fragments(race) > 1);
        // The pieces are temporary: after this run none may be left in either lane.
        race.Run(3.2f);
        Assert.Equal(0, Fragments(race));
    }

    [Fact]
    public void Outside_fever_the_lane_rolls_back_after_one_second_of_real_time_even_in_slow_motion()
    {
        using var race = new RaceTestHost();
        var zone = HazardTestLevel.Create(race, StillInPath).YourZone!;
        int penalties = 0;
        zone.KnifeHitObstacleEvent += () => penalties++;
        HazardTestLevel.Throw(race, zone, 2);
        // At this scale one second of game time lasts four real seconds, so a penalty wait that
        // followed game time would still be pending when the two runs below end.
        race.Host.Time.TimeScale = 0.25f;
        zone.Control!.ThrowAndCreateNew(initial: false, withHapticFeedback: false);
        // Slow motion stretches the flight over more frames, so the hit is awaited instead of
        // assumed. The cap of 30 frames lets a missing penalty fail below rather than hang.
        for (int i = 0; i < 30 && penalties == 0; i++) race.Step();
        race.Step(3);
        int afterHit = HazardTestLevel.AliveThrown(zone);

        Assert.Equal(1, penalties);
        race.Run(0.8f);
        Assert.True(zone.KnivesUndoIsInProcess);
        Assert.Equal(3, afterHit);
        // After 0.8 s the undo is already flagged as in process, yet the three thrown knives are
        // still there. Removal starts only once the second is over, and it leaves one knife.
        Assert.Equal(afterHit, HazardTestLevel.AliveThrown(zone));
        race.Run(2.5f);
        Assert.False(zone.KnivesUndoIsInProcess);
        Assert.Equal(1, HazardTestLevel.AliveThrown(zone));
    }

    [Theory]
    [InlineData(0.1f, false)]
    [InlineData(0.35f, true)]
    public void Without_the_meter_a_hit_just_after_ball_fever_is_forgiven_for_0_2_s(float sinceFever, bool penalised)
    {
        using var race = new RaceTestHost();
        var zone = HazardTestLevel.Create(race, StillInPath).YourZone!;
        int penalties = 0;
        zone.KnifeHitObstacleEvent += () => penalties++;
        HazardTestLevel.Throw(race, zone, 2);
        zone.Ball!.InBallFeverMode = true;
        // One frame must pass with ball fever on, otherwise switching it on and off would go
        // unnoticed by per-frame code.
        race.Step();
        zone.Ball.InBallFeverMode = false;
        race.Run(sinceFever);

        HazardTestLevel.Throw(race, zone, 1);
        race.Run(1.5f);
        Assert.Equal(penalised ? 1 : 0, penalties);
        // At 0.1 s the hit falls inside the 0.2 s grace, so all three knives stay. At 0.35 s it
        // falls outside, and the rollback leaves one.
        Assert.Equal(penalised ? 1 : 3, HazardTestLevel.AliveThrown(zone));
    }

    [Fact]
    public void The_first_knife_in_the_container_freezes_a_moving_obstacle_and_fades_it_when_it_missed()
    {
        using var race = new RaceTestHost();
        // Slides far to the side and back: the knife of slot 2 passes while it is away.
        var zone = HazardTestLevel.Create(race, """[ { "slot": 2, "from": 2.5, "to": 4, "duration": 5 } ]""").YourZone!;
        var obstacle = zone.Obstacles!.Members[0];
        Assert.True(obstacle.IsMoving);
        Assert.False(obstacle.Container!.IsDangerous);

        HazardTestLevel.Throw(race, zone, 2);
        // Passing the obstacle's height is enough to stop it: it becomes used without being hit,
        // and the unchanged position one second later confirms the freeze.
        Assert.False(obstacle.IsMoving);
        Assert.True(obstacle.IsUsed);
        Assert.False(obstacle.IsHit);
        var frozenAt = obstacle.Transform.Position;
        race.Run(1f);
        Assert.Equal(frozenAt, obstacle.Transform.Position);
        Assert.Equal(0f, obstacle.GetComponent<MeshRenderer>()!.EffectiveColor.A, 3);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(12, true)]
    public void A_hit_within_0_1_s_of_the_container_entry_cancels_the_fade_and_a_faded_obstacle_still_breaks(int framesAfterEntry, bool faded)
    {
        using var race = new RaceTestHost();
        var zone = HazardTestLevel.Create(race, """[ { "slot": 2, "moves": false, "from": 3, "to": 3 } ]""").YourZone!;
        var obstacle = zone.Obstacles!.Members[0];
        var renderer = obstacle.GetComponent<MeshRenderer>()!;
        HazardTestLevel.Throw(race, zone, 1);
        var knife = zone.Knives!.Current!;
        zone.Control!.ThrowAndCreateNew(initial: false, withHapticFeedback: false);
        // The frames in the test data count from the container entry, so the loop stops on the
        // exact frame in which it happens.
        for (int i = 0; i < 20 && !obstacle.ContainerEntered; i++) race.Step();
        Assert.True(obstacle.ContainerEntered);
        race.Step(framesAfterEntry);
        // One frame after entry the fade has not begun and the alpha is still full; after twelve
        // it has. The threshold detects a fade that has started, not one that has finished.
        Assert.Equal(faded, renderer.EffectiveColor.A < 0.99f);

        // Something pushes the frozen block onto the stuck knife.
        obstacle.Transform.Position = knife.Transform.Position with { Z = obstacle.Transform.Position.Z };
        race.Step(2);
        Assert.True(obstacle.IsHit);
        Assert.True(knife.Crashed);
        race.Run(0.5f);
        Assert.True(obstacle == null);
    }

    [Fact]
    public void NextObstacle_skips_used_obstacles_and_the_look_ahead_needs_a_dangerous_next_one()
    {
        using var race = new RaceTestHost();
        var zone = HazardTestLevel.Create(race, """
            [ { "slot": 2, "moves": false, "from": 3, "to": 3 },
              { "slot": 3, "kind": "mover", "from": 3, "to": 3 },
              { "slot": 5, "moves": false, "from": 0, "to": 0 } ]
            """).YourZone!;
        var obstacles = zone.Obstacles!;
        // The mover at slot 3 is not a member, so Members[1] is the block at slot 5.
        Assert.Equal(2, obstacles.Members.Count);
        Assert.Same(obstacles.Members[0], obstacles.NextObstacle);
        // The block at slot 2 stands 3 units to the side, out of the knife's path, so it is next
        // but not dangerous.
        Assert.False(obstacles.IsNextObstacleDangerous());

        HazardTestLevel.Throw(race, zone, 2);
        Assert.Same(obstacles.Members[1], obstacles.NextObstacle);
        Assert.True(obstacles.IsNextObstacleDangerous());
        HazardTestLevel.Throw(race, zone, 2);
        // Four throws fill slots 1 to 4, which leaves the waiting knife directly below the block
        // at slot 5.
        Assert.True(zone.Knives!.Current!.IsInFrontOfObstacle(obstacles));
        Assert.False(zone.Knives.Current.IsInFrontOfObstacle(null));

        HazardTestLevel.Throw(race, zone, 1);
        // The fifth knife uses up the last obstacle. From here the next one is null, and the
        // danger check must answer false instead of failing.
        Assert.Null(obstacles.NextObstacle);
        Assert.False(obstacles.IsNextObstacleDangerous());
    }
}
