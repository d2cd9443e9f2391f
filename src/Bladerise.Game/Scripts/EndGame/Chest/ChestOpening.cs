using System.Collections;

/// <summary>What every end-game chest does as it opens: effects after their delays, then its coins paid out in equal shares.</summary>
public static class ChestOpening
{
    public const float CoinsInterval = 0.025f;

    public static IEnumerator PlayAfter(float delay, IReadOnlyList<ParticleSystem> effects)
    {
        yield return new WaitForSeconds(delay);
        for (int i = 0; i < effects.Count; i++) effects[i].Play();
    }

    public static IEnumerator PlayAfter(float delay, ParticleSystem? effect)
    {
        yield return new WaitForSeconds(delay);
        effect?.Play();
    }

    /// <summary>After <paramref name="delay"/>, each coin inside takes its share of <paramref name="total"/>, flies to the counter and adds its share to the pot.</summary>
    public static IEnumerator PayCoins(float delay, IReadOnlyList<CollectibleHUDCollector> coins, float total)
    {
        yield return new WaitForSeconds(delay);
        int n = coins.Count;
        if (n == 0) yield break;
        float share = total / n;
        var interval = new WaitForSeconds(CoinsInterval);
        for (int i = 0; i < n; i++)
        {
            var coin = coins[i];
            if (!coin.IsAlive()) continue;
            ScoreGroupUIController.Instance?.WaitForCoin(coin);
            coin.Value = share;
            coin.Collect();
            GaugePanel.AddBaseCoins(share);
            yield return interval;
        }
    }
}
