/*
 * Follows a popup through redundant and real Show and Hide calls, using the race's NoInternetPopup
 * as the example, and records both its events and its callbacks in one list.
 */
namespace Bladerise.Game.Tests.UI;

public sealed class AbstractPopupTests
{
    [Fact]
    public void A_popup_announces_each_change_once_and_a_repeated_show_or_hide_does_nothing()
    {
        using var race = new RaceTestHost();
        var popup = race.Host.FindObjectOfType<NoInternetPopup>(includeInactive: true)!;
        var seen = new List<string>();
        popup.PopupShownEvent += () => seen.Add("shown event");
        popup.PopupHiddenEvent += () => seen.Add("hidden event");
        popup.SetPopupShownCallback(() => seen.Add("shown callback"));
        popup.SetPopupHiddenCallback(() => seen.Add("hidden callback"));

        // The popup has not been shown yet, so this must announce nothing.
        popup.Hide();
        popup.Show();
        popup.Show();
        Assert.True(popup._content!.ActiveSelf);
        popup.Hide();
        popup.Hide();

        Assert.False(popup._content.ActiveSelf);
        // The order counts too: the event comes before the callback.
        Assert.Equal(new[] { "shown event", "shown callback", "hidden event", "hidden callback" }, seen);
    }
}
