/*
 * Tests what AudioSystem passes on to its backend, and how NullAudioBackend records it. A play
 * goes through the system's mute, master volume and limits first; what survives shows up as a
 * PlayedSound in the backend's list. Tests either hand in a backend or fetch the one the system
 * makes when given null.
 */
using Bladerise.Engine.Audio;

namespace Bladerise.Engine.Tests.Audio;

public sealed class AudioSystemTests
{
    private static readonly AudioClip Clip = AudioClip.FromSamples("hit", new float[100]);

    [Fact]
    public void Null_backend_records_every_play_in_order_until_cleared()
    {
        var audio = new AudioSystem(null);
        var backend = Assert.IsType<NullAudioBackend>(audio.Backend);
        var other = AudioClip.FromSamples("coin", new float[10]);

        audio.PlayOneShot(Clip, 0.5f, 2f);
        audio.PlayOneShot(other);
        audio.StopAll();

        Assert.Equal([new PlayedSound("hit", 0.5f, 2f), new PlayedSound("coin", 1f, 1f)], backend.Played);
        Assert.Equal(1, backend.StopAllCount);
        backend.Clear();
        Assert.Empty(backend.Played);
        Assert.Equal(0, backend.PlayCount);
    }

    /// <summary>
    /// The loop plays one more than the limit, with the index as pitch, so the pitches tell which
    /// entries survive. The overflow drops the older half: with a limit of 4, pitches 0 to 4 would
    /// leave 2, 3 and 4, which is 4 / 2 + 1 entries. PlayCount still counts the dropped ones.
    /// </summary>
    [Fact]
    public void Null_backend_keeps_the_latest_plays_when_its_record_is_full()
    {
        var backend = new NullAudioBackend();
        for (int i = 0; i <= NullAudioBackend.RecordLimit; i++) backend.Play(Clip, 1f, i);

        Assert.Equal(NullAudioBackend.RecordLimit + 1, backend.PlayCount);
        Assert.Equal(NullAudioBackend.RecordLimit / 2 + 1, backend.Played.Count);
        Assert.Equal(NullAudioBackend.RecordLimit, backend.Played[^1].Pitch);
        Assert.Equal(NullAudioBackend.RecordLimit / 2, backend.Played[0].Pitch);
    }

    /// <summary>
    /// Columns are muted, master volume, volume, pitch and the expected sound, null for none. A
    /// volume of zero, below zero or NaN plays nothing, and 7 is capped at 1. Pitch is held between
    /// 0.1 and 3, and NaN falls back to 1.
    /// </summary>
    public static TheoryData<bool, float, float, float, PlayedSound?> Plays => new()
    {
        { false, 1f, 1f, 1f, new PlayedSound("hit", 1f, 1f) },
        { true, 1f, 1f, 1f, null },
        { false, 1f, 0f, 1f, null },
        { false, 1f, -1f, 1f, null },
        { false, 1f, float.NaN, 1f, null },
        { false, 0f, 1f, 1f, null },
        { false, 0.5f, 0.5f, 1f, new PlayedSound("hit", 0.25f, 1f) },
        { false, 1f, 7f, 1f, new PlayedSound("hit", 1f, 1f) },
        { false, 1f, 1f, 0f, new PlayedSound("hit", 1f, 0.1f) },
        { false, 1f, 1f, 10f, new PlayedSound("hit", 1f, 3f) },
        { false, 1f, 1f, float.NaN, new PlayedSound("hit", 1f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Plays))]
    public void One_shots_honour_mute_master_volume_and_limits(bool muted, float master, float volume, float pitch, PlayedSound? expected)
    {
        var backend = new NullAudioBackend();
        var audio = new AudioSystem(backend) { Muted = muted, MasterVolume = master };

        audio.PlayOneShot(Clip, volume, pitch);

        Assert.Equal(expected is null ? [] : [expected.Value], backend.Played);
    }

    [Fact]
    public void A_null_clip_plays_nothing()
    {
        var backend = new NullAudioBackend();
        new AudioSystem(backend).PlayOneShot(null);
        Assert.Equal(0, backend.PlayCount);
    }
}
