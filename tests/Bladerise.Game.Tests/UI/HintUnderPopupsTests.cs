/*
 * Opens and closes a popup over a settled race and asks the UI draw list whether the hold hint
 * would be drawn. The settings and missions popups go through the same steps, with their own Hide
 * kept in a delegate for closing.
 */
namespace Bladerise.Game.Tests.UI;

/// <summary>The race's hold hint stands aside while a popup covers the screen and comes back after it.</summary>
public sealed class HintUnderPopupsTests
{
    private readonly List<UIDrawItem> _items = new();

    private bool HintDrawn(RaceTestHost race)
    {
        race.Host.UI.BuildDrawList(_items);
        return _items.Any(i => i.Graphic is UIText { Text: RaceHud.HoldHint });
    }

    [Theory]
    [InlineData("settings", ABCohort.Control)]
    [InlineData("missions", ABCohort.Missions)]
    public void The_hint_is_not_drawn_while_the_popup_is_open_and_returns_when_it_closes(string popup, ABCohort cohorts)
    {
        using var race = new RaceTestHost(cohorts);
        race.Step(2);
        race.Settle();
        // The hint must have faded in first, or its absence under the popup would prove nothing.
        race.Run(HintAfterCameraSettles.FadeInSeconds + 0.05f);
        Assert.True(HintDrawn(race));

        Action close;
        if (popup == "settings")
        {
            var settings = VeskoPackages.Tech.SettingsMenu.PopUpSettings.Instance!;
            settings.Show();
            close = settings.Hide;
        }
        else
        {
            var panel = MissionsPanel.Instance!;
            panel.Show();
            close = panel.Hide;
        }
        race.Step();
        Assert.False(HintDrawn(race));
        // A second look half a second later catches a hint that fades back in under the open
        // popup.
        race.Run(0.5f);
        Assert.False(HintDrawn(race));
        // The hint still counts as shown. It is merely not drawn, which is why the draw list is
        // searched.
        Assert.True(UIController.Instance!._tapToStartTutorial!.IsShown);

        close();
        race.Run(0.5f);
        Assert.True(HintDrawn(race));
    }
}
