namespace Game.Content;

/// <summary>How hard the enemies of one level fight, on top of what their kind does.</summary>
public sealed record DifficultyStep
{
    /// <summary>Multiplies the kind's aim scatter: above 1 they miss more.</summary>
    public required float AimErrorScale { get; init; }

    /// <summary>Multiplies the damage of their shots.</summary>
    public required float DamageScale { get; init; }

    /// <summary>Seconds from noticing the hero to the first shot: time to answer or get to cover.</summary>
    public required float ReactionSeconds { get; init; }
}

/// <summary>
/// The road from a newcomer's first level to the last: the first story level and the first
/// waves forgive a lot (wide misses, light hits, a long pause before the first shot) and each
/// level asks a bit more, more so towards the end, up to the enemies' full strength on the last one.
/// </summary>
public static class Difficulty
{
    public static readonly DifficultyStep Easiest = new() { AimErrorScale = 2.6f, DamageScale = 0.3f, ReactionSeconds = 1.6f };
    public static readonly DifficultyStep Hardest = new() { AimErrorScale = 1.1f, DamageScale = 1.0f, ReactionSeconds = 0.5f };

    /// <summary>Story levels count from 1 to 19.</summary>
    public static DifficultyStep ForStory(int level) => Between((level - 1) / 18f);

    /// <summary>Solo and gatling levels count from 0 to 19 within an environment.</summary>
    public static DifficultyStep ForWaves(int level) => Between(level / 19f);

    private static DifficultyStep Between(float t)
    {
        t = float.IsFinite(t) ? Math.Clamp(t, 0f, 1f) : 0f;
        // Eased in: the middle levels stay near the easy end and the last few climb to full
        // strength, so the road ends hard without the middle of it turning brutal.
        t *= t;
        return new DifficultyStep
        {
            AimErrorScale = Lerp(Easiest.AimErrorScale, Hardest.AimErrorScale, t),
            DamageScale = Lerp(Easiest.DamageScale, Hardest.DamageScale, t),
            ReactionSeconds = Lerp(Easiest.ReactionSeconds, Hardest.ReactionSeconds, t),
        };
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
