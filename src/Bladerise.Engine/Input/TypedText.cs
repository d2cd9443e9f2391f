namespace Bladerise.Engine.Input;

/// <summary>
/// What the keyboard typed this frame, in order: characters, and backspace as '\b'; and whether
/// enter was struck. Reused every frame, so reading it allocates nothing.
/// </summary>
public sealed class TypedText
{
    /// <summary>Characters kept per frame; a burst beyond it (a paste) is cut.</summary>
    public const int Capacity = 64;

    public const char BackspaceCharacter = '\b';

    private readonly char[] _characters = new char[Capacity];

    public int Count { get; private set; }

    public bool Enter { get; private set; }

    public bool IsEmpty => Count == 0 && !Enter;

    public ReadOnlySpan<char> Characters => _characters.AsSpan(0, Count);

    public void Add(char c)
    {
        if (Count < Capacity) _characters[Count++] = c;
    }

    public void Add(ReadOnlySpan<char> text)
    {
        foreach (char c in text) Add(c);
    }

    public void Backspace() => Add(BackspaceCharacter);

    public void PressEnter() => Enter = true;

    internal void Clear()
    {
        Count = 0;
        Enter = false;
    }
}
