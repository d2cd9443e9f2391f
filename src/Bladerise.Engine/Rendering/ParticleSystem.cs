namespace Bladerise.Engine.Rendering;

/// <summary>
/// A CPU particle emitter simulated in late update: bursts and a steady rate while playing, each
/// particle born from <see cref="Shape"/> with random start values in the given ranges, then
/// moved by gravity and drag while its colour and size blend towards the end values. Buffers are
/// sized by <see cref="MaxParticles"/> at the first emission (many systems never emit) and kept;
/// emitting and simulating allocate nothing after that.
/// The transform's scale does not affect the particles.
/// </summary>
public sealed partial class ParticleSystem : Behaviour
{
    private Particle[] _particles = Array.Empty<Particle>();
    private ParticleState[] _states = Array.Empty<ParticleState>();
    private int _capacity = 256;
    private int _count;
    private Color? _endColor;
    private float _cycleTime;
    private float _rateAccumulator;
    private bool _autoPlayArmed;

    /// <summary>Length of one emission cycle in seconds.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>Starts the cycle again when it ends; otherwise emission stops after <see cref="Duration"/>.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Plays on the first late update after the system is enabled, unless Play or Stop was called first.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Runs on unscaled time (effects over a paused game).</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Seconds each particle lives.</summary>
    public MinMax StartLifetime { get; set; } = 1f;

    /// <summary>Initial speed along the shape's direction, units per second.</summary>
    public MinMax StartSpeed { get; set; } = 2f;

    /// <summary>Initial world size.</summary>
    public MinMax StartSize { get; set; } = 0.2f;

    /// <summary>Initial rotation in degrees.</summary>
    public MinMax StartRotation { get; set; } = 0f;

    /// <summary>Turning speed in degrees per second.</summary>
    public MinMax RotationSpeed { get; set; } = 0f;

    /// <summary>Start colour, or one end of the range with <see cref="StartColorMax"/>.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Other end of the start colour range (each particle blends at random between the two).</summary>
    public Color StartColorMax { get; set; } = Color.White;

    /// <summary>Colour each particle reaches at the end of its life; until set, particles keep their start colour.</summary>
    public Color EndColor
    {
        get => _endColor ?? StartColor;
        set => _endColor = value;
    }

    /// <summary>Size at the end of life as a multiple of the start size.</summary>
    public float EndSizeMultiplier { get; set; } = 1f;

    /// <summary>Multiple of 9.81 units/s² pulling down (world -Y).</summary>
    public float GravityModifier { get; set; }

    /// <summary>Fraction of speed lost per second, as an exponential decay rate.</summary>
    public float Drag { get; set; }

    /// <summary>Particles per second while playing.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Extra particles emitted at set times of each cycle.</summary>
    public List<ParticleBurst> Bursts { get; } = new();

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    public float ShapeRadius { get; set; } = 0.1f;

    /// <summary>Half-angle in degrees of the cone's opening around Up.</summary>
    public float ConeAngle { get; set; } = 25f;

    public Vector3 BoxSize { get; set; } = Vector3.One;

    public SimulationSpace Space { get; set; } = SimulationSpace.Local;

    /// <summary>The particle image (the soft circle unless set).</summary>
    public Texture? Texture { get; set; }

    public ParticleRenderMode RenderMode { get; set; } = ParticleRenderMode.Billboard;

    /// <summary>The mesh drawn per particle in <see cref="ParticleRenderMode.Mesh"/>.</summary>
    public Mesh? ParticleMesh { get; set; }

    public bool Additive { get; set; }

    /// <summary>Capacity; emission beyond it is dropped. Changing it keeps the oldest particles that fit.</summary>
    public int MaxParticles
    {
        get => _capacity;
        set
        {
            int capacity = Math.Max(1, value);
            if (capacity == _capacity) return;
            _capacity = capacity;
            _count = Math.Min(_count, capacity);
            if (_particles.Length == 0) return;
            var (particles, states) = Buffers.Rent(capacity);
            Array.Copy(_particles, particles, _count);
            Array.Copy(_states, states, _count);
            Buffers.Return(_particles, _states);
            _particles = particles;
            _states = states;
        }
    }

    /// <summary>Emitting (bursts and rate) right now.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Playing or still showing particles.</summary>
    public bool IsAlive => IsPlaying || _count > 0;

    public int ParticleCount => _count;

    /// <summary>Seconds into the current cycle.</summary>
    public float CycleTime => _cycleTime;

    /// <summary>The live particles in world space.</summary>
    public ReadOnlySpan<Particle> Particles => new(_particles, 0, _count);

    /// <summary>Starts a new cycle of emission; does nothing while already playing.</summary>
    public void Play()
    {
        _autoPlayArmed = false;
        if (IsPlaying) return;
        IsPlaying = true;
        _cycleTime = 0f;
        _rateAccumulator = 0f;
    }

    /// <summary>Stops emitting; live particles play out unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _autoPlayArmed = false;
        IsPlaying = false;
        if (clear) Clear();
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now from the current pose, playing or not.</summary>
    public void Emit(int count)
    {
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        for (int i = 0; i < count && _count < _capacity; i++) EmitOne(origin, rotation);
    }

    private ParticleBufferPool Buffers => Host.Services.Get<ParticleBufferPool>();

    // The buffers come with the system (a level's load), not with its first burst in the middle of a
    // race; a template sets the capacity before the system wakes.
    protected internal override void Awake()
    {
        Texture ??= TextureLibrary.Of(Host).Get("soft-circle");
        if (_particles.Length == 0) (_particles, _states) = Buffers.Rent(_capacity);
    }

    protected internal override void OnDestroy()
    {
        Buffers.Return(_particles, _states);
        _particles = Array.Empty<Particle>();
        _states = Array.Empty<ParticleState>();
        _count = 0;
    }

    protected internal override void OnEnable()
    {
        _autoPlayArmed = true;
        RenderRegistry.Of(Host).Add(this);
    }

    protected internal override void OnDisable() => RenderRegistry.Of(Host).Remove(this);

    protected internal override void LateUpdate() => Simulate(UseUnscaledTime ? Host.Time.UnscaledDeltaTime : Host.Time.DeltaTime);
}
