/// <summary>The race's procedural meshes, built once and shared by every copy.</summary>
public static class RaceMeshes
{
    /// <summary>
    /// Finished poles by height in tenths of a unit. Entries are added and never removed, so the
    /// cache grows with the number of distinct heights; PoleLock guards each access.
    /// </summary>
    private static readonly Dictionary<int, Mesh> Poles = new();
    private static readonly object PoleLock = new();

    /// <summary>A knife along +Z: the blade forward of the origin (it enters the pole), the handle behind.</summary>
    public static Mesh Knife { get; } = BuildKnife();

    public static Mesh BeachBall { get; } = BuildBeachBall();

    public static Mesh Football { get; } = BuildFootball();

    public static Mesh Island { get; } = BuildIsland();

    /// <summary>A plain unit sphere (the face ball's head and eyes).</summary>
    public static Mesh Sphere { get; } = MeshFactory.Sphere(1f, 24, 16);

    /// <summary>
    /// The ring's centre line has radius 1.35 and its tube 0.22, so the hole is 1.13 wide from the
    /// axis and clears the pole's 0.9 by 0.23.
    /// </summary>
    public static Mesh FinishRing { get; } = MeshFactory.Torus(RaceDimensions.PoleRadius + 0.45f, 0.22f, 32, 12);

    public static Mesh WaterPlane { get; } = MeshFactory.Plane(new Vector2(600f, 600f), 8);

    /// <summary>The shallow water round the islands: a disc whose vertex alpha fades from its centre to its rim.</summary>
    public static Mesh Shallows { get; } = BuildShallows(22f, 48, 6);

    /// <summary>
    /// Builds a centre vertex and then concentric rings, joining each ring to the one before. With
    /// 48 segments and 6 rings that makes 1 + 288 vertices.
    /// </summary>
    private static Mesh BuildShallows(float radius, int segments, int rings)
    {
        var builder = new MeshBuilder();
        var up = Vector3.UnitY;
        int centre = builder.AddVertex(Vector3.Zero, up, new Vector2(0.5f, 0.5f), Color.White);
        // Stays -1 until the first ring is done, which tells the loop to fan triangles from the
        // centre instead of joining two rings.
        int previousRing = -1;
        for (int ring = 1; ring <= rings; ring++)
        {
            float t = ring / (float)rings;
            // The square holds the middle nearly opaque and drops faster near the rim: with 6
            // rings, alpha is about 0.97 at the first, 0.75 at the third and exactly 0 at the
            // last, so the disc has no visible edge.
            float alpha = 1f - t * t;
            int first = -1;
            for (int i = 0; i < segments; i++)
            {
                float angle = i * MathF.Tau / segments;
                var p = new Vector3(MathF.Cos(angle) * radius * t, 0f, MathF.Sin(angle) * radius * t);
                int index = builder.AddVertex(p, up, new Vector2(0.5f + p.X / (2f * radius), 0.5f + p.Z / (2f * radius)), Color.White.WithAlpha(alpha));
                if (first < 0) first = index;
            }
            for (int i = 0; i < segments; i++)
            {
                // The remainder closes the circle: for the last segment, i = 47, b becomes first +
                // 0. This relies on a ring's vertices having consecutive indices, so add nothing
                // else in the vertex loop.
                int a = first + i, b = first + (i + 1) % segments;
                if (previousRing < 0)
                {
                    // The order centre, b, a makes the face point up, like the vertex normals; the
                    // ring triangles below keep the same winding. Swapping two corners would turn
                    // the face downwards.
                    builder.AddTriangle(centre, b, a);
                }
                else
                {
                    int pa = previousRing + i, pb = previousRing + (i + 1) % segments;
                    builder.AddTriangle(pa, b, a);
                    builder.AddTriangle(pa, pb, b);
                }
            }
            previousRing = first;
        }
        return builder.Build("Shallows");
    }

    /// <summary>A pole of the given height with light bands every few units (cached by height).</summary>
    public static Mesh Pole(float height)
    {
        // Heights are told apart to a tenth: 42 and 42.04 both give key 420, and the second caller
        // gets the mesh built for the first.
        int key = (int)MathF.Round(height * 10f);
        // The lock is held during the build as well as the lookup, so two threads asking for the
        // same height cannot both build it.
        lock (PoleLock)
        {
            if (Poles.TryGetValue(key, out var cached)) return cached;
            var builder = new MeshBuilder();
            builder.Add(MeshFactory.Cylinder(RaceDimensions.PoleRadius, height, 28), Matrix4x4.CreateTranslation(0f, height / 2f, 0f), RacePalette.BeachPole);
            // Bands start at 4 and stop short of the top unit: a 42-unit pole gets ten, at 4 to
            // 40, and one of 5 units or less gets none. They stand 0.04 proud of the pole so that
            // the surfaces do not coincide.
            for (float y = 4f; y < height - 1f; y += 4f)
            {
                builder.Add(MeshFactory.Cylinder(RaceDimensions.PoleRadius + 0.04f, 0.18f, 28), Matrix4x4.CreateTranslation(0f, y, 0f), RacePalette.PoleBand);
            }
            var mesh = builder.Build("Pole" + key);
            Poles[key] = mesh;
            return mesh;
        }
    }

    private static Mesh BuildKnife()
    {
        var mesh = KnifeModels.Build(KnifeSkinDesign.Classic);
        mesh.Name = "Knife";
        return mesh;
    }

    private static Mesh BuildBeachBall()
    {
        var mesh = MeshFactory.Sphere(1f, 32, 20);
        var stripes = new[] { Color.FromBytes(255, 70, 70), Color.White, Color.FromBytes(60, 140, 255), Color.White, Color.FromBytes(255, 210, 50), Color.White };
        var colors = new Color[mesh.VertexCount];
        for (int i = 0; i < colors.Length; i++)
        {
            var v = mesh.Vertices[i];
            // On the unit sphere this takes in everything within about 21.6 degrees of the top and
            // bottom, where the stripes would otherwise pinch together; those caps become white.
            if (MathF.Abs(v.Y) > 0.93f)
            {
                colors[i] = Color.White;
                continue;
            }
            // Adding pi moves the angle from -pi..pi to 0..2 pi. At the full turn the index works
            // out as 6, and the remainder brings it back to stripe 0 instead of running off the
            // array. A vertex at +X gives 0.5 * 6 = 3, a white stripe.
            float angle = MathF.Atan2(v.Z, v.X) + MathF.PI;
            colors[i] = stripes[(int)(angle / (2f * MathF.PI) * stripes.Length) % stripes.Length];
        }
        var recoloured = new Mesh("BeachBall");
        // The geometry is taken over unchanged and just the colours are new, so the array must
        // hold one colour per vertex in the sphere's own order.
        recoloured.Set(mesh.Vertices, mesh.Indices, mesh.Normals, mesh.Uvs, colors);
        return recoloured;
    }

    private static Mesh BuildFootball()
    {
        var mesh = MeshFactory.Sphere(1f, 32, 20);
        // Dark patches around the twelve directions of an icosahedron.
        float t = (1f + MathF.Sqrt(5f)) / 2f;
        var patches = new[]
        {
            new Vector3(-1, t, 0), new Vector3(1, t, 0), new Vector3(-1, -t, 0), new Vector3(1, -t, 0),
            new Vector3(0, -1, t), new Vector3(0, 1, t), new Vector3(0, -1, -t), new Vector3(0, 1, -t),
            new Vector3(t, 0, -1), new Vector3(t, 0, 1), new Vector3(-t, 0, -1), new Vector3(-t, 0, 1),
        };
        var colors = new Color[mesh.VertexCount];
        for (int i = 0; i < colors.Length; i++)
        {
            var v = Vector3.Normalize(mesh.Vertices[i]);
            bool dark = false;
            // The patch vectors are about 1.9 long, so they are normalised to make the dot product
            // a cosine. Above 0.93 means within about 21.6 degrees; neighbouring directions are
            // 63.4 degrees apart, so patches never merge.
            foreach (var p in patches) dark |= Vector3.Dot(v, Vector3.Normalize(p)) > 0.93f;
            colors[i] = dark ? Color.FromBytes(30, 30, 36) : Color.White;
        }
        var recoloured = new Mesh("Football");
        recoloured.Set(mesh.Vertices, mesh.Indices, mesh.Normals, mesh.Uvs, colors);
        return recoloured;
    }

    private static Mesh BuildIsland()
    {
        var builder = new MeshBuilder();
        float half = RaceDimensions.GroundThickness / 2f;
        builder.Add(MeshFactory.Cylinder(RaceDimensions.GroundSize / 2f, RaceDimensions.GroundThickness, 10), Matrix4x4.Identity, RacePalette.Sand);
        // The grass disc rests on the slab, 0.12 thick, and its radius is 0.4 smaller, which
        // leaves a rim of sand showing.
        builder.Add(MeshFactory.Cylinder(RaceDimensions.GroundSize / 2f - 0.4f, 0.12f, 10), Matrix4x4.CreateTranslation(0f, half + 0.06f, 0f), RacePalette.Grass);
        // The cone is flipped first and then lowered; the other order would swing it above the
        // slab. At 1.6 high and centred 0.8 below the slab, its base meets the slab's underside.
        builder.Add(MeshFactory.Cone(RaceDimensions.GroundSize / 2f, 1.6f, 10), Matrix4x4.CreateRotationX(MathF.PI) * Matrix4x4.CreateTranslation(0f, -half - 0.8f, 0f), RacePalette.Sand);
        return builder.Build("Island");
    }
}
