using System.Numerics;
using Game.Common;
using Platform.Characters;
using Platform.Core;
using Platform.Physics;

namespace Game.Vehicles;

/// <summary>
/// Choosing where the hero stands once he is out: beside the door, unless that side is blocked
/// or falls away, then anywhere close round the car he fits. He is never put down overlapping
/// the car or what it was driven into: the push out of an overlap can go down through the pavement.
/// </summary>
public sealed partial class DriveVehicle
{
    private readonly List<Collider> _exitHits = new();

    private static readonly int ExitMask = LayerMask.DefaultRaycastLayers & ~(1 << Layers.Player);

    /// <summary>How far round the car a blocked hero looks for room to stand.</summary>
    public const float ExitSearchRadius = 7f;

    private CharacterMotor? Motor => GetComponent<CharacterMotor>();

    private void PickExit(Component vehicle)
    {
        var handle = handleTrigger!;
        var root = vehicle.Transform;
        var local = root.InverseTransformPoint(handle.Position);
        var mirrored = root.TransformPoint(new Vector3(-local.X, local.Y, local.Z));
        var mirroredRotation = handle.Rotation * MathUtil.Euler(0, 180, 0);

        _exitRotation = handle.Rotation;
        if (FreeSpot(handle.Position, root) is { } door) { _exitPosition = door; return; }
        if (FreeSpot(mirrored, root) is { } far)
        {
            _exitPosition = far;
            _exitRotation = mirroredRotation;
            return;
        }
        _exitPosition = RoomNear(handle.Position);
    }

    /// <summary>The spot he was to step to, or the nearest one he fits if the car has moved onto it since.</summary>
    private Vector3 HoldingExit(Vector3 spot)
    {
        var motor = Motor;
        if (motor == null || motor.Fits(spot)) return spot;
        return RoomNear(spot);
    }

    private Vector3 RoomNear(Vector3 spot)
    {
        var motor = Motor;
        if (motor != null && motor.TryFindStandingSpot(spot, out var room, ExitSearchRadius)) return room;
        Engine.Log.Warning($"{GameObject.Name} finds no room to stand near {spot}; stepping out there.");
        return spot;
    }

    /// <summary>
    /// The spot on the ground under <paramref name="spot"/> if there is room to stand (nothing solid
    /// where his body goes) and the ground is not far below the car's own.
    /// </summary>
    private Vector3? FreeSpot(Vector3 spot, Transform vehicle)
    {
        var world = PhysicsWorld.Of(Engine);
        world.OverlapSphere(spot + new Vector3(0, 1.0f, 0), 0.35f, _exitHits, ExitMask);
        foreach (var c in _exitHits)
            if (!c.Transform.IsChildOf(vehicle) && !c.Transform.IsChildOf(Transform)) return null;
        if (!world.Raycast(spot + new Vector3(0, 1.2f, 0), -Vector3.UnitY, out var ground, 2.4f, ExitMask, false, vehicle)) return null;
        if (ground.Normal.Y < 0.8f) return null;
        if (MathF.Abs(ground.Point.Y - vehicle.Position.Y) >= 0.7f) return null;
        var feet = new Vector3(spot.X, ground.Point.Y + 0.01f, spot.Z);
        return Motor is { } motor && !motor.Fits(feet) ? null : feet;
    }
}
