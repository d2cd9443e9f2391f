using OrvelGames;

namespace Bladerise.Game.Tests.Services.Fakes;

/// <summary>An analytics service that keeps every event it is sent, with the service it came from.</summary>
public sealed class RecordingAnalytics : IAnalyticsBackend
{
    public List<(string Name, IReadOnlyDictionary<string, object> Properties)> Events { get; } = new();

    public List<string> Services { get; } = new();

    public void TrackEvent(string service, string eventName, IReadOnlyDictionary<string, object> properties)
    {
        Services.Add(service);
        Events.Add((eventName, new Dictionary<string, object>(properties)));
    }

    /// <summary>The events <paramref name="service"/> sent, in order.</summary>
    public List<(string Name, IReadOnlyDictionary<string, object> Properties)> Of(string service) =>
        Events.Where((_, i) => Services[i] == service).ToList();
}
