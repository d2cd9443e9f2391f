/*
 * Exercises WindowMemory against an in-memory store: writing and reading back a placement,
 * refusing bad sizes, and fitting a window to a monitor. Read gathers the log lines along with the
 * placement, because a usable store must be read silently and a bad one must be reported once.
 */
using Bladerise.Desktop.Windowing;
using Bladerise.Engine.Logging;
using Bladerise.Engine.Prefs;

namespace Bladerise.Desktop.Tests.Windowing;

public sealed class WindowMemoryTests
{
    /// <summary>
    /// A new log for each call keeps lines from an earlier read out of the result.
    /// </summary>
    private static (WindowPlacement Placement, List<string> Lines) Read(InMemoryPreferencesStore store)
    {
        var log = new EngineLog();
        var lines = new List<string>();
        log.LineLogged += (_, line) => lines.Add(line);
        return (WindowMemory.Read(store, log), lines);
    }

    [Fact]
    public void A_stored_size_and_fullscreen_choice_come_back_on_the_next_launch()
    {
        var store = new InMemoryPreferencesStore();
        // With nothing stored yet, the default comes back.
        Assert.Equal(WindowMemory.Default, Read(store).Placement);

        WindowMemory.Write(store, new WindowPlacement(720, 1280, Fullscreen: true));
        Assert.Equal(new WindowPlacement(720, 1280, true), Read(store).Placement);
        WindowMemory.Write(store, new WindowPlacement(600, 1000, Fullscreen: false));
        var (placement, lines) = Read(store);

        Assert.Equal(new WindowPlacement(600, 1000, false), placement);
        // Windowed is stored as the absence of the key, so the second write has to remove what the
        // first one set.
        Assert.False(store.HasKey(WindowMemory.FullscreenKey));
        Assert.Empty(lines);
    }

    /// <summary>
    /// Values are objects so that a row can store the wrong type; null leaves the key out.
    /// </summary>
    public static TheoryData<string, object?, object?> BadSizes => new()
    {
        { "too small", 40, 960 },
        { "negative", 540, -960 },
        { "too large", 540, 100000 },
        { "text", "wide", 960 },
        { "a float", 540.5f, 960 },
        { "height missing", 540, null },
    };

    [Theory]
    [MemberData(nameof(BadSizes))]
    public void A_stored_size_that_cannot_be_a_window_reads_as_the_default_with_a_line_naming_it(string what, object? width, object? height)
    {
        var store = new InMemoryPreferencesStore();
        Store(store, WindowMemory.WidthKey, width);
        Store(store, WindowMemory.HeightKey, height);
        // Fullscreen is set to show that a bad size resets only the size and keeps this choice.
        store.SetInt(WindowMemory.FullscreenKey, 1);

        var (placement, lines) = Read(store);

        Assert.Equal(WindowMemory.Default with { Fullscreen = true }, placement);
        // One line covers both dimensions, and it names the width key even where the height is the
        // bad value.
        string line = Assert.Single(lines);
        Assert.Contains(WindowMemory.WidthKey, line);
        Assert.Contains("not a usable size", line);
        Assert.True(store.HasKey(WindowMemory.WidthKey), what + ": what was stored stays as it was");
    }

    /// <summary>
    /// In the first row the height decides: 1024 / 1920 is about 0.533, and 1080 times that is 576.
    /// A smaller window is not enlarged, and a monitor size of zero leaves the window as it was.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1280, 1024, 576, 1024)]
    [InlineData(540, 960, 1920, 1080, 540, 960)]
    [InlineData(540, 960, 0, 0, 540, 960)]
    public void A_remembered_window_larger_than_the_monitor_shrinks_to_fit_keeping_its_shape(int width, int height, int monitorWidth, int monitorHeight, int fittedWidth, int fittedHeight)
    {
        var fitted = WindowMemory.FitTo(new WindowPlacement(width, height, false), monitorWidth, monitorHeight);
        Assert.Equal((fittedWidth, fittedHeight), (fitted.Width, fitted.Height));
    }

    /// <summary>
    /// The value's runtime type picks the setter; null matches no case, so nothing is stored.
    /// </summary>
    private static void Store(InMemoryPreferencesStore store, string key, object? value)
    {
        switch (value)
        {
            case int number: store.SetInt(key, number); break;
            case float number: store.SetFloat(key, number); break;
            case string text: store.SetString(key, text); break;
        }
    }
}
