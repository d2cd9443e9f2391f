using System.Collections;
using System.Globalization;
using Bladerise.Engine.Tweens;
using OrvelGames;

/// <summary>
/// The multiplier gauge on the level-up screen. Every coin a level pays also goes into the level's
/// pot (<see cref="AddBaseCoins"/>); the panel shows twice the pot and offers, for a rewarded video,
/// the extra coins of the multiplier the player stops the arrow on.
/// </summary>
public sealed class GaugePanel : Singleton<GaugePanel>
{
    public const string RVPlacementName = "GaugeUsage";
    public const int RewardCoinsCount = 10;

    internal Gauge? _gauge;
    internal Button? _selectButton;
    internal UIText? _collectedCoinsCountText;
    internal UIText? _afterRVCoinsCountText;
    internal GameObject? _levelPanel;
    internal Button? _noThanksBtn;
    internal Template<CollectableHUDController2D>? _coinTemplate;

    private bool _selected;
    private GameObject? _nextPanel;

    /// <summary>The current level's coin pot.</summary>
    public static float CoinsCount
    {
        get => Pot?.Coins ?? 0f;
        set
        {
            var pot = Pot;
            if (pot is not null) pot.Coins = value;
        }
    }

    private static LevelCoinPot? Pot => GameHost.Current?.Services.Get<LevelCoinPot>();

    /// <summary>Adds coins the level paid to its pot.</summary>
    public static void AddBaseCoins(float count)
    {
        var pot = Pot;
        if (pot is not null) pot.Coins += count;
    }

    /// <summary>The coins the video pays for <paramref name="multiplier"/> over <paramref name="pot"/>.</summary>
    public static int RewardFor(float multiplier, float pot) => MathEx.RoundToInt((multiplier - 1f) * pot);

    /// <summary>What the level-up and chest panels show for <paramref name="pot"/>: twice the pot, rounded.</summary>
    public static int ShownPotFor(float pot) => MathEx.RoundToInt(2f * pot);

    /// <summary>The total shown for <paramref name="multiplier"/>: twice the pot, multiplied.</summary>
    public static int ShownTotalFor(float multiplier, float pot) => MathEx.RoundToInt(ShownPotFor(pot) * multiplier);

    public bool IsShown => GameObject.ActiveSelf;

    public Gauge? Gauge => _gauge;

    public Button? SelectButton => _selectButton;

    public Button? NoThanksButton => _noThanksBtn;

    public string CollectedText => _collectedCoinsCountText?.Text ?? "";

    public string AfterRVText => _afterRVCoinsCountText?.Text ?? "";

    /// <summary>The coins the last selection paid for (-1 before any).</summary>
    public int LastReward { get; private set; } = -1;

    protected override void AwakeSpecific()
    {
        if (_gauge is not null)
        {
            _gauge.ItemHighlightedEvent += OnHighlighted;
            _gauge.ItemSelectedEvent += OnSelected;
        }
        if (_selectButton is not null) _selectButton.Clicked += OnSelectClick;
        if (_noThanksBtn is not null) _noThanksBtn.Clicked += OnNoThanksClick;
    }

    /// <summary>Shows the panel with the level's pot and sets the gauge sweeping; its level panel follows it.</summary>
    public void Show() => ShowBefore(_levelPanel);

    /// <summary>Shows the panel as <see cref="Show"/> does, with <paramref name="levelPanel"/> to show when it closes.</summary>
    public void ShowBefore(GameObject? levelPanel)
    {
        _nextPanel = levelPanel;
        _selected = false;
        LastReward = -1;
        GameObject.SetActive(true);
        _nextPanel?.SetActive(false);
        string total = ShownPotFor(CoinsCount).ToString(CultureInfo.InvariantCulture);
        if (_collectedCoinsCountText is not null) _collectedCoinsCountText.Text = total;
        if (_afterRVCoinsCountText is not null) _afterRVCoinsCountText.Text = "+" + total;
        StopAllCoroutines();
        StartCoroutine(ShowNoThanksLater());
        StartCoroutine(StartGaugeNextFrame());
    }

    /// <summary>Hides the panel; the pot starts again from 0.</summary>
    public void Hide()
    {
        CoinsCount = 0f;
        GameObject.SetActive(false);
    }

    private IEnumerator ShowNoThanksLater()
    {
        if (_noThanksBtn is null) yield break;
        var group = _noThanksBtn.GetComponent<CanvasGroup>();
        _noThanksBtn.GameObject.SetActive(false);
        if (group is not null) group.Alpha = 0f;
        yield return new WaitForSecondsRealtime(2f);
        if (_selected) yield break;
        _noThanksBtn.GameObject.SetActive(true);
        group?.DoFade(1f, 0.5f).SetUpdate(true).SetLink(_noThanksBtn.GameObject);
    }

    private IEnumerator StartGaugeNextFrame()
    {
        yield return null;
        _gauge?.StartMoving();
    }

    private void OnHighlighted(float multiplier)
    {
        if (_afterRVCoinsCountText is not null) _afterRVCoinsCountText.Text = "+" + ShownTotalFor(multiplier, CoinsCount).ToString(CultureInfo.InvariantCulture);
    }

    private void OnSelectClick()
    {
        if (_gauge is null || !_gauge.IsMoving) return;
        _gauge.Select();
    }

    private void OnSelected(float multiplier)
    {
        _selected = true;
        _noThanksBtn?.GameObject.SetActive(false);
        int reward = RewardFor(multiplier, CoinsCount);
        LastReward = reward;
        StartCoroutine(PlayVideoLater(reward));
    }

    private IEnumerator PlayVideoLater(int reward)
    {
        yield return new WaitForSecondsRealtime(0.5f);
        var ads = AdsManager.Instance;
        if (ads is null) OnVideoDone(false, reward);
        else ads.ShowRewardedVideo(success => OnVideoDone(success, reward), RVPlacementName);
    }

    private void OnVideoDone(bool success, int reward)
    {
        if (!GameObject.IsAlive()) return;
        StartCoroutine(success ? PayAndClose(reward) : CloseAfter(0.75f));
    }

    private IEnumerator PayAndClose(int reward)
    {
        var canvas = GetComponentInParent<Canvas>();
        var from = _selectButton?.GetComponent<UIRect>()?.ScreenRect.Center ?? Vector2.Zero;
        var interval = new WaitForSecondsRealtime(0.075f);
        for (int i = 0; i < RewardCoinsCount; i++)
        {
            if (_coinTemplate is not null && canvas is not null)
            {
                var coin = _coinTemplate.Instantiate(canvas.Transform);
                var rect = coin.GetComponent<UIRect>();
                if (rect is not null)
                {
                    rect.SetAnchors(Vector2.Zero);
                    rect.AnchoredPosition = canvas.ScreenToCanvas(from);
                }
                coin.Value = reward / (float)RewardCoinsCount;
                ScoreGroupUIController.Instance?.WaitForCoin(coin);
                coin.Collect();
            }
            if (i < RewardCoinsCount - 1) yield return interval;
        }
        yield return CloseAfter(2f);
    }

    private IEnumerator CloseAfter(float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        ShowLevelPanel();
    }

    private void OnNoThanksClick()
    {
        if (_selected) return;
        _selected = true;
        StartCoroutine(CloseAfter(0.2f));
    }

    private void ShowLevelPanel()
    {
        _nextPanel?.SetActive(true);
        Hide();
    }
}
