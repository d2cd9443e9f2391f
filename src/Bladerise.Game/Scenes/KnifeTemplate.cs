/// <summary>The race knife: a blade and a handle, thrown along its forward into the pole.</summary>
public static class KnifeTemplate
{
    public static Template<Knife> Default { get; } = new("Knife", Build);

    private static void Build(GameObject root)
    {
        var knife = root.AddComponent<Knife>();
        knife._idleRotationSpeed = 90f;
        knife._throwRotation = Vector3.Zero;
        root.AddView("View", RaceMeshes.Knife, RacePalette.Shiny);
    }
}
