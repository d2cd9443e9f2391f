/// <summary>Where a lane stands and how tall its pole is, as a level file describes it.</summary>
public sealed record ZoneLayout
{
    public bool IsYours { get; init; } = true;

    public bool IsBonus { get; init; }

    /// <summary>Lane position in the level (x across, z into the screen).</summary>
    public Vector3 Position { get; init; }

    public float PoleHeight { get; init; } = 40f;

    /// <summary>Height of the first knife above the ground.</summary>
    public float FirstKnifeHeight { get; init; } = 1.5f;

    /// <summary>Height the ball is dropped from.</summary>
    public float BallHeight { get; init; } = 6f;

    public bool SoftBall { get; init; } = true;

    /// <summary>Ball-changing gates on the way up, lowest first.</summary>
    public IReadOnlyList<GateLayout> Gates { get; init; } = Array.Empty<GateLayout>();

    /// <summary>The lane's obstacles, in the order the knives reach them.</summary>
    public IReadOnlyList<ObstacleLayout> Obstacles { get; init; } = Array.Empty<ObstacleLayout>();
}
