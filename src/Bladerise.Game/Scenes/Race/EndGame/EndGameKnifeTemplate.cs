/// <summary>A knife of the end-game stage: the race knife's look, a body that only moves when flung.</summary>
public static class EndGameKnifeTemplate
{
    public static Template<EndGameKnife> Default { get; } = new("EndGameKnife", Build);

    private static void Build(GameObject root)
    {
        root.Layer = Layers.NoCollision;
        var knife = root.AddComponent<EndGameKnife>();
        knife._rotationSpeed = 200f;
        var body = root.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.IsKinematic = true;
        knife._rigidbody = body;
        var collider = root.AddComponent<BoxCollider>();
        collider.Size = new Vector3(0.2f, 0.2f, 2f);
        var view = root.AddView("View", RaceMeshes.Knife, RacePalette.Shiny);
        view.GameObject.Layer = Layers.NoCollision;
        // Only the player throws in the end-game stage.
        var skin = root.AddComponent<KnifeSkinChanger>();
        skin._isYours = true;
        skin._view = view;
    }
}
