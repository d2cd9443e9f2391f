namespace Bladerise.Engine.UI;

/// <summary>
/// The host's interface: the live canvases in drawing order, hit tests against their graphics,
/// click dispatch from the touch (<see cref="ProcessInput"/>, at the start of every frame) and
/// the draw list the desktop renders.
/// </summary>
public sealed partial class UISystem
{
    private readonly GameHost _host;
    private readonly List<Canvas> _canvases = new();
    private int _registrations;
    private int _layoutVersion;
    private int _screenWidth = -1;
    private int _screenHeight = -1;

    internal UISystem(GameHost host) => _host = host;

    /// <summary>Live canvases, lowest sorting order first (registration order among equals).</summary>
    internal IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>Changes whenever a layout value, a canvas setting or the screen size changed; element caches compare against it.</summary>
    internal int LayoutVersion
    {
        get
        {
            var screen = _host.Screen;
            if (screen.Width != _screenWidth || screen.Height != _screenHeight)
            {
                _screenWidth = screen.Width;
                _screenHeight = screen.Height;
                _layoutVersion++;
            }
            return _layoutVersion;
        }
    }

    internal void InvalidateLayout() => _layoutVersion++;

    internal void Register(Canvas canvas)
    {
        canvas.RegistrationOrder = ++_registrations;
        Insert(canvas);
    }

    internal void Unregister(Canvas canvas) => RemoveCanvas(canvas);

    internal void Resort(Canvas canvas)
    {
        if (RemoveCanvas(canvas)) Insert(canvas);
    }

    private void Insert(Canvas canvas)
    {
        int i = _canvases.Count;
        while (i > 0 && DrawsBefore(canvas, _canvases[i - 1])) i--;
        _canvases.Insert(i, canvas);
    }

    private static bool DrawsBefore(Canvas a, Canvas b) =>
        a.SortingOrder < b.SortingOrder || (a.SortingOrder == b.SortingOrder && a.RegistrationOrder < b.RegistrationOrder);

    private bool RemoveCanvas(Canvas canvas)
    {
        // By reference: destroyed objects compare equal to each other.
        for (int i = 0; i < _canvases.Count; i++)
        {
            if (!ReferenceEquals(_canvases[i], canvas)) continue;
            _canvases.RemoveAt(i);
            return true;
        }
        return false;
    }

    /// <summary>Whether no live canvas group on the object or above it switches interaction off.</summary>
    internal static bool GroupsAllowInteraction(GameObject go)
    {
        for (Transform? t = go.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { IsActiveAndEnabled: true, Interactable: false }) return false;
            }
        }
        return true;
    }

    /// <summary>The live canvas that has this object as its root, if any.</summary>
    private static bool IsCanvasRoot(GameObject go)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Canvas { IsActiveAndEnabled: true }) return true;
        }
        return false;
    }

    /// <summary>The product of the live group alphas on <paramref name="element"/> and above it: 0 when a fade has hidden it.</summary>
    public static float InheritedAlpha(Transform element)
    {
        InheritedGroups(element, out float alpha, out _);
        return alpha;
    }

    /// <summary>Alpha and raycast blocking that live groups above <paramref name="start"/> hand down to it.</summary>
    private static void InheritedGroups(Transform? start, out float alpha, out bool blocks)
    {
        alpha = 1f;
        blocks = true;
        for (var t = start; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not CanvasGroup { IsActiveAndEnabled: true } group) continue;
                alpha *= group.Alpha;
                blocks &= group.BlocksRaycasts;
            }
        }
    }
}
