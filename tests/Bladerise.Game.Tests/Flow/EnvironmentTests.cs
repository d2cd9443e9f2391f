/*
 * Checks which scenery a level gets and how sky, fog and pole colour follow the ball mode. The
 * first two tests call static arithmetic on the level index; the others start a race, step it
 * twice and then drive the current EnvironmentSwitch variant directly. Results are read back from
 * the host's RenderSettings, which the variant changes, so the order of mode calls within a test
 * matters.
 */
namespace Bladerise.Game.Tests.Flow;

public sealed class EnvironmentTests
{
    /// <summary>
    /// The rows agree with (storedIndex - initialLevels - 1) / matchLength, wrapped over three
    /// packs: 6 gives 5 / 5 = 1, Forest, and 16 gives 15 / 5 = 3, back to Abstract. A negative
    /// initialLevels moves the change earlier: 5 with -2 gives 6 / 5 = 1. A match length of zero
    /// must yield Abstract rather than divide.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 5, EnvironmentSwitchVariant.BeachBallEnvironmentType.Abstract)]
    [InlineData(5, 0, 5, EnvironmentSwitchVariant.BeachBallEnvironmentType.Abstract)]
    [InlineData(6, 0, 5, EnvironmentSwitchVariant.BeachBallEnvironmentType.Forest)]
    [InlineData(11, 0, 5, EnvironmentSwitchVariant.BeachBallEnvironmentType.City)]
    [InlineData(16, 0, 5, EnvironmentSwitchVariant.BeachBallEnvironmentType.Abstract)]
    [InlineData(5, -2, 5, EnvironmentSwitchVariant.BeachBallEnvironmentType.Forest)]
    [InlineData(4, 0, 3, EnvironmentSwitchVariant.BeachBallEnvironmentType.Forest)]
    [InlineData(9, 0, 0, EnvironmentSwitchVariant.BeachBallEnvironmentType.Abstract)]
    public void The_pack_changes_every_match(int storedIndex, int initialLevels, int matchLength, EnvironmentSwitchVariant.BeachBallEnvironmentType expected)
    {
        Assert.Equal(expected, EnvironmentSwitchVariant.GetBeachBallEnvironmentType(storedIndex, initialLevels, matchLength));
    }

    /// <summary>
    /// The rows agree with matchLength - (storedIndex - initialLevels - 1) % matchLength. For 7,
    /// -2, 5 that is 5 - 8 % 5 = 2. Index 0 has dividend -1, whose remainder stays -1, so the
    /// answer is 6, one more than a match. With length zero the dividend itself is subtracted: 0 -
    /// 2 = -2 for index 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 5, 6)]
    [InlineData(1, 0, 5, 5)]
    [InlineData(5, 0, 5, 1)]
    [InlineData(6, 0, 5, 5)]
    [InlineData(7, -2, 5, 2)]
    [InlineData(3, 0, 0, -2)]
    [InlineData(0, 0, 0, 1)]
    public void Remaining_levels_take_the_remainder_with_the_sign_of_the_dividend(int storedIndex, int initialLevels, int matchLength, int expected)
    {
        Assert.Equal(expected, EnvironmentSwitchVariant.GetRemainingLevelsForPack(storedIndex, initialLevels, matchLength));
    }

    [Theory]
    [InlineData(0, "BeachBallEnvironment")]
    [InlineData(6, "ForestEnvironment")]
    [InlineData(11, "CityEnvironment")]
    public void Each_look_shows_only_its_scenery_with_its_own_sky_fog_and_pole(int storedIndex, string scenery)
    {
        // The stored level is written before the race starts, so the scenery is already chosen
        // from it when the variant is fetched below.
        using var race = new RaceTestHost(beforeStart: host => host.Prefs.SetInt(LevelManager.CurrentLevelKey, storedIndex));
        race.Step(2);
        var variant = EnvironmentSwitch.Instance!.Current!;
        var settings = RenderSettings.Of(race.Host);
        var looks = new List<(string Scenery, Color Sky, Color Fog, Color Pole)>();
        // Reads the live settings at the moment of the call, so it has to run right after each
        // mode change and before the next one.
        void Record() => looks.Add((variant.ActiveEnvironment!.Name, settings.SkyTop, settings.FogColor, variant.PoleColor));

        variant.SetBeachBallMode();
        Record();
        Assert.Equal(scenery, looks[0].Scenery);
        variant.SetFootballBallMode();
        Record();
        variant.SetBonusMode();
        Record();
        Assert.Equal(new[] { scenery, "FootballEnvironment", "BonusEnvironment" }, looks.Select(l => l.Scenery));
        Assert.NotEqual(looks[1].Sky, looks[2].Sky);
        // At index 0 the beach-ball sky is not required to differ from the football one; the
        // forest and city skies are.
        if (storedIndex > 0) Assert.NotEqual(looks[0].Sky, looks[1].Sky);
        Assert.Equal(3, looks.Select(l => l.Pole).Distinct().Count());
        Assert.Single(variant.GameObject.GetComponentsInChildren<MeshRenderer>(), r => r.GameObject.ActiveInHierarchy);
        // The poles are read after another 0.6 s of race rather than straight after the mode
        // change. The last recorded look is the bonus one, so both lanes must show its colour,
        // compared in blue and green to three decimals.
        race.Run(0.6f);
        foreach (var zone in new[] { race.YourZone, race.OpponentZone })
        {
            var shown = zone.Pole!.GetComponent<MeshRenderer>()!.EffectiveColor;
            Assert.Equal(looks[^1].Pole.B, shown.B, 3);
            Assert.Equal(looks[^1].Pole.G, shown.G, 3);
        }
    }

    /// <summary>
    /// The colour is applied in both states; the flag picks which end distance sets the density.
    /// Density is 2 / end, so an end distance of 50 would give 0.04, and a longer one gives thinner
    /// fog.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Changing_the_fog_keeps_the_colour_given_with_the_end_distance_of_its_state(bool enabled)
    {
        using var race = new RaceTestHost();
        race.Step(2);
        var variant = EnvironmentSwitch.Instance!.Current!;
        var settings = RenderSettings.Of(race.Host);
        var colour = Color.FromBytes(40, 160, 90);
        variant.ChangeFog(enabled, colour);
        Assert.Equal(colour, settings.FogColor);
        float end = enabled ? variant._fogEnabledEndDistance : variant._fogDisabledEndDistance;
        Assert.Equal(2f / end, settings.FogDensity, 6);
    }

    [Fact]
    public void Disabling_the_fog_turns_it_off_and_enabling_brings_it_back_with_its_colour()
    {
        using var race = new RaceTestHost();
        race.Step(2);
        var variant = EnvironmentSwitch.Instance!.Current!;
        var settings = RenderSettings.Of(race.Host);
        variant.DisableFog();
        Assert.False(settings.FogEnabled);
        var colour = Color.FromBytes(200, 100, 50);
        variant.EnableFog(colour);
        Assert.True(settings.FogEnabled);
        Assert.Equal(colour, settings.FogColor);
    }

    /// <summary>
    /// Index 6 selects the forest, whose sky differs from the football one, so the assertions can
    /// tell which look is in force.
    /// </summary>
    [Fact]
    public void Fever_takes_over_sky_and_fog_once_and_leaving_it_restores_the_balls_look()
    {
        using var race = new RaceTestHost(beforeStart: host => host.Prefs.SetInt(LevelManager.CurrentLevelKey, 6));
        race.Step(2);
        var variant = EnvironmentSwitch.Instance!.Current!;
        var settings = RenderSettings.Of(race.Host);
        variant.SetBeachBallMode();
        var forestSky = settings.SkyTop;

        variant.SetFeverMode();
        Assert.Equal(EnvironmentDressing.FeverSky.Top, settings.SkyTop);
        Assert.Equal("ForestEnvironment", variant.ActiveEnvironment!.Name);
        // Fever is still on here, so the second SetFeverMode must do nothing and the football sky
        // stays. Without that guard a repeated call would repaint the fever sky over a later mode.
        variant.SetFootballBallMode();
        variant.SetFeverMode();
        Assert.Equal(EnvironmentDressing.NormalSky.Top, settings.SkyTop);

        // The look restored is that of the ball passed in, not of the last mode set: football was
        // set last, yet the forest sky returns.
        variant.UnsetFeverMode(race.YourZone.Ball);
        Assert.Equal(forestSky, settings.SkyTop);
        Assert.False(variant.HasEnteredFeverMode);
    }
}
