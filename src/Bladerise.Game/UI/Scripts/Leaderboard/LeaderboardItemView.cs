/// <summary>One leaderboard row: name, rank and score.</summary>
public sealed class LeaderboardItemView : Behaviour
{
    internal UIText? _name;
    internal UIText? _rank;
    internal UIText? _score;

    public int characterScore;

    public int Rank { get; private set; }

    /// <summary>
    /// Passes the rank through SetRank so the property and label stay in step; characterScore is
    /// kept even without a score label.
    /// </summary>
    public void SetData(string name, int rank, int score)
    {
        characterScore = score;
        if (_name is not null) _name.Text = name;
        SetRank(rank);
        if (_score is not null) _score.Text = score.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Changes the rank alone, leaving name and score; 7 shows as "#7".
    /// </summary>
    public void SetRank(int rank)
    {
        Rank = rank;
        if (_rank is not null) _rank.Text = "#" + rank.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
