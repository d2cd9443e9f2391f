using Bladerise.Engine.Rendering;
using Bladerise.Engine.UI;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using Image = Bladerise.Engine.UI.Image;
using Rect = Bladerise.Engine.UI.Rect;

namespace Bladerise.Desktop.Drawing;

/// <summary>
/// Draws the interface canvases from the host's draw list in screen space over the world:
/// rectangles, rounded rectangles, partial fills (horizontal, vertical, radial), named sprites
/// and text. Engine rectangles have their origin at the bottom-left; raylib's 2D space has it at
/// the top-left, so every rectangle is flipped on the way in.
/// </summary>
public sealed partial class UIRenderer
{
    private const string NineSliceSprite = "rounded";
    private const int NineSliceBorder = 16;
    private const int RoundedSegments = 10;

    private readonly List<UIDrawItem> _items = new();
    private readonly GameFont _font;
    private readonly TextureCache _textures;
    private readonly UITextLayout _layout;
    private int _frame;
    private int _height;

    public UIRenderer(GameFont font, TextureCache textures)
    {
        _font = font;
        _textures = textures;
        _layout = new UITextLayout(font);
    }

    /// <summary>Graphics drawn in the last frame.</summary>
    public int LastItemCount => _items.Count;

    public void Draw(GameHost host, int height, int frame)
    {
        _frame = frame;
        _height = height;
        host.UI.BuildDrawList(_items);
        var library = TextureLibrary.Of(host);
        for (int i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            bool rotated = MathF.Abs(item.RotationDegrees) > 0.01f;
            if (rotated)
            {
                var pivot = item.Graphic.Rect.Pivot;
                var r = item.ScreenRect;
                float px = r.X + r.Width * pivot.X;
                float py = _height - (r.Y + r.Height * pivot.Y);
                // Raylib applies a pushed matrix to each vertex as it is batched: no flush needed.
                Rlgl.PushMatrix();
                Rlgl.Translatef(px, py, 0f);
                // Counter-clockwise on a y-up screen is clockwise in raylib's y-down space.
                Rlgl.Rotatef(-item.RotationDegrees, 0f, 0f, 1f);
                Rlgl.Translatef(-px, -py, 0f);
            }
            switch (item.Graphic)
            {
                case Image image:
                    DrawImage(image, item, library);
                    break;
                case UIText text:
                    _layout.Draw(text, ToTopDown(item.ScreenRect), item.Alpha, item.ScaleFactor);
                    break;
            }
            if (rotated) Rlgl.PopMatrix();
        }
    }

    private Rectangle ToTopDown(Rect r) => new(r.X, _height - (r.Y + r.Height), r.Width, r.Height);

    private void DrawImage(Image image, UIDrawItem item, TextureLibrary library)
    {
        var color = Colors.ToRaylib(image.DrawColor, item.Alpha);
        var dest = ToTopDown(item.ScreenRect);
        Texture2D? texture = null;
        bool nineSlice = false;
        if (image.Sprite is { Length: > 0 } name)
        {
            var source = library.Get(name);
            texture = _textures.Get(source, _frame);
            nineSlice = string.Equals(name, NineSliceSprite, StringComparison.Ordinal);
            if (image.PreserveAspect && !nineSlice) dest = FitAspect(dest, source.Width, source.Height);
        }

        var uv = new Rectangle(0f, 0f, 1f, 1f);
        switch (image.FillMethod)
        {
            case ImageFillMethod.Horizontal:
                ShowPart(ref dest.X, ref dest.Width, ref uv.X, ref uv.Width, image.FillAmount, fromFarEnd: image.FillOrigin == 1);
                break;
            case ImageFillMethod.Vertical:
                // Origin 0 fills from the bottom: in y-down space the shown part hugs the lower edge.
                ShowPart(ref dest.Y, ref dest.Height, ref uv.Y, ref uv.Height, image.FillAmount, fromFarEnd: image.FillOrigin != 1);
                break;
            case ImageFillMethod.Radial360:
                DrawRadial(dest, texture, image.FillAmount, clockwise: image.FillOrigin != 1, color);
                return;
        }
        if (dest.Width <= 0f || dest.Height <= 0f) return;

        if (texture is { } tex)
        {
            if (nineSlice) DrawNineSlice(tex, dest, item.ScaleFactor, color);
            else
            {
                var source = new Rectangle(uv.X * tex.Width, uv.Y * tex.Height, uv.Width * tex.Width, uv.Height * tex.Height);
                Raylib.DrawTexturePro(tex, source, dest, Vector2.Zero, 0f, color);
            }
        }
        else if (image.Rounded && image.CornerRadius > 0f)
        {
            Raylib.DrawRectangleRounded(dest, image.CornerRadius, RoundedSegments, color);
        }
        else
        {
            Raylib.DrawRectangleRec(dest, color);
        }
    }

    /// <summary>Cuts one axis of the rectangle and its UVs down to the shown fraction, kept at the near or the far end.</summary>
    private static void ShowPart(ref float start, ref float length, ref float uvStart, ref float uvLength, float fraction, bool fromFarEnd)
    {
        float shown = length * fraction;
        if (fromFarEnd)
        {
            start += length - shown;
            uvStart = 1f - fraction;
        }
        length = shown;
        uvLength = fraction;
    }

    /// <summary>The nine-slice borders keep their authored size in reference pixels, scaled like the rest of the canvas.</summary>
    private static void DrawNineSlice(Texture2D texture, Rectangle dest, float scale, RColor color)
    {
        scale = MathF.Max(0.01f, scale);
        var info = new NPatchInfo
        {
            Source = new Rectangle(0f, 0f, texture.Width, texture.Height),
            Left = NineSliceBorder,
            Top = NineSliceBorder,
            Right = NineSliceBorder,
            Bottom = NineSliceBorder,
            Layout = NPatchLayout.NinePatch,
        };
        Rlgl.PushMatrix();
        Rlgl.Translatef(dest.X, dest.Y, 0f);
        Rlgl.Scalef(scale, scale, 1f);
        Raylib.DrawTextureNPatch(texture, info, new Rectangle(0f, 0f, dest.Width / scale, dest.Height / scale), Vector2.Zero, 0f, color);
        Rlgl.PopMatrix();
    }

    private static Rectangle FitAspect(Rectangle dest, int width, int height)
    {
        float aspect = (float)width / height;
        float fitWidth = MathF.Min(dest.Width, dest.Height * aspect);
        float fitHeight = fitWidth / aspect;
        return new Rectangle(dest.X + (dest.Width - fitWidth) * 0.5f, dest.Y + (dest.Height - fitHeight) * 0.5f, fitWidth, fitHeight);
    }
}
