using System.Numerics;
using Platform.Core;

namespace Game.Content;

/// <summary>A tower round the helipad: where it stands, how big it is and its tint.</summary>
public sealed record TowerDef(Vector2 At, Vector3 Size, Color Tint);

/// <summary>The helipad proving ground: a pad in a ring of towers to fly round.</summary>
public static class HelipadLayout
{
    public const float GroundHalfSize = 450f;
    public const float PadSize = 18f;

    /// <summary>Where the flyable helicopter stands on the pad and the way its nose points.</summary>
    public static readonly Vector3 HeliStart = new(0, 0, 0);

    public static readonly Spot HeroStart = new(3.5f, 6f, 20f);
    public static readonly Spot Bus = new(-22f, 10f, 0f);
    public static readonly Spot Jeep = new(22f, 10f, 0f);

    /// <summary>The second pad: the parked helicopter whose take-off ends the scene.</summary>
    public static readonly Spot ParkedHeli = new(-28f, -26f, 45f);

    /// <summary>Where the development quest sends the bus or jeep.</summary>
    public static readonly Spot Destination = new(30f, 60f, 0f);

    public static readonly IReadOnlyList<TowerDef> Towers = new TowerDef[]
    {
        new(new Vector2(45, -40), new Vector3(16, 34, 16), new Color(0.62f, 0.6f, 0.56f)),
        new(new Vector2(-50, -45), new Vector3(20, 22, 14), new Color(0.55f, 0.6f, 0.66f)),
        new(new Vector2(-60, 25), new Vector3(14, 46, 14), new Color(0.7f, 0.64f, 0.55f)),
        new(new Vector2(55, 35), new Vector3(18, 28, 22), new Color(0.58f, 0.56f, 0.62f)),
        new(new Vector2(0, -85), new Vector3(30, 18, 14), new Color(0.66f, 0.62f, 0.58f)),
        new(new Vector2(5, 80), new Vector3(22, 40, 16), new Color(0.52f, 0.58f, 0.6f)),
        new(new Vector2(-95, -10), new Vector3(16, 30, 26), new Color(0.6f, 0.55f, 0.5f)),
        new(new Vector2(95, 0), new Vector3(14, 52, 14), new Color(0.5f, 0.54f, 0.6f)),
    };
}
