/*
 * Checks toggles and sliders: how touches and setters change their value, when ValueChanged fires,
 * and how the linked graphics follow. Builder methods assemble each control from rig elements, and
 * a list subscribed to ValueChanged records the exact sequence of notifications. Expected slider
 * values follow from its track, which covers screen x from 70 to 470.
 */
using System.Numerics;
using Bladerise.Engine.UI;

namespace Bladerise.Engine.Tests.UI;

public sealed class ToggleSliderTests : IDisposable
{
    private readonly UIRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private (Toggle Toggle, Image Checkmark) MakeToggle()
    {
        var background = _rig.Image("Sound", Vector2.Zero, new Vector2(120f, 120f));
        var toggle = background.GameObject.AddComponent<Toggle>();
        var checkmark = _rig.Image("Check", Vector2.Zero, new Vector2(80f, 80f), background);
        // Linking the checkmark also brings its Enabled state in line with IsOn, so it starts
        // hidden.
        toggle.Checkmark = checkmark;
        return (toggle, checkmark);
    }

    [Fact]
    public void Clicking_a_toggle_flips_it_and_reports_each_change()
    {
        var (toggle, checkmark) = MakeToggle();
        var values = new List<bool>();
        toggle.ValueChanged += values.Add;
        Assert.False(checkmark.Enabled);

        // The press lands on the checkmark once it shows; the toggle above still takes it.
        _rig.Click(_rig.Screen(Vector2.Zero));
        Assert.True(toggle.IsOn);
        Assert.True(checkmark.Enabled);
        _rig.Click(_rig.Screen(Vector2.Zero));
        Assert.False(toggle.IsOn);
        Assert.False(checkmark.Enabled);

        // A press that ends 400 reference pixels away, beyond the half height of 60, must not flip
        // the toggle.
        _rig.Press(_rig.Screen(Vector2.Zero));
        _rig.Release(_rig.Screen(new Vector2(0f, 400f)));
        Assert.False(toggle.IsOn);

        toggle.Interactable = false;
        _rig.Click(_rig.Screen(Vector2.Zero));
        Assert.False(toggle.IsOn);
        // Two entries for four gestures: the abandoned press and the click on the locked toggle
        // reported nothing.
        Assert.Equal(new[] { true, false }, values);
    }

    [Fact]
    public void Setting_a_toggle_notifies_only_real_changes_and_the_quiet_setter_never()
    {
        var (toggle, checkmark) = MakeToggle();
        var values = new List<bool>();
        toggle.ValueChanged += values.Add;

        // The quiet setter skips the event but still updates the checkmark. Assigning true next
        // changes nothing, so the later false is the one reported value.
        toggle.SetIsOnWithoutNotify(true);
        Assert.True(checkmark.Enabled);
        toggle.IsOn = true;
        toggle.IsOn = false;

        Assert.Equal(new[] { false }, values);
        Assert.False(checkmark.Enabled);
    }

    /// <summary>A slider 800 reference px wide (400 screen px, from x = 70 to 470) with a fill and a handle in a track.</summary>
    private Slider MakeSlider(out UIRect fill, out UIRect handle)
    {
        var root = _rig.Image("Volume", Vector2.Zero, new Vector2(800f, 60f));
        var slider = root.GameObject.AddComponent<Slider>();
        var track = _rig.Element("Track", Vector2.Zero, Vector2.Zero, root);
        // The track fills the root, so positions along it match the slider's full width.
        track.Stretch();
        fill = _rig.Element("Fill", Vector2.Zero, Vector2.Zero, track);
        fill.Stretch();
        handle = _rig.Element("Handle", Vector2.Zero, new Vector2(40f, 60f), track);
        // From here on the slider drives the anchors: the fill's right anchor and both horizontal
        // anchors of the handle sit at the normalized value.
        slider.FillRect = fill;
        slider.Handle = handle;
        return slider;
    }

    [Fact]
    public void Dragging_sets_the_value_and_moves_fill_and_handle()
    {
        var slider = MakeSlider(out var fill, out var handle);
        slider.MinValue = 10f;
        slider.MaxValue = 20f;
        var values = new List<float>();
        // Subscribed after the limits are set, because moving a limit can change the value and
        // raise the event by itself.
        slider.ValueChanged += values.Add;
        float y = _rig.Screen(Vector2.Zero).Y;

        // (170 - 70) / 400 = 0.25 of the track, and 10 + 0.25 * 10 = 12.5. The handle's centre
        // ends up under the finger at x = 170.
        _rig.Press(new Vector2(170f, y));
        Assert.Equal(12.5f, slider.Value, 4);
        Assert.Equal(0.25f, fill.AnchorMax.X, 4);
        Assert.Equal(0f, fill.AnchorMin.X);
        Assert.Equal((0.25f, 0.25f), (handle.AnchorMin.X, handle.AnchorMax.X));
        Assert.Equal(170f, handle.ScreenRect.Center.X, 3);

        // The drag continues past the ends, clamped.
        _rig.Hold(new Vector2(900f, y));
        Assert.Equal(20f, slider.Value);
        // The finger is now also 300 pixels off the slider vertically; the drag goes on, and x
        // alone sets the value.
        _rig.Hold(new Vector2(-50f, y + 300f));
        Assert.Equal(10f, slider.Value);
        _rig.Release(new Vector2(-50f, y));
        // The finger is up, so x = 470, which would mean 20 in a drag, has no effect.
        _rig.Hold(new Vector2(470f, y));
        Assert.Equal(10f, slider.Value);

        Assert.Equal(new[] { 12.5f, 20f, 10f }, values);
    }

    /// <summary>
    /// Columns are min, max, whole numbers, the value set, the value expected and its normalized
    /// form. NaN ends as 0, equal limits normalize to 0 instead of dividing by zero, and whole
    /// numbers do not push a value past a limit: with 0.5 to 1.5, 0.5 stays 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, false, 3.3f, 3.3f, 0.33f)]
    [InlineData(0f, 10f, true, 3.6f, 4f, 0.4f)]
    [InlineData(0f, 10f, false, -5f, 0f, 0f)]
    [InlineData(0f, 10f, false, 15f, 10f, 1f)]
    [InlineData(0f, 10f, false, float.NaN, 0f, 0f)]
    [InlineData(5f, 5f, false, 7f, 5f, 0f)]
    [InlineData(0.5f, 1.5f, true, 0.5f, 0.5f, 0f)]
    public void Value_is_clamped_and_rounded_within_the_limits(float min, float max, bool whole, float set, float expected, float normalized)
    {
        var slider = MakeSlider(out var fill, out _);
        slider.WholeNumbers = whole;
        slider.MinValue = min;
        slider.MaxValue = max;

        slider.Value = set;

        Assert.Equal(expected, slider.Value, 4);
        Assert.Equal(normalized, slider.NormalizedValue, 4);
        Assert.Equal(normalized, fill.AnchorMax.X, 4);
    }

    [Fact]
    public void Quiet_setter_and_new_limits()
    {
        var slider = MakeSlider(out var fill, out _);
        slider.MaxValue = 100f;
        var values = new List<float>();
        slider.ValueChanged += values.Add;

        slider.SetValueWithoutNotify(80f);
        Assert.Equal(0.8f, fill.AnchorMax.X, 4);
        slider.Value = 80f;
        // Lowering the maximum pulls 80 down to 50 and reports it, since the value really changed.
        // The quiet 80 and the repeated 80 before it reported nothing.
        slider.MaxValue = 50f;
        Assert.Equal(50f, slider.Value);
        slider.NormalizedValue = 0.5f;

        Assert.Equal(new[] { 50f, 25f }, values);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_ignores_drags()
    {
        var slider = MakeSlider(out _, out _);
        slider.Interactable = false;

        // x = 270 is the middle of the track and would set half the range if the slider reacted.
        _rig.Press(new Vector2(270f, _rig.Screen(Vector2.Zero).Y));

        Assert.Equal(0f, slider.Value);
    }
}
