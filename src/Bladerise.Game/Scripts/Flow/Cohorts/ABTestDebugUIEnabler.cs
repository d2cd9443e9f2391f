/// <summary>
/// Opens the hidden developer cohort panel: two new presses in the top-left corner (left third of
/// the width, top fifth of the height), or <see cref="Open"/> from a desktop key.
/// </summary>
public sealed class ABTestDebugUIEnabler : Behaviour
{
    public const float CornerWidthShare = 1f / 3f;
    public const float CornerHeightShare = 4f / 5f;

    internal GameObject? _panel;

    private float _screenWidth;
    private float _screenHeight;
    private int _hits;
    private bool _isOpened;

    /// <summary>The panel has been opened (once).</summary>
    public event Action? DebugViewEnabled;

    public bool IsOpened => _isOpened;

    protected override void Awake()
    {
        _screenWidth = Host.Screen.Width;
        _screenHeight = Host.Screen.Height;
    }

    protected override void Update()
    {
        if (_isOpened || !Host.Input.PressedThisFrame) return;
        var position = Host.Input.Position;
        if (position.X >= _screenWidth * CornerWidthShare || position.Y <= _screenHeight * CornerHeightShare) return;
        if (_hits >= 1) Open();
        else _hits++;
    }

    /// <summary>Detaches the panel so it outlives the boot scene, shows it and announces it.</summary>
    public void Open()
    {
        if (_isOpened) return;
        _isOpened = true;
        if (_panel is not null)
        {
            _panel.Transform.SetParent(null, worldPositionStays: false);
            _panel.DontDestroyOnLoad();
            _panel.SetActive(true);
        }
        DebugViewEnabled?.Invoke();
    }
}
