using System.Collections;

/// <summary>
/// The workshop's upgrade tutorial: hands tap the upgrade buttons the player can afford, and in
/// the cohort <see cref="ABCohort.WorkshopUpgrade"/> the first affordable upgrade is forced: the
/// carving stops answering taps and a panel dims the rest until an upgrade is bought, once per install.
/// </summary>
public sealed class TutorialHandsController : Behaviour
{
    public const string WorkshopUpgradeTutorialKey = "WorkshupUT";

    internal TutorialHand? _speedHand;
    internal TutorialHand? _powerHand;
    internal GameObject? _upgradeButtonsBackground;
    internal GameObject? _focusPanel;
    internal MessageTooltip? _focusMessage;
    internal List<string> _focusTexts = new();
    internal float _showDelay = 10f;
    internal float _showDelayFast = 1f;
    internal UpgradeCenter? _upgradeCenter;

    private Routine? _hintLoop;
    private Routine? _forceLoop;
    private bool _isForced;
    private bool _listensForUpgrade;

    /// <summary>The carving ignores taps (and its knives wait) while the forced tutorial waits for an upgrade.</summary>
    public static bool GamePaused
    {
        get => GameHost.Current?.Services.Get<TutorialPauseState>().GamePaused ?? false;
        set
        {
            if (GameHost.Current is { } host) host.Services.Get<TutorialPauseState>().GamePaused = value;
        }
    }

    /// <summary>The forced tutorial is waiting for the upgrade.</summary>
    public bool IsForced => _isForced;

    protected override void Start()
    {
        _upgradeCenter ??= UpgradeCenter.Instance;
        bool experiment = UpgradeCenter.IsInAB();
        bool buttonsSwitchedOn = ABTesting.HasCohorts(ABCohort.WorkshopUpgrade) && Host.Prefs.HasKey(WorkshopUpgradeButton.EnableButtonsKey);
        if (!experiment && !buttonsSwitchedOn)
        {
            _upgradeButtonsBackground?.SetActive(false);
            RemoveTutorial();
            return;
        }
        if (!ABTesting.HasCohorts(ABCohort.WorkshopUpgrade))
        {
            RemoveTutorial();
            return;
        }
        if (Host.Prefs.HasKey(WorkshopUpgradeTutorialKey)) return;
        RestartHintLoop(_showDelay);
        _forceLoop = StartCoroutine(ForceLoop());
    }

    protected override void OnDestroy()
    {
        GamePaused = false;
        StopCoroutine(_hintLoop);
        StopCoroutine(_forceLoop);
        ListenForUpgrade(false);
    }

    private bool SpeedAffordable => UpgradeCenter.IsEnoughCoinsForUpgradeSpeed() && IsShown(_upgradeCenter?._speedButton);

    private bool PowerAffordable => UpgradeCenter.IsEnoughCoinsForUpgradePower() && IsShown(_upgradeCenter?._powerButton);

    /// <summary>
    /// An upgrade the player can buy now: enough coins and its button on screen (a hidden button
    /// cannot be pressed, and forcing it would leave the carving stopped for good).
    /// </summary>
    private bool IsUpgradeAvailable => SpeedAffordable || PowerAffordable;

    /// <summary>The onboarding leads the player elsewhere: the upgrade hints keep out of its way.</summary>
    private static bool IsOnboardingRunning => Onboarding.Instance?.IsNowWorking == true;

    private static bool IsShown(Button? button) => button is not null && button.GameObject.ActiveInHierarchy;

    private void RestartHintLoop(float delay)
    {
        StopCoroutine(_hintLoop);
        _hintLoop = StartCoroutine(HintLoop(delay));
    }

    private IEnumerator HintLoop(float delay)
    {
        while (true)
        {
            yield return new WaitForSeconds(1f);
            ShowHint();
            yield return new WaitForSeconds(delay);
        }
    }

    private void ShowHint()
    {
        if (IsOnboardingRunning) return;
        if (SpeedAffordable) _speedHand?.Play();
        else if (PowerAffordable) _powerHand?.Play();
    }

    private IEnumerator ForceLoop()
    {
        var wait = new WaitForSeconds(2f);
        while (true)
        {
            yield return wait;
            if (!IsUpgradeAvailable || IsOnboardingRunning) continue;
            if (Host.Prefs.HasKey(WorkshopUpgradeTutorialKey))
            {
                if (_focusPanel is not null) Destroy(_focusPanel);
                yield break;
            }
            if (_isForced) continue;
            Force();
        }
    }

    private void Force()
    {
        _isForced = true;
        GamePaused = true;
        _focusPanel?.SetActive(true);
        _focusMessage?.ShowMessageSequence(_focusTexts);
        ListenForUpgrade(true);
        RestartHintLoop(_showDelayFast);
    }

    private void ListenForUpgrade(bool listen)
    {
        if (_upgradeCenter is null || listen == _listensForUpgrade) return;
        _listensForUpgrade = listen;
        if (listen) _upgradeCenter.UpgradeEvent += OnUpgraded;
        else _upgradeCenter.UpgradeEvent -= OnUpgraded;
    }

    private void OnUpgraded()
    {
        ListenForUpgrade(false);
        GamePaused = false;
        StopCoroutine(_forceLoop);
        if (_focusPanel is not null)
        {
            _focusPanel.SetActive(false);
            Destroy(_focusPanel);
        }
        Host.Prefs.SetInt(WorkshopUpgradeTutorialKey, 1);
        Host.Prefs.Save();
        RemoveTutorial();
    }

    private void RemoveTutorial()
    {
        Enabled = false;
        if (_speedHand is not null) Destroy(_speedHand.GameObject);
        if (_powerHand is not null) Destroy(_powerHand.GameObject);
        Destroy(this);
    }
}
