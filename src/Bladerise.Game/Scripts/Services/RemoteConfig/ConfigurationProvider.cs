/*
 * Loads a JSON settings text from a configured address and keeps both the parsed value and its raw
 * text. Start builds the address and hands it to the retriever, whose success event leads to
 * TryParse and whose failure event is passed on. Handlers are attached in AwakeSpecific, ahead of
 * any load, because a blank address fails synchronously.
 */
using System.Text.Json;

namespace OrvelGames;

/// <summary>
/// Fetches the DevToDev settings file over HTTPS when this machine names one; only the developer
/// read-out shows the result, the game flow never waits for it.
/// </summary>
public sealed class ConfigurationProvider : Singleton<ConfigurationProvider>
{
    /// <summary>
    /// ConfigData and DevToDevConfig expose public fields, which the serializer skips by default;
    /// without IncludeFields every setting would keep its default value.
    /// </summary>
    private static readonly JsonSerializerOptions JsonOptions = new() { IncludeFields = true };

    internal URLPathInfo _pathInfo;
    internal string _url = "";

    private readonly ConfigRetriever _retriever = new();
    private ConfigData _urlConfigData;
    private string _urlConfigDataJson = "";

    public event Action? ConfigurationLoadSuccessEvent;
    public event Action? ConfigurationLoadFailEvent;

    public ConfigData URLConfigData => _urlConfigData;

    public string URLConfigDataJson => _urlConfigDataJson;

    protected override void AwakeSpecific()
    {
        GameObject.DontDestroyOnLoad();
        _retriever.ConfigRetrievedSuccessEvent += OnRetrieved;
        _retriever.ConfigRetrieveFailEvent += OnFailed;
    }

    protected override void Start()
    {
        // An unset path info has a null domain, so nothing is requested and neither event is
        // raised.
        if (string.IsNullOrEmpty(_pathInfo.domain)) return;
        _url = ConfigURLPathGenerator.GetURL(_pathInfo, Host.Platform.Identifier, Host.Log);
        LoadConfigFromInspectorURL();
    }

    public void LoadConfigFromInspectorURL() => LoadConfigurationFromURL(_url);

    public void LoadConfigurationFromURL(string url)
    {
        // Remembered so that LoadConfigFromInspectorURL repeats the latest address.
        _url = url;
        _retriever.RetrieveConfig(this, url);
    }

    /// <summary>Reads a settings text; a bad one keeps the last good settings.</summary>
    public bool TryParse(string text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            ConfigurationLoadFailEvent?.Invoke();
            return false;
        }
        try
        {
            // Deserialize throws before either assignment, so value and text stay a matching pair.
            // For example, {"AndroidConfig":{"IsEnabled":true}} enables Android and leaves the iOS
            // part disabled with a null version list.
            _urlConfigData = JsonSerializer.Deserialize<ConfigData>(text, JsonOptions);
            _urlConfigDataJson = text;
            ConfigurationLoadSuccessEvent?.Invoke();
            return true;
        }
        catch (JsonException e)
        {
            Host.Log.Warning("Invalid Json Config. Error:" + e.Message);
            ConfigurationLoadFailEvent?.Invoke();
            return false;
        }
    }

    private void OnRetrieved(string text) => TryParse(text);

    private void OnFailed() => ConfigurationLoadFailEvent?.Invoke();
}
