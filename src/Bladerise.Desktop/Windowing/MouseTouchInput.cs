using Bladerise.Engine.Input;
using Bladerise.Engine.UI;
using Raylib_cs;

namespace Bladerise.Desktop.Windowing;

/// <summary>
/// The left mouse button as the primary touch, mapped through the letterbox into game pixels
/// (origin bottom-left). A press on the black bars is ignored, as a finger cannot land outside a
/// phone's screen; a drag that leaves the view keeps holding, clamped to its edge.
/// </summary>
public sealed class MouseTouchInput : IInputSource
{
    private bool _held;
    private Vector2 _position;

    public Letterbox Letterbox { get; set; }

    /// <summary>While false (window unfocused or paused) the touch reads as released.</summary>
    public bool Enabled { get; set; } = true;

    public InputSample Read()
    {
        if (!Enabled)
        {
            _held = false;
            return new InputSample(false, _position);
        }
        var game = Letterbox.WindowToGame(Raylib.GetMousePosition());
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (down && !_held && !Letterbox.Contains(game)) down = false;
        _held = down;
        _position = new Vector2(Math.Clamp(game.X, 0f, Letterbox.GameWidth), Math.Clamp(game.Y, 0f, Letterbox.GameHeight));
        return new InputSample(_held, _position);
    }
}
