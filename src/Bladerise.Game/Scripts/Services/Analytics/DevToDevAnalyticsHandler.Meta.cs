/*
 * Reports what happens around the levels: upgrades, unlocks, workshop, expo, ads and the quiz.
 * Init calls SubscribeMetaEvents once it has found the hub, and each handler gives up when the SDK
 * is absent. Otherwise it hands its event and log line to SendLater, which writes and sends them a
 * second later. Some handlers also set user card properties straight away, but none asks for a
 * card update, so with the desktop SDK these wait for the next flush.
 */
namespace OrvelGames;

public sealed partial class DevToDevAnalyticsHandler
{
    /// <summary>
    /// Must run once per hub, as a second call would double the events; the _hub check in Init sees
    /// to that.
    /// </summary>
    private void SubscribeMetaEvents(AnalyticsManager hub)
    {
        hub.UpgradeKnifeFeaturesEvent += OnUpgradeKnifeFeatures;
        hub.UnlockKnifeEvent += OnUnlockKnife;
        hub.SendSculptureClickCountEvent += OnSculptureClickCount;
        hub.SculptureCreatedEvent += OnSculptureCreated;
        hub.ExpoDataEvent += OnExpoData;
        hub.ExpoCoinsCollectEvent += OnExpoCoinsCollect;
        hub.ExpoSpacePurchasedEvent += OnExpoSpacePurchased;
        // These hub events carry no arguments, so each lambda supplies the event name and one
        // handler serves them all.
        hub.FirstTimeWorkshopEnterEvent += () => OnFirstTime("FirstTimeWorkshopEnter");
        hub.FirstTimeWorkshopExitEvent += () => OnFirstTime("FirstTimeWorkshopExit");
        hub.FirstTimeSculptureCreatedEvent += () => OnFirstTime("FirstTimeSculptureCreated");
        hub.FirstTimeExpoEnterEvent += () => OnFirstTime("FirstTimeExpoEnter");
        hub.FirstTimeExpoExitEvent += () => OnFirstTime("FirstTimeExpoExit");
        hub.InterstitialShowEvent += OnInterstitialShow;
        // Both ad stages go out under the one name "RewardedVideo" and differ only in their State
        // value.
        hub.RewardedVideoShowEvent += placement => OnRewardedVideo(placement, "Show");
        hub.RewardedVideoCompleteEvent += placement => OnRewardedVideo(placement, "Complete");
        hub.QuizAnswerSelectedEvent += OnQuizAnswerSelected;
    }

    private void OnUpgradeKnifeFeatures(int power, int speed)
    {
        if (Sdk is not { } sdk) return;
        // Set now rather than after the delay. In the desktop SDK a later value replaces a pending
        // one, so two upgrades before a flush leave only the second on the card, though each still
        // sends its own event.
        sdk.SetUserCardProperty("Power", power);
        sdk.SetUserCardProperty("Speed", speed);
        SendLater(EventDelay, "UpgradeKnife", new() { ["Power"] = power, ["Speed"] = speed }, $"DTD: UpgradeKnife: {Text(power)} : {Text(speed)}");
    }

    private void OnUnlockKnife(int count)
    {
        if (Sdk is not { } sdk) return;
        sdk.SetUserCardProperty("KnifeCount", count);
        SendLater(EventDelay, "UnlockKnife", new() { ["KnifeCount"] = count }, "DTD: UnlockKnife: " + Text(count));
    }

    private void OnSculptureClickCount(int clicks)
    {
        if (Sdk is null) return;
        SendLater(EventDelay, "WorkshopExit", new() { ["ClickCount"] = clicks }, "DTD: WorkshopExit: " + Text(clicks));
    }

    private void OnSculptureCreated(int count)
    {
        if (Sdk is not { } sdk) return;
        sdk.SetUserCardProperty("SculptureCount", count);
        SendLater(EventDelay, "SculptureCreated", new() { ["SculptureCount"] = count }, "DTD: SculptureCreated: " + Text(count));
    }

    private void OnExpoData(int holders, int placed)
    {
        if (Sdk is not { } sdk) return;
        // The holders count reaches the service only through the card: with 5 holders and 3
        // placed, the event carries 3 and the log line shows both.
        sdk.SetUserCardProperty("PlacedSculptureCount", placed);
        sdk.SetUserCardProperty("HoldersCount", holders);
        SendLater(EventDelay, "SculpturePlaced", new() { ["PlacedSculptureCount"] = placed }, $"DTD: ScuplturePlaced: {Text(placed)} : {Text(holders)}");
    }

    private void OnExpoCoinsCollect(int coins)
    {
        if (Sdk is null) return;
        SendLater(EventDelay, "ExpoCoins", new() { ["Coin"] = coins }, "DTD: ExpoCoins: " + Text(coins));
    }

    private void OnExpoSpacePurchased(int index, int unlocked)
    {
        if (Sdk is null) return;
        SendLater(EventDelay, "ExpoSpacePurchase", new() { ["Index"] = index, ["UnlockedCount"] = unlocked }, $"DTD: ExpoSpacePurchase: {Text(index)} : {Text(unlocked)}");
    }

    private void OnFirstTime(string eventName)
    {
        if (Sdk is null) return;
        SendLater(EventDelay, eventName, null, "DTD: " + eventName);
    }

    private void OnInterstitialShow()
    {
        if (Sdk is null) return;
        SendLater(EventDelay, "Interstitial", null, "DTD: Interstitial");
    }

    private void OnRewardedVideo(string placement, string state)
    {
        if (Sdk is null) return;
        SendLater(EventDelay, "RewardedVideo", new() { ["Placement"] = placement, ["State"] = state }, "DTD: RewardedVideo: " + placement + " :" + state);
    }

    private void OnQuizAnswerSelected(QuizAnswer answer)
    {
        if (Sdk is null) return;
        // The enum member's name is what goes out, such as "BallGame", so renaming a member
        // changes the reported value.
        SendLater(EventDelay, "Quiz", new() { ["Answer"] = answer.ToString() }, "DTD: QuizAnswer: " + answer);
    }
}
