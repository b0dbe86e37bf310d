using System.Numerics;

namespace Game.Content;

/// <summary>
/// The story campaign as data: one record per level, in order (level n at index n-1). The
/// kill target is every enemy the level holds, so clearing each objective wins it. Ground
/// runs from -35 to 35 on both axes; the hero starts at the +Z end looking down -Z.
/// </summary>
public static class GamePlayStoryLevels
{
    private static Spot S(float x, float z, float yaw = 0f) => new(x, z, yaw);

    private static IntroShot Shot(float fx, float fy, float fz, float tx, float ty, float tz, float lx, float lz, float seconds, string caption) =>
        new(new Vector3(fx, fy, fz), new Vector3(tx, ty, tz), new Vector3(lx, 0.5f, lz), seconds, caption);

    private static ObjectiveDef Goal(string caption, Spot? gate = null, params Spot[] extra) => new(caption, extra, gate);

    public static readonly IReadOnlyList<StoryLevelDef> All = new StoryLevelDef[]
    {
        new(1, "Wrong Turn", Place.Streets, 0,
            "Two lookouts are watching Kessler Street for the crew that robbed the armoured van. Walk up the street, stay behind the wrecks and drop them before they warn anyone.",
            2, 120,
            new[]
            {
                Shot(-14, 16, 40, 10, 12, 30, 0, 0, 3.5f, "Kessler Street, 23:40"),
                Shot(12, 4, 0, -6, 3, 8, 0, 6, 3f, "Two lookouts. No backup."),
            },
            S(0, 28), new[] { S(-4, 8, 180), S(5, 2, 180) },
            new[] { Goal("Take down the lookouts") }),

        new(2, "Night Shift", Place.Warehouse, 0,
            "The crew is hiding the stolen cash in the Marlow Freight warehouse. Three guards patrol between the shelves. Clear the floor and keep your head down near the stacks.",
            3, 150,
            new[]
            {
                Shot(-20, 18, 36, 20, 16, 36, 0, 0, 3.5f, "Marlow Freight, loading floor"),
                Shot(0, 5, -30, 0, 4, -14, 0, 6, 3f, "Three guards between the shelves"),
            },
            S(0, 30), new[] { S(-12, 10, 180), S(12, 4, 180), S(0, -10, 180) },
            new[] { Goal("Clear the warehouse floor") }),

        new(3, "Cold Cargo", Place.Harbour, 0,
            "A boat with the crew's weapons docked at pier nine an hour ago. Three smugglers are moving the crates. Stop them before the containers are loaded and gone.",
            3, 150,
            new[]
            {
                Shot(34, 14, 34, 30, 10, -10, 0, 0, 4f, "Pier nine, 04:10"),
                Shot(-30, 6, -20, -8, 5, -24, -6, 0, 3f, "Smugglers at the containers"),
            },
            S(-25, 28), new[] { S(-10, 12, 180), S(5, 0, 200), S(-18, -8, 160) },
            new[] { Goal("Stop the smugglers") }),

        new(4, "High Ground", Place.Rooftops, 0,
            "Snipers on the Bellamy roofs have the whole square pinned down. Clear the first roof, cross to the far side and silence the two shooters by the water tanks.",
            4, 170,
            new[]
            {
                Shot(-30, 20, 40, 30, 18, 30, 0, 0, 3.5f, "The Bellamy roofs"),
                Shot(0, 8, -4, 0, 6, 10, 0, 12, 2.5f, "Two spotters up front"),
                Shot(20, 7, -34, 4, 6, -34, 0, -18, 2.5f, "Two snipers by the tanks"),
            },
            S(0, 30), new[] { S(-10, 12, 180), S(10, 8, 180) },
            new[]
            {
                Goal("Clear the near roof", S(0, 0)),
                Goal("Silence the snipers", null, S(-12, -14, 180), S(12, -20, 180)),
            }),

        new(5, "Gatecrasher", Place.Compound, 0,
            "The crew runs its operation out of an old army depot. Break through the gate guards, then push into the yard and take out whoever runs to the barracks.",
            5, 180,
            new[]
            {
                Shot(0, 22, 52, 0, 14, 38, 0, 10, 3.5f, "Old army depot, north gate"),
                Shot(-30, 9, -10, -10, 7, -30, 0, -12, 3f, "The yard and the barracks"),
            },
            S(0, 32), new[] { S(-8, 18, 180), S(8, 16, 180), S(0, 10, 180) },
            new[]
            {
                Goal("Break through the gate guards", S(0, 2)),
                Goal("Clear the yard", null, S(-14, -12, 180), S(14, -16, 180)),
            }),

        new(6, "Getaway Car", Place.Streets, 1,
            "The crew's getaway car is parked on Dunmore Avenue with five of them around it. Clear the avenue. The car stays where it is: the lab wants it in one piece.",
            5, 180,
            new[]
            {
                Shot(-12, 14, 38, -4, 6, 26, -4, 20, 3f, "Dunmore Avenue"),
                Shot(10, 10, -10, -8, 10, -20, 0, -4, 3.5f, "Five of them guarding the car"),
            },
            S(0, 30), new[] { S(-4, 12, 180), S(5, 6, 180), S(-5, -2, 180), S(4, -12, 180), S(0, -22, 180) },
            new[] { Goal("Clear Dunmore Avenue") },
            new VehicleDef(VehicleKind.Car, S(-4.5f, 22), S(4.5f, -30))),

        new(7, "Inventory", Place.Warehouse, 1,
            "The crew came back to the Marlow warehouse in force. Sweep the front aisles, then move through the cross aisle and finish the two who guard the office at the back.",
            6, 190,
            new[]
            {
                Shot(24, 16, 36, -24, 16, 36, 0, 6, 4f, "Marlow Freight, again"),
                Shot(-10, 6, -36, 10, 6, -36, 0, -16, 3f, "The back office"),
            },
            S(0, 30), new[] { S(-12, 14, 180), S(0, 12, 180), S(12, 10, 180), S(-14, 4, 170) },
            new[]
            {
                Goal("Sweep the front aisles", S(0, -2)),
                Goal("Take the back office", null, S(-12, -14, 180), S(12, -18, 180)),
            }),

        new(8, "Low Tide", Place.Harbour, 1,
            "Their boss is leaving by sea tonight. Fight along the quay, reach the crane and stop the last three before the boat casts off. A bike is parked by the sheds if you need it later.",
            7, 200,
            new[]
            {
                Shot(-34, 12, 30, -20, 10, 4, -20, 20, 3f, "The sheds and the quay"),
                Shot(36, 16, 0, 30, 12, -30, 6, -16, 4f, "The crane and the last boat"),
            },
            S(-22, 28), new[] { S(-12, 14, 180), S(2, 8, 190), S(-16, 2, 170), S(8, -4, 200) },
            new[]
            {
                Goal("Fight along the quay", S(-5, -10)),
                Goal("Stop the boat crew", null, S(-16, -20, 180), S(0, -24, 180), S(10, -18, 200)),
            },
            new VehicleDef(VehicleKind.Bike, S(-28, 20), S(-28, -28))),

        new(9, "Skyline", Place.Rooftops, 1,
            "The crew has a radio post on the roofs above the station. Four of them guard the near side. Cross the roof and shut down the three at the transmitter.",
            7, 200,
            new[]
            {
                Shot(40, 22, 20, 40, 18, -20, 0, 0, 4f, "Above the station, 19:05"),
                Shot(-8, 6, -36, 8, 6, -36, 0, -22, 3f, "The transmitter"),
            },
            S(0, 30), new[] { S(-12, 16, 180), S(10, 14, 180), S(-4, 6, 180), S(14, 2, 180) },
            new[]
            {
                Goal("Clear the near roof", S(0, -4)),
                Goal("Shut down the transmitter crew", null, S(-14, -12, 180), S(12, -16, 180), S(0, -26, 180)),
            }),

        new(10, "Lockdown", Place.Compound, 1,
            "The depot is on alert. Take the gate, clear the motor pool in the middle of the yard, then finish the two officers holed up at the back wall.",
            8, 220,
            new[]
            {
                Shot(-40, 20, 40, 40, 20, 40, 0, 8, 4f, "The depot, on alert"),
                Shot(0, 8, -40, 0, 10, -22, 0, -24, 3f, "Officers at the back wall"),
            },
            S(0, 32), new[] { S(-10, 20, 180), S(10, 18, 180), S(0, 12, 180) },
            new[]
            {
                Goal("Take the gate", S(0, 6)),
                Goal("Clear the motor pool", S(0, -12), S(-16, 0, 180), S(16, -2, 180), S(-6, -6, 180)),
                Goal("Finish the officers", null, S(-12, -24, 180), S(12, -26, 180)),
            }),

        new(11, "Block Party", Place.Streets, 2,
            "A street party is cover for a weapons sale on Hale Street. Move in quietly, clear the sellers along the street, then stop the three buyers at the far end.",
            8, 220,
            new[]
            {
                Shot(0, 20, 44, 0, 16, 20, 0, 0, 4f, "Hale Street"),
                Shot(-8, 5, -20, 8, 5, -24, 0, -26, 3f, "The buyers"),
            },
            S(0, 30), new[] { S(-5, 16, 180), S(5, 12, 180), S(-3, 6, 180), S(6, 2, 180), S(-6, -2, 180) },
            new[]
            {
                Goal("Clear the sellers", S(0, -6)),
                Goal("Stop the buyers", null, S(-5, -16, 180), S(5, -20, 180), S(0, -28, 180)),
            }),

        new(12, "Container Maze", Place.Harbour, 2,
            "The crew's second boat is hidden between the container stacks at the east quay. Clear the lanes, then take the four guarding the boat. Their van is parked by the gate.",
            9, 230,
            new[]
            {
                Shot(-36, 18, -30, -36, 18, 30, 0, 0, 4f, "East quay, container lanes"),
                Shot(30, 8, -12, 30, 8, -30, 8, -22, 3f, "Four on the boat"),
            },
            S(-24, 30), new[] { S(-14, 16, 180), S(-2, 14, 190), S(10, 10, 200), S(-18, 4, 170), S(4, 2, 190) },
            new[]
            {
                Goal("Clear the container lanes", S(-4, -6)),
                Goal("Take the boat crew", null, S(-12, -16, 180), S(2, -22, 190), S(12, -18, 200), S(6, -30, 180)),
            },
            new VehicleDef(VehicleKind.Car, S(-30, 20), S(-30, -30))),

        new(13, "Dead Stock", Place.Warehouse, 2,
            "A second crew moved into the warehouse with heavier guns. Six of them hold the front floor. Clear it, then push through to the back wall and finish the rest.",
            10, 240,
            new[]
            {
                Shot(0, 24, 40, 0, 20, 10, 0, 4, 4f, "Marlow Freight, the last time"),
                Shot(-24, 7, -20, 24, 7, -20, 0, -22, 3.5f, "The back wall"),
            },
            S(0, 30), new[] { S(-14, 18, 180), S(-4, 16, 180), S(6, 14, 180), S(14, 10, 180), S(-10, 6, 180), S(8, 4, 180) },
            new[]
            {
                Goal("Clear the front floor", S(0, -2)),
                Goal("Push to the back wall", null, S(-14, -12, 180), S(-4, -18, 180), S(6, -16, 180), S(14, -24, 180)),
            }),

        new(14, "Armoury", Place.Compound, 2,
            "Intel says the depot's armoury is open tonight. Take the gate, clear the barracks row, then break into the armoury yard before they hand out the rockets.",
            10, 250,
            new[]
            {
                Shot(30, 24, 50, -30, 20, 40, 0, 10, 4f, "Depot armoury, 01:15"),
                Shot(-20, 6, -36, 0, 8, -36, -6, -24, 3f, "The armoury yard"),
            },
            S(0, 32), new[] { S(-10, 22, 180), S(10, 20, 180), S(-4, 14, 180), S(6, 12, 180) },
            new[]
            {
                Goal("Take the gate", S(0, 6)),
                Goal("Clear the barracks row", S(0, -12), S(-16, 0, 180), S(14, -2, 180), S(0, -4, 180)),
                Goal("Break into the armoury yard", null, S(-12, -22, 180), S(4, -26, 180), S(14, -24, 180)),
            }),

        new(15, "Updraft", Place.Rooftops, 2,
            "Their spotters are on every roof between you and the helipad. Clear the near roof, cross the middle, then take the pad before their ride arrives.",
            11, 260,
            new[]
            {
                Shot(-40, 24, 40, 40, 24, 40, 0, 0, 4f, "Rooftops over the river"),
                Shot(0, 12, -44, 0, 9, -30, 0, -24, 3f, "The helipad"),
            },
            S(0, 30), new[] { S(-12, 18, 180), S(12, 16, 180), S(-4, 10, 180), S(8, 6, 180) },
            new[]
            {
                Goal("Clear the near roof", S(0, 2)),
                Goal("Cross the middle", S(0, -14), S(-14, -2, 180), S(14, -4, 180), S(-4, -8, 180), S(8, -10, 180)),
                Goal("Take the helipad", null, S(-12, -24, 180), S(0, -28, 180), S(12, -24, 180)),
            }),

        new(16, "Rush Hour", Place.Streets, 3,
            "They are moving the money through the city in daylight. Stop the escort on Carver Road, fight past the roadblock and catch the last three before they reach the bridge. A bike waits at the corner.",
            12, 270,
            new[]
            {
                Shot(14, 18, 44, -14, 16, 30, 0, 10, 3.5f, "Carver Road, 08:20"),
                Shot(0, 6, 4, 0, 6, -8, 0, -6, 3f, "The roadblock"),
                Shot(-8, 10, -40, 8, 10, -40, 0, -26, 3f, "The bridge approach"),
            },
            S(0, 30), new[] { S(-5, 20, 180), S(5, 18, 180), S(-3, 14, 180), S(6, 10, 180), S(-6, 8, 180) },
            new[]
            {
                Goal("Stop the escort", S(0, 4)),
                Goal("Fight past the roadblock", S(0, -14), S(-5, -2, 180), S(5, -4, 180), S(-2, -8, 180), S(6, -10, 180)),
                Goal("Catch them before the bridge", null, S(-5, -22, 180), S(4, -26, 180), S(0, -30, 180)),
            },
            new VehicleDef(VehicleKind.Bike, S(7, 26), S(-7, -32))),

        new(17, "Storm Front", Place.Harbour, 3,
            "A storm is coming in and so is their last shipment. Clear the sheds, hold the quay against the second wave and stop the loaders at the far pier.",
            13, 280,
            new[]
            {
                Shot(36, 20, 36, -36, 20, 36, 0, 10, 4f, "The harbour before the storm"),
                Shot(30, 6, -20, 30, 6, -36, 10, -26, 3f, "The far pier"),
            },
            S(-24, 30), new[] { S(-14, 20, 180), S(-2, 18, 190), S(10, 16, 200), S(-18, 10, 170), S(4, 8, 190) },
            new[]
            {
                Goal("Clear the sheds", S(-4, 2)),
                Goal("Hold the quay", S(-4, -14), S(-16, -4, 180), S(-2, -6, 190), S(10, -4, 200), S(4, -10, 190)),
                Goal("Stop the loaders", null, S(-14, -24, 180), S(-2, -28, 190), S(10, -24, 200), S(14, -30, 200)),
            }),

        new(18, "Cleanout", Place.Warehouse, 3,
            "The crew's last stash is in the Marlow cold store. Fourteen of them and nowhere for you to hide but the shelves. Take it aisle by aisle.",
            14, 300,
            new[]
            {
                Shot(-24, 20, 40, 24, 20, 40, 0, 8, 4f, "Marlow cold store"),
                Shot(0, 8, 0, 0, 8, -16, 0, -20, 3f, "Fourteen of them"),
            },
            S(0, 30), new[] { S(-14, 20, 180), S(-4, 18, 180), S(6, 16, 180), S(14, 14, 180), S(-10, 10, 180) },
            new[]
            {
                Goal("Take the first aisles", S(0, 4)),
                Goal("Take the middle aisles", S(0, -14), S(-14, -2, 180), S(-4, -4, 180), S(6, -6, 180), S(14, -2, 180), S(0, -10, 180)),
                Goal("Take the cold store", null, S(-12, -22, 180), S(-2, -26, 180), S(8, -24, 180), S(14, -30, 180)),
            }),

        new(19, "Last Stand", Place.Compound, 3,
            "This is where it ends. The whole crew is dug in at the depot with their boss. Break the gate, take the motor pool and finish the boss's guard at the command post. Their car is yours once it is over.",
            15, 320,
            new[]
            {
                Shot(-44, 26, 44, 44, 26, 44, 0, 4, 4f, "The depot. The whole crew."),
                Shot(-16, 6, -2, 16, 6, -2, 0, -4, 3f, "The motor pool"),
                Shot(0, 10, -46, 0, 8, -32, 0, -26, 3f, "The command post"),
            },
            S(0, 32), new[] { S(-12, 24, 180), S(12, 22, 180), S(-6, 18, 180), S(6, 16, 180), S(-14, 12, 180), S(14, 10, 180) },
            new[]
            {
                Goal("Break the gate", S(0, 6)),
                Goal("Take the motor pool", S(0, -12), S(-16, 0, 180), S(16, -2, 180), S(-6, -4, 180), S(6, -6, 180), S(0, -8, 180)),
                Goal("Finish the boss's guard", null, S(-14, -22, 180), S(-4, -26, 180), S(6, -24, 180), S(14, -28, 180)),
            },
            new VehicleDef(VehicleKind.Car, S(-24, 28), S(24, -30))),
    };
}
