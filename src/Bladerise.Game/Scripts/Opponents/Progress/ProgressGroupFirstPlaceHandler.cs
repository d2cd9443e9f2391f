/// <summary>Every fifth frame gives the leader badge to the bar with the highest value once it passes 0.05 (the earlier bar on ties).</summary>
public sealed class ProgressGroupFirstPlaceHandler : Behaviour
{
    public const float MinLeaderProgress = 0.05f;

    internal List<LevelProgressController> _progressControllers = new();
    internal List<ProgressFirstPlaceChanger> _progressFirstPlaceChangers = new();

    private int _currentFirstPlaceIndex = -1;

    public int CurrentFirstPlaceIndex => _currentFirstPlaceIndex;

    protected override void Awake()
    {
        if (_progressControllers.Count == 0) _progressControllers.AddRange(GetComponentsInChildren<LevelProgressController>(true));
        if (_progressFirstPlaceChangers.Count == 0) _progressFirstPlaceChangers.AddRange(GetComponentsInChildren<ProgressFirstPlaceChanger>(true));
    }

    protected override void Update()
    {
        if (Host.Time.FrameCount % 5 != 0 || _progressControllers.Count == 0) return;
        int best = 0;
        for (int i = 1; i < _progressControllers.Count; i++)
        {
            if (_progressControllers[i].GetProgress() > _progressControllers[best].GetProgress()) best = i;
        }
        if (_progressControllers[best].GetProgress() <= MinLeaderProgress || best == _currentFirstPlaceIndex) return;
        if (_currentFirstPlaceIndex >= 0 && _currentFirstPlaceIndex < _progressFirstPlaceChangers.Count) _progressFirstPlaceChangers[_currentFirstPlaceIndex].SetOtherPlace();
        if (best < _progressFirstPlaceChangers.Count) _progressFirstPlaceChangers[best].SetFirstPlace();
        _currentFirstPlaceIndex = best;
    }

    /// <summary>Takes every badge back to the other-place look (a new level starts with no leader).</summary>
    public void ResetLeader()
    {
        for (int i = 0; i < _progressFirstPlaceChangers.Count; i++) _progressFirstPlaceChangers[i].SetOtherPlace();
        _currentFirstPlaceIndex = -1;
    }
}
