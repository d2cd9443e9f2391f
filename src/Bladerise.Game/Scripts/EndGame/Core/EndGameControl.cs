using System.Collections;

/// <summary>
/// The player's throws in the end-game stage: once the tower stands, a held touch off the
/// interface throws the waiting knife whenever its line meets the tower, faster the longer the
/// touch is held.
/// </summary>
public sealed class EndGameControl : Behaviour
{
    private const int TowerMask = 1 << Layers.EndGameBlock;

    internal EndGameZone? _zone;
    internal ControlAccelerationSettings? _accelerationSettings;

    private float _speedUpCurvePosition;
    private bool _disabled;

    /// <summary>Seconds between throws at the current hold position.</summary>
    public float ThrowPeriod => _accelerationSettings?.Curve.Evaluate(_speedUpCurvePosition) ?? 0.2f;

    public float SpeedUpCurvePosition => _speedUpCurvePosition;

    public bool IsThrowing { get; private set; }

    protected override void Awake() => _zone ??= GetComponentInParent<EndGameZone>();

    protected override void Start() => StartCoroutine(Run());

    /// <summary>Touch held, not over the interface, and the game may go on.</summary>
    public bool CheckInput() =>
        Host.Input.IsHeld && !PointerHelper.IsPointerOverUI() && NoInternetManager.ShouldContinueGame && !_disabled;

    protected override void Update()
    {
        float duration = _accelerationSettings?.Duration ?? 1f;
        _speedUpCurvePosition = CheckInput()
            ? Math.Clamp(_speedUpCurvePosition + Host.Time.DeltaTime / MathF.Max(duration, 1e-4f), 0f, 1f)
            : 0f;
    }

    /// <summary>Stops the throw loop for good.</summary>
    public void Disable()
    {
        _disabled = true;
        IsThrowing = false;
        StopAllCoroutines();
    }

    /// <summary>The waiting knife's line meets the tower.</summary>
    public bool IsAimedAtTower()
    {
        var knife = _zone?.Knives?.Current;
        if (knife is null) return false;
        var t = knife.Transform;
        return Host.Physics.Raycast(t.Position, t.Forward, out _, float.PositiveInfinity, TowerMask);
    }

    private IEnumerator Run()
    {
        TextFeedback.Instance?.Clear();
        while (_zone?.Blocks is not { IsGenerated: true }) yield return null;
        TextFeedback.Instance?.Clear();
        IsThrowing = true;
        while (!_disabled)
        {
            if (!CheckInput())
            {
                yield return null;
                continue;
            }
            var knives = _zone?.Knives;
            var knife = knives?.Current;
            if (knife is not null && IsAimedAtTower())
            {
                knife.Throw();
                knives!.CreateNew();
            }
            float period = ThrowPeriod;
            for (float waited = 0f; waited < period && CheckInput(); waited += Host.Time.DeltaTime) yield return null;
            if (period <= 0f) yield return null;
        }
    }
}
