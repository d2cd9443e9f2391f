using Bladerise.Engine.Platform;

/// <summary>
/// The game's haptics: impacts and pulses through the platform's haptics service, a player
/// switch stored as "IsVibrationOn" (off until the player turns it on), and a once-per-frame
/// guard on the generic calls so a burst of events gives one pulse.
/// </summary>
public static class VibrationManager
{
    public const string IsVibrationOn = "IsVibrationOn";

    /// <summary>The stored switch: "IsVibrationOn" is 1.</summary>
    public static bool IsOn => GameHost.Current?.Prefs.GetInt(IsVibrationOn, 0) == 1;

    public static void OnLightImpact() => Impact(HapticImpact.Light, guarded: false);

    public static void OnMediumImpact() => Impact(HapticImpact.Medium, guarded: false);

    public static void OnHeavyImpact() => Impact(HapticImpact.Heavy, guarded: false);

    public static void OnRigidImpact() => Impact(HapticImpact.Rigid, guarded: false);

    public static void OnStep() => Impact(HapticImpact.Light, guarded: true);

    public static void OnSoftImpact() => Impact(HapticImpact.Soft, guarded: true);

    public static void Haptic(HapticImpact type) => Impact(type, guarded: true);

    public static void TransientHaptic(float intensity, float sharpness)
    {
        var host = GameHost.Current;
        if (host is null || !TakeFrame(host)) return;
        host.Platform.Haptics.Transient(intensity, sharpness);
    }

    /// <summary>Stores the switch ("IsVibrationOn" 1 or 0), saves, and turns the haptics on or off.</summary>
    public static void OnHapticStateChanged(bool isOn)
    {
        var host = GameHost.Current;
        if (host is null) return;
        host.Prefs.SetInt(IsVibrationOn, isOn ? 1 : 0);
        host.Prefs.Save();
        Init(isOn);
    }

    /// <summary>Turns the haptics on or off without storing anything.</summary>
    public static void Init(bool isOn)
    {
        var host = GameHost.Current;
        if (host is not null) host.Platform.Haptics.IsEnabled = isOn;
    }

    private static void Impact(HapticImpact impact, bool guarded)
    {
        var host = GameHost.Current;
        if (host is null) return;
        if (guarded && !TakeFrame(host)) return;
        host.Platform.Haptics.Impact(impact);
    }

    private static bool TakeFrame(GameHost host)
    {
        var guard = host.Services.Get<HapticFrameGuard>();
        int frame = host.Time.FrameCount;
        if (guard._isHapticPlayedOnThisFrame && guard._frame == frame) return false;
        guard._isHapticPlayedOnThisFrame = true;
        guard._frame = frame;
        return true;
    }
}
