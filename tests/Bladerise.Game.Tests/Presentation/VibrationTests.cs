/*
 * Checks the static VibrationManager through the haptics of the host's platform, which keep a
 * count and a list of what was played. Init or OnHapticStateChanged decides whether impacts get
 * through, and a new host frame reopens the guard that lets one guarded haptic play per frame.
 */
using Bladerise.Engine.Platform;

namespace Bladerise.Game.Tests.Presentation;

public sealed class VibrationTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    private Haptics Haptics => _host.Platform.Haptics;

    [Fact]
    public void Haptics_are_off_for_a_new_player_until_switched_on_and_the_switch_is_stored()
    {
        VibrationManager.Init(VibrationManager.IsOn);
        VibrationManager.OnHeavyImpact();
        Assert.Equal(0, Haptics.PlayedCount);

        VibrationManager.OnHapticStateChanged(true);
        VibrationManager.OnHeavyImpact();
        Assert.Equal(1, _host.Prefs.GetInt(VibrationManager.IsVibrationOn));
        Assert.True(VibrationManager.IsOn);
        Assert.Equal(new[] { "Heavy" }, Haptics.Recent);

        VibrationManager.OnHapticStateChanged(false);
        VibrationManager.OnLightImpact();
        // The default of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, _host.Prefs.GetInt(VibrationManager.IsVibrationOn, -1));
        Assert.Equal(1, Haptics.PlayedCount);
    }

    [Fact]
    public void Guarded_haptics_play_once_per_frame_and_impacts_are_not_guarded()
    {
        VibrationManager.Init(true);
        _host.Frame(0.02f);
        // The soft impact takes this frame's guarded turn, so the next three calls are dropped,
        // while both light impacts play.
        VibrationManager.OnSoftImpact();
        VibrationManager.Haptic(HapticImpact.Rigid);
        VibrationManager.TransientHaptic(1f, 1f);
        VibrationManager.OnStep();
        VibrationManager.OnLightImpact();
        VibrationManager.OnLightImpact();
        Assert.Equal(new[] { "Soft", "Light", "Light" }, Haptics.Recent);

        // The new frame lets the transient play, and that in turn blocks the step after it.
        _host.Frame(0.02f);
        VibrationManager.TransientHaptic(0.5f, 0.5f);
        VibrationManager.OnStep();
        Assert.Equal(new[] { "Soft", "Light", "Light", "Transient" }, Haptics.Recent);
    }
}
