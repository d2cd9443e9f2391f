using Bladerise.Engine.Audio;

/// <summary>Holds the audio source knife throws play through, so rapid throws do not crowd the shared one.</summary>
public sealed class KnifeThrownAudioSourceProvider : Behaviour
{
    internal AudioSource? _audioSource;

    public AudioSource? AudioSource => _audioSource;

    protected override void Awake() => _audioSource ??= GetComponent<AudioSource>();
}
