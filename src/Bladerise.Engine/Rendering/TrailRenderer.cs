namespace Bladerise.Engine.Rendering;

/// <summary>
/// A ribbon behind a moving object: every late update it drops a point once the object has moved
/// <see cref="MinVertexDistance"/> from the last one, and points older than <see cref="Time"/>
/// fall off. Widths and colours blend from the newest point (start) to the oldest (end). The
/// points live in a buffer made at the first point (many trails never draw one), grown only while
/// the live points fill more than half of it (a short trail keeps a small one) and reused; nothing
/// is allocated once it has reached its working size.
/// </summary>
public sealed class TrailRenderer : Behaviour
{
    private const int FirstBufferPoints = 16;

    private TrailPoint[] _buffer = Array.Empty<TrailPoint>();
    private int _start;
    private int _count;
    private int _maxPoints = 64;

    /// <summary>Seconds a point lives.</summary>
    public float Time { get; set; } = 0.3f;

    public float StartWidth { get; set; } = 0.2f;

    public float EndWidth { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Smallest distance the object moves before a new point is dropped.</summary>
    public float MinVertexDistance { get; set; } = 0.05f;

    /// <summary>Drops new points while true; existing points still age and fall off.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>Ages are read in unscaled time (trails on menus under a paused game).</summary>
    public bool UseUnscaledTime { get; set; }

    public bool Additive { get; set; }

    /// <summary>Most points kept; the oldest go first beyond it. Changing it drops the points.</summary>
    public int MaxPoints
    {
        get => _maxPoints;
        set
        {
            int clamped = Math.Max(2, value);
            if (clamped == _maxPoints) return;
            _maxPoints = clamped;
            _buffer = Array.Empty<TrailPoint>();
            Clear();
        }
    }

    /// <summary>The points, oldest first.</summary>
    public ReadOnlySpan<TrailPoint> Points => new(_buffer, _start, _count);

    public int PointCount => _count;

    /// <summary>Width at a point of age <paramref name="age"/> seconds.</summary>
    public float WidthAt(float age) => MathEx.Lerp(StartWidth, EndWidth, Time <= 0f ? 1f : age / Time);

    /// <summary>Colour at a point of age <paramref name="age"/> seconds.</summary>
    public Color ColorAt(float age) => Color.Lerp(StartColor, EndColor, Time <= 0f ? 1f : age / Time);

    /// <summary>Drops every point (after a teleport, say).</summary>
    public void Clear()
    {
        _start = 0;
        _count = 0;
    }

    protected internal override void OnEnable()
    {
        Clear();
        RenderRegistry.Of(Host).Add(this);
    }

    protected internal override void OnDisable() => RenderRegistry.Of(Host).Remove(this);

    protected internal override void LateUpdate() => Advance(UseUnscaledTime ? Host.Time.UnscaledDeltaTime : Host.Time.DeltaTime);

    /// <summary>Ages the points by <paramref name="deltaTime"/>, drops the expired ones and maybe adds one at the object.</summary>
    internal void Advance(float deltaTime)
    {
        int end = _start + _count;
        for (int i = _start; i < end; i++) _buffer[i] = _buffer[i] with { Age = _buffer[i].Age + deltaTime };
        while (_count > 0 && _buffer[_start].Age >= Time)
        {
            _start++;
            _count--;
        }
        if (_count == 0) _start = 0;

        if (!Emitting) return;
        var position = Transform.Position;
        if (_count > 0 && Vector3.DistanceSquared(_buffer[_start + _count - 1].Position, position) < MinVertexDistance * MinVertexDistance) return;
        Append(new TrailPoint(position, 0f));
    }

    private void Append(TrailPoint point)
    {
        if (_count == _maxPoints)
        {
            _start++;
            _count--;
        }
        if (_start + _count == _buffer.Length) MakeRoom();
        _buffer[_start + _count] = point;
        _count++;
    }

    /// <summary>
    /// Room at the buffer's end: a larger buffer (up to twice <see cref="MaxPoints"/>) while the
    /// points fill half of it or more, else the points moved to its front. Either way the copies
    /// cost each appended point a constant amount on average.
    /// </summary>
    private void MakeRoom()
    {
        int largest = _maxPoints * 2;
        if (_buffer.Length < largest && _count * 2 >= _buffer.Length)
        {
            var grown = new TrailPoint[Math.Min(largest, Math.Max(FirstBufferPoints, _buffer.Length * 2))];
            Array.Copy(_buffer, _start, grown, 0, _count);
            _buffer = grown;
        }
        else
        {
            Array.Copy(_buffer, _start, _buffer, 0, _count);
        }
        _start = 0;
    }
}
