using System.Globalization;
using Bladerise.Desktop.Launch;
using Bladerise.Engine.Logging;
using Bladerise.Engine.Prefs;

namespace Bladerise.Desktop.Windowing;

/// <summary>
/// Keeps the window's size and fullscreen choice between runs, in the game's preferences store
/// under keys of the desktop's own. A stored size that cannot be a window reads as the default
/// size, with one warning naming what was stored.
/// </summary>
public static class WindowMemory
{
    public const string WidthKey = "DesktopWindowWidth";
    public const string HeightKey = "DesktopWindowHeight";
    public const string FullscreenKey = "DesktopWindowFullscreen";
    public const int MinimumWidth = GameSession.ScreenWidth / 4;
    public const int MinimumHeight = GameSession.ScreenHeight / 4;
    public const int MaximumSide = 16384;

    public static readonly WindowPlacement Default = new(GameSession.ScreenWidth, GameSession.ScreenHeight, false);

    public static WindowPlacement Read(IPreferencesStore prefs, EngineLog log)
    {
        bool fullscreen = new PreferenceReader(prefs, log).ReadFlag(FullscreenKey);
        bool hasWidth = prefs.TryGetValue(WidthKey, out var width);
        bool hasHeight = prefs.TryGetValue(HeightKey, out var height);
        if (!hasWidth && !hasHeight) return Default with { Fullscreen = fullscreen };
        if (IsSide(width, MinimumWidth) && IsSide(height, MinimumHeight)) return new WindowPlacement(width.Int, height.Int, fullscreen);
        log.Warning($"Stored window size {Describe(hasWidth, width)} x {Describe(hasHeight, height)} ({WidthKey}, {HeightKey}) is not a usable size; the window opens at {Default.Width} x {Default.Height}");
        return Default with { Fullscreen = fullscreen };
    }

    /// <summary>Stores the placement and saves it at once.</summary>
    public static void Write(IPreferencesStore prefs, WindowPlacement placement)
    {
        prefs.SetInt(WidthKey, Math.Clamp(placement.Width, MinimumWidth, MaximumSide));
        prefs.SetInt(HeightKey, Math.Clamp(placement.Height, MinimumHeight, MaximumSide));
        // A presence flag: only fullscreen is written.
        if (placement.Fullscreen) prefs.SetInt(FullscreenKey, 1);
        else prefs.DeleteKey(FullscreenKey);
        prefs.Save();
    }

    /// <summary>The placement shrunk, keeping its shape, to fit a monitor of the given size (0 means unknown).</summary>
    public static WindowPlacement FitTo(WindowPlacement placement, int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0) return placement;
        float scale = MathF.Min(1f, MathF.Min((float)monitorWidth / placement.Width, (float)monitorHeight / placement.Height));
        if (scale >= 1f) return placement;
        int width = Math.Max(MinimumWidth, (int)(placement.Width * scale));
        int height = Math.Max(MinimumHeight, (int)(placement.Height * scale));
        return placement with { Width = width, Height = height };
    }

    private static bool IsSide(PreferenceValue value, int minimum) =>
        value.Kind == PreferenceKind.Int && value.Int >= minimum && value.Int <= MaximumSide;

    private static string Describe(bool present, PreferenceValue value) => !present ? "(missing)" : value.Kind switch
    {
        PreferenceKind.Int => value.Int.ToString(CultureInfo.InvariantCulture),
        PreferenceKind.Float => value.Float.ToString("R", CultureInfo.InvariantCulture),
        _ => "\"" + value.Text + "\"",
    };
}
