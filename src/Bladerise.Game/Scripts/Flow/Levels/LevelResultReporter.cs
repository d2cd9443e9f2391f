using System.Collections;

/// <summary>
/// Watches each level from its start to its result and announces the result, once the coins still
/// flying to the counter have landed (so each result carries every coin credited since the last).
/// </summary>
public sealed class LevelResultReporter : Behaviour
{
    /// <summary>Longest wait for flying coins before a result is announced anyway.</summary>
    public const float MaxCoinWait = 5f;

    private GameManager? _gameManager;
    private CoinWallet? _wallet;
    private Zone? _yourZone;
    private double _startTime;
    private int _knivesThrown;
    private float _coins;

    /// <summary>A level was won or lost.</summary>
    public event Action<LevelResult>? LevelResultEvent;

    public int ResultsCount { get; private set; }

    protected override void Start()
    {
        _gameManager = GameManager.Instance;
        if (_gameManager is null) return;
        _gameManager.LevelStartEvent += OnLevelStart;
        _gameManager.LevelCompletedEvent += index => Report(index, won: true);
        _gameManager.LevelFailEvent += index => Report(index, won: false);
        _wallet = CoinWallet.Of(Host);
        _wallet.CoinsAddedEvent += CountCoins;
    }

    protected override void OnDestroy()
    {
        if (_wallet is not null) _wallet.CoinsAddedEvent -= CountCoins;
    }

    private void CountCoins(float amount) => _coins += amount;

    private void OnLevelStart(int levelIndex)
    {
        _startTime = Host.Time.TimeAsDouble;
        _knivesThrown = 0;
        if (_yourZone is not null) _yourZone.KnifeThrowEvent -= CountThrow;
        _yourZone = LevelManager.Instance?.CurrentLevelEnvironment?.YourZone;
        if (_yourZone is not null) _yourZone.KnifeThrowEvent += CountThrow;
    }

    private void CountThrow() => _knivesThrown++;

    private void Report(int levelIndex, bool won)
    {
        var levelManager = LevelManager.Instance;
        var environment = levelManager?.CurrentLevelEnvironment;
        float player = environment?.YourZone is { } yours ? LevelCompleteDetector.GetZoneProgress(yours) : 0f;
        float bot = environment?.OpponentZone is { } opponent ? LevelCompleteDetector.GetZoneProgress(opponent) : 0f;
        StartCoroutine(AnnounceWhenCoinsLanded(new LevelResult(levelIndex, won, (float)(Host.Time.TimeAsDouble - _startTime), _knivesThrown, player, bot)
        {
            Entry = levelManager?.LoadedEntryIndex ?? -1,
            Bonus = levelManager?.IsCurrentLevelBonus ?? false,
        }));
    }

    private IEnumerator AnnounceWhenCoinsLanded(LevelResult result)
    {
        // The result's store writes commit when the handler that raised it returns; announcing on a
        // later frame means a printed result is always one the store already holds.
        yield return null;
        var wallet = _wallet;
        for (float waited = 0f; wallet is { WaitForCoinsCount: > 0 } && waited < MaxCoinWait; waited += Host.Time.UnscaledDeltaTime) yield return null;
        ResultsCount++;
        float coins = _coins;
        _coins = 0f;
        LevelResultEvent?.Invoke(result with { Coins = coins });
    }
}
