using OrvelGames;

namespace Bladerise.Game.Tests.Services.Fakes;

/// <summary>An ad network that records each request and keeps its callback until the test answers it.</summary>
public sealed class RecordingAdNetwork : IAdNetwork
{
    private readonly Queue<Action<bool>> _rewarded = new();
    private readonly Queue<Action> _interstitials = new();

    public event Action<bool>? RewardedVideoLoadedEvent;

    public bool IsRewardedVideoAvailable { get; set; } = true;

    /// <summary>Every request in order: "RV:placement" or "FS:type".</summary>
    public List<string> Requests { get; } = new();

    public void ShowRewardedVideo(Action<bool> onComplete, string placementName)
    {
        Requests.Add("RV:" + placementName);
        _rewarded.Enqueue(onComplete);
    }

    public void ShowInterstitial(Action onComplete, string? interstitialType)
    {
        Requests.Add("FS:" + interstitialType);
        _interstitials.Enqueue(onComplete);
    }

    public void FinishRewardedVideo(bool watched) => _rewarded.Dequeue()(watched);

    public void FinishInterstitial() => _interstitials.Dequeue()();

    public void ReportLoaded(bool available) => RewardedVideoLoadedEvent?.Invoke(available);
}
