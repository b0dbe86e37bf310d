using Platform.Physics;

namespace Platform.Vehicles;

/// <summary>
/// What cars and bikes share: mass, wheels and suspension, tyres, engine and gearbox, brakes
/// and steering. Immutable; forward is -Z and wheel mounts are measured from the vehicle's
/// origin, which sits at ground level when it rests.
/// </summary>
public abstract record VehicleTuning
{
    public float Mass { get; init; } = 1200f;

    // ---- wheels and suspension ----
    public float WheelRadius { get; init; } = 0.36f;
    public float Wheelbase { get; init; } = 2.6f;

    /// <summary>Height of the suspension's top mount above the origin.</summary>
    public float MountHeight { get; init; } = 0.55f;

    /// <summary>Spring travel from full droop to where the wheel would touch the mount.</summary>
    public float SuspensionTravel { get; init; } = 0.32f;

    /// <summary>Newtons per metre of compression, per wheel.</summary>
    public float SpringRate { get; init; } = 36000f;

    /// <summary>Newton-seconds per metre of compression speed, per wheel.</summary>
    public float Damping { get; init; } = 3600f;

    /// <summary>Friction coefficient of the tyres: a wheel's grip limit is this times its load.</summary>
    public float Grip { get; init; } = 1.15f;

    /// <summary>How much of a wheel's sideways slip is taken out per step (0..1); lower is looser.</summary>
    public float SideStiffness { get; init; } = 0.55f;

    // ---- engine and gearbox ----
    public float EngineTorque { get; init; } = 260f;
    public IReadOnlyList<float> GearRatios { get; init; } = new[] { 3.4f, 2.3f, 1.7f, 1.3f, 1.05f };
    public float ReverseRatio { get; init; } = 3.0f;
    public float FinalDrive { get; init; } = 3.6f;
    public float IdleRpm { get; init; } = 850f;
    public float RedlineRpm { get; init; } = 6500f;
    public float ShiftUpRpm { get; init; } = 4200f;
    public float ShiftDownRpm { get; init; } = 1800f;

    /// <summary>The engine gives out as the vehicle nears this speed (metres per second).</summary>
    public float TopSpeed { get; init; } = 30f;
    public float ReverseTopSpeed { get; init; } = 8f;

    /// <summary>Air drag: newtons per (metre per second) squared.</summary>
    public float AirDrag { get; init; } = 0.45f;

    /// <summary>Rolling resistance as a share of each wheel's load.</summary>
    public float RollingResistance { get; init; } = 0.015f;

    // ---- brakes and steering ----
    /// <summary>Braking force of one wheel in newtons.</summary>
    public float BrakeForce { get; init; } = 3600f;
    public float MaxSteerAngle { get; init; } = 34f;

    /// <summary>The steering lock left at <see cref="SteerFalloffSpeed"/> and above.</summary>
    public float HighSpeedSteerAngle { get; init; } = 7f;
    public float SteerFalloffSpeed { get; init; } = 28f;

    /// <summary>Degrees per second the steered wheels turn toward the wanted lock.</summary>
    public float SteerRate { get; init; } = 140f;

    /// <summary>
    /// Friction of the body where it scrapes something (a wall, a post, another car). Low, so a
    /// car pressed against an obstacle slides along it as it steers away instead of sticking.
    /// </summary>
    public float BodyFriction { get; init; } = 0.1f;

    /// <summary>What the wheels stand on.</summary>
    public int GroundMask { get; init; } = LayerMask.DefaultRaycastLayers;

    /// <summary>The steering lock allowed at a speed: full at a crawl, little at speed.</summary>
    public float SteerLockAt(float speed)
    {
        float t = Math.Clamp(MathF.Abs(speed) / MathF.Max(0.1f, SteerFalloffSpeed), 0f, 1f);
        return MaxSteerAngle + (HighSpeedSteerAngle - MaxSteerAngle) * t;
    }
}
