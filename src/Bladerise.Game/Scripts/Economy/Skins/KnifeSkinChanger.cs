/// <summary>
/// Dresses a knife in its skin when it is created: the player's knives in the selected skin, any
/// other knife in the default one. With <see cref="_useBendableSkin"/> the owning lane decides whose
/// knife it is; otherwise the authored owner flag does.
/// </summary>
public sealed class KnifeSkinChanger : Behaviour
{
    internal bool _isYours = true;
    internal bool _useBendableSkin;
    internal MeshRenderer? _view;

    /// <summary>The skin this knife wears (null without a catalogue: the template's own look stays).</summary>
    public KnifeSkinInfo? Skin { get; private set; }

    protected override void Awake() => Dress();

    /// <summary>Puts on the skin of the knife's owner (again, for a knife taken back out of its pool).</summary>
    public void Dress()
    {
        bool isYours = _isYours;
        if (_useBendableSkin) isYours = GetComponentInParent<Zone>()?.IsYours ?? false;
        var provider = KnifeSkinInfosProvider.Instance;
        Skin = isYours ? provider?.SelectedSkinInfo : provider?.DefaultSkinInfo;
        if (Skin is not null && _view is not null)
        {
            Skin.ApplyTo(_view);
            _view.Transform.LocalPosition = Vector3.Zero;
            _view.Transform.LocalRotation = Quaternion.Identity;
        }
    }
}
