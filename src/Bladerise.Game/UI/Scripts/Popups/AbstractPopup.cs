/// <summary>
/// Base of the simple popups: showing and hiding run the subclass's hook once per change, then the
/// event and the single callback of that change.
/// </summary>
public abstract class AbstractPopup : Behaviour
{
    private Action? _popupShownCallback;
    private Action? _popupHiddenCallback;

    /// <summary>Raised after the popup was shown.</summary>
    public event Action? PopupShownEvent;

    /// <summary>Raised after the popup was hidden.</summary>
    public event Action? PopupHiddenEvent;

    public bool IsShown { get; private set; }

    public void SetPopupShownCallback(Action? callback) => _popupShownCallback = callback;

    public void SetPopupHiddenCallback(Action? callback) => _popupHiddenCallback = callback;

    public void Show()
    {
        if (IsShown) return;
        IsShown = true;
        OnShow();
        PopupShownEvent?.Invoke();
        _popupShownCallback?.Invoke();
    }

    public void Hide()
    {
        if (!IsShown) return;
        IsShown = false;
        OnHide();
        PopupHiddenEvent?.Invoke();
        _popupHiddenCallback?.Invoke();
    }

    protected abstract void OnShow();

    protected abstract void OnHide();
}
