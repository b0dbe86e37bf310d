using System.Numerics;
using Jitter2.Collision.Shapes;
using Platform.Core;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Platform.Physics;

/// <summary>All colliders of one object share one body: static without a Rigidbody, moving with one.</summary>
internal sealed class BodyEntry
{
    public readonly GameObject Object;
    public readonly JBody Body;
    public readonly List<Collider> Colliders = new();
    public readonly List<RigidBodyShape> Shapes = new();
    public Rigidbody? Rb;
    public Vector3 WrittenPosition;
    public Quaternion WrittenRotation;
    public Vector3 Scale;
    public int ShapeStamp = -1;

    /// <summary>Velocity going into the step, so an impact reports the speed before the solver stopped it.</summary>
    public Vector3 VelocityBefore;
    public bool ShapesDirty = true;

    /// <summary>The transform versions up the parent chain when last placed; unchanged means the body has not moved.</summary>
    public int ChainVersion = int.MinValue;

    public BodyEntry(GameObject go, JBody body)
    {
        Object = go;
        Body = body;
    }

    public int Stamp()
    {
        int s = Colliders.Count * 7919;
        foreach (var c in Colliders) s = s * 31 + c.ShapeVersion;
        return s;
    }

    /// <summary>The placed shape of one of this body's colliders, or null if it is not placed yet.</summary>
    public RigidBodyShape? ShapeOf(Collider c)
    {
        int idx = Colliders.IndexOf(c);
        return idx >= 0 && idx < Shapes.Count ? Shapes[idx] : null;
    }
}
