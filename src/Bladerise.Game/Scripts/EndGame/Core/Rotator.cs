/// <summary>Spins its object about an axis (the turning face of a pole coin).</summary>
public sealed class Rotator : Behaviour
{
    internal float _rotationAnglePerSecond = 1f;
    internal float speedFactor = 1f;
    internal Vector3 _axis = Vector3.UnitY;
    internal bool _isTimeScaleIndependent;

    protected override void Update()
    {
        float dt = _isTimeScaleIndependent ? Host.Time.UnscaledDeltaTime : Host.Time.DeltaTime;
        Transform.LocalRotation = Transform.LocalRotation * Rotations.AngleAxis(-(_rotationAnglePerSecond * speedFactor * dt), _axis);
    }

    /// <summary>Starts the spin from a turn of <paramref name="phase"/> radians about y.</summary>
    public void SetInitialPhaseShift(float phase) => Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, phase);
}
