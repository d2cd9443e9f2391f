/*
 * Checks where elements end up on screen, given anchors, pivot, position, size, scale and the
 * canvas scale factor. Inputs are in reference pixels of a 1080 x 1920 layout, while expected
 * rectangles are in screen pixels with y growing upwards. On the rig's default 540 x 960 screen
 * the factor is 0.5, so expected numbers are half the reference ones. Several tests change a
 * parent or the screen after a first reading, so a stale cached rectangle would show.
 */
using System.Numerics;
using Bladerise.Engine.Core;
using Bladerise.Engine.UI;

namespace Bladerise.Engine.Tests.UI;

public sealed class UILayoutTests : IDisposable
{
    private readonly UIRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Size is the parent's size times the anchor span, plus size.x and size.y. The pivot sits at
    /// the point between the anchors given by the pivot fraction, plus the position. In the last
    /// row the width is 1080 * 0.5 = 540 and the left edge 270 + 20 = 290, which halve to 270 and
    /// 145.
    /// </summary>
    public static TheoryData<float[], Rect> AnchorCases => new()
    {
        // anchorMin.x, anchorMin.y, anchorMax.x, anchorMax.y, pivot.x, pivot.y, pos.x, pos.y, size.x, size.y
        { new[] { 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f }, new Rect(220f, 455f, 100f, 50f) },
        { new[] { 0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f }, new Rect(5f, 10f, 50f, 25f) },
        { new[] { 1f, 1f, 1f, 1f, 1f, 1f, -40f, -60f, 200f, 100f }, new Rect(420f, 880f, 100f, 50f) },
        { new[] { 0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -100f, -200f }, new Rect(25f, 50f, 490f, 860f) },
        { new[] { 0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 30f, 0f, 200f }, new Rect(0f, 15f, 540f, 100f) },
        { new[] { 0.5f, 0.5f, 0.5f, 0.5f, 1f, 0f, 0f, 0f, 100f, 100f }, new Rect(220f, 480f, 50f, 50f) },
        { new[] { 0f, 1f, 1f, 1f, 0.5f, 1f, 0f, -100f, -40f, 300f }, new Rect(10f, 760f, 520f, 150f) },
        { new[] { 0.25f, 0.25f, 0.75f, 0.75f, 0f, 0f, 20f, 0f, 0f, 0f }, new Rect(145f, 240f, 270f, 480f) },
    };

    [Theory]
    [MemberData(nameof(AnchorCases))]
    public void Anchors_pivot_position_and_size_place_the_element_on_the_reference_scaled_screen(float[] v, Rect expected)
    {
        var rect = new GameObject(_rig.Host, "E", _rig.Canvas.Transform).AddComponent<UIRect>();
        rect.SetAnchors(new Vector2(v[0], v[1]), new Vector2(v[2], v[3]));
        rect.Pivot = new Vector2(v[4], v[5]);
        rect.AnchoredPosition = new Vector2(v[6], v[7]);
        rect.SizeDelta = new Vector2(v[8], v[9]);

        AssertRect(expected, rect.ScreenRect);
        // Size is in reference pixels, twice the screen size at a factor of 0.5.
        Assert.Equal(expected.Width * 2f, rect.Size.X, 3);
        Assert.Equal(expected.Height * 2f, rect.Size.Y, 3);
    }

    /// <summary>
    /// The factor is widthRatio^(1 - match) * heightRatio^match, with ratios against 1080 and 1920.
    /// For 1080 x 3840 and match 0.25 that is 1 * 2^0.25 = 1.1892; for 1080 x 960 and 0.5 it is the
    /// square root of 0.5.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 0.5f)]
    [InlineData(1080, 960, 0f, 1f)]
    [InlineData(1080, 960, 1f, 0.5f)]
    [InlineData(1080, 960, 0.5f, 0.70710677f)]
    [InlineData(1080, 3840, 0.25f, 1.18920712f)]
    public void Scale_factor_blends_width_and_height_ratios_logarithmically(int width, int height, float match, float expected)
    {
        // A rig of its own, since the shared one has a fixed starting size.
        using var rig = new UIRig(width, height);
        rig.Canvas.MatchWidthOrHeight = match;

        Assert.Equal(expected, rig.Canvas.ScaleFactor, 4);
        var canvasPoint = new Vector2(300f, 700f);
        Assert.Equal(canvasPoint.X, rig.Canvas.ScreenToCanvas(rig.Canvas.CanvasToScreen(canvasPoint)).X, 3);
        // The canvas covers the whole screen whatever the factor.
        AssertRect(new Rect(0f, 0f, width, height), rig.Canvas.Rect.ScreenRect);
    }

    [Fact]
    public void Nested_elements_follow_their_parent_and_track_later_changes()
    {
        var panel = _rig.Element("Panel", new Vector2(0f, 0f), new Vector2(400f, 400f));
        var corner = _rig.Element("Corner", Vector2.Zero, new Vector2(100f, 100f), panel);
        // With anchors and pivot all at (1, 1), the corner's top right sticks to the panel's, at
        // screen (370, 580).
        corner.SetAnchors(Vector2.One);
        corner.Pivot = Vector2.One;

        AssertRect(new Rect(320f, 530f, 50f, 50f), corner.ScreenRect);

        panel.AnchoredPosition = new Vector2(-200f, 0f);
        AssertRect(new Rect(220f, 530f, 50f, 50f), corner.ScreenRect);

        // The factor becomes 1: the panel's centre is at (340, 960), its top right at (540, 1160),
        // and the corner starts 100 pixels before that on both axes.
        _rig.Host.Screen.Width = 1080;
        _rig.Host.Screen.Height = 1920;
        Assert.Equal(1f, _rig.Canvas.ScaleFactor);
        AssertRect(new Rect(440f, 1060f, 100f, 100f), corner.ScreenRect);
    }

    [Fact]
    public void Stretch_fills_the_parent_whatever_was_set_before()
    {
        var panel = _rig.Element("Panel", new Vector2(100f, 50f), new Vector2(300f, 200f));
        // Position and size are nonzero on purpose, so Stretch has to reset them along with the
        // anchors.
        var fill = _rig.Element("Fill", new Vector2(40f, 40f), new Vector2(10f, 10f), panel);

        fill.Stretch();

        Assert.Equal(panel.ScreenRect, fill.ScreenRect);
    }

    /// <summary>
    /// The lower left corner is (270, 480) minus pivot times scaled size. In the squash case the
    /// size is 25 x 50 with the pivot at (1, 1), which gives (245, 430).
    /// </summary>
    public static TheoryData<float, float, Vector3, Rect> ScaleCases => new()
    {
        // Pivot at the bottom-left corner: the element grows up and to the right.
        { 0f, 0f, new Vector3(2f, 2f, 1f), new Rect(270f, 480f, 100f, 100f) },
        // Pivot at the centre: it shrinks towards its centre.
        { 0.5f, 0.5f, new Vector3(0.5f, 0.5f, 1f), new Rect(257.5f, 467.5f, 25f, 25f) },
        // Pivot at the top-right corner, squashed horizontally only.
        { 1f, 1f, new Vector3(0.5f, 1f, 1f), new Rect(245f, 430f, 25f, 50f) },
        // A mirrored element keeps a positive size.
        { 0.5f, 0.5f, new Vector3(-1f, 1f, 1f), new Rect(245f, 455f, 50f, 50f) },
    };

    [Theory]
    [MemberData(nameof(ScaleCases))]
    public void Local_scale_scales_the_element_about_its_pivot(float pivotX, float pivotY, Vector3 scale, Rect expected)
    {
        // Pivot placed at the screen point (270, 480) whatever the pivot.
        var rect = _rig.Element("E", Vector2.Zero, new Vector2(100f, 100f));
        rect.Pivot = new Vector2(pivotX, pivotY);
        rect.Transform.LocalScale = scale;

        AssertRect(expected, rect.ScreenRect);
    }

    [Fact]
    public void Parent_scale_and_rotation_carry_down_to_children_and_the_draw_item()
    {
        var panel = _rig.Image("Panel", Vector2.Zero, new Vector2(400f, 400f));
        var child = _rig.Image("Child", new Vector2(100f, 0f), new Vector2(100f, 100f), panel);

        panel.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        // Rotation goes into the draw item but not into ScreenRect: the child's rectangle below
        // lies straight to the right of the panel's centre, as if nothing were turned.
        panel.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        child.Transform.LocalEulerAngles = new Vector3(0f, 0f, 15f);

        // The child's centre sits 100 reference px right of the panel's centre, doubled by the panel's scale.
        AssertRect(new Rect(270f + 100f - 50f, 480f - 50f, 100f, 100f), child.Rect.ScreenRect);

        var items = new List<UIDrawItem>();
        // The parent is drawn before its child, so item 0 is the panel. The child's rotation adds
        // up to 30 + 15 = 45, and its scale factor is 0.5 * 2 = 1.
        _rig.Host.UI.BuildDrawList(items);
        Assert.Equal(30f, items[0].RotationDegrees, 3);
        Assert.Equal(45f, items[1].RotationDegrees, 3);
        Assert.Equal(1f, items[1].ScaleFactor, 4);

        panel.Transform.LocalScale = Vector3.One;
        AssertRect(new Rect(270f + 50f - 25f, 480f - 25f, 50f, 50f), child.Rect.ScreenRect);
    }

    /// <summary>
    /// Compares to three decimals, since the coordinates come out of float arithmetic.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }
}
