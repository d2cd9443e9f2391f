using Bladerise.Engine.Tweens;

/// <summary>
/// A knife of the end-game stage. Thrown, it looks along its path: a ball of the ring takes it
/// (the knife is lost), otherwise the tower block it reaches is crashed.
/// </summary>
public sealed class EndGameKnife : Behaviour
{
    public const string BallLayer = "Ball";
    public const string EndGameBlockLayer = "EndGameBlock";
    public const string NoCollisionLayer = "NoCollision";
    public const float ThrowDistance = 100f;
    public const float SphereRadius = 0.3f;

    internal float _rotationSpeed = 180f;
    internal EndGameZone? _zone;
    internal Rigidbody? _rigidbody;

    private bool _thrown;
    private bool _isBlockHit;
    private bool _isBallHit;

    public bool Thrown => _thrown;

    public bool IsBlockHit => _isBlockHit;

    public bool IsBallHit => _isBallHit;

    private const int CastMask = (1 << Layers.Ball) | (1 << Layers.EndGameBlock);

    protected override void Update()
    {
        if (_thrown || _isBallHit) return;
        Transform.Rotation = Transform.Rotation * Rotations.AngleAxis(_rotationSpeed * Host.Time.DeltaTime, Vector3.UnitZ);
    }

    /// <summary>What the knife would meet if thrown now: the ball in its way, else the block its line reaches.</summary>
    public (EndGameBall? Ball, EndGameBlock? Block) LookAhead()
    {
        var t = Transform;
        if (!Host.Physics.SphereCast(t.Position, SphereRadius, t.Forward, out var hit, ThrowDistance, CastMask)) return (null, null);
        var ball = hit.Collider.GetComponentInParent<EndGameBall>();
        if (ball is not null) return (ball, null);
        if (Host.Physics.Raycast(t.Position, t.Forward, out var ray, ThrowDistance, CastMask))
        {
            return (null, ray.Collider.GetComponentInParent<EndGameBlock>());
        }
        return (null, null);
    }

    /// <summary>Throws the knife (once): it hits the ball or the block ahead, if any.</summary>
    public void Throw()
    {
        if (_thrown) return;
        _thrown = true;
        _zone?.Collector?.Collect();
        var (ball, block) = LookAhead();
        if (ball is not null) HitBall(ball);
        else if (block is not null) HitBlock(block);
        // Nothing in its way: left alone it would hang where the next knife appears, for good.
        else Destroy(GameObject, 1f);
        SoundsManager.Instance?.PlayKnifeThrow();
    }

    private void HitBlock(EndGameBlock block)
    {
        if (_isBlockHit) return;
        _isBlockHit = true;
        var target = block.Transform.Position with { Y = Transform.Position.Y };
        block.Crash();
        Transform.DoMove(target, 0.075f).SetEase(Ease.Linear).SetLink(GameObject).OnComplete(() =>
        {
            SoundsManager.Instance?.PlayKnifeHit();
            Destroy(GameObject);
        });
    }

    private void HitBall(EndGameBall ball)
    {
        if (_isBallHit) return;
        _isBallHit = true;
        SetLayer(ball.GameObject, Layers.NoCollision);
        var p = ball.Transform.Position;
        var target = new Vector3(p.X, Transform.Position.Y, p.Z - 0.5f);
        Transform.DoMove(target, 0.05f).SetEase(Ease.Linear).SetLink(GameObject).OnComplete(() =>
        {
            if (ball.IsAlive()) ball.ReceiveDamage(this);
            else Destroy(GameObject);
        });
    }

    /// <summary>Flings the knife: it stops colliding and becomes a free body given both impulses.</summary>
    public void Jump(Vector3 impulse, Vector3 torque)
    {
        SetLayer(GameObject, Layers.NoCollision);
        var body = _rigidbody ?? GetComponent<Rigidbody>() ?? GameObject.AddComponent<Rigidbody>();
        body.Constraints = RigidbodyConstraints.None;
        body.IsKinematic = false;
        body.UseGravity = true;
        body.AddForce(impulse, ForceMode.Impulse);
        body.AddTorque(torque, ForceMode.Impulse);
    }

    private static void SetLayer(GameObject root, int layer)
    {
        root.Layer = layer;
        var children = root.Transform.Children;
        for (int i = 0; i < children.Count; i++) SetLayer(children[i].GameObject, layer);
    }
}
