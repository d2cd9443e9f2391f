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

    protected override void LateUpdate()
    {
        if (_sprite is null || !_owner.IsAlive()) return;
        var origin = _owner.Position;
        bool found = Host.Physics.Raycast(origin, -Vector3.UnitY, out var hit, 60f, _layerMask, QueryTriggerInteraction.Ignore);
        _sprite.Enabled = found;
        if (!found) return;
        float height = MathF.Max(0f, origin.Y - hit.Point.Y);
        float near = 1f - MathEx.Clamp01(height / _fadeHeight);
        Transform.Position = hit.Point + new Vector3(0f, 0.04f, 0f);
        Transform.Rotation = Quaternion.Identity;
        float size = _size * (0.55f + 0.45f * near);
        _sprite.Size = new Vector2(size, size);
        _sprite.Color = new Color(0.05f, 0.05f, 0.12f, _maxAlpha * (0.3f + 0.7f * near));
    }
}
