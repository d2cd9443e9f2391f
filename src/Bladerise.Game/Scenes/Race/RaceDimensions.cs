/// <summary>The race's shared measures, so lanes, knives, balls and the camera agree.</summary>
public static class RaceDimensions
{
    public const float PoleRadius = 0.9f;

    /// <summary>
    /// A waiting knife stands this far in front of the pole (towards the camera): far enough that
    /// the step a press slides it forward on the first tutorial level keeps its blade out of the
    /// ball's column.
    /// </summary>
    public const float KnifeWaitDistance = 5f;

    /// <summary>Lateral distance of the opponent's lane from the player's.</summary>
    public const float OpponentLaneX = -6.5f;

    public const float GroundSize = 4.6f;

    public const float GroundThickness = 1f;

    public const float FinishHeight = 1.5f;

    /// <summary>The ball bounces on the knives' handles, just in front of where they stick.</summary>
    public const float BallZ = -1.7f;
}
