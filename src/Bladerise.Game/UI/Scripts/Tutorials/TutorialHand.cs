/// <summary>A hand over an upgrade button that taps it once each time it is asked to.</summary>
public sealed class TutorialHand : Behaviour
{
    internal HandHintAnimation? _animator;

    /// <summary>Taps the button once ("Tap").</summary>
    public void Play() => _animator?.SetTrigger(HandHintAnimation.Tap);

    /// <summary>The hand's tap is under way.</summary>
    public bool IsPlaying => _animator?.CurrentTrigger == HandHintAnimation.Tap && _animator.IsPlaying;
}
