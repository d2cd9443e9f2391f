namespace Bladerise.Engine.Rendering;

/// <summary>
/// How a surface is shaded: base colour, emission, transparency and lighting switches. Shared by
/// every renderer that points at it; per-object tints go through <see cref="MeshRenderer.ColorOverride"/>.
/// </summary>
public sealed class Material
{
    private float _specular = 0.2f;

    public Material(string name = "Material") => Name = name;

    public Material(string name, Color color)
        : this(name) => Color = color;

    public string Name { get; set; }

    /// <summary>Base colour, multiplied with the texture and the mesh's vertex colours.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Added after lighting (black = none).</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>Alpha-blended: drawn after the opaque pass, back to front, without depth writes.</summary>
    public bool Transparent { get; set; }

    /// <summary>Adds its colour onto what is behind (glows, sparks); drawn with the transparent pass.</summary>
    public bool Additive { get; set; }

    /// <summary>Ignores lights and fog shading: the colour is shown as is.</summary>
    public bool Unlit { get; set; }

    /// <summary>Draws both faces (no culling).</summary>
    public bool DoubleSided { get; set; }

    public Texture? Texture { get; set; }

    /// <summary>Strength of the specular highlight, 0..1.</summary>
    public float Specular
    {
        get => _specular;
        set => _specular = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>True when the material needs the blended pass.</summary>
    public bool IsBlended => Transparent || Additive;

    public Material Clone(string? name = null) => new(name ?? Name)
    {
        Color = Color,
        Emission = Emission,
        Transparent = Transparent,
        Additive = Additive,
        Unlit = Unlit,
        DoubleSided = DoubleSided,
        Texture = Texture,
        Specular = Specular,
    };

    public override string ToString() => Name;
}
