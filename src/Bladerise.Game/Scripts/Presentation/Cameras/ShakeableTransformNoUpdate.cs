/// <summary>
/// A shake that runs only while it has trauma: setting trauma wakes it to shake the node on top of
/// the pose it had when the shake began, and it puts that pose back and sleeps again (off the frame
/// updates) when trauma is spent. Waking and sleeping allocate nothing, so many blocks can carry one.
/// </summary>
public sealed class ShakeableTransformNoUpdate : TraumaShake
{
    private bool _shaking;
    private Vector3 _restPosition;
    private Quaternion _restRotation;

    /// <summary>A shake is running.</summary>
    public bool IsShaking => _shaking;

    protected override void Awake()
    {
        base.Awake();
        Enabled = false;
    }

    public void DoSmallTrauma() => SetStress(_smallTrauma);

    public void DoMiddleTrauma() => SetStress(_middleTrauma);

    public void DoBigTrauma() => SetStress(_bigTrauma);

    public void DoCustomTrauma(float amount) => SetStress(amount);

    /// <summary>Sets the trauma to <paramref name="stress"/> (kept in 0..1) and starts the shake when it is not running.</summary>
    public void SetStress(float stress)
    {
        trauma = MathEx.Clamp01(stress);
        if (trauma <= 0f || _shaking || !GameObject.ActiveInHierarchy) return;
        _restPosition = Transform.LocalPosition;
        _restRotation = Transform.LocalRotation;
        _shaking = true;
        Enabled = true;
        Apply();
    }

    protected override void Update()
    {
        if (!_shaking) return;
        Recover(Host.Time.DeltaTime);
        if (trauma > 0f)
        {
            Apply();
            return;
        }
        Restore();
        Enabled = false;
    }

    private void Apply()
    {
        var (position, euler) = Sample(Host.Time.Time);
        Transform.LocalPosition = _restPosition + position;
        Transform.LocalRotation = _restRotation * Rotations.Euler(euler);
    }

    private void Restore()
    {
        _shaking = false;
        Transform.LocalPosition = _restPosition;
        Transform.LocalRotation = _restRotation;
    }

    protected override void OnDisable()
    {
        if (!_shaking) return;
        trauma = 0f;
        Restore();
    }
}
