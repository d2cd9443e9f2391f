/*
 * Covers what the player reads and hears during a race: the hit counter, the combo line, the
 * damage border, the wrong-action notice, the throw pitch and the percent marks on the pole.
 * TextFeedback writes the counter to its first channel and the combo to its second. Most tests
 * show something, run the race for a set time and compare text, colour, alpha or position with
 * what that moment should give.
 */
namespace Bladerise.Game.Tests.Hazards;

public sealed class TextFeedbackTests
{
    /// <summary>
    /// The feedback object is a static instance, so it is read only after the race host exists. The
    /// caller owns the returned race and must dispose of it, which each test does with a using
    /// declaration.
    /// </summary>
    private static (RaceTestHost Race, TextFeedback Feedback) Feedback(ABCohort cohort = ABCohort.Control)
    {
        var race = new RaceTestHost(cohort);
        race.FreezeBalls();
        return (race, TextFeedback.Instance!);
    }

    [Theory]
    [InlineData(ABCohort.ManyBombsFever)]
    [InlineData(ABCohort.CombinedABs)]
    public void In_the_fever_experiment_neither_the_hit_counter_nor_the_combo_line_shows(ABCohort cohort)
    {
        var (race, feedback) = Feedback(cohort);
        using var _ = race;
        feedback.ShowFeedbackAboutHitsProgress(0.5f, 7);
        feedback.ShowAfterFeverFeedback(3, 7);
        race.Run(0.3f);
        Assert.Equal("", feedback._firstChannel!.Text);
        Assert.Equal("", feedback._secondChannel!.Text);
        Assert.Equal(0f, feedback._firstChannel.Color.A);
    }

    [Fact]
    public void The_combo_line_draws_its_multiplier_larger_and_stays_until_cleared()
    {
        var (race, feedback) = Feedback();
        using var _ = race;
        feedback.ShowAfterFeverFeedback(3, 12);
        // Five seconds is longer than the counter needs to fade, so a combo line still at full
        // alpha has no timer of its own.
        race.Run(5f);
        var combo = feedback._secondChannel!;
        Assert.Equal("连击 <size=200%>x3", combo.Text);
        Assert.Equal(1f, combo.Color.A, 3);
        Assert.Equal("+12", feedback._firstChannel!.Text);
        var runs = combo.Runs;
        Assert.Equal("连击 ", runs[0].Text);
        Assert.Equal("x3", runs[^1].Text);
        // The 200% size tag must reach the parsed runs as a doubled scale and not merely sit in
        // the text.
        Assert.Equal(2f * runs[0].SizeScale, runs[^1].SizeScale, 3);

        feedback.Clear();
        Assert.Equal(0f, combo.Color.A);
    }

    [Fact]
    public void The_hit_counter_fades_away_and_a_new_one_restarts_from_the_resting_place_in_its_ramp_colour()
    {
        var (race, feedback) = Feedback();
        using var _ = race;
        var hits = feedback._firstChannel!;
        float restingY = hits.Rect.AnchoredPosition.Y;
        feedback.ShowFeedbackAboutHitsProgress(0f, 1);
        race.Run(3f);
        Assert.Equal(0f, hits.Color.A, 3);
        // The counter drifts downwards as it fades and ends more than one unit below its resting
        // place.
        Assert.True(hits.Rect.AnchoredPosition.Y < restingY - 1f);

        feedback.ShowFeedbackAboutHitsProgress(1f, 2);
        race.Run(0.3f);
        Assert.Equal("+2", hits.Text);
        // The second counter must start from the resting place again, not from where the first one
        // drifted to.
        Assert.Equal(restingY, hits.Rect.AnchoredPosition.Y, 2);
        var last = feedback.GetColor(1f);
        Assert.Equal(last.G, hits.Color.G, 3);
        Assert.Equal(last.B, hits.Color.B, 3);
    }

    /// <summary>
    /// Four colours make three equal steps, so progress is scaled by three: 0.5 gives 1.5, halfway
    /// between colours 1 and 2. Progress above 1 stays on the last colour.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 0, 0f)]
    [InlineData(0.5f, 1, 2, 0.5f)]
    [InlineData(1f / 3f, 1, 1, 0f)]
    [InlineData(1f, 3, 3, 0f)]
    [InlineData(2f, 3, 3, 0f)]
    public void The_ramp_blends_the_two_neighbouring_colours(float progress, int low, int high, float t)
    {
        var (race, feedback) = Feedback();
        using var _ = race;
        var colors = feedback._colors;
        Assert.Equal(4, colors.Length);
        var expected = Color.Lerp(colors[low], colors[high], t);
        var actual = feedback.GetColor(progress);
        Assert.Equal(expected.R, actual.R, 3);
        Assert.Equal(expected.G, actual.G, 3);
        Assert.Equal(expected.B, actual.B, 3);
    }

    /// <summary>
    /// A negative restore time means the border waits for Hide; zero lets it clear by itself, so it
    /// is gone within the three seconds.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0.85f)]
    [InlineData(0f, 0f)]
    public void The_damage_border_without_restore_stays_until_hidden(float restoreAfter, float alphaLater)
    {
        var (race, _) = Feedback();
        using var __ = race;
        var screen = DamageScreen.Instance!;
        screen.Show(1f, restoreAfter);
        race.Run(3f);
        Assert.Equal(alphaLater, screen.BorderAlpha, 3);
        screen.Hide();
        race.Run(1f);
        Assert.Equal(0f, screen.BorderAlpha, 3);
        Assert.False(screen.IsShown);
    }

    [Fact]
    public void A_wrong_action_notice_fades_in_holds_and_fades_out()
    {
        var (race, _) = Feedback();
        using var __ = race;
        var notice = WrongActionMessage.Instance!;
        var group = notice._canvasGroup!;
        notice.ShowNoMoney();
        race.Run(0.5f);
        Assert.Equal(notice._noMoneyMsg, notice.Message);
        Assert.Equal(1f, group.Alpha, 3);
        race.Run(2f);
        Assert.Equal(0f, group.Alpha, 3);
    }

    /// <summary>
    /// The first knife adds nothing and the pitch climbs over the next 20: knife 11 gives 10 / 20 =
    /// 0.5, and knife 40 is capped at 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0f)]
    [InlineData(11, 0.5f)]
    [InlineData(40, 1f)]
    public void Each_knife_of_a_hold_raises_the_throw_pitch_along_its_range(int count, float share)
    {
        Assert.Equal(share, HoldScoreFeedbacks.Progress(count, 20), 4);
    }

    [Fact]
    public void The_pole_percent_marks_step_out_of_sight_while_the_combo_line_shows_and_return_after()
    {
        var (race, feedback) = Feedback();
        using var _ = race;
        var marks = race.YourZone.GetComponentsInChildren<ProgressMarkFade>().Select(m => m.GetComponent<TextMesh3D>()!).ToList();
        Assert.Equal(3, marks.Count);
        race.Run(0.1f);
        Assert.All(marks, m => Assert.Equal(ProgressMarkFade.RestingAlpha, m.Color.A, 3));

        feedback.ShowAfterFeverFeedback(3, 12);
        race.Run(1f);
        Assert.All(marks, m => Assert.Equal(0f, m.Color.A, 3));

        // The after-fever feedback filled both channels, so both are hidden before the marks are
        // expected back.
        feedback.HideText(TextFeedback.SecondChannel);
        feedback.HideFeedbackAboutHitsProgress();
        race.Run(1f);
        Assert.All(marks, m => Assert.Equal(ProgressMarkFade.RestingAlpha, m.Color.A, 3));
    }
}
