/*
 * Feeds the shared TotalData from the frame loop and from the level collector on the same object.
 * Awake subscribes to that collector's events and destruction unsubscribes; without a collector
 * only game time is counted.
 */
namespace OrvelGames;

/// <summary>Adds game time and level time to the totals every frame and counts won and lost levels (saving the totals each time).</summary>
public sealed class TotalDataCollector : Singleton<TotalDataCollector>
{
    private LevelSessionDataCollector? _levels;
    private float _lastLevelDuration;

    public TotalData Totals => TotalData.Of(Host);

    protected override void AwakeSpecific()
    {
        GameObject.DontDestroyOnLoad();
        _levels = GetComponent<LevelSessionDataCollector>();
        if (_levels is null) return;
        _levels.DataCollectionStartEvent += OnDataCollectionStart;
        _levels.DataIsReadyEvent += OnDataIsReady;
    }

    protected override void OnDestroySpecific()
    {
        if (_levels is null) return;
        _levels.DataCollectionStartEvent -= OnDataCollectionStart;
        _levels.DataIsReadyEvent -= OnDataIsReady;
    }

    protected override void Update()
    {
        var totals = Totals;
        totals.AddIngameTime(Host.Time.DeltaTime);
        if (_levels is null) return;
        float duration = _levels.Data.Duration;
        // Duration is the level's running figure, so only its growth is added: 12.5 after 12.25
        // adds 0.25.
        totals.AddPlayTime(duration - _lastLevelDuration);
        _lastLevelDuration = duration;
    }

    /// <summary>
    /// Without this reset, a new level's duration, starting low again, would subtract the previous
    /// level's time from the total.
    /// </summary>
    private void OnDataCollectionStart() => _lastLevelDuration = 0f;

    private void OnDataIsReady(bool isWon)
    {
        if (isWon) Totals.AddWonLevel();
        else Totals.AddLostLevel();
    }
}
