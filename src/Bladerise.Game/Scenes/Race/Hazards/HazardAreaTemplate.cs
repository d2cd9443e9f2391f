/*
 * Builds the objects of a level's dangerous areas. The caller makes one group with BuildGroup,
 * calls Build once per layout, and then stores the returned areas in the group and the group in
 * the lanes. Build sizes a trigger band from the lanes' positions, dresses it, and has
 * BuildSafeParts add a set of safe parts for each lane present. Lane positions are read only while
 * building, so the lanes must already stand in their final places. The layout supplies the name,
 * the number of parts and their movement; the height comes from the caller, and the cross-section
 * from the constants here.
 */
using Bladerise.Engine.Physics;

/// <summary>Builds the level's dangerous areas: a red band across both lanes with sliding safe parts over each lane.</summary>
public static class HazardAreaTemplate
{
    private const float BandHeight = 0.6f;
    private const float BandDepth = 0.3f;
    private const float RimHeight = 0.08f;
    private const float PartWidth = 1f;
    /// <summary>
    /// Deeper than the band by 0.14. With the offset given to each part, the back faces line up and
    /// the whole difference sticks out at the front.
    /// </summary>
    private const float PartDepth = 0.44f;

    /// <summary>The band stands over the handles of stuck knives, between the waiting knives and the pole.</summary>
    private const float BandZ = -2.0f;

    public static DangerousAreas BuildGroup(GameObject level)
    {
        var group = level.CreateChild("DangerousAreas");
        return group.AddComponent<DangerousAreas>();
    }

    /// <summary>Builds one area across both lanes with its band's centre at world height <paramref name="height"/>.</summary>
    public static DangerousArea Build(DangerousAreas group, LevelEnvironment? environment, Zone yours, Zone? opponent, DangerousAreaLayout layout, float height)
    {
        // Without an opponent both ends stay on your lane, and the band is just the 4 units of
        // margin wide.
        float minX = yours.Transform.Position.X;
        float maxX = minX;
        if (opponent is not null)
        {
            minX = MathF.Min(minX, opponent.Transform.Position.X);
            maxX = MathF.Max(maxX, opponent.Transform.Position.X);
        }
        float poleZ = yours.Transform.Position.Z;
        // The margin is 2 beyond each outer lane. Lanes at X 0 and -8, for example, give a width
        // of 12 centred on -4.
        float width = maxX - minX + 4f;
        var areaObject = group.GameObject.CreateChild("DangerousArea_" + layout.Slot);
        // This is a world position, so the height must already include the lane's own Y. Depth is
        // taken from your lane only, so both lanes are expected to share the same Z.
        areaObject.Transform.Position = new Vector3((minX + maxX) / 2f, height, poleZ + BandZ);
        areaObject.Layer = Layers.DangerousArea;
        var volume = areaObject.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(width, BandHeight, BandDepth);
        // The view has the trigger's exact size, so what the player sees is what knives meet;
        // change both together.
        areaObject.AddView("Band", HazardLook.Unit, HazardLook.Glass, Vector3.Zero, new Vector3(width, BandHeight, BandDepth)).ColorOverride = HazardLook.Area;
        // Bright unlit rims above and below: the band reads as a hazard line against any sky or pole.
        for (int side = -1; side <= 1; side += 2)
        {
            // The offset is 0.26, which puts each rim's outer edge flush with the band's at 0.3.
            // The extra 0.04 of depth lets it stand 0.02 proud at front and back.
            var rim = new Vector3(0f, side * (BandHeight - RimHeight) / 2f, 0f);
            areaObject.AddView(side < 0 ? "RimBottom" : "RimTop", HazardLook.Unit, HazardLook.FlatOpaque, rim, new Vector3(width, RimHeight, BandDepth + 0.04f)).ColorOverride = HazardLook.AreaRim;
        }
        var area = areaObject.AddComponent<DangerousArea>();
        area._levelEnvironment = environment;

        BuildSafeParts(area, areaObject, yours, isYours: true, layout);
        if (opponent is not null) BuildSafeParts(area, areaObject, opponent, isYours: false, layout);
        return area;
    }

    /// <summary>
    /// The set holds the lane's shared timing, while each part holds its own move values and links
    /// back to both the set and the area.
    /// </summary>
    private static void BuildSafeParts(DangerousArea area, GameObject areaObject, Zone zone, bool isYours, DangerousAreaLayout layout)
    {
        var setObject = areaObject.CreateChild(isYours ? "YourSafeParts" : "OpponentSafeParts");
        var set = setObject.AddComponent<DangerousAreaSafeParts>();
        set._isYours = isYours;
        set._idleTime = layout.IdleTime;
        set._partsMovementInterval = layout.Interval;
        // A layout with zero or negative parts still gets one.
        int count = Math.Max(1, layout.Parts);
        var parts = new DangerousAreaSafePart[count];
        // Parts are placed relative to the area, which is centred between the lanes, so the lane's
        // X is converted first.
        float laneX = zone.Transform.Position.X - areaObject.Transform.Position.X;
        for (int i = 0; i < count; i++)
        {
            // Spreads the parts evenly about the lane, two move sizes apart. With a move size of
            // 1.2, three parts stand at -2.4, 0 and 2.4 from the lane, and two at -1.2 and 1.2.
            float x = laneX + (i - (count - 1) / 2f) * layout.MoveSize * 2f;
            // A little nearer the knives than the band, so a knife's look-ahead meets the gap first.
            var partObject = setObject.CreateChild("SafePart_" + i, new Vector3(x, 0f, -(PartDepth - BandDepth) / 2f));
            partObject.Layer = Layers.IgnoreRaycast;
            var body = partObject.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            body.UseGravity = false;
            var trigger = partObject.AddComponent<BoxCollider>();
            trigger.IsTrigger = true;
            // The extra 0.1 makes the part overhang the band by 0.05 above and below, so it covers
            // the band's full height.
            trigger.Size = new Vector3(PartWidth, BandHeight + 0.1f, PartDepth);
            partObject.AddView("View", HazardLook.Unit, HazardLook.Glass, Vector3.Zero, new Vector3(PartWidth, BandHeight + 0.1f, PartDepth)).ColorOverride = HazardLook.SafePart;
            var part = partObject.AddComponent<DangerousAreaSafePart>();
            part._parts = set;
            part._dangerousArea = area;
            part._moveSize = layout.MoveSize;
            part._moveDuration = layout.MoveDuration;
            part._feverMoveDuration = layout.FeverMoveDuration;
            parts[i] = part;
        }
        set._parts = parts;
    }
}
