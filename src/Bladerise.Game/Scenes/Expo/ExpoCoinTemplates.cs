/// <summary>The coins of a balloon's stack: lying flat while stacked, flying to the counter when collected.</summary>
public static class ExpoCoinTemplates
{
    public static Template<CollectibleHUDCollector> StackCoin { get; } = new("StackCoin", root =>
    {
        var coin = root.AddComponent<CollectibleHUDCollector>();
        root.AddView("View", CoinTemplates.CoinMesh, CoinTemplates.CoinMaterial, localScale: new Vector3(1.3f, 1.6f, 1.3f));
        var collider = root.AddComponent<SphereCollider>();
        collider.Radius = 0.3f;
        collider.IsTrigger = true;
        coin._collider = collider;
        coin._newScale = new Vector3(0.06f);
    });
}
