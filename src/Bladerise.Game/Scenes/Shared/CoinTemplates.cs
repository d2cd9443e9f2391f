/// <summary>The coins that fly to the counter: a 3D coin in the scene and a 2D one on screen panels.</summary>
public static class CoinTemplates
{
    public static readonly Color Gold = Color.FromBytes(255, 200, 40);

    public static Mesh CoinMesh { get; } = MeshFactory.Cylinder(0.32f, 0.08f, 20);

    public static Material CoinMaterial { get; } = new("Coin", Gold) { Specular = 0.8f, Emission = Color.FromBytes(90, 60, 0) };

    /// <summary>A flying coin, not picked up by knives.</summary>
    public static Template<CollectibleHUDCollector> FlyingCoin { get; } = new("Coin", root => Build(root, canCollectByKnife: false));

    /// <summary>A coin on the pole that a knife picks up.</summary>
    public static Template<CollectibleHUDCollector> PoleCoin { get; } = new("PoleCoin", root => Build(root, canCollectByKnife: true));

    /// <summary>The decoration inside every fifth tower block.</summary>
    public static Template InBlockCoin { get; } = new("InBlockCoin", root =>
    {
        root.AddView("View", CoinMesh, CoinMaterial, localScale: new Vector3(1.4f, 1f, 1.4f));
    });

    public static Template<CollectableHUDController2D> ScreenCoin { get; } = new("ScreenCoin", root =>
    {
        var rect = root.AddComponent<UIRect>();
        rect.SetAnchors(Vector2.Zero);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(90f, 90f);
        var image = root.AddComponent<Image>();
        image.Color = Gold;
        image.Rounded = true;
        image.CornerRadius = 1f;
        image.RaycastTarget = false;
        root.AddComponent<CollectableHUDController2D>();
    });

    private static void Build(GameObject root, bool canCollectByKnife)
    {
        var coin = root.AddComponent<CollectibleHUDCollector>();
        // Stood on its edge so the face looks at the camera, turning slowly about the vertical.
        var spin = root.CreateChild("Spin");
        var rotator = spin.AddComponent<Rotator>();
        rotator._rotationAnglePerSecond = 120f;
        spin.AddView("View", CoinMesh, CoinMaterial, localScale: Vector3.One).Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var collider = root.AddComponent<SphereCollider>();
        collider.Radius = 0.4f;
        collider.IsTrigger = true;
        coin._collider = collider;
        coin._canCollectByKnife = canCollectByKnife;
        coin._newScale = new Vector3(0.06f);
        var trail = root.CreateChild("FeverTrail").AddComponent<TrailRenderer>();
        trail.Time = 0.15f;
        trail.StartWidth = 0.25f;
        trail.StartColor = Color.FromBytes(255, 150, 40, 200);
        coin._feverTrail = trail;
    }
}
