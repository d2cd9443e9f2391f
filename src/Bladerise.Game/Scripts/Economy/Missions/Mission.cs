using System.Globalization;
using Bladerise.Engine.Prefs;

/// <summary>
/// A mission: the catalogue holds the templates, and the game runs one copy of each. A running copy
/// keeps its counter, start value, target and creation time in the preferences store under its id,
/// so it goes on after a restart; it completes when the counter meets the target and expires when
/// its time is up.
/// </summary>
public sealed class Mission
{
    public const string ProgressKeyPrefix = "MissionProgress_";
    public const string StartProgressKeyPrefix = "MissionStartProgress_";
    public const string CompleteProgressKeyPrefix = "MissionCompleteProgress_";
    public const string CreationTimeKeyPrefix = "MissionCreationTime_";

    internal int _id;
    internal string _name = "";
    internal string _description = "";
    internal MissionType _missionType;
    internal MissionDifficulty _missionDifficulty;
    internal float _startProgressFactor;
    internal IntRange _completeProgressRange;
    internal MissionCompleteProgressRounding _completeProgressRounding;
    internal int _expirationTime;
    internal int _rewardCoinsCount;
    internal int _progress = -1;
    internal int _startProgress = -1;
    internal int _completeProgress = -1;
    internal DateTime _creationTime;
    internal MissionProgressIncrementer? _progressIncrementer;

    private GameHost? _host;
    private Missions? _missions;
    private string _progressKey = "";
    private string _startProgressKey = "";
    private string _completeProgressKey = "";
    private string _creationTimeKey = "";
    private Action? _checkExpiry;
    private Action? _incrementProgress;
    private Action? _adapterUpdate;

    /// <summary>The counter met the target; the mission resets right after.</summary>
    public event Action<Mission>? CompleteEvent;

    /// <summary>The time ran out; the mission resets right after.</summary>
    public event Action<Mission>? TimeExpiredEvent;

    /// <summary>The counter changed (also when a mission is set up).</summary>
    public event Action<Mission>? ProgressUpdatedEvent;

    public int Id => _id;
    public string Name => _name;
    public string Description => _description;
    public MissionType MissionType => _missionType;
    public MissionDifficulty Difficulty => _missionDifficulty;
    public float StartProgressFactor => _startProgressFactor;
    public IntRange CompleteProgressRange => _completeProgressRange;
    public MissionCompleteProgressRounding CompleteProgressRounding => _completeProgressRounding;
    public int StartProgress => _startProgress;
    public int CompleteProgress => _completeProgress;
    public int Progress => _progress;
    public int ExpirationTime => _expirationTime;
    public DateTime CreationTime => _creationTime;
    public int RewardCoinsCount => _rewardCoinsCount;
    public MissionProgressIncrementer? ProgressIncrementer => _progressIncrementer;

    /// <summary>Running: set up in this app run.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>Seconds left: the lifetime less the whole seconds since creation, never negative.</summary>
    public int RemainedTime => RemainedTimeOf(_expirationTime, _creationTime, _host?.Platform.Clock.UtcNow ?? _creationTime);

    /// <summary>Seconds left of a lifetime of <paramref name="expirationTime"/> begun at <paramref name="creationTime"/>.</summary>
    public static int RemainedTimeOf(int expirationTime, DateTime creationTime, DateTime now)
    {
        double elapsed = Math.Truncate((now - creationTime).TotalSeconds);
        return (int)Math.Max(0d, expirationTime - elapsed);
    }

    /// <summary>The rounding step of <paramref name="rounding"/> (<see cref="MissionCompleteProgressRounding.None"/> is 1).</summary>
    public static int RoundingStep(MissionCompleteProgressRounding rounding) => rounding == MissionCompleteProgressRounding.None ? 1 : (int)rounding;

    /// <summary>A drawn target: rounded down to the rounding step (integer division first, so 10..19 with step 20 gives 0).</summary>
    public static int RoundTarget(int drawn, MissionCompleteProgressRounding rounding)
    {
        int step = RoundingStep(rounding);
        return drawn / step * step;
    }

    /// <summary>The start value for <paramref name="target"/>: the start share of it, rounded half to even.</summary>
    public static int StartProgressFor(float factor, int target) => (int)Math.Round((double)factor * target, MidpointRounding.ToEven);

    /// <summary>A fresh target: a whole number drawn from the range (both ends included), rounded down to the step.</summary>
    public int GetDefaultCompleteProgress()
    {
        int drawn = _host is null ? _completeProgressRange.Min : _completeProgressRange.Draw(_host.Random);
        return RoundTarget(drawn, _completeProgressRounding);
    }

    /// <summary>The running copy of this template for <paramref name="host"/>, not set up yet.</summary>
    internal Mission CreateInstance(GameHost host)
    {
        var copy = (Mission)MemberwiseClone();
        copy.CompleteEvent = null;
        copy.TimeExpiredEvent = null;
        copy.ProgressUpdatedEvent = null;
        copy._progressIncrementer = null;
        copy._progress = copy._startProgress = copy._completeProgress = -1;
        copy._host = host;
        string id = _id.ToString(CultureInfo.InvariantCulture);
        copy._progressKey = ProgressKeyPrefix + id;
        copy._startProgressKey = StartProgressKeyPrefix + id;
        copy._completeProgressKey = CompleteProgressKeyPrefix + id;
        copy._creationTimeKey = CreationTimeKeyPrefix + id;
        copy._checkExpiry = copy.CheckExpiry;
        copy._incrementProgress = copy.IncrementProgress;
        return copy;
    }

    /// <summary>Sets the mission running: its stored state when there is one, a fresh target and start otherwise.</summary>
    public void Init()
    {
        if (_host is null || IsInitialized) return;
        var prefs = _host.Prefs;
        var reader = PreferenceReader.Of(_host);
        _completeProgress = prefs.HasKey(_completeProgressKey) ? reader.ReadInt(_completeProgressKey, 0, 0, int.MaxValue) : GetDefaultCompleteProgress();
        if (!prefs.HasKey(_completeProgressKey)) prefs.SetInt(_completeProgressKey, _completeProgress);
        _startProgress = prefs.HasKey(_startProgressKey) ? reader.ReadInt(_startProgressKey, 0, 0, int.MaxValue) : StartProgressFor(_startProgressFactor, _completeProgress);
        if (!prefs.HasKey(_startProgressKey)) prefs.SetInt(_startProgressKey, _startProgress);
        _progress = prefs.HasKey(_progressKey) ? reader.ReadInt(_progressKey, _startProgress, 0, int.MaxValue) : _startProgress;
        prefs.SetInt(_progressKey, _progress);
        prefs.Save();
        ProgressUpdatedEvent?.Invoke(this);
        _creationTime = ReadCreationTime(prefs);

        _missions = Missions.Instance;
        _progressIncrementer = MissionProgressIncrementer.Create(_missionType, _host);
        _adapterUpdate = _progressIncrementer.Update;
        if (_missions is not null)
        {
            _missions.UpdateEvent += _checkExpiry;
            _missions.UpdateEvent += _adapterUpdate;
        }
        _progressIncrementer.IncrementEvent += _incrementProgress;
        IsInitialized = true;
    }

    /// <summary>One more counted; completes the mission when the counter meets the target exactly.</summary>
    public void IncrementProgress()
    {
        if (_host is null || !IsInitialized) return;
        _progress++;
        _host.Prefs.SetInt(_progressKey, _progress);
        _host.Prefs.Save();
        ProgressUpdatedEvent?.Invoke(this);
        if (_progress != _completeProgress) return;
        CompleteEvent?.Invoke(this);
        ResetAndDestory();
    }

    /// <summary>Stops the mission: no more counting or timing, its stored state deleted, the values back to -1.</summary>
    public void ResetAndDestory()
    {
        if (_missions is not null)
        {
            _missions.UpdateEvent -= _checkExpiry;
            _missions.UpdateEvent -= _adapterUpdate;
        }
        if (_progressIncrementer is not null)
        {
            _progressIncrementer.IncrementEvent -= _incrementProgress;
            _progressIncrementer.Dispose();
        }
        _progressIncrementer = null;
        if (_host is not null)
        {
            var prefs = _host.Prefs;
            prefs.DeleteKey(_progressKey);
            prefs.DeleteKey(_startProgressKey);
            prefs.DeleteKey(_completeProgressKey);
            prefs.DeleteKey(_creationTimeKey);
            prefs.Save();
        }
        _progress = _startProgress = _completeProgress = -1;
        IsInitialized = false;
    }

    private void CheckExpiry()
    {
        if (!IsInitialized || RemainedTime > 0) return;
        TimeExpiredEvent?.Invoke(this);
        ResetAndDestory();
    }

    private DateTime ReadCreationTime(IPreferencesStore prefs)
    {
        var now = _host!.Platform.Clock.UtcNow;
        if (prefs.HasKey(_creationTimeKey))
        {
            string stored = prefs.GetString(_creationTimeKey);
            if (DateTime.TryParse(stored, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var parsed)) return parsed;
            _host.Log.Warning($"Stored mission time '{_creationTimeKey}' is not a date ('{stored}'); the mission's time starts now");
        }
        prefs.SetString(_creationTimeKey, now.ToString(CultureInfo.InvariantCulture));
        prefs.Save();
        return now;
    }
}
