/// <summary>A cell of the rock's grid: i along x, j along y, k along z.</summary>
public readonly record struct Vector3Int(int X, int Y, int Z)
{
    public static Vector3Int operator +(Vector3Int a, Vector3Int b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);
}
