/*
 * Checks when a ball's fever changes the water and sky, and when the level's own look comes back.
 * FeverJump starts a fever directly, without having to steer the ball past a pole. The tests then
 * run the race for times built from PlayerFeverLook.MinimumLookSeconds and Water.BlendSeconds,
 * because a look is held for a while before the next replaces it, and compare what is shown.
 * Shortening those runs would check a look that has not settled.
 */
using System.Reflection;

namespace Bladerise.Game.Tests.Run;

public sealed class FeverLookTests
{
    /// <summary>
    /// Looked up by name because the field is private. If it is renamed in Ball, this becomes null
    /// and FeverJump throws.
    /// </summary>
    private static readonly FieldInfo FeverStarted = typeof(Ball).GetField("_feverModeStarted", BindingFlags.NonPublic | BindingFlags.Instance)!;

    // A near miss on the lane's pole arms the ball's next jump as a fever jump.
    private static void FeverJump(Ball ball)
    {
        FeverStarted.SetValue(ball, true);
        ball.Jump();
    }

    /// <summary>
    /// In the opponent's lane the ball does enter fever, but water and sky have to stay as they
    /// were.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Fever_in_one_lane_always_gives_the_level_its_own_water_and_sky_back(bool playersLane)
    {
        // A level without ball-changing gates, so the look to return to stays the one it opened with.
        using var race = new RaceTestHost(beforeStart: host => host.Prefs.SetInt(LevelManager.CurrentLevelKey, 2));
        // Waits out the minimum time of the opening look, so that the fever look can follow the
        // jump without delay.
        race.Run(PlayerFeverLook.MinimumLookSeconds);
        var water = race.GameManager.Water!;
        var settings = RenderSettings.Of(race.Host);
        var variant = EnvironmentSwitch.Instance!.Current!;
        var levelWater = water.ShownColor;
        var levelSky = settings.SkyTop;
        var levelFog = (settings.FogEnabled, settings.FogColor);
        // The level's sky must differ from the fever sky, or the comparisons below would prove
        // nothing.
        Assert.NotEqual(EnvironmentDressing.FeverSky.Top, levelSky);
        var ball = (playersLane ? race.YourZone : race.OpponentZone).Ball!;

        FeverJump(ball);
        race.Run(0.6f);
        Assert.True(ball.InBallFeverMode);
        Assert.Equal(playersLane, water.IsFeverColor);
        Assert.Equal(playersLane ? EnvironmentDressing.FeverSky.Top : levelSky, settings.SkyTop);

        // A plain jump ends the ball's fever at once, but the look outlasts it: the run covers its
        // minimum time and then the water's blend back.
        ball.Jump();
        race.Run(PlayerFeverLook.MinimumLookSeconds + Water.BlendSeconds);
        Assert.False(ball.InBallFeverMode);
        Assert.False(water.IsFeverColor);
        Assert.False(variant.HasEnteredFeverMode);
        Assert.Equal(levelWater, water.ShownColor);
        Assert.Equal(levelSky, settings.SkyTop);
        // A level without fog may keep any colour in the switched-off fog.
        Assert.Equal(levelFog.FogEnabled, settings.FogEnabled);
        if (levelFog.FogEnabled) Assert.Equal(levelFog.FogColor, settings.FogColor);
    }

    [Fact]
    public void Fever_jumps_in_quick_succession_keep_one_look_and_the_water_blends_into_it()
    {
        using var race = new RaceTestHost(beforeStart: host => host.Prefs.SetInt(LevelManager.CurrentLevelKey, 2));
        var look = PlayerFeverLook.Instance!;
        var water = race.GameManager.Water!;
        race.Run(0.2f);
        var ball = race.YourZone.Ball!;
        var changes = new List<bool>();
        // Notes a report only when it differs from the last one, so repeats add nothing and a
        // flicker would show up as an extra false.
        water.ColorChanged += fever => { if (changes.Count == 0 || changes[^1] != fever) changes.Add(fever); };

        // Right after the level opens its own look is shown first.
        FeverJump(ball);
        race.Run(0.3f);
        Assert.True(ball.InBallFeverMode);
        // The ball's fever and the look shown for it are separate: the first is already on while
        // the second waits.
        Assert.False(look.IsShown);

        race.Run(PlayerFeverLook.MinimumLookSeconds);
        FeverJump(ball);
        race.Run(0.2f);
        Assert.True(look.IsShown);
        // Partway through the blend the water has left its normal colour and not yet reached the
        // fever colour.
        Assert.NotEqual(RacePalette.WaterDeep, water.ShownColor);
        Assert.NotEqual(RacePalette.WaterFeverDeep, water.ShownColor);

        // A plain jump and fever again within the hold: no flicker.
        ball.Jump();
        race.Run(0.3f);
        FeverJump(ball);
        race.Run(0.3f);
        Assert.True(look.IsShown);
        Assert.Equal(RacePalette.WaterFeverDeep, water.ShownColor);
        // A single entry proves that the plain jump between the two fevers never turned the water
        // back.
        Assert.Equal(new[] { true }, changes);
    }

    [Fact]
    public void Reaching_the_finish_in_fever_leaves_the_fever_look_and_later_fever_jumps_do_not_bring_it_back()
    {
        using var race = new RaceTestHost(beforeStart: host => host.Prefs.SetInt(LevelManager.CurrentLevelKey, 2));
        race.Run(PlayerFeverLook.MinimumLookSeconds);
        var look = PlayerFeverLook.Instance!;
        var ball = race.YourZone.Ball!;
        FeverJump(ball);
        race.Run(0.3f);
        Assert.True(look.IsShown);

        // Enter is called directly, so the finish is reached while the look is still that of
        // fever.
        race.YourZone.Finish!.Enter();
        race.Run(PlayerFeverLook.MinimumLookSeconds);
        Assert.False(look.IsShown);
        FeverJump(ball);
        // Runs the full minimum time, so that a look which only comes late would still be caught.
        race.Run(PlayerFeverLook.MinimumLookSeconds);
        Assert.False(look.IsShown);
        Assert.False(race.GameManager.Water!.IsFeverColor);
        Assert.Equal(EnvironmentDressing.NormalSky.Top, RenderSettings.Of(race.Host).SkyTop);
    }
}
