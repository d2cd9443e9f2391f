namespace Bladerise.Engine.UI;

/// <summary>
/// A filled rectangle, rounded rectangle or named sprite, optionally showing only part of
/// itself (progress bars, radial timers).
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;
    private float _cornerRadius = 0.25f;

    public Image() : base(raycastTarget: true)
    {
    }

    /// <summary>A texture or icon name the desktop resolves; null draws a plain rectangle.</summary>
    public string? Sprite { get; set; }

    /// <summary>Draws the rectangle with rounded corners of <see cref="CornerRadius"/>.</summary>
    public bool Rounded { get; set; }

    /// <summary>Corner radius as a fraction of half the shorter side (0..1, clamped).</summary>
    public float CornerRadius
    {
        get => _cornerRadius;
        set => _cornerRadius = MathEx.Clamp01(value);
    }

    public ImageFillMethod FillMethod { get; set; } = ImageFillMethod.None;

    /// <summary>0 fills from the left, bottom or clockwise; 1 from the right, top or counter-clockwise.</summary>
    public int FillOrigin { get; set; }

    /// <summary>The shown part when <see cref="FillMethod"/> is not None (0..1, clamped).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = MathEx.Clamp01(value);
    }

    /// <summary>Fits the sprite inside the rectangle keeping its own aspect ratio.</summary>
    public bool PreserveAspect { get; set; }
}
