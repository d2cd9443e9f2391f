/*
 * Collects "name: value" lines in one buffer for the Stringify methods of the level and session
 * records. Line and List return the same instance, so calls chain until ToString.
 */
using System.Globalization;
using System.Text;

namespace OrvelGames;

/// <summary>Builds the debug text forms of the records: one "name: value" line per field, the last without a line break.</summary>
internal sealed class RecordText
{
    private readonly StringBuilder _text = new();

    public RecordText Line(string name, object value)
    {
        // The break goes before every entry but the first, so none trails.
        if (_text.Length > 0) _text.Append('\n');
        _text.Append(name).Append(": ").Append(Format(value));
        return this;
    }

    public RecordText List<T>(string name, IReadOnlyList<T> values)
    {
        if (_text.Length > 0) _text.Append('\n');
        _text.Append(name).Append(": ");
        // Each value is followed by a space: 2 and 5 give "name: 2 5 ".
        foreach (var value in values) _text.Append(Format(value!)).Append(' ');
        return this;
    }

    public override string ToString() => _text.ToString();

    /// <summary>
    /// Invariant culture keeps 1.5 from becoming "1,5" on some machines.
    /// </summary>
    private static string Format(object value) => value switch
    {
        float f => f.ToString(CultureInfo.InvariantCulture),
        double d => d.ToString(CultureInfo.InvariantCulture),
        bool b => b ? "True" : "False",
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
    };
}
