namespace Bladerise.Engine.Platform;

/// <summary>The one source of wall-clock dates (UTC), so stored offline progress can be tested.</summary>
public interface IPlatformClock
{
    DateTime UtcNow { get; }
}

public sealed class SystemClock : IPlatformClock
{
    public DateTime UtcNow => DateTime.UtcNow;
}

/// <summary>A clock tests set by hand.</summary>
public sealed class ManualClock(DateTime start) : IPlatformClock
{
    public DateTime UtcNow { get; set; } = start;

    public void Advance(TimeSpan by) => UtcNow += by;
}
