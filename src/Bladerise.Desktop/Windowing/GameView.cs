using Bladerise.Desktop.Files;
using Bladerise.Engine.UI;
using Raylib_cs;

namespace Bladerise.Desktop.Windowing;

/// <summary>
/// The game's fixed-size picture, drawn straight into the window's multisampled back buffer: the
/// viewport maps the game's pixels onto its letterbox (<see cref="Letterbox"/>) with black bars
/// round it, so edges are smoothed and nothing is scaled twice.
/// </summary>
public sealed unsafe class GameView
{
    private int _x;
    private int _y;
    private int _width;
    private int _height;

    public GameView(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Starts the game's picture in <paramref name="box"/> (between BeginDrawing and EndDrawing).</summary>
    public void Begin(Letterbox box)
    {
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Rlgl.DrawRenderBatchActive();
        _x = (int)MathF.Round(box.OffsetX);
        _y = (int)MathF.Round(box.OffsetY);
        _width = Math.Max(1, (int)MathF.Round(box.Width));
        _height = Math.Max(1, (int)MathF.Round(box.Height));
        // The scissor keeps the scene's clear and sky inside the letterbox.
        Raylib.BeginScissorMode(_x, _y, _width, _height);
        Rlgl.Viewport(_x, Raylib.GetRenderHeight() - _y - _height, _width, _height);
        LoadScreenProjection(Width, Height);
    }

    /// <summary>Ends the game's picture; the window's own pixels apply again (for the overlay).</summary>
    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.EndScissorMode();
        int width = Raylib.GetRenderWidth();
        int height = Raylib.GetRenderHeight();
        Rlgl.Viewport(0, 0, width, height);
        LoadScreenProjection(width, height);
    }

    private static void LoadScreenProjection(int width, int height)
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    // The picture as the player sees it, at the game's size and fully opaque (the back buffer's
    // alpha is whatever the blending left there, and a PNG would carry it). Between End and EndDrawing.
    private Raylib_cs.Image CapturePicture()
    {
        var image = Raylib.LoadImageFromScreen();
        var area = new Rectangle(_x, _y, _width, _height);
        Raylib.ImageCrop(ref image, area);
        if (_width != Width || _height != Height) Raylib.ImageResize(ref image, Width, Height);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        return image;
    }

    /// <summary>Writes the picture just drawn as a PNG at exactly <paramref name="path"/>, creating folders; replaces an older file whole (between End and EndDrawing).</summary>
    public bool SaveScreenshot(string path, out string error)
    {
        error = "";
        var image = CapturePicture();
        try
        {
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
}
