using System.Collections;
using Bladerise.Engine.Physics;

/// <summary>
/// The finish volume high on a pole: the first of the lane's own knives to enter it while the
/// ball is healthy ends that racer's climb, and may create the end-game stage.
/// </summary>
public sealed class Finish : Behaviour
{
    public const int FinishEnterVisualCoinsCount = 10;
    public const int FinishEnterVisualCoinsValue = 5;

    internal Zone? _zone;
    internal List<ParticleSystem> _confetti = new();
    internal Template<EndGameZone>? _endGameZoneTemplate;
    internal Transform? _endGameZonePoint;
    internal Template<CollectibleHUDCollector>? _coinTemplate;
    internal Template<EndGameZoneV2>? _endGameZoneV2Template;
    internal Transform? _endGameZoneV2Point;
    internal Template<EndGameZoneV3>? _endGameZoneV3Template;
    internal Transform? _endGameZoneV3Point;

    private bool _entered;
    private EndGameZone? _endGameZone;

    /// <summary>The finish was reached; the flag tells whether an end-game stage was created.</summary>
    public event Action<bool>? EnterEvent;

    /// <summary>The finish has been reached (final for the level).</summary>
    public bool Entered => _entered;

    /// <summary>The first-variant end-game stage this finish created, if any.</summary>
    public EndGameZone? EndGameZone => _endGameZone.IsAlive() ? _endGameZone : null;

    /// <summary>
    /// Whether a won race here leads into the end-game stage: never without its template; in the
    /// content-restructuring cohort only after an odd number of results in the current match.
    /// </summary>
    public bool HasEndGame
    {
        get
        {
            if (_endGameZoneTemplate is null) return false;
            if (ABTesting.HasCohorts(ABCohort.ContentRestructuring)) return TournamentData.ResultsCount % 2 == 1;
            return true;
        }
    }

    protected override void Awake() => _zone ??= GetComponentInParent<Zone>();

    protected override void Start() => CameraFollower.Instance?.StartFollowAgain();

    protected override void OnTriggerEnter(Collider other) => StartCoroutine(CheckAfterStep(other));

    private IEnumerator CheckAfterStep(Collider other)
    {
        yield return WaitForFixedUpdate.Instance;
        if (!other.IsAlive()) yield break;
        var knife = other.GetComponentInParent<Knife>();
        if (_entered || knife is null || _zone is null || knife.Zone is null) yield break;
        if (knife.Zone.IsYours != _zone.IsYours) yield break;
        if (!_zone.IsBonus && _zone.Ball is { IsDamaged: true }) yield break;
        Enter();
    }

    /// <summary>Marks the finish reached and announces it (also used directly by tests).</summary>
    public void Enter()
    {
        if (_entered || _zone is null) return;
        _entered = true;
        OrvelGames.NoTouchAdManager.Instance?.Pause();
        if (_zone.IsYours && !LevelCompleteDetector.IsOpponentEnteredFinishFirst && HasCoinShowerCohort) StartCoroutine(CoinShower());
        bool first = _zone.IsYours ? !LevelCompleteDetector.IsOpponentEnteredFinishFirst : !LevelCompleteDetector.IsPlayerEnteredFinishFirst;
        if (first)
        {
            foreach (var effect in _confetti) effect.Play();
            if (_zone.IsYours) SoundsManager.Instance?.PlayFinishEnterFirst();
        }
        EnterEvent?.Invoke(TryCreateEndGame());
    }

    private static bool HasCoinShowerCohort =>
        ABTesting.HasCohorts(ABCohort.ContentRestructuring) || ABTesting.HasCohorts(ABCohort.NewEndGame) || ABTesting.HasCohorts(ABCohort.ManyBombsEndGame);

    /// <summary>50 coins into the level's pot at once, then ten coins flying to the counter 0.1 s apart.</summary>
    private IEnumerator CoinShower()
    {
        GaugePanel.AddBaseCoins(50f);
        if (_coinTemplate is null) yield break;
        var gap = new WaitForSeconds(0.1f);
        for (int i = 0; i < FinishEnterVisualCoinsCount; i++)
        {
            var coin = _coinTemplate.Instantiate(Transform.Position + Vector3.UnitY, null, Transform);
            coin.Value = FinishEnterVisualCoinsValue;
            ScoreGroupUIController.Instance?.WaitForCoin(coin);
            coin.Collect();
            yield return gap;
        }
    }

    /// <summary>Creates the end-game stage of the player's cohort when one is due; returns whether it did.</summary>
    private bool TryCreateEndGame()
    {
        if (_zone is null || !_zone.IsYours || LevelCompleteDetector.IsOpponentEnteredFinishFirst || !HasEndGame) return false;
        if (ABTesting.HasCohorts(ABCohort.NewEndGame)) return TryCreateEndGameV3();
        if (ABTesting.HasCohorts(ABCohort.ManyBombsEndGame)) return TryCreateEndGameV2();
        var template = _endGameZoneTemplate!;
        var point = _endGameZonePoint ?? Transform;
        _endGameZone = template.Instantiate(point.Position, point.Rotation, StageParent(_zone));
        StartCoroutine(StartEndGame(_endGameZone, ABTesting.HasCohorts(ABCohort.ContentRestructuring) ? 1.25f : 0f));
        return true;
    }

    /// <summary>The second variant, played with the knives the player has left: none left, or a bonus lane, no stage.</summary>
    private bool TryCreateEndGameV2()
    {
        if (_endGameZoneV2Template is null || _zone is null) return false;
        // A bonus lane spends no counted knives, so the stage could never run out and end the level;
        // the count on screen there is only what the last race left.
        if (_zone.IsBonus) return false;
        if ((KnivesCount.Instance?.GetCount() ?? 0) <= 0) return false;
        var point = _endGameZoneV2Point ?? Transform;
        var zone = _endGameZoneV2Template.Instantiate(point.Position, point.Rotation, StageParent(_zone));
        StartCoroutine(StartEndGameOnPole(zone, zone.Generate));
        return true;
    }

    /// <summary>The third variant, with its own knife counter.</summary>
    private bool TryCreateEndGameV3()
    {
        if (_endGameZoneV3Template is null || _zone is null) return false;
        var point = _endGameZoneV3Point ?? Transform;
        var zone = _endGameZoneV3Template.Instantiate(point.Position, point.Rotation, StageParent(_zone));
        StartCoroutine(StartEndGameOnPole(zone, zone.Generate));
        return true;
    }

    private static Transform? StageParent(Zone zone)
    {
        var container = LevelManager.Instance?.Transform;
        return container is { ChildCount: > 0 } ? container.GetChild(0) : zone.Transform.Parent;
    }

    /// <summary>The stages on the pole start 1.25 s after the finish; the opponent's ball and knife go half a second later.</summary>
    private IEnumerator StartEndGameOnPole(Behaviour stage, Action generate)
    {
        yield return new WaitForSecondsRealtime(1.25f);
        if (!stage.IsAlive()) yield break;
        FeverManager.SetEnabled(false);
        generate();
        yield return new WaitForSecondsRealtime(0.5f);
        RemoveOpponentBallAndKnife();
    }

    private IEnumerator StartEndGame(EndGameZone zone, float delay)
    {
        if (delay > 0f) yield return new WaitForSecondsRealtime(delay);
        FeverManager.SetEnabled(false);
        UIController.Instance?.ShowLevelFinishedPopup();
        yield return new WaitForSecondsRealtime(2f);
        if (zone.IsAlive()) zone.Generate();
        yield return new WaitForSecondsRealtime(0.5f);
        RemoveOpponentBallAndKnife();
    }

    private static void RemoveOpponentBallAndKnife()
    {
        var opponent = LevelManager.Instance?.CurrentLevelEnvironment?.OpponentZone;
        if (opponent is null) return;
        if (opponent.Ball is { } ball) Destroy(ball.GameObject);
        if (opponent.Knives is { Current: { } knife } knives) knives.Discard(knife);
    }
}
