using Bladerise.Engine.Core;
using Bladerise.Engine.Logging;

namespace Bladerise.Bench;

/// <summary>A headless race scene warmed up past its first frames; optionally played by the auto-player.</summary>
public sealed class RaceScene : IDisposable
{
    public const float FrameTime = 1f / 60f;

    public RaceScene(bool autoPlay, int warmUpFrames = 600)
    {
        Host = StartQuietHost();
        if (autoPlay) Host.InputSource = GameApp.CreateAutoPlayer(Host, 3);
        for (int i = 0; i < warmUpFrames; i++) Host.Frame(FrameTime);
    }

    public GameHost Host { get; }

    /// <summary>A seeded headless host with the game started and only warnings logged.</summary>
    public static GameHost StartQuietHost()
    {
        var host = new GameHost(new GameHostOptions { Seed = 3 });
        host.Log.ClearSinks();
        host.Log.MinimumLevel = LogLevel.Warning;
        GameApp.Start(host, new GameLaunchOptions());
        if (!GameApp.RunBootToRace(host, FrameTime)) throw new InvalidOperationException("The boot never opened the race.");
        return host;
    }

    public void Frame() => Host.Frame(FrameTime);

    public void Dispose() => Host.Dispose();
}
