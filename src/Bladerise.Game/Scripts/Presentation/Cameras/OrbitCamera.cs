/// <summary>
/// Orbits a focus at a distance: follows it loosely within <see cref="focusRadius"/>, turns by
/// dragging, and after <see cref="alignDelay"/> seconds without manual input swings round behind
/// the direction the focus moves in.
/// </summary>
public sealed class OrbitCamera : Behaviour
{
    private const float DragDegreesPerPixel = 0.25f;

    internal Transform? _focus;
    internal float distance = 5f;
    internal float focusRadius = 1f;
    internal float focusCentering = 0.5f;
    internal Vector2 _orbitAngles = new(45f, 0f);
    internal float _rotationSpeed = 90f;
    internal float _minVerticalAngle = -30f;
    internal float _maxVerticalAngle = 60f;
    internal float alignDelay = 5f;
    internal float _alignSmoothRange = 45f;

    private Vector3 _focusPoint;
    private Vector3 _previousFocusPoint;
    /// <summary>
    /// Negative infinity makes the elapsed time infinite, so automatic alignment can run from the
    /// first frame, without waiting out alignDelay.
    /// </summary>
    private float _lastManualRotationTime = float.NegativeInfinity;
    private Vector2 _manualInput;
    private Vector2 _lastPointer;
    private bool _dragging;

    public Vector2 OrbitAngles => _orbitAngles;

    public Vector3 FocusPoint => _focusPoint;

    /// <summary>Input axes for the next frame (x: vertical, y: horizontal, -1..1), added to a touch drag.</summary>
    public void SetManualInput(Vector2 input) => _manualInput = input;

    protected override void Awake()
    {
        _focusPoint = _focus.IsAlive() ? _focus.Position : Transform.Position;
        _previousFocusPoint = _focusPoint;
        _orbitAngles.X = Math.Clamp(_orbitAngles.X, _minVerticalAngle, _maxVerticalAngle);
        Place();
    }

    protected override void LateUpdate()
    {
        UpdateFocusPoint();
        // The short circuit lets the automatic turn run only in a frame without manual input. The
        // clamp comes before Place, so the pitch stays within its limits when the pose is built.
        if (ManualRotation() || AutomaticRotation()) _orbitAngles.X = Math.Clamp(_orbitAngles.X, _minVerticalAngle, _maxVerticalAngle);
        Place();
    }

    private void Place()
    {
        var rotation = Rotations.Euler(_orbitAngles.X, _orbitAngles.Y, 0f);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        Transform.SetPositionAndRotation(_focusPoint - forward * distance, rotation);
    }

    private void UpdateFocusPoint()
    {
        // Saved before the early return, so a lost focus gives zero movement and AutomaticRotation
        // stops turning.
        _previousFocusPoint = _focusPoint;
        if (!_focus.IsAlive()) return;
        var target = _focus.Position;
        float dt = Host.Time.UnscaledDeltaTime;
        if (focusRadius > 0f)
        {
            float gap = Vector3.Distance(target, _focusPoint);
            float t = 1f;
            // The share of the gap left after dt, whatever the frame rate: with focusCentering
            // 0.5, half remains after one second. The Lerp below starts at the target, so t = 1
            // leaves the focus point where it is.
            if (gap > 0.01f && focusCentering > 0f) t = MathF.Pow(1f - focusCentering, dt);
            // Caps the remaining gap at focusRadius: a gap of 4 with radius 1 gives t = 0.25,
            // which leaves a distance of 1.
            if (gap > focusRadius) t = MathF.Min(t, focusRadius / gap);
            _focusPoint = Vector3.Lerp(target, _focusPoint, t);
        }
        else
        {
            _focusPoint = target;
        }
    }

    private bool ManualRotation()
    {
        var input = _manualInput;
        _manualInput = Vector2.Zero;
        var pointer = Host.Input.Position;
        // _dragging still holds last frame's state, so the first frame of a touch only records the
        // pointer and the view does not jump from an old position.
        if (Host.Input.IsHeld && _dragging)
        {
            var drag = pointer - _lastPointer;
            // Dividing by speed times dt cancels the same product below, so a 100 pixel drag turns
            // 25 degrees at any frame rate. The floor avoids dividing by zero when dt is 0.
            input += new Vector2(-drag.Y, drag.X) * (DragDegreesPerPixel / MathF.Max(_rotationSpeed * Host.Time.UnscaledDeltaTime, 1e-4f));
        }
        _dragging = Host.Input.IsHeld;
        _lastPointer = pointer;
        const float e = 0.001f;
        if (MathF.Abs(input.X) < e && MathF.Abs(input.Y) < e) return false;
        _orbitAngles += _rotationSpeed * Host.Time.UnscaledDeltaTime * input;
        _lastManualRotationTime = Host.Time.UnscaledTime;
        return true;
    }

    private bool AutomaticRotation()
    {
        if (Host.Time.UnscaledTime - _lastManualRotationTime < alignDelay) return false;
        var movement = new Vector2(_focusPoint.X - _previousFocusPoint.X, _focusPoint.Z - _previousFocusPoint.Z);
        float movedSq = movement.LengthSquared();
        if (movedSq < 1e-6f) return false;
        // X comes first so the heading matches yaw: movement along +Z gives 0, along +X 90
        // degrees.
        float heading = MathF.Atan2(movement.X, movement.Y) * Rotations.Rad2Deg;
        if (heading < 0f) heading += 360f;
        float deltaAbs = MathF.Abs(MathEx.DeltaAngle(_orbitAngles.Y, heading));
        // Very small moves turn the camera more slowly, because the squared distance replaces dt
        // when it is smaller.
        float change = _rotationSpeed * MathF.Min(Host.Time.UnscaledDeltaTime, movedSq);
        // Eases the turn near the heading and near its opposite: at 9 degrees off with a range of
        // 45, the step shrinks to a fifth.
        if (deltaAbs < _alignSmoothRange) change *= deltaAbs / _alignSmoothRange;
        else if (180f - deltaAbs < _alignSmoothRange) change *= (180f - deltaAbs) / _alignSmoothRange;
        _orbitAngles.Y = MoveTowardsAngle(_orbitAngles.Y, heading, change);
        return true;
    }

    private static float MoveTowardsAngle(float current, float target, float maxDelta)
    {
        float delta = MathEx.DeltaAngle(current, target);
        // Returns the target itself once within reach, so the turn cannot overshoot. Steps are not
        // wrapped: going from 350 to 10, the yaw may pass 360 before it lands on 10.
        return MathF.Abs(delta) <= maxDelta ? target : current + MathF.Sign(delta) * maxDelta;
    }
}
