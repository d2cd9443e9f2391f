/// <summary>Drives a character's animator: dancing, death and idle triggers, and its speed every frame.</summary>
public sealed class HumanoidAnimationController : Behaviour
{
    public static readonly int Dancing = AnimatorParameters.StringToHash("Dancing");
    public static readonly int Death = AnimatorParameters.StringToHash("Death");
    public static readonly int Moving = AnimatorParameters.StringToHash("Moving");
    public static readonly int Speed = AnimatorParameters.StringToHash("Speed");

    internal AnimatorParameters? _animator;
    internal Rigidbody? _body;

    private Vector3 _previousPosition;
    private float _lastSpeed;

    public float LastSpeed => _lastSpeed;

    protected override void Awake()
    {
        _animator ??= GetComponentInChildren<AnimatorParameters>();
        _body ??= GetComponent<Rigidbody>();
        // Without this the first Update of a character with no body would measure its move from
        // the world origin and report a false speed.
        _previousPosition = Transform.Position;
    }

    public void PlayDancing() => PlayAnimation(Dancing);

    public void PlayDeath() => PlayAnimation(Death);

    /// <summary>
    /// Idle is requested through the Moving trigger; there is no separate idle id.
    /// </summary>
    public void PlayIdle() => PlayAnimation(Moving);

    public void PlayAnimation(int parameterId) => _animator?.SetTrigger(parameterId);

    protected override void Update()
    {
        var position = Transform.Position;
        float dt = Host.Time.DeltaTime;
        // A live body's velocity is preferred; otherwise speed is distance over time, so 0.1 units
        // in 0.02 s gives 5. When dt is 0 the last speed stays, which avoids a division by zero.
        if (_body.IsAlive()) _lastSpeed = _body.Velocity.Length();
        else if (dt > 0f) _lastSpeed = Vector3.Distance(position, _previousPosition) / dt;
        // Updated even while the body supplies the speed, so if the body goes away the next
        // distance covers one frame only.
        _previousPosition = position;
        _animator?.SetFloat(Speed, _lastSpeed);
    }
}
