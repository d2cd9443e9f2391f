using System.Globalization;

/// <summary>The texts of small whole numbers, made once each, so counters that change every few seconds allocate nothing.</summary>
public static class NumberTexts
{
    public const int CachedCount = 4096;

    private static readonly string?[] Texts = new string?[CachedCount];

    public static string Of(int value)
    {
        if (value < 0 || value >= CachedCount) return value.ToString(CultureInfo.InvariantCulture);
        return Texts[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }
}
