/*
 * Drives AudioSource components through a GameHost whose backend records the sounds it is given. A
 * test builds sources with Source, calls them or runs frames, then compares two separate results:
 * the backend's Played list and what IsPlaying reports. The two can differ, since a muted source
 * sends nothing yet counts as playing. xUnit makes a new instance of the class per test, so the
 * host and the record start empty.
 */
using Bladerise.Engine.Audio;
using Bladerise.Engine.Core;

namespace Bladerise.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly NullAudioBackend _backend = new();
    private readonly GameHost _host;
    /// <summary>
    /// No rate is passed, so the length rests on FromSamples' default; the timing test needs it to
    /// fall between 0.3 and 0.6 seconds.
    /// </summary>
    private readonly AudioClip _halfSecond = AudioClip.FromSamples("whoosh", new float[22050]);
    private readonly AudioClip _coin = AudioClip.FromSamples("coin", new float[10]);

    public AudioSourceTests() => _host = new GameHost(new GameHostOptions { Audio = _backend });

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The fields are set inside the template's builder so that they are in place when the instance
    /// wakes and PlayOnAwake is looked at. Instantiate takes no host, so it relies on the one made
    /// in the constructor being current.
    /// </summary>
    private AudioSource Source(bool playOnAwake = false, float volume = 1f, float pitch = 1f)
    {
        var template = new Template<AudioSource>("Speaker", root =>
        {
            var source = root.AddComponent<AudioSource>();
            source.Clip = _halfSecond;
            source.PlayOnAwake = playOnAwake;
            source.Volume = volume;
            source.Pitch = pitch;
        });
        return template.Instantiate();
    }

    [Fact]
    public void Play_on_awake_plays_the_clip_when_the_object_is_built()
    {
        Source(playOnAwake: true, volume: 0.8f, pitch: 1.5f);
        Assert.Equal([new PlayedSound("whoosh", 0.8f, 1.5f)], _backend.Played);

        Source(playOnAwake: false);
        Assert.Single(_backend.Played);
    }

    [Fact]
    public void Is_playing_lasts_the_clip_length_in_unscaled_time_at_its_pitch()
    {
        // At time scale 0 game time stands still, so the end of playing must come from unscaled
        // time. A pitch of 2 halves the half second to 0.25: playing at 0.2, over at 0.3. Pitch 1
        // is still playing at 0.3 and over at 0.6.
        _host.Time.TimeScale = 0f;
        var normal = Source();
        var fast = Source(pitch: 2f);
        normal.Play();
        fast.Play();

        for (int i = 0; i < 2; i++) _host.Frame(0.1f);
        Assert.True(normal.IsPlaying);
        Assert.True(fast.IsPlaying);

        _host.Frame(0.1f);
        Assert.True(normal.IsPlaying);
        Assert.False(fast.IsPlaying);

        for (int i = 0; i < 3; i++) _host.Frame(0.1f);
        Assert.False(normal.IsPlaying);
    }

    [Fact]
    public void Stop_and_disable_end_playing()
    {
        var stopped = Source();
        var disabled = Source();
        stopped.Play();
        disabled.Play();

        stopped.Stop();
        disabled.Enabled = false;

        Assert.False(stopped.IsPlaying);
        Assert.False(disabled.IsPlaying);
    }

    [Fact]
    public void A_muted_source_plays_silently_and_an_inactive_one_not_at_all()
    {
        var muted = Source();
        muted.Mute = true;
        muted.Play();
        muted.PlayOneShot(_coin);
        Assert.True(muted.IsPlaying);

        var inactive = Source();
        inactive.GameObject.SetActive(false);
        inactive.Play();
        inactive.PlayOneShot(_coin);
        Assert.False(inactive.IsPlaying);

        Assert.Empty(_backend.Played);
    }

    [Fact]
    public void One_shots_scale_the_source_volume_and_leave_is_playing_alone()
    {
        // Volumes multiply, 0.5 * 0.5 = 0.25, and the pitch is the source's own. The null clip
        // adds no entry.
        var source = Source(volume: 0.5f, pitch: 0.5f);

        source.PlayOneShot(_coin, 0.5f);
        source.PlayOneShot(null);

        Assert.Equal([new PlayedSound("coin", 0.25f, 0.5f)], _backend.Played);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void The_host_system_mute_silences_sources()
    {
        var source = Source();
        _host.Audio.Muted = true;
        source.Play();
        Assert.Empty(_backend.Played);
        Assert.True(source.IsPlaying);
    }
}
