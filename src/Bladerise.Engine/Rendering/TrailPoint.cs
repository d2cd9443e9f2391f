namespace Bladerise.Engine.Rendering;

/// <summary>One point a <see cref="TrailRenderer"/> left behind: where (world space) and how long ago (seconds).</summary>
public readonly record struct TrailPoint(Vector3 Position, float Age);
