namespace Bladerise.Engine.Rendering;

/// <summary>
/// The host's textures by name. Interface images and effects name their sprite; the built-in
/// names "white", "circle", "soft-circle", "ring", "spark", "rounded" (16-pixel nine-slice
/// borders), "hole", "gradient" (white to transparent, top to bottom) and "checker" are made on
/// first use.
/// </summary>
public sealed class TextureLibrary
{
    private readonly Dictionary<string, Texture> _textures = new(StringComparer.Ordinal);

    /// <summary>The library of <paramref name="host"/>.</summary>
    public static TextureLibrary Of(GameHost host) => host.Services.Get<TextureLibrary>();

    /// <summary>The names that <see cref="Get"/> can always make.</summary>
    public static IReadOnlyList<string> BuiltInNames => BuiltIns;

    private static readonly string[] BuiltIns = { "white", "circle", "soft-circle", "ring", "spark", "rounded", "hole", "gradient", "checker" };

    /// <summary>The white texture, for plain coloured quads.</summary>
    public Texture White => Get("white");

    /// <summary>The texture called <paramref name="name"/>; an unknown name gives the white texture.</summary>
    public Texture Get(string name) => TryGet(name, out var texture) ? texture : Get("white");

    /// <summary>A registered or built-in texture; false for an unknown name.</summary>
    public bool TryGet(string name, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Texture? texture)
    {
        if (_textures.TryGetValue(name, out texture)) return true;
        texture = CreateBuiltIn(name);
        if (texture is null) return false;
        _textures[name] = texture;
        return true;
    }

    public bool Contains(string name) => _textures.ContainsKey(name) || Array.IndexOf(BuiltIns, name) >= 0;

    /// <summary>Adds <paramref name="texture"/> under its name, replacing any texture of that name.</summary>
    public void Register(Texture texture) => _textures[texture.Name] = texture;

    private static Texture? CreateBuiltIn(string name) => name switch
    {
        "white" => Texture.Solid(Color.White, 4, "white"),
        "circle" => TextureFactory.Circle(),
        "soft-circle" => TextureFactory.SoftCircle(),
        "ring" => TextureFactory.Ring(),
        "spark" => TextureFactory.Spark(),
        "rounded" => TextureFactory.RoundedRectangle(),
        "hole" => TextureFactory.HoleMark(),
        "gradient" => TextureFactory.VerticalGradient(Color.White, Color.White.WithAlpha(0f)),
        "checker" => TextureFactory.Checker(),
        _ => null,
    };
}
