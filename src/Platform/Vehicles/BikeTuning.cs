namespace Platform.Vehicles;

/// <summary>
/// A two-wheeled bike. Its body never rolls (a keeper holds it upright); the lean into a turn
/// is drawn on the model from <see cref="BikeController.LeanAngle"/>.
/// </summary>
public sealed record BikeTuning : VehicleTuning
{
    public BikeTuning()
    {
        Mass = 240f;
        WheelRadius = 0.33f;
        Wheelbase = 1.45f;
        // Sprung so that at rest its origin sits just above the road, as a car's does.
        MountHeight = 0.52f;
        SuspensionTravel = 0.3f;
        SpringRate = 20000f;
        Damping = 1700f;
        Grip = 1.2f;
        SideStiffness = 0.5f;
        EngineTorque = 95f;
        GearRatios = new[] { 3.0f, 2.1f, 1.6f, 1.3f, 1.1f };
        ReverseRatio = 2.6f;
        FinalDrive = 3.6f;
        IdleRpm = 1200f;
        RedlineRpm = 9500f;
        ShiftUpRpm = 6000f;
        ShiftDownRpm = 2800f;
        TopSpeed = 32f;
        ReverseTopSpeed = 3f;
        AirDrag = 0.12f;
        RollingResistance = 0.02f;
        BrakeForce = 1900f;
        MaxSteerAngle = 30f;
        HighSpeedSteerAngle = 6f;
        SteerFalloffSpeed = 26f;
        SteerRate = 160f;
    }

    /// <summary>The model leans at most this far into a turn, in degrees.</summary>
    public float MaxLean { get; init; } = 38f;

    /// <summary>How quickly the drawn lean follows the turn (per second).</summary>
    public float LeanSharpness { get; init; } = 6f;

    /// <summary>How hard the keeper pulls the body back upright: roll rate per radian of roll.</summary>
    public float UprightStrength { get; init; } = 12f;
}
