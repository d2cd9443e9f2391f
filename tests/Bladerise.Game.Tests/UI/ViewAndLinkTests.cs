/*
 * Checks two small UI pieces, the link opener and the fading view, together with the floor colours
 * of the workshop. The tests build their own canvas, label or material next to a running
 * RaceTestHost, then step it so that layout, fades and colour changes happen. Opened addresses are
 * collected from the platform's UrlOpenRequested event.
 */
using VeskoPackages.Tech.SettingsMenu;

namespace Bladerise.Game.Tests.UI;

public sealed class ViewAndLinkTests
{
    /// <summary>
    /// Outer spaces are trimmed and the inner one becomes %20. Other schemes, a relative path, an
    /// address without a host and empty text are refused.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/privacy", "https://example.org/privacy")]
    [InlineData("  http://example.org/a b ", "http://example.org/a%20b")]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("ftp://example.org/x", null)]
    [InlineData("/relative/path", null)]
    [InlineData("https://", null)]
    [InlineData("", null)]
    public void Only_http_and_https_links_reach_the_system_browser(string address, string? opened)
    {
        using var race = new RaceTestHost();
        var requests = new List<string>();
        race.Host.Platform.UrlOpenRequested += requests.Add;
        var text = UiBuilder.Label(UiBuilder.Canvas("Texts").GameObject, "Privacy", "Privacy policy", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 100f), 40f, Color.White);
        var opener = text.GameObject.AddComponent<LinkOpener>();

        opener.Open(address);

        Assert.Equal(opened is null ? Array.Empty<string>() : new[] { opened }, requests);
        // A refusal must also leave a line in the log, so a dead link can be noticed.
        if (opened is null) Assert.Contains(race.Lines, l => l.Contains("is not an http or https address"));
    }

    [Fact]
    public void A_click_opens_the_link_under_the_pointer_and_a_click_beside_the_links_opens_nothing()
    {
        using var race = new RaceTestHost();
        var requests = new List<string>();
        race.Host.Platform.UrlOpenRequested += requests.Add;
        var canvas = UiBuilder.Canvas("Texts").GameObject;
        var text = UiBuilder.Label(canvas, "Terms", "Terms and privacy", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800f, 100f), 40f, Color.White);
        var opener = text.GameObject.AddComponent<LinkOpener>();
        // The links are 300 wide and anchored at a quarter and three quarters of the 800-wide
        // label, which leaves a gap at its centre for the click that must open nothing.
        var terms = UiBuilder.Element(text.GameObject, "TermsLink", new Vector2(0.25f, 0.5f), Vector2.Zero, new Vector2(300f, 100f));
        var privacy = UiBuilder.Element(text.GameObject, "PrivacyLink", new Vector2(0.75f, 0.5f), Vector2.Zero, new Vector2(300f, 100f));
        opener._links.Add((terms, "https://example.org/terms"));
        opener._links.Add((privacy, "https://example.org/privacy"));
        race.Step();

        // OnTextClicked takes no position but uses the pointer's, so the touch is placed and
        // stepped before the call.
        race.Touch.Press(privacy.ScreenRect.Center);
        race.Step();
        opener.OnTextClicked();
        race.Touch.Press(text.Rect.ScreenRect.Center);
        race.Step();
        opener.OnTextClicked();

        Assert.Equal(new[] { "https://example.org/privacy" }, requests);
    }

    [Fact]
    public void A_view_fades_in_then_takes_input_and_fades_out_on_hide()
    {
        using var race = new RaceTestHost();
        var root = UiBuilder.Canvas("Popup").GameObject;
        var group = root.AddComponent<CanvasGroup>();
        // PopUpSettings stands on a bare canvas here and serves as an example of a view; the
        // CanvasGroup it fades is added before it.
        var view = root.AddComponent<PopUpSettings>();
        race.Step();
        var seen = new List<string>();
        view.OnShow += () => seen.Add("show");
        view.OnHide += () => seen.Add("hide");
        view.OnTransitionFinished += () => seen.Add("done");
        Assert.Equal((0f, false, false), (group.Alpha, group.Interactable, group.BlocksRaycasts));

        // Hiding a view that is already hidden still raises OnHide but starts no transition, so
        // the final list has no "done" after the first "hide".
        view.Hide();
        Assert.Equal(new[] { "hide" }, seen);
        view.Show();
        race.Run(0.16f);
        // Roughly halfway through the fade. Input stays off until the view is fully visible, so a
        // half-shown popup cannot be clicked.
        Assert.InRange(group.Alpha, 0.4f, 0.65f);
        Assert.False(group.Interactable);
        race.Run(0.2f);
        Assert.Equal((1f, true, true), (group.Alpha, group.Interactable, group.BlocksRaycasts));

        view.Hide();
        race.Run(0.4f);
        Assert.Equal((0f, false, false), (group.Alpha, group.Interactable, group.BlocksRaycasts));
        Assert.Equal(new[] { "hide", "show", "done", "hide", "done" }, seen);
    }

    [Fact]
    public void The_workshop_floor_takes_one_of_its_looks_and_gets_its_own_colour_back_when_the_scene_goes()
    {
        using var race = new RaceTestHost();
        var floor = new Material("Floor", Color.FromBytes(1, 2, 3));
        var looks = new GameObject("Looks").AddComponent<ViewManager>();
        // Material and colours are set before the first step, because that is when the manager
        // picks a look.
        looks._groundMaterial = floor;
        looks._colors.AddRange(WorkshopPalette.FloorLooks);
        race.Step();

        Assert.Contains(WorkshopPalette.FloorLooks, look => look.Ground == floor.Color);
        // The material outlives the scene object, so the manager has to undo its change when
        // destroyed, or the chosen look would stay on it.
        EngineObject.DestroyImmediate(looks.GameObject);
        Assert.Equal(Color.FromBytes(1, 2, 3), floor.Color);

        MenuBtnViewController.LoadSceneInternal(1, 3);
        race.Step(2);
        // Same compares references: the loaded scene must recolour the shared palette material
        // itself, not one that merely looks equal.
        Assert.Same(WorkshopPalette.Floor, race.Host.FindObjectOfType<ViewManager>()!._groundMaterial);
    }
}
