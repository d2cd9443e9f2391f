/*
 * Plays the expo hall headlessly to pin down how places, gates, statues and coins depend on each
 * other. A test hands ExpoTestHost a seed that writes preferences before the boot, so the hall
 * builds itself from that save. Taps, button clicks and counted frames then drive it, and the
 * checks read live states, stored keys, the wallet, ad requests and notices. Purchases, statue
 * placement and camera moves finish over several frames, so the order of action, Run and assertion
 * matters. The last tests swap the scripted touch for the auto-player and check only where it ends
 * up.
 */
namespace Bladerise.Game.Tests.Sculpting;

public class ExpoPurchaseTests
{
    /// <summary>
    /// The returned delegate runs inside the ExpoTestHost constructor, before the game starts, so
    /// the hall reads these values while it is built. The extra ints go in last and are meant for
    /// state, index and used keys.
    /// </summary>
    private static Action<GameHost> Save(float coins, string ready, params (string Key, int Value)[] ints) => host =>
    {
        host.Prefs.SetFloat(ScoreGroupUIController.CoinsKey, coins);
        host.Prefs.SetString(StatuesHelper.ReadyStatuesKey, ready);
        foreach (var (key, value) in ints) host.Prefs.SetInt(key, value);
    };

    /// <summary>
    /// ExpoTestHost.Tap projects this point through the main camera, so it hits the place only
    /// while the camera looks at its area and nothing stands in front.
    /// </summary>
    private static Vector3 Top(SculptureHolderViewController place) => place.Transform.Position + new Vector3(0f, 1f, 0f);

    private static Vector3 Front(ExpoGate gate) => gate.Transform.Position + new Vector3(0f, 1.5f, 0f);

    [Fact]
    public void The_first_place_opens_by_itself_is_bought_with_coins_and_its_statue_opens_the_next_place()
    {
        // No place state is stored, so place 0 has to become buyable by the hall's own rule and
        // not through the save.
        using var game = new ExpoTestHost(seed: Save(100f, "0"));
        var first = game.Place(0);
        Assert.Equal(SculptureHolderState.CanBeBought, first.State);
        Assert.Equal(SculptureHolderState.Locked, game.Place(1).State);
        var button = game.StatueButton(0);
        Assert.True(button.IsShown);
        Assert.False(game.Host.Prefs.HasKey(StatuesHelper.UnseenStatueKey));

        game.Tap(Top(first));
        Assert.Equal(SculptureHolderState.Purchased, first.State);
        // The price is read from the place, so the test holds when prices are retuned, as long as
        // the first one stays within 100 coins.
        Assert.Equal(100f - first.Price, game.Coins);

        button.OnClick();
        Assert.Equal(SculptureHolderState.WithStatue, first.State);
        // The fallback of -1 is needed because 0 is a real statue index: a fallback of 0 would let
        // a missing key pass.
        Assert.Equal(0, game.Host.Prefs.GetInt(SculptureHolderViewController.SettingsIndexKey(0), -1));
        Assert.True(ExpoStatueButton.IsButtonUsed(0));
        Assert.Equal(1, ExpoStatueButton.GetPlacedStatuesCount());
        Assert.False(button.IsShown);
        Assert.Equal(SculptureHolderState.CanBeBought, game.Place(1).State);
        Assert.NotNull(first._sculptureViewController!.Model);
        // The balloon stays hidden right after the placement and must be active 55 frames later
        // (1.1 s at 0.02 s each).
        Assert.False(first._coinsGenerator!.GameObject.ActiveSelf);
        game.Run(1.1f);
        Assert.True(first._coinsGenerator.GameObject.ActiveSelf);
        // Place 1 is already CanBeBought here, so the count of 1 shows that a merely buyable place
        // is not counted as unlocked.
        Assert.Equal(1, game.Expo.GetUnlockedHoldersCount());
    }

    [Fact]
    public void The_statue_before_a_gate_makes_the_gate_buyable_at_once_and_shows_its_price_1_s_later()
    {
        using var game = new ExpoTestHost(seed: host =>
        {
            // Statues 0 to 2 stand on their places and statue 3 waits. Place 3 is then stored as
            // bought but empty, which leaves one free spot, the one that unlocks the gate.
            ExpoTestHost.Placed(0f, "0,1,2,3", 0f, 0f, 0f)(host);
            host.Prefs.SetInt(SculptureHolderViewController.StateKey(3), (int)SculptureHolderState.Purchased);
        });
        var gate = game.Gate(0)!;
        Assert.Equal(ExpoGateState.Locked, gate.State);
        Assert.Same(gate, game.Place(3)._gateToUnlock);

        game.StatueButton(3).OnClick();
        // The state changes in the same call as the click, while the price area follows later:
        // still hidden after 45 frames, shown after 60.
        Assert.Equal(ExpoGateState.CanBeBought, gate.State);
        Assert.Equal(SculptureHolderState.CanBeBought, game.Place(4).State);
        game.Run(0.9f);
        Assert.False(gate._unlockArea!.ActiveSelf);
        game.Run(0.3f);
        Assert.True(gate._unlockArea.ActiveSelf);
        // A place behind a closed gate can be CanBeBought, so its state alone does not tell
        // whether the player can reach it.
        Assert.True(game.Place(4).IsBehindGate);
    }

    [Fact]
    public void A_bought_gate_opens_the_next_area_the_camera_moves_there_and_the_places_behind_it_can_be_tapped()
    {
        // Seeding the gate's own price plus 1000 leaves exactly 1000 coins after the purchase,
        // whatever the price is.
        int price = ExpoGateBuilder.Prices(0).PriceWithRVs;
        using var game = new ExpoTestHost(seed: host =>
        {
            ExpoTestHost.Placed(price + 1000f, "0,1,2,3", 0f, 0f, 0f, 0f)(host);
            host.Prefs.SetInt(ExpoGate.StateKey(0), (int)ExpoGateState.CanBeBought);
            host.Prefs.SetInt(SculptureHolderViewController.StateKey(4), (int)SculptureHolderState.CanBeBought);
        });
        var behind = game.Place(4);
        // From the first area the gate stands in front of the place: only a tap on the place itself reaches it.
        behind.OnWorldTap();
        // The wallet covers this place, as the purchase at the end proves, so the refusal comes
        // from the closed gate and not from a lack of coins.
        Assert.Equal(SculptureHolderState.CanBeBought, behind.State);

        var gate = game.Gate(0)!;
        game.Tap(Front(gate));
        Assert.Equal(ExpoGateState.Purchased, gate.State);
        Assert.Equal(1000f, game.Coins);
        // The purchase shows in the state at once, but the gate object needs time to go. The held
        // reference serves for the state, and the fresh lookup 110 frames later must find nothing.
        game.Run(2.2f);
        Assert.Null(game.Gate(0));
        var cameraSwitch = CameraSwitch.Instance!;
        Assert.Equal(1, cameraSwitch.LastLockedIndex);
        Assert.Equal(1, cameraSwitch.Index);
        // The index has already switched, so another 55 frames give the camera holder time to
        // reach the viewpoint before its position is compared.
        game.Run(1.1f);
        Assert.True(Vector3.Distance(ExpoLayout.Viewpoint(1).Position, cameraSwitch._cameraHolder!.Position) < 0.01f);
        var buttons = cameraSwitch._buttons;
        Assert.All(buttons, b => Assert.True(b.GameObject.ActiveSelf));
        // Index and LastLockedIndex are both 1, so there is no further area to turn to and only
        // the way back is open.
        Assert.False(buttons.Single(b => b.IsNext)._button!.Interactable);
        Assert.True(buttons.Single(b => !b.IsNext)._button!.Interactable);

        // This tap depends on the camera move above, since the screen point is worked out from
        // where the camera stands now.
        game.Tap(Top(behind));
        Assert.Equal(SculptureHolderState.Purchased, behind.State);
        Assert.Equal(1000f - behind.Price, game.Coins);
    }

    /// <summary>Refused actions: each shows its notice and leaves coins, states and buttons as they were.</summary>
    [Theory]
    [InlineData("place", ABCohort.NoAds, "金币不足")]
    [InlineData("gate", ABCohort.Control, "金币不足")]
    [InlineData("statue", ABCohort.Control, "没有空位")]
    public void A_refused_action_shows_its_notice_and_changes_nothing(string target, ABCohort cohort, string message)
    {
        // One save serves the three cases: 5 coins are too few for place 1 and for the gate, and
        // statue 1 has nowhere to go because place 0 is filled and place 1 is not bought.
        using var game = new ExpoTestHost(cohort, Save(5f, "0,1",
            (SculptureHolderViewController.StateKey(0), (int)SculptureHolderState.WithStatue),
            (ExpoStatueButton.UsedKey(0), 1),
            (SculptureHolderViewController.StateKey(1), (int)SculptureHolderState.CanBeBought),
            (ExpoGate.StateKey(0), (int)ExpoGateState.CanBeBought)));
        var before = Snapshot(game.Host);

        switch (target)
        {
            case "place": game.Tap(Top(game.Place(1))); break;
            case "gate": game.Tap(Front(game.Gate(0)!)); break;
            default: game.StatueButton(1).OnClick(); break;
        }

        // The notices read "not enough coins" and "no free place". The place case runs under
        // NoAds, because under Control a place the player can't afford turns to video mode
        // instead.
        Assert.Equal(message, game.Message);
        Assert.Equal(before, Snapshot(game.Host));
        Assert.Equal(5f, game.Coins);
        Assert.True(game.StatueButton(1).IsShown);
        Assert.Empty(game.Ads.Requests);
    }

    /// <summary>
    /// Joins the stored states of places 0 to 5, gate 0 and the used flags of statues 0 to 2 into
    /// one string, so a single comparison catches a change in any of them. Coins are not part of it
    /// and need their own check.
    /// </summary>
    private static string Snapshot(GameHost host)
    {
        var keys = new List<string>();
        for (int id = 0; id < 6; id++) keys.Add(host.Prefs.GetInt(SculptureHolderViewController.StateKey(id)).ToString());
        keys.Add(host.Prefs.GetInt(ExpoGate.StateKey(0)).ToString());
        for (int n = 0; n < 3; n++) keys.Add(ExpoStatueButton.IsButtonUsed(n).ToString());
        return string.Join(",", keys);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Short_of_coins_a_place_is_offered_for_a_watched_video(bool watched, bool bought)
    {
        using var game = new ExpoTestHost(seed: Save(3f, "0"));
        var first = game.Place(0);
        // Video mode is checked after a further frame with 3 coins in the wallet, less than the
        // place costs.
        game.Step();
        Assert.True(first.IsInRVMode);
        Assert.True(first._rvBadge!.ActiveSelf);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), first._priceField!.Color);

        game.Tap(Top(first));
        // The tap only asks for the video. The place changes hands when the network reports it as
        // watched, so a skipped one leaves it buyable.
        Assert.Equal(new[] { "RV:SculpturePlacePurchase" }, game.Ads.Requests);
        game.Ads.FinishRewardedVideo(watched);
        game.Step();

        Assert.Equal(bought ? SculptureHolderState.Purchased : SculptureHolderState.CanBeBought, first.State);
        // The video replaces the whole price, so the 3 coins stay in both cases.
        Assert.Equal(3f, game.Coins);
    }

    [Fact]
    public void Without_a_video_to_show_a_tap_in_video_mode_does_nothing()
    {
        using var game = new ExpoTestHost(seed: Save(3f, "0"));
        // Availability is switched off after the hall has opened, so a frame has to pass before
        // the tap for the place to take it in.
        game.Ads.IsRewardedVideoAvailable = false;
        game.Step();
        game.Tap(Top(game.Place(0)));
        Assert.Empty(game.Ads.Requests);
        Assert.Equal(SculptureHolderState.CanBeBought, game.Place(0).State);
        Assert.Equal("", game.Message);
    }

    [Fact]
    public void The_statue_panel_shows_the_waiting_statues_newest_first_and_the_first_visit_is_remembered()
    {
        // The ready list is stored oldest first. Reading "4,0,7" backwards and dropping the used
        // statue 0 gives 7, 4.
        using var game = new ExpoTestHost(seed: Save(0f, "4,0,7", (ExpoStatueButton.UsedKey(0), 1), (StatuesHelper.UnseenStatueKey, 1)));
        var panel = game.Host.FindObjectOfType<ExpoStatueButtons>()!;
        Assert.Equal(new[] { 7, 4 }, panel.Shown.Select(b => b.SculptureSettingsIndex));
        Assert.False(game.StatueButton(0).IsShown);
        Assert.False(game.Host.Prefs.HasKey(StatuesHelper.UnseenStatueKey));
        Assert.True(game.Host.Prefs.HasKey(ExpoSculptures.ExpoEnteredKey));
        Assert.False(game.Host.Prefs.HasKey(ExpoSculptures.ExpoLeftKey));
        // The scene change is queued and carried out during the following frames, and only then is
        // the exit recorded.
        game.Host.Scenes.LoadScene(SceneIndex.MainScene);
        game.Step(3);
        Assert.True(game.Host.Prefs.HasKey(ExpoSculptures.ExpoLeftKey));
    }

    [Fact]
    public void Every_waiting_statue_shows_its_rendered_picture_also_one_finished_after_the_hall_was_built()
    {
        using var game = new ExpoTestHost(seed: Save(0f, "4,0", (ExpoStatueButton.UsedKey(0), 1)));
        // LoadSceneNow builds the hall again without running a frame, which opens the gap the next
        // call needs.
        game.Host.Scenes.LoadSceneNow(SceneIndex.ExpoArt);
        // Finished between the hall's build and its first frame, as a carving done in the frame the expo opens.
        StatuesHelper.SetReadyStatue(6);
        game.Step(2);
        var panel = game.Host.FindObjectOfType<ExpoStatueButtons>()!;
        Assert.Equal(new[] { 6, 4 }, panel.Shown.Select(b => b.SculptureSettingsIndex));
        var library = TextureLibrary.Of(game.Host);
        foreach (var button in panel.Shown)
        {
            var sprite = button.Transform.Find("Figure")!.GameObject.GetComponent<Image>()!.Sprite!;
            // A sprite name on the image proves little by itself, so the picture behind it must
            // exist in the library at the rendered size.
            Assert.True(library.TryGet(sprite, out var picture), sprite + " was never made");
            Assert.Equal(KnifePictureRenderer.Size, picture.Width);
        }
    }

    [Fact]
    public void Buying_placing_and_collecting_are_reported_to_the_analytics_hub_and_the_session()
    {
        // The entered key marks an earlier visit but no left key is stored, so leaving still
        // counts as the first exit.
        using var game = new ExpoTestHost(ABCohort.LowerAdFrequency, Save(100f, "0", (ExpoSculptures.ExpoEnteredKey, 1)));
        var hub = OrvelGames.AnalyticsManager.Instance!;
        var reports = new List<string>();
        hub.ExpoSpacePurchasedEvent += (index, count) => reports.Add($"place {index} {count}");
        hub.ExpoDataEvent += (holders, placed) => reports.Add($"placed {holders} {placed}");
        hub.ExpoCoinsCollectEvent += coins => reports.Add($"coins {coins}");
        hub.FirstTimeExpoExitEvent += () => reports.Add("first exit");

        game.Place(0).TryToPurchase();
        game.StatueButton(0).OnClick();
        Assert.Equal(OrvelGames.SessionAction.SclPlc, OrvelGames.SessionData.Of(game.Host).LastExitReason);
        game.Run(1.1f);
        // Overwriting the count makes the reported sum independent of what the balloon gathered
        // during the 55 frames before.
        game.Balloon(0).GeneratedCoinsCount = 30f;
        game.Balloon(0)._collector!.Collect();
        game.Host.Scenes.LoadScene(SceneIndex.MainScene);
        game.Step(3);

        // Comparing the whole list checks the order too, and fails on a repeated or additional
        // report from these four events.
        Assert.Equal(new[] { "place 0 1", "placed 1 1", "coins 30", "first exit" }, reports);
    }

    [Fact]
    public void Placing_a_statue_never_takes_back_a_next_place_that_was_bought_already()
    {
        // Place 1 already holds a statue while place 0 is bought but empty, so opening "the next
        // place" would push place 1 back from WithStatue to CanBeBought.
        using var game = new ExpoTestHost(seed: Save(0f, "0,1",
            (SculptureHolderViewController.StateKey(0), (int)SculptureHolderState.Purchased),
            (SculptureHolderViewController.StateKey(1), (int)SculptureHolderState.WithStatue),
            (SculptureHolderViewController.SettingsIndexKey(1), 1),
            (ExpoStatueButton.UsedKey(1), 1)));
        game.StatueButton(0).OnClick();
        Assert.Equal(SculptureHolderState.WithStatue, game.Place(0).State);
        Assert.Equal(SculptureHolderState.WithStatue, game.Place(1).State);
        // Place 2 stays locked: the placement looks at the direct neighbour and does not search
        // onward for the next closed place.
        Assert.Equal(SculptureHolderState.Locked, game.Place(2).State);
    }

    [Fact]
    public void The_auto_player_collects_the_balloons_places_the_waiting_statue_and_buys_what_it_can_afford()
    {
        using var game = new ExpoTestHost(seed: host =>
        {
            // The wallet starts at 0, so place 2 can be paid for only after the auto-player has
            // collected from the two balloons of 200.
            ExpoTestHost.Placed(0f, "0,1,2", 200f, 200f)(host);
            host.Prefs.SetInt(SculptureHolderViewController.StateKey(2), (int)SculptureHolderState.CanBeBought);
        });
        game.Host.InputSource = GameApp.CreateAutoPlayer(game.Host, 1);
        game.Run(12f);

        // Balloons go on filling after a collection, so the check allows for a refill and does not
        // ask for zero.
        Assert.True(game.Balloon(0).GeneratedCoinsCount < 50f);
        Assert.True(game.Balloon(1).GeneratedCoinsCount < 50f);
        Assert.Equal(SculptureHolderState.WithStatue, game.Place(2).State);
        Assert.True(ExpoStatueButton.IsButtonUsed(2));
        Assert.Equal(SculptureHolderState.CanBeBought, game.Place(3).State);
        Assert.True(game.Coins > 0f);
    }

    /// <summary>A later visit opens on the first area: the auto-player buys the gate, and on the next visit turns the camera to the places behind it.</summary>
    [Theory]
    [InlineData(ExpoGateState.CanBeBought)]
    [InlineData(ExpoGateState.Purchased)]
    public void The_auto_player_opens_the_gate_and_fills_the_places_behind_it_from_any_visit(ExpoGateState gateState)
    {
        int price = ExpoGateBuilder.Prices(0).PriceWithRVs;
        using var game = new ExpoTestHost(seed: host =>
        {
            ExpoTestHost.Placed(price + 1000f, "0,1,2,3,4", 80f, 70f, 50f, 30f)(host);
            host.Prefs.SetInt(ExpoGate.StateKey(0), (int)gateState);
            // A bought gate goes together with an unlocked second area. Buying it in play sets
            // this index, so a save that skips the purchase has to store it as well.
            if (gateState == ExpoGateState.Purchased) host.Prefs.SetInt(CameraSwitch.LastLockedIndexKey, 1);
            host.Prefs.SetInt(SculptureHolderViewController.StateKey(4), (int)SculptureHolderState.CanBeBought);
        });
        // The hall opens on area 0 even when the gate is already bought, so the auto-player must
        // turn the camera itself.
        Assert.Equal(0, CameraSwitch.Instance!.Index);
        game.Host.InputSource = GameApp.CreateAutoPlayer(game.Host, 1);
        game.Run(MetaTourAutoPlay.ExpoStay);

        Assert.Null(game.Gate(0));
        Assert.Equal(1, CameraSwitch.Instance!.Index);
        Assert.Equal(SculptureHolderState.WithStatue, game.Place(4).State);
        // The auto-player may or may not have bought place 5 by now, so the check asks only that
        // it is no longer locked.
        Assert.NotEqual(SculptureHolderState.Locked, game.Place(5).State);
    }
}
