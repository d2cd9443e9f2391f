/*
 * Turns the JSON object of one lane into a ZoneLayout and stops at the first bad value with an
 * exception that carries the field's path. Lane leads: it reads the pole height, derives the
 * bounds of the other heights from it, then collects the gates. The helpers hold no state, so the
 * path is passed down through each call and extended by Join. An absent optional field takes its
 * fallback, while a field that is present with the wrong kind, JSON null included, is an error.
 */
using System.Text.Json;

/// <summary>Typed reads of a level file's fields; a wrong value throws <see cref="LevelFormatException"/> naming the field.</summary>
public static class LevelFields
{
    public const float MinPoleHeight = 4f;
    public const float MaxPoleHeight = 400f;

    /// <summary>One lane's entry: pole, first knife, ball, gates, obstacles.</summary>
    public static ZoneLayout Lane(JsonElement lane, string path, bool isYours, bool bonus)
    {
        // Looking up a property on anything but an object throws InvalidOperationException, which
        // would not name the field.
        if (lane.ValueKind != JsonValueKind.Object) throw new LevelFormatException(path, "expected an object");
        float poleHeight = OptionalNumber(lane, "poleHeight", 40f, path, MinPoleHeight, MaxPoleHeight);
        // Needs the pole height already read: a pole of 40 puts the first knife at 0.5 to 39.
        float firstKnife = OptionalNumber(lane, "firstKnifeHeight", 1.5f, path, 0.5f, poleHeight - 1f);
        float ballHeight = OptionalNumber(lane, "ballHeight", 6f, path, firstKnife + 1f, poleHeight + 20f);
        bool soft = BallKind(lane, "ball", true, path);
        var gates = Gates(lane, path, firstKnife, poleHeight);
        float x = isYours ? 0f : OptionalNumber(lane, "x", RaceDimensions.OpponentLaneX, path, -40f, 40f);
        // Obstacles are passed on as JSON without being read here; the clone stays usable after
        // the document it came from is disposed.
        JsonElement? obstacles = lane.TryGetProperty("obstacles", out var o) ? o.Clone() : null;
        return new ZoneLayout
        {
            IsYours = isYours,
            IsBonus = bonus,
            Position = new Vector3(x, 0f, 0f),
            PoleHeight = poleHeight,
            FirstKnifeHeight = firstKnife,
            BallHeight = ballHeight,
            SoftBall = soft,
            Gates = gates,
            Obstacles = obstacles,
        };
    }

    public static bool OptionalBool(JsonElement parent, string name, bool fallback, string path)
    {
        if (!parent.TryGetProperty(name, out var value)) return fallback;
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new LevelFormatException(Join(path, name), "expected true or false"),
        };
    }

    /// <summary>
    /// Both bounds are inclusive and apply only to a value in the file; the fallback is returned as
    /// given.
    /// </summary>
    public static float OptionalNumber(JsonElement parent, string name, float fallback, string path, float min, float max)
    {
        if (!parent.TryGetProperty(name, out var value)) return fallback;
        string field = Join(path, name);
        // The kind is tested first because TryGetSingle throws on a non-number. A number too large
        // for a float can come back as infinity, which the finite test turns into an error.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetSingle(out float number) || !float.IsFinite(number))
        {
            throw new LevelFormatException(field, "expected a number");
        }
        if (number < min || number > max) throw new LevelFormatException(field, FormattableString.Invariant($"{number} is outside {min}..{max}"));
        return number;
    }

    /// <summary>
    /// True stands for the beach ball, which Lane stores as SoftBall.
    /// </summary>
    private static bool BallKind(JsonElement parent, string name, bool fallback, string path)
    {
        if (!parent.TryGetProperty(name, out var value)) return fallback;
        return value.ValueKind == JsonValueKind.String ? value.GetString() switch
        {
            "beach" => true,
            "football" => false,
            _ => throw new LevelFormatException(Join(path, name), "expected \"beach\" or \"football\""),
        } : throw new LevelFormatException(Join(path, name), "expected \"beach\" or \"football\"");
    }

    private static IReadOnlyList<GateLayout> Gates(JsonElement lane, string path, float firstKnife, float poleHeight)
    {
        if (!lane.TryGetProperty("gates", out var gates)) return Array.Empty<GateLayout>();
        string field = Join(path, "gates");
        if (gates.ValueKind != JsonValueKind.Array) throw new LevelFormatException(field, "expected an array");
        var list = new List<GateLayout>();
        int i = 0;
        foreach (var gate in gates.EnumerateArray())
        {
            // The index moves on before any check, so the third gate of "player" is reported as
            // "player.gates[2]" whichever check fails.
            string item = $"{field}[{i++}]";
            if (gate.ValueKind != JsonValueKind.Object) throw new LevelFormatException(item, "expected an object");
            // Presence is tested here because OptionalNumber would accept a missing height as 0
            // without checking its range.
            if (!gate.TryGetProperty("height", out _)) throw new LevelFormatException(Join(item, "height"), "missing");
            float height = OptionalNumber(gate, "height", 0f, item, firstKnife + 1f, poleHeight - 1f);
            // Without this test a gate lacking a ball would silently become a beach gate.
            if (!gate.TryGetProperty("ball", out _)) throw new LevelFormatException(Join(item, "ball"), "missing");
            list.Add(new GateLayout(height, BallKind(gate, "ball", true, item)));
        }
        return list;
    }

    /// <summary>
    /// An empty path is the file's root, so "x" stays "x", while below "player" it becomes
    /// "player.x".
    /// </summary>
    private static string Join(string path, string name) => path.Length == 0 ? name : path + "." + name;
}
