using System.Globalization;

namespace Bladerise.Engine.Prefs;

/// <summary>
/// Moves an unreadable preferences file out of the way, never deleting what the player owns. The
/// main file moves first and its -wal and -shm after it, as one group: a move cut short by a kill
/// leaves companions without their main file, and the next open moves them on to it
/// (<see cref="AdoptOrphans"/>) before SQLite could read them into a fresh store.
/// </summary>
internal static class PreferencesFileQuarantine
{
    private static readonly string[] CompanionSuffixes = ["-wal", "-shm"];

    /// <summary>
    /// Renames <paramref name="path"/> to <c>&lt;name&gt;.corrupt-yyyyMMddHHmmss</c> (a numbered variant
    /// if that is taken) and returns the new path. The -wal and -shm files follow as
    /// <c>&lt;new name&gt;-wal</c>/<c>-shm</c>, where SQLite looks for them, so the moved copy still opens as it was.
    /// </summary>
    public static string MoveAside(string path, DateTime utcNow)
    {
        string stamp = utcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        string target = path + ".corrupt-" + stamp;
        for (int n = 1; Taken(target); n++) target = path + ".corrupt-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);

        if (File.Exists(path)) File.Move(path, target);
        foreach (var suffix in CompanionSuffixes)
        {
            if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix);
        }
        return target;
    }

    /// <summary>True when -wal or -shm files lie at <paramref name="path"/> without their main file.</summary>
    public static bool HasOrphans(string path)
    {
        if (File.Exists(path)) return false;
        foreach (var suffix in CompanionSuffixes)
        {
            if (File.Exists(path + suffix)) return true;
        }
        return false;
    }

    /// <summary>
    /// Moves companions left without their main file to the newest moved-aside copy that lacks
    /// them (where an interrupted <see cref="MoveAside"/> put the main file), or aside on their
    /// own when there is none. Returns where they went.
    /// </summary>
    public static string AdoptOrphans(string path, DateTime utcNow)
    {
        string? target = NewestCopyMissingCompanions(path);
        if (target is null) return MoveAside(path, utcNow);
        foreach (var suffix in CompanionSuffixes)
        {
            if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix);
        }
        return target;
    }

    private static string? NewestCopyMissingCompanions(string path)
    {
        string folder = System.IO.Path.GetDirectoryName(path)!;
        string prefix = System.IO.Path.GetFileName(path) + ".corrupt-";
        string? newest = null;
        foreach (var candidate in Directory.EnumerateFiles(folder, prefix + "*"))
        {
            if (candidate.EndsWith("-wal", StringComparison.Ordinal) || candidate.EndsWith("-shm", StringComparison.Ordinal)) continue;
            if (!CanTakeCompanionsOf(path, candidate)) continue;
            if (newest is null || string.CompareOrdinal(NewerKey(candidate), NewerKey(newest)) > 0) newest = candidate;
        }
        return newest;
    }

    private static bool CanTakeCompanionsOf(string path, string copy)
    {
        foreach (var suffix in CompanionSuffixes)
        {
            if (File.Exists(path + suffix) && File.Exists(copy + suffix)) return false;
        }
        return true;
    }

    /// <summary>Orders copies by stamp, then by the number a taken stamp gets ("-2" after "-1" after none).</summary>
    private static string NewerKey(string copy)
    {
        string name = System.IO.Path.GetFileName(copy);
        int stampStart = name.LastIndexOf(".corrupt-", StringComparison.Ordinal) + ".corrupt-".Length;
        string rest = name[stampStart..];
        int dash = rest.IndexOf('-', StringComparison.Ordinal);
        string stamp = dash < 0 ? rest : rest[..dash];
        int number = dash < 0 || !int.TryParse(rest[(dash + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? 0 : n;
        return stamp + number.ToString("D10", CultureInfo.InvariantCulture);
    }

    private static bool Taken(string target)
    {
        if (File.Exists(target)) return true;
        foreach (var suffix in CompanionSuffixes)
        {
            if (File.Exists(target + suffix)) return true;
        }
        return false;
    }
}
