using Vesko.Configs;

namespace OrvelGames;

/// <summary>Reads the DevToDev item from the publisher SDK's remote configuration.</summary>
public sealed class CorvaneConfigurationProvider : Singleton<CorvaneConfigurationProvider>
{
    private DevToDevSDKConfig? _config;
    private ConfigData _urlConfigData;

    /// <summary>The item has been read into <see cref="URLConfigData"/> (raised synchronously).</summary>
    public event Action? ConfigurationLoadFinishedEvent;

    public ConfigData URLConfigData => _urlConfigData;

    public void LoadConfigDataFromCorvane()
    {
        _config = PublisherSdk.GetItemOrDefault<DevToDevSDKConfig>(Host);
        _urlConfigData.IOSConfig = new DevToDevConfig { AffectOnVersions = _config.AffectOnVersionsIOS, IsEnabled = _config.IsEnabledIOS };
        _urlConfigData.AndroidConfig = new DevToDevConfig { AffectOnVersions = _config.AffectOnVersionsAndroid, IsEnabled = _config.IsEnabledAndroid };
        ConfigurationLoadFinishedEvent?.Invoke();
    }
}
