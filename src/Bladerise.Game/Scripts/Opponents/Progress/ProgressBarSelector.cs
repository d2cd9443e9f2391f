using System.Collections;

/// <summary>One frame after a level loads, shows the race group of bars when the level has an opponent, else the single bar.</summary>
public sealed class ProgressBarSelector : Behaviour
{
    internal GameObject? _groupProgress;
    internal GameObject? _singlePlayerProgress;

    private LevelManager? _levelManager;

    protected override void Start()
    {
        _levelManager = LevelManager.Instance;
        if (_levelManager is not null) _levelManager.LevelLoadedEvent += OnLevelLoaded;
        StartCoroutine(SelectNextFrame());
    }

    protected override void OnDestroy()
    {
        if (_levelManager is not null) _levelManager.LevelLoadedEvent -= OnLevelLoaded;
    }

    private void OnLevelLoaded()
    {
        if (GameObject.ActiveInHierarchy) StartCoroutine(SelectNextFrame());
    }

    private IEnumerator SelectNextFrame()
    {
        yield return null;
        Select();
    }

    /// <summary>Shows the layout that fits the loaded level.</summary>
    public void Select()
    {
        bool race = LevelManager.Instance?.CurrentLevelEnvironment?.OpponentZone is not null;
        _groupProgress?.SetActive(race);
        _singlePlayerProgress?.SetActive(!race);
    }
}
