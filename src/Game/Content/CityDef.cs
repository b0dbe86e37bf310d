using System.Numerics;

namespace Game.Content;

/// <summary>What a city block is built as.</summary>
public enum District { Downtown, Commercial, Residential, Industrial, Park }

/// <summary>A block's grid cell: column from west, row from north.</summary>
public readonly record struct Block(int Column, int Row);

/// <summary>A place a player has to find, standing on a block, with its icon on the maps.</summary>
public sealed record LandmarkDef
{
    public required string Name { get; init; }
    public required Block Block { get; init; }
    public required string Label { get; init; }
    public required string Sprite { get; init; }
    public required Platform.Core.Color MapColor { get; init; }
}

/// <summary>
/// A box trigger on the ground where a quest step happens: a mini-map marker and two visual
/// children (ground ring, light beam). The offset is from its landmark's block centre, or from
/// the city centre when it belongs to none.
/// </summary>
public sealed record ZoneDef
{
    public required string Name { get; init; }
    public string? Landmark { get; init; }
    public Vector3 Offset { get; init; }
    public Vector3 Size { get; init; } = new(6, 3, 6);
    public required Platform.Core.Color Color { get; init; }
    public string Sprite { get; init; } = "star";

    /// <summary>Zones the quests reveal start switched off.</summary>
    public bool StartsOn { get; init; }
}

/// <summary>A car standing at the kerb, waiting for a driver; its side and place along a block's edge.</summary>
public sealed record ParkedCarDef(Block Block, char Side, float Along, string Style);

/// <summary>
/// The open-world city: a grid of blocks with roads between and round them, the district of
/// each block, its landmarks, quest zones, parked cars and how many people and cars live in it.
/// </summary>
public sealed record CityDef
{
    public required int Columns { get; init; }
    public required int Rows { get; init; }
    public float BlockSize { get; init; } = 40f;
    public float RoadWidth { get; init; } = 12f;
    public float SidewalkWidth { get; init; } = 3f;
    public float LaneOffset { get; init; } = 2.2f;

    /// <summary>District by row (north first), one letter per column: D C R I P.</summary>
    public required IReadOnlyList<string> Districts { get; init; }

    public required IReadOnlyList<LandmarkDef> Landmarks { get; init; }
    public required IReadOnlyList<ZoneDef> Zones { get; init; }
    public required IReadOnlyList<ParkedCarDef> ParkedCars { get; init; }
    public int Civilians { get; init; } = 60;
    public int TrafficCars { get; init; } = 15;
    public int PoliceOfficers { get; init; } = 6;

    /// <summary>Quest holders under the mission controller, one per quest of the chain.</summary>
    public int QuestCount { get; init; } = 8;

    /// <summary>Width of the water between the outer road and the sea wall.</summary>
    public float Shore { get; init; } = 30f;

    public float Pitch => BlockSize + RoadWidth;
    public float Width => Columns * BlockSize + (Columns + 1) * RoadWidth;
    public float Depth => Rows * BlockSize + (Rows + 1) * RoadWidth;

    /// <summary>X of north-south road line <paramref name="i"/> (0 = west edge).</summary>
    public float RoadX(int i) => -Width / 2 + RoadWidth / 2 + i * Pitch;

    /// <summary>Z of east-west road line <paramref name="j"/> (0 = north edge, -Z is north).</summary>
    public float RoadZ(int j) => -Depth / 2 + RoadWidth / 2 + j * Pitch;

    public Vector3 BlockCentre(Block b) => new((RoadX(b.Column) + RoadX(b.Column + 1)) / 2, 0, (RoadZ(b.Row) + RoadZ(b.Row + 1)) / 2);

    public District DistrictOf(Block b)
    {
        if (b.Row < 0 || b.Row >= Districts.Count) return District.Commercial;
        var row = Districts[b.Row];
        char c = b.Column >= 0 && b.Column < row.Length ? row[b.Column] : 'C';
        return c switch { 'D' => District.Downtown, 'R' => District.Residential, 'I' => District.Industrial, 'P' => District.Park, _ => District.Commercial };
    }

    public LandmarkDef? LandmarkOn(Block b)
    {
        foreach (var l in Landmarks)
            if (l.Block == b) return l;
        return null;
    }

    public LandmarkDef? Landmark(string name)
    {
        foreach (var l in Landmarks)
            if (l.Name == name) return l;
        return null;
    }
}
