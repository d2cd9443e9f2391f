/// <summary>The level scene's water surface; its deep colour turns warm in fever, blending over a moment.</summary>
public sealed class Water : Behaviour
{
    public const string DepthGradientColorName = "_DepthGradientDeep";

    /// <summary>How long the water takes to change colour (real time): a cut would flash.</summary>
    public const float BlendSeconds = 0.6f;

    internal MeshRenderer? _renderer;
    internal Color _normalColor = RacePalette.WaterDeep;
    internal Color _feverColor = RacePalette.WaterFeverDeep;

    private Color _from;
    private float _blend = 1f;

    public bool IsFeverColor { get; private set; }

    /// <summary>The colour on screen now (part way while blending).</summary>
    public Color ShownColor { get; private set; }

    /// <summary>Raised when the colour set changes, for the renderer that shows it.</summary>
    public event Action<bool>? ColorChanged;

    public void SetColor(bool fever)
    {
        bool changed = fever != IsFeverColor;
        IsFeverColor = fever;
        if (changed)
        {
            _from = ShownColor;
            _blend = 0f;
        }
        else if (_blend >= 1f)
        {
            Show(Target);
        }
        ColorChanged?.Invoke(fever);
    }

    /// <summary>Sets the colour with no blend (a fresh level).</summary>
    public void SnapToColor(bool fever)
    {
        IsFeverColor = fever;
        _blend = 1f;
        Show(Target);
        ColorChanged?.Invoke(fever);
    }

    protected override void Update()
    {
        if (_blend >= 1f) return;
        _blend = MathF.Min(1f, _blend + Host.Time.UnscaledDeltaTime / BlendSeconds);
        float eased = _blend * _blend * (3f - 2f * _blend);
        Show(_blend >= 1f ? Target : Color.Lerp(_from, Target, eased));
    }

    private Color Target => IsFeverColor ? _feverColor : _normalColor;

    private void Show(Color color)
    {
        ShownColor = color;
        if (_renderer is not null) _renderer.ColorOverride = color;
    }
}
