/// <summary>
/// The coin operations of the coin counter, forwarded to the game's one <see cref="CoinWallet"/>
/// (which every scene reaches, counter or not); this side shows the balance whenever it changes.
/// </summary>
public sealed partial class ScoreGroupUIController
{
    public const string CoinsKey = "Coins";
    public const float DefaultCoins = 0f;

    private CoinWallet? _wallet;

    /// <summary>Coins were credited (after every credit, never after a spend); carries the amount.</summary>
    public event Action<float>? CoinsAddedEvent;

    private CoinWallet Wallet => _wallet ??= CoinWallet.Of(Host);

    /// <summary>The stored balance rounded to the nearest integer, halves to even (2.5 shows 2, 3.5 shows 4).</summary>
    public int CoinAmount => Wallet.CoinAmount;

    /// <summary>The stored balance as it is, fractions included.</summary>
    public float Balance => Wallet.Balance;

    /// <summary>Flying coins registered with <see cref="WaitForCoin"/> that have not landed yet.</summary>
    public int WaitForCoinsCount => Wallet.WaitForCoinsCount;

    protected override void AwakeSpecific()
    {
        Wallet.BalanceChangedEvent += ShowBalance;
        Wallet.CoinsAddedEvent += OnCoinsAdded;
    }

    protected override void Start() => SetScoreText(ScoreType.Coin, Wallet.CoinAmountText, false);

    protected override void OnDestroySpecific()
    {
        Wallet.BalanceChangedEvent -= ShowBalance;
        Wallet.CoinsAddedEvent -= OnCoinsAdded;
    }

    /// <summary>Credits <paramref name="count"/> at once, saves, shows the new balance and raises <see cref="CoinsAddedEvent"/>.</summary>
    public void AddCoins(float count) => Wallet.AddCoins(count);

    /// <summary>Spends <paramref name="count"/> when the unrounded balance covers it; false (and nothing moves) otherwise.</summary>
    public bool UseCoins(int count) => Wallet.UseCoins(count);

    /// <summary>Registers a flying coin: its <see cref="ICollectableHUD.Value"/> is credited when it lands.</summary>
    public void WaitForCoin(ICollectableHUD coin) => Wallet.WaitForCoin(coin);

    private void OnCoinsAdded(float count) => CoinsAddedEvent?.Invoke(count);

    private void ShowBalance()
    {
        if (IsDestroyed || IsDestroyPending) return;
        SetScoreText(ScoreType.Coin, Wallet.CoinAmountText, true);
    }
}
