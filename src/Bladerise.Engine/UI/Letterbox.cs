namespace Bladerise.Engine.UI;

/// <summary>
/// Where the fixed-size game view sits in a window of any size: uniformly scaled to fit,
/// centred, with bars on the two free sides.
/// </summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY, int GameWidth, int GameHeight)
{
    public static Letterbox Fit(int windowWidth, int windowHeight, int gameWidth, int gameHeight)
    {
        float scale = MathF.Min((float)windowWidth / gameWidth, (float)windowHeight / gameHeight);
        if (!(scale > 0f)) scale = 1f;
        float width = gameWidth * scale;
        float height = gameHeight * scale;
        return new Letterbox(scale, (windowWidth - width) * 0.5f, (windowHeight - height) * 0.5f, gameWidth, gameHeight);
    }

    public float Width => GameWidth * Scale;

    public float Height => GameHeight * Scale;

    /// <summary>A window point (origin top-left) in game pixels with the origin at the bottom-left.</summary>
    public Vector2 WindowToGame(Vector2 window)
    {
        float x = (window.X - OffsetX) / Scale;
        float yFromTop = (window.Y - OffsetY) / Scale;
        return new Vector2(x, GameHeight - yFromTop);
    }

    /// <summary>Whether a game point (as from <see cref="WindowToGame"/>) lies on the game view.</summary>
    public bool Contains(Vector2 game) => game.X >= 0f && game.Y >= 0f && game.X <= GameWidth && game.Y <= GameHeight;
}
