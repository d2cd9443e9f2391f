/*
 * Checks how ABTesting answers questions about cohort flags, and how flags are turned into text
 * and parsed back. Tests that need stored cohorts go through HostWith, which adds the component
 * and then initialises it, so the static queries that follow read what was stored. The text and
 * parsing tests create no host, as their results depend on the arguments alone.
 */
using OrvelGames;

namespace Bladerise.Game.Tests.Flow;

public sealed class CohortTests
{
    /// <summary>
    /// The component has to be added before Init, because an Init without one leaves nothing behind
    /// for later queries. The caller owns the returned host and must dispose it.
    /// </summary>
    private static GameHost HostWith(ABCohort cohorts)
    {
        var host = new GameHost();
        host.Log.ClearSinks();
        new GameObject(host, "ABTesting").AddComponent<ABTesting>();
        ABTesting.Init(cohorts);
        return host;
    }

    /// <summary>
    /// A partial match is a refusal: NoAds alone does not satisfy NoAds with Missions. Control asks
    /// for no bits, so it is answered true even while NoAds is set.
    /// </summary>
    [Theory]
    [InlineData(ABCohort.Control, ABCohort.Control, true)]
    [InlineData(ABCohort.NoAds, ABCohort.Control, true)]
    [InlineData(ABCohort.NoAds | ABCohort.Missions, ABCohort.NoAds | ABCohort.Missions, true)]
    [InlineData(ABCohort.NoAds, ABCohort.NoAds | ABCohort.Missions, false)]
    [InlineData(ABCohort.CombinedABs, ABCohort.ManyBombsFever, false)]
    public void HasCohorts_requires_every_bit_of_its_argument(ABCohort set, ABCohort asked, bool expected)
    {
        using var host = HostWith(set);
        Assert.Equal(expected, ABTesting.HasCohorts(asked));
    }

    [Fact]
    public void Without_a_store_every_query_answers_as_the_control_group()
    {
        using var host = new GameHost();
        Assert.Equal(ABCohort.Control, ABTesting.Cohorts);
        // No ABTesting component was added to this host, so the cohort given here is dropped and
        // the next query still answers false.
        ABTesting.Init(ABCohort.NoAds);
        Assert.False(ABTesting.HasCohorts(ABCohort.NoAds));
        Assert.Equal(0, ABTesting.CohortNumbers());
        Assert.False(FeverManager.IsInAB());
    }

    /// <summary>
    /// Neighbouring two-flag rows share a flag, which pins the order: OfferRock gives 6 beside
    /// Missions but 5 beside WorkshopUpgrade. Zero is the answer both for Control and for NoAds
    /// with CameraV2.
    /// </summary>
    [Theory]
    [InlineData(ABCohort.Control, 0)]
    [InlineData(ABCohort.Missions | ABCohort.OfferRock, 6)]
    [InlineData(ABCohort.OfferRock | ABCohort.WorkshopUpgrade, 5)]
    [InlineData(ABCohort.WorkshopUpgrade | ABCohort.EarlyFS, 4)]
    [InlineData(ABCohort.EarlyFS | ABCohort.SculptLevel4, 3)]
    [InlineData(ABCohort.SculptLevel4 | ABCohort.EconomicRework, 2)]
    [InlineData(ABCohort.EconomicRework | ABCohort.NoAds, 1)]
    [InlineData(ABCohort.NoAds | ABCohort.CameraV2, 0)]
    public void CohortNumbers_takes_the_first_match_in_order(ABCohort set, int expected)
    {
        using var host = HostWith(set);
        Assert.Equal(expected, ABTesting.CohortNumbers());
    }

    [Theory]
    [InlineData(ABCohort.Control, "Control")]
    [InlineData(ABCohort.CameraV2 | ABCohort.RollBack3Knives, "RollBack3Knives, CameraV2")]
    [InlineData(ABCohort.Missions | ABCohort.NoAds | ABCohort.SculptLevel4, "NoAds, SculptLevel4, Missions")]
    public void Text_form_lists_set_flags_in_ascending_value(ABCohort set, string expected)
    {
        Assert.Equal(expected, ABTesting.ToText(set));
    }

    /// <summary>
    /// CombinedABs does not contain the bits of ManyBombsFever or HoldTutorial, so the features'
    /// own IsInAB checks have to recognise it; HasCohorts on the single flags stays false.
    /// </summary>
    [Fact]
    public void Combined_cohort_switches_on_exactly_its_three_features()
    {
        using var host = HostWith(ABCohort.CombinedABs);
        Assert.True(FeverManager.IsInAB());
        Assert.True(HoldTutorialManager.IsInAB());
        Assert.True(UpgradeCenter.IsInAB());
        Assert.False(LootBoxEnabler.IsInAB());
        Assert.False(NewRVABHelper.IsIn2RocksAb());
        Assert.False(NewRVABHelper.IsInFlyingGift());
        Assert.False(ABTesting.HasCohorts(ABCohort.ManyBombsFever));
        Assert.False(ABTesting.HasCohorts(ABCohort.HoldTutorial));
    }

    /// <summary>
    /// Surrounding spaces are trimmed, but a number, a comma-separated list and the name Control
    /// are refused. A refusal leaves Control in the out value.
    /// </summary>
    [Theory]
    [InlineData("cameraV2", true, ABCohort.CameraV2)]
    [InlineData(" Missions ", true, ABCohort.Missions)]
    [InlineData("256", false, ABCohort.Control)]
    [InlineData("Control", false, ABCohort.Control)]
    [InlineData("NoAds,Missions", false, ABCohort.Control)]
    [InlineData("Bogus", false, ABCohort.Control)]
    public void Flag_names_parse_ignoring_case_and_refuse_numbers(string text, bool ok, ABCohort expected)
    {
        Assert.Equal(ok, CohortFlags.TryParse(text, out var flag));
        Assert.Equal(expected, flag);
    }
}
