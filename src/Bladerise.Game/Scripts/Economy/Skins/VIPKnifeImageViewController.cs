/// <summary>A premium skin's tile: unlocked by the daily schedule, then selectable at once.</summary>
public sealed class VIPKnifeImageViewController : KnifeTileView
{
    protected override KnifeSkinType SkinType => KnifeSkinType.Premium;

    protected override int SelectedIndex => Selection?.SelectedPremiumSkinIndex ?? 0;

    protected override bool CheckUnlocked() => Selection is { } selection && _id < selection.UnlockedPremiumSkinsCount;

    protected override bool CheckClaimed() => CheckUnlocked();

    protected override void SelectSkin() => Selection?.SelectPremiumSkin(_id);
}
