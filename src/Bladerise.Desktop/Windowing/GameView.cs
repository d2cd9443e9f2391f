using Bladerise.Desktop.Files;
using Bladerise.Engine.UI;
using Raylib_cs;

namespace Bladerise.Desktop.Windowing;

/// <summary>
/// The game's fixed-size picture: everything is drawn into a render texture of the game's size,
/// which is then scaled into the window with black bars (<see cref="Letterbox"/>).
/// </summary>
public sealed unsafe class GameView : IDisposable
{
    private readonly RenderTexture2D _target;

    public GameView(int width, int height)
    {
        Width = width;
        Height = height;
        _target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
    }

    public int Width { get; }

    public int Height { get; }

    public void Begin() => Raylib.BeginTextureMode(_target);

    public void End() => Raylib.EndTextureMode();

    /// <summary>Draws the picture into the window (between BeginDrawing and EndDrawing).</summary>
    public void Present(Letterbox box)
    {
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        // Render textures are stored bottom row first: a negative source height flips them upright.
        var source = new Rectangle(0f, 0f, Width, -Height);
        var dest = new Rectangle(box.OffsetX, box.OffsetY, box.Width, box.Height);
        Raylib.DrawTexturePro(_target.Texture, source, dest, Vector2.Zero, 0f, Raylib_cs.Color.White);
    }

    /// <summary>Writes the last picture as a PNG at exactly <paramref name="path"/>, creating folders; replaces an older file whole.</summary>
    public bool SaveScreenshot(string path, out string error)
    {
        error = "";
        var image = Raylib.LoadImageFromTexture(_target.Texture);
        try
        {
            Raylib.ImageFlipVertical(ref image);
            int size = 0;
            byte* png;
            fixed (byte* extension = ".png\0"u8) png = Raylib.ExportImageToMemory(image, (sbyte*)extension, &size);
            if (png is null || size <= 0)
            {
                error = "the image could not be encoded as PNG";
                return false;
            }
            try
            {
                string? folder = Path.GetDirectoryName(path);
                if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
                AtomicFile.Write(path, new ReadOnlySpan<byte>(png, size));
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error = e.Message;
                return false;
            }
            finally
            {
                Raylib.MemFree(png);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose() => Raylib.UnloadRenderTexture(_target);
}
