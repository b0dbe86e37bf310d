using System.Numerics;
using Game.Common;
using Game.Content;
using Game.Vehicles;
using Platform.Audio;
using Platform.Characters;
using Platform.Core;
using Platform.Physics;
using Platform.Rendering;
using Platform.Vehicles;

namespace Game.Scenes;

/// <summary>
/// Cars and bikes built from parts: body, cabin and glass, doors (the driver's on a hinge),
/// wheels with hubs that spin and steer, head, tail, brake and reversing lights, and the
/// handle zone, seat and sounds the hero's get-in sequence uses. Also the parking bay.
/// </summary>
public static class PropsVehicles
{
    private static readonly Color Tyre = new(0.08f, 0.08f, 0.09f);
    private static readonly Color Hub = new(0.7f, 0.72f, 0.75f);
    private static readonly Color Glass = new(0.3f, 0.45f, 0.58f, 0.85f);
    private static readonly Color Trim = new(0.12f, 0.12f, 0.13f);
    private static readonly Color Head = new(1f, 0.95f, 0.7f);
    private static readonly Color TailDim = new(0.45f, 0.05f, 0.05f);
    private static readonly Color Brake = new(1f, 0.12f, 0.1f);
    private static readonly Color Reverse = new(0.95f, 0.95f, 1f);

    /// <summary>
    /// Vehicles pass through people's limbs instead of stopping dead against them (a standing
    /// or fallen figure is scenery to the physics); the characters' own movers still keep them
    /// out of the cars. Once per scene that has vehicles.
    /// </summary>
    public static void SetUpLayers(Engine engine)
    {
        var world = PhysicsWorld.Of(engine);
        foreach (int layer in new[] { Layers.Player, Layers.Enemy, Layers.Friendly, Layers.EnemyHitBox })
            world.IgnoreLayerCollision(Layers.Vehicle, layer);
    }

    /// <summary>A car of the given style and paint, switched off; the caller places and switches it on.</summary>
    public static GameObject Car(Transform parent, string name, CarStyleDef style, Color paint)
    {
        var root = PropsBuilder.Group(parent, name);
        CarOn(root, style, paint);
        root.SetActive(false);
        return root;
    }

    /// <summary>Builds a car onto an existing object (a template's root), left switched on.</summary>
    public static void CarOn(GameObject root, CarStyleDef style, Color paint)
    {
        root.Layer = Layers.Vehicle;
        var t = root.Transform;
        var body = style.BodySize;
        float w = body.X, len = body.Z, bottom = style.Clearance, top = bottom + body.Y;
        var doorPaint = style.DoorPaint ?? paint;

        PropsBuilder.Block(t, "Body", new Vector3(0, bottom + body.Y / 2, 0), body, paint, "metal", solid: false);
        PropsBuilder.Block(t, "Bumper", new Vector3(0, bottom + 0.12f, -len / 2 - 0.04f), new Vector3(w * 0.98f, 0.2f, 0.1f), Trim, solid: false);
        PropsBuilder.Block(t, "BumperRear", new Vector3(0, bottom + 0.12f, len / 2 + 0.04f), new Vector3(w * 0.98f, 0.2f, 0.1f), Trim, solid: false);
        var cabin = style.CabinSize;
        float cabinY = top + cabin.Y / 2;
        PropsBuilder.Block(t, "Cabin", new Vector3(0, cabinY, style.CabinZ), cabin, Glass, solid: false);
        PropsBuilder.Block(t, "Roof", new Vector3(0, top + cabin.Y + 0.03f, style.CabinZ), new Vector3(cabin.X + 0.04f, 0.07f, cabin.Z * 0.86f), paint, "metal", solid: false);
        PropsBuilder.Block(t, "Pillar", new Vector3(0, cabinY, style.CabinZ + cabin.Z / 2 - 0.06f), new Vector3(cabin.X + 0.02f, cabin.Y, 0.1f), paint, solid: false);
        if (style.BedLength > 0)
        {
            float z = len / 2 - style.BedLength / 2 - 0.05f;
            PropsBuilder.Block(t, "BedFloor", new Vector3(0, top + 0.01f, z), new Vector3(w - 0.2f, 0.04f, style.BedLength), Trim, solid: false);
            foreach (float x in new[] { -w / 2 + 0.05f, w / 2 - 0.05f })
                PropsBuilder.Block(t, "BedSide", new Vector3(x, top + 0.22f, z), new Vector3(0.1f, 0.44f, style.BedLength), paint, "metal", solid: false);
            PropsBuilder.Block(t, "Tailgate", new Vector3(0, top + 0.22f, len / 2 - 0.05f), new Vector3(w, 0.44f, 0.1f), paint, "metal", solid: false);
        }
        if (style.LightBar)
        {
            float y = top + cabin.Y + 0.12f;
            PropsBuilder.Block(t, "LightBar", new Vector3(0, y, style.CabinZ), new Vector3(1.2f, 0.1f, 0.26f), Trim, solid: false);
            PropsBuilder.Block(t, "LightRed", new Vector3(-0.35f, y + 0.08f, style.CabinZ), new Vector3(0.45f, 0.1f, 0.22f), new Color(1f, 0.1f, 0.1f), solid: false, unlit: true);
            PropsBuilder.Block(t, "LightBlue", new Vector3(0.35f, y + 0.08f, style.CabinZ), new Vector3(0.45f, 0.1f, 0.22f), new Color(0.15f, 0.35f, 1f), solid: false, unlit: true);
        }

        // Doors: the driver's (left) swings on its front hinge; the hinge is mounted upside
        // down so a positive turn opens it outward. The others are panels.
        float doorZ = style.CabinZ - 0.1f, doorLen = MathF.Min(1.25f, cabin.Z * 0.62f), doorH = body.Y + cabin.Y * 0.9f;
        var mount = PropsBuilder.Group(t, "DoorMountL", new Vector3(-w / 2 - 0.02f, bottom + doorH / 2 + 0.04f, doorZ - doorLen / 2));
        mount.Transform.LocalRotation = MathUtil.Euler(0, 0, 180);
        var hinge = PropsBuilder.Group(mount.Transform, "DoorL");
        var panel = PropsBuilder.Block(hinge.Transform, "Panel", new Vector3(0, doorH * 0.22f, doorLen / 2), new Vector3(0.06f, doorH * 0.56f, doorLen), doorPaint, "metal", solid: false);
        PropsBuilder.Block(hinge.Transform, "Window", new Vector3(0, -doorH * 0.28f, doorLen / 2), new Vector3(0.05f, doorH * 0.42f, doorLen * 0.9f), Glass, solid: false);
        PropsBuilder.Block(panel.Transform, "Handle", new Vector3(-0.04f, 0.05f, doorLen * 0.35f), new Vector3(0.03f, 0.04f, 0.16f), Trim, solid: false);
        PropsBuilder.Block(t, "DoorR", new Vector3(w / 2 + 0.02f, bottom + body.Y * 0.5f + 0.02f, doorZ), new Vector3(0.06f, body.Y * 0.95f, doorLen), doorPaint, "metal", solid: false);

        // Lights
        foreach (float x in new[] { -w * 0.34f, w * 0.34f })
        {
            PropsBuilder.Block(t, "Headlight", new Vector3(x, top - 0.14f, -len / 2 - 0.01f), new Vector3(0.36f, 0.16f, 0.04f), Head, solid: false, unlit: true);
            PropsBuilder.Block(t, "TailLight", new Vector3(x, top - 0.14f, len / 2 + 0.01f), new Vector3(0.34f, 0.14f, 0.04f), TailDim, solid: false, unlit: true);
        }
        var brakes = PropsBuilder.Group(t, "BrakeLights");
        var reverse = PropsBuilder.Group(t, "ReverseLights");
        foreach (float x in new[] { -w * 0.34f, w * 0.34f })
        {
            PropsBuilder.Block(brakes.Transform, "Brake", new Vector3(x, top - 0.14f, len / 2 + 0.035f), new Vector3(0.36f, 0.16f, 0.03f), Brake, solid: false, unlit: true);
            PropsBuilder.Block(reverse.Transform, "Reverse", new Vector3(x * 0.55f, top - 0.28f, len / 2 + 0.035f), new Vector3(0.16f, 0.08f, 0.03f), Reverse, solid: false, unlit: true);
        }
        brakes.SetActive(false);
        reverse.SetActive(false);

        // Physics: the body's box above the wheels, the wheels as rays.
        var tuning = style.Drive with { GroundMask = Layers.VehicleGround };
        root.AddComponent<BoxCollider>(c =>
        {
            float h = top + cabin.Y - bottom;
            c.Size = new Vector3(w, h, len);
            c.Center = new Vector3(0, bottom + h / 2, 0);
        });
        var rb = root.AddComponent<Rigidbody>(r => { r.Mass = tuning.Mass; r.AngularDrag = 0.3f; r.Drag = 0.02f; });
        var car = root.AddComponent<CarController>(c => c.CarTuning = tuning);
        for (int i = 0; i < 4; i++) car.SetWheelVisual(i, Wheel(t, "Wheel_" + i, tuning.Mount(i), tuning.WheelRadius, 0.26f).Transform);

        // The hero's side: where he stands to get in, where he sits. The zone that offers the
        // door runs along most of the car's side, so walking past at a jog shows the prompt
        // for a good moment, and reaches two metres out but never round to the other side.
        float along = Math.Clamp(len * 0.7f, 2.6f, 3.4f);
        var handle = Handle(t, new Vector3(-w / 2 - HandleGap, 0, doorZ), along, HandleGap + 0.1f, 2f - HandleGap);
        // Feet at the floor pan: seated, his hips come to the cushion and his head stays under the roof.
        var seat = PropsBuilder.Group(t, "SitPoint", new Vector3(-0.38f, bottom - 0.3f, doorZ + 0.05f));
        var camStats = root.AddComponent<CamStats>(s => { s.distance = style.CameraDistance; s.height = style.CameraHeight; s.rotationDamping = 3f; s.heightDamping = 4f; });
        var sounds = PropsBuilder.Group(t, "All Audio Sources");
        var engine = Loop(sounds.Transform, "EngineSound", "engine_idle", 0.5f, playOnAwake: true);
        var screech = Loop(sounds.Transform, "Screech", "tyre_screech", 0f, playOnAwake: false);
        var doorOpen = OneShot(sounds.Transform, "DoorOpen", "door_open");
        var doorClose = OneShot(sounds.Transform, "DoorClose", "door_close");
        root.AddComponent<VehicleAudio>(a => { a.vehicle = car; a.engine = engine; a.screech = screech; });
        root.AddComponent<VehicleLights>(l => { l.vehicle = car; l.brakeLights = brakes; l.reverseLights = reverse; });
        root.AddComponent<CarComponents>(c =>
        {
            c.handleTrigger = handle;
            c.door = hinge.Transform;
            c.sitPoint = seat.Transform;
            c.cameraViewSetting = camStats;
            c.doorOpen = doorOpen;
            c.doorClose = doorClose;
            c.carSound = sounds;
            c.deathSoundClips = new List<string> { "hurt_1", "hurt_2" };
        });
        root.AddComponent<MissionVehicle>(v => { v.body = rb; v.controller = car; v.engineSound = engine.GameObject; });
    }

    /// <summary>
    /// A bike with a rider figure that shows while the hero rides it. Frame, rider and wheels
    /// hang under one pivot that leans into turns; the rigid body itself stays upright.
    /// </summary>
    public static GameObject Bike(Transform parent, string name, Color paint, FigureOptions? rider = null)
    {
        var root = PropsBuilder.Group(parent, name);
        root.Layer = Layers.Vehicle;
        var t = root.Transform;
        var tuning = new BikeTuning { GroundMask = Layers.VehicleGround };
        var lean = PropsBuilder.Group(t, "Lean");
        var l = lean.Transform;
        float half = tuning.Wheelbase / 2;
        PropsBuilder.Block(l, "Frame", new Vector3(0, 0.62f, 0.05f), new Vector3(0.22f, 0.32f, 1.0f), paint, "metal", solid: false);
        PropsBuilder.Block(l, "Tank", new Vector3(0, 0.86f, -0.22f), new Vector3(0.34f, 0.22f, 0.5f), paint, "metal", solid: false);
        PropsBuilder.Block(l, "Seat", new Vector3(0, 0.88f, 0.3f), new Vector3(0.28f, 0.1f, 0.6f), Trim, solid: false);
        PropsBuilder.Block(l, "Engine", new Vector3(0, 0.45f, 0), new Vector3(0.3f, 0.3f, 0.4f), new Color(0.3f, 0.3f, 0.32f), "metal", solid: false);
        PropsBuilder.Block(l, "Exhaust", new Vector3(0.2f, 0.35f, 0.45f), new Vector3(0.08f, 0.08f, 0.7f), Hub, solid: false, shape: Shape.Cylinder);
        var fork = PropsBuilder.Group(l, "Fork", new Vector3(0, 0, -half));
        PropsBuilder.Block(fork.Transform, "Legs", new Vector3(0, 0.62f, 0.12f), new Vector3(0.2f, 0.62f, 0.06f), Hub, solid: false);
        PropsBuilder.Block(fork.Transform, "Bars", new Vector3(0, 1.05f, 0.22f), new Vector3(0.72f, 0.05f, 0.05f), Trim, solid: false);
        PropsBuilder.Block(fork.Transform, "Headlight", new Vector3(0, 0.92f, 0.06f), new Vector3(0.18f, 0.16f, 0.05f), Head, solid: false, unlit: true);
        PropsBuilder.Block(l, "TailLight", new Vector3(0, 0.8f, 0.62f), new Vector3(0.16f, 0.08f, 0.03f), TailDim, solid: false, unlit: true);
        var brakes = PropsBuilder.Group(l, "BrakeLights");
        PropsBuilder.Block(brakes.Transform, "Brake", new Vector3(0, 0.8f, 0.64f), new Vector3(0.18f, 0.1f, 0.03f), Brake, solid: false, unlit: true);
        brakes.SetActive(false);

        root.AddComponent<BoxCollider>(c => { c.Size = new Vector3(0.5f, 0.75f, 1.9f); c.Center = new Vector3(0, 0.78f, 0); });
        var rb = root.AddComponent<Rigidbody>(r => { r.Mass = tuning.Mass; r.AngularDrag = 0.5f; });
        var bike = root.AddComponent<BikeController>(b => { b.BikeTuning = tuning; b.LeanPivot = l; });
        var front = Wheel(l, "Wheel_Front", new Vector3(0, tuning.MountHeight, -half), tuning.WheelRadius, 0.12f);
        var rear = Wheel(l, "Wheel_Rear", new Vector3(0, tuning.MountHeight, half), tuning.WheelRadius, 0.14f);
        bike.SetWheelVisual(0, front.Transform);
        bike.SetWheelVisual(1, rear.Transform);

        // The stand it leans on while parked, and the rider shown while the hero rides.
        var stand = PropsBuilder.Group(t, "StandColliders");
        PropsBuilder.Block(stand.Transform, "Stand", new Vector3(-0.2f, 0.15f, 0.2f), new Vector3(0.04f, 0.3f, 0.04f), Trim, solid: false);
        var riderGo = root.Engine.CreateObject("Rider", l);
        riderGo.Transform.LocalPosition = new Vector3(0, 0.42f, 0.22f);
        FigureBuilder.Build(riderGo, (rider ?? new FigureOptions { Role = FigureRole.Hero }) with { HitBoxes = false, WithWeapon = false });
        riderGo.GetComponent<Platform.Animation.Animator>()!.SetFloat(VehicleClips.Seated, 1f);
        riderGo.SetActive(false);

        // From just inside the bike's middle to two metres out on its left, along its whole length.
        var handle = Handle(t, new Vector3(-0.85f, 0, 0.1f), 2.4f, 0.65f, 1.15f);
        var seat = PropsBuilder.Group(t, "SitPoint", new Vector3(0, 0.42f, 0.22f));
        var camStats = root.AddComponent<CamStats>(s => { s.distance = 5f; s.height = 2f; s.rotationDamping = 4f; s.heightDamping = 5f; });
        var sounds = PropsBuilder.Group(t, "Sounds");
        var engine = Loop(sounds.Transform, "EngineSound", "bike_engine", 0.45f, playOnAwake: true);
        var screech = Loop(sounds.Transform, "Screech", "tyre_screech", 0f, playOnAwake: false);
        root.AddComponent<VehicleAudio>(a => { a.vehicle = bike; a.engine = engine; a.screech = screech; a.idlePitch = 0.9f; a.redlinePitch = 2.4f; });
        root.AddComponent<VehicleLights>(x => { x.vehicle = bike; x.brakeLights = brakes; });
        root.AddComponent<BikeComponents>(b =>
        {
            b.handleTrigger = handle;
            b.sitPoint = seat.Transform;
            b.cameraViewSetting = camStats;
            b.bikeSound = sounds;
            b.bikeColliders = stand;
            b.rider = riderGo;
        });
        root.AddComponent<MissionVehicle>(v => { v.body = rb; v.controller = bike; v.engineSound = engine.GameObject; });
        root.SetActive(false);
        return root;
    }

    /// <summary>The rider figure of a bike (shown while the hero rides).</summary>
    public static GameObject Rider(GameObject bike) => bike.Transform.Find("Lean/Rider")!.GameObject;

    /// <summary>A flat yellow bay with a sign: where the level's vehicle should end up.</summary>
    public static GameObject Parking(Transform parent, string name)
    {
        var root = PropsBuilder.Group(parent, name);
        var t = root.Transform;
        var marks = PropsBuilder.Group(t, "Marks");
        PropsBuilder.Block(marks.Transform, "Bay", new Vector3(0, 0.03f, 0), new Vector3(3.2f, 0.04f, 5.4f), new Color(1f, 0.85f, 0.2f, 0.55f), solid: false, unlit: true);
        PropsBuilder.Block(marks.Transform, "Post", new Vector3(1.9f, 1.2f, -2.4f), new Vector3(0.1f, 2.4f, 0.1f), PropsBuilder.Steel, solid: false);
        PropsBuilder.Block(marks.Transform, "Sign", new Vector3(1.9f, 2.3f, -2.4f), new Vector3(0.7f, 0.7f, 0.06f), new Color(0.15f, 0.35f, 0.85f), solid: false, unlit: true);
        PropsBuilder.Block(marks.Transform, "Beacon", new Vector3(0, 3f, 0), new Vector3(3f, 6f, 3f), new Color(1f, 0.85f, 0.2f, 0.25f), solid: false, shape: Shape.Cylinder, unlit: true);
        root.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector3(2.6f, 2f, 3.6f); c.Center = new Vector3(0, 1f, 0); });
        root.AddComponent<parkingSc>();
        root.SetActive(false);
        return root;
    }

    /// <summary>One wheel model: the group moves with the suspension and steers, its first child spins.</summary>
    private static GameObject Wheel(Transform parent, string name, Vector3 mount, float radius, float width)
    {
        var group = PropsBuilder.Group(parent, name, mount);
        var spin = PropsBuilder.Group(group.Transform, "Spin");
        var tyre = PropsBuilder.Block(spin.Transform, "Tyre", Vector3.Zero, new Vector3(radius * 2, width, radius * 2), Tyre, solid: false, shape: Shape.Cylinder);
        tyre.Transform.LocalRotation = MathUtil.Euler(0, 0, 90);
        float side = mount.X < 0 ? -1f : 1f;
        var hub = PropsBuilder.Block(spin.Transform, "Hub", new Vector3(side * width * 0.52f, 0, 0), new Vector3(radius * 1.1f, 0.02f, radius * 1.1f), Hub, solid: false, shape: Shape.Cylinder);
        hub.Transform.LocalRotation = MathUtil.Euler(0, 0, 90);
        PropsBuilder.Block(spin.Transform, "Spoke", new Vector3(side * width * 0.55f, 0, 0), new Vector3(0.03f, radius * 1.5f, 0.08f), Trim, solid: false);
        return group;
    }

    /// <summary>Metres from a car's side to where the hero stands at its door.</summary>
    public const float HandleGap = 0.55f;

    private const float HandleZoneHeight = 1.6f;

    /// <summary>
    /// The zone at the left-hand door the hero walks into: its object, where he stands to open
    /// the door, faces the vehicle; the zone runs <paramref name="along"/> metres along the
    /// vehicle and from <paramref name="inside"/> metres in toward it to <paramref name="outside"/> out from that spot.
    /// </summary>
    private static Transform Handle(Transform vehicle, Vector3 at, float along, float inside, float outside)
    {
        var go = vehicle.GameObject.Engine.CreateObject("HandleTrigger", vehicle);
        go.Layer = LayerMask.IgnoreRaycast;
        go.Transform.LocalPosition = at;
        go.Transform.LocalRotation = MathUtil.Euler(0, -90f, 0);
        // Facing the vehicle, the zone's own x runs along it and its z points away from it.
        go.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(along, HandleZoneHeight, inside + outside);
            c.Center = new Vector3(0, 0.3f + HandleZoneHeight / 2, (outside - inside) / 2);
        });
        // A body of its own lets the zone notice the hero's limbs, which have none.
        go.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        go.AddComponent<HandleTrigger>();
        return go.Transform;
    }

    private static AudioSource Loop(Transform parent, string name, string clip, float volume, bool playOnAwake)
    {
        var go = parent.GameObject.Engine.CreateObject(name, parent);
        return go.AddComponent<AudioSource>(a => { a.Clip = clip; a.Loop = true; a.PlayOnAwake = playOnAwake; a.SpatialBlend = 1; a.Volume = volume; });
    }

    private static AudioSource OneShot(Transform parent, string name, string clip)
    {
        var go = parent.GameObject.Engine.CreateObject(name, parent);
        return go.AddComponent<AudioSource>(a => { a.Clip = clip; a.SpatialBlend = 1; a.Volume = 0.8f; });
    }
}
