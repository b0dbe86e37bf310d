namespace Game.Content;

/// <summary>A whole street fight: its waves, the hero's health and what winning pays.</summary>
public sealed record StreetFightDef
{
    public required IReadOnlyList<StreetWaveDef> Waves { get; init; }
    public float HeroHealth { get; init; } = 350f;

    /// <summary>Coins for every enemy put away, paid when the fight is won.</summary>
    public int CoinsPerKnockOut { get; init; } = 150;

    /// <summary>Coins for every wave cleared.</summary>
    public int CoinsPerWave { get; init; } = 250;

    /// <summary>Health the hero gets back between waves.</summary>
    public float HealBetweenWaves { get; init; } = 100f;

    /// <summary>Seconds of the wave banner before its enemies come.</summary>
    public float WaveBreak { get; init; } = 2.5f;

    /// <summary>Seconds the hero's last blow hangs before the complete screen, and his fall before the game-over one.</summary>
    public float EndDelay { get; init; } = 1.8f;

    public int EnemyCount => Waves.Sum(w => w.Total);
}
