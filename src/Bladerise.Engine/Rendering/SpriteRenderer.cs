namespace Bladerise.Engine.Rendering;

/// <summary>
/// A textured quad centred on the object (glows, shadows, icons in the world). Always blended;
/// the object's scale multiplies <see cref="Size"/>.
/// </summary>
public sealed class SpriteRenderer : Behaviour
{
    /// <summary>The image; null draws a plain quad of <see cref="Color"/>.</summary>
    public Texture? Texture { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Width and height in world units.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public SpriteFacing Facing { get; set; } = SpriteFacing.Billboard;

    /// <summary>Higher draws later among blended objects at about the same distance.</summary>
    public int SortingOrder { get; set; }

    public bool Additive { get; set; }

    protected internal override void OnEnable() => RenderRegistry.Of(Host).Add(this);

    protected internal override void OnDisable() => RenderRegistry.Of(Host).Remove(this);
}
