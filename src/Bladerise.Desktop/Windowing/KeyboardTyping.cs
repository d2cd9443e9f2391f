using System.Text;
using Bladerise.Engine.Input;
using Raylib_cs;

namespace Bladerise.Desktop.Windowing;

/// <summary>
/// The window's keyboard as typed text: the characters the system composed this frame, and
/// backspace and enter (held keys repeat as the system repeats them).
/// </summary>
public sealed class KeyboardTyping : ITextInputSource
{
    /// <summary>While false (window unfocused or paused) nothing is typed.</summary>
    public bool Enabled { get; set; } = true;

    public void ReadTyping(TypedText typed)
    {
        // Drain the queue even when disabled, so keys struck meanwhile do not arrive later.
        Span<char> units = stackalloc char[2];
        for (int code = Raylib.GetCharPressed(); code != 0; code = Raylib.GetCharPressed())
        {
            if (!Enabled || !Rune.TryCreate(code, out var rune)) continue;
            int written = rune.EncodeToUtf16(units);
            typed.Add(units[..written]);
        }
        if (!Enabled) return;
        if (Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) typed.Backspace();
        if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)) typed.PressEnter();
    }
}
