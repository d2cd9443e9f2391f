/// <summary>
/// Per game and flier kind, the side-by-side places of the fliers still showing, so fliers made in
/// quick succession stand apart instead of on top of each other (they rise straight up, so columns
/// never cross).
/// </summary>
public sealed class FlierColumns<T> where T : TextFlyer
{
    /// <summary>How many fliers can stand side by side before the first place is used again.</summary>
    public const int SlotsCount = 3;

    /// <summary>World units between neighbouring places, leftwards from the first.</summary>
    public const float Spacing = 2.2f;

    private readonly T?[] _holders = new T?[SlotsCount];
    private int _next;

    /// <summary>The first place no showing flier holds, or the oldest taken one when all are held.</summary>
    public int FreeSlot()
    {
        for (int i = 0; i < SlotsCount; i++)
        {
            var holder = _holders[i];
            if (!holder.IsAlive() || !holder.GameObject.ActiveSelf || holder.ColumnSlot != i) return i;
        }
        int slot = _next;
        _next = (_next + 1) % SlotsCount;
        return slot;
    }

    public void Hold(int slot, T flier)
    {
        _holders[slot] = flier;
        flier.ColumnSlot = slot;
    }

    /// <summary><paramref name="position"/> moved leftwards on screen to place <paramref name="slot"/>.</summary>
    public static Vector3 Place(Vector3 position, int slot)
    {
        if (slot == 0) return position;
        var right = Camera.Main?.Transform.Right ?? Vector3.UnitX;
        return position - slot * Spacing * right;
    }
}
