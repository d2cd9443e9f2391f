namespace Bladerise.Engine.UI;

public sealed partial class UISystem
{
    private IPointerHandler? _pressed;

    /// <summary>The text field the keyboard types into, if any.</summary>
    public TextInput? FocusedInput { get; set; }

    /// <summary>
    /// Hands the touch to widgets: a press goes to the button, toggle or slider that owns the
    /// topmost graphic under it (when interactable); that widget then sees the hold and the
    /// release, with whether the touch is still over it. Called by the host right after reading input.
    /// </summary>
    internal void ProcessInput()
    {
        var input = _host.Input;
        if (input.PressedThisFrame)
        {
            if (_pressed is not null) Cancel();
            var handler = HandlerAt(input.Position);
            // A press anywhere else takes the keyboard away from the field.
            if (FocusedInput is { } focused && !ReferenceEquals(handler, focused)) focused.Blur();
            if (handler is null || !handler.IsInteractableInHierarchy) return;
            _pressed = handler;
            Call(handler, PointerPhase.Down, input.Position, true);
            return;
        }

        if (_pressed is null) return;
        if (!IsUsable(_pressed))
        {
            Cancel();
            return;
        }
        bool over = ReferenceEquals(HandlerAt(input.Position), _pressed);
        if (input.IsHeld)
        {
            Call(_pressed, PointerPhase.Held, input.Position, over);
        }
        else
        {
            var released = _pressed;
            _pressed = null;
            Call(released, PointerPhase.Up, input.Position, over);
        }
    }

    private enum PointerPhase
    {
        Down,
        Held,
        Up,
        Cancel,
    }

    private void Cancel()
    {
        var cancelled = _pressed!;
        _pressed = null;
        Call(cancelled, PointerPhase.Cancel, default, false);
    }

    private static bool IsUsable(IPointerHandler handler) =>
        handler is Behaviour { IsDestroyed: false, IsActiveAndEnabled: true } && handler.IsInteractableInHierarchy;

    private IPointerHandler? HandlerAt(Vector2 screenPosition)
    {
        var graphic = RaycastTopmost(screenPosition);
        return graphic is null ? null : HandlerOf(graphic.GameObject);
    }

    /// <summary>The first live widget on the object or above it, up to its canvas.</summary>
    private static IPointerHandler? HandlerOf(GameObject go)
    {
        for (Transform? t = go.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is IPointerHandler handler and Behaviour { IsActiveAndEnabled: true }) return handler;
            }
            if (IsCanvasRoot(t.GameObject)) return null;
        }
        return null;
    }

    private void Call(IPointerHandler handler, PointerPhase phase, Vector2 position, bool over)
    {
        try
        {
            switch (phase)
            {
                case PointerPhase.Down: handler.PointerDown(position); break;
                case PointerPhase.Held: handler.PointerHeld(position, over); break;
                case PointerPhase.Up: handler.PointerUp(position, over); break;
                default: handler.PointerCancel(); break;
            }
        }
        catch (Exception e)
        {
            _host.Log.Exception(e, handler);
        }
    }
}
