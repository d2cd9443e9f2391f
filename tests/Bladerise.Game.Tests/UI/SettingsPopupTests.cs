/*
 * Checks the settings popup and what is reached from it: sound and haptics switches, consent
 * withdrawal, credits and the privacy question. Open clicks the race's settings button and waits
 * for the popup, then Element and Switch find the parts to click. Settings live in the host's
 * preferences, so the tests seed them before the start and read them back, or hand one store to a
 * second host to imitate a relaunch. Consent is checked in the stored key, in the running service
 * and, for analytics, on disk.
 */
using Bladerise.Engine.Audio;
using Bladerise.Engine.Prefs;
using OrvelGames;
using VeskoPackages.Tech.SettingsMenu;

namespace Bladerise.Game.Tests.UI;

public sealed class SettingsPopupTests
{
    /// <summary>
    /// Clicks the real button instead of calling Show, so it works only where that button can be
    /// reached. The 0.4 seconds let the popup finish appearing before anything in it is clicked.
    /// </summary>
    private static PopUpSettings Open(RaceTestHost race)
    {
        race.Step(2);
        race.Click(UIController.Instance!._settingsButton!.GetComponent<Button>()!);
        race.Run(0.4f);
        var popup = PopUpSettings.Instance!;
        Assert.True(popup.IsVisible);
        return popup;
    }

    /// <summary>
    /// Inactive objects are searched too, because the consent button is switched off where it does
    /// not apply and must still be found.
    /// </summary>
    private static T Element<T>(PopUpSettings popup) where T : Component => popup.GetComponentInChildren<T>(includeInactive: true)!;

    private static Toggle Switch<T>(PopUpSettings popup) where T : ToggleHandler => Element<T>(popup)._toggle!;

    /// <summary>
    /// Counts from the start of the host, so a test has to compare two readings instead of
    /// expecting a fixed number.
    /// </summary>
    private static int ClickSounds(RaceTestHost race) =>
        ((NullAudioBackend)race.Host.Audio.Backend).Played.Count(p => p.ClipName.StartsWith("buttonClick", StringComparison.Ordinal));

    /// <summary>
    /// Null leaves the key unwritten and so tests the defaults: sound on, haptics off.
    /// </summary>
    [Theory]
    [InlineData(null, null, true, false)]
    [InlineData(0, 1, false, true)]
    [InlineData(1, 0, true, false)]
    public void The_switches_show_the_stored_sound_and_haptics_settings(int? soundActive, int? vibrationOn, bool soundShown, bool hapticsShown)
    {
        using var race = new RaceTestHost(beforeStart: host =>
        {
            if (soundActive is { } sound) host.Prefs.SetInt(SoundsManager.SoundActiveKey, sound);
            if (vibrationOn is { } vibration) host.Prefs.SetInt(VibrationManager.IsVibrationOn, vibration);
        });
        var popup = Open(race);

        Assert.Equal((soundShown, hapticsShown), (Switch<SoundToggle>(popup).IsOn, Switch<HapticToggle>(popup).IsOn));
        // The stored value must reach the platform as well as the switch.
        Assert.Equal(hapticsShown, race.Host.Platform.Haptics.IsEnabled);
    }

    [Fact]
    public void Flipped_switches_are_kept_for_the_next_launch_and_reach_the_sounds_and_the_haptics()
    {
        var store = new InMemoryPreferencesStore();
        using (var race = new RaceTestHost(preferences: store))
        {
            var popup = Open(race);
            race.Click(Switch<SoundToggle>(popup));
            race.Click(Switch<HapticToggle>(popup));

            // With an empty store the switches begin as sound on and haptics off, so one click
            // each stores 0 and 1. The fallback of -1 tells a missing key from a stored 0.
            Assert.Equal((0, 1), (store.GetInt(SoundsManager.SoundActiveKey, -1), store.GetInt(VibrationManager.IsVibrationOn, -1)));
            Assert.False(SoundsManager.Instance!.IsSoundsOn);
            // Both counts are read after the switches were clicked, so whatever those clicks
            // played is left out.
            int heard = ClickSounds(race);
            int felt = race.Host.Platform.Haptics.PlayedCount;
            race.Click(Element<CloseSettingsButton>(popup)._button!);
            VibrationManager.OnHeavyImpact();
            race.Run(0.4f);

            // The closing click must stay silent now that sound is off. The click and the heavy
            // impact together may add just one haptic.
            Assert.Equal(heard, ClickSounds(race));
            Assert.Equal(felt + 1, race.Host.Platform.Haptics.PlayedCount);
            Assert.False(popup.IsVisible);
            // The race's own haptics button follows what the popup switched.
            var ui = UIController.Instance!;
            Assert.Equal((true, true, false), (ui._hapticToggle!.IsOn, ui._hapticOnIcon!.ActiveSelf, ui._hapticOffIcon!.ActiveSelf));
        }
        using (var relaunched = new RaceTestHost(preferences: store))
        {
            var popup = Open(relaunched);
            Assert.Equal((false, true), (Switch<SoundToggle>(popup).IsOn, Switch<HapticToggle>(popup).IsOn));
        }
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_consent_button_shows_only_where_consent_rules_apply_to_the_player(bool playerWasAsked, bool shown)
    {
        // An answer the launch gives (unattended runs, --consent) is not the player's; an answer the loading screen stored is.
        using var race = new RaceTestHost(beforeStart: host =>
        {
            if (playerWasAsked) host.Prefs.SetInt(StoredConsent.AnalyticsConsentKey, 1);
        });
        var popup = Open(race);

        var button = Element<WithdrawConsentButton>(popup);
        Assert.Equal(shown, button.IsActive);
        Assert.Equal(shown, button.GameObject.ActiveSelf);
    }

    [Fact]
    public void Withdrawing_consent_asks_again_and_a_no_stops_the_analytics_for_this_and_later_launches()
    {
        // A real folder is needed because the test ends by looking for the analytics file on disk.
        var folder = Directory.CreateTempSubdirectory("bladerise-withdraw-");
        try
        {
            using (var race = new RaceTestHost(dataDirectory: folder.FullName, beforeStart: host => host.Prefs.SetInt(StoredConsent.AnalyticsConsentKey, 1)))
            {
                var popup = Open(race);
                race.Click(Element<WithdrawConsentButton>(popup)._button!);
                race.Run(0.4f);
                var question = race.Host.FindObjectOfType<ConsentPopup>(includeInactive: true)!;
                // The settings popup has to give way to the question, not stay open beneath it.
                Assert.False(popup.IsVisible);
                Assert.True(question.IsShown);

                race.Click(question.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.GameObject.Name == "Decline"));
                // Loads a scene after the refusal, so the checks below show that the answer
                // outlasts the scene it was given in.
                MenuBtnViewController.LoadSceneInternal(1, 3);

                Assert.False(question.IsShown);
                Assert.True(race.Host.Services.TryGet<IConsentState>(out var consent));
                Assert.False(consent.IsAnalyticsConsentGranted);
                // A refusal is stored as 0. With the fallback of -1, a key that was merely deleted
                // would fail here.
                Assert.Equal(0, race.Host.Prefs.GetInt(StoredConsent.AnalyticsConsentKey, -1));
            }
            // Looked up after the host is disposed, so a file written during shutdown would be
            // caught as well.
            Assert.False(File.Exists(Path.Combine(folder.FullName, JsonLinesAnalytics.FileName)));
        }
        finally
        {
            // Runs after a failed assert too, so no folder is left behind.
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void Esc_opens_the_settings_where_their_button_shows_closes_the_credits_first_and_leaves_the_privacy_question_and_the_race_alone()
    {
        using var race = new RaceTestHost();
        race.Step(2);
        var settings = PopUpSettings.Instance!;
        var credits = PopupCredits.Instance!;
        // Sends the platform's back signal and waits long enough for a popup to finish opening or
        // closing before the next check.
        void Esc()
        {
            race.Host.Platform.NotifyBackPressed();
            race.Run(0.4f);
        }

        Esc();
        Assert.True(settings.IsVisible);
        race.Click(settings.GetComponentInChildren<CreditsButton>()!._button!);
        race.Run(0.4f);
        Assert.True(credits.IsVisible);
        // With both popups open, one press closes just the credits; the settings need another.
        Esc();
        Assert.Equal((true, false), (settings.IsVisible, credits.IsVisible));
        Esc();
        Assert.False(settings.IsVisible);

        Assert.True(race.Host.Services.TryGet<IConsentState>(out var consent));
        var question = race.Host.FindObjectOfType<ConsentPopup>(includeInactive: true)!;
        // Opened directly here. Esc must neither dismiss the question, which needs a real answer,
        // nor open the settings over it.
        question.Ask((StoredConsent)consent);
        Esc();
        Assert.Equal((false, true), (settings.IsVisible, question.IsShown));
        // Answers the question so that it cannot be the reason why Esc does nothing during the
        // race.
        question.Accept();

        race.StartRace();
        Esc();
        Assert.False(settings.IsVisible);
    }

    [Fact]
    public void The_settings_and_credits_popups_are_made_once_and_the_credits_lines_open_their_pages()
    {
        using var race = new RaceTestHost();
        var opened = new List<string>();
        race.Host.Platform.UrlOpenRequested += opened.Add;
        var popup = Open(race);
        race.Click(popup.GetComponentInChildren<CreditsButton>()!._button!);
        race.Run(0.4f);
        var credits = PopupCredits.Instance!;
        var opener = credits.GetComponentInChildren<LinkOpener>()!;

        foreach (var (line, _) in opener._links)
        {
            // Press and release get a step each, so the input sees the touch go down and come up
            // on the line, which makes a click.
            race.HoldTouch(line.ScreenRect.Center);
            race.Step();
            race.Touch.Release();
            race.Step();
        }

        // Compares the whole sequence, so a missing, doubled or misplaced address fails.
        Assert.Equal(Credits.Entries.Select(e => e.Address), opened);
        // Hidden objects are counted too, which would reveal a second popup that was created but
        // not shown.
        Assert.Single(race.Host.FindObjectsOfType<PopUpSettings>(includeInactive: true));
        Assert.Single(race.Host.FindObjectsOfType<PopupCredits>(includeInactive: true));
        race.Click(credits.GetComponentInChildren<CloseCreditsButton>()!._button!);
        race.Run(0.4f);
        Assert.False(credits.IsVisible);
    }

    [Fact]
    public void The_credits_privacy_button_asks_again_with_the_cross_promotion_hidden_until_the_answer()
    {
        using var race = new RaceTestHost();
        var popup = Open(race);
        race.Click(popup.GetComponentInChildren<CreditsButton>()!._button!);
        race.Run(0.4f);
        var sdk = (DesktopPublisherSdk)PublisherSdk.Of(race.Host)!;
        var question = race.Host.FindObjectOfType<ConsentPopup>(includeInactive: true)!;
        // Makes sure the promotion is visible beforehand, otherwise its hiding below would prove
        // nothing.
        Assert.True(sdk.IsCrossPromoShown);

        race.Click(PopupCredits.Instance!.GetComponentInChildren<GDRPButton>()!._button!);
        Assert.Equal((false, true), (sdk.IsCrossPromoShown, question.IsShown));
        question.Decline();

        // A refusal brings the promotion back as well: it waits for an answer, not for a yes.
        Assert.True(sdk.IsCrossPromoShown);
        Assert.False(race.Host.Services.TryGet<IConsentState>(out var consent) && consent.IsAnalyticsConsentGranted);
    }
}
