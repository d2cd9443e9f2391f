namespace OrvelGames;

/// <summary>An analytics service the game's events go out to (the publisher's event tracker and the DevToDev SDK stand-in).</summary>
public interface IAnalyticsBackend
{
    /// <summary>The service the two-argument <see cref="TrackEvent(string, IReadOnlyDictionary{string, object})"/> speaks for: the publisher's event tracker.</summary>
    public const string PublisherService = "Publisher";

    /// <summary>Sends <paramref name="eventName"/> with its properties (int, double, string or bool values) to the publisher's tracker; fire and forget.</summary>
    void TrackEvent(string eventName, IReadOnlyDictionary<string, object> properties) => TrackEvent(PublisherService, eventName, properties);

    /// <summary>Sends <paramref name="eventName"/> on behalf of <paramref name="service"/>; fire and forget.</summary>
    void TrackEvent(string service, string eventName, IReadOnlyDictionary<string, object> properties);
}
