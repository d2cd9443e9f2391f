/// <summary>A sky: the colours of the gradient drawn behind the scene, top to bottom.</summary>
public readonly record struct SkyboxColors(Color Top, Color Horizon, Color Bottom)
{
    public void ApplyTo(RenderSettings settings)
    {
        settings.SkyTop = Top;
        settings.SkyHorizon = Horizon;
        settings.SkyBottom = Bottom;
    }
}
