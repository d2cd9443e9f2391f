/// <summary>
/// Orders grid cells for carving while away: the outermost shell round the middle cell first;
/// cells of one shell in a fresh random order (two cells never compare equal, so none is dropped).
/// </summary>
public sealed class Vector3IntComparer : IComparer<Vector3Int>
{
    private readonly Vector3Int _middle;
    private readonly GameRandom _random;

    public Vector3IntComparer(Vector3Int middle, GameRandom random)
    {
        _middle = middle;
        _random = random;
    }

    public int Compare(Vector3Int a, Vector3Int b)
    {
        int byShell = ShellOf(b).CompareTo(ShellOf(a));
        if (byShell != 0) return byShell;
        return _random.Chance(0.5f) ? -1 : 1;
    }

    private int ShellOf(Vector3Int cell) =>
        Math.Max(Math.Abs(cell.X - _middle.X), Math.Max(Math.Abs(cell.Y - _middle.Y), Math.Abs(cell.Z - _middle.Z)));
}
