namespace Bladerise.Engine.UI;

/// <summary>How an image shows only part of itself according to <see cref="Image.FillAmount"/>.</summary>
public enum ImageFillMethod
{
    /// <summary>The whole image is drawn.</summary>
    None,

    /// <summary>Fills from the left (origin 0) or the right (origin 1).</summary>
    Horizontal,

    /// <summary>Fills from the bottom (origin 0) or the top (origin 1).</summary>
    Vertical,

    /// <summary>A pie slice clockwise from the top (origin 0) or counter-clockwise from the top (origin 1).</summary>
    Radial360,
}
