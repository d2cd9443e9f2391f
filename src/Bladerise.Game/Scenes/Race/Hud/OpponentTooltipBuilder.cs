/// <summary>The opponent's floating name of the two-pole camera: a billboard label beside its pole, a pointer towards the knife.</summary>
public static class OpponentTooltipBuilder
{
    // White on a dark red edge reads on every environment's sky and ground.
    private static readonly Color Outline = Color.FromBytes(150, 20, 30);

    private static Material PointerMaterial { get; } = new("OpponentTooltipPointer", Color.White) { Unlit = true };

    private static Mesh PointerMesh { get; } = MeshFactory.Cone(0.22f, 0.4f, 12);

    public static OpponentTooltipView Build(NameHolderController names, GameManager gameManager)
    {
        var root = new GameObject("OpponentTooltip");
        var view = root.AddComponent<OpponentTooltipView>();
        view._nameHolderController = names;
        view._gameManager = gameManager;
        var label = root.CreateChild("Name").AddComponent<TextMesh3D>();
        label.CharacterSize = 1.3f;
        label.Alignment = TextAlignment3D.Right;
        label.Billboard = true;
        label.Color = Color.White;
        label.OutlineColor = Outline;
        view._opponentName = label;
        var pointer = root.CreateChild("Pointer", new Vector3(0.5f, 0f, 0f));
        pointer.AddRenderer(PointerMesh, PointerMaterial);
        // Beside the pole, the cone's tip points across at the knife.
        pointer.Transform.LocalEulerAngles = new Vector3(0f, 0f, -90f);
        view._pointer = pointer;
        return view;
    }
}
