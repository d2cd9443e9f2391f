using System.Collections;
using Bladerise.Engine.Tweens;

/// <summary>
/// The player's and the opponent's names above the lanes: shown once a matchmaking settles (when
/// the level has an opponent), faded out when the race starts.
/// </summary>
public sealed class NameHolderController : Singleton<NameHolderController>
{
    internal MatchmakingPanelController? _matchmakingPanelController;
    internal UIText? _yourNameTwoPoles;
    internal UIText? _opponentNameTwoPoles;
    internal UIText? _yourNameOnePole;
    internal UIText? _opponentNameOnePole;

    /// <summary>The names are on show for this level; carries the opponent's name.</summary>
    public event Action<string>? MatchMakingFinishedEvent;

    public UIText? YourName => _yourNameOnePole;

    public UIText? OpponentName => _opponentNameOnePole;

    protected override void AwakeSpecific()
    {
        SetAlpha(_yourNameTwoPoles, 0f);
        SetAlpha(_opponentNameTwoPoles, 0f);
        SetAlpha(_yourNameOnePole, 0f);
        SetAlpha(_opponentNameOnePole, 0f);
        if (_matchmakingPanelController is not null) _matchmakingPanelController.MatchMakingFinishedEvent += OnMatchMakingFinished;
    }

    protected override void OnDestroySpecific()
    {
        if (_matchmakingPanelController is not null) _matchmakingPanelController.MatchMakingFinishedEvent -= OnMatchMakingFinished;
    }

    /// <summary>Fades both names out (the race began).</summary>
    public void FadeOut()
    {
        Fade(_yourNameOnePole);
        Fade(_opponentNameOnePole);
    }

    private void OnMatchMakingFinished(string name) => StartCoroutine(ShowAfterFrame(name));

    private IEnumerator ShowAfterFrame(string name)
    {
        yield return WaitForEndOfFrame.Instance;
        bool hasOpponent = LevelManager.Instance?.CurrentLevelEnvironment?.OpponentZone is not null;
        if (_opponentNameOnePole is not null) _opponentNameOnePole.Text = name;
        float alpha = hasOpponent && name.Length > 0 ? 1f : 0f;
        SetAlpha(_opponentNameOnePole, alpha);
        SetAlpha(_yourNameOnePole, alpha);
        MatchMakingFinishedEvent?.Invoke(name);
    }

    private static void Fade(UIText? text) => text?.DoFade(0f, 0.25f).SetLink(text.GameObject);

    private static void SetAlpha(UIText? text, float alpha)
    {
        if (text is null) return;
        text.Host.Tweens.Kill(text);
        text.Color = text.Color with { A = alpha };
    }
}
