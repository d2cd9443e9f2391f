/// <summary>The two ball kinds: a soft beach ball and a hard football.</summary>
public static class BallTemplates
{
    public static BallSettings BeachSettings { get; } = new() { Name = "Beach", IsSoft = true, Radius = 0.6f };

    public static BallSettings FootballSettings { get; } = new() { Name = "Football", IsSoft = false, Radius = 0.55f };

    public static Template<Ball> Beach { get; } = new("BeachBall", root => Build(root, BeachSettings));

    public static Template<Ball> Football { get; } = new("Football", root => Build(root, FootballSettings));

    private static void Build(GameObject root, BallSettings settings)
    {
        root.Layer = Layers.Ball;
        var ball = root.AddComponent<Ball>();
        ball._settings = settings;
        root.AddView("View", settings.IsSoft ? RaceMeshes.BeachBall : RaceMeshes.Football, RacePalette.Shiny, localScale: new Vector3(settings.Radius));
    }
}
