using Bladerise.Engine.Physics;

/// <summary>A knife's two hazard look-aheads: towards obstacle containers and towards dangerous-area bands.</summary>
public static class HazardProbes
{
    /// <summary>Behind the tip, so the cast never starts inside a volume just in front of a waiting knife.</summary>
    private static readonly Vector3 ProbePosition = new(0f, 0f, 0.6f);

    public static void AddTo(GameObject knifeRoot, Knife knife)
    {
        knife._obstacleContainerRaycaster = AddProbe(knifeRoot, knife, "ObstacleProbe", Layers.ObstacleContainer);
        knife._dangerousAreaObstacleRaycaster = AddProbe(knifeRoot, knife, "DangerousAreaProbe", Layers.DangerousArea);
    }

    private static KnifeColliderRaycaster AddProbe(GameObject knifeRoot, Knife knife, string name, int layer)
    {
        var probeObject = knifeRoot.CreateChild(name, ProbePosition);
        var box = probeObject.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.2f);
        box.Enabled = false;
        var probe = probeObject.AddComponent<KnifeColliderRaycaster>();
        probe._knife = knife;
        probe._collider = box;
        probe._layer = Layers.Mask(layer);
        return probe;
    }
}
