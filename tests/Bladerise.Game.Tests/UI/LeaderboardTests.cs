/*
 * Checks the leaderboard on the level-up panel: how a showing improves the stored rank, which rows
 * surround the player, how a typed name is cleaned, and how the player's row animates. The rank
 * lives in the host's Prefs, so WithRank seeds it before the race starts; activating the panel and
 * stepping a frame then stores the new rank. The view still shows the old rank at that point and
 * catches up over time, which is why tests run about two seconds before comparing the two.
 */
namespace Bladerise.Game.Tests.UI;

public sealed class LeaderboardTests
{
    private static GameObject Board => UIController.Instance!._levelUpPanelWithLeaderboard!.Transform.Find("Leaderboard")!.GameObject;

    /// <summary>
    /// With null the key stays unset, so the game falls back to its own starting rank.
    /// </summary>
    private static RaceTestHost WithRank(int? rank) => new(ABCohort.FaceAndLeaderboard, host =>
    {
        if (rank is { } r) host.Prefs.SetInt(LeaderboardActivator.LeaderboardRankKey, r);
    });

    /// <summary>
    /// The bounds are the old rank minus 9 and minus 4, with 1 as the floor: 100 gives 91 to 96,
    /// and 6 gives 1 to 2 because 6 - 9 would fall below first place. The null row implies a
    /// starting rank of 11576. A stored -40 is also brought back to 1.
    /// </summary>
    [Theory]
    [InlineData(null, 11567, 11572)]
    [InlineData(100, 91, 96)]
    [InlineData(10, 1, 6)]
    [InlineData(6, 1, 2)]
    [InlineData(1, 1, 1)]
    [InlineData(-40, 1, 1)]
    public void Each_showing_moves_the_rank_up_4_to_9_places_and_never_past_first(int? stored, int lowest, int highest)
    {
        using var race = WithRank(stored);
        race.Step();
        UIController.Instance!._levelUpPanelWithLeaderboard!.SetActive(true);
        race.Step();
        int rank = race.Host.Prefs.GetInt(LeaderboardActivator.LeaderboardRankKey);
        Assert.InRange(rank, lowest, highest);
        race.Run(2f);
        var view = Board.GetComponent<LeaderboardView>()!;
        Assert.Equal(rank, view.playerItem!.Rank);
        Assert.Equal(PlayerNameInput.DefaultName, view.playerItem._name!.Text);
        var shown = new List<LeaderboardItemView>();
        view.content!.GetComponentsInChildren(shown);
        // Near the top there are not enough better ranks to fill the rows above the player, so no
        // row may show zero or a negative rank.
        foreach (var row in shown)
        {
            Assert.True(row.Rank >= 1, $"row {row.GameObject.Name} shows rank {row.Rank}");
        }
    }

    [Fact]
    public void Rows_above_the_player_score_one_more_and_rows_below_fall_away()
    {
        using var race = WithRank(5000);
        race.Step();
        UIController.Instance!._levelUpPanelWithLeaderboard!.SetActive(true);
        race.Step();
        var view = Board.GetComponent<LeaderboardView>()!;
        // Here 10 is the player's score, 4000 the new rank and 4010 the old one. The list ends at
        // the new rank with the player's score and the four better ranks have 11, while playerItem
        // still reads 4010 because its count has not begun.
        view.DisplayLeaderboard(10, 4000, 4010);
        var rows = new List<LeaderboardItemView>();
        view.content!.GetComponentsInChildren(rows);
        Assert.Equal(new[] { 3996, 3997, 3998, 3999, 4000 }, rows.Select(r => r.Rank));
        Assert.Equal(new[] { 11, 11, 11, 11, 10 }, rows.Select(r => r.characterScore));
        Assert.Equal(4010, view.playerItem!.Rank);
    }

    [Fact]
    public void A_typed_name_is_stored_cleaned_and_shown_in_the_players_row()
    {
        using var race = WithRank(null);
        race.Step();
        var view = Board.GetComponent<LeaderboardView>()!;
        string? announced = null;
        view.PlayerNameUpdatedEvent += n => announced = n;
        // Surrounding spaces and the control character are removed, leaving "Zed". A lone tab
        // leaves nothing, so the default name takes its place, in the row and in the stored value
        // alike.
        view.SetPlayerName("  Zed\u0007  ");
        Assert.Equal("Zed", view.playerItem!._name!.Text);
        Assert.Equal("Zed", announced);
        view.SetPlayerName("\t");
        Assert.Equal("YOU", view.playerItem._name!.Text);
        Assert.Equal("YOU", LeaderboardView.PlayerName(race.Host));
    }

    [Fact]
    public void The_players_row_pops_after_a_tenth_of_a_second_and_the_rank_counts_from_the_old_one_after_that()
    {
        using var race = WithRank(5000);
        race.Host.Prefs.SetString(LeaderboardView.PlayerNameKey, "Zed");
        race.Step();
        UIController.Instance!._levelUpPanelWithLeaderboard!.SetActive(true);
        race.Step();
        var view = Board.GetComponent<LeaderboardView>()!;
        var row = view.playerItem!;
        Assert.Equal(5000, row.Rank);
        Assert.Equal(1f, row.Transform.LocalScale.X, 3);
        // At 0.2 seconds the row is already enlarged but the rank has not moved, which pins the
        // order: pop first, count afterwards.
        race.Run(0.2f);
        Assert.True(row.Transform.LocalScale.X > 1.02f, $"scale {row.Transform.LocalScale.X}");
        Assert.Equal(5000, row.Rank);
        race.Run(2f);
        Assert.Equal(1f, row.Transform.LocalScale.X, 3);
        Assert.Equal(race.Host.Prefs.GetInt(LeaderboardActivator.LeaderboardRankKey), row.Rank);
    }
}
