/// <summary>Grows a button while a touch holds it down and puts it back when the touch lifts.</summary>
public sealed class ScalableButtonEffect : Behaviour
{
    internal float pointerDownScale = 1.1f;
    internal float pointerUpScale;
    internal Button? _button;

    private ButtonPointerWatch _watch;

    protected override void Awake() => _button ??= GetComponent<Button>();

    protected override void Start() => pointerUpScale = Transform.LocalScale.X;

    protected override void Update()
    {
        if (_button is null) return;
        _watch.Poll(_button, Host.Input, out bool down, out bool up);
        if (down) OnPointerDown();
        if (up) OnPointerUp();
    }

    // A button its own click hides gets no pointer-up, and must not come back enlarged.
    protected override void OnDisable()
    {
        if (!_watch.IsPressed) return;
        _watch = default;
        OnPointerUp();
    }

    public void OnPointerDown() => Transform.LocalScale = new Vector3(pointerDownScale);

    public void OnPointerUp() => Transform.LocalScale = new Vector3(pointerUpScale);
}
