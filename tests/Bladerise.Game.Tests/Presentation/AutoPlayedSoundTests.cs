/*
 * Lets the auto player run one level against an audio backend that records what was played, then
 * counts the clips by group. The host is booted to the race first, because the level events are
 * subscribed on the detector that exists by then.
 */
using Bladerise.Engine.Audio;
using Xunit.Abstractions;

namespace Bladerise.Game.Tests.Presentation;

public sealed class AutoPlayedSoundTests(ITestOutputHelper output)
{
    [Fact]
    public void An_auto_played_level_sounds_its_throws_hits_and_bounces()
    {
        var backend = new NullAudioBackend();
        using var host = new GameHost(new GameHostOptions { Audio = backend, Seed = 1 });
        host.Log.ClearSinks();
        host.InputSource = GameApp.CreateAutoPlayer(host, 1);
        GameApp.Start(host, new GameLaunchOptions { Cohorts = ABCohort.Control });
        Assert.True(GameApp.RunBootToRace(host, 1f / 60f));
        bool over = false;
        LevelCompleteDetector.Instance!.LevelCompletedEvent += () => over = true;
        LevelCompleteDetector.Instance!.LevelFailedEvent += () => over = true;

        // The level gets at most 7200 frames, two minutes of game time, and the half second after
        // it lets late sounds be recorded.
        for (int frame = 0; frame < 60 * 120 && !over; frame++) host.Frame(1f / 60f);
        for (int frame = 0; frame < 30; frame++) host.Frame(1f / 60f);

        var groups = new SortedDictionary<string, int>(StringComparer.Ordinal);
        foreach (var played in backend.Played)
        {
            // The part after the last underscore is dropped, so a name such as "knifeHit_2" counts
            // as "knifeHit". A clip name without an underscore would throw here.
            string group = played.ClipName[..played.ClipName.LastIndexOf('_')];
            groups[group] = groups.GetValueOrDefault(group) + 1;
        }
        foreach (var (group, count) in groups) output.WriteLine($"{group}: {count}");

        // This check comes after the printing, so the counts are in the output even when the level
        // did not end in time.
        Assert.True(over);
        Assert.Contains("knifeThrow", groups.Keys);
        Assert.Contains("knifeHit", groups.Keys);
        Assert.Contains("ballJump", groups.Keys);
        Assert.True(groups["knifeHit"] <= groups["knifeThrow"]);
    }
}
