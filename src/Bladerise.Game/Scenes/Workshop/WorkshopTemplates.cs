/// <summary>The rock, its block and the carving knife, as the workshop scene instantiates them.</summary>
public static class WorkshopTemplates
{
    /// <summary>
    /// This and the maximum are copied into each rock that the Rock template builds, as its limits
    /// for the number of parts along a dimension.
    /// </summary>
    public const int MinPartsCountInDimension = 2;
    public const int MaxPartsCountInDimension = 12;
    public const float KnifeScale = 2.2f;
    /// <summary>
    /// Measured in the knife model's own units, so it has to be multiplied by KnifeScale before use
    /// outside the scaled view.
    /// </summary>
    public const float KnifeTipLength = 1.55f;

    /// <summary>
    /// One unit cube shared by the renderers of all parts, so it must not be altered for a single
    /// block.
    /// </summary>
    private static readonly Mesh BlockMesh = MeshFactory.Box(Vector3.One);

    /// <summary>
    /// The callback fills in the root object of a part. The rock template refers to this template
    /// through _partTemplate.
    /// </summary>
    public static Template<SculpturePart> Part { get; } = new("SculpturePart", root =>
    {
        root.Layer = Layers.Sculpture;
        var part = root.AddComponent<SculpturePart>();
        part._colorSettings = WorkshopPalette.ColorSettings();
        part._shake = root.AddComponent<ShakeableTransformNoUpdate>();
        part._shake.maximumTranslationShake = new Vector3(0.08f);
        part._shake.maximumAngularShake = new Vector3(4f);
        part._ownView = root.AddRenderer(BlockMesh, WorkshopPalette.Stone);
        // The part's own renderer starts switched off; the rock has a separate renderer for its
        // blocks, set up in the Rock template.
        part._ownView.Enabled = false;
    });

    public static Template<Sculpture> Rock { get; } = new("Sculpture", root =>
    {
        root.Layer = Layers.Sculpture;
        var sculpture = root.AddComponent<Sculpture>();
        sculpture._partTemplate = Part;
        sculpture._sculptureSerializer = new SculptureSerializer(root.Host);
        sculpture._minPartsCountInDimension = MinPartsCountInDimension;
        sculpture._maxPartsCountInDimension = MaxPartsCountInDimension;
        var view = root.AddComponent<SculptureBlocksView>();
        view._sculpture = sculpture;
        // Each rock gets its own new mesh, unlike the shared BlockMesh, so the blocks view of one
        // rock does not share geometry with another.
        view._renderer = root.AddRenderer(new Mesh("RockBlocks"), WorkshopPalette.Stone);
        // Completes a two-way link: the view already points to the sculpture, and now the
        // sculpture can reach its view.
        sculpture._blocksView = view;
        sculpture._breakEffect = BreakEffect(root.CreateChild("BreakEffect"));
    });

    /// <summary>Stone chips tumbling down from a broken block.</summary>
    private static ParticleSystem BreakEffect(GameObject target)
    {
        var chips = target.AddBurstParticles(3f);
        chips.Shape = ParticleShape.Sphere;
        chips.ShapeRadius = 0.3f;
        chips.StartLifetime = new MinMax(0.9f, 1.5f);
        chips.StartSpeed = new MinMax(2f, 5f);
        // The range is symmetric round zero, so chips spin in either direction.
        chips.RotationSpeed = new MinMax(-360f, 360f);
        chips.GravityModifier = 1.4f;
        chips.RenderMode = ParticleRenderMode.Mesh;
        chips.ParticleMesh = MeshFactory.Box(Vector3.One);
        chips.MaxParticles = 400;
        return chips;
    }

    /// <summary>
    /// The variant only changes the template's name; the knife built is the same for each number.
    /// </summary>
    public static Template<SculptureKnife> Knife(int variant) => new("SculptureKnife" + variant, root => BuildKnife(root, null));

    /// <summary>The carving knife in a premium skin's model.</summary>
    public static Template<SculptureKnife> PremiumKnife(KnifeSkinInfo skin) => new("SculptureKnifePremium_" + skin.Design.Name, root => BuildKnife(root, skin));

    private static void BuildKnife(GameObject root, KnifeSkinInfo? skin)
    {
        // The knife's tip at its origin: resting and striking distances are the tip's.
        var view = root.CreateChild("View", new Vector3(0f, 0f, -KnifeTipLength * KnifeScale));
        // Only the child view is scaled, so the root and its particle children keep their normal
        // size. That is why the offset above includes the scale: 1.55 * 2.2 moves the model back
        // 3.41 units.
        view.Transform.LocalScale = new Vector3(KnifeScale);
        var renderer = view.AddRenderer(RaceMeshes.Knife, WorkshopPalette.Knife);
        // Applied after the standard mesh and material are in place. A null skin leaves them as
        // they are.
        skin?.ApplyTo(renderer);
        var knife = root.AddComponent<SculptureKnife>();
        knife._colorSettings = WorkshopPalette.ColorSettings();
        knife._hitBurst = HitBurst(root.CreateChild("HitBurst"));
        knife._upgradeParticle = UpgradeSparkle(root.CreateChild("Upgrade"));
    }

    private static ParticleSystem HitBurst(GameObject target)
    {
        var burst = target.AddBurstParticles(1f);
        burst.Shape = ParticleShape.Sphere;
        burst.ShapeRadius = 0.2f;
        burst.StartLifetime = new MinMax(0.25f, 0.5f);
        burst.StartSpeed = new MinMax(3f, 6f);
        burst.StartSize = new MinMax(0.15f, 0.35f);
        burst.Additive = true;
        burst.MaxParticles = 64;
        return burst;
    }

    private static ParticleSystem UpgradeSparkle(GameObject target)
    {
        // Simulated in local space so that the sparkles travel with the knife, while the hit burst
        // is created without naming a space.
        var sparkle = target.AddBurstParticles(1.5f, SimulationSpace.Local);
        sparkle.Shape = ParticleShape.Sphere;
        sparkle.ShapeRadius = 1f;
        sparkle.StartLifetime = new MinMax(0.5f, 1f);
        sparkle.StartSpeed = new MinMax(1f, 3f);
        sparkle.StartSize = new MinMax(0.2f, 0.4f);
        sparkle.StartColor = Color.FromBytes(255, 230, 120);
        // Alpha 0 makes the sparkles fade out over their lifetime instead of vanishing abruptly.
        sparkle.EndColor = Color.FromBytes(255, 255, 255, 0);
        sparkle.Additive = true;
        sparkle.MaxParticles = 64;
        return sparkle;
    }
}
