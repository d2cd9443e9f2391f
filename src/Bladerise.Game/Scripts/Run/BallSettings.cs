/// <summary>How a ball looks and bounces; a soft beach ball or a hard football.</summary>
public sealed class BallSettings
{
    public string Name { get; init; } = "Beach";

    /// <summary>Soft balls dress the scene with the beach look, hard ones with the football look.</summary>
    public bool IsSoft { get; init; } = true;

    public float Radius { get; init; } = 0.6f;
}
