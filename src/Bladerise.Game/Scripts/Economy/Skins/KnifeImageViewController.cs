/// <summary>A standard skin's tile: unlocked by the knives owned, claimed once by a rewarded video, then selectable.</summary>
public sealed class KnifeImageViewController : KnifeTileView
{
    public const string SkinPurchasePlacement = "SkinPurche";

    internal Button? _videoButton;
    internal PurchaseByRVButton? _rvButton;

    protected override KnifeSkinType SkinType => KnifeSkinType.Regular;

    protected override int SelectedIndex => Selection?.SelectedSkinIndex ?? 0;

    protected override void Awake()
    {
        // The base call wires the use and tile buttons first, so they work even when the tile has
        // no _rvButton and the method returns early.
        base.Awake();
        if (_rvButton is null) return;
        _rvButton._placement = SkinPurchasePlacement;
        _rvButton.PurchasedEvent += OnPurchased;
        if (_videoButton is not null) _videoButton.Clicked += _rvButton.OnClick;
    }

    /// <summary>
    /// Ids count from 0: with three knives owned, tiles 0, 1 and 2 are unlocked and tile 3 stays
    /// locked.
    /// </summary>
    protected override bool CheckUnlocked() => _id < KnivesHelper.Count;

    protected override bool CheckClaimed() => Selection?.IsSkinPurchased(_id) == true;

    protected override void SelectSkin() => Selection?.SelectSkin(_id);

    protected override void ShowClaimButtons(bool claimed)
    {
        base.ShowClaimButtons(claimed);
        _videoButton?.GameObject.SetActive(!claimed);
    }

    protected override void HideButtons()
    {
        base.HideButtons();
        _videoButton?.GameObject.SetActive(false);
    }

    private void OnPurchased()
    {
        // PurchaseSkin appends without looking for duplicates, so an index already claimed must
        // stop here.
        if (CheckClaimed() || !this.IsAlive()) return;
        ShowClaimButtons(true);
        // The claim is stored before the skin is selected, so whoever reacts to the selection
        // already finds it claimed.
        Selection?.PurchaseSkin(_id);
        Select();
    }
}
