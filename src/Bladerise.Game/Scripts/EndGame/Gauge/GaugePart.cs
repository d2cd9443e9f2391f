/*
 * Draws one gauge segment: its multiplier text, and a background and text colour that are full
 * when active and dimmed when not. Initialize runs once, from Awake or from an earlier
 * SetMultiplier, and stores the starting colours that SetActive, SetInactive and Select later work
 * from. Select starts an endless colour pulse on the background, and ResetPart ends it and leaves
 * the segment dimmed.
 */
using System.Globalization;
using Bladerise.Engine.Tweens;

/// <summary>One segment of the gauge, labelled with its multiplier; lit while the arrow is over it.</summary>
public sealed class GaugePart : Behaviour
{
    public const string LabelFormat = "x{0}";

    internal Image? _bg;
    internal UIText? _text;
    internal float _multiplierOld = 2f;
    internal float _multiplierNew = 2f;
    internal Color _inactiveColor = new(0.6f, 0.6f, 0.6f, 1f);

    private Color _bgInitialColor = Color.White;
    private Color _textInitialColor = Color.White;
    private Tween? _selectTween;
    private float _multiplier;
    private bool _isSelected;
    private bool _initialized;

    public float Multiplier => _multiplier;

    public bool IsSelected => _isSelected;

    public bool IsActive { get; private set; }

    public string Label => _text?.Text ?? "";

    public UIRect? Rect => GetComponent<UIRect>();

    protected override void Awake() => Initialize();

    private void Initialize()
    {
        if (_initialized) return;
        _initialized = true;
        // Only a default, since SetMultiplier replaces it.
        _multiplier = ABTesting.HasCohorts(ABCohort.EconomicRework) ? _multiplierNew : _multiplierOld;
        if (_bg is not null) _bgInitialColor = _bg.Color;
        if (_text is not null) _textInitialColor = _text.Color;
        WriteLabel();
    }

    /// <summary>The gauge gives every part its multiplier (overriding the part's own).</summary>
    public void SetMultiplier(float multiplier)
    {
        // Must come before the assignment: if Awake ran Initialize later, the default would
        // overwrite the multiplier given here.
        Initialize();
        _multiplier = multiplier;
        WriteLabel();
    }

    public static string FormatLabel(float multiplier) => string.Format(CultureInfo.InvariantCulture, LabelFormat, multiplier);

    private void WriteLabel()
    {
        if (_text is not null) _text.Text = FormatLabel(_multiplier);
    }

    public void SetActive()
    {
        IsActive = true;
        if (_bg is not null) _bg.Color = _bgInitialColor;
        if (_text is not null)
        {
            _text.Color = _textInitialColor;
            _text.Transform.LocalScale = new Vector3(1.2f);
        }
    }

    public void SetInactive()
    {
        IsActive = false;
        // Dims from the stored colour, not the current one, so repeated calls don't darken it
        // further.
        if (_bg is not null) _bg.Color = _bgInitialColor * _inactiveColor;
        if (_text is not null)
        {
            _text.Color = _textInitialColor * _inactiveColor;
            _text.Transform.LocalScale = Vector3.One;
        }
    }

    /// <summary>Resets the part: stops the pulse and dims it.</summary>
    public void ResetPart()
    {
        // Killed before dimming, or the running pulse would keep writing over the dimmed colour.
        _selectTween?.Kill();
        _isSelected = false;
        SetInactive();
    }

    /// <summary>The chosen part pulses between its colour and 0.9 of it.</summary>
    public void Select()
    {
        _isSelected = true;
        _selectTween?.Kill();
        if (_bg is null) return;
        _bg.Color = _bgInitialColor;
        // Scaling by 0.9 also scales alpha, so the alpha is put back: opaque white pulses to 0.9,
        // 0.9, 0.9, 1.
        var dim = (_bgInitialColor * 0.9f).WithAlpha(_bgInitialColor.A);
        // Loops without end, 0.25 s each way, so it runs until killed or until the linked object
        // goes.
        _selectTween = _bg.DoColor(dim, 0.25f).SetLoops(-1, LoopType.Yoyo).SetUpdate(true).SetLink(GameObject);
    }
}
