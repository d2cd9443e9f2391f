/// <summary>The preview's buttons: the selected mark for the knife in use, else use (claimed) or a rewarded video (a standard knife not yet claimed).</summary>
public sealed class KnifePreviewUI : Behaviour
{
    internal Button? _useButton;
    internal Button? _videoButton;
    internal PurchaseByRVButton? _rvButton;
    internal GameObject? _selectedMark;
    internal UIText? _nameText;

    private int _index;
    private KnifeSkinType _type;

    protected override void Awake()
    {
        if (_useButton is not null) _useButton.Clicked += Use;
        if (_rvButton is null) return;
        _rvButton._placement = KnifeImageViewController.SkinPurchasePlacement;
        _rvButton.PurchasedEvent += OnPurchased;
        if (_videoButton is not null) _videoButton.Clicked += _rvButton.OnClick;
    }

    protected override void Start()
    {
        // The tile records list and index in PreviewedKnife before it loads this scene; Start
        // copies them once, and the other methods work from the copies.
        var previewed = PreviewedKnife.Of(Host);
        _index = previewed.Index;
        _type = previewed.Type;
        var provider = KnifeSkinInfosProvider.Instance;
        var list = _type == KnifeSkinType.Premium ? provider?.PremiumSkinInfos : provider?.SkinInfos;
        // Only the name lookup wraps: index 7 in a list of five shows the name of entry 2, while
        // _index stays 7 for the claim and selection checks.
        if (_nameText is not null && list is { Count: > 0 }) _nameText.Text = list[_index % list.Count].Design.Name;
        Refresh();
    }

    /// <summary>
    /// A premium knife counts as claimed without asking the manager, so the video button stays
    /// hidden for it.
    /// </summary>
    private bool IsClaimed => _type == KnifeSkinType.Premium || KnifeSkinSelectionManager.Instance?.IsSkinPurchased(_index) == true;

    /// <summary>
    /// The list is compared as well as the index, because index 2 exists in both lists and means a
    /// different knife in each.
    /// </summary>
    private bool IsSelected => KnifeSkinSelectionManager.Instance is { } selection && selection.SelectedSkinType == _type
        && (_type == KnifeSkinType.Premium ? selection.SelectedPremiumSkinIndex : selection.SelectedSkinIndex) == _index;

    /// <summary>
    /// The three conditions exclude each other, so just one of mark, use button and video button is
    /// switched on. Call this again after a selection, as nothing here listens for
    /// SkinSelectedEvent.
    /// </summary>
    private void Refresh()
    {
        bool selected = IsSelected;
        _selectedMark?.SetActive(selected);
        _useButton?.GameObject.SetActive(!selected && IsClaimed);
        _videoButton?.GameObject.SetActive(!selected && !IsClaimed);
    }

    private void Use()
    {
        if (KnifeSkinSelectionManager.Instance is not { } selection) return;
        if (_type == KnifeSkinType.Premium) selection.SelectPremiumSkin(_index);
        else selection.SelectSkin(_index);
        Refresh();
    }

    private void OnPurchased()
    {
        if (!this.IsAlive() || KnifeSkinSelectionManager.Instance is not { } selection) return;
        // Skips a second entry for a skin already claimed; Use still runs, so the reward ends with
        // the knife selected.
        if (!selection.IsSkinPurchased(_index)) selection.PurchaseSkin(_index);
        Use();
    }
}
