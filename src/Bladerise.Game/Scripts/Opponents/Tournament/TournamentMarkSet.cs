/// <summary>One complete set of the tournament panel's marks, for one match length.</summary>
public sealed class TournamentMarkSet
{
    internal GameObject? _group;
    internal ZoneMarkController? _startZone;
    internal ZoneMarkController? _endZone;
    internal Transform? _bonusMark;
    internal LevelPassedMarkController[] _levelMarks = Array.Empty<LevelPassedMarkController>();
    internal Transform? _arrow;
}
