/*
 * Checks how text with size and color tags becomes a list of runs, each with its text, size factor
 * and optional color. The first test feeds strings straight to RichText.Parse; the second goes
 * through a UIText, whose Runs must stay cached until the text or the RichText flag changes.
 */
using Bladerise.Engine.Rendering;
using Bladerise.Engine.UI;

namespace Bladerise.Engine.Tests.UI;

public sealed class RichTextTests
{
    private static readonly Color Red = new(1f, 0f, 0f);

    /// <summary>
    /// Sizes are absolute, so 300% inside 150% gives 3, not 4.5, and closing it returns to 1.5. A
    /// closing tag ends its own kind of style whatever the nesting, neighbours with equal style
    /// merge into one run, and a null color means no override.
    /// </summary>
    public static TheoryData<string, TextRun[]> Cases => new()
    {
        { "连击 <size=200%>x3", new[] { new TextRun("连击 ", 1f, null), new TextRun("x3", 2f, null) } },
        { "<size=50%>small</size> normal", new[] { new TextRun("small", 0.5f, null), new TextRun(" normal", 1f, null) } },
        { "a<size=150%>b<size=300%>c</size>d</size>e", new[] { new TextRun("a", 1f, null), new TextRun("b", 1.5f, null), new TextRun("c", 3f, null), new TextRun("d", 1.5f, null), new TextRun("e", 1f, null) } },
        { "<color=#FF0000>red <size=200%>big</color> plain big", new[] { new TextRun("red ", 1f, Red), new TextRun("big", 2f, Red), new TextRun(" plain big", 2f, null) } },
        { "<size=100%>same</size> style", new[] { new TextRun("same style", 1f, null) } },
        { "<size=12.5%>x", new[] { new TextRun("x", 0.125f, null) } },
        // Malformed and unknown tags stay as text.
        { "<size=abc%>x", new[] { new TextRun("<size=abc%>x", 1f, null) } },
        { "<size=200>x", new[] { new TextRun("<size=200>x", 1f, null) } },
        { "<size=-50%>x", new[] { new TextRun("<size=-50%>x", 1f, null) } },
        { "<size=%>x", new[] { new TextRun("<size=%>x", 1f, null) } },
        { "<b>bold</b>", new[] { new TextRun("<b>bold</b>", 1f, null) } },
        { "<color=#GG0000>x</color>", new[] { new TextRun("<color=#GG0000>x</color>", 1f, null) } },
        { "x</size>", new[] { new TextRun("x</size>", 1f, null) } },
        { "a < b <size=200%", new[] { new TextRun("a < b <size=200%", 1f, null) } },
        { "<<size=200%>x", new[] { new TextRun("<", 1f, null), new TextRun("x", 2f, null) } },
        { "<size=200%></size>", Array.Empty<TextRun>() },
        { "", Array.Empty<TextRun>() },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Parse_splits_text_into_styled_runs(string text, TextRun[] expected)
    {
        // The list starts with a leftover run, so the test fails if Parse appends instead of
        // replacing the contents.
        var runs = new List<TextRun> { new("stale", 9f, null) };

        RichText.Parse(text, runs);

        Assert.Equal(expected, runs);
    }

    [Fact]
    public void Text_runs_are_reparsed_only_when_the_text_or_mode_changes()
    {
        using var rig = new UIRig();
        var label = rig.Element("Combo", default, new(400f, 100f)).GameObject.AddComponent<UIText>();
        label.Text = "连击 <size=200%>x2";

        var first = label.Runs;
        Assert.Equal(2, first.Count);
        var firstRun = first[1];
        label.Text = "连击 <size=200%>x2";
        // Same compares references, so a string that is merely equal would not pass.
        Assert.Same(first[1].Text, label.Runs[1].Text);
        Assert.Equal(firstRun, label.Runs[1]);

        label.Text = "连击 <size=200%>x3";
        Assert.Equal("x3", label.Runs[1].Text);

        // With rich text off, the tags are ordinary characters in a single unstyled run.
        label.RichText = false;
        Assert.Equal(new[] { new TextRun("连击 <size=200%>x3", 1f, null) }, label.Runs);
    }
}
