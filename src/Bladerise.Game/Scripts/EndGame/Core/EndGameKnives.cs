using System.Collections;
using System.Globalization;

/// <summary>
/// The stage's limited knives: one waits at the knife point at a time, the count shows how many are
/// left, and when the last has gone the balls stop, a message tells how many blocks were missed and
/// <see cref="NoMoreKnivesEvent"/> fires a second later.
/// </summary>
public sealed class EndGameKnives : Behaviour
{
    public const string OneBlockLeftText = "1 小刀失误";
    public const string BlocksLeftFormat = "{0} 小刀失误";

    internal EndGameZone? _zone;
    internal Template<EndGameKnife>? _knifeTemplate;
    internal Transform? _knifePoint;
    internal int _fullCount = 60;
    internal TextMesh3D? _countText;
    internal GameObject? _knifeIcon;
    internal TextMesh3D? _loseInfoText;
    internal GameObject? _loseInfoBg;

    private int _createdCount;
    private EndGameKnife? _current;
    private bool _noMoreKnivesEventCalled;
    private int _hasKnifeFrame = -1;
    private bool _hasKnife;

    /// <summary>The last knife has been used; fired once, 1 s after it went.</summary>
    public event Action? NoMoreKnivesEvent;

    /// <summary>The knife waiting to be thrown, or null.</summary>
    public EndGameKnife? Current => _current.IsAlive() ? _current : null;

    public int FullCount => _fullCount;

    public int CreatedCount => _createdCount;

    /// <summary>Some knife of the stage exists (waiting or flying).</summary>
    public bool HasKnife
    {
        get
        {
            int frame = Host.Time.FrameCount;
            if (frame == _hasKnifeFrame) return _hasKnife;
            _hasKnifeFrame = frame;
            _hasKnife = false;
            var children = Transform.Children;
            for (int i = 0; i < children.Count && !_hasKnife; i++)
            {
                var knife = children[i].GameObject.GetComponent<EndGameKnife>();
                _hasKnife = knife is not null && !knife.IsDestroyPending;
            }
            return _hasKnife;
        }
    }

    /// <summary>The text shown when the knives ran out with <paramref name="blocksLeft"/> blocks standing.</summary>
    public static string LoseMessage(int blocksLeft) =>
        blocksLeft == 1 ? OneBlockLeftText : string.Format(CultureInfo.InvariantCulture, BlocksLeftFormat, blocksLeft);

    protected override void Awake() => _zone ??= GetComponentInParent<EndGameZone>();

    protected override void Start()
    {
        _loseInfoText?.GameObject.SetActive(false);
        _loseInfoBg?.SetActive(false);
        _knifeIcon?.SetActive(false);
        _countText?.GameObject.SetActive(false);
        CreateNew();
        StartCoroutine(ShowCountLater());
    }

    private IEnumerator ShowCountLater()
    {
        yield return new WaitForSecondsRealtime(1f);
        if (!_noMoreKnivesEventCalled) _countText?.GameObject.SetActive(true);
    }

    /// <summary>Shows the knives left and puts the next knife in place, or ends the stage's throwing.</summary>
    public void CreateNew()
    {
        if (_countText is not null) _countText.Text = (_fullCount - _createdCount).ToString(CultureInfo.InvariantCulture);
        if (_createdCount < _fullCount)
        {
            if (_knifeTemplate is null) return;
            var point = _knifePoint ?? Transform;
            _current = _knifeTemplate.Instantiate(point.Position, point.Rotation, Transform);
            _current._zone = _zone;
            _createdCount++;
            return;
        }
        _current = null;
        if (_noMoreKnivesEventCalled) return;
        _noMoreKnivesEventCalled = true;
        var blocks = _zone?.Blocks;
        if (blocks is null || !blocks.HasChestOpened)
        {
            if (_loseInfoText is not null)
            {
                _loseInfoText.Text = LoseMessage(blocks?.BlocksCount ?? 0);
                _loseInfoText.GameObject.SetActive(true);
            }
            _loseInfoBg?.SetActive(true);
        }
        _knifeIcon?.SetActive(true);
        _countText?.GameObject.SetActive(true);
        _zone?.Balls?.StopBalls();
        StartCoroutine(EndOfKnives());
        StartCoroutine(BlinkCount());
    }

    private IEnumerator EndOfKnives()
    {
        yield return new WaitForSeconds(1f);
        NoMoreKnivesEvent?.Invoke();
        yield return new WaitForSeconds(1f);
        _loseInfoText?.GameObject.SetActive(false);
        _loseInfoBg?.SetActive(false);
    }

    private IEnumerator BlinkCount()
    {
        bool shown = true;
        var blink = new WaitForSeconds(0.5f);
        for (int i = 0; i < 6; i++)
        {
            yield return blink;
            shown = !shown;
            _countText?.GameObject.SetActive(shown);
            _knifeIcon?.SetActive(shown);
        }
        _countText?.GameObject.SetActive(false);
        _knifeIcon?.SetActive(false);
    }
}
