/*
 * Checks what the chest popup grants and how it closes, by running a RaceTestHost scene and
 * reading the popup's controls, the coin wallet and the saved preferences. Each test builds its
 * own host, shows the popup through the static UIController.Instance, or wins a match that opens
 * it, and steps the scene. The grants are readable after one step, while the collect button needs
 * several seconds of run time. Starting stocks of knives and rocks are seeded in the host
 * callback, before the first step.
 */
namespace Bladerise.Game.Tests.EndGame;

public sealed class ChestPopupTests
{
    /// <summary>
    /// Looked up anew on each read, so it follows whichever UIController the current host has made.
    /// Reading it before a host exists fails on the null instance.
    /// </summary>
    private static ChestPopupController Popup => UIController.Instance!._chestPopup!.GetComponent<ChestPopupController>()!;

    /// <summary>
    /// The gift depends on the cohort: 150 coins for Control, 250 for EconomicRework. The balance
    /// is compared just after the show and again after closing, so a payment made by either click
    /// would fail the last assertion.
    /// </summary>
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
        // There is no button to press right after the show, so the clicks have to wait until these
        // 4.5 seconds have passed.
        race.Run(4.5f);
        Assert.NotNull(Popup.CollectButton);
        Popup.OnCollectClick();
        // No step runs between the clicks. The second one arrives when the first has already been
        // accepted and must change nothing.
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
        // The popup must be open 4 seconds after the win, and its button visible after 3 more.
        race.Run(4f);
        Assert.True(UIController.Instance!._chestPopup!.ActiveSelf);
        race.Run(3f);
        Assert.NotNull(UIController.Instance.VisibleResultButton());
        // VisibleResultButton returns a screen point, so equality with the centre of the collect
        // button's rectangle shows which button is being offered.
        Assert.Equal(Popup.CollectButton!.GetComponent<UIRect>()!.ScreenRect.Center, UIController.Instance.VisibleResultButton());
    }

    /// <summary>
    /// With 12 knives, raw rock 3 and ready statues 0 to 2, the chest brings a thirteenth knife and
    /// rock 4, giving "3,4". From 13 knives on there is no knife card. Once raw and ready together
    /// hold 0 to 21, there is no rock card.
    /// </summary>
    [Theory]
    [InlineData(1, "", "", true, true, "0")]
    [InlineData(12, "3", "0,1,2", true, true, "3,4")]
    [InlineData(13, "", "", false, true, "0")]
    [InlineData(20, "", "", false, true, "0")]
    [InlineData(5, "21", "0,1,2,3,4,5,6,7,8,9,10,11,12,13,14,15,16,17,18,19,20", true, false, "21")]
    [InlineData(5, "", "0,1,2,3,4,5,6,7,8,9,10,11,12,13,14,15,16,17,18,19,20,21", true, false, "")]
    public void The_popup_grants_the_next_knife_and_the_next_rock_while_there_are_some_left_to_give(
        int knives, string raw, string ready, bool knifeCard, bool rockCard, string rawAfter)
    {
        using var race = new RaceTestHost(ABCohort.Control, host =>
        {
            host.Prefs.SetInt(KnivesHelper.KnivesCountKey, knives);
            // An empty argument leaves the key unset, so those rows start from a missing
            // preference.
            if (raw != "") host.Prefs.SetString(StatuesHelper.RawSculpturesKey, raw);
            if (ready != "") host.Prefs.SetString(StatuesHelper.ReadyStatuesKey, ready);
        });
        race.Step();
        UIController.Instance!.ShowChestPopup();
        race.Step();

        Assert.Equal(knifeCard ? knives + 1 : knives, KnivesHelper.Count);
        Assert.Equal(knifeCard, KnivesHelper.HasUnseenKnife);
        Assert.Equal(rawAfter, race.Host.Prefs.GetString(StatuesHelper.RawSculpturesKey, ""));
        Assert.Equal(rockCard, StatuesHelper.HasUnseenRawSculpture);
        Assert.Equal(knifeCard, Popup._knifeCard!.GameObject.ActiveSelf);
        Assert.Equal(rockCard, Popup._rockCard!.GameObject.ActiveSelf);
        // SkinInfos counts from zero, so the count before the grant is the index of the new knife:
        // with 12 knives owned, the thirteenth is at index 12.
        if (knifeCard) Assert.Equal(KnifeSkinInfosProvider.Instance!.SkinInfos[knives].PictureName, Popup._knifeImage!.Sprite);

        race.Run(4.5f);
        // Where each card shows: its rectangle on screen, relative to the popup's centre.
        Assert.Equal(new Vector2(0f, 240f), Popup._goldCard!.GetComponent<UIRect>()!.AnchoredPosition);
        if (knifeCard) Assert.Equal(new Vector2(-350f, 240f), Popup._knifeCard.GetComponent<UIRect>()!.AnchoredPosition);
        if (rockCard) Assert.Equal(new Vector2(350f, 240f), Popup._rockCard.GetComponent<UIRect>()!.AnchoredPosition);
        Popup.OnCollectClick();
        race.Run(2f);
        Assert.False(UIController.Instance._chestPopup!.ActiveSelf);
    }

    [Fact]
    public void Two_chests_bring_three_knives_whose_new_skins_1_and_2_still_need_a_video()
    {
        using var race = new RaceTestHost();
        for (int chest = 0; chest < 2; chest++)
        {
            // Hiding and stepping between the rounds makes the second show a new opening with its
            // own grant. The count goes from 1 to 3.
            UIController.Instance!.ShowChestPopup();
            race.Step();
            UIController.Instance.HideChestPopup();
            race.Step();
        }
        Assert.Equal(3, KnivesHelper.Count);
        Assert.Equal("0,1", race.Host.Prefs.GetString(StatuesHelper.RawSculpturesKey));
        var skins = KnifeSkinSelectionManager.Instance!;
        // A granted knife raises the count but does not purchase its skin; only skin 0 is owned
        // here.
        Assert.True(skins.IsSkinPurchased(0));
        Assert.False(skins.IsSkinPurchased(1));
        Assert.False(skins.IsSkinPurchased(2));
    }

    [Fact]
    public void In_the_two_rocks_experiment_the_first_chest_brings_two_rocks_and_later_ones_one()
    {
        using var race = new RaceTestHost(ABCohort.NewRVsAnd2Rocks);
        UIController.Instance!.ShowChestPopup();
        race.Step();
        Assert.Equal("0,1", race.Host.Prefs.GetString(StatuesHelper.RawSculpturesKey));
        Assert.Equal(ChestPopupController.TwoRocksText, Popup._sculptingRockText!.Text);
        Assert.True(Popup._sculptingRockCountText!.GameObject.ActiveSelf);
        // The first chest leaves this flag saved as 1, and the second opening below adds one rock
        // instead of two.
        Assert.Equal(1, race.Host.Prefs.GetInt(ChestPopupController.IsFirstRockKey));

        UIController.Instance.HideChestPopup();
        race.Step();
        UIController.Instance.ShowChestPopup();
        race.Step();
        Assert.Equal("0,1,2", race.Host.Prefs.GetString(StatuesHelper.RawSculpturesKey));
        Assert.Equal(ChestPopupController.OneRockText, Popup._sculptingRockText.Text);
        Assert.False(Popup._sculptingRockCountText.GameObject.ActiveSelf);
    }
}
