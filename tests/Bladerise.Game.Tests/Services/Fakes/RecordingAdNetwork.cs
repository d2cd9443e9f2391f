/*
 * Stands in for the ad network so that tests decide when an ad ends and with what result. The Show
 * methods only log the request and queue its callback; nothing is called back until the test uses
 * the matching Finish method, which answers the oldest open request of that kind. The availability
 * properties are plain switches that start out true.
 */
using OrvelGames;

namespace Bladerise.Game.Tests.Services.Fakes;

/// <summary>An ad network that records each request and keeps its callback until the test answers it.</summary>
public sealed class RecordingAdNetwork : IAdNetwork
{
    /// <summary>
    /// First in, first out: with two requests open, the first Finish call answers the first
    /// request. Finishing with none open throws from Dequeue.
    /// </summary>
    private readonly Queue<Action<bool>> _rewarded = new();
    /// <summary>
    /// A null callback is queued as well, so that each FinishInterstitial still matches one
    /// request.
    /// </summary>
    private readonly Queue<Action?> _interstitials = new();

    public event Action<bool>? RewardedVideoLoadedEvent;

    public bool IsRewardedVideoAvailable { get; set; } = true;

    public bool IsInterstitialAvailable { get; set; } = true;

    public bool AreInterstitialConditionsMet { get; set; } = true;

    /// <summary>Every request in order: "RV:placement", "FS:type" or, forced, "FS!:type".</summary>
    public List<string> Requests { get; } = new();

    public void ShowRewardedVideo(Action<bool> onComplete, string placementName)
    {
        Requests.Add("RV:" + placementName);
        _rewarded.Enqueue(onComplete);
    }

    public void ShowInterstitial(Action? onComplete, bool ignoreConditions, string? interstitialType)
    {
        // A null type adds nothing after the colon, so a forced request without a type is logged
        // as "FS!:".
        Requests.Add((ignoreConditions ? "FS!:" : "FS:") + interstitialType);
        _interstitials.Enqueue(onComplete);
    }

    public bool IsBannerShown { get; private set; }

    /// <summary>The pacing last set, as "first,between,games,afterRV"; null while the network's own applies.</summary>
    public string? Pacing { get; private set; }

    public List<string> OfferedPlacements { get; } = new();

    public void OnRewardedVideoButtonShown(string placementName) => OfferedPlacements.Add(placementName);

    public void ShowBanner() => IsBannerShown = true;

    public void HideBanner() => IsBannerShown = false;

    public void SetInterstitialAdsDisplayConditions(int delayInSecondsBeforeFirstInterstitialAd, int delayInSecondsBetweenInterstitialAds, int maxGamesBetweenInterstitialAds, int delayInSecondsBetweenRewardedVideoAndInterstitial) =>
        Pacing = ($"{delayInSecondsBeforeFirstInterstitialAd},{delayInSecondsBetweenInterstitialAds},{maxGamesBetweenInterstitialAds},{delayInSecondsBetweenRewardedVideoAndInterstitial}");

    /// <summary>
    /// The callback leaves the queue before it runs, so it may request another ad without
    /// disturbing the order.
    /// </summary>
    public void FinishRewardedVideo(bool watched) => _rewarded.Dequeue()(watched);

    public void FinishInterstitial() => _interstitials.Dequeue()?.Invoke();

    public void ReportLoaded(bool available) => RewardedVideoLoadedEvent?.Invoke(available);
}
