using System.Numerics;
using Platform.Core;
using Platform.Physics;
using Platform.Rendering;

namespace Platform.Testing;

/// <summary>
/// What a camera's picture shows, for tests that keep someone in sight: a point shows when it
/// is in front of the lens, inside the field of view and not behind anything solid.
/// </summary>
public static class Sight
{
    /// <summary>Closer to the lens than this, a point is as good as inside the camera.</summary>
    public const float NearestSeen = 0.3f;

    /// <summary>Why <paramref name="point"/> does not show in the picture, or null when it shows; <paramref name="ignore"/> is the body the point belongs to.</summary>
    public static string? Hidden(Camera camera, Vector3 point, Transform? ignore, float aspect = 16f / 9f)
    {
        var view = camera.Transform;
        var to = point - view.Position;
        float ahead = Vector3.Dot(to, view.Forward);
        if (ahead < NearestSeen) return $"{ahead:0.00} m in front of the lens";
        float tan = MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad);
        float up = Vector3.Dot(to, view.Up) / ahead, across = Vector3.Dot(to, view.Right) / ahead;
        if (MathF.Abs(up) > tan || MathF.Abs(across) > tan * aspect) return $"off the picture ({across / (tan * aspect):0.00}, {up / tan:0.00})";
        if (PhysicsWorld.Of(camera.Engine).Raycast(view.Position, to, out var hit, to.Length(), LayerMask.DefaultRaycastLayers, false, ignore))
            return "behind " + hit.Collider.GameObject.Name;
        return null;
    }

    /// <summary>What solid the lens is inside (within the near clip), or null when it is in the clear.</summary>
    public static string? LensInside(Camera camera, Transform? ignore)
    {
        foreach (var c in PhysicsWorld.Of(camera.Engine).OverlapSphere(camera.Transform.Position, camera.NearClip))
            if (ignore == null || !c.Transform.IsChildOf(ignore)) return "inside " + c.GameObject.Name;
        return null;
    }
}
