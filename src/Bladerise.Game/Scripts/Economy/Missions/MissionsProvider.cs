/// <summary>The mission catalogue: the templates in catalogue order and one running copy of each, made on first use.</summary>
public sealed class MissionsProvider : Singleton<MissionsProvider>
{
    internal List<Mission> _missions = new();

    private readonly List<Mission> _missionsInstances = new();
    private readonly List<Mission> _candidates = new();

    /// <summary>One copy per template, in catalogue order.</summary>
    public IReadOnlyList<Mission> MissionsInstances
    {
        get
        {
            if (_missionsInstances.Count != _missions.Count)
            {
                _missionsInstances.Clear();
                foreach (var template in _missions) _missionsInstances.Add(template.CreateInstance(Host));
            }
            return _missionsInstances;
        }
    }

    /// <summary>The copy with <paramref name="id"/>, or null when the catalogue has none.</summary>
    public Mission? GetByID(int id)
    {
        var instances = MissionsInstances;
        for (int i = 0; i < instances.Count; i++)
        {
            if (instances[i].Id == id) return instances[i];
        }
        return null;
    }

    /// <summary>
    /// The next mission of <paramref name="difficulty"/> after position <paramref name="currentIndex"/>
    /// (the last one started), skipping the types already running or waiting on the panel; -1 when
    /// one full pass finds none.
    /// </summary>
    public int GetNextId(int currentIndex, MissionDifficulty difficulty, IReadOnlyList<int> runningIds)
    {
        _candidates.Clear();
        var instances = MissionsInstances;
        for (int i = 0; i < instances.Count; i++)
        {
            if (instances[i].Difficulty == difficulty) _candidates.Add(instances[i]);
        }
        if (_candidates.Count == 0) return -1;
        var panel = MissionsPanel.Instance;
        long start = (long)currentIndex + 1;
        for (int step = 0; step < _candidates.Count; step++)
        {
            var candidate = _candidates[(int)(((start + step) % _candidates.Count + _candidates.Count) % _candidates.Count)];
            if (!IsTypeExcluded(candidate.MissionType, runningIds, panel)) return candidate.Id;
        }
        return -1;
    }

    private bool IsTypeExcluded(MissionType type, IReadOnlyList<int> runningIds, MissionsPanel? panel)
    {
        for (int i = 0; i < runningIds.Count; i++)
        {
            if (GetByID(runningIds[i])?.MissionType == type) return true;
        }
        if (panel is null) return false;
        var elements = panel.Elements;
        for (int i = 0; i < elements.Count; i++)
        {
            if (elements[i].MissionType == type) return true;
        }
        return false;
    }
}
