/*
 * Runs the built game twice on one data folder and, after each run, reads the preferences database
 * it left. The first launch must store a session record and report none; the second must report
 * that record, then store its own. Totals for levels, launches and play time have to grow across
 * both, so the order of run, read, run, read matters. RunGame checks that each launch ended well
 * before its data is read.
 */
using System.Diagnostics;
using System.Text.Json;
using Bladerise.Engine.Logging;
using Bladerise.Engine.Prefs;
using OrvelGames;

namespace Bladerise.Desktop.Tests.Sessions;

/// <summary>The headless game launched twice on one data folder: the first session's record is stored at quit and reported by the second launch.</summary>
public sealed class SessionRelaunchTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly string _data = Directory.CreateTempSubdirectory("bladerise-sessions-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void A_relaunch_reports_the_stored_session_and_keeps_counting_the_totals()
    {
        // Has to be in place before the first launch; the report is later expected under the
        // DevToDev service that it enables.
        File.WriteAllText(Path.Combine(_data, "remote-config.json"), """{ "DevToDevSDKConfig": { "IsEnabledAndroid": true } }""");

        RunGame(levels: 2);
        var first = ReadPrefs();
        using (var record = JsonDocument.Parse(first.Session))
        {
            // Compares names in order, so renaming, moving or adding a field of the stored record
            // fails here.
            Assert.Equal(
                ["Duration", "LevelsStartCount", "LevelsCompleteCount_FirstPlace", "LevelsCompleteCount_SecondPlace", "LevelsFailCount", "HoldToScreenCount",
                 "TapToScreenCount", "PrePreLastExitReason", "PreLastExitReason", "LastExitReason", "SculptureProgress", "KnifeShootCounts", "KillerKnifesCounts"],
                record.RootElement.EnumerateObject().Select(p => p.Name));
            // A lower bound, since this counts levels started; the levels finished are checked
            // exactly below.
            Assert.True(record.RootElement.GetProperty("LevelsStartCount").GetInt32() >= 2);
            Assert.True(record.RootElement.GetProperty("Duration").GetDouble() > 1);
        }
        Assert.Equal(2, first.Won + first.Lost);
        Assert.Equal((1, 1), (first.Launches, first.Days));
        Assert.True(first.PlayTime > 1f && first.IngameTime > first.PlayTime);
        // Kept now because the second launch stores its own record under the same key.
        int firstStarts = JsonDocument.Parse(first.Session).RootElement.GetProperty("LevelsStartCount").GetInt32();

        RunGame(levels: 1);
        var second = ReadPrefs();
        // Two levels from the first launch and one from the second, whether won or lost.
        Assert.Equal(3, second.Won + second.Lost);
        // Launches rise to two while days visited stays at one, as both runs are expected to fall
        // on the same day.
        Assert.Equal((2, 1), (second.Launches, second.Days));
        Assert.True(second.PlayTime > first.PlayTime);
        // The stored record is now the second session's, which needs only its own level.
        Assert.True(JsonDocument.Parse(second.Session).RootElement.GetProperty("LevelsStartCount").GetInt32() >= 1);

        var sessionEnds = File.ReadAllLines(Path.Combine(_data, JsonLinesAnalytics.FileName))
            .Select(line => JsonDocument.Parse(line).RootElement)
            .Where(line => line.GetProperty("event").GetString() == "SessionEnd")
            .ToList();
        // Exactly one over both launches: the first had no earlier session to report, and the
        // second's own record is still waiting for a later launch.
        var reported = Assert.Single(sessionEnds);
        Assert.Equal("DevToDev", reported.GetProperty("service").GetString());
        // Matching the count saved from the first record shows whose session was reported.
        Assert.Equal(firstStarts, reported.GetProperty("properties").GetProperty("LevelsStartCount").GetInt32());
    }

    /// <summary>
    /// Call it only between runs: it opens the database the game uses and closes it again on
    /// return, before the next launch.
    /// </summary>
    private (string Session, int Won, int Lost, int Launches, int Days, float PlayTime, float IngameTime) ReadPrefs()
    {
        using var prefs = SqlitePreferencesStore.Open(Path.Combine(_data, "prefs.db"), new EngineLog());
        return (prefs.GetString(SessionRecordStore.SessionDataKey), prefs.GetInt(TotalData.NumberOfWonLevelsKey), prefs.GetInt(TotalData.NumberOfLostLevelsKey),
            prefs.GetInt(DesktopPublisherSdk.AppLaunchCountKey), prefs.GetInt(RetentionAnalytics.DaysVisitedKey),
            prefs.GetFloat(TotalData.TotalPlayTimeKey), prefs.GetFloat(TotalData.TotalIngameTimeKey));
    }

    private void RunGame(int levels)
    {
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Bladerise"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Both launches share _data, which is what makes the second a relaunch.
        foreach (string arg in new[] { "--headless", "--autoplay", "--levels", levels.ToString(), "--seed", "1", "--data-dir", _data }) start.ArgumentList.Add(arg);
        using var game = Process.Start(start)!;
        // Both pipes are drained during the run, so a full one cannot stall the game.
        var errors = game.StandardError.ReadToEndAsync();
        var output = game.StandardOutput.ReadToEndAsync();
        bool exited = game.WaitForExit(Patience);
        // Ends a hung game first, because the failing assertion would leave it running on the
        // folder Dispose deletes.
        if (!exited) game.Kill();
        Assert.True(exited, "the game did not finish its levels");
        Assert.True(game.ExitCode == 0, $"exit status {game.ExitCode}: {errors.Result}");
        Assert.Equal(levels, output.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }
}
