using System.Numerics;
using Jitter2.LinearMath;

namespace Platform.Physics;

/// <summary>System.Numerics at our boundary, Jitter's own types inside the world.</summary>
internal static class JitterConvert
{
    public static JVector J(this Vector3 v) => new(v.X, v.Y, v.Z);
    public static Vector3 N(this JVector v) => new(v.X, v.Y, v.Z);
    public static JQuaternion J(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    public static Quaternion N(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);
}
