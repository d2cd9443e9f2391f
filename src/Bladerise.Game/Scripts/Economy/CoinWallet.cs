using Bladerise.Engine.Prefs;
using System.Globalization;

/// <summary>
/// The one coin balance of a running game, kept in the preferences store under
/// <see cref="ScoreGroupUIController.CoinsKey"/>. Every scene reaches it the same way
/// (<see cref="Of"/>), whether or not it shows a coin counter; a counter forwards its coin
/// operations here and shows the balance. The wallet outlives scenes: a coin still flying when
/// its scene goes is credited then. What a level pays is held until the level's result and
/// stored with it (CoinWallet.Level.cs).
/// </summary>
public sealed partial class CoinWallet
{
    private readonly GameHost _host;
    private readonly List<ICollectableHUD> _waitingCoins = new();
    private readonly List<Action> _waitingHandlers = new();
    private readonly List<CoinCredit> _waitingCredits = new();
    private int _waitForCoinsCount;

    private CoinWallet(GameHost host)
    {
        _host = host;
        host.Platform.ApplicationPauseEvent += OnApplicationPause;
        host.Platform.ApplicationQuitEvent += OnApplicationQuit;
        host.Scenes.SceneUnloading += _ => CreditWaitingCoins();
    }

    /// <summary>Coins were credited (after every credit, never after a spend); carries the amount.</summary>
    public event Action<float>? CoinsAddedEvent;

    /// <summary>The balance changed (a credit or a spend); counters show it then.</summary>
    public event Action? BalanceChangedEvent;

    /// <summary>The balance as it is, fractions included: the stored one with the open level's coins, less coins stored but still flying.</summary>
    public float Balance => Stored + _levelCoins - _storedInFlight;

    /// <summary>The stored balance; a value that is no sound balance (negative, NaN, infinite, text) reads as the nearest one, with a warning.</summary>
    private float Stored => PreferenceReader.Of(_host).ReadFloat(ScoreGroupUIController.CoinsKey, ScoreGroupUIController.DefaultCoins, 0f, float.MaxValue);

    /// <summary>The stored balance rounded to the nearest integer, halves to even (2.5 shows 2, 3.5 shows 4).</summary>
    public int CoinAmount => MathEx.RoundToInt((double)Balance);

    /// <summary><see cref="CoinAmount"/> as the counter prints it.</summary>
    public string CoinAmountText => CoinAmount.ToString(CultureInfo.InvariantCulture);

    /// <summary>Flying coins registered with <see cref="WaitForCoin"/> that have not landed yet.</summary>
    public int WaitForCoinsCount => _waitForCoinsCount;

    /// <summary>The wallet of <paramref name="host"/>, made on first use.</summary>
    public static CoinWallet Of(GameHost host)
    {
        if (host.Services.TryGet<CoinWallet>(out var wallet)) return wallet;
        wallet = new CoinWallet(host);
        host.Services.Set(wallet);
        return wallet;
    }

    /// <summary>The wallet of the calling thread's host, or null without one.</summary>
    public static CoinWallet? Current => GameHost.Current is { } host ? Of(host) : null;

    /// <summary>Credits <paramref name="count"/> at once and saves, then announces it.</summary>
    public void AddCoins(float count)
    {
        if (_holdingLevel)
        {
            _levelCoins += count;
        }
        else
        {
            Write(Stored + count);
            _host.Prefs.Save();
        }
        BalanceChangedEvent?.Invoke();
        CoinsAddedEvent?.Invoke(count);
    }

    /// <summary>Spends <paramref name="count"/> when the unrounded balance covers it; false (and nothing moves) otherwise.</summary>
    public bool UseCoins(int count)
    {
        if (Balance < count) return false;
        float fromLevel = MathF.Min(_levelCoins, count);
        _levelCoins -= fromLevel;
        if (fromLevel < count)
        {
            Write(Stored - (count - fromLevel));
            _host.Prefs.Save();
        }
        BalanceChangedEvent?.Invoke();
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
        _waitingCredits.Add(_holdingLevel ? CoinCredit.ToLevel : CoinCredit.ToStore);
        coin.CollectionFinishedEvent += handler;
    }

    /// <summary>Credits every coin still in flight at once and saves (quit, scene closed).</summary>
    public void CreditWaitingCoins()
    {
        if (_waitingCoins.Count == 0) return;
        while (_waitingCoins.Count > 0)
        {
            var coin = _waitingCoins[0];
            Credit(coin, _waitingCredits[0]);
            Forget(coin, _waitingHandlers[0]);
            _waitForCoinsCount--;
            CoinsAddedEvent?.Invoke(coin.Value);
        }
        _host.Prefs.Save();
        BalanceChangedEvent?.Invoke();
    }

    private void OnCoinLanded(ICollectableHUD coin, Action handler)
    {
        int index = _waitingHandlers.IndexOf(handler);
        if (index < 0) return;
        Credit(coin, _waitingCredits[index]);
        Forget(coin, handler);
        // One save per batch: only the last coin of those in flight flushes the store.
        if (_waitForCoinsCount == 1) _host.Prefs.Save();
        _waitForCoinsCount--;
        BalanceChangedEvent?.Invoke();
        CoinsAddedEvent?.Invoke(coin.Value);
    }

    private bool Forget(ICollectableHUD coin, Action handler)
    {
        int index = _waitingHandlers.IndexOf(handler);
        if (index < 0) return false;
        coin.CollectionFinishedEvent -= handler;
        _waitingCoins.RemoveAt(index);
        _waitingHandlers.RemoveAt(index);
        _waitingCredits.RemoveAt(index);
        return true;
    }

    private void Credit(ICollectableHUD coin, CoinCredit credit)
    {
        switch (credit)
        {
            case CoinCredit.ToStore:
                Write(Stored + coin.Value);
                break;
            case CoinCredit.ToLevel:
                _levelCoins += coin.Value;
                break;
            default:
                _storedInFlight -= coin.Value;
                break;
        }
    }

    private void Write(float balance) => _host.Prefs.SetFloat(ScoreGroupUIController.CoinsKey, balance);

    private void OnApplicationPause(bool paused)
    {
        if (paused) _host.Prefs.Save();
    }

    private void OnApplicationQuit()
    {
        CreditWaitingCoins();
        DropLevelCoins();
        _host.Prefs.Save();
    }
}
