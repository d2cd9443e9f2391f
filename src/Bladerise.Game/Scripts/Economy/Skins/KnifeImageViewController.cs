using OrvelGames;

/// <summary>A standard skin's tile: unlocked by the knives owned, claimed once by a rewarded video, then selectable.</summary>
public sealed class KnifeImageViewController : KnifeTileView
{
    public const string SkinPurchasePlacement = "SkinPurche";

    internal Button? _rvButton;

    protected override KnifeSkinType SkinType => KnifeSkinType.Regular;

    protected override int SelectedIndex => Selection?.SelectedSkinIndex ?? 0;

    protected override void Awake()
    {
        base.Awake();
        if (_rvButton is not null) _rvButton.Clicked += OnRvClick;
    }

    protected override bool CheckUnlocked() => _id < KnivesHelper.Count;

    protected override bool CheckClaimed() => Selection?.IsSkinPurchased(_id) == true;

    protected override void SelectSkin() => Selection?.SelectSkin(_id);

    protected override void ShowClaimButtons(bool claimed)
    {
        base.ShowClaimButtons(claimed);
        _rvButton?.GameObject.SetActive(!claimed);
    }

    protected override void HideButtons()
    {
        base.HideButtons();
        _rvButton?.GameObject.SetActive(false);
    }

    private void OnRvClick()
    {
        if (AdsManager.Instance is not { } ads) return;
        ads.ShowRewardedVideo(OnRvClosed, SkinPurchasePlacement);
    }

    private void OnRvClosed(bool watched)
    {
        if (!watched || CheckClaimed() || !this.IsAlive()) return;
        ShowClaimButtons(true);
        Selection?.PurchaseSkin(_id);
        Select();
    }
}
