/*
 * Checks how a touch finds its way through the UI: which graphic is hit, which button owns the
 * press, and what the button then does. A test builds elements through UIRig, then either asks the
 * host's UI directly about a screen point or plays Press, Hold and Release, where one call runs
 * one frame. Order matters, since a click needs a press frame followed by a release frame over the
 * same button. The rig is a field, and xUnit creates a new instance of the class per test case, so
 * canvases and touch state do not leak between cases.
 */
using System.Numerics;
using Bladerise.Engine.Core;
using Bladerise.Engine.Rendering;
using Bladerise.Engine.UI;

namespace Bladerise.Engine.Tests.UI;

public sealed class PointerTests : IDisposable
{
    private readonly UIRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Scenes for the hit test theory. Each one is built on the same 600 x 600 panel, so the
    /// outcome depends on components and flags, not on geometry.
    /// </summary>
    public enum Setup
    {
        RaycastImage,
        TextOnly,
        ImageWithRaycastOff,
        GroupNotBlocking,
        /// <summary>
        /// The group sits on a parent of the canvas object, so its flag has to be inherited across
        /// the canvas boundary.
        /// </summary>
        GroupNotBlockingAboveCanvas,
        CanvasObjectInactive,
        CanvasDisabled,
        ImageDisabled,
        /// <summary>
        /// Zero alpha hides the graphic from view but not from hit tests; BlocksRaycasts is what
        /// decides that.
        /// </summary>
        TransparentGroupStillBlocks,
    }

    /// <summary>
    /// Runs each scene through both forms of IsPointerOverUI: the one given a point, and the one
    /// that follows the scripted touch through up, down, release and up again.
    /// </summary>
    [Theory]
    [InlineData(Setup.RaycastImage, true)]
    [InlineData(Setup.TextOnly, false)]
    [InlineData(Setup.ImageWithRaycastOff, false)]
    [InlineData(Setup.GroupNotBlocking, false)]
    [InlineData(Setup.GroupNotBlockingAboveCanvas, false)]
    [InlineData(Setup.CanvasObjectInactive, false)]
    [InlineData(Setup.CanvasDisabled, false)]
    [InlineData(Setup.ImageDisabled, false)]
    [InlineData(Setup.TransparentGroupStillBlocks, true)]
    public void Pointer_is_over_UI_only_above_a_live_raycast_target(Setup setup, bool expected)
    {
        // At the rig's scale of 0.5 the panel covers 300 x 300 screen pixels, from (120, 330) to
        // (420, 630).
        var panel = _rig.Element("Panel", Vector2.Zero, new Vector2(600f, 600f));
        switch (setup)
        {
            case Setup.RaycastImage:
                panel.GameObject.AddComponent<Image>();
                break;
            case Setup.TextOnly:
                panel.GameObject.AddComponent<UIText>().Text = "连击";
                break;
            case Setup.ImageWithRaycastOff:
                panel.GameObject.AddComponent<Image>().RaycastTarget = false;
                break;
            case Setup.GroupNotBlocking:
                panel.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                // The panel has no graphic of its own here, so the case shows the group's flag
                // reaching a child.
                _rig.Image("Inner", Vector2.Zero, new Vector2(100f, 100f), panel);
                break;
            case Setup.GroupNotBlockingAboveCanvas:
                panel.GameObject.AddComponent<Image>();
                var holder = new GameObject(_rig.Host, "Holder");
                holder.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                _rig.Canvas.Transform.SetParent(holder.Transform);
                break;
            case Setup.CanvasObjectInactive:
                panel.GameObject.AddComponent<Image>();
                _rig.Canvas.GameObject.SetActive(false);
                break;
            case Setup.CanvasDisabled:
                panel.GameObject.AddComponent<Image>();
                _rig.Canvas.Enabled = false;
                break;
            case Setup.ImageDisabled:
                panel.GameObject.AddComponent<Image>().Enabled = false;
                break;
            case Setup.TransparentGroupStillBlocks:
                panel.GameObject.AddComponent<Image>();
                panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
                break;
        }

        var center = _rig.Screen(Vector2.Zero);
        // No frame has run yet, so the hit test has to work from the current state of the scene.
        Assert.Equal(expected, _rig.Host.UI.IsPointerOverUI(center));
        // The point (2, 2) lies outside the panel, so this must be false in every scene, even
        // those that expect a hit at the centre.
        Assert.False(_rig.Host.UI.IsPointerOverUI(new Vector2(2f, 2f)));

        // The no-argument form reads the touch: nothing while the touch is up.
        _rig.Hold(center);
        Assert.False(_rig.Host.UI.IsPointerOverUI());
        _rig.Press(center);
        Assert.Equal(expected, _rig.Host.UI.IsPointerOverUI());
        // The frame in which the finger lifts still counts as touching, so code reacting to the
        // release can ask whether it was over UI. One frame later the answer is false.
        _rig.Release(center);
        Assert.Equal(expected, _rig.Host.UI.IsPointerOverUI());
        _rig.Hold(center);
        Assert.False(_rig.Host.UI.IsPointerOverUI());
    }

    /// <summary>
    /// Canvas sorting order decides first, then the order in the hierarchy: children come over
    /// their parent and later siblings over earlier ones.
    /// </summary>
    [Fact]
    public void Topmost_graphic_is_the_one_drawn_last()
    {
        var low = _rig.AddCanvas("Low", sortingOrder: -1);
        var under = _rig.Image("Under", Vector2.Zero, new Vector2(400f, 400f), low);
        // In reference pixels from the centre, Back spans x from -200 to 200, Child from -100 to
        // 100 and Sibling from 100 to 200. The probes at 0, 160 and -180 therefore meet Child,
        // Sibling and Back in turn.
        var back = _rig.Image("Back", Vector2.Zero, new Vector2(400f, 400f));
        var child = _rig.Image("Child", Vector2.Zero, new Vector2(200f, 200f), back);
        var sibling = _rig.Image("Sibling", new Vector2(150f, 0f), new Vector2(100f, 100f));

        Assert.Same(child, _rig.Host.UI.RaycastTopmost(_rig.Screen(Vector2.Zero)));
        Assert.Same(sibling, _rig.Host.UI.RaycastTopmost(_rig.Screen(new Vector2(160f, 0f))));
        Assert.Same(back, _rig.Host.UI.RaycastTopmost(_rig.Screen(new Vector2(-180f, 0f))));

        // Raising the order from -1 to 5 moves the whole canvas over the default one, which has
        // order 0.
        low.SortingOrder = 5;
        Assert.Same(under, _rig.Host.UI.RaycastTopmost(_rig.Screen(Vector2.Zero)));

        // As first sibling it is drawn before Back, which now covers it at x = 160. The Low canvas
        // must be inactive too, or Under would still win there.
        sibling.Transform.SetAsFirstSibling();
        low.GameObject.SetActive(false);
        Assert.Same(back, _rig.Host.UI.RaycastTopmost(_rig.Screen(new Vector2(160f, 0f))));
    }

    [Fact]
    public void Press_and_release_on_a_button_clicks_once()
    {
        var button = _rig.Button("Play", Vector2.Zero, new Vector2(300f, 120f));
        int clicks = 0;
        button.Clicked += () => clicks++;
        var center = _rig.Screen(Vector2.Zero);

        _rig.Press(center);
        Assert.True(button.IsPressed);
        Assert.Equal(0, clicks);
        // A drift of 5 screen pixels stays inside the button, which reaches 75 pixels to each
        // side, so the press survives it.
        _rig.Hold(center + new Vector2(5f, 0f));
        _rig.Release(center);
        // An extra frame after the release shows that the click is not repeated.
        _rig.Hold(center);

        Assert.Equal(1, clicks);
        Assert.False(button.IsPressed);
    }

    /// <summary>
    /// Ways to break the press, release and click sequence, each at a different step.
    /// </summary>
    public enum Miss
    {
        ReleasedElsewhere,
        PressedElsewhere,
        NotInteractable,
        GroupNotInteractable,
        DisabledWhilePressed,
        DeactivatedWhilePressed,
    }

    /// <summary>
    /// Plays one gesture with a single step altered, then checks that no click came and no pressed
    /// state is left behind.
    /// </summary>
    [Theory]
    [InlineData(Miss.ReleasedElsewhere)]
    [InlineData(Miss.PressedElsewhere)]
    [InlineData(Miss.NotInteractable)]
    [InlineData(Miss.GroupNotInteractable)]
    [InlineData(Miss.DisabledWhilePressed)]
    [InlineData(Miss.DeactivatedWhilePressed)]
    public void Button_does_not_click_unless_the_whole_press_is_its_own(Miss miss)
    {
        var button = _rig.Button("Play", Vector2.Zero, new Vector2(300f, 120f));
        int clicks = 0;
        button.Clicked += () => clicks++;
        var center = _rig.Screen(Vector2.Zero);
        // 500 reference pixels from the centre is far beyond the button's half height of 60.
        var outside = _rig.Screen(new Vector2(0f, 500f));
        if (miss == Miss.NotInteractable) button.Interactable = false;
        // The group is on the canvas object, so the button has to take the setting from an
        // ancestor.
        if (miss == Miss.GroupNotInteractable) _rig.Canvas.GameObject.AddComponent<CanvasGroup>().Interactable = false;

        _rig.Press(miss == Miss.PressedElsewhere ? outside : center);
        if (miss == Miss.ReleasedElsewhere) _rig.Hold(outside);
        if (miss == Miss.PressedElsewhere) _rig.Hold(center);
        // The change falls between the press frame and the release frame, so the release finds the
        // button disabled or inactive.
        if (miss == Miss.DisabledWhilePressed) button.Enabled = false;
        if (miss == Miss.DeactivatedWhilePressed) button.GameObject.SetActive(false);
        if (miss == Miss.ReleasedElsewhere) Assert.False(button.IsPressed);
        _rig.Release(miss == Miss.ReleasedElsewhere ? outside : center);

        // The button is restored before the last frame, so a press that was merely suspended would
        // show up as a late click or a stuck IsPressed.
        if (miss is Miss.DisabledWhilePressed) button.Enabled = true;
        if (miss is Miss.DeactivatedWhilePressed) button.GameObject.SetActive(true);
        _rig.Hold(center);
        Assert.Equal(0, clicks);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void Topmost_of_two_overlapping_buttons_takes_the_click()
    {
        var under = _rig.Button("Under", Vector2.Zero, new Vector2(300f, 300f));
        // Created second under the same parent, so it is drawn over the first and takes the hit.
        var over = _rig.Button("Over", Vector2.Zero, new Vector2(300f, 300f));
        int underClicks = 0, overClicks = 0;
        under.Clicked += () => underClicks++;
        over.Clicked += () => overClicks++;

        _rig.Click(_rig.Screen(Vector2.Zero));
        Assert.Equal((0, 1), (underClicks, overClicks));

        // A text label laid over the button lets the touch through to the button beneath it.
        var label = _rig.Element("Label", Vector2.Zero, new Vector2(300f, 300f)).GameObject.AddComponent<UIText>();
        label.Text = "Go";
        _rig.Click(_rig.Screen(Vector2.Zero));
        Assert.Equal((0, 2), (underClicks, overClicks));

        // Once the top one is hidden from hit tests the one below gets the touch.
        over.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        _rig.Click(_rig.Screen(Vector2.Zero));
        Assert.Equal((1, 2), (underClicks, overClicks));
    }

    /// <summary>
    /// The hit lands on the icon, which has no button, so the click has to travel up the hierarchy
    /// to the nearest button.
    /// </summary>
    [Fact]
    public void A_click_on_a_child_graphic_reaches_the_button_above_it()
    {
        var button = _rig.Button("Play", Vector2.Zero, new Vector2(300f, 120f));
        _rig.Image("Icon", Vector2.Zero, new Vector2(60f, 60f), button);
        int clicks = 0;
        button.Clicked += () => clicks++;

        _rig.Click(_rig.Screen(Vector2.Zero));

        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// The tint is a product taken into DrawColor; Color keeps the value that was set, which the
    /// test checks after both tints.
    /// </summary>
    [Fact]
    public void Target_graphic_is_tinted_while_pressed_and_while_not_interactable()
    {
        var button = _rig.Button("Play", Vector2.Zero, new Vector2(300f, 120f));
        var image = (Image)button.TargetGraphic!;
        image.Color = new Color(1f, 0.5f, 0f);
        var center = _rig.Screen(Vector2.Zero);

        Assert.Equal(image.Color, image.DrawColor);
        _rig.Press(center);
        Assert.Equal(image.Color * button.PressedColor, image.DrawColor);
        // Sliding off the button drops the tint although the finger is still down.
        _rig.Hold(_rig.Screen(new Vector2(0f, 500f)));
        Assert.Equal(image.Color, image.DrawColor);
        _rig.Release(center);

        button.Interactable = false;
        Assert.Equal(image.Color * button.DisabledColor, image.DrawColor);
        Assert.Equal(new Color(1f, 0.5f, 0f), image.Color);

        // Detaching the graphic must clear its tint even though the button is still not
        // interactable.
        button.TargetGraphic = null;
        Assert.Equal(image.Color, image.DrawColor);
    }

    [Fact]
    public void An_exception_in_a_click_handler_is_logged_and_input_keeps_working()
    {
        var button = _rig.Button("Play", Vector2.Zero, new Vector2(300f, 120f));
        int clicks = 0;
        // Counts before throwing, so a total of 2 proves that the second click was delivered after
        // the first one failed.
        button.Clicked += () => { clicks++; throw new InvalidOperationException("boom"); };
        var errors = new List<string>();
        _rig.Host.Log.LineLogged += (_, line) => errors.Add(line);

        _rig.Click(_rig.Screen(Vector2.Zero));
        _rig.Click(_rig.Screen(Vector2.Zero));

        Assert.Equal(2, clicks);
        Assert.Contains(errors, line => line.Contains("boom"));
    }
}
