using Bladerise.Engine.Rendering;

namespace Bladerise.Engine.UI;

/// <summary>
/// A label. With <see cref="RichText"/> on, size and colour tags in <see cref="Text"/> become
/// styled <see cref="Runs"/>; the runs are parsed again only when the text changes.
/// </summary>
public sealed class UIText : Graphic
{
    private readonly List<TextRun> _runs = new();
    private string _text = "";
    private bool _richText = true;
    private bool _runsStale = true;

    public UIText() : base(raycastTarget: false)
    {
    }

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (string.Equals(_text, value, StringComparison.Ordinal)) return;
            _text = value;
            _runsStale = true;
        }
    }

    /// <summary>Font size in reference pixels (times <see cref="UIDrawItem.ScaleFactor"/> on screen).</summary>
    public float FontSize { get; set; } = 36f;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Whether tags in the text are read as styling (otherwise the text is shown as written).</summary>
    public bool RichText
    {
        get => _richText;
        set
        {
            if (_richText == value) return;
            _richText = value;
            _runsStale = true;
        }
    }

    public bool Bold { get; set; }

    /// <summary>Colour of an outline drawn around the glyphs; null for none.</summary>
    public Color? OutlineColor { get; set; }

    /// <summary>The text split into styled runs (index it; the list is reused).</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            if (_runsStale)
            {
                if (_richText) global::Bladerise.Engine.UI.RichText.Parse(_text, _runs);
                else
                {
                    _runs.Clear();
                    if (_text.Length > 0) _runs.Add(new TextRun(_text, 1f, null));
                }
                _runsStale = false;
            }
            return _runs;
        }
    }
}
