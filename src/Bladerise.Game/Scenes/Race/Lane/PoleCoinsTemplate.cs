/// <summary>The coins laid on a lane for knives to pick up: bonus-level coins and the fever-coin chunks.</summary>
public static class PoleCoinsTemplate
{
    /// <summary>Fever-coin chunks: three spots of coins, then four clear, from the fourth spot up.</summary>
    private const int ChunkLength = 3;
    private const int ChunkGap = 4;

    public static void Attach(Zone zone, float poleHeight, float firstKnifeHeight)
    {
        if (zone.IsBonus)
        {
            var bonus = zone.GameObject.AddComponent<BonusCoinsGenerator>();
            bonus._zone = zone;
            bonus._coinTemplate = CoinTemplates.PoleCoin;
            return;
        }
        var chunks = zone.GameObject.AddComponent<CoinsChunkAnimated>();
        chunks._zone = zone;
        chunks._coinTemplate = CoinTemplates.PoleCoin;
        int spots = (int)MathF.Ceiling(poleHeight - firstKnifeHeight);
        for (int first = 3; first + ChunkLength - 1 < spots - 1; first += ChunkLength + ChunkGap)
        {
            chunks._chunks.Add((first, first + ChunkLength - 1));
        }
    }
}
