namespace Bladerise.Engine.Input;

/// <summary>Typing the caller queues: all of it arrives in the next frame. Tests type through it.</summary>
public sealed class ScriptedTyping : ITextInputSource
{
    private readonly TypedText _queued = new();

    public void Type(string characters) => _queued.Add(characters);

    public void Backspace(int times = 1)
    {
        for (int i = 0; i < times; i++) _queued.Backspace();
    }

    public void PressEnter() => _queued.PressEnter();

    public void ReadTyping(TypedText typed)
    {
        typed.Add(_queued.Characters);
        if (_queued.Enter) typed.PressEnter();
        _queued.Clear();
    }
}
