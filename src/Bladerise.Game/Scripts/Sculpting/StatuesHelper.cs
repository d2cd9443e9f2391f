using Bladerise.Engine.Prefs;
using System.Globalization;

/// <summary>
/// The rocks waiting to be carved and the statues finished, as comma-separated lists in the
/// preferences store, with the two unseen flags the menu badges read. Nothing is cached.
/// </summary>
public static class StatuesHelper
{
    public const string RawSculpturesKey = "RawSculpturesIndeces";
    public const string ReadyStatuesKey = "ReadyStatuesIndeces";
    public const string UnseenSculptureKey = "UnseenSculptureExists";
    public const string UnseenStatueKey = "UnseenStatueExists";
    public const string SculptureCreatedKey = "SculptureCreated";
    public const int LastStatueIndex = 21;
    public const int StatuesCount = LastStatueIndex + 1;

    /// <summary>A statue was finished and listed as ready (the sculpture mission listens).</summary>
    public static event Action? ReadyStateAddedEvent;

    public static List<int> ReadyStatuesIndeces => ReadList(ReadyStatuesKey);

    public static List<int> RawSculpturesIndeces => ReadList(RawSculpturesKey);

    public static int ReadyStatuesCount => ReadyStatuesIndeces.Count;

    /// <summary>At least one statue is finished; reads the stored list in place (the menu asks four times a second).</summary>
    public static bool HasReadyStatue
    {
        get
        {
            string list = Prefs?.GetString(ReadyStatuesKey, "") ?? "";
            foreach (char c in list)
                if (c >= '0' && c <= '9') return true;
            return false;
        }
    }

    public static bool HasUnseenRawSculpture => Prefs?.HasKey(UnseenSculptureKey) == true;

    public static bool HasUnseenReadyStatue => Prefs?.HasKey(UnseenStatueKey) == true;

    private static IPreferencesStore? Prefs => GameHost.Current?.Prefs;

    /// <summary>Grants rock <paramref name="index"/> (kept in 0..21) and flags it unseen, even when it was listed already.</summary>
    public static void SetRawSculpture(int index)
    {
        if (Prefs is not { } prefs) return;
        AddIndexByKey(Math.Clamp(index, 0, LastStatueIndex), RawSculpturesKey);
        prefs.SetInt(UnseenSculptureKey, 1);
        prefs.Save();
    }

    /// <summary>Grants the next rock in order (rocks waiting + statues finished) and returns its number before clamping.</summary>
    public static int SetNextRowSculpture()
    {
        int index = RawSculpturesIndeces.Count + ReadyStatuesIndeces.Count;
        SetRawSculpture(index);
        return index;
    }

    /// <summary>Moves statue <paramref name="index"/> from the waiting rocks to the finished statues.</summary>
    public static void SetReadyStatue(int index)
    {
        if (Prefs is not { } prefs) return;
        RemoveIndexByKey(index, RawSculpturesKey);
        AddIndexByKey(index, ReadyStatuesKey);
        prefs.SetInt(UnseenStatueKey, 1);
        prefs.Save();
        OrvelGames.AnalyticsManager.Instance?.OnSculptureCreated(ReadyStatuesCount);
        if (!prefs.HasKey(SculptureCreatedKey))
        {
            prefs.SetInt(SculptureCreatedKey, 1);
            prefs.Save();
            OrvelGames.AnalyticsManager.Instance?.OnFirstTimeSculptureCreated();
        }
        ReadyStateAddedEvent?.Invoke();
    }

    public static void RemoveUnseenRawSculpture() => RemoveFlag(UnseenSculptureKey);

    public static void RemoveUnseenReadyStatue() => RemoveFlag(UnseenStatueKey);

    public static void AddIndexByKey(int index, string key)
    {
        var list = ReadList(key);
        if (list.Contains(index)) return;
        list.Add(index);
        WriteList(key, list);
    }

    public static void RemoveIndexByKey(int index, string key)
    {
        var list = ReadList(key);
        if (!list.Remove(index)) return;
        WriteList(key, list);
    }

    /// <summary>The list under <paramref name="key"/>; a piece that is no number is named in the log and skipped.</summary>
    public static List<int> ReadList(string key)
    {
        var list = new List<int>();
        if (GameHost.Current is not { } host || !host.Prefs.HasKey(key)) return list;
        foreach (string piece in host.Prefs.GetString(key, "").Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            if (int.TryParse(piece, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int index)) list.Add(index);
            else host.Log.Warning($"{key}: '{piece}' is no statue number; skipped");
        }
        return list;
    }

    private static void WriteList(string key, List<int> list)
    {
        if (Prefs is not { } prefs) return;
        prefs.SetString(key, string.Join(",", list.Select(i => i.ToString(CultureInfo.InvariantCulture))));
        prefs.Save();
    }

    private static void RemoveFlag(string key)
    {
        if (Prefs is not { } prefs) return;
        prefs.DeleteKey(key);
        prefs.Save();
    }
}
