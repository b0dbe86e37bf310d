/*
 * Lists, as plain data, the five quests played in the city, each a QuestDef naming a landmark, its
 * texts, and either enemies to beat or zones to visit. The list is built once, when the class is
 * first used, and holds no logic or progress. Landmarks come from the constants in CityPlan, while
 * zones are named by strings that have to match the zone names in CityPlan.Default letter for
 * letter. The quests sit at indexes 0 to 4, and DreamQuests.First and DreamDef.FirstQuest carry on
 * at 5, so adding or removing a quest here means changing both, and DreamDef.QuestCount too.
 */
using System.Numerics;

namespace Game.Content;

/// <summary>
/// The open-world chain in the city: a first fight in the park, a drive to the harbour to stop
/// a hand-over, the tunnel to the gang's street fight, the dog taken to the hospital, and the
/// school run that ends at home.
/// </summary>
public static class CityQuests
{
    /// <summary>
    /// Order is the order of play. The first two quests are fights, where Target equals what has to
    /// fall: 3 thugs, then 2 couriers plus 3 crates for 5, so a change to Enemies or Crates needs
    /// the same change to Target. The last three set End to Errand and are driven by Zones, written
    /// in the order the hero visits them. The stops that only make sense after an earlier step, the
    /// hospital, the school and the hero's home, carry StartsOn: false, and a zone's Objective
    /// words the step that belongs to it.
    /// </summary>
    public static IReadOnlyList<QuestDef> Chain { get; } = new QuestDef[]
    {
        new()
        {
            // No End is set here, so this quest keeps QuestDef's default ending, unlike the
            // errands further down. The count is written three times, in the briefing, in Target
            // and as the entries of Enemies, and the three must agree.
            Title = "Welcome to the city",
            Caller = "Chief Reyes",
            Briefing = "Three gang thugs are shaking down the hot-dog stand by the bus depot. Take them down before they hurt anyone.",
            Objective = "Take down the thugs at the bus depot.",
            BoardText = "Clear three thugs off the street by the bus depot.",
            Landmark = CityPlan.BusDepot,
            Target = 3,
            Enemies = new Vector3[] { new(-14, 0, -8), new(-10, 0, -14), new(-16, 0, -12) },
        },
        new()
        {
            Title = "The hand-over",
            Caller = "Chief Reyes",
            Briefing = "The gang is passing guns at the police station's back lot, right under our noses. Grab a car, get over there, stop the two couriers and shoot up their three gun crates. Watch out: one of them carries a rocket launcher.",
            Objective = "At the police station's back lot: stop the couriers and shoot their gun crates.",
            BoardText = "Drive across town, stop two couriers and destroy their guns.",
            Landmark = CityPlan.PoliceStation,
            // Two couriers and three crates.
            Target = 5,
            Enemies = new Vector3[] { new(14, 0, -14), new(10, 0, -16) },
            Crates = new Vector3[] { new(5, 0, -17), new(6.4f, 0, -17.2f), new(5.6f, 0, -18.4f) },
            MissileCarrier = 0,
        },
        new()
        {
            Title = "Through the tunnel",
            Caller = "Chief Reyes",
            Briefing = "Their boss hides past the old tunnel on the west shore. Open the gates and go through: it will be fists only on the other side.",
            Objective = "Open the tunnel gates and go through.",
            BoardText = "Go through the tunnel and beat the gang at their yard.",
            Landmark = CityPlan.Tunnel,
            End = QuestEnd.Errand,
            OpeningShot = true,
            Opening = 3f,
            Zones = new QuestZoneDef[] { new("TunnelDoorsZone", ZoneRole.OpenDoors), new("TunnelZone", ZoneRole.Tunnel) },
        },
        new()
        {
            Title = "A friend in need",
            Caller = "Dr. Amani",
            Briefing = "A dog was hit by a car near the dog shelter. Take the jeep from the jeep yard and get him to the hospital, quickly and gently.",
            Objective = "Take the jeep from the jeep yard.",
            BoardText = "Take the injured dog from the shelter to the hospital.",
            Landmark = CityPlan.DogPlace,
            Target = 1,
            End = QuestEnd.Errand,
            Voice = "voice_soft",
            Zones = new QuestZoneDef[]
            {
                new("JeepZone", ZoneRole.TakeJeep, Objective: "Get back in the jeep."),
                new("DogZone", ZoneRole.PickUpDog, Objective: "Drive the jeep to the dog at the shelter."),
                new("HospitalZone", ZoneRole.DeliverDog, Slot: 1, StartsOn: false, Objective: "Drive the dog to the hospital, gently."),
            },
        },
        new()
        {
            Title = "School run",
            Caller = "Mrs. Okafor",
            Briefing = "The school driver is off sick. Take the school bus from the depot, collect the children at the playground and bring them to school, then head home: you have earned your rest.",
            Objective = "Take the school bus from the bus depot.",
            BoardText = "Take the children from the playground to school, then go home.",
            Landmark = CityPlan.PickUp,
            End = QuestEnd.Errand,
            Voice = "voice_soft",
            // Long enough for the children to walk from the swings to the bus door.
            CutsceneSeconds = 4f,
            Zones = new QuestZoneDef[]
            {
                new("BusZone", ZoneRole.TakeBus, Objective: "Get back in the school bus."),
                new("PickUpZone", ZoneRole.PickUpChildren, Objective: "Drive the bus to the children at the playground."),
                new("SchoolZone", ZoneRole.DropChildren, Slot: 0, StartsOn: false, Objective: "Drive the children to school."),
                new("HomeZone", ZoneRole.Home, StartsOn: false, Objective: "Walk home: you have earned your rest."),
            },
        },
    };
}
