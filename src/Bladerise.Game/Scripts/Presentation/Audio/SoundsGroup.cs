using Bladerise.Engine.Audio;

/// <summary>
/// One named set of interchangeable clips: each play picks one at random at the group's volume,
/// and a group with a minimum delay drops calls that come too soon (they are not queued).
/// </summary>
public sealed class SoundsGroup
{
    /// <summary>No minimum delay between calls.</summary>
    public const float NoLimit = -1f;

    internal AudioClip[] _sounds = Array.Empty<AudioClip>();
    internal float _volumeScale = 1f;
    internal float _minDelayBetweenCalls = NoLimit;
    internal bool _hasDedicatedAudioSource;
    internal AudioSource? _dedicatedAudioSource;
    internal double _lastCallTime = double.NegativeInfinity;

    public IReadOnlyList<AudioClip> Sounds => _sounds;

    /// <summary>
    /// Plays one clip through the group's own source, or <paramref name="source"/> when it has
    /// none; false when the group has no clips, the call came within the minimum delay of the
    /// last one, or there is no source.
    /// </summary>
    public bool Play(AudioSource? source, GameRandom random, double time)
    {
        if (_sounds.Length == 0) return false;
        if (_minDelayBetweenCalls != NoLimit && time - _lastCallTime <= _minDelayBetweenCalls) return false;
        var output = _hasDedicatedAudioSource && _dedicatedAudioSource.IsAlive() ? _dedicatedAudioSource : source;
        if (output is null) return false;
        output.PlayOneShot(_sounds[random.Range(0, _sounds.Length)], _volumeScale);
        _lastCallTime = time;
        return true;
    }
}
