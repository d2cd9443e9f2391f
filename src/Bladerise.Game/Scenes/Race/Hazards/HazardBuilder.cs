/// <summary>
/// Builds a lane's obstacles and the level's dangerous areas from their layouts. Heights are knife
/// spots ("slot"), counted from the lane's first knife (0), so a hazard always lines up with the knives.
/// </summary>
public static class HazardBuilder
{
    /// <summary>Adds the obstacles of <paramref name="layouts"/> to the lane, in the order the knives reach them.</summary>
    public static void BuildObstacles(Zone zone, IReadOnlyList<ObstacleLayout> layouts)
    {
        if (layouts.Count == 0) return;
        var group = zone.GameObject.CreateChild("Obstacles").AddComponent<Obstacles>();
        var members = new List<Obstacle>();
        foreach (var layout in layouts)
        {
            var built = ObstacleTemplate.Build(group.Transform, layout, SlotHeight(zone, layout.Slot));
            if (built is Obstacle obstacle) members.Add(obstacle);
        }
        group._obstacles = members.ToArray();
        zone._obstacles = group;
    }

    /// <summary>Adds the dangerous areas of <paramref name="layouts"/> across both lanes of the level.</summary>
    public static void BuildDangerousAreas(GameObject level, Zone yours, Zone? opponent, IReadOnlyList<DangerousAreaLayout> layouts)
    {
        if (layouts.Count == 0) return;
        var group = HazardAreaTemplate.BuildGroup(level);
        var environment = level.GetComponent<LevelEnvironment>();
        var members = new DangerousArea[layouts.Count];
        for (int i = 0; i < members.Length; i++)
        {
            float height = yours.Transform.Position.Y + SlotHeight(yours, layouts[i].Slot);
            members[i] = HazardAreaTemplate.Build(group, environment, yours, opponent, layouts[i], height);
        }
        group._areas = members;
        yours._dangerousAreas = group;
        if (opponent is not null) opponent._dangerousAreas = group;
    }

    /// <summary>Height of a knife spot above the lane's origin.</summary>
    public static float SlotHeight(Zone zone, int slot) => FirstKnifeHeight(zone) + slot * Knives.Interval;

    private static float FirstKnifeHeight(Zone zone) => zone.Knives?._firstKnifePoint?.LocalPosition.Y ?? 1.5f;
}
