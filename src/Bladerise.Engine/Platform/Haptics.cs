namespace Bladerise.Engine.Platform;

/// <summary>
/// Haptics on a machine without a motor: honours the on/off switch and records what was asked,
/// for a debug overlay and tests. Never fails.
/// </summary>
public sealed class Haptics
{
    private readonly List<string> _recent = new();

    public bool IsEnabled { get; set; } = true;

    public int PlayedCount { get; private set; }

    /// <summary>The last few calls, newest last (for the debug overlay).</summary>
    public IReadOnlyList<string> Recent => _recent;

    public void Impact(HapticImpact impact) => Record(impact switch
    {
        HapticImpact.Light => "Light",
        HapticImpact.Medium => "Medium",
        HapticImpact.Heavy => "Heavy",
        HapticImpact.Rigid => "Rigid",
        _ => "Soft",
    });

    public void Transient(float intensity, float sharpness) => Record("Transient");

    private void Record(string what)
    {
        if (!IsEnabled) return;
        PlayedCount++;
        if (_recent.Count == 8) _recent.RemoveAt(0);
        _recent.Add(what);
    }
}
