/*
 * Plays through the onboarding that leads a new player from the race to the workshop, on to the
 * expo and back, checking which step starts, what it shows and when it is stored as done. Player
 * seeds the Prefs with the last completed step and further facts; the scenes then pick the next
 * step from them as they load or as the menu appears. Helpers tap buttons, the rock or a screen
 * point and step the host, since input and scene loads take effect over frames. Singletons are
 * fetched through Instance again after a scene change. One test hands all input to the auto
 * player.
 */
using Bladerise.Game.Tests.Services.Fakes;
using OrvelGames;

namespace Bladerise.Game.Tests.UI;

public sealed class OnboardingTests
{
    private static MenuBtnViewController Button(MenuButtonType type) =>
        GameHost.Current!.FindObjectsOfType<MenuBtnViewController>(includeInactive: true).Single(b => b.ButtonType == type);

    /// <summary>
    /// The property shares its name with its type, so C# resolves Onboarding.LastCompletedIndexKey
    /// to the type and Onboarding.CurrentStepType to the live instance. The instance is looked up
    /// on every access, which keeps it valid across scene loads.
    /// </summary>
    private static Onboarding Onboarding => Onboarding.Instance!;

    /// <summary>
    /// Zero stands for no completed step, the same as a fresh install.
    /// </summary>
    private static int LastCompleted(RaceTestHost game) => game.Host.Prefs.GetInt(Onboarding.LastCompletedIndexKey, 0);

    /// <summary>The race's buttons are unlocked (the first chest opened), onboarding at <paramref name="lastCompleted"/>, and rock 0 waits in the workshop.</summary>
    private static Action<GameHost> Player(int lastCompleted, params (string Key, object Value)[] more) => host =>
    {
        host.Prefs.SetInt(MenuBtnViewController.UnlockKeyPrefix + "Knives", 1);
        host.Prefs.SetInt(MenuBtnViewController.UnlockKeyPrefix + "Workshop", 1);
        host.Prefs.SetInt(Onboarding.LastCompletedIndexKey, lastCompleted);
        host.Prefs.SetString(StatuesHelper.RawSculpturesKey, "0");
        // Extra facts are written after the defaults, so a repeated key wins: passing
        // RawSculpturesKey with "" replaces the waiting rock "0". A value that is neither int nor
        // float must be a string, or the cast throws.
        foreach (var (key, value) in more)
        {
            if (value is int i) host.Prefs.SetInt(key, i);
            else if (value is float f) host.Prefs.SetFloat(key, f);
            else host.Prefs.SetString(key, (string)value);
        }
        host.Prefs.Save();
    };

    private static void RunUntil(RaceTestHost game, Func<bool> condition, float maxSeconds = 10f)
    {
        // The condition is tested before each step, so nothing runs if it already holds. The limit
        // is game time turned into frames, and the final assert turns running out of frames into a
        // failure.
        for (int i = 0; i < maxSeconds / RaceTestHost.FrameTime && !condition(); i++) game.Step();
        Assert.True(condition(), "timed out");
    }

    /// <summary>From the race into the workshop the way the first step leads: the highlighted workshop button.</summary>
    private static void EnterWorkshopThroughStepOne(RaceTestHost game)
    {
        game.Step(2);
        game.Click(Button(MenuButtonType.Workshop));
        // The press only requests the scene; the load completes some frames later, and the two
        // extra steps let the new scene's objects start.
        RunUntil(game, () => game.Host.Scenes.ActiveScene.BuildIndex == SceneIndex.Workshop);
        game.Step(2);
    }

    private static void TapRock(RaceTestHost game)
    {
        var rock = WorkshopController.Instance!.Sculpture!;
        // The rock is not built in the scene's first frame, so this waits for it, up to 20 frames,
        // before tapping at its projected position. Press and release lie in separate frames so
        // that the game sees both.
        for (int i = 0; i < 20 && !rock.IsBuilt; i++) game.Step();
        var screen = Camera.MainOf(game.Host)!.WorldToScreenPoint(rock.Transform.Position);
        game.Touch.Press(new Vector2(screen.X, screen.Y));
        game.Step();
        game.Touch.Release();
        game.Step();
    }

    [Fact]
    public void Once_the_workshop_is_unlocked_the_race_leads_to_its_button_whose_press_stores_step_1_and_the_workshop_starts_step_2()
    {
        using var game = new RaceTestHost(beforeStart: Player(0));
        game.Step(2);
        var workshop = Button(MenuButtonType.Workshop);
        // With nothing completed and the workshop already unlocked, the race menu starts step 1
        // without any input.
        Assert.Equal(OnboardingStepType._1_IntroduceWorkshopMenuButton, Onboarding.CurrentStepType);
        Assert.True(Onboarding._blockBackground!.ActiveSelf);
        Assert.Equal("雕刻工作室解锁", Onboarding._messageText!.Text);
        Assert.True(workshop.IsHighlighted);
        Assert.True(workshop.IsArrowShown);
        // The dimming takes the touch that would start the race; the lifted button does not.
        Assert.Same(Onboarding._blockBackground.GetComponent<Image>(), game.Host.UI.RaycastTopmost(new Vector2(270f, 500f)));
        Assert.Same(workshop.GetComponent<Image>(), game.Host.UI.RaycastTopmost(workshop.GetComponent<UIRect>()!.ScreenRect.Center));

        game.Click(workshop);
        // No frame is stepped after the click helper returns, so the step must be stored and its
        // highlight and dimming gone before the workshop scene opens.
        Assert.Equal(1, LastCompleted(game));
        Assert.False(workshop.IsHighlighted);
        Assert.False(Onboarding._blockBackground.ActiveSelf);
        RunUntil(game, () => game.Host.Scenes.ActiveScene.BuildIndex == SceneIndex.Workshop);
        game.Step(2);

        Assert.Equal(OnboardingStepType._2_IntroduceWorkshop, Onboarding.CurrentStepType);
        var popup = InfoPopup.Instance!;
        Assert.True(popup.IsShown);
        Assert.Equal("恭喜", popup.Header);
        Assert.Equal("在这里你可以创作雕塑", popup.Message);
        Assert.True(Button(MenuButtonType.MainGame)._menuBlocker!.IsBlocked);
    }

    [Fact]
    public void A_second_step_asked_for_while_step_2_waits_for_its_popup_is_dropped()
    {
        // Storing step 1 as done allows loading the workshop directly, where step 2 starts and
        // then waits on its popup.
        using var game = new RaceTestHost(beforeStart: Player(1));
        game.Host.Scenes.LoadScene(SceneIndex.Workshop);
        game.Step(3);
        Assert.Equal(OnboardingStepType._2_IntroduceWorkshop, Onboarding.CurrentStepType);

        // Both requests must be ignored while step 2 is running, including a repeat of step 2
        // itself. The expo staying locked and the stored index staying 1 show that step 4 had no
        // side effects.
        Onboarding.StartStep(OnboardingStepType._4_IntroduceExpoMenuButton);
        Onboarding.StartStep(OnboardingStepType._2_IntroduceWorkshop);

        Assert.Equal(OnboardingStepType._2_IntroduceWorkshop, Onboarding.CurrentStepType);
        Assert.True(MenuBtnViewController.IsMenuButtonLocked(MenuButtonType.Expo));
        Assert.Equal("恭喜", InfoPopup.Instance!.Header);
        Assert.Equal(1, LastCompleted(game));
    }

    [Fact]
    public void The_knives_wait_for_the_first_touch_on_the_rock_the_hand_points_at()
    {
        using var game = new RaceTestHost(beforeStart: Player(0));
        EnterWorkshopThroughStepOne(game);
        var rock = WorkshopController.Instance!.Sculpture!;
        InfoPopup.Instance!.Close();
        // Closing the popup alone must not set the knives working: after six seconds the rock
        // still has its full HP.
        game.Run(6f);
        var hand = Onboarding.Hand!;
        Assert.True(hand.GameObject.ActiveSelf);
        var rockOnScreen = Camera.MainOf(game.Host)!.WorldToScreenPoint(rock.Transform.Position);
        // Compares the hand's centre with the rock's projected position and allows less than one
        // pixel of difference.
        Assert.True(Vector2.Distance(new Vector2(rockOnScreen.X, rockOnScreen.Y), hand.GetComponent<UIRect>()!.ScreenRect.Center) < 1f);
        Assert.Equal(rock.FullHP, rock.CurrentExistingPartHPs);
        // It keeps tapping: pressed and lifted within one cycle.
        var presses = new List<float>();
        for (int i = 0; i < 25; i++)
        {
            game.Step();
            presses.Add(hand.Press);
        }
        Assert.True(presses.Max() > 0.9f && presses.Min() < 0.1f);

        TapRock(game);
        Assert.Equal(2, LastCompleted(game));
        Assert.False(Onboarding.IsNowWorking);
        Assert.False(hand.GameObject.ActiveSelf);
        Assert.False(Button(MenuButtonType.MainGame)._menuBlocker!.IsBlocked);
        // The tap itself may take HP, so the value is read after it. Any further loss in the next
        // six seconds comes from the knives now working on their own.
        int afterTouch = rock.CurrentExistingPartHPs;
        game.Run(6f);
        Assert.True(rock.CurrentExistingPartHPs < afterTouch, $"{rock.FullHP} {afterTouch} {rock.CurrentExistingPartHPs}");
    }

    /// <summary>
    /// The popup is closed either at once or after 60 further frames, so the outcome must not
    /// depend on whether the rock had time to finish behind it.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(60)]
    public void A_rock_carved_through_while_away_ends_the_introduction_when_it_finishes_and_gives_the_menu_back(int framesBeforeClosing)
    {
        using var game = new RaceTestHost(beforeStart: Player(1,
            (SculptureSerializer.DataKey, "2:0,0,0,0,0,0,0,0,"), (SculptureSerializer.TimeKey, "12/18/2026 01:00:00"), (SculptureSerializer.MaxExistingPartsCountKey, 8)));
        game.Host.Scenes.LoadScene(SceneIndex.Workshop);
        game.Step(2);
        Assert.Equal(OnboardingStepType._2_IntroduceWorkshop, Onboarding.CurrentStepType);
        game.Step(framesBeforeClosing);
        InfoPopup.Instance!.Close();
        // No tap is made here. The finished rock has to end the step by itself, because a player
        // with nothing left to carve could otherwise never release the blocked menu.
        game.Run(1f);

        Assert.True(WorkshopController.Instance!.Sculpture!.IsFinished);
        Assert.Equal(2, LastCompleted(game));
        Assert.False(Onboarding.Hand!.GameObject.ActiveSelf);
        Assert.False(Button(MenuButtonType.MainGame)._menuBlocker!.IsBlocked);
    }

    /// <summary>
    /// Both cases run well past thirty seconds after the touch; the second leaves at 20 and plays
    /// on to about 51, so a timer that outlived the workshop would show its popup in the race.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Good_job_follows_half_a_minute_after_the_first_touch_unless_the_player_has_left(bool leaveAfter20Seconds, bool goodJobShown)
    {
        using var game = new RaceTestHost(beforeStart: Player(0));
        EnterWorkshopThroughStepOne(game);
        InfoPopup.Instance!.Close();
        game.Step();
        TapRock(game);
        if (leaveAfter20Seconds)
        {
            game.Run(20f);
            MenuBtnViewController.LoadSceneInternal(SceneIndex.MainScene);
            game.Step(2);
            Assert.Equal(SceneIndex.MainScene, game.Host.Scenes.ActiveScene.BuildIndex);
        }
        game.Run(31f);
        var popup = InfoPopup.Instance!;
        Assert.Equal(goodJobShown, popup.IsShown);
        if (!goodJobShown) return;
        Assert.Equal("Good job", popup.Header);
        Assert.Equal("For faster sculpting do upgrades.\nContinue playing the game to earn coins.", popup.Message);
        // Half a minute without a touch brings the idle interstitial; the popup waits under it.
        RunUntil(game, () => AdBreakView.Instance is not { IsShown: true });
        game.Click(popup._closeButton!);
        Assert.False(popup.IsShown);
        // Closing also clears the text, so the next popup does not start out with the old header.
        Assert.Equal("", popup.Header);
    }

    /// <summary>
    /// A fact is either a phrase that the test turns into saved data or a Prefs key stored as 1.
    /// Step 6 does not follow plain numeric order: an unseen sculpture starts it after step 5 and
    /// again after step 7, but not right after step 6 itself. A ready rock calls for step 3 after
    /// steps 1 and 2, but not once 3 is stored.
    /// </summary>
    public static TheoryData<int, string[], OnboardingStepType> ShownMenuCases => new()
    {
        // Last step, extra stored facts, the step the race's menu starts on showing.
        { 0, [], OnboardingStepType._1_IntroduceWorkshopMenuButton },
        { 5, [StatuesHelper.UnseenSculptureKey], OnboardingStepType._6_IntroduceWorkshopMenuButton },
        { 7, [StatuesHelper.UnseenSculptureKey], OnboardingStepType._6_IntroduceWorkshopMenuButton },
        { 6, [StatuesHelper.UnseenSculptureKey], OnboardingStepType._0_None },
        { 2, ["ready rock"], OnboardingStepType._3_IntroduceReadyWorkshopMenuButton },
        { 1, ["rock carved away"], OnboardingStepType._3_IntroduceReadyWorkshopMenuButton },
        { 2, ["rock still standing"], OnboardingStepType._0_None },
        { 3, ["ready rock"], OnboardingStepType._0_None },
        { 3, ["ready statue"], OnboardingStepType._4_IntroduceExpoMenuButton },
        { 2, [], OnboardingStepType._0_None },
    };

    [Theory]
    [MemberData(nameof(ShownMenuCases))]
    public void The_race_menu_starts_the_step_its_stored_facts_call_for(int lastCompleted, string[] facts, OnboardingStepType expected)
    {
        var stored = new List<(string, object)>();
        foreach (string fact in facts)
        {
            // Rock phrases become saved carving data, "ready statue" becomes an entry in the
            // statue list, and anything else is used as a Prefs key itself.
            if (fact.Contains("rock"))
            {
                // A day away at one knife's 0.5 HP a second takes 80 HP, not a million (the host runs on the real clock).
                stored.Add((SculptureSerializer.DataKey, fact switch
                {
                    "ready rock" => "2:0,0,0,0,0,0,0,0,",
                    "rock carved away" => "2:40,40,0,0,0,0,0,0,",
                    _ => "2:999999,0,0,0,0,0,0,0,",
                }));
                // One day is 86400 seconds, so at 0.5 HP a second the knife removes up to 43200
                // HP: enough for 40 + 40, far short of 999999. The invariant culture keeps the
                // text in the stored format on any machine.
                stored.Add((SculptureSerializer.TimeKey, DateTime.UtcNow.AddDays(-1).ToString(SculptureSerializer.TimeFormat, System.Globalization.CultureInfo.InvariantCulture)));
                stored.Add((SculptureKnives.SculptureKnivesCountKey, 1));
            }
            else if (fact == "ready statue") stored.Add((StatuesHelper.ReadyStatuesKey, "0"));
            else stored.Add((fact, 1));
        }
        using var game = new RaceTestHost(beforeStart: Player(lastCompleted, stored.ToArray()));
        // The step starts from the menu's periodic check, so two intervals are run before looking.
        game.Run(MenuBtnViewController.CheckInterval * 2f);
        Assert.Equal(expected, Onboarding.CurrentStepType);
        if (expected == OnboardingStepType._0_None) return;
        var button = Button(expected == OnboardingStepType._4_IntroduceExpoMenuButton ? MenuButtonType.Expo : MenuButtonType.Workshop);
        Assert.True(button.IsHighlighted);
        // Player unlocks only Knives and Workshop, so in the expo case this shows that the lock
        // was lifted on the way into step 4.
        Assert.False(button.IsLocked);
        Assert.Equal(expected switch
        {
            OnboardingStepType._3_IntroduceReadyWorkshopMenuButton => "Your sculpture is ready",
            OnboardingStepType._4_IntroduceExpoMenuButton => "展馆解锁",
            _ => "雕刻工作室解锁",
        }, Onboarding._messageText!.Text);
    }

    [Fact]
    public void Before_a_new_rock_is_introduced_again_the_upgraded_workshop_cohort_enables_its_upgrade_buttons()
    {
        // Step 5 done plus an unseen sculpture is the combination that leads to step 6.
        using var game = new RaceTestHost(ABCohort.WorkshopUpgrade, Player(5, (StatuesHelper.UnseenSculptureKey, 1)));
        game.Step(2);
        Assert.Equal(OnboardingStepType._6_IntroduceWorkshopMenuButton, Onboarding.CurrentStepType);
        // Checked before the button is pressed: the upgrade buttons are enabled when the step
        // begins, not when it completes.
        Assert.True(game.Host.Prefs.HasKey(WorkshopUpgradeButton.EnableButtonsKey));
        game.Click(Button(MenuButtonType.Workshop));
        Assert.Equal(6, LastCompleted(game));
    }

    [Fact]
    public void The_auto_player_walks_a_fresh_install_through_the_race_the_workshop_and_back()
    {
        // The first rock waits from the start, as the first chest will grant it.
        using var game = new RaceTestHost(beforeStart: host => host.Prefs.SetString(StatuesHelper.RawSculpturesKey, "0"));
        game.Host.InputSource = GameApp.CreateAutoPlayer(game.Host, 1);
        var steps = new List<int>();
        game.Host.Log.LineLogged += (_, line) =>
        {
            // The step number is the third word of the log line, so a line starting "Onboarding
            // step 4" adds 4. Listening to the log records the order of completion, which the
            // single stored index cannot show.
            if (line.StartsWith("Onboarding step ", StringComparison.Ordinal)) steps.Add(int.Parse(line.Split(' ')[2]));
        };
        bool backInRace = false;
        // Allows 1200 seconds of game time and stops early once step 5 is completed and a race has
        // started again in the main scene.
        for (int frame = 0; frame < 1200 / RaceTestHost.FrameTime && !backInRace; frame++)
        {
            game.Step();
            backInRace = steps.Contains(5) && game.Host.Scenes.ActiveScene.BuildIndex == SceneIndex.MainScene && GameManager.Instance is { IsGameStarted: true };
        }

        Assert.True(backInRace, $"steps completed: {string.Join(",", steps)}; scene {game.Host.Scenes.ActiveScene.BuildIndex}");
        // The whole sequence is compared, so a repeated or reordered step fails as well. Step 3 is
        // not part of this route.
        Assert.Equal([1, 2, 4, 5], steps);
        Assert.Equal("0", game.Host.Prefs.GetString(StatuesHelper.ReadyStatuesKey));
        Assert.True(game.Host.Prefs.HasKey(WorkshopController.IsReadyPopupUsedKey));
        Assert.False(MenuBtnViewController.IsMenuButtonLocked(MenuButtonType.Expo));
        Assert.Equal(5, LastCompleted(game));
    }

    /// <summary>
    /// With step 3 done the expo has not been introduced, so the popup's button must start step 4
    /// in the menu instead of changing scene. With step 5 done it goes straight to the expo.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(5, true)]
    public void The_ready_popup_goes_on_to_the_expo_only_once_the_expo_was_introduced_and_until_then_the_menu_leads_there(int lastCompleted, bool opensExpo)
    {
        var analytics = new RecordingAnalytics();
        using var game = new RaceTestHost(ABCohort.LowerAdFrequency, beforeStart: host =>
        {
            // Player returns a delegate, so it is invoked here to combine its stored facts with
            // the replaced analytics service.
            Player(lastCompleted, (StatuesHelper.ReadyStatuesKey, "1"))(host);
            host.Services.Set<IAnalyticsBackend>(analytics);
        });
        game.Host.Scenes.LoadScene(SceneIndex.Workshop);
        game.Step(3);
        // Discards events from entering the workshop, leaving only what the popup's button causes.
        analytics.Events.Clear();

        WorkshopController.Instance!.OnMoveToExpoClick();
        game.Run(MenuBtnViewController.CheckInterval * 2f);

        // The name is tested first, so "to" is read only from load_scene events, which carry it.
        Assert.Equal(opensExpo, analytics.Events.Any(e => e.Name == "load_scene" && Equals(e.Properties["to"], SceneIndex.ExpoArt)));
        if (opensExpo) return;
        Assert.Equal(OnboardingStepType._4_IntroduceExpoMenuButton, Onboarding.CurrentStepType);
        Assert.True(Button(MenuButtonType.Expo).IsHighlighted);
    }

    /// <summary>
    /// The offer needs its cohort, step 5 or later and no waiting rock; rows three and four each
    /// break one of these. Step 7 being stored already does not prevent it. In the control cohort
    /// nothing is shown, yet step 7 is still stored, so the index moves from 5 to 7.
    /// </summary>
    [Theory]
    [InlineData(ABCohort.OfferRock, 5, "", true, 7)]
    [InlineData(ABCohort.OfferRock, 7, "", true, 7)]
    [InlineData(ABCohort.OfferRock, 4, "", false, 4)]
    [InlineData(ABCohort.OfferRock, 5, "3", false, 5)]
    [InlineData(ABCohort.Control, 5, "", false, 7)]
    public void An_empty_workshop_past_the_expo_introduction_offers_a_rock_once_an_app_run(ABCohort cohorts, int lastCompleted, string waiting, bool offered, int lastAfter)
    {
        using var game = new RaceTestHost(cohorts, Player(lastCompleted, (StatuesHelper.RawSculpturesKey, waiting)));
        game.Host.Scenes.LoadScene(SceneIndex.Workshop);
        game.Step(3);
        var popup = OfferRockPopup.Instance!;
        Assert.Equal(offered, popup.IsShown);
        if (offered)
        {
            Assert.Equal(OnboardingStepType._7_OfferRockPopup, Onboarding.CurrentStepType);
            game.Run(3.1f);
            game.Click(popup._closeButton!);
            Assert.False(popup.IsShown);
        }
        Assert.Equal(lastAfter, LastCompleted(game));

        // Leaves and re-enters within the same host. The popup must stay away in every row,
        // including those where it was shown and closed before.
        game.Host.Scenes.LoadScene(SceneIndex.MainScene);
        game.Step(2);
        game.Host.Scenes.LoadScene(SceneIndex.Workshop);
        game.Step(3);
        Assert.False(OfferRockPopup.Instance!.IsShown);
    }

    [Fact]
    public void The_upgrade_tutorial_waits_for_the_workshop_introduction_to_end()
    {
        // Upgrade buttons are enabled and 1000 coins are at hand, so only the unfinished
        // introduction can hold the tutorial back.
        using var game = new RaceTestHost(ABCohort.WorkshopUpgrade, Player(1, (WorkshopUpgradeButton.EnableButtonsKey, 1), (ScoreGroupUIController.CoinsKey, 1000f)));
        game.Host.Scenes.LoadScene(SceneIndex.Workshop);
        game.Step(3);
        var tutorial = game.Host.FindObjectOfType<TutorialHandsController>()!;
        InfoPopup.Instance!.Close();
        game.Run(4.1f);
        Assert.True(Onboarding.IsNowWorking);
        Assert.False(tutorial.IsForced);
        Assert.False(TutorialHandsController.GamePaused);

        // The first touch on the rock completes step 2; the tutorial then takes over within about
        // two seconds.
        TapRock(game);
        game.Run(2.1f);
        Assert.True(tutorial.IsForced);
    }

    /// <summary>
    /// Taps a bare screen position, for targets that are not a UI button passed to Click. Press and
    /// release get a frame each so that the game registers both.
    /// </summary>
    private static void TapOnScreen(RaceTestHost game, Vector2 point)
    {
        game.Touch.Press(point);
        game.Step();
        game.Touch.Release();
        game.Step();
    }

    /// <summary>
    /// The gift is a flat ten, not a top-up to the price: 5 becomes 15 and 9 becomes 19. A player
    /// who already has 10 can pay and gets nothing.
    /// </summary>
    [Theory]
    [InlineData(5f, 15)]
    [InlineData(9f, 19)]
    [InlineData(10f, 10)]
    public void The_expo_introduction_gives_ten_coins_for_the_first_place_only_to_a_player_who_cannot_pay_for_it(float coins, int coinsAfter)
    {
        using var game = new RaceTestHost(beforeStart: Player(4, (StatuesHelper.ReadyStatuesKey, "0"), (ScoreGroupUIController.CoinsKey, coins)));
        game.Host.Scenes.LoadScene(SceneIndex.ExpoArt);
        game.Step(4);
        Assert.Equal(OnboardingStepType._5_IntroduceExpo, Onboarding.CurrentStepType);
        Assert.Equal(coinsAfter, CoinWallet.Of(game.Host).CoinAmount);
    }

    [Fact]
    public void The_expo_introduction_leads_from_the_first_place_to_the_statue_and_the_hand_later_shows_the_first_full_balloon()
    {
        // Step 4 is done and one statue is ready, so opening the expo starts step 5.
        using var game = new RaceTestHost(ABCohort.LowerAdFrequency, Player(4, (StatuesHelper.ReadyStatuesKey, "0")));
        game.Host.Scenes.LoadScene(SceneIndex.ExpoArt);
        game.Step(4);
        var hand = Onboarding.Hand!;
        var menu = Button(MenuButtonType.MainGame)._menuBlocker!;
        Assert.True(hand.GameObject.ActiveSelf);
        Assert.True(menu.IsBlocked);

        // Tapping exactly where the hand points must buy place 0, which ties the hand's position
        // to the place it advertises.
        TapOnScreen(game, hand.GetComponent<UIRect>()!.ScreenRect.Center);
        var place = ExpoSculptures.Instance!.GetHolder(0)!;
        Assert.Equal(SculptureHolderState.Purchased, place.State);
        Assert.False(hand.GameObject.ActiveSelf);
        var statue = game.Host.FindObjectOfType<ExpoStatueButtons>()!.Shown[0];
        Assert.True(statue._arrow!.ActiveSelf);

        game.Click(statue);
        // The step is stored as soon as the statue is chosen, before the closing popup appears, so
        // leaving early does not repeat it.
        Assert.Equal(5, LastCompleted(game));
        Assert.False(statue._arrow.ActiveSelf);
        Assert.Equal(SculptureHolderState.WithStatue, place.State);
        // The popup comes about two seconds after the statue is placed: still hidden at 1.9, shown
        // by 2.1.
        game.Run(1.9f);
        Assert.False(InfoPopup.Instance!.IsShown);
        game.Run(0.2f);
        Assert.Equal("恭喜", InfoPopup.Instance.Header);
        Assert.Equal("继续玩添加更多有趣的雕塑", InfoPopup.Instance.Message);
        // Although step 5 is already stored, the menu stays blocked until the popup is closed.
        Assert.True(menu.IsBlocked);
        game.Click(InfoPopup.Instance._closeButton!);
        Assert.False(menu.IsBlocked);

        // A minute fills the balloon: the hand shows it until the first collection.
        game.Run(61f);
        Assert.True(hand.GameObject.ActiveSelf);
        // A minute without a touch brings the idle interstitial; the hand waits under it.
        RunUntil(game, () => AdBreakView.Instance is not { IsShown: true });
        TapOnScreen(game, hand.GetComponent<UIRect>()!.ScreenRect.Center);
        Assert.True(game.Host.Prefs.HasKey(StatueCoinsCollector.IsStatueCoinsCollectedKey));
        // The collection is stored by the tap, but the hand is given one more frame to notice it
        // and hide.
        game.Step();
        Assert.False(hand.GameObject.ActiveSelf);
    }
}
