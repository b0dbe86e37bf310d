using System.Numerics;

namespace Platform.Vehicles;

/// <summary>Which axle the engine turns.</summary>
public enum DriveLayout { Front, Rear, All }

/// <summary>A four-wheeled car: the shared build plus track width, anti-roll bars, handbrake and drive layout.</summary>
public sealed record CarTuning : VehicleTuning
{
    public float Track { get; init; } = 1.56f;

    /// <summary>Newtons per metre of difference between the two wheels of an axle: the anti-roll bar.</summary>
    public float AntiRoll { get; init; } = 14000f;

    /// <summary>Share of the rear tyres' side grip left while the handbrake locks them: below 1 the tail slides.</summary>
    public float HandbrakeGrip { get; init; } = 0.45f;

    public DriveLayout Drive { get; init; } = DriveLayout.Front;

    /// <summary>The four wheel mounts: front left, front right, rear left, rear right.</summary>
    public Vector3 Mount(int wheel)
    {
        float x = (wheel % 2 == 0 ? -0.5f : 0.5f) * Track;
        float z = (wheel < 2 ? -0.5f : 0.5f) * Wheelbase;
        return new Vector3(x, MountHeight, z);
    }

    public bool IsDriven(int wheel) => Drive == DriveLayout.All || (Drive == DriveLayout.Front ? wheel < 2 : wheel >= 2);
}
