using Bladerise.Engine.Prefs;

/// <summary>The knives the player owns: how many, and whether one was gained since the knives screen was last open.</summary>
public static class KnivesHelper
{
    public const string KnivesCountKey = "KnivesCount";
    public const string UnseenKnifeKey = "UnseenKnfeExists";
    public const int DefaultCount = 1;

    /// <summary>Far more than any catalogue; a larger stored count reads as this.</summary>
    public const int MaxCount = 10000;

    /// <summary>Knives owned (the standard skins below this index are unlocked); an unsound stored value reads as the nearest sound one.</summary>
    public static int Count => GameHost.Current is { } host ? PreferenceReader.Of(host).ReadInt(KnivesCountKey, DefaultCount, DefaultCount, MaxCount) : DefaultCount;

    public static bool HasUnseenKnife => GameHost.Current?.Prefs.HasKey(UnseenKnifeKey) == true;

    /// <summary>One more knife owned, marked unseen until the knives screen shows it.</summary>
    public static void OpenNextKnife()
    {
        if (GameHost.Current is not { } host) return;
        int previous = Count;
        host.Prefs.SetInt(KnivesCountKey, previous + 1);
        host.Prefs.SetInt(UnseenKnifeKey, 1);
        host.Prefs.Save();
        OrvelGames.AnalyticsManager.Instance?.OnUnlockKnife(previous + 2);
    }

    public static void RemoveUnseenKnfe()
    {
        if (GameHost.Current is not { } host || !host.Prefs.HasKey(UnseenKnifeKey)) return;
        host.Prefs.DeleteKey(UnseenKnifeKey);
        host.Prefs.Save();
    }
}
