namespace OrvelGames;

/// <summary>
/// The ad network of a machine without one: every ad is a full-screen break with a countdown in
/// real time. A rewarded video is watched when its countdown runs out; closing it early is not
/// watching. An interstitial is over when its countdown ends or it is closed.
/// </summary>
public sealed class DesktopAdBreaks : Behaviour, IAdNetwork
{
    public const float RewardedVideoSeconds = 5f;
    public const float InterstitialSeconds = 3f;

    internal AdBreakView? _view;
    internal float _rewardedVideoSeconds = RewardedVideoSeconds;
    internal float _interstitialSeconds = InterstitialSeconds;

    private InterstitialPacing? _pacing;
    private Action<bool>? _onRewardedVideoOver;
    private Action? _onInterstitialOver;
    private double _endsAt;
    private bool _isInterstitialOn;

    public event Action<bool>? RewardedVideoLoadedEvent;

    public bool IsShowingBreak => _onRewardedVideoOver is not null || _isInterstitialOn;

    /// <summary>A video is ready whenever no break is on screen and there is a screen to show it on.</summary>
    public bool IsRewardedVideoAvailable => !IsShowingBreak && _view is not null;

    public bool IsInterstitialAvailable => !IsShowingBreak && _view is not null;

    public bool AreInterstitialConditionsMet => Pacing.Allows(Host.Time.RealTime);

    /// <summary>The banner was asked for and not hidden since (a desktop has no banner slot; the request is kept).</summary>
    public bool IsBannerRequested { get; private set; }

    private InterstitialPacing Pacing => _pacing ??= new InterstitialPacing(Host.Time.RealTime);

    /// <summary>Seconds left of the break on screen (0 when none).</summary>
    public float SecondsLeft => IsShowingBreak ? (float)Math.Max(0.0, _endsAt - Host.Time.RealTime) : 0f;

    /// <summary>Builds the breaks over <paramref name="view"/>, kept across scene loads.</summary>
    public static DesktopAdBreaks Create(GameHost host, AdBreakView view)
    {
        var breaks = new GameObject(host, "AdNetwork", null).AddComponent<DesktopAdBreaks>();
        breaks._view = view;
        view.CloseClickedEvent += breaks.Close;
        return breaks;
    }

    protected override void Awake()
    {
        GameObject.DontDestroyOnLoad();
        _pacing = new InterstitialPacing(Host.Time.RealTime);
    }

    /// <summary>A request while a break is on screen, or with no screen, is not watched.</summary>
    public void ShowRewardedVideo(Action<bool> onComplete, string placementName)
    {
        if (!IsRewardedVideoAvailable)
        {
            onComplete(false);
            return;
        }
        _onRewardedVideoOver = onComplete;
        Begin(_rewardedVideoSeconds);
    }

    public void OnRewardedVideoButtonShown(string placementName) => Host.Log.Debug("Rewarded video offered: " + placementName);

    /// <summary>A request while a break is on screen, with no screen, or against the pacing, is over at once.</summary>
    public void ShowInterstitial(Action? onComplete, bool ignoreConditions, string? interstitialType)
    {
        if (!IsInterstitialAvailable || (!ignoreConditions && !AreInterstitialConditionsMet))
        {
            onComplete?.Invoke();
            return;
        }
        _onInterstitialOver = onComplete;
        _isInterstitialOn = true;
        Pacing.InterstitialShown(Host.Time.RealTime);
        Begin(_interstitialSeconds);
    }

    public void ShowBanner()
    {
        if (IsBannerRequested) return;
        IsBannerRequested = true;
        Host.Log.Info("Banner requested");
    }

    public void HideBanner() => IsBannerRequested = false;

    public void SetInterstitialAdsDisplayConditions(int delayInSecondsBeforeFirstInterstitialAd, int delayInSecondsBetweenInterstitialAds, int maxGamesBetweenInterstitialAds, int delayInSecondsBetweenRewardedVideoAndInterstitial)
    {
        Pacing.Set(delayInSecondsBeforeFirstInterstitialAd, delayInSecondsBetweenInterstitialAds, delayInSecondsBetweenRewardedVideoAndInterstitial);
        Host.Log.Info($"Interstitial pacing: {delayInSecondsBeforeFirstInterstitialAd} s before the first, {delayInSecondsBetweenInterstitialAds} s between, at most {maxGamesBetweenInterstitialAds} games between, {delayInSecondsBetweenRewardedVideoAndInterstitial} s after a rewarded video");
    }



    /// <summary>The break's close button: ends it before its time.</summary>
    public void Close() => Finish(watched: false);

    protected override void Update()
    {
        if (!IsShowingBreak) return;
        _view?.ShowSecondsLeft(SecondsLeft);
        if (Host.Time.RealTime >= _endsAt) Finish(watched: true);
    }

    protected override void OnDestroy()
    {
        if (_view is not null) _view.CloseClickedEvent -= Close;
    }

    private void Begin(float seconds)
    {
        _endsAt = Host.Time.RealTime + seconds;
        _view?.Show(seconds);
    }

    private void Finish(bool watched)
    {
        var rewarded = _onRewardedVideoOver;
        var interstitial = _onInterstitialOver;
        if (!IsShowingBreak) return;
        _onRewardedVideoOver = null;
        _onInterstitialOver = null;
        _isInterstitialOn = false;
        _view?.Hide();
        if (rewarded is not null)
        {
            Pacing.RewardedVideoClosed(Host.Time.RealTime);
            rewarded(watched);
            RewardedVideoLoadedEvent?.Invoke(true);
        }
        interstitial?.Invoke();
    }
}
