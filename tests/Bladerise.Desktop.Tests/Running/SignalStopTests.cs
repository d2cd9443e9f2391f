/*
 * Each case starts a headless game, watches its log for a text that marks the wanted moment, sends
 * the signal and expects a quick exit. Standard error supplies the moment, while standard output
 * is collected to check the result lines at the end. The child runs on its own data folder,
 * deleted after the test.
 */
using System.Diagnostics;
using Bladerise.Desktop.Running;

namespace Bladerise.Desktop.Tests.Running;

/// <summary>
/// The real game in a child process, sent SIGTERM or SIGINT while it boots, while it loads its
/// first level and while it races. (What holds the main thread too long is cut short by
/// <see cref="ShutdownSignal"/>'s grace, tested on its own.)
/// </summary>
public sealed class SignalStopTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan PromptStop = TimeSpan.FromSeconds(10);

    private readonly string _root = Directory.CreateTempSubdirectory("bladerise-signal-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Theory]
    [InlineData(15, "[info]")]
    [InlineData(2, "[info]")]
    [InlineData(15, "LoadLevel")]
    [InlineData(2, "LoadLevel")]
    [InlineData(15, "LevelStartEvent")]
    [InlineData(2, "LevelStartEvent")]
    public async Task TheGameStopsPromptlyOnASignal(int signal, string momentInLog)
    {
        // Elsewhere the rows return at once and count as passed.
        if (!OperatingSystem.IsLinux()) return;
        using var game = StartHeadlessGame();
        var reached = new ManualResetEventSlim();
        // Attached before reading begins, so an early line such as the first "[info]" is not
        // missed. Data is null when the stream ends, hence the null check.
        game.ErrorDataReceived += (_, line) =>
        {
            if (line.Data?.Contains(momentInLog, StringComparison.Ordinal) == true) reached.Set();
        };
        game.BeginErrorReadLine();
        var output = game.StandardOutput.ReadToEndAsync();
        Assert.True(reached.Wait(Patience), $"the game never logged '{momentInLog}'");

        Assert.Equal(0, Kill(game.Id, signal));
        var sent = Stopwatch.StartNew();
        bool exited = game.WaitForExit(PromptStop);
        if (!exited) game.Kill();

        Assert.True(exited, $"still running {PromptStop.TotalSeconds} s after signal {signal}");
        // Zero is a normal end; 128 plus the signal is the forced one, such as 143 for 15.
        Assert.True(game.ExitCode == 0 || game.ExitCode == 128 + signal, $"exit status {game.ExitCode} after {sent.Elapsed}");
        string lines = await output.WaitAsync(Patience);
        // A signal must not put other text among the JSON lines. No lines at all also passes, as
        // when the game stops while booting.
        Assert.All(lines.Split('\n', StringSplitOptions.RemoveEmptyEntries), line => Assert.StartsWith("{", line));
    }

    private Process StartHeadlessGame()
    {
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Bladerise"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        string data = Path.Combine(_root, "data");
        // A thousand levels keep the run from finishing by itself before the signal arrives.
        foreach (string arg in new[] { "--headless", "--autoplay", "--levels", "1000", "--data-dir", data }) start.ArgumentList.Add(arg);
        return Process.Start(start)!;
    }

    /// <summary>
    /// Sends the signal through the shell's kill and returns its status, which is zero when the
    /// signal was sent.
    /// </summary>
    private static int Kill(int pid, int signal)
    {
        using var kill = Process.Start("/bin/sh", ["-c", $"kill -{signal} {pid}"]);
        kill.WaitForExit();
        return kill.ExitCode;
    }
}
