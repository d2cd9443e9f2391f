/// <summary>
/// Owns a place's boosts and writes their factors into the mapper on its object. The first manager
/// of a kind lives for the whole run, across scene loads; a later one of that kind removes itself.
/// </summary>
public abstract class MultiplierManager : Behaviour
{
    internal List<MetaMultiplierTimer> _multiplierTimers = new();

    private IMultiplierMapper? _iMultiplierMapper;

    public int TimerCount => _multiplierTimers.Count;

    /// <summary>False for a later manager of a kind that is removing itself.</summary>
    public bool IsSurvivor { get; private set; }

    protected override void Awake()
    {
        var survivors = Host.Services.Get<MultiplierManagerSurvivors>();
        if (survivors.Find(GetType()) is not null)
        {
            Destroy(GameObject);
            return;
        }
        survivors.Add(this);
        IsSurvivor = true;
        GameObject.DontDestroyOnLoad();
        _iMultiplierMapper = GetComponent<IMultiplierMapper>();
        for (int i = 0; i < _multiplierTimers.Count; i++)
        {
            int index = i;
            var timer = _multiplierTimers[i];
            timer.Init();
            UpdateMultiplier(index, timer);
            timer.TimerCompletedEvent += () => UpdateMultiplier(index, timer);
        }
    }

    protected override void OnDestroy()
    {
        if (IsSurvivor) Host.Services.Get<MultiplierManagerSurvivors>().Remove(this);
    }

    public MetaMultiplierTimer? GetTimer(int index) => index >= 0 && index < _multiplierTimers.Count ? _multiplierTimers[index] : null;

    /// <summary>Starts boost <paramref name="index"/> and puts its factor in place.</summary>
    public void StartTimer(int index)
    {
        if (GetTimer(index) is not { } timer) return;
        timer.StartTimer();
        UpdateMultiplier(index, timer);
    }

    public void UpdateMultiplier(int index, MetaMultiplierTimer timer) =>
        _iMultiplierMapper?.SetMultiplier(index, timer.IsActive ? timer.Multiplier : 1f);

    /// <summary>The surviving manager of type <typeparamref name="T"/> in the current game, or null.</summary>
    protected static T? Survivor<T>() where T : MultiplierManager =>
        GameHost.Current?.Services.Get<MultiplierManagerSurvivors>().Find(typeof(T)) as T;
}
