/// <summary>Remembers the bodies under its object at creation and can put them all back, at rest.</summary>
public sealed class RigidbodyResetter : Behaviour
{
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<Vector3> _localPositions = new();
    private readonly List<Quaternion> _localRotations = new();

    protected override void Awake()
    {
        GameObject.GetComponentsInChildren(_bodies, includeInactive: true);
        for (int i = 0; i < _bodies.Count; i++)
        {
            _localPositions.Add(_bodies[i].Transform.LocalPosition);
            _localRotations.Add(_bodies[i].Transform.LocalRotation);
        }
    }

    /// <summary>Zeroes every remembered body's velocities and restores its local pose.</summary>
    public void Reset()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (!body.IsAlive()) continue;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            body.Transform.LocalPosition = _localPositions[i];
            body.Transform.LocalRotation = _localRotations[i];
        }
    }
}
