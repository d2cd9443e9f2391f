namespace Bladerise.Engine.Input;

/// <summary>Where typed characters come from: the window's keyboard, or the auto-player.</summary>
public interface ITextInputSource
{
    /// <summary>Adds this frame's typing to <paramref name="typed"/> (already cleared).</summary>
    void ReadTyping(TypedText typed);
}
