/*
 * Runs a knife from two sides: a coroutine started in Start decides when to strike and when to
 * move on, while Update plays the strike and the turn from the fields that Hit and
 * TurnTowardsPivot set. The coroutine calls Hit and then waits until IsStriking is false, which
 * Update brings about at the end of the return. Damage is dealt at the furthest point of the
 * outward move, and the resting place is measured again right after it. The manager's touch event
 * can restart a strike at any time through SetControlPosition. Attach has to be called for the
 * manager link, because the coroutine reads its ranges from there.
 */
using System.Collections;

/// <summary>
/// One carving knife: it hovers off the rock over the part it works on, strikes in series with a
/// pause before each strike, follows the carved surface inwards, and picks a fresh far part when
/// a series ends. Strikes are animated here frame by frame, so a carving frame allocates nothing.
/// </summary>
public sealed class SculptureKnife : Behaviour
{
    public const float TurnDuration = 0.1f;
    public const float RayLength = 20f;

    internal ParticleSystem? _hitBurst;
    internal ParticleSystem? _upgradeParticle;
    internal float _hitDistance = 0.9f;
    internal float _hitDuration = 0.08f;
    internal float _resetAfterHitDuration = 0.18f;
    internal SculptureColorSettings? _colorSettings;
    /// <summary>
    /// The result of the latest ReceiveHit, or 1 when there is no rock; any value above 0 ends the
    /// running series.
    /// </summary>
    internal int _remainingKnifeHP;

    private SculptureKnives? _manager;
    private Sculpture? _sculpture;
    private Vector3 _sculpturePivot;
    private Vector3 _defaultPosition;
    private Vector3 _directionFromPivot;
    private readonly List<Vector3> _otherDirections = new(8);
    /// <summary>
    /// 0 is at rest, 1 the way out to the target, 2 the way back; Update alone moves it on to 2 and
    /// back to 0 in a played-out strike.
    /// </summary>
    private int _strikePhase;
    private float _phaseTime;
    private Vector3 _strikeTarget;
    private Vector3 _returnPoint;
    private Quaternion _turnFrom;
    private Quaternion _turnTo;
    /// <summary>
    /// Starts at the full duration, so Update leaves the rotation alone until TurnTowardsPivot has
    /// filled in both ends of the turn.
    /// </summary>
    private float _turnTime = TurnDuration;
    private int _finishedStatues;

    /// <summary>The integer part of the power upgrade.</summary>
    public int DamageHP => (int)UpgradeCenter.Power;

    public Vector3 DefaultPosition => _defaultPosition;

    public Vector3 DirectionFromPivot => _directionFromPivot;

    public bool IsStriking => _strikePhase != 0;

    internal void Attach(SculptureKnives manager)
    {
        _manager = manager;
        manager.ControlStartedEvent += SetControlPosition;
        if (UpgradeCenter.Instance is { } upgrades) upgrades.UpgradeEvent += OnUpgrade;
    }

    protected override void OnDestroy()
    {
        if (_manager is not null) _manager.ControlStartedEvent -= SetControlPosition;
        if (UpgradeCenter.Instance is { } upgrades) upgrades.UpgradeEvent -= OnUpgrade;
    }

    protected override void Start()
    {
        _sculpture = WorkshopController.Instance?.Sculpture ?? Host.FindObjectOfType<Sculpture>();
        _sculpturePivot = _sculpture?.Transform.Position ?? Vector3.Zero;
        _defaultPosition = Transform.Position;
        // Read once here, so the burst colours stay the same for this knife's lifetime even if the
        // count of statues changes.
        _finishedStatues = StatuesHelper.ReadyStatuesCount;
        StartCoroutine(StrikeRoutine());
    }

    public void OnUpgrade() => _upgradeParticle?.Emit(24);

    private IEnumerator StrikeRoutine()
    {
        for (int frame = 0; frame < 3; frame++) yield return null;
        while (_sculpture is not null && !_sculpture.IsBuilt) yield return null;
        ChangeRandomPosition();
        while (true)
        {
            var manager = _manager!;
            // Drawn once per series: with a range of 1.8 to 2.2 and a random value of 0.25, each
            // strike of the series waits 1.9 s.
            float period = manager.HitPeriodRange.min + (manager.HitPeriodRange.max - manager.HitPeriodRange.min) * Host.Random.Value;
            int count = manager.HitCountRange.Draw(Host.Random);
            int i = 0;
            while (true)
            {
                while (Onboarding.LastCompletedStepOf(Host) < (int)OnboardingStepType._2_IntroduceWorkshop || TutorialHandsController.GamePaused) yield return null;
                for (float waited = 0f; waited < period; waited += Host.Time.DeltaTime) yield return null;
                Hit();
                while (IsStriking) yield return null;
                if (_remainingKnifeHP > 0) break;
                i++;
                if (i >= count) break;
            }
            // During touch control the knife keeps its direction, and the next series goes on at
            // the touched spot.
            if (!manager.IsControlling) ChangeRandomPosition();
        }
    }

    /// <summary>Picks a part to work on (a fresh far one with <paramref name="newDirection"/>) and the resting point off it.</summary>
    public void UpdateRandomPosition(bool newDirection)
    {
        if (_sculpture is null) return;
        if (newDirection)
        {
            _otherDirections.Clear();
            if (_manager is not null)
                foreach (var other in _manager.Knives)
                    if (!ReferenceEquals(other, this) && other is not null) _otherDirections.Add(other._directionFromPivot);
            // The other knives' directions are passed in so that this one can settle away from
            // them; a zero result has no direction, and the old resting place stays.
            var farthest = _sculpture.GetFarthestLocalPoint(_otherDirections);
            _directionFromPivot = farthest.LengthSquared() > 0f ? Vector3.Normalize(farthest) : Vector3.Zero;
            if (_directionFromPivot == Vector3.Zero) return;
        }
        var origin = _sculpturePivot + _directionFromPivot * RayLength;
        // Cast from outside towards the pivot, so the hit is on the outer surface along this
        // direction; a miss leaves the resting place unchanged.
        if (!_sculpture.Raycast(origin, -_directionFromPivot, RayLength, out _, out var hit)) return;
        if (Vector3.Distance(hit, origin) > Vector3.Distance(_sculpturePivot, origin))
        {
            UpdateRandomPosition(true);
            return;
        }
        _defaultPosition = hit + _directionFromPivot * (_manager?.DistanceFromSculpture ?? 0.6f);
        TurnTowardsPivot();
    }

    /// <summary>A fresh target, moved to at once.</summary>
    public void ChangeRandomPosition()
    {
        UpdateRandomPosition(true);
        // In mid-strike Update sets the position every frame, so only the new resting place is
        // stored, and the next Hit starts from it.
        if (!IsStriking) Transform.Position = _defaultPosition;
    }

    /// <summary>Jumps to the touched spot (a little apart from the other knives) and strikes at once.</summary>
    public void SetControlPosition()
    {
        if (_manager is null) return;
        _strikePhase = 0;
        // The sum is not normalised, so an offset of up to 0.5 also varies the hover distance set
        // below.
        _directionFromPivot = _manager.ControlDirectionFromPivot + Host.Random.InsideUnitSphere() * 0.5f;
        _defaultPosition = _manager.ControlColliderPosition + _directionFromPivot * _manager.DistanceFromSculpture;
        Transform.Position = _defaultPosition;
        Hit();
        TurnTowardsPivot();
    }

    /// <summary>Starts a strike: out along the knife's forward axis, the blow, then back to where it began.</summary>
    public void Hit()
    {
        // Both ends are fixed here, because UpdateRandomPosition changes _defaultPosition at the
        // moment of impact, while the knife is still to return to where this strike began.
        _returnPoint = _defaultPosition;
        _strikeTarget = _defaultPosition + Transform.Forward * _hitDistance;
        _strikePhase = 1;
        _phaseTime = 0f;
    }

    private void TurnTowardsPivot()
    {
        var towards = _sculpturePivot - Transform.Position;
        // Normalising a vector of almost no length would give no usable direction, so the knife
        // keeps its rotation.
        if (towards.LengthSquared() < 1e-8f) return;
        _turnFrom = Transform.Rotation;
        _turnTo = Rotations.LookRotation(Vector3.Normalize(towards), Vector3.UnitY);
        _turnTime = 0f;
    }

    protected override void Update()
    {
        float dt = Host.Time.DeltaTime;
        if (_turnTime < TurnDuration)
        {
            _turnTime = MathF.Min(_turnTime + dt, TurnDuration);
            Transform.Rotation = Quaternion.Slerp(_turnFrom, _turnTo, _turnTime / TurnDuration);
        }
        if (_strikePhase == 0) return;
        _phaseTime += dt;
        if (_strikePhase == 1)
        {
            float t = _hitDuration <= 0f ? 1f : MathEx.Clamp01(_phaseTime / _hitDuration);
            // Squaring t speeds the knife up towards the blow: at half the time it has covered a
            // quarter of the way.
            Transform.Position = Vector3.Lerp(_returnPoint, _strikeTarget, t * t);
            if (t < 1f) return;
            _remainingKnifeHP = _sculpture?.ReceiveHit(this) ?? 1;
            // Follows the damage, so the same direction is measured against the rock as the strike
            // left it.
            UpdateRandomPosition(false);
            PlayBurst();
            _strikePhase = 2;
            _phaseTime = 0f;
            return;
        }
        float back = _resetAfterHitDuration <= 0f ? 1f : MathEx.Clamp01(_phaseTime / _resetAfterHitDuration);
        // The mirror of the way out, fast first and then slowing: at half the time three quarters
        // of the return are done.
        Transform.Position = Vector3.Lerp(_strikeTarget, _returnPoint, 1f - (1f - back) * (1f - back));
        if (back >= 1f) _strikePhase = 0;
    }

    private void PlayBurst()
    {
        if (_hitBurst is null) return;
        if (_colorSettings is not null)
        {
            int finished = _finishedStatues;
            _hitBurst.StartColor = SculptureColorSettings.Pick(_colorSettings.hitParticleInnerColors, finished);
            _hitBurst.EndColor = SculptureColorSettings.Pick(_colorSettings.hitParticleRimColors, finished).WithAlpha(0f);
        }
        _hitBurst.Transform.Position = _strikeTarget;
        _hitBurst.Emit(8);
    }
}
