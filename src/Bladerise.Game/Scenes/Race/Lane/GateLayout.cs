/// <summary>A ball-changing gate on a lane, as a level file describes it.</summary>
public sealed record GateLayout(float Height, bool SoftBall);
