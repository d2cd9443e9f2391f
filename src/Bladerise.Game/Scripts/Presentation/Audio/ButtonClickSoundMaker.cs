/// <summary>Plays the button sound when a touch goes down on its button.</summary>
public sealed class ButtonClickSoundMaker : Behaviour
{
    internal Button? _button;

    private ButtonPointerWatch _watch;

    protected override void Awake() => _button ??= GetComponent<Button>();

    protected override void Update()
    {
        if (_button is null) return;
        _watch.Poll(_button, Host.Input, out bool down, out _);
        if (down) SoundsManager.Instance?.PlayButtonClick();
    }
}
