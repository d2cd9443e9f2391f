/// <summary>
/// A soft round shadow under its owner on whatever it would land on (a knife or the ground):
/// smaller and fainter the higher the owner is above it, hidden when nothing is below.
/// </summary>
public sealed class BlobShadow : Behaviour
{
    internal Transform? _owner;
    internal SpriteRenderer? _sprite;
    internal float _size = 1.3f;
    internal float _maxAlpha = 0.45f;
    internal float _fadeHeight = 9f;
    internal int _layerMask = Layers.Mask(Layers.Ground) | Layers.Mask(Layers.KnifeBigCollider);

    // Set for owners on the end-game platform, which has no collider to cast onto: its top is the stage's height.
    internal bool _onEndGamePlatform;
    private Transform? _platform;

    protected override void Start()
    {
        if (_onEndGamePlatform) _platform = GetComponentInParent<EndGameZone>()?.Transform;
    }

    protected override void LateUpdate()
    {
        if (_sprite is null || !_owner.IsAlive()) return;
        var origin = _owner.Position;
        var hit = default(RaycastHit);
        bool found = _platform is not null
            ? _platform.Position.Y <= origin.Y
            : Host.Physics.Raycast(origin, -Vector3.UnitY, out hit, 60f, _layerMask, QueryTriggerInteraction.Ignore);
        _sprite.Enabled = found;
        if (!found) return;
        var ground = _platform is not null ? origin with { Y = _platform.Position.Y } : hit.Point;
        float height = MathF.Max(0f, origin.Y - ground.Y);
        float near = 1f - MathEx.Clamp01(height / _fadeHeight);
        Transform.Position = ground + new Vector3(0f, 0.04f, 0f);
        Transform.Rotation = Quaternion.Identity;
        float size = _size * (0.55f + 0.45f * near);
        _sprite.Size = new Vector2(size, size);
        _sprite.Color = new Color(0.05f, 0.05f, 0.12f, _maxAlpha * (0.3f + 0.7f * near));
    }
}
