/// <summary>
/// The SculptLevel4 cohort moves sculpting around level 4 and with it the level numbering: when the
/// flag changed since the last boot, the stored level index past 4 moves by two.
/// </summary>
public static class SculptingLevelFourBackwardCompatibilityHandler
{
    public const string sculptingKey = "SculptLvl4";
    public const int LastUnmovedLevelIndex = 4;
    public const int Shift = 2;

    public static void FixSculptLevel4BackwardCompatibility()
    {
        if (GameHost.Current is not { } host) return;
        var prefs = host.Prefs;
        int current = ABTesting.HasCohorts(ABCohort.SculptLevel4) ? 1 : 0;
        if (prefs.HasKey(sculptingKey))
        {
            int stored = prefs.GetInt(sculptingKey);
            if (stored == current) return;
            int levelIndex = LevelManager.StoredCurrentLevelIndex;
            if (levelIndex > LastUnmovedLevelIndex)
            {
                int moved = Math.Min(stored == 0 ? levelIndex - Shift : levelIndex + Shift, LevelManager.MaxLevelIndex);
                prefs.SetInt(LevelManager.CurrentLevelKey, moved);
                host.Log.Info($"SculptLevel4 is now {current}: the stored level index moves from {levelIndex} to {moved}");
            }
        }
        prefs.SetInt(sculptingKey, current);
        prefs.Save();
    }
}
