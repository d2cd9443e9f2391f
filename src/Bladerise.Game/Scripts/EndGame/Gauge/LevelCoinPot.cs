/// <summary>Per game, the coins the current level has paid so far (the gauge's pot).</summary>
public sealed class LevelCoinPot
{
    public float Coins { get; set; }
}
