using System.Numerics;
using Game.Common;
using Platform.Core;
using Platform.Physics;

namespace Game.Vehicles;

/// <summary>Choosing where the hero stands once he is out: beside the door, unless that side is blocked or falls away.</summary>
public sealed partial class DriveVehicle
{
    private readonly List<Collider> _exitHits = new();

    private static readonly int ExitMask = LayerMask.DefaultRaycastLayers & ~(1 << Layers.Player);

    private void PickExit(Component vehicle)
    {
        var handle = handleTrigger!;
        var root = vehicle.Transform;
        var local = root.InverseTransformPoint(handle.Position);
        var mirrored = root.TransformPoint(new Vector3(-local.X, local.Y, local.Z));
        var mirroredRotation = handle.Rotation * MathUtil.Euler(0, 180, 0);

        _exitPosition = handle.Position;
        _exitRotation = handle.Rotation;
        if (IsFreeSpot(handle.Position, root)) return;
        if (!IsFreeSpot(mirrored, root)) return;
        _exitPosition = mirrored;
        _exitRotation = mirroredRotation;
    }

    /// <summary>Room to stand (nothing solid at chest height) and ground under the feet not far below the car's own.</summary>
    private bool IsFreeSpot(Vector3 spot, Transform vehicle)
    {
        var world = PhysicsWorld.Of(Engine);
        world.OverlapSphere(spot + new Vector3(0, 1.0f, 0), 0.35f, _exitHits, ExitMask);
        foreach (var c in _exitHits)
            if (!c.Transform.IsChildOf(vehicle) && !c.Transform.IsChildOf(Transform)) return false;
        if (!world.Raycast(spot + new Vector3(0, 1.2f, 0), -Vector3.UnitY, out var ground, 2.4f, ExitMask, false, vehicle)) return false;
        if (ground.Normal.Y < 0.8f) return false;
        return MathF.Abs(ground.Point.Y - vehicle.Position.Y) < 0.7f;
    }
}
