/// <summary>What one tower block pays: how many coins fly out and what each is worth.</summary>
public sealed class EndGameBlockCoinData
{
    public int coinsCount = 2;
    internal float _coinValueOld = 1f;
    internal float _coinValueNew = 1.5f;

    /// <summary>The new value for players in the economic-rework cohort, else the old one.</summary>
    public float CoinValue => ABTesting.HasCohorts(ABCohort.EconomicRework) ? _coinValueNew : _coinValueOld;
}
