using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JitterWorld = Jitter2.World;

namespace Bladerise.Engine.Physics;

/// <summary>
/// The host's physics world (<see cref="GameHost.Physics"/>; <see cref="Physics"/> forwards to the
/// current host's). Each fixed step it syncs transforms that moved, steps the simulation
/// (deterministic solver, single thread, no sleeping), writes dynamic poses back to their
/// transforms, finds trigger overlaps and dispatches the trigger and collision callbacks in a stable
/// order (kind, then collider ids). Layers 0..31 collide with each other unless
/// <see cref="IgnoreLayerCollision"/> says otherwise.
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    private readonly GameHost _host;
    private readonly JitterWorld _world;
    private readonly Action<Arbiter> _beginCollide;
    private bool _disposed;
    private int _syncedTransformChanges = -1;

    internal PhysicsWorld(GameHost host)
    {
        _host = host;
        _world = new JitterWorld
        {
            SolveMode = SolveMode.Deterministic,
            AllowDeactivation = false,
            Gravity = new JVector(0f, -9.81f, 0f),
            BroadPhaseFilter = new CollisionFilter(this),
            // Trigger pairs are dropped by the broad-phase filter, so no narrow-phase veto is needed.
            NarrowPhaseFilter = null,
        };
        StepDelta = host.Time.FixedDeltaTime;
        Array.Fill(_layerMasks, uint.MaxValue);
        _beginCollide = OnBeginCollide;
        _rayPre = QueryAccepts;
        _rayPost = AcceptRayHit;
        _sweepPre = QueryAccepts;
        _sweepPost = AcceptSweepHit;
    }

    /// <summary>Acceleration applied to every body that uses gravity; (0, -9.81, 0) to start.</summary>
    public Vector3 Gravity
    {
        get => _world.Gravity;
        set => _world.Gravity = value;
    }

    /// <summary>Whether casts and overlaps report triggers when they are asked to <see cref="QueryTriggerInteraction.UseGlobal"/>.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Length of the last fixed step (the host's fixed step before the first).</summary>
    internal float StepDelta { get; private set; }

    /// <summary>One fixed step: sync, simulate, write back, find triggers, dispatch callbacks.</summary>
    internal void Step(float dt)
    {
        if (_disposed || !(dt > 0f)) return;
        if (dt != StepDelta)
        {
            StepDelta = dt;
            RefreshDamping();
        }
        SyncTransforms();
        BeginKinematicMoves(dt);
        _contacts.Clear();
        _world.Step(dt, multiThread: false);
        WriteBack();
        WakeTouchedSleepers();
        FindTriggerOverlaps();
        DispatchEvents();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _world.Dispose();
    }
}
