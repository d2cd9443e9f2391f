/// <summary>The race's particle effects and blob shadows, authored in one place.</summary>
public static class RaceEffects
{
    /// <summary>The burst when a knife hits a ball: a puff of soft smoke and bright flecks.</summary>
    public static ParticleSystem Explosion(GameObject parent)
    {
        // Pairs such as (0.35f, 0.7f) are ranges from which each particle draws its own value, so
        // the 28 particles of the single burst differ in life, speed and size.
        var effect = parent.CreateChild("Explosion").AddBurstParticles(0.6f, SimulationSpace.Local);
        effect.Bursts.Add(new ParticleBurst(0f, 28));
        effect.Shape = ParticleShape.Sphere;
        effect.ShapeRadius = 0.4f;
        effect.StartLifetime = (0.35f, 0.7f);
        effect.StartSpeed = (3f, 7f);
        effect.StartSize = (0.25f, 0.6f);
        effect.StartColor = Color.FromBytes(255, 240, 200);
        effect.StartColorMax = Color.FromBytes(255, 140, 60);
        // The end colour has alpha 0, so particles fade out rather than vanish at the end of their
        // life. Meanwhile they swell: one that starts at 0.6 ends at 0.6 * 1.8 = 1.08.
        effect.EndColor = Color.FromBytes(255, 90, 40, 0);
        effect.EndSizeMultiplier = 1.8f;
        effect.Drag = 3f;
        effect.Texture = TextureLibrary.Of(parent.Host).Get("soft-circle");
        effect.Additive = true;
        return effect;
    }

    /// <summary>Flames streaming off the ball while it is in fever.</summary>
    public static ParticleSystem FeverFire(GameObject parent)
    {
        var effect = parent.CreateChild("FeverFire").AddLoopParticles();
        // With lives of 0.25 to 0.45 seconds, 40 particles a second keep roughly 10 to 18 alive at
        // once. Longer lives or a higher rate raise that number, and the drawing cost with it.
        effect.EmissionRate = 40f;
        effect.Shape = ParticleShape.Sphere;
        effect.ShapeRadius = 0.45f;
        effect.StartLifetime = (0.25f, 0.45f);
        effect.StartSpeed = (0.3f, 1.2f);
        effect.StartSize = (0.35f, 0.7f);
        effect.StartColor = Color.FromBytes(255, 230, 120);
        effect.StartColorMax = Color.FromBytes(255, 120, 40);
        effect.EndColor = Color.FromBytes(230, 40, 20, 0);
        // The flames shrink as they fade, from 0.7 down to 0.21 for the largest, which gives them
        // a tapering tip.
        effect.EndSizeMultiplier = 0.3f;
        // Negative gravity pulls the flames upwards, whichever way the emitter throws them.
        effect.GravityModifier = -0.6f;
        effect.Texture = TextureLibrary.Of(parent.Host).Get("soft-circle");
        effect.Additive = true;
        return effect;
    }

    /// <summary>The ring of sparks when fever starts.</summary>
    public static ParticleSystem FeverStart(GameObject parent)
    {
        var effect = parent.CreateChild("FeverStart").AddBurstParticles(0.5f, SimulationSpace.Local);
        effect.Bursts.Add(new ParticleBurst(0f, 24));
        // A circle instead of a sphere keeps the sparks in one plane, which makes the burst read
        // as a ring. With no drag they travel between 4 * 0.3 = 1.2 and 6 * 0.5 = 3 units.
        effect.Shape = ParticleShape.Circle;
        effect.ShapeRadius = 0.6f;
        effect.StartLifetime = (0.3f, 0.5f);
        effect.StartSpeed = (4f, 6f);
        effect.StartSize = (0.15f, 0.3f);
        effect.StartColor = Color.FromBytes(255, 220, 90);
        effect.EndColor = Color.FromBytes(255, 80, 30, 0);
        effect.Texture = TextureLibrary.Of(parent.Host).Get("spark");
        effect.Additive = true;
        return effect;
    }

    // Each colour is a narrow pair, so the random mix never lands on a grey between two hues.
    private static readonly (Color From, Color To)[] ConfettiHues =
    {
        (Color.FromBytes(255, 56, 96), Color.FromBytes(255, 110, 150)),
        (Color.FromBytes(255, 206, 40), Color.FromBytes(255, 150, 30)),
        (Color.FromBytes(40, 170, 255), Color.FromBytes(70, 225, 210)),
        (Color.FromBytes(120, 230, 80), Color.FromBytes(40, 210, 120)),
        (Color.FromBytes(170, 90, 255), Color.FromBytes(225, 110, 255)),
    };

    /// <summary>The finish celebration: a bright flash, then confetti in five clean colours thrown up and over the ring.</summary>
    public static IEnumerable<ParticleSystem> FinishCelebration(GameObject parent)
    {
        // The body runs only while the result is enumerated, and enumerating it twice would create
        // a second set of children. Take the systems once and keep them, as the lane builder does
        // with AddRange.
        var white = TextureLibrary.Of(parent.Host).Get("white");
        for (int i = 0; i < ConfettiHues.Length; i++)
        {
            // One system per hue pair, because a system mixes freely between its two start
            // colours; a single system over all hues would blend them. Adding a pair to
            // ConfettiHues adds a system here with no other change.
            var effect = parent.CreateChild("Confetti" + i).AddBurstParticles(1.5f);
            effect.Bursts.Add(new ParticleBurst(0f, 22));
            // A second, smaller burst follows 0.2 seconds later and stretches the shower. Each hue
            // throws 22 + 12 = 34 pieces, 170 over the five hues.
            effect.Bursts.Add(new ParticleBurst(0.2f, 12));
            effect.Shape = ParticleShape.Cone;
            effect.ConeAngle = 45f;
            effect.ShapeRadius = 1f;
            effect.StartLifetime = (1.8f, 2.6f);
            effect.StartSpeed = (9f, 15f);
            effect.StartSize = (0.3f, 0.5f);
            // A random starting angle and a spin in either direction keep the pieces from turning
            // in unison.
            effect.StartRotation = (0f, 360f);
            effect.RotationSpeed = (-500f, 500f);
            effect.StartColor = ConfettiHues[i].From;
            effect.StartColorMax = ConfettiHues[i].To;
            effect.Texture = white;
            effect.GravityModifier = 0.9f;
            effect.Drag = 1.4f;
            // Turns the cone's forward axis, +Z, to point straight up; without it the confetti
            // would shoot out horizontally.
            effect.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
            yield return effect;
        }
        // Comes last in the sequence, yet its burst is at time 0, the same as the first confetti
        // burst.
        yield return FinishFlash(parent);
    }

    private static ParticleSystem FinishFlash(GameObject parent)
    {
        var flash = parent.CreateChild("FinishFlash").AddBurstParticles(0.5f, SimulationSpace.Local);
        // The flash is one motionless particle: speed 0 and a tiny emitter radius hold it at the
        // centre while it grows from 3 to 3 * 3.5 = 10.5 and fades within 0.45 seconds.
        flash.Bursts.Add(new ParticleBurst(0f, 1));
        flash.Shape = ParticleShape.Sphere;
        flash.ShapeRadius = 0.01f;
        flash.StartLifetime = 0.45f;
        flash.StartSpeed = 0f;
        flash.StartSize = 3f;
        flash.EndSizeMultiplier = 3.5f;
        flash.StartColor = Color.FromBytes(255, 240, 170, 230);
        flash.EndColor = Color.FromBytes(255, 200, 80, 0);
        flash.Texture = TextureLibrary.Of(parent.Host).Get("soft-circle");
        flash.Additive = true;
        return flash;
    }

    /// <summary>A soft dark disc that keeps under <paramref name="owner"/> on the surface below it.</summary>
    public static BlobShadow Shadow(GameObject level, Transform owner, float size)
    {
        // The disc is a child of the level and not of the owner, so a spinning or scaled ball does
        // not turn or stretch its shadow. BlobShadow receives the owner in order to follow it.
        var shadowObject = level.CreateChild(owner.GameObject.Name + "Shadow");
        var sprite = shadowObject.AddComponent<SpriteRenderer>();
        sprite.Texture = TextureLibrary.Of(level.Host).Get("soft-circle");
        sprite.Facing = SpriteFacing.Up;
        sprite.Color = new Color(0.05f, 0.05f, 0.12f, 0.4f);
        sprite.Size = new Vector2(size, size);
        var shadow = shadowObject.AddComponent<BlobShadow>();
        shadow._owner = owner;
        shadow._sprite = sprite;
        // The size is given to the shadow as well as the sprite, so the component knows the full
        // size whatever the sprite's current one is.
        shadow._size = size;
        return shadow;
    }
}
