/// <summary>The two ball kinds: a soft beach ball and a hard football.</summary>
public static class BallTemplates
{
    public static BallSettings BeachSettings { get; } = new()
    {
        Name = "Beach", IsSoft = true, Radius = 0.6f, AdditionalGravity = 22f, JumpForce = 13f, FeverModeHits = 6,
        TrailColor = Color.FromBytes(255, 255, 255, 150),
    };

    public static BallSettings FootballSettings { get; } = new()
    {
        Name = "Football", IsSoft = false, Radius = 0.55f, AdditionalGravity = 26f, JumpForce = 13.6f, FeverModeHits = 6,
        TrailColor = Color.FromBytes(210, 230, 255, 150),
    };

    /// <summary>
    /// The settings are declared above the templates because static initialisers run in textual
    /// order, so they exist even if a template runs its build delegate at once.
    /// </summary>
    public static Template<Ball> Beach { get; } = new("BeachBall", root => Build(root, BeachSettings));

    public static Template<Ball> Football { get; } = new("Football", root => Build(root, FootballSettings));

    private static void Build(GameObject root, BallSettings settings)
    {
        root.Layer = Layers.Ball;
        var collider = root.AddComponent<SphereCollider>();
        collider.Radius = settings.Radius;
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 1f;
        // With X, Z and all rotation frozen, physics can move the body only up and down.
        body.Constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation;
        var ball = root.AddComponent<Ball>();
        ball._settings = settings;
        ball._collider = collider;
        ball._rigidBody = body;
        // The mesh is scaled by the number the collider takes as its radius, so the ball looks as
        // large as it collides only while the mesh has a radius of 1.
        var view = root.AddView("View", settings.IsSoft ? RaceMeshes.BeachBall : RaceMeshes.Football, RacePalette.Shiny, localScale: new Vector3(settings.Radius));
        ball._ballView = view.GameObject;
        var squash = root.AddComponent<BallSquashAndStretch>();
        squash._ball = ball;
        // The view's transform is passed rather than the root's, which carries the collider and
        // the body.
        squash._view = view.Transform;
        var trail = root.AddComponent<TrailRenderer>();
        trail.Time = 0.25f;
        // The trail starts at 80% of the ball's diameter, 0.96 for the beach ball (0.6 * 1.6)
        // against 1.2, and narrows to nothing.
        trail.StartWidth = settings.Radius * 1.6f;
        trail.EndWidth = 0f;
        ball._trail = trail;
    }
}
