namespace OrvelGames;

/// <summary>One platform's DevToDev setting.</summary>
public struct DevToDevConfig
{
    public List<string>? AffectOnVersions;
    public bool IsEnabled;

    /// <summary>True when the SDK may start on <paramref name="appVersion"/>: enabled, and no version list or one naming it exactly.</summary>
    public readonly bool AllowsVersion(string appVersion) =>
        IsEnabled && (AffectOnVersions is null || AffectOnVersions.Count == 0 || AffectOnVersions.Contains(appVersion, StringComparer.Ordinal));
}
