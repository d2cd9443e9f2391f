/// <summary>
/// The hint before a level starts, outside the hold tutorial: a hand that presses and holds. It
/// steps aside while the matchmaking panel plays and comes back when the panel has gone, unless
/// the race began meanwhile.
/// </summary>
public sealed class TapToStartTutorialController : Behaviour
{
    internal HandHintAnimation? _animator;
    internal GameObject? _hint;
    internal MatchmakingPanelController? _matchmakingPanel;

    private bool _hiddenForMatchmaking;

    /// <summary>The hint is up (on, and not stepped aside for the matchmaking).</summary>
    public bool IsShown => GameObject.ActiveInHierarchy && (_hint is null || _hint.ActiveSelf);

    /// <summary>Shows or hides the hint.</summary>
    public void SetEnabled(bool enabled) => GameObject.SetActive(enabled);

    protected override void OnEnable()
    {
        _hiddenForMatchmaking = false;
        _hint?.SetActive(true);
        _animator?.SetTrigger(HandHintAnimation.Hold);
    }

    protected override void Update()
    {
        if (_matchmakingPanel is { IsMatching: true })
        {
            if (_hiddenForMatchmaking) return;
            _hiddenForMatchmaking = true;
            _hint?.SetActive(false);
            return;
        }
        if (!_hiddenForMatchmaking) return;
        _hiddenForMatchmaking = false;
        if (GameManager.Instance is { IsGameStarted: true }) return;
        _hint?.SetActive(true);
        _animator?.SetTrigger(HandHintAnimation.Hold);
    }
}
