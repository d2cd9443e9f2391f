/*
 * Drives a rigid body from a joystick in physics steps: while the joystick is pressed it turns the
 * body towards the direction and corrects its ground speed; the release event stops it.
 */
using Bladerise.Engine.Tweens;

/// <summary>Moves a body by the joystick: turns towards its direction and runs at a speed shaped by a curve.</summary>
public sealed class JoystickMovement : Behaviour
{
    internal JoystickControl? _joystick;
    internal Rigidbody? _body;
    internal float _speed = 2f;
    internal AnimationCurve _speedCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    protected override void OnEnable()
    {
        if (_joystick is not null) _joystick.ReleaseEvent += OnRelease;
    }

    protected override void OnDisable()
    {
        if (_joystick is not null) _joystick.ReleaseEvent -= OnRelease;
    }

    protected override void FixedUpdate()
    {
        if (_joystick is not { IsPressed: true } || _body is null) return;
        var direction = _joystick.Direction;
        if (_joystick.HasMoved && direction.LengthSquared() > 1e-8f)
        {
            // Covers a fifth of the remaining turn per physics step, so after five steps about a
            // third of the angle is left.
            _body.Rotation = Quaternion.Slerp(_body.Rotation, Rotations.LookRotation(direction, Vector3.UnitY), 0.2f);
        }
        var wanted = direction * (_speed * _speedCurve.Evaluate(_joystick.DistanceFactor));
        var velocity = _body.Velocity;
        // Adds just the missing ground velocity: wanted 2 at a current 0.5 adds 1.5. Y stays 0 so
        // falling is untouched.
        _body.AddForce(new Vector3(wanted.X - velocity.X, 0f, wanted.Z - velocity.Z), ForceMode.VelocityChange);
    }

    private void OnRelease(Vector3 position)
    {
        if (_body is not null) _body.Velocity = Vector3.Zero;
    }
}
