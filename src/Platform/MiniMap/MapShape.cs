using System.Numerics;
using Platform.Core;

namespace Platform.MiniMap;

/// <summary>
/// One piece of a map's ground plan: a rectangle on the ground (x, z in metres), drawn in a
/// colour. Detail (single buildings) shows on the full map only, keeping the small one cheap.
/// </summary>
public readonly record struct MapShape(Vector2 Min, Vector2 Max, Color Color, float Corner = 0f, bool Detail = false)
{
    public Vector2 Centre => (Min + Max) * 0.5f;
    public Vector2 Size => Max - Min;
}
