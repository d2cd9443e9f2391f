/// <summary>Moves a world point for a floating label sideways until it sits inside the main camera's view.</summary>
public static class ScreenEdgeKeeper
{
    /// <summary>The share of the screen's width kept free at each side.</summary>
    public const float SideMargin = 0.12f;

    /// <summary><paramref name="position"/> moved across the view so its label is not cut by the screen's side.</summary>
    public static Vector3 KeepInside(Vector3 position)
    {
        var camera = Camera.Main;
        if (camera is null) return position;
        var viewport = camera.WorldToViewportPoint(position);
        if (viewport.Z <= camera.NearClip) return position;
        float x = Math.Clamp(viewport.X, SideMargin, 1f - SideMargin);
        if (x == viewport.X) return position;
        var screen = camera.WorldToScreenPoint(position);
        return camera.ScreenToWorldPoint(new Vector3(x * camera.Host.Screen.Width, screen.Y, screen.Z));
    }
}
