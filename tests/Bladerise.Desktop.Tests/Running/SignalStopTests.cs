using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Bladerise.Desktop.Tests.Running;

/// <summary>
/// The real game in a child process, sent SIGTERM or SIGINT while it boots, while it races, and
/// while it builds (or, stopping, tears down) a first level too heavy to finish soon.
/// </summary>
public sealed class SignalStopTests : IDisposable
{
    private const int HeavyLevelObstacles = 1500;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan PromptStop = TimeSpan.FromSeconds(10);

    private readonly string _root = Directory.CreateTempSubdirectory("bladerise-signal-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Theory]
    [InlineData(15, "[info]", false)]
    [InlineData(2, "[info]", false)]
    [InlineData(15, "LoadLevel", true)]
    [InlineData(2, "LoadLevel", true)]
    [InlineData(15, "LevelStartEvent", true)]
    [InlineData(15, "LevelStartEvent", false)]
    [InlineData(2, "LevelStartEvent", false)]
    public async Task TheGameStopsPromptlyOnASignal(int signal, string momentInLog, bool heavyFirstLevel)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var game = StartHeadlessGame(heavyFirstLevel ? InstallWithHeavyFirstLevel() : AppContext.BaseDirectory);
        var reached = new ManualResetEventSlim();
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
        Assert.True(game.ExitCode == 0 || game.ExitCode == 128 + signal, $"exit status {game.ExitCode} after {sent.Elapsed}");
        string lines = await output.WaitAsync(Patience);
        Assert.All(lines.Split('\n', StringSplitOptions.RemoveEmptyEntries), line => Assert.StartsWith("{", line));
    }

    private Process StartHeadlessGame(string installation)
    {
        var start = new ProcessStartInfo(Path.Combine(installation, "Bladerise"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        string data = Path.Combine(_root, "data");
        foreach (string arg in new[] { "--headless", "--autoplay", "--levels", "1000", "--data-dir", data }) start.ArgumentList.Add(arg);
        return Process.Start(start)!;
    }

    /// <summary>A copy of the game (native libraries linked, not copied) whose first level holds many obstacles.</summary>
    private string InstallWithHeavyFirstLevel()
    {
        string install = Path.Combine(_root, "game");
        string source = AppContext.BaseDirectory;
        Directory.CreateDirectory(install);
        foreach (string file in Directory.GetFiles(source)) File.Copy(file, Path.Combine(install, Path.GetFileName(file)));
        Directory.CreateSymbolicLink(Path.Combine(install, "runtimes"), Path.Combine(source, "runtimes"));
        CopyFolder(Path.Combine(source, "Content"), Path.Combine(install, "Content"));

        string firstLevel = Path.Combine(install, "Content", "Levels", "Normal", "level_01.json");
        var level = JsonNode.Parse(File.ReadAllText(firstLevel))!;
        var obstacles = new JsonArray();
        for (int i = 0; i < HeavyLevelObstacles; i++)
        {
            obstacles.Add(new JsonObject { ["slot"] = 6, ["from"] = -1.6, ["to"] = 1.6, ["duration"] = 1.27, ["pause"] = 0.4 });
        }
        level["player"]!["obstacles"] = obstacles;
        File.WriteAllText(firstLevel, level.ToJsonString());
        return install;
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (string folder in Directory.GetDirectories(from)) CopyFolder(folder, Path.Combine(to, Path.GetFileName(folder)));
    }

    private static int Kill(int pid, int signal)
    {
        using var kill = Process.Start("/bin/sh", ["-c", $"kill -{signal} {pid}"]);
        kill.WaitForExit();
        return kill.ExitCode;
    }
}
