/// <summary>
/// Turns one game event into mission steps. It listens to its source once the source exists, and
/// looks again every frame while the source is gone (outside a level, after a scene change).
/// </summary>
public abstract class MissionProgressIncrementer
{
    private object? _source;

    protected MissionProgressIncrementer(GameHost host)
    {
        Host = host;
        StartListening();
    }

    /// <summary>One step of the mission's counter.</summary>
    public event Action? IncrementEvent;

    public bool IsDisposed { get; private set; }

    protected GameHost Host { get; }

    /// <summary>The adapter for <paramref name="type"/>, already listening where its source exists.</summary>
    public static MissionProgressIncrementer Create(MissionType type, GameHost host) => type switch
    {
        MissionType.ShootKnives => new ShootKnives_MissionProgressIncrementer(host),
        MissionType.EnterFeverModes => new EnterFeverModes_MissionProgressIncrementer(host),
        MissionType.CompleteLevels => new CompleteLevels_MissionProgressIncrementer(host),
        MissionType.GainChests => new GainChests_MissionProgressIncrementer(host),
        MissionType.UnlockSculptures => new UnlockSculptures_MissionProgressIncrementer(host),
        _ => new EarnCoins_MissionProgressIncrementer(host),
    };

    /// <summary>Stops listening for good.</summary>
    public virtual void Dispose()
    {
        IsDisposed = true;
        if (_source is not null) Unsubscribe(_source);
        _source = null;
    }

    /// <summary>The per-frame check: listens again once the source it heard has gone.</summary>
    public virtual void Update()
    {
        if (IsDisposed) return;
        var current = FindSource();
        if (ReferenceEquals(current, _source)) return;
        if (_source is not null) Unsubscribe(_source);
        _source = null;
        StartListening();
    }

    /// <summary>Finds the source and subscribes to it; nothing when it does not exist yet.</summary>
    public virtual void StartListening()
    {
        if (IsDisposed || _source is not null) return;
        var source = FindSource();
        if (source is null) return;
        Subscribe(source);
        _source = source;
    }

    public void DispatchIncrementEvent() => IncrementEvent?.Invoke();

    /// <summary>The object whose event this adapter hears, or null when there is none now.</summary>
    protected abstract object? FindSource();

    protected abstract void Subscribe(object source);

    protected abstract void Unsubscribe(object source);

    /// <summary>The player's zone of the loaded level, or null outside a level.</summary>
    protected static Zone? PlayerZone => LevelManager.Instance?.CurrentLevelEnvironment?.YourZone is { } zone && zone.IsAlive() ? zone : null;
}
