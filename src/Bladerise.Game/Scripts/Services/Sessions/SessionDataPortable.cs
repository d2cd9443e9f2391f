/*
 * Immutable values passed to and from SessionRecordStore, which uses these property names as the
 * JSON member names, so renaming one makes records already stored unreadable.
 */
namespace OrvelGames;

/// <summary>The stored form of the session record, under the key "SessionData".</summary>
public sealed record SessionDataPortable
{
    public float Duration { get; init; }
    public int LevelsStartCount { get; init; }
    public int LevelsCompleteCount_FirstPlace { get; init; }
    public int LevelsCompleteCount_SecondPlace { get; init; }
    public int LevelsFailCount { get; init; }
    public int HoldToScreenCount { get; init; }
    public int TapToScreenCount { get; init; }
    public SessionAction PrePreLastExitReason { get; init; }
    public SessionAction PreLastExitReason { get; init; }
    public SessionAction LastExitReason { get; init; }
    public float SculptureProgress { get; init; }
    /// <summary>
    /// Starts as an empty list, not null, so ToJson can loop over a record built without it.
    /// </summary>
    public IReadOnlyList<float> KnifeShootCounts { get; init; } = [];
    public IReadOnlyList<int> KillerKnifesCounts { get; init; } = [];
}
