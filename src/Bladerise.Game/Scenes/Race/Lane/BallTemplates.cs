/// <summary>The two ball kinds: a soft beach ball and a hard football.</summary>
public static class BallTemplates
{
    /// <summary>A heavier ball keeps the fixed fever bonus (+6 per cascade step) a fraction of a jump.</summary>
    public const float BallMass = 3f;

    public static BallSettings BeachSettings { get; } = new()
    {
        Name = "Beach", IsSoft = true, Radius = 0.6f, AdditionalGravity = 22f, JumpForce = 39f, FeverModeHits = 6,
        TrailColor = Color.FromBytes(255, 255, 255, 150),
    };

    public static BallSettings FootballSettings { get; } = new()
    {
        Name = "Football", IsSoft = false, Radius = 0.55f, AdditionalGravity = 26f, JumpForce = 42f, FeverModeHits = 6,
        TrailColor = Color.FromBytes(210, 230, 255, 150),
    };

    public static Template<Ball> Beach { get; } = new("BeachBall", root => Build(root, BeachSettings));

    public static Template<Ball> Football { get; } = new("Football", root => Build(root, FootballSettings));

    private static void Build(GameObject root, BallSettings settings)
    {
        root.Layer = Layers.Ball;
        var collider = root.AddComponent<SphereCollider>();
        collider.Radius = settings.Radius;
        var body = root.AddComponent<Rigidbody>();
        body.Mass = BallMass;
        body.Constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ;
        var ball = root.AddComponent<Ball>();
        ball._settings = settings;
        ball._collider = collider;
        ball._rigidBody = body;
        var view = root.AddView("View", settings.IsSoft ? RaceMeshes.BeachBall : RaceMeshes.Football, RacePalette.Shiny, localScale: new Vector3(settings.Radius));
        ball._ballView = view.GameObject;
        var squash = root.AddComponent<BallSquashAndStretch>();
        squash._ball = ball;
        squash._view = view.Transform;
        var trail = root.AddComponent<TrailRenderer>();
        trail.Time = 0.12f;
        trail.StartWidth = settings.Radius * 1.2f;
        trail.EndWidth = 0f;
        ball._trail = trail;
        ball._explosionParticle = RaceEffects.Explosion(root);
        ball._feverModePartice = RaceEffects.FeverFire(root);
        ball._feverModeStartPartice = RaceEffects.FeverStart(root);
        RaceEffects.Shadow(root, root.Transform, settings.Radius * 2.4f);
    }
}
