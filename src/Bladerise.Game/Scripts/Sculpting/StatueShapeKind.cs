/// <summary>The solids a statue figure is made of.</summary>
public enum StatueShapeKind
{
    /// <summary>An ellipsoid filling its size.</summary>
    Ellipsoid,
    Box,
    /// <summary>Upright along its Y size, round in X and Z.</summary>
    Cylinder,
    /// <summary>Upright, the base at the bottom, the tip on top.</summary>
    Cone,
    /// <summary>Upright: X is the diameter, Y the whole length.</summary>
    Capsule,
    /// <summary>Lying in its XZ plane: X the ring's radius, Y the tube's radius.</summary>
    Torus,
}
