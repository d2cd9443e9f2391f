namespace OrvelGames;

/// <summary>Builds the configuration file's address from its settings and the application identifier.</summary>
public static class ConfigURLPathGenerator
{
    /// <summary>The address with the token in its user part; the log gets it without the token.</summary>
    public static string GetURL(URLPathInfo info, string applicationIdentifier, EngineLog log)
    {
        string path = $"{info.domain}/{info.company}/{info.repo}/{info.branch}/{applicationIdentifier}.{info.fileExtension}";
        log.Info("ConfigURL: https://" + path);
        string user = info.useToken && !string.IsNullOrEmpty(info.token) ? Uri.EscapeDataString(info.token) + "@" : "";
        return "https://" + user + path;
    }
}
