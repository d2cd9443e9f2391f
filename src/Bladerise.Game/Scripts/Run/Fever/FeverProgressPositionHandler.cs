/// <summary>Keeps the fever meter's holder beside the player's current knife with a critically damped follow.</summary>
public sealed class FeverProgressPositionHandler : Singleton<FeverProgressPositionHandler>
{
    internal Vector3 _offset = new(1.6f, 0.9f, 0f);
    internal float _smoothTime = 0.15f;
    internal float _maxSpeed = 100f;

    private Transform? _target;
    private Vector3 _targetPosition;
    private Vector3 _smoothPositionVelocity;
    private bool _hasGoal;

    public Transform? Target => _target.IsAlive() ? _target : null;

    public Vector3 TargetPosition => _targetPosition;

    /// <summary>Aims at the knife as it stands now (the goal does not follow its later moves).</summary>
    public void SetTarget(Knife? knife) => SetTarget(knife.IsAlive() ? knife!.Transform : null);

    public void SetTarget(Transform? target)
    {
        _target = target;
        if (target is null) return;
        _targetPosition = target.Position + _offset;
        if (!_hasGoal) Transform.Position = _targetPosition;
        _hasGoal = true;
    }

    protected override void Update()
    {
        if (!_hasGoal) return;
        Transform.Position = MathEx.SmoothDamp(Transform.Position, _targetPosition, ref _smoothPositionVelocity, _smoothTime, Host.Time.DeltaTime, _maxSpeed);
    }
}
