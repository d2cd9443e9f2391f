using Bladerise.Engine.Input;
using Bladerise.Engine.Logging;
using Bladerise.Engine.Platform;
using Bladerise.Engine.Prefs;
using Bladerise.Game.Tests.Services.Fakes;
using OrvelGames;

namespace Bladerise.Game.Tests.Sculpting;

/// <summary>
/// A headless game opened on the expo, its save data set up first (in memory, or in a real file
/// for relaunches), on a clock the test moves and with an ad network the test answers.
/// </summary>
public sealed class ExpoTestHost : IDisposable
{
    public const float FrameTime = 0.02f;
    public static readonly DateTime Start = new(2026, 12, 20, 10, 0, 0, DateTimeKind.Utc);

    public ExpoTestHost(ABCohort cohorts = ABCohort.Control, Action<GameHost>? seed = null, string? prefsPath = null, DateTime? now = null)
    {
        Clock = new ManualClock(now ?? Start);
        Host = new GameHost(new GameHostOptions
        {
            Input = Touch,
            Seed = 7,
            Clock = Clock,
            Preferences = prefsPath is null ? null : SqlitePreferencesStore.Open(prefsPath, new EngineLog()),
        });
        Host.Log.ClearSinks();
        Host.Log.LineLogged += (_, line) => Lines.Add(line);
        Host.Services.Set<IAdNetwork>(Ads);
        Host.MakeCurrent();
        // A player past the expo's introduction, unless the seed says otherwise.
        Host.Prefs.SetInt(Onboarding.LastCompletedIndexKey, (int)OnboardingStepType._5_IntroduceExpo);
        if (seed is not null)
        {
            seed(Host);
            Host.Prefs.Save();
        }
        GameApp.Start(Host, new GameLaunchOptions { Cohorts = cohorts, StartScene = SceneIndex.ExpoArt });
        Assert.True(GameApp.RunBootToScene(Host, FrameTime, SceneIndex.ExpoArt), "the boot never opened the expo");
        Step(2);
    }

    public GameHost Host { get; }

    public ScriptedInput Touch { get; } = new();

    public ManualClock Clock { get; }

    public RecordingAdNetwork Ads { get; } = new();

    public List<string> Lines { get; } = new();

    public ExpoSculptures Expo => ExpoSculptures.Instance!;

    public SculptureHolderViewController Place(int id) => Expo.GetHolder(id)!;

    public StatueCoinsGenerator Balloon(int id) => Place(id)._coinsGenerator!;

    public ExpoGate? Gate(int id) => Host.FindObjectsOfType<ExpoGate>().SingleOrDefault(g => g.Id == id);

    public ExpoStatueButton StatueButton(int statue) =>
        Host.FindObjectsOfType<ExpoStatueButton>(includeInactive: true).Single(b => b.SculptureSettingsIndex == statue);

    public float Coins => CoinWallet.Of(Host).Balance;

    public string Message => WrongActionMessage.Instance!.Message;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.Frame(FrameTime);
    }

    public void Run(float seconds) => Step((int)MathF.Round(seconds / FrameTime));

    /// <summary>A touch down and up on the screen point over <paramref name="world"/>.</summary>
    public void Tap(Vector3 world)
    {
        var screen = Camera.MainOf(Host)!.WorldToScreenPoint(world);
        Touch.Press(new Vector2(screen.X, screen.Y));
        Step();
        Touch.Release();
        Step();
    }

    /// <summary>The save of a player with statues <paramref name="onPlaces"/> on the first places (statue k on place k), each place's balloon holding the count given.</summary>
    public static Action<GameHost> Placed(float coins, string ready, params float[] onPlaces) => host =>
    {
        var prefs = host.Prefs;
        prefs.SetFloat(ScoreGroupUIController.CoinsKey, coins);
        prefs.SetString(StatuesHelper.ReadyStatuesKey, ready);
        for (int id = 0; id < onPlaces.Length; id++)
        {
            prefs.SetInt(SculptureHolderViewController.StateKey(id), (int)SculptureHolderState.WithStatue);
            prefs.SetInt(SculptureHolderViewController.SettingsIndexKey(id), id);
            prefs.SetInt(ExpoStatueButton.UsedKey(id), 1);
            prefs.SetFloat(StatueCoinsGenerator.CountKey(id), onPlaces[id]);
        }
    };

    public static string TimeText(DateTime time) => time.ToString(StoredUtcTime.Format, System.Globalization.CultureInfo.InvariantCulture);

    public void Dispose() => Host.Dispose();
}
