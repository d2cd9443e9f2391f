/// <summary>The race's particle effects and blob shadows, authored in one place.</summary>
public static class RaceEffects
{
    /// <summary>The burst when a knife hits a ball: a puff of soft smoke and bright flecks.</summary>
    public static ParticleSystem Explosion(GameObject parent)
    {
        var effect = parent.CreateChild("Explosion").AddBurstParticles(0.6f, SimulationSpace.Local);
        effect.Bursts.Add(new ParticleBurst(0f, 28));
        effect.Shape = ParticleShape.Sphere;
        effect.ShapeRadius = 0.4f;
        effect.StartLifetime = (0.35f, 0.7f);
        effect.StartSpeed = (3f, 7f);
        effect.StartSize = (0.25f, 0.6f);
        effect.StartColor = Color.FromBytes(255, 240, 200);
        effect.StartColorMax = Color.FromBytes(255, 140, 60);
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
        effect.EmissionRate = 40f;
        effect.Shape = ParticleShape.Sphere;
        effect.ShapeRadius = 0.45f;
        effect.StartLifetime = (0.25f, 0.45f);
        effect.StartSpeed = (0.3f, 1.2f);
        effect.StartSize = (0.35f, 0.7f);
        effect.StartColor = Color.FromBytes(255, 230, 120);
        effect.StartColorMax = Color.FromBytes(255, 120, 40);
        effect.EndColor = Color.FromBytes(230, 40, 20, 0);
        effect.EndSizeMultiplier = 0.3f;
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

    /// <summary>Confetti thrown up and over the finish when the player arrives first.</summary>
    public static ParticleSystem Confetti(GameObject parent)
    {
        var effect = parent.CreateChild("Confetti").AddBurstParticles(1.5f);
        effect.Bursts.Add(new ParticleBurst(0f, 70));
        effect.Bursts.Add(new ParticleBurst(0.25f, 40));
        effect.Shape = ParticleShape.Cone;
        effect.ConeAngle = 40f;
        effect.ShapeRadius = 1f;
        effect.StartLifetime = (1.6f, 2.4f);
        effect.StartSpeed = (8f, 14f);
        effect.StartSize = (0.18f, 0.32f);
        effect.StartRotation = (0f, 360f);
        effect.RotationSpeed = (-400f, 400f);
        effect.StartColor = Color.FromBytes(255, 70, 110);
        effect.StartColorMax = Color.FromBytes(80, 200, 255);
        effect.EndColor = Color.FromBytes(255, 230, 80, 0);
        effect.GravityModifier = 0.9f;
        effect.Drag = 1.2f;
        effect.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        return effect;
    }

    /// <summary>A soft dark disc that keeps under <paramref name="owner"/> on the surface below it.</summary>
    public static BlobShadow Shadow(GameObject level, Transform owner, float size)
    {
        var shadowObject = level.CreateChild(owner.GameObject.Name + "Shadow");
        var sprite = shadowObject.AddComponent<SpriteRenderer>();
        sprite.Texture = TextureLibrary.Of(level.Host).Get("soft-circle");
        sprite.Facing = SpriteFacing.Up;
        sprite.Color = new Color(0.05f, 0.05f, 0.12f, 0.4f);
        sprite.Size = new Vector2(size, size);
        var shadow = shadowObject.AddComponent<BlobShadow>();
        shadow._owner = owner;
        shadow._sprite = sprite;
        shadow._size = size;
        return shadow;
    }
}
