using Bladerise.Engine.Prefs;
using OrvelGames;

/// <summary>
/// A place's coin balloon: while its statue stands it gains <see cref="StatueIncome.GenerationStepCount"/>
/// coins every period up to its capacity, also while the game is closed (counted from the stored
/// time when it loads), and shows the count as a bar, a number (each coin pays double) and a stack
/// of up to ten coins the collector sends flying. The count is stored together with its time, so
/// a game killed between two saves earns the rest as time away, once.
/// </summary>
public sealed class StatueCoinsGenerator : Behaviour
{
    public const string CountKeyPrefix = "StatueCoinsGenerator_Count_";
    public const string TimeKeyPrefix = "StatueCoinsGenerator_Time_";
    public const int GeneratorIdsCount = StatuesHelper.StatuesCount;
    public const float StackStep = 0.15f;
    public const float CoinMoveDuration = 0.2f;
    public const float IdleMargin = 0.1f;

    private const string NoIncomeConsequence = "no statue income for the time away is counted";

    private static readonly string[] CountKeys = MakeKeys(CountKeyPrefix);
    private static readonly string[] TimeKeys = MakeKeys(TimeKeyPrefix);

    internal AbstractProgressBar? _progressBar;
    internal UIText? _countText;
    internal StatueCoinsCollector? _collector;
    internal Template<CollectibleHUDCollector>? _coinTemplate;
    internal Transform? _coinStackPoint;
    internal Transform? _coinSpawnPoint;
    internal List<Transform> _stackCoins = new();
    internal int _id;
    internal GameObject? _label;

    private readonly float[] _coinMoveTimes = new float[StatueIncome.VisualCoinsCount];
    private readonly Vector3[] _coinMoveStarts = new Vector3[StatueIncome.VisualCoinsCount];
    private bool _isRunning;
    private float _generatedCount = -1f;
    private double _waited;
    private int _shownCount = -1;
    private int _visualCount;

    public int Id => _id;

    public float MaxCount => StatueIncome.EffectiveCapacity;

    /// <summary>The count equals the capacity (relative tolerance 1e-6).</summary>
    public bool IsMax => MathEx.Approximately(GeneratedCoinsCount, MaxCount);

    /// <summary>
    /// Coins in the balloon, read from the store on first use; a write is clamped to [0, capacity]
    /// and stored with the current time at once.
    /// </summary>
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
            Store();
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

    protected override void Awake()
    {
        Host.Platform.ApplicationFocusEvent += OnApplicationFocus;
        Host.Platform.ApplicationPauseEvent += OnApplicationPause;
        Host.Platform.ApplicationQuitEvent += Save;
        foreach (var coin in _stackCoins) coin.GameObject.SetActive(false);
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
        double away = count < StatueIncome.Capacity ? StoredUtcTime.SecondsSince(Host, TimeKey(_id), NoIncomeConsequence) : 0;
        // Stored with the time at once, so the time away is counted from here even if the game is killed;
        // a count above the capacity (a boost that ended) is kept as it is until it is collected.
        if (away > 0) GeneratedCoinsCount = count + StatueIncome.OfflineGain(away);
        else Store();
        _isRunning = true;
        RefreshView(animate: false);
    }

    private void Save()
    {
        if (!_isRunning) return;
        _isRunning = false;
        Store();
    }

    private void Store()
    {
        Host.Prefs.SetFloat(CountKey(_id), _generatedCount);
        StoredUtcTime.WriteNow(Host, TimeKey(_id));
        Host.Prefs.Save();
    }

    protected override void Update()
    {
        MoveArrivingCoins();
        _waited += Host.Time.DeltaTime;
        // Whole periods are counted on the sum of frame times, so 20 steps fill exactly 60 s.
        if (_waited + 1e-6 < StatueIncome.EffectivePeriod) return;
        if (_collector is { IsCollecting: true }) return;
        _waited -= StatueIncome.EffectivePeriod;
        if (GeneratedCoinsCount >= MaxCount) return;
        // Kept in memory between saves: what a killed game did not store comes back as time away.
        _generatedCount = MathF.Min(_generatedCount + StatueIncome.GenerationStepCount, MaxCount);
        RefreshView(animate: true);
    }

    /// <summary>Takes <paramref name="count"/> coins out of the balloon and refreshes its bar and number (the collector takes the stack's coins).</summary>
    public void ClaimCoins(float count)
    {
        GeneratedCoinsCount -= count;
        RefreshBarAndText(animate: true);
    }

    /// <summary>The highest coin of the stack, taken off it as a flying coin at its place; null when the stack is empty.</summary>
    public CollectibleHUDCollector? GetVisualCoin()
    {
        if (_visualCount == 0 || _coinTemplate is null) return null;
        var top = _stackCoins[--_visualCount];
        top.GameObject.SetActive(false);
        return _coinTemplate.Instantiate(top.Position, top.Rotation);
    }

    public int GetVisualCoinsCount() => _visualCount;

    /// <summary>Coins the stack shows for the current count: a tenth of the capacity each.</summary>
    public int TargetVisualCoinsCount
    {
        get
        {
            float max = MaxCount;
            int coins = max <= 0f ? 0 : (int)MathF.Floor(GeneratedCoinsCount / max * StatueIncome.VisualCoinsCount);
            return Math.Clamp(coins, 0, Math.Min(StatueIncome.VisualCoinsCount, _stackCoins.Count));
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

    /// <summary>Shows as many stacked coins as the count asks for; a new coin comes from the spawn point in 0.2 s unless shown at once.</summary>
    private void RefreshStack(bool animate)
    {
        int target = TargetVisualCoinsCount;
        while (_visualCount > target) _stackCoins[--_visualCount].GameObject.SetActive(false);
        while (_visualCount < target)
        {
            int m = _visualCount++;
            var coin = _stackCoins[m];
            coin.GameObject.SetActive(true);
            coin.LocalPosition = StackPlace(m);
            _coinMoveTimes[m] = CoinMoveDuration;
            if (!animate || _coinSpawnPoint is null || coin.Parent is null) continue;
            _coinMoveStarts[m] = coin.Parent.InverseTransformPoint(_coinSpawnPoint.Position);
            coin.LocalPosition = _coinMoveStarts[m];
            _coinMoveTimes[m] = 0f;
        }
    }

    private static Vector3 StackPlace(int m) => Vector3.UnitY * (StackStep * m);

    private void MoveArrivingCoins()
    {
        for (int m = 0; m < _visualCount; m++)
        {
            if (_coinMoveTimes[m] >= CoinMoveDuration) continue;
            _coinMoveTimes[m] = MathF.Min(_coinMoveTimes[m] + Host.Time.DeltaTime, CoinMoveDuration);
            float t = _coinMoveTimes[m] / CoinMoveDuration;
            _stackCoins[m].LocalPosition = Vector3.Lerp(_coinMoveStarts[m], StackPlace(m), 1f - (1f - t) * (1f - t));
        }
    }

    private static string[] MakeKeys(string prefix)
    {
        var keys = new string[GeneratorIdsCount];
        for (int i = 0; i < keys.Length; i++) keys[i] = prefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return keys;
    }
}
