/*
 * Defines the five kinds of enemy and the guns made for them, and turns an EnemyKind into its
 * EnemyDef through For. Three private weapons are copied from the shared Weapon presets with
 * weaker or different numbers, then placed in the public definitions; the Rifleman takes
 * Weapon.EnemyRifle as it is. Static fields are set from top to bottom, so the weapons must stay
 * above the definitions that use them, or those would pick up an unset weapon.
 */
using Platform.Characters;
using Platform.Core;

namespace Game.Content;

/// <summary>
/// Rifleman comes first and so is the value of an EnemyKind nobody has set. A new kind needs a
/// definition and its own arm in For.
/// </summary>
public enum EnemyKind { Rifleman, Shotgunner, Runner, Heavy, HeavyRobot }

/// <summary>The enemies of the story and wave levels: riflemen and the rest for the normal waves, the heavy gunners for gatling.</summary>
public static class EnemyRoster
{
    /// <summary>
    /// The with expression copies the preset, so the hero's shotgun keeps its own numbers. Range 25
    /// is well past the Shotgunner's ShootRange of 12.
    /// </summary>
    private static readonly Weapon EnemyShotgun = Weapon.Shotgun with { Name = "EnemyShotgun", Damage = 5, Pellets = 6, Range = 25, FireSound = "shot_enemy" };
    private static readonly Weapon EnemyPistol = Weapon.Pistol with { Name = "EnemyPistol", Damage = 7, FireRate = 2.5f, Range = 40, FireSound = "shot_enemy" };
    /// <summary>
    /// Shared by Heavy and HeavyRobot, so a change here alters both. Low damage is paired with a
    /// high fire rate; DamageScale lowers it further, to 4 * 0.3 = 1.2 on the easiest level.
    /// </summary>
    private static readonly Weapon RotaryGun = Weapon.Gatling with { Name = "RotaryGun", Damage = 4, FireRate = 12, Spread = 4f, AimSpread = 3f, Range = 45, FireSound = "shot_gatling" };

    /// <summary>
    /// PreferredRange is below ShootRange, as in the other kinds, so he fires from 22 m while still
    /// closing to 12 m. AimError is scaled by the level: 3 * 2.6 = 7.8 degrees at the easiest, 3 *
    /// 1.1 = 3.3 at the hardest.
    /// </summary>
    public static readonly EnemyDef Rifleman = new()
    {
        Figure = FigureKind.Human, Weapon = Weapon.EnemyRifle, Health = 120, WalkSpeed = 1.6f, RunSpeed = 3.8f,
        ShootRange = 22, PreferredRange = 12, AimError = 3f, Color = new Color(0.78f, 0.16f, 0.12f),
    };

    /// <summary>
    /// Has to come close: he opens fire at 12 m and stops at 5 m, with more speed than the Rifleman
    /// to get there.
    /// </summary>
    public static readonly EnemyDef Shotgunner = new()
    {
        Figure = FigureKind.Human, Weapon = EnemyShotgun, Health = 130, WalkSpeed = 1.8f, RunSpeed = 4.4f,
        ShootRange = 12, PreferredRange = 5, AimError = 2f, Color = new Color(0.62f, 0.2f, 0.1f),
    };

    /// <summary>
    /// The quickest kind and the one with the least health.
    /// </summary>
    public static readonly EnemyDef Runner = new()
    {
        Figure = FigureKind.Robot, Weapon = EnemyPistol, Health = 90, WalkSpeed = 2.2f, RunSpeed = 5f,
        ShootRange = 18, PreferredRange = 8, AimError = 4f, Color = new Color(0.85f, 0.35f, 0.12f),
    };

    /// <summary>
    /// Trades speed for health, 320 against the Rifleman's 120.
    /// </summary>
    public static readonly EnemyDef Heavy = new()
    {
        Figure = FigureKind.Human, Weapon = RotaryGun, Health = 320, WalkSpeed = 1f, RunSpeed = 2.2f,
        ShootRange = 26, PreferredRange = 16, AimError = 4.5f, Color = new Color(0.35f, 0.12f, 0.1f),
    };

    public static readonly EnemyDef HeavyRobot = new()
    {
        Figure = FigureKind.Robot, Weapon = RotaryGun, Health = 360, WalkSpeed = 0.9f, RunSpeed = 2f,
        ShootRange = 28, PreferredRange = 18, AimError = 4.5f, Color = new Color(0.3f, 0.3f, 0.34f),
    };

    /// <summary>
    /// Hands out the shared definition, not a copy. The last arm catches HeavyRobot and also a
    /// value without an arm, so a forgotten kind fights as a HeavyRobot instead of throwing.
    /// </summary>
    public static EnemyDef For(EnemyKind kind) => kind switch
    {
        EnemyKind.Rifleman => Rifleman,
        EnemyKind.Shotgunner => Shotgunner,
        EnemyKind.Runner => Runner,
        EnemyKind.Heavy => Heavy,
        _ => HeavyRobot,
    };
}
