using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Bladerise.Engine.Physics;

/// <summary>
/// Puts an object under the simulation. A dynamic body moves under gravity, forces and contacts and
/// writes its pose back to the transform after each fixed step; a kinematic body follows its
/// transform (or <see cref="MovePosition"/>) and pushes dynamic bodies without being pushed.
/// Colliders on the object and its descendants (up to the next rigidbody) are its shapes.
/// </summary>
public sealed partial class Rigidbody : Component
{
    private bool _isKinematic;
    private bool _useGravity = true;
    private bool _detectCollisions = true;
    private bool _sleeping;
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private RigidbodyConstraints _constraints;
    private Vector3 _pendingVelocity;
    private Vector3 _pendingAngularVelocity;

    /// <summary>Kinematic bodies ignore forces and contacts. Switching a moving body to kinematic stops it where it is.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            _sleeping = false;
            if (Body is null) return;
            ApplyMotionType(Body.Jitter);
            if (value)
            {
                Body.Jitter.Velocity = JVector.Zero;
                Body.Jitter.AngularVelocity = JVector.Zero;
            }
        }
    }

    /// <summary>Whether <see cref="PhysicsWorld.Gravity"/> pulls the body.</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body is not null) Body.Jitter.AffectedByGravity = value;
        }
    }

    /// <summary>Total mass; the inertia follows from the shapes.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            _mass = MathF.Max(value, 1e-7f);
            if (Body is not null) ApplyMass(Body.Jitter);
        }
    }

    /// <summary>Linear velocity in world units per second. Setting it is ignored while kinematic.</summary>
    public Vector3 Velocity
    {
        get => Body is null ? _pendingVelocity : Body.Jitter.Velocity;
        set
        {
            if (Body is null)
            {
                _pendingVelocity = value;
                return;
            }
            if (_isKinematic) return;
            WakeUp();
            Body.Jitter.Velocity = value;
        }
    }

    /// <summary>Angular velocity in radians per second about world axes. Setting it is ignored while kinematic.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is null ? _pendingAngularVelocity : Body.Jitter.AngularVelocity;
        set
        {
            if (Body is null)
            {
                _pendingAngularVelocity = value;
                return;
            }
            if (_isKinematic) return;
            WakeUp();
            Body.Jitter.AngularVelocity = value;
        }
    }

    /// <summary>Linear damping per second: each step keeps 1 / (1 + Drag * dt) of the velocity.</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            _drag = MathF.Max(0f, value);
            if (Body is not null) ApplyDamping(Body.Jitter, World!.StepDelta);
        }
    }

    /// <summary>Angular damping per second, like <see cref="Drag"/>.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = MathF.Max(0f, value);
            if (Body is not null) ApplyDamping(Body.Jitter, World!.StepDelta);
        }
    }

    /// <summary>World axes the body may not move along or turn about.</summary>
    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            if (Body is not null) Body.Jitter.AllowedMotion = AllowedMotion();
        }
    }

    /// <summary>When false the body's colliders get no contacts and fire no trigger or collision callbacks.</summary>
    public bool DetectCollisions
    {
        get => _detectCollisions;
        set
        {
            if (_detectCollisions == value) return;
            _detectCollisions = value;
            World?.OnDetectCollisionsChanged(this);
        }
    }

    /// <summary>The body's position; setting it moves the body and the transform at once.</summary>
    public Vector3 Position
    {
        get => Body is null ? Transform.Position : Body.Jitter.Position;
        set
        {
            Transform.Position = value;
            if (Body is null) return;
            Body.Jitter.Position = value;
            Body.SyncedVersion = Transform.Version;
        }
    }

    /// <summary>The body's rotation; setting it turns the body and the transform at once.</summary>
    public Quaternion Rotation
    {
        get => Body is null ? Transform.Rotation : Body.Jitter.Orientation;
        set
        {
            Transform.Rotation = value;
            if (Body is null) return;
            Body.Jitter.Orientation = Transform.Rotation;
            Body.SyncedVersion = Transform.Version;
        }
    }

    /// <summary>True between <see cref="Sleep"/> and the next wake-up.</summary>
    public bool IsSleeping => _sleeping;

    internal PhysicsWorld? World { get; set; }

    internal PhysicsBody? Body { get; set; }

    /// <summary>Holds a dynamic body still until <see cref="WakeUp"/>, a force, a velocity change or a contact.</summary>
    public void Sleep()
    {
        if (Body is null || _isKinematic || _sleeping) return;
        _sleeping = true;
        Body.Jitter.Velocity = JVector.Zero;
        Body.Jitter.AngularVelocity = JVector.Zero;
        ApplyMotionType(Body.Jitter);
    }

    /// <summary>Ends <see cref="Sleep"/>; the body moves again from the next step.</summary>
    public void WakeUp()
    {
        if (!_sleeping) return;
        _sleeping = false;
        if (Body is not null) ApplyMotionType(Body.Jitter);
    }

    protected internal override void OnEnable() => Host.Physics.AddRigidbody(this);

    protected internal override void OnDisable() => World?.RemoveRigidbody(this);

    /// <summary>Gives a freshly made simulation body this component's settings.</summary>
    internal void Configure(JitterBody jitter, float stepDelta)
    {
        ApplyMotionType(jitter);
        jitter.AffectedByGravity = _useGravity;
        jitter.AllowedMotion = AllowedMotion();
        ApplyDamping(jitter, stepDelta);
        ApplyMass(jitter);
        if (!_isKinematic)
        {
            jitter.Velocity = _pendingVelocity;
            jitter.AngularVelocity = _pendingAngularVelocity;
        }
        _pendingVelocity = Vector3.Zero;
        _pendingAngularVelocity = Vector3.Zero;
    }

    /// <summary>Forgets the simulation body; a later enable starts at rest.</summary>
    internal void Release()
    {
        Body = null;
        World = null;
        _sleeping = false;
        ClearMoves();
    }

    internal void ApplyMass(JitterBody jitter)
    {
        try
        {
            jitter.SetMassInertia(_mass);
        }
        catch (ArgumentException)
        {
            // Degenerate shapes (zero volume) give no usable inertia; fall back to a unit tensor.
            jitter.SetMassInertia(JSymmetricMatrix.Identity, _mass);
        }
    }

    internal void ApplyDamping(JitterBody jitter, float dt) =>
        jitter.Damping = (DampingFactor(_drag, dt), DampingFactor(_angularDrag, dt));

    private void ApplyMotionType(JitterBody jitter)
    {
        var type = _isKinematic || _sleeping ? MotionType.Kinematic : MotionType.Dynamic;
        if (jitter.MotionType == type) return;
        jitter.MotionType = type;
        if (type == MotionType.Dynamic) ApplyMass(jitter);
    }

    private MotionAxes AllowedMotion()
    {
        var axes = MotionAxes.All;
        if ((_constraints & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((_constraints & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((_constraints & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((_constraints & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((_constraints & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((_constraints & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }

    private static float DampingFactor(float drag, float dt) => drag <= 0f ? 0f : 1f - 1f / (1f + drag * dt);
}
