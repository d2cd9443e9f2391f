/*
 * Launches the built game as a child process and judges it by what it leaves behind: one JSON line
 * per level on standard output, and the plot file. RunGame does the launching and checks that the
 * run ended well, so the tests only look at the lines it returns. Each run gets its own data
 * folder under the temporary root, because progress saved by one run would change the next.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Bladerise.Desktop.Tests.Reports;

/// <summary>The headless economy report: an auto-played run that tours the workshop and the expo, its result lines and its picture.</summary>
public sealed class EconomyReportTests : IDisposable
{
    /// <summary>
    /// Has to be long enough for the tour to earn and spend, as the last line is checked for a
    /// ready statue and an upgrade.
    /// </summary>
    private const int Levels = 8;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);
    private static readonly string[] EconomyFields = ["coins_total", "statues_ready", "statues_placed", "upgrades_speed", "upgrades_power"];

    private readonly string _root = Directory.CreateTempSubdirectory("bladerise-economy-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void Meta_lines_carry_the_economy_repeat_for_the_same_seed_and_the_plot_is_a_png()
    {
        string plot = Path.Combine(_root, "economy.png");
        string[] first = RunGame("first", "--meta", "--plot", plot);
        string[] second = RunGame("second", "--meta");

        // Compares the lines as text, so any field that varied between runs of the same seed would
        // fail here. The second run draws no plot, which shows that plotting leaves the lines
        // unchanged.
        Assert.Equal(first, second);
        var lines = first.Select(line => JsonDocument.Parse(line).RootElement).ToList();
        foreach (var line in lines)
            foreach (string field in EconomyFields) Assert.True(line.GetProperty(field).GetInt32() >= 0, field);
        // The tour opened the workshop (unlocked by the first chest) and spent there.
        var last = lines[^1];
        Assert.True(last.GetProperty("statues_ready").GetInt32() >= 1);
        Assert.True(last.GetProperty("upgrades_speed").GetInt32() + last.GetProperty("upgrades_power").GetInt32() >= 1);

        byte[] png = File.ReadAllBytes(plot);
        // The eight bytes that open every PNG file.
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        // A size floor, so that a file with little more than a header does not pass.
        Assert.True(png.Length > 10_000);
    }

    [Fact]
    public void Without_meta_the_lines_keep_their_own_fields_only()
    {
        string[] plain = RunGame("plain");

        foreach (string line in plain)
        {
            var names = JsonDocument.Parse(line).RootElement.EnumerateObject().Select(p => p.Name).ToList();
            // Names and order must both match, so a field added to the plain line has to be added
            // here.
            Assert.Equal(["level_index", "entry", "bonus", "result", "seconds", "knives_thrown", "player_progress", "bot_progress", "coins"], names);
        }
    }

    private string[] RunGame(string folder, params string[] extra)
    {
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Bladerise"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        string data = Directory.CreateDirectory(Path.Combine(_root, folder)).FullName;
        foreach (string arg in new[] { "--headless", "--autoplay", "--levels", Levels.ToString(), "--seed", "1", "--data-dir", data }.Concat(extra)) start.ArgumentList.Add(arg);
        using var game = Process.Start(start)!;
        // Both streams are read while the game runs; if one were left unread, its pipe could fill
        // and block the game until the timeout.
        var errors = game.StandardError.ReadToEndAsync();
        var output = game.StandardOutput.ReadToEndAsync();
        bool exited = game.WaitForExit(Patience);
        // Killed before the assertion, so a hung game does not outlive the failed test.
        if (!exited) game.Kill();
        Assert.True(exited, "the game did not finish its levels");
        Assert.True(game.ExitCode == 0, $"exit status {game.ExitCode}: {errors.Result}");
        string[] lines = output.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(Levels, lines.Length);
        return lines;
    }
}
