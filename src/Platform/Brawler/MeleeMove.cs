using Platform.Characters;

namespace Platform.Brawler;

/// <summary>
/// One melee attack: its timing (wind-up, the moment it can land, recovery), where it
/// reaches and what a landed hit does. Immutable; fighters and moves lists share them.
/// </summary>
public sealed record MeleeMove
{
    public required string Name { get; init; }
    public StrikePose Pose { get; init; } = StrikePose.Jab;
    public float Damage { get; init; } = 10f;

    /// <summary>Seconds from the press to the moment the strike can land.</summary>
    public float Windup { get; init; } = 0.12f;

    /// <summary>Seconds the strike can land after its wind-up.</summary>
    public float Active { get; init; } = 0.08f;

    /// <summary>Seconds after the active part before the fighter is free again.</summary>
    public float Recovery { get; init; } = 0.22f;

    /// <summary>Metres from the attacker's centre to the far edge of the strike.</summary>
    public float Reach { get; init; } = 1.15f;

    /// <summary>Full width of the strike in front of the attacker, in degrees.</summary>
    public float Arc { get; init; } = 80f;

    /// <summary>Speed the target is shoved away with, metres per second.</summary>
    public float KnockBack { get; init; } = 2.5f;

    /// <summary>Puts the target on the ground instead of a flinch.</summary>
    public bool KnocksDown { get; init; }

    /// <summary>Seconds both fighters freeze when it lands: the weight of the blow.</summary>
    public float HitStop { get; init; } = 0.05f;

    /// <summary>Seconds the target flinches and cannot act.</summary>
    public float Stun { get; init; } = 0.35f;

    /// <summary>Forward step during the wind-up, metres per second.</summary>
    public float Lunge { get; init; } = 1.5f;

    public string SwingSound { get; init; } = "swing";
    public string HitSound { get; init; } = "punch";

    public float Duration => Windup + Active + Recovery;

    public static readonly MeleeMove Jab = new() { Name = "Jab", Pose = StrikePose.Jab, Damage = 8f };
    public static readonly MeleeMove Cross = new() { Name = "Cross", Pose = StrikePose.Cross, Damage = 10f, Windup = 0.11f, Lunge = 2f };
    public static readonly MeleeMove Uppercut = new()
    {
        Name = "Uppercut", Pose = StrikePose.Uppercut, Damage = 18f, Windup = 0.16f, Active = 0.1f, Recovery = 0.35f,
        KnockBack = 5f, KnocksDown = true, HitStop = 0.1f, Lunge = 2.5f,
    };
    public static readonly MeleeMove Kick = new()
    {
        Name = "Kick", Pose = StrikePose.Kick, Damage = 13f, Windup = 0.18f, Active = 0.1f, Recovery = 0.3f,
        Reach = 1.45f, Arc = 70f, KnockBack = 4f, HitStop = 0.07f, Stun = 0.45f, Lunge = 1f, HitSound = "kick",
    };
    public static readonly MeleeMove Roundhouse = new()
    {
        Name = "Roundhouse", Pose = StrikePose.Roundhouse, Damage = 20f, Windup = 0.22f, Active = 0.12f, Recovery = 0.4f,
        Reach = 1.55f, Arc = 150f, KnockBack = 6f, KnocksDown = true, HitStop = 0.11f, Lunge = 1.5f, HitSound = "kick",
    };
}
