namespace Bladerise.Engine.Rendering;

/// <summary>How a <see cref="SpriteRenderer"/>'s quad is oriented.</summary>
public enum SpriteFacing
{
    /// <summary>Always faces the camera.</summary>
    Billboard,

    /// <summary>In the object's XY plane, facing -Z like <see cref="MeshFactory.Quad"/>.</summary>
    Forward,

    /// <summary>In the object's XZ plane, facing +Y (a blob shadow on the ground).</summary>
    Up,
}
