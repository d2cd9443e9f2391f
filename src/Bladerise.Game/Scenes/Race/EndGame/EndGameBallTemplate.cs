using Bladerise.Engine.Tweens;

/// <summary>A ball of the end-game ring (it takes the player's ball look) and the ring's rotation patterns.</summary>
public static class EndGameBallTemplate
{
    public static Template<EndGameBall> Default { get; } = new("EndGameBall", Build);

    /// <summary>Steady, surging and swinging rings, used in turn from stage to stage.</summary>
    public static RotationPattern[] Patterns() => new[]
    {
        new RotationPattern { _speedCurve = AnimationCurve.Constant(0f, 2f, 1f), _speedMultiplier = 55f, _timeMultiplier = 1f },
        new RotationPattern { _speedCurve = AnimationCurve.Smooth((0f, 0.6f), (1f, 1.6f), (2f, 0.6f)), _speedMultiplier = 50f, _timeMultiplier = 1f, _repeatPeriod = 0.2f },
        new RotationPattern { _speedCurve = AnimationCurve.Smooth((0f, 1f), (1.5f, -1f), (3f, 1f)), _speedMultiplier = 60f, _timeMultiplier = 1f },
    };

    private static void Build(GameObject root)
    {
        root.Layer = Layers.Ball;
        var ball = root.AddComponent<EndGameBall>();
        var collider = root.AddComponent<SphereCollider>();
        collider.Radius = 0.6f;
        ball._renderer = root.AddView("View", RaceMeshes.BeachBall, RacePalette.Shiny, localScale: new Vector3(0.6f));
        var trail = root.AddComponent<TrailRenderer>();
        trail.Time = 0.2f;
        trail.StartWidth = 0.7f;
        trail.EndWidth = 0f;
        ball._trail = trail;
        var explosion = root.AddBurstParticles(0.2f);
        explosion.MaxParticles = 40;
        explosion.Bursts.Add(new ParticleBurst(0f, 20));
        explosion.Shape = ParticleShape.Sphere;
        explosion.StartLifetime = (0.3f, 0.6f);
        explosion.StartSpeed = (3f, 7f);
        explosion.StartSize = (0.15f, 0.3f);
        explosion.StartColor = Color.White;
        explosion.StartColorMax = Color.FromBytes(255, 220, 120);
        explosion.Texture = TextureLibrary.Of(root.Host).Get("soft-circle");
        ball._explosionParticle = explosion;
        // Grounds the ball on the platform instead of leaving it floating.
        RaceEffects.Shadow(root, root.Transform, 1.5f)._onEndGamePlatform = true;
    }
}
