using Game.FrontEnd;
using Game.Progress;
using Platform.Characters;
using Platform.Core;

namespace Game.Mission;

/// <summary>What the hero screen's bars mean in a mission: ratings 0..100 turned into play.</summary>
public sealed record HeroTuning(string Name, FigureLook Look, float MaxHealth, float SpeedScale, float DamageScale, float MaxStamina);

/// <summary>
/// Builds the hero a mission plays from the catalogue the menus sell: the selected hero's look
/// and ratings, and the weapon of each shop entry. One place, so the shop and the mission can
/// never disagree about who is fighting with what.
/// </summary>
public static class HeroLoadout
{
    /// <summary>Health of a hero rated 50, the first one.</summary>
    public const float BaseHealth = 500f;

    /// <summary>The hero the menus left selected; a stored index that is out of range plays the first.</summary>
    public static HeroDefinition Selected(Engine engine) =>
        HeroCatalogue.Heroes[StoredIndex.ChosenHero.Read(engine, HeroCatalogue.Heroes.Count)];

    public static HeroTuning Tuning(HeroDefinition hero) => new(
        hero.Name,
        hero.Look,
        MaxHealth: BaseHealth * (0.5f + Rating(hero.Health) / 100f),
        SpeedScale: 0.8f + Rating(hero.Speed) / 250f,
        DamageScale: 0.8f + Rating(hero.Power) / 200f,
        MaxStamina: 100f * (0.5f + Rating(hero.Stamina) / 100f));

    /// <summary>How a shop weapon fires: its kind sets the pattern, its range and grip ratings the reach and spread.</summary>
    public static Weapon WeaponFor(WeaponDefinition w)
    {
        var kind = w.Shape switch
        {
            WeaponShape.Pistol => Weapon.Pistol,
            WeaponShape.Smg => Weapon.Rifle with { Damage = 14, FireRate = 13, MagazineSize = 36, ReloadTime = 1.4f, Spread = 3f, AimSpread = 1.2f, FireSound = "shot_pistol" },
            WeaponShape.Shotgun => Weapon.Shotgun,
            WeaponShape.Sniper => Weapon.Rifle with { Damage = 95, FireRate = 0.9f, Automatic = false, MagazineSize = 5, ReloadTime = 2.4f, Spread = 1.5f, AimSpread = 0.05f, ImpactForce = 6f, FireSound = "shot_rifle" },
            WeaponShape.Gatling => Weapon.Gatling,
            _ => Weapon.Rifle,
        };
        float grip = Rating(w.Grip) / 100f;
        return kind with
        {
            Name = w.Name,
            Range = 30f + Rating(w.Range) * 1.7f,
            // A sure grip keeps shots together; a loose one spreads them up to half again.
            Spread = kind.Spread * (1.5f - grip * 0.8f),
            AimSpread = kind.AimSpread * (1.5f - grip * 0.8f),
        };
    }

    private static float Rating(float r) => float.IsFinite(r) ? Math.Clamp(r, 0f, 100f) : 50f;
}
