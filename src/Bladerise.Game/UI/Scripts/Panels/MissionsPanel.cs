using System.Text;

/// <summary>
/// The missions panel: running missions with their progress and time left, and finished ones
/// waiting to be collected or removed. It keeps its own saved list (<see cref="PanelDataKey"/>), so
/// a completed mission's reward outlives the mission. Only in cohort <see cref="ABCohort.Missions"/>.
/// </summary>
public sealed class MissionsPanel : Singleton<MissionsPanel>
{
    public const string PanelDataKey = "MissionsPanelData";
    public const char Separator = '#';
    public const float EntrySpacing = 330f;

    public static readonly MissionDifficulty[] AllMissionDifficulties = { MissionDifficulty.Easy, MissionDifficulty.Medium, MissionDifficulty.Hard };

    internal GameObject? _window;
    internal Transform? _elementsContainer;
    internal Template<MissionsPanelElement>? _elementTemplate;
    internal Button? _closeButton;
    internal Transform? _coinLayer;
    internal GameObject? _emptyText;

    private readonly List<MissionsPanelElement> _elements = new();
    private readonly List<MissionDifficulty> _notIncluded = new();
    private bool _loaded;

    /// <summary>The panel was opened.</summary>
    public event Action? ShownEvent;

    /// <summary>The entries in panel order (loaded first when needed).</summary>
    public IReadOnlyList<MissionsPanelElement> Elements
    {
        get
        {
            if (!_loaded) Load();
            return _elements;
        }
    }

    public int ElementsCount => Elements.Count;

    public bool IsShown => _window is not null && _window.ActiveSelf;

    public Button? CloseButton => _closeButton;

    /// <summary>Where the flying reward coins are placed: over the entries, under the lifted coin counter.</summary>
    public Transform? CoinLayer => _coinLayer;

    protected override void AwakeSpecific()
    {
        if (!ABTesting.HasCohorts(ABCohort.Missions))
        {
            Destroy(GameObject);
            return;
        }
        if (_closeButton is not null) _closeButton.Clicked += Hide;
        _window?.SetActive(false);
        if (!_loaded) Load();
    }

    protected override void Update()
    {
        if (_closeButton is null || !IsShown) return;
        bool anyTerminated = false;
        for (int i = 0; i < _elements.Count; i++) anyTerminated |= _elements[i].IsTerminated;
        _closeButton.Interactable = !anyTerminated;
    }

    public void Show()
    {
        if (_window is null) return;
        _window.SetActive(true);
        ScoreGroupUIController.Instance?.ShowOverPopups();
        ShownEvent?.Invoke();
    }

    /// <summary>Closes the panel; not while an entry is collecting or removing.</summary>
    public void Hide()
    {
        if (_closeButton is not null && !_closeButton.Interactable) return;
        _window?.SetActive(false);
        ScoreGroupUIController.Instance?.HideOverPopups();
    }

    /// <summary>The difficulties, easy to hard, that have no entry on the panel.</summary>
    public IReadOnlyList<MissionDifficulty> GetNotIncludedMissionsDifficulties()
    {
        _notIncluded.Clear();
        var elements = Elements;
        foreach (var difficulty in AllMissionDifficulties)
        {
            bool included = false;
            for (int i = 0; i < elements.Count; i++) included |= elements[i].MissionDifficulty == difficulty;
            if (!included) _notIncluded.Add(difficulty);
        }
        return _notIncluded;
    }

    public void AddNewMission(Mission mission)
    {
        AddRunningMission(mission);
        Save();
    }

    public MissionsPanelElement? AddRunningMission(Mission mission)
    {
        var element = CreateElement();
        element?.Init(mission);
        return element;
    }

    public MissionsPanelElement? AddFinishedMission(MissionPanelElementOfflineState state)
    {
        var element = CreateElement();
        element?.Init(state);
        return element;
    }

    /// <summary>Takes <paramref name="element"/> off the panel for good and saves.</summary>
    public void Remove(MissionsPanelElement element)
    {
        if (!_elements.Remove(element)) return;
        Destroy(element.GameObject);
        Layout();
        Save();
    }

    /// <summary>Writes every entry's snapshot, in panel order, joined by '#'.</summary>
    public void Save()
    {
        var text = new StringBuilder();
        for (int i = 0; i < _elements.Count; i++)
        {
            if (i > 0) text.Append(Separator);
            text.Append(((MissionPanelElementOfflineState)_elements[i]).ToJson());
        }
        Host.Prefs.SetString(PanelDataKey, text.ToString());
        Host.Prefs.Save();
    }

    /// <summary>Reads the saved entries: a running mission's entry follows it, any other shows its snapshot; a piece that does not read is named and left out.</summary>
    public void Load()
    {
        _loaded = true;
        string stored = Host.Prefs.GetString(PanelDataKey);
        var running = Missions.Instance?.RunningMissions;
        int index = 0;
        foreach (string piece in stored.Split(Separator, StringSplitOptions.RemoveEmptyEntries))
        {
            if (!MissionPanelElementOfflineState.TryParse(piece, out var state, out string fault))
            {
                Host.Log.Warning($"Stored missions panel '{PanelDataKey}' entry {index} field {fault}; the entry is left out");
                index++;
                continue;
            }
            var mission = FindRunning(running, state.id);
            if (mission is not null) AddRunningMission(mission);
            else AddFinishedMission(state);
            index++;
        }
    }

    private static Mission? FindRunning(IReadOnlyList<Mission>? running, int id)
    {
        if (running is null) return null;
        for (int i = 0; i < running.Count; i++)
        {
            if (running[i].Id == id && running[i].IsInitialized) return running[i];
        }
        return null;
    }

    private MissionsPanelElement? CreateElement()
    {
        if (_elementTemplate is null || _elementsContainer is null) return null;
        var element = _elementTemplate.Instantiate(_elementsContainer);
        element._panel = this;
        _elements.Add(element);
        Layout();
        return element;
    }

    private void Layout()
    {
        for (int i = 0; i < _elements.Count; i++)
        {
            var rect = _elements[i].GetComponent<UIRect>();
            if (rect is not null) rect.AnchoredPosition = new Vector2(0f, -EntrySpacing * i - EntrySpacing * 0.5f);
        }
        _emptyText?.SetActive(_elements.Count == 0);
    }
}
