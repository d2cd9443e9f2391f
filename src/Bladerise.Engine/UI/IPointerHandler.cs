namespace Bladerise.Engine.UI;

/// <summary>A widget that takes the touch: the UISystem hands it the press it started.</summary>
internal interface IPointerHandler
{
    /// <summary>Its own switch and every live group above allow interaction.</summary>
    bool IsInteractableInHierarchy { get; }

    void PointerDown(Vector2 position);

    /// <summary>Each frame the press is held after the first, with whether the touch is over the widget.</summary>
    void PointerHeld(Vector2 position, bool over)
    {
        // Most widgets care only where the press ended.
    }

    /// <summary>The press ended; <paramref name="over"/> tells whether it ended over the widget.</summary>
    void PointerUp(Vector2 position, bool over)
    {
        // A widget that acts on the press itself has nothing left to do.
    }

    /// <summary>The press was taken away (the widget went inactive or stopped being interactable).</summary>
    void PointerCancel()
    {
        // Nothing to undo for a widget that keeps no pressed state.
    }
}
