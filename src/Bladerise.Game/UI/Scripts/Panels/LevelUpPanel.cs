using System.Collections;
using Bladerise.Engine.Tweens;

/// <summary>
/// The won-level screen: after a short delay the place text and the wobbling place badge, then the
/// multiplier gauge or the plain level panel with the next button.
/// </summary>
public sealed class LevelUpPanel : ResultPanel
{
    internal GameObject? _levelPanel;
    internal GameObject? _gaugePanel;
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

    /// <summary>The gauge panel (not the plain level panel) was chosen last time.</summary>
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
        float delay = bonus ? _bonusDelay : _delay;
        if (ABTesting.HasCohorts(ABCohort.ContentRestructuring) && !HasActiveEndGameZone()) delay += 1f;
        yield return new WaitForSecondsRealtime(delay);

        bool hasOpponent = level?.CurrentLevelEnvironment?.OpponentZone is not null;
        if (_placeText is not null) _placeText.Text = !hasOpponent ? _onePlayerText : firstPlace ? _firstPlaceText : _secondPlaceText;
        if (_feedbackImage is not null)
        {
            _feedbackImage.Sprite = firstPlace ? _firstPlaceFeedbackSprite : _secondPlaceFeedbackSprite;
            _feedbackImage.GameObject.SetActive(true);
            Wobble(_feedbackImage.Transform);
        }
        ShowsGauge = ShouldShowGauge(bonus) && _gaugePanel is not null;
        if (ShowsGauge) _gaugePanel?.SetActive(true);
        else _levelPanel?.SetActive(true);
        ShowContinueButtonUnlessHeld();
    }

    /// <summary>The gauge shows outside NoAds on bonus levels, in the end-game cohorts, or when the level has an end-game zone.</summary>
    public static bool ShouldShowGauge(bool bonusLevel)
    {
        if (ABTesting.HasCohorts(ABCohort.NoAds)) return false;
        return bonusLevel
            || ABTesting.HasCohorts(ABCohort.ContentRestructuring)
            || ABTesting.HasCohorts(ABCohort.NewEndGame)
            || ABTesting.HasCohorts(ABCohort.ManyBombsEndGame)
            || HasEndGameZone();
    }

    // The stage belongs to the level object, so it is there until the next level loads.
    private static bool HasEndGameZone() => EndGameZone.Instance.IsAlive();

    private static bool HasActiveEndGameZone() => EndGameZone.Instance is { } zone && zone.IsAlive() && zone.GameObject.ActiveInHierarchy;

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
        _gaugePanel?.SetActive(false);
    }

    public override void ShowContinueButton() => _nextButtonFader.Show();

    public override void HideContinueButton() => _nextButtonFader.Hide();
}
