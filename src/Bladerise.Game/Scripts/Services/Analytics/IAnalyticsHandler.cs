namespace OrvelGames;

/// <summary>Forwards the analytics hub's level events to one outside service; sits on the hub's object.</summary>
public interface IAnalyticsHandler
{
    /// <summary>Finds the hub on the same object and subscribes to what this service reports.</summary>
    void Init();

    void OnLevelStart(int level);

    void OnLevelFailed(int level);

    void OnLevelComplete(int level);
}
