/*
 * Keeps a running knife count and decides which view shows it. SetCount starts the count and
 * OnKnifeThrow lowers it; both end in Refresh, which swaps the plain number for the gauge once the
 * count fits its blocks. A throw that leaves none starts a delayed check that may raise the
 * notice.
 */
using System.Collections;

/// <summary>The player's knives left in the limited-knives experiment, as a number or a short gauge.</summary>
public sealed class KnivesCount : Singleton<KnivesCount>
{
    internal UIText? _countText;
    internal UIText? _text;
    internal Image? _knifeIcon;
    internal Image? _bg;
    internal GameObject? _message;
    internal KnivesAdvancedCount? _advancedCount;

    private int _count;

    public bool IsMessageShown => _message is { ActiveSelf: true };

    protected override void Start()
    {
        // In this cohort the view stays untouched, since hiding it here would undo a count that
        // Knives set in its Awake.
        if (ABTesting.HasCohorts(ABCohort.ManyBombsEndGame)) return;
        _message?.SetActive(false);
        _advancedCount?.Hide();
        ShowPlain(false);
    }

    public int GetCount() => _count;

    public void SetCount(int count)
    {
        _count = count;
        _message?.SetActive(false);
        ShowPlain(true);
        Refresh();
    }

    public void OnKnifeThrow()
    {
        _count--;
        _message?.SetActive(false);
        Refresh();
        if (_count <= 0) StartCoroutine(NoKnifeLeftNotice());
    }

    private IEnumerator NoKnifeLeftNotice()
    {
        var finish = LevelManager.Instance?.CurrentLevelEnvironment?.YourZone?.Finish;
        // Read before the wait, so a finish already entered at the throw still suppresses the
        // notice half a second later.
        bool reachedBefore = finish?.Entered ?? false;
        yield return new WaitForSeconds(0.5f);
        if (reachedBefore || finish?.Entered == true) yield break;
        ShowNoKnifeLeftMessage();
    }

    public void ShowNoKnifeLeftMessage()
    {
        _message?.SetActive(true);
        _advancedCount?.Hide();
    }

    /// <summary>
    /// Lasts only until a Refresh picks the plain view, which shows this text again.
    /// </summary>
    public void HideOldKnifeCountText() => _text?.GameObject.SetActive(false);

    public void ResetView()
    {
        _message?.SetActive(false);
        Refresh();
    }

    private void Refresh()
    {
        if (_countText is not null) _countText.Text = _count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // With 10 blocks, 11 shows the number and 10 the gauge; -1 lights no block.
        if (_advancedCount is not null && _count <= _advancedCount.BlockCount)
        {
            _advancedCount.Show(Math.Max(_count, 0));
            ShowPlain(false);
        }
        else
        {
            _advancedCount?.Hide();
            ShowPlain(true);
        }
    }

    private void ShowPlain(bool shown)
    {
        _bg?.GameObject.SetActive(shown);
        _countText?.GameObject.SetActive(shown);
        _text?.GameObject.SetActive(shown);
        _knifeIcon?.GameObject.SetActive(shown);
    }
}
