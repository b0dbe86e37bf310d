namespace Platform.Core;

/// <summary>
/// The engine's single source of randomness, seedable so tests and replays are exact.
/// Integer ranges exclude the maximum, float ranges include both ends.
/// </summary>
public sealed class GameRandom
{
    private Random _random;

    public GameRandom(int seed) => _random = new Random(seed);

    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>Uniform integer in [min, max); returns min when max &lt;= min.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>Uniform float in [min, max], both ends reachable.</summary>
    public float Range(float min, float max)
    {
        if (max <= min) return min;
        // NextDouble never yields 1.0; scaling by a hair over 1 and clamping makes max reachable.
        double t = Math.Min(1.0, _random.NextDouble() * (1.0 + 1e-7));
        return (float)(min + (max - min) * t);
    }

    /// <summary>Uniform float in [0, 1].</summary>
    public float Value => Range(0f, 1f);

    public bool Chance(float probability) => _random.NextDouble() < probability;

    public System.Numerics.Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var v = new System.Numerics.Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            if (v.LengthSquared() <= 1f) return v;
        }
    }
}
