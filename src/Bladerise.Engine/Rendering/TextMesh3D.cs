namespace Bladerise.Engine.Rendering;

/// <summary>
/// Text placed in the world (floating labels, score pops). Drawn in the object's XY plane facing
/// -Z (readable from a camera looking along +Z), or turned towards the camera with <see cref="Billboard"/>.
/// The object's scale multiplies the size.
/// </summary>
public sealed class TextMesh3D : Behaviour
{
    public string Text { get; set; } = "";

    /// <summary>World height of one line of text before the object's scale.</summary>
    public float CharacterSize { get; set; } = 1f;

    public Color Color { get; set; } = Color.White;

    public TextAlignment3D Alignment { get; set; } = TextAlignment3D.Center;

    /// <summary>Faces the camera instead of lying in the object's XY plane.</summary>
    public bool Billboard { get; set; }

    /// <summary>An outline around the glyphs, or none.</summary>
    public Color? OutlineColor { get; set; }

    protected internal override void OnEnable() => RenderRegistry.Of(Host).Add(this);

    protected internal override void OnDisable() => RenderRegistry.Of(Host).Remove(this);
}
