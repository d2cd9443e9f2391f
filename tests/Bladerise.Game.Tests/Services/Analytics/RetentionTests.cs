/*
 * Checks when a launch counts as a new visit day. The tests seed the stored day count and last run
 * date, start the main scene, and read back both preferences and the user card. The host's clock
 * starts at a known moment, so stored dates can be placed an exact number of hours before it.
 */
using System.Globalization;
using Bladerise.Game.Tests.Sculpting;
using Bladerise.Game.Tests.Services.Fakes;
using OrvelGames;

namespace Bladerise.Game.Tests.Services.Analytics;

public sealed class RetentionTests
{
    /// <summary>
    /// Dates are stored in local time, so the test converts this moment with ToLocalTime before
    /// comparing.
    /// </summary>
    private static readonly DateTime ClockStart = new(2026, 12, 18, 1, 2, 3, DateTimeKind.Utc);

    /// <summary>
    /// The limit is 48 hours: 47.9 leaves count and date alone and 48.0 moves both. A long absence
    /// still adds only one day, so 200 hours turn 7 into 8.
    /// </summary>
    [Theory]
    [InlineData(null, 0, 1, true)]
    [InlineData(24.0, 3, 3, false)]
    [InlineData(47.9, 3, 3, false)]
    [InlineData(48.0, 3, 4, true)]
    [InlineData(200.0, 7, 8, true)]
    public void A_visit_day_counts_on_the_first_launch_and_two_whole_days_after_the_last_counted_one(double? hoursSinceLast, int daysBefore, int daysAfter, bool moved)
    {
        var analytics = new RecordingAnalytics();
        var now = ClockStart.ToLocalTime();
        string? stored = hoursSinceLast is { } hours ? now.AddHours(-hours).ToString(CultureInfo.InvariantCulture) : null;
        using var game = new WorkshopTestHost(startScene: SceneIndex.MainScene, seed: host =>
        {
            host.Services.Set<IAnalyticsBackend>(analytics);
            host.Prefs.SetInt(DevToDevCreator.IsDevtodevEnabledKey, (int)DevToDevState.Enabled);
            host.Prefs.SetInt(RetentionAnalytics.DaysVisitedKey, daysBefore);
            // Without a stored date the key stays absent, as on a first launch.
            if (stored is not null) host.Prefs.SetString(RetentionAnalytics.LastRunDateKey, stored);
        });
        game.Step(2);
        var prefs = game.Host.Prefs;

        Assert.Equal(daysAfter, prefs.GetInt(RetentionAnalytics.DaysVisitedKey));
        // A visit that does not count must leave the old date in place; moving it would restart
        // the 48 hours at every launch.
        Assert.Equal(moved ? now.ToString(CultureInfo.InvariantCulture) : stored, prefs.GetString(RetentionAnalytics.LastRunDateKey));
        AnalyticsManager.Instance!.OnLevelStart(0);
        game.Step(60);
        var card = analytics.Last("user_card");
        // DaysVisited is set on the card only in a run that counted a day.
        Assert.Equal(moved, card.ContainsKey(DevToDevAnalyticsHandler.DaysVisitedProperty));
        if (moved) Assert.Equal(daysAfter, card["DaysVisited"]);
    }

    [Fact]
    public void A_stored_date_that_is_no_date_is_named_and_today_counts()
    {
        using var game = new WorkshopTestHost(startScene: SceneIndex.MainScene, seed: WorkshopTestHost.Prefs((RetentionAnalytics.LastRunDateKey, "yesterday"), (RetentionAnalytics.DaysVisitedKey, 2)));
        game.Step(2);

        // An unreadable date is handled like a missing one: the seeded 2 becomes 3, and the log
        // names the key and its text.
        Assert.Equal(3, game.Host.Prefs.GetInt(RetentionAnalytics.DaysVisitedKey));
        Assert.Contains(game.Lines, l => l.StartsWith("\"RALastRunDate\" holds \"yesterday\"", StringComparison.Ordinal));
    }
}
