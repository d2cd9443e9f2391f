namespace Bladerise.Engine.Rendering;

/// <summary>A particle's simulation data beside its drawn <see cref="Particle"/>, in the system's simulation space.</summary>
internal struct ParticleState
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float StartSize;
    public Color StartColor;

    /// <summary>Degrees per second about the particle's own axis.</summary>
    public float Spin;
}
