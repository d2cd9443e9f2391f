using System.Diagnostics;
using Bladerise.Engine.Logging;

namespace Bladerise.Desktop.Metrics;

/// <summary>
/// Logs, once each, how long after the process started the window showed its first frame and the
/// race (scene 1) its first frame: the start-up a player waits through.
/// </summary>
public sealed class StartupTimes
{
    private const int RaceScene = 1;

    private readonly DateTime _processStart = Process.GetCurrentProcess().StartTime.ToUniversalTime();
    private bool _firstFrameLogged;
    private bool _raceFrameLogged;

    public void FrameShown(GameHost host, EngineLog log)
    {
        if (_raceFrameLogged) return;
        double seconds = (DateTime.UtcNow - _processStart).TotalSeconds;
        if (!_firstFrameLogged)
        {
            _firstFrameLogged = true;
            log.Info($"Start-up: the window's first frame {seconds:0.000} s after the process started");
        }
        if (host.Scenes.ActiveScene.BuildIndex != RaceScene) return;
        _raceFrameLogged = true;
        log.Info($"Start-up: the race's first frame {seconds:0.000} s after the process started");
    }
}
