using Bladerise.Engine.Audio;

/// <summary>
/// One named set of interchangeable clips: each play picks one at random at the group's volume,
/// and a group with a minimum delay drops calls that come too soon (they are not queued).
/// </summary>
public sealed class SoundsGroup
{
    /// <summary>No minimum delay between calls.</summary>
    public const float NoLimit = -1f;

    internal AudioClip[]? _sounds;
    internal string? _bankGroup;
    internal float _volumeScale = 1f;
    internal float _minDelayBetweenCalls = NoLimit;
    internal bool _hasDedicatedAudioSource;
    internal AudioSource? _dedicatedAudioSource;
    internal double _lastCallTime = double.NegativeInfinity;

    public IReadOnlyList<AudioClip> Sounds => Clips;

    // The bank's clips are fetched on first use: nothing is synthesised before the first frame.
    private AudioClip[] Clips => _sounds ??= _bankGroup is null ? Array.Empty<AudioClip>() : GameSoundBank.Get(_bankGroup);

    /// <summary>
    /// Plays one clip through the group's own source, or <paramref name="source"/> when it has
    /// none; false when the group has no clips, the call came within the minimum delay of the
    /// last one, or there is no source.
    /// </summary>
    public bool Play(AudioSource? source, GameRandom random, double time)
    {
        var clips = Clips;
        if (clips.Length == 0) return false;
        if (_minDelayBetweenCalls != NoLimit && time - _lastCallTime <= _minDelayBetweenCalls) return false;
        var output = _hasDedicatedAudioSource && _dedicatedAudioSource.IsAlive() ? _dedicatedAudioSource : source;
        if (output is null) return false;
        output.PlayOneShot(clips[random.Range(0, clips.Length)], _volumeScale);
        _lastCallTime = time;
        return true;
    }
}
