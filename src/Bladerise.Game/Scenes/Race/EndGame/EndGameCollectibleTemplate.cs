/// <summary>The ring's collectibles (a coin riding beside a ball), their collector in front of the knife and its "+3" flier.</summary>
public static class EndGameCollectibleTemplate
{
    public static Template<EndGameCollectible> Default { get; } = new("EndGameCollectible", Build);

    public static Template<EndGameCollectibleTextFlier> Flier { get; } = new("EndGameCollectibleTextFlier", BuildFlier);

    /// <summary>How far in front of the knife the volume reaches: across the three rows of collectibles.</summary>
    public const float VolumeDepth = 3.4f;

    private static void Build(GameObject root)
    {
        root.Layer = Layers.EndGameCollectible;
        var collectible = root.AddComponent<EndGameCollectible>();
        var collider = root.AddComponent<SphereCollider>();
        collider.Radius = 0.4f;
        collectible._collider = collider;
        collectible._selfTemplate = Default;
        var coin = CoinTemplates.FlyingCoin.Instantiate(root.Transform);
        coin.Transform.LocalScale = new Vector3(1.4f);
        collectible._collectable = coin;
    }

    /// <summary>Adds the collector's volume to the stage, in front of the knife at <paramref name="knifePoint"/>, up to the outer row of the ring.</summary>
    public static EndGameCollectibleCollector AttachCollector(GameObject stage, Vector3 knifePoint, EndGameBalls balls)
    {
        float outerZ = -balls.Radius + 0.5f;
        float innerZ = outerZ + VolumeDepth;
        var volume = stage.CreateChild("CollectibleCollector", new Vector3(0f, knifePoint.Y, (outerZ + innerZ) / 2f - 0.5f));
        var trigger = volume.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(0.9f, 1.4f, VolumeDepth);
        var body = volume.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var collector = volume.AddComponent<EndGameCollectibleCollector>();
        collector._textFlierTemplate = Flier;
        collector._flierParent = stage.Transform;
        return collector;
    }

    private static void BuildFlier(GameObject root) => EndGameFlierTemplate.Build<EndGameCollectibleTextFlier>(root, 1f);
}
