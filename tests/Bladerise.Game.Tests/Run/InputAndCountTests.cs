/*
 * Drives the race through RaceTestHost to check touch input, the limited-knife counter, the hold
 * tutorial and the faces shown on the balls. Each test builds its own host, with cohort flags and
 * sometimes a stored level index, then alternates actions with Step or Run, because much of what
 * it asserts only appears after frames have passed. Knives are mostly thrown by calling
 * ThrowAndCreateNew directly, so the number of throws is exact and does not depend on touch
 * timing. FreezeBalls is called first where a moving ball could disturb the measurement.
 */
namespace Bladerise.Game.Tests.Run;

public sealed class InputAndCountTests
{
    [Fact]
    public void The_touch_service_reports_press_hold_and_release_in_screen_space()
    {
        using var race = new RaceTestHost();
        var input = race.Host.FindObjectOfType<MouseInputController>()!;
        // Screen-space mode is set before the handlers record anything, so the X of 100 passed to
        // HoldTouch is expected back unconverted in all three events.
        input._useScreenSpaceCoordinates = true;
        var events = new List<string>();
        input.MouseTapEvent += p => events.Add($"tap {p.X}");
        input.MouseMoveEvent += p => events.Add($"move {p.X}");
        input.MouseReleaseEvent += p => events.Add($"release {p.X}");
        race.HoldTouch(new Vector2(100f, 200f));
        race.Step(2);
        race.Touch.Release();
        race.Step(2);
        // Two held frames must give exactly one tap and one move, and the release exactly one more
        // event. The array comparison also fails on a repeated or reordered event.
        Assert.Equal(new[] { "tap 100", "move 100", "release 100" }, events);

        // Reset leaves the controller disabled, so a new press adds nothing and the count stays at
        // the three events already recorded.
        input.Reset();
        race.HoldTouch();
        race.Step();
        Assert.Equal(3, events.Count);
        Assert.False(input.IsInputEnabled);
    }

    [Fact]
    public void Limited_knives_give_101_on_the_first_level_and_the_last_knife_decides_the_level()
    {
        using var race = new RaceTestHost(ABCohort.ManyBombsEndGame);
        race.FreezeBalls();
        var count = KnivesCount.Instance!;
        // The magazine sets 101 on the first level; the lane's first knife, thrown at once, spends one.
        Assert.Equal(100, count.GetCount());

        race.StartRace();
        race.Run(0.3f);
        var results = new List<string>();
        LevelCompleteDetector.Instance!.LevelFailedEvent += () => results.Add("lost");
        // Setting the count to 1 makes the next throw the last one. That throw leaves no waiting
        // knife and a count of 0.
        count.SetCount(1);
        var zone = race.YourZone;
        zone.Control!.ThrowAndCreateNew(false, false);
        Assert.Null(zone.Knives!.Current);
        Assert.Equal(0, count.GetCount());
        // The loss is delayed: nothing has been reported 0.4 s after the last throw, but by 0.6 s
        // both the event and the message have arrived. The handler's list also proves that the
        // event fires once.
        race.Run(0.4f);
        Assert.Empty(results);
        Assert.False(count.IsMessageShown);
        race.Run(0.2f);
        Assert.Equal(new[] { "lost" }, results);
        Assert.True(count.IsMessageShown);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(7)]
    public void Past_the_first_levels_the_limited_knives_take_a_flawless_climb_into_the_finish(int storedIndex)
    {
        using var race = new RaceTestHost(ABCohort.ManyBombsEndGame, host => host.Prefs.SetInt(LevelManager.CurrentLevelKey, storedIndex));
        race.FreezeBalls();
        // Both lanes' controls are disabled, so the loop below is the one throwing in the player's
        // lane. ThrowAndCreateNew still works on a disabled control.
        race.OpponentZone.Control!.Disable();
        race.StartRace();
        var zone = race.YourZone;
        zone.Control!.Disable();
        // The climb stops when the finish is entered or when no knife is waiting, which means the
        // supply ran out. The cap of 200 keeps a stuck climb from looping forever and lets the
        // assertion below report it.
        for (int i = 0; i < 200 && zone.Knives!.Current is not null && !zone.Finish!.Entered; i++)
        {
            zone.Control.ThrowAndCreateNew(false, false);
            race.Step(4);
        }
        race.Step(4);
        Assert.True(zone.Finish!.Entered, $"{KnivesCount.Instance!.GetCount()} knives left below the finish");
        // What is left is the tower's share: one knife a block and one for its chest.
        Assert.Equal(EndGameBlocksV2.BlocksCount + 1, KnivesCount.Instance!.GetCount());
    }

    [Fact]
    public void A_bonus_level_spends_no_limited_knives_and_clears_the_notice_the_last_level_left()
    {
        using var race = new RaceTestHost(ABCohort.ManyBombsEndGame);
        var count = KnivesCount.Instance!;
        // The state of a lost level is set up by hand, with no knives left and the notice showing,
        // so that loading the bonus level has something to clear.
        count.SetCount(0);
        count.ShowNoKnifeLeftMessage();
        race.LevelManager.SetNextLevelAsBonus();
        race.LevelManager.LoadLevel(1);
        race.Step(2);
        Assert.True(race.LevelManager.IsCurrentLevelBonus);
        Assert.False(count.IsMessageShown);
        race.StartRace();
        // Three throws are made at a count of 0. If a bonus level spent knives or checked for an
        // empty supply, the count would change or the notice would return within the following
        // second.
        for (int i = 0; i < 3; i++) race.YourZone.Control!.ThrowAndCreateNew(false, false);
        race.Run(1f);
        Assert.Equal(0, count.GetCount());
        Assert.False(count.IsMessageShown);
    }

    /// <summary>
    /// The cases sit on either side of both switches: 12 shows the plain number, 8 the gauge in its
    /// normal colour, and 4 the gauge in red.
    /// </summary>
    [Theory]
    [InlineData(12, false, false)]
    [InlineData(8, true, false)]
    [InlineData(4, true, true)]
    public void The_counter_turns_into_a_gauge_for_the_last_knives_and_goes_red_at_five(int knives, bool gauge, bool red)
    {
        using var race = new RaceTestHost(ABCohort.ManyBombsEndGame);
        race.Step();
        var count = KnivesCount.Instance!;
        count.SetCount(knives);
        var advanced = count._advancedCount!;
        Assert.Equal(gauge, advanced.GameObject.ActiveSelf);
        Assert.Equal(!gauge, count._countText!.GameObject.ActiveSelf);
        if (gauge)
        {
            // One block is lit per knife, so a count of 8 needs exactly eight enabled blocks.
            Assert.Equal(knives, advanced._blocks.Count(b => b.Enabled));
            Assert.Equal(red, advanced._bg!.Color == advanced._red);
        }
        // The text is kept up to date even while the gauge hides it, so it is correct whenever it
        // is shown again.
        Assert.Equal(knives.ToString(), count._countText.Text);
    }

    [Fact]
    public void Without_the_experiment_the_counter_is_hidden()
    {
        using var race = new RaceTestHost();
        race.Step(2);
        var count = KnivesCount.Instance!;
        Assert.False(count._countText!.GameObject.ActiveSelf);
        Assert.False(count._advancedCount!.GameObject.ActiveSelf);
        Assert.False(count.IsMessageShown);
    }

    [Fact]
    public void The_waiting_knife_a_press_slides_forward_on_the_first_tutorial_level_stays_clear_of_the_ball()
    {
        using var race = new RaceTestHost(ABCohort.HoldTutorial);
        race.FreezeBalls();
        race.Settle();
        var zone = race.YourZone;
        var ball = zone.Ball!;
        // The near face of the ball's column is its centre z less its radius. The knife points
        // along +Z, so any collider reaching this z would enter the column.
        float columnFront = ball.Transform.Position.Z - ball.Settings!.Radius;
        var knife = zone.Knives!.Current!;
        float start = knife.Transform.Position.Z;
        race.HoldTouch();
        float slid = 0f, reach = float.MinValue;
        for (int i = 0; i < 7; i++)
        {
            race.Step();
            // Both values keep their maximum over the seven frames, so a brief overshoot counts
            // even if the knife has moved back by the last frame.
            slid = MathF.Max(slid, knife.Transform.Position.Z - start);
            foreach (var collider in knife._collides) reach = MathF.Max(reach, collider.Bounds.Max.Z);
        }
        Assert.InRange(slid, 0.7f, 1f);
        Assert.True(reach < columnFront, $"the slid knife reaches z {reach}, into the ball's column from z {columnFront}");
    }

    [Fact]
    public void On_the_first_hold_tutorial_level_the_ball_shows_once_its_knives_stand_counting_the_first()
    {
        using var race = new RaceTestHost(ABCohort.HoldTutorial);
        race.Step();
        var zone = race.YourZone;
        var ball = zone.Ball!;
        // The lane's first knife, thrown as the control starts, already counts.
        Assert.Equal(1, zone.Knives!.AllKnivesCount);
        Assert.False(ball.GameObject.ActiveSelf);
        float before = ball.Transform.Position.Y;
        // One knife already stands, so starting at 2 stops one short of the threshold. With a
        // threshold of 5, i runs 2, 3, 4 and the count reaches 4 with the ball still hidden; the
        // single throw after the loop makes it 5 and shows the ball.
        for (int i = 2; i < RaceTuning.TutorialLateBallKnives; i++) zone.Control!.ThrowAndCreateNew(false, false);
        Assert.False(ball.GameObject.ActiveSelf);
        zone.Control!.ThrowAndCreateNew(false, false);
        Assert.True(ball.GameObject.ActiveSelf);
        // The ball is raised one unit for each knife of the threshold, measured from the height it
        // had while hidden.
        Assert.Equal(before + RaceTuning.TutorialLateBallKnives, ball.Transform.Position.Y, 3);
    }

    /// <summary>
    /// Each case breaks one of the two conditions for hiding the ball: the tutorial cohort on a
    /// later level, and the first level without the tutorial cohort.
    /// </summary>
    [Theory]
    [InlineData(ABCohort.HoldTutorial, 1)]
    [InlineData(ABCohort.Control, 0)]
    public void The_ball_shows_at_once_outside_the_first_hold_tutorial_level(ABCohort cohorts, int levelIndex)
    {
        using var race = new RaceTestHost(cohorts, host => host.Prefs.SetInt(LevelManager.CurrentLevelKey, levelIndex));
        race.Step();
        Assert.True(race.YourZone.Ball!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(ABCohort.FaceAndLeaderboard, true)]
    [InlineData(ABCohort.Control, false)]
    public void The_leaderboard_cohort_shows_every_ball_as_a_face_and_the_others_the_plain_ball(ABCohort cohorts, bool face)
    {
        using var race = new RaceTestHost(cohorts);
        race.Step();
        foreach (var ball in new[] { race.YourZone.Ball!, race.OpponentZone.Ball! })
        {
            // Inactive children are included because the face view must exist in both cohorts;
            // only its active state differs.
            var view = ball.GetComponentInChildren<BallCharacterView>(includeInactive: true);
            Assert.NotNull(view);
            Assert.Equal(face, view!.GameObject.ActiveInHierarchy);
            Assert.Equal(!face, ball._ballView!.ActiveSelf);
        }
    }

    [Fact]
    public void The_face_of_the_lane_with_more_knives_is_happy_and_a_tie_keeps_both_happy()
    {
        using var race = new RaceTestHost(ABCohort.FaceAndLeaderboard);
        race.FreezeBalls();
        static BallCharacterView Face(Zone zone) => zone.Ball!.GetComponentInChildren<BallCharacterView>()!;
        var mine = Face(race.YourZone);
        var theirs = Face(race.OpponentZone);
        race.Step();
        Assert.Equal(BallCharacterView.Mood.Happy, mine.CurrentMood);
        Assert.Equal(BallCharacterView.Mood.Happy, theirs.CurrentMood);

        // With the opponent's control off, the single throw below is enough to put the player's
        // lane ahead and break the tie.
        race.OpponentZone.Control!.Disable();
        race.StartRace();
        race.Run(0.5f);
        race.YourZone.Control!.ThrowAndCreateNew(false, false);
        race.Run(0.3f);
        Assert.True(race.YourZone.Pole!.ThrownKnivesCount > race.OpponentZone.Pole!.ThrownKnivesCount);
        Assert.Equal(BallCharacterView.Mood.Happy, mine.CurrentMood);
        Assert.Equal(BallCharacterView.Mood.Sad, theirs.CurrentMood);

        // Damage outweighs the lead: the player's face turns sad on the next frame although no
        // knife has been thrown since it was leading.
        race.YourZone.Ball!.ReceiveDamage(race.YourZone.Knives!.Top!);
        race.Step();
        Assert.Equal(BallCharacterView.Mood.Sad, mine.CurrentMood);
    }
}
