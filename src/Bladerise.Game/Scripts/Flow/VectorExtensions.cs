/// <summary>Replace or add to chosen components of a vector.</summary>
public static class VectorExtensions
{
    /// <summary>
    /// Null keeps a component while zero replaces it: Change(y: 0f) on (1, 2, 3) gives (1, 0, 3).
    /// </summary>
    public static Vector3 Change(this Vector3 v, float? x = null, float? y = null, float? z = null) =>
        new(x ?? v.X, y ?? v.Y, z ?? v.Z);

    /// <summary>
    /// The vector arrives by value, so only the returned copy holds the sum.
    /// </summary>
    public static Vector3 Add(this Vector3 v, float x = 0f, float y = 0f, float z = 0f) =>
        new(v.X + x, v.Y + y, v.Z + z);

    public static Vector2 Change(this Vector2 v, float? x = null, float? y = null) => new(x ?? v.X, y ?? v.Y);

    public static Vector2 Add(this Vector2 v, float x = 0f, float y = 0f) => new(v.X + x, v.Y + y);
}
