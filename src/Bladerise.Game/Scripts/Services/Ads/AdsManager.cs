namespace OrvelGames;

/// <summary>
/// The only path to advertising: adds the game's gating to the ad network's requests and
/// announces every ad around it. Callers reward only on a watched rewarded video.
/// </summary>
public sealed class AdsManager : Singleton<AdsManager>
{
    private IAdNetwork? _network;

    /// <summary>The ad network reported that a rewarded video loaded (true) or failed to (false).</summary>
    public event Action<bool>? RewardedVideoAvailabilityChangeEvent;

    /// <summary>At the start of every <see cref="ShowInterstitial"/> call, before gating.</summary>
    public event Action? InterstitialStartEvent;

    /// <summary>A <see cref="ShowInterstitial"/> call is over: at once when gating skipped the ad, else when the network is done.</summary>
    public event Action? InterstitialShownEvent;

    /// <summary>Just before a rewarded-video request goes to the network.</summary>
    public event Action? BeforeRVShownEvent;

    /// <summary>The network reported a rewarded video over, before the caller hears of it.</summary>
    public event Action? RVClosedEvent;

    /// <summary>Creates the service (kept across scene loads) over <paramref name="network"/>.</summary>
    public static AdsManager Create(GameHost host, IAdNetwork network)
    {
        var ads = new GameObject(host, "AdsManager", null).AddComponent<AdsManager>();
        ads._network = network;
        network.RewardedVideoLoadedEvent += ads.OnRewardedVideoLoaded;
        return ads;
    }

    /// <summary>True while the stored level index, the cohorts or NoAds keep gated interstitials away.</summary>
    public static bool IsInterstitialGated()
    {
        if (ABTesting.HasCohorts(ABCohort.NoAds)) return true;
        int firstLevelWithAds = ABTesting.HasCohorts(ABCohort.LowerAdFrequency) ? 4 : 3;
        return LevelManager.StoredCurrentLevelIndex < firstLevelWithAds;
    }

    protected override void AwakeSpecific() => GameObject.DontDestroyOnLoad();

    protected override void OnDestroySpecific()
    {
        if (_network is not null) _network.RewardedVideoLoadedEvent -= OnRewardedVideoLoaded;
    }

    public bool IsRewardedVideoAvailable() => _network?.IsRewardedVideoAvailable ?? false;

    /// <summary>
    /// Plays a rewarded video for <paramref name="placementName"/>; <paramref name="onComplete"/>
    /// gets true only when it was watched to the end.
    /// </summary>
    public void ShowRewardedVideo(Action<bool> onComplete, string placementName)
    {
        Host.Log.Info("Rewarded video: " + placementName);
        if (IsRewardedVideoAvailable())
        {
            SessionData.RegistorAction(SessionAction.RV);
            TotalData.Of(Host).AddRVShown();
            AnalyticsManager.Instance?.OnRewardedVideoShow(placementName);
        }
        BeforeRVShownEvent?.Invoke();
        if (_network is null)
        {
            OnRewardedVideoClosed(onComplete, false, placementName);
            return;
        }
        _network.ShowRewardedVideo(watched => OnRewardedVideoClosed(onComplete, watched, placementName), placementName);
    }

    /// <summary>A gated interstitial; <paramref name="onComplete"/> is called exactly once.</summary>
    public void ShowInterstitial(Action? onComplete, string? interstitialType = null)
    {
        InterstitialStartEvent?.Invoke();
        if (IsInterstitialGated() || _network is null)
        {
            OnInterstitialOver(onComplete);
            return;
        }
        CountInterstitial(_network);
        _network.ShowInterstitial(() => OnInterstitialOver(onComplete), ignoreConditions: false, interstitialType);
    }

    /// <summary>An interstitial past the network's pacing and the game's gating, with no start or shown events.</summary>
    public void ShowForcedInterstitial(Action? onComplete, string? interstitialType = null)
    {
        if (_network is null)
        {
            onComplete?.Invoke();
            return;
        }
        CountInterstitial(_network);
        _network.ShowInterstitial(onComplete, ignoreConditions: true, interstitialType);
    }

    /// <summary>An interstitial the network will show now is counted for the session, the totals and analytics.</summary>
    private void CountInterstitial(IAdNetwork network)
    {
        if (!network.AreInterstitialConditionsMet || !network.IsInterstitialAvailable) return;
        SessionData.RegistorAction(SessionAction.FS);
        TotalData.Of(Host).AddFSShown();
        AnalyticsManager.Instance?.OnInterstitialShow();
    }

    /// <summary>A rewarded-video offer came into view.</summary>
    public void OnRewardedVideoButtonShown(string placementName) => _network?.OnRewardedVideoButtonShown(placementName);

    /// <summary>Asks the network for its banner; <paramref name="onBannerDisplayed"/> is the caller's and is not called.</summary>
    public void ShowBanner(Action? onBannerDisplayed = null) => _network?.ShowBanner();

    public void HideBanner() => _network?.HideBanner();

    public void SetInterstitialAdsDisplayConditions(int delayInSecondsBeforeFirstInterstitialAd, int delayInSecondsBetweenInterstitialAds, int maxGamesBetweenInterstitialAds, int delayInSecondsBetweenRewardedVideoAndInterstitial) =>
        _network?.SetInterstitialAdsDisplayConditions(delayInSecondsBeforeFirstInterstitialAd, delayInSecondsBetweenInterstitialAds, maxGamesBetweenInterstitialAds, delayInSecondsBetweenRewardedVideoAndInterstitial);

    private void OnRewardedVideoClosed(Action<bool> onComplete, bool watched, string placementName)
    {
        if (watched)
        {
            AnalyticsManager.Instance?.OnRewardedVideoCompleted(placementName);
            TotalData.Of(Host).AddRVCompleted();
        }
        RVClosedEvent?.Invoke();
        onComplete(watched);
    }

    private void OnInterstitialOver(Action? onComplete)
    {
        InterstitialShownEvent?.Invoke();
        onComplete?.Invoke();
    }

    private void OnRewardedVideoLoaded(bool available) => RewardedVideoAvailabilityChangeEvent?.Invoke(available);
}
