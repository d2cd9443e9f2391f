/*
 * Builds canvases with images and text on a UIRig and checks which graphics enter the host's draw
 * list, in what order, and with what alpha, rect and scale. DrawnNames refills the shared _items
 * list and returns the names, so a test must call it, directly or through AlphaOf, before reading
 * _items. Later entries lie on top of earlier ones, as the raycast in the nested-canvas test
 * confirms.
 */
using System.Numerics;
using Bladerise.Engine.Core;
using Bladerise.Engine.Rendering;
using Bladerise.Engine.UI;

namespace Bladerise.Engine.Tests.UI;

public sealed class DrawListTests : IDisposable
{
    private readonly UIRig _rig = new();
    private readonly List<UIDrawItem> _items = new();

    public void Dispose() => _rig.Dispose();

    private string[] DrawnNames()
    {
        _rig.Host.UI.BuildDrawList(_items);
        return _items.Select(i => i.Graphic.Name).ToArray();
    }

    [Fact]
    public void Canvases_draw_by_sorting_order_then_registration_and_trees_depth_first()
    {
        // _rig.Canvas has order 0 and registered first.
        var top = _rig.AddCanvas("Top", sortingOrder: 2);
        var later = _rig.AddCanvas("Later", sortingOrder: 0);
        var bottom = _rig.AddCanvas("Bottom", sortingOrder: -3);
        var panel = _rig.Image("Panel", Vector2.Zero, new Vector2(500f, 500f));
        var inner = _rig.Image("Inner", Vector2.Zero, new Vector2(100f, 100f), panel);
        _rig.Image("Deep", Vector2.Zero, new Vector2(50f, 50f), inner);
        // Holder has no graphic of its own, so its name is missing from the expected list, but the
        // walk still goes on to its child.
        var holder = _rig.Element("Holder", Vector2.Zero, new Vector2(10f, 10f), panel);
        _rig.Image("InHolder", Vector2.Zero, new Vector2(10f, 10f), holder);
        _rig.Image("Sibling", Vector2.Zero, new Vector2(100f, 100f));
        _rig.Image("TopImage", Vector2.Zero, new Vector2(100f, 100f), top);
        _rig.Image("LaterImage", Vector2.Zero, new Vector2(100f, 100f), later);
        _rig.Image("BottomImage", Vector2.Zero, new Vector2(100f, 100f), bottom);

        Assert.Equal(new[] { "BottomImage", "Panel", "Inner", "Deep", "InHolder", "Sibling", "LaterImage", "TopImage" }, DrawnNames());

        // Order 1 moves the bottom canvas between the two canvases of order 0 and the top one at
        // 2. Making Inner the last sibling moves its child Deep along with it, behind InHolder.
        bottom.SortingOrder = 1;
        inner.Transform.SetAsLastSibling();
        Assert.Equal(new[] { "Panel", "InHolder", "Inner", "Deep", "Sibling", "LaterImage", "BottomImage", "TopImage" }, DrawnNames());

        // Re-enabling a canvas registers it again, after the others of its order.
        _rig.Canvas.Enabled = false;
        _rig.Canvas.Enabled = true;
        Assert.Equal(new[] { "LaterImage", "Panel", "InHolder", "Inner", "Deep", "Sibling", "BottomImage", "TopImage" }, DrawnNames());
    }

    [Fact]
    public void Nested_group_alphas_multiply_with_the_colour_and_invisible_graphics_are_skipped()
    {
        var outer = _rig.Image("Outer", Vector2.Zero, new Vector2(500f, 500f));
        outer.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var mid = _rig.Element("Mid", Vector2.Zero, new Vector2(400f, 400f), outer);
        var midGroup = mid.GameObject.AddComponent<CanvasGroup>();
        midGroup.Alpha = 0.5f;
        var faded = _rig.Image("Faded", Vector2.Zero, new Vector2(100f, 100f), mid);
        faded.Color = Color.White.WithAlpha(0.8f);
        _rig.Image("Clear", Vector2.Zero, new Vector2(100f, 100f), mid).Color = Color.Clear;
        _rig.Image("Inactive", Vector2.Zero, new Vector2(100f, 100f), mid).GameObject.SetActive(false);
        _rig.Image("Disabled", Vector2.Zero, new Vector2(100f, 100f), mid).Enabled = false;
        var label = _rig.Element("Label", Vector2.Zero, new Vector2(100f, 100f), mid).GameObject.AddComponent<UIText>();
        label.Text = "连击";

        Assert.Equal(new[] { "Outer", "Faded", "Label" }, DrawnNames());
        // A group also fades the graphic on its own object, so Outer has 0.5. Faded gets 0.5 * 0.5
        // * 0.8 = 0.2, the product of both groups and its colour, and Label gets 0.5 * 0.5 = 0.25.
        Assert.Equal(0.5f, _items[0].Alpha, 5);
        Assert.Equal(0.2f, _items[1].Alpha, 5);
        Assert.Equal(0.25f, _items[2].Alpha, 5);

        // An alpha of zero in a group removes everything below it from the list, not just from
        // sight.
        midGroup.Alpha = 0f;
        Assert.Equal(new[] { "Outer" }, DrawnNames());

        // A disabled group has no effect.
        midGroup.Enabled = false;
        // With the middle group out of play the product is 0.5 * 0.8 = 0.4.
        Assert.Equal(0.4f, AlphaOf("Faded"), 5);
    }

    /// <summary>
    /// Rebuilds the list first so that the alpha is current. Single throws if the name is missing
    /// or drawn twice.
    /// </summary>
    private float AlphaOf(string name)
    {
        DrawnNames();
        return _items.Single(i => i.Graphic.Name == name).Alpha;
    }

    [Fact]
    public void Draw_items_carry_the_scaled_rect_and_the_font_scale()
    {
        var text = _rig.Element("Title", new Vector2(0f, 400f), new Vector2(600f, 200f)).GameObject.AddComponent<UIText>();
        text.Text = "<size=200%>Go";
        text.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);

        Assert.Equal(new[] { "Title" }, DrawnNames());
        var item = _items[0];
        Assert.Equal(text.Rect.ScreenRect, item.ScreenRect);
        // The canvas scale is 0.5 here: 600 * 1.5 * 0.5 = 450. The centre lies 400 * 0.5 = 200
        // pixels above the middle at (270, 480).
        Assert.Equal(450f, item.ScreenRect.Width, 3);
        Assert.Equal(new Vector2(270f, 680f), item.ScreenRect.Center);
        // Canvas scale times local scale, 0.5 * 1.5. The size tag in the text is not part of this
        // factor.
        Assert.Equal(0.75f, item.ScaleFactor, 5);
        Assert.Equal(0f, item.RotationDegrees);
    }

    [Fact]
    public void A_canvas_nested_in_another_is_drawn_once_in_its_own_order()
    {
        _rig.Image("Back", Vector2.Zero, new Vector2(100f, 100f));
        // Popup hangs below the main canvas, so a plain walk of that tree would also meet
        // PopupImage. It must be left to Popup's own turn, after Front, even though Front was
        // added later.
        var popupObject = new GameObject(_rig.Host, "Popup", _rig.Canvas.Transform);
        var popup = popupObject.AddComponent<Canvas>();
        popup.SortingOrder = 10;
        _rig.Image("PopupImage", Vector2.Zero, new Vector2(100f, 100f), popup);
        _rig.Image("Front", Vector2.Zero, new Vector2(100f, 100f));
        // An empty canvas adds no entry of its own.
        _rig.AddCanvas("Middle", sortingOrder: 5);
        _rig.Canvas.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;

        Assert.Equal(new[] { "Back", "Front", "PopupImage" }, DrawnNames());
        // Drawing order is separate, but alpha is still inherited: the group on the outer canvas
        // halves the nested canvas's image as well.
        Assert.Equal(0.5f, _items[2].Alpha, 5);
        Assert.Same(_items[2].Graphic, _rig.Host.UI.RaycastTopmost(_rig.Screen(Vector2.Zero)));
    }

    [Fact]
    public void Destroyed_canvases_and_graphics_leave_the_draw_list()
    {
        var other = _rig.AddCanvas("Other", 1);
        _rig.Image("OtherImage", Vector2.Zero, new Vector2(100f, 100f), other);
        var gone = _rig.Image("Gone", Vector2.Zero, new Vector2(100f, 100f));
        _rig.Image("Kept", Vector2.Zero, new Vector2(100f, 100f));

        EngineObject.Destroy(other.GameObject);
        EngineObject.Destroy(gone);
        // The list is read after a full frame, so the test does not promise that destroyed objects
        // vanish before the frame has run.
        _rig.Host.Frame(0.02f);

        Assert.Equal(new[] { "Kept" }, DrawnNames());
    }

    [Fact]
    public void A_graphic_scaled_to_nothing_by_itself_or_a_parent_is_not_drawn()
    {
        var popup = _rig.Image("Popup", Vector2.Zero, new Vector2(300f, 300f));
        _rig.Image("Label", Vector2.Zero, new Vector2(100f, 100f), popup);
        var badge = _rig.Image("Badge", Vector2.Zero, new Vector2(100f, 100f));
        badge.Transform.LocalScale = Vector3.Zero;
        Assert.Equal(new[] { "Popup", "Label" }, DrawnNames());

        // A zero on one axis is enough to leave no area, and Label disappears with its parent
        // although its own scale is untouched.
        popup.Transform.LocalScale = new Vector3(0f, 1f, 1f);
        badge.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        Assert.Equal(new[] { "Badge" }, DrawnNames());
    }
}
