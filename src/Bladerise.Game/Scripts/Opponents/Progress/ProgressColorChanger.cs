/// <summary>Colours one bar: its fill and both position indicators.</summary>
public sealed class ProgressColorChanger : Behaviour
{
    internal Image? _progressFillImage;
    internal Image? _progressPositionIndicator;
    internal Image? _progressPositionSecondaryIndicator;

    /// <summary>
    /// Each image is optional and an unassigned one is skipped, so a bar with only one indicator
    /// still takes its colour; the given colour replaces the whole old one.
    /// </summary>
    public void SetColor(Color color)
    {
        if (_progressFillImage is not null) _progressFillImage.Color = color;
        if (_progressPositionIndicator is not null) _progressPositionIndicator.Color = color;
        if (_progressPositionSecondaryIndicator is not null) _progressPositionSecondaryIndicator.Color = color;
    }
}
