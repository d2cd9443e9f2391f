/// <summary>Colours, materials and meshes of the obstacles, the dangerous areas and the fever meter.</summary>
public static class HazardLook
{
    public static readonly Color Obstacle = Color.FromBytes(70, 78, 96);
    public static readonly Color ObstacleFever = Color.FromBytes(255, 128, 40);
    public static readonly Color ObstacleHidden = Color.FromBytes(190, 200, 220, 0);
    public static readonly Color Mover = Color.FromBytes(120, 96, 200);
    public static readonly Color Bracket = Color.FromBytes(44, 48, 60);
    public static readonly Color Area = Color.FromBytes(240, 30, 50, 175);
    public static readonly Color AreaRim = Color.FromBytes(255, 70, 50);
    public static readonly Color SafePart = Color.FromBytes(80, 230, 140, 200);
    public static readonly Color FeverBarBack = Color.FromBytes(30, 36, 60, 200);
    public static readonly Color FeverBarNormal = Color.FromBytes(255, 196, 50);
    public static readonly Color FeverBarFever = Color.FromBytes(255, 70, 40);

    /// <summary>Width across the knives' path of a standard obstacle block.</summary>
    public const float ObstacleWidth = 0.8f;

    public static Material Solid { get; } = new("HazardSolid", Color.White) { Specular = 0.35f };

    public static Material Glass { get; } = new("HazardGlass", Color.White) { Transparent = true, DoubleSided = true, Specular = 0.2f };

    public static Material Flat { get; } = new("HazardFlat", Color.White) { Unlit = true, Transparent = true, DoubleSided = true };

    /// <summary>Unlit and opaque: drawn before the see-through pieces, so a see-through back never veils it.</summary>
    public static Material FlatOpaque { get; } = new("HazardFlatOpaque", Color.White) { Unlit = true, DoubleSided = true };

    public static Mesh ObstacleBlock { get; } = MeshFactory.Box(new Vector3(ObstacleWidth, 0.55f, 0.7f));

    public static Mesh MoverBlock { get; } = MeshFactory.Box(new Vector3(0.7f, 0.45f, 0.6f));

    public static Mesh BracketBlock { get; } = MeshFactory.Box(new Vector3(0.3f, 0.7f, 0.2f));

    public static Mesh Unit { get; } = MeshFactory.Box(Vector3.One);
}
