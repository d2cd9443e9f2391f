namespace Bladerise.Engine.UI;

public sealed partial class UISystem
{
    /// <summary>
    /// Whether the current touch (held, or released this frame) is over a raycast-target graphic
    /// of a live canvas that no group hides from hit tests.
    /// </summary>
    public bool IsPointerOverUI()
    {
        var input = _host.Input;
        if (!input.IsHeld && !input.ReleasedThisFrame) return false;
        return IsPointerOverUI(input.Position);
    }

    /// <summary>Whether a screen position (pixels, origin bottom-left) is over a raycast-target graphic.</summary>
    public bool IsPointerOverUI(Vector2 screenPosition) => RaycastTopmost(screenPosition) is not null;

    /// <summary>
    /// The raycast-target graphic drawn last (on top) at a screen position, or null. Rotation is
    /// ignored; graphics below a group with <see cref="CanvasGroup.BlocksRaycasts"/> off are skipped.
    /// </summary>
    public Graphic? RaycastTopmost(Vector2 screenPosition)
    {
        for (int c = _canvases.Count - 1; c >= 0; c--)
        {
            var root = _canvases[c].GameObject;
            InheritedGroups(root.Transform.Parent, out _, out bool blocks);
            if (!blocks) continue;
            var hit = RaycastNode(root, screenPosition, isRoot: true);
            if (hit is not null) return hit;
        }
        return null;
    }

    private static Graphic? RaycastNode(GameObject go, Vector2 point, bool isRoot)
    {
        if (!go.ActiveInHierarchy) return null;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup { IsActiveAndEnabled: true, BlocksRaycasts: false }) return null;
        }

        var children = go.Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i].GameObject;
            if (IsCanvasRoot(child)) continue;
            var hit = RaycastNode(child, point, isRoot: false);
            if (hit is not null) return hit;
        }

        for (int i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true, RaycastTarget: true } graphic && graphic.Rect.ScreenRect.Contains(point)) return graphic;
        }
        return null;
    }
}
