namespace Bladerise.Engine.Rendering;

/// <summary>
/// The host's scene-wide look: ambient light, exponential-squared fog and the vertical gradient
/// sky drawn behind everything. Scene builders call <see cref="Reset"/> first; the game's moods
/// (fever, bonus, environments) change the values while it runs.
/// </summary>
public sealed class RenderSettings
{
    public RenderSettings() => Reset();

    /// <summary>The settings of <paramref name="host"/>.</summary>
    public static RenderSettings Of(GameHost host) => host.Services.Get<RenderSettings>();

    /// <summary>The settings of the calling thread's host.</summary>
    public static RenderSettings Current =>
        Of(GameHost.Current ?? throw new InvalidOperationException("No current GameHost: create or select a host first."));

    /// <summary>Light that reaches every surface from all around.</summary>
    public Color AmbientColor { get; set; }

    public float AmbientIntensity { get; set; }

    public bool FogEnabled { get; set; }

    public Color FogColor { get; set; }

    /// <summary>Density d of the fog factor exp(-(d * distance)^2).</summary>
    public float FogDensity { get; set; }

    /// <summary>Sky colour straight up (the top of the screen).</summary>
    public Color SkyTop { get; set; }

    /// <summary>Sky colour at the horizon (the middle of the screen).</summary>
    public Color SkyHorizon { get; set; }

    /// <summary>Sky colour straight down (the bottom of the screen).</summary>
    public Color SkyBottom { get; set; }

    /// <summary>The fraction of light fog leaves at <paramref name="distance"/>: 1 = clear, 0 = all fog.</summary>
    public float FogFactor(float distance)
    {
        if (!FogEnabled) return 1f;
        float x = FogDensity * distance;
        return MathF.Exp(-x * x);
    }

    /// <summary>Neutral defaults: soft grey ambient, no fog, a pale blue sky.</summary>
    public void Reset()
    {
        AmbientColor = Color.White;
        AmbientIntensity = 0.4f;
        FogEnabled = false;
        FogColor = new Color(0.75f, 0.82f, 0.9f);
        FogDensity = 0.01f;
        SkyTop = new Color(0.32f, 0.52f, 0.85f);
        SkyHorizon = new Color(0.75f, 0.82f, 0.9f);
        SkyBottom = new Color(0.55f, 0.6f, 0.66f);
    }
}
