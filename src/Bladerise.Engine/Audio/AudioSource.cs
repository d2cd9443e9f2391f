namespace Bladerise.Engine.Audio;

/// <summary>
/// A sound emitter on a game object, playing through the host's <see cref="AudioSystem"/>.
/// Sounds are not positioned: every playback is heard at full pan. Only an active and enabled
/// source plays.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float _volume = 1f;
    private bool _playing;
    private double _playEndsAt;

    public AudioClip? Clip { get; set; }

    /// <summary>Kept in 0..1; multiplies every playback of this source.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = AudioSystem.ClampVolume(value);
    }

    /// <summary>Playback speed; the audio system limits it to 0.1..3.</summary>
    public float Pitch { get; set; } = 1f;

    /// <summary>A muted source still plays (and reports <see cref="IsPlaying"/>) but sends nothing to the device.</summary>
    public bool Mute { get; set; }

    /// <summary>Plays <see cref="Clip"/> each time the source is enabled (on creation included).</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>
    /// True from <see cref="Play"/> for the clip's duration at its pitch, in unscaled time, until
    /// <see cref="Stop"/> or the source is disabled. One-shots do not count.
    /// </summary>
    public bool IsPlaying => _playing && Host.Time.UnscaledTimeAsDouble < _playEndsAt;

    /// <summary>Plays <see cref="Clip"/> from the start.</summary>
    public void Play()
    {
        var clip = Clip;
        if (clip is null || !IsActiveAndEnabled) return;
        float pitch = AudioSystem.ClampPitch(Pitch);
        _playing = true;
        _playEndsAt = Host.Time.UnscaledTimeAsDouble + clip.Length / pitch;
        if (!Mute) Host.Audio.PlayOneShot(clip, _volume, pitch);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever is playing, at <see cref="Volume"/> times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || Mute || !IsActiveAndEnabled) return;
        Host.Audio.PlayOneShot(clip, _volume * volumeScale, Pitch);
    }

    /// <summary>Ends <see cref="IsPlaying"/>. The backend has no per-sound stop, so a sound already sent to the device plays out.</summary>
    public void Stop() => _playing = false;

    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable() => Stop();
}
