/// <summary>One boost's look and place on a boost panel, and the video placement that buys it.</summary>
public readonly record struct BoostPill(string Title, Color Accent, Vector2 Position, string Placement);
