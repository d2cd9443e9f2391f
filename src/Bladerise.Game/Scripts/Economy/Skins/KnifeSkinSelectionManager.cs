/*
 * Keeps the player's skin claims and current selection in memory and writes each change to the
 * preferences. AwakeSpecific loads the two ownership lists, while the selected indexes are read on
 * first use. Selecting stores the list and index, then raises SkinSelectedEvent, on which
 * KnifeSkinInfosProvider picks its model and the tiles drop old highlights. Ownership is not
 * checked when selecting; that is left to the callers.
 */
using Bladerise.Engine.Prefs;

/// <summary>
/// Which standard skins the player claimed, which premium skins are unlocked, and the one skin
/// selected (a list and an index). Kept for the whole app run; every change is stored at once.
/// </summary>
public sealed class KnifeSkinSelectionManager : Singleton<KnifeSkinSelectionManager>
{
    public const string SelectedSkinTypeKey = "SelectedSkinType";
    public const string SelectedSkinKey = "SelectedSkin";
    public const string SelectedPremiumSkinKey = "SelectedPremiumSkin";
    public const string PurchasedSkinsKey = "PurchasedSkins";
    public const string UnlockedPremiumSkinsKey = "UnlockedPremiumSkins";

    private static readonly int[] DefaultPurchased = { 0 };

    /// <summary>
    /// -1 means not read yet; real indexes start at 0.
    /// </summary>
    private int _selectedSkinIndex = -1;
    private int _selectedPremiumSkinIndex = -1;
    private List<int> _purchasedSkins = new();
    private List<int> _unlockedPremiumSkins = new();

    /// <summary>A skin was selected; carries the list it belongs to.</summary>
    public event Action<KnifeSkinType>? SkinSelectedEvent;

    /// <summary>
    /// Read from the preferences on each call, not cached like the indexes; the enum's two ends are
    /// passed as the bounds.
    /// </summary>
    public KnifeSkinType SelectedSkinType =>
        (KnifeSkinType)PreferenceReader.Of(Host).ReadInt(SelectedSkinTypeKey, (int)KnifeSkinType.Regular, (int)KnifeSkinType.Regular, (int)KnifeSkinType.Premium);

    /// <summary>
    /// The assignment inside the expression caches the first read, so later calls skip the
    /// preferences.
    /// </summary>
    public int SelectedSkinIndex => _selectedSkinIndex >= 0 ? _selectedSkinIndex : _selectedSkinIndex = ReadIndex(SelectedSkinKey);

    public int SelectedPremiumSkinIndex => _selectedPremiumSkinIndex >= 0 ? _selectedPremiumSkinIndex : _selectedPremiumSkinIndex = ReadIndex(SelectedPremiumSkinKey);

    public int UnlockedPremiumSkinsCount => _unlockedPremiumSkins.Count;

    protected override void AwakeSpecific()
    {
        GameObject.DontDestroyOnLoad();
        _purchasedSkins = StoredIntArray.Read(Host, PurchasedSkinsKey, DefaultPurchased);
        _unlockedPremiumSkins = StoredIntArray.Read(Host, UnlockedPremiumSkinsKey, Array.Empty<int>());
    }

    public bool IsSkinPurchased(int index) => _purchasedSkins.Contains(index);

    public bool IsPremiumSkinUnlocked(int index) => _unlockedPremiumSkins.Contains(index);

    public void SelectSkin(int index)
    {
        _selectedSkinIndex = index;
        Host.Prefs.SetInt(SelectedSkinTypeKey, (int)KnifeSkinType.Regular);
        Host.Prefs.SetInt(SelectedSkinKey, index);
        Host.Prefs.Save();
        // Raised last because listeners read the type and index back; any earlier and they would
        // see the previous selection. The premium index keeps its value, so each list remembers
        // its own last choice.
        SkinSelectedEvent?.Invoke(KnifeSkinType.Regular);
    }

    public void SelectPremiumSkin(int index)
    {
        _selectedPremiumSkinIndex = index;
        Host.Prefs.SetInt(SelectedSkinTypeKey, (int)KnifeSkinType.Premium);
        Host.Prefs.SetInt(SelectedPremiumSkinKey, index);
        Host.Prefs.Save();
        SkinSelectedEvent?.Invoke(KnifeSkinType.Premium);
    }

    /// <summary>
    /// Appends without a duplicate check; callers ask IsSkinPurchased first.
    /// </summary>
    public void PurchaseSkin(int index)
    {
        _purchasedSkins.Add(index);
        StoredIntArray.Write(Host, PurchasedSkinsKey, _purchasedSkins);
    }

    /// <summary>
    /// Also appends unchecked, so UnlockedPremiumSkinsCount grows by one with each call.
    /// </summary>
    public void UnlockPremiumSkin(int index)
    {
        _unlockedPremiumSkins.Add(index);
        StoredIntArray.Write(Host, UnlockedPremiumSkinsKey, _unlockedPremiumSkins);
    }

    /// <summary>
    /// The catalogue's length is not known here, so the upper bound is open; KnifeSkinInfosProvider
    /// wraps an index past its list.
    /// </summary>
    private int ReadIndex(string key) => PreferenceReader.Of(Host).ReadInt(key, 0, 0, int.MaxValue);
}
