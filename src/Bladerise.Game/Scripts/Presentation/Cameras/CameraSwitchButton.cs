/// <summary>A next or previous button of the <see cref="CameraSwitch"/>.</summary>
public sealed class CameraSwitchButton : Behaviour
{
    internal bool _isNext;
    internal Button? _button;

    public bool IsNext => _isNext;

    /// <summary>Shown and usable: a press on it moves the camera.</summary>
    public bool ActiveAndInteractable => GameObject.ActiveInHierarchy && _button is { Interactable: true };

    protected override void Awake()
    {
        _button ??= GetComponent<Button>();
        if (_button is not null) _button.Clicked += OnClick;
    }

    protected override void OnDestroy()
    {
        if (_button is not null) _button.Clicked -= OnClick;
    }

    private void OnClick()
    {
        var cameraSwitch = CameraSwitch.Instance;
        if (cameraSwitch is null) return;
        if (_isNext) cameraSwitch.MoveNext();
        else cameraSwitch.MovePrev();
    }

    /// <summary>Shown only when the switch can switch; usable unless the switch is at this button's end.</summary>
    public void Refresh(CameraSwitch cameraSwitch)
    {
        GameObject.SetActive(!cameraSwitch.IsUnswitchable);
        if (_button is not null) _button.Interactable = _isNext ? !cameraSwitch.IsLast : !cameraSwitch.IsFirst;
    }
}
