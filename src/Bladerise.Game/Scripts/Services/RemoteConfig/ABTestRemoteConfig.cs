namespace Vesko.Configs;

/// <summary>
/// The remote A/B item: one bool per experiment flag, named exactly as the flag, so a new
/// experiment needs only a new flag and a field of the same name.
/// </summary>
public sealed class ABTestRemoteConfig
{
    public string DebugString = "Default";
    public bool NoAds;
    public bool LowerAdFrequency;
    public bool OfferRock;
    public bool RollBack3Knives;
    public bool ContentRestructuring;
    public bool EndGameCollectibles;
    public bool AimingMechanic;
    public bool FeverCoins;
    public bool CameraV2;
    public bool LongerLevels;
    public bool NewEndGame;
    public bool HarderFeverMode;
    public bool BalanceBot;
    public bool Zoning;
    public bool ManyBombsEndGame;
    public bool HoldTutorial;
    public bool EasierSculpting;
    public bool ManyBombsFever;
    public bool FaceAndLeaderboard;
    public bool CombinedABs;
    public bool NewRVs;
    public bool NewRVsAnd2Rocks;
    public bool NewRVsAndFlyingGift;
    public bool EconomicRework;
    public bool SculptLevel4;
    public bool WorkshopUpgrade;
    public bool EarlyFS;
    public bool Missions;
}
