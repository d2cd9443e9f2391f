using System.Collections;
using OrvelGames;

/// <summary>
/// Drives the loading bar: it creeps on in steps while the publisher SDK initialises and fills
/// once the SDK is done and the screen has been up for its minimum time; then it hands over to
/// the boot's loader.
/// </summary>
public sealed class LoadingController : Behaviour
{
    public const float MINIMUM_WAIT = 1.0f;
    public const float PERCENT_PER_STEP = 0.05f;
    public const float StepSeconds = 0.1f;

    internal Loader? _loader;

    private IPublisherSdk? _sdk;
    private bool _isSdkReady;
    private float _startTime;

    public float LoadingProgress { get; private set; }

    /// <summary>The bar is full: the SDK is done and the minimum time has passed.</summary>
    public bool IsFinished { get; private set; }

    protected override void Start()
    {
        _sdk = PublisherSdk.Of(Host);
        if (_sdk is not null)
        {
            _isSdkReady = _sdk.IsInitialized;
            _sdk.InitializationFinishedEvent += OnSdkInitialized;
        }
        StartCoroutine(Progress());
    }

    protected override void OnDestroy()
    {
        if (_sdk is not null) _sdk.InitializationFinishedEvent -= OnSdkInitialized;
    }

    private void OnSdkInitialized(SdkInitializationResult result) => _isSdkReady = true;

    private IEnumerator Progress()
    {
        Host.Log.Info("LOADING STARTED...");
        _startTime = Host.Time.RealTimeF;
        LoadingProgress = 0f;
        var step = new WaitForSecondsRealtime(StepSeconds);
        while (!_isSdkReady || Host.Time.RealTimeF - _startTime < MINIMUM_WAIT)
        {
            yield return step;
            if (LoadingProgress <= 1f) LoadingProgress += PERCENT_PER_STEP;
        }
        LoadingProgress = 1f;
        if (_sdk is not null) _sdk.InitializationFinishedEvent -= OnSdkInitialized;
        IsFinished = true;
        Host.Log.Info("LOADING MAIN SCENE...");
        _loader?.OnLoadingScreenFinished();
    }
}
