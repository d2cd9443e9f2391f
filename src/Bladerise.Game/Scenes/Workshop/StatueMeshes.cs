/// <summary>Builds each statue's mesh from its solids, once per figure.</summary>
public static class StatueMeshes
{
    private static readonly Dictionary<int, Mesh> Built = new();

    public static Mesh Of(int index)
    {
        // Building happens inside the lock, so callers asking for the same figure at once share
        // one mesh. An index outside the table throws before anything is stored.
        lock (Built)
        {
            if (Built.TryGetValue(index, out var mesh)) return mesh;
            mesh = Build(StatueFigures.Of(index), "Statue" + index);
            Built[index] = mesh;
            return mesh;
        }
    }

    public static Mesh Build(StatuePiece[] pieces, string name)
    {
        var builder = new MeshBuilder();
        foreach (var piece in pieces)
        {
            // Capsules and tori are made at their final size and keep scale 1, because uneven
            // scaling would distort the round caps and the tube. The other kinds stretch a unit
            // shape, with ellipsoids taking the default case.
            var (mesh, scale) = piece.Kind switch
            {
                StatueShapeKind.Box => (MeshFactory.Box(Vector3.One), piece.Size),
                StatueShapeKind.Cylinder => (MeshFactory.Cylinder(0.5f, 1f, 28), piece.Size),
                StatueShapeKind.Cone => (MeshFactory.Cone(0.5f, 1f, 28), piece.Size),
                StatueShapeKind.Capsule => (MeshFactory.Capsule(piece.Size.X * 0.5f, MathF.Max(piece.Size.Y, piece.Size.X), 18), Vector3.One),
                StatueShapeKind.Torus => (MeshFactory.Torus(piece.Size.X, piece.Size.Y, 32, 12), Vector3.One),
                _ => (MeshFactory.Sphere(0.5f, 24, 16), piece.Size),
            };
            // Matrix products apply left to right here: scale, then turn, then move. Another order
            // would skew the piece or swing it round the origin.
            var placement = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(piece.Rotation) * Matrix4x4.CreateTranslation(piece.Centre);
            builder.Add(mesh, placement, piece.Tint);
        }
        return builder.Build(name);
    }
}
