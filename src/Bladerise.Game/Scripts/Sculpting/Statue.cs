using Bladerise.Engine.Tweens;
using System.Collections;

/// <summary>
/// The figure hidden in a rock, numbered 0 to 21. Its solids stand in for its collision shape
/// during its first two frames (the rock's blocks it fills are pruned then); once revealed it
/// rises and spins in celebration.
/// </summary>
public sealed class Statue : Behaviour
{
    /// <summary>Radius of a block's face sensor, in block sizes.</summary>
    public const float FaceSensorRadius = 0.3f;
    public const float CelebrationHeight = 5f;

    internal int _index;
    internal List<StatuePiece>? _colliders;
    internal Template? _readyEffect;
    internal Quaternion _correctRotation = Quaternion.Identity;

    private int _framesSinceStart;

    public int Index => _index;

    /// <summary>The figure's solids still stand in for its collision shape.</summary>
    public bool HasColliders => _colliders is not null;

    protected override void Start()
    {
        _correctRotation = Transform.Rotation;
        StartCoroutine(DiscardColliders());
    }

    private IEnumerator DiscardColliders()
    {
        while (_framesSinceStart < 2)
        {
            _framesSinceStart++;
            yield return null;
        }
        _colliders = null;
    }

    /// <summary>A sphere of <paramref name="radius"/> at <paramref name="worldPoint"/> overlaps one of the figure's solids.</summary>
    public bool Touches(Vector3 worldPoint, float radius)
    {
        if (_colliders is null) return false;
        float scale = MathF.Max(Transform.LossyScale.X, 1e-6f);
        var local = Vector3.Transform(worldPoint - Transform.Position, Quaternion.Inverse(Transform.Rotation)) / scale;
        float localRadius = radius / scale;
        foreach (var piece in _colliders)
            if (piece.Distance(local) < localRadius) return true;
        return false;
    }

    /// <summary>The celebration: up to height 5 and back twice while turning four full turns.</summary>
    public void CurrectRotation()
    {
        Transform.Rotation = _correctRotation;
        Transform.DoMoveY(CelebrationHeight, 1f).SetEase(Ease.InOutSine).SetLoops(2, LoopType.Yoyo).SetLink(GameObject);
        var euler = Transform.EulerAngles;
        Transform.DoRotate(euler + new Vector3(0f, 360f * 4f, 0f), 2f, RotateMode.FastBeyond360).SetEase(Ease.InOutSine).SetLink(GameObject);
    }

    /// <summary>The ready effect at the statue, removed after 3 s.</summary>
    public void SpawnReadyEffect()
    {
        if (_readyEffect?.Instantiate(Transform.Position, null) is { } effect) Destroy(effect, 3f);
    }
}
