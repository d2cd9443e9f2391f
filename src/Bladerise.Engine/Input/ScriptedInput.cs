using System.Numerics;

namespace Bladerise.Engine.Input;

/// <summary>An input source the caller sets directly; tests and bots drive the game through it.</summary>
public sealed class ScriptedInput : IInputSource
{
    public bool Held { get; set; }

    public Vector2 Position { get; set; }

    public void Press(Vector2 position)
    {
        Position = position;
        Held = true;
    }

    public void Release() => Held = false;

    public InputSample Read() => new(Held, Position);
}
