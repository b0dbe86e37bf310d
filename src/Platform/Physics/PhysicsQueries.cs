using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Platform.Core;

namespace Platform.Physics;

/// <summary>
/// Ray casts, sphere casts and overlaps against the colliders of one world. Every query runs
/// through the same filter (layer mask, triggers or not, the caster's own tree left out) set
/// up once per call. The overloads that fill a caller's list allocate nothing once that list
/// has grown, which is what per-step users such as bullets rely on.
/// </summary>
internal sealed class PhysicsQueries
{
    /// <summary>Stops a ray through a pile of colliders from looping for ever on a broken tree.</summary>
    public const int MaxHitsPerRay = 256;

    private readonly PhysicsWorld _physics;
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private readonly HashSet<Collider> _excluded = new();
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private readonly DynamicTree.SweepCastFilterPre _sweepPre;
    private readonly Predicate<IDynamicTreeProxy> _reject;

    // The filter of the query under way; the tree calls back into Accept while it runs.
    private int _mask;
    private bool _triggers;
    private Transform? _ignore;
    private bool _excluding;

    public PhysicsQueries(PhysicsWorld physics)
    {
        _physics = physics;
        _rayPre = Accept;
        _rayPost = _ => true;
        _sweepPre = Accept;
        _reject = p => !Accept(p);
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, bool queryTriggers, Transform? ignore)
    {
        hit = default;
        if (!BeginCast(direction, maxDistance, layerMask, queryTriggers, ignore, out var dir, out var reach)) return false;
        bool found = _physics.Tree.RayCast(origin.J(), dir.J(), reach, _rayPre, _rayPost, out var proxy, out var normal, out var lambda);
        if (EndCast(found, proxy) is not { } c) return false;
        hit = new RaycastHit { Collider = c, Distance = lambda, Normal = normal.N(), Point = origin + dir * lambda };
        return true;
    }

    /// <summary>Every collider along a ray, nearest first, into <paramref name="results"/> (cleared first).</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance, int layerMask, bool queryTriggers, Transform? ignore)
    {
        results.Clear();
        _excluded.Clear();
        _excluding = true;
        try
        {
            // The tree answers the nearest hit; leaving each one out in turn walks the ray.
            while (results.Count < MaxHitsPerRay && Raycast(origin, direction, out var hit, maxDistance, layerMask, queryTriggers, ignore))
            {
                results.Add(hit);
                _excluded.Add(hit.Collider);
            }
        }
        finally
        {
            _excluding = false;
            _excluded.Clear();
        }
        return results.Count;
    }

    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, bool queryTriggers, Transform? ignore)
    {
        hit = default;
        if (!BeginCast(direction, maxDistance, layerMask, queryTriggers, ignore, out var dir, out var reach)) return false;
        bool found = _physics.Tree.SweepCastSphere(MathF.Max(1e-4f, radius), origin.J(), dir.J(), reach, _sweepPre, null,
            out var proxy, out _, out var pointB, out var normal, out var lambda);
        if (EndCast(found, proxy) is not { } c) return false;
        hit = new RaycastHit { Collider = c, Distance = lambda, Normal = -normal.N(), Point = pointB.N() };
        if (Vector3.Dot(hit.Normal, dir) > 0) hit.Normal = -hit.Normal;
        return true;
    }

    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask, bool queryTriggers)
    {
        results.Clear();
        var sphere = new SphereShape(MathF.Max(1e-4f, radius));
        var c0 = center.J();
        var box = new JBoundingBox(c0 - new JVector(radius), c0 + new JVector(radius));
        Gather(box, layerMask, queryTriggers, null);
        var identity = JQuaternion.Identity;
        foreach (var proxy in _candidates)
        {
            var s = (RigidBodyShape)proxy;
            var c = _physics.OwnerOf(s)!;
            if (results.Contains(c)) continue;
            var b = s.RigidBody;
            if (NarrowPhase.Overlap(sphere, s, identity, b.Orientation, c0, b.Position)) results.Add(c);
        }
        return results.Count;
    }

    public int Penetrations(RigidBodyShape query, Vector3 position, int layerMask, Transform? ignore, List<(Collider Collider, Vector3 Push, float Depth)> into)
    {
        into.Clear();
        var p = position.J();
        query.CalculateBoundingBox(JQuaternion.Identity, p, out var box);
        Gather(box, layerMask, false, ignore);
        foreach (var proxy in _candidates)
        {
            var s = (RigidBodyShape)proxy;
            var b = s.RigidBody;
            if (NarrowPhase.MprEpa(query, s, b.Orientation, b.Position - p, out _, out _, out var normal, out var depth) && depth > 1e-5f)
                into.Add((_physics.OwnerOf(s)!, -normal.N(), depth));
        }
        return into.Count;
    }

    /// <summary>The set-up every cast shares: a usable direction and reach, and the filter in place.</summary>
    private bool BeginCast(Vector3 direction, float maxDistance, int layerMask, bool queryTriggers, Transform? ignore, out Vector3 dir, out float reach)
    {
        float len = direction.Length();
        if (len < 1e-9f || !(maxDistance > 0))
        {
            dir = default;
            reach = 0;
            return false;
        }
        dir = direction / len;
        reach = float.IsFinite(maxDistance) ? maxDistance : 1e7f;
        SetFilter(layerMask, queryTriggers, ignore);
        return true;
    }

    /// <summary>The collider a cast found, if it found one; drops the filter's hold on the caster.</summary>
    private Collider? EndCast(bool found, IDynamicTreeProxy? proxy)
    {
        _ignore = null;
        return found ? _physics.OwnerOf(proxy) : null;
    }

    /// <summary>Every shape in a box that passes the filter, into the candidate list.</summary>
    private void Gather(in JBoundingBox box, int layerMask, bool queryTriggers, Transform? ignore)
    {
        _candidates.Clear();
        _physics.Tree.Query(_candidates, box);
        SetFilter(layerMask, queryTriggers, ignore);
        _candidates.RemoveAll(_reject);
        _ignore = null;
    }

    private void SetFilter(int layerMask, bool queryTriggers, Transform? ignore)
    {
        _mask = layerMask;
        _triggers = queryTriggers;
        _ignore = ignore;
    }

    private bool Accept(IDynamicTreeProxy proxy)
    {
        if (_physics.OwnerOf(proxy) is not { } c) return false;
        if (c.IsTrigger && !_triggers) return false;
        if ((_mask & (1 << c.GameObject.Layer)) == 0) return false;
        if (_ignore != null && c.Transform.IsChildOf(_ignore)) return false;
        return !_excluding || !_excluded.Contains(c);
    }
}
