using System.Numerics;

namespace Game.Content;

/// <summary>How a quest ends once its target is met.</summary>
public enum QuestEnd
{
    /// <summary>The end routine starts at once: ad countdown, congratulations, gift, next quest.</summary>
    Routine,

    /// <summary>The quest stays open after its target; an errand zone or another scene ends it.</summary>
    Errand,
}

/// <summary>
/// One quest of the open-world chain: who calls, what the briefing says, where it plays, the
/// enemies waiting there, the zones it opens and how it ends. Positions are offsets from the
/// named landmark's block centre.
/// </summary>
public sealed record QuestDef
{
    public required string Title { get; init; }
    public required string Caller { get; init; }
    public required string Briefing { get; init; }

    /// <summary>What the HUD says to do while the quest is played.</summary>
    public required string Objective { get; init; }

    /// <summary>The row's description on the quest board.</summary>
    public required string BoardText { get; init; }

    public required string Landmark { get; init; }
    public int Target { get; init; }
    public IReadOnlyList<Vector3> Enemies { get; init; } = Array.Empty<Vector3>();
    public QuestEnd End { get; init; } = QuestEnd.Routine;

    /// <summary>Crates the hero shoots to pieces; each counts towards <see cref="Target"/> as a kill does.</summary>
    public IReadOnlyList<Vector3> Crates { get; init; } = Array.Empty<Vector3>();

    /// <summary>The enemy (by index into <see cref="Enemies"/>) who fires missiles at the hero.</summary>
    public int? MissileCarrier { get; init; }

    /// <summary>Seconds of the opening before the call (the opening cut-scene's length when there is one).</summary>
    public float Opening { get; init; } = 1.5f;

    /// <summary>An opening fly-over of the quest's place before the call.</summary>
    public bool OpeningShot { get; init; }

    /// <summary>Zones of the city this quest switches on when its opening ends, with the role each plays.</summary>
    public IReadOnlyList<QuestZoneDef> Zones { get; init; } = Array.Empty<QuestZoneDef>();

    /// <summary>Seconds the errands' cut-scene lasts.</summary>
    public float CutsceneSeconds { get; init; } = 3f;

    /// <summary>The voice-over's tonal phrase.</summary>
    public string Voice { get; init; } = "voice";

    /// <summary>Seconds on the quest's clock from the briefing's confirm; running out loses the quest. 0: no clock.</summary>
    public float Countdown { get; init; }

    /// <summary>The quest is driven in the jeep: it is handed over with the call and the hero stays aboard.</summary>
    public bool InJeep { get; init; }

    /// <summary>
    /// Enemies that come once the first enemy (the leader) falls and the second cut-scene has
    /// played; they count towards <see cref="Target"/>.
    /// </summary>
    public IReadOnlyList<Vector3> SecondWave { get; init; } = Array.Empty<Vector3>();

    /// <summary>Where the hero is put when the quest's opening ends (an offset from its place); null leaves him where he is.</summary>
    public Vector3? Start { get; init; }

    /// <summary>A camera shot for the quest's second cut-scene (absolute positions); without one it is a caption between bars.</summary>
    public IntroShot? Shot { get; init; }
}

/// <summary>What a zone does for a quest.</summary>
public enum ZoneRole
{
    Tunnel, OpenDoors, PickUpChildren, DropChildren, PickUpDog, DeliverDog, Home,

    /// <summary>Rides on the school bus: walking up to it offers the bus, which becomes the quest's vehicle.</summary>
    TakeBus,

    /// <summary>Rides on the jeep, as <see cref="TakeBus"/> does on the bus.</summary>
    TakeJeep,

    /// <summary>The gang's car base: reaching it while the quest's clock runs wins the chain.</summary>
    CarBase,
}

/// <summary>
/// A city zone a quest opens; <see cref="Slot"/> places it in the quest's list of errand
/// objects; <see cref="Objective"/> is what the HUD says while it is the next place to go.
/// </summary>
public sealed record QuestZoneDef(string Zone, ZoneRole Role, int? Slot = null, bool StartsOn = true, string? Objective = null);
