/// <summary>A touch input service: tap, move and release events with a position, while enabled.</summary>
public abstract class AbstractInputController : Behaviour
{
    /// <summary>The touch went down.</summary>
    public event Action<Vector3>? MouseTapEvent;

    /// <summary>The touch is held (every frame).</summary>
    public event Action<Vector3>? MouseMoveEvent;

    /// <summary>The touch went up.</summary>
    public event Action<Vector3>? MouseReleaseEvent;

    public bool IsInputEnabled => Enabled;

    public virtual void Reset() => Enabled = false;

    protected void RaiseTap(Vector3 position) => MouseTapEvent?.Invoke(position);

    protected void RaiseMove(Vector3 position) => MouseMoveEvent?.Invoke(position);

    protected void RaiseRelease(Vector3 position) => MouseReleaseEvent?.Invoke(position);
}
