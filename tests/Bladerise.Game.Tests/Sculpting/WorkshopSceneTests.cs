/*
 * Plays the workshop scene as a whole: knives carving a rock into a statue, saving on leaving,
 * pausing or quitting, taps that steer the knives, the orbiting camera and the automatic player. A
 * test seeds preferences before boot, since the scene reads them as it opens, then waits for the
 * rock and steps frames of 0.02 s, so 50 frames are one second. Scene objects are reached through
 * static Instance properties, which have to be read again after a scene is opened. Progress passes
 * between scenes through preferences.
 */
using System.Globalization;

namespace Bladerise.Game.Tests.Sculpting;

public class WorkshopSceneTests
{
    [Fact]
    public void Knives_carve_a_granted_rock_to_a_ready_statue_that_celebrates_and_is_listed()
    {
        using var game = new WorkshopTestHost(seed: WorkshopTestHost.Prefs((SculptureKnives.KnivesCountKey, 3), WorkshopTestHost.WorkshopIntroduced));
        // The rock is granted from the main scene and the workshop opened afterwards, because the
        // workshop picks up a waiting rock, and clears its unseen mark, when it opens.
        game.Open(SceneIndex.MainScene);
        StatuesHelper.SetNextRowSculpture();
        game.Open(SceneIndex.Workshop);
        Assert.False(StatuesHelper.HasUnseenRawSculpture);
        var controller = WorkshopController.Instance!;
        var rock = controller.Sculpture!;
        bool finished = false;
        // Subscribed before the carving loop, as the loop relies on this flag to stop.
        rock.FinishedEvent += () => finished = true;
        Assert.Equal(3, SculptureKnives.Instance!.Knives.Length);

        // The limit of 3000 frames, one minute of play, turns a rock that never finishes into a
        // failed assertion instead of an endless loop.
        for (int i = 0; i < 50 * 60 && !finished; i++) game.Step();

        Assert.True(finished);
        Assert.Equal("0", game.Host.Prefs.GetString(StatuesHelper.ReadyStatuesKey));
        // The finished rock leaves the waiting list as an empty text, while its saved cells are
        // deleted altogether, so a later visit cannot resume it.
        Assert.Equal("", game.Host.Prefs.GetString(StatuesHelper.RawSculpturesKey));
        Assert.False(game.Host.Prefs.HasKey(SculptureSerializer.DataKey));
        Assert.Empty(SculptureKnives.Instance!.Knives);
        var statue = controller.Statue!;
        // The statue is detached from its parent, and a second later it has risen more than half a
        // unit above the rock's centre.
        Assert.Null(statue.Transform.Parent);
        game.Step(50);
        Assert.Equal(1f, controller._progressBar!.FillAmount, 3);
        Assert.True(statue.Transform.Position.Y > WorkshopSceneBuilder.RockCentre.Y + 0.5f);
        // The popup is checked 110 frames, or 2.2 s, after the finish, once the statue has had
        // time to rise.
        game.Step(60);
        Assert.True(controller._readyPopup!.ActiveSelf);
        Assert.Equal(StatueNames.Of(0), controller._readyPopupTitle!.Text);
        Assert.Equal(StatuePictures.NameOf(0), controller._readyPopupImage!._image!.Sprite);
        // The sprite is only a name, so this also proves that a texture exists under it.
        Assert.True(TextureLibrary.Of(game.Host).TryGet(StatuePictures.NameOf(0), out _));
        Assert.Equal(0, WorkshopStonesCount.Instance!.Count);
    }

    /// <summary>
    /// Both premium indices are tried, so a model fixed to one index would fail. The regular case
    /// shows that such a selection leaves all three knives in the standard mesh and material.
    /// </summary>
    [Theory]
    [InlineData(KnifeSkinType.Premium, 1)]
    [InlineData(KnifeSkinType.Premium, 0)]
    [InlineData(KnifeSkinType.Regular, 1)]
    public void Only_a_premium_selection_dresses_the_first_carving_knife_in_that_premium_model(KnifeSkinType type, int index)
    {
        using var game = new WorkshopTestHost(seed: WorkshopTestHost.Prefs(
            (StatuesHelper.RawSculpturesKey, "5"), (StatuesHelper.ReadyStatuesKey, "0,1,2,3,4"), (SculptureKnives.KnivesCountKey, 3), WorkshopTestHost.WorkshopIntroduced));
        game.Open(SceneIndex.MainScene);
        var selection = KnifeSkinSelectionManager.Instance!;
        if (type == KnifeSkinType.Premium)
        {
            selection.UnlockPremiumSkin(index);
            selection.SelectPremiumSkin(index);
        }
        else
        {
            selection.PurchaseSkin(index);
            selection.SelectSkin(index);
        }
        game.Open(SceneIndex.Workshop);
        game.WaitForRock();

        var knives = SculptureKnives.Instance!.Knives;
        Assert.Equal(3, knives.Length);
        var views = knives.Select(k => k.GetComponentInChildren<MeshRenderer>()!).ToArray();
        var premium = KnifeSkinInfosProvider.Instance!.PremiumSkinInfos[index].MeshRenderer!;
        bool premiumFirst = type == KnifeSkinType.Premium;
        // Mesh and material must both match for the first knife to count as dressed; for a regular
        // selection the pair must not match.
        Assert.Equal(premiumFirst, views[0].Mesh == premium.Mesh && views[0].SharedMaterial == premium.SharedMaterial);
        // A premium selection exempts the first knife only; otherwise the check starts at knife
        // zero.
        foreach (var view in views.Skip(premiumFirst ? 1 : 0))
        {
            Assert.Same(RaceMeshes.Knife, view.Mesh);
            Assert.Same(WorkshopPalette.Knife, view.SharedMaterial);
        }
    }

    [Fact]
    public void Leaving_mid_carve_saves_the_rock_and_an_hour_away_carves_it_further()
    {
        // Statues 0 to 4 are done and rock 5 is waiting. It must hold more than 3600 HP after the
        // first carving, or the hour away would finish it.
        using var game = new WorkshopTestHost(seed: WorkshopTestHost.Prefs(
            (StatuesHelper.RawSculpturesKey, "5"), (StatuesHelper.ReadyStatuesKey, "0,1,2,3,4"), (SculptureKnives.KnivesCountKey, 2), WorkshopTestHost.WorkshopIntroduced));
        game.WaitForRock();
        game.Step(50 * 8);
        int standing = game.Sculpture.CurrentExistingPartHPs;
        // Proves that the knives struck during the 8 s, so the saved state differs from a fresh
        // rock.
        Assert.True(standing < game.Sculpture.FullHP);

        game.Open(SceneIndex.MainScene);
        var prefs = game.Host.Prefs;
        var saved = prefs.GetString(SculptureSerializer.DataKey);
        // The part after the colon ends in a comma, and int.Parse would throw on the empty entry
        // that leaves, so empty entries are dropped.
        Assert.Equal(standing, saved.Split(':')[1].Split(',', StringSplitOptions.RemoveEmptyEntries).Sum(int.Parse));
        Assert.True(prefs.HasKey(WorkshopController.IsWorkshopLeftKey));
        var time = DateTime.ParseExact(prefs.GetString(SculptureSerializer.TimeKey), SculptureSerializer.TimeFormat, CultureInfo.InvariantCulture);
        // Moving the saved time back an hour stands for the absence; the clock itself stays
        // untouched.
        prefs.SetString(SculptureSerializer.TimeKey, time.AddHours(-1).ToString(SculptureSerializer.TimeFormat, CultureInfo.InvariantCulture));

        game.Open(SceneIndex.Workshop);
        game.WaitForRock();

        // Two knives at speed 0.5 and power 1 carve 1 HP a second: 3600 in the hour.
        Assert.Equal(standing - 3600, game.Sculpture.CurrentExistingPartHPs);
    }

    [Fact]
    public void The_rock_is_saved_when_the_game_pauses_or_quits_in_the_workshop()
    {
        using var game = new WorkshopTestHost(seed: WorkshopTestHost.Prefs((StatuesHelper.RawSculpturesKey, "0")));
        game.WaitForRock();
        Assert.True(game.Sculpture.TryGetPart(new Vector3Int(1, 1, 1), out var part));
        // Lowering one cell from 2 to 1 makes the text differ from the one the rock saved when it
        // was built, so the pause must have written it. The same cell at 0 then does this for
        // quitting.
        part.AssignCurrentHP(1);
        game.Host.Platform.NotifyPause(true);
        Assert.Equal("2:2,2,2,2,2,2,2,1,", game.Host.Prefs.GetString(SculptureSerializer.DataKey));
        part.ReceiveDamage(1);
        game.Host.Platform.NotifyQuit();
        Assert.Equal("2:2,2,2,2,2,2,2,0,", game.Host.Prefs.GetString(SculptureSerializer.DataKey));
    }

    /// <summary>
    /// One index lies above the statue range and one below it. Either must leave the workshop
    /// without a rock and a line in the log, not stop it with an exception.
    /// </summary>
    [Theory]
    [InlineData("22")]
    [InlineData("-3")]
    public void A_waiting_rock_without_a_statue_is_named_in_the_log_and_skipped(string raw)
    {
        using var game = new WorkshopTestHost(seed: WorkshopTestHost.Prefs((StatuesHelper.RawSculpturesKey, raw)));
        game.Step(5);
        Assert.Null(WorkshopController.Instance!.Sculpture);
        Assert.Contains(game.Lines, line => line.Contains("has no statue"));
    }

    [Fact]
    public void Without_a_rock_the_workshop_shows_its_empty_scenery_and_makes_no_knives()
    {
        using var game = new WorkshopTestHost();
        game.Step(5);
        Assert.Null(WorkshopController.Instance!.Sculpture);
        Assert.Empty(SculptureKnives.Instance!.Knives);
        Assert.True(game.Host.FindObjectsOfType<UIRect>(includeInactive: true).Single(r => r.GameObject.Name == "NoRock").GameObject.ActiveSelf);
        // The upgrade panel is inactive here, so the search has to include inactive objects or
        // Single would throw.
        Assert.False(game.Host.FindObjectsOfType<UpgradeCenter>(includeInactive: true).Single().GameObject.ActiveSelf);
    }

    [Fact]
    public void A_tap_on_the_rock_pulls_every_knife_there_and_holds_them_for_2_5_s()
    {
        using var game = new WorkshopTestHost(seed: WorkshopTestHost.Prefs((StatuesHelper.RawSculpturesKey, "0"), (SculptureKnives.KnivesCountKey, 2), WorkshopTestHost.WorkshopIntroduced));
        game.WaitForRock();
        game.Step(10);
        var knives = SculptureKnives.Instance!;
        var camera = Camera.MainOf(game.Host)!;
        // The rock's position is projected through the main camera, so the tap lands on it
        // wherever the camera stands.
        var screen = camera.WorldToScreenPoint(game.Sculpture.Transform.Position);
        game.Touch.Press(new Vector2(screen.X, screen.Y));
        // One frame runs while the finger is down and one after it lifts; without them the game
        // would see no press or no release.
        game.Step();
        game.Touch.Release();
        game.Step();

        Assert.Equal(1, knives.ClickCount);
        Assert.True(knives.IsControlling);
        foreach (var knife in knives.Knives)
            Assert.True(Vector3.Distance(knife.DefaultPosition, knives.ControlColliderPosition) < 3f);
        // 130 frames are 2.6 s, just past the 2.5 s hold.
        game.Step(130);
        Assert.False(knives.IsControlling);
    }
}

/// <summary>
/// Covers the camera drag in a workshop without a rock. The pivot's yaw is recorded first, then a
/// long drag turns it, and Reset must bring that yaw back.
/// </summary>
public class CameraOrbiterTests
{
    [Fact]
    public void Dragging_turns_the_view_round_the_rock_and_its_pitch_stays_within_limits()
    {
        using var game = new WorkshopTestHost();
        game.Step(2);
        var orbiter = game.Host.FindObjectOfType<CameraOrbiter>()!;
        var pivot = orbiter._pivot!;
        float yaw = Rotations.ToEuler(pivot.Rotation).Y;

        game.Touch.Press(new Vector2(100f, 500f));
        game.Step();
        // The finger travels 180 pixels sideways and 1200 upwards in small steps, one per frame,
        // so the camera sees a steady drag. The long vertical part is there to push the pitch
        // against its limit.
        for (int i = 1; i <= 30; i++)
        {
            game.Touch.Press(new Vector2(100f + i * 6f, 500f + i * 40f));
            game.Step();
        }
        game.Touch.Release();
        // The extra 0.6 s lets any remaining motion settle before the angles are read.
        game.Step(30);

        var euler = Rotations.ToEuler(pivot.Rotation);
        // Euler angles wrap round, so differences go through DeltaAngle: from 350 to 10 degrees is
        // 20, not 340. Measured from zero it also gives the pitch a sign, to compare with limits
        // on both sides.
        Assert.True(MathF.Abs(MathEx.DeltaAngle(yaw, euler.Y)) > 5f);
        Assert.InRange(MathEx.DeltaAngle(0f, euler.X), orbiter._minMaxAngles.X - 0.5f, orbiter._minMaxAngles.Y + 0.5f);

        orbiter.Reset();
        Assert.Equal(yaw, Rotations.ToEuler(pivot.Rotation).Y, 2);
    }
}

/// <summary>
/// Replaces the scripted touch with the game's automatic player and checks what it achieves in a
/// fixed time: taps on the rock, and upgrades bought when it also tours the menus.
/// </summary>
public class WorkshopAutoPlayTests
{
    [Fact]
    public void The_auto_player_taps_the_rock_after_its_reaction_delay()
    {
        using var game = new WorkshopTestHost(seed: WorkshopTestHost.Prefs((StatuesHelper.RawSculpturesKey, "0"), (SculptureKnives.KnivesCountKey, 2)));
        game.Host.InputSource = GameApp.CreateAutoPlayer(game.Host, 1);
        game.WaitForRock();

        game.Step(12 * 50);

        Assert.True(SculptureKnives.Instance!.ClickCount >= 2, $"{SculptureKnives.Instance.ClickCount} taps on the rock");
    }

    /// <summary>
    /// Prices are 300 + 20 per upgrade owned, and a tie goes to speed. With 950 coins it buys speed
    /// (300), power (300), then speed again (320), and the 30 left buy nothing. From 29 and 28 it
    /// buys power for 860 and stops, though 1140 coins would cover another at 880: it does not go
    /// beyond 29 of either.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 0)]
    [InlineData(300, 0, 0, 1, 0)]
    [InlineData(300, 1, 0, 1, 1)]
    [InlineData(950, 0, 0, 2, 1)]
    [InlineData(2000, 29, 28, 29, 29)]
    public void The_touring_auto_player_buys_the_cheaper_upgrade_its_coins_cover(int coins, int speedBefore, int powerBefore, int speedAfter, int powerAfter)
    {
        using var game = new WorkshopTestHost(seed: WorkshopTestHost.Prefs((StatuesHelper.RawSculpturesKey, "0"), (SculptureKnives.KnivesCountKey, 2),
            (UpgradeCenter.UpgradeSpeedKey, speedBefore), (UpgradeCenter.UpgradePowerKey, powerBefore)));
        // Coins are added before the automatic player takes over, so its first decision already
        // sees the full sum.
        CoinWallet.Of(game.Host).AddCoins(coins);
        game.Host.InputSource = GameApp.CreateAutoPlayer(game.Host, 1, toursMetaGame: true);
        game.WaitForRock();

        game.Step(30 * 50);

        Assert.Equal((speedAfter, powerAfter), (UpgradeCenter.SpeedUpgradeCount, UpgradeCenter.PowerUpgradeCount));
    }
}
