using System.Diagnostics;
using Bladerise.Desktop.Audio;
using Bladerise.Desktop.Drawing;
using Bladerise.Desktop.Launch;
using Bladerise.Desktop.Metrics;
using Bladerise.Desktop.Overlay;
using Bladerise.Desktop.Windowing;
using Bladerise.Engine.Logging;
using Bladerise.Engine.UI;
using Raylib_cs;

namespace Bladerise.Desktop.Running;

/// <summary>
/// The windowed game: opens a resizable portrait window, runs one host frame per window frame,
/// draws world and interface into the letterboxed game view, and turns window events into the
/// platform's pause, focus and quit notifications.
/// </summary>
public sealed class WindowLoop
{
    private const string Title = "Bladerise";
    private const float RestoreFrameLimit = 1f / 60f;

    private readonly DesktopOptions _options;
    private readonly FrameStats? _stats;
    private readonly ShutdownSignal _shutdown;
    private readonly FramePacer _pacer = new();
    private readonly DebugOverlay _overlay = new();
    private readonly MouseTouchInput _mouse = new();
    private readonly KeyboardTyping _keyboard = new();
    private readonly StartupTimes _startup = new();
    private bool _focused = true;
    private bool _paused;
    private bool _clampNextFrame = true;
    private bool _fullscreen;
    private int _windowedWidth = GameSession.ScreenWidth;
    private int _windowedHeight = GameSession.ScreenHeight;

    // Scripted runs measure and take screenshots at the default size; only played runs keep the window's placement.
    private bool RemembersPlacement => _options.Frames is null;

    private WindowLoop(DesktopOptions options, FrameStats? stats, ShutdownSignal shutdown)
    {
        _options = options;
        _stats = stats;
        _shutdown = shutdown;
    }

    /// <summary>Runs until the window closes, the frame count is reached or a signal arrives; false when the screenshot failed.</summary>
    public static bool Run(DesktopOptions options, FrameStats? stats, ShutdownSignal shutdown) => new WindowLoop(options, stats, shutdown).Run();

    private bool Run()
    {
        var windowLog = new EngineLog();
        windowLog.AddSink(EngineLog.StandardErrorSink);
        RaylibLog.RouteTo(windowLog);

        // Multisampling smooths pole, ring and knife edges; the game draws straight into the back buffer.
        var flags = ConfigFlags.ResizableWindow;
        if (_options.Multisampling) flags |= ConfigFlags.Msaa4xHint;
        // Scripted runs measure work, not the wait for the monitor.
        if (_options.Frames is null) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(GameSession.ScreenWidth, GameSession.ScreenHeight, Title);
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(GameSession.ScreenWidth / 4, GameSession.ScreenHeight / 4);
            using var audio = RaylibAudioBackend.Open(windowLog);
            // Silent games never synthesise a sound; the others do it beside the first frames.
            if (audio.HasDevice) GameSoundBank.WarmUpInBackground();
            using var session = GameSession.Start(_options, audio, _mouse, _keyboard);
            var host = session.Host;
            host.Platform.UrlOpenRequested += address => SystemBrowser.Open(address, host.Log);
            windowLog.ClearSinks();
            windowLog.AddSink(host.Log.Write);

            if (RemembersPlacement) RestorePlacement(host);
            var view = new GameView(GameSession.ScreenWidth, GameSession.ScreenHeight);
            using var font = GameFont.Load(AppContext.BaseDirectory, host.Log);
            using var scene = new SceneRenderer(font);
            if (!scene.HasLitShader) host.Log.Warning("The lit shader did not compile; meshes are drawn unlit.");
            var ui = new UIRenderer(font, scene.Textures);

            bool result = RunFrames(host, view, font, scene, ui);
            if (RemembersPlacement) StorePlacement(host);
            return result;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>Runs the frames; false when the screenshot asked for on the command line was not saved.</summary>
    private bool RunFrames(GameHost host, GameView view, GameFont font, SceneRenderer scene, UIRenderer ui)
    {
        int frameLimit = _options.Frames ?? int.MaxValue;
        bool screenshotSaved = false;
        var allocations = new SteadyStateAllocations(frameLimit);
        var parts = _options.Frames is null ? null : new FrameParts(frameLimit);
        long previous = Stopwatch.GetTimestamp();
        for (int frame = 0; frame < frameLimit; frame++)
        {
            if (_shutdown.Requested || Raylib.WindowShouldClose()) break;
            allocations.BeginFrame(frame);
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            float delta = (float)Stopwatch.GetElapsedTime(previous, start).TotalSeconds;
            previous = start;
            // Scripted runs step the game exactly as headless runs do, so a frame number names the same moment.
            if (_options.Frames is not null) delta = HeadlessLoop.FrameStep;

            HandleKeys(host);
            TrackFocus(host);
            if (_clampNextFrame && !_paused)
            {
                // The first frame, or the first after a minimise or a stall, must not jump the game ahead.
                delta = MathF.Min(delta, RestoreFrameLimit);
                _clampNextFrame = false;
            }
            _mouse.Letterbox = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), view.Width, view.Height);
            _mouse.Enabled = !_paused;
            _keyboard.Enabled = !_paused;

            host.MakeCurrent();
            if (!_paused) host.Update(delta);
            long updated = Stopwatch.GetTimestamp();

            Raylib.BeginDrawing();
            view.Begin(_mouse.Letterbox);
            scene.Draw(host, view.Width, view.Height);
            long sceneDrawn = Stopwatch.GetTimestamp();
            ui.Draw(host, view.Height, scene.Frame);
            long uiDrawn = Stopwatch.GetTimestamp();
            view.End();
            SaveRequestedScreenshots(host, view);
            bool lastFrame = frame == frameLimit - 1 || _shutdown.Requested;
            if (lastFrame && _options.ScreenshotPath is { } path) screenshotSaved = SaveScreenshot(host, view, path);
            _overlay.Draw(font, host, scene, ui);
            Raylib.EndDrawing();
            _startup.FrameShown(host, host.Log);

            long presented = Stopwatch.GetTimestamp();
            if (!_paused) host.EndFrame();

            long end = Stopwatch.GetTimestamp();
            parts?.Add(updated - start + end - presented, sceneDrawn - updated - scene.LastBlendedTicks, scene.LastBlendedTicks, uiDrawn - sceneDrawn, presented - uiDrawn);
            double workMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            _stats?.Add(workMs);
            _overlay.Record(workMs, GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);
            _pacer.WaitForNextFrame(host.Platform.TargetFrameRate);
        }
        if (_options.Frames is not null) allocations.Report(host.Log);
        parts?.Report(host.Log);
        if (_options.ScreenshotPath is not null && !screenshotSaved)
        {
            if (_shutdown.Requested || Raylib.WindowShouldClose()) host.Log.Error("Screenshot not saved: the window closed before the last frame was drawn");
            return false;
        }
        return true;
    }

    /// <summary>Screenshots the game asked for, saved under the data folder (and nowhere else).</summary>
    private void SaveRequestedScreenshots(GameHost host, GameView view)
    {
        var requests = ScreenCaptureRequests.Of(host);
        while (requests.TryTake(out var relative))
        {
            string root = Path.GetFullPath(_options.DataDirectory);
            string path = Path.GetFullPath(Path.Combine(root, relative));
            if (!path.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            {
                host.Log.Warning($"Screenshot refused: '{relative}' leaves the data folder");
                continue;
            }
            SaveScreenshot(host, view, path);
        }
    }

    private static bool SaveScreenshot(GameHost host, GameView view, string path)
    {
        if (view.SaveScreenshot(path, out string error))
        {
            host.Log.Info($"Screenshot saved: {path}");
            return true;
        }
        host.Log.Error($"Screenshot not saved to {path}: {error}");
        return false;
    }

    private void HandleKeys(GameHost host)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) ToggleFullscreen(host);
        if (Raylib.IsKeyPressed(KeyboardKey.Escape))
        {
            host.MakeCurrent();
            host.Platform.NotifyBackPressed();
        }
        if (Raylib.IsKeyPressed(KeyboardKey.F3)) _overlay.Visible = !_overlay.Visible;
        if (Raylib.IsKeyPressed(KeyboardKey.F12)) ScreenCapturer.ShootAll(host);
        if (Raylib.IsKeyPressed(KeyboardKey.F9)) GameApp.OpenDeveloperPanel(host);
    }

    private void RestorePlacement(GameHost host)
    {
        var stored = WindowMemory.Read(host.Prefs, host.Log);
        int monitor = Raylib.GetCurrentMonitor();
        var placement = WindowMemory.FitTo(stored, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        _windowedWidth = placement.Width;
        _windowedHeight = placement.Height;
        if (placement.Width != Raylib.GetScreenWidth() || placement.Height != Raylib.GetScreenHeight()) Raylib.SetWindowSize(placement.Width, placement.Height);
        if (placement.Fullscreen) ToggleFullscreen(host, store: false);
    }

    private void ToggleFullscreen(GameHost host, bool store = true)
    {
        if (!_fullscreen) RememberWindowedSize();
        Raylib.ToggleBorderlessWindowed();
        _fullscreen = !_fullscreen;
        if (store && RemembersPlacement) StorePlacement(host);
    }

    private void StorePlacement(GameHost host)
    {
        if (!_fullscreen) RememberWindowedSize();
        WindowMemory.Write(host.Prefs, new WindowPlacement(_windowedWidth, _windowedHeight, _fullscreen));
    }

    private void RememberWindowedSize()
    {
        _windowedWidth = Raylib.GetScreenWidth();
        _windowedHeight = Raylib.GetScreenHeight();
    }

    /// <summary>Focus loss and minimising pause the game, as a phone does when the app leaves the screen.</summary>
    private void TrackFocus(GameHost host)
    {
        bool focused = Raylib.IsWindowFocused();
        bool minimised = Raylib.IsWindowMinimized();
        if (focused != _focused)
        {
            _focused = focused;
            host.Platform.NotifyFocus(focused);
        }
        bool paused = !focused || minimised;
        if (paused == _paused) return;
        _paused = paused;
        host.Log.Info(paused ? (minimised ? "Paused: window minimised" : "Paused: window lost focus") : "Resumed");
        host.Platform.NotifyPause(paused);
        if (!paused) _clampNextFrame = true;
    }
}
