using System.Collections;
using Bladerise.Engine.Tweens;

/// <summary>
/// The won-level screen: after a short delay the place text and the wobbling place badge, then,
/// inside the screen, the multiplier gauge (which hands over to the level panel when it closes) or
/// the plain level panel; the next button comes with the level panel.
/// </summary>
public sealed class LevelUpPanel : ResultPanel
{
    internal GameObject? _levelPanel;
    internal GaugePanel? _gaugePanel;
    internal float _delay = 0.4f;
    internal float _bonusDelay = 0.8f;
    internal Image? _feedbackImage;
    internal UIText? _placeText;
    internal string _firstPlaceFeedbackSprite = "circle";
    internal string _secondPlaceFeedbackSprite = "ring";
    internal string _firstPlaceText = "1st!";
    internal string _secondPlaceText = "2nd";
    internal string _onePlayerText = "奖励!";
    internal ButtonFader _nextButtonFader = new();

    private Sequence? _wobble;

    public override Button? ContinueButton => _nextButtonFader.IsShown ? _nextButtonFader._button : null;

    /// <summary>The gauge panel (not the plain level panel straight away) was chosen last time.</summary>
    public bool ShowsGauge { get; private set; }

    protected override void OnEnable()
    {
        HideSubPanels();
        HideContinueButton();
        if (_placeText is not null) _placeText.Text = "";
        if (_feedbackImage is not null) _feedbackImage.GameObject.SetActive(false);
        StartCoroutine(Reveal());
    }

    protected override void OnDisable()
    {
        _wobble?.Kill();
        HideSubPanels();
        HideContinueButton();
    }

    private IEnumerator Reveal()
    {
        bool firstPlace = !LevelCompleteDetector.IsOpponentEnteredFinishFirst;
        var level = LevelManager.Instance;
        bool bonus = level?.IsCurrentLevelBonus ?? false;
        var endGameZone = CurrentEndGameZone();
        float delay = bonus ? _bonusDelay : _delay;
        if (ABTesting.HasCohorts(ABCohort.ContentRestructuring) && !(endGameZone?.GameObject.ActiveInHierarchy ?? false)) delay += 1f;
        yield return new WaitForSecondsRealtime(delay);

        bool hasOpponent = level?.CurrentLevelEnvironment?.OpponentZone is not null;
        if (_placeText is not null) _placeText.Text = !hasOpponent ? _onePlayerText : firstPlace ? _firstPlaceText : _secondPlaceText;
        if (_feedbackImage is not null)
        {
            _feedbackImage.Sprite = firstPlace ? _firstPlaceFeedbackSprite : _secondPlaceFeedbackSprite;
            _feedbackImage.GameObject.SetActive(true);
            Wobble(_feedbackImage.Transform);
        }
        var gauge = _gaugePanel;
        ShowsGauge = gauge is not null && ShouldShowGauge(bonus);
        if (ShowsGauge)
        {
            gauge!.ShowBefore(_levelPanel);
            yield return new WaitWhile(() => gauge.IsShown);
        }
        else
        {
            _levelPanel?.SetActive(true);
        }
        ShowContinueButtonUnlessHeld();
    }

    /// <summary><see cref="ShouldShowGauge(bool, bool)"/> for the current level and its end-game zone.</summary>
    public static bool ShouldShowGauge(bool bonusLevel) => ShouldShowGauge(bonusLevel, CurrentEndGameZone() is not null);

    // The first variant's stage, which the player's finish creates; it stays until the next level loads.
    private static EndGameZone? CurrentEndGameZone() => LevelManager.Instance?.CurrentLevelEnvironment?.YourZone?.Finish?.EndGameZone;

    /// <summary>
    /// The gauge shows outside NoAds on bonus levels, in the end-game cohorts, or when the level has
    /// an end-game zone (started or not).
    /// </summary>
    public static bool ShouldShowGauge(bool bonusLevel, bool hasEndGameZone)
    {
        if (ABTesting.HasCohorts(ABCohort.NoAds)) return false;
        return bonusLevel
            || hasEndGameZone
            || ABTesting.HasCohorts(ABCohort.ContentRestructuring)
            || ABTesting.HasCohorts(ABCohort.NewEndGame)
            || ABTesting.HasCohorts(ABCohort.ManyBombsEndGame);
    }

    private void Wobble(Transform badge)
    {
        _wobble?.Kill();
        badge.LocalEulerAngles = new Vector3(0f, 0f, -50f);
        _wobble = Host.Tweens.Sequence()
            .Append(badge.DoLocalRotate(new Vector3(0f, 0f, 50f), 0.25f).SetEase(Ease.Linear))
            .Append(badge.DoLocalRotate(new Vector3(0f, 0f, -50f), 0.25f).SetEase(Ease.Linear))
            .Append(badge.DoLocalRotate(Vector3.Zero, 0.25f))
            .SetUpdate(true)
            .SetLink(GameObject);
    }

    private void HideSubPanels()
    {
        _levelPanel?.SetActive(false);
        if (_gaugePanel is { IsShown: true }) _gaugePanel.Hide();
    }

    public override void ShowContinueButton() => _nextButtonFader.Show();

    public override void HideContinueButton() => _nextButtonFader.Hide();
}
