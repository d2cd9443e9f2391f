using System.Collections;
using OrvelGames;

/// <summary>
/// The boot sequence: once the publisher SDK has initialised, the remote A/B item becomes the
/// cohort flags, DevToDev is decided when the player consented, the stored level index is fixed
/// and the next scene loads, exactly once. A developer may stop it for a few seconds to pick
/// cohorts by hand. It is the boot scene's only scene loader; it also lets the loading screen
/// show its minimum time.
/// </summary>
public sealed class Loader : Behaviour
{
    public const float DebugPanelSeconds = 5f;

    internal DevToDevCreator? _devToDevCreator;
    internal string _nextSceneName = MainSceneBuilder.Name;
    internal LoadingController? _loadingScreen;

    private ABTestDebugSelectCohortsUI? _testSelector;
    private ABTestDebugUIEnabler? _debugUIEnabler;
    private IPublisherSdk? _sdk;
    private Routine? _debugWindow;
    private bool _isDebugLoad;
    private bool _isDevToDevProcessed;
    private bool _isLoadStarted;

    /// <summary>The next scene has loaded.</summary>
    public event Action? LoadingFinishedEvent;

    /// <summary>The publisher SDK has reported its initialisation over (for the rest of the process).</summary>
    public static bool IsSdkInitialized => GameHost.Current is { } host && PublisherSdk.Of(host)?.IsInitialized == true;

    /// <summary>True once the next scene has been asked for.</summary>
    public bool IsLoadStarted => _isLoadStarted;

    protected override void Awake()
    {
        _debugUIEnabler = Host.FindObjectOfType<ABTestDebugUIEnabler>(includeInactive: true);
        if (_debugUIEnabler is not null) _debugUIEnabler.DebugViewEnabled += OnDebugViewEnabled;
    }

    // The SDK's object is made while the boot scene awakens, so it is looked up once everything is awake.
    protected override void Start()
    {
        _sdk = PublisherSdk.Of(Host);
        if (_sdk is not null) _sdk.InitializationFinishedEvent += OnSdkInitialized;
    }

    protected override void OnDestroy()
    {
        if (_debugUIEnabler is not null) _debugUIEnabler.DebugViewEnabled -= OnDebugViewEnabled;
        if (_sdk is not null) _sdk.InitializationFinishedEvent -= OnSdkInitialized;
        if (_devToDevCreator is not null) _devToDevCreator.CreationFinishedEvent -= OnDevToDevCreationFinished;
        if (_testSelector is not null) _testSelector.ApplyedChangesEvent -= EndDebugWindow;
    }

    /// <summary>Loads the next scene once the SDK is ready, DevToDev is settled and the loading screen has had its time.</summary>
    public void TryLoadScene()
    {
        if (_isLoadStarted || !IsSdkInitialized || !_isDevToDevProcessed) return;
        if (_loadingScreen is not null && !_loadingScreen.IsFinished) return;
        // A launch may ask for another first scene (--scene); the boot still runs before it.
        int index = (Host.Services.TryGet<GameLaunchOptions>(out var launch) ? launch.StartScene : null)
            ?? Host.Scenes.BuildIndexOf(_nextSceneName);
        if (index < 0)
        {
            Host.Log.Error($"The boot's next scene \"{_nextSceneName}\" is not in this build; the boot scene stays");
            return;
        }
        _isLoadStarted = true;
        SculptingLevelFourBackwardCompatibilityHandler.FixSculptLevel4BackwardCompatibility();
        UpgradeCenter.InitStaticFields();
        StatueCoinsGenerator.UpdateMaxCount();
        AnalyticsServicesBuilder.Build(Host);
        Host.Scenes.SceneLoaded += OnSceneLoaded;
        Host.Scenes.LoadScene(index);
    }

    /// <summary>The loading screen has had its time; the developer panel, when up, keeps the boot until it is done.</summary>
    public void OnLoadingScreenFinished()
    {
        if (!_isDebugLoad) TryLoadScene();
    }

    private void OnSdkInitialized(SdkInitializationResult result)
    {
        if (_sdk is not null) _sdk.InitializationFinishedEvent -= OnSdkInitialized;
        RemoteConfigsLoader.InitializeABTest(Host);
        if (result.IsAnalyticsConsentGranted && _devToDevCreator is not null)
        {
            _devToDevCreator.CreationFinishedEvent += OnDevToDevCreationFinished;
            _devToDevCreator.RequestForCreation();
            return;
        }
        _isDevToDevProcessed = true;
        // The developer panel loads by itself when it is done; the SDK finishing under it must not cut it short.
        if (!_isDebugLoad) TryLoadScene();
    }

    private void OnDevToDevCreationFinished(bool created)
    {
        if (_devToDevCreator is not null) _devToDevCreator.CreationFinishedEvent -= OnDevToDevCreationFinished;
        _isDevToDevProcessed = true;
        if (!_isDebugLoad) TryLoadScene();
    }

    private void OnDebugViewEnabled()
    {
        if (_debugUIEnabler is not null) _debugUIEnabler.DebugViewEnabled -= OnDebugViewEnabled;
        _testSelector = Host.FindObjectOfType<ABTestDebugSelectCohortsUI>(includeInactive: true);
        _isDebugLoad = _testSelector is not null;
        if (_testSelector is null)
        {
            TryLoadScene();
            return;
        }
        _testSelector.ApplyedChangesEvent += EndDebugWindow;
        _testSelector.GameObject.SetActive(true);
        _debugWindow = StartCoroutine(CloseDebugWindowLater());
    }

    private IEnumerator CloseDebugWindowLater()
    {
        yield return new WaitForSecondsRealtime(DebugPanelSeconds);
        _debugWindow = null;
        EndDebugWindow();
    }

    private void EndDebugWindow()
    {
        if (_testSelector is null) return;
        _testSelector.ApplyedChangesEvent -= EndDebugWindow;
        _testSelector.GameObject.SetActive(false);
        _testSelector = null;
        StopCoroutine(_debugWindow);
        _debugWindow = null;
        _isDebugLoad = false;
        TryLoadScene();
    }

    private void OnSceneLoaded(Scene scene)
    {
        Host.Scenes.SceneLoaded -= OnSceneLoaded;
        _sdk?.NotifyGameIsInteractive();
        LoadingFinishedEvent?.Invoke();
    }
}
