/// <summary>A ring round the ball's path that gives the ball passing through it another kind.</summary>
public static class GateTemplate
{
    public static readonly Color BeachColor = Color.FromBytes(255, 120, 190);
    public static readonly Color FootballColor = Color.FromBytes(90, 230, 140);

    private static readonly Mesh Ring = MeshFactory.Torus(1.25f, 0.14f, 28, 8);

    /// <summary>Builds the gate under <paramref name="lane"/> at the layout's height.</summary>
    public static Gate Build(GameObject lane, GateLayout layout)
    {
        var root = lane.CreateChild(layout.SoftBall ? "Gate_Beach" : "Gate_Football", new Vector3(0f, layout.Height, RaceDimensions.BallZ));
        root.Layer = Layers.IgnoreRaycast;
        var gate = root.AddComponent<Gate>();
        gate._ballSettings = layout.SoftBall ? BallTemplates.BeachSettings : BallTemplates.FootballSettings;
        var tint = layout.SoftBall ? BeachColor : FootballColor;
        gate._renderers.Add(root.AddView("Ring", Ring, RacePalette.FinishGlow, tint: tint));
        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(2.2f, 0.6f, 2.2f);
        return gate;
    }
}
