namespace Bladerise.Engine.Audio;

/// <summary>What plays sound: the window's device, or <see cref="NullAudioBackend"/> headless.</summary>
public interface IAudioBackend
{
    /// <summary>Starts one playback of <paramref name="clip"/>; volume is already in 0..1 and pitch in 0.1..3.</summary>
    void Play(AudioClip clip, float volume, float pitch);

    /// <summary>Silences everything this backend is playing.</summary>
    void StopAll();
}
