/*
 * Holds running totals in fields that are filled from the preferences store when first read. Of
 * hands out the one instance kept in the host's services, creating it on first use. Add methods
 * read through the matching property, so the stored value is loaded before anything is added to
 * it. Ad counts and times then stay in memory until a won or lost level, or a direct call, runs
 * Save. The win percentage, current level and haptic flag are worked out or fetched when asked for
 * and are not written by Save.
 */
using Bladerise.Engine.Prefs;

namespace OrvelGames;

/// <summary>
/// Lifetime counters kept in the preferences store. Each getter reads its key while its in-memory
/// value is 0; only <see cref="Save"/> writes them back (the collector saves at every level end).
/// </summary>
public sealed class TotalData
{
    public const string TotalRVShownKey = "TotalRVShown";
    public const string TotalRVCompletedKey = "TotalRVCompleted";
    public const string TotalFSShownKey = "TotalFSShown";
    public const string TotalIngameTimeKey = "TotalIngameTime";
    public const string TotalPlayTimeKey = "TotalPlayTime";
    public const string NumberOfWonLevelsKey = "NumberOfWonLevels";
    public const string NumberOfLostLevelsKey = "NumberOfLostLevels";

    private readonly IPreferencesStore _prefs;
    private readonly PreferenceReader _reader;
    private int _totalRVShown;
    private int _totalRVCompleted;
    private int _totalFSShown;
    private float _totalIngameTime;
    private float _totalPlayTime;
    private int _numberOfWonLevels;
    private int _numberOfLostLevels;

    private TotalData(IPreferencesStore prefs, PreferenceReader reader)
    {
        _prefs = prefs;
        _reader = reader;
    }

    /// <summary>
    /// Callers must share this instance: a second one would keep its own counts, and whichever
    /// saved last would overwrite the other's.
    /// </summary>
    public static TotalData Of(GameHost host)
    {
        if (host.Services.TryGet<TotalData>(out var totals)) return totals;
        totals = new TotalData(host.Prefs, PreferenceReader.Of(host));
        host.Services.Set(totals);
        return totals;
    }

    public int TotalRVShown => ReadCount(ref _totalRVShown, TotalRVShownKey);
    public int TotalRVCompleted => ReadCount(ref _totalRVCompleted, TotalRVCompletedKey);
    public int TotalFSShown => ReadCount(ref _totalFSShown, TotalFSShownKey);
    public float TotalIngameTime => ReadSeconds(ref _totalIngameTime, TotalIngameTimeKey);
    public float TotalPlayTime => ReadSeconds(ref _totalPlayTime, TotalPlayTimeKey);
    public int NumberOfWonLevels => ReadCount(ref _numberOfWonLevels, NumberOfWonLevelsKey);
    public int NumberOfLostLevels => ReadCount(ref _numberOfLostLevels, NumberOfLostLevelsKey);

    public static int CurrentLevel => LevelManager.StoredCurrentLevelIndex;

    /// <summary>Won share of the decided levels in percent, rounded halves to even; 0 before any.</summary>
    public int WinPercentage => WinPercentageOf(NumberOfWonLevels, NumberOfLostLevels);

    public static bool IsHapticOn => VibrationManager.IsOn;

    /// <summary>
    /// Multiplying by 100.0 moves the sum to double, which avoids integer division. With 1 won and
    /// 7 lost, 12.5 rounds to 12; with 3 won and 5 lost, 37.5 rounds to 38. The zero check prevents
    /// a division by zero.
    /// </summary>
    public static int WinPercentageOf(int won, int lost) =>
        won + lost == 0 ? 0 : (int)Math.Round(won * 100.0 / (won + lost), MidpointRounding.ToEven);

    /// <summary>
    /// Reads the property, not the field: a field not yet loaded is 0, so incrementing it directly
    /// would replace a stored 40 with 1 instead of 41.
    /// </summary>
    public void AddRVShown() => _totalRVShown = TotalRVShown + 1;
    public void AddRVCompleted() => _totalRVCompleted = TotalRVCompleted + 1;
    public void AddFSShown() => _totalFSShown = TotalFSShown + 1;
    public void AddIngameTime(float seconds) => _totalIngameTime = TotalIngameTime + seconds;
    public void AddPlayTime(float seconds) => _totalPlayTime = TotalPlayTime + seconds;

    public void AddWonLevel()
    {
        // The count must go up before Save, which also writes the times and ad counts gathered
        // since the previous save.
        _numberOfWonLevels = NumberOfWonLevels + 1;
        Save();
    }

    public void AddLostLevel()
    {
        _numberOfLostLevels = NumberOfLostLevels + 1;
        Save();
    }

    /// <summary>Writes every total under its key, then flushes the store.</summary>
    public void Save()
    {
        // Reading through the properties loads totals that nobody has touched yet, so an unloaded
        // field does not overwrite its stored value with 0.
        _prefs.SetInt(TotalRVShownKey, TotalRVShown);
        _prefs.SetInt(TotalRVCompletedKey, TotalRVCompleted);
        _prefs.SetInt(TotalFSShownKey, TotalFSShown);
        _prefs.SetFloat(TotalIngameTimeKey, TotalIngameTime);
        _prefs.SetFloat(TotalPlayTimeKey, TotalPlayTime);
        _prefs.SetInt(NumberOfWonLevelsKey, NumberOfWonLevels);
        _prefs.SetInt(NumberOfLostLevelsKey, NumberOfLostLevels);
        _prefs.Save();
    }

    public string Stringify() => new RecordText()
        .Line(nameof(TotalIngameTime), TotalIngameTime)
        .Line(nameof(TotalPlayTime), TotalPlayTime)
        .Line(nameof(TotalRVShown), TotalRVShown)
        .Line(nameof(TotalRVCompleted), TotalRVCompleted)
        .Line(nameof(TotalFSShown), TotalFSShown)
        .Line(nameof(NumberOfWonLevels), NumberOfWonLevels)
        .Line(nameof(NumberOfLostLevels), NumberOfLostLevels)
        .Line(nameof(CurrentLevel), CurrentLevel)
        .Line(nameof(WinPercentage), WinPercentage)
        .Line(nameof(IsHapticOn), IsHapticOn)
        .ToString();

    /// <summary>
    /// Zero doubles as the mark for "not loaded", so a total that really is 0 is read again on each
    /// access until it grows. The ref parameter lets the assignment fill the caller's own field.
    /// </summary>
    private int ReadCount(ref int value, string key) => value != 0 ? value : value = _reader.ReadInt(key, 0, 0, int.MaxValue);

    private float ReadSeconds(ref float value, string key) => value != 0f ? value : value = _reader.ReadFloat(key, 0f, 0f, float.MaxValue);
}
