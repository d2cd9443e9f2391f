/// <summary>A balloon's coins: the flat coins of its stack, and the pickup each one becomes when it flies to the counter.</summary>
public static class ExpoCoinTemplates
{
    private static readonly Vector3 CoinScale = new(1.3f, 1.6f, 1.3f);

    public static Template<CollectibleHUDCollector> FlyingCoin { get; } = new("BalloonCoin", root =>
    {
        var coin = root.AddComponent<CollectibleHUDCollector>();
        AddView(root);
        coin._newScale = new Vector3(0.06f);
    });

    /// <summary>A coin lying flat, as stacked in a balloon.</summary>
    public static void AddView(GameObject parent) => parent.AddView("View", CoinTemplates.CoinMesh, CoinTemplates.CoinMaterial, localScale: CoinScale);
}
