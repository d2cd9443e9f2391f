namespace Bladerise.Engine.Audio;

/// <summary>What plays sound: the window's device, or a null backend headless.</summary>
public interface IAudioBackend
{
    void Play(AudioClip clip, float volume, float pitch);
}
