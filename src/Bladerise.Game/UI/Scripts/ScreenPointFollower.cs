/// <summary>
/// Keeps an interface element over a point of the 3D scene (a balloon's bar and count), hidden
/// while the point is behind the camera or farther than <c>_maxDistance</c> (the labels of the
/// areas beyond a gate). The element is anchored at its canvas's lower-left corner.
/// </summary>
public sealed class ScreenPointFollower : Behaviour
{
    internal Transform? _target;
    internal Camera? _camera;
    internal Canvas? _canvas;
    internal CanvasGroup? _group;
    internal float _maxDistance = float.PositiveInfinity;

    private UIRect? _rect;

    protected override void LateUpdate()
    {
        if (_target is null || _target.IsDestroyed) return;
        var camera = _camera ??= Camera.MainOf(Host);
        _rect ??= GetComponent<UIRect>();
        if (camera is null || _rect is null || _canvas is null) return;
        var screen = camera.WorldToScreenPoint(_target.Position);
        bool visible = screen.Z > camera.NearClip && Vector3.DistanceSquared(camera.Transform.Position, _target.Position) <= _maxDistance * _maxDistance;
        if (_group is not null) _group.Alpha = visible ? 1f : 0f;
        if (visible) _rect.AnchoredPosition = _canvas.ScreenToCanvas(new Vector2(screen.X, screen.Y));
    }
}
