/// <summary>The chest on top of the tower: a wooden box with gold bands, a lid that swings open, coins inside.</summary>
public static class EndGameChestTemplate
{
    /// <summary>
    /// Also the number of coins AddModel appends to the list it is given. The spacing in its loop
    /// is fitted to ten, so a larger count runs the row towards the chest's right wall.
    /// </summary>
    public const int CoinsInside = 10;

    public static Template<EndGameChest> Default { get; } = new("EndGameChest", Build);

    private static void Build(GameObject root)
    {
        var chest = root.AddComponent<EndGameChest>();
        // The chest's own lists go in and are filled in place, so both must exist as soon as the
        // component is added.
        chest._lid = AddModel(root, chest._coins, chest._openConfettiEffects, out var shine);
        chest._openShineEffect = shine;
    }

    /// <summary>The box, its swinging lid (returned), the coins inside and the opening effects, shared by every chest.</summary>
    public static Transform AddModel(GameObject root, List<CollectibleHUDCollector> coins, List<ParticleSystem> confettiEffects, out ParticleSystem shineEffect)
    {
        var model = root.CreateChild("Model", new Vector3(0f, 0.45f, 0f));
        model.AddRenderer(EndGameMeshes.ChestBody, EndGameMeshes.ChestWood);
        // The bands are 1.0 high and 1.2 deep against the body's 0.9 and 1.1, so they stand 0.05
        // proud of it instead of sharing its faces.
        model.AddView("BandLeft", EndGameMeshes.ChestBand, EndGameMeshes.ChestGold, new Vector3(-0.5f, 0f, 0f));
        model.AddView("BandRight", EndGameMeshes.ChestBand, EndGameMeshes.ChestGold, new Vector3(0.5f, 0f, 0f));
        // Sits on the top back edge of the body: 0.45 is half its height and 0.55 half its depth.
        // Turning this object swings the lid about that edge; the lid's own offset of -0.55 brings
        // it back over the box.
        var hinge = model.CreateChild("LidHinge", new Vector3(0f, 0.45f, 0.55f));
        hinge.AddView("Lid", EndGameMeshes.ChestLid, EndGameMeshes.ChestWood, new Vector3(0f, 0.17f, -0.55f));
        hinge.AddView("LidBand", EndGameMeshes.ChestBand, EndGameMeshes.ChestGold, new Vector3(0f, 0.17f, -0.55f), new Vector3(1f, 0.4f, 1.02f));

        for (int i = 0; i < CoinsInside; i++)
        {
            var coin = CoinTemplates.FlyingCoin.Instantiate(model.Transform);
            // The coins run from x -0.55 to 0.53, inside walls at 0.8 either side, with height and
            // depth staggered by the remainders. Coin 5, for example, lies at (0.05, 0.42, 0).
            coin.Transform.LocalPosition = new Vector3(-0.55f + 0.12f * i, 0.38f + 0.04f * (i % 2), -0.1f + 0.05f * (i % 3));
            coin.Transform.LocalScale = new Vector3(0.7f);
            coins.Add(coin);
        }

        var confetti = AddBurst(root.CreateChild("Confetti", new Vector3(0f, 1.2f, 0f)), 60, 1.2f);
        confetti.StartColor = Color.FromBytes(255, 90, 120);
        confetti.StartColorMax = Color.FromBytes(90, 200, 255);
        confetti.GravityModifier = 0.6f;
        confettiEffects.Add(confetti);
        var shine = AddBurst(root.CreateChild("Shine", new Vector3(0f, 1f, 0f)), 16, 0.8f);
        shine.StartColor = Color.FromBytes(255, 240, 150);
        shine.StartColorMax = Color.FromBytes(255, 210, 60);
        shine.Additive = true;
        // Must follow AddBurst, which sets the smaller confetti size.
        shine.StartSize = (0.3f, 0.6f);
        shineEffect = shine;
        return hinge.Transform;
    }

    private static ParticleSystem AddBurst(GameObject target, int count, float lifetime)
    {
        var system = target.AddBurstParticles(0.3f);
        // Leaves room for a second full burst while the first is still alive: 120 particles for
        // the confetti's 60.
        system.MaxParticles = count * 2;
        system.Bursts.Add(new ParticleBurst(0f, count));
        system.Shape = ParticleShape.Cone;
        system.ConeAngle = 40f;
        system.StartLifetime = (lifetime * 0.6f, lifetime);
        system.StartSpeed = (4f, 9f);
        system.StartSize = (0.12f, 0.25f);
        system.Texture = TextureLibrary.Of(target.Host).Get("soft-circle");
        system.Drag = 1.5f;
        return system;
    }
}
