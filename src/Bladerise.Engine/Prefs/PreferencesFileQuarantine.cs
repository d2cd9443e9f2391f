using System.Globalization;

namespace Bladerise.Engine.Prefs;

/// <summary>Moves an unreadable preferences file out of the way, never deleting what the player owns.</summary>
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
