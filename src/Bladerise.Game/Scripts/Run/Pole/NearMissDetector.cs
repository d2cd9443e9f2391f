/// <summary>Measures how long the racer has not wanted to throw; a bounce soon after a throw is a near miss.</summary>
public sealed class NearMissDetector : Behaviour
{
    internal Control? _control;
    internal Zone? _zone;
    internal float _maxNearMissDuration = 0.2f;
    internal float _harderMaxNearMissDuration = 0.2f;

    private float _idleTime;

    public float IdleTime => _idleTime;

    protected override void Start()
    {
        _zone ??= GetComponentInParent<Zone>();
        if (_zone is { IsYours: false }) _control = _zone.Control;
        _control ??= _zone?.Control;
    }

    protected override void Update()
    {
        if (_control is not null && _control.IsMouseDraggedAndLevelStarted()) _idleTime = 0f;
        else _idleTime += Host.Time.DeltaTime;
    }

    public bool IsNearMissOld()
    {
        float window = ABTesting.HasCohorts(ABCohort.HarderFeverMode) ? _harderMaxNearMissDuration : _maxNearMissDuration;
        if (FeverManager.IsInAB() && _zone is { IsYours: false }) window += 0.4f;
        return _idleTime < window;
    }
}
