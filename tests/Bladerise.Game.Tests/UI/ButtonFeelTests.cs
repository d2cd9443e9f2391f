/*
 * Checks two button animations through the horizontal scale of the button's transform. The replay
 * button is pressed and released by simulated touch at its centre, while the gauge panel's select
 * button is left alone and sampled over time.
 */
using OrvelGames;

namespace Bladerise.Game.Tests.UI;

public sealed class ButtonFeelTests
{
    private static Vector2 Centre(Component c) => c.GetComponent<UIRect>()!.ScreenRect.Center;

    [Fact]
    public void A_race_button_grows_while_pressed_and_is_back_to_size_after_a_click_that_hides_it()
    {
        using var race = new RaceTestHost();
        race.StartRace();
        race.Touch.Release();
        race.Step();
        var replay = UIController.Instance!._replayButton!.Transform;
        Assert.True(replay.GameObject.ActiveInHierarchy);
        Assert.Equal(1f, replay.LocalScale.X);

        race.HoldTouch(Centre(replay.GameObject.GetComponent<Button>()!));
        race.Step();
        Assert.Equal(1.1f, replay.LocalScale.X, 4);

        race.Touch.Release();
        // The click hides the button within this step, so its scale must be restored even though
        // it is no longer active.
        race.Step();
        Assert.False(replay.GameObject.ActiveInHierarchy);
        Assert.Equal(1f, replay.LocalScale.X, 4);
    }

    [Fact]
    public void The_gauge_video_button_breathes_to_a_quarter_larger_and_back_every_three_seconds()
    {
        using var race = new RaceTestHost();
        race.Step();
        var panel = GaugePanel.Instance!;
        GaugePanel.CoinsCount = 20f;
        panel.Show();
        race.Step();
        var select = panel.SelectButton!.Transform;
        Assert.Null(select.GameObject.GetComponent<ScalableButtonEffect>());

        // Half of the 3 s cycle gives the peak of 1.25, and the second half leads back to 1.
        race.Run(1.5f);
        Assert.Equal(1.25f, select.LocalScale.X, 2);
        race.Run(1.5f);
        Assert.Equal(1f, select.LocalScale.X, 2);
    }
}
