/*
 * Builds the nineteen story levels once, when the type is initialised, as a list that needs no
 * file loading or parsing. Small helpers turn short literals into spawn spots, camera glides and
 * objective steps, and the one static list puts them together into level records. Within a record
 * the steps run in array order: the first is fought against the level's own enemies, and later
 * combat steps carry theirs with them. A combat step that has another after it names a gate, and
 * the last step leaves the gate null. Kill targets are typed by hand beside the spawns, so the two
 * have to be edited together.
 */
using System.Numerics;

namespace Game.Content;

/// <summary>
/// The story campaign as data: one record per level, in order (level n at index n-1). The
/// kill target is every enemy the level holds, so clearing each objective wins it. Ground
/// runs from -35 to 35 on both axes; the hero starts at the +Z end looking down -Z.
/// </summary>
public static class GamePlayStoryLevels
{
    /// <summary>
    /// Keeps the spawn tables short; the order is x, z, then yaw in degrees, with no height.
    /// Leaving yaw out gives 0, which looks down -Z, so a hero at S(0, 28) faces up the level from
    /// its +Z end. An enemy at S(-4, 8, 180) is turned half a circle to look along +Z, towards that
    /// hero. Gates are built with the same helper and leave the yaw at 0. Spots should stay within
    /// the ground's -35 to 35 on both axes, whereas intro cameras may sit outside it.
    /// </summary>
    private static Spot S(float x, float z, float yaw = 0f) => new(x, z, yaw);

    /// <summary>A camera glide; <paramref name="look"/> is the ground spot (x, z) it keeps in view, at chest height.</summary>
    private static IntroShot Shot(Vector3 from, Vector3 to, Vector2 look, float seconds, string caption) =>
        new(from, to, new Vector3(look.X, 0.5f, look.Y), seconds, caption);

    /// <summary>
    /// The gate comes before the extra enemies here, the reverse of the record's own order, so a
    /// step with enemies but no gate must pass null explicitly. Goal("Silence the snipers", null,
    /// a, b) gives two enemies and no gate; without the null, a would be taken as the gate and only
    /// b would spawn, one short of the kill target. With no extras the params array is empty, not
    /// null, so counting enemies over the steps still works. Null means no gate, while S(0, 0) is a
    /// real gate at the centre of the ground, as level 4 uses.
    /// </summary>
    private static ObjectiveDef Goal(string caption, Spot? gate = null, params Spot[] extra) => new(caption, extra, gate);

    /// <summary>A step finished by parking the level's vehicle in its bay.</summary>
    private static ObjectiveDef Park(string caption) => new(caption, Array.Empty<Spot>(), Drive: true);

    /// <summary>
    /// Position in the array must match Number: level 6 sits at index 5, so inserting or moving a
    /// record means renumbering. KillTarget must equal Enemies plus the extras of every step, which
    /// is what EnemyCount adds up. Level 10 has 3 at the gate, 3 in the motor pool and 2 officers,
    /// making 8; level 6 has 3, then a driving step that adds none, then 2, making 5. Too high a
    /// target could not be reached by clearing the level, and too low a one would be met with
    /// enemies left. A level with a Park step also needs its Vehicle.
    /// </summary>
    public static readonly IReadOnlyList<StoryLevelDef> All = new StoryLevelDef[]
    {
        new(Number: 1, Title: "Wrong Turn", Place: Place.Streets, Variant: 0,
            Briefing: "Two lookouts are watching Kessler Street for the crew that robbed the armoured van. Walk up the street, stay behind the wrecks and drop them before they warn anyone.",
            KillTarget: 2, TimeSeconds: 120,
            Intro: new[]
            {
                Shot(from: new(-14, 16, 40), to: new(10, 12, 30), look: new(0, 0), 3.5f, "Kessler Street, 23:40"),
                Shot(from: new(12, 4, 0), to: new(-6, 3, 8), look: new(0, 6), 3f, "Two lookouts. No backup."),
            },
            Hero: S(0, 28), Enemies: new[] { S(-4, 8, 180), S(5, 2, 180) },
            Objectives: new[] { Goal("Take down the lookouts") }),

        new(Number: 2, Title: "Night Shift", Place: Place.Warehouse, Variant: 0,
            Briefing: "The crew is hiding the stolen cash in the Marlow Freight warehouse. Three guards patrol between the shelves. Clear the floor and keep your head down near the stacks.",
            KillTarget: 3, TimeSeconds: 150,
            Intro: new[]
            {
                Shot(from: new(-20, 18, 36), to: new(20, 16, 36), look: new(0, 0), 3.5f, "Marlow Freight, loading floor"),
                Shot(from: new(0, 5, -30), to: new(0, 4, -14), look: new(0, 6), 3f, "Three guards between the shelves"),
            },
            Hero: S(0, 30), Enemies: new[] { S(-12, 10, 180), S(12, 4, 180), S(0, -10, 180) },
            Objectives: new[] { Goal("Clear the warehouse floor") }),

        new(Number: 3, Title: "Cold Cargo", Place: Place.Harbour, Variant: 0,
            Briefing: "A boat with the crew's weapons docked at pier nine an hour ago. Three smugglers are moving the crates. Stop them before the containers are loaded and gone.",
            KillTarget: 3, TimeSeconds: 150,
            Intro: new[]
            {
                Shot(from: new(34, 14, 34), to: new(30, 10, -10), look: new(0, 0), 4f, "Pier nine, 04:10"),
                Shot(from: new(-30, 6, -20), to: new(-8, 5, -24), look: new(-6, 0), 3f, "Smugglers at the containers"),
            },
            Hero: S(-25, 28), Enemies: new[] { S(-10, 12, 180), S(5, 0, 200), S(-18, -8, 160) },
            Objectives: new[] { Goal("Stop the smugglers") }),

        new(Number: 4, Title: "High Ground", Place: Place.Rooftops, Variant: 0,
            Briefing: "Snipers on the Bellamy roofs have the whole square pinned down. Clear the first roof, cross to the far side and silence the two shooters by the water tanks.",
            KillTarget: 4, TimeSeconds: 170,
            Intro: new[]
            {
                Shot(from: new(-30, 20, 40), to: new(30, 18, 30), look: new(0, 0), 3.5f, "The Bellamy roofs"),
                Shot(from: new(0, 8, -4), to: new(0, 6, 10), look: new(0, 12), 2.5f, "Two spotters up front"),
                Shot(from: new(20, 7, -34), to: new(4, 6, -34), look: new(0, -18), 2.5f, "Two snipers by the tanks"),
            },
            Hero: S(0, 30), Enemies: new[] { S(-10, 12, 180), S(10, 8, 180) },
            Objectives: new[]
            {
                Goal("Clear the near roof", S(0, 0)),
                Goal("Silence the snipers", null, S(-12, -14, 180), S(12, -20, 180)),
            }),

        new(Number: 5, Title: "Gatecrasher", Place: Place.Compound, Variant: 0,
            Briefing: "The crew runs its operation out of an old army depot. Break through the gate guards, then push into the yard and take out whoever runs to the barracks.",
            KillTarget: 5, TimeSeconds: 180,
            Intro: new[]
            {
                Shot(from: new(0, 22, 52), to: new(0, 14, 38), look: new(0, 10), 3.5f, "Old army depot, north gate"),
                Shot(from: new(-30, 9, -10), to: new(-10, 7, -30), look: new(0, -12), 3f, "The yard and the barracks"),
            },
            Hero: S(0, 32), Enemies: new[] { S(-8, 18, 180), S(8, 16, 180), S(0, 10, 180) },
            Objectives: new[]
            {
                Goal("Break through the gate guards", S(0, 2)),
                Goal("Clear the yard", null, S(-14, -12, 180), S(14, -16, 180)),
            }),

        new(Number: 6, Title: "Getaway Car", Place: Place.Streets, Variant: 1,
            Briefing: "The crew's getaway car is parked on Dunmore Avenue with three of them around it. Clear the avenue, take the car and drive it to the bay at the far end: the lab wants it in one piece. Two lookouts wait down there.",
            KillTarget: 5, TimeSeconds: 210,
            Intro: new[]
            {
                Shot(from: new(-12, 14, 38), to: new(-4, 6, 26), look: new(-4, 20), 3f, "Dunmore Avenue"),
                Shot(from: new(8, 9, 6), to: new(-6, 8, -4), look: new(2, -30), 3.5f, "The far end of the avenue"),
            },
            // The first level with a car: three spread down the avenue, so a newcomer meets them one at a time.
            Hero: S(0, 30), Enemies: new[] { S(-4, 12, 180), S(5, -2, 180), S(-3, -16, 180) },
            Objectives: new[]
            {
                Goal("Clear Dunmore Avenue and get to the car", S(-7.5f, 22)),
                Park("Drive the car to the bay"),
                Goal("Take out the lookouts", null, S(8, -24, 0), S(-7, -26, 20)),
            },
            Vehicle: new VehicleDef(VehicleKind.Car, S(-4.5f, 22), S(4.5f, -30))),

        new(Number: 7, Title: "Inventory", Place: Place.Warehouse, Variant: 1,
            Briefing: "The crew came back to the Marlow warehouse in force. Sweep the front aisles, then move through the cross aisle and finish the two who guard the office at the back.",
            KillTarget: 6, TimeSeconds: 190,
            Intro: new[]
            {
                Shot(from: new(24, 16, 36), to: new(-24, 16, 36), look: new(0, 6), 4f, "Marlow Freight, again"),
                Shot(from: new(-10, 6, -36), to: new(10, 6, -36), look: new(0, -16), 3f, "The back office"),
            },
            Hero: S(0, 30), Enemies: new[] { S(-12, 14, 180), S(0, 12, 180), S(12, 10, 180), S(-14, 4, 170) },
            Objectives: new[]
            {
                Goal("Sweep the front aisles", S(0, -2)),
                Goal("Take the back office", null, S(-12, -14, 180), S(12, -18, 180)),
            }),

        new(Number: 8, Title: "Low Tide", Place: Place.Harbour, Variant: 1,
            Briefing: "Their boss is leaving by sea tonight. Fight along the quay, reach the crane and stop the last three before the boat casts off. A bike is parked by the sheds if you need it later.",
            KillTarget: 7, TimeSeconds: 200,
            Intro: new[]
            {
                Shot(from: new(-34, 12, 30), to: new(-20, 10, 4), look: new(-20, 20), 3f, "The sheds and the quay"),
                Shot(from: new(36, 16, 0), to: new(30, 12, -30), look: new(6, -16), 4f, "The crane and the last boat"),
            },
            Hero: S(-22, 28), Enemies: new[] { S(-12, 14, 180), S(2, 8, 190), S(-16, 2, 170), S(8, -4, 200) },
            Objectives: new[]
            {
                Goal("Fight along the quay", S(-5, -10)),
                Park("Take the bike by the sheds and ride to the crane"),
                Goal("Stop the boat crew", null, S(-16, -20, 180), S(0, -24, 180), S(10, -18, 200)),
            },
            Vehicle: new VehicleDef(VehicleKind.Bike, S(-18, -2), S(-28, -28))),

        new(Number: 9, Title: "Skyline", Place: Place.Rooftops, Variant: 1,
            Briefing: "The crew has a radio post on the roofs above the station. Four of them guard the near side. Cross the roof and shut down the three at the transmitter.",
            KillTarget: 7, TimeSeconds: 200,
            Intro: new[]
            {
                Shot(from: new(40, 22, 20), to: new(40, 18, -20), look: new(0, 0), 4f, "Above the station, 19:05"),
                Shot(from: new(-8, 6, -36), to: new(8, 6, -36), look: new(0, -22), 3f, "The transmitter"),
            },
            Hero: S(0, 30), Enemies: new[] { S(-12, 16, 180), S(10, 14, 180), S(-4, 6, 180), S(14, 2, 180) },
            Objectives: new[]
            {
                Goal("Clear the near roof", S(0, -4)),
                Goal("Shut down the transmitter crew", null, S(-14, -12, 180), S(12, -16, 180), S(0, -26, 180)),
            }),

        new(Number: 10, Title: "Lockdown", Place: Place.Compound, Variant: 1,
            Briefing: "The depot is on alert. Take the gate, clear the motor pool in the middle of the yard, then finish the two officers holed up at the back wall.",
            KillTarget: 8, TimeSeconds: 220,
            Intro: new[]
            {
                Shot(from: new(-40, 20, 40), to: new(40, 20, 40), look: new(0, 8), 4f, "The depot, on alert"),
                Shot(from: new(0, 8, -40), to: new(0, 10, -22), look: new(0, -24), 3f, "Officers at the back wall"),
            },
            Hero: S(0, 32), Enemies: new[] { S(-10, 20, 180), S(10, 18, 180), S(0, 12, 180) },
            Objectives: new[]
            {
                Goal("Take the gate", S(0, 6)),
                Goal("Clear the motor pool", S(0, -12), S(-16, 0, 180), S(16, -2, 180), S(-6, -6, 180)),
                Goal("Finish the officers", null, S(-12, -24, 180), S(12, -26, 180)),
            }),

        new(Number: 11, Title: "Block Party", Place: Place.Streets, Variant: 2,
            Briefing: "A street party is cover for a weapons sale on Hale Street. Move in quietly, clear the sellers along the street, then stop the three buyers at the far end.",
            KillTarget: 8, TimeSeconds: 220,
            Intro: new[]
            {
                Shot(from: new(0, 20, 44), to: new(0, 16, 20), look: new(0, 0), 4f, "Hale Street"),
                Shot(from: new(-8, 5, -20), to: new(8, 5, -24), look: new(0, -26), 3f, "The buyers"),
            },
            Hero: S(0, 30), Enemies: new[] { S(-5, 16, 180), S(5, 12, 180), S(-3, 6, 180), S(6, 2, 180), S(-6, -2, 180) },
            Objectives: new[]
            {
                Goal("Clear the sellers", S(0, -6)),
                Goal("Stop the buyers", null, S(-5, -16, 180), S(5, -20, 180), S(0, -28, 180)),
            }),

        new(Number: 12, Title: "Container Maze", Place: Place.Harbour, Variant: 2,
            Briefing: "The crew's second boat is hidden between the container stacks at the east quay. Clear the lanes, then take the four guarding the boat. Their van is parked by the gate.",
            KillTarget: 9, TimeSeconds: 230,
            Intro: new[]
            {
                Shot(from: new(-36, 18, -30), to: new(-36, 18, 30), look: new(0, 0), 4f, "East quay, container lanes"),
                Shot(from: new(30, 8, -12), to: new(30, 8, -30), look: new(8, -22), 3f, "Four on the boat"),
            },
            Hero: S(-24, 30), Enemies: new[] { S(-14, 16, 180), S(-2, 14, 190), S(10, 10, 200), S(-18, 4, 170), S(4, 2, 190) },
            Objectives: new[]
            {
                Goal("Clear the container lanes", S(-4, -6)),
                Park("Drive the car round to the quay"),
                Goal("Take the boat crew", null, S(-12, -16, 180), S(2, -22, 190), S(12, -18, 200), S(6, -30, 180)),
            },
            Vehicle: new VehicleDef(VehicleKind.Car, S(-30, 20), S(-30, -30))),

        new(Number: 13, Title: "Dead Stock", Place: Place.Warehouse, Variant: 2,
            Briefing: "A second crew moved into the warehouse with heavier guns. Six of them hold the front floor. Clear it, then push through to the back wall and finish the rest.",
            KillTarget: 10, TimeSeconds: 240,
            Intro: new[]
            {
                Shot(from: new(0, 24, 40), to: new(0, 20, 10), look: new(0, 4), 4f, "Marlow Freight, the last time"),
                Shot(from: new(-24, 7, -20), to: new(24, 7, -20), look: new(0, -22), 3.5f, "The back wall"),
            },
            Hero: S(0, 30), Enemies: new[] { S(-14, 18, 180), S(-4, 16, 180), S(6, 14, 180), S(14, 10, 180), S(-10, 6, 180), S(8, 4, 180) },
            Objectives: new[]
            {
                Goal("Clear the front floor", S(0, -2)),
                Goal("Push to the back wall", null, S(-14, -12, 180), S(-4, -18, 180), S(6, -16, 180), S(14, -24, 180)),
            }),

        new(Number: 14, Title: "Armoury", Place: Place.Compound, Variant: 2,
            Briefing: "Intel says the depot's armoury is open tonight. Take the gate, clear the barracks row, then break into the armoury yard before they hand out the rockets.",
            KillTarget: 10, TimeSeconds: 250,
            Intro: new[]
            {
                Shot(from: new(30, 24, 50), to: new(-30, 20, 40), look: new(0, 10), 4f, "Depot armoury, 01:15"),
                Shot(from: new(-20, 6, -36), to: new(0, 8, -36), look: new(-6, -24), 3f, "The armoury yard"),
            },
            Hero: S(0, 32), Enemies: new[] { S(-10, 22, 180), S(10, 20, 180), S(-4, 14, 180), S(6, 12, 180) },
            Objectives: new[]
            {
                Goal("Take the gate", S(0, 6)),
                Goal("Clear the barracks row", S(0, -12), S(-16, 0, 180), S(14, -2, 180), S(0, -4, 180)),
                Goal("Break into the armoury yard", null, S(-12, -22, 180), S(4, -26, 180), S(14, -24, 180)),
            }),

        new(Number: 15, Title: "Updraft", Place: Place.Rooftops, Variant: 2,
            Briefing: "Their spotters are on every roof between you and the helipad. Clear the near roof, cross the middle, then take the pad before their ride arrives.",
            KillTarget: 11, TimeSeconds: 260,
            Intro: new[]
            {
                Shot(from: new(-40, 24, 40), to: new(40, 24, 40), look: new(0, 0), 4f, "Rooftops over the river"),
                Shot(from: new(0, 12, -44), to: new(0, 9, -30), look: new(0, -24), 3f, "The helipad"),
            },
            Hero: S(0, 30), Enemies: new[] { S(-12, 18, 180), S(12, 16, 180), S(-4, 10, 180), S(8, 6, 180) },
            Objectives: new[]
            {
                Goal("Clear the near roof", S(0, 2)),
                Goal("Cross the middle", S(0, -14), S(-14, -2, 180), S(14, -4, 180), S(-4, -8, 180), S(8, -10, 180)),
                Goal("Take the helipad", null, S(-12, -24, 180), S(0, -28, 180), S(12, -24, 180)),
            }),

        new(Number: 16, Title: "Rush Hour", Place: Place.Streets, Variant: 3,
            Briefing: "They are moving the money through the city in daylight. Stop the escort on Carver Road, fight past the roadblock and catch the last three before they reach the bridge. A bike waits at the corner.",
            KillTarget: 12, TimeSeconds: 270,
            Intro: new[]
            {
                Shot(from: new(14, 18, 44), to: new(-14, 16, 30), look: new(0, 10), 3.5f, "Carver Road, 08:20"),
                Shot(from: new(0, 6, 4), to: new(0, 6, -8), look: new(0, -6), 3f, "The roadblock"),
                Shot(from: new(-8, 10, -40), to: new(8, 10, -40), look: new(0, -26), 3f, "The bridge approach"),
            },
            Hero: S(0, 30), Enemies: new[] { S(-5, 20, 180), S(5, 18, 180), S(-3, 14, 180), S(6, 10, 180), S(-6, 8, 180) },
            Objectives: new[]
            {
                Goal("Stop the escort", S(0, 4)),
                Park("Grab the bike and ride up to the roadblock"),
                Goal("Fight past the roadblock", S(0, -14), S(-5, -2, 180), S(5, -4, 180), S(-2, -8, 180), S(6, -10, 180)),
                Goal("Catch them before the bridge", null, S(-5, -22, 180), S(4, -26, 180), S(0, -30, 180)),
            },
            Vehicle: new VehicleDef(VehicleKind.Bike, S(7, 26), S(-10, 6))),

        new(Number: 17, Title: "Storm Front", Place: Place.Harbour, Variant: 3,
            Briefing: "A storm is coming in and so is their last shipment. Clear the sheds, hold the quay against the second wave and stop the loaders at the far pier.",
            KillTarget: 13, TimeSeconds: 280,
            Intro: new[]
            {
                Shot(from: new(36, 20, 36), to: new(-36, 20, 36), look: new(0, 10), 4f, "The harbour before the storm"),
                Shot(from: new(30, 6, -20), to: new(30, 6, -36), look: new(10, -26), 3f, "The far pier"),
            },
            Hero: S(-24, 30), Enemies: new[] { S(-14, 20, 180), S(-2, 18, 190), S(10, 16, 200), S(-18, 10, 170), S(4, 8, 190) },
            Objectives: new[]
            {
                Goal("Clear the sheds", S(-4, 2)),
                Goal("Hold the quay", S(-4, -14), S(-16, -4, 180), S(-2, -6, 190), S(10, -4, 200), S(4, -10, 190)),
                Goal("Stop the loaders", null, S(-14, -24, 180), S(-2, -28, 190), S(10, -24, 200), S(14, -30, 200)),
            }),

        new(Number: 18, Title: "Cleanout", Place: Place.Warehouse, Variant: 3,
            Briefing: "The crew's last stash is in the Marlow cold store. Fourteen of them and nowhere for you to hide but the shelves. Take it aisle by aisle.",
            KillTarget: 14, TimeSeconds: 300,
            Intro: new[]
            {
                Shot(from: new(-24, 20, 40), to: new(24, 20, 40), look: new(0, 8), 4f, "Marlow cold store"),
                Shot(from: new(0, 8, 0), to: new(0, 8, -16), look: new(0, -20), 3f, "Fourteen of them"),
            },
            Hero: S(0, 30), Enemies: new[] { S(-14, 20, 180), S(-4, 18, 180), S(6, 16, 180), S(14, 14, 180), S(-10, 10, 180) },
            Objectives: new[]
            {
                Goal("Take the first aisles", S(0, 4)),
                Goal("Take the middle aisles", S(0, -14), S(-14, -2, 180), S(-4, -4, 180), S(6, -6, 180), S(14, -2, 180), S(0, -10, 180)),
                Goal("Take the cold store", null, S(-12, -22, 180), S(-2, -26, 180), S(8, -24, 180), S(14, -30, 180)),
            }),

        new(Number: 19, Title: "Last Stand", Place: Place.Compound, Variant: 3,
            Briefing: "This is where it ends. The whole crew is dug in at the depot with their boss. Break the gate, take the motor pool and finish the boss's guard at the command post. Their car is yours once it is over.",
            KillTarget: 15, TimeSeconds: 320,
            Intro: new[]
            {
                Shot(from: new(-44, 26, 44), to: new(44, 26, 44), look: new(0, 4), 4f, "The depot. The whole crew."),
                Shot(from: new(-16, 6, -2), to: new(16, 6, -2), look: new(0, -4), 3f, "The motor pool"),
                Shot(from: new(0, 10, -46), to: new(0, 8, -32), look: new(0, -26), 3f, "The command post"),
            },
            Hero: S(0, 32), Enemies: new[] { S(-12, 24, 180), S(12, 22, 180), S(-6, 18, 180), S(6, 16, 180), S(-14, 12, 180), S(14, 10, 180) },
            Objectives: new[]
            {
                Goal("Break the gate", S(0, 6)),
                Park("Drive the car to the motor pool"),
                Goal("Take the motor pool", S(0, -12), S(-16, 0, 180), S(16, -2, 180), S(-6, -4, 180), S(6, -6, 180)),
                Goal("Finish the boss's guard", null, S(-14, -22, 180), S(-4, -26, 180), S(6, -24, 180), S(14, -28, 180), S(-9, -31, 180)),
            },
            Vehicle: new VehicleDef(VehicleKind.Car, S(-24, 28), S(24, -30))),
    };
}
