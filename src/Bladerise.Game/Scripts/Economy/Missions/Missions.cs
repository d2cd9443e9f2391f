/*
 * Keeps one list of running mission ids and derives the rest from it: the stored text and the list
 * of mission objects. On waking it reads the stored ids and rebuilds the objects.
 * AddMissingDifficultyMissions appends new ids, stores them, rebuilds, and then tells the panel
 * and listeners. When a mission completes or expires, its handlers are detached, listeners are
 * told, and Remove drops the id. A change to the ids must be followed by WriteRunningIDs and
 * UpdateRunningMissions, or the three drift apart.
 */
using System.Globalization;
using System.Text;

/// <summary>
/// The running missions, one per difficulty at most, for players in cohort
/// <see cref="ABCohort.Missions"/>. The first instance stays for the whole run (later ones remove
/// themselves); the running ids are stored in start order under <see cref="RunningMissionsIDsKey"/>.
/// </summary>
public sealed class Missions : Singleton<Missions>
{
    public const string RunningMissionsIDsKey = "RunningMissionsIDs";
    public const string LastMissionIDKeyPrefix = "LastMissionID_";
    public const string AnyMissionAddedKey = "AnyMissionAdded";

    /// <summary>
    /// Without a panel, this is the order in which difficulties are offered a mission, so under a
    /// small limit Easy goes first.
    /// </summary>
    private static readonly MissionDifficulty[] AllDifficulties = { MissionDifficulty.Easy, MissionDifficulty.Medium, MissionDifficulty.Hard };

    internal MissionsProvider? _missionsProvider;

    private readonly List<int> _runningIDs = new();
    private readonly List<Mission> _runningMissions = new();
    private readonly List<MissionDifficulty> _missingDifficulties = new();
    private Action<Mission>? _onComplete;
    private Action<Mission>? _onTimeExpired;

    /// <summary>Every frame, before anything else of the missions; the running missions check their time and sources.</summary>
    public event Action? UpdateEvent;

    public event Action? NewMissionAddedEvent;

    public event Action? MissionCompleteEvent;

    public event Action? MissionTimeExpiredEvent;

    public IReadOnlyList<Mission> RunningMissions => _runningMissions;

    public IReadOnlyList<int> RunningIDs => _runningIDs;

    /// <summary>Any mission was ever started on this device.</summary>
    public static bool AnyMissionAdded => GameHost.Current?.Prefs.HasKey(AnyMissionAddedKey) == true;

    protected override void AwakeSpecific()
    {
        if (Instance != this || !ABTesting.HasCohorts(ABCohort.Missions))
        {
            Destroy(GameObject);
            return;
        }
        GameObject.DontDestroyOnLoad();
        // Needed before ReadRunningIDs: without a provider no stored id can be looked up, and each
        // would be skipped as unknown.
        _missionsProvider ??= GetComponent<MissionsProvider>();
        // Both delegates are set before UpdateRunningMissions, because subscribing a null delegate
        // adds nothing and the missions' endings would go unheard.
        _onComplete = OnMissionComplete;
        _onTimeExpired = OnMissionTimeExpired;
        ReadRunningIDs();
        UpdateRunningMissions();
    }

    protected override void Update() => UpdateEvent?.Invoke();

    /// <summary>Starts a mission for each difficulty with no panel entry, at most <paramref name="maxCount"/>; the number started.</summary>
    public int AddMissingDifficultyMissions(int maxCount)
    {
        if (_missionsProvider is null) return 0;
        var prefs = Host.Prefs;
        int added = 0;
        foreach (var difficulty in MissingDifficulties())
        {
            // With three difficulties missing and maxCount 2, the third waits for a later call.
            if (added >= maxCount) break;
            string key = LastMissionIDKeyPrefix + difficulty;
            // With nothing stored the value is -1, which makes GetNextId begin at the first
            // mission of this difficulty.
            int current = Bladerise.Engine.Prefs.PreferenceReader.Of(Host).ReadInt(key, -1, -1, int.MaxValue - 1);
            int id = _missionsProvider.GetNextId(current, difficulty, _runningIDs);
            if (id < 0)
            {
                Host.Log.Info($"No mission of difficulty {difficulty} can start: every type it offers is running or waiting on the panel");
                continue;
            }
            // Added inside the loop so that the next GetNextId call sees it: a type just started
            // for Easy is skipped for Medium.
            _runningIDs.Add(id);
            prefs.SetInt(key, id);
            added++;
        }
        if (added > 0)
        {
            prefs.SetInt(AnyMissionAddedKey, 1);
            MissionsButton.Instance?.Show();
        }
        prefs.Save();
        WriteRunningIDs();
        // Must run before the loop below, which takes the new missions from the end of the rebuilt
        // list.
        UpdateRunningMissions();
        var panel = MissionsPanel.Instance;
        // New ids are appended, so the last added entries are the new ones: with 3 running and 2
        // added, i takes 1 and 2.
        for (int i = _runningMissions.Count - added; i < _runningMissions.Count; i++)
        {
            if (i < 0) continue;
            panel?.AddRunningMission(_runningMissions[i]);
            panel?.Save();
            NewMissionAddedEvent?.Invoke();
        }
        return added;
    }

    /// <summary>Drops the running mission <paramref name="id"/>, if it runs.</summary>
    public void Remove(int id)
    {
        // An id that is not running changes nothing and writes nothing.
        if (!_runningIDs.Remove(id)) return;
        WriteRunningIDs();
        UpdateRunningMissions();
    }

    private List<MissionDifficulty> MissingDifficulties()
    {
        // The same list is refilled and returned on each call, so a caller must finish with it
        // before calling again.
        _missingDifficulties.Clear();
        var panel = MissionsPanel.Instance;
        // When a panel exists its answer alone decides; the running missions are consulted only
        // without one.
        if (panel is not null)
        {
            _missingDifficulties.AddRange(panel.GetNotIncludedMissionsDifficulties());
            return _missingDifficulties;
        }
        foreach (var difficulty in AllDifficulties)
        {
            if (!_runningMissions.Exists(m => m.Difficulty == difficulty)) _missingDifficulties.Add(difficulty);
        }
        return _missingDifficulties;
    }

    private void UpdateRunningMissions()
    {
        _runningMissions.Clear();
        if (_missionsProvider is null) return;
        foreach (int id in _runningIDs)
        {
            var mission = _missionsProvider.GetByID(id);
            // An id without a mission is left out here but stays in _runningIDs, so positions in
            // the two lists may differ.
            if (mission is null) continue;
            _runningMissions.Add(mission);
            // The provider hands back the same object for an id on each rebuild; subscribing it
            // again would run the handlers twice per event.
            if (mission.IsInitialized) continue;
            mission.Init();
            mission.CompleteEvent += _onComplete;
            mission.TimeExpiredEvent += _onTimeExpired;
        }
    }

    private void OnMissionComplete(Mission mission)
    {
        // Detached first, so a repeated event from this mission cannot reach this handler.
        // Listeners then run while the mission is still in RunningMissions; it leaves the list
        // only with Remove.
        Unfollow(mission);
        MissionCompleteEvent?.Invoke();
        Remove(mission.Id);
    }

    private void OnMissionTimeExpired(Mission mission)
    {
        Unfollow(mission);
        MissionTimeExpiredEvent?.Invoke();
        Remove(mission.Id);
    }

    private void Unfollow(Mission mission)
    {
        mission.CompleteEvent -= _onComplete;
        mission.TimeExpiredEvent -= _onTimeExpired;
    }

    /// <summary>Reads the stored ids; a piece that is no number, or no mission of the catalogue, is named and skipped.</summary>
    private void ReadRunningIDs()
    {
        _runningIDs.Clear();
        string stored = Host.Prefs.GetString(RunningMissionsIDsKey);
        // Splitting an empty text gives one empty piece, which would be logged as a bad id.
        if (stored.Length == 0) return;
        foreach (string piece in stored.Split(','))
        {
            // NumberStyles.None accepts digits only, so "+3", "-3" and " 3" are skipped, as is a
            // number too large for an int.
            if (!int.TryParse(piece, NumberStyles.None, CultureInfo.InvariantCulture, out int id))
            {
                Host.Log.Warning($"Stored mission list '{RunningMissionsIDsKey}' holds '{piece}', which is no mission id; it is skipped");
                continue;
            }
            if (_missionsProvider?.GetByID(id) is null)
            {
                Host.Log.Warning($"Stored mission list '{RunningMissionsIDsKey}' holds id {id}, which the catalogue does not have; it is skipped");
                continue;
            }
            // A repeated id counts once, at its first place: "4,7,4" is read as 4, 7.
            if (!_runningIDs.Contains(id)) _runningIDs.Add(id);
        }
    }

    /// <summary>
    /// Stores the ids as comma-separated digits, the form ReadRunningIDs parses; an empty list is
    /// stored as empty text, which reads back as no missions.
    /// </summary>
    private void WriteRunningIDs()
    {
        var text = new StringBuilder();
        for (int i = 0; i < _runningIDs.Count; i++)
        {
            if (i > 0) text.Append(',');
            text.Append(_runningIDs[i].ToString(CultureInfo.InvariantCulture));
        }
        Host.Prefs.SetString(RunningMissionsIDsKey, text.ToString());
        Host.Prefs.Save();
    }
}
