using System.Numerics;
using Platform.Core;

namespace Platform.Physics;

/// <summary>What a collision handler is told about a contact.</summary>
public sealed class Collision
{
    public Collision(Collider collider, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>Contact point in world space.</summary>
    public Vector3 Point { get; }

    /// <summary>Contact normal pointing from the other collider towards this one.</summary>
    public Vector3 Normal { get; }

    /// <summary>This body's velocity minus the other's at the moment of contact.</summary>
    public Vector3 RelativeVelocity { get; }
}
