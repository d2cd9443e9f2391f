/*
 * Plays back a tournament match each time the panel is enabled. OnEnable picks the mark set for
 * the match length, holds the continue button, resets the marks and starts Animate, which reads
 * the stored results, fills the slots, moves the arrow, shows the place badges when a match is
 * complete and finally releases the button. Everything that draws goes through _marks, so a set
 * must be picked before any slot is touched. OnDisable drops the hold and kills the badge wobbles,
 * so leaving the panel midway does not keep the button held.
 */
using System.Collections;
using Bladerise.Engine.Tweens;

/// <summary>
/// The match so far on a result screen: a mark per level, an arrow to the next level, the bonus
/// mark and, once the match is complete, who took first place. It marks the next level as the
/// bonus level when the match has one level to go.
/// </summary>
public sealed class TournamentPanel : Behaviour
{
    /// <summary>
    /// Zero-based slots, so 1 and 3 are the second and fourth levels. In a three-level match
    /// Animate marks only slots 0 and 1, so the 3 plays no part there.
    /// </summary>
    internal int[] _endGameIndeces = { 1, 3 };
    internal ResultPanel? _resultPanel;
    internal UIText? _yourName;
    internal UIText? _opponentName;
    internal TournamentMarkSet _oldMarks = new();
    internal TournamentMarkSet _newMarks = new();
    internal Image? _yourFeedbackImage;
    internal Image? _opponentFeedbackImage;
    internal PlaceBadgeLook _firstPlaceFeedbackImage;
    internal PlaceBadgeLook _secondPlaceFeedbackImage;
    internal bool _isForLose;

    private TournamentMarkSet _marks = new();
    private GameManager? _gameManager;
    /// <summary>
    /// Kept so that OnDisable can kill wobbles still running; the other tweens here are not tracked
    /// and rely on their links alone.
    /// </summary>
    private readonly List<Sequence> _wobbles = new();

    private LevelPassedMarkController[] LevelMarks => _marks._levelMarks;

    protected override void Awake() => PickMarkSet();

    protected override void Start()
    {
        _gameManager = GameManager.Instance;
        if (_gameManager is not null) _gameManager.LevelStartEvent += OnLevelStart;
    }

    protected override void OnDestroy()
    {
        // Uses the manager remembered in Start, so the handler is removed from the same object it
        // was added to; it is null if Start never ran.
        if (_gameManager is not null) _gameManager.LevelStartEvent -= OnLevelStart;
    }

    private void OnLevelStart(int levelIndex) => PickMarkSet();

    /// <summary>The three-level set early in the SculptLevel4 cohort, else the five-level set.</summary>
    private void PickMarkSet()
    {
        // The same test that gives TournamentData its match length of 3 or 5 in Animate, so the
        // two must change together or the visible slots will not fit the counted levels.
        bool useNew = ABTesting.HasCohorts(ABCohort.SculptLevel4) && LevelManager.StoredCurrentLevelIndex < TournamentData.DefaultTournamentStartIndex;
        _marks = useNew ? _newMarks : _oldMarks;
        _oldMarks._group?.SetActive(!useNew);
        _newMarks._group?.SetActive(useNew);
    }

    protected override void OnEnable()
    {
        // Must come before the marks are cleared, because the stored level may have moved on since
        // the last pick and LevelMarks reads whichever set is current.
        PickMarkSet();
        _resultPanel?.HoldContinueButton();
        if (_yourName is not null) _yourName.Text = PlayerNameInput.DefaultName;
        if (_opponentName is not null) _opponentName.Text = TournamentData.OldOpponenetName ?? "";
        _yourFeedbackImage?.GameObject.SetActive(false);
        _opponentFeedbackImage?.GameObject.SetActive(false);
        SoundsManager.Instance?.PlayShowTournament();
        ShowEnvironmentMarks();
        // Clearing comes before the end-game icons, since Clear also hides the closed chest that
        // ShowEndGameIcon turns on.
        foreach (var mark in LevelMarks)
        {
            mark.Clear();
        }
        if (ABTesting.HasCohorts(ABCohort.ContentRestructuring))
        {
            foreach (int index in _endGameIndeces)
            {
                if (index >= 0 && index < LevelMarks.Length) LevelMarks[index].ShowEndGameIcon();
            }
        }
        StartCoroutine(Animate());
    }

    protected override void OnDisable()
    {
        _resultPanel?.ClearContinueHold();
        foreach (var wobble in _wobbles) wobble.Kill();
        _wobbles.Clear();
    }

    private void ShowEnvironmentMarks()
    {
        var pack = EnvironmentSwitchVariant.GetBeachBallEnvironmentType(
            LevelManager.StoredCurrentLevelIndex - 1, TournamentData.InitialLevelsCountInPack(5), TournamentData.SameOpponenetLevelsCount(5));
        var start = _marks._startZone;
        var end = _marks._endZone;
        // The environments form a ring: abstract leads to forest, forest to city, and any other
        // value is treated as city leading back to abstract.
        switch ((int)pack)
        {
            case 0:
                start?.ShowAbstract();
                end?.ShowForest();
                break;
            case 1:
                start?.ShowForest();
                end?.ShowCity();
                break;
            default:
                start?.ShowCity();
                end?.ShowAbstract();
                break;
        }
    }

    private IEnumerator Animate()
    {
        var results = TournamentData.GetResults();
        int n = TournamentData.SameOpponenetLevelsCount(TournamentData.DefaultTournamentStartIndex);
        // GetResults builds a new list on each call, so this loss is shown on the panel without
        // being written to the stored record.
        if (_isForLose) results.Add(LevelWinType.SecondPlace);
        int count = results.Count;
        bool lastIsWin = count > 0 && results[count - 1] != LevelWinType.SecondPlace;

        // The arrow starts on the newest result's slot, or on the bonus mark once the match is
        // full. With no results MarkX gets -1 and clamps it to slot 0.
        PlaceArrow(count < n ? MarkX(count - 1) : BonusX());
        var levels = LevelManager.Instance;
        // In a five-level match, four results ending in a win make the next level the bonus, and
        // the fifth result takes that back. Any other count, or a loss in fourth place, leaves the
        // setting as it was.
        if (count == n - 1 && lastIsWin) levels?.SetNextLevelAsBonus();
        else if (count == n) levels?.SetNextLevelAsNotBonus();

        for (int i = 0; i < count; i++)
        {
            // The last level of a match has no slot of its own: for n = 5, i = 4 pulses the bonus
            // mark and sends the arrow to the end zone instead.
            if (count == n && i == n - 1)
            {
                yield return new WaitForSecondsRealtime(0.25f);
                PulseBonusMark();
                SlideArrow(EndZoneX());
                yield return new WaitForSecondsRealtime(1f);
                continue;
            }
            if (i >= n - 1 || i >= LevelMarks.Length) continue;
            bool withEndGame = Array.IndexOf(_endGameIndeces, i) >= 0;
            // Only the newest result waits and pops in. Earlier ones are set without a yield, so
            // they all appear together before the first pause.
            if (i == count - 1)
            {
                yield return new WaitForSecondsRealtime(0.5f);
                LevelMarks[i].MarkLevel(results[i], withEndGame);
                yield return new WaitForSecondsRealtime(0.5f);
                // After a loss the arrow stays where it is. After a win it moves on one slot, or
                // to the bonus mark from the last ordinary slot, which is i = 3 when n = 5.
                if (lastIsWin)
                {
                    if (i == n - 2) SlideArrow(BonusX());
                    else if (i + 1 < LevelMarks.Length) SlideArrow(MarkX(i + 1));
                }
            }
            else LevelMarks[i].MarkOldLevel(results[i], withEndGame);
        }

        yield return new WaitForSecondsRealtime(0.5f);
        // This looks at the stored record, not at the list above, so a loss added only for display
        // does not complete a match.
        if (TournamentData.IsTimeToChangeOpponenet)
        {
            int wins = 0;
            foreach (var result in results)
            {
                if (result != LevelWinType.SecondPlace) wins++;
            }
            // The two tests are exact opposites, so one side gets the first-place look and the
            // other the second: three wins give it to the player, two to the opponent.
            ShowBadge(_yourFeedbackImage, _yourName, wins > 2);
            ShowBadge(_opponentFeedbackImage, _opponentName, wins < 3);
            if (wins > 2) UIController.Instance?.ShowChestPopup();
            yield return new WaitForSecondsRealtime(0.5f);
        }
        _resultPanel?.ReleaseContinueButton();
    }

    private float MarkX(int index)
    {
        if (LevelMarks.Length == 0) return BonusX();
        int clamped = Math.Clamp(index, 0, LevelMarks.Length - 1);
        return XOf(LevelMarks[clamped].Transform);
    }

    private float BonusX() => XOf(_marks._bonusMark);

    private float EndZoneX() => XOf(_marks._endZone?.Transform);

    /// <summary>
    /// A missing mark or a mark without a UIRect counts as X = 0, so callers need no null checks.
    /// </summary>
    private static float XOf(Transform? mark) => mark?.GetComponent<UIRect>()?.AnchoredPosition.X ?? 0f;

    private void PlaceArrow(float x)
    {
        if (_marks._arrow?.GetComponent<UIRect>() is not { } arrow) return;
        arrow.AnchoredPosition = arrow.AnchoredPosition with { X = x };
    }

    private void SlideArrow(float x)
    {
        if (_marks._arrow?.GetComponent<UIRect>() is not { } arrow) return;
        // Only X changes and the arrow keeps its height. The half-second slide fits inside the
        // one-second wait that follows it at the end of a match.
        arrow.DoAnchorPos(arrow.AnchoredPosition with { X = x }, 0.5f).SetUpdate(true).SetLink(arrow.GameObject);
    }

    private void PulseBonusMark()
    {
        if (_marks._bonusMark is not { } bonus) return;
        Host.Tweens.Sequence()
            .Append(bonus.DoScale(1.25f, 0.25f))
            .Append(bonus.DoScale(1f, 0.25f))
            .SetUpdate(true)
            .SetLink(bonus.GameObject);
    }

    /// <summary>The place badge by the right edge of the name, wobbling in.</summary>
    private void ShowBadge(Image? badge, UIText? name, bool firstPlace)
    {
        if (badge is null) return;
        var look = firstPlace ? _firstPlaceFeedbackImage : _secondPlaceFeedbackImage;
        badge.GameObject.SetActive(true);
        badge.Sprite = look.Sprite;
        badge.Color = look.Color;
        var label = badge.GameObject.GetComponentInChildren<UIText>();
        if (label is not null) label.Text = look.Label;
        if (name?.GetComponent<UIRect>() is { } nameRect && badge.GetComponent<UIRect>() is { } badgeRect)
        {
            // Half the name's width is added to its X and 50 taken off: a name at X 100 that is
            // 200 wide puts the badge at 150.
            badgeRect.AnchoredPosition = new Vector2(nameRect.AnchoredPosition.X + nameRect.SizeDelta.X * 0.5f - 50f, nameRect.AnchoredPosition.Y);
        }
        var transform = badge.Transform;
        // The starting tilt is set before the sequence, which swings from -40 to 25, then -25,
        // then upright, in 0.75 seconds.
        transform.LocalEulerAngles = new Vector3(0f, 0f, -40f);
        _wobbles.Add(Host.Tweens.Sequence()
            .Append(transform.DoLocalRotate(new Vector3(0f, 0f, 25f), 0.25f))
            .Append(transform.DoLocalRotate(new Vector3(0f, 0f, -25f), 0.25f))
            .Append(transform.DoLocalRotate(Vector3.Zero, 0.25f))
            .SetUpdate(true)
            .SetLink(GameObject));
    }
}
