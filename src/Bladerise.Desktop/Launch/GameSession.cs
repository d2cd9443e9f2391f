using Bladerise.Engine.Audio;
using Bladerise.Engine.Input;
using Bladerise.Engine.Logging;
using Bladerise.Engine.Platform;
using Bladerise.Engine.Prefs;

namespace Bladerise.Desktop.Launch;

/// <summary>
/// One game running in this process: the data folder, the preferences file, the host with its
/// seed, input and audio, and the game started in it. <see cref="Dispose"/> sends the quit
/// notification and then disposes the host, which closes the preferences store.
/// </summary>
public sealed class GameSession : IDisposable
{
    public const int ScreenWidth = 540;
    public const int ScreenHeight = 960;
    public const string PreferencesFile = "prefs.db";

    private bool _disposed;

    private GameSession(GameHost host, int seed, ManualClock? steppedClock)
    {
        Host = host;
        Seed = seed;
        SteppedClock = steppedClock;
    }

    public GameHost Host { get; }

    public int Seed { get; }

    /// <summary>
    /// The wall clock of a <c>--meta</c> run, which the loop moves on by each frame's step: the
    /// workshop's and the expo's time away is then the game time that passed, so a seed repeats its lines.
    /// Null otherwise (the machine's clock).
    /// </summary>
    public ManualClock? SteppedClock { get; }

    /// <summary>
    /// Builds the host and starts the game, in a data folder <see cref="DataFolder.TryPrepare"/>
    /// accepted. <paramref name="touch"/> is the window's mouse (null headless); <c>--autoplay</c>
    /// replaces it with the game's built-in player, which also types for itself in place of
    /// <paramref name="typing"/> (the window's keyboard; null headless).
    /// </summary>
    public static GameSession Start(DesktopOptions options, IAudioBackend? audio, IInputSource? touch, ITextInputSource? typing = null)
    {
        // Lines logged before the host exists (opening the store) go straight to standard error.
        var bootLog = new EngineLog();
        bootLog.AddSink(EngineLog.StandardErrorSink);

        var systemClock = new SystemClock();
        // From a whole second: stored times keep whole seconds, so a start's fraction would shift the time away counted.
        var steppedClock = options.Meta ? new ManualClock(WholeSecond(systemClock.UtcNow)) : null;
        IPlatformClock clock = steppedClock ?? (IPlatformClock)systemClock;
        int seed = SeedSource.Resolve(options.Seed, options.Headless || options.Frames is not null, clock);
        var store = SqlitePreferencesStore.Open(Path.Combine(options.DataDirectory, PreferencesFile), bootLog, clock);

        GameHost host;
        try
        {
            host = new GameHost(new GameHostOptions
            {
                Seed = seed,
                ScreenWidth = ScreenWidth,
                ScreenHeight = ScreenHeight,
                Input = touch ?? new ScriptedInput(),
                Audio = audio,
                Preferences = store,
                Clock = clock,
                DataDirectory = options.DataDirectory,
            });
        }
        catch
        {
            store.Dispose();
            throw;
        }
        bootLog.ClearSinks();
        bootLog.AddSink(host.Log.Write);

        var session = new GameSession(host, seed, steppedClock);
        try
        {
            host.Log.Info($"Data folder: {options.DataDirectory}; seed {seed}");
            host.TextInputSource = typing;
            if (options.Autoplay) host.InputSource = GameApp.CreateAutoPlayer(host, seed, options.Meta);
            GameApp.Start(host, new GameLaunchOptions { Cohorts = options.Cohorts, Offline = options.Offline, AnalyticsConsent = options.AnalyticsConsent, RemoteConfigFile = options.RemoteConfigFile, StartScene = options.StartScene, VideoHand = options.VideoHand });
        }
        catch
        {
            session.Dispose();
            throw;
        }
        return session;
    }

    private static DateTime WholeSecond(DateTime utc) => new(utc.Ticks - utc.Ticks % TimeSpan.TicksPerSecond, DateTimeKind.Utc);

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Host.MakeCurrent();
        try
        {
            Host.Platform.NotifyQuit();
        }
        finally
        {
            Host.Dispose();
        }
    }
}
