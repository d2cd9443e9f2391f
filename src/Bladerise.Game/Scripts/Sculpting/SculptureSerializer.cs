using System.Globalization;
using System.Text;

/// <summary>
/// The rock in progress in the preferences store: the hit points of every cell as text, the UTC
/// time of the save, and the part count of the rock's first save. Loading applies the carving
/// done while the player was away (never written back: each load counts from the last save).
/// </summary>
public sealed class SculptureSerializer
{
    public const string DataKey = "SculptureLastStateData";
    public const string TimeKey = "SculptureLastStateTime";
    public const string MaxExistingPartsCountKey = "SculptureMaxExistingPartsCount";

    public const string TimeFormat = StoredUtcTime.Format;

    private readonly GameHost _host;
    private readonly StringBuilder _text = new();

    public SculptureSerializer(GameHost host) => _host = host;

    public bool HasSavedData => _host.Prefs.HasKey(DataKey);

    /// <summary>Writes the grid (current HP of each present part, 0 for empty cells) and the time of saving.</summary>
    public void Save(SculpturePart?[,,] parts)
    {
        int n = parts.GetLength(0);
        _text.Clear();
        _text.Append(n.ToString(CultureInfo.InvariantCulture)).Append(':');
        int present = 0;
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
                for (int k = 0; k < n; k++)
                {
                    var part = parts[i, j, k];
                    bool exists = part is not null && part.IsAlive;
                    if (exists) present++;
                    _text.Append((exists ? part!.CurrentHP : 0).ToString(CultureInfo.InvariantCulture)).Append(',');
                }
        StoredUtcTime.WriteNow(_host, TimeKey);
        _host.Prefs.SetString(DataKey, _text.ToString());
        if (!_host.Prefs.HasKey(MaxExistingPartsCountKey)) _host.Prefs.SetInt(MaxExistingPartsCountKey, present);
        _host.Prefs.Save();
    }

    /// <summary>The saved grid after carving for the time away, or null without a (readable) saved state.</summary>
    public int[,,]? LoadData()
    {
        if (!TryParse(out var grid)) return null;
        return ApplyOfflineSclupting(grid);
    }

    /// <summary>Takes the damage of the time since the last save off the cells, outermost shell first.</summary>
    public int[,,] ApplyOfflineSclupting(int[,,] grid)
    {
        double elapsed = ElapsedSeconds();
        int damage = (int)MathF.Round(HpPerSecond() * (float)elapsed, MidpointRounding.ToEven);
        if (damage <= 0) return grid;
        int n = grid.GetLength(0);
        var order = new SortedSet<Vector3Int>(new Vector3IntComparer(new Vector3Int(n / 2, n / 2, n / 2), _host.Random));
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
                for (int k = 0; k < n; k++)
                    if (grid[i, j, k] > 0) order.Add(new Vector3Int(i, j, k));
        foreach (var cell in order)
        {
            int hp = grid[cell.X, cell.Y, cell.Z];
            if (hp >= damage)
            {
                grid[cell.X, cell.Y, cell.Z] = hp - damage;
                break;
            }
            damage -= hp;
            grid[cell.X, cell.Y, cell.Z] = 0;
        }
        return grid;
    }

    public int LoadMaxExistingPartsCount() => _host.Prefs.GetInt(MaxExistingPartsCountKey, 0);

    /// <summary>Hit points carved per second: carving knives × speed × power, as they are now.</summary>
    public float HpPerSecond() => SculptureKnives.SavedKnivesCountOf(_host) * UpgradeCenter.Speed * UpgradeCenter.Power;

    public bool IsSculptureReady()
    {
        var grid = LoadData();
        if (grid is null) return false;
        foreach (int hp in grid)
            if (hp > 0) return false;
        return true;
    }

    /// <summary>
    /// False when the saved rock is surely not carved through: its cells hold more hit points than
    /// the time away takes off. Reads the saved text in place, so the menu's checks allocate nothing.
    /// </summary>
    public bool MayBeReady()
    {
        if (!HasSavedData) return false;
        string data = _host.Prefs.GetString(DataKey, "");
        int colon = data.IndexOf(':');
        long standing = 0;
        long cell = 0;
        bool negative = false;
        for (int i = colon + 1; i < data.Length; i++)
        {
            char c = data[i];
            if (c >= '0' && c <= '9') cell = Math.Min(cell * 10 + (c - '0'), int.MaxValue);
            else if (c == '-') negative = true;
            else
            {
                if (!negative) standing += cell;
                cell = 0;
                negative = false;
            }
        }
        if (!negative) standing += cell;
        if (standing == 0) return true;
        // A time that cannot be read is named by the full load; here it only means "not yet".
        string text = _host.Prefs.GetString(TimeKey, "");
        if (!DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var saved)) return false;
        double elapsed = Math.Max(0, (_host.Platform.Clock.UtcNow - saved).TotalSeconds);
        // One point of slack for the float rounding of the full load.
        return HpPerSecond() * elapsed + 1 >= standing;
    }

    /// <summary>The share of the whole cube carved (pruned cells count as carved); 0 without a saved rock.</summary>
    public float GetSculptureProgress()
    {
        var grid = LoadData();
        if (grid is null) return 0f;
        int standing = 0;
        foreach (int hp in grid)
            if (hp > 0) standing++;
        return 1f - standing / (float)grid.Length;
    }

    public void RemoveData()
    {
        _host.Prefs.DeleteKey(TimeKey);
        _host.Prefs.DeleteKey(DataKey);
        _host.Prefs.DeleteKey(MaxExistingPartsCountKey);
        _host.Prefs.Save();
    }

    private bool TryParse(out int[,,] grid)
    {
        grid = new int[0, 0, 0];
        if (!HasSavedData) return false;
        string data = _host.Prefs.GetString(DataKey, "");
        string[] pieces = data.Split(':', StringSplitOptions.RemoveEmptyEntries);
        if (pieces.Length != 2 || !int.TryParse(pieces[0], NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n <= 0 || n > 64)
        {
            _host.Log.Warning($"{DataKey}: the saved rock '{Shorten(data)}' cannot be read; the rock starts afresh");
            return false;
        }
        string[] values = pieces[1].Split(',', StringSplitOptions.RemoveEmptyEntries);
        if (values.Length != n * n * n)
        {
            _host.Log.Warning($"{DataKey}: the saved rock holds {values.Length} cells, not {n * n * n}; the rock starts afresh");
            return false;
        }
        grid = new int[n, n, n];
        int index = 0;
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
                for (int k = 0; k < n; k++)
                {
                    if (!int.TryParse(values[index++], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int hp))
                    {
                        _host.Log.Warning($"{DataKey}: cell {index - 1} reads '{values[index - 1]}', no number; the rock starts afresh");
                        return false;
                    }
                    grid[i, j, k] = hp;
                }
        return true;
    }

    private double ElapsedSeconds() => StoredUtcTime.SecondsSince(_host, TimeKey, "no carving while away is counted");

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "…";
}
