namespace OrvelGames;

/// <summary>An analytics service the game's events go out to (the publisher's event tracker, later DevToDev).</summary>
public interface IAnalyticsBackend
{
    /// <summary>Sends <paramref name="eventName"/> with its properties (int, double, string or bool values); fire and forget.</summary>
    void TrackEvent(string eventName, IReadOnlyDictionary<string, object> properties);
}
