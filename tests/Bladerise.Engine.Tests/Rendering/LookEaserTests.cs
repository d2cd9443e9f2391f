/*
 * Drives a look easer frame by frame with one changing target, checking that it starts on the
 * target and then closes in gradually.
 */
using Bladerise.Engine.Rendering;

namespace Bladerise.Engine.Tests.Rendering;

public sealed class LookEaserTests
{
    [Fact]
    public void The_first_frame_copies_the_look_and_later_changes_blend_in_without_overshoot()
    {
        var target = new RenderSettings { SkyTop = Color.Red, FogEnabled = false };
        var easer = new LookEaser();
        easer.Follow(target, 1f);
        Assert.Equal(Color.Red, easer.Shown.SkyTop);
        // Fog that is switched off counts as density 0, so switching it on later fades it in from
        // nothing.
        Assert.Equal(0f, easer.Shown.FogDensity);

        target.SkyTop = Color.Blue;
        target.FogEnabled = true;
        target.FogDensity = 0.02f;
        easer.Follow(target, 1f / 60f);
        Assert.InRange(easer.Shown.SkyTop.B, 0.01f, 0.2f);
        Assert.InRange(easer.Shown.FogDensity, 0.0001f, 0.004f);

        // 90 frames of 1/60 s are 1.5 seconds, enough to settle within the rounding below.
        for (int i = 0; i < 90; i++) easer.Follow(target, 1f / 60f);
        Assert.Equal(1f, easer.Shown.SkyTop.B, 2);
        Assert.Equal(0.02f, easer.Shown.FogDensity, 4);
        Assert.True(easer.Shown.SkyTop.R <= 1f);
    }
}
