namespace Bladerise.Engine.UI;

/// <summary>
/// One graphic to draw this frame. <paramref name="ScreenRect"/> is in screen pixels (origin
/// bottom-left) with every scale applied; <paramref name="Alpha"/> is the graphic's
/// <see cref="Graphic.DrawColor"/> alpha times every group alpha above it; the drawing turns by
/// <paramref name="RotationDegrees"/> counter-clockwise about the rectangle's
/// <see cref="UIRect.Pivot"/> point (its centre by default); <paramref name="ScaleFactor"/> turns
/// reference pixels (such as <see cref="UIText.FontSize"/>) into screen pixels.
/// </summary>
public readonly record struct UIDrawItem(Graphic Graphic, Rect ScreenRect, float Alpha, float RotationDegrees, float ScaleFactor);
