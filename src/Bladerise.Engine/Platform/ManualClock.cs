namespace Bladerise.Engine.Platform;

/// <summary>A clock tests set by hand.</summary>
public sealed class ManualClock(DateTime start) : IPlatformClock
{
    public DateTime UtcNow { get; set; } = start;

    public void Advance(TimeSpan by) => UtcNow += by;
}
