/*
 * Checks when a touch throws knives, which events report it and what holds the throws back. The
 * tests open their race through RaceWithConstantPeriod, so that the time between throws is a known
 * number, then press and release the scripted touch and follow the control's events.
 */
using Bladerise.Engine.Tweens;

namespace Bladerise.Game.Tests.Run;

public sealed class ControlTests
{
    /// <summary>
    /// Gives the controls, inactive ones included, a curve that is flat at the given period, so
    /// that holding longer does not change the throw rate. The caller has to dispose the returned
    /// race.
    /// </summary>
    private static RaceTestHost RaceWithConstantPeriod(float period, ABCohort cohorts = ABCohort.Control)
    {
        var race = new RaceTestHost(cohorts);
        race.Step();
        var settings = new ControlAccelerationSettings(AnimationCurve.Constant(0f, 1f, period), 1f);
        foreach (var control in race.Host.FindObjectsOfType<Control>(includeInactive: true)) control._currentAccelerationSettings = settings;
        // Keep the player's ball out of the way of the knives.
        if (race.YourZone.Ball?.Body is { } body)
        {
            body.IsKinematic = true;
            race.YourZone.Ball.Transform.Position += new Vector3(0f, 100f, 0f);
        }
        return race;
    }

    /// <summary>
    /// Outside fever a cascade takes 0.02 per step off the curve's value, at most 0.04: from 0.2,
    /// one step gives 0.18, and two or three give 0.16. The result is kept at 0.01 or more, as
    /// 0.015 with two steps shows. In fever that floor does not apply, so 0.005 ends at -0.02.
    /// </summary>
    [Theory]
    [InlineData(0.2f, ABCohort.Control, false, 0, 0.2f)]
    [InlineData(0.2f, ABCohort.Control, false, 1, 0.18f)]
    [InlineData(0.2f, ABCohort.Control, false, 3, 0.16f)]
    [InlineData(0.015f, ABCohort.Control, false, 2, 0.01f)]
    [InlineData(0.2f, ABCohort.ManyBombsFever, true, 2, 0.17f)]
    [InlineData(0.005f, ABCohort.ManyBombsFever, true, 0, -0.02f)]
    [InlineData(0.2f, ABCohort.ManyBombsFever, false, 2, 0.16f)]
    public void Throw_period_follows_the_curve_fever_and_the_capped_cascade(float curve, ABCohort cohort, bool fever, int cascade, float expected)
    {
        using var race = RaceWithConstantPeriod(curve, cohort);
        var zone = race.YourZone;
        zone.Pole!.FeverCount = cascade;
        if (fever)
        {
            // Fever is reached by the manager's own count of correct actions, not by setting a
            // flag on the zone.
            for (int i = 0; i < FeverManager.MaxFeverCount; i++) FeverManager.Instance!.OnCorrectAction();
        }
        Assert.Equal(fever, zone.InFeverMode);
        Assert.Equal(expected, zone.Control!.ThrowPeriod, 4);
    }

    [Fact]
    public void A_hold_throws_on_the_period_and_a_release_reports_the_press()
    {
        using var race = RaceWithConstantPeriod(0.2f);
        var control = race.YourZone.Control!;
        var events = new List<string>();
        control.TapEvent += () => events.Add("tap");
        control.HoldEvent += () => events.Add("hold");
        control.ReleaseEvent += n => events.Add($"release {n}");
        int shots = 0;
        // The event carries the number of knives thrown in the current press, so the latest value
        // is kept and not summed.
        control.KnivesShootEvent += n => shots = n;

        race.Settle();
        race.HoldTouch();
        race.Run(1.0f);
        // One second at 0.2 seconds a knife makes five, and a touch held this long is reported as
        // a hold and not as a tap.
        Assert.Equal(5, shots);
        Assert.Equal(new[] { "hold" }, events);
        Assert.True(control.SpeedUpCurvePosition > 0.9f);

        race.Touch.Release();
        race.Step();
        // The curve position falls back in the first frame after the release; the release event is
        // looked for one frame later.
        Assert.Equal(0f, control.SpeedUpCurvePosition);
        race.Step();
        Assert.Equal(new[] { "hold", "release 5" }, events);

        race.HoldTouch();
        // Two frames of touch are 0.04 seconds: one knife, reported as a tap.
        race.Step(2);
        race.Touch.Release();
        race.Step(3);
        Assert.Equal(new[] { "hold", "release 5", "tap", "release 1" }, events);
    }

    [Fact]
    public void Haptics_are_asked_for_the_first_fifth_and_ninth_knife_of_a_press()
    {
        using var race = RaceWithConstantPeriod(0.1f);
        race.Settle();
        VibrationManager.OnHapticStateChanged(true);
        var haptics = race.Host.Platform.Haptics;
        int before = haptics.PlayedCount;
        int shots = 0;
        race.YourZone.Control!.KnivesShootEvent += n => shots = n;
        race.HoldTouch();
        // Stops in the frame of the ninth knife; the limit of 200 frames keeps a control that
        // throws nothing from hanging the test.
        for (int frame = 0; frame < 200 && shots < 9; frame++) race.Step();
        race.Touch.Release();
        race.Run(0.2f);
        Assert.Equal(9, shots);
        Assert.Equal(3, haptics.PlayedCount - before);
    }

    [Fact]
    public void Nothing_is_thrown_before_the_race_starts_or_while_a_roll_back_is_pending()
    {
        using var race = RaceWithConstantPeriod(0.1f);
        var zone = race.YourZone;
        var control = (RealControl)zone.Control!;
        int shots = 0;
        control.KnivesShootEvent += _ => shots++;
        // The touch rests on an interface button, so it neither starts the race nor throws.
        race.HoldTouch(UIController.Instance!._hapticButton!.GetComponent<UIRect>()!.ScreenRect.Center);
        race.Run(0.5f);
        Assert.Equal(0, shots);

        race.Touch.Release();
        race.StartRace();
        // The tap that starts the race may have thrown already, so later counts are measured from
        // here.
        int afterStart = shots;
        zone.KnivesUndoIsInProcess = true;
        race.HoldTouch();
        race.Run(0.5f);
        Assert.Equal(afterStart, shots);
        // The touch is still down, so throwing has to resume without a new press.
        zone.KnivesUndoIsInProcess = false;
        race.Run(0.5f);
        Assert.True(shots > afterStart);
    }
}
