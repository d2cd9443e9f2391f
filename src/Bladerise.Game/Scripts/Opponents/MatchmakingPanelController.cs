using Bladerise.Engine.Tweens;

/// <summary>
/// The matchmaking screen: when a match begins it slides in, cycles through candidate names as if
/// searching, settles on one, stores it as the opponent and slides away; when none is due it only
/// re-announces the stored opponent and switches itself off.
/// </summary>
public sealed class MatchmakingPanelController : Behaviour
{
    /// <summary>Where the sliding parts wait off screen.</summary>
    public static readonly Vector2 HiddenPosition = new(-1380f, 0f);

    internal UIText? _opponentName;
    internal List<string> _opponentNames = new();
    internal float _delayAfterMatch = 0.5f;
    internal FloatRange _matchDurationRange = new(2f, 3f);
    internal GameObject? _panel;
    internal float _showDuration = 0.6f;
    internal UIRect? _title;
    internal UIRect? _matchmakingPanel;

    private Sequence? _animationSequence;
    private string _opponentFinalName = "";
    private GameRandom? _random;
    private int _shownCounter;

    /// <summary>The search settled on a name (or, with no matchmaking due, the stored one was re-announced).</summary>
    public event Action<string>? MatchMakingFinishedEvent;

    /// <summary>The panel slid away after a matchmaking; the race may start.</summary>
    public event Action? HideEvent;

    public bool IsMatching => _animationSequence is { IsPlaying: true };

    /// <summary>Opens the panel: a matchmaking when one is due, else a quiet re-announcement.</summary>
    public void Show()
    {
        GameObject.SetActive(true);
        Enabled = true;
    }

    protected override void Awake() => _random = new GameRandom(Host.Random.Seed ^ 0x3A7C);

    protected override void OnEnable()
    {
        if (!TournamentData.IsTimeForMatchmaking)
        {
            MatchMakingFinishedEvent?.Invoke(TournamentData.OldOpponenetName ?? "");
            _panel?.SetActive(false);
            Enabled = false;
            return;
        }
        if (!TournamentData.DrawsNameEveryLevel || TournamentData.IsTimeToChangeOpponenet)
            TournamentData.ResetOpponenetDataAndSetOppenentChangedLevelIndex();
        PlayShowSequence();
    }

    protected override void OnDestroy() => _animationSequence?.Kill();

    private void PlayShowSequence()
    {
        _animationSequence?.Kill();
        _panel?.SetActive(true);
        var sequence = Host.Tweens.Sequence().SetUpdate(true).SetLink(GameObject);
        if (_title is not null) sequence.Append(_title.DoAnchorPos(new Vector2(0f, 560f), 0.3f));
        sequence.AppendInterval(0.6f);
        if (_matchmakingPanel is not null) sequence.Append(_matchmakingPanel.DoAnchorPos(Vector2.Zero, 0.3f));
        sequence.AppendCallback(() =>
        {
            SoundsManager.Instance?.PlayMatchmaking();
            PlayMatchingSequence();
        });
        _animationSequence = sequence;
    }

    private void PlayMatchingSequence()
    {
        _shownCounter = -1;
        var sequence = Host.Tweens.Sequence().SetUpdate(true).SetLink(GameObject);
        int last = Math.Max(0, _opponentNames.Count - 1);
        sequence.Append(Tween.Value(0f, last, _matchDurationRange.min, ShowCandidate).SetUpdate(true));
        if (_opponentName is not null)
        {
            var text = _opponentName.Transform;
            sequence.AppendCallback(() => text.LocalScale = Vector3.One);
            sequence.Append(text.DoScale(1.5f, _showDuration * 0.5f).SetEase(Ease.OutBounce).SetLoops(2, LoopType.Yoyo).SetUpdate(true));
        }
        sequence.AppendCallback(() => MatchMakingFinishedEvent?.Invoke(_opponentFinalName));
        sequence.AppendInterval(_delayAfterMatch);
        sequence.AppendCallback(Finish);
        _animationSequence = sequence;
    }

    /// <summary>Each step of the counter shows a freshly drawn candidate; the counter's own value only paces the flicker.</summary>
    private void ShowCandidate(float value)
    {
        int counter = (int)value;
        if (counter == _shownCounter || _opponentNames.Count == 0 || _random is null) return;
        _shownCounter = counter;
        _opponentFinalName = _opponentNames[_random.Range(0, _opponentNames.Count)];
        if (_opponentName is not null) _opponentName.Text = _opponentFinalName;
    }

    private void Finish()
    {
        TournamentData.ChangeName(_opponentFinalName);
        _panel?.SetActive(false);
        if (_title is not null) _title.AnchoredPosition = HiddenPosition;
        if (_matchmakingPanel is not null) _matchmakingPanel.AnchoredPosition = HiddenPosition;
        HideEvent?.Invoke();
        _animationSequence = null;
        Enabled = false;
    }
}
