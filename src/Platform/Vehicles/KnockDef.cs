namespace Platform.Vehicles;

/// <summary>
/// How a piece of light street furniture gives way to a vehicle: how hard it must be hit, what
/// it costs the vehicle, and how it goes down (tips over, or is flattened where it stands).
/// </summary>
public sealed record KnockDef
{
    /// <summary>Metres per second, along the ground, below which it stands firm like any wall.</summary>
    public float MinSpeed { get; init; } = 3f;

    /// <summary>Share of its speed the vehicle keeps on through it.</summary>
    public float SpeedKept { get; init; } = 0.85f;

    /// <summary>Degrees it tips from upright; 0 for something that is flattened instead.</summary>
    public float FallAngle { get; init; } = 85f;

    /// <summary>What is left of its height once flattened (1: not flattened).</summary>
    public float FlatHeight { get; init; } = 1f;

    public float FallSeconds { get; init; } = 0.8f;

    /// <summary>Metres it is shoved along the vehicle's way as it goes down.</summary>
    public float Slide { get; init; }

    public string Sound { get; init; } = "clang";
    public float Volume { get; init; } = 0.8f;
}
