/*
 * Checks how EngineLog collapses a line that is logged over and over. The constructor hooks a sink
 * and the LineLogged event to two lists that use the same "level: text" form, so a test logs,
 * flushes where it wants the closing count, and compares. The last test reaches a log through a
 * GameHost with a behaviour that throws in Update, and reads its lines after Dispose.
 */
using Bladerise.Engine.Core;
using Bladerise.Engine.Logging;

namespace Bladerise.Engine.Tests.Logging;

/// <summary>A line that repeats word for word is shown once and then only as counts.</summary>
public sealed class RepeatedLineTests
{
    private readonly EngineLog _log = new();
    private readonly List<string> _written = new();
    private readonly List<string> _heard = new();

    public RepeatedLineTests()
    {
        _log.AddSink((level, line) => _written.Add($"{level}: {line}"));
        _log.LineLogged += (level, line) => _heard.Add($"{level}: {line}");
    }

    [Theory]
    [InlineData(1, new string[0])]
    [InlineData(9, new[] { "repeated 8 times" })]
    [InlineData(11, new[] { "repeated 10 times" })]
    [InlineData(2500, new[] { "repeated 10 times", "repeated 100 times", "repeated 1000 times", "repeated 2499 times" })]
    public void A_flood_becomes_one_line_and_a_few_counts(int occurrences, string[] counts)
    {
        // The first call is shown in full, so n calls leave n - 1 repeats: 2500 calls show counts
        // at 10, 100 and 1000.
        for (int i = 0; i < occurrences; i++) _log.Error("Save failed: disk full");
        // The flush brings out what is still pending, such as 2499. After 11 calls the tenth
        // repeat has just been shown, so it adds nothing.
        _log.FlushRepeats();

        var expected = new[] { "Error: Save failed: disk full" }.Concat(counts.Select(c => "Error: Save failed: disk full … " + c));
        Assert.Equal(expected, _written);
        Assert.Equal(_written, _heard);
    }

    [Fact]
    public void Different_lines_and_the_same_text_at_another_level_each_show_and_count_apart()
    {
        for (int i = 0; i < 12; i++)
        {
            _log.Warning("pole height out of range");
            _log.Error("pole height out of range");
            _log.Info($"frame {i}");
        }

        // Two first lines, 12 distinct frame lines and one count for each level. The eleventh
        // repeat stays pending because nothing flushes here.
        Assert.Equal(2 + 12 + 2, _written.Count);
        Assert.Contains("Warning: pole height out of range … repeated 10 times", _written);
        Assert.Contains("Error: pole height out of range … repeated 10 times", _written);
        Assert.Contains("Info: frame 11", _written);
    }

    [Fact]
    public void Counts_are_shown_again_only_for_new_repeats_and_a_full_table_loses_no_count()
    {
        _log.Error("first");
        _log.Error("first");
        _log.FlushRepeats();
        // Nothing was repeated since the first flush, so this one must stay silent.
        _log.FlushRepeats();
        Assert.Equal(new[] { "Error: first", "Error: first … repeated 1 time" }, _written);

        _written.Clear();
        _log.Error("second");
        _log.Error("second");
        // No flush follows: 300 distinct lines crowd "second" out of the table, and its pending
        // count must be written then.
        for (int i = 0; i < 300; i++) _log.Info($"line {i}");

        Assert.Contains("Error: second … repeated 1 time", _written);
        Assert.Equal(300, _written.Count(l => l.StartsWith("Info: line ")));
    }

    private sealed class Broken : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("broken every frame");
    }

    [Fact]
    public void An_exception_thrown_every_frame_is_logged_once_then_counted_by_its_first_line()
    {
        var lines = new List<string>();
        var host = new GameHost();
        host.Log.ClearSinks();
        host.Log.LineLogged += (_, line) => lines.Add(line);
        new GameObject(host, "Broken").AddComponent<Broken>();

        for (int i = 0; i < 1500; i++) host.Frame(0.02f);
        host.Dispose();

        // 1500 throws give one full line, counts at 10, 100 and 1000, and a closing 1499.
        Assert.Equal(5, lines.Count);
        Assert.Contains("broken every frame", lines[0]);
        // The full line spans several lines of text; the counts quote only its first.
        Assert.Contains("\n", lines[0]);
        Assert.All(lines.Skip(1), l => Assert.DoesNotContain("\n", l));
        Assert.EndsWith("… repeated 1499 times", lines[^1]);
    }
}
