/// <summary>Turns the previewed knife with a drag: once the touch moved past a small threshold, each frame's movement turns the model about the camera's axes.</summary>
public sealed class RotationControl : Behaviour
{
    public const float RotationSpeed = 200f;

    internal float _startThreshold = 0.001f;
    internal Camera? _camera;

    private Vector2 _pressPoint;
    private Vector2 _lastPoint;
    private bool _pressed;
    private bool _dragging;

    public bool IsDragging => _dragging;

    protected override void Update()
    {
        var input = Host.Input;
        if (input.PressedThisFrame)
        {
            _pressed = true;
            _dragging = false;
            _pressPoint = _lastPoint = input.Position;
        }
        if (!_pressed) return;
        if (!input.IsHeld)
        {
            _pressed = false;
            _dragging = false;
            return;
        }
        float width = MathF.Max(1f, Host.Screen.Width);
        var point = input.Position;
        if (!_dragging && ((point - _pressPoint) / width).LengthSquared() > _startThreshold) _dragging = true;
        if (_dragging)
        {
            var delta = (point - _lastPoint) / width;
            // Screen y grows downwards: dragging up tips the knife's far side away.
            var axis = new Vector3(-delta.Y, -delta.X, 0f);
            var turn = _camera is not null ? Vector3.Transform(axis, _camera.Transform.Rotation) : axis;
            Transform.Rotate(turn * RotationSpeed, worldSpace: true);
        }
        _lastPoint = point;
    }
}
