namespace Bladerise.Engine.Geometry;

/// <summary>A local axis of a mesh, for <see cref="BendDeformer"/>.</summary>
public enum BendAxis
{
    X,
    Y,
    Z,
}
