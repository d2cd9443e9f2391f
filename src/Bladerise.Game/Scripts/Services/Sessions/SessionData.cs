/*
 * Holds the running totals of one app session, which SessionDataCollector writes and the analytics
 * hub can read. Actions pass through Register into three slots, oldest to newest, while the two
 * lists gain an entry per level whose last element belongs to the latest level. GetPortable and
 * SetPortable convert to and from the stored form, so a finished session can be loaded back,
 * reported and then wiped with Reset. A new field has to be added to those three methods and to
 * Stringify to survive the whole cycle.
 */
namespace OrvelGames;

/// <summary>
/// Statistics of the current app session: level counts, touches, the last three notable actions
/// and per-level averages. One record per host; stored when the session ends and reported when
/// the next one begins.
/// </summary>
public sealed class SessionData
{
    /// <summary>
    /// Exposed as a live list: the collector appends a 0 for a new level and then keeps overwriting
    /// the last element.
    /// </summary>
    private readonly List<float> _knifeShootCounts = new(64);
    private readonly List<int> _killerKnifesCounts = new(64);

    public float Duration { get; set; }
    public int LevelsStartCount { get; set; }
    public int LevelsCompleteCount_FirstPlace { get; set; }
    public int LevelsCompleteCount_SecondPlace { get; set; }
    public int LevelsFailCount { get; set; }
    public int HoldToScreenCount { get; set; }
    public int TapToScreenCount { get; set; }
    /// <summary>
    /// The three slots run from oldest to newest; None marks a slot not filled yet, which Register
    /// relies on to count the first actions.
    /// </summary>
    public SessionAction PrePreLastExitReason { get; private set; }
    public SessionAction PreLastExitReason { get; private set; }
    public SessionAction LastExitReason { get; private set; }
    public float SculptureProgress { get; set; }

    /// <summary>One entry per level of the session: that level's average knife run before a jump.</summary>
    public List<float> KnifeShootCounts => _knifeShootCounts;

    /// <summary>One entry per level of the session: that level's ball changes.</summary>
    public List<int> KillerKnifesCounts => _killerKnifesCounts;

    /// <summary>
    /// SessionDataCollector books a lost level as second place, so this sum covers levels won and
    /// lost, and the lost ones also appear in LevelsFailCount.
    /// </summary>
    public int LevelsCompleteCount => LevelsCompleteCount_FirstPlace + LevelsCompleteCount_SecondPlace;

    /// <summary>
    /// A mean of per-level means: levels averaging 2 and 4 give 3, however many jumps each had. The
    /// check for an empty list avoids 0 / 0, which would be NaN.
    /// </summary>
    public float KnifeShootCountAVG => _knifeShootCounts.Count == 0 ? 0f : _knifeShootCounts.Sum() / _knifeShootCounts.Count;

    /// <summary>
    /// The cast forces a fractional division: 3 and 4 ball changes give 3.5, not 3.
    /// </summary>
    public float KillerKnifesCountAVG => _killerKnifesCounts.Count == 0 ? 0f : _killerKnifesCounts.Sum() / (float)_killerKnifesCounts.Count;

    public string ConcatLast2 => PreLastExitReason + "," + LastExitReason;

    /// <summary>
    /// Actions appear by their enum names, oldest first, such as "RcSt,BlDm,LRcLs"; an unfilled
    /// slot reads "None".
    /// </summary>
    public string ConcatLast3 => PrePreLastExitReason + "," + PreLastExitReason + "," + LastExitReason;

    /// <summary>
    /// These are the session's first two actions only while the slots hold its first three, that
    /// is, from the third action until the fourth.
    /// </summary>
    public string ConcatFirst2 => PrePreLastExitReason + "," + PreLastExitReason;

    public string ConcatFirst3 => ConcatLast3;

    public static SessionData Of(GameHost host) => host.Services.Get<SessionData>();

    /// <summary>Records <paramref name="action"/> in the current host's session record.</summary>
    public static void RegistorAction(SessionAction action)
    {
        // Without a current host the action is dropped silently.
        if (GameHost.Current is { } host) Of(host).Register(action);
    }

    /// <summary>Shifts the three slots; the third action of a fresh session has the hub report the session's first three.</summary>
    public void Register(SessionAction action)
    {
        // Tested before the shift. After RcSt and BlDm the slots are None, RcSt, BlDm, so the next
        // action is the third. From the fourth on, the oldest slot is filled and the test fails
        // until Reset.
        bool isThirdOfSession = PrePreLastExitReason == SessionAction.None && PreLastExitReason != SessionAction.None;
        PrePreLastExitReason = PreLastExitReason;
        PreLastExitReason = LastExitReason;
        LastExitReason = action;
        // Called after the shift, so the hub sees all three actions in the slots.
        if (isThirdOfSession) AnalyticsManager.Instance?.OnEntryEventDistribution();
    }

    /// <summary>
    /// Leaves both lists empty; the collector adds the first entry of the new session itself.
    /// </summary>
    public void Reset()
    {
        Duration = 0f;
        LevelsStartCount = 0;
        LevelsCompleteCount_FirstPlace = 0;
        LevelsCompleteCount_SecondPlace = 0;
        LevelsFailCount = 0;
        HoldToScreenCount = 0;
        TapToScreenCount = 0;
        PrePreLastExitReason = SessionAction.None;
        PreLastExitReason = SessionAction.None;
        LastExitReason = SessionAction.None;
        SculptureProgress = 0f;
        _knifeShootCounts.Clear();
        _killerKnifesCounts.Clear();
    }

    /// <summary>
    /// ToArray copies the lists, so later changes or a Reset here do not reach the returned record.
    /// </summary>
    public SessionDataPortable GetPortable() => new()
    {
        Duration = Duration,
        LevelsStartCount = LevelsStartCount,
        LevelsCompleteCount_FirstPlace = LevelsCompleteCount_FirstPlace,
        LevelsCompleteCount_SecondPlace = LevelsCompleteCount_SecondPlace,
        LevelsFailCount = LevelsFailCount,
        HoldToScreenCount = HoldToScreenCount,
        TapToScreenCount = TapToScreenCount,
        PrePreLastExitReason = PrePreLastExitReason,
        PreLastExitReason = PreLastExitReason,
        LastExitReason = LastExitReason,
        SculptureProgress = SculptureProgress,
        KnifeShootCounts = _knifeShootCounts.ToArray(),
        KillerKnifesCounts = _killerKnifesCounts.ToArray(),
    };

    /// <summary>
    /// Overwrites everything held here, including the action slots, without going through Register,
    /// so loading a record triggers no report.
    /// </summary>
    public void SetPortable(SessionDataPortable record)
    {
        Duration = record.Duration;
        LevelsStartCount = record.LevelsStartCount;
        LevelsCompleteCount_FirstPlace = record.LevelsCompleteCount_FirstPlace;
        LevelsCompleteCount_SecondPlace = record.LevelsCompleteCount_SecondPlace;
        LevelsFailCount = record.LevelsFailCount;
        HoldToScreenCount = record.HoldToScreenCount;
        TapToScreenCount = record.TapToScreenCount;
        PrePreLastExitReason = record.PrePreLastExitReason;
        PreLastExitReason = record.PreLastExitReason;
        LastExitReason = record.LastExitReason;
        SculptureProgress = record.SculptureProgress;
        _knifeShootCounts.Clear();
        // The lists are cleared first so that the loaded entries replace the current ones instead
        // of following them. A null list in the record would throw here.
        _knifeShootCounts.AddRange(record.KnifeShootCounts);
        _killerKnifesCounts.Clear();
        _killerKnifesCounts.AddRange(record.KillerKnifesCounts);
    }

    /// <summary>
    /// Also prints the joined actions and averages, which are computed on reading and are not part
    /// of the portable record.
    /// </summary>
    public string Stringify() => new RecordText()
        .Line(nameof(Duration), Duration)
        .Line(nameof(LevelsStartCount), LevelsStartCount)
        .Line(nameof(LevelsCompleteCount_FirstPlace), LevelsCompleteCount_FirstPlace)
        .Line(nameof(LevelsCompleteCount_SecondPlace), LevelsCompleteCount_SecondPlace)
        .Line(nameof(LevelsFailCount), LevelsFailCount)
        .Line(nameof(HoldToScreenCount), HoldToScreenCount)
        .Line(nameof(TapToScreenCount), TapToScreenCount)
        .Line(nameof(PrePreLastExitReason), PrePreLastExitReason)
        .Line(nameof(PreLastExitReason), PreLastExitReason)
        .Line(nameof(LastExitReason), LastExitReason)
        .Line(nameof(ConcatLast2), ConcatLast2)
        .Line(nameof(ConcatLast3), ConcatLast3)
        .Line(nameof(ConcatFirst2), ConcatFirst2)
        .Line(nameof(ConcatFirst3), ConcatFirst3)
        .Line(nameof(SculptureProgress), SculptureProgress)
        .List("KnifeShootCounts", _knifeShootCounts)
        .Line(nameof(KnifeShootCountAVG), KnifeShootCountAVG)
        .List("killerKnifesCounts", _killerKnifesCounts)
        .Line(nameof(KillerKnifesCountAVG), KillerKnifesCountAVG)
        .ToString();
}
