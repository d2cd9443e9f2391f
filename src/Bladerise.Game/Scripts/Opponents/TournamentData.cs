using Bladerise.Engine.Prefs;

/// <summary>
/// The match rules over the stored match record: how long a match is, when a new opponent is
/// matched, and which wins of the current match are kept.
/// </summary>
public static class TournamentData
{
    public const int SameOpponenetLevelsCountOld = 5;
    public const int SameOpponenetLevelsCountNew = 3;
    public const int DefaultTournamentStartIndex = 5;

    public const string OppenentNameKey = "OppenentName";
    public const string OppenentChangedLevelKey = "OppenentChangedLevel";
    public const string YourTournamentResultsKey = "YourTournamentResults";

    private static IPreferencesStore? Store => GameHost.Current?.Prefs;

    /// <summary>The match length: 3 with cohort SculptLevel4 before <paramref name="defaultStartIndex"/>, else 5.</summary>
    public static int SameOpponenetLevelsCount(int defaultStartIndex) =>
        ABTesting.HasCohorts(ABCohort.SculptLevel4) && LevelManager.StoredCurrentLevelIndex < defaultStartIndex
            ? SameOpponenetLevelsCountNew
            : SameOpponenetLevelsCountOld;

    /// <summary>0 without cohort SculptLevel4; with it 0 before <paramref name="defaultStartIndex"/>, else -2.</summary>
    public static int InitialLevelsCountInPack(int defaultStartIndex) =>
        !ABTesting.HasCohorts(ABCohort.SculptLevel4) || LevelManager.StoredCurrentLevelIndex < defaultStartIndex ? 0 : -2;

    /// <summary>The opening levels that stand outside any match: two in the hold-tutorial experiment, else one.</summary>
    public static int WithoutTournamentLevelsCount => HoldTutorialManager.IsInAB() ? 2 : 1;

    public static bool IsWithoutTournoment => LevelManager.StoredCurrentLevelIndex < WithoutTournamentLevelsCount;

    private static int MatchLength => SameOpponenetLevelsCount(DefaultTournamentStartIndex);

    private static string? StoredRecord => Store is { } store && store.HasKey(YourTournamentResultsKey) ? store.GetString(YourTournamentResultsKey) : null;

    /// <summary>No record yet, or the record already holds a whole match.</summary>
    public static bool ShouldStartNewMatch() => StoredRecord is not { } record || record.Length >= MatchLength;

    public static bool IsTimeToChangeOpponenet => !IsWithoutTournoment && ShouldStartNewMatch();

    /// <summary>Whether the first touch of this level waits for a matchmaking: never on a bonus level or before the tournament.</summary>
    public static bool IsTimeForMatchmaking
    {
        get
        {
            if (IsWithoutTournoment || IsCurrentLevelBonus) return false;
            if (DrawsNameEveryLevel) return true;
            return ShouldStartNewMatch();
        }
    }

    /// <summary>The cohorts that match a new name every level while the record runs on within the match.</summary>
    public static bool DrawsNameEveryLevel => ABTesting.HasCohorts(ABCohort.BalanceBot) || ABTesting.HasCohorts(ABCohort.HarderFeverMode);

    public static bool IsTimeToShowTournamentResults => Store?.HasKey(OppenentChangedLevelKey) ?? false;

    public static int OppenentChangedLevelIndex => Store?.GetInt(OppenentChangedLevelKey, -1) ?? -1;

    public static string? OldOpponenetName => Store is { } store && store.HasKey(OppenentNameKey) ? store.GetString(OppenentNameKey) : null;

    /// <summary>Begins a fresh match record at the stored level (outside the opening levels).</summary>
    public static void ResetOpponenetDataAndSetOppenentChangedLevelIndex()
    {
        if (IsWithoutTournoment || Store is not { } store) return;
        store.SetInt(OppenentChangedLevelKey, LevelManager.StoredCurrentLevelIndex);
        store.DeleteKey(YourTournamentResultsKey);
        store.Save();
    }

    public static void ChangeName(string name)
    {
        if (Store is not { } store) return;
        store.SetString(OppenentNameKey, name);
        store.Save();
    }

    /// <summary>Appends a won level's digit, keeping the oldest digits up to the match length.</summary>
    public static void SaveYourNextResult(LevelWinType type)
    {
        if (IsWithoutTournoment || Store is not { } store) return;
        string record = (StoredRecord ?? "") + (char)('0' + (int)type);
        int length = MatchLength;
        if (record.Length > length) record = record[..length];
        store.SetString(YourTournamentResultsKey, record);
        store.Save();
    }

    /// <summary>The kept results of the current match, oldest first; a stored character that is no result is skipped with a log line.</summary>
    public static List<LevelWinType> GetResults()
    {
        var results = new List<LevelWinType>();
        if (StoredRecord is not { } record) return results;
        int count = Math.Min(record.Length, MatchLength);
        for (int i = 0; i < count; i++)
        {
            int digit = record[i] - '0';
            if (digit is >= 0 and <= (int)LevelWinType.FirstPlaceWithChest) results.Add((LevelWinType)digit);
            else GameHost.Current?.Log.Warning($"{YourTournamentResultsKey}: '{record[i]}' at {i} is no result; skipped");
        }
        return results;
    }

    /// <summary>The number of kept results (what the end-game parity rule reads).</summary>
    public static int ResultsCount => GetResults().Count;

    private static bool IsCurrentLevelBonus =>
        LevelManager.Instance is { } manager && manager.CurrentLevelEnvironment is not null
            ? manager.IsCurrentLevelBonus
            : Store?.HasKey(LevelManager.IsNextLevelBonusKey) ?? false;
}
