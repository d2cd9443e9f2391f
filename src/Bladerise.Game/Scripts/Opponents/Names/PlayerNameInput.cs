using System.Globalization;
using System.Text;

/// <summary>
/// What a typed or stored name becomes before it is shown: control characters dropped, trimmed,
/// cut to what a leaderboard row shows (whole characters, never half a surrogate pair), and
/// "YOU" when nothing is left.
/// </summary>
public static class PlayerNameInput
{
    public const string DefaultName = "YOU";

    /// <summary>Characters (text elements) a leaderboard row and a lane label show.</summary>
    public const int MaxLength = 12;

    /// <summary>The cleaned name, or "" when nothing usable is left.</summary>
    public static string Clean(string? typed)
    {
        if (string.IsNullOrEmpty(typed)) return "";
        var kept = new StringBuilder(typed.Length);
        foreach (char c in typed)
        {
            var category = char.GetUnicodeCategory(c);
            if (category is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator) continue;
            kept.Append(c);
        }
        string trimmed = kept.ToString().Trim();
        var elements = StringInfo.GetTextElementEnumerator(trimmed);
        int count = 0, end = 0;
        while (elements.MoveNext())
        {
            if (count == MaxLength) break;
            count++;
            end = elements.ElementIndex + ((string)elements.Current).Length;
        }
        return trimmed[..end].TrimEnd();
    }

    /// <summary>The name to show: the cleaned text, or "YOU" for an empty one.</summary>
    public static string ToShown(string? typed)
    {
        string clean = Clean(typed);
        return clean.Length == 0 ? DefaultName : clean;
    }
}
