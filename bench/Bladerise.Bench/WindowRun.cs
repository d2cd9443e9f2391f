namespace Bladerise.Bench;

/// <summary>What one windowed run reported: wall time from spawn to exit, frame percentiles, peak resident memory.</summary>
public readonly record struct WindowRun(double WallMs, double P50Ms, double P99Ms, double PeakMiB);
