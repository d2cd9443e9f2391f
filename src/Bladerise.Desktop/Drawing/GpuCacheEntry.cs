namespace Bladerise.Desktop.Drawing;

/// <summary>What every <see cref="GpuCache{TSource, TEntry}"/> entry records.</summary>
public abstract class GpuCacheEntry
{
    public int Version;
    public int LastUsedFrame;
}
