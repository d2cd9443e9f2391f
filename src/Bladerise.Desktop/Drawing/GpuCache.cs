namespace Bladerise.Desktop.Drawing;

/// <summary>
/// GPU copies of engine objects keyed by the object itself, each stamped with the frame it was
/// last drawn in; copies left undrawn for <see cref="UnusedFramesBeforeRelease"/> frames are freed.
/// </summary>
public abstract class GpuCache<TSource, TEntry> : IDisposable
    where TSource : class
    where TEntry : GpuCacheEntry
{
    public const int UnusedFramesBeforeRelease = 600;

    private readonly List<TSource> _stale = new();

    protected Dictionary<TSource, TEntry> Entries { get; } = new(ReferenceEqualityComparer.Instance);

    public int Count => Entries.Count;

    /// <summary>Frees the copies not drawn for a while (old levels, fractured pieces, swapped skins).</summary>
    public void ReleaseUnused(int frame)
    {
        _stale.Clear();
        foreach (var pair in Entries)
        {
            if (frame - pair.Value.LastUsedFrame > UnusedFramesBeforeRelease) _stale.Add(pair.Key);
        }
        for (int i = 0; i < _stale.Count; i++)
        {
            Release(Entries[_stale[i]]);
            Entries.Remove(_stale[i]);
        }
        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var pair in Entries) Release(pair.Value);
        Entries.Clear();
    }

    protected abstract void Release(TEntry entry);
}
