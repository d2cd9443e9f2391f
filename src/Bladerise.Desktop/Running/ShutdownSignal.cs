using System.Runtime.InteropServices;

namespace Bladerise.Desktop.Running;

/// <summary>
/// Turns Ctrl+C (SIGINT) and SIGTERM into a request the frame loop sees, so it can quit cleanly
/// between frames. Work that holds the main thread longer (starting the game, loading a level,
/// tearing a big level down) never reaches that check: when the clean stop is not done
/// (<see cref="Dispose"/>) within <see cref="DefaultGrace"/> of the signal, or a second signal
/// arrives, the process ends at once with 128 + the signal's number. The save commits whole
/// transactions, so ending mid-frame loses nothing already saved.
/// </summary>
public sealed class ShutdownSignal : IDisposable
{
    public static readonly TimeSpan DefaultGrace = TimeSpan.FromSeconds(2);

    private const int SigInt = 2;
    private const int SigTerm = 15;

    private readonly List<PosixSignalRegistration> _registrations = new();
    private readonly TimeSpan _grace;
    private readonly Action<int> _forceExit;
    private readonly object _gate = new();
    private Timer? _deadline;
    private int _signalNumber;
    private bool _requested;
    private bool _disposed;

    public ShutdownSignal() : this(DefaultGrace, Environment.Exit)
    {
        _registrations.Add(PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal));
        if (!OperatingSystem.IsWindows()) _registrations.Add(PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal));
    }

    /// <summary>Without signal handlers: <see cref="Request"/> stands for a signal (tests).</summary>
    internal ShutdownSignal(TimeSpan grace, Action<int> forceExit)
    {
        _grace = grace;
        _forceExit = forceExit;
    }

    /// <summary>True once a signal arrived: the loop stops after this frame.</summary>
    public bool Requested
    {
        get
        {
            lock (_gate) return _requested;
        }
    }

    /// <summary>The clean stop is done: the forced end is called off.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _disposed = true;
            _deadline?.Dispose();
            _deadline = null;
        }
        foreach (var registration in _registrations) registration.Dispose();
    }

    /// <summary>What a SIGINT (2) or SIGTERM (15) does: ask for a stop; a second one ends the process now.</summary>
    internal void Request(int signalNumber)
    {
        bool endNow;
        lock (_gate)
        {
            if (_disposed) return;
            endNow = _requested;
            if (!_requested)
            {
                _requested = true;
                _signalNumber = signalNumber;
                _deadline = new Timer(_ => OnDeadline(), null, _grace, Timeout.InfiniteTimeSpan);
            }
        }
        if (endNow) End(signalNumber, "a second signal");
    }

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        Request(context.Signal == PosixSignal.SIGINT ? SigInt : SigTerm);
    }

    private void OnDeadline()
    {
        int signalNumber;
        lock (_gate)
        {
            if (_disposed) return;
            signalNumber = _signalNumber;
        }
        End(signalNumber, $"no clean stop within {_grace.TotalSeconds:0.#} s");
    }

    private void End(int signalNumber, string why)
    {
        Console.Error.WriteLine($"[warning] Stopping now ({why}).");
        _forceExit(128 + signalNumber);
    }
}
