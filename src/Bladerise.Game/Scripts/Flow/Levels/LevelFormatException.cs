/// <summary>A level data file is malformed; <see cref="Field"/> names the faulty field.</summary>
public sealed class LevelFormatException(string field, string message) : Exception(message)
{
    public string Field { get; } = field;
}
