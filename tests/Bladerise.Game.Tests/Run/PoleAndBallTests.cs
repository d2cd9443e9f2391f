/*
 * Checks the pole, the ball and the stack of thrown knives in a headless race, one rule per test.
 * A test builds a RaceTestHost, usually freezes the balls so that physics can't interfere, sets
 * internal state directly, and then steps the simulation before it reads the result.
 * PoleAndBallTests covers progress marks, fever, near misses, damage and jump timing.
 * MagazineTests covers the thrown list, knife colliders, zone progress and landing on the ground.
 */
namespace Bladerise.Game.Tests.Run;

public sealed class PoleAndBallTests
{
    /// <summary>
    /// Gives both lanes a pole of the same height. The level list is replaced before the caller's
    /// first step, so the caller must step the race before it reads the zones.
    /// </summary>
    private static RaceTestHost RaceWithPole(float poleHeight)
    {
        var level = new Template("Level_Test", root => HandPlacedLevel.Build(root, new ZoneLayout { PoleHeight = poleHeight },
            new ZoneLayout { IsYours = false, Position = new Vector3(RaceDimensions.OpponentLaneX, 0f, 0f), PoleHeight = poleHeight }));
        var race = new RaceTestHost();
        LevelDataProvider.Instance!._levelData = new List<LevelData> { new(level) };
        return race;
    }

    /// <summary>
    /// With 6 spots the quarters are 1.5, 3 and 4.5, which round to even as 2, 3 and 4. With 2
    /// spots they are 0.5, 1 and 1.5, giving 0, 1 and 2; index 2 is past the last spot, so the 75%
    /// mark is left out.
    /// </summary>
    [Theory]
    [InlineData(9.5f, 8, new[] { 2, 4, 6 })]
    [InlineData(7.5f, 6, new[] { 2, 3, 4 })]
    [InlineData(3f, 2, new[] { 0, 1 })]
    [InlineData(2f, 1, new[] { 0, 0 })]
    public void Progress_marks_stand_at_the_quarters_rounded_to_even_and_never_past_the_last_spot(float poleHeight, int targets, int[] expectedIndices)
    {
        using var race = RaceWithPole(poleHeight);
        race.Step(2);
        var zone = race.YourZone;
        var positions = zone.Knives!.TargetsPositions;
        Assert.Equal(targets, positions.Count);
        Assert.DoesNotContain(race.Lines, l => l.Contains("Exception"));
        var marks = zone.Pole!.GetComponentsInChildren<TextMesh3D>();
        // Take drops labels from the end, because a short pole loses its highest marks first.
        Assert.Equal(new[] { "25%", "50%", "75%" }.Take(expectedIndices.Length), marks.Select(m => m.Text));
        Assert.Equal(expectedIndices.Select(i => positions[i].Y), marks.Select(m => m.Transform.Position.Y));
        // The opponent's pole has the same height, so the missing marks come from the lane and not
        // from a lack of spots.
        Assert.Empty(race.OpponentZone.Pole!.GetComponentsInChildren<TextMesh3D>());
    }

    [Fact]
    public void A_plain_bounce_cashes_in_the_cascade()
    {
        using var race = new RaceTestHost();
        race.FreezeBalls();
        var pole = race.YourZone.Pole!;
        pole._score = 10;
        pole.FeverCount = 2;
        race.Run(1f);
        // A score of 10 with a fever count of 2 becomes 30, and the count returns to zero so the
        // same cascade can't pay twice.
        pole.CheckFeverCascade();
        Assert.Equal(30, pole.Score);
        Assert.Equal(0, pole.FeverCount);
    }

    /// <summary>
    /// In the control cohort 0.14 s of idling still counts and 0.26 s doesn't, while the harder
    /// fever cohort already refuses 0.14 s. Under ManyBombsFever the same 0.5 s counts for the
    /// opponent's lane but not for yours.
    /// </summary>
    [Theory]
    [InlineData(ABCohort.Control, true, 0.14f, true)]
    [InlineData(ABCohort.Control, true, 0.26f, false)]
    [InlineData(ABCohort.HarderFeverMode, true, 0.14f, false)]
    [InlineData(ABCohort.ManyBombsFever, false, 0.5f, true)]
    [InlineData(ABCohort.ManyBombsFever, true, 0.5f, false)]
    public void The_near_miss_window_depends_on_the_cohort_and_the_lane(ABCohort cohort, bool yours, float idle, bool nearMiss)
    {
        using var race = new RaceTestHost(cohort);
        race.FreezeBalls();
        var zone = yours ? race.YourZone : race.OpponentZone;
        var detector = zone.GetComponent<NearMissDetector>()!;
        // Steps until the detector's own idle clock reaches the wanted time. The 1e-4 margin keeps
        // float error from adding an extra step, and the limit of 100 ends the loop if the clock
        // keeps being reset.
        for (int i = 0; i < 100 && detector.IdleTime < idle - 1e-4f; i++) race.Step();
        Assert.Equal(nearMiss, detector.IsNearMissOld());
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(-0.01f, true)]
    public void Landing_with_the_centre_at_the_knife_bounces_and_only_below_damages(float offset, bool damaged)
    {
        using var race = new RaceTestHost();
        race.FreezeBalls();
        var zone = race.YourZone;
        var ball = zone.Ball!;
        var knife = zone.Knives!.Top!;
        // Moves the ball's centre level with the knife or 0.01 below it, which puts the two cases
        // on either side of the damage boundary.
        ball.Transform.Position = ball.Transform.Position with { Y = knife.Transform.Position.Y + offset };
        int jumps = 0;
        ball.PrepareForJumpEvent += () => jumps++;
        ball.HitKnife(knife.GetComponentInChildren<Collider>()!.GameObject);
        Assert.Equal(damaged, ball.IsDamaged);
        // Damage and a bounce exclude each other: a damaged ball must not announce a jump.
        Assert.Equal(damaged ? 0 : 1, jumps);
    }

    [Fact]
    public void A_fever_jump_after_a_long_cascade_adds_at_most_eighteen()
    {
        using var race = new RaceTestHost();
        race.Run(0.5f);
        var zone = race.YourZone;
        var ball = zone.Ball!;
        zone.Pole!.FeverCount = 3;
        float plain = BallTemplates.BeachSettings.JumpForce / BallTemplates.BallMass;
        // Speed is impulse divided by mass, so the 18 extra units of force are added before the
        // division.
        float fever = (BallTemplates.BeachSettings.JumpForce + 18f) / BallTemplates.BallMass;

        ball.Transform.Position = ball.Transform.Position with { Y = 20f };
        // The flag is private, so reflection sets it; renaming the field makes GetField return
        // null and this line throw.
        typeof(Ball).GetField("_feverModeStarted", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(ball, true);
        ball.Jump();
        float best = 0f;
        // Keeps the highest upward speed over five steps, so the check doesn't depend on the exact
        // step in which the jump takes effect.
        for (int i = 0; i < 5; i++)
        {
            race.Step();
            best = MathF.Max(best, ball.Body!.Velocity.Y);
        }
        // The range is wider below the target than above it: a little speed may be lost before it
        // is read, but more than the 18 units of added force must not appear.
        Assert.InRange(best, fever - 1f, fever + 0.1f);
        Assert.True(best > plain + 5f);
        Assert.True(ball.InBallFeverMode);
    }

    [Fact]
    public void Damage_after_the_finish_is_reached_is_ignored()
    {
        using var race = new RaceTestHost();
        race.FreezeBalls();
        race.StartRace();
        var zone = race.YourZone;
        // The finish is entered before the damage arrives; this order is what makes the hit
        // harmless.
        zone.Finish!.Enter();
        zone.Ball!.ReceiveDamage(zone.Knives!.Top!);
        Assert.False(zone.Ball.IsDamaged);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_landed_ball_jumps_one_physics_step_after_it_asks_to_and_a_hard_ball_asks_at_its_first_step(bool hard)
    {
        using var race = new RaceTestHost();
        race.FreezeBalls();
        var ball = race.YourZone.Ball!;
        if (hard) ball.SetSettings(BallTemplates.FootballSettings);
        ball.Body!.IsKinematic = false;
        // Without gravity the ball's upward speed can come only from the jump, which makes the
        // loop's exit condition exact.
        ball.Body.UseGravity = false;
        var squash = ball.GetComponent<BallSquashAndStretch>()!;
        ball.HitKnife(race.YourZone.Ground!);
        int steps = 0;
        bool asked = false;
        // Counts in two phases. The first ends when squashing stops, where the counter restarts;
        // the second ends when the ball moves up. A jump in the very frame that ends the squash
        // would leave 0 steps and fail the last check.
        while (ball.Body.Velocity.Y <= 0f && steps < 40)
        {
            // A frame as long as the fixed time step makes one frame stand for one physics step.
            race.Host.Frame(race.Host.Time.FixedDeltaTime);
            steps++;
            if (!asked && !squash.IsSquashing)
            {
                asked = true;
                if (hard) Assert.Equal(1, steps);
                steps = 0;
            }
        }
        Assert.True(asked);
        Assert.Equal(1, steps);
    }
}

public sealed class MagazineTests
{
    [Fact]
    public void A_crashed_top_knife_gives_the_ball_its_footing_back_on_the_stripped_knife_below()
    {
        using var race = new RaceTestHost();
        race.FreezeBalls();
        var zone = race.YourZone;
        var knives = zone.Knives!;
        // Together with the knife thrown at the start this makes five, enough to have a stripped
        // knife below the one that becomes the new top.
        for (int i = 0; i < 4; i++) zone.Control!.ThrowAndCreateNew(false, false);
        // Long enough for the pole to strip every stuck knife but the newest.
        race.Run(0.5f);
        var top = knives.Top!;
        var below = knives.GetPreviousKnife(top)!;
        // Confirms the starting state; without it the later check for enabled colliders could pass
        // although nothing was restored.
        Assert.All(below._collides, c => Assert.False(c.Enabled));
        Assert.Contains(top._collides, c => c.Enabled);

        top.Crash();
        race.Step(2);
        Assert.False(top.IsAlive());
        Assert.All(below._collides, c => Assert.True(c.Enabled));
        // Only the new top: the knives further down stay stripped.
        Assert.All(knives.GetPreviousKnife(below)!._collides, c => Assert.False(c.Enabled));
    }

    [Fact]
    public void Destroyed_knives_are_skipped_by_the_thrown_list_queries()
    {
        using var race = new RaceTestHost();
        race.FreezeBalls();
        var zone = race.YourZone;
        var knives = zone.Knives!;
        for (int i = 0; i < 3; i++) zone.Control!.ThrowAndCreateNew(false, false);
        race.Run(0.2f);
        // Three throws plus the knife the level starts with make four.
        Assert.Equal(4, knives.AllKnivesCount);
        var top = knives.Top!;
        var below = knives.GetPreviousKnife(top)!;

        // Destroys the object behind the list's back, so the list still has to cope with an entry
        // that is no longer alive.
        EngineObject.DestroyImmediate(top.GameObject);
        Assert.Same(below, knives.LastUsed);
        Assert.Same(below, knives.Top);

        // Removing a knife drops the destroyed entries met on the way from the end.
        knives.RemoveFromThrowns(below);
        // Of four entries, the destroyed top and the removed knife are gone, leaving two. The
        // removed knife is no longer in the list, so it has no previous knife either.
        Assert.Equal(2, knives.AllKnivesCount);
        Assert.Null(knives.GetPreviousKnife(below));
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(4, 5.5f / 11.5f)]
    public void Zone_progress_is_the_last_knife_height_share_of_the_pole(int throws, float expected)
    {
        var level = new Template("Level_Short", root => HandPlacedLevel.Build(root, new ZoneLayout { PoleHeight = 11.5f }, null));
        using var race = new RaceTestHost();
        LevelDataProvider.Instance!._levelData = new List<LevelData> { new(level) };
        race.LevelManager.LoadLevel(0);
        race.FreezeBalls();
        var zone = race.YourZone;
        var firstKnife = zone.Knives!.LastUsed!;
        // The level starts with one knife already thrown, so the zero case has to destroy it;
        // otherwise its height of 1.5 would count as progress.
        if (throws == 0) EngineObject.DestroyImmediate(firstKnife.GameObject);
        for (int i = 0; i < throws; i++) zone.Control!.ThrowAndCreateNew(false, false);
        race.Run(0.2f);
        // The first spot stands 1.5 above the ground and the finish 11.5: four more knives reach 5.5.
        Assert.Equal(expected, LevelCompleteDetector.GetZoneProgress(zone), 3);
    }

    [Fact]
    public void Landing_on_the_ground_bounces_without_bending_or_a_cascade_check()
    {
        using var race = new RaceTestHost();
        race.FreezeBalls();
        var zone = race.YourZone;
        var ball = zone.Ball!;
        zone.Pole!.FeverCount = 2;
        int jumps = 0;
        ball.PrepareForJumpEvent += () => jumps++;
        ball.HitKnife(zone.Ground!);
        // The second landing comes before the first jump has happened and must not announce
        // another one.
        ball.HitKnife(zone.Ground!);
        Assert.Equal(1, jumps);
        // The count of 2 survives, whereas the cascade check would have reset it to zero.
        Assert.Equal(2, zone.Pole.FeverCount);
        Assert.False(zone.Knives!.Top!.KnifeBender!.IsBending);
    }
}
