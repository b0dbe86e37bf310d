using Platform.Core;

namespace Game.Content;

/// <summary>
/// A solo and gatling environment: its look (ground, sky, fog, light), the props scattered
/// as cover, the hero's start spots, the spawn spots the waves come from and the fallback spots.
/// </summary>
public sealed record ArenaDef(
    string Name,
    string GroundTexture,
    Color GroundColor,
    Color Sky,
    Color Fog,
    Color Sun,
    Color Ambient,
    float FogStart,
    float FogEnd,
    float HalfSize,
    IReadOnlyList<PropDef> Props,
    IReadOnlyList<Spot> HeroSpots,
    IReadOnlyList<Spot> SpawnSpots,
    IReadOnlyList<Spot> FallbackSpots);
