/*
 * Plays through the knives screen, its preview and the daily premium knife as a player would, by
 * tapping buttons and answering rewarded videos. Each test seeds the owned knives, boots through
 * KnivesScreenHost, then checks both the selection manager and what the tiles show. Tests that are
 * not about the daily knife can mark it as taken first, which keeps its popup away. Moving between
 * scenes replaces the tiles, so they are fetched by id each time and not held across a load.
 */
namespace Bladerise.Game.Tests.Economy.Skins;

public sealed class KnivesScreenTests
{
    /// <summary>
    /// Looks only at the part's own active flag, so a button on a tab that is hidden can still
    /// count as shown. A missing part counts as not shown.
    /// </summary>
    private static bool Shown(Behaviour? part) => part is not null && part.GameObject.ActiveSelf;

    /// <summary>
    /// Three owned knives unlock ids 0 to 2. Skin 0 is claimed from the start, so only 1 and 2 ask
    /// for a video, and 3 stays locked.
    /// </summary>
    [Fact]
    public void After_two_chests_three_tiles_are_unlocked_and_skins_1_and_2_each_need_a_video_before_use()
    {
        using var screen = new KnivesScreenHost(host =>
        {
            host.Prefs.SetInt("KnivesCount", 3);
            KnivesScreenHost.DailyKnifeTaken(host);
        });
        Assert.Equal(SceneIndex.KnivesArt, screen.Host.Scenes.ActiveScene.BuildIndex);
        Assert.True(screen.Tile(0).IsHighlighted);
        Assert.True(screen.Tile(0)._selectedMark!.ActiveSelf);
        foreach (int id in new[] { 1, 2 })
        {
            var tile = screen.Tile(id);
            Assert.True(tile.IsUnlocked);
            Assert.False(tile._lock!.ActiveSelf);
            Assert.True(Shown(tile._rvButton));
            Assert.False(Shown(tile._useButton));
        }
        Assert.False(screen.Tile(3).IsUnlocked);
        Assert.True(screen.Tile(3)._lock!.ActiveSelf);
        Assert.False(Shown(screen.Tile(3)._rvButton));

        // The first video is skipped: nothing is claimed and the button stays, so the player can
        // try again.
        screen.Tap(screen.Tile(2)._videoButton);
        screen.Ads.FinishRewardedVideo(false);
        Assert.False(screen.Selection.IsSkinPurchased(2));
        Assert.True(Shown(screen.Tile(2)._rvButton));

        screen.Tap(screen.Tile(2)._videoButton);
        // Two requests, because the skipped attempt asked for a video as well.
        Assert.Equal(new[] { "RV:SkinPurche", "RV:SkinPurche" }, screen.Ads.Requests);
        screen.Ads.FinishRewardedVideo(true);
        Assert.True(screen.Selection.IsSkinPurchased(2));
        // A watched video both claims the skin and selects it; no separate tap on use is needed.
        Assert.Equal(2, screen.Selection.SelectedSkinIndex);
        Assert.True(screen.Tile(2).IsHighlighted);
        Assert.False(Shown(screen.Tile(2)._rvButton));
        // The old selection lets go and offers its use button again.
        Assert.False(screen.Tile(0).IsHighlighted);
        Assert.True(Shown(screen.Tile(0)._useButton));

        // A claimed skin can be taken up again without a video, and the tile that loses the
        // selection offers its use button.
        screen.Tap(screen.Tile(0)._useButton);
        Assert.Equal(0, screen.Selection.SelectedSkinIndex);
        Assert.False(screen.Tile(2).IsHighlighted);
        Assert.True(Shown(screen.Tile(2)._useButton));
    }

    /// <summary>
    /// Runs the same steps on the tile's button and on the preview's, since both offer the same
    /// video.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_skin_video_button_cannot_be_pressed_while_no_video_is_loaded_and_a_watched_one_claims_the_skin(bool inPreview)
    {
        using var screen = new KnivesScreenHost(host =>
        {
            host.Prefs.SetInt("KnivesCount", 2);
            KnivesScreenHost.DailyKnifeTaken(host);
        });
        // Changed after the boot, so the buttons need at least one more frame to notice it.
        screen.Ads.IsRewardedVideoAvailable = false;
        if (inPreview)
        {
            // Tapping the tile itself opens the preview; the extra frames let that scene load
            // before its parts are looked up.
            screen.Tap(screen.Tile(1)._tileButton);
            screen.Step(3);
        }
        else screen.Step();
        var video = inPreview ? screen.Host.FindObjectOfType<KnifePreviewUI>()!._rvButton! : screen.Tile(1)._rvButton!;
        var button = inPreview ? screen.Host.FindObjectOfType<KnifePreviewUI>()!._videoButton! : screen.Tile(1)._videoButton!;
        Assert.False(button.Interactable);
        Assert.True(video._inactiveParts.Single().ActiveSelf);
        // A touch on the disabled button must not reach the ad network.
        screen.Tap(button);
        Assert.Empty(screen.Ads.Requests);

        screen.Ads.IsRewardedVideoAvailable = true;
        screen.Step();
        Assert.True(button.Interactable);
        Assert.False(video._inactiveParts.Single().ActiveSelf);
        screen.Tap(button);
        Assert.Equal(new[] { "RV:SkinPurche" }, screen.Ads.Requests);
        // Asking for the video grants nothing yet; the claim waits for the network to report it as
        // watched.
        Assert.False(screen.Selection.IsSkinPurchased(1));
        screen.Ads.FinishRewardedVideo(true);
        Assert.True(screen.Selection.IsSkinPurchased(1));
        Assert.Equal(1, screen.Selection.SelectedSkinIndex);
    }

    [Fact]
    public void Showing_the_collection_clears_the_unseen_knife_mark()
    {
        // The mark is set before the boot, and opening the screen alone removes the key.
        using var screen = new KnivesScreenHost(host => host.Prefs.SetInt("UnseenKnfeExists", 1));
        Assert.False(screen.Host.Prefs.HasKey("UnseenKnfeExists"));
    }

    /// <summary>
    /// The daily knife is not marked as taken here, so the first visit gives premium knife 0 and
    /// stores the time of the gift.
    /// </summary>
    [Fact]
    public void The_daily_premium_knife_comes_on_the_first_visit_not_again_within_a_day_and_next_after_a_whole_day()
    {
        using var screen = new KnivesScreenHost();
        Assert.True(screen.DailyPopup!.GameObject.ActiveSelf);
        Assert.Equal(0, screen.DailyPopup.Unlocked);
        Assert.Equal(1, screen.Selection.UnlockedPremiumSkinsCount);
        Assert.True(screen.Selection.IsPremiumSkinUnlocked(0));
        // The date is stored in the invariant culture's form, taken from the test clock, so it
        // does not depend on the machine's region.
        Assert.Equal("03/01/2026 12:00:00", screen.Host.Prefs.GetString("VIPKinfeUnlockDate"));
        screen.Tap(screen.DailyPopup._equipButton);
        Assert.False(screen.DailyPopup.GameObject.ActiveSelf);
        Assert.Equal(KnifeSkinType.Premium, screen.Selection.SelectedSkinType);
        Assert.Equal(0, screen.Selection.SelectedPremiumSkinIndex);
        screen.Tap(screen.Host.FindObjectOfType<KnivesPanelController>()!._premiumTab);
        Assert.True(screen.PremiumTile(0).IsHighlighted);
        Assert.False(screen.PremiumTile(1).IsUnlocked);

        // At 23.9 hours the popup stays hidden. Another 0.1 makes exactly 24 hours since the gift,
        // and that already counts as a whole day, so the next knife comes.
        screen.Clock.Advance(TimeSpan.FromHours(23.9));
        screen.Open(SceneIndex.KnivesArt);
        Assert.False(screen.DailyPopup!.GameObject.ActiveSelf);
        Assert.Equal(1, screen.Selection.UnlockedPremiumSkinsCount);

        screen.Clock.Advance(TimeSpan.FromHours(0.1));
        screen.Open(SceneIndex.KnivesArt);
        Assert.True(screen.DailyPopup!.GameObject.ActiveSelf);
        Assert.Equal(1, screen.DailyPopup.Unlocked);
        Assert.True(screen.Selection.IsPremiumSkinUnlocked(1));
        // Skipping keeps knife 1 unlocked but leaves knife 0 selected, so tile 1 offers its use
        // button.
        screen.Tap(screen.DailyPopup._skipButton);
        Assert.Equal(0, screen.Selection.SelectedPremiumSkinIndex);
        screen.Tap(screen.Host.FindObjectOfType<KnivesPanelController>()!._premiumTab);
        Assert.True(screen.PremiumTile(1).IsUnlocked);
        Assert.True(Shown(screen.PremiumTile(1)._useButton));
    }

    /// <summary>
    /// Equips the daily knife, then opens the race in the same host, which shows that the selection
    /// carries over between scenes.
    /// </summary>
    [Fact]
    public void A_premium_selection_reaches_the_players_race_knives()
    {
        using var screen = new KnivesScreenHost();
        screen.Tap(screen.DailyPopup!._equipButton);
        screen.Open(SceneIndex.MainScene);
        var knife = LevelManager.Instance!.CurrentLevelEnvironment!.YourZone!.Knives!.Current!;
        Assert.Same(KnifeSkinInfosProvider.Instance!.PremiumSkinInfos[0].MeshRenderer!.Mesh, knife.GetComponent<KnifeSkinChanger>()!._view!.Mesh);
    }

    [Fact]
    public void A_tap_on_a_tile_opens_its_preview_where_a_knife_not_claimed_offers_the_video_and_back_returns()
    {
        using var screen = new KnivesScreenHost(host =>
        {
            host.Prefs.SetInt("KnivesCount", 2);
            KnivesScreenHost.DailyKnifeTaken(host);
        });
        // With two knives owned, tile 3 is locked, so tapping it must leave the player on the
        // knives screen.
        screen.Tap(screen.Tile(3)._tileButton);
        screen.Step(3);
        Assert.Equal(SceneIndex.KnivesArt, screen.Host.Scenes.ActiveScene.BuildIndex);

        screen.Tap(screen.Tile(1)._tileButton);
        screen.Step(3);
        Assert.Equal(SceneIndex.SelectedKnifePreview, screen.Host.Scenes.ActiveScene.BuildIndex);
        var initializer = screen.Host.FindObjectOfType<SelectedPreviewKnifeInitializer>()!;
        // The tapped tile decides which skin the preview scene shows, and it is the provider's own
        // entry, not a copy.
        Assert.Same(KnifeSkinInfosProvider.Instance!.SkinInfos[1], initializer.Shown);
        var ui = screen.Host.FindObjectOfType<KnifePreviewUI>()!;
        Assert.True(Shown(ui._rvButton));
        Assert.False(Shown(ui._useButton));
        // The preview updates in place: after the video its mark appears and the video button
        // goes, with no reload.
        screen.Tap(ui._videoButton);
        screen.Ads.FinishRewardedVideo(true);
        Assert.True(screen.Selection.IsSkinPurchased(1));
        Assert.Equal(1, screen.Selection.SelectedSkinIndex);
        Assert.True(ui._selectedMark!.ActiveSelf);
        Assert.False(Shown(ui._rvButton));

        // Back on the knives screen the tiles are new, so the highlight comes from the stored
        // selection.
        screen.Tap(screen.Host.FindObjectOfType<BackButton>()!._button);
        screen.Step(3);
        Assert.Equal(SceneIndex.KnivesArt, screen.Host.Scenes.ActiveScene.BuildIndex);
        Assert.True(screen.Tile(1).IsHighlighted);
    }

    /// <summary>
    /// An unlocked premium knife needs no claim, so the preview offers its use button and no video.
    /// </summary>
    [Fact]
    public void A_premium_knife_counts_as_claimed_in_the_preview_and_back_on_the_screen_its_tab_opens()
    {
        using var screen = new KnivesScreenHost();
        // Skipped on purpose, so the knife is unlocked but not selected and there is still
        // something to choose in the preview.
        screen.Tap(screen.DailyPopup!._skipButton);
        screen.Tap(screen.Host.FindObjectOfType<KnivesPanelController>()!._premiumTab);
        screen.Tap(screen.PremiumTile(0)._tileButton);
        screen.Step(3);
        Assert.Equal(SceneIndex.SelectedKnifePreview, screen.Host.Scenes.ActiveScene.BuildIndex);
        Assert.Same(KnifeSkinInfosProvider.Instance!.PremiumSkinInfos[0], screen.Host.FindObjectOfType<SelectedPreviewKnifeInitializer>()!.Shown);
        var ui = screen.Host.FindObjectOfType<KnifePreviewUI>()!;
        Assert.False(ui._rvButton!.GameObject.ActiveSelf);
        screen.Tap(ui._useButton);
        Assert.Equal(KnifeSkinType.Premium, screen.Selection.SelectedSkinType);
        Assert.True(ui._selectedMark!.ActiveSelf);

        screen.Tap(screen.Host.FindObjectOfType<BackButton>()!._button);
        screen.Step(3);
        // The screen returns to the premium tab because a premium knife is now selected. Regular
        // tile 0 loses its highlight, as only one knife of either kind is in use.
        Assert.True(screen.Host.FindObjectOfType<KnivesPanelController>()!.IsPremiumShown);
        Assert.True(screen.PremiumTile(0).IsHighlighted);
        Assert.False(screen.Tile(0).IsHighlighted);
    }

    /// <summary>
    /// The menu button's unlock key is set first, and the host boots into the race instead of the
    /// knives screen.
    /// </summary>
    [Fact]
    public void The_menus_knives_button_opens_the_knives_screen_from_the_race()
    {
        using var screen = new KnivesScreenHost(host =>
        {
            host.Prefs.SetInt("MenuButtonIsUnlocked_Knives", 1);
            KnivesScreenHost.DailyKnifeTaken(host);
        }, scene: SceneIndex.MainScene);
        var knives = screen.Host.FindObjectsOfType<MenuBtnViewController>(includeInactive: true).Single(b => b.ButtonType == MenuButtonType.Knives);
        // Calls the handler directly, so this covers where the button leads and not whether a
        // touch can reach it.
        knives.OnClick();
        screen.Step(3);
        Assert.Equal(SceneIndex.KnivesArt, screen.Host.Scenes.ActiveScene.BuildIndex);
        // One tile for each skin, counting those on the hidden tab.
        Assert.Equal(13, screen.Host.FindObjectsOfType<KnifeImageViewController>(includeInactive: true).Count);
        Assert.Equal(7, screen.Host.FindObjectsOfType<VIPKnifeImageViewController>(includeInactive: true).Count);
    }

    /// <summary>
    /// The share is multiplied by 1.6 screen widths below. On a screen 1000 wide, 0.02 is a drag of
    /// 32 and 0.01 one of 16, so the threshold lies between them.
    /// </summary>
    [Theory]
    [InlineData(0.02f, true)]
    [InlineData(0.01f, false)]
    public void A_drag_past_the_threshold_turns_the_previewed_knife(float dragShare, bool turns)
    {
        using var screen = new KnivesScreenHost(scene: SceneIndex.SelectedKnifePreview);
        var rotation = screen.Host.FindObjectOfType<RotationControl>()!;
        var before = rotation.Transform.Rotation;
        float width = screen.Host.Screen.Width;
        // The touch goes down and gets a frame of its own before it moves, which gives the drag a
        // starting point to measure from.
        screen.Touch.Press(new Vector2(200f, 400f));
        screen.Step();
        screen.Touch.Position = new Vector2(200f + dragShare * width * 1.6f, 400f);
        screen.Step();
        screen.Step();
        Assert.Equal(turns, rotation.IsDragging);
        // Equal rotations have a dot product of about 1, so a value below 0.9999 means that the
        // knife has turned.
        Assert.Equal(turns, Quaternion.Dot(before, rotation.Transform.Rotation) < 0.9999f);
        screen.Touch.Release();
        screen.Step();
        Assert.False(rotation.IsDragging);
    }
}
