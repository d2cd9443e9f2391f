/// <summary>
/// The boost panel: for each button holder, the matching boost of the place's manager, shown as
/// its video button or its countdown. The variants say which place's manager they show.
/// </summary>
public abstract class MultiplierUIController : Behaviour
{
    /// <summary>
    /// A holder's position here is the index handed to GetTimer and StartTimer, so reordering the
    /// list ties buttons to other boosts.
    /// </summary>
    internal List<MultiplierButtonHolder> _buttonHolders = new();

    private MultiplierManager? _manager;
    /// <summary>
    /// Gathers one unsubscribing step per followed holder; OnDestroy runs them all together.
    /// </summary>
    private Action? _cleanUp;

    public MultiplierManager? Manager => _manager;

    /// <summary>Finds the manager of the panel's place.</summary>
    protected abstract MultiplierManager? InitMultiplierManager();

    protected override void Start()
    {
        _manager = InitMultiplierManager();
        if (_manager is null) return;
        for (int i = 0; i < _buttonHolders.Count; i++)
        {
            // A holder whose index yields no timer is skipped: nothing is subscribed and its look
            // stays as it was.
            if (_manager.GetTimer(i) is { } timer) Follow(i, _buttonHolders[i], timer);
        }
    }

    protected override void OnDestroy()
    {
        _cleanUp?.Invoke();
        _cleanUp = null;
    }

    /// <summary>The countdown text of <paramref name="remainingSeconds"/>: 02:00, 01:05, 00:09.</summary>
    public static string TimerText(int remainingSeconds) => MultiplierTimerTexts.Of(remainingSeconds);

    private void Follow(int index, MultiplierButtonHolder holder, MetaMultiplierTimer timer)
    {
        // The handlers are kept in locals because the clean-up must remove the same delegate
        // instances that were added.
        Action refresh = () => Refresh(holder, timer);
        Action started = () =>
        {
            holder.ShowTimer();
            Refresh(holder, timer);
        };
        Action completed = () =>
        {
            holder.ShowButton();
            Refresh(holder, timer);
        };
        Action watched = () =>
        {
            // The timer is started first, since UpdateVisibility reads IsActive to choose between
            // countdown and button.
            _manager?.StartTimer(index);
            UpdateVisibility(holder, timer);
        };
        timer.TimerStartedEvent += started;
        timer.TimerCompletedEvent += completed;
        timer.TimerUpdatedEvent += refresh;
        holder.RVWatchedEvent += watched;
        _cleanUp += () =>
        {
            timer.TimerStartedEvent -= started;
            timer.TimerCompletedEvent -= completed;
            timer.TimerUpdatedEvent -= refresh;
            holder.RVWatchedEvent -= watched;
        };
        // The events report only later changes, so a boost already running when the panel starts
        // needs this first pass.
        UpdateVisibility(holder, timer);
        Refresh(holder, timer);
    }

    private static void UpdateVisibility(MultiplierButtonHolder holder, MetaMultiplierTimer timer)
    {
        if (timer.IsActive) holder.ShowTimer();
        else holder.ShowButton();
    }

    private static void Refresh(MultiplierButtonHolder holder, MetaMultiplierTimer timer)
    {
        // The cast drops the fraction: an interval of 120 with 55.5 elapsed leaves 64.5, shown as
        // 01:04.
        holder.SetTimerText(TimerText((int)(timer.TimerInterval - timer.ElapsedTime)));
        // Inverted so the bar drains: a Progress of 0.25 fills it to 0.75.
        holder.SetProgress(1f - timer.Progress);
    }
}
