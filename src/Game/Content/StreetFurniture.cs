using Platform.Vehicles;

namespace Game.Content;

/// <summary>
/// How the city's light street furniture gives way to a car driven into it: lamp posts and
/// trees tip over, hedges are flattened, benches, posts and cones are bowled over. Buildings,
/// walls, fences and other cars are not here: they stop a car.
/// </summary>
public static class StreetFurniture
{
    public static readonly KnockDef Lamp = new() { MinSpeed = 2.2f, SpeedKept = 0.85f, FallAngle = 84f, FallSeconds = 1.1f, Sound = "clang" };

    /// <summary>A crown comes to rest on the ground at about this lean.</summary>
    public static readonly KnockDef Tree = new() { MinSpeed = 2.2f, SpeedKept = 0.8f, FallAngle = 68f, FallSeconds = 1.3f, Sound = "crack" };

    public static readonly KnockDef Hedge = new() { MinSpeed = 2f, SpeedKept = 0.92f, FallAngle = 0f, FlatHeight = 0.18f, FallSeconds = 0.25f, Sound = "rustle", Volume = 0.6f };

    public static readonly KnockDef Bench = new() { MinSpeed = 2.5f, SpeedKept = 0.9f, FallAngle = 90f, FallSeconds = 0.45f, Slide = 1.2f, Sound = "crack", Volume = 0.6f };

    /// <summary>Signs, posts, a mailbox, a flagpole: thin metal that bends over.</summary>
    public static readonly KnockDef Post = new() { MinSpeed = 2.5f, SpeedKept = 0.92f, FallAngle = 80f, FallSeconds = 0.7f, Sound = "clang", Volume = 0.6f };

    public static readonly KnockDef Cone = new() { MinSpeed = 1f, SpeedKept = 0.98f, FallAngle = 90f, FallSeconds = 0.3f, Slide = 2.5f, Sound = "thud", Volume = 0.5f };

    /// <summary>A stack of old tyres or a kennel: bulky but light.</summary>
    public static readonly KnockDef Heap = new() { MinSpeed = 3f, SpeedKept = 0.85f, FallAngle = 90f, FallSeconds = 0.5f, Slide = 1.5f, Sound = "thud", Volume = 0.7f };
}
