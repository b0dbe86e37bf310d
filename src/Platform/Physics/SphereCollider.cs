/*
 * Supplies physics with a Jitter2 sphere sized from a local radius and scale.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Platform.Physics;

public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set { _radius = value; Changed(); }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var a = Vector3.Abs(scale);
        // A sphere cannot stretch, so the largest axis wins: radius 0.5 at scale (1, -3, 2) gives
        // 1.5.
        float s = MathF.Max(a.X, MathF.Max(a.Y, a.Z));
        return new SphereShape(MathF.Max(0.001f, _radius * s));
    }
}
