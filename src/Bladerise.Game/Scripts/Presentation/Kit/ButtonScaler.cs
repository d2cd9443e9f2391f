using Bladerise.Engine.Tweens;

/// <summary>A button that breathes: scales to <see cref="maxScale"/> and back in 1.5 s steps without end.</summary>
public sealed class ButtonScaler : Behaviour
{
    private const float StepDuration = 1.5f;

    internal float maxScale = 1.25f;

    protected override void Start() =>
        Transform.DoScale(maxScale, StepDuration).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetLink(GameObject);
}
