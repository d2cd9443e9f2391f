using OrvelGames;

namespace Bladerise.Game.Tests.Services.Fakes;

/// <summary>An analytics service that keeps every event it is sent.</summary>
public sealed class RecordingAnalytics : IAnalyticsBackend
{
    public List<(string Name, IReadOnlyDictionary<string, object> Properties)> Events { get; } = new();

    public void TrackEvent(string eventName, IReadOnlyDictionary<string, object> properties) =>
        Events.Add((eventName, new Dictionary<string, object>(properties)));
}
