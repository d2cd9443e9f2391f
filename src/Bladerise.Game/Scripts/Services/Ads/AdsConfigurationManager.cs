namespace OrvelGames;

/// <summary>
/// Sets the advertising up once per process, after the boot has decided the cohorts: the slower
/// interstitial pacing for LowerAdFrequency and the banner for everyone but NoAds. Each game scene
/// carries one; only the first lives on.
/// </summary>
public sealed class AdsConfigurationManager : Behaviour
{
    public const int DelayBeforeFirstInterstitial = 30;
    public const int DelayBetweenInterstitials = 45;
    public const int MaxGamesBetweenInterstitials = 3;
    public const int DelayAfterRewardedVideo = 5;

    protected override void Awake()
    {
        if (Host.FindObjectsOfType<AdsConfigurationManager>().Count > 1)
        {
            Destroy(GameObject);
            return;
        }
        GameObject.DontDestroyOnLoad();
        var ads = AdsManager.Instance;
        if (ads is null) return;
        if (ABTesting.HasCohorts(ABCohort.LowerAdFrequency))
        {
            ads.SetInterstitialAdsDisplayConditions(DelayBeforeFirstInterstitial, DelayBetweenInterstitials, MaxGamesBetweenInterstitials, DelayAfterRewardedVideo);
        }
        if (!ABTesting.HasCohorts(ABCohort.NoAds)) ads.ShowBanner();
    }
}
