using Bladerise.Engine.Platform;

namespace Bladerise.Desktop.Launch;

/// <summary>The one place the host's seed is chosen when the command line gives none.</summary>
public static class SeedSource
{
    /// <summary>The seed of scripted runs (headless, <c>--frames</c>), so they repeat exactly.</summary>
    public const int ReproducibleSeed = 1;

    /// <summary>
    /// The given seed; else <see cref="ReproducibleSeed"/> for scripted runs; else one from the
    /// clock, so a player's sessions differ.
    /// </summary>
    public static int Resolve(int? given, bool scriptedRun, IPlatformClock clock)
    {
        if (given is int seed) return seed;
        if (scriptedRun) return ReproducibleSeed;
        long ticks = clock.UtcNow.Ticks;
        return (int)(ticks ^ (ticks >> 32)) & int.MaxValue;
    }
}
