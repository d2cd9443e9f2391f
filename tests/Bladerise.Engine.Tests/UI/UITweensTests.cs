/*
 * Runs each UI tween shortcut for one second on a rig and compares the widget's value at half-time
 * and at the end, then checks two ways to stop such a tween early. Start builds the widget and
 * hands back the tween, a reader for its value and the component expected as its target. Time
 * moves only through _rig.Host.Frame, so a reading depends on the number of frames stepped. xUnit
 * creates a new instance for each case, so every case has its own rig, which Dispose releases.
 */
using System.Numerics;
using Bladerise.Engine.Core;
using Bladerise.Engine.Rendering;
using Bladerise.Engine.Tweens;
using Bladerise.Engine.UI;

namespace Bladerise.Engine.Tests.UI;

public sealed class UITweensTests : IDisposable
{
    private readonly UIRig _rig = new();

    public void Dispose() => _rig.Dispose();

    public enum Shortcut
    {
        GroupFade,
        GraphicFade,
        Color,
        FillAmount,
        AnchorPos,
        SizeDelta,
    }

    /// <summary>Starts the shortcut over one second on a fresh image; returns a reading of the tweened value as a vector.</summary>
    private (Tween Tween, Func<Vector4> Read, Component Widget) Start(Shortcut shortcut)
    {
        var image = _rig.Image("Bar", Vector2.Zero, new Vector2(100f, 50f));
        // Red, green and blue differ, so a fade or colour tween that writes the wrong channel is
        // caught.
        image.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        image.FillAmount = 0f;
        switch (shortcut)
        {
            case Shortcut.GroupFade:
                var group = image.GameObject.AddComponent<CanvasGroup>();
                // A single number is spread over all four components, so this case can be compared
                // as a Vector4 like the others.
                return (group.DoFade(0f, 1f), () => new Vector4(group.Alpha), group);
            case Shortcut.GraphicFade:
                return (image.DoFade(0f, 1f), () => image.Color.ToVector4(), image);
            case Shortcut.Color:
                return (image.DoColor(new Color(1f, 0f, 0.6f, 0f), 1f), () => image.Color.ToVector4(), image);
            case Shortcut.FillAmount:
                return (image.DoFillAmount(1f, 1f), () => new Vector4(image.FillAmount), image);
            case Shortcut.AnchorPos:
                // The third component is read from the laid-out rectangle, so the case fails if
                // the anchor moves but the layout does not follow.
                return (image.Rect.DoAnchorPos(new Vector2(200f, -100f), 1f), () => new Vector4(image.Rect.AnchoredPosition, image.Rect.ScreenRect.Center.X, 0f), image.Rect);
            default:
                return (image.Rect.DoSizeDelta(new Vector2(300f, 150f), 1f), () => new Vector4(image.Rect.SizeDelta, image.Rect.ScreenRect.Width, 0f), image.Rect);
        }
    }

    /// <summary>
    /// Each row holds the values at 0.5 s and after the end. For Color, red goes from 0.2 to 1 and
    /// is 0.6 halfway, green from 0.4 to 0 is 0.2, blue stays at 0.6 and alpha is 0.5.
    /// </summary>
    public static TheoryData<Shortcut, Vector4, Vector4> Cases => new()
    {
        { Shortcut.GroupFade, new Vector4(0.5f), new Vector4(0f) },
        // The fade leaves red, green and blue alone.
        { Shortcut.GraphicFade, new Vector4(0.2f, 0.4f, 0.6f, 0.5f), new Vector4(0.2f, 0.4f, 0.6f, 0f) },
        { Shortcut.Color, new Vector4(0.6f, 0.2f, 0.6f, 0.5f), new Vector4(1f, 0f, 0.6f, 0f) },
        { Shortcut.FillAmount, new Vector4(0.5f), new Vector4(1f) },
        // The layout follows: the centre moves half of 200 reference px (50 screen px) by half-time.
        { Shortcut.AnchorPos, new Vector4(100f, -50f, 320f, 0f), new Vector4(200f, -100f, 370f, 0f) },
        { Shortcut.SizeDelta, new Vector4(200f, 100f, 100f, 0f), new Vector4(300f, 150f, 150f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Shortcuts_tween_their_widget_value_and_the_layout_follows(Shortcut shortcut, Vector4 halfway, Vector4 end)
    {
        var (tween, read, widget) = Start(shortcut);
        // Only with linear easing is the half-time value the plain midpoint that the rows expect.
        tween.SetEase(Ease.Linear);

        // 25 frames of 0.02 s make 0.5 s.
        for (int i = 0; i < 25; i++) _rig.Host.Frame(0.02f);
        AssertClose(halfway, read());
        // The total is now 1.1 s, past the end, so this also shows that the value does not
        // overshoot.
        for (int i = 0; i < 30; i++) _rig.Host.Frame(0.02f);
        AssertClose(end, read());
        Assert.Same(widget, tween.Target);
        Assert.Same(widget.GameObject, tween.Link);
    }

    [Fact]
    public void Destroying_the_widget_object_or_killing_by_widget_stops_the_tween()
    {
        var (linked, readLinked, linkedWidget) = Start(Shortcut.FillAmount);
        var (targeted, readTargeted, targetedWidget) = Start(Shortcut.AnchorPos);
        _rig.Host.Frame(0.1f);

        EngineObject.Destroy(linkedWidget.GameObject);
        // The count of one shows that the kill matched only the tween whose target is this widget.
        Assert.Equal(1, _rig.Host.Tweens.Kill(targetedWidget));
        var frozen = readTargeted();
        // 1.2 s is more than the 0.9 s both tweens had left, so a tween still running would have
        // reached its end.
        for (int i = 0; i < 60; i++) _rig.Host.Frame(0.02f);

        Assert.False(linked.IsActive);
        Assert.False(targeted.IsActive);
        Assert.Equal(frozen, readTargeted());
        Assert.NotEqual(1f, readLinked().X);
    }

    private static void AssertClose(Vector4 expected, Vector4 actual)
    {
        Assert.True(Vector4.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
