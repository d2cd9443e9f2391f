/*
 * Builds the session totals from the level record and decides when a session's record is saved,
 * reported and cleared. It listens to two components on its own game object: one signals session
 * starts and ends, the other level starts and results. While a level runs inside a session, Update
 * recomputes the totals as a session baseline plus what the level gained since its own baseline.
 * Both baselines must therefore be retaken whenever either record is reset or a session resumes,
 * which TakeBaselines does.
 */
namespace OrvelGames;

/// <summary>
/// Fills the session record from the level record and the notable moments of a race, stores it
/// when the session ends and, when a new session starts, has the analytics hub report the stored
/// one before starting afresh.
/// </summary>
public sealed class SessionDataCollector : Singleton<SessionDataCollector>
{
    private ApplicationSessionEventProvider? _sessions;
    private LevelSessionDataCollector? _levels;
    private Zone? _zone;
    private bool _isInSession;
    /// <summary>
    /// True from a level's start to its result; taps and time between levels do not enter the
    /// session.
    /// </summary>
    private bool _isCollecting;
    private double _closeTime = double.NaN;
    /// <summary>
    /// Level and session values at the same moment; Update adds only the growth since then.
    /// </summary>
    private (float Duration, int Taps, int Holds) _levelBaseline;
    private (float Duration, int Taps, int Holds) _sessionBaseline;

    public SessionData Data => SessionData.Of(Host);

    public bool IsInSession => _isInSession;

    /// <summary>Real time (seconds since start-up) of the last session end; NaN before any.</summary>
    public double CloseTime => _closeTime;

    protected override void AwakeSpecific()
    {
        GameObject.DontDestroyOnLoad();
        // A missing sibling component is tolerated: its events are then not followed, and without
        // the level collector Update does nothing.
        _sessions = GetComponent<ApplicationSessionEventProvider>();
        if (_sessions is not null)
        {
            _sessions.SessionStartEvent += OnSessionStart;
            _sessions.SessionEndEvent += OnSessionEnd;
        }
        _levels = GetComponent<LevelSessionDataCollector>();
        if (_levels is not null)
        {
            _levels.DataCollectionStartEvent += OnDataCollectionStart;
            _levels.DataIsReadyEvent += OnDataIsReady;
        }
    }

    protected override void OnDestroySpecific()
    {
        if (_sessions is not null)
        {
            _sessions.SessionStartEvent -= OnSessionStart;
            _sessions.SessionEndEvent -= OnSessionEnd;
        }
        if (_levels is not null)
        {
            _levels.DataCollectionStartEvent -= OnDataCollectionStart;
            _levels.DataIsReadyEvent -= OnDataIsReady;
        }
        DetachZone();
    }

    /// <summary>
    /// The session provider's own Start raises the same event; whichever comes first opens the
    /// session and the other returns at the guard in OnSessionStart.
    /// </summary>
    protected override void Start() => OnSessionStart(false);

    protected override void Update()
    {
        if (!_isCollecting || !_isInSession || _levels is null) return;
        var level = _levels.Data;
        var data = Data;
        // With 40 s in the session and 10 s in the level at the baseline, a level now at 25 s
        // gives 40 + (25 - 10) = 55 s. Computing from baselines rather than adding each frame
        // keeps a repeated run from counting anything twice.
        data.Duration = _sessionBaseline.Duration + (level.Duration - _levelBaseline.Duration);
        data.TapToScreenCount = _sessionBaseline.Taps + (level.TapToScreenCount - _levelBaseline.Taps);
        data.HoldToScreenCount = _sessionBaseline.Holds + (level.HoldToScreenCount - _levelBaseline.Holds);
        // The last element belongs to the running level, so its average is replaced in place
        // rather than appended.
        if (data.KnifeShootCounts.Count > 0) data.KnifeShootCounts[^1] = level.KnifeShootCountAVG;
        if (data.KillerKnifesCounts.Count > 0) data.KillerKnifesCounts[^1] = level.BallShootCount;
    }

    private void OnSessionStart(bool wasPaused)
    {
        if (_isInSession) return;
        _isInSession = true;
        var data = Data;
        // After a short absence the record in memory simply goes on; the copy saved at the session
        // end stays stored and is replaced at the next end.
        if (!wasPaused)
        {
            if (Host.Prefs.HasKey(SessionRecordStore.SessionDataKey))
            {
                if (SessionRecordStore.Load(Host.Prefs, Host.Log) is { } previous)
                {
                    // The hub reports from the shared session record, so the stored session is
                    // loaded into it before the call and wiped after it.
                    data.SetPortable(previous);
                    AnalyticsManager.Instance?.OnSessionEnd();
                }
                data.Reset();
                // Deleted even when loading failed, so a session is not reported twice and an
                // unreadable record is not tried again.
                Host.Prefs.DeleteKey(SessionRecordStore.SessionDataKey);
                Host.Prefs.Save();
            }
            // Placeholder for the session's first level, or for the level still running after a
            // long absence; Update fills it.
            data.KnifeShootCounts.Add(0f);
            data.KillerKnifesCounts.Add(0);
        }
        // Must follow the reset, or the next Update would bring the old session's totals back.
        TakeBaselines();
        Host.Log.Info("OnSessionStart");
    }

    private void OnSessionEnd()
    {
        if (!_isInSession) return;
        _isInSession = false;
        _closeTime = Host.Time.RealTime;
        var data = Data;
        // Set before GetPortable so that the saved copy contains it. The record in memory is not
        // reset, since a short absence continues it.
        data.SculptureProgress = new SculptureSerializer(Host).GetSculptureProgress();
        SessionRecordStore.Save(Host.Prefs, data.GetPortable());
        Host.Log.Info("OnSessionEnd");
    }

    private void OnDataCollectionStart()
    {
        var data = Data;
        data.LevelsStartCount++;
        data.Register(SessionAction.RcSt);
        DetachZone();
        // Available because the level collector sets its zone before raising this event.
        _zone = _levels?.Zone;
        if (_zone is not null)
        {
            _zone.BallDamagedEvent += OnBallDamaged;
            if (_zone.Finish is { } finish) finish.EnterEvent += OnFinishEntered;
        }
        TakeBaselines();
        // Decides whether the placeholder from the session start is still unused. The first level
        // begins at 0 s and takes it; one starting after 30 s of play gets a new entry.
        if (data.Duration > 0.5f)
        {
            data.KnifeShootCounts.Add(0f);
            data.KillerKnifesCounts.Add(0);
        }
        _isCollecting = true;
    }

    private void OnDataIsReady(bool isWon)
    {
        var data = Data;
        if (isWon) data.LevelsCompleteCount_FirstPlace++;
        else
        {
            // A loss raises both counters, so LevelsCompleteCount includes it.
            data.LevelsCompleteCount_SecondPlace++;
            data.LevelsFailCount++;
        }
        _isCollecting = false;
    }

    private void OnBallDamaged() => Data.Register(SessionAction.BlDm);

    private void OnFinishEntered(bool endGameCreated)
    {
        var data = Data;
        if (LevelCompleteDetector.IsOpponentEnteredFinishFirst)
        {
            data.Register(SessionAction.LRcLs);
            return;
        }
        data.Register(SessionAction.LRcWn);
        // A bonus win fills two slots, with BnsWn as the newest.
        if (_zone is { IsBonus: true }) data.Register(SessionAction.BnsWn);
    }

    private void DetachZone()
    {
        // Unsubscribes from the previous level's zone, so a new level start does not leave its
        // ball and finish events registering actions.
        if (_zone is null) return;
        _zone.BallDamagedEvent -= OnBallDamaged;
        if (_zone.Finish is { } finish) finish.EnterEvent -= OnFinishEntered;
        _zone = null;
    }

    private void TakeBaselines()
    {
        var data = Data;
        _sessionBaseline = (data.Duration, data.TapToScreenCount, data.HoldToScreenCount);
        if (_levels is not null)
        {
            var level = _levels.Data;
            _levelBaseline = (level.Duration, level.TapToScreenCount, level.HoldToScreenCount);
        }
    }
}
