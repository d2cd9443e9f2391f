namespace Bladerise.Engine.Rendering;

/// <summary>One live particle as the window draws it. Position and velocity are in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;

    /// <summary>Current world size (diameter of the quad).</summary>
    public float Size;

    /// <summary>Current rotation in degrees about the view axis (or Up for meshes).</summary>
    public float Rotation;

    public Color Color;

    /// <summary>Seconds since birth.</summary>
    public float Age;

    /// <summary>Seconds it lives in all.</summary>
    public float Lifetime;

    /// <summary>Age over lifetime, 0..1.</summary>
    public readonly float NormalizedAge => Lifetime <= 0f ? 1f : Math.Min(1f, Age / Lifetime);
}
