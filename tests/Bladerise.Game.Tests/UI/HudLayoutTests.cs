/*
 * Runs the real race scene through RaceTestHost and checks what the player sees on the HUD:
 * element positions, label texts, icons and the fade of the start hint. A test builds its own
 * host, steps a few frames so that scene objects and singletons such as UIController.Instance
 * exist, then finds components and compares screen rectangles, viewport points or alpha values.
 * The searches for texts, icons and layout boxes include inactive objects, so elements hidden at
 * that moment are checked too.
 */
namespace Bladerise.Game.Tests.UI;

public sealed class HudLayoutTests
{
    /// <summary>
    /// Strict comparisons mean that touching edges do not count as overlap: a rectangle ending at
    /// XMax 100 and one starting at X 100 give false.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    [Fact]
    public void The_knife_counter_keeps_clear_of_the_progress_bars_and_the_hit_texts()
    {
        using var race = new RaceTestHost(ABCohort.ManyBombsEndGame);
        race.Step(2);
        var counter = race.Host.FindObjectsOfType<KnivesCount>(includeInactive: true)[0].GetComponent<UIRect>()!.ScreenRect;
        var others = race.Host.FindObjectsOfType<UIRect>(includeInactive: true)
            .Where(r => r.GameObject.Name is "GroupProgress" or "SinglePlayerProgress" or "HitsText" or "ComboText")
            .ToList();
        // Assert.All passes on an empty list, so the exact count makes a renamed or missing object
        // fail here instead of dropping out of the comparison.
        Assert.Equal(4, others.Count);
        Assert.All(others, other => Assert.False(Overlap(counter, other.ScreenRect), other.GameObject.Name));
    }

    [Theory]
    [InlineData(40f, 0.88f)]
    [InlineData(-40f, 0.12f)]
    [InlineData(0f, -1f)]
    public void A_floating_label_is_moved_inside_the_screen_and_left_alone_when_it_is_inside(float sideways, float expectedX)
    {
        using var race = new RaceTestHost();
        race.Step(2);
        var camera = Camera.Main!;
        var ahead = camera.Transform.Position + camera.Transform.Forward * 20f;
        var point = ahead + camera.Transform.Right * sideways;
        var kept = ScreenEdgeKeeper.KeepInside(point);
        var viewport = camera.WorldToViewportPoint(kept);
        // A negative expectedX marks the case of a point straight ahead, which must come back
        // exactly equal. The sideways cases are pulled to 0.88 or 0.12 of the viewport width,
        // while the height below must stay the same for all three.
        if (expectedX < 0f) Assert.Equal(point, kept);
        else Assert.Equal(expectedX, viewport.X, 3);
        Assert.Equal(camera.WorldToViewportPoint(point).Y, viewport.Y, 3);
    }

    [Theory]
    [InlineData(ABCohort.Control)]
    [InlineData(ABCohort.FaceAndLeaderboard | ABCohort.ManyBombsEndGame)]
    public void Screens_speak_in_words_and_drawn_icons_and_show_no_button_that_opens_nothing(ABCohort cohorts)
    {
        using var race = new RaceTestHost(cohorts);
        race.Step(2);
        const string StrayGlyphs = "✓★→↻≡✕~";
        var texts = race.Host.FindObjectsOfType<UIText>(includeInactive: true);
        Assert.All(texts, t => Assert.True(t.Text.IndexOfAny(StrayGlyphs.ToCharArray()) < 0, $"{t.GameObject.Name}: '{t.Text}'"));
        // The settings button opens the settings popup.
        Assert.NotNull(UIController.Instance!._settingsButton!.GetComponent<VeskoPackages.Tech.SettingsMenu.SettingsButton>());
        Assert.NotNull(VeskoPackages.Tech.SettingsMenu.PopUpSettings.Instance);
        var library = TextureLibrary.Of(race.Host);
        var icons = race.Host.FindObjectsOfType<Image>(includeInactive: true).Where(i => i.Sprite?.StartsWith("icon-", StringComparison.Ordinal) == true).ToList();
        // Requires at least one known icon first, since the library check on the next line would
        // also pass with no icons found.
        Assert.Contains(icons, i => i.Sprite == UiIcons.Replay);
        Assert.All(icons, i => Assert.True(library.TryGet(i.Sprite!, out _), i.Sprite));
    }

    [Fact]
    public void The_start_hint_waits_for_the_camera_to_arrive_and_then_fades_in()
    {
        using var race = new RaceTestHost();
        race.Step(2);
        var hint = UIController.Instance!._tapToStartTutorial!.GetComponent<CanvasGroup>()!;
        var follower = CameraFollower.Instance!;
        // Lifting the camera 30 units puts it away from its target again, so the hint must still
        // be fully transparent one frame later.
        follower.Transform.Position += new Vector3(0f, 30f, 0f);
        race.Step();
        Assert.False(follower.IsNearTarget);
        Assert.Equal(0f, hint.Alpha);

        race.Settle();
        // Runs slightly past the fade time, so the last frame of the fade is included and the
        // alpha reaches exactly 1.
        race.Run(HintAfterCameraSettles.FadeInSeconds + 0.05f);
        Assert.Equal(1f, hint.Alpha);
    }
}
