namespace OrvelGames;

/// <summary>
/// The ad functions of the publisher's SDK. <see cref="AdsManager"/> hands every request to it,
/// so a real ad network can replace the desktop breaks.
/// </summary>
public interface IAdNetwork
{
    /// <summary>A rewarded video finished loading (true) or failed to (false).</summary>
    event Action<bool>? RewardedVideoLoadedEvent;

    bool IsRewardedVideoAvailable { get; }

    /// <summary>Plays a rewarded video; <paramref name="onComplete"/> gets true only when it was watched to the end.</summary>
    void ShowRewardedVideo(Action<bool> onComplete, string placementName);

    /// <summary>Plays an interstitial; <paramref name="onComplete"/> runs once it is over, shown or not.</summary>
    void ShowInterstitial(Action onComplete, string? interstitialType);
}
