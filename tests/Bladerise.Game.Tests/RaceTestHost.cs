using Bladerise.Engine.Input;
using Bladerise.Engine.Prefs;

namespace Bladerise.Game.Tests;

/// <summary>A headless host with the race scene open, driven by scripted touches at 50 frames a second.</summary>
public sealed class RaceTestHost : IDisposable
{
    public const float FrameTime = 0.02f;

    public RaceTestHost(ABCohort cohorts = ABCohort.Control, Action<GameHost>? beforeStart = null, string? dataDirectory = null, bool analyticsConsent = true, IPreferencesStore? preferences = null, bool videoHand = false)
    {
        Host = new GameHost(new GameHostOptions { Input = Touch, Seed = 7, DataDirectory = dataDirectory, Preferences = preferences });
        Host.Log.ClearSinks();
        Host.Log.LineLogged += (level, line) => Lines.Add(line);
        beforeStart?.Invoke(Host);
        GameApp.Start(Host, new GameLaunchOptions { Cohorts = cohorts, AnalyticsConsent = analyticsConsent, VideoHand = videoHand });
        Assert.True(GameApp.RunBootToRace(Host, FrameTime), "the boot never opened the race");
    }

    public GameHost Host { get; }

    public ScriptedInput Touch { get; } = new();

    public List<string> Lines { get; } = new();

    public GameManager GameManager => GameManager.Instance!;

    public LevelManager LevelManager => LevelManager.Instance!;

    public Zone YourZone => LevelManager.CurrentLevelEnvironment!.YourZone!;

    public Zone OpponentZone => LevelManager.CurrentLevelEnvironment!.OpponentZone!;

    /// <summary>Holds both balls still, high above the knives, so a test sees only the rules it drives by hand.</summary>
    public void FreezeBalls()
    {
        Step();
        foreach (var zone in new[] { YourZone, LevelManager.CurrentLevelEnvironment!.OpponentZone })
        {
            if (zone?.Ball?.Body is not { } body) continue;
            body.IsKinematic = true;
            zone.Ball.Transform.Position += new Vector3(0f, 100f, 0f);
        }
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.Frame(FrameTime);
    }

    public void Run(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    /// <summary>Runs until the camera has settled so a touch may start the race.</summary>
    public void Settle()
    {
        for (int i = 0; i < 500 && !CameraFollower.Instance!.IsNearTarget; i++) Step();
    }

    public void HoldTouch(Vector2? position = null)
    {
        Touch.Press(position ?? new Vector2(270f, 300f));
    }

    /// <summary>Taps the centre of an interface element, as a finger would.</summary>
    public void Click(Component element)
    {
        HoldTouch(element.GetComponent<UIRect>()!.ScreenRect.Center);
        Step();
        Touch.Release();
        Step();
    }

    /// <summary>Touches to start and, when a match begins, waits out the matchmaking as a player does.</summary>
    public void StartRace()
    {
        Settle();
        HoldTouch();
        Step();
        Touch.Release();
        Step();
        for (int i = 0; i < 1000 && UIController.Instance?.GetMatchmakingPanel() is { IsMatching: true }; i++) Step();
    }

    public void Dispose() => Host.Dispose();
}
