/// <summary>Each showing of its screen moves the player 4 to 9 places up the made-up leaderboard, never above first.</summary>
public sealed class LeaderboardActivator : Behaviour
{
    public const string LeaderboardRankKey = "LeaderboardRank";
    public const int DefaultRank = 11576;

    internal LeaderboardView? _leaderboard;

    private GameRandom? _random;

    protected override void Awake() => _random = new GameRandom(Host.Random.Seed ^ 0x4A11);

    protected override void OnEnable()
    {
        int previous = Host.Prefs.GetInt(LeaderboardRankKey, DefaultRank);
        int rank = previous - _random!.Range(4, 10);
        if (rank < 2) rank = 1;
        Host.Prefs.SetInt(LeaderboardRankKey, rank);
        Host.Prefs.Save();
        _leaderboard?.DisplayLeaderboard(0, rank, previous);
    }
}
