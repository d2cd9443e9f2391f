/*
 * Builds the knife effects of a race out of particle systems and a trail. Three private builders
 * each fill a template's root, which first gets the ParticlesGroup that the template is typed by,
 * then the layers on the root and its children. The templates feed PoolEntries, which gives the
 * pool manager a number of copies for each. SparkLevels and FireLevels are parallel tables of four
 * steps, from calm to full fever. The lane's own fire stands apart: BuildFeverGlow adds it
 * straight to an object the caller owns, with no pool or group.
 */
using Pooling;

/// <summary>
/// The pooled knife effects: the impact spark, the red fever fire and the fever fire trail. Each
/// template is named by its pool key, so the pool manager's scene list names the pools.
/// </summary>
public static class EffectTemplates
{
    /// <summary>Where a stuck knife's blade meets the pole's surface, along the knife.</summary>
    private const float ImpactDistance = Knife.StickDistance - RaceDimensions.PoleRadius;

    /// <summary>
    /// This template and the next two must stay above PoolEntries. Static initialisers run in
    /// textual order, so entries created earlier would receive null templates.
    /// </summary>
    public static Template<ParticlesGroup> ThrowSpark { get; } = new(KnifeParticlePlayer.ThrowParticlePoolKey, BuildThrowSpark);

    public static Template<ParticlesGroup> FeverFire { get; } = new(KnifeParticlePlayer.FireParticlePoolKey, BuildFeverFire);

    public static Template<ParticlesGroup> FeverTrail { get; } = new(KnifeParticlePlayer.FeverTrailPoolKey, BuildFeverTrail);

    /// <summary>The pool manager's scene list for the race: one pool per effect with a few copies made up front.</summary>
    public static IReadOnlyList<PoolEntry> PoolEntries { get; } = new PoolEntry[]
    {
        new(ThrowSpark, 8),
        new(FeverFire, 4),
        new(FeverTrail, 4),
    };

    /// <summary>The spark's looks by fever progress, from a white-yellow spit to a red-hot shower (shared; never changed).</summary>
    public static ParticleEmissionAndColor[] SparkLevels { get; } =
    {
        new(14, SparkMaterial("SparkCold", Color.FromBytes(255, 248, 214))),
        new(20, SparkMaterial("SparkWarm", Color.FromBytes(255, 226, 120))),
        new(28, SparkMaterial("SparkHot", Color.FromBytes(255, 170, 60))),
        new(38, SparkMaterial("SparkFever", Color.FromBytes(255, 96, 40))),
    };

    /// <summary>The fever fire's emission rates, one per spark level (shared; never changed).</summary>
    public static ParticleEmissionAndColor[] FireLevels { get; } =
    {
        new(30, null),
        new(45, null),
        new(60, null),
        new(80, null),
    };

    /// <summary>
    /// Unlit keeps the sparks at full colour whatever the scene's light, and additive blending
    /// brightens what lies behind them. Each level's material is made once and shared by every
    /// spark that uses it.
    /// </summary>
    private static Material SparkMaterial(string name, Color color) => new(name, color) { Additive = true, Unlit = true };

    /// <summary>
    /// Layers four short bursts that start together: flying sparks, a white flash, a widening ring
    /// and yellow streaks. In each, the figure given to AddBurstParticles is a little above the
    /// longest particle lifetime (0.4 over 0.38, 0.2 over 0.12, 0.25 over 0.2, 0.35 over 0.3); keep
    /// that when lengthening a lifetime.
    /// </summary>
    private static void BuildThrowSpark(GameObject root)
    {
        root.AddComponent<ParticlesGroup>();
        // A local offset along the knife's forward, so it meets the pole's surface just when the
        // effect is parented to a knife without further shifting.
        root.Transform.LocalPosition = new Vector3(0f, 0f, ImpactDistance);
        // The spray's axis (the systems' up) points back out of the pole, towards the thrower.
        root.Transform.LocalRotation = Rotations.Euler(-90f, 0f, 0f);
        var textures = TextureLibrary.Of(root.Host);

        var sparks = root.AddBurstParticles(0.4f);
        sparks.Texture = textures.Get("spark");
        sparks.RenderMode = ParticleRenderMode.StretchedBillboard;
        sparks.Additive = true;
        // Leaves room above the burst of 18 and above 38, the largest figure in SparkLevels. A
        // higher step there needs this cap checked as well.
        sparks.MaxParticles = 64;
        sparks.Bursts.Add(new ParticleBurst(0f, 18));
        sparks.Shape = ParticleShape.Cone;
        sparks.ConeAngle = 70f;
        sparks.ShapeRadius = 0.08f;
        // Pairs are ranges: each particle draws its own value between the two, which keeps the
        // sparks from moving as one sheet.
        sparks.StartLifetime = (0.18f, 0.38f);
        sparks.StartSpeed = (5f, 11f);
        sparks.StartSize = (0.14f, 0.24f);
        sparks.EndSizeMultiplier = 0.4f;
        sparks.StartColor = Color.FromBytes(255, 250, 225);
        sparks.StartColorMax = Color.FromBytes(255, 220, 110);
        // Alpha 0 at the end lets a spark fade away rather than vanish at once; the other layers
        // end the same way.
        sparks.EndColor = Color.FromBytes(255, 140, 30, 0);
        sparks.GravityModifier = 1.2f;
        sparks.Drag = 4f;

        // One motionless particle that swells from 1.5 to 1.5 * 1.8 = 2.7 while it fades. Start
        // and maximum colour are equal, so it is pure white each time.
        var flash = root.CreateChild("Flash").AddBurstParticles(0.2f);
        flash.Texture = textures.Get("soft-circle");
        flash.Additive = true;
        flash.MaxParticles = 2;
        flash.Bursts.Add(new ParticleBurst(0f, 1));
        flash.Shape = ParticleShape.Point;
        flash.StartSpeed = 0f;
        flash.StartLifetime = 0.12f;
        flash.StartSize = 1.5f;
        flash.EndSizeMultiplier = 1.8f;
        flash.StartColor = Color.White;
        flash.StartColorMax = Color.White;
        flash.EndColor = Color.FromBytes(255, 230, 120, 0);

        // Blended (not additive) so the burst still reads against the pale sky.
        var ring = root.CreateChild("Ring").AddBurstParticles(0.25f);
        ring.Texture = textures.Get("ring");
        ring.MaxParticles = 2;
        ring.Bursts.Add(new ParticleBurst(0f, 1));
        ring.Shape = ParticleShape.Point;
        ring.StartSpeed = 0f;
        ring.StartLifetime = 0.2f;
        ring.StartSize = 0.5f;
        // The ring spreads by growth alone, as its speed is 0: from 0.5 to 0.5 * 3.4 = 1.7 within
        // 0.2 seconds.
        ring.EndSizeMultiplier = 3.4f;
        ring.StartColor = Color.FromBytes(255, 226, 80, 240);
        // Equal ends leave no range to pick from, so the ring has the same colour on every hit.
        ring.StartColorMax = ring.StartColor;
        ring.EndColor = Color.FromBytes(255, 150, 40, 0);

        // A second, smaller spray along the same axis as the sparks. Additive is left unset, as on
        // the ring, so these streaks keep their colour against a bright background where the added
        // sparks wash out.
        var streaks = root.CreateChild("Streaks").AddBurstParticles(0.35f);
        streaks.Texture = textures.Get("spark");
        streaks.RenderMode = ParticleRenderMode.StretchedBillboard;
        streaks.MaxParticles = 24;
        streaks.Bursts.Add(new ParticleBurst(0f, 12));
        streaks.Shape = ParticleShape.Cone;
        streaks.ConeAngle = 65f;
        streaks.ShapeRadius = 0.05f;
        streaks.StartLifetime = (0.16f, 0.3f);
        streaks.StartSpeed = (4f, 9f);
        streaks.StartSize = (0.1f, 0.17f);
        streaks.EndSizeMultiplier = 0.4f;
        // Saturated yellow: stands out on the salmon pole and on the blue sky alike.
        streaks.StartColor = Color.FromBytes(255, 226, 40);
        streaks.StartColorMax = Color.FromBytes(255, 180, 20);
        streaks.EndColor = Color.FromBytes(255, 110, 10, 0);
        streaks.GravityModifier = 1f;
        streaks.Drag = 3f;
    }

    /// <summary>
    /// Two looping layers around the blade: thick red flames and small bright embers. Both sit on
    /// the same root and so follow the knife together.
    /// </summary>
    private static void BuildFeverFire(GameObject root)
    {
        root.AddComponent<ParticlesGroup>();
        // Centre of the fire along the knife. The flame box is 1.2 long, so it covers from 0 to
        // 1.2 ahead of the knife's origin; moving the centre or changing the length shifts both
        // ends.
        root.Transform.LocalPosition = new Vector3(0f, 0f, 0.6f);
        var textures = TextureLibrary.Of(root.Host);

        var fire = root.AddLoopParticles(cycle: 1f);
        fire.Texture = textures.Get("soft-circle");
        // Ample for the strongest step of FireLevels: a rate of 80 with lifetimes up to 0.45 keeps
        // at most about 36 flames alive, plus the burst of 8.
        fire.MaxParticles = 96;
        // Equal to the second step of FireLevels.
        fire.EmissionRate = 45f;
        // Gives the fire some body at time 0, before the steady emission has built up.
        fire.Bursts.Add(new ParticleBurst(0f, 8));
        fire.Shape = ParticleShape.Box;
        fire.BoxSize = new Vector3(0.12f, 0.3f, 1.2f);
        fire.StartLifetime = (0.25f, 0.45f);
        fire.StartSpeed = (0.8f, 2.2f);
        fire.StartSize = (0.4f, 0.7f);
        fire.EndSizeMultiplier = 0.25f;
        fire.StartColor = Color.FromBytes(240, 30, 20, 240);
        fire.StartColorMax = Color.FromBytes(255, 110, 30, 240);
        fire.EndColor = Color.FromBytes(120, 5, 5, 0);
        // Negative gravity pulls the flames upwards; the embers and the other fires use the same
        // trick with their own strength.
        fire.GravityModifier = -0.35f;

        // Sparse points of light over the flames: 16 a second living up to 0.6 seconds is about 10
        // at a time, well under the cap. They are additive while the flames are blended, so they
        // glow on top of the red.
        var embers = root.CreateChild("Embers").AddLoopParticles(cycle: 1f);
        embers.Texture = textures.Get("circle");
        embers.Additive = true;
        embers.MaxParticles = 32;
        embers.EmissionRate = 16f;
        embers.Shape = ParticleShape.Box;
        embers.BoxSize = new Vector3(0.1f, 0.2f, 1.1f);
        embers.StartLifetime = (0.3f, 0.6f);
        embers.StartSpeed = (1.5f, 3f);
        embers.StartSize = (0.05f, 0.09f);
        embers.StartColor = Color.FromBytes(255, 230, 120);
        embers.StartColorMax = Color.FromBytes(255, 170, 60);
        embers.EndColor = Color.FromBytes(255, 80, 20, 0);
        embers.GravityModifier = -0.2f;
    }

    /// <summary>The lane's fever fire: flames licking up along the knives' path, played by the fever meter.</summary>
    public static ParticleSystem BuildFeverGlow(GameObject root)
    {
        // Added directly to the caller's object, whose position and rotation decide where the
        // flames stand. The system is returned because the caller has to start and stop it; it
        // belongs to no ParticlesGroup. At 70 a second and up to 0.55 seconds of life about 39
        // flames are alive, far below 120.
        var fire = root.AddLoopParticles(cycle: 1f);
        fire.Texture = TextureLibrary.Of(root.Host).Get("soft-circle");
        fire.MaxParticles = 120;
        fire.EmissionRate = 70f;
        fire.Shape = ParticleShape.Box;
        fire.BoxSize = new Vector3(0.35f, 0.15f, 1.1f);
        fire.StartLifetime = (0.3f, 0.55f);
        fire.StartSpeed = (0.6f, 1.6f);
        fire.StartSize = (0.35f, 0.6f);
        fire.EndSizeMultiplier = 0.2f;
        // Added light, so the flames still read against a pole that fever has turned red.
        fire.Additive = true;
        fire.StartColor = Color.FromBytes(255, 150, 40, 200);
        fire.StartColorMax = Color.FromBytes(255, 230, 120, 200);
        fire.EndColor = Color.FromBytes(200, 30, 5, 0);
        fire.GravityModifier = -0.6f;
        return fire;
    }

    /// <summary>
    /// Three layers make the trail: a ribbon drawn along the knife's path, flames shed around it
    /// and a bright core at its head.
    /// </summary>
    private static void BuildFeverTrail(GameObject root)
    {
        root.AddComponent<ParticlesGroup>();
        // Behind the knife's origin, opposite to the direction of flight, so that the trail starts
        // at the back and not on the blade.
        root.Transform.LocalPosition = new Vector3(0f, 0f, -0.7f);
        var textures = TextureLibrary.Of(root.Host);

        var trail = root.AddComponent<TrailRenderer>();
        trail.Time = 0.3f;
        trail.StartWidth = 0.8f;
        trail.EndWidth = 0.05f;
        trail.StartColor = Color.FromBytes(255, 214, 80, 245);
        trail.EndColor = Color.FromBytes(235, 50, 15, 0);
        // A new point needs at least 0.08 of travel, so a knife at rest adds none. At that
        // tightest spacing 48 points span 47 * 0.08 = 3.76 units; a fast knife moves further
        // between points and reaches beyond that. Points also expire after 0.3 seconds.
        trail.MinVertexDistance = 0.08f;
        trail.MaxPoints = 48;

        var flames = root.CreateChild("Flames").AddLoopParticles(cycle: 1f);
        flames.Texture = textures.Get("soft-circle");
        flames.MaxParticles = 64;
        flames.EmissionRate = 70f;
        // Puts six flames there at once, since a throw is short and 70 a second would take almost
        // a tenth of a second to produce them.
        flames.Bursts.Add(new ParticleBurst(0f, 6));
        flames.Shape = ParticleShape.Sphere;
        flames.ShapeRadius = 0.18f;
        flames.StartLifetime = (0.2f, 0.35f);
        flames.StartSpeed = (0.3f, 1.1f);
        flames.StartSize = (0.4f, 0.7f);
        flames.EndSizeMultiplier = 0.2f;
        flames.StartColor = Color.FromBytes(255, 200, 60, 235);
        flames.StartColorMax = Color.FromBytes(255, 110, 30, 235);
        flames.EndColor = Color.FromBytes(200, 30, 10, 0);
        flames.GravityModifier = -0.5f;

        // A tight, nearly still glow that brightens the head of the trail. Its particles live 0.18
        // seconds at most, so about 7 exist at a time and the light stays close to the knife.
        var core = root.CreateChild("Core").AddLoopParticles(cycle: 1f);
        core.Texture = textures.Get("soft-circle");
        core.Additive = true;
        core.MaxParticles = 24;
        core.EmissionRate = 40f;
        core.Shape = ParticleShape.Point;
        core.StartLifetime = (0.1f, 0.18f);
        core.StartSpeed = (0f, 0.3f);
        core.StartSize = (0.25f, 0.35f);
        core.StartColor = Color.FromBytes(255, 250, 210);
        core.StartColorMax = core.StartColor;
        core.EndColor = Color.FromBytes(255, 200, 80, 0);
    }
}
