/// <summary>The race knife: a blade forward of its origin and a handle behind, thrown along its forward into the pole.</summary>
public static class KnifeTemplate
{
    public static Template<Knife> Default { get; } = new("Knife", Build);

    /// <summary>The see-through look of a bonus-lane knife while it reloads.</summary>
    public static readonly Material LoadingMaterial = new("KnifeLoading", Color.FromBytes(255, 255, 255, 120)) { Transparent = true, Emission = Color.FromBytes(90, 90, 110) };

    // Colour 0 is the knife's own look and a white trail; the rest warm up as the fever score grows.
    private static readonly Color[] PlayerFeverColors =
    {
        Color.White, Color.FromBytes(255, 220, 60), Color.FromBytes(255, 150, 40), Color.FromBytes(255, 80, 40), Color.FromBytes(255, 60, 140), Color.FromBytes(190, 80, 255),
    };

    private static readonly Color[] BotFeverColors =
    {
        Color.White, Color.FromBytes(120, 200, 255), Color.FromBytes(90, 140, 255), Color.FromBytes(150, 100, 255),
    };

    private static void Build(GameObject root)
    {
        var body = root.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Constraints = RigidbodyConstraints.FreezeAll;
        body.IsKinematic = true;

        // The skin goes on first: the knife's materials are taken from it when the knife wakes.
        var view = root.AddView("View", RaceMeshes.Knife, RacePalette.Shiny);
        view.GameObject.AddComponent<KnifeChangeColorTag>();
        var skin = root.AddComponent<KnifeSkinChanger>();
        skin._useBendableSkin = true;
        skin._view = view;
        var materials = root.AddComponent<KnifeMaterialHandler>();
        materials._renderer = view;
        materials._loadMaterialBase = LoadingMaterial;

        var knife = root.AddComponent<Knife>();
        knife._idleRotationSpeed = RaceTuning.KnifeIdleRotationSpeed;
        knife._throwBendAngle = RaceTuning.KnifeThrowBendAngle;
        knife._throwRotation = Vector3.Zero;
        knife._rigidBody = body;


        // The blade reaches into the pole's trigger; the wide step under the handle is what the ball lands on.
        var blade = root.CreateChild("Blade", new Vector3(0f, 0f, 0.65f));
        var bladeCollider = blade.AddComponent<BoxCollider>();
        bladeCollider.Size = new Vector3(0.1f, 0.3f, 1.3f);
        var step = root.CreateChild("BigCollider", new Vector3(0f, 0f, -0.02f));
        step.Layer = Layers.KnifeBigCollider;
        var stepCollider = step.AddComponent<BoxCollider>();
        stepCollider.Size = new Vector3(0.7f, 0.3f, 1.8f);
        knife._collides.Add(bladeCollider);
        knife._collides.Add(stepCollider);

        var bender = root.AddComponent<KnifeBender>();
        bender._knifeMeshRenderer = view;
        bender._bendSpeed = RaceTuning.KnifeBendSpeed;
        bender._maxBendAngle = RaceTuning.KnifeMaxBendAngle;
        knife._knifeBender = bender;
        var particles = root.AddComponent<KnifeParticlePlayer>();
        particles._particleProgress = EffectTemplates.SparkLevels;
        particles._fireParticleEmissionAndColors = EffectTemplates.FireLevels;
        knife._knifeParticlePlayer = particles;
        root.AddComponent<KnifeCrasher>()._target = view.Transform;

        // The cutting edge at the tip judges a knife thrown into a ball.
        var edge = root.CreateChild("Edge", new Vector3(0f, 0f, 1.2f));
        edge.Layer = Layers.KnifeEdge;
        var edgeTrigger = edge.AddComponent<BoxCollider>();
        edgeTrigger.IsTrigger = true;
        edgeTrigger.Size = new Vector3(0.14f, 0.36f, 0.45f);
        edge.AddComponent<KnifeEdge>()._knife = knife;
        knife._collides.Add(edgeTrigger);

        knife._ballRaycaster = AddProbe(root, knife, "BallProbe", Layers.Ball);
        knife._obstacleContainerRaycaster = AddProbe(root, knife, "ObstacleProbe", Layers.ObstacleContainer);
        knife._dangerousAreaObstacleRaycaster = AddProbe(root, knife, "DangerousAreaProbe", Layers.DangerousArea);

        var hole = root.CreateChild("Hole", new Vector3(0f, 0f, Knife.StickDistance - RaceDimensions.PoleRadius - 0.02f));
        var holeSprite = hole.AddComponent<SpriteRenderer>();
        holeSprite.Texture = TextureLibrary.Of(root.Host).Get("hole");
        holeSprite.Size = new Vector2(0.35f, 0.5f);
        holeSprite.Facing = SpriteFacing.Forward;
        holeSprite.Color = Color.FromBytes(40, 24, 20, 220);
        knife._hole = hole;

        var trail = root.AddComponent<TrailRenderer>();
        trail.Time = 0.12f;
        trail.StartWidth = 0.25f;
        trail.EndWidth = 0f;
        trail.StartColor = Color.FromBytes(255, 255, 255, 170);
        trail.EndColor = Color.FromBytes(255, 255, 255, 0);
        knife._trail = trail;
        var colors = root.AddComponent<KnifeColorChanger>();
        colors._colors = PlayerFeverColors;
        colors._botColors = BotFeverColors;
        colors._trail = trail;
    }

    /// <summary>A look-ahead probe just ahead of the blade (its box only marks where the cast starts).</summary>
    private static KnifeColliderRaycaster AddProbe(GameObject root, Knife knife, string name, int layer)
    {
        var probe = root.CreateChild(name, new Vector3(0f, 0f, 1.55f));
        var box = probe.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.1f, 0.1f, 0.1f);
        box.Enabled = false;
        var raycaster = probe.AddComponent<KnifeColliderRaycaster>();
        raycaster._knife = knife;
        raycaster._collider = box;
        raycaster._layer = Layers.Mask(layer);
        return raycaster;
    }
}
