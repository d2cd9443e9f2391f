/// <summary>
/// Rays against the rock. The parts are axis-aligned cells of one cube, so a ray walks the cells it
/// crosses in order (no physics body per block): the first standing part is the hit, at the point
/// where the ray enters its cell, or at the origin when the ray starts inside it.
/// </summary>
public sealed partial class Sculpture
{
    /// <summary>The first standing part on the ray within <paramref name="maxDistance"/>, and the point where it is met.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out SculpturePart part, out Vector3 point)
    {
        part = null!;
        point = default;
        if (_n <= 0 || direction.LengthSquared() < 1e-12f) return false;
        direction = Vector3.Normalize(direction);
        float size = Width / _n;
        var min = Transform.Position - new Vector3(Width * 0.5f);
        if (!EnterCube(origin - min, direction, out float tEnter, out float tExit)) return false;
        float t = MathF.Max(tEnter, 0f);
        float end = MathF.Min(tExit, maxDistance);
        if (t > end) return false;

        var local = (origin - min) + direction * t;
        int x = CellOf(local.X, size), y = CellOf(local.Y, size), z = CellOf(local.Z, size);
        int stepX = Math.Sign(direction.X), stepY = Math.Sign(direction.Y), stepZ = Math.Sign(direction.Z);
        float nextX = NextBoundary(origin.X - min.X, direction.X, x, size);
        float nextY = NextBoundary(origin.Y - min.Y, direction.Y, y, size);
        float nextZ = NextBoundary(origin.Z - min.Z, direction.Z, z, size);
        float deltaX = stepX == 0 ? float.PositiveInfinity : size / MathF.Abs(direction.X);
        float deltaY = stepY == 0 ? float.PositiveInfinity : size / MathF.Abs(direction.Y);
        float deltaZ = stepZ == 0 ? float.PositiveInfinity : size / MathF.Abs(direction.Z);

        while (t <= end && x >= 0 && y >= 0 && z >= 0 && x < _n && y < _n && z < _n)
        {
            var found = _parts[x, y, z];
            if (found is not null)
            {
                part = found;
                point = origin + direction * t;
                return true;
            }
            if (nextX <= nextY && nextX <= nextZ)
            {
                t = nextX;
                nextX += deltaX;
                x += stepX;
            }
            else if (nextY <= nextZ)
            {
                t = nextY;
                nextY += deltaY;
                y += stepY;
            }
            else
            {
                t = nextZ;
                nextZ += deltaZ;
                z += stepZ;
            }
        }
        return false;
    }

    private int CellOf(float coordinate, float size) => Math.Clamp((int)MathF.Floor(coordinate / size), 0, _n - 1);

    private static float NextBoundary(float start, float direction, int cell, float size)
    {
        if (direction > 0f) return ((cell + 1) * size - start) / direction;
        if (direction < 0f) return (cell * size - start) / direction;
        return float.PositiveInfinity;
    }

    /// <summary>Slab test of a ray (from the cube's corner) against the cube.</summary>
    private static bool EnterCube(Vector3 origin, Vector3 direction, out float tEnter, out float tExit)
    {
        tEnter = float.NegativeInfinity;
        tExit = float.PositiveInfinity;
        return Slab(origin.X, direction.X, ref tEnter, ref tExit)
            && Slab(origin.Y, direction.Y, ref tEnter, ref tExit)
            && Slab(origin.Z, direction.Z, ref tEnter, ref tExit)
            && tExit >= MathF.Max(tEnter, 0f);
    }

    private static bool Slab(float origin, float direction, ref float tEnter, ref float tExit)
    {
        if (MathF.Abs(direction) < 1e-9f) return origin >= 0f && origin <= Width;
        float a = -origin / direction;
        float b = (Width - origin) / direction;
        if (a > b) (a, b) = (b, a);
        tEnter = MathF.Max(tEnter, a);
        tExit = MathF.Min(tExit, b);
        return tEnter <= tExit;
    }

    /// <summary>
    /// The local position (from the centre) of the standing part farthest from the centre whose
    /// direction is not within 0.1 of any of <paramref name="excludedDirections"/>; the first in grid
    /// order on a tie; zero when no part qualifies.
    /// </summary>
    public Vector3 GetFarthestLocalPoint(List<Vector3> excludedDirections)
    {
        var best = Vector3.Zero;
        float bestDistance = -1f;
        var centre = Transform.Position;
        for (int i = 0; i < _n; i++)
            for (int j = 0; j < _n; j++)
                for (int k = 0; k < _n; k++)
                {
                    if (_parts[i, j, k] is null) continue;
                    var local = CellCentre(new Vector3Int(i, j, k)) - centre;
                    float distance = local.LengthSquared();
                    if (distance <= bestDistance || IsExcluded(local, excludedDirections)) continue;
                    best = local;
                    bestDistance = distance;
                }
        return best;
    }

    private static bool IsExcluded(Vector3 local, List<Vector3> excludedDirections)
    {
        if (local.LengthSquared() < 1e-12f) return false;
        var direction = Vector3.Normalize(local);
        foreach (var excluded in excludedDirections)
            if (Vector3.DistanceSquared(direction, excluded) < 0.01f) return true;
        return false;
    }
}
