/// <summary>
/// A rotation spring: the body spins freely about <see cref="freeAxes"/> and is pulled back
/// upright about the other axes, with damping.
/// </summary>
public sealed class RigidbodyRotationStabilizer : Behaviour
{
    internal Vector3 freeAxes = Vector3.UnitY;
    internal float springStrength = 25f;
    internal float springDamper = 1f;

    private Rigidbody? _body;

    protected override void Awake() => _body = GetComponent<Rigidbody>();

    protected override void FixedUpdate()
    {
        if (_body is null) return;
        _body.AddTorque(SpringTorque(Transform.Rotation, _body.AngularVelocity), ForceMode.Acceleration);
    }

    /// <summary>The angular acceleration that turns <paramref name="rotation"/> upright about the non-free axes.</summary>
    public Vector3 SpringTorque(Quaternion rotation, Vector3 angularVelocity)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var projected = freeAxes.LengthSquared() < float.Epsilon ? Vector3.Zero : Vector3.Dot(forward, freeAxes) / freeAxes.LengthSquared() * freeAxes;
        var target = Rotations.LookRotation(forward - projected, freeAxes);
        var (axis, angle) = ShortestRotation(rotation, target);
        return axis * angle * springStrength - angularVelocity * springDamper;
    }

    /// <summary>The shortest turn from one rotation to another as a unit axis (zero when tiny) and an angle in radians.</summary>
    public static (Vector3 Axis, float Angle) ShortestRotation(Quaternion from, Quaternion to)
    {
        if (Quaternion.Dot(from, to) < 0f) to = Quaternion.Negate(to);
        var delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        float length = axis.Length();
        float angle = 2f * MathF.Atan2(length, delta.W);
        if (length < 0.00001f) return (Vector3.Zero, 0f);
        return (axis / length, angle);
    }
}
