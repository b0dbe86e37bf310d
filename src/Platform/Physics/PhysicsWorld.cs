using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Platform.Core;

namespace Platform.Physics;

/// <summary>
/// One engine's physics: a Jitter world stepped once per physics step and the bookkeeping that
/// ties its bodies to our objects. What touched what is worked out by <see cref="ContactEvents"/>,
/// the scene queries by <see cref="PhysicsQueries"/>; this class is the one way in to both.
/// Created on first use; <see cref="Of"/> gets it.
/// </summary>
[SuppressMessage("Reliability", "CA1001", Justification = "Lives as long as its engine, which has no end before the process does.")]
public sealed class PhysicsWorld : IFixedStepSystem
{
    private readonly World _world;
    private readonly Dictionary<GameObject, BodyEntry> _entries = new();
    private readonly List<BodyEntry> _entryList = new();
    private readonly List<BodyEntry> _movers = new();
    private readonly Dictionary<RigidBodyShape, Collider> _shapeOwner = new(ReferenceEqualityComparer.Instance);
    private readonly uint[] _ignoredLayers = new uint[32];
    private readonly ContactEvents _contacts;
    private readonly PhysicsQueries _queries;

    private PhysicsWorld()
    {
        _world = new World
        {
            Gravity = new JVector(0, -9.81f, 0),
            AllowDeactivation = true,
            SubstepCount = 2,
        };
        _world.BroadPhaseFilter = new PairFilter(this);
        _contacts = new ContactEvents(this);
        _queries = new PhysicsQueries(this);
    }

    /// <summary>The world of this engine, made and hooked into the physics step on first use.</summary>
    public static PhysicsWorld Of(Engine engine)
    {
        var w = engine.GetService<PhysicsWorld>();
        if (w != null) return w;
        w = new PhysicsWorld();
        engine.SetService(w);
        engine.AddFixedSystem(w);
        return w;
    }

    public Vector3 Gravity
    {
        get => _world.Gravity.N();
        set => _world.Gravity = value.J();
    }

    /// <summary>Physics steps taken so far.</summary>
    public int StepCount { get; private set; }

    public int BodyCount => _entryList.Count;

    public int ColliderCount => _shapeOwner.Count;

    // ---- layer matrix ----

    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        if (a is < 0 or > 31 || b is < 0 or > 31) return;
        if (ignore)
        {
            _ignoredLayers[a] |= 1u << b;
            _ignoredLayers[b] |= 1u << a;
        }
        else
        {
            _ignoredLayers[a] &= ~(1u << b);
            _ignoredLayers[b] &= ~(1u << a);
        }
    }

    public bool GetIgnoreLayerCollision(int a, int b) =>
        a is >= 0 and <= 31 && b is >= 0 and <= 31 && (_ignoredLayers[a] & (1u << b)) != 0;

    internal bool LayersCollide(int a, int b) => (_ignoredLayers[a] & (1u << b)) == 0;

    private sealed class PairFilter : IBroadPhaseFilter
    {
        private readonly PhysicsWorld _w;
        public PairFilter(PhysicsWorld w) => _w = w;

        public bool Filter(IDynamicTreeProxy a, IDynamicTreeProxy b)
        {
            if (a is not RigidBodyShape sa || b is not RigidBodyShape sb) return false;
            if (!_w._shapeOwner.TryGetValue(sa, out var ca) || !_w._shapeOwner.TryGetValue(sb, out var cb)) return false;
            if (ca.IsTrigger || cb.IsTrigger) return false;
            return _w.LayersCollide(ca.GameObject.Layer, cb.GameObject.Layer);
        }
    }

    // ---- registration ----

    private BodyEntry GetOrCreateEntry(GameObject go)
    {
        if (_entries.TryGetValue(go, out var e)) return e;
        var body = _world.CreateRigidBody();
        body.MotionType = MotionType.Static;
        // Contacts take the larger friction of the two: scenery with none leaves it to what
        // moves against it, so a body made to slide (a car's shell) slides along walls.
        body.Friction = 0f;
        body.Tag = go;
        body.BeginCollide += _contacts.BeginCollide;
        e = new BodyEntry(go, body);
        var t = go.Transform;
        e.WrittenPosition = t.Position;
        e.WrittenRotation = t.Rotation;
        e.Scale = t.LossyScale;
        body.Position = e.WrittenPosition.J();
        body.Orientation = e.WrittenRotation.J();
        _entries[go] = e;
        _entryList.Add(e);
        return e;
    }

    internal void AddCollider(Collider c)
    {
        if (c.Entry != null) return;
        var e = GetOrCreateEntry(c.GameObject);
        e.Colliders.Add(c);
        e.ShapesDirty = true;
        c.Entry = e;
        if (c.IsTrigger) _contacts.AddTrigger(c);
        var rb = c.GameObject.GetComponent<Rigidbody>();
        if (rb != null && rb.IsActiveAndEnabled && e.Rb == null) AttachRigidbody(e, rb);
        RebuildShapes(e);
    }

    internal void RemoveCollider(Collider c)
    {
        var e = c.Entry;
        if (e == null) return;
        c.Entry = null;
        e.Colliders.Remove(c);
        e.ShapesDirty = true;
        _contacts.Forget(c);
        if (e.Colliders.Count == 0 && e.Rb == null) RemoveEntry(e);
        else RebuildShapes(e);
    }

    internal void AddRigidbody(Rigidbody rb)
    {
        var e = GetOrCreateEntry(rb.GameObject);
        AttachRigidbody(e, rb);
        // Colliders switched on before their body joined are static until now.
        foreach (var c in rb.GameObject.GetComponents<Collider>())
            if (c.IsActiveAndEnabled && c.Entry == null) AddCollider(c);
        RebuildShapes(e);
    }

    private void AttachRigidbody(BodyEntry e, Rigidbody rb)
    {
        e.Rb = rb;
        if (!_movers.Contains(e)) _movers.Add(e);
        rb.Entry = e;
        rb.SettingsDirty = true;
        rb.PreviousPosition = e.Object.Transform.Position;
        rb.PreviousRotation = e.Object.Transform.Rotation;
        ApplySettings(e);
    }

    internal void RemoveRigidbody(Rigidbody rb)
    {
        var e = rb.Entry;
        rb.Entry = null;
        if (e == null || e.Rb != rb) return;
        e.Rb = null;
        _movers.Remove(e);
        if (e.Colliders.Count == 0) { RemoveEntry(e); return; }
        e.Body.MotionType = MotionType.Static;
        e.Body.Friction = 0f;
        RebuildShapes(e);
    }

    private void RemoveEntry(BodyEntry e)
    {
        foreach (var s in e.Shapes) _shapeOwner.Remove(s);
        e.Shapes.Clear();
        e.Body.BeginCollide -= _contacts.BeginCollide;
        _world.Remove(e.Body);
        _entries.Remove(e.Object);
        _entryList.Remove(e);
        _movers.Remove(e);
        if (e.Rb != null) e.Rb.Entry = null;
    }

    private void RebuildShapes(BodyEntry e)
    {
        if (!e.ShapesDirty && e.ShapeStamp == e.Stamp()) return;
        foreach (var s in e.Shapes) _shapeOwner.Remove(s);
        if (e.Body.Shapes.Count > 0) e.Body.ClearShapes(MassInertiaUpdateMode.Preserve);
        e.Shapes.Clear();
        var scale = e.Object.Transform.LossyScale;
        e.Scale = scale;
        var list = new List<RigidBodyShape>(e.Colliders.Count);
        foreach (var c in e.Colliders)
        {
            var shape = c.CreateShape(scale);
            var center = c.Center * scale;
            RigidBodyShape placed = center.LengthSquared() > 1e-12f ? new TransformedShape(shape, center.J()) : shape;
            list.Add(placed);
            e.Shapes.Add(placed);
            _shapeOwner[placed] = c;
        }
        if (list.Count > 0) e.Body.AddShapes(list, MassInertiaUpdateMode.Preserve);
        e.ShapeStamp = e.Stamp();
        e.ShapesDirty = false;
        if (e.Rb != null) e.Body.SetMassInertia(e.Rb.Mass);
    }

    private static void ApplySettings(BodyEntry e)
    {
        var rb = e.Rb!;
        var b = e.Body;
        var wanted = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (b.MotionType != wanted)
        {
            b.MotionType = wanted;
            if (wanted == MotionType.Kinematic)
            {
                b.Velocity = JVector.Zero;
                b.AngularVelocity = JVector.Zero;
            }
        }
        b.AffectedByGravity = rb.UseGravity && !rb.IsKinematic;
        b.SetMassInertia(rb.Mass);
        b.EnableCcd = rb.ContinuousCollision;
        b.Friction = Math.Max(0f, rb.Friction);
        b.Restitution = Math.Clamp(rb.Bounciness, 0f, 1f);
        var allowed = MotionAxes.All;
        var k = rb.Constraints;
        if ((k & RigidbodyConstraints.FreezePositionX) != 0) allowed &= ~MotionAxes.LinearX;
        if ((k & RigidbodyConstraints.FreezePositionY) != 0) allowed &= ~MotionAxes.LinearY;
        if ((k & RigidbodyConstraints.FreezePositionZ) != 0) allowed &= ~MotionAxes.LinearZ;
        if ((k & RigidbodyConstraints.FreezeRotationX) != 0) allowed &= ~MotionAxes.AngularX;
        if ((k & RigidbodyConstraints.FreezeRotationY) != 0) allowed &= ~MotionAxes.AngularY;
        if ((k & RigidbodyConstraints.FreezeRotationZ) != 0) allowed &= ~MotionAxes.AngularZ;
        if (b.AllowedMotion != allowed) b.AllowedMotion = allowed;
        b.SetActivationState(true);
        rb.SettingsDirty = false;
    }

    // ---- the step ----

    public void FixedStep(float dt)
    {
        if (dt <= 0) return;
        PreStep(dt);
        _world.Step(dt, false);
        StepCount++;
        PostStep(dt);
        _contacts.AfterStep();
    }

    private void PreStep(float dt)
    {
        for (int i = 0; i < _entryList.Count; i++)
        {
            var e = _entryList[i];
            var t = e.Object.Transform;
            if (e.Rb == null && !e.ShapesDirty)
            {
                // Scenery far outnumbers what moves: a static body whose transforms (its own and
                // its parents') are as they were last step is where it was, and needs nothing.
                int chain = ChainVersion(t);
                if (chain == e.ChainVersion && e.ShapeStamp == e.Stamp())
                {
                    e.VelocityBefore = Vector3.Zero;
                    continue;
                }
                e.ChainVersion = chain;
            }
            var scale = t.LossyScale;
            if (scale != e.Scale || e.ShapesDirty || e.ShapeStamp != e.Stamp())
            {
                e.ShapesDirty = true;
                RebuildShapes(e);
            }

            var pos = t.Position;
            var rot = t.Rotation;
            var rb = e.Rb;
            if (rb != null)
            {
                if (rb.SettingsDirty) ApplySettings(e);
                rb.PreviousPosition = pos;
                rb.PreviousRotation = rot;
            }

            Follow(e, pos, rot);

            e.VelocityBefore = Vector3.Zero;
            if (rb == null) continue;
            var b = e.Body;
            if (rb.IsKinematic)
            {
                var v = JVector.Zero;
                var w = JVector.Zero;
                if (rb.MoveTarget is { } target) v = ((target - pos) / dt).J();
                if (rb.RotateTarget is { } targetRot) w = AngularVelocityTowards(rot, targetRot, dt).J();
                if (b.Velocity != v) b.Velocity = v;
                if (b.AngularVelocity != w) b.AngularVelocity = w;
                ClearPending(rb);
                e.VelocityBefore = v.N();
                continue;
            }

            var vel = b.Velocity.N();
            var ang = b.AngularVelocity.N();
            bool changed = false;
            if (rb.PendingVelocity is { } setV) { vel = setV; changed = true; }
            if (rb.PendingAngularVelocity is { } setW) { ang = setW; changed = true; }
            float invMass = 1f / rb.Mass;
            var dv = rb.PendingVelocityChange + rb.PendingImpulse * invMass + (rb.PendingForce * invMass + rb.PendingAcceleration) * dt;
            if (dv != Vector3.Zero) { vel += dv; changed = true; }
            if (rb.PendingTorque != Vector3.Zero)
            {
                var torque = (rb.PendingTorque * dt).J();
                ang += JVector.Transform(torque, b.Data.InverseInertiaWorld).N();
                changed = true;
            }
            if (changed)
            {
                b.Velocity = vel.J();
                b.AngularVelocity = ang.J();
                b.SetActivationState(true);
            }
            float lin = Math.Clamp(rb.Drag * dt, 0f, 1f);
            float angular = Math.Clamp(rb.AngularDrag * dt, 0f, 1f);
            if (b.Damping != (lin, angular)) b.Damping = (lin, angular);
            ClearPending(rb);
            e.VelocityBefore = b.Velocity.N() + _world.Gravity.N() * (b.AffectedByGravity ? dt : 0f);
        }
    }

    private static int ChainVersion(Transform t)
    {
        int h = 17;
        for (var p = t; p != null; p = p.Parent) h = h * 31 + p.Version;
        return h;
    }

    /// <summary>A script set the transform: the body jumps there.</summary>
    private static void Follow(BodyEntry e, Vector3 pos, Quaternion rot)
    {
        bool moved = Vector3.DistanceSquared(pos, e.WrittenPosition) > 1e-10f;
        bool turned = MathF.Abs(Quaternion.Dot(rot, e.WrittenRotation)) < 0.9999999f;
        if (!moved && !turned) return;
        if (moved) e.Body.Position = pos.J();
        if (turned) e.Body.Orientation = rot.J();
        e.WrittenPosition = pos;
        e.WrittenRotation = rot;
    }

    /// <summary>
    /// Brings every body to its object's transform now. Bodies follow their transforms at each
    /// physics step; a script that moves something and queries it in the same frame calls this first.
    /// </summary>
    public void SyncTransforms()
    {
        foreach (var e in _entryList)
        {
            var t = e.Object.Transform;
            if (t.LossyScale != e.Scale) { e.ShapesDirty = true; RebuildShapes(e); }
            Follow(e, t.Position, t.Rotation);
        }
    }

    private static Vector3 AngularVelocityTowards(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        if (delta.W < 0) delta = new Quaternion(-delta.X, -delta.Y, -delta.Z, -delta.W);
        float angle = 2f * MathF.Acos(Math.Clamp(delta.W, -1f, 1f));
        float s = MathF.Sqrt(MathF.Max(0f, 1f - delta.W * delta.W));
        if (s < 1e-6f || angle < 1e-6f) return Vector3.Zero;
        return new Vector3(delta.X, delta.Y, delta.Z) / s * (angle / dt);
    }

    private static void ClearPending(Rigidbody rb)
    {
        rb.PendingForce = rb.PendingAcceleration = rb.PendingImpulse = rb.PendingVelocityChange = rb.PendingTorque = Vector3.Zero;
        rb.PendingVelocity = null;
        rb.PendingAngularVelocity = null;
    }

    private void PostStep(float dt)
    {
        for (int i = 0; i < _entryList.Count; i++)
        {
            var e = _entryList[i];
            var rb = e.Rb;
            if (rb == null) continue;
            var b = e.Body;
            var t = e.Object.Transform;
            if (rb.IsKinematic)
            {
                if (rb.MoveTarget is { } target) { b.Position = target.J(); t.Position = target; }
                if (rb.RotateTarget is { } targetRot) { b.Orientation = targetRot.J(); t.Rotation = targetRot; }
                if (rb.MoveTarget != null || rb.RotateTarget != null)
                {
                    b.Velocity = JVector.Zero;
                    b.AngularVelocity = JVector.Zero;
                }
                bool scripted = rb.MoveTarget != null || rb.RotateTarget != null;
                rb.MoveTarget = null;
                rb.RotateTarget = null;
                rb.SetStateFromWorld(Vector3.Zero, Vector3.Zero);
                // Carried by a parent that moved in this step (a zone on a car): the body has
                // not followed yet, so keep what it last took, and the next step moves it.
                if (!scripted) continue;
            }
            else
            {
                var pos = b.Position.N();
                var k = rb.Constraints;
                // Freezes hold exactly, whatever the solver's position correction did.
                if ((k & RigidbodyConstraints.FreezePosition) != 0)
                {
                    var before = e.WrittenPosition;
                    if ((k & RigidbodyConstraints.FreezePositionX) != 0) pos.X = before.X;
                    if ((k & RigidbodyConstraints.FreezePositionY) != 0) pos.Y = before.Y;
                    if ((k & RigidbodyConstraints.FreezePositionZ) != 0) pos.Z = before.Z;
                    if (pos != b.Position.N()) b.Position = pos.J();
                }
                var rot = b.Orientation.N();
                if ((k & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation && rot != e.WrittenRotation)
                {
                    rot = e.WrittenRotation;
                    b.Orientation = rot.J();
                }
                if (b.IsActive || pos != e.WrittenPosition)
                {
                    t.Position = pos;
                    t.Rotation = rot;
                }
                rb.SetStateFromWorld(b.Velocity.N(), b.AngularVelocity.N());
            }
            // Read back what the transform holds, so rounding under a parent is not taken for a teleport.
            e.WrittenPosition = t.Position;
            e.WrittenRotation = t.Rotation;
        }
    }

    // ---- what the contacts and queries read ----

    internal DynamicTree Tree => _world.DynamicTree;

    /// <summary>Entries with a rigid body: all a static trigger can notice.</summary>
    internal IReadOnlyList<BodyEntry> Movers => _movers;

    internal bool TryGetEntry(GameObject go, [MaybeNullWhen(false)] out BodyEntry entry) => _entries.TryGetValue(go, out entry);

    /// <summary>The collider a shape in the tree stands for; null for anything that is not one of ours.</summary>
    internal Collider? OwnerOf(IDynamicTreeProxy? proxy) =>
        proxy is RigidBodyShape s && _shapeOwner.TryGetValue(s, out var c) ? c : null;

    // ---- queries ----

    /// <summary>Nearest hit along a ray; <paramref name="ignore"/> leaves out an object and its children (the caster itself).</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, bool queryTriggers = false, Transform? ignore = null) =>
        _queries.Raycast(origin, direction, out hit, maxDistance, layerMask, queryTriggers, ignore);

    /// <summary>Every hit along a ray, nearest first, in a new array.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, bool queryTriggers = false, Transform? ignore = null)
    {
        var hits = new List<RaycastHit>();
        _queries.RaycastAll(origin, direction, hits, maxDistance, layerMask, queryTriggers, ignore);
        return hits.ToArray();
    }

    /// <summary>
    /// Every hit along a ray, nearest first, into <paramref name="results"/> (cleared first);
    /// returns how many. Allocates nothing once the list has room, so it suits per-step callers.
    /// </summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, bool queryTriggers = false, Transform? ignore = null) =>
        _queries.RaycastAll(origin, direction, results, maxDistance, layerMask, queryTriggers, ignore);

    /// <summary>First hit of a sphere swept along a direction.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, bool queryTriggers = false, Transform? ignore = null) =>
        _queries.SphereCast(origin, radius, direction, out hit, maxDistance, layerMask, queryTriggers, ignore);

    /// <summary>Colliders overlapping a sphere, each once.</summary>
    public List<Collider> OverlapSphere(Vector3 center, float radius, int layerMask = LayerMask.DefaultRaycastLayers, bool queryTriggers = false)
    {
        var result = new List<Collider>();
        _queries.OverlapSphere(center, radius, result, layerMask, queryTriggers);
        return result;
    }

    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = LayerMask.DefaultRaycastLayers, bool queryTriggers = false) =>
        _queries.OverlapSphere(center, radius, results, layerMask, queryTriggers);

    /// <summary>
    /// Penetrations of a convex query shape at a pose against solid colliders, for movers that
    /// slide along walls. Each entry: the collider, the direction to push the query shape out, and how far.
    /// </summary>
    internal int Penetrations(RigidBodyShape query, Vector3 position, int layerMask, Transform? ignore,
        List<(Collider Collider, Vector3 Push, float Depth)> into) =>
        _queries.Penetrations(query, position, layerMask, ignore, into);

    /// <summary>True if the collider's object is in the world and currently overlapping the trigger.</summary>
    public bool IsTouchingTrigger(Collider trigger, Collider other) => _contacts.IsTouching(trigger, other);

    internal static Bounds BoundsOf(Collider c)
    {
        if (c.Entry is not { } e || e.ShapeOf(c) is not { } shape) return new Bounds(c.Transform.Position, Vector3.Zero);
        shape.CalculateBoundingBox(e.Body.Orientation, e.Body.Position, out var box);
        return Bounds.FromMinMax(box.Min.N(), box.Max.N());
    }
}
