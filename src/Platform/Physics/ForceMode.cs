namespace Platform.Physics;

public enum ForceMode
{
    /// <summary>Continuous force in newtons, scaled by the step and the mass.</summary>
    Force,
    /// <summary>Continuous acceleration, scaled by the step, independent of mass.</summary>
    Acceleration,
    /// <summary>Instant change of momentum.</summary>
    Impulse,
    /// <summary>Instant change of velocity, independent of mass.</summary>
    VelocityChange,
}

[Flags]
public enum RigidbodyConstraints
{
    None = 0,
    FreezePositionX = 1 << 1,
    FreezePositionY = 1 << 2,
    FreezePositionZ = 1 << 3,
    FreezeRotationX = 1 << 4,
    FreezeRotationY = 1 << 5,
    FreezeRotationZ = 1 << 6,
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    FreezeAll = FreezePosition | FreezeRotation,
}
