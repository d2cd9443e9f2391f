/// <summary>
/// The expo scene's controller: its statue places, the statue models by number, the relay of
/// place purchases, and the first entry and first exit of the hall.
/// </summary>
public sealed class ExpoSculptures : Singleton<ExpoSculptures>
{
    public const string ExpoEnteredKey = "ExpoEntered";
    public const string ExpoLeftKey = "ExpoLeft";

    internal List<SculptureHolderViewController> _holders = new();
    internal Func<int, Template?>? _statueModels;

    /// <summary>Any place was bought.</summary>
    public event Action<SculptureHolderViewController>? PurchaseEvent;

    public IReadOnlyList<SculptureHolderViewController> Holders => _holders;

    protected override void AwakeSpecific()
    {
        foreach (var holder in _holders) holder.PurchaseEvent += OnHolderPurchased;
    }

    protected override void Start()
    {
        if (Host.Prefs.HasKey(ExpoEnteredKey)) return;
        Host.Prefs.SetInt(ExpoEnteredKey, 1);
        Host.Prefs.Save();
        OrvelGames.AnalyticsManager.Instance?.OnFirstTimeExpoEnter();
    }

    protected override void OnDestroySpecific()
    {
        foreach (var holder in _holders) holder.PurchaseEvent -= OnHolderPurchased;
        if (Host.Prefs.HasKey(ExpoLeftKey)) return;
        Host.Prefs.SetInt(ExpoLeftKey, 1);
        Host.Prefs.Save();
        OrvelGames.AnalyticsManager.Instance?.OnFirstTimeExpoExit();
    }

    private void OnHolderPurchased(SculptureHolderViewController holder) => PurchaseEvent?.Invoke(holder);

    /// <summary>The display model of statue <paramref name="index"/>, or null outside 0..21.</summary>
    public Template? GetByIndex(int index) => _statueModels?.Invoke(index);

    public SculptureHolderViewController? GetHolder(int id)
    {
        foreach (var holder in _holders)
            if (holder.Id == id) return holder;
        return null;
    }

    /// <summary>Places bought, with or without a statue.</summary>
    public int GetUnlockedHoldersCount()
    {
        int count = 0;
        foreach (var holder in _holders)
            if (holder.State is SculptureHolderState.Purchased or SculptureHolderState.WithStatue) count++;
        return count;
    }

    /// <summary>The first place bought and still empty, or null when none is.</summary>
    public SculptureHolderViewController? FindEmptyHolder()
    {
        foreach (var holder in _holders)
            if (holder.State == SculptureHolderState.Purchased) return holder;
        return null;
    }
}
