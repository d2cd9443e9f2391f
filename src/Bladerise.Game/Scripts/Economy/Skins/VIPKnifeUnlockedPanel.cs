using System.Globalization;

/// <summary>
/// The daily premium knife: on the first visit, and again once a whole day has passed since the
/// last unlock, the next premium skin is unlocked and offered with an equip and a skip button.
/// </summary>
public sealed class VIPKnifeUnlockedPanel : Behaviour
{
    public const string UnlockDateKey = "VIPKinfeUnlockDate";

    internal List<Image> _pictures = new();
    internal Button? _equipButton;
    internal Button? _skipButton;

    private int _unlocked = -1;

    /// <summary>The premium skin this showing unlocked (or offered), −1 when hidden at once.</summary>
    public int Unlocked => _unlocked;

    protected override void Awake()
    {
        if (_equipButton is not null) _equipButton.Clicked += Equip;
        if (_skipButton is not null) _skipButton.Clicked += Hide;
    }

    protected override void Start()
    {
        var selection = KnifeSkinSelectionManager.Instance;
        var provider = KnifeSkinInfosProvider.Instance;
        // With every premium knife unlocked there is nothing left to offer.
        if (selection is null || provider is null || selection.UnlockedPremiumSkinsCount >= provider.PremiumSkinInfosCount || !IsDue())
        {
            Hide();
            return;
        }
        int next = selection.UnlockedPremiumSkinsCount;
        for (int i = 0; i < _pictures.Count; i++) _pictures[i].GameObject.SetActive(i == next);
        if (!selection.IsPremiumSkinUnlocked(next)) selection.UnlockPremiumSkin(next);
        Host.Prefs.SetString(UnlockDateKey, Host.Platform.Clock.UtcNow.ToString(CultureInfo.InvariantCulture));
        Host.Prefs.Save();
        _unlocked = next;
    }

    /// <summary>No unlock stored yet (or one that cannot be read), or a whole day since the last.</summary>
    private bool IsDue()
    {
        string stored = Host.Prefs.GetString(UnlockDateKey, "");
        if (stored.Length == 0) return true;
        if (!DateTime.TryParse(stored, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var last))
        {
            Host.Log.Warning($"Stored value of '{UnlockDateKey}' is no date ('{stored}'); the next premium knife is unlocked now");
            return true;
        }
        return (Host.Platform.Clock.UtcNow - last).TotalDays >= 1.0;
    }

    private void Equip()
    {
        if (_unlocked >= 0) KnifeSkinSelectionManager.Instance?.SelectPremiumSkin(_unlocked);
        Hide();
    }

    private void Hide() => GameObject.SetActive(false);
}
