using System.Numerics;

namespace Bladerise.Engine.Input;

/// <summary>
/// The primary touch as the game sees it this frame. Positions are in screen pixels with the
/// origin at the bottom-left corner.
/// </summary>
public sealed class InputState
{
    private bool _wasHeld;

    public bool IsHeld { get; private set; }

    /// <summary>The touch went down this frame.</summary>
    public bool PressedThisFrame { get; private set; }

    /// <summary>The touch went up this frame.</summary>
    public bool ReleasedThisFrame { get; private set; }

    public Vector2 Position { get; private set; }

    public int TouchCount => IsHeld || ReleasedThisFrame ? 1 : 0;

    public bool MultiTouchEnabled { get; set; } = true;

    /// <summary>The characters, backspaces and enter typed this frame.</summary>
    public TypedText Typed { get; } = new();

    /// <summary>Keys held this frame (desktop shortcuts, debug tools).</summary>
    public IReadOnlySet<string> KeysHeld => _keys;

    private readonly HashSet<string> _keys = new();

    internal void Apply(in InputSample sample)
    {
        IsHeld = sample.Held;
        Position = sample.Position;
        PressedThisFrame = IsHeld && !_wasHeld;
        ReleasedThisFrame = !IsHeld && _wasHeld;
        _wasHeld = IsHeld;
    }

    internal void SetKey(string key, bool held)
    {
        if (held) _keys.Add(key);
        else _keys.Remove(key);
    }
}
