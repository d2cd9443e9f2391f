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

    bool IsInterstitialAvailable { get; }

    /// <summary>The network's own interstitial pacing allows one now.</summary>
    bool AreInterstitialConditionsMet { get; }

    /// <summary>Plays a rewarded video; <paramref name="onComplete"/> gets true only when it was watched to the end.</summary>
    void ShowRewardedVideo(Action<bool> onComplete, string placementName);

    /// <summary>A button offering a rewarded video for <paramref name="placementName"/> came into view.</summary>
    void OnRewardedVideoButtonShown(string placementName);

    /// <summary>Plays an interstitial (unless the pacing forbids it and is not ignored); <paramref name="onComplete"/> runs once it is over, shown or not.</summary>
    void ShowInterstitial(Action? onComplete, bool ignoreConditions, string? interstitialType);

    void ShowBanner();

    void HideBanner();

    /// <summary>The interstitial pacing: seconds before the first, seconds between two, games between two, seconds after a rewarded video.</summary>
    void SetInterstitialAdsDisplayConditions(int delayInSecondsBeforeFirstInterstitialAd, int delayInSecondsBetweenInterstitialAds, int maxGamesBetweenInterstitialAds, int delayInSecondsBetweenRewardedVideoAndInterstitial);
}
