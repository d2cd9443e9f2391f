/// <summary>The project's physics layers by number and name; a layer's mask is 1 shifted left by its number.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    /// <summary>Dangerous-area bands; the knives' dangerous-area look-ahead looks for them.</summary>
    public const int DangerousArea = 3;
    public const int Water = 4;
    public const int UI = 5;
    public const int Pole = 8;
    public const int Ball = 9;
    public const int Ground = 10;
    public const int Finish = 11;
    public const int KnifeBigCollider = 12;
    public const int ObstacleContainer = 13;
    public const int EndGameBlock = 14;
    public const int EndGameCrashedBlock = 15;
    public const int Sculpture = 16;
    public const int CrashedKnife = 17;
    public const int NoCollision = 18;
    public const int EndGameCollectible = 19;
    public const int EndGameRotatorSegmentV3 = 20;
    public const int EndGameBlockV2 = 21;
    public const int EndGameEmptyV2 = 22;
    public const int EndGameChestV2 = 23;
    public const int KnifeEdge = 24;

    /// <summary>Layer names as the game writes them, by number.</summary>
    public static IReadOnlyList<(int Number, string Name)> Table { get; } = new[]
    {
        (Default, "Default"), (TransparentFX, "TransparentFX"), (IgnoreRaycast, "Ignore_Raycast"), (DangerousArea, "DangerousArea"), (Water, "Water"),
        (UI, "UI"), (Pole, "Pole"), (Ball, "Ball"), (Ground, "Ground"), (Finish, "Finish"),
        (KnifeBigCollider, "KnifeBigCollider"), (ObstacleContainer, "ObstacleContainer"), (EndGameBlock, "EndGameBlock"),
        (EndGameCrashedBlock, "EndGameCrashedBlock"), (Sculpture, "Sculpture"), (CrashedKnife, "CrashedKnife"),
        (NoCollision, "NoCollision"), (EndGameCollectible, "EndGameCollectible"),
        (EndGameRotatorSegmentV3, "EndGameRotatorSegmentV3"), (EndGameBlockV2, "EndGameBlockV2"),
        (EndGameEmptyV2, "EndGameEmptyV2"), (EndGameChestV2, "EndGameChestV2"), (KnifeEdge, "KnifeEdge"),
    };

    public static int Mask(int layer) => 1 << layer;

    /// <summary>Registers the layer names and the pairs of layers that never touch.</summary>
    public static void Configure(GameHost host)
    {
        foreach (var (number, name) in Table) LayerMask.SetLayerName(number, name);
        var physics = host.Physics;
        for (int layer = 0; layer < LayerMask.LayerCount; layer++) physics.IgnoreLayerCollision(NoCollision, layer);
        // Broken pieces fall past the racers instead of knocking balls off their ladder.
        physics.IgnoreLayerCollision(CrashedKnife, Ball);
        physics.IgnoreLayerCollision(CrashedKnife, KnifeBigCollider);
        physics.IgnoreLayerCollision(CrashedKnife, CrashedKnife);
        physics.IgnoreLayerCollision(EndGameCrashedBlock, Ball);
        physics.IgnoreLayerCollision(EndGameCrashedBlock, EndGameBlock);
        // Ring collectibles are only ever felt by their collector's volume and their neighbours' rays.
        physics.IgnoreLayerCollision(EndGameCrashedBlock, EndGameCollectible);
        physics.IgnoreLayerCollision(CrashedKnife, EndGameCollectible);
    }

    /// <summary>What the throw ray reacts to: the pole, finishes and the end-game targets.</summary>
    public const int ThrowRayMask = (1 << Pole) | (1 << Finish) | (1 << EndGameRotatorSegmentV3) | (1 << EndGameBlockV2) | (1 << EndGameEmptyV2) | (1 << EndGameChestV2);
}
