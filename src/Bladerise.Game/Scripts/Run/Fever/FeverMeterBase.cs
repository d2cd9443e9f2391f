/// <summary>
/// The meter shared by the player's and the bot's fever managers: every thrown knife adds
/// <c>_addPerAction</c>; full, fever lasts <c>_feverModeDuration</c> while the meter drains;
/// outside fever it drains <c>_removePerSecond</c> while the touch is up.
/// </summary>
public abstract class FeverMeterBase<T> : Singleton<T>, IFeverManager where T : FeverMeterBase<T>
{
    /// <summary>Thrown knives that fill the meter with the default share.</summary>
    public const int MaxFeverCount = 10;

    private const float MinPercentChange = 0.00001f;

    internal float _addPerAction = 0.1f;
    internal float _removePerSecond = 0.05f;
    internal float _feverModeDuration = 4f;

    private float _currentPercent;
    private bool _isInFeverMode;
    private bool _isEnabled;

    /// <inheritdoc/>
    public event Action<bool>? FeverStateChangedEvent;

    /// <inheritdoc/>
    public event Action<bool>? VisibilityStateChangedEvent;

    /// <inheritdoc/>
    public event Action<float>? FeverPercentUpdatedEvent;

    public bool IsEnabled => _isEnabled;

    protected abstract bool EnabledAtCreation { get; }

    protected override void AwakeSpecific() => _isEnabled = EnabledAtCreation;

    public float CurrentPercent() => _currentPercent;

    public bool IsInFeverMode() => _isInFeverMode;

    public void OnCorrectAction()
    {
        if (!_isEnabled || _isInFeverMode) return;
        ChangePercent(_addPerAction);
        // Ten additions of 0.1 land a hair off 1 in floating point.
        if (_currentPercent >= 1f - MinPercentChange)
        {
            _currentPercent = 1f;
            EnterFeverMode();
        }
    }

    public void OnWrongAction()
    {
        if (!_isEnabled) return;
        _isInFeverMode = false;
        ChangePercent(-_currentPercent);
        DispatchFeverStateChange();
    }

    public void OnBallDamaged()
    {
        bool wasInFever = _isInFeverMode;
        _isInFeverMode = false;
        _currentPercent = 0f;
        // The fever look and the lane's listeners must learn that fever is over.
        if (wasInFever) DispatchFeverStateChange();
        VisibilityStateChangedEvent?.Invoke(_isEnabled);
    }

    void IFeverManager.SetEnabled(bool value) => SetEnabledCore(value);

    /// <summary>What <see cref="IFeverManager.SetEnabled"/> does for this twin.</summary>
    protected virtual void SetEnabledCore(bool value) => ApplyEnabled(value);

    protected void ApplyEnabled(bool value)
    {
        _isEnabled = value;
        bool wasInFever = _isInFeverMode;
        _isInFeverMode = false;
        _currentPercent = 0f;
        if (wasInFever) DispatchFeverStateChange();
        VisibilityStateChangedEvent?.Invoke(value);
    }

    public void EnterFeverMode()
    {
        _isInFeverMode = true;
        DispatchFeverStateChange();
    }

    public void ExitFromFeverMode()
    {
        _isInFeverMode = false;
        DispatchFeverStateChange();
    }

    public void AddPercent() => ChangePercent(_addPerAction);

    public void RemovePercent(float value) => ChangePercent(-value);

    /// <summary>Moves the meter by <paramref name="delta"/>, kept within 0..1; reports a real move.</summary>
    public void ChangePercent(float delta)
    {
        float previous = _currentPercent;
        _currentPercent = Math.Clamp(_currentPercent + delta, 0f, 1f);
        if (MathF.Abs(_currentPercent - previous) > MinPercentChange) FeverPercentUpdatedEvent?.Invoke(_currentPercent);
    }

    /// <summary>Fires <see cref="FeverStateChangedEvent"/> with the current state.</summary>
    public void DispatchFeverStateChange() => FeverStateChangedEvent?.Invoke(_isInFeverMode);

    protected override void Update()
    {
        float dt = Host.Time.DeltaTime;
        if (_isInFeverMode)
        {
            ChangePercent(-dt / MathF.Max(_feverModeDuration, 1e-4f));
            if (_currentPercent <= 0f) ExitFromFeverMode();
        }
        else if (!Host.Input.IsHeld)
        {
            ChangePercent(-_removePerSecond * dt);
        }
    }
}
