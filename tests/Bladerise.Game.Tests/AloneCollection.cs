namespace Bladerise.Game.Tests;

/// <summary>
/// Tests that wait on the wall clock or the thread pool (a local HTTP round trip against the 3 s
/// time-out, mission lifetimes read from the system clock) run by themselves, not beside the
/// suite's other hosts, which can starve the pool for seconds on a loaded machine.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AloneCollection
{
    public const string Name = "Alone";
}
