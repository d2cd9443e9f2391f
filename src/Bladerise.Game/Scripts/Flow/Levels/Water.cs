/// <summary>The level scene's water surface; its deep colour turns warm in fever.</summary>
public sealed class Water : Behaviour
{
    public const string DepthGradientColorName = "_DepthGradientDeep";

    internal MeshRenderer? _renderer;
    internal Color _normalColor = RacePalette.WaterDeep;
    internal Color _feverColor = RacePalette.WaterFeverDeep;

    public bool IsFeverColor { get; private set; }

    /// <summary>Raised when the colour set changes, for the renderer that shows it.</summary>
    public event Action<bool>? ColorChanged;

    public void SetColor(bool fever)
    {
        IsFeverColor = fever;
        if (_renderer is not null) _renderer.ColorOverride = fever ? _feverColor : _normalColor;
        ColorChanged?.Invoke(fever);
    }
}
