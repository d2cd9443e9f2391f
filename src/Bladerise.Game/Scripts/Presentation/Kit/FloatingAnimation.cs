using Bladerise.Engine.Tweens;

/// <summary>Bobs its object along <see cref="direction"/> by <see cref="moveAmount"/>, there and back without end.</summary>
public sealed class FloatingAnimation : Behaviour
{
    internal Vector3 direction = Vector3.UnitZ;
    internal float moveAmount = 1f;
    internal float stepDuration = 0.6f;
    internal Ease easeType = Ease.InCubic;

    protected override void Start() =>
        Transform.DoLocalMove(direction * moveAmount, stepDuration).SetRelative().SetEase(easeType).SetLoops(-1, LoopType.Yoyo).SetLink(GameObject);
}
