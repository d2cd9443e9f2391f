using System.Text.Json;

/// <summary>Reads one level file's text into its typed layouts: the lanes, their gates and obstacles, the dangerous areas.</summary>
public static class LevelFileReader
{
    /// <summary>The level <paramref name="json"/> describes; throws <see cref="LevelFormatException"/> or <see cref="JsonException"/> when it is malformed.</summary>
    public static LevelFile Parse(string json, string sourceName)
    {
        var root = LevelFieldReader.Open(json);
        bool bonus = root.Bool("bonus", false);
        var yours = LaneReader.Read(root.Child("player"), isYours: true, bonus);
        ZoneLayout? opponent = null;
        if (root.TryGet("opponent", out var other) && other.ValueKind != JsonValueKind.Null)
        {
            if (bonus) throw root.Error("opponent", "a bonus level has a single lane");
            opponent = LaneReader.Read(new LevelFieldReader(other, "opponent"), isYours: false, bonus: false);
        }
        var areas = DangerousAreaReader.ReadAll(root, KnifeSpots.Count(yours.PoleHeight, yours.FirstKnifeHeight));
        return new LevelFile(sourceName, yours, opponent, areas);
    }
}
