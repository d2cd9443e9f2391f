using Raylib_cs;
using EngineTexture = Bladerise.Engine.Rendering.Texture;

namespace Bladerise.Desktop.Drawing;

/// <summary>
/// Engine textures on the GPU, uploaded on first use and rewritten when their Version changes.
/// Smooth textures get mipmaps, so icons drawn far below their size stay clean.
/// </summary>
public sealed unsafe class TextureCache : IDisposable
{
    private const int UnusedFramesBeforeRelease = 600;

    private readonly Dictionary<EngineTexture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineTexture> _stale = new();

    public int Count => _entries.Count;

    public Texture2D Get(EngineTexture texture, int frame)
    {
        if (!_entries.TryGetValue(texture, out var entry))
        {
            entry = new Entry { Gpu = Upload(texture), Version = texture.Version, Smooth = texture.Smooth };
            _entries[texture] = entry;
        }
        else if (entry.Version != texture.Version || entry.Smooth != texture.Smooth)
        {
            fixed (byte* pixels = texture.Pixels) Raylib.UpdateTexture(entry.Gpu, pixels);
            ApplyFilter(ref entry.Gpu, texture.Smooth);
            entry.Version = texture.Version;
            entry.Smooth = texture.Smooth;
        }
        entry.LastUsedFrame = frame;
        return entry.Gpu;
    }

    public void ReleaseUnused(int frame)
    {
        _stale.Clear();
        foreach (var pair in _entries)
        {
            if (frame - pair.Value.LastUsedFrame > UnusedFramesBeforeRelease) _stale.Add(pair.Key);
        }
        for (int i = 0; i < _stale.Count; i++)
        {
            Raylib.UnloadTexture(_entries[_stale[i]].Gpu);
            _entries.Remove(_stale[i]);
        }
        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var pair in _entries) Raylib.UnloadTexture(pair.Value.Gpu);
        _entries.Clear();
    }

    private static Texture2D Upload(EngineTexture texture)
    {
        Texture2D gpu;
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        ApplyFilter(ref gpu, texture.Smooth);
        return gpu;
    }

    private static void ApplyFilter(ref Texture2D gpu, bool smooth)
    {
        if (smooth)
        {
            Raylib.GenTextureMipmaps(ref gpu);
            Raylib.SetTextureFilter(gpu, TextureFilter.Trilinear);
        }
        else
        {
            Raylib.SetTextureFilter(gpu, TextureFilter.Point);
        }
    }

    private sealed class Entry
    {
        public Texture2D Gpu;
        public int Version;
        public bool Smooth;
        public int LastUsedFrame;
    }
}
