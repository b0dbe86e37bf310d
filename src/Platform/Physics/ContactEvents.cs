using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Jitter2.Dynamics;
using Platform.Core;

namespace Platform.Physics;

/// <summary>
/// What touched what in the last physics step, told to the objects involved: collision enters
/// from the solver's new contacts, trigger enter, stay and exit from diffing each zone's
/// overlaps against the step before. Events are queued while the world is consistent and sent
/// in one pass after it, so a script that destroys or moves things in a handler cannot upset
/// the bookkeeping of the step.
/// </summary>
internal sealed class ContactEvents
{
    private readonly PhysicsWorld _physics;
    private readonly List<Arbiter> _begun = new();
    private readonly HashSet<Arbiter> _begunSet = new();
    private readonly List<(GameObject Target, GameObject.ContactKind Kind, Collider Other, Collision? Collision)> _events = new();
    private readonly List<Collider> _triggers = new();
    private readonly Dictionary<Collider, HashSet<Collider>> _triggerContacts = new();
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private readonly HashSet<Collider> _overlapping = new();
    private bool _dispatching;

    public ContactEvents(PhysicsWorld physics)
    {
        _physics = physics;
        BeginCollide = OnBeginCollide;
    }

    /// <summary>Hooked to every body's new-contact event; one delegate for all of them.</summary>
    public Action<Arbiter> BeginCollide { get; }

    public void AddTrigger(Collider trigger)
    {
        if (!_triggers.Contains(trigger)) _triggers.Add(trigger);
    }

    /// <summary>A collider leaves the world: every zone it was in, and every body in it if it is a zone, hears an exit now.</summary>
    public void Forget(Collider c)
    {
        _triggers.Remove(c);
        if (_triggerContacts.Remove(c, out var others))
        {
            foreach (var o in others) QueuePair(c, o, GameObject.ContactKind.TriggerExit);
        }
        foreach (var (trigger, set) in _triggerContacts)
            if (set.Remove(c)) QueuePair(trigger, c, GameObject.ContactKind.TriggerExit);
        // Removal happens inside a script's switch-off: tell the others now, not a step later.
        if (!_dispatching) Dispatch();
    }

    public bool IsTouching(Collider trigger, Collider other) =>
        _triggerContacts.TryGetValue(trigger, out var set) && set.Contains(other);

    /// <summary>Runs once the solver has stepped and the transforms hold the new poses.</summary>
    public void AfterStep()
    {
        CollectCollisions();
        ResolveTriggers();
        Dispatch();
    }

    private void OnBeginCollide(Arbiter a)
    {
        if (_begunSet.Add(a)) _begun.Add(a);
    }

    private void CollectCollisions()
    {
        if (_begun.Count == 0) return;
        foreach (var a in _begun)
        {
            if (a.Body1.Tag is not GameObject g1 || a.Body2.Tag is not GameObject g2) continue;
            if (!_physics.TryGetEntry(g1, out var e1) || !_physics.TryGetEntry(g2, out var e2)) continue;
            var c1 = FirstSolid(e1);
            var c2 = FirstSolid(e2);
            if (c1 == null || c2 == null) continue;
            ref var data = ref a.Handle.Data;
            Vector3 point = (e1.Body.Position + data.Contact0.RelativePosition1).N();
            Vector3 normal = data.Contact0.Normal.N();
            if ((data.UsageMask & ContactData.MaskContactAll) == 0)
            {
                point = (e1.Body.Position.N() + e2.Body.Position.N()) * 0.5f;
                normal = Vector3.Normalize(e1.Body.Position.N() - e2.Body.Position.N() + new Vector3(0, 1e-6f, 0));
                normal = -normal;
            }
            var v1 = e1.VelocityBefore;
            var v2 = e2.VelocityBefore;
            // The contact pushes body 2 along the normal: body 1's side sees it reversed.
            _events.Add((g1, GameObject.ContactKind.CollisionEnter, c2, new Collision(c2, point, -normal, v1 - v2)));
            _events.Add((g2, GameObject.ContactKind.CollisionEnter, c1, new Collision(c1, point, normal, v2 - v1)));
        }
        _begun.Clear();
        _begunSet.Clear();
    }

    private static Collider? FirstSolid(BodyEntry e)
    {
        foreach (var c in e.Colliders)
            if (!c.IsTrigger) return c;
        return null;
    }

    private void ResolveTriggers()
    {
        for (int i = 0; i < _triggers.Count; i++)
        {
            var trigger = _triggers[i];
            var now = _overlapping;
            now.Clear();
            FindOverlaps(trigger, now);
            if (!_triggerContacts.TryGetValue(trigger, out var before))
            {
                before = new HashSet<Collider>();
                _triggerContacts[trigger] = before;
            }
            foreach (var other in now)
                QueuePair(trigger, other, before.Contains(other) ? GameObject.ContactKind.TriggerStay : GameObject.ContactKind.TriggerEnter);
            foreach (var other in before)
                if (!now.Contains(other)) QueuePair(trigger, other, GameObject.ContactKind.TriggerExit);
            before.Clear();
            foreach (var other in now) before.Add(other);
        }
    }

    private void QueuePair(Collider trigger, Collider other, GameObject.ContactKind kind)
    {
        _events.Add((trigger.GameObject, kind, other, null));
        // A trigger meeting a trigger reports its own side when its own turn comes.
        if (!other.IsTrigger) _events.Add((other.GameObject, kind, trigger, null));
    }

    private void FindOverlaps(Collider trigger, HashSet<Collider> into)
    {
        var e = trigger.Entry;
        if (e?.ShapeOf(trigger) is not { } shape) return;
        var pos = e.Body.Position;
        var ori = e.Body.Orientation;
        shape.CalculateBoundingBox(ori, pos, out var box);
        int layer = trigger.GameObject.Layer;
        if (e.Rb == null)
        {
            // Only objects with a body of their own report: body-part colliders under a
            // character are scenery here, so a zone hears of a character once, not per limb.
            // Those few bodies are tested directly; asking the tree would walk all the scenery
            // a large zone covers, every step.
            var movers = _physics.Movers;
            for (int m = 0; m < movers.Count; m++)
            {
                var shapes = movers[m].Shapes;
                for (int k = 0; k < shapes.Count; k++)
                    if (!JBoundingBox.Disjoint(shapes[k].WorldBoundingBox, box)) Consider(shapes[k]);
            }
            return;
        }
        _candidates.Clear();
        _physics.Tree.Query(_candidates, box);
        foreach (var proxy in _candidates)
            if (proxy is RigidBodyShape other) Consider(other);

        void Consider(RigidBodyShape other)
        {
            if (ReferenceEquals(other, shape)) return;
            if (_physics.OwnerOf(other) is not { } oc || oc.GameObject == trigger.GameObject) return;
            if (!_physics.LayersCollide(layer, oc.GameObject.Layer)) return;
            var ob = other.RigidBody;
            if (NarrowPhase.Overlap(shape, other, ori, ob.Orientation, pos, ob.Position)) into.Add(oc);
        }
    }

    private void Dispatch()
    {
        if (_events.Count == 0 || _dispatching) return;
        _dispatching = true;
        try
        {
            int i = 0;
            while (i < _events.Count)
            {
                var (target, kind, other, collision) = _events[i++];
                if (target.IsDestroyed) continue;
                target.SendContact(kind, other, collision);
            }
            _events.Clear();
        }
        finally { _dispatching = false; }
    }
}
