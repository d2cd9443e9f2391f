/// <summary>
/// The skin catalogue as models (standard list in index order, then the premium list) and the
/// model of the player's selection, which follows every new selection. Kept for the whole app run.
/// </summary>
public sealed class KnifeSkinInfosProvider : Singleton<KnifeSkinInfosProvider>
{
    internal List<KnifeSkinInfo> _skinInfos = new();
    internal List<KnifeSkinInfo> _premiumSkinInfos = new();

    private KnifeSkinInfo? _selectedSkinInfo;
    private KnifeSkinSelectionManager? _selection;

    /// <summary>Standard model 0: the opponent's knife and the starting one.</summary>
    public KnifeSkinInfo? DefaultSkinInfo => _skinInfos.Count > 0 ? _skinInfos[0] : null;

    public KnifeSkinInfo? SelectedSkinInfo => _selectedSkinInfo ??= Choose();

    public IReadOnlyList<KnifeSkinInfo> SkinInfos => _skinInfos;

    public IReadOnlyList<KnifeSkinInfo> PremiumSkinInfos => _premiumSkinInfos;

    public int PremiumSkinInfosCount => _premiumSkinInfos.Count;

    protected override void AwakeSpecific()
    {
        GameObject.DontDestroyOnLoad();
        _selection = KnifeSkinSelectionManager.Instance;
        if (_selection is not null) _selection.SkinSelectedEvent += OnSkinSelected;
    }

    protected override void OnDestroySpecific()
    {
        if (_selection is not null) _selection.SkinSelectedEvent -= OnSkinSelected;
    }

    private void OnSkinSelected(KnifeSkinType type) => _selectedSkinInfo = Choose();

    /// <summary>The model at the selected index of the selected list; an index past the list wraps round.</summary>
    private KnifeSkinInfo? Choose()
    {
        if (_selection is null) return DefaultSkinInfo;
        bool premium = _selection.SelectedSkinType == KnifeSkinType.Premium && _premiumSkinInfos.Count > 0;
        var list = premium ? _premiumSkinInfos : _skinInfos;
        if (list.Count == 0) return null;
        int index = premium ? _selection.SelectedPremiumSkinIndex : _selection.SelectedSkinIndex;
        return list[index % list.Count];
    }
}
