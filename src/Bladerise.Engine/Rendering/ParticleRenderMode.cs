namespace Bladerise.Engine.Rendering;

/// <summary>How each particle is drawn.</summary>
public enum ParticleRenderMode
{
    /// <summary>A camera-facing quad turned by the particle's rotation.</summary>
    Billboard,

    /// <summary>A camera-facing quad stretched along the particle's velocity.</summary>
    StretchedBillboard,

    /// <summary>The system's ParticleMesh, scaled by the size and turned by the rotation.</summary>
    Mesh,
}
