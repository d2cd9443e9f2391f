/// <summary>The two ball kinds: a soft beach ball and a hard football.</summary>
public static class BallTemplates
{
    /// <summary>A heavier ball keeps the fixed fever bonus (+6 per cascade step) a fraction of a jump.</summary>
    public const float BallMass = 3f;

    /// <summary>
    /// One shared instance: balls built from the template and gates that give this kind both hold
    /// it, so changing a value at run time would affect them all.
    /// </summary>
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

    /// <summary>
    /// The settings are read inside the lambda, when a ball is built, and not when this property is
    /// initialised.
    /// </summary>
    public static Template<Ball> Beach { get; } = new("BeachBall", root => Build(root, BeachSettings));

    public static Template<Ball> Football { get; } = new("Football", root => Build(root, FootballSettings));

    private static void Build(GameObject root, BallSettings settings)
    {
        root.Layer = Layers.Ball;
        var collider = root.AddComponent<SphereCollider>();
        collider.Radius = settings.Radius;
        var body = root.AddComponent<Rigidbody>();
        body.Mass = BallMass;
        // With X and Z frozen the ball can only travel up and down its lane. Rotation is left
        // free.
        body.Constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ;
        var ball = root.AddComponent<Ball>();
        ball._settings = settings;
        ball._collider = collider;
        ball._rigidBody = body;
        // Collider and mesh both take their size from settings.Radius. Changing just one of them
        // would make the ball bounce at a different distance from what the player sees.
        var view = root.AddView("View", settings.IsSoft ? RaceMeshes.BeachBall : RaceMeshes.Football, RacePalette.Shiny, localScale: new Vector3(settings.Radius));
        ball._ballView = view.GameObject;
        // The face needs the ball and body created above. It starts inactive, so the plain view is
        // what shows until the two are swapped.
        ball._characterView = BuildFace(root, ball, body, settings.Radius);
        var squash = root.AddComponent<BallSquashAndStretch>();
        squash._ball = ball;
        squash._view = view.Transform;
        var trail = root.AddComponent<TrailRenderer>();
        trail.Time = 0.12f;
        // Trail and shadow follow the radius too: for the beach ball 0.6 gives a trail 0.72 wide
        // and a shadow of 1.44, for the football 0.55 gives 0.66 and 1.32.
        trail.StartWidth = settings.Radius * 1.2f;
        trail.EndWidth = 0f;
        ball._trail = trail;
        ball._explosionParticle = RaceEffects.Explosion(root);
        ball._feverModePartice = RaceEffects.FeverFire(root);
        ball._feverModeStartPartice = RaceEffects.FeverStart(root);
        RaceEffects.Shadow(root, root.Transform, settings.Radius * 2.4f);
        // The root may turn, and a plain child would turn with it, so the bubble's anchor carries
        // its own UprightAnchor.
        var emojiAnchor = root.CreateChild("EmojiAnchor");
        emojiAnchor.AddComponent<UprightAnchor>();
        ball._emojiAnchor = emojiAnchor.Transform;
        ball._emojiCreation = root.AddComponent<BallEmojiCreation>();
        ball._emojiCreation._emojiTemplate = EmojiBubbleTemplate.Bubble;
    }

    /// <summary>The face the leaderboard cohort shows in place of the plain ball: a head, two eyes and their pupils.</summary>
    private static GameObject BuildFace(GameObject root, Ball ball, Rigidbody body, float radius)
    {
        var face = root.CreateChild("Character");
        var face3D = face.AddComponent<BallCharacterView>();
        face3D._ball = ball;
        face3D._rigidBody = body;
        face3D._renderer = face.AddView("Head", RaceMeshes.Sphere, RacePalette.Shiny, localScale: new Vector3(radius));
        (face3D._rightEye, face3D._rightPupil) = BuildEye(face, "RightEye", radius, 1f);
        (face3D._leftEye, face3D._leftPupil) = BuildEye(face, "LeftEye", radius, -1f);
        face.SetActive(false);
        return face;
    }

    /// <summary>
    /// Side is 1 or -1 and mirrors the eye across the face; negative Z is the front. Offsets scale
    /// with the radius: at 0.6 the right eye lies at (0.216, 0.168, -0.48), about 0.92 of a radius
    /// from the centre, so it is set into the head's surface. The pupil sits 0.2 of a radius
    /// further forward as a child of the eye, and both transforms are returned so that they can be
    /// moved separately.
    /// </summary>
    private static (Transform Eye, Transform Pupil) BuildEye(GameObject face, string name, float radius, float side)
    {
        var eye = face.CreateChild(name, new Vector3(side * 0.36f * radius, 0.28f * radius, -0.8f * radius));
        eye.AddView("White", RaceMeshes.Sphere, RacePalette.Shiny, localScale: new Vector3(0.3f * radius), tint: Color.White);
        var pupil = eye.CreateChild("Pupil", new Vector3(0f, 0f, -0.2f * radius));
        pupil.AddView("Dot", RaceMeshes.Sphere, RacePalette.Shiny, localScale: new Vector3(0.15f * radius), tint: Color.FromBytes(30, 30, 40));
        return (eye.Transform, pupil.Transform);
    }
}
