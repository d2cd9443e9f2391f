/// <summary>Puts the knife the player tapped on its stand in the preview: its model at the knife point, turnable by drag.</summary>
public sealed class SelectedPreviewKnifeInitializer : Behaviour
{
    /// <summary>
    /// Awake copies this camera into the rotation control, which turns the knife about the camera's
    /// axes, or about the world's when there is none.
    /// </summary>
    internal Transform? _knifePoint;
    internal Camera? _camera;

    public KnifeSkinInfo? Shown { get; private set; }

    public RotationControl? Rotation { get; private set; }

    protected override void Awake()
    {
        var previewed = PreviewedKnife.Of(Host);
        var provider = KnifeSkinInfosProvider.Instance;
        var list = previewed.Type == KnifeSkinType.Premium ? provider?.PremiumSkinInfos : provider?.SkinInfos;
        // With no provider, no skins or no knife point the stand stays empty, and both Shown and
        // Rotation remain null.
        if (list is null || list.Count == 0 || _knifePoint is null) return;
        // The modulo brings a recorded index past the list's end back into range: index 7 among 5
        // skins shows skin 2.
        Shown = list[previewed.Index % list.Count];
        var model = new GameObject("PreviewKnife");
        model.Transform.Position = _knifePoint.Position;
        model.Transform.Rotation = _knifePoint.Rotation;
        // The mesh sits on a child 0.1 along the model's Z, so a drag on the parent turns it about
        // the knife point.
        var view = model.CreateChild("View", new Vector3(0f, 0f, 0.1f));
        view.AddComponent<MeshRenderer>();
        Shown.ApplyTo(view.GetComponent<MeshRenderer>()!);
        Rotation = model.AddComponent<RotationControl>();
        Rotation._camera = _camera;
    }
}
