/// <summary>The scene's fever look while the player's meter is in fever: warm water and the fever dressing.</summary>
public sealed class FeverModeViewManager : Behaviour
{
    internal FeverManager? _feverManager;

    protected override void Start()
    {
        // A manager assigned beforehand wins over the singleton; the reference is kept so
        // OnDestroy unsubscribes from the same one.
        _feverManager ??= FeverManager.Instance;
        if (_feverManager is null) return;
        _feverManager.FeverStateChangedEvent += OnFeverStateChanged;
        _feverManager.VisibilityStateChangedEvent += OnVisibilityStateChanged;
    }

    protected override void OnDestroy()
    {
        if (_feverManager is null) return;
        _feverManager.FeverStateChangedEvent -= OnFeverStateChanged;
        _feverManager.VisibilityStateChangedEvent -= OnVisibilityStateChanged;
    }

    private void OnFeverStateChanged(bool isInFever)
    {
        if (isInFever) ShowFeverLook();
        else ShowNormalLook();
    }

    private void OnVisibilityStateChanged(bool isEnabled)
    {
        // Only switching off matters here: a damage reset of an enabled meter also raises this
        // event, and its end of fever arrives through the state event.
        if (!isEnabled) ShowNormalLook();
    }

    /// <summary>
    /// This is only a request: the gate holds each look for its minimum time, and a null ball
    /// leaves its remembered ball unchanged.
    /// </summary>
    private static void ShowFeverLook() => PlayerFeverLook.Instance?.Request(true, null);

    private static void ShowNormalLook() => PlayerFeverLook.Instance?.Request(false, null);
}
