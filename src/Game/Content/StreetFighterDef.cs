using Platform.Core;

namespace Game.Content;

/// <summary>One kind of street enemy: how it looks, how much it takes, how hard and how often it hits.</summary>
public sealed record StreetFighterDef
{
    public required string Name { get; init; }
    public bool Robot { get; init; }
    public required Color Body { get; init; }
    public float Health { get; init; } = 60f;

    /// <summary>Multiplies the damage of its blows.</summary>
    public float Power { get; init; } = 1f;

    public float RunSpeed { get; init; } = 3.4f;

    /// <summary>Blows weaker than this do not make it flinch.</summary>
    public float StaggerResist { get; init; }
    public float BlockChance { get; init; } = 0.1f;
    public float ChainChance { get; init; } = 0.15f;

    /// <summary>Seconds it waits between turns, at random in this range.</summary>
    public float MinPause { get; init; } = 0.8f;
    public float MaxPause { get; init; } = 2f;

    /// <summary>Points for putting one away.</summary>
    public int Points { get; init; } = 100;

    /// <summary>Uses kicks as well as punches.</summary>
    public bool Kicks { get; init; } = true;
}
