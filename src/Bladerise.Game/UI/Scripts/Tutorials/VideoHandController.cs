using Bladerise.Engine.Tweens;

/// <summary>
/// A demonstration hand for recording gameplay videos: it glides after the pointer a little in
/// front of the camera, tips forward with a ring under its fingertip while the touch is down and
/// straightens up again when it lifts.
/// </summary>
public sealed class VideoHandController : Behaviour
{
    /// <summary>The ring's scale while the touch is down.</summary>
    public const float PressedCircleScale = 0.058f;

    internal AbstractInputController? _inputController;
    internal Transform? _hand;
    internal Transform? _circle;
    internal float _tapAngle = 30f;
    internal float _tapAngleAnimationDuration = 0.2f;
    internal float _smoothTime = 0.2f;
    internal float _zDistance = 5f;
    internal Camera? _camera;

    private Vector3 _velocity;
    private Tween? _handTween;
    private Tween? _circleTween;

    protected override void Start()
    {
        _camera ??= Camera.MainOf(Host);
        if (_circle is not null) _circle.LocalScale = Vector3.Zero;
        if (_inputController is null) return;
        _inputController.MouseTapEvent += OnPress;
        _inputController.MouseReleaseEvent += OnRelease;
        if (Target() is { } target) Transform.Position = target;
    }

    protected override void OnDestroy()
    {
        if (_inputController is null) return;
        _inputController.MouseTapEvent -= OnPress;
        _inputController.MouseReleaseEvent -= OnRelease;
    }

    protected override void Update()
    {
        if (Target() is not { } target || _camera is null) return;
        Transform.Position = MathEx.SmoothDamp(Transform.Position, target, ref _velocity, _smoothTime, Host.Time.UnscaledDeltaTime);
        Transform.Rotation = _camera.Transform.Rotation;
    }

    /// <summary>The point <see cref="_zDistance"/> in front of the camera under the pointer.</summary>
    private Vector3? Target()
    {
        var camera = _camera ??= Camera.MainOf(Host);
        if (camera is null) return null;
        var pointer = Host.Input.Position;
        return camera.ScreenToWorldPoint(new Vector3(pointer.X, pointer.Y, _zDistance));
    }

    private void OnPress(Vector3 position) => Animate(_tapAngle, PressedCircleScale);

    private void OnRelease(Vector3 position) => Animate(0f, 0f);

    private void Animate(float angle, float circleScale)
    {
        _handTween?.Kill();
        _circleTween?.Kill();
        _handTween = _hand?.DoLocalRotate(new Vector3(angle, 0f, 0f), _tapAngleAnimationDuration).SetUpdate(true).SetLink(GameObject);
        _circleTween = _circle?.DoScale(circleScale, _tapAngleAnimationDuration).SetUpdate(true).SetLink(GameObject);
    }
}
