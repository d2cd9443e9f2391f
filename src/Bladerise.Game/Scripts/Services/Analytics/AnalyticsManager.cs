/*
 * Turns direct calls from gameplay into events, so callers need not know who listens. Each
 * reporting method passes its arguments on unchanged and at once, in the caller's own call.
 * Nothing is queued or counted: a report made while its event has no subscriber is lost, so
 * handlers must subscribe before the first report they need. An exception in a handler reaches the
 * reporting caller and keeps later handlers from running.
 */
namespace OrvelGames;

/// <summary>
/// The analytics hub every gameplay part reports to. Each operation only raises its event; the
/// handlers on the same object forward them to the outside services. One per process: a later
/// copy destroys itself.
/// </summary>
public sealed class AnalyticsManager : Singleton<AnalyticsManager>
{
    public event Action<int>? LevelStartEvent;
    public event Action<int>? LevelFailedEvent;
    public event Action<int>? LevelCompletedEvent;

    /// <summary>A new session started and the previous session's record was loaded for reporting.</summary>
    public event Action? SessionEndEvent;

    /// <summary>The session's third action was recorded.</summary>
    public event Action? EntryEventDistributionEvent;

    /// <summary>
    /// Carries the power level first and the speed level second; both are int, so a handler that
    /// swaps them still compiles.
    /// </summary>
    public event Action<int, int>? UpgradeKnifeFeaturesEvent;
    public event Action<int>? UnlockKnifeEvent;
    public event Action<int>? SendSculptureClickCountEvent;
    public event Action<int>? SculptureCreatedEvent;
    /// <summary>
    /// Carries the unlocked holders first, then the placed sculptures.
    /// </summary>
    public event Action<int, int>? ExpoDataEvent;
    public event Action<int>? ExpoCoinsCollectEvent;
    /// <summary>
    /// Carries the purchased index first, then the count of unlocked holders.
    /// </summary>
    public event Action<int, int>? ExpoSpacePurchasedEvent;
    /// <summary>
    /// The first-time events rest on the caller's own check: no flag is kept here, so a second call
    /// raises the event again.
    /// </summary>
    public event Action? FirstTimeWorkshopEnterEvent;
    public event Action? FirstTimeWorkshopExitEvent;
    public event Action? FirstTimeSculptureCreatedEvent;
    public event Action? FirstTimeExpoEnterEvent;
    public event Action? FirstTimeExpoExitEvent;
    public event Action? InterstitialShowEvent;
    /// <summary>
    /// The string is the placement name. AdsManager reports a show before it hands the request to
    /// the network, and a completion only for a video watched to the end, so shows can outnumber
    /// completions.
    /// </summary>
    public event Action<string>? RewardedVideoShowEvent;
    public event Action<string>? RewardedVideoCompleteEvent;
    public event Action<QuizAnswer>? QuizAnswerSelectedEvent;

    /// <summary>The level name the services know a level index by.</summary>
    public static string LevelName(int level) => "Level_" + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected override void AwakeSpecific()
    {
        // A copy that is not the registered instance leaves before DontDestroyOnLoad, so only the
        // registered one is kept across scene loads.
        if (Instance != this)
        {
            Destroy(GameObject);
            return;
        }
        GameObject.DontDestroyOnLoad();
    }

    public void OnLevelStart(int level) => LevelStartEvent?.Invoke(level);
    public void OnLevelFailed(int level) => LevelFailedEvent?.Invoke(level);
    public void OnLevelComplete(int level) => LevelCompletedEvent?.Invoke(level);
    public void OnSessionEnd() => SessionEndEvent?.Invoke();
    /// <summary>
    /// Raises the event on each call; deciding which action is the third is up to the caller.
    /// </summary>
    public void OnEntryEventDistribution() => EntryEventDistributionEvent?.Invoke();
    public void OnUpgradeKnifeFeatures(int powerLevel, int speedLevel) => UpgradeKnifeFeaturesEvent?.Invoke(powerLevel, speedLevel);
    public void OnUnlockKnife(int knifeCount) => UnlockKnifeEvent?.Invoke(knifeCount);
    public void SendSculptureClickCount(int clickCount) => SendSculptureClickCountEvent?.Invoke(clickCount);
    public void OnSculptureCreated(int sculptureCount) => SculptureCreatedEvent?.Invoke(sculptureCount);
    public void SendExpoData(int unlockedHoldersCount, int placedSculpturesCount) => ExpoDataEvent?.Invoke(unlockedHoldersCount, placedSculpturesCount);
    public void ExpoCoinsCollect(int coins) => ExpoCoinsCollectEvent?.Invoke(coins);
    public void PurchaseEvent(int index, int unlockedHoldersCount) => ExpoSpacePurchasedEvent?.Invoke(index, unlockedHoldersCount);
    public void OnFirstTimeWorkshopEnter() => FirstTimeWorkshopEnterEvent?.Invoke();
    public void OnFirstTimeWorkshopExit() => FirstTimeWorkshopExitEvent?.Invoke();
    public void OnFirstTimeSculptureCreated() => FirstTimeSculptureCreatedEvent?.Invoke();
    public void OnFirstTimeExpoEnter() => FirstTimeExpoEnterEvent?.Invoke();
    public void OnFirstTimeExpoExit() => FirstTimeExpoExitEvent?.Invoke();
    /// <summary>
    /// AdsManager calls this just before it requests the interstitial, and only when the network's
    /// pacing and availability both allow one.
    /// </summary>
    public void OnInterstitialShow() => InterstitialShowEvent?.Invoke();
    public void OnRewardedVideoShow(string placement) => RewardedVideoShowEvent?.Invoke(placement);
    public void OnRewardedVideoCompleted(string placement) => RewardedVideoCompleteEvent?.Invoke(placement);
    public void OnQuizSelected(QuizAnswer answer) => QuizAnswerSelectedEvent?.Invoke(answer);
}
