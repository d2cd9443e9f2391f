using Bladerise.Engine.Tweens;

/// <summary>The race's tuning values, in one visible place.</summary>
public static class RaceTuning
{
    /// <summary>Missions started in one session at most (one of each difficulty, twice over).</summary>
    public const int MaxMissionsPerSession = 6;

    /// <summary>A fresh press throws every 0.22 s; after 2.5 s of holding, every 0.1 s.</summary>
    public static ControlAccelerationSettings Acceleration { get; } = new(
        AnimationCurve.Smooth((0f, 0.22f), (0.35f, 0.16f), (1f, 0.1f)), 2.5f);

    public const float KnifeThrowBendAngle = 22f;
    public const float KnifeIdleRotationSpeed = 70f;
    public const float KnifeBendSpeed = 18f;
    public const float KnifeMaxBendAngle = 30f;

    /// <summary>On the hold tutorial's first level the ball shows once this many knives stand (the lane's first included).</summary>
    public const int TutorialLateBallKnives = 3;

    public const float NearMissWindow = 0.2f;
    public const float HarderNearMissWindow = 0.12f;

    /// <summary>The basic bot throws once its ball is this far above the waiting knife.</summary>
    public const float BotSafeDistanceFromBall = 1f;

    /// <summary>The basic bot's stupidity: 0.01 adds up to 0.4 units to the clearance it waits for.</summary>
    public const float BotStupidity = 0.01f;
}
