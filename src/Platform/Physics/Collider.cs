using System.Numerics;
using Platform.Core;

namespace Platform.Physics;

/// <summary>
/// Base of every collision shape. A trigger reports overlaps instead of pushing bodies apart.
/// A collider on an object without a <see cref="Rigidbody"/> is static geometry; it still
/// follows its transform when a script moves it.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private Vector3 _center;

    /// <summary>Bumped when the shape changes, so the world rebuilds it before the next step.</summary>
    internal int ShapeVersion;

    /// <summary>Set by the world while the collider takes part in it.</summary>
    internal BodyEntry? Entry;

    public bool IsTrigger
    {
        get => _isTrigger;
        set { if (_isTrigger != value) { _isTrigger = value; ShapeVersion++; } }
    }

    /// <summary>Offset of the shape from the object's origin, in local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeVersion++; }
    }

    /// <summary>The rigid body this collider moves with: its own object's or the nearest parent's.</summary>
    public Rigidbody? AttachedRigidbody => GameObject.GetComponentInParent<Rigidbody>();

    /// <summary>World-space bounds of the shape as last placed in the world.</summary>
    public Bounds Bounds => Entry != null ? PhysicsWorld.BoundsOf(this) : new Bounds(Transform.TransformPoint(Center), Vector3.Zero);

    protected override void OnEnable() => PhysicsWorld.Of(Engine).AddCollider(this);

    protected override void OnDisable() => PhysicsWorld.Of(Engine).RemoveCollider(this);

    protected void Changed() => ShapeVersion++;

    /// <summary>The shape in body space, scaled by the object's world scale.</summary>
    internal abstract Jitter2.Collision.Shapes.RigidBodyShape CreateShape(Vector3 scale);
}
