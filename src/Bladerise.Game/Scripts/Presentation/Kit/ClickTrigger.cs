/// <summary>
/// Relays pointer down, up and click on its button to three scene-wired actions, each only while
/// the no-internet guard lets the game go on.
/// </summary>
public sealed class ClickTrigger : Behaviour
{
    internal Button? _button;
    internal Action? _onPointerDown;
    internal Action? _onPointerUp;
    internal Action? _onPointerClick;

    private ButtonPointerWatch _watch;

    protected override void Awake()
    {
        _button ??= GetComponent<Button>();
        if (_button is not null) _button.Clicked += OnPointerClick;
    }

    protected override void OnDestroy()
    {
        if (_button is not null) _button.Clicked -= OnPointerClick;
    }

    protected override void Update()
    {
        if (_button is null) return;
        _watch.Poll(_button, Host.Input, out bool down, out bool up);
        if (down) OnPointerDown();
        if (up) OnPointerUp();
    }

    public void OnPointerDown()
    {
        if (NoInternetManager.ShouldContinueGame) _onPointerDown?.Invoke();
    }

    public void OnPointerUp()
    {
        if (NoInternetManager.ShouldContinueGame) _onPointerUp?.Invoke();
    }

    public void OnPointerClick()
    {
        if (NoInternetManager.ShouldContinueGame) _onPointerClick?.Invoke();
    }
}
