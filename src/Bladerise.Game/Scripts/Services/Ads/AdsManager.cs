namespace OrvelGames;

/// <summary>
/// The only path to advertising. On a desktop there is no ad network: a rewarded video is an
/// in-game full-screen break with a visible countdown and a close button. Watching to the end
/// reports success; closing early reports failure; only success may reward.
/// </summary>
public sealed partial class AdsManager : Singleton<AdsManager>
{
    /// <summary>Length of the desktop break, in real seconds.</summary>
    public const float RewardedBreakSeconds = 5f;

    internal float _rewardedBreakSeconds = RewardedBreakSeconds;

    private Action<bool>? _onComplete;
    private double _breakEndsAt;

    /// <summary>A rewarded video finished; carries the placement and whether it was watched to the end.</summary>
    public event Action<string, bool>? RewardedVideoFinishedEvent;

    /// <summary>A rewarded video is on screen.</summary>
    public bool IsShowingRewardedVideo => _onComplete is not null;

    public string CurrentPlacement { get; private set; } = "";

    /// <summary>Seconds left of the break on screen (0 when none).</summary>
    public float SecondsLeft => IsShowingRewardedVideo ? (float)Math.Max(0.0, _breakEndsAt - Host.Time.RealTime) : 0f;

    protected override void AwakeSpecific() => GameObject.DontDestroyOnLoad();

    /// <summary>
    /// Plays a rewarded video for <paramref name="placement"/>; <paramref name="onComplete"/> gets
    /// true only when it was watched to the end. A request while one is showing fails at once.
    /// </summary>
    public void ShowRewardedVideo(Action<bool> onComplete, string placement)
    {
        if (IsShowingRewardedVideo)
        {
            onComplete(false);
            return;
        }
        Host.Log.Info("Rewarded video: " + placement);
        _onComplete = onComplete;
        CurrentPlacement = placement;
        _breakEndsAt = Host.Time.RealTime + _rewardedBreakSeconds;
        ShowBreak();
    }

    /// <summary>The break's close button: ends the video early, which does not reward.</summary>
    public void CloseRewardedVideo() => Finish(false);

    protected override void Update()
    {
        if (!IsShowingRewardedVideo) return;
        UpdateBreak(SecondsLeft);
        if (Host.Time.RealTime >= _breakEndsAt) Finish(true);
    }

    private void Finish(bool watched)
    {
        var callback = _onComplete;
        if (callback is null) return;
        _onComplete = null;
        HideBreak();
        string placement = CurrentPlacement;
        CurrentPlacement = "";
        RewardedVideoFinishedEvent?.Invoke(placement, watched);
        callback(watched);
    }
}
