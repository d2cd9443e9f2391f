/// <summary>
/// Authors the second end-game stage: the multiplier tower round the top of the player's pole, its
/// chest, the obstacle that circles it, and the camera framing for the climb.
/// </summary>
public static class EndGameZoneV2Template
{
    public const float ObstacleRadius = 2.4f;
    public const float ObstacleHeight = 24f;
    public const float ObstacleTurnSpeed = 55f;

    public static readonly Vector3 CameraOffset = new(0f, 4f, -13f);
    public static readonly Vector3 CameraRotation = new(3f, 0f, 0f);

    public static Template<EndGameZoneV2> Default { get; } = new("EndGameZoneV2", Build);

    public static Material ObstacleMaterial { get; } = new("EndGameObstacleV2", Color.FromBytes(225, 50, 60)) { Specular = 0.4f };

    public static Material ObstacleStripeMaterial { get; } = new("EndGameObstacleV2Stripe", Color.FromBytes(250, 250, 250)) { Specular = 0.4f };

    private static Mesh ObstacleMesh { get; } = MeshFactory.Box(new Vector3(0.45f, ObstacleHeight, 0.45f));

    private static Mesh StripeMesh { get; } = MeshFactory.Box(new Vector3(0.5f, 0.3f, 0.5f));

    /// <summary>Gives a finish the second stage, placed on the pole's axis at the finish.</summary>
    public static void Attach(Finish finish)
    {
        finish._endGameZoneV2Template = Default;
        finish._endGameZoneV2Point = finish.GameObject.CreateChild("EndGameZoneV2Point").Transform;
    }

    private static void Build(GameObject root)
    {
        var zone = root.AddComponent<EndGameZoneV2>();
        var blocks = root.CreateChild("Blocks").AddComponent<EndGameBlocksV2>();
        blocks._zone = zone;
        blocks._blockTemplates = EndGameBlockV2Templates.Sizes;
        blocks._colors = EndGameBlockV2Templates.Colors();
        blocks._blocksYDelta = Knives.Interval;
        zone._blocks = blocks;
        zone._chestTemplate = EndGameChestV2Template.Default;
        zone._cameraOffset = CameraOffset;
        zone._cameraRotation = CameraRotation;
        zone._obstacle = BuildObstacle(blocks.GameObject);
    }

    /// <summary>A striped post circling the tower (and rising with it): a knife thrown while it passes in front crashes on it.</summary>
    private static GameObject BuildObstacle(GameObject tower)
    {
        var pivot = tower.CreateChild("Obstacle");
        var turn = pivot.AddComponent<Rotator>();
        turn._rotationAnglePerSecond = ObstacleTurnSpeed;
        var post = pivot.CreateChild("Post", new Vector3(0f, ObstacleHeight / 2f - 1f, -ObstacleRadius));
        post.Layer = Layers.EndGameEmptyV2;
        post.AddRenderer(ObstacleMesh, ObstacleMaterial);
        var collider = post.AddComponent<BoxCollider>();
        collider.Size = new Vector3(0.45f, ObstacleHeight, 0.45f);
        for (int i = 0; i < (int)(ObstacleHeight / 1.5f); i++)
        {
            post.AddView("Stripe" + i, StripeMesh, ObstacleStripeMaterial, new Vector3(0f, -ObstacleHeight / 2f + 0.75f + 1.5f * i, 0f));
        }
        return pivot;
    }
}
