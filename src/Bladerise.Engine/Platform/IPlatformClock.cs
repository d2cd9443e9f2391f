namespace Bladerise.Engine.Platform;

/// <summary>The one source of wall-clock dates (UTC), so stored offline progress can be tested.</summary>
public interface IPlatformClock
{
    DateTime UtcNow { get; }
}
