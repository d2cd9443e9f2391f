/// <summary>Authors a gate across the corridor: a row of iron bars under a red curtain, with a padlock or a price on it.</summary>
public static class ExpoGateBuilder
{
    /// <summary>
    /// Equals the opening between the arch pillars in ExpoHall: they stand at 5.4 either side with
    /// a half width of 0.6, so their inner faces are at 4.8. Change both together or the bars leave
    /// gaps or run into the pillars.
    /// </summary>
    public const float Width = 9.6f;
    public const float Height = 5.6f;

    /// <summary>Prices of gate <paramref name="id"/>: plain, with the rewarded-video offers on, and in the reworked economy.</summary>
    public static (int Price, int PriceWithRVs, int PriceNew) Prices(int id) => (1000 * (id + 1), 800 * (id + 1), 1500 * (id + 1));

    public static ExpoGate Build(GameObject parent, int id)
    {
        var root = parent.CreateChild("Gate" + id, new Vector3(0f, 0f, ExpoLayout.GateZ(id)));
        var gate = root.AddComponent<ExpoGate>();
        // The id also sets where the gate stands and what it costs: id 0 gives 1000, 800 and 1500,
        // and id 2 gives 3000, 2400 and 4500.
        gate._id = id;
        (gate._price, gate._priceWithRVs, gate._priceNew) = Prices(id);
        var tap = root.AddComponent<BoxCollider>();
        tap.Size = new Vector3(Width, Height, 1.2f);
        tap.Center = new Vector3(0f, Height * 0.5f, 0f);
        // As a trigger the box can be hit by a tap without physically blocking anything. Its
        // centre is at half height, so it reaches from the floor to the top of the bars.
        tap.IsTrigger = true;

        // Bars, rails and curtain hang under their own child, so the gate can move them without
        // moving the collider, the signs or the confetti.
        var body = root.CreateChild("Body");
        gate._body = body.Transform;
        var barMesh = MeshFactory.Cylinder(0.09f, Height, 10);
        // Runs to 12 inclusive: 13 bars with 12 gaps of 0.8, from x = -4.8 to 4.8, all sharing one
        // mesh.
        for (int i = 0; i <= 12; i++)
        {
            float x = -Width * 0.5f + i * Width / 12f;
            gate._renderers.Add(body.AddView("Bar" + i, barMesh, ExpoPalette.GateBars, new Vector3(x, Height * 0.5f, 0f)));
        }
        foreach (float y in new[] { 0.4f, Height * 0.5f, Height - 0.3f })
            gate._renderers.Add(body.AddView("Rail", MeshFactory.Box(new Vector3(Width, 0.16f, 0.16f)), ExpoPalette.GateBars, new Vector3(0f, y, 0f)));
        // Covers heights 5.05 to 5.95, hiding the top rail and the ends of the bars from the
        // front.
        gate._renderers.Add(body.AddView("Curtain", MeshFactory.Box(new Vector3(Width + 0.4f, 0.9f, 0.2f)), ExpoPalette.Curtain, new Vector3(0f, Height - 0.1f, -0.15f)));

        var locked = root.CreateChild("LockArea", new Vector3(0f, 2.6f, -0.45f));
        ExpoPlaceBuilder.BuildPadlock(locked, Vector3.Zero, 1.8f);
        gate._lockArea = locked;
        var unlock = root.CreateChild("UnlockArea", new Vector3(0f, 2.6f, -0.45f));
        unlock.AddView("Plate", MeshFactory.Box(new Vector3(3.4f, 1.4f, 0.12f)), ExpoPalette.BuyPad);
        gate._priceField = ExpoPlaceBuilder.PriceSign(unlock.CreateChild("PriceGroup", new Vector3(0f, 0f, -0.2f)), 1.3f);
        gate._unlockArea = unlock;
        // The padlock and the price share one spot, so the gate starts with only the padlock
        // showing.
        unlock.SetActive(false);

        // One emitter on each side, at x = -2.88 and 2.88, level with the top of the gate.
        for (int i = 0; i < 2; i++) gate._confetti.Add(BuildConfetti(root, new Vector3((i == 0 ? -1f : 1f) * Width * 0.3f, Height, -0.5f)));
        return gate;
    }

    /// <summary>
    /// Emits 70 pieces at the start of play, the longest-lived lasting 1.8 seconds. The colours
    /// need at least three entries in the confetti palette.
    /// </summary>
    private static ParticleSystem BuildConfetti(GameObject root, Vector3 position)
    {
        var confetti = root.CreateChild("Confetti", position).AddBurstParticles(2f);
        confetti.Bursts.Add(new ParticleBurst(0f, 70));
        confetti.StartLifetime = new MinMax(1f, 1.8f);
        confetti.StartSpeed = new MinMax(3f, 7f);
        confetti.StartSize = new MinMax(0.12f, 0.26f);
        confetti.StartColor = ExpoPalette.Confetti[0];
        confetti.StartColorMax = ExpoPalette.Confetti[2];
        confetti.EndColor = ExpoPalette.Confetti[1];
        confetti.GravityModifier = 0.8f;
        confetti.Shape = ParticleShape.Sphere;
        confetti.ShapeRadius = 0.8f;
        return confetti;
    }
}
