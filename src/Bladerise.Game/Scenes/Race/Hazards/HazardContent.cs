using System.Text.Json;

/// <summary>
/// Builds a lane's obstacles and the level's dangerous areas from a level file's JSON arrays.
/// Heights are knife spots ("slot"), counted from the lane's first knife (0; the first usable
/// spot is 1), so a hazard always lines up with the knives.
/// <code>
/// lane:  "obstacles": [ { "slot": 5, "kind": "obstacle", "moves": true, "from": -1.6, "to": 1.6,
///                         "spin": 0, "duration": 1.0, "pause": 0.3, "returnToStart": false } ]
///        kind "obstacle" breaks and crashes knives; kind "mover" only moves and freezes.
/// level: "dangerousAreas": [ { "slot": 9, "parts": 1, "idle": 0.6, "interval": 0.15,
///                              "moveSize": 1.2, "moveDuration": 0.35 } ]
/// </code>
/// Every field but "slot" is optional. A malformed entry or field is logged with the file and
/// field; the entry is skipped (a bad slot or kind) or the field takes its default.
/// </summary>
public static class HazardContent
{
    /// <summary>Adds the obstacles described by <paramref name="obstacles"/> (a JSON array, or absent) to the lane.</summary>
    public static void BuildObstacles(Zone zone, JsonElement? obstacles, string sourceName)
    {
        if (obstacles is not { } array || array.ValueKind is JsonValueKind.Null or JsonValueKind.Undefined) return;
        if (!IsArray(array, sourceName, "obstacles")) return;
        var reader = new HazardFieldReader(sourceName);
        var group = zone.GameObject.CreateChild("Obstacles").AddComponent<Obstacles>();
        var members = new List<Obstacle>();
        int index = 0;
        foreach (var entry in array.EnumerateArray())
        {
            string path = "obstacles[" + index++ + "]";
            var layout = ReadObstacle(reader, entry, path, SpotCount(zone));
            if (layout is null) continue;
            var built = ObstacleTemplate.Build(group.Transform, layout, SlotHeight(zone, layout.Slot));
            if (built is Obstacle obstacle) members.Add(obstacle);
        }
        group._obstacles = members.ToArray();
        zone._obstacles = group;
    }

    /// <summary>Adds the dangerous areas described by <paramref name="areas"/> (a JSON array, or absent) to the level.</summary>
    public static void BuildDangerousAreas(GameObject level, Zone yours, Zone? opponent, JsonElement? areas, string sourceName)
    {
        if (areas is not { } array || array.ValueKind is JsonValueKind.Null or JsonValueKind.Undefined) return;
        if (!IsArray(array, sourceName, "dangerousAreas") || array.GetArrayLength() == 0) return;
        var reader = new HazardFieldReader(sourceName);
        var group = HazardAreaTemplate.BuildGroup(level);
        var environment = level.GetComponent<LevelEnvironment>();
        var members = new List<DangerousArea>();
        int index = 0;
        foreach (var entry in array.EnumerateArray())
        {
            string path = "dangerousAreas[" + index++ + "]";
            var layout = ReadArea(reader, entry, path, SpotCount(yours));
            if (layout is null) continue;
            float height = yours.Transform.Position.Y + SlotHeight(yours, layout.Slot);
            members.Add(HazardAreaTemplate.Build(group, environment, yours, opponent, layout, height));
        }
        group._areas = members.ToArray();
        yours._dangerousAreas = group;
        if (opponent is not null) opponent._dangerousAreas = group;
    }

    /// <summary>Height of a knife spot above the lane's origin.</summary>
    public static float SlotHeight(Zone zone, int slot) => FirstKnifeHeight(zone) + slot * Knives.Interval;

    private static float FirstKnifeHeight(Zone zone) => zone.Knives?._firstKnifePoint?.LocalPosition.Y ?? 1.5f;

    /// <summary>Spots below the finish: hazards above them would never meet a knife.</summary>
    private static int SpotCount(Zone zone)
    {
        float top = zone.Pole?.Height ?? 40f;
        return Math.Max(0, (int)MathF.Floor((top - FirstKnifeHeight(zone)) / Knives.Interval));
    }

    private static ObstacleLayout? ReadObstacle(HazardFieldReader reader, JsonElement entry, string path, int spots)
    {
        if (!reader.IsObject(entry, path)) return null;
        if (!reader.TryReadSlot(entry, path, spots, out int slot)) return null;
        string kind = reader.String(entry, path, "kind", "obstacle");
        if (kind is not ("obstacle" or "mover"))
        {
            reader.Report(path + ".kind", "\"" + kind + "\" is neither \"obstacle\" nor \"mover\"; entry skipped");
            return null;
        }
        var defaults = new ObstacleLayout();
        return new ObstacleLayout
        {
            Slot = slot,
            IsMover = kind == "mover",
            Moves = reader.Bool(entry, path, "moves", defaults.Moves),
            From = reader.Number(entry, path, "from", defaults.From),
            To = reader.Number(entry, path, "to", defaults.To),
            Spin = reader.Number(entry, path, "spin", defaults.Spin),
            Duration = reader.Positive(entry, path, "duration", defaults.Duration),
            Pause = reader.NotNegative(entry, path, "pause", defaults.Pause),
            ReturnToStart = reader.Bool(entry, path, "returnToStart", defaults.ReturnToStart),
        };
    }

    private static DangerousAreaLayout? ReadArea(HazardFieldReader reader, JsonElement entry, string path, int spots)
    {
        if (!reader.IsObject(entry, path)) return null;
        if (!reader.TryReadSlot(entry, path, spots, out int slot)) return null;
        var defaults = new DangerousAreaLayout();
        return new DangerousAreaLayout
        {
            Slot = slot,
            Parts = Math.Clamp((int)reader.Positive(entry, path, "parts", defaults.Parts), 1, 3),
            IdleTime = reader.NotNegative(entry, path, "idle", defaults.IdleTime),
            Interval = reader.NotNegative(entry, path, "interval", defaults.Interval),
            MoveSize = reader.NotNegative(entry, path, "moveSize", defaults.MoveSize),
            MoveDuration = reader.Positive(entry, path, "moveDuration", defaults.MoveDuration),
        };
    }

    private static bool IsArray(JsonElement element, string sourceName, string field)
    {
        if (element.ValueKind == JsonValueKind.Array) return true;
        new HazardFieldReader(sourceName).Report(field, "is not an array; ignored");
        return false;
    }
}
