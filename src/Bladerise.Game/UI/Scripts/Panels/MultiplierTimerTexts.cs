using System.Globalization;

/// <summary>
/// The countdown texts ("0{0}:{1}{2}": minutes, a "0" below ten seconds, seconds), each made once:
/// the panel changes its text every second and frames must not allocate.
/// </summary>
public static class MultiplierTimerTexts
{
    public const int CachedSeconds = 600;

    private static readonly string?[] Texts = new string?[CachedSeconds + 1];

    public static string Of(int remainingSeconds)
    {
        int seconds = Math.Max(0, remainingSeconds);
        if (seconds > CachedSeconds) return Format(seconds);
        return Texts[seconds] ??= Format(seconds);
    }

    private static string Format(int total)
    {
        int seconds = total % 60;
        return string.Format(CultureInfo.InvariantCulture, "0{0}:{1}{2}", total / 60, seconds < 10 ? "0" : "", seconds);
    }
}
