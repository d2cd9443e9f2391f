using Bladerise.Engine.Tweens;
using System.Collections;

/// <summary>
/// The tap target of a balloon: a tap sends the stacked coins flying to the coin counter one by
/// one, each worth an equal share of the stored coins and credited (twice, as every flying coin
/// is) when it lands.
/// </summary>
public sealed class StatueCoinsCollector : Behaviour, IWorldTapTarget
{
    public const string IsStatueCoinsCollectedKey = "IsStatueCoinsCollected";
    public const float CoinInterval = 0.05f;
    public const float InterstitialDelay = 0.5f;

    internal StatueCoinsGenerator? _generator;

    private readonly WaitForSeconds _coinWait = new(CoinInterval);
    private bool _isCollecting;

    /// <summary>A collection reported the coins it collects (they may still be flying).</summary>
    public event Action<int>? CollectedEvent;

    public bool IsCollecting => _isCollecting;

    public void OnWorldTap()
    {
        if (!NoInternetManager.ShouldContinueGame) return;
        Collect();
    }

    public void Collect()
    {
        if (_isCollecting || _generator is null) return;
        SoundsManager.Instance?.PlayButtonClick();
        Host.Prefs.SetInt(IsStatueCoinsCollectedKey, 1);
        Host.Prefs.Save();
        Onboarding.Instance?.HideHand();
        int coins = (int)MathF.Floor(_generator.GeneratedCoinsCount);
        if (coins <= 0) return;
        OrvelGames.AnalyticsManager.Instance?.ExpoCoinsCollect(coins);
        CollectedEvent?.Invoke(coins);
        _isCollecting = true;
        StartCoroutine(SendCoins(_generator, coins));
    }

    private IEnumerator SendCoins(StatueCoinsGenerator generator, int coins)
    {
        int visual = generator.GetVisualCoinsCount();
        float share = visual > 0 ? (float)coins / visual : 0f;
        var wallet = CoinWallet.Of(Host);
        for (int m = 1; m <= visual; m++)
        {
            yield return _coinWait;
            generator.ClaimCoins(share);
            if (generator.GetVisualCoin() is not { } coin) continue;
            coin.Value = share;
            wallet.WaitForCoin(coin);
            coin.Collect();
        }
        _isCollecting = false;
        if (!ABTesting.HasCohorts(ABCohort.LowerAdFrequency))
            Host.Tweens.DelayedCall(InterstitialDelay, ShowInterstitial, unscaledTime: true).SetLink(GameObject);
    }

    private static void ShowInterstitial() => UIController.ShowInterstitial();
}
