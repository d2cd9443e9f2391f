namespace Bladerise.Engine.Rendering;

/// <summary>
/// The sky, fog and ambient light as drawn: they follow the scene's <see cref="RenderSettings"/>
/// smoothly, so a change of mood (fever, a new pack) blends instead of cutting.
/// </summary>
public sealed class LookEaser
{
    /// <summary>Time constant of the approach: about 95 % of a change shows after three of these.</summary>
    public const float TimeConstantSeconds = 0.2f;

    private bool _started;

    /// <summary>The values to draw this frame.</summary>
    public RenderSettings Shown { get; } = new();

    /// <summary>Moves <see cref="Shown"/> towards <paramref name="target"/> by <paramref name="seconds"/> of real time; the first call copies it.</summary>
    public void Follow(RenderSettings target, float seconds)
    {
        float t = _started ? 1f - MathF.Exp(-MathF.Max(seconds, 0f) / TimeConstantSeconds) : 1f;
        _started = true;
        var shown = Shown;
        shown.SkyTop = Color.Lerp(shown.SkyTop, target.SkyTop, t);
        shown.SkyHorizon = Color.Lerp(shown.SkyHorizon, target.SkyHorizon, t);
        shown.SkyBottom = Color.Lerp(shown.SkyBottom, target.SkyBottom, t);
        shown.AmbientColor = Color.Lerp(shown.AmbientColor, target.AmbientColor, t);
        shown.AmbientIntensity += (target.AmbientIntensity - shown.AmbientIntensity) * t;
        // Fog off is blended as fog of no density, so turning it on or off fades too.
        float fromDensity = shown.FogEnabled ? shown.FogDensity : 0f;
        float toDensity = target.FogEnabled ? target.FogDensity : 0f;
        shown.FogEnabled = true;
        shown.FogDensity = fromDensity + (toDensity - fromDensity) * t;
        shown.FogColor = Color.Lerp(shown.FogColor, target.FogColor, t);
    }
}
