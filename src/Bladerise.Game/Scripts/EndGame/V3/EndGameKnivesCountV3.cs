using System.Globalization;

/// <summary>The third stage's own knife counter: red for the last three, and at 0 the stage is over.</summary>
public sealed class EndGameKnivesCountV3 : Behaviour
{
    public const int RedFrom = 3;
    public static readonly Color Red = new(1f, 0f, 0f, 1f);

    internal TextMesh3D? _countText;
    internal int _startTimeCount = 10;

    private Color _normalColor = Color.White;
    private bool _started;

    /// <summary>The counter reached 0.</summary>
    public event Action? NoKnivesEvent;

    public int Count { get; private set; }

    public Color TextColor => _countText?.Color ?? _normalColor;

    protected override void Awake()
    {
        if (_countText is not null) _normalColor = _countText.Color;
    }

    protected override void Start()
    {
        if (!_started) SetCount(_startTimeCount);
    }

    /// <summary>Shows the counter, starting it at the stage's knife count the first time.</summary>
    public void Show()
    {
        GameObject.SetActive(true);
        if (!_started) SetCount(_startTimeCount);
    }

    public void SetCount(int count)
    {
        _started = true;
        Count = count;
        if (_countText is not null)
        {
            _countText.Text = count.ToString(CultureInfo.InvariantCulture);
            _countText.Color = count <= RedFrom ? Red : _normalColor;
        }
        if (count == 0) NoKnivesEvent?.Invoke();
    }

    public void OnKnifeThrow()
    {
        if (Count > 0) SetCount(Count - 1);
    }
}
