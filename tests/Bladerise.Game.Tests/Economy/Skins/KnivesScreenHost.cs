/*
 * Boots the game headless to a chosen scene and gives tests the means to drive it: touch, clock,
 * ads, log lines and lookups of the screen's parts. The constructor wires the fakes in, lets the
 * test seed preferences, and only then starts the game. After that, time passes only through Step,
 * which Tap and Open also use.
 */
using Bladerise.Engine.Input;
using Bladerise.Engine.Platform;
using Bladerise.Game.Tests.Services.Fakes;
using OrvelGames;

namespace Bladerise.Game.Tests.Economy.Skins;

/// <summary>A headless host opened on the knives screen, with a hand-set clock and an ad network the test answers.</summary>
internal sealed class KnivesScreenHost : IDisposable
{
    /// <summary>
    /// The order matters: beforeStart runs after the fakes are set, so it may replace them, and
    /// before the start, so the first scene reads its preferences.
    /// </summary>
    public KnivesScreenHost(Action<GameHost>? beforeStart = null, int scene = SceneIndex.KnivesArt)
    {
        Host = new GameHost(new GameHostOptions { Input = Touch, Seed = 3, Clock = Clock });
        Host.Log.ClearSinks();
        Host.Log.LineLogged += (_, line) => Lines.Add(line);
        Host.Services.Set<IAdNetwork>(Ads);
        beforeStart?.Invoke(Host);
        GameApp.Start(Host, new GameLaunchOptions { StartScene = scene });
        Assert.True(GameApp.RunBootToScene(Host, 0.02f, scene), $"the boot never opened scene {scene}");
        Step(2);
    }

    public GameHost Host { get; }

    public ScriptedInput Touch { get; } = new();

    /// <summary>
    /// Stands still until a test advances it, which makes stored dates exact.
    /// </summary>
    public ManualClock Clock { get; } = new(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc));

    public RecordingAdNetwork Ads { get; } = new();

    public List<string> Lines { get; } = new();

    public KnifeSkinSelectionManager Selection => KnifeSkinSelectionManager.Instance!;

    /// <summary>Today's premium knife was already given (so its popup stays away).</summary>
    public static void DailyKnifeTaken(GameHost host) =>
        host.Prefs.SetString(VIPKnifeUnlockedPanel.UnlockDateKey, host.Platform.Clock.UtcNow.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.Frame(0.02f);
    }

    /// <summary>A real touch at the button's centre: down one frame, up the next.</summary>
    public void Tap(Bladerise.Engine.UI.Button? button)
    {
        Assert.NotNull(button);
        // Only visibility is required, not that the button is enabled, so a test can tap a
        // disabled button and check that nothing happens.
        Assert.True(button.GameObject.ActiveInHierarchy);
        Touch.Press(button.GetComponent<Bladerise.Engine.UI.UIRect>()!.ScreenRect.Center);
        Step();
        Touch.Release();
        Step();
    }

    /// <summary>
    /// Loads the scene directly, without the menus. Parts fetched before the call belong to the old
    /// scene and must be looked up again.
    /// </summary>
    public void Open(int scene)
    {
        Host.Scenes.LoadSceneNow(scene);
        Step(2);
    }

    /// <summary>
    /// Hidden tiles count too. Single throws when no tile or more than one has the id, so a
    /// duplicate fails the test at once.
    /// </summary>
    public KnifeImageViewController Tile(int id) => Host.FindObjectsOfType<KnifeImageViewController>(includeInactive: true).Single(t => t.Id == id);

    public VIPKnifeImageViewController PremiumTile(int id) => Host.FindObjectsOfType<VIPKnifeImageViewController>(includeInactive: true).Single(t => t.Id == id);

    public VIPKnifeUnlockedPanel? DailyPopup => Host.FindObjectOfType<VIPKnifeUnlockedPanel>(includeInactive: true);

    public void Dispose() => Host.Dispose();
}
