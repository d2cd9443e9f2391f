using Bladerise.Engine.Input;
using Bladerise.Engine.Platform;

namespace Bladerise.Game.Tests.Sculpting;

/// <summary>A headless host opened on the workshop scene, its save data set up first, on a clock the test moves.</summary>
public sealed class WorkshopTestHost : IDisposable
{
    public const float FrameTime = 0.02f;

    public WorkshopTestHost(ABCohort cohorts = ABCohort.Control, Action<GameHost>? seed = null, int startScene = SceneIndex.Workshop, Bladerise.Engine.Prefs.IPreferencesStore? preferences = null)
    {
        Host = new GameHost(new GameHostOptions { Input = Touch, Seed = 5, Clock = Clock, Preferences = preferences });
        Host.Log.ClearSinks();
        Host.Log.LineLogged += (_, line) => Lines.Add(line);
        Host.MakeCurrent();
        seed?.Invoke(Host);
        GameApp.Start(Host, new GameLaunchOptions { Cohorts = cohorts, StartScene = startScene });
        Assert.True(GameApp.RunBootToScene(Host, FrameTime, startScene), $"the boot never opened scene {startScene}");
    }

    public GameHost Host { get; }

    public ScriptedInput Touch { get; } = new();

    public ManualClock Clock { get; } = new(new DateTime(2026, 12, 18, 1, 2, 3, DateTimeKind.Utc));

    public List<string> Lines { get; } = new();

    public Sculpture Sculpture => WorkshopController.Instance!.Sculpture!;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.Frame(FrameTime);
    }

    /// <summary>Runs until the rock has pruned and saved itself.</summary>
    public void WaitForRock()
    {
        for (int i = 0; i < 20 && WorkshopController.Instance?.Sculpture is not { IsBuilt: true }; i++) Step();
    }

    /// <summary>Taps the centre of an interface element, as a finger would.</summary>
    public void Click(Component element)
    {
        Touch.Press(element.GetComponent<UIRect>()!.ScreenRect.Center);
        Step();
        Touch.Release();
        Step();
    }

    public void Open(int scene)
    {
        Host.Scenes.LoadScene(scene);
        Step(2);
    }

    /// <summary>A player who has been through the onboarding's workshop introduction: the knives strike from the start.</summary>
    public static readonly (string Key, object Value) WorkshopIntroduced = (Onboarding.LastCompletedIndexKey, (int)OnboardingStepType._2_IntroduceWorkshop);

    public static Action<GameHost> Prefs(params (string Key, object Value)[] values) => host =>
    {
        foreach (var (key, value) in values)
        {
            switch (value)
            {
                case int i: host.Prefs.SetInt(key, i); break;
                case float f: host.Prefs.SetFloat(key, f); break;
                default: host.Prefs.SetString(key, value.ToString()!); break;
            }
        }
        host.Prefs.Save();
    };

    public void Dispose() => Host.Dispose();
}
