/*
 * Checks sound playback from a single group up to the manager, with a null audio backend that
 * records plays. The group tests hand the time to SoundsGroup.Play themselves, so no frame has to
 * run. The manager test stores the sound switch in the host's preferences, builds the manager from
 * its template and calls its play methods, and the last test inspects the clips of GameSoundBank
 * directly.
 */
using Bladerise.Engine.Audio;

namespace Bladerise.Game.Tests.Presentation;

public sealed class SoundTests : IDisposable
{
    private readonly NullAudioBackend _backend = new();
    private readonly GameHost _host;

    /// <summary>
    /// The host is given this backend, so plays from sources on the host can be counted in
    /// _backend.
    /// </summary>
    public SoundTests() => _host = new GameHost(new GameHostOptions { Audio = _backend, Seed = 5 });

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A negative delay lets all calls through, while zero still drops the second of two calls at
    /// the same time. With 0.5 the calls at 0, 0.5 and 1.2 play: the delay runs from the last call
    /// that played, so 0.2, 0.6 and 0.9 come too soon.
    /// </summary>
    [Theory]
    [InlineData(-1f, new[] { 0f, 0.01f, 0.02f }, 3)]
    [InlineData(0.5f, new[] { 0f, 0.2f, 0.5f, 0.6f, 0.9f, 1.2f }, 3)]
    [InlineData(0f, new[] { 0f, 0f, 0.1f }, 2)]
    public void A_group_with_a_minimum_delay_drops_calls_that_come_too_soon(float minDelay, float[] callTimes, int expectedPlays)
    {
        var source = new GameObject(_host, "Source").AddComponent<AudioSource>();
        var group = new SoundsGroup { _sounds = GameSoundBank.Get("coin"), _minDelayBetweenCalls = minDelay, _volumeScale = 0.5f };
        var random = new GameRandom(1);

        foreach (float time in callTimes) group.Play(source, random, time);

        Assert.Equal(expectedPlays, _backend.PlayCount);
        Assert.All(_backend.Played, p => Assert.Equal(0.5f, p.Volume));
    }

    [Fact]
    public void A_group_plays_through_its_own_source_and_an_empty_group_plays_nothing()
    {
        var shared = new GameObject(_host, "Shared").AddComponent<AudioSource>();
        var own = new GameObject(_host, "Own").AddComponent<AudioSource>();
        // Muting the group's own source tells the two apart: a play through the shared one would
        // reach the backend. Play still returns true for the muted source, and false only for the
        // group without sounds.
        own.Mute = true;
        var group = new SoundsGroup { _sounds = GameSoundBank.Get("knifeThrow"), _hasDedicatedAudioSource = true, _dedicatedAudioSource = own };

        Assert.True(group.Play(shared, new GameRandom(1), 0f));
        Assert.Equal(0, _backend.PlayCount);
        Assert.False(new SoundsGroup().Play(shared, new GameRandom(1), 0f));
    }

    /// <summary>
    /// Null means that no key is stored, which has to act like a stored 1.
    /// </summary>
    public static TheoryData<int?, bool> Switches => new() { { null, true }, { 1, true }, { 0, false } };

    [Theory]
    [MemberData(nameof(Switches))]
    public void The_stored_sound_switch_silences_every_group_and_an_absent_key_means_on(int? stored, bool heard)
    {
        // Stored before the manager is built, so the value is there from the manager's first read.
        if (stored is { } value) _host.Prefs.SetInt(SoundsManager.SoundActiveKey, value);
        var manager = SoundsManagerTemplate.Build(_host);
        var plays = new Action[]
        {
            manager.PlayBallJump, manager.PlayBallDamage, manager.PlayCoin, manager.PlayChestOpen, manager.PlayChestCard,
            manager.PlayChestCardsCollect, manager.PlayShowTournament, manager.PlayButtonClick, manager.PlayKnifeThrow,
            manager.PlayKnifeHit, manager.PlayKnifeRollback, manager.PlayFeverEnter, manager.PlayFinishEnterFirst,
            manager.PlayWorkshopRockHit, manager.PlayWorkshopRockCrash, manager.PlayMatchmaking, manager.PlayObstacleCrash,
        };

        foreach (var play in plays) play();

        Assert.Equal(heard ? plays.Length : 0, _backend.PlayCount);
        // The part of a clip name before the underscore tells its group. As many different
        // prefixes as calls means that no two methods play the same group.
        if (heard) Assert.Equal(plays.Length, _backend.Played.Select(p => p.ClipName.Split('_')[0]).Distinct().Count());
    }

    [Fact]
    public void Every_group_has_several_distinct_audible_variants()
    {
        foreach (string name in GameSoundBank.Names)
        {
            var clips = GameSoundBank.Get(name);
            Assert.True(clips.Length >= 2, name);
            foreach (var clip in clips)
            {
                Assert.InRange(clip.Length, 0.03f, 2f);
                // The loudest sample must pass 0.3 for the clip to be heard, while none may be NaN
                // or lie outside -1 to 1.
                Assert.True(clip.Samples.Max(MathF.Abs) > 0.3f, clip.Name);
                Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s) && MathF.Abs(s) <= 1f));
            }
            // The sample arrays are compared by content, so two variants that differ only in name
            // would fail.
            Assert.NotEqual(clips[0].Samples, clips[1].Samples);
        }
    }
}
