/// <summary>The sky, ambient light and fog a 3D scene with a horizon is set in.</summary>
public readonly record struct SceneAtmosphere(SkyboxColors Sky, Color Ambient, float AmbientIntensity, Color Fog, float FogDensity)
{
    /// <summary>Resets the render settings and applies this atmosphere.</summary>
    public void Apply()
    {
        var settings = RenderSettings.Current;
        settings.Reset();
        Sky.ApplyTo(settings);
        settings.AmbientColor = Ambient;
        settings.AmbientIntensity = AmbientIntensity;
        settings.FogEnabled = true;
        settings.FogColor = Fog;
        settings.FogDensity = FogDensity;
    }
}
