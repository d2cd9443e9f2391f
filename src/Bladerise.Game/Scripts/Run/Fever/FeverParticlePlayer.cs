/*
 * Play restores the resting pose and starts the particles; Stop ends them and runs a short
 * widening tween that finally deactivates the object. Both share one sequence field, so either
 * call cancels a running blow-out.
 */
using Bladerise.Engine.Tweens;

/// <summary>The fever fire behind a knife: plays from its resting pose and blows out wide when stopped.</summary>
public sealed class FeverParticlePlayer : Behaviour
{
    public const float StopDuration = 0.2f;

    internal ParticleSystem? _particleSystem;

    private Sequence? _scaleSeq;

    public void Play()
    {
        // A blow-out still running would otherwise go on scaling the fire and deactivate it after
        // this restart.
        _scaleSeq?.Kill();
        _scaleSeq = null;
        Transform.LocalPosition = new Vector3(0f, 0f, 2.36f);
        Transform.LocalScale = new Vector3(1f, 1f, 2f);
        GameObject.SetActive(true);
        _particleSystem?.Play();
    }

    public void Stop()
    {
        _particleSystem?.Stop();
        _scaleSeq?.Kill();
        // The joined tweens run alongside the first, so the object is switched off after 0.2
        // seconds in total.
        _scaleSeq = Host.Tweens.Sequence()
            .Append(Transform.DoScaleX(2f, StopDuration))
            .Join(Transform.DoScaleY(2f, StopDuration))
            .Join(Transform.DoLocalMoveZ(-1f, StopDuration))
            .AppendCallback(() => GameObject.SetActive(false))
            .SetLink(GameObject);
    }
}
