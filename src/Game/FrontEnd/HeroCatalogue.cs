using Platform.Core;

namespace Game.FrontEnd;

/// <summary>How a hero looks: robots and humans differ in silhouette, heroes in the colour of their body.</summary>
public sealed record FigureLook(bool Robot, Color Body);

public sealed record HeroDefinition(string Name, int Price, int Power, int Speed, int Health, int Stamina, FigureLook Look);

public sealed record WeaponDefinition(string Name, int Price, float Damage, float Power, float Range, float Grip, string Description, WeaponShape Shape);

public enum WeaponShape { Pistol, Rifle, Smg, Shotgun, Sniper, Gatling }

/// <summary>
/// The heroes and weapons the menus sell, with their prices and ratings. Definitions only:
/// ownership lives in the store and on the screens.
/// </summary>
public static class HeroCatalogue
{
    public static readonly IReadOnlyList<HeroDefinition> Heroes = new HeroDefinition[]
    {
        new("Rookie", 0, 40, 55, 50, 45, new(false, new(0.2f, 0.38f, 0.72f))),
        new("Viper", 1200, 55, 70, 45, 60, new(false, new(0.18f, 0.55f, 0.3f))),
        new("Titan", 2500, 80, 35, 85, 55, new(true, new(0.85f, 0.45f, 0.12f))),
        new("Blaze", 4000, 70, 65, 60, 70, new(false, new(0.75f, 0.16f, 0.14f))),
        // The city's own hero comes free with the open world, so it is a sound all-rounder,
        // not a reason never to buy anyone.
        new("Guardian", 0, 60, 50, 65, 55, new(true, new(0.16f, 0.32f, 0.6f))),
        new("Shadow", 6000, 90, 80, 70, 85, new(true, new(0.14f, 0.12f, 0.18f))),
    };

    /// <summary>
    /// Position p holds the weapon with id p + 1; the first is free and the second always owned.
    /// Each dearer weapon beats every cheaper one at something, and its description says what.
    /// </summary>
    public static readonly IReadOnlyList<WeaponDefinition> Weapons = new WeaponDefinition[]
    {
        new("Sidearm P9", 0, 30, 25, 35, 85, "A light pistol that never lets you down.", WeaponShape.Pistol),
        new("Assault AR-7", 0, 55, 50, 60, 62.5f, "Balanced assault rifle for every mission.", WeaponShape.Rifle),
        new("Striker SMG", 1500, 45, 85, 40, 80, "Fast fire at close range.", WeaponShape.Smg),
        new("Breacher 12", 2500, 85, 30, 20, 45, "Clears a room with one shell.", WeaponShape.Shotgun),
        new("Longshot R-9", 4000, 90, 20, 95, 35, "Drops targets from across the map.", WeaponShape.Sniper),
        new("Gatling M6", 6000, 80, 95, 55, 25, "Six barrels. No arguments.", WeaponShape.Gatling),
    };

    public static readonly IReadOnlyList<string> Environments = new[] { "Harbour", "Downtown", "Desert Base", "Snow Outpost", "Jungle Camp" };

    public const int StoryLevels = 19;

    public static readonly IReadOnlyList<string> Avatars = new[] { "avatar0", "avatar1", "avatar2", "avatar3", "avatar4", "avatar5" };
}
