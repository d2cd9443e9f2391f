/*
 * Checks that saved preferences outlive a process that is killed without a chance to close its
 * store. StartProbe launches a separate program that writes the keys and prints "saved"; the test
 * waits for that line, kills the process and opens the same database itself. The expected keys and
 * values come from ProbeValues, not from the probe's output.
 */
using System.Diagnostics;
using System.Globalization;
using Bladerise.Engine.Logging;
using Bladerise.Engine.Prefs;
using Bladerise.PrefsCrashProbe;

namespace Bladerise.Engine.Tests.Prefs;

public sealed class PrefsCrashTests : IDisposable
{
    private const int KeyCount = 300;

    /// <summary>A guard against a hung probe, not a speed goal.</summary>
    private static readonly TimeSpan ProbeGuard = TimeSpan.FromSeconds(60);

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public async Task Saved_keys_survive_the_process_being_killed()
    {
        string dbPath = _folder.File("prefs.db");
        using var probe = StartProbe(dbPath, KeyCount);
        try
        {
            // The kill must wait for this line, or it could land before the save. A silent probe
            // ends in a timeout exception.
            Assert.Equal("saved", await probe.StandardOutput.ReadLineAsync().WaitAsync(ProbeGuard));
        }
        finally
        {
            // Runs even when the wait fails, so no probe is left behind. ExitCode can be read only
            // once the process has exited.
            probe.Kill();
            probe.WaitForExit();
        }
        Assert.Equal(128 + 9, probe.ExitCode); // SIGKILL, not a clean exit

        var log = new EngineLog();
        var problems = new List<string>();
        log.LineLogged += (_, message) => problems.Add(message);
        using var store = SqlitePreferencesStore.Open(dbPath, log);
        Assert.Empty(problems);
        for (int i = 0; i < KeyCount; i++)
        {
            var expected = ProbeValues.Value(i);
            string key = ProbeValues.Key(i);
            switch (expected.Kind)
            {
                case PreferenceKind.Int:
                    // The fallback differs from the expected value, so a missing key cannot pass:
                    // if 7 is expected, 8 comes back.
                    Assert.Equal(expected.Int, store.GetInt(key, expected.Int + 1));
                    break;
                case PreferenceKind.Float:
                    Assert.Equal(BitConverter.SingleToInt32Bits(expected.Float), BitConverter.SingleToInt32Bits(store.GetFloat(key, float.NaN)));
                    break;
                default:
                    Assert.Equal(expected.Text, store.GetString(key, "missing"));
                    break;
            }
        }
        Assert.False(store.HasKey(ProbeValues.UnsavedKey));
    }

    private static Process StartProbe(string dbPath, int count)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "probe", "Bladerise.PrefsCrashProbe.dll"));
        start.ArgumentList.Add(dbPath);
        start.ArgumentList.Add(count.ToString(CultureInfo.InvariantCulture));
        var process = Process.Start(start) ?? throw new InvalidOperationException("the probe did not start");
        // Standard error is redirected, so it must be drained; a full pipe would block the probe
        // before it reports.
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginErrorReadLine();
        return process;
    }
}
