using Bladerise.Engine.Logging;
using Bladerise.Engine.Prefs;
using Bladerise.Engine.Tests.Prefs;

namespace Bladerise.Game.Tests.Economy;

/// <summary>The race scene over a real preferences file, auto-played, with a look at what a kill would leave on disk.</summary>
internal sealed class SavedGame : IDisposable
{
    private readonly TempFolder _folder;

    public SavedGame(TempFolder folder, float coins, int seed = 1)
    {
        _folder = folder;
        DbPath = folder.File("prefs.db");
        using (var seedStore = SqlitePreferencesStore.Open(DbPath, new EngineLog()))
        {
            seedStore.SetFloat(ScoreGroupUIController.CoinsKey, coins);
            seedStore.Save();
        }
        Host = new GameHost(new GameHostOptions { Seed = seed, Preferences = SqlitePreferencesStore.Open(DbPath, new EngineLog()) });
        Host.Log.ClearSinks();
        GameApp.Start(Host, new GameLaunchOptions());
        Assert.True(GameApp.RunBootToRace(Host, 1f / 60f));
        Host.InputSource = GameApp.CreateAutoPlayer(Host, seed);
        Host.FindObjectOfType<LevelResultReporter>()!.LevelResultEvent += Results.Add;
    }

    public string DbPath { get; }

    public GameHost Host { get; }

    public List<LevelResult> Results { get; } = new();

    public void Frame() => Host.Frame(1f / 60f);

    /// <summary>The coins and level index a relaunch would read were the process killed now: the files as they stand.</summary>
    public (float Coins, int Level) StoredAfterKill()
    {
        string copy = Path.Combine(_folder.Path, "kill-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(copy);
        foreach (var suffix in new[] { "", "-wal", "-shm" })
        {
            if (File.Exists(DbPath + suffix)) File.Copy(DbPath + suffix, Path.Combine(copy, "prefs.db" + suffix));
        }
        using var store = SqlitePreferencesStore.Open(Path.Combine(copy, "prefs.db"), new EngineLog());
        return (store.GetFloat(ScoreGroupUIController.CoinsKey), store.GetInt(LevelManager.CurrentLevelKey));
    }

    public void Dispose() => Host.Dispose();
}
