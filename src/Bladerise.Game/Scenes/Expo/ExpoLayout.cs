/// <summary>
/// Where things stand in the hall: a corridor along +z, split into areas by gates, with the
/// statue places in pairs along both walls (left then right, front to back) and a camera
/// viewpoint at the front of each area.
/// </summary>
public static class ExpoLayout
{
    /// <summary>Places in each area, front to back (22 in all, one per statue).</summary>
    public static readonly int[] AreaSizes = { 4, 6, 6, 6 };

    public const float PlaceX = 2.8f;
    public const float RowSpacing = 5.5f;
    public const float FirstRowOffset = 2.5f;
    public const float GateOffset = 1.2f;
    public const float AreaGap = 2f;
    public const float WallX = 6.2f;
    public const float WallHeight = 10f;
    public const float FrontZ = -10f;

    public static int PlacesCount
    {
        get
        {
            int count = 0;
            foreach (int size in AreaSizes) count += size;
            return count;
        }
    }

    public static int GatesCount => AreaSizes.Length - 1;

    /// <summary>The z where area <paramref name="area"/> begins (the gate before it stands just in front).</summary>
    public static float AreaStart(int area)
    {
        float z = 0f;
        for (int a = 0; a < area; a++) z = GateZ(a) + AreaGap;
        return z;
    }

    public static float GateZ(int area) => AreaStart(area) + FirstRowOffset + (AreaSizes[area] / 2 - 1) * RowSpacing + RowSpacing * 0.5f + GateOffset;

    public static float BackWallZ => GateZ(AreaSizes.Length - 1) + 1f;

    public static int AreaOf(int placeId)
    {
        int first = 0;
        for (int a = 0; a < AreaSizes.Length; a++)
        {
            if (placeId < first + AreaSizes[a]) return a;
            first += AreaSizes[a];
        }
        return AreaSizes.Length - 1;
    }

    public static int FirstPlaceOf(int area)
    {
        int first = 0;
        for (int a = 0; a < area; a++) first += AreaSizes[a];
        return first;
    }

    /// <summary>True for the last place of an area that has a gate behind it.</summary>
    public static bool IsLastBeforeGate(int placeId)
    {
        int area = AreaOf(placeId);
        return area < GatesCount && placeId == FirstPlaceOf(area) + AreaSizes[area] - 1;
    }

    /// <summary>The floor point of place <paramref name="placeId"/> and the side of the corridor it stands on (-1 left, 1 right).</summary>
    public static (Vector3 Position, float Side) Place(int placeId)
    {
        int area = AreaOf(placeId);
        int k = placeId - FirstPlaceOf(area);
        float side = k % 2 == 0 ? -1f : 1f;
        float z = AreaStart(area) + FirstRowOffset + k / 2 * RowSpacing;
        return (new Vector3(side * PlaceX, 0f, z), side);
    }

    /// <summary>The camera's viewpoint for area <paramref name="area"/>: above and in front of it, looking down the corridor.</summary>
    public static (Vector3 Position, Vector3 Euler) Viewpoint(int area) =>
        (new Vector3(0f, 12.5f, AreaStart(area) - 7.5f), new Vector3(46f, 0f, 0f));
}
