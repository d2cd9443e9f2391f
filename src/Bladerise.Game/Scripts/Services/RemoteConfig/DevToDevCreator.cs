namespace OrvelGames;

/// <summary>
/// Decides once per install, on the first launch with analytics consent, whether the DevToDev SDK
/// runs (the remote item for this platform and app version) and stores the decision; later
/// launches only follow it.
/// </summary>
public sealed class DevToDevCreator : Behaviour
{
    public const string IsDevtodevEnabledKey = "IsDevtodevEnabled";

    /// <summary>A desktop build follows the Android setting.</summary>
    public const bool UsesAndroidPair = true;

    private CorvaneConfigurationProvider? _provider;
    private DevToDevState _devToDevState = DevToDevState.Undefined;

    /// <summary>Raised synchronously at the end of every <see cref="RequestForCreation"/>: true when the SDK was created.</summary>
    public event Action<bool>? CreationFinishedEvent;

    /// <summary>The DevToDev SDK runs in this process (read before every call into it).</summary>
    public static bool IsDevToDevSDKCreated => GameHost.Current?.Services.TryGet<IDevToDevSdk>(out _) == true;

    protected override void Awake()
    {
        _devToDevState = ReadState(Host);
        if (_devToDevState != DevToDevState.Undefined) return;
        _provider = GameObject.GetComponent<CorvaneConfigurationProvider>();
        if (_provider is not null) _provider.ConfigurationLoadFinishedEvent += OnConfigurationLoaded;
    }

    protected override void OnDestroy()
    {
        if (_provider is not null) _provider.ConfigurationLoadFinishedEvent -= OnConfigurationLoaded;
    }

    public void RequestForCreation()
    {
        if (_devToDevState == DevToDevState.Undefined && _provider is not null)
        {
            _provider.LoadConfigDataFromCorvane();
            return;
        }
        Host.Log.Info(string.Format("DevToDev creation request was sent during previous sessions: It is [{0}]", _devToDevState));
        Finish(_devToDevState == DevToDevState.Enabled);
    }

    /// <summary>The decision for <paramref name="config"/> on app version <paramref name="appVersion"/>.</summary>
    public static bool ShouldCreate(ConfigData config, string appVersion) =>
        (UsesAndroidPair ? config.AndroidConfig : config.IOSConfig).AllowsVersion(appVersion);

    private void OnConfigurationLoaded()
    {
        if (_provider is null) return;
        _provider.ConfigurationLoadFinishedEvent -= OnConfigurationLoaded;
        bool create = ShouldCreate(_provider.URLConfigData, Host.Platform.AppVersion);
        _devToDevState = create ? DevToDevState.Enabled : DevToDevState.Disabled;
        Host.Prefs.SetInt(IsDevtodevEnabledKey, (int)_devToDevState);
        Host.Prefs.Save();
        Finish(create);
    }

    private void Finish(bool create)
    {
        if (create && !IsDevToDevSDKCreated)
        {
            CreateSdk();
            Host.Log.Info("DevToDev SDK created");
        }
        StopAllCoroutines();
        CreationFinishedEvent?.Invoke(create);
    }

    /// <summary>The SDK of this machine, over the analytics service; what it holds back goes out when the app quits.</summary>
    private void CreateSdk()
    {
        if (OutsideServices.Analytics(Host) is not { } analytics) return;
        var sdk = new DesktopDevToDevSdk(analytics);
        Host.Services.Set<IDevToDevSdk>(sdk);
        Host.Platform.ApplicationQuitEvent += sdk.Flush;
    }

    private static DevToDevState ReadState(GameHost host)
    {
        int stored = host.Prefs.GetInt(IsDevtodevEnabledKey, (int)DevToDevState.Undefined);
        if (Enum.IsDefined((DevToDevState)stored)) return (DevToDevState)stored;
        host.Log.Warning($"\"{IsDevtodevEnabledKey}\" holds {stored}, which is no DevToDev state; the decision is taken again");
        return DevToDevState.Undefined;
    }
}
