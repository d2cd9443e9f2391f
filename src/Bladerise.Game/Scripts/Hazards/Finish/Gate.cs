using Bladerise.Engine.Physics;
using Bladerise.Engine.Tweens;

/// <summary>A ring on the pole that changes the ball's kind when the ball passes through it.</summary>
public sealed class Gate : Behaviour
{
    internal BallSettings? _ballSettings;
    internal ParticleSystem? _particle;
    internal float _fadeOutDuration = 0.4f;
    internal List<MeshRenderer> _renderers = new();
    internal TextMesh3D? _text;

    private bool _hidden;

    /// <summary>A ball went through and took the gate's ball kind.</summary>
    public event Action? EnterEvent;

    public bool Hidden => _hidden;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_hidden || _ballSettings is null) return;
        var ball = other.GetComponent<Ball>();
        if (ball is null) return;
        _hidden = true;
        ball.SetSettings(_ballSettings);
        ball.ChangeViewAndRespawnParticlePlay();
        if (ball.Zone is { IsYours: true })
        {
            var variant = EnvironmentSwitch.Instance?.Current;
            if (_ballSettings.IsSoft) variant?.SetBeachBallMode();
            else variant?.SetFootballBallMode();
        }
        _particle?.Stop();
        foreach (var renderer in _renderers) renderer.DoFade(0f, _fadeOutDuration);
        _text?.DoFade(0f, _fadeOutDuration);
        EnterEvent?.Invoke();
    }
}
