/*
 * Reads the system's UTC time afresh on each access, so successive reads can differ.
 */
namespace Bladerise.Engine.Platform;

public sealed class SystemClock : IPlatformClock
{
    public DateTime UtcNow => DateTime.UtcNow;
}
