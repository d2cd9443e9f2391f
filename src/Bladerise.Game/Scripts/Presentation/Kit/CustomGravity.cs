/// <summary>Extra gravity: every physics step adds <see cref="force"/> to its body.</summary>
public sealed class CustomGravity : Behaviour
{
    internal Vector3 force = new(0f, -9.81f, 0f);
    internal ForceMode forceMode = ForceMode.Acceleration;

    private Rigidbody? _body;

    public Rigidbody? Body => _body;

    public Vector3 Force => force;

    protected override void Awake() => _body = GetComponent<Rigidbody>();

    /// <summary>Replaces the vertical part of the force.</summary>
    public void SetYGravity(float y) => force = force with { Y = y };

    protected override void FixedUpdate() => _body?.AddForce(force, forceMode);
}
