using System.Numerics;
using Platform.Core;

namespace Game.Content;

/// <summary>A named place of the dream valley, with its icon and label on the maps.</summary>
public sealed record DreamPlaceDef(string Name, string Label, Vector3 Centre, string Sprite, Color MapColor);

/// <summary>A glowing path between two places, drawn as a lit strip with lanterns along it.</summary>
public sealed record DreamPathDef(string From, string To, float Width = 6f);

/// <summary>A rock hanging in the air: where, how big, the glow of the crystals under it, and how far it bobs.</summary>
public sealed record FloatingRockDef(Vector3 At, float Size, Color Glow, float Bob = 0f);

/// <summary>A twisted tower: its foot on the ground, its height and the colour of its rings.</summary>
public sealed record DreamTowerDef(Vector2 At, float Height, Color Glow);

/// <summary>
/// The dream world: a night valley ringed by cliffs, lit paths between a glade, a field of
/// twisted towers, a crossing and the gang's car base, with rocks floating over it all.
/// </summary>
public sealed record DreamDef
{
    /// <summary>Half the valley's width; cliffs stand round it.</summary>
    public float HalfSize { get; init; } = 130f;

    public required IReadOnlyList<DreamPlaceDef> Places { get; init; }
    public required IReadOnlyList<DreamPathDef> Paths { get; init; }
    public required IReadOnlyList<ZoneDef> Zones { get; init; }
    public required IReadOnlyList<FloatingRockDef> Rocks { get; init; }
    public required IReadOnlyList<DreamTowerDef> Towers { get; init; }
    public required IReadOnlyList<Vector2> CrystalTrees { get; init; }

    /// <summary>Where the hero wakes and the way he faces (degrees about the vertical).</summary>
    public required Spot HeroStart { get; init; }

    /// <summary>Where the jeep waits, nose towards the car base.</summary>
    public required Spot JeepSpot { get; init; }

    /// <summary>The first visit's opening shot over the valley; the popup comes as it ends.</summary>
    public required IntroShot Opening { get; init; }

    /// <summary>Seconds of the opening, counting the two that run on behind the closed popup.</summary>
    public float OpeningSeconds => Opening.Seconds + 2f;

    /// <summary>Quest holders under the controller: the chain's eight, the dream playing the last three.</summary>
    public int QuestCount { get; init; } = 8;

    /// <summary>The first quest of the chain played here.</summary>
    public int FirstQuest { get; init; } = 5;

    public DreamPlaceDef? Place(string name)
    {
        foreach (var p in Places)
            if (p.Name == name) return p;
        return null;
    }
}

/// <summary>The dream valley as the game plays it.</summary>
public static class DreamPlan
{
    public const string Meadow = "Meadow";
    public const string Glade = "Glade";
    public const string Towers = "Towers";
    public const string Crossing = "Crossing";
    public const string CarBase = "CarBase";
    public const string CarBaseZone = "CarBaseZone";
    public const string JeepZone = "JeepZone";

    public static readonly Color Violet = new(0.7f, 0.35f, 1f);
    public static readonly Color Cyan = new(0.3f, 0.95f, 1f);
    public static readonly Color Rose = new(1f, 0.4f, 0.75f);
    public static readonly Color Amber = new(1f, 0.75f, 0.3f);

    public static DreamDef Default { get; } = new()
    {
        Places = new DreamPlaceDef[]
        {
            new(Meadow, "Waking meadow", new(0, 0, 92), "home", Cyan),
            new(Glade, "Moon glade", new(0, 0, 42), "star", Rose),
            new(Towers, "Twisted towers", new(62, 0, -22), "warning", Violet),
            new(Crossing, "Crossing", new(0, 0, -8), "car", Cyan),
            new(CarBase, "Gang car base", new(-78, 0, -84), "car", Amber),
        },
        Paths = new DreamPathDef[]
        {
            new(Meadow, Glade),
            new(Glade, Crossing),
            new(Crossing, Towers),
            new(Crossing, CarBase, 8f),
        },
        Zones = new ZoneDef[]
        {
            new() { Name = CarBaseZone, Landmark = CarBase, Offset = new(14, 0, 14), Size = new(10, 4, 10), Color = Amber, Sprite = "car" },
            // Rides on the jeep: a hero who got out walks back up to it to drive on.
            new() { Name = JeepZone, Landmark = Crossing, Size = new(8, 3, 8), Color = Cyan, Sprite = "car" },
        },
        Rocks = Rocks(),
        Towers = new DreamTowerDef[]
        {
            new(new(50, -40), 26, Violet), new(new(78, -36), 34, Rose), new(new(86, -8), 22, Cyan),
            new(new(44, -4), 18, Rose), new(new(70, 4), 28, Violet), new(new(96, -26), 40, Cyan),
        },
        CrystalTrees = new Vector2[]
        {
            new(-14, 70), new(16, 64), new(-22, 34), new(24, 28), new(-30, 54), new(30, 50),
            new(-18, -28), new(20, -34), new(36, 12), new(-40, -30), new(-52, -56), new(-30, -66),
            new(-96, -52), new(-60, -100), new(40, -60), new(100, 30), new(-90, 20), new(-60, 60),
            new(70, 60), new(-100, 90), new(96, 92), new(-8, 110), new(50, 100), new(-110, -110),
        },
        Opening = new IntroShot(new(-70, 46, 150), new(8, 7, 114), new(0, 4, 40), 7f, "A violet night over a valley you have never seen..."),
        HeroStart = new Spot(0, 96, 0),
        JeepSpot = new Spot(-6, -14, 45),
    };

    /// <summary>
    /// Rocks on two rings round the valley's middle and a few hanging low over the paths; the
    /// same every visit, so the valley is a place a player learns.
    /// </summary>
    private static FloatingRockDef[] Rocks()
    {
        Color[] glow = { Violet, Cyan, Rose, Amber };
        var rocks = new List<FloatingRockDef>();
        for (int i = 0; i < 14; i++)
        {
            float a = i * MathF.Tau / 14 + 0.2f;
            float r = 70 + (i % 3) * 14;
            rocks.Add(new(new Vector3(MathF.Sin(a) * r, 14 + (i * 7) % 16, MathF.Cos(a) * r), 5 + (i * 5) % 7, glow[i % glow.Length], i % 2 == 0 ? 1.2f : 0f));
        }
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8;
            rocks.Add(new(new Vector3(MathF.Sin(a) * 32, 22 + (i * 3) % 9, MathF.Cos(a) * 32), 3 + i % 3, glow[(i + 1) % glow.Length], i % 2 == 1 ? 0.8f : 0f));
        }
        // Low over the paths, where a player walking them looks up at them.
        rocks.Add(new(new Vector3(4, 9, 66), 2.5f, Cyan, 0.6f));
        rocks.Add(new(new Vector3(-6, 10, 16), 3f, Rose, 0.6f));
        rocks.Add(new(new Vector3(-40, 11, -48), 3.5f, Amber, 0.7f));
        rocks.Add(new(new Vector3(30, 9, -14), 2.8f, Violet, 0.5f));
        return rocks.ToArray();
    }
}
