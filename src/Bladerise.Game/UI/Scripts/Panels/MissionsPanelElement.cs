/*
 * Shows one mission in one of three states: running, completed or expired. Init(Mission) follows
 * the mission's events until Finish swaps the mission for a snapshot, while Init(state) starts
 * from a snapshot directly. A click on the button that fits the state sets IsTerminated, pays the
 * reward if there is one, shrinks the entry and has the panel remove it. Progress and changes of
 * state are saved through the panel, which reads each entry back by the explicit conversion below.
 */
using System.Collections;
using System.Globalization;
using Bladerise.Engine.Tweens;

/// <summary>
/// One entry of the missions panel: a running mission with its progress and time left, or a
/// finished one from its snapshot, completed (collect button) or expired (remove button).
/// </summary>
public sealed class MissionsPanelElement : Behaviour
{
    public const int CoinsPerReward = 10;
    public const float CoinInterval = 0.1f;
    public const float ShrinkDuration = 0.4f;

    internal UIText? _nameText;
    internal UIText? _descriptionText;
    internal UIText? _rewardText;
    internal UIText? _timeText;
    internal LevelProgressController? _progressBar;
    internal UIText? _progressText;
    internal UIRect? _coinIcon;
    internal Button? _collectButton;
    internal GameObject? _expiredPanel;
    internal Button? _removeButton;
    /// <summary>
    /// In seconds; the limit itself counts as dangerous, so 600 is shown in the dangerous colour
    /// and 601 is not.
    /// </summary>
    internal int _dangerousTime = 600;
    internal Color _dangerousTimeColor = Color.FromBytes(235, 60, 60);
    internal Color _timeColor = Color.White;
    internal Template<CollectableHUDController2D>? _flyingCoinTemplate;
    internal MissionsPanel? _panel;

    /// <summary>
    /// Set while the mission runs. Once it is null, the properties below and the conversion read
    /// _finishedMissionState instead, so that has to be filled before this is cleared.
    /// </summary>
    private Mission? _mission;
    private MissionPanelElementOfflineState _finishedMissionState;
    private Action<Mission>? _onComplete;
    private Action<Mission>? _onExpired;
    private Action<Mission>? _onProgress;
    /// <summary>
    /// Time left is never negative, so -1 matches no real value and the first ShowTimeLeft writes
    /// the text.
    /// </summary>
    private int _shownTime = -1;

    /// <summary>
    /// Set when collecting or removing begins and not reset; the panel keeps its close button
    /// disabled while an entry has it.
    /// </summary>
    public bool IsTerminated { get; private set; }

    /// <summary>
    /// Set only when an expired entry is removed, not when a reward is collected.
    /// </summary>
    public bool IsRemoving { get; private set; }

    public bool IsCompleted { get; private set; }

    public bool IsTimeExpired { get; private set; }

    /// <summary>The running mission, or null once it finished.</summary>
    public Mission? Mission => _mission;

    public MissionDifficulty MissionDifficulty => _mission?.Difficulty ?? _finishedMissionState.difficulty;

    public MissionType MissionType => _mission?.MissionType ?? _finishedMissionState.type;

    public int RewardCoinsCount => _mission?.RewardCoinsCount ?? _finishedMissionState.rewardCoinsCount;

    public Button? CollectButton => _collectButton;

    public Button? RemoveButton => _removeButton;

    public string ProgressText => _progressText?.Text ?? "";

    public string TimeText => _timeText?.Text ?? "";

    /// <summary>
    /// A running mission is copied afresh at each call, so the panel's Save gets its current
    /// progress.
    /// </summary>
    public static explicit operator MissionPanelElementOfflineState(MissionsPanelElement element) =>
        element._mission is { } mission ? MissionPanelElementOfflineState.Of(mission) : element._finishedMissionState;

    protected override void Awake()
    {
        if (_collectButton is not null) _collectButton.Clicked += OnCollectRewardClick;
        if (_removeButton is not null) _removeButton.Clicked += OnTimeExpiredRemoveClick;
    }

    /// <summary>
    /// A mission still referenced elsewhere would otherwise go on calling a destroyed entry.
    /// </summary>
    protected override void OnDestroy() => Unfollow();

    /// <summary>Sets the entry up for a running mission and follows its events.</summary>
    public void Init(Mission mission)
    {
        _mission = mission;
        ShowTexts(mission.Name, mission.Description, mission.RewardCoinsCount);
        ShowProgress(mission.Progress, mission.CompleteProgress);
        // Kept in fields so that Unfollow can remove the very delegates added here.
        _onComplete ??= OnMissionComplete;
        _onExpired ??= OnMissionTimeExpired;
        _onProgress ??= OnMissionProgress;
        mission.CompleteEvent += _onComplete;
        mission.TimeExpiredEvent += _onExpired;
        mission.ProgressUpdatedEvent += _onProgress;
        ShowTimeLeft();
    }

    /// <summary>Sets the entry up from a finished mission's snapshot: completed or, once its time is up, expired.</summary>
    public void Init(MissionPanelElementOfflineState state)
    {
        _finishedMissionState = state;
        ShowTexts(state.name, state.description, state.rewardCoinsCount);
        ShowProgress(state.progress, state.completeProgress);
        // Completion is tested first: a reloaded snapshot has the zero date and so no time left,
        // and a completed one would otherwise show as expired and lose its collect button.
        if (state.IsCompleted) ShowCompleted();
        else if (state.RemainedTime(Host.Platform.Clock.UtcNow) == 0) ShowExpired();
        ShowTimeLeft();
    }

    /// <summary>Pays the reward as ten flying coins, then shrinks the entry away; ignored while collecting or removing.</summary>
    public void OnCollectRewardClick()
    {
        if (IsTerminated || !IsCompleted) return;
        // Set before the coroutine starts, so a second click can't pay the reward twice.
        IsTerminated = true;
        StartCoroutine(PayReward());
    }

    /// <summary>Shrinks an expired entry away; ignored while collecting or removing.</summary>
    public void OnTimeExpiredRemoveClick()
    {
        if (IsTerminated || !IsTimeExpired) return;
        IsTerminated = true;
        IsRemoving = true;
        ShrinkAndRemove();
    }

    protected override void Update()
    {
        // A completed entry has its time text hidden and can no longer expire.
        if (IsCompleted) return;
        ShowTimeLeft();
        // A snapshot that is neither complete nor expired runs out here.
        if (_mission is null && !IsTimeExpired && _shownTime == 0)
        {
            ShowExpired();
            // Saved here because no mission event reports this change.
            _panel?.Save();
        }
    }

    private IEnumerator PayReward()
    {
        // Divided as float so nothing is lost: a reward of 25 gives ten coins of 2.5, where whole
        // numbers would pay only 20.
        float value = RewardCoinsCount / (float)CoinsPerReward;
        var wait = new WaitForSeconds(CoinInterval);
        for (int i = 0; i < CoinsPerReward; i++)
        {
            LaunchCoin(value);
            // No wait follows the last coin, so ten coins leave within about 0.9 seconds and the
            // entry starts to shrink at once.
            if (i < CoinsPerReward - 1) yield return wait;
        }
        ShrinkAndRemove();
    }

    private void LaunchCoin(float value)
    {
        var wallet = CoinWallet.Of(Host);
        var parent = _panel?.CoinLayer;
        // Without the parts needed for a flight, the share goes straight into the wallet, so the
        // total paid is the same.
        if (_flyingCoinTemplate is null || parent is null || _coinIcon is null)
        {
            wallet.AddCoins(value);
            return;
        }
        var coin = _flyingCoinTemplate.Instantiate(parent);
        var rect = coin.GetComponent<UIRect>();
        var canvas = parent.GetComponentInParent<Canvas>();
        if (rect is not null && canvas is not null)
        {
            // The anchors go to zero first because the position set next is a point in canvas
            // coordinates, which only fits with the anchors at the canvas origin.
            rect.SetAnchors(Vector2.Zero);
            rect.AnchoredPosition = canvas.ScreenToCanvas(_coinIcon.ScreenRect.Center);
        }
        // The coin gets its value and the wallet is told to wait for it before Collect sets it
        // going.
        coin.Value = value;
        wallet.WaitForCoin(coin);
        coin.Collect();
    }

    private void ShrinkAndRemove()
    {
        // Remove destroys the entry, so it runs only when the shrinking is done; the link ends the
        // tween if the object goes earlier.
        Transform.DoScale(Vector3.Zero, ShrinkDuration).SetEase(Ease.InSine).SetLink(GameObject).OnComplete(() => _panel?.Remove(this));
    }

    private void OnMissionComplete(Mission mission) => Finish(mission, completed: true);

    private void OnMissionTimeExpired(Mission mission) => Finish(mission, completed: false);

    private void Finish(Mission mission, bool completed)
    {
        // The order matters: the snapshot needs the mission's last values, and Unfollow needs
        // _mission still set to detach from it.
        _finishedMissionState = MissionPanelElementOfflineState.Of(mission);
        Unfollow();
        _mission = null;
        ShowProgress(_finishedMissionState.progress, _finishedMissionState.completeProgress);
        if (completed) ShowCompleted();
        else ShowExpired();
        // From here the saved list holds the finished state, so a reward can still be collected
        // after a restart.
        _panel?.Save();
    }

    private void OnMissionProgress(Mission mission)
    {
        ShowProgress(mission.Progress, mission.CompleteProgress);
        _panel?.Save();
    }

    private void Unfollow()
    {
        // Makes a second call harmless, as when OnDestroy follows Finish.
        if (_mission is null) return;
        _mission.CompleteEvent -= _onComplete;
        _mission.TimeExpiredEvent -= _onExpired;
        _mission.ProgressUpdatedEvent -= _onProgress;
    }

    private void ShowTexts(string name, string description, int reward)
    {
        if (_nameText is not null) _nameText.Text = name;
        if (_descriptionText is not null) _descriptionText.Text = description;
        if (_rewardText is not null) _rewardText.Text = "+" + reward.ToString(CultureInfo.InvariantCulture);
    }

    private void ShowProgress(int progress, int target)
    {
        // A target of 0 or less gives an empty bar instead of a division by zero. The bar is
        // clamped, the text is not: 7 of 5 fills the bar and reads "7/5".
        _progressBar?.SetProgress(target <= 0 ? 0f : Math.Clamp(progress / (float)target, 0f, 1f), false);
        if (_progressText is not null) _progressText.Text = progress.ToString(CultureInfo.InvariantCulture) + "/" + target.ToString(CultureInfo.InvariantCulture);
    }

    private void ShowCompleted()
    {
        // This flag is what lets the collect click through and stops Update.
        IsCompleted = true;
        _progressBar?.GameObject.SetActive(false);
        _progressText?.GameObject.SetActive(false);
        _timeText?.GameObject.SetActive(false);
        _collectButton?.GameObject.SetActive(true);
    }

    private void ShowExpired()
    {
        // Lets the remove click through and keeps Update from expiring the entry again.
        IsTimeExpired = true;
        _expiredPanel?.SetActive(true);
    }

    /// <summary>Writes the time left when its whole seconds change, in the dangerous colour near the end.</summary>
    private void ShowTimeLeft()
    {
        // A mission that is not initialized yet has its time taken from the snapshot, like a
        // finished one.
        int left = _mission is { IsInitialized: true } mission ? mission.RemainedTime : _finishedMissionState.RemainedTime(Host.Platform.Clock.UtcNow);
        // Update calls this repeatedly, so the text is formatted only when the second changes.
        if (left == _shownTime || _timeText is null) return;
        _shownTime = left;
        _timeText.Text = FormatTimeLeft(left);
        _timeText.Color = left <= _dangerousTime ? _dangerousTimeColor : _timeColor;
    }

    /// <summary>Seconds as the invariant general short time span: 3599 reads "0:59:59", a day or more leads with the days.</summary>
    public static string FormatTimeLeft(int seconds) => TimeSpan.FromSeconds(seconds).ToString("g", CultureInfo.InvariantCulture);
}
