/// <summary>How a ball looks and bounces; a soft beach ball or a hard football.</summary>
public sealed class BallSettings
{
    public string Name { get; init; } = "Beach";

    /// <summary>Soft balls dress the scene with the beach look, hard ones with the football look.</summary>
    public bool IsSoft { get; init; } = true;

    public float Radius { get; init; } = 0.6f;

    /// <summary>Extra downward pull, per second, on top of gravity.</summary>
    public float AdditionalGravity { get; init; } = 22f;

    /// <summary>The upward impulse of a jump.</summary>
    public float JumpForce { get; init; } = 12f;

    /// <summary>Hits that fill fever progress without the fever meter.</summary>
    public int FeverModeHits { get; init; } = 6;

    public Color TrailColor { get; init; } = Color.White;
}
