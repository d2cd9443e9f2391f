/// <summary>Reads one lane of a level file: pole, first knife, ball, gates and obstacles.</summary>
public static class LaneReader
{
    /// <summary>
    /// With the lowest pole, 4, the first knife may stand at 0.5 to 3, so its default of 1.5 still
    /// fits.
    /// </summary>
    public const float MinPoleHeight = 4f;
    public const float MaxPoleHeight = 400f;

    /// <summary>How far across the level the opponent's lane may stand.</summary>
    public const float MaxLaneX = 40f;

    private const string Beach = "beach";
    private const string Football = "football";

    public static ZoneLayout Read(LevelFieldReader lane, bool isYours, bool bonus)
    {
        // The pole is read first because later bounds derive from it: a pole of 10 allows a first
        // knife at 0.5 to 9, and a knife at 2 then allows a ball at 3 to 30.
        float poleHeight = lane.Number("poleHeight", 40f, MinPoleHeight, MaxPoleHeight);
        float firstKnife = lane.Number("firstKnifeHeight", 1.5f, 0.5f, poleHeight - 1f);
        float ballHeight = lane.Number("ballHeight", 6f, firstKnife + 1f, poleHeight + 20f);
        bool soft = IsSoft(lane.Choice("ball", Beach, Beach, Football));
        int spots = KnifeSpots.Count(poleHeight, firstKnife);
        // More gates than spots are rejected before any gate is read; a gate has no defaults, so
        // both of its fields must be present.
        var gates = lane.Items("gates", spots, gate => new GateLayout(
            gate.RequiredNumber("height", firstKnife + 1f, poleHeight - 1f),
            IsSoft(gate.RequiredChoice("ball", Beach, Football))));
        RequireGatesApart(lane, gates);
        // The player's lane stays at 0, and an "x" given for it is not read at all.
        float x = isYours ? 0f : lane.Number("x", RaceDimensions.OpponentLaneX, -MaxLaneX, MaxLaneX);
        return new ZoneLayout
        {
            IsYours = isYours,
            IsBonus = bonus,
            Position = new Vector3(x, 0f, 0f),
            PoleHeight = poleHeight,
            FirstKnifeHeight = firstKnife,
            BallHeight = ballHeight,
            SoftBall = soft,
            Gates = gates,
            Obstacles = ObstacleReader.ReadAll(lane, spots),
        };
    }

    /// <summary>
    /// Choice has already limited the text to the two names, so anything but beach means football.
    /// </summary>
    private static bool IsSoft(string ball) => ball == Beach;

    /// <summary>Gates closer than one knife spot overlap: a lane holds one gate per spot.</summary>
    private static void RequireGatesApart(LevelFieldReader lane, IReadOnlyList<GateLayout> gates)
    {
        // Gates may be listed in any height order, so each is compared with all earlier ones, not
        // only its neighbour.
        for (int i = 1; i < gates.Count; i++)
        {
            for (int j = 0; j < i; j++)
            {
                // A distance of exactly one interval passes; the error names the later entry of
                // the pair.
                if (MathF.Abs(gates[i].Height - gates[j].Height) >= Knives.Interval) continue;
                throw new LevelFormatException(
                    FormattableString.Invariant($"{lane.Field("gates")}[{i}].height"),
                    FormattableString.Invariant($"{gates[i].Height} is within one knife spot of gates[{j}]; one gate per knife spot"));
            }
        }
    }
}
