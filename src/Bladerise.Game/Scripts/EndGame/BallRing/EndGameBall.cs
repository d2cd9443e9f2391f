/*
 * Moves one ball around a level circle: Update advances an angle by the speed shared by the whole
 * ring, and Place turns that angle into a position and rotation. Init has to come first, because
 * Update does nothing until the ball knows its ring. SetSettings and the visibility methods change
 * only how the ball looks. ReceiveDamage ends the rolling for good, after which the ball moves as
 * a child of the knife that met it.
 */
using Bladerise.Engine.Platform;
using Bladerise.Engine.Tweens;

/// <summary>
/// One ball of the ring: rolls around the tower until a knife meets it, then sticks to that knife
/// and is flung away with it.
/// </summary>
public sealed class EndGameBall : Behaviour
{
    public const string DamageParameterId = "Damage";

    internal MeshRenderer? _renderer;
    internal TrailRenderer? _trail;
    internal ParticleSystem? _explosionParticle;
    internal BallSettings? _settings;

    private EndGameBalls? _balls;
    private Vector3 _centerPosition;
    private float _radius;
    private float _xRotation;
    private bool _isDamaged;
    private bool _visible = true;

    public EndGameBalls? Balls => _balls;

    /// <summary>Degrees around the ring.</summary>
    public float CurrentAngle { get; private set; }

    public bool IsDamaged => _isDamaged;

    public bool IsVisible => _visible;

    public void Init(EndGameBalls balls, BallSettings settings, Vector3 center, float radius, float startAngle)
    {
        _balls = balls;
        _centerPosition = center;
        _radius = radius;
        CurrentAngle = startAngle;
        SetSettings(settings);
        // Places the ball at once, so it does not wait for its first Update to appear on the ring.
        Place();
    }

    /// <summary>Takes the look of <paramref name="settings"/>: the ball's mesh and the trail colour.</summary>
    public void SetSettings(BallSettings settings)
    {
        _settings = settings;
        if (_renderer is not null) _renderer.Mesh = settings.IsSoft ? RaceMeshes.BeachBall : RaceMeshes.Football;
        if (_trail is not null)
        {
            _trail.StartColor = settings.TrailColor;
            _trail.EndColor = settings.TrailColor.WithAlpha(0f);
            // Collectibles ride beside the balls; trails would hide them.
            if (HasNoTrail) _trail.Emitting = false;
        }
    }

    public void SetAsVisible()
    {
        _visible = true;
        _renderer?.GameObject.SetActive(true);
        if (_trail is not null) _trail.Emitting = !HasNoTrail;
    }

    private static bool HasNoTrail => ABTesting.HasCohorts(ABCohort.EndGameCollectibles);

    public void SetAsInvisible()
    {
        _visible = false;
        _renderer?.GameObject.SetActive(false);
        if (_trail is not null) _trail.Emitting = false;
    }

    protected override void Update()
    {
        if (_isDamaged || _balls is null) return;
        float step = _balls.RotationSpeed * _balls.AnimationMultiplier * Host.Time.DeltaTime;
        CurrentAngle += step;
        // The roll about the ball's own axis runs faster than the travel around the ring: a step
        // of 6 degrees adds 40 degrees of roll.
        _xRotation += step / 0.15f;
        Place();
    }

    private void Place()
    {
        float a = CurrentAngle * Rotations.Deg2Rad;
        // Angle 0 lies on the X axis and 90 on the Z axis: with radius 3.5 these are (3.5, 0, 0)
        // and (0, 0, 3.5) from the centre.
        Transform.Position = _centerPosition + _radius * new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
        Transform.Rotation = Rotations.AngleAxis(-CurrentAngle, Vector3.UnitY) * Rotations.AngleAxis(_xRotation, Vector3.UnitX);
    }

    /// <summary>A knife reached the ball (once): it explodes, sticks to the knife and both are flung away.</summary>
    public void ReceiveDamage(EndGameKnife knife)
    {
        if (_isDamaged) return;
        // Set before anything else: it turns away a second hit and stops Update, which would
        // otherwise pull the ball back onto the ring.
        _isDamaged = true;
        _explosionParticle?.Play();
        Host.Platform.Haptics.Impact(HapticImpact.Heavy);
        Transform.SetParent(knife.Transform, worldPositionStays: true);
        // Replaces the position the reparenting has just kept, so the ball sits one unit along the
        // knife's Z axis wherever it was hit.
        Transform.LocalPosition = new Vector3(0f, 0f, 1f);
        Transform.DoPunchScale(new Vector3(0.3f, -0.3f, 0.3f), 0.3f).SetLink(GameObject);
        if (_trail is not null) _trail.Emitting = false;
        var random = Host.Random;
        var side = new Vector3(random.Chance(0.5f) ? 3f : -3f, 0f, 0f);
        // Points from a spot 3 units left or right of the ring's centre to one 5 units above the
        // ball. For a ball at (0, 0, -3.5) from the centre and a side of +3 that is (-3, 5, -3.5)
        // before normalizing: up, outwards and away from the chosen side.
        var direction = Vector3.Normalize(Transform.Position + new Vector3(0f, 5f, 0f) - (_centerPosition + side));
        knife.Jump(20f * direction, 150f * random.InsideUnitSphere());
        // The ball is the knife's child by now, so it is destroyed along with the knife a second
        // later.
        Destroy(knife.GameObject, 1f);
        CameraFollower.Instance?.GetShakeable()?.AddMiddleTrauma();
        SoundsManager.Instance?.PlayBallDamage();
    }
}
