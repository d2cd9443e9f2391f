using Bladerise.Engine.Physics;

/// <summary>
/// Shatters a crashed knife's visible mesh: the view leaves the knife for world space as a falling
/// body on the CrashedKnife layer, and two frames later breaks at the crasher's position into
/// pieces that fall for three seconds and vanish.
/// </summary>
public sealed class KnifeCrasher : Behaviour
{
    public const string CrashedKnifeLayer = "CrashedKnife";

    /// <summary>Frames between the knife leaving the ladder and its blade breaking.</summary>
    public const int FramesBeforeShatter = 2;

    internal Transform? _target;
    internal float _shatterImpulse = 1.6f;
    internal Color _cutColor = Color.FromBytes(150, 160, 176);

    protected override void Awake() => _target ??= GetComponentInChildren<MeshRenderer>(includeInactive: true)?.Transform;

    /// <summary>Sends the view falling and shatters it two frames later; does nothing once the view is gone.</summary>
    public void Crash()
    {
        var target = _target;
        if (!target.IsAlive() || target.GetComponent<MeshRenderer>() is not { Mesh: not null }) return;
        _target = null;
        var view = target.GameObject;
        target.SetParent(null, worldPositionStays: true);
        view.Layer = CrashedLayerNumber();
        MakeFalling(view);

        var shatter = view.AddComponent<MeshShatter>();
        shatter.Cuts = 5;
        shatter.FillCuts = true;
        shatter.MaxGenerations = 2;
        shatter.WorldSpaceCutUv = true;
        shatter.CutColor = _cutColor;
        shatter.ShatteredEvent += OnShattered;
        shatter.ShatterAfterFrames(FramesBeforeShatter, Transform.Position, _shatterImpulse);
    }

    private static void OnShattered(IReadOnlyList<GameObject> pieces)
    {
        for (int i = 0; i < pieces.Count; i++) pieces[i].AddComponent<KnifePartDestroyAfterDelay>();
    }

    private static void MakeFalling(GameObject view)
    {
        view.AddComponent<KnifePartDestroyAfterDelay>();
        var body = view.AddComponent<Rigidbody>();
        body.IsKinematic = false;
        body.UseGravity = true;
        MeshShatter.AddFittedBox(view, view.GetComponent<MeshRenderer>()!.Mesh!);
    }

    private static int CrashedLayerNumber()
    {
        int layer = LayerMask.NameToLayer(CrashedKnifeLayer);
        return layer >= 0 ? layer : Layers.CrashedKnife;
    }
}
