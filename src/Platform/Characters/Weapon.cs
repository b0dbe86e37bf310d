namespace Platform.Characters;

public enum FireMode
{
    /// <summary>The shot lands at once along a ray.</summary>
    Hitscan,
    /// <summary>A fast bullet object flies and hits on its way.</summary>
    Projectile,
}

/// <summary>
/// What a weapon is: tuning only, shared by every copy. The rounds left and the reload in
/// progress live in <see cref="WeaponState"/>.
/// </summary>
public sealed record Weapon
{
    public string Name { get; init; } = "Rifle";
    public FireMode Mode { get; init; } = FireMode.Hitscan;
    public float Damage { get; init; } = 20f;

    /// <summary>Shots per second.</summary>
    public float FireRate { get; init; } = 8f;

    /// <summary>Held trigger keeps firing; otherwise one shot per press.</summary>
    public bool Automatic { get; init; } = true;

    public int MagazineSize { get; init; } = 30;
    public float ReloadTime { get; init; } = 1.6f;

    /// <summary>Cone half-angle in degrees when firing from the hip and when aiming.</summary>
    public float Spread { get; init; } = 2.5f;
    public float AimSpread { get; init; } = 0.5f;

    public float Range { get; init; } = 150f;
    public int Pellets { get; init; } = 1;
    public float ProjectileSpeed { get; init; } = 90f;

    /// <summary>Above zero the bullet bursts on impact, hurting everything within this radius.</summary>
    public float ExplosionRadius { get; init; }

    public float ImpactForce { get; init; } = 2f;

    /// <summary>How far enemies hear it.</summary>
    public float Loudness { get; init; } = 30f;

    public string FireSound { get; init; } = "shot";

    public float FireInterval => FireRate > 0 ? 1f / FireRate : 0.1f;

    public static readonly Weapon Pistol = new() { Name = "Pistol", Damage = 25, FireRate = 4, Automatic = false, MagazineSize = 12, ReloadTime = 1.2f, Spread = 2f, FireSound = "shot_pistol" };
    public static readonly Weapon Rifle = new() { Name = "Rifle", FireSound = "shot_rifle" };
    public static readonly Weapon Shotgun = new() { Name = "Shotgun", Damage = 12, FireRate = 1.2f, Automatic = false, MagazineSize = 6, ReloadTime = 2f, Spread = 6f, AimSpread = 4f, Pellets = 8, Range = 40, FireSound = "shot_shotgun" };
    public static readonly Weapon Gatling = new() { Name = "Gatling", Damage = 14, FireRate = 16, MagazineSize = 120, ReloadTime = 3f, Spread = 3.5f, AimSpread = 2f, FireSound = "shot_gatling" };
    public static readonly Weapon Launcher = new() { Name = "Launcher", Mode = FireMode.Projectile, Damage = 90, FireRate = 0.8f, Automatic = false, MagazineSize = 4, ReloadTime = 2.5f, Spread = 0.5f, ProjectileSpeed = 40, ExplosionRadius = 5, FireSound = "shot_launcher" };

    /// <summary>Enemy rifles hurt less and fire slower, so a fight lasts long enough to answer.</summary>
    public static readonly Weapon EnemyRifle = new() { Name = "EnemyRifle", Damage = 6, FireRate = 4, MagazineSize = 24, ReloadTime = 2f, Spread = 1f, AimSpread = 1f, Range = 60, FireSound = "shot_enemy" };
}
