/// <summary>
/// The hold tutorial's ring under the finger: on the experiment's very first level it fills while
/// the finger is held, and knives fly only once it has filled once. The throw control asks it.
/// </summary>
public sealed class HoldProgressBarHandler : Singleton<HoldProgressBarHandler>
{
    internal LevelManager? _levelManager;
    internal AbstractInputController? _inputController;
    internal OrvelGames.UIRadialProgressBar? _progressBar;
    internal Vector2 _shift = new(0f, 170f);
    internal float _fillDuration = 1f;
    internal UIRect? _holder;

    private bool _isInAb;
    private bool _isTap;
    private bool _isFirstFill;
    private bool _listening;
    private Canvas? _canvas;

    /// <summary>In the hold-tutorial experiment, on the very first level.</summary>
    public static bool IsFirstTutorialLevel =>
        HoldTutorialManager.IsInAB() && (LevelManager.Instance?.CurrentLevelIndex ?? 0) == 0;

    /// <summary>Knives may fly: not in the experiment, or the ring has filled once, or past the first level.</summary>
    public static bool ShouldThrowKnives
    {
        get
        {
            if (!IsFirstTutorialLevel) return true;
            var instance = Instance;
            return instance is null || instance._isFirstFill;
        }
    }

    /// <summary>The finger is down and the ring is filling (or full).</summary>
    public bool IsPressing => _isTap;

    public float FillDuration => _fillDuration;

    protected override void Start()
    {
        _levelManager ??= LevelManager.Instance;
        _isInAb = HoldTutorialManager.IsInAB();
        if (!_isInAb || (_levelManager?.CurrentLevelIndex ?? 0) != 0)
        {
            SetEnabled(false);
            return;
        }
        _canvas = _holder?.GetComponentInParent<Canvas>();
        Listen(true);
    }

    protected override void OnDestroySpecific() => Listen(false);

    /// <summary>Switches the ring and its touch input on or off.</summary>
    public void SetEnabled(bool enabled)
    {
        Enabled = enabled;
        if (_inputController is not null) _inputController.Enabled = enabled;
    }

    private void Listen(bool listen)
    {
        if (listen == _listening) return;
        _listening = listen;
        if (_inputController is not null)
        {
            if (listen)
            {
                _inputController.MouseTapEvent += OnPress;
                _inputController.MouseMoveEvent += OnMove;
                _inputController.MouseReleaseEvent += OnRelease;
            }
            else
            {
                _inputController.MouseTapEvent -= OnPress;
                _inputController.MouseMoveEvent -= OnMove;
                _inputController.MouseReleaseEvent -= OnRelease;
            }
        }
        if (_levelManager is null) return;
        if (listen) _levelManager.LevelUpEvent += OnLevelUp;
        else _levelManager.LevelUpEvent -= OnLevelUp;
    }

    // A press on a button is no hold on the pole: the ring stays away, as the knives do.
    private void OnPress(Vector3 screen)
    {
        if (PointerHelper.IsPointerOverUI()) return;
        _progressBar?.SetValueImmediately(0f);
        _progressBar?.Show();
        _isTap = true;
        Place(screen);
    }

    private void OnMove(Vector3 screen)
    {
        if (_isTap) Place(screen);
    }

    private void OnRelease(Vector3 screen)
    {
        if (!_isTap) return;
        _isTap = false;
        _progressBar?.Hide(false);
    }

    protected override void Update()
    {
        if (!_isTap || _progressBar is null) return;
        float value = Math.Clamp(_progressBar.GetValue() + Host.Time.DeltaTime / MathF.Max(_fillDuration, 1e-4f), 0f, 1f);
        _progressBar.SetValue(value);
        if (value >= 1f) _isFirstFill = true;
    }

    private void Place(Vector3 screen)
    {
        if (_holder is null) return;
        var point = _canvas?.ScreenToCanvas(new Vector2(screen.X, screen.Y)) ?? new Vector2(screen.X, screen.Y);
        _holder.AnchoredPosition = point + _shift;
    }

    private void OnLevelUp(int nextLevelIndex)
    {
        Listen(false);
        _isTap = false;
        _progressBar?.Hide(false);
        SetEnabled(false);
    }
}
