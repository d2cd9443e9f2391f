/*
 * Replaces the process exit with a callback, so the tests can record the status a ShutdownSignal
 * would end with.
 */
using Bladerise.Desktop.Running;

namespace Bladerise.Desktop.Tests.Running;

public sealed class ShutdownSignalTests
{
    private static readonly TimeSpan Grace = TimeSpan.FromMilliseconds(50);
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    /// <summary>
    /// The status is 128 plus the signal number: 143 for 15, 130 for 2.
    /// </summary>
    [Theory]
    [InlineData(15, 143)]
    [InlineData(2, 130)]
    public async Task ARequestTheLoopNeverTakesEndsTheProcessAfterTheGrace(int signal, int status)
    {
        var exit = new TaskCompletionSource<int>();
        using var shutdown = new ShutdownSignal(Grace, code => exit.TrySetResult(code));

        shutdown.Request(signal);

        Assert.Equal(status, await exit.Task.WaitAsync(Patience));
    }

    [Fact]
    public void AStopDoneInTimeIsNotForcedAndASecondSignalEndsAtOnce()
    {
        var exits = new List<int>();
        var shutdown = new ShutdownSignal(Grace, code => { lock (exits) exits.Add(code); });
        var second = new ShutdownSignal(Grace, code => { lock (exits) exits.Add(code); });
        Assert.False(shutdown.Requested);

        shutdown.Request(15);
        Assert.True(shutdown.Requested);
        // Disposing within the grace stands for a stop done in time, and must cancel the forced
        // exit.
        shutdown.Dispose();
        second.Request(15);
        second.Request(2);
        lock (exits) Assert.Equal([130], exits);
        second.Dispose();

        // Four graces give a timer left running time to add a wrong second exit.
        Thread.Sleep(Grace * 4);
        lock (exits) Assert.Equal([130], exits);
    }
}
