using Vesko.Configs;

namespace OrvelGames;

/// <summary>Turns the remote A/B item into the launch's cohort flags.</summary>
public static class RemoteConfigsLoader
{
    /// <summary>
    /// Reads the A/B item of <paramref name="host"/>'s SDK and hands its flags to <see cref="ABTesting"/>;
    /// cohorts given to the launch replace them for the run.
    /// </summary>
    public static ABCohort InitializeABTest(GameHost host)
    {
        var item = PublisherSdk.GetItemOrDefault<ABTestRemoteConfig>(host);
        var cohorts = CohortsOf(item, host.Log);
        host.Log.Info(string.Format("currentCohort: {0} {1}", cohorts, item.DebugString));
        if (host.Services.TryGet<GameLaunchOptions>(out var options) && options.Cohorts is { } launchCohorts)
        {
            cohorts = launchCohorts;
            host.Log.Info(string.Format("currentCohort: {0} (given to the launch, replacing the remote item)", cohorts));
        }
        ABTesting.Init(cohorts);
        return cohorts;
    }

    /// <summary>Every bool field whose name is a flag's (ignoring case) adds that flag when true, in declaration order.</summary>
    public static ABCohort CohortsOf<T>(T item, EngineLog log) where T : class
    {
        var cohorts = ABCohort.Control;
        foreach (var field in typeof(T).GetFields())
        {
            if (field.FieldType != typeof(bool)) continue;
            if (!CohortFlags.TryParse(field.Name, out var flag))
            {
                log.Info(string.Format("Couldn't parse cohort: {0} of type: {1}", field.Name, field.FieldType.Name));
                continue;
            }
            bool value = (bool)field.GetValue(item)!;
            log.Info(field.Name + ": " + field.FieldType.Name + " VALUE: " + value);
            if (value) cohorts |= flag;
        }
        return cohorts;
    }
}
