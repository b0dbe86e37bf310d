using System.Numerics;
using Game.Common;
using Platform.Core;
using Platform.Navigation;
using Platform.Physics;

namespace Game.Vehicles;

/// <summary>
/// Where a called car comes down: the nearest stretch of lane to the hero with room for a car,
/// facing the way the lane runs; where there are no lanes, the nearest clear spot round him.
/// A car dropped onto a parked one, a wall or a tree jams against it and cannot be driven off.
/// </summary>
public static class CarCallSpot
{
    /// <summary>How far from the hero a lane spot may be.</summary>
    public const float Reach = 40f;

    /// <summary>Spacing of the spots tried along each lane.</summary>
    private const float Spacing = 1.5f;

    /// <summary>Height above the spot the car drops in from.</summary>
    public const float DropHeight = 4f;

    // The room a car needs, as three balls along its length: a little more than the called car.
    private const float ProbeRadius = 1.25f;
    private const float ProbeHeight = 1.45f;
    private const float ProbeSpread = 1.6f;

    /// <summary>Everything solid a car must not come down on, people included; not the hero, who gets in.</summary>
    private static readonly int Blocking = LayerMask.DefaultRaycastLayers & ~(1 << Layers.Player);

    public static (Vector3 Position, Quaternion Rotation) Near(PhysicsWorld world, Vector3 hero, Quaternion facing, NavGraph? lanes)
    {
        if (lanes != null && OnLane(world, hero, lanes) is { } lane) return lane;
        var forward = Vector3.Transform(MathUtil.Forward, facing);
        forward = Flat(forward, MathUtil.Forward);
        foreach (float ring in new[] { 0f, 3f, 4.5f, 6f, 8f, 10f })
        {
            int count = ring == 0 ? 1 : 12;
            for (int i = 0; i < count; i++)
            {
                float a = i * MathF.Tau / count;
                var spot = hero + new Vector3(MathF.Sin(a) * ring, 0, MathF.Cos(a) * ring);
                if (IsClear(world, spot, forward)) return (spot + new Vector3(0, DropHeight, 0), facing);
            }
        }
        return (hero + new Vector3(0, DropHeight, 0), facing);
    }

    private static (Vector3, Quaternion)? OnLane(PhysicsWorld world, Vector3 hero, NavGraph lanes)
    {
        var spots = new List<(float Distance, Vector3 At, Vector3 Along)>();
        for (int i = 0; i < lanes.NodeCount; i++)
        {
            var from = lanes.Node(i);
            foreach (int j in lanes.Neighbours(i))
            {
                var to = lanes.Node(j);
                var run = to - from;
                float length = run.Length();
                if (length < 1e-3f) continue;
                var along = run / length;
                for (float s = 0; s <= length; s += Spacing)
                {
                    var at = from + along * s;
                    float d = Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(hero.X, hero.Z));
                    if (d <= Reach) spots.Add((d, at, along));
                }
            }
        }
        spots.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        foreach (var (_, at, along) in spots)
        {
            var forward = Flat(along, MathUtil.Forward);
            if (IsClear(world, at, forward)) return (at + new Vector3(0, DropHeight, 0), MathUtil.LookRotation(forward));
        }
        return null;
    }

    private static bool IsClear(PhysicsWorld world, Vector3 ground, Vector3 forward)
    {
        // Where it will stand, and the way down to it.
        foreach (float up in new[] { ProbeHeight, DropHeight + 1f })
        {
            var middle = ground + new Vector3(0, up, 0);
            for (int k = -1; k <= 1; k++)
                if (world.OverlapSphere(middle + forward * (k * ProbeSpread), ProbeRadius, Blocking).Count > 0) return false;
        }
        return true;
    }

    private static Vector3 Flat(Vector3 v, Vector3 fallback)
    {
        v.Y = 0;
        return v.LengthSquared() < 1e-6f ? fallback : Vector3.Normalize(v);
    }
}
