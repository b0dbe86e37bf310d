/*
 * Holds the five arenas for the solo and gatling modes as fixed data: ground, light, fog, props,
 * and the spots where the hero and enemies appear. The short helpers P and S keep the tables
 * readable, and All puts everything together. Ring, Edges and HeroStarts are shared by all five
 * arenas, so moving one spot moves it everywhere and has to be checked against each Props list.
 * They must also stay above All, because static fields are set in the order they are written and
 * All would otherwise store null for them.
 */
using Platform.Core;

namespace Game.Content;

/// <summary>
/// The five solo and gatling environments, in the order of the environment screen. Each
/// has its own light and layout; props double as cover. Hero spots sit near the middle,
/// spawn spots ring them at 15 to 40 m (inside the detector's reach), fallback spots at the edges.
/// </summary>
public static class GamePlayArenas
{
    /// <summary>
    /// Shortens a prop entry to kind, x, z, yaw in degrees and size. Size comes after yaw, so an
    /// unturned prop of another size still has to spell out the 0, as in P(PropKind.Pine, -26, 14,
    /// 0, 1.2f).
    /// </summary>
    private static PropDef P(PropKind kind, float x, float z, float yaw = 0f, float size = 1f) => new(kind, x, z, yaw, size);

    /// <summary>
    /// Builds a spot on the ground from x, z and a yaw in degrees; leaving the yaw out gives 0.
    /// </summary>
    private static Spot S(float x, float z, float yaw = 0f) => new(x, z, yaw);

    /// <summary>
    /// Two circles round the middle: eight spots about 30 m out, 45 degrees apart, since (21, 21)
    /// lies 29.7 m away, then four at exactly 20 m, as 12 and 16 give 20. On the outer circle the
    /// yaw turns with the position, 180 at (0, 30) and 270 at (30, 0), so each spot stands at the
    /// same angle to the middle; the inner four are 7 to 17 degrees off that. Measured from the
    /// hero starts, the spots lie roughly 15 to 35 m away, so moving either table changes that gap.
    /// </summary>
    private static readonly Spot[] Ring =
    {
        S(0, 30, 180), S(21, 21, 225), S(30, 0, 270), S(21, -21, 315), S(0, -30, 0), S(-21, -21, 45), S(-30, 0, 90), S(-21, 21, 135),
        S(12, 16, 200), S(-12, -16, 20), S(16, -12, 300), S(-16, 12, 120),
    };

    /// <summary>
    /// One spot per side, each the previous one given a quarter turn, about 42.8 m from the middle.
    /// That is further out than the Ring spots, yet the largest coordinate, 42, stays below the
    /// HalfSize of 48 that every arena uses. An arena with a smaller HalfSize would need its own
    /// table.
    /// </summary>
    private static readonly Spot[] Edges = { S(8, 42, 180), S(42, -8, 270), S(-8, -42, 0), S(-42, 8, 90) };

    /// <summary>
    /// Three starts within 6 m of the middle, which keeps the distances to Ring much the same
    /// whichever is used. Props must leave these points free in every arena; Night City, for one,
    /// has a lamp at (0, 0), 4 m from the first start.
    /// </summary>
    private static readonly Spot[] HeroStarts = { S(0, 4), S(-5, -3, 90), S(5, -2, 270) };

    /// <summary>
    /// Position in the list is what ties an arena to its entry on the environment screen, so
    /// reordering changes which arena an entry opens. Fog sets how far the player sees and differs
    /// the most in feel: Desert Town runs from 40 to 190, Snow Base only from 18 to 110. With Snow
    /// Base's numbers the fog already begins before the Ring spots at 20 and 30 m. Prop coordinates
    /// are measured from the middle and have to stay within HalfSize on both axes.
    /// </summary>
    public static readonly IReadOnlyList<ArenaDef> All = new ArenaDef[]
    {
        new(Name: "Desert Town", GroundTexture: "sand", GroundColor: new Color(0.86f, 0.74f, 0.52f), Sky: new Color(0.95f, 0.8f, 0.58f), Fog: new Color(0.93f, 0.82f, 0.64f),
            Sun: new Color(1f, 0.93f, 0.78f), Ambient: new Color(0.55f, 0.48f, 0.4f), FogStart: 40, FogEnd: 190, HalfSize: 48,
            Props: new[]
            {
                P(PropKind.Hut, -26, 30, 10, 1.4f), P(PropKind.Hut, 26, 30, -8, 1.3f), P(PropKind.Hut, -30, -26, 4, 1.5f), P(PropKind.Hut, 28, -30, 0, 1.2f),
                P(PropKind.Building, -40, -14, 0, 1.2f), P(PropKind.Building, 40, 16, 90, 1.1f),
                P(PropKind.Wall, -8, 10, 0), P(PropKind.Wall, 9, -8, 90), P(PropKind.Wall, -14, -6, 45),
                P(PropKind.Crate, 6, 8), P(PropKind.Crate, 7, 9.2f, 20), P(PropKind.Barrel, -4, -10), P(PropKind.Barrel, -3, -11, 0, 0.9f),
                P(PropKind.CarWreck, 14, 4, 30), P(PropKind.CarWreck, -18, 18, -60), P(PropKind.Rock, 22, -10, 0, 1.4f), P(PropKind.Rock, -24, 8, 40, 1.1f),
                P(PropKind.Sandbags, 0, -16), P(PropKind.Sandbags, 0, 18, 180), P(PropKind.Tower, 34, -38),
            },
            HeroSpots: HeroStarts, SpawnSpots: Ring, FallbackSpots: Edges),

        new(Name: "Docks", GroundTexture: "concrete", GroundColor: new Color(0.55f, 0.57f, 0.6f), Sky: new Color(0.62f, 0.7f, 0.78f), Fog: new Color(0.6f, 0.66f, 0.72f),
            Sun: new Color(0.95f, 0.95f, 1f), Ambient: new Color(0.45f, 0.48f, 0.54f), FogStart: 30, FogEnd: 160, HalfSize: 48,
            Props: new[]
            {
                P(PropKind.Container, -30, 24, 0, 1f), P(PropKind.Container, -30, 16, 0, 1f), P(PropKind.Container, -24, 34, 90, 1f),
                P(PropKind.Container, 30, -20, 0, 1f), P(PropKind.Container, 30, -12, 0, 1f), P(PropKind.Container, 24, -34, 90, 1f),
                P(PropKind.Container, -10, -26, 90, 1f), P(PropKind.Container, 12, 26, 90, 1f),
                P(PropKind.Crate, 8, 6), P(PropKind.Crate, -7, -6, 15), P(PropKind.Crate, -8, -4.8f, 40), P(PropKind.Barrel, 10, -8), P(PropKind.Barrel, -12, 10),
                P(PropKind.Bollard, 20, 10), P(PropKind.Bollard, -20, -10), P(PropKind.Wall, 0, 12, 90), P(PropKind.Wall, 0, -14, 90),
                P(PropKind.Lamp, 16, 16), P(PropKind.Lamp, -16, -16), P(PropKind.Tower, 38, 38, 0, 1.3f),
            },
            HeroSpots: HeroStarts, SpawnSpots: Ring, FallbackSpots: Edges),

        new(Name: "Forest Camp", GroundTexture: "grass", GroundColor: new Color(0.3f, 0.5f, 0.26f), Sky: new Color(0.6f, 0.76f, 0.7f), Fog: new Color(0.5f, 0.64f, 0.56f),
            Sun: new Color(1f, 0.95f, 0.85f), Ambient: new Color(0.36f, 0.44f, 0.36f), FogStart: 22, FogEnd: 130, HalfSize: 48,
            Props: new[]
            {
                P(PropKind.Pine, -20, 26), P(PropKind.Pine, -26, 14, 0, 1.2f), P(PropKind.Pine, 24, 24, 0, 1.1f), P(PropKind.Pine, 30, 8),
                P(PropKind.Pine, -30, -18, 0, 1.3f), P(PropKind.Pine, 18, -28), P(PropKind.Pine, -8, -34, 0, 1.2f), P(PropKind.Pine, 36, -30),
                P(PropKind.Tree, -14, 36, 0, 1.2f), P(PropKind.Tree, 38, 30), P(PropKind.Tree, -38, 34), P(PropKind.Tree, 8, 38),
                P(PropKind.Tent, -10, 8, 30), P(PropKind.Tent, 11, 10, -20), P(PropKind.Tent, 0, -12, 180),
                P(PropKind.Rock, 16, -4, 0, 1.5f), P(PropKind.Rock, -16, -6, 60, 1.2f), P(PropKind.Crate, 4, 6), P(PropKind.Crate, -5, 5.5f, 30),
                P(PropKind.Sandbags, 8, -18, 20), P(PropKind.Tower, -36, -36),
            },
            HeroSpots: HeroStarts, SpawnSpots: Ring, FallbackSpots: Edges),

        new(Name: "Snow Base", GroundTexture: "snow", GroundColor: new Color(0.9f, 0.93f, 0.97f), Sky: new Color(0.78f, 0.84f, 0.92f), Fog: new Color(0.86f, 0.9f, 0.95f),
            Sun: new Color(0.92f, 0.95f, 1f), Ambient: new Color(0.6f, 0.64f, 0.72f), FogStart: 18, FogEnd: 110, HalfSize: 48,
            Props: new[]
            {
                P(PropKind.Hut, -28, 30, 0, 1.3f), P(PropKind.Hut, 28, 30, 0, 1.3f), P(PropKind.Hut, 14, -40, 0, 1.6f),
                P(PropKind.Tower, -38, -38), P(PropKind.Tower, 38, -38), P(PropKind.Tower, 38, 38), P(PropKind.Tower, -38, 38),
                P(PropKind.Sandbags, -8, 12), P(PropKind.Sandbags, 8, 12), P(PropKind.Sandbags, 0, -18, 180),
                P(PropKind.Container, -18, -10, 30), P(PropKind.Container, 26, 8, -20),
                P(PropKind.Crate, 6, -4), P(PropKind.Barrel, -6, -6), P(PropKind.Barrel, -6.8f, -5, 0, 0.9f),
                P(PropKind.Pine, 30, -18, 0, 1.1f), P(PropKind.Pine, -30, 8), P(PropKind.Rock, 6, 20, 0, 1.2f),
            },
            HeroSpots: HeroStarts, SpawnSpots: Ring, FallbackSpots: Edges),

        new(Name: "Night City", GroundTexture: "asphalt", GroundColor: new Color(0.18f, 0.19f, 0.22f), Sky: new Color(0.05f, 0.06f, 0.12f), Fog: new Color(0.08f, 0.09f, 0.15f),
            Sun: new Color(0.45f, 0.5f, 0.7f), Ambient: new Color(0.22f, 0.24f, 0.32f), FogStart: 20, FogEnd: 120, HalfSize: 48,
            Props: new[]
            {
                P(PropKind.Building, -42, 34, 0, 1.3f), P(PropKind.Building, -42, -34, 0, 1.3f),
                P(PropKind.Building, 42, 34, 0, 1.3f), P(PropKind.Building, 42, -34, 0, 1.3f),
                P(PropKind.Lamp, -12, 20), P(PropKind.Lamp, 12, 20), P(PropKind.Lamp, -12, -20), P(PropKind.Lamp, 12, -20), P(PropKind.Lamp, 0, 0),
                P(PropKind.CarWreck, -6, 10, 80), P(PropKind.CarWreck, 8, -12, 100), P(PropKind.CarWreck, 18, 14, 10),
                P(PropKind.Crate, -14, -4), P(PropKind.Barrel, 14, 2), P(PropKind.Barrel, 15, 3, 0, 0.9f),
                P(PropKind.Wall, 0, 16, 90), P(PropKind.Wall, -20, -14, 0), P(PropKind.Bollard, 6, 24), P(PropKind.Bollard, -6, -26),
            },
            HeroSpots: HeroStarts, SpawnSpots: Ring, FallbackSpots: Edges),
    };
}
