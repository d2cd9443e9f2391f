/// <summary>
/// The counting shared by the player's and the bot's fever managers: ten correct actions fill
/// the meter and start fever; a wrong action empties it.
/// </summary>
public abstract class FeverMeter<T> : Singleton<T>, IFeverManager where T : FeverMeter<T>
{
    public const int MaxFeverCount = 10;

    private int _count;
    private bool _inFever;

    public event Action<bool>? FeverStateChangedEvent;

    public float CurrentPercent => (float)_count / MaxFeverCount;

    public bool IsInFeverMode() => _inFever;

    public virtual void OnCorrectAction()
    {
        if (_inFever) return;
        _count = Math.Min(_count + 1, MaxFeverCount);
        if (_count == MaxFeverCount) SetFever(true);
    }

    public virtual void OnWrongAction()
    {
        _count = 0;
        if (_inFever) SetFever(false);
    }

    /// <summary>The lane's ball was hurt: the meter empties.</summary>
    public virtual void OnBallDamaged() => OnWrongAction();

    protected void SetFever(bool inFever)
    {
        if (_inFever == inFever) return;
        _inFever = inFever;
        if (!inFever) _count = 0;
        FeverStateChangedEvent?.Invoke(inFever);
    }
}
