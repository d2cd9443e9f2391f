/*
 * Carries one coin from placement to collection. Init ties it to a ring and a ball, Start hides
 * it, and ShowLater reveals it or, if the ball has been hit by then, destroys it. Its angle is
 * taken from the ball only once and then advanced by the same formula as the ball's, so the two
 * keep their distance only while both formulas agree. Collect spreads through the group by
 * raycasts, each coin collecting the next.
 */
using System.Collections;
using Bladerise.Engine.Tweens;

/// <summary>
/// A coin riding the ring beside one ball, in a group of three set one unit apart inwards. Shown
/// 2 s after it is made; collecting it takes its neighbours along and, while its ball still rolls,
/// brings a fresh one back in its place.
/// </summary>
public sealed class EndGameCollectible : Behaviour
{
    public const string LayerName = "EndGameCollectible";
    public const int Value = 1;
    public const int CountInGroup = 3;
    public const float ShowDelay = 2f;
    public const float NeighbourRayLength = 2f;

    internal CollectibleHUDCollector? _collectable;
    internal Collider? _collider;
    internal Template<EndGameCollectible>? _selfTemplate;

    private EndGameBalls? _balls;
    private EndGameBall? _ballToFollow;
    private Vector3 _centerPosition;
    private float _currentAngle;
    private bool _isBeforeBall;
    private bool _isCollected;
    private int _indentLevel;
    private Vector3 _defaultScale = Vector3.One;

    /// <summary>
    /// Each indent level lies one unit nearer the centre: on a ring of 3.5 the group stands at 3.5,
    /// 2.5 and 1.5.
    /// </summary>
    public float Radius => (_balls?.Radius ?? 0f) - _indentLevel;

    public bool IsCollected => _isCollected;

    public bool IsShown { get; private set; }

    public int IndentLevel => _indentLevel;

    public EndGameBall? BallToFollow => _ballToFollow;

    public void Init(EndGameBalls balls, EndGameBall ballToFollow, bool beforeBall, int indentLevel)
    {
        _balls = balls;
        _ballToFollow = ballToFollow;
        _isBeforeBall = beforeBall;
        _indentLevel = indentLevel;
        _centerPosition = balls.CenterPoint + new Vector3(0f, 0.1f, 0f);
        float delta = balls.NearBallsDeltaAngle;
        // For a ball at 90 degrees and a spacing of 30, the coin starts at 60 before the ball or
        // at 120 after it.
        _currentAngle = ballToFollow.CurrentAngle + (beforeBall ? -delta : delta);
        Place();
    }

    protected override void Start()
    {
        // Remembered before the scale is zeroed, because the reveal grows back to it.
        _defaultScale = Transform.LocalScale;
        Transform.LocalScale = Vector3.Zero;
        // While hidden, the coin must not be found by a neighbour's ray or by the collector's
        // volume.
        if (_collider is not null) _collider.Enabled = false;
        StartCoroutine(ShowLater());
    }

    private IEnumerator ShowLater()
    {
        yield return new WaitForSeconds(ShowDelay);
        if (!BallRolls())
        {
            Destroy(GameObject);
            yield break;
        }
        Host.Tweens.Sequence()
            .Append(Transform.DoScale(1.25f * _defaultScale, 0.25f))
            .Append(Transform.DoScale(_defaultScale, 0.15f))
            .SetLink(GameObject);
        if (_collider is not null) _collider.Enabled = true;
        IsShown = true;
    }

    private bool BallRolls() => _ballToFollow.IsAlive() && !_ballToFollow.IsDamaged;

    protected override void Update()
    {
        if (_isCollected || _balls is null) return;
        Place();
        _currentAngle += _balls.RotationSpeed * _balls.AnimationMultiplier * Host.Time.DeltaTime;
    }

    private void Place()
    {
        float a = _currentAngle * Rotations.Deg2Rad;
        Transform.Position = _centerPosition + Radius * new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
    }

    /// <summary>Pays its coin (once), takes the neighbours its rays reach and, while its ball rolls, makes a fresh copy.</summary>
    public void Collect()
    {
        if (_isCollected) return;
        // Set before the rays go out: a neighbour's own rays come back to this coin, and the flag
        // ends that recursion.
        _isCollected = true;
        if (_collider is not null) _collider.Enabled = false;
        var coin = _collectable;
        if (coin is not null)
        {
            ScoreGroupUIController.Instance?.WaitForCoin(coin);
            coin.Value = Value;
            coin.Collect();
        }
        var position = Transform.Position;
        var inwards = _centerPosition - position;
        // Flattened so that the rays stay level, in the plane the group lies in.
        inwards.Y = 0f;
        if (inwards.LengthSquared() > 0f)
        {
            inwards = Vector3.Normalize(inwards);
            CollectAlong(position, inwards);
            // Rays go both ways because any coin of the group may be collected first. From the one
            // at 3.5, the inward ray finds the one at 2.5, whose own ray then finds the one at
            // 1.5.
            CollectAlong(position, -inwards);
        }
        if (_balls is not null && _ballToFollow is not null && BallRolls() && _selfTemplate is not null)
        {
            var copy = _selfTemplate.Instantiate(_balls.Transform);
            // The copy starts from the ball's present angle with the same side and indent, and
            // goes through the hidden delay again.
            copy.Init(_balls, _ballToFollow, _isBeforeBall, _indentLevel);
        }
        Destroy(GameObject);
    }

    private void CollectAlong(Vector3 origin, Vector3 direction)
    {
        // The layer mask keeps balls, knives and the tower from blocking the ray.
        if (!Host.Physics.Raycast(origin, direction, out var hit, NeighbourRayLength, 1 << Layers.EndGameCollectible)) return;
        hit.Collider.GetComponentInParent<EndGameCollectible>()?.Collect();
    }
}
