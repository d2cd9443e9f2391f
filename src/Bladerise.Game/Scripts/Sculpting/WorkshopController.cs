using Bladerise.Engine.Tweens;
using System.Globalization;

/// <summary>
/// The workshop scene's controller: makes the rock of the first waiting number with its statue
/// inside, shows carving progress and the time left, and the ready popup once a statue is done.
/// </summary>
public sealed class WorkshopController : Singleton<WorkshopController>
{
    public const int ExpoSceneBuildIndex = 4;
    public const string IsReadyPopupUsedKey = "IsReadyPopupUsed";
    public const string IsWorkshopEnteredKey = "IsWorkshopEntered";
    public const string IsWorkshopLeftKey = "IsWorkshopLeft";
    public const string TimeFormat = "{0:00}:{1:00}";
    public const float ProgressFillDuration = 0.3f;

    internal Template<Sculpture>? _sculptureTemplate;
    internal Func<int, Template<Statue>?>? _statueTemplates;
    internal Image? _progressBar;
    internal GameObject? _timeRemainingHolder;
    internal UIText? _timeRemainingText;
    internal GameObject? _readyPopup;
    internal UIText? _readyPopupTitle;
    internal SculptureUnlockPopupImageSelector? _readyPopupImage;
    internal GameObject? _nextRockButton;
    internal Button? _moveToExpoButton;
    internal Transform? _rockPlace;

    private Sculpture? _sculpture;
    private Statue? _statue;
    private int _shownSeconds = -1;
    private float _progressFrom;
    private float _progressTarget;
    private float _progressTime = ProgressFillDuration;

    /// <summary>After entering (or a new rock): true when a rock was made.</summary>
    public event Action<bool>? SculptureCreationAttemptedEvent;

    public Sculpture? Sculpture => _sculpture;

    public Statue? Statue => _statue;

    /// <summary>The saved rock is fully carved (carving while away counted).</summary>
    public bool IsReady => new SculptureSerializer(Host).IsSculptureReady();

    public bool IsReadyPopupUsed => Host.Prefs.HasKey(IsReadyPopupUsedKey);

    /// <summary>The ready popup's move-to-expo button while the popup is up (the auto-player presses it).</summary>
    public Button? VisibleMoveToExpoButton => _readyPopup is { ActiveInHierarchy: true } ? _moveToExpoButton : null;

    protected override void Start()
    {
        StatuesHelper.RemoveUnseenRawSculpture();
        bool created = CreateSculpture();
        SculptureCreationAttemptedEvent?.Invoke(created);
        StartOnboarding(created);
        if (!Host.Prefs.HasKey(IsWorkshopEnteredKey))
        {
            Host.Prefs.SetInt(IsWorkshopEnteredKey, 1);
            Host.Prefs.Save();
            OrvelGames.AnalyticsManager.Instance?.OnFirstTimeWorkshopEnter();
        }
    }

    /// <summary>Whether the special rock offer has been shown in this app run.</summary>
    public bool IsSpecialOfferShown => Host.Services.Get<SpecialRockOfferShown>().IsShown;

    /// <summary>
    /// Introduces the workshop on the first visit with a rock to carve (without one there is nothing
    /// to show, and the menu must stay free); past the expo's introduction an empty workshop offers
    /// a rock once an app run.
    /// </summary>
    private void StartOnboarding(bool rockCreated)
    {
        if (Onboarding.Instance is not { } onboarding) return;
        int last = onboarding.LastCompletedStep;
        if (last <= (int)OnboardingStepType._1_IntroduceWorkshopMenuButton)
        {
            if (rockCreated) onboarding.StartStep(OnboardingStepType._2_IntroduceWorkshop);
        }
        else if ((last == (int)OnboardingStepType._7_OfferRockPopup || last == (int)OnboardingStepType._5_IntroduceExpo)
                 && StatuesHelper.RawSculpturesIndeces.Count == 0 && !IsSpecialOfferShown)
        {
            onboarding.StartStep(OnboardingStepType._7_OfferRockPopup);
            Host.Services.Get<SpecialRockOfferShown>().IsShown = true;
        }
    }

    protected override void OnDestroySpecific()
    {
        if (Host.Prefs.HasKey(IsWorkshopLeftKey)) return;
        Host.Prefs.SetInt(IsWorkshopLeftKey, 1);
        Host.Prefs.Save();
        OrvelGames.AnalyticsManager.Instance?.OnFirstTimeWorkshopExit();
    }

    /// <summary>Makes the rock of the first waiting number and its statue; false when no rock waits or its number has no statue.</summary>
    private bool CreateSculpture()
    {
        var waiting = StatuesHelper.RawSculpturesIndeces;
        if (waiting.Count == 0 || _sculptureTemplate is null) return false;
        int index = waiting[0];
        if (_statueTemplates?.Invoke(index) is not { } statueTemplate)
        {
            Host.Log.Error($"RawSculpturesIndeces: rock {index} has no statue (statues are 0 to {StatuesHelper.LastStatueIndex}); it is skipped");
            return false;
        }
        _sculpture = _sculptureTemplate.Instantiate(_rockPlace?.Position ?? Vector3.Zero, Quaternion.Identity);
        SetProgress(0f, false);
        _statue = statueTemplate.Instantiate(_sculpture.Transform);
        _statue.Transform.Position = _sculpture.Transform.Position;
        _sculpture._statue = _statue;
        return true;
    }

    /// <summary>Sets the progress bar, at once or filling towards it over <see cref="ProgressFillDuration"/> (frame by frame: a strike allocates nothing).</summary>
    public void SetProgress(float progress, bool isWithAnimation)
    {
        if (_progressBar is null) return;
        _progressTarget = progress;
        _progressFrom = isWithAnimation ? _progressBar.FillAmount : progress;
        _progressTime = isWithAnimation ? 0f : ProgressFillDuration;
        _progressBar.FillAmount = _progressFrom;
    }

    protected override void Update()
    {
        if (_progressBar is null || _progressTime >= ProgressFillDuration) return;
        _progressTime = MathF.Min(_progressTime + Host.Time.DeltaTime, ProgressFillDuration);
        float t = _progressTime / ProgressFillDuration;
        _progressBar.FillAmount = MathEx.LerpUnclamped(_progressFrom, _progressTarget, 1f - (1f - t) * (1f - t));
    }

    /// <summary>With the upgraded workshop, shows the time left as minutes and seconds.</summary>
    public void SetTimeRemaining(int seconds)
    {
        if (!ABTesting.HasCohorts(ABCohort.WorkshopUpgrade))
        {
            _timeRemainingHolder?.SetActive(false);
            return;
        }
        _timeRemainingHolder?.SetActive(true);
        if (_timeRemainingText is null || seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        _timeRemainingText.Text = string.Format(CultureInfo.InvariantCulture, TimeFormat, seconds / 60, seconds % 60);
    }

    public void HideRemainingTime() => _timeRemainingHolder?.SetActive(false);

    public void ShowReadyPopup()
    {
        if (_readyPopup is null) return;
        if (_readyPopupTitle is not null && _statue is not null) _readyPopupTitle.Text = StatueNames.Of(_statue.Index);
        if (_statue is not null) _readyPopupImage?.Select(_statue.Index);
        _nextRockButton?.SetActive(StatuesHelper.RawSculpturesIndeces.Count > 0);
        _readyPopup.SetActive(true);
    }

    /// <summary>The popup's move-to-expo button: an interstitial first unless ads are fewer, then on to the expo.</summary>
    public void OnMoveToExpoClick()
    {
        Host.Prefs.SetInt(IsReadyPopupUsedKey, 1);
        Host.Prefs.Save();
        if (ABTesting.HasCohorts(ABCohort.LowerAdFrequency)) MoveToExpo();
        else UIController.ShowInterstitial(MoveToExpo);
    }

    /// <summary>Before the expo has been introduced, the onboarding leads there through the menu's expo button instead.</summary>
    private void MoveToExpo()
    {
        _readyPopup?.SetActive(false);
        Host.Tweens.DelayedCall(0.1f, () =>
        {
            if (Onboarding.LastCompletedStepOf(Host) > (int)OnboardingStepType._3_IntroduceReadyWorkshopMenuButton) MenuBtnViewController.LoadSceneInternal(ExpoSceneBuildIndex);
        }).SetLink(GameObject);
    }

    /// <summary>
    /// Makes the rock of the first waiting number when no rock is being carved (a finished one
    /// makes way), and switches the scenery to match; true when a rock was made.
    /// </summary>
    public bool CheckAndCreateSculpture()
    {
        if (_sculpture.IsAlive() && !_sculpture.IsFinished) return false;
        if (StatuesHelper.RawSculpturesIndeces.Count == 0) return false;
        if (_statue is not null) Destroy(_statue.GameObject);
        if (_sculpture is not null) Destroy(_sculpture.GameObject);
        bool created = CreateSculpture();
        SculptureCreationAttemptedEvent?.Invoke(created);
        return created;
    }

    /// <summary>Starts the next waiting rock, if any, with its statue and a fresh set of knives.</summary>
    public void StartNextStatue()
    {
        if (StatuesHelper.RawSculpturesIndeces.Count == 0) return;
        _readyPopup?.SetActive(false);
        if (CheckAndCreateSculpture()) SculptureKnives.Instance?.CreateKnives();
    }
}
