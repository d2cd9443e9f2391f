/// <summary>
/// The coin balance operations of the coin counter. The balance lives only in the preferences
/// store under <see cref="CoinsKey"/>: every operation reads it, computes and writes it back.
/// Coins still flying when the scene closes, the app quits or a flying coin is removed early are
/// credited then, so none is lost; the store is saved when the app pauses or quits.
/// </summary>
public sealed partial class ScoreGroupUIController
{
    public const string CoinsKey = "Coins";
    public const float DefaultCoins = 0f;

    private readonly List<ICollectableHUD> _waitingCoins = new();
    private readonly List<Action> _waitingHandlers = new();
    private int _waitForCoinsCount;

    /// <summary>Coins were credited (after every credit, never after a spend); carries the amount.</summary>
    public event Action<float>? CoinsAddedEvent;

    /// <summary>The stored balance rounded to the nearest integer, halves to even (2.5 shows 2, 3.5 shows 4).</summary>
    public int CoinAmount => MathEx.RoundToInt((double)Balance);

    /// <summary>The stored balance as it is, fractions included.</summary>
    public float Balance => Host.Prefs.GetFloat(CoinsKey, DefaultCoins);

    /// <summary>Flying coins registered with <see cref="WaitForCoin"/> that have not landed yet.</summary>
    public int WaitForCoinsCount => _waitForCoinsCount;

    /// <summary>The balance of the calling thread's host without a counter (other scenes, reports).</summary>
    public static float StoredCoins => GameHost.Current?.Prefs.GetFloat(CoinsKey, DefaultCoins) ?? DefaultCoins;

    protected override void AwakeSpecific()
    {
        Host.Platform.ApplicationPauseEvent += OnApplicationPause;
        Host.Platform.ApplicationQuitEvent += OnApplicationQuit;
    }

    protected override void Start() => SetScoreText(ScoreType.Coin, CoinAmount.ToString(System.Globalization.CultureInfo.InvariantCulture), false);

    protected override void OnDestroySpecific()
    {
        Host.Platform.ApplicationPauseEvent -= OnApplicationPause;
        Host.Platform.ApplicationQuitEvent -= OnApplicationQuit;
        CreditWaitingCoins();
    }

    /// <summary>Credits <paramref name="count"/> at once, saves, shows the new balance and raises <see cref="CoinsAddedEvent"/>.</summary>
    public void AddCoins(float count)
    {
        Host.Prefs.SetFloat(CoinsKey, Balance + count);
        Host.Prefs.Save();
        ShowBalance();
        CoinsAddedEvent?.Invoke(count);
    }

    /// <summary>Spends <paramref name="count"/> when the unrounded balance covers it; false (and nothing moves) otherwise.</summary>
    public bool UseCoins(int count)
    {
        float balance = Balance;
        if (balance < count) return false;
        Host.Prefs.SetFloat(CoinsKey, balance - count);
        Host.Prefs.Save();
        ShowBalance();
        return true;
    }

    /// <summary>Registers a flying coin: its <see cref="ICollectableHUD.Value"/> is credited when it lands.</summary>
    public void WaitForCoin(ICollectableHUD coin)
    {
        _waitForCoinsCount++;
        Action handler = null!;
        handler = () => OnCoinLanded(coin, handler);
        _waitingCoins.Add(coin);
        _waitingHandlers.Add(handler);
        coin.CollectionFinishedEvent += handler;
    }

    private void OnCoinLanded(ICollectableHUD coin, Action handler)
    {
        if (!Forget(coin, handler)) return;
        Host.Prefs.SetFloat(CoinsKey, Balance + coin.Value);
        // One save per batch: only the last coin of those in flight flushes the store.
        if (_waitForCoinsCount == 1) Host.Prefs.Save();
        _waitForCoinsCount--;
        ShowBalance();
        CoinsAddedEvent?.Invoke(coin.Value);
    }

    private bool Forget(ICollectableHUD coin, Action handler)
    {
        int index = _waitingHandlers.IndexOf(handler);
        if (index < 0) return false;
        coin.CollectionFinishedEvent -= handler;
        _waitingCoins.RemoveAt(index);
        _waitingHandlers.RemoveAt(index);
        return true;
    }

    /// <summary>Credits every coin still in flight at once and saves (quit, scene closed).</summary>
    public void CreditWaitingCoins()
    {
        if (_waitingCoins.Count == 0) return;
        while (_waitingCoins.Count > 0)
        {
            var coin = _waitingCoins[0];
            var handler = _waitingHandlers[0];
            Forget(coin, handler);
            Host.Prefs.SetFloat(CoinsKey, Balance + coin.Value);
            _waitForCoinsCount--;
            CoinsAddedEvent?.Invoke(coin.Value);
        }
        Host.Prefs.Save();
        if (!IsDestroyed && !IsDestroyPending) ShowBalance();
    }

    private void OnApplicationPause(bool paused)
    {
        if (paused) Host.Prefs.Save();
    }

    private void OnApplicationQuit()
    {
        CreditWaitingCoins();
        Host.Prefs.Save();
    }

    private void ShowBalance() => SetScoreText(ScoreType.Coin, CoinAmount.ToString(System.Globalization.CultureInfo.InvariantCulture), true);
}
