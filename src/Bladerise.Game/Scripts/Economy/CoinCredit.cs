/// <summary>Where a flying coin's value goes when it lands.</summary>
internal enum CoinCredit
{
    /// <summary>Into the stored balance.</summary>
    ToStore,

    /// <summary>Into the open level's coins, stored with the level's result.</summary>
    ToLevel,

    /// <summary>Nowhere: the level's result already stored it; landing only shows it.</summary>
    AlreadyStored,
}
