using System.Text;
using Bladerise.Engine.Input;

namespace Bladerise.Engine.UI;

/// <summary>
/// A one-line text field: a tap focuses it, typed characters go in at the end behind a blinking
/// caret, backspace takes the last character away and enter submits. Control characters are
/// never taken and the text stops at <see cref="MaxLength"/> characters. While nothing is typed
/// it only swaps between two prepared strings, so an idle field allocates nothing.
/// </summary>
public sealed class TextInput : Behaviour, IPointerHandler
{
    public const char Caret = '|';

    private readonly StringBuilder _buffer = new();
    private string _text = "";
    private string _withCaret = "" + Caret;
    private int _length;

    /// <summary>The label that shows the text (and the caret while focused).</summary>
    public UIText? Label { get; set; }

    /// <summary>Most characters (code points) the field holds.</summary>
    public int MaxLength { get; set; } = 32;

    /// <summary>Seconds the caret stays shown, then hidden.</summary>
    public float CaretBlinkInterval { get; set; } = 0.5f;

    public bool Interactable { get; set; } = true;

    /// <summary>Enter was struck while focused; carries the text.</summary>
    public event Action<string>? Submitted;

    public string Text
    {
        get => _text;
        set
        {
            _buffer.Clear();
            _length = 0;
            Append(value ?? "");
            Refresh();
        }
    }

    public bool IsFocused => ReferenceEquals(Host.UI.FocusedInput, this);

    bool IPointerHandler.IsInteractableInHierarchy => Interactable && UISystem.GroupsAllowInteraction(GameObject);

    public void Focus() => Host.UI.FocusedInput = this;

    public void Blur()
    {
        if (IsFocused) Host.UI.FocusedInput = null;
        Show(_text);
    }

    /// <summary>Applies one frame's typing in order, then enter.</summary>
    public void Type(TypedText typed)
    {
        if (typed.IsEmpty) return;
        if (typed.Count > 0 && Append(typed.Characters)) Refresh();
        if (typed.Enter) Submitted?.Invoke(_text);
    }

    protected internal override void Update()
    {
        if (!IsFocused) return;
        Type(Host.Input.Typed);
        if (!IsFocused) return;
        bool caretShown = CaretBlinkInterval <= 0f || (long)(Host.Time.RealTime / CaretBlinkInterval) % 2 == 0;
        Show(caretShown ? _withCaret : _text);
    }

    protected internal override void OnDisable() => Blur();

    private bool Append(ReadOnlySpan<char> characters)
    {
        bool changed = false;
        for (int i = 0; i < characters.Length; i++)
        {
            char c = characters[i];
            if (c == TypedText.BackspaceCharacter)
            {
                changed |= RemoveLast();
                continue;
            }
            bool pair = char.IsHighSurrogate(c) && i + 1 < characters.Length && char.IsLowSurrogate(characters[i + 1]);
            // A lone half of a pair is no character.
            if (!pair && char.IsSurrogate(c)) continue;
            if (char.IsControl(c)) continue;
            if (_length >= MaxLength) break;
            _buffer.Append(c);
            if (pair) _buffer.Append(characters[++i]);
            _length++;
            changed = true;
        }
        return changed;
    }

    private bool RemoveLast()
    {
        if (_buffer.Length == 0) return false;
        _buffer.Length -= _buffer.Length >= 2 && char.IsSurrogatePair(_buffer[^2], _buffer[^1]) ? 2 : 1;
        _length--;
        return true;
    }

    private void Refresh()
    {
        _text = _buffer.ToString();
        _withCaret = _text + Caret;
        Show(IsFocused ? _withCaret : _text);
    }

    private void Show(string shown)
    {
        if (Label is not null) Label.Text = shown;
    }

    // Focus on the press, as a phone's keyboard opens on touch-down.
    void IPointerHandler.PointerDown(Vector2 position) => Focus();
}
