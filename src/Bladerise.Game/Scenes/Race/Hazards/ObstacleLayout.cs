/// <summary>What a level file says about one obstacle of a lane.</summary>
public sealed record ObstacleLayout
{
    /// <summary>Knife spot the obstacle guards, counted from the lane's first knife (0).</summary>
    public int Slot { get; init; } = 4;

    /// <summary>"obstacle" (breaks, crashes knives) or "mover" (only moves).</summary>
    public bool IsMover { get; init; }

    /// <summary>Still obstacles never move.</summary>
    public bool Moves { get; init; } = true;

    /// <summary>Sideways positions (across the knives' path) of the two ends of the travel.</summary>
    public float From { get; init; } = -1.6f;

    public float To { get; init; } = 1.6f;

    /// <summary>Turns about the pole's axis at the far end, in degrees (full turns past 360 allowed).</summary>
    public float Spin { get; init; }

    public float Duration { get; init; } = 1f;

    public float Pause { get; init; } = 0.3f;

    public bool ReturnToStart { get; init; }
}
