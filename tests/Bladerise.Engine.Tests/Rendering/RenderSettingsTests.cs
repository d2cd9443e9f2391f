/*
 * Checks that RenderSettings.Reset restores the starting values and that FogFactor follows its
 * distance curve, with no host needed.
 */
using Bladerise.Engine.Rendering;

namespace Bladerise.Engine.Tests.Rendering;

public sealed class RenderSettingsTests
{
    [Fact]
    public void Reset_brings_back_the_neutral_look_after_a_mood_change()
    {
        var settings = new RenderSettings();
        // The defaults are captured rather than written out, so they can change without breaking
        // the test. A new setting must join both tuples and the changes between them, or Reset
        // goes unchecked for it.
        var neutral = (settings.AmbientColor, settings.AmbientIntensity, settings.FogEnabled, settings.FogColor, settings.FogDensity, settings.SkyTop, settings.SkyHorizon, settings.SkyBottom);
        Assert.False(settings.FogEnabled);

        settings.AmbientColor = Color.Red;
        settings.AmbientIntensity = 2f;
        settings.FogEnabled = true;
        settings.FogColor = Color.Black;
        settings.FogDensity = 1f;
        settings.SkyTop = settings.SkyHorizon = settings.SkyBottom = Color.Yellow;
        settings.Reset();

        Assert.Equal(neutral, (settings.AmbientColor, settings.AmbientIntensity, settings.FogEnabled, settings.FogColor, settings.FogDensity, settings.SkyTop, settings.SkyHorizon, settings.SkyBottom));
    }

    /// <summary>
    /// The factor is e^-(density * distance)^2, where 1 means no fog. The last row, 0.02 * 100 = 2,
    /// gives e^-4; a plain exponential would give e^-2, while the row with product 1 cannot tell
    /// them apart.
    /// </summary>
    [Theory]
    [InlineData(false, 0.1f, 10f, 1f)]
    [InlineData(true, 0.1f, 0f, 1f)]
    [InlineData(true, 0.1f, 10f, 0.36787944f)]
    [InlineData(true, 0.02f, 100f, 0.01831564f)]
    public void Fog_thickens_as_exp2_of_distance(bool enabled, float density, float distance, float expected)
    {
        var settings = new RenderSettings { FogEnabled = enabled, FogDensity = density };
        Assert.Equal(expected, settings.FogFactor(distance), 1e-5f);
    }
}
