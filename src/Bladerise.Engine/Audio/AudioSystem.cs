namespace Bladerise.Engine.Audio;

/// <summary>The host's audio entry point (placeholder until audio lands).</summary>
public sealed class AudioSystem
{
    public AudioSystem(IAudioBackend? backend)
    {
    }
}
