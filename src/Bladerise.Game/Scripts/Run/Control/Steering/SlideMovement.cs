/// <summary>Moves a body sideways by how far the slide value changed each physics step.</summary>
public sealed class SlideMovement : Behaviour
{
    internal SlideControl? _slide;
    internal Rigidbody? _body;

    private float _previous;

    protected override void OnEnable()
    {
        if (_slide is null) return;
        _slide.TapEvent += OnTap;
        _slide.ReleaseEvent += OnRelease;
    }

    protected override void OnDisable()
    {
        if (_slide is null) return;
        _slide.TapEvent -= OnTap;
        _slide.ReleaseEvent -= OnRelease;
    }

    /// <summary>
    /// Restarts the baseline at the new touch, so the gap between the last release and this tap
    /// does not move the body.
    /// </summary>
    private void OnTap(float value) => _previous = value;

    protected override void FixedUpdate()
    {
        if (_slide is not { IsPressed: true } || _body is null) return;
        float step = Host.Time.FixedDeltaTime;
        float value = _slide.Value;
        // Dividing by the step makes the body cover the change within one step: 0.1 over 0.02 s
        // gives 5 units per second.
        _body.Velocity = Transform.Right * ((value - _previous) / step);
        _previous = value;
    }

    private void OnRelease(float value)
    {
        // FixedUpdate does nothing once the slide is up, so without this the last velocity would
        // remain.
        if (_body is not null) _body.Velocity = Vector3.Zero;
    }
}
