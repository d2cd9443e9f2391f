/// <summary>One solid of a statue figure, placed in the figure's space, with its own tint.</summary>
public readonly record struct StatuePiece(StatueShapeKind Kind, Vector3 Centre, Vector3 Size, Vector3 Euler, Color Tint)
{
    public Quaternion Rotation => Rotations.Euler(Euler);

    /// <summary>Signed distance from <paramref name="point"/> (figure space) to the solid: below 0 inside.</summary>
    public float Distance(Vector3 point)
    {
        // Undoes the piece's placement, centre first and then rotation, so each case measures an
        // upright solid at the origin.
        var p = Vector3.Transform(point - Centre, Quaternion.Inverse(Rotation));
        var half = Size * 0.5f;
        switch (Kind)
        {
            case StatueShapeKind.Box:
            {
                var q = Vector3.Abs(p) - half;
                // The first term measures outside, the second inside: for a cube of size 2, x = 2
                // gives 1 and the centre gives -1.
                return Vector3.Max(q, Vector3.Zero).Length() + MathF.Min(MathF.Max(q.X, MathF.Max(q.Y, q.Z)), 0f);
            }
            case StatueShapeKind.Cylinder:
            {
                float round = (new Vector2(p.X / half.X, p.Z / half.Z).Length() - 1f) * MathF.Min(half.X, half.Z);
                return MathF.Max(round, MathF.Abs(p.Y) - half.Y);
            }
            case StatueShapeKind.Cone:
            {
                // Shrinks from half.X at the base to 0 at the tip; the clamp holds those values
                // beyond both ends.
                float radius = half.X * MathEx.Clamp01((half.Y - p.Y) / Size.Y);
                float round = new Vector2(p.X, p.Z).Length() - radius;
                return MathF.Max(round * 0.7f, MathF.Abs(p.Y) - half.Y);
            }
            case StatueShapeKind.Capsule:
            {
                // Never negative, as Math.Clamp throws when its minimum exceeds its maximum; a
                // piece wider than tall becomes a sphere.
                float segment = MathF.Max(half.Y - half.X, 0f);
                var nearest = new Vector3(0f, Math.Clamp(p.Y, -segment, segment), 0f);
                return Vector3.Distance(p, nearest) - half.X;
            }
            case StatueShapeKind.Torus:
            {
                // Size holds radii here, so it is not halved.
                var q = new Vector2(new Vector2(p.X, p.Z).Length() - Size.X, p.Y);
                return q.Length() - Size.Y;
            }
            default:
            {
                float k = (p / half).Length();
                // Exact for a sphere, otherwise an estimate: with half (1, 2, 1), y = 4 gives 1,
                // though the surface is 2 away.
                return (k - 1f) * MathF.Min(half.X, MathF.Min(half.Y, half.Z));
            }
        }
    }
}
