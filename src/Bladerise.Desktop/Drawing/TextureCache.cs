/*
 * Keeps one GPU texture per engine texture and hands it out through Get, which uploads on a miss,
 * rewrites the pixels when the version or smoothing differs, and otherwise returns the stored
 * handle. SceneRenderer owns the cache, shares it with the interface pass and periodically asks it
 * to release unused entries, which Release then unloads.
 */
using Raylib_cs;
using EngineTexture = Bladerise.Engine.Rendering.Texture;

namespace Bladerise.Desktop.Drawing;

/// <summary>
/// Engine textures on the GPU, uploaded on first use and rewritten when their Version changes.
/// Smooth textures get mipmaps, so icons drawn far below their size stay clean.
/// </summary>
public sealed unsafe class TextureCache : GpuCache<EngineTexture, TextureCache.Entry>
{
    public Texture2D Get(EngineTexture texture, int frame)
    {
        if (!Entries.TryGetValue(texture, out var entry))
        {
            entry = new Entry { Gpu = Upload(texture), Version = texture.Version, Smooth = texture.Smooth };
            Entries[texture] = entry;
        }
        else if (entry.Version != texture.Version || entry.Smooth != texture.Smooth)
        {
            // Overwrites the existing texture using the size and format of its first upload, so
            // the pixels must still match those.
            fixed (byte* pixels = texture.Pixels) Raylib.UpdateTexture(entry.Gpu, pixels);
            // The update writes only the base level, so a smooth texture needs its mipmaps built
            // again.
            ApplyFilter(ref entry.Gpu, texture.Smooth);
            entry.Version = texture.Version;
            entry.Smooth = texture.Smooth;
        }
        // Stamped on hits as well as misses, so a texture still being drawn counts as recent.
        entry.LastUsedFrame = frame;
        return entry.Gpu;
    }

    protected override void Release(Entry entry) => Raylib.UnloadTexture(entry.Gpu);

    private static Texture2D Upload(EngineTexture texture)
    {
        Texture2D gpu;
        // The pixels stay pinned only for the upload. The image merely borrows the managed array,
        // so it must not be unloaded.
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

    /// <summary>
    /// Being a class, an entry can be changed in place by Get without being stored back in the
    /// dictionary.
    /// </summary>
    public sealed class Entry : GpuCacheEntry
    {
        public Texture2D Gpu;
        public bool Smooth;
    }
}
