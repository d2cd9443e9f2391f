/// <summary>
/// The knife's materials: the normal look (the skin's, or the opponent's own when it differs), and
/// the loading look a bonus-lane knife shows while it reloads after an obstacle hit.
/// </summary>
public sealed class KnifeMaterialHandler : Behaviour
{
    internal MeshRenderer? _renderer;
    internal bool _opponentHasDifferentMaterial;
    internal Material? _opponentMaterial;
    internal bool _useCustomLoadingMaterial;
    internal Material? _loadingMaterial;
    internal Material? _loadMaterialBase;

    private Material? _normalMaterial;

    public bool IsShowingLoading { get; private set; }

    public void Init(bool isMainPlayer)
    {
        if (_renderer is null) return;
        if (!isMainPlayer && _opponentHasDifferentMaterial && _opponentMaterial is not null) _renderer.SharedMaterial = _opponentMaterial;
        _normalMaterial = _renderer.SharedMaterial;
        if (!_useCustomLoadingMaterial && _loadMaterialBase is not null)
        {
            // One clone per knife, kept when a pooled knife is dressed again.
            _loadingMaterial ??= _loadMaterialBase.Clone(_loadMaterialBase.Name);
            _loadingMaterial.Texture = _normalMaterial?.Texture;
        }
    }

    public void OnStartLoading()
    {
        if (_renderer is null || _loadingMaterial is null) return;
        _renderer.SharedMaterial = _loadingMaterial;
        IsShowingLoading = true;
    }

    public void OnFinishLoading()
    {
        if (_renderer is null || _normalMaterial is null) return;
        _renderer.SharedMaterial = _normalMaterial;
        IsShowingLoading = false;
    }
}
