using System.Numerics;
using Platform.Core;
using Platform.Vehicles;

namespace Game.Content;

public enum CarStyle { Hatchback, Sedan, Pickup, Police, Bus, Jeep, Sport }

/// <summary>
/// One body style of car: its size and shape, how it drives, and how the car camera sits
/// behind it. The model builder reads these; the paint is chosen per car.
/// </summary>
public sealed record CarStyleDef
{
    public required CarStyle Style { get; init; }
    public required Vector3 BodySize { get; init; }

    /// <summary>Glasshouse size and where its centre sits along the car (+Z is the back).</summary>
    public required Vector3 CabinSize { get; init; }
    public required float CabinZ { get; init; }

    /// <summary>A pickup's open bed behind the cab: its length, 0 for none.</summary>
    public float BedLength { get; init; }

    /// <summary>Roof lights in red and blue.</summary>
    public bool LightBar { get; init; }

    /// <summary>Doors painted in a second colour (the police car's white doors).</summary>
    public Color? DoorPaint { get; init; }

    public required CarTuning Drive { get; init; }
    public float CameraDistance { get; init; } = 6.5f;
    public float CameraHeight { get; init; } = 2.6f;

    /// <summary>Ground clearance under the body.</summary>
    public float Clearance { get; init; } = 0.32f;

    public static readonly CarStyleDef Hatchback = new()
    {
        Style = CarStyle.Hatchback,
        BodySize = new Vector3(1.76f, 0.62f, 3.9f),
        CabinSize = new Vector3(1.6f, 0.6f, 2.1f),
        CabinZ = 0.35f,
        Drive = new CarTuning { Mass = 1050f, Wheelbase = 2.45f, Track = 1.5f, EngineTorque = 230f, TopSpeed = 29f, Drive = DriveLayout.Front },
        CameraDistance = 6f,
    };

    public static readonly CarStyleDef Sedan = new()
    {
        Style = CarStyle.Sedan,
        BodySize = new Vector3(1.84f, 0.64f, 4.5f),
        CabinSize = new Vector3(1.64f, 0.58f, 2.2f),
        CabinZ = 0.1f,
        Drive = new CarTuning { Mass = 1300f, Wheelbase = 2.75f, Track = 1.58f, EngineTorque = 290f, TopSpeed = 31f, Drive = DriveLayout.Rear, HandbrakeGrip = 0.4f },
    };

    public static readonly CarStyleDef Pickup = new()
    {
        Style = CarStyle.Pickup,
        BodySize = new Vector3(1.95f, 0.78f, 5.0f),
        CabinSize = new Vector3(1.8f, 0.7f, 1.7f),
        CabinZ = -0.5f,
        BedLength = 1.9f,
        Clearance = 0.45f,
        Drive = new CarTuning { Mass = 1750f, Wheelbase = 3.1f, Track = 1.66f, WheelRadius = 0.4f, MountHeight = 0.58f, SpringRate = 48000f, Damping = 4800f, AntiRoll = 20000f, EngineTorque = 400f, TopSpeed = 27f, Drive = DriveLayout.All },
        CameraDistance = 7.5f,
        CameraHeight = 3f,
    };

    public static readonly CarStyleDef Police = new()
    {
        Style = CarStyle.Police,
        BodySize = new Vector3(1.86f, 0.66f, 4.6f),
        CabinSize = new Vector3(1.66f, 0.58f, 2.2f),
        CabinZ = 0.1f,
        LightBar = true,
        DoorPaint = new Color(0.94f, 0.94f, 0.96f),
        Drive = new CarTuning { Mass = 1400f, Wheelbase = 2.8f, Track = 1.6f, EngineTorque = 360f, TopSpeed = 35f, Drive = DriveLayout.Rear, Grip = 1.25f },
    };

    /// <summary>The school bus of the children quest: long and tall, slow, glass the whole length.</summary>
    public static readonly CarStyleDef Bus = new()
    {
        Style = CarStyle.Bus,
        BodySize = new Vector3(2.5f, 1.2f, 9.6f),
        CabinSize = new Vector3(2.44f, 1.05f, 9.0f),
        CabinZ = 0.1f,
        Clearance = 0.5f,
        Drive = new CarTuning { Mass = 5200f, Wheelbase = 6.2f, Track = 2.1f, WheelRadius = 0.5f, MountHeight = 0.7f, SpringRate = 140000f, Damping = 14000f, AntiRoll = 60000f, EngineTorque = 1400f, TopSpeed = 20f, Drive = DriveLayout.Rear },
        CameraDistance = 13f,
        CameraHeight = 4.6f,
    };

    /// <summary>The jeep of the dog quest: short, high on its springs, four-wheel drive, a short open bed.</summary>
    public static readonly CarStyleDef Jeep = new()
    {
        Style = CarStyle.Jeep,
        BodySize = new Vector3(1.85f, 0.8f, 3.9f),
        CabinSize = new Vector3(1.75f, 0.62f, 1.5f),
        CabinZ = -0.15f,
        BedLength = 1.2f,
        Clearance = 0.55f,
        Drive = new CarTuning { Mass = 1600f, Wheelbase = 2.4f, Track = 1.6f, WheelRadius = 0.42f, MountHeight = 0.62f, SpringRate = 44000f, Damping = 4400f, AntiRoll = 16000f, EngineTorque = 380f, TopSpeed = 28f, Drive = DriveLayout.All },
        CameraDistance = 7f,
        CameraHeight = 3f,
    };

    /// <summary>The special car the player calls: low, quick and grippy.</summary>
    public static readonly CarStyleDef Sport = new()
    {
        Style = CarStyle.Sport,
        BodySize = new Vector3(1.9f, 0.52f, 4.4f),
        CabinSize = new Vector3(1.5f, 0.46f, 1.8f),
        CabinZ = 0.25f,
        Clearance = 0.24f,
        Drive = new CarTuning { Mass = 1250f, Wheelbase = 2.6f, Track = 1.62f, EngineTorque = 420f, TopSpeed = 42f, Drive = DriveLayout.Rear, Grip = 1.3f },
        CameraDistance = 6.2f,
        CameraHeight = 2.3f,
    };

    /// <summary>The styles of the street's traffic and parked cars; the quest vehicles are kept apart.</summary>
    public static readonly IReadOnlyList<CarStyleDef> All = new[] { Hatchback, Sedan, Pickup, Police };

    public static readonly IReadOnlyList<CarStyleDef> QuestVehicles = new[] { Bus, Jeep, Sport };

    public static CarStyleDef Of(CarStyle style) => All.Concat(QuestVehicles).First(s => s.Style == style);

    /// <summary>Paints the city's cars come in; the police car keeps its own.</summary>
    public static readonly IReadOnlyList<Color> Paints = new Color[]
    {
        new(0.1f, 0.35f, 0.75f), new(0.75f, 0.12f, 0.1f), new(0.92f, 0.92f, 0.9f), new(0.15f, 0.15f, 0.17f),
        new(0.2f, 0.55f, 0.3f), new(0.95f, 0.7f, 0.1f), new(0.55f, 0.56f, 0.6f), new(0.45f, 0.2f, 0.5f),
    };

    public static readonly Color PolicePaint = new(0.08f, 0.1f, 0.2f);
}
