/*
 * Waits for the loader's finished event, then a coroutine lets DelaySeconds pass, drops the
 * subscription and the loader reference, and activates the guard's object. The object is kept
 * across scene loads, because destroying it with its scene would end the wait.
 */
using System.Collections;

/// <summary>Switches the no-internet guard on a second after the boot has loaded the game.</summary>
public sealed class NoInternetManagerEnabler : Behaviour
{
    public const float DelaySeconds = 1f;

    internal Loader? _loader;
    internal NoInternetManager? _internetManager;

    protected override void Awake()
    {
        GameObject.DontDestroyOnLoad();
        if (_loader is not null) _loader.LoadingFinishedEvent += OnLoadingFinished;
    }

    protected override void OnDestroy()
    {
        // Does nothing once the coroutine has run, since that clears _loader after unsubscribing.
        if (_loader is not null) _loader.LoadingFinishedEvent -= OnLoadingFinished;
    }

    private void OnLoadingFinished() => StartCoroutine(EnableLater());

    private IEnumerator EnableLater()
    {
        yield return new WaitForSeconds(DelaySeconds);
        if (_loader is not null) _loader.LoadingFinishedEvent -= OnLoadingFinished;
        _loader = null;
        _internetManager?.GameObject.SetActive(true);
    }
}
