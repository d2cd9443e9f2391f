namespace Bladerise.Engine.UI;

public sealed partial class UISystem
{
    private const float MinimumDrawnScale = 1e-3f;

    /// <summary>
    /// Clears <paramref name="items"/> and fills it with the visible graphics of the live canvases
    /// in drawing order: canvases by sorting order, then by registration; inside a canvas parents
    /// before children and later siblings on top. Graphics whose effective alpha is 0, or that a
    /// zero scale (their own or a parent's) shrinks to nothing, are left out.
    /// Allocates nothing once the list has grown to its working size.
    /// </summary>
    public void BuildDrawList(List<UIDrawItem> items)
    {
        items.Clear();
        for (int c = 0; c < _canvases.Count; c++)
        {
            var root = _canvases[c].GameObject;
            InheritedGroups(root.Transform.Parent, out float alpha, out _);
            if (alpha <= 0f) continue;
            DrawNode(root, alpha, items);
        }
    }

    private static void DrawNode(GameObject go, float groupAlpha, List<UIDrawItem> items)
    {
        if (!go.ActiveInHierarchy) return;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup { IsActiveAndEnabled: true } group) groupAlpha *= group.Alpha;
        }
        if (groupAlpha <= 0f) return;

        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic { IsActiveAndEnabled: true } graphic) continue;
            float alpha = graphic.DrawColor.A * groupAlpha;
            if (alpha <= 0f) continue;
            var rect = graphic.Rect;
            var scale = rect.PixelScale;
            // A label tweened in from scale 0 would still draw its glyphs at the smallest font size.
            if (MathF.Abs(scale.X) < MinimumDrawnScale || MathF.Abs(scale.Y) < MinimumDrawnScale) continue;
            items.Add(new UIDrawItem(graphic, rect.ScreenRect, alpha, rect.RotationDegrees, MathF.Abs(rect.PixelScale.Y)));
        }

        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (IsCanvasRoot(child)) continue;
            DrawNode(child, groupAlpha, items);
        }
    }
}
