namespace Platform.Vehicles;

/// <summary>
/// What the driver asks of a vehicle this step. Throttle and brake are pedals (0..1); a brake
/// held at a standstill drives backwards. Steer is -1 (full left) to 1 (full right).
/// </summary>
public readonly record struct DriveInput(float Throttle, float Brake, float Steer, bool Handbrake)
{
    /// <summary>No pedal, no steer: what a car gets with nobody at the wheel.</summary>
    public static readonly DriveInput None;

    public DriveInput Clamped() => new(Math.Clamp(Throttle, 0f, 1f), Math.Clamp(Brake, 0f, 1f), Math.Clamp(Steer, -1f, 1f), Handbrake);
}
