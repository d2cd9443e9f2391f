/*
 * Answers ray, swept-sphere and sphere-overlap queries by searching Jitter's dynamic tree and
 * mapping the shapes found back to colliders. A query first syncs transforms, then stores its
 * filter in fields that the callbacks read while the tree is searched. A single-hit cast lets the
 * tree pick the nearest accepted hit, while a collecting cast records hits in a list from the post
 * filter, then sorts and copies them. Because this state and the scratch lists are shared by the
 * whole world, one query must finish before another starts, and queries cannot run in parallel.
 */
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Bladerise.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// The four delegates are bound once in the constructor, so a cast creates no new delegate.
    /// </summary>
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private readonly DynamicTree.SweepCastFilterPre _sweepPre;
    private readonly DynamicTree.SweepCastFilterPost _sweepPost;
    /// <summary>
    /// Scratch lists reused between queries; they are cleared after copying so they do not keep
    /// removed colliders alive.
    /// </summary>
    private readonly List<RaycastHit> _hits = new();
    private readonly List<Collider> _overlapHits = new();
    private int _queryMask;
    private bool _queryHitsTriggers;
    private bool _collectHits;
    private float _queryMaxDistance;
    private Vector3 _queryOrigin;
    /// <summary>
    /// Unit length once BeginQuery has run, which is what makes a cast's lambda a distance.
    /// </summary>
    private Vector3 _queryDirection;

    /// <summary>
    /// The nearest collider along a ray within <paramref name="maxDistance"/> whose layer is in
    /// <paramref name="layerMask"/>. A collider the ray starts inside is not hit.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = -1, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        if (!BeginQuery(origin, direction, maxDistance, layerMask, queryTriggerInteraction, collect: false)) return false;
        if (!CastRay(out var proxy, out var normal, out float lambda) || !TryGetCollider(proxy, out var collider)) return false;
        // Lambda is measured along the normalised direction: from (0,0,0) with direction (0,0,5),
        // a lambda of 3 gives the point (0,0,3) and a distance of 3.
        hit = new RaycastHit(collider, origin + _queryDirection * lambda, normal, lambda);
        return true;
    }

    /// <summary>Every collider along the ray, nearest first, written into <paramref name="results"/>; returns how many were written.</summary>
    public int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = -1, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (!BeginQuery(origin, direction, maxDistance, layerMask, queryTriggerInteraction, collect: true)) return 0;
        // The cast's own outputs are useless here, because AcceptRayHit refuses each hit after
        // recording it; the results are in _hits.
        CastRay(out _, out _, out _);
        return CopyHits(results);
    }

    /// <summary>
    /// The first collider a sphere of <paramref name="radius"/> touches when swept from
    /// <paramref name="origin"/> along <paramref name="direction"/>. Colliders the sphere overlaps at
    /// the start are not hit. <see cref="RaycastHit.Point"/> is the touching point on the collider.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = -1, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        // Written as a negation so that NaN, like zero or a negative radius, falls back to a plain
        // ray.
        if (!(radius > 0f)) return Raycast(origin, direction, out hit, maxDistance, layerMask, queryTriggerInteraction);
        hit = default;
        if (!BeginQuery(origin, direction, maxDistance, layerMask, queryTriggerInteraction, collect: false)) return false;
        if (!CastSphere(radius, out var proxy, out var point, out var normal, out float lambda) || !TryGetCollider(proxy, out var collider)) return false;
        // The sweep's normal is negated here and in AcceptSweepHit, so the single and collecting
        // forms report the same direction.
        hit = new RaycastHit(collider, point, -normal, lambda);
        return true;
    }

    /// <summary>Every collider the swept sphere touches, nearest first; returns how many were written.</summary>
    public int SphereCastNonAlloc(Vector3 origin, float radius, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = -1, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (!(radius > 0f)) return RaycastNonAlloc(origin, direction, results, maxDistance, layerMask, queryTriggerInteraction);
        if (!BeginQuery(origin, direction, maxDistance, layerMask, queryTriggerInteraction, collect: true)) return 0;
        CastSphere(radius, out _, out _, out _, out _);
        return CopyHits(results);
    }

    /// <summary>Colliders touching the sphere, ordered by collider id; returns how many were written.</summary>
    public int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = -1, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        // Zero is allowed and raised to the minimum extent below; negative, NaN and infinite radii
        // find nothing.
        if (_disposed || !(radius >= 0f) || !float.IsFinite(radius)) return 0;
        SyncTransforms();
        // Only the mask and trigger setting matter here, since QueryAccepts reads neither the
        // distance nor the collect flag.
        SetQueryFilter(layerMask, queryTriggerInteraction, collect: false, float.PositiveInfinity);
        radius = MathF.Max(radius, Collider.MinimumExtent);
        var extent = new Vector3(radius);
        var box = new JBoundingBox(center - extent, center + extent);
        // This list is shared with the trigger search, so leftovers from that must go first.
        _candidates.Clear();
        _world.DynamicTree.Query(_candidates, box);
        var sphere = SupportPrimitives.CreateSphere(radius);
        JVector position = center;
        var identity = JQuaternion.Identity;
        _overlapHits.Clear();
        for (int i = 0; i < _candidates.Count; i++)
        {
            var proxy = _candidates[i];
            if (!QueryAccepts(proxy) || !TryGetCollider(proxy, out var collider)) continue;
            // The cast holds because TryGetCollider succeeds only for a RigidBodyShape.
            var shape = (RigidBodyShape)proxy;
            ref var data = ref shape.RigidBody.Data;
            // The tree was asked for a box, which reaches further than the sphere: with radius 1,
            // a point at (0.9, 0.9, 0.9) from the centre is in the box but about 1.56 away. This
            // exact test drops such candidates.
            if (NarrowPhase.Overlap(sphere, shape, identity, data.Orientation, position, data.Position)) _overlapHits.Add(collider);
        }
        // Sorting comes before the cut to the array's length, so which colliders are kept does not
        // depend on tree order.
        CollectionsMarshal.AsSpan(_overlapHits).Sort(ColliderIdOrder.Comparison);
        int count = Math.Min(_overlapHits.Count, results.Length);
        for (int i = 0; i < count; i++) results[i] = _overlapHits[i];
        _overlapHits.Clear();
        return count;
    }

    /// <summary>
    /// Validates the input, syncs the scene and stores the query state; on false the caller must
    /// return without casting, as the fields still hold an earlier query. An infinite maxDistance
    /// is valid, while zero, negative or NaN is refused.
    /// </summary>
    private bool BeginQuery(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers, bool collect)
    {
        if (_disposed || !(maxDistance > 0f)) return false;
        float length = direction.Length();
        // A direction this short cannot be normalised reliably. Adding the origin's components
        // tests all three at once, since one NaN or infinity makes the sum non-finite.
        if (!(length > 1e-12f) || !float.IsFinite(length) || !float.IsFinite(origin.X + origin.Y + origin.Z)) return false;
        SyncTransforms();
        _queryOrigin = origin;
        _queryDirection = direction / length;
        SetQueryFilter(layerMask, triggers, collect, maxDistance);
        _hits.Clear();
        return true;
    }

    private void SetQueryFilter(int layerMask, QueryTriggerInteraction triggers, bool collect, float maxDistance)
    {
        _queryMask = layerMask;
        // UseGlobal defers to QueriesHitTriggers; a value other than Collide or UseGlobal leaves
        // triggers out.
        _queryHitsTriggers = triggers == QueryTriggerInteraction.Collide || (triggers == QueryTriggerInteraction.UseGlobal && QueriesHitTriggers);
        _collectHits = collect;
        _queryMaxDistance = maxDistance;
    }

    /// <summary>
    /// An unlimited cast takes the overload without a length, so infinity is not passed to the tree
    /// as a distance.
    /// </summary>
    private bool CastRay(out IDynamicTreeProxy? proxy, out JVector normal, out float lambda)
    {
        JVector origin = _queryOrigin;
        JVector direction = _queryDirection;
        return float.IsPositiveInfinity(_queryMaxDistance)
            ? _world.DynamicTree.RayCast(origin, direction, _rayPre, _rayPost, out proxy, out normal, out lambda)
            : _world.DynamicTree.RayCast(origin, direction, _queryMaxDistance, _rayPre, _rayPost, out proxy, out normal, out lambda);
    }

    /// <summary>
    /// Chooses the overload as CastRay does. The point kept is the one on the collider, and the one
    /// on the sphere is discarded.
    /// </summary>
    private bool CastSphere(float radius, out IDynamicTreeProxy? proxy, out JVector point, out JVector normal, out float lambda)
    {
        JVector origin = _queryOrigin;
        JVector direction = _queryDirection;
        return float.IsPositiveInfinity(_queryMaxDistance)
            ? _world.DynamicTree.SweepCastSphere(radius, origin, direction, _sweepPre, _sweepPost, out proxy, out _, out point, out normal, out lambda)
            : _world.DynamicTree.SweepCastSphere(radius, origin, direction, _queryMaxDistance, _sweepPre, _sweepPost, out proxy, out _, out point, out normal, out lambda);
    }

    /// <summary>
    /// Runs before the exact test, so refused shapes cost little. Layer 3 tests bit 1 &lt;&lt; 3 =
    /// 8, so mask 8 accepts it and mask 4 does not; the default mask of -1 has all 32 bits set.
    /// Masking with 31 keeps the shift within those bits.
    /// </summary>
    private bool QueryAccepts(IDynamicTreeProxy proxy) =>
        TryGetCollider(proxy, out var collider)
        && (_queryMask & (1 << (collider.GameObject.Layer & 31))) != 0
        && (_queryHitsTriggers || !collider.IsTrigger);

    /// <summary>Drops starts inside a shape; in collecting mode records every hit and keeps the cast going.</summary>
    private bool AcceptRayHit(DynamicTree.RayCastResult result)
    {
        // A lambda of zero means the ray began inside the shape. The upper limit is exclusive, so
        // a hit at exactly maxDistance is dropped too.
        if (!(result.Lambda > 0f) || result.Lambda >= _queryMaxDistance) return false;
        if (!_collectHits) return true;
        if (TryGetCollider(result.Entity, out var collider))
        {
            _hits.Add(new RaycastHit(collider, _queryOrigin + _queryDirection * result.Lambda, result.Normal, result.Lambda));
        }
        // Refusing the hit stops the tree from shortening the ray to it, so colliders further away
        // are still reported.
        return false;
    }

    /// <summary>
    /// Follows the same rules as AcceptRayHit, but takes the touching point from the sweep result,
    /// because the sphere's centre at lambda is not on the collider.
    /// </summary>
    private bool AcceptSweepHit(DynamicTree.SweepCastResult result)
    {
        if (!(result.Lambda > 0f) || result.Lambda >= _queryMaxDistance) return false;
        if (!_collectHits) return true;
        if (TryGetCollider(result.Entity, out var collider))
        {
            _hits.Add(new RaycastHit(collider, result.PointB, -(Vector3)result.Normal, result.Lambda));
        }
        return false;
    }

    /// <summary>
    /// Sorts before cutting, so with five hits and room for two the nearest two are kept. Elements
    /// past the returned count are left as they were.
    /// </summary>
    private int CopyHits(RaycastHit[] results)
    {
        _collectHits = false;
        CollectionsMarshal.AsSpan(_hits).Sort(RaycastHitOrder.Comparison);
        int count = Math.Min(_hits.Count, results.Length);
        for (int i = 0; i < count; i++) results[i] = _hits[i];
        _hits.Clear();
        return count;
    }

    /// <summary>
    /// Fails for null, for proxies that are not rigid body shapes and for shapes that are not
    /// attached to a registered collider.
    /// </summary>
    private bool TryGetCollider(IDynamicTreeProxy? proxy, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Collider? collider)
    {
        if (proxy is RigidBodyShape shape && _byShape.TryGetValue(shape.ShapeId, out collider)) return true;
        collider = null;
        return false;
    }
}
