/*
 * Checks how a race is decided at the finish and whether automatic play can be repeated exactly.
 * FinishTests start a race with StartedRace, then push a knife into a finish or call Enter, and
 * read the outcome from a list that LevelCompleteDetector's events fill in order. AutoPlayTests
 * let an automatic player run whole levels on a plain GameHost and compare the reported results as
 * JSON text.
 */
namespace Bladerise.Game.Tests.Run;

public sealed class FinishTests
{
    /// <summary>
    /// Both balls are lifted out of the way, so no stray damage decides the race. The handlers are
    /// attached after the start, and the list holds results from then on. The caller has to dispose
    /// the race.
    /// </summary>
    private static (RaceTestHost Race, List<string> Results) StartedRace()
    {
        var race = new RaceTestHost();
        race.FreezeBalls();
        race.StartRace();
        race.Run(0.2f);
        var results = new List<string>();
        var detector = LevelCompleteDetector.Instance!;
        detector.LevelCompletedEvent += () => results.Add("won");
        detector.LevelFailedEvent += () => results.Add("lost");
        return (race, results);
    }

    /// <summary>Moves a stuck knife of <paramref name="from"/> into <paramref name="finish"/>'s volume and lets physics see it.</summary>
    private static void PushKnifeInto(RaceTestHost race, Zone from, Finish finish)
    {
        // The zone must hold at least one stuck knife when this is called.
        var knife = from.Knives!.Top!;
        knife.Transform.Position = finish.Transform.Position + new Vector3(0f, 0.5f, -Knife.StickDistance);
        race.Step(3);
    }

    [Fact]
    public void The_players_own_knife_entering_first_wins_and_a_second_entry_does_nothing()
    {
        var (race, results) = StartedRace();
        // A deconstructed tuple cannot be declared with using, so this second variable is what
        // disposes the race.
        using var _ = race;
        var finish = race.YourZone.Finish!;
        // Without an end-game stage the win is decided at the finish itself.
        finish._endGameZoneTemplate = null;
        int entries = 0;
        finish.EnterEvent += _ => entries++;
        PushKnifeInto(race, race.YourZone, finish);
        Assert.True(finish.Entered);
        Assert.Equal(new[] { "won" }, results);
        Assert.True(LevelCompleteDetector.IsPlayerEnteredFinishFirst);

        // Throws a fresh knife to be the top one, so that the second entry is made by a different
        // knife.
        race.YourZone.Control!.ThrowAndCreateNew(false, false);
        race.Run(0.1f);
        PushKnifeInto(race, race.YourZone, finish);
        Assert.Equal(1, entries);
        Assert.Equal(1f, LevelCompleteDetector.GetZoneProgress(race.YourZone));
    }

    [Fact]
    public void Arriving_first_throws_confetti_in_clear_colours_and_punches_the_camera()
    {
        var (race, _) = StartedRace();
        using var __ = race;
        var finish = race.YourZone.Finish!;
        finish._endGameZoneTemplate = null;
        var shake = CameraFollower.Instance!.GetShakeable()!;
        // Taken as the baseline, so the check does not rely on the camera being quite still before
        // the finish.
        float calm = shake.Trauma;
        PushKnifeInto(race, race.YourZone, finish);
        race.Run(0.3f);

        Assert.True(shake.Trauma > calm);
        // Additive particle systems are left out, so glows do not count as confetti or take part
        // in the colour check.
        var particles = finish.GetComponentsInChildren<ParticleSystem>().Where(p => !p.Additive).SelectMany(p => p.Particles.ToArray()).ToList();
        Assert.True(particles.Count >= 100, $"{particles.Count} pieces of confetti");
        // Every piece is a saturated colour: no grey or murky mix.
        Assert.All(particles, p => Assert.True(MathF.Max(p.Color.R, MathF.Max(p.Color.G, p.Color.B)) - MathF.Min(p.Color.R, MathF.Min(p.Color.G, p.Color.B)) > 0.35f, p.Color.ToString()));
    }

    [Fact]
    public void A_knife_of_the_other_lane_or_one_arriving_while_the_ball_is_damaged_is_ignored()
    {
        var (race, results) = StartedRace();
        using var _ = race;
        var finish = race.YourZone.Finish!;
        // The opponent's knife lies in the player's finish here, so its position alone must not
        // count as an arrival.
        PushKnifeInto(race, race.OpponentZone, finish);
        Assert.False(finish.Entered);

        // The damage comes before the knife, and its effect has to last through the 0.1 seconds
        // and three frames until the knife has been seen.
        race.YourZone.Ball!.ReceiveDamage(race.YourZone.Knives!.Top!);
        race.YourZone.Control!.ThrowAndCreateNew(false, false);
        race.Run(0.1f);
        PushKnifeInto(race, race.YourZone, finish);
        Assert.False(finish.Entered);
        Assert.Empty(results);
    }

    [Fact]
    public void An_opponent_who_finished_first_makes_the_players_finish_a_loss()
    {
        var (race, results) = StartedRace();
        using var _ = race;
        race.OpponentZone.Finish!.Enter();
        // The opponent's arrival gives no result by itself; it only settles who was first, and
        // that turns the player's later finish into a loss.
        Assert.Empty(results);
        Assert.True(LevelCompleteDetector.IsOpponentEnteredFinishFirst);
        race.Step();
        race.OpponentZone.Finish.Enter();

        race.YourZone.Finish!.Enter();
        Assert.Equal(new[] { "lost" }, results);
        // A win reported after the loss changes nothing, as the first result stands.
        LevelCompleteDetector.Instance!.OnWin(LevelWinType.FirstPlace);
        Assert.Equal(new[] { "lost" }, results);
        Assert.True(LevelCompleteDetector.IsOpponentEnteredFinishFirst);
    }

    [Fact]
    public void Progress_reports_flow_every_fourth_frame_for_each_racer()
    {
        var (race, _) = StartedRace();
        using var __ = race;
        var detector = LevelCompleteDetector.Instance!;
        int player = 0, bot = 0;
        detector.LevelPlayerProgressUpdateEvent += _ => player++;
        detector.LevelBotProgressUpdateEvent += _ => bot++;
        // Any 40 frames in a row hold exactly 10 that are due for a report, so the frame on which
        // counting starts does not matter.
        race.Step(40);
        Assert.Equal(10, player);
        Assert.Equal(10, bot);
    }
}

public sealed class AutoPlayTests
{
    /// <summary>
    /// Returns the results as JSON in the order they were reported. The list is shorter than asked
    /// for if maxSeconds of play at 60 frames a second run out first, so callers that need a full
    /// list check its count. Idling comes before GameApp.Start, so the game itself begins late on
    /// the clock.
    /// </summary>
    private static List<string> PlayLevels(int seed, int levels, float maxSeconds, double startAtGameTime = 0)
    {
        var host = new GameHost(new GameHostOptions { Seed = seed });
        host.Log.ClearSinks();
        IdleUntil(host, startAtGameTime);
        GameApp.Start(host, new GameLaunchOptions());
        Assert.True(GameApp.RunBootToRace(host, 1f / 60f));
        host.InputSource = GameApp.CreateAutoPlayer(host, seed);
        var results = new List<string>();
        host.FindObjectOfType<LevelResultReporter>()!.LevelResultEvent += r => results.Add(r.ToJson());
        for (int frame = 0; frame < maxSeconds * 60 && results.Count < levels; frame++) host.Frame(1f / 60f);
        // Disposed before returning, because tests call this several times in a row and each run
        // needs a host of its own.
        host.Dispose();
        return results;
    }

    [Fact]
    public void The_auto_player_climbs_to_the_finish_and_goes_on_to_the_next_level()
    {
        var results = PlayLevels(seed: 5, levels: 2, maxSeconds: 180);
        Assert.Equal(2, results.Count);
        // The bot races for real: a level it wins is replayed, a level the player wins leads on.
        Assert.All(results, r => Assert.Contains("\"player_progress\":1.0", r));
        // The first level has index 0, so the second result must carry 1 after a win and 0 again
        // after a loss.
        int next = results[0].Contains("\"result\":\"won\"") ? 1 : 0;
        Assert.Contains($"\"level_index\":{next}", results[1]);
    }

    // A host left running a long time before the race: fast-forwarded, the step cap skipping what it cannot simulate.
    private static void IdleUntil(GameHost host, double gameTime)
    {
        // The small tolerance ends the loop when rounding leaves the clock a hair short of the
        // target.
        while (host.Time.FrameTimeAsDouble < gameTime - 1e-9)
        {
            // The scale is what remains divided by the longest frame, so the last frame lands on
            // the target: half a frame left gives a scale of 0.5. The cap of 10,000 splits a long
            // wait into several frames.
            host.Time.TimeScale = (float)Math.Min(10_000.0, (gameTime - host.Time.FrameTimeAsDouble) / host.Time.MaximumDeltaTime);
            host.Frame(host.Time.MaximumDeltaTime);
        }
        host.Time.TimeScale = 1f;
    }

    [Fact]
    public void A_level_started_after_days_of_game_time_plays_as_one_started_at_once()
    {
        var atStart = PlayLevels(seed: 3, levels: 2, maxSeconds: 180);

        Assert.Equal(2, atStart.Count);
        // These are a little over one day and about eleven and a half days. At 1e6 neighbouring
        // float values are 0.0625 seconds apart, more than a whole frame, so timing that went
        // through a float clock would change the results.
        Assert.Equal(atStart, PlayLevels(seed: 3, levels: 2, maxSeconds: 180, startAtGameTime: 1e5));
        Assert.Equal(atStart, PlayLevels(seed: 3, levels: 2, maxSeconds: 180, startAtGameTime: 1e6));
    }

    [Fact]
    public void The_same_seed_plays_the_same_race()
    {
        // The runs follow each other in one process, so static state left behind by the first
        // would also show up as a difference.
        Assert.Equal(PlayLevels(seed: 9, levels: 1, maxSeconds: 90), PlayLevels(seed: 9, levels: 1, maxSeconds: 90));
    }
}
