using System.Numerics;
using Platform.Core;
using Platform.Physics;

namespace Game.Vehicles;

/// <summary>
/// Where a hero stands after leaving a vehicle he was swapped into: the vehicle's own position
/// is inside its body, so he steps out beside it, on the first side that is clear.
/// </summary>
public static class ExitSpot
{
    /// <summary>Room a standing hero needs around his middle.</summary>
    public const float HeroRadius = 0.45f;

    public static Vector3 Beside(GameObject vehicle)
    {
        var t = vehicle.Transform;
        var at = t.Position;
        var body = vehicle.GetComponent<BoxCollider>();
        if (body == null) return at;
        var half = body.Size * 0.5f;
        var world = PhysicsWorld.Of(vehicle.Engine);
        float gap = HeroRadius + 0.3f;
        // Driver's side first, then the other side, behind and in front.
        ReadOnlySpan<Vector3> offsets = stackalloc Vector3[]
        {
            new(-(half.X + gap), 0, 0), new(half.X + gap, 0, 0), new(0, 0, half.Z + gap), new(0, 0, -(half.Z + gap)),
        };
        Vector3 first = default;
        for (int i = 0; i < offsets.Length; i++)
        {
            var spot = t.TransformPoint(offsets[i] + new Vector3(body.Center.X, 0, body.Center.Z));
            spot.Y = at.Y;
            if (i == 0) first = spot;
            var middle = spot + new Vector3(0, 1f, 0);
            if (!IsBlocked(world, middle, vehicle.Transform)) return OnGround(world, spot, vehicle.Transform);
        }
        return OnGround(world, first, vehicle.Transform);
    }

    /// <summary>How far above the vehicle's origin the ground under a spot is looked for.</summary>
    private const float GroundSearchUp = 2f;

    // A vehicle's origin bobs with its suspension and dips below the road as it lands; a hero set
    // down at that height starts inside the ground and drops through it. Stand him on what is under the spot.
    private static Vector3 OnGround(PhysicsWorld world, Vector3 spot, Transform vehicle)
    {
        var from = spot + new Vector3(0, GroundSearchUp, 0);
        if (world.Raycast(from, -Vector3.UnitY, out var hit, GroundSearchUp + 4f, ignore: vehicle))
            spot.Y = hit.Point.Y;
        return spot;
    }

    private static bool IsBlocked(PhysicsWorld world, Vector3 point, Transform vehicle)
    {
        foreach (var c in world.OverlapSphere(point, HeroRadius, LayerMask.DefaultRaycastLayers, false))
            if (!c.Transform.IsChildOf(vehicle) && !c.IsTrigger) return true;
        return false;
    }
}
