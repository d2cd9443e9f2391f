/// <summary>The chest on top of the second stage's tower: the shared chest model, larger, on the chest layer.</summary>
public static class EndGameChestV2Template
{
    public const float CoinsCount = 100f;
    public const float Scale = 1.5f;

    public static Template<EndGameChestV2> Default { get; } = new("EndGameChestV2", Build);

    private static void Build(GameObject root)
    {
        root.Layer = Layers.EndGameChestV2;
        var chest = root.AddComponent<EndGameChestV2>();
        chest._coinsCount = CoinsCount;
        var body = root.CreateChild("Body");
        body.Transform.LocalScale = new Vector3(Scale);
        chest._lid = EndGameChestTemplate.AddModel(body, chest._coins, chest._openConfettiEffects, out var shine);
        chest._openShineEffect = shine;
        var collider = root.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0f, 0.65f * Scale, 0f);
        collider.Size = new Vector3(1.7f, 1.3f, 1.2f) * Scale;
    }
}
