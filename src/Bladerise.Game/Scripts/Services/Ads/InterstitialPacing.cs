namespace OrvelGames;

/// <summary>
/// The time rules of an ad network's interstitial pacing, in real seconds; with no rules set every
/// moment is allowed. Games between interstitials are the network's own count and not kept here.
/// </summary>
public sealed class InterstitialPacing
{
    private bool _isSet;
    private int _beforeFirst;
    private int _between;
    private int _afterRewardedVideo;
    private double _startedAt;
    private double? _lastInterstitialAt;
    private double? _lastRewardedVideoAt;

    public InterstitialPacing(double now) => _startedAt = now;

    public void Set(int beforeFirst, int between, int afterRewardedVideo)
    {
        _isSet = true;
        _beforeFirst = Math.Max(0, beforeFirst);
        _between = Math.Max(0, between);
        _afterRewardedVideo = Math.Max(0, afterRewardedVideo);
    }

    public bool Allows(double now)
    {
        if (!_isSet) return true;
        if (now - _startedAt < _beforeFirst) return false;
        if (_lastInterstitialAt is { } shown && now - shown < _between) return false;
        return _lastRewardedVideoAt is not { } watched || now - watched >= _afterRewardedVideo;
    }

    public void InterstitialShown(double now) => _lastInterstitialAt = now;

    public void RewardedVideoClosed(double now) => _lastRewardedVideoAt = now;
}
