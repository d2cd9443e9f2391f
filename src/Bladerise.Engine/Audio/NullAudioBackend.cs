namespace Bladerise.Engine.Audio;

/// <summary>
/// The headless backend: plays nothing and records every playback in order, so tests can assert
/// on sounds. Only the latest <see cref="RecordLimit"/> are kept, so a long headless run neither
/// grows without bound nor allocates per sound.
/// </summary>
public sealed class NullAudioBackend : IAudioBackend
{
    /// <summary>How many playbacks are kept; when full, the older half is dropped.</summary>
    public const int RecordLimit = 4096;

    private readonly List<PlayedSound> _played = new(RecordLimit);

    /// <summary>The recorded playbacks, oldest first.</summary>
    public IReadOnlyList<PlayedSound> Played => _played;

    /// <summary>Playbacks received since creation or the last <see cref="Clear"/>, including dropped ones.</summary>
    public int PlayCount { get; private set; }

    /// <summary>How many times <see cref="StopAll"/> was called.</summary>
    public int StopAllCount { get; private set; }

    public void Play(AudioClip clip, float volume, float pitch)
    {
        if (_played.Count == RecordLimit) _played.RemoveRange(0, RecordLimit / 2);
        _played.Add(new PlayedSound(clip.Name, volume, pitch));
        PlayCount++;
    }

    public void StopAll() => StopAllCount++;

    public void Clear()
    {
        _played.Clear();
        PlayCount = 0;
        StopAllCount = 0;
    }
}
