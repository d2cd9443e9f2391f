using Jitter2.LinearMath;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Bladerise.Engine.Physics;

public sealed partial class Rigidbody
{
    private bool _hasTargetPosition;
    private bool _hasTargetRotation;
    private bool _movingThisStep;
    private Vector3 _targetPosition;
    private Quaternion _targetRotation = Quaternion.Identity;

    /// <summary>
    /// Pushes the body at its centre. Ignored while kinematic or out of the world. Continuous modes
    /// (<see cref="ForceMode.Force"/>, <see cref="ForceMode.Acceleration"/>) act over one step, the
    /// step after the next one (the simulation turns them into velocity at the end of a step), so
    /// add them every fixed update; impulse modes change the velocity at once.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        var jitter = ForceTarget();
        if (jitter is null) return;
        switch (mode)
        {
            case ForceMode.Force:
                jitter.AddForce((JVector)force);
                break;
            case ForceMode.Acceleration:
                jitter.AddForce((JVector)(force * _mass));
                break;
            case ForceMode.Impulse:
                jitter.ApplyImpulse((JVector)force);
                break;
            case ForceMode.VelocityChange:
                jitter.Velocity = (Vector3)jitter.Velocity + force;
                break;
        }
    }

    /// <summary>
    /// Turns the body about world axes. A <see cref="ForceMode.Force"/> torque acts like a continuous
    /// force; an <see cref="ForceMode.Acceleration"/> adds acceleration times the fixed step to the
    /// angular velocity at once; impulse modes change the angular velocity at once.
    /// </summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        var jitter = ForceTarget();
        if (jitter is null) return;
        switch (mode)
        {
            case ForceMode.Force:
                jitter.Torque = (Vector3)jitter.Torque + torque;
                break;
            case ForceMode.Acceleration:
                jitter.AngularVelocity = (Vector3)jitter.AngularVelocity + torque * World!.StepDelta;
                break;
            case ForceMode.Impulse:
                jitter.AngularVelocity = (Vector3)jitter.AngularVelocity + AngularImpulse(jitter, torque);
                break;
            case ForceMode.VelocityChange:
                jitter.AngularVelocity = (Vector3)jitter.AngularVelocity + torque;
                break;
        }
    }

    /// <summary>Pushes the body at a world point, which also turns it.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        var jitter = ForceTarget();
        if (jitter is null) return;
        if (mode == ForceMode.Acceleration || mode == ForceMode.VelocityChange) force *= _mass;
        JVector at = position;
        if (mode == ForceMode.Force || mode == ForceMode.Acceleration) jitter.AddForce((JVector)force, at);
        else jitter.ApplyImpulse((JVector)force, at);
    }

    /// <summary>
    /// Pushes the body away from <paramref name="explosionPosition"/>, fading linearly to nothing at
    /// <paramref name="explosionRadius"/> (no fade for a radius of zero). A positive
    /// <paramref name="upwardsModifier"/> lowers the apparent centre, so bodies are thrown upwards.
    /// Distances are measured to the body's position.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (ForceTarget() is null) return;
        var position = Position;
        float distance = Vector3.Distance(position, explosionPosition);
        if (explosionRadius > 0f && distance > explosionRadius) return;
        float falloff = explosionRadius > 0f ? 1f - distance / explosionRadius : 1f;
        var away = position - (explosionPosition - Vector3.UnitY * upwardsModifier);
        float length = away.Length();
        var direction = length > 1e-6f ? away / length : Vector3.UnitY;
        AddForce(direction * (explosionForce * falloff), mode);
    }

    /// <summary>
    /// Moves a kinematic body to <paramref name="position"/> over the next fixed step, pushing what is
    /// in the way; a dynamic body is placed there at once.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        if (Body is null)
        {
            Transform.Position = position;
            return;
        }
        if (_isKinematic)
        {
            _hasTargetPosition = true;
            _targetPosition = position;
            return;
        }
        WakeUp();
        Position = position;
    }

    /// <summary>Turns a kinematic body to <paramref name="rotation"/> over the next fixed step; a dynamic body at once.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (Body is null)
        {
            Transform.Rotation = rotation;
            return;
        }
        if (_isKinematic)
        {
            _hasTargetRotation = true;
            _targetRotation = Quaternion.Normalize(rotation);
            return;
        }
        WakeUp();
        Rotation = rotation;
    }

    internal bool HasMoveTarget => _hasTargetPosition || _hasTargetRotation;

    /// <summary>Gives a kinematic body the velocities that carry it to its move target in one step.</summary>
    internal void BeginMove(float dt)
    {
        var jitter = Body!.Jitter;
        if (!_isKinematic)
        {
            ClearMoves();
            return;
        }
        _movingThisStep = true;
        if (_hasTargetPosition) jitter.Velocity = (_targetPosition - (Vector3)jitter.Position) / dt;
        if (_hasTargetRotation) jitter.AngularVelocity = AngularVelocityBetween(jitter.Orientation, _targetRotation, dt);
    }

    /// <summary>Stops a body moved by <see cref="BeginMove"/> exactly on its target; true if it moved.</summary>
    internal bool EndMove()
    {
        if (!_movingThisStep) return false;
        var jitter = Body!.Jitter;
        jitter.Velocity = JVector.Zero;
        jitter.AngularVelocity = JVector.Zero;
        if (_hasTargetPosition) jitter.Position = _targetPosition;
        if (_hasTargetRotation) jitter.Orientation = _targetRotation;
        ClearMoves();
        return true;
    }

    private static Vector3 AngularImpulse(JitterBody jitter, Vector3 torqueImpulse)
    {
        JVector impulse = torqueImpulse;
        return JVector.Transform(impulse, jitter.Data.InverseInertiaWorld);
    }

    private void ClearMoves()
    {
        _hasTargetPosition = false;
        _hasTargetRotation = false;
        _movingThisStep = false;
    }

    private JitterBody? ForceTarget()
    {
        if (Body is null || _isKinematic) return null;
        WakeUp();
        return Body.Jitter;
    }

    private static Vector3 AngularVelocityBetween(Quaternion from, Quaternion to, float dt)
    {
        var delta = to * Quaternion.Conjugate(from);
        if (delta.W < 0f) delta = -delta;
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        float sinHalf = axis.Length();
        if (sinHalf < 1e-7f) return Vector3.Zero;
        float angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return axis * (angle / (sinHalf * dt));
    }
}
