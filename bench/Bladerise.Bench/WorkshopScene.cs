using Bladerise.Engine.Core;
using Bladerise.Engine.Logging;

namespace Bladerise.Bench;

/// <summary>
/// A headless workshop carving the largest rock (eleven statues finished before it) with twelve
/// knives and bought upgrades, so its frames strike, chip and break blocks; warmed up past its first frames.
/// </summary>
public sealed class WorkshopScene : IDisposable
{
    public WorkshopScene(int warmUpFrames = 600, bool boosted = false)
    {
        Host = new GameHost(new GameHostOptions { Seed = 3 });
        Host.Log.ClearSinks();
        Host.Log.MinimumLevel = LogLevel.Warning;
        Host.MakeCurrent();
        Host.Prefs.SetString(StatuesHelper.RawSculpturesKey, "11");
        Host.Prefs.SetString(StatuesHelper.ReadyStatuesKey, "0,1,2,3,4,5,6,7,8,9,10");
        Host.Prefs.SetInt(SculptureKnives.KnivesCountKey, 12);
        Host.Prefs.SetInt(UpgradeCenter.UpgradeSpeedKey, 29);
        Host.Prefs.SetInt(UpgradeCenter.UpgradePowerKey, 29);
        Host.Prefs.SetInt(Onboarding.LastCompletedIndexKey, (int)OnboardingStepType._5_IntroduceExpo);
        // Both boosts running: their panel counts down every second.
        if (boosted) Host.Prefs.SetInt(BoostManagers.WorkshopSpeedKey, 1);
        if (boosted) Host.Prefs.SetInt(BoostManagers.WorkshopPowerKey, 1);
        GameApp.Start(Host, new GameLaunchOptions { StartScene = SceneIndex.Workshop });
        for (int i = 0; i < warmUpFrames; i++) Host.Frame(RaceScene.FrameTime);
    }

    public GameHost Host { get; }

    public int EdgeCount => WorkshopController.Instance?.Sculpture?.EdgeCount ?? 0;

    public void Frame() => Host.Frame(RaceScene.FrameTime);

    public void MakeCurrent() => Host.MakeCurrent();

    public void Dispose() => Host.Dispose();
}
