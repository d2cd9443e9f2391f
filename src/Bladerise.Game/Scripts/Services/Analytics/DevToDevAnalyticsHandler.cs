using System.Globalization;

namespace OrvelGames;

/// <summary>
/// Sends the hub's events to the DevToDev SDK as its custom events, level progression and user
/// card, when the boot created that SDK (checked when the handler is made and again at every
/// call). Sends go out after short real-time delays with the values of the moment of the event.
/// </summary>
public sealed partial class DevToDevAnalyticsHandler : Behaviour, IAnalyticsHandler
{
    public const float ProgressionDelay = 0.5f;
    public const float EventDelay = 1f;
    public const string DaysVisitedProperty = "DaysVisited";

    private AnalyticsManager? _hub;

    private IDevToDevSdk? Sdk => DevToDevSdk.Of(Host);

    protected override void Awake() => Init();

    public void Init()
    {
        if (_hub is not null || !DevToDevCreator.IsDevToDevSDKCreated) return;
        _hub = GetComponent<AnalyticsManager>();
        if (_hub is null) return;
        _hub.LevelStartEvent += OnLevelStart;
        _hub.LevelFailedEvent += OnLevelFailed;
        _hub.LevelCompletedEvent += OnLevelComplete;
        _hub.SessionEndEvent += OnSessionEnd;
        _hub.EntryEventDistributionEvent += OnEntryEventDistribution;
        SubscribeMetaEvents(_hub);
    }

    /// <summary>Sets the user card from the totals, the level, the coins and the cohorts, then flushes.</summary>
    public void UpdateUserCard()
    {
        if (Sdk is not { } sdk) return;
        var totals = TotalData.Of(Host);
        var cohorts = ABTesting.Cohorts;
        sdk.SetUserCardProperty("CurrentLevel", TotalData.CurrentLevel);
        sdk.SetUserCardProperty("TotalPlayTime", Dbl(totals.TotalPlayTime));
        sdk.SetUserCardProperty("TotalRVShown", totals.TotalRVShown);
        sdk.SetUserCardProperty("TotalRVCompleted", totals.TotalRVCompleted);
        sdk.SetUserCardProperty("TotalFSShown", totals.TotalFSShown);
        sdk.SetUserCardProperty("NumberOfWonLevels", totals.NumberOfWonLevels);
        sdk.SetUserCardProperty("NumberOfLostLevels", totals.NumberOfLostLevels);
        sdk.SetUserCardProperty("WinPercentage", totals.WinPercentage);
        sdk.SetUserCardProperty("IsHapticOn", TotalData.IsHapticOn);
        sdk.SetUserCardProperty("SessionCount", PublisherSdk.AppLaunchCount(Host));
        sdk.SetUserCardProperty("Coins", CoinWallet.Of(Host).CoinAmount);
        sdk.SetUserCardProperty("Cohort", ABTesting.ToText(cohorts));
        sdk.SetUserCardProperty("CohortNum", ABTesting.CohortNumbers());
        sdk.Flush();
    }

    /// <summary>After <paramref name="delay"/> s of real time: logs <paramref name="logLine"/>, sends the event, and updates the user card when asked.</summary>
    private void SendLater(float delay, string eventName, Dictionary<string, object>? parameters, string? logLine = null, bool thenUserCard = false) =>
        Host.Tweens.DelayedCall(delay, () =>
        {
            if (Sdk is not { } sdk) return;
            if (logLine is not null) Host.Log.Info(logLine);
            sdk.CustomEvent(eventName, parameters);
            if (thenUserCard) UpdateUserCard();
        }, unscaledTime: true);

    private void Later(float delay, Action<IDevToDevSdk> call) =>
        Host.Tweens.DelayedCall(delay, () =>
        {
            if (Sdk is { } sdk) call(sdk);
        }, unscaledTime: true);

    /// <summary>A float as the double of its shortest decimal text, so 12.3f goes out as 12.3.</summary>
    internal static double Dbl(float value) =>
        float.IsFinite(value) ? double.Parse(value.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture) : 0d;

    internal static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
