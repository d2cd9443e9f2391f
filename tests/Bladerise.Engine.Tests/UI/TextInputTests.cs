/*
 * Checks a text field from scripted keystrokes to its visible label. The constructor installs the
 * scripted keyboard on the rig's host; Type then queues keys and runs a frame, in which the
 * focused field takes them and updates its label.
 */
using System.Numerics;
using Bladerise.Engine.Core;
using Bladerise.Engine.Input;
using Bladerise.Engine.UI;

namespace Bladerise.Engine.Tests.UI;

public sealed class TextInputTests : IDisposable
{
    private readonly UIRig _rig = new();
    private readonly ScriptedTyping _keyboard = new();

    public TextInputTests() => _rig.Host.TextInputSource = _keyboard;

    public void Dispose() => _rig.Dispose();

    private (TextInput Input, UIText Label) MakeField(int maxLength = 12)
    {
        var field = _rig.Image("Field", Vector2.Zero, new Vector2(600f, 120f));
        // The text is a child of the field and no raycast target, so a click at the centre hits
        // the field's image.
        var label = new GameObject(_rig.Host, "Text", field.Transform).AddComponent<UIText>();
        var input = field.GameObject.AddComponent<TextInput>();
        input.Label = label;
        input.MaxLength = maxLength;
        // Zero keeps the caret shown steadily, so label texts can be compared exactly.
        input.CaretBlinkInterval = 0f;
        return (input, label);
    }

    private void Type(string characters = "", int backspaces = 0, bool enter = false)
    {
        _keyboard.Type(characters);
        _keyboard.Backspace(backspaces);
        if (enter) _keyboard.PressEnter();
        _rig.Host.Frame(0.02f);
    }

    /// <summary>
    /// Covers surplus backspaces, dropped control characters, an emoji of two chars removed by one
    /// backspace, and 16 letters cut to the limit of 12.
    /// </summary>
    [Theory]
    [InlineData("Zed", 0, "Zed")]
    [InlineData("Zed", 1, "Ze")]
    [InlineData("Zed", 5, "")]
    [InlineData("a\u0007b\tc\r\n", 0, "abc")]
    [InlineData("A\U0001F600", 1, "A")]
    [InlineData("\U0001F600\U0001F600", 0, "\U0001F600\U0001F600")]
    [InlineData("abcdefghijklmnop", 0, "abcdefghijkl")]
    public void Typing_takes_printable_characters_up_to_the_limit_and_backspace_removes_whole_ones(string typed, int backspaces, string expected)
    {
        var (input, label) = MakeField();
        input.Focus();
        Type(typed);
        Type(backspaces: backspaces);
        Assert.Equal(expected, input.Text);
        Assert.Equal(expected + TextInput.Caret, label.Text);
    }

    [Fact]
    public void Only_the_focused_field_takes_typing_and_a_press_elsewhere_takes_the_focus_away()
    {
        var (input, label) = MakeField();
        // Keys typed without focus are dropped, not saved up: after the click the label reads
        // "Kay|", with no "lost" before it.
        Type("lost");
        Assert.Equal("", input.Text);

        _rig.Click(_rig.Screen(Vector2.Zero));
        Assert.True(input.IsFocused);
        Type("Kay");
        Assert.Equal("Kay|", label.Text);

        _rig.Click(_rig.Screen(new Vector2(0f, 600f)));
        Assert.False(input.IsFocused);
        Assert.Equal("Kay", label.Text);
        Type("x", backspaces: 1);
        Assert.Equal("Kay", input.Text);
    }

    [Fact]
    public void Enter_submits_the_text_and_the_caret_blinks_while_focused()
    {
        var (input, label) = MakeField();
        input.CaretBlinkInterval = 0.5f;
        var submitted = new List<string>();
        input.Submitted += submitted.Add;
        input.Text = "Old";
        input.Focus();
        // A lone half of a surrogate pair is no character.
        Type("\uD800!", enter: true);
        Assert.Equal(new[] { "Old!" }, submitted);

        var shown = new HashSet<string>();
        // 60 frames of 0.02 s make 1.2 s, more than two blink intervals, so both label states turn
        // up.
        for (int i = 0; i < 60; i++)
        {
            _rig.Host.Frame(0.02f);
            shown.Add(label.Text);
        }
        Assert.Equal(new[] { "Old!", "Old!|" }, shown.Order());
    }
}
