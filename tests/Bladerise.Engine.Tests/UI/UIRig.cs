/*
 * Gives the UI tests a running host, a canvas and a touch they can script. Builders create
 * elements under the canvas or a given parent, and Screen turns layout positions into points for
 * the gesture methods. A gesture sets the input and then runs one 0.02 s frame, so its effects can
 * be checked as soon as it returns. Screen takes (540, 960) as the canvas centre, which on the
 * default screen maps to (270, 480).
 */
using System.Numerics;
using Bladerise.Engine.Core;
using Bladerise.Engine.Input;
using Bladerise.Engine.UI;

namespace Bladerise.Engine.Tests.UI;

/// <summary>A 540 x 960 host driven by scripted input, with one default canvas and element builders.</summary>
internal sealed class UIRig : IDisposable
{
    public UIRig(int width = 540, int height = 960)
    {
        // Input is ready here because property initializers run before the constructor body. Host
        // must be set before AddCanvas, which creates its object in it.
        Host = new GameHost(new GameHostOptions { Input = Input, ScreenWidth = width, ScreenHeight = height });
        Canvas = AddCanvas("Canvas");
    }

    public ScriptedInput Input { get; } = new();

    public GameHost Host { get; }

    public Canvas Canvas { get; }

    public Canvas AddCanvas(string name, int sortingOrder = 0)
    {
        var canvas = new GameObject(Host, name).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An element anchored at its parent's centre; <paramref name="center"/> and <paramref name="size"/> in reference pixels.</summary>
    public UIRect Element(string name, Vector2 center, Vector2 size, Component? parent = null)
    {
        var go = new GameObject(Host, name, (parent ?? Canvas).Transform);
        var rect = go.AddComponent<UIRect>();
        rect.AnchoredPosition = center;
        rect.SizeDelta = size;
        return rect;
    }

    public Image Image(string name, Vector2 center, Vector2 size, Component? parent = null) =>
        Element(name, center, size, parent).GameObject.AddComponent<Image>();

    public Button Button(string name, Vector2 center, Vector2 size, Component? parent = null)
    {
        var image = Image(name, center, size, parent);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }

    /// <summary>Screen position of a point given in canvas reference pixels from the canvas centre.</summary>
    public Vector2 Screen(Vector2 fromCenter) => Canvas.CanvasToScreen(new Vector2(1080f, 1920f) * 0.5f + fromCenter);

    public void Press(Vector2 screen)
    {
        Input.Press(screen);
        Host.Frame(0.02f);
    }

    /// <summary>
    /// Moves the pointer without changing whether it is down: a drag after Press, an idle frame
    /// before it or after Release.
    /// </summary>
    public void Hold(Vector2 screen)
    {
        Input.Position = screen;
        Host.Frame(0.02f);
    }

    public void Release(Vector2 screen)
    {
        // The position is set first, so the release is handled at the new point.
        Input.Position = screen;
        Input.Release();
        Host.Frame(0.02f);
    }

    /// <summary>
    /// Takes two frames, so the UI sees the press and the release separately.
    /// </summary>
    public void Click(Vector2 screen)
    {
        Press(screen);
        Release(screen);
    }

    public void Dispose() => Host.Dispose();
}
