namespace Bladerise.Engine.Rendering;

/// <summary>Where a <see cref="TextMesh3D"/>'s lines sit relative to the object's origin.</summary>
public enum TextAlignment3D
{
    Left,
    Center,
    Right,
}
