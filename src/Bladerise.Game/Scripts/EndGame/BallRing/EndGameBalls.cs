/*
 * Builds the ring and sets its pace. Generate places the balls at growing angles, hides one as the
 * player's place and starts two coroutines: one brings the player's ball in, the other plays a
 * speed curve over and over. Nothing here moves a ball or collectible once it is placed; they read
 * RotationSpeed and AnimationMultiplier in their own Update and multiply them. The pattern keeps
 * rewriting the speed, so stopping works through the multiplier instead.
 */
using System.Collections;
using Bladerise.Engine.Tweens;

/// <summary>
/// The ring of balls rolling around the tower. One place is kept for the player's own ball, which
/// jumps in from the finish before the tower is built. The ring's speed follows a rotation
/// pattern, a different one each stage.
/// </summary>
public sealed class EndGameBalls : Behaviour
{
    public const string LastRotationPatternIndexKey = "LastRotationPatternIndex";
    public const float GapProbability = 1f / 3f;

    internal Template<EndGameBall>? _ballTemplate;
    internal Transform? _centerPoint;
    internal float _nearBallsDeltaAngle = 30f;
    internal float _radius = 3.5f;
    internal RotationPattern[] _rotationPatterns = Array.Empty<RotationPattern>();
    internal Template<EndGameCollectible>? _collectibleTemplate;

    /// <summary>
    /// Holds null at the player's place until Land fills it, so readers must expect an empty entry.
    /// </summary>
    private readonly List<EndGameBall?> _balls = new();
    private EndGameBall? _yourBallPlaceHolder;
    private Tween? _stopTween;
    private int _createdCollectibleGroupsCount;
    private readonly List<EndGameCollectible> _collectibles = new();

    /// <summary>Degrees per second around the ring, set by the pattern.</summary>
    public float RotationSpeed { get; private set; }

    /// <summary>1 while rolling; brought to 0 to stop.</summary>
    public float AnimationMultiplier { get; private set; } = 1f;

    /// <summary>
    /// Has the opposite sign to the ring's speed: 30 degrees per second gives -200.
    /// </summary>
    public float RollingSpeed => RotationSpeed / -0.15f;

    public float Radius => _radius;

    public float NearBallsDeltaAngle => _nearBallsDeltaAngle;

    public Vector3 CenterPoint => _centerPoint?.Position ?? Transform.Position;

    /// <summary>The ring's balls in ring order; the player's place is empty until the player's ball lands.</summary>
    public IReadOnlyList<EndGameBall?> Balls => _balls;

    public EndGameBall? YourBallPlaceHolder => _yourBallPlaceHolder;

    /// <summary>The collectibles first placed on the ring (collected ones are replaced by fresh copies).</summary>
    public IReadOnlyList<EndGameCollectible> Collectibles => _collectibles;

    public int CreatedCollectibleGroupsCount => _createdCollectibleGroupsCount;

    /// <summary>The pattern playing this stage, or -1.</summary>
    public int PatternIndex { get; private set; } = -1;

    /// <summary>Builds a ring of <paramref name="count"/> balls; <paramref name="callback"/> runs once the player's ball has joined it.</summary>
    public void Generate(int count, Action? callback)
    {
        // The ring takes the look of the player's own ball, or the beach ball's when no such ball
        // is found.
        var settings = LevelManager.Instance?.CurrentLevelEnvironment?.YourZone?.Ball?.Settings ?? BallTemplates.BeachSettings;
        _balls.Clear();
        _collectibles.Clear();
        _createdCollectibleGroupsCount = 0;
        bool withCollectibles = ABTesting.HasCohorts(ABCohort.EndGameCollectibles);
        EndGameBall? previous = null;
        var random = Host.Random;
        int yourSlot = random.Range(0, count);
        float sum = 0f;
        for (int i = 0; i < count; i++)
        {
            float gap = random.Chance(GapProbability) ? random.Range(40f, 60f) : 0f;
            // Drops a gap that would crowd the end of the circle. With 8 balls 30 degrees apart,
            // 240 degrees are taken and the limit is 330, so the gaps may total 90: after one of
            // 50, another of 45 is dropped. From 11 balls on no gap fits.
            if (gap + sum + _nearBallsDeltaAngle * count > 360f - _nearBallsDeltaAngle) gap = 0f;
            sum += gap;
            if (_ballTemplate is null) continue;
            var ball = _ballTemplate.Instantiate(Transform);
            ball.Init(this, settings, CenterPoint, _radius, sum + _nearBallsDeltaAngle * i);
            if (withCollectibles) PlaceCollectibleGroups(i, count, gap, ball, previous);
            previous = ball;
            if (i == yourSlot)
            {
                ball.SetAsInvisible();
                _yourBallPlaceHolder = ball;
                // The empty entry keeps list indexes equal to ring order, so Land can later fill
                // exactly this slot.
                _balls.Add(null);
            }
            else
            {
                _balls.Add(ball);
            }
        }
        StartCoroutine(PlayRotationPatterns());
        StartCoroutine(BringYourBall(yourSlot, callback));
    }

    /// <summary>
    /// A collectible sits one ball spacing from its ball, which without a gap is just where the
    /// neighbour rolls. Groups therefore go only into gaps and into the space between the last ball
    /// and the first. In a gap of 50 degrees the balls are 80 apart, so a group after the previous
    /// ball and one before this ball stand 20 degrees from each other.
    /// </summary>
    private void PlaceCollectibleGroups(int i, int count, float gap, EndGameBall ball, EndGameBall? previous)
    {
        if ((i == 0 || i == count - 1) && ShouldCreateGroup(i)) CreateGroup(ball, beforeBall: i == 0);
        if (i <= 0 || gap <= 0f) return;
        if (previous is not null && ShouldCreateGroup(i)) CreateGroup(previous, beforeBall: false);
        if (ShouldCreateGroup(i)) CreateGroup(ball, beforeBall: true);
    }

    /// <summary>
    /// Allows three groups at most. After ball 0, the first place asked about is certain to get one
    /// if none exists yet; otherwise the chance is 30% while no more than two have been made.
    /// </summary>
    private bool ShouldCreateGroup(int i) =>
        (i > 0 && _createdCollectibleGroupsCount == 0) || (_createdCollectibleGroupsCount <= 2 && Host.Random.Value < 0.3f);

    private void CreateGroup(EndGameBall ball, bool beforeBall)
    {
        if (_collectibleTemplate is null) return;
        _createdCollectibleGroupsCount++;
        for (int indent = 0; indent < EndGameCollectible.CountInGroup; indent++)
        {
            var collectible = _collectibleTemplate.Instantiate(Transform);
            collectible.Init(this, ball, beforeBall, indent);
            _collectibles.Add(collectible);
        }
    }

    private IEnumerator BringYourBall(int slot, Action? callback)
    {
        yield return new WaitForSecondsRealtime(0.75f);
        var yours = LevelManager.Instance?.CurrentLevelEnvironment?.YourZone?.Ball;
        var placeHolder = _yourBallPlaceHolder;
        // Without a player's ball or a place for it the jump is skipped, but Land still runs so
        // that the callback comes.
        if (yours is null || placeHolder is null)
        {
            Land(slot, yours, callback);
            yield break;
        }
        yours.JumpTo(placeHolder.Transform.Position, placeHolder.Transform.Rotation, () => Land(slot, yours, callback));
    }

    private void Land(int slot, Ball? yours, Action? callback)
    {
        if (_yourBallPlaceHolder is not null && slot < _balls.Count)
        {
            // The ring's ball is shown before the player's own is hidden, and the callback comes
            // last, when the list already holds the ball.
            _yourBallPlaceHolder.SetAsVisible();
            _balls[slot] = _yourBallPlaceHolder;
        }
        yours?.GameObject.SetActive(false);
        callback?.Invoke();
    }

    private IEnumerator PlayRotationPatterns()
    {
        // With no patterns RotationSpeed stays 0 and the ring stands still.
        if (_rotationPatterns.Length == 0) yield break;
        int stored = Host.Prefs.GetInt(LastRotationPatternIndexKey, -1);
        // Moves on to the next pattern and wraps round: with 4 patterns, a stored 3 gives 0, and
        // so does the -1 of a first run. The second modulo keeps the index in range for negative
        // stored values too: -3 gives 2.
        int index = ((stored + 1) % _rotationPatterns.Length + _rotationPatterns.Length) % _rotationPatterns.Length;
        Host.Prefs.SetInt(LastRotationPatternIndexKey, index);
        Host.Prefs.Save();
        PatternIndex = index;
        var pattern = _rotationPatterns[index];
        var curve = pattern.SpeedCurve;
        var repeatDelay = new WaitForSeconds(pattern.RepeatPeriod);
        while (true)
        {
            float t = curve.StartTime;
            float end = curve.EndTime;
            while (t < end)
            {
                RotationSpeed = curve.Evaluate(t) * pattern.SpeedMultiplier;
                t += pattern.TimeMultiplier * Host.Time.DeltaTime;
                yield return null;
            }
            // The last step can run past the curve's end, so the end value is set exactly; it then
            // holds through the repeat delay.
            RotationSpeed = curve.Evaluate(end) * pattern.SpeedMultiplier;
            if (pattern.RepeatPeriod > 0f) yield return repeatDelay;
            else yield return null;
        }
    }

    /// <summary>Slows the ring to a stop over 0.75 s.</summary>
    public void StopBalls()
    {
        // Ends an earlier stop first, so that two tweens never write the multiplier together.
        _stopTween?.Kill();
        _stopTween = Host.Tweens.To(() => AnimationMultiplier, v => AnimationMultiplier = v, 0f, 0.75f).SetEase(Ease.Linear).SetLink(GameObject);
    }
}
