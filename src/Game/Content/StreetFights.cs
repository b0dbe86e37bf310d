/*
 * Holds fixed data for one fight. Four opponent kinds are defined first, and BackStreet then
 * combines them into waves by reference, each pair giving a kind and how many of it come. Any
 * value a kind leaves out takes the StreetFighterDef default, such as a RunSpeed of 3.4 for Thug
 * and Brawler.
 */
using Platform.Core;

namespace Game.Content;

/// <summary>The back-street fight: four waves of thugs, bruisers, kickboxers and a robot enforcer.</summary>
public static class StreetFights
{
    public static readonly StreetFighterDef Thug = new()
    {
        Name = "Thug", Body = new Color(0.72f, 0.22f, 0.16f), Health = 45f, Power = 0.8f, BlockChance = 0.05f, ChainChance = 0.05f,
        MinPause = 1.2f, MaxPause = 2.6f, Points = 100, Kicks = false,
    };

    public static readonly StreetFighterDef Brawler = new()
    {
        Name = "Brawler", Body = new Color(0.55f, 0.18f, 0.35f), Health = 70f, Power = 1f, BlockChance = 0.15f, ChainChance = 0.2f,
        MinPause = 0.9f, MaxPause = 2f, Points = 150,
    };

    public static readonly StreetFighterDef Kickboxer = new()
    {
        Name = "Kickboxer", Body = new Color(0.85f, 0.55f, 0.1f), Health = 80f, Power = 1.1f, RunSpeed = 4f, BlockChance = 0.3f,
        ChainChance = 0.3f, MinPause = 0.7f, MaxPause = 1.6f, Points = 200,
    };

    /// <summary>
    /// The only kind here with StaggerResist: blows weaker than 14 do not make it flinch, while the
    /// others keep the default of 0.
    /// </summary>
    public static readonly StreetFighterDef Enforcer = new()
    {
        Name = "Enforcer", Robot = true, Body = new Color(0.3f, 0.32f, 0.36f), Health = 200f, Power = 1.5f, RunSpeed = 2.8f, StaggerResist = 14f,
        BlockChance = 0.35f, ChainChance = 0.4f, MinPause = 0.8f, MaxPause = 1.6f, Points = 600,
    };

    /// <summary>
    /// Must stay below the four kinds: static fields initialise in textual order, so a kind
    /// declared later would still be null here. Wave 2 totals 3 + 2 = 5 with OnStreet 4, so one
    /// enemy waits for a fall.
    /// </summary>
    public static readonly StreetFightDef BackStreet = new()
    {
        Waves = new StreetWaveDef[]
        {
            new() { Title = "Wave 1: the corner crew", Enemies = new[] { (Thug, 3) }, OnStreet = 3, AttackersAtOnce = 1 },
            new() { Title = "Wave 2: reinforcements", Enemies = new[] { (Thug, 3), (Brawler, 2) }, OnStreet = 4, AttackersAtOnce = 2 },
            new() { Title = "Wave 3: the fight club", Enemies = new[] { (Brawler, 3), (Kickboxer, 3) }, OnStreet = 5, AttackersAtOnce = 2 },
            new() { Title = "Wave 4: the enforcer", Enemies = new[] { (Kickboxer, 2), (Brawler, 2), (Enforcer, 1) }, OnStreet = 5, AttackersAtOnce = 2 },
        },
    };
}
