/*
 * Runs the race headless and checks that game actions reach the right sounds, by reading back the
 * plays that the null audio backend recorded. Both tests open their own RaceTestHost, drive it
 * with scripted touches and pick out the plays they want by the start of the clip name.
 */
using Bladerise.Engine.Audio;

namespace Bladerise.Game.Tests.Presentation;

public sealed class RaceSoundWiringTests
{
    private static List<PlayedSound> Played(RaceTestHost race) => ((NullAudioBackend)race.Host.Audio.Backend).Played.ToList();

    [Fact]
    public void A_touch_going_down_on_a_button_plays_the_click_sound()
    {
        using var race = new RaceTestHost();
        race.Step(2);
        var replay = UIController.Instance!._replayButton!;
        replay.SetActive(true);
        race.Step();
        // Counted after the button is shown, so that only the click itself can add to it.
        int before = Played(race).Count(p => p.ClipName.StartsWith("buttonClick", StringComparison.Ordinal));
        race.Click(replay.GetComponent<Button>()!);
        Assert.Equal(before + 1, Played(race).Count(p => p.ClipName.StartsWith("buttonClick", StringComparison.Ordinal)));
    }

    [Fact]
    public void In_the_hold_experiment_each_knife_of_a_hold_raises_the_throw_sound_pitch()
    {
        // Level index 1: past the tutorial level, whose ring holds the first throws back.
        using var race = new RaceTestHost(ABCohort.HoldTutorial, host => host.Prefs.SetInt(LevelManager.CurrentLevelKey, 1));
        race.FreezeBalls();
        race.OpponentZone.Control!.Disable();
        race.StartRace();
        race.Run(0.5f);
        race.HoldTouch();
        race.Run(1.2f);
        var pitches = Played(race).Where(p => p.ClipName.StartsWith("knifeThrow", StringComparison.Ordinal)).Select(p => p.Pitch).ToList();
        Assert.True(pitches.Count >= 4, $"{pitches.Count} throws heard");
        // The last throw is compared with the second one recorded, and has to be higher by more
        // than 0.05.
        Assert.True(pitches[^1] > pitches[1] + 0.05f, string.Join(", ", pitches));
    }
}
