/*
 * Relays the hub's three level events to the publisher SDK: Start runs Init, which subscribes to
 * the AnalyticsManager on the same object, and each relay looks the SDK up anew and does nothing
 * while it is null.
 */
namespace OrvelGames;

/// <summary>Reports level start and end to the publisher SDK, whatever the DevToDev decision.</summary>
public sealed class BrimkitAnalyticsHandler : Behaviour, IAnalyticsHandler
{
    private AnalyticsManager? _hub;

    protected override void Start() => Init();

    public void Init()
    {
        // Subscribing twice would report each level twice.
        if (_hub is not null) return;
        _hub = GetComponent<AnalyticsManager>();
        if (_hub is null) return;
        _hub.LevelStartEvent += OnLevelStart;
        _hub.LevelFailedEvent += OnLevelFailed;
        _hub.LevelCompletedEvent += OnLevelComplete;
    }

    public void OnLevelStart(int level) => PublisherSdk.Of(Host)?.GameStarted(AnalyticsManager.LevelName(level));

    public void OnLevelFailed(int level) => PublisherSdk.Of(Host)?.GameFinished(false, 0, AnalyticsManager.LevelName(level));

    public void OnLevelComplete(int level) => PublisherSdk.Of(Host)?.GameFinished(true, 0, AnalyticsManager.LevelName(level));
}
