/*
 * Follows a race through start, win, loss, replay and next level by recording GameManager's level
 * events as short strings. Each test gets its own race host, drives it with touches, outcomes
 * reported to LevelCompleteDetector or UI button handlers, and steps frames so that the effects
 * land. Comparing the whole list also catches repeated or misplaced events. Event indices count
 * from 0, while the level label shows the index plus one. The last test deals with time scaling
 * instead.
 */
namespace Bladerise.Game.Tests.Flow;

public sealed class RunControllerTests : IDisposable
{
    private readonly RaceTestHost _race = new();
    private readonly List<string> _events = new();

    /// <summary>
    /// Subscribes once the host has been constructed, so anything raised during its construction is
    /// not in the list.
    /// </summary>
    public RunControllerTests()
    {
        var gm = _race.GameManager;
        gm.LevelStartEvent += i => _events.Add($"start {i}");
        gm.LevelCompletedEvent += i => _events.Add($"completed {i}");
        gm.LevelFailEvent += i => _events.Add($"fail {i}");
        gm.LevelRestartEvent += i => _events.Add($"restart {i}");
    }

    public void Dispose() => _race.Dispose();

    [Fact]
    public void A_held_touch_starts_the_race_once()
    {
        _race.Settle();
        _race.HoldTouch();
        // Two seconds span many frames, so a start raised again while the touch is held would show
        // up as a second entry.
        _race.Run(2f);

        Assert.Equal(new[] { "start 0" }, _events);
        Assert.True(_race.GameManager.IsGameStarted);
        Assert.Single(_race.Lines, l => l.StartsWith("LevelStartEvent"));
    }

    [Fact]
    public void A_touch_that_begins_on_a_button_does_not_start_the_race()
    {
        _race.Settle();
        var haptics = UIController.Instance!._hapticButton!.GetComponent<UIRect>()!.ScreenRect;
        _race.HoldTouch(haptics.Center);
        _race.Run(1f);
        Assert.Empty(_events);

        // A whole second of holding did not turn the button touch into a start. It has to end and
        // a new touch begin elsewhere, which then starts the race in the next frame.
        _race.Touch.Release();
        _race.Step();
        _race.HoldTouch();
        _race.Step();
        Assert.Equal(new[] { "start 0" }, _events);
    }

    [Fact]
    public void A_touch_before_the_camera_settles_waits_and_the_race_starts_in_the_frame_it_settles()
    {
        var camera = CameraFollower.Instance!;
        _race.Step();
        // Pushes the camera 30 units off its target, so that the touch is already held while the
        // camera is still on its way back.
        camera.Transform.Position += new Vector3(0f, 30f, 0f);
        _race.HoldTouch();
        int startedAt = -1, settledAt = -1;
        for (int frame = 0; frame < 300 && startedAt < 0; frame++)
        {
            // Read before the step, because the race start is expected to go by the camera's state
            // at the beginning of the frame; arriving during a step counts from the next one.
            bool nearBefore = camera.IsNearTarget;
            _race.Step();
            if (settledAt < 0 && nearBefore) settledAt = frame;
            if (_events.Count > 0) startedAt = frame;
        }
        // Above 0 means at least one frame passed with the camera still away; it also fails if the
        // camera never settled and the value stayed -1.
        Assert.True(settledAt > 0);
        Assert.Equal(settledAt, startedAt);
    }

    [Fact]
    public void Winning_reports_the_won_index_while_storage_already_holds_the_next()
    {
        _race.StartRace();
        LevelCompleteDetector.Instance!.OnWin(LevelWinType.FirstPlace);
        _race.Step();

        Assert.Equal(new[] { "start 0", "completed 0" }, _events);
        // The event carries 0, the level just won, while the store already says 1. A handler that
        // needs the won level must use its argument, not the store.
        Assert.Equal(1, _race.Host.Prefs.GetInt(LevelManager.CurrentLevelKey));
        Assert.False(_race.GameManager.IsGameStarted);
    }

    [Fact]
    public void Losing_shows_game_over_and_next_level_loads_a_fresh_level()
    {
        _race.StartRace();
        var firstLevel = _race.LevelManager.CurrentLevelEnvironment;
        LevelCompleteDetector.Instance!.OnLose();
        _race.Step();
        Assert.Equal(new[] { "start 0", "fail 0" }, _events);
        // A loss leaves the stored index at 0, yet the next-level button below still moves on to
        // index 1.
        Assert.Equal(0, _race.Host.Prefs.GetInt(LevelManager.CurrentLevelKey));

        UIController.Instance!.OnNextLevelBtnClick();
        _race.Step();
        // Written with == because a destroyed engine object compares equal to null while the
        // reference itself is still set, which Assert.Null would not accept.
        Assert.True(firstLevel == null);
        Assert.Equal(1, _race.LevelManager.CurrentLevelIndex);
        Assert.Equal("Lv. 2", UIController.Instance._levelText!.Text);
    }

    [Fact]
    public void Replay_restarts_with_the_same_index_and_relabels_the_level()
    {
        _race.StartRace();
        Assert.Equal("Lv. 1", UIController.Instance!._levelText!.Text);
        UIController.Instance.OnReplayBtnClick();
        _race.Step();

        Assert.Equal(new[] { "start 0", "restart 0" }, _events);
        Assert.False(_race.GameManager.IsGameStarted);
        Assert.Equal("Lv. 1", UIController.Instance._levelText.Text);

        _race.StartRace();
        Assert.Equal("start 0", _events[^1]);
    }

    [Fact]
    public void The_level_label_counts_from_the_stored_index()
    {
        using var race = new RaceTestHost(beforeStart: host => host.Prefs.SetInt(LevelManager.CurrentLevelKey, 6));
        race.Step(2);
        Assert.Equal("Lv. 7", UIController.Instance!._levelText!.Text);
    }

    [Fact]
    public void Slow_motion_effect_shows_the_damage_screen_once_slowed_down_in_unscaled_time()
    {
        // The race scene has its own damage border now.
        var screen = DamageScreen.Instance!;
        _race.GameManager.DoSlowMotionEffect(useDamageScreen: true);
        _race.Run(0.2f);
        Assert.False(screen.IsShown);
        _race.Run(0.1f);
        Assert.True(screen.IsShown);
        Assert.Equal(0.25f, _race.Host.Time.TimeScale, 3);
        // The fixed step shrinks with the time scale, 0.02 x 0.25 = 0.005, so physics keeps its 50
        // steps per real second.
        Assert.Equal(0.005f, _race.Host.Time.FixedDeltaTime, 4);

        // By 2.3 seconds after the call the effect must be over, with both the time scale and the
        // fixed step restored.
        _race.Run(2.0f);
        Assert.Equal(1f, _race.Host.Time.TimeScale, 3);
        Assert.Equal(0.02f, _race.Host.Time.FixedDeltaTime, 4);
    }
}
