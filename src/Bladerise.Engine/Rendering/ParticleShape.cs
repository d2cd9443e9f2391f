namespace Bladerise.Engine.Rendering;

/// <summary>Where particles start and which way they fly, in the emitter's space (Up = local +Y).</summary>
public enum ParticleShape
{
    /// <summary>From the centre, in every direction.</summary>
    Point,

    /// <summary>From inside a ball of ShapeRadius, outwards.</summary>
    Sphere,

    /// <summary>From inside the upper half-ball, outwards and upwards.</summary>
    Hemisphere,

    /// <summary>From a disc of ShapeRadius across Up, opening by up to ConeAngle around Up.</summary>
    Cone,

    /// <summary>From inside a box of BoxSize, along Up.</summary>
    Box,

    /// <summary>From a disc of ShapeRadius across Up, outwards in the disc's plane.</summary>
    Circle,
}
