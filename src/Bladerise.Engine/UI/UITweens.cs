using Bladerise.Engine.Rendering;
using Bladerise.Engine.Tweens;

namespace Bladerise.Engine.UI;

/// <summary>
/// Tween shortcuts on interface widgets. Each runs on the widget's host, targets the widget (so
/// <see cref="TweenManager.Kill(object, bool)"/> with the widget stops it) and is linked to its
/// game object (destroying the object kills the tween). Start values are read when the tween begins.
/// </summary>
public static class UITweens
{
    /// <summary>Fades the group's alpha.</summary>
    public static ValueTween<float> DoFade(this CanvasGroup group, float endAlpha, float duration) =>
        Own(new ValueTween<float>(group.Host.Tweens, FloatTweenMath.Instance, () => group.Alpha, a => group.Alpha = a, endAlpha, duration), group);

    /// <summary>Fades only the alpha of the graphic's colour, leaving its red, green and blue to others.</summary>
    public static ValueTween<float> DoFade(this Graphic graphic, float endAlpha, float duration) =>
        Own(new ValueTween<float>(graphic.Host.Tweens, FloatTweenMath.Instance, () => graphic.Color.A, a => graphic.Color = graphic.Color.WithAlpha(a), endAlpha, duration), graphic);

    public static ValueTween<Color> DoColor(this Graphic graphic, Color endValue, float duration) =>
        Own(new ValueTween<Color>(graphic.Host.Tweens, ColorTweenMath.Instance, () => graphic.Color, c => graphic.Color = c, endValue, duration), graphic);

    public static ValueTween<float> DoFillAmount(this Image image, float endValue, float duration) =>
        Own(new ValueTween<float>(image.Host.Tweens, FloatTweenMath.Instance, () => image.FillAmount, f => image.FillAmount = f, endValue, duration), image);

    public static ValueTween<Vector2> DoAnchorPos(this UIRect rect, Vector2 endValue, float duration) =>
        Own(new ValueTween<Vector2>(rect.Host.Tweens, Vector2TweenMath.Instance, () => rect.AnchoredPosition, p => rect.AnchoredPosition = p, endValue, duration), rect);

    public static ValueTween<Vector2> DoSizeDelta(this UIRect rect, Vector2 endValue, float duration) =>
        Own(new ValueTween<Vector2>(rect.Host.Tweens, Vector2TweenMath.Instance, () => rect.SizeDelta, s => rect.SizeDelta = s, endValue, duration), rect);

    private static T Own<T>(T tween, Component widget) where T : Tween =>
        tween.SetTarget(widget).SetLink(widget.GameObject);
}
