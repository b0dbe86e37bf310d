/*
 * Builds a Jitter box from edge lengths times world scale; a new size only bumps the shape
 * version, and the world rebuilds the shape later.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Platform.Physics;

public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Edge lengths in local space, before the object's scale.</summary>
    public Vector3 Size
    {
        get => _size;
        set { _size = value; Changed(); }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        // Abs accepts mirrored (negative) scales, and the floor gives a flat box 0.001 of
        // thickness.
        var s = Vector3.Max(Vector3.Abs(_size * scale), new Vector3(0.001f));
        return new BoxShape(s.X, s.Y, s.Z);
    }
}
