using System.Numerics;

namespace Game.Content;

/// <summary>
/// The chain's last three quests, played in the dream valley: a fight in the moon glade, the
/// rival lieutenant whose fall brings his crew out of the towers, and the drive to the gang's
/// car base before the dream runs out.
/// </summary>
public static class DreamQuests
{
    /// <summary>The chain's index of the first dream quest.</summary>
    public const int First = 5;

    public static IReadOnlyList<QuestDef> Chain { get; } = new QuestDef[]
    {
        new()
        {
            Title = "The moon glade",
            Caller = "Nyx",
            Briefing = "You are dreaming, and in this dream you ride with the gang. A rival crew has taken the moon glade down the lit path. Clear the three of them out.",
            Objective = "Follow the lit path to the moon glade and clear it.",
            BoardText = "Clear three rivals out of the moon glade.",
            Landmark = DreamPlan.Glade,
            Target = 3,
            Voice = "voice_soft",
            Enemies = new Vector3[] { new(-6, 0, -4), new(5, 0, -8), new(-2, 0, -16) },
        },
        new()
        {
            Title = "The lieutenant",
            Caller = "Nyx",
            Briefing = "Their lieutenant hides among the twisted towers with two guards. Bring him down, and watch the towers: he never walks alone.",
            Objective = "Take down the lieutenant at the towers, then his crew.",
            BoardText = "Bring down the rival lieutenant and the crew he calls.",
            Landmark = DreamPlan.Towers,
            Target = 6,
            Voice = "voice_soft",
            Enemies = new Vector3[] { new(0, 0, 0), new(-5, 0, 3), new(5, 0, 4) },
            // He starts on the path from the crossing, the towers ahead of him.
            Start = new(-44, 0, 16),
            SecondWave = new Vector3[] { new(12, 0, -10), new(20, 0, 10), new(-8, 0, -14) },
            CutsceneSeconds = 4f,
            Shot = new IntroShot(new(36, 16, 12), new(48, 9, -2), new(70, 2, -24), 4f, "His crew pours out of the towers!"),
        },
        new()
        {
            Title = "The car base",
            Caller = "Nyx",
            Briefing = "The dream is fading. The jeep is yours: drive it down the wide path to the gang's car base: you have 35 seconds.",
            Objective = "Drive the jeep to the gang's car base in time.",
            BoardText = "Reach the gang's car base in the jeep, against the clock.",
            Landmark = DreamPlan.CarBase,
            End = QuestEnd.Errand,
            InJeep = true,
            Countdown = 35f,
            CutsceneSeconds = 4f,
            Shot = new IntroShot(new(-40, 16, -40), new(-54, 7, -58), new(-76, 2, -84), 4f, "The gang's car base is yours."),
            Zones = new QuestZoneDef[] { new(DreamPlan.JeepZone, ZoneRole.TakeJeep), new(DreamPlan.CarBaseZone, ZoneRole.CarBase) },
        },
    };
}
