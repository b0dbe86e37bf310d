/*
 * Builds an upright Jitter capsule from radius, total height and world scale; setters only mark
 * the shape changed for the world to rebuild.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Platform.Physics;

/// <summary>An upright capsule (along local Y): <see cref="Height"/> is the total height, caps included.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    public float Radius
    {
        get => _radius;
        set { _radius = value; Changed(); }
    }

    public float Height
    {
        get => _height;
        set { _height = value; Changed(); }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var a = Vector3.Abs(scale);
        // The cross-section stays round, so the larger of the X and Z scales sets the radius.
        float r = MathF.Max(0.001f, _radius * MathF.Max(a.X, a.Z));
        float h = MathF.Max(2 * r, _height * a.Y);
        // Jitter takes the length between the caps: the defaults at scale 1 give 2 - 2 * 0.5 = 1.
        // A height below the diameter ends up nearly a sphere.
        return new CapsuleShape(r, MathF.Max(0.001f, h - 2 * r));
    }
}
