using Bladerise.Engine.Prefs;
using Bladerise.Engine.Tweens;
using OrvelGames;

/// <summary>
/// A place's coin balloon: while its statue stands it gains <see cref="StatueIncome.GenerationStepCount"/>
/// coins every period up to its capacity, also while the game is closed (counted from the stored
/// time when it loads), and shows the count as a bar, a number (each coin pays double) and a stack
/// of up to ten coins the collector sends flying.
/// </summary>
public sealed class StatueCoinsGenerator : Behaviour
{
    public const string CountKeyPrefix = "StatueCoinsGenerator_Count_";
    public const string TimeKeyPrefix = "StatueCoinsGenerator_Time_";
    public const int GeneratorIdsCount = StatuesHelper.StatuesCount;
    public const float StackStep = 0.15f;
    public const float CoinMoveDuration = 0.2f;
    public const float IdleMargin = 0.1f;

    private static readonly string[] CountKeys = MakeKeys(CountKeyPrefix);
    private static readonly string[] TimeKeys = MakeKeys(TimeKeyPrefix);

    internal AbstractProgressBar? _progressBar;
    internal UIText? _countText;
    internal StatueCoinsCollector? _collector;
    internal Template<CollectibleHUDCollector>? _coinTemplate;
    internal Transform? _coinStackPoint;
    internal Transform? _coinSpawnPoint;
    internal int _id;
    internal GameObject? _label;

    private readonly List<CollectibleHUDCollector> _stack = new();
    private bool _isRunning;
    private float _generatedCount = -1f;
    private double _waited;
    private int _shownCount = -1;

    public int Id => _id;

    public float MaxCount => StatueIncome.EffectiveCapacity;

    /// <summary>The count equals the capacity (relative tolerance 1e-6).</summary>
    public bool IsMax => MathEx.Approximately(GeneratedCoinsCount, MaxCount);

    /// <summary>Coins stored in the balloon, read from the store on first use; every write is clamped to [0, capacity], stored and flushed.</summary>
    public float GeneratedCoinsCount
    {
        get
        {
            if (_generatedCount < 0f) _generatedCount = PreferenceReader.Of(Host).ReadFloat(CountKey(_id), 0f, 0f, float.MaxValue);
            return _generatedCount;
        }
        set
        {
            _generatedCount = Math.Clamp(value, 0f, MaxCount);
            Host.Prefs.SetFloat(CountKey(_id), _generatedCount);
            // The time goes with the count while running, so a killed game counts its time away from here, not twice.
            if (_isRunning) StoredUtcTime.WriteNow(Host, TimeKey(_id));
            Host.Prefs.Save();
        }
    }

    public static string CountKey(int id) => id >= 0 && id < GeneratorIdsCount ? CountKeys[id] : CountKeyPrefix + id;

    public static string TimeKey(int id) => id >= 0 && id < GeneratorIdsCount ? TimeKeys[id] : TimeKeyPrefix + id;

    /// <summary>In the reworked economy, triples the capacity, once per game (the boot calls it).</summary>
    public static void UpdateMaxCount()
    {
        if (GameHost.Current is not { } host) return;
        var tuning = StatueIncome.Tuning;
        if (tuning.IsUpdated) return;
        float capacity = ABTesting.HasCohorts(ABCohort.EconomicRework) ? tuning.Capacity * StatueCoinsTuning.EconomicReworkFactor : tuning.Capacity;
        host.Services.Set(new StatueCoinsTuning(capacity, true));
    }

    /// <summary>
    /// True when no balloon is part full (each one's stored count with its time away is within 0.1
    /// of empty or of full) and at least one balloon has stored coins: the expo's menu badge.
    /// </summary>
    public static bool IsAllGeneratorsIdle()
    {
        if (GameHost.Current is not { } host) return false;
        var reader = PreferenceReader.Of(host);
        float capacity = StatueIncome.EffectiveCapacity;
        bool any = false;
        for (int id = 0; id < GeneratorIdsCount; id++)
        {
            if (!host.Prefs.HasKey(CountKeys[id])) continue;
            any = true;
            float count = reader.ReadFloat(CountKeys[id], 0f, 0f, float.MaxValue)
                + StatueIncome.OfflineGain(StoredUtcTime.SecondsSince(host, TimeKeys[id], NoIncomeConsequence));
            if (count > IdleMargin && count < capacity - IdleMargin) return false;
        }
        return any;
    }

    private const string NoIncomeConsequence = "no statue income for the time away is counted";

    protected override void Awake()
    {
        Host.Platform.ApplicationFocusEvent += OnApplicationFocus;
        Host.Platform.ApplicationPauseEvent += OnApplicationPause;
        Host.Platform.ApplicationQuitEvent += Save;
    }

    protected override void Start() => Load();

    protected override void OnEnable() => _label?.SetActive(true);

    protected override void OnDisable() => _label?.SetActive(false);

    protected override void OnDestroy()
    {
        Host.Platform.ApplicationFocusEvent -= OnApplicationFocus;
        Host.Platform.ApplicationPauseEvent -= OnApplicationPause;
        Host.Platform.ApplicationQuitEvent -= Save;
        Save();
    }

    private void OnApplicationFocus(bool focused)
    {
        if (focused) Load();
        else Save();
    }

    private void OnApplicationPause(bool paused)
    {
        if (paused) Save();
        else Load();
    }

    /// <summary>Adds the coins earned since the stored time (only below capacity) and shows them at once.</summary>
    private void Load()
    {
        if (_isRunning) return;
        float count = GeneratedCoinsCount;
        if (count < StatueIncome.Capacity)
        {
            double away = StoredUtcTime.SecondsSince(Host, TimeKey(_id), NoIncomeConsequence);
            if (away > 0) GeneratedCoinsCount = count + StatueIncome.OfflineGain(away);
        }
        _isRunning = true;
        RefreshView(animate: false);
    }

    private void Save()
    {
        if (!_isRunning) return;
        _isRunning = false;
        StoredUtcTime.WriteNow(Host, TimeKey(_id));
        Host.Prefs.Save();
    }

    protected override void Update()
    {
        _waited += Host.Time.DeltaTime;
        // Whole periods are counted on the sum of frame times, so 20 steps fill exactly 60 s.
        if (_waited + 1e-6 < StatueIncome.EffectivePeriod) return;
        if (_collector is { IsCollecting: true }) return;
        _waited -= StatueIncome.EffectivePeriod;
        if (GeneratedCoinsCount >= MaxCount) return;
        GeneratedCoinsCount += StatueIncome.GenerationStepCount;
        RefreshView(animate: true);
    }

    /// <summary>Takes <paramref name="count"/> coins out of the balloon and refreshes its bar and number (the collector takes the stack's coins).</summary>
    public void ClaimCoins(float count)
    {
        GeneratedCoinsCount -= count;
        RefreshBarAndText(animate: true);
    }

    /// <summary>The highest coin of the stack, taken off it; null when the stack is empty.</summary>
    public CollectibleHUDCollector? GetVisualCoin()
    {
        if (_stack.Count == 0) return null;
        var coin = _stack[^1];
        _stack.RemoveAt(_stack.Count - 1);
        coin.Transform.SetParent(null, worldPositionStays: true);
        return coin;
    }

    public int GetVisualCoinsCount() => _stack.Count;

    /// <summary>Coins the stack shows for the current count: a tenth of the capacity each.</summary>
    public int TargetVisualCoinsCount
    {
        get
        {
            float max = MaxCount;
            return max <= 0f ? 0 : Math.Clamp((int)MathF.Floor(GeneratedCoinsCount / max * StatueIncome.VisualCoinsCount), 0, StatueIncome.VisualCoinsCount);
        }
    }

    private void RefreshView(bool animate)
    {
        RefreshBarAndText(animate);
        RefreshStack(animate);
    }

    private void RefreshBarAndText(bool animate)
    {
        float max = MaxCount;
        float progress = max <= 0f ? 0f : GeneratedCoinsCount / max;
        if (_progressBar is not null)
        {
            if (animate) _progressBar.SetValue(progress);
            else _progressBar.SetValueImmediately(progress);
        }
        int shown = 2 * (int)MathF.Floor(GeneratedCoinsCount);
        if (_countText is null || shown == _shownCount) return;
        _shownCount = shown;
        _countText.Text = NumberTexts.Of(shown);
    }

    private void RefreshStack(bool animate)
    {
        int target = TargetVisualCoinsCount;
        while (_stack.Count > target)
        {
            var extra = _stack[^1];
            _stack.RemoveAt(_stack.Count - 1);
            Destroy(extra.GameObject);
        }
        if (_coinTemplate is null || _coinStackPoint is null) return;
        while (_stack.Count < target)
        {
            int m = _stack.Count;
            var coin = _coinTemplate.Instantiate(_coinStackPoint);
            var place = Vector3.UnitY * (StackStep * m);
            _stack.Add(coin);
            if (!animate || _coinSpawnPoint is null)
            {
                coin.Transform.LocalPosition = place;
                continue;
            }
            coin.Transform.Position = _coinSpawnPoint.Position;
            coin.Transform.DoLocalMove(place, CoinMoveDuration).SetLink(coin.GameObject);
        }
    }

    private static string[] MakeKeys(string prefix)
    {
        var keys = new string[GeneratorIdsCount];
        for (int i = 0; i < keys.Length; i++) keys[i] = prefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return keys;
    }
}
