namespace Game.Content;

/// <summary>One wave: who comes, how many of each, and how many join the fight at once.</summary>
public sealed record StreetWaveDef
{
    public required string Title { get; init; }
    public required IReadOnlyList<(StreetFighterDef Kind, int Count)> Enemies { get; init; }

    /// <summary>Enemies on the street at once; the rest come in as these fall.</summary>
    public int OnStreet { get; init; } = 4;

    /// <summary>Enemies that may strike the hero at the same moment.</summary>
    public int AttackersAtOnce { get; init; } = 2;

    public int Total => Enemies.Sum(e => e.Count);
}
