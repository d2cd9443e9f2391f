/// <summary>The end-game stage's meshes and materials.</summary>
public static class EndGameMeshes
{
    /// <summary>
    /// Must stay above Block: static initialisers run in textual order, and Block would otherwise
    /// be built from a zero size. The height comes from EndGameBlock, so the block's mesh and
    /// collider follow it.
    /// </summary>
    public static readonly Vector3 BlockSize = new(2.2f, EndGameBlock.Height, 2.2f);

    public static Mesh Block { get; } = MeshFactory.Box(BlockSize);

    public static Mesh Roof { get; } = MeshFactory.Cone(1.7f, 1.2f, 4);

    /// <summary>
    /// The stage sets this 0.06 below its origin, half the 0.12 thickness, to bring the top surface
    /// level with zero. Change both together.
    /// </summary>
    public static Mesh Platform { get; } = MeshFactory.Cylinder(5.2f, 0.12f, 40);

    public static Mesh MessagePlate { get; } = MeshFactory.Box(new Vector3(5.4f, 1.3f, 0.1f));

    public static Mesh ChestBody { get; } = MeshFactory.Box(new Vector3(1.6f, 0.9f, 1.1f));

    public static Mesh ChestLid { get; } = MeshFactory.Box(new Vector3(1.7f, 0.35f, 1.2f));

    /// <summary>
    /// Made larger than the body in height and depth so it shows around it; the lid reuses it
    /// scaled to 0.4 of its height.
    /// </summary>
    public static Mesh ChestBand { get; } = MeshFactory.Box(new Vector3(0.25f, 1.0f, 1.2f));

    public static Material OpaqueBlock { get; } = new("EndGameBlock", Color.White) { Specular = 0.25f };

    public static Material TransparentBlock { get; } = new("EndGameBlockGlass", Color.White.WithAlpha(0.55f)) { Transparent = true, Specular = 0.6f };

    public static Material PlatformMaterial { get; } = new("EndGamePlatform", Color.FromBytes(250, 236, 200)) { Specular = 0.1f };

    /// <summary>
    /// An alpha of 220 out of 255 is about 0.86, which only shows the scene behind because
    /// Transparent is set.
    /// </summary>
    public static Material MessageMaterial { get; } = new("EndGameMessage", Color.FromBytes(255, 255, 255, 220)) { Transparent = true, Unlit = true };

    public static Material ChestWood { get; } = new("ChestWood", Color.FromBytes(150, 84, 40)) { Specular = 0.2f };

    public static Material ChestGold { get; } = new("ChestGold", Color.FromBytes(255, 200, 50)) { Specular = 0.8f, Emission = Color.FromBytes(60, 40, 0) };
}
