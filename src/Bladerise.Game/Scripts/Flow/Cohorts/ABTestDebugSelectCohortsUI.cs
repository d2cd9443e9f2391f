/// <summary>
/// The developer's cohort picker: one toggle per flag; applying replaces the remote cohorts and
/// lets the boot go on. It cannot apply before the publisher SDK has initialised.
/// </summary>
public sealed class ABTestDebugSelectCohortsUI : Behaviour
{
    internal GameObject? _toggleContainer;
    internal GameObject? _applyButton;
    internal Func<GameObject, ABCohort, int, Toggle>? _createToggle;

    private readonly Dictionary<ABCohort, Toggle> _toggles = new();

    /// <summary>The developer's flags replaced the remote ones.</summary>
    public event Action? ApplyedChangesEvent;

    public IReadOnlyDictionary<ABCohort, Toggle> Toggles => _toggles;

    protected override void Start()
    {
        if (_toggleContainer is null || _createToggle is null) return;
        int insertAt = Math.Max(0, _toggleContainer.Transform.ChildCount - 2);
        int index = 0;
        foreach (var flag in CohortFlags.All)
        {
            var toggle = _createToggle(_toggleContainer, flag, index);
            toggle.SetIsOnWithoutNotify(false);
            toggle.Transform.SetSiblingIndex(insertAt + index);
            _toggles[flag] = toggle;
            index++;
        }
    }

    protected override void Update() => _applyButton?.SetActive(Loader.IsSdkInitialized);

    public void Apply()
    {
        var cohorts = ABCohort.Control;
        foreach (var (flag, toggle) in _toggles)
        {
            if (toggle.IsOn) cohorts |= flag;
        }
        ABTesting.Init(cohorts);
        Host.Log.Info("Cohorts picked by hand: " + ABTesting.ToText(cohorts));
        _toggleContainer?.SetActive(false);
        ApplyedChangesEvent?.Invoke();
        Host.FindObjectOfType<Loader>()?.TryLoadScene();
        GameObject.SetActive(false);
    }

    public void StopLoadingAndShowCohorts() => _toggleContainer?.SetActive(true);
}
