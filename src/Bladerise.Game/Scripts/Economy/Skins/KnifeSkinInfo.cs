/// <summary>One skin model of the catalogue: its authored design and the mesh renderer that shows it.</summary>
public sealed class KnifeSkinInfo : Behaviour
{
    internal MeshRenderer? _meshRenderer;
    internal KnifeSkinDesign _design = KnifeSkinDesign.Classic;
    internal bool _isPremium;

    public MeshRenderer? MeshRenderer => _meshRenderer;

    public KnifeSkinDesign Design => _design;

    public bool IsPremium => _isPremium;

    /// <summary>Name of the tile picture rendered from the model in the texture library.</summary>
    public string PictureName => (_isPremium ? "knife-premium-" : "knife-standard-") + _design.Name;

    /// <summary>Shows this skin on <paramref name="target"/>: the model's mesh and material.</summary>
    public void ApplyTo(MeshRenderer target)
    {
        if (_meshRenderer is null) return;
        target.Mesh = _meshRenderer.Mesh;
        target.SharedMaterial = _meshRenderer.SharedMaterial;
        target.EmissionOverride = _meshRenderer.EmissionOverride;
    }
}
