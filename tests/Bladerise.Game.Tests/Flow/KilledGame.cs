using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Bladerise.Game.Tests.Flow;

/// <summary>One run of the desktop game, headless and auto-played over a data folder, killed with SIGKILL after a set time.</summary>
internal static class KilledGame
{
    /// <summary>A guard against a child that will not die, not a speed goal.</summary>
    private static readonly TimeSpan ExitGuard = TimeSpan.FromSeconds(30);

    /// <summary>The level results the run printed before it was killed (complete lines only).</summary>
    public static async Task<List<PrintedResult>> RunAndKill(string dataDirectory, int seed, TimeSpan killAfter)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "game", "Bladerise.dll"));
        foreach (var arg in new[] { "--headless", "--autoplay", "--levels", "100000", "--seed", seed.ToString(CultureInfo.InvariantCulture), "--data-dir", dataDirectory })
        {
            start.ArgumentList.Add(arg);
        }
        var lines = new ConcurrentQueue<string>();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not null) lines.Enqueue(e.Data);
        };
        process.ErrorDataReceived += static (_, _) => { };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        await Task.Delay(killAfter);
        bool exitedByItself = process.HasExited;
        process.Kill();
        using (var guard = new CancellationTokenSource(ExitGuard)) await process.WaitForExitAsync(guard.Token);
        if (exitedByItself) throw new InvalidOperationException($"the game exited by itself with status {process.ExitCode} before the kill");
        return lines.Where(l => l.EndsWith('}')).Select(PrintedResult.Parse).ToList();
    }
}

/// <summary>What a printed level result says about progress.</summary>
internal readonly record struct PrintedResult(int LevelIndex, bool Won, float Coins)
{
    public static PrintedResult Parse(string json)
    {
        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;
        return new PrintedResult(root.GetProperty("level_index").GetInt32(), root.GetProperty("result").GetString() == "won", root.GetProperty("coins").GetSingle());
    }
}
