namespace Bladerise.Engine.Time;

/// <summary>
/// Keeps a bad frame time out of the clocks: NaN and negative steps count as no time, an infinite
/// one as the longest frame the game takes. One NaN would otherwise poison every clock for good.
/// The first bad step is logged; later ones are corrected quietly.
/// </summary>
internal sealed class FrameStepGuard
{
    private readonly EngineLog _log;
    private bool _reported;

    public FrameStepGuard(EngineLog log) => _log = log;

    /// <summary>The step to use for <paramref name="deltaTime"/>: itself when finite and not negative.</summary>
    public float Sanitize(float deltaTime, float longestStep)
    {
        if (float.IsFinite(deltaTime) && deltaTime >= 0f) return deltaTime;
        float sound = float.IsPositiveInfinity(deltaTime) ? longestStep : 0f;
        if (!_reported)
        {
            _reported = true;
            _log.Warning($"Frame time step {deltaTime.ToString(System.Globalization.CultureInfo.InvariantCulture)} s is not a finite, non-negative number: using {sound.ToString(System.Globalization.CultureInfo.InvariantCulture)} s (further bad steps are corrected without a line)");
        }
        return sound;
    }
}
