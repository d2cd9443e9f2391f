namespace OrvelGames;

/// <summary>
/// Statistics of the level being played, rebuilt at every level start. One record per host (the
/// process-wide record of the game; two hosts in one test process keep theirs apart).
/// </summary>
public sealed class LevelSessionData
{
    private readonly List<int> _knifeShootCounts = new(64);

    public int Level { get; set; }

    public bool IsBonus { get; set; }

    public int BonusCoinsPercentage { get; set; }

    /// <summary>Seconds of game time since the level started.</summary>
    public float Duration { get; set; }

    /// <summary>Fever modes started on the player's pole (not on bonus levels).</summary>
    public int CountOfBoosters { get; set; }

    public int HoldToScreenCount { get; set; }

    public int TapToScreenCount { get; set; }

    public bool GotChest { get; set; }

    public int EndGameBlocksPercentage { get; set; }

    /// <summary>Ball changes in the player's zone.</summary>
    public int BallShootCount { get; set; }

    /// <summary>0 soft, 1 hard, -1 unknown.</summary>
    public int LastBallType { get; set; } = -1;

    public bool IsObstacleHit { get; set; }

    /// <summary>Knife hits counted before each pole jump that had any.</summary>
    public IReadOnlyList<int> KnifeShootCounts => _knifeShootCounts;

    public float KnifeShootCountAVG
    {
        get
        {
            if (_knifeShootCounts.Count == 0) return 0f;
            long sum = 0;
            foreach (int count in _knifeShootCounts) sum += count;
            return sum / (float)_knifeShootCounts.Count;
        }
    }

    public static LevelSessionData Of(GameHost host) => host.Services.Get<LevelSessionData>();

    public void AddKnifeShootCount(int count)
    {
        if (count > 0) _knifeShootCounts.Add(count);
    }

    public void Reset()
    {
        Level = 0;
        IsBonus = false;
        BonusCoinsPercentage = 0;
        Duration = 0f;
        CountOfBoosters = 0;
        HoldToScreenCount = 0;
        TapToScreenCount = 0;
        GotChest = false;
        EndGameBlocksPercentage = 0;
        BallShootCount = 0;
        LastBallType = -1;
        IsObstacleHit = false;
        _knifeShootCounts.Clear();
    }

    public string Stringify() => new RecordText()
        .Line(nameof(Level), Level)
        .Line(nameof(IsBonus), IsBonus)
        .Line(nameof(BonusCoinsPercentage), BonusCoinsPercentage)
        .Line(nameof(Duration), Duration)
        .Line(nameof(CountOfBoosters), CountOfBoosters)
        .Line(nameof(HoldToScreenCount), HoldToScreenCount)
        .Line(nameof(TapToScreenCount), TapToScreenCount)
        .Line(nameof(GotChest), GotChest)
        .Line(nameof(EndGameBlocksPercentage), EndGameBlocksPercentage)
        .Line(nameof(BallShootCount), BallShootCount)
        .Line(nameof(LastBallType), LastBallType)
        .Line(nameof(IsObstacleHit), IsObstacleHit)
        .List("KnifeShootCounts", _knifeShootCounts)
        .Line(nameof(KnifeShootCountAVG), KnifeShootCountAVG)
        .ToString();
}
