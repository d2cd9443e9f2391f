/*
 * Runs once at start: compares the local time with the stored date of the last counted visit and,
 * if due, saves a new date and a higher count and passes the count to the analytics SDK.
 */
using System.Globalization;

namespace OrvelGames;

/// <summary>
/// Counts visit days: the first launch counts one, and a launch two whole days or more after the
/// last counted day counts another (and moves the stored date).
/// </summary>
public sealed class RetentionAnalytics : Behaviour
{
    public const string LastRunDateKey = "RALastRunDate";
    public const string DaysVisitedKey = "RADaysVisited";
    public static readonly TimeSpan DaysApart = TimeSpan.FromHours(48);

    protected override void Start()
    {
        var now = Host.Platform.Clock.UtcNow.ToLocalTime();
        var last = ReadLastRunDate();
        if (last is null)
        {
            CountDay(now);
            // Makes the difference below zero, so a first launch is not counted twice.
            last = now;
        }
        // After a count on Monday at 10:00, a launch on Wednesday at 09:59 changes nothing, while
        // one at 10:00 counts.
        if (now - last.Value >= DaysApart) CountDay(now);
    }

    private DateTime? ReadLastRunDate()
    {
        if (!Host.Prefs.HasKey(LastRunDateKey)) return null;
        string text = Host.Prefs.GetString(LastRunDateKey, "");
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date)) return date;
        Host.Log.Warning($"\"{LastRunDateKey}\" holds \"{text}\", which is no date; today is counted as a new visit day");
        return null;
    }

    private void CountDay(DateTime now)
    {
        // The upper bound leaves room for the added 1 without overflow.
        int days = Bladerise.Engine.Prefs.PreferenceReader.Of(Host).ReadInt(DaysVisitedKey, 0, 0, int.MaxValue - 1) + 1;
        Host.Prefs.SetString(LastRunDateKey, now.ToString(CultureInfo.InvariantCulture));
        Host.Prefs.SetInt(DaysVisitedKey, days);
        Host.Prefs.Save();
        DevToDevSdk.Of(Host)?.SetUserCardProperty(DevToDevAnalyticsHandler.DaysVisitedProperty, days);
    }
}
