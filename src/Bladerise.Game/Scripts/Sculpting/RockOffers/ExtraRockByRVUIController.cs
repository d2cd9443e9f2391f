using System.Globalization;

/// <summary>The empty workshop's line: win levels for the next rock, or watch a video for one now.</summary>
public sealed class ExtraRockByRVUIController : Behaviour
{
    public const string ExtraRockPlacementName = "ExtraRock";
    public const string LevelsLeftText = "赢得{0}关\n解锁下一个雕塑\n或     ";
    public const string WinRaceText = "赢得比赛解锁下一个雕塑\n或       ";

    internal UIText? _text;
    internal Button? _button;
    internal PurchaseByRVButton? _rvButton;
    internal float _lineHeight = 72f;

    /// <summary>Raised after a video watched to the end.</summary>
    public event Action? RVWatchedEvent;

    protected override void Awake()
    {
        if (_rvButton is null) return;
        _rvButton._placement = ExtraRockPlacementName;
        _rvButton.PurchasedEvent += OnPurchased;
        if (_button is not null) _button.Clicked += _rvButton.OnClick;
    }

    protected override void Start()
    {
        if (_text is null) return;
        _text.Text = TextFor(EnvironmentSwitchVariant.RemainingLevelsForStoredPack());
        PlaceButtonOnLastLine(_text.Text.Count(c => c == '\n') + 1);
    }

    // The line is centred, so its last line sits lower the more lines there are.
    private void PlaceButtonOnLastLine(int lines)
    {
        if (_button?.GetComponent<UIRect>() is not { } rect || _text is null) return;
        float lastLine = _text.Rect.AnchoredPosition.Y - (lines - 1) * _lineHeight / 2f;
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, lastLine);
    }

    /// <summary>The line for a pack with <paramref name="levelsLeft"/> levels to go.</summary>
    public static string TextFor(int levelsLeft) =>
        ABTesting.HasCohorts(ABCohort.OfferRock) ? string.Format(CultureInfo.InvariantCulture, LevelsLeftText, levelsLeft) : WinRaceText;

    private void OnPurchased() => RVWatchedEvent?.Invoke();
}
