using System.Numerics;
using Game.Content;
using Game.Mission;
using Game.Mission.Hud;
using Game.Vehicles;
using Platform.Core;
using Platform.MiniMap;
using Platform.Rendering;
using Platform.UI;

namespace Game.Scenes;

/// <summary>
/// The open world's quest vehicles and what the controller switches with them: the school
/// bus, the jeep, the special car the player calls, the parked helicopter with its fly
/// button and take-off cut-scene, and the HUD sets and buttons of each, placed in the
/// holders the scene's HUD keeps for them.
/// </summary>
public static class QuestVehicleRig
{
    /// <summary>Names of the inputs the quest-vehicle buttons answer.</summary>
    public static class Keys
    {
        public const string Take = "TakeVehicle";
        public const string TakeJeep = "TakeJeep";
        public const string Leave = "LeaveVehicle";
        public const string CallCar = "CallCar";
        public const string Fly = "FlyChoper";
    }

    public const string JeepName = "Jeep";

    public static readonly Color BusPaint = new(0.98f, 0.76f, 0.1f);
    public static readonly Color JeepPaint = new(0.3f, 0.38f, 0.2f);
    public static readonly Color SportPaint = new(0.85f, 0.1f, 0.12f);
    public static readonly Color HeliPaint = new(0.15f, 0.32f, 0.6f);

    /// <summary>The jeep's olive is lost on the map's dark ground; its icon is a lighter green.</summary>
    private static readonly Color JeepMapColor = new(0.55f, 0.8f, 0.35f);

    /// <summary>The empty HUD holders the scene keeps for these panels and buttons, by the scene's names.</summary>
    public sealed record Holders(IReadOnlyDictionary<string, GameObject> ByName)
    {
        public GameObject this[string name] => ByName[name];
    }

    /// <summary>
    /// Where the bus and jeep wait and where the helicopter stands (position and heading of
    /// each); a scene without a bus or a helicopter leaves its spot out.
    /// </summary>
    public sealed record Spots(Transform? Bus, Transform Jeep, Transform? Helicopter);

    public sealed record Parts(GameObject? Bus, GameObject Jeep, GameObject? ParkedHeli, GameObject? Cutscene);

    /// <summary>The holder names the rig fills; a scene without holders of its own makes them with <see cref="MakeHolders"/>.</summary>
    public static readonly string[] HolderNames = { "BusItems", "JeepItems", "CarItems", "BusButton", "JeepButton", "SpawnCarButton", "ExitCarButton", "FlyButton", "Fade" };

    public static Holders MakeHolders(Transform hudRoot)
    {
        var all = new Dictionary<string, GameObject>();
        foreach (var name in HolderNames)
        {
            var a = Ui.Stretch(name, hudRoot);
            a.SetActive(false);
            all[name] = a;
        }
        return new Holders(all);
    }

    /// <param name="heroItems">The hero's camera and HUD set, hidden while he is in a quest vehicle.</param>
    /// <param name="offerAgain">A proving ground: every vehicle stays on offer, its button back once the hero is out again.</param>
    public static Parts Build(Engine e, GameManager gm, Holders holders, Spots spots, IReadOnlyList<GameObject> heroItems, Transform world, bool offerAgain = false)
    {
        var fleet = PropsBuilder.Group(world, "QuestVehicles");
        var bus = spots.Bus is { } busSpot ? Park(PropsVehicles.Car(fleet.Transform, "SchoolBus", CarStyleDef.Bus, BusPaint), busSpot) : null;
        if (bus != null)
        {
            BusDoor(bus);
            MapMarker(bus, BusPaint);
        }
        var jeep = Park(PropsVehicles.Car(fleet.Transform, JeepName, CarStyleDef.Jeep, JeepPaint), spots.Jeep);
        MapMarker(jeep, JeepMapColor);

        var carCam = gm.carCam;
        gm.carTemplate = new Template("SpecialCar", go => SpecialCar(go, carCam));

        // Fade: black that clears each time it is switched on.
        var fade = holders["Fade"];
        if (fade.GetComponent<Image>() == null)
        {
            var black = fade.AddComponent<Image>(i => { i.Color = new Color(0, 0, 0, 0); i.RaycastTarget = false; i.CornerRadius = 0; });
            fade.AddComponent<ScreenFade>(f => f.image = black);
        }
        gm.fadeInImg = fade;

        if (gm.playerItems.Count == 0) gm.playerItems.AddRange(heroItems);
        // The proving ground puts a left vehicle away and offers them all again; in an open-world
        // scene it stays where he left it, and walking back up to it offers it again.
        Action again = () => { gm.busBtn.SetActive(true); gm.jeepBtn.SetActive(true); gm.flyBtn.SetActive(true); };
        Action leaveBus = offerAgain ? () => { gm.OnExitBus(); again(); } : gm.ParkQuestCar;
        Action leaveJeep = offerAgain ? () => { gm.OnExitJeep(); again(); } : gm.ParkQuestCar;
        gm.busItems = new List<GameObject> { VehiclePanel(holders["BusItems"], "SCHOOL BUS", "Leave the bus", leaveBus), carCam };
        // The camera first: a quest handed the jeep with its call hides element 1 (the panel) until
        // the briefing is confirmed, and the view stays behind the jeep meanwhile.
        gm.jeepItems = new List<GameObject> { carCam, VehiclePanel(holders["JeepItems"], "JEEP", "Leave the jeep", leaveJeep) };
        gm.carItems = new List<GameObject> { VehiclePanel(holders["CarItems"], "YOUR CAR", null, null), carCam };

        gm.busBtn = Button(holders["BusButton"], "BusBtn", Keys.Take, "Drive the bus", 0, () => { if (bus != null) TakeQuestVehicle(gm, bus, gm.DriveBus, offerAgain); });
        gm.jeepBtn = Button(holders["JeepButton"], "JeepBtn", Keys.TakeJeep, "Drive the jeep", 1, () => TakeQuestVehicle(gm, jeep, gm.JeepBus, offerAgain));
        gm.spawnCarBtn = Button(holders["SpawnCarButton"], "SpawnCarBtn", Keys.CallCar, "Call your car", 2, gm.SpawnCar);
        gm.exitCarBtn = Button(holders["ExitCarButton"], "ExitCarBtn", Keys.Leave, "Leave the car", 2, gm.OnExitCar);
        gm.flyBtn = Button(holders["FlyButton"], "FlyBtn", Keys.Fly, "Fly the helicopter", 3, gm.FlyChoper);

        if (spots.Helicopter is not { } heliSpot) return new Parts(bus, jeep, null, null);
        var parked = PropsHelicopter.Parked(gm.fakeHeli.Transform, "ParkedHelicopter", HeliPaint);
        parked.Transform.SetPositionAndRotation(heliSpot.Position + new Vector3(0, PropsHelicopter.SkidDepth, 0), heliSpot.Rotation);
        var cutscene = Cutscene(e, gm.choperCutscene, heliSpot);
        return new Parts(bus, jeep, parked, cutscene);
    }

    /// <summary>The quest hands this vehicle over: the holder's car becomes it, then the controller's switch and the car camera.</summary>
    private static void TakeQuestVehicle(GameManager gm, GameObject vehicle, Action take, bool offerAgain)
    {
        if (IQuestFlow.Current == null)
        {
            gm.Log.Warning($"No quest is running to hand over {vehicle.Name}.");
            return;
        }
        // The stand-in quest drives whichever vehicle was asked for; a real quest brings its own.
        if (IQuestFlow.Current is QuestHolder holder)
        {
            holder.vehicle = vehicle;
            vehicle.SetActive(true);
        }
        else if (!ReferenceEquals(IQuestFlow.Current.car, vehicle))
        {
            gm.Log.Warning($"The running quest is not driven in {vehicle.Name}; it stays parked.");
            return;
        }
        take();
        // The stand-in quest's destination shows once he drives; a city quest's errand zones show their own.
        gm.GetIn(IQuestFlow.Current is QuestHolder);
        if (!offerAgain) return;
        // One vehicle at a time: the others wait until the hero is out again.
        gm.busBtn.SetActive(false);
        gm.jeepBtn.SetActive(false);
        gm.flyBtn.SetActive(false);
        gm.spawnCarBtn.SetActive(false);
    }

    private static GameObject Park(GameObject vehicle, Transform spot)
    {
        vehicle.Transform.SetPositionAndRotation(spot.Position, spot.Rotation);
        // Taken by its button, not at the door: the handle zone would drive it as a plain car.
        vehicle.GetComponent<CarComponents>()?.handleTrigger.GameObject.SetActive(false);
        // Waits with the handbrake on until it is handed to the player.
        var mv = vehicle.GetComponent<MissionVehicle>()!;
        if (mv.body != null) mv.body.IsKinematic = true;
        vehicle.SetActive(true);
        return vehicle;
    }

    /// <summary>An icon on the maps that goes where the vehicle goes and turns with it, so a parked one is found again.</summary>
    private static void MapMarker(GameObject vehicle, Color colour) =>
        vehicle.AddComponent<MiniMapMarker>(m => { m.Sprite = "car"; m.Color = colour; m.Size = 18; m.Rotates = true; });

    /// <summary>The bus's passenger door on its right side, where children get on.</summary>
    private static void BusDoor(GameObject bus)
    {
        var half = CarStyleDef.Bus.BodySize / 2;
        var door = PropsBuilder.Group(bus.Transform, "PassengerDoor", new Vector3(half.X + 0.3f, 1.2f, -half.Z + 1.6f));
        new MeshPart(Shape.Box, new Vector3(0.06f, 1.9f, 1.1f), new Color(0.2f, 0.22f, 0.25f)).Child(door.Transform, "DoorPanel", new Vector3(-0.3f, 0, 0));
        door.AddComponent<Platform.Physics.BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector3(1.2f, 2.2f, 1.4f); });
        door.AddComponent<BusDoorTrigger>(d => d.leftDoor = false);
    }

    /// <summary>The called car: the sport body, handed straight to the player and followed by the car camera.</summary>
    private static void SpecialCar(GameObject root, GameObject carCam)
    {
        PropsVehicles.CarOn(root, CarStyleDef.Sport, SportPaint);
        MapMarker(root, SportPaint);
        var mv = root.GetComponent<MissionVehicle>()!;
        mv.Release();
        mv.MakeActiveVehicle();
        carCam.GetComponent<ICarCamera>()?.FollowCar(root);
    }

    private static GameObject VehiclePanel(GameObject holder, string title, string? leave, Action? onLeave)
    {
        var t = holder.Transform;
        var panel = Ui.Panel("VehiclePanel", t, Ui.BottomLeft, new(24, -24), new(260, 92));
        Ui.Label("Title", panel.Transform, title, Ui.TopLeft, new(14, 8), new(232, 28), 20, TextAnchor.MiddleLeft);
        var speed = Ui.Label("Speed", panel.Transform, "0", Ui.BottomLeft, new(14, -10), new(120, 44), 36, TextAnchor.MiddleLeft);
        Ui.Label("Unit", panel.Transform, "km/h", Ui.BottomLeft, new(110, -14), new(80, 30), 18, TextAnchor.MiddleLeft, Ui.DimText);
        panel.AddComponent<DrivingGauge>(g => g.speedText = speed);
        if (leave != null && onLeave != null)
        {
            var b = HudBuilder.Prompt("LeaveBtn", t, Keys.Leave, leave, Ui.BottomRight, new(-24, -24), 230, onLeave);
            b.AddComponent<HudKeyButton>(k => k.key = Keys.Leave);
        }
        return holder;
    }

    /// <summary>A prompt button in its holder; row counts up from the bottom right.</summary>
    private static GameObject Button(GameObject holder, string name, string key, string caption, int row, Action click)
    {
        var b = HudBuilder.Prompt(name, holder.Transform, key, caption, Ui.TopRight, new(-250, HudBuilder.TopInset + 170 + row * 48), 250, click);
        b.AddComponent<HudKeyButton>(k => k.key = key);
        return holder;
    }

    private static GameObject Cutscene(Engine e, GameObject holder, Transform spot)
    {
        var t = holder.Transform;
        t.SetPositionAndRotation(spot.Position, spot.Rotation);
        var model = PropsHelicopter.Parked(t, "TakeOffHeli", HeliPaint);
        model.Transform.LocalPosition = new Vector3(0, PropsHelicopter.SkidDepth, 0);
        var body = model.Transform.Find(PropsHelicopter.BodyName)!;
        var cam = e.CreateObject("TakeOffCamera", t);
        cam.Transform.LocalPosition = new Vector3(-14f, 3f, 10f);
        cam.AddComponent<Camera>(c => { c.Depth = 30; c.FarClip = 600; c.FieldOfView = 55; });
        holder.AddComponent<TakeOffShot>(s =>
        {
            s.model = model.Transform;
            s.mainRotor = body.Find("MainRotor");
            s.tailRotor = body.Find("TailRotor");
            s.shotCamera = cam.Transform;
        });
        holder.SetActive(false);
        return holder;
    }
}
