/// <summary>A finished statue waiting in the expo's panel: a tap puts it on the bought empty place.</summary>
public sealed class ExpoStatueButton : Behaviour
{
    public const string UsedKeyPrefix = "ExpoStatueButtonUsed_";

    /// <summary>
    /// Built once, so lookups for known statues reuse these strings instead of joining prefix and
    /// number each time.
    /// </summary>
    private static readonly string[] UsedKeys = MakeKeys();

    internal int _sculptureSettingsIndex;
    internal Button? _button;
    internal GameObject? _arrow;
    internal Action<int>? _preparePicture;

    /// <summary>The statue was placed.</summary>
    public event Action<ExpoStatueButton>? ClickEvent;

    public int SculptureSettingsIndex => _sculptureSettingsIndex;

    public bool IsShown => GameObject.ActiveSelf;

    /// <summary>Statues placed so far (0 to 21 with their used key).</summary>
    public static int UsedButtonsCount => GetPlacedStatuesCount();

    /// <summary>
    /// Counts from the stored keys on each call rather than from a running total, so a key set just
    /// before is already included.
    /// </summary>
    public static int GetPlacedStatuesCount()
    {
        int count = 0;
        for (int n = 0; n < StatuesHelper.StatuesCount; n++)
            if (IsButtonUsed(n)) count++;
        return count;
    }

    /// <summary>
    /// Only the key's presence counts, not its value; without a current host the null comparison
    /// yields false.
    /// </summary>
    public static bool IsButtonUsed(int statue) => GameHost.Current?.Prefs.HasKey(UsedKey(statue)) == true;

    /// <summary>
    /// A number outside the table still gets a key of the same form, so -1 gives
    /// "ExpoStatueButtonUsed_-1" instead of an index error.
    /// </summary>
    public static string UsedKey(int statue) =>
        statue >= 0 && statue < UsedKeys.Length ? UsedKeys[statue] : UsedKeyPrefix + statue.ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected override void Awake()
    {
        if (_button is not null) _button.Clicked += OnClick;
        _arrow?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (_button is not null) _button.Clicked -= OnClick;
    }

    /// <summary>Shows the button unless its statue was placed already; its picture is made as it shows, whenever the statue became ready.</summary>
    public void Show()
    {
        bool waiting = !IsButtonUsed(_sculptureSettingsIndex);
        if (waiting) _preparePicture?.Invoke(_sculptureSettingsIndex);
        GameObject.SetActive(waiting);
    }

    public void Hide() => GameObject.SetActive(false);

    public void ShowArrow() => _arrow?.SetActive(true);

    public void HideArrow() => _arrow?.SetActive(false);

    public void OnClick()
    {
        if (!NoInternetManager.ShouldContinueGame) return;
        // Null means either no place in state Purchased or no expo controller; both end in the
        // no-space notice with nothing stored.
        if (ExpoSculptures.Instance?.FindEmptyHolder() is not { } holder)
        {
            WrongActionMessage.Instance?.ShowNoSpace();
            return;
        }
        // Moves the place to WithStatue, so the next tap's search passes over it and one place
        // takes one statue.
        holder.ShowStatue(_sculptureSettingsIndex);
        // Must precede the analytics call below, whose placed count reads these keys and so
        // includes this statue.
        Host.Prefs.SetInt(UsedKey(_sculptureSettingsIndex), 1);
        Host.Prefs.Save();
        Hide();
        OrvelGames.AnalyticsManager.Instance?.SendExpoData(ExpoSculptures.Instance?.GetUnlockedHoldersCount() ?? 0, GetPlacedStatuesCount());
        // Raised last, so listeners find the place filled, the key stored and the button hidden.
        ClickEvent?.Invoke(this);
    }

    private static string[] MakeKeys()
    {
        var keys = new string[StatuesHelper.StatuesCount];
        for (int i = 0; i < keys.Length; i++) keys[i] = UsedKeyPrefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return keys;
    }
}
