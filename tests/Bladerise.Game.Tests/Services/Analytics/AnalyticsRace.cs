using Bladerise.Game.Tests.Services.Fakes;
using OrvelGames;

namespace Bladerise.Game.Tests.Services.Analytics;

/// <summary>A race host whose analytics go to a recorder, with DevToDev decided on (or off) by the stored decision.</summary>
internal static class AnalyticsRace
{
    public static RaceTestHost Start(RecordingAnalytics analytics, bool devToDev = true, ABCohort cohorts = ABCohort.Control, Action<GameHost>? more = null) =>
        new(cohorts, host =>
        {
            host.Services.Set<IAnalyticsBackend>(analytics);
            host.Prefs.SetInt(DevToDevCreator.IsDevtodevEnabledKey, (int)(devToDev ? DevToDevState.Enabled : DevToDevState.Disabled));
            more?.Invoke(host);
        });

    /// <summary>The names of the DevToDev lines, in order.</summary>
    public static List<string> DevToDevNames(this RecordingAnalytics analytics) =>
        analytics.Of(DesktopDevToDevSdk.Service).Select(e => e.Name).ToList();

    public static IReadOnlyDictionary<string, object> Last(this RecordingAnalytics analytics, string name) =>
        analytics.Events.Last(e => e.Name == name).Properties;
}
