using Platform.Physics;

namespace Game.Common;

/// <summary>
/// Physics layer numbers the scenes and scripts agree on. Masks are built from these, never
/// from bare numbers.
/// </summary>
public static class Layers
{
    public const int Default = 0;

    /// <summary>The hero's body: enemies aim at it, zones detect it.</summary>
    public const int Player = 8;

    /// <summary>Enemy bodies (their movement capsule). The crosshair turns red on them.</summary>
    public const int Enemy = 9;

    /// <summary>Characters not to be shot (civilians, friends). The crosshair turns green on them.</summary>
    public const int Friendly = 10;

    /// <summary>Enemy body parts with damage receivers (head, torso, legs). Red crosshair as well.</summary>
    public const int EnemyHitBox = 15;

    /// <summary>Triggers that send pedestrians walking when they touch them (the city's wake-up sphere).</summary>
    public const int PedestrianTrigger = 17;
    /// <summary>Cars and bikes. They do not collide with characters' limbs (standing or fallen); characters still walk round them.</summary>
    public const int Vehicle = 12;

    /// <summary>What a vehicle's wheels roll on: anything solid but people.</summary>
    public const int VehicleGround = LayerMask.DefaultRaycastLayers & ~((1 << Player) | (1 << Enemy) | (1 << Friendly) | (1 << EnemyHitBox));

    /// <summary>Spots where solo and gatling waves may place enemies; found by a sphere overlap around the hero.</summary>
    public const int EnemySpawnPoint = 19;

    public static int Mask(params int[] layers)
    {
        int m = 0;
        foreach (var l in layers) m |= 1 << l;
        return m;
    }
}
