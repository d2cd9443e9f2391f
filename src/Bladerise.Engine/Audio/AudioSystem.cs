namespace Bladerise.Engine.Audio;

/// <summary>
/// The host's audio entry point (<c>host.Audio</c>): applies mute, master volume and the limits of
/// volume and pitch, then hands playbacks to the backend.
/// </summary>
public sealed class AudioSystem
{
    public const float MinPitch = 0.1f;
    public const float MaxPitch = 3f;

    private float _masterVolume = 1f;

    /// <summary>Uses <paramref name="backend"/>, or a <see cref="NullAudioBackend"/> when none is given.</summary>
    public AudioSystem(IAudioBackend? backend)
    {
        Backend = backend ?? new NullAudioBackend();
    }

    public IAudioBackend Backend { get; }

    /// <summary>While true nothing is played (sounds already playing are left to end).</summary>
    public bool Muted { get; set; }

    /// <summary>Multiplies every playback's volume; kept in 0..1.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = ClampVolume(value);
    }

    /// <summary>
    /// Plays <paramref name="clip"/> once. Nothing happens when muted, when the clip is null or when
    /// the resulting volume is 0. Volume is clamped to 0..1 and pitch to 0.1..3 (NaN pitch plays at 1).
    /// </summary>
    public void PlayOneShot(AudioClip? clip, float volume = 1f, float pitch = 1f)
    {
        if (Muted || clip is null) return;
        float finalVolume = ClampVolume(volume) * _masterVolume;
        if (finalVolume <= 0f) return;
        Backend.Play(clip, finalVolume, ClampPitch(pitch));
    }

    public void StopAll() => Backend.StopAll();

    /// <summary>A volume kept in 0..1; NaN is silence.</summary>
    internal static float ClampVolume(float volume) => float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);

    internal static float ClampPitch(float pitch) => float.IsNaN(pitch) ? 1f : Math.Clamp(pitch, MinPitch, MaxPitch);
}
