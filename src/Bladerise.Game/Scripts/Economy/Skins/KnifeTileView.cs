/*
 * Drives a knife tile's look and input, while subclasses decide what unlocked, claimed and
 * selected mean for their list. Start captures the authored colours and the selection manager,
 * then Refresh sets the lock, picture and buttons; re-enabling the tile repeats the refresh.
 * Select highlights the tile and stores the choice, and the manager's event makes the previously
 * highlighted tile clear itself. A tap records the knife in PreviewedKnife and opens the preview
 * scene.
 */
using System.Collections;

/// <summary>
/// What the two kinds of knife tile share: locked or unlocked, the use button, the highlight of
/// the selected skin, the border that answers a touch, and a tap that opens the knife's preview.
/// </summary>
public abstract class KnifeTileView : Behaviour
{
    internal int _id;
    internal Image? _border;
    internal Image? _background;
    internal Image? _picture;
    internal GameObject? _lock;
    internal Button? _tileButton;
    internal Button? _useButton;
    internal GameObject? _selectedMark;
    internal Color _selectedColor = Color.FromBytes(255, 204, 60);
    internal Color _touchColor = Color.White;

    private Color _borderColor;
    private Color _backgroundColor;
    private bool _isHighlighted;
    private bool _isUnlocked;
    /// <summary>
    /// True once Start has captured the colours and the manager, which Unselect and Refresh depend
    /// on.
    /// </summary>
    private bool _started;
    private ButtonPointerWatch _watch;
    private KnifeSkinSelectionManager? _selection;

    public int Id => _id;

    public bool IsUnlocked => _isUnlocked;

    public bool IsHighlighted => _isHighlighted;

    protected KnifeSkinSelectionManager? Selection => _selection;

    protected abstract KnifeSkinType SkinType { get; }

    protected abstract bool CheckUnlocked();

    /// <summary>Claimed skins can be used; a tile that is not claimed shows its own way to claim it.</summary>
    protected abstract bool CheckClaimed();

    protected abstract void SelectSkin();

    protected abstract int SelectedIndex { get; }

    protected virtual void ShowClaimButtons(bool claimed) => _useButton?.GameObject.SetActive(claimed);

    protected virtual void HideButtons() => _useButton?.GameObject.SetActive(false);

    protected override void Awake()
    {
        if (_useButton is not null) _useButton.Clicked += Select;
        if (_tileButton is not null) _tileButton.Clicked += OnTap;
    }

    protected override void Start()
    {
        _borderColor = _border?.Color ?? Color.White;
        _backgroundColor = _background?.Color ?? Color.White;
        // Must be set before Refresh, which treats a tile without a manager as locked.
        _selection = KnifeSkinSelectionManager.Instance;
        _started = true;
        Refresh();
        if (_selection is not null) _selection.SkinSelectedEvent += OnSkinSelected;
    }

    protected override void OnEnable()
    {
        // The first OnEnable comes before Start, when _backgroundColor is still unset and Unselect
        // would paint the background with it.
        if (!_started) return;
        // Refresh can add a highlight but does not remove one, so the old one is cleared first.
        Unselect();
        Refresh();
    }

    protected override void OnDestroy()
    {
        if (_selection is not null) _selection.SkinSelectedEvent -= OnSkinSelected;
    }

    private void Refresh()
    {
        _isUnlocked = _selection is not null && CheckUnlocked();
        _lock?.SetActive(!_isUnlocked);
        _picture?.GameObject.SetActive(_isUnlocked);
        // A locked tile returns before the selection check, so it is not highlighted even if the
        // stored index points at it.
        if (!_isUnlocked)
        {
            HideButtons();
            _selectedMark?.SetActive(false);
            return;
        }
        _selectedMark?.SetActive(false);
        ShowClaimButtons(CheckClaimed());
        // Runs after the claim buttons are set, because Select hides them again for the skin in
        // use.
        if (IsCurrentSelection()) Select();
    }

    private bool IsCurrentSelection() => _selection is not null && _selection.SelectedSkinType == SkinType && SelectedIndex == _id;

    /// <summary>Highlights this tile and makes its skin the selection.</summary>
    public void Select()
    {
        _isHighlighted = true;
        if (_background is not null) _background.Color = _selectedColor;
        HideButtons();
        _selectedMark?.SetActive(true);
        // Refresh also calls Select for the skin already in use; without this test each re-enable
        // would save the same choice and raise the event again.
        if (!IsCurrentSelection()) SelectSkin();
    }

    private void Unselect()
    {
        _isHighlighted = false;
        if (_background is not null) _background.Color = _backgroundColor;
        // Unlocked tiles get their use or claim button back; a locked tile keeps its buttons
        // hidden.
        if (_isUnlocked) ShowClaimButtons(CheckClaimed());
        _selectedMark?.SetActive(false);
    }

    private void OnSkinSelected(KnifeSkinType type)
    {
        // With tile 2 highlighted and skin 5 chosen, tile 2 finds SelectedIndex is 5 and clears
        // itself. Choosing from the other list clears it too, since the type no longer matches.
        // The chosen tile still matches and stays lit.
        if (_isHighlighted && !IsCurrentSelection()) Unselect();
    }

    protected override void Update()
    {
        if (_tileButton is null || _border is null) return;
        // Poll reports press and release separately, so the border holds the touch colour in
        // between.
        _watch.Poll(_tileButton, Host.Input, out bool down, out bool up);
        if (down) _border.Color = _touchColor;
        if (up) _border.Color = _borderColor;
    }

    private void OnTap()
    {
        if (_isUnlocked && Host.Scenes.HasScene(SceneIndex.SelectedKnifePreview)) StartCoroutine(OpenPreview());
    }

    private IEnumerator OpenPreview()
    {
        yield return null;
        // Recorded before the load, because KnifePreviewUI reads the list and index in its Start.
        PreviewedKnife.Of(Host).Record(_id, SkinType);
        MenuBtnViewController.LoadSceneInternal(SceneIndex.SelectedKnifePreview);
    }
}
