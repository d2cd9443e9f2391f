namespace Bladerise.Desktop.Windowing;

/// <summary>The window's size in its windowed state, and whether it was fullscreen.</summary>
public readonly record struct WindowPlacement(int Width, int Height, bool Fullscreen);
