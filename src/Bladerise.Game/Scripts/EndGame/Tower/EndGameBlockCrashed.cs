/// <summary>One broken piece of a tower block: thrown up and sideways away from the tower, gone after 2 s.</summary>
public sealed class EndGameBlockCrashed : Behaviour
{
    public const float LifeTime = 2f;

    internal MeshRenderer? _renderer;
    internal Rigidbody? _rigidbody;
    internal BoxCollider? _collider;
    internal float _additionalGravity = 30f;

    private Vector3 _towerBase;

    /// <summary>Gives the piece its mesh and colour; the side it flies to follows where it lies from <paramref name="towerBase"/>.</summary>
    public void Init(Mesh mesh, Color color, Vector3 towerBase)
    {
        _towerBase = towerBase;
        if (_renderer is not null)
        {
            _renderer.Mesh = mesh;
            _renderer.ColorOverride = color;
        }
        if (_collider is not null) MeshShatter.FitBox(_collider, mesh);
    }

    protected override void Start()
    {
        float side = Transform.Position.X >= _towerBase.X ? 6f : -6f;
        _rigidbody?.AddForce(new Vector3(side, 6.5f, 5f), ForceMode.Impulse);
        Destroy(GameObject, LifeTime);
    }

    protected override void FixedUpdate()
    {
        _rigidbody?.AddForce(new Vector3(0f, -_additionalGravity * Host.Time.FixedDeltaTime, 0f), ForceMode.VelocityChange);
    }
}
