namespace Bladerise.Game.Tests.EndGame;

public sealed class ChestPopupTests
{
    private static ChestPopupController Popup => UIController.Instance!._chestPopup!.GetComponent<ChestPopupController>()!;

    [Theory]
    [InlineData(ABCohort.Control, 150)]
    [InlineData(ABCohort.EconomicRework, 250)]
    public void The_popup_pays_its_gift_once_on_show_and_the_collect_button_acts_once(ABCohort cohorts, int gift)
    {
        using var race = new RaceTestHost(cohorts);
        race.Step();
        float before = CoinWallet.Of(race.Host).Balance;
        UIController.Instance!.ShowChestPopup();
        race.Step();
        Assert.Equal(before + gift, CoinWallet.Of(race.Host).Balance, 3);
        Assert.Equal("+" + gift, Popup._giftCoinText!.Text);
        Assert.False(MenuBtnViewController.IsMenuButtonLocked(MenuButtonType.Knives));
        Assert.False(MenuBtnViewController.IsMenuButtonLocked(MenuButtonType.Workshop));

        Assert.Null(UIController.Instance.VisibleResultButton());
        race.Run(3.5f);
        Assert.NotNull(Popup.CollectButton);
        Popup.OnCollectClick();
        Popup.OnCollectClick();
        Assert.Null(Popup.CollectButton);
        race.Run(2f);
        Assert.False(UIController.Instance._chestPopup!.ActiveSelf);
        Assert.Equal(before + gift, CoinWallet.Of(race.Host).Balance, 3);
    }

    [Fact]
    public void A_won_match_opens_the_popup_and_its_collect_button_is_the_one_to_press()
    {
        using var race = new RaceTestHost(ABCohort.Control, host =>
        {
            host.Prefs.SetInt(LevelManager.CurrentLevelKey, 5);
            host.Prefs.SetInt(TournamentData.OppenentChangedLevelKey, 1);
            host.Prefs.SetString(TournamentData.YourTournamentResultsKey, "1111");
            host.Prefs.SetInt(LevelManager.IsNextLevelBonusKey, 1);
        });
        race.StartRace();
        LevelCompleteDetector.Instance!.OnWin(LevelWinType.FirstPlace);
        race.Run(4f);
        Assert.True(UIController.Instance!._chestPopup!.ActiveSelf);
        race.Run(3f);
        Assert.NotNull(UIController.Instance.VisibleResultButton());
        Assert.Equal(Popup.CollectButton!.GetComponent<UIRect>()!.ScreenRect.Center, UIController.Instance.VisibleResultButton());
    }
}
