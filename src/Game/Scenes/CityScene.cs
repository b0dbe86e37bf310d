using System.Numerics;
using Game.Content;
using Game.Mission;
using Game.Mission.Hud;
using Game.OpenWorld;
using Platform.Audio;
using Platform.Core;
using Platform.MiniMap;
using Platform.Physics;
using Platform.Rendering;

namespace Game.Scenes;

/// <summary>
/// The open-world city: the mission controller and HUD, the streets and districts, the
/// landmarks and quest zones, the quest holders under "missions", civilians, police and
/// traffic, and the hero at his front door. Always played in the open-world mode.
/// </summary>
public static class CityScene
{
    public const string WorldName = "World";
    public const string MissionsName = "missions";

    public const string FreeRoamLine = "Free roam: the city is yours to explore.";
    public const string HelicopterLine = "Fly over the city in the helicopter from the helipad.";
    public const string PoliceName = "Police";

    public static void Build(Engine engine) => Build(engine, CityPlan.Default);

    public static void Build(Engine engine, CityDef city)
    {
        OpenWorldStart.Prepare(engine, "The city", 0, city.QuestCount - 1);

        var scaffold = MissionScaffold.Build(engine, farClip: 320f);
        var (gm, ui, hud) = (scaffold.GM, scaffold.UI, scaffold.Hud);
        // The haze closes in before the far plane, so what is culled there has already faded out.
        engine.Render.FogStart = 80f;
        engine.Render.FogEnd = 300f;

        var world = engine.CreateObject(WorldName);
        gm.env = world;
        var graphs = new CityGraphs(city);
        var streets = CityBuilder.Build(world.Transform, city, graphs);
        var places = CityLandmarks.Build(world.Transform, city, streets.Footprint);

        // ---- one holder per quest, switched on by the controller at the stored quest ----
        var missions = PropsBuilder.Group(gm.Transform, MissionsName);
        for (int i = 0; i < city.QuestCount; i++) PropsBuilder.Group(missions.Transform, "Quest" + i).SetActive(false);
        gm.missions = missions;

        // ---- the hero, at his front door ----
        var hero = scaffold.Hero.Hero;
        var start = places.Anchors["HeroStart"].Transform;
        hero.Transform.SetPositionAndRotation(start.Position, start.Rotation);
        StartAtPlace(engine, city, graphs, hero);
        var spots = PrepareHero(hero, graphs);
        PropsVehicles.SetUpLayers(engine);
        var rig = DrivingRig.ForQuests(engine, scaffold);
        // The police come to spots kept on the streets round him rather than a fixed ring.
        rig.Drive.policeTransform = spots;
        gm.GameObject.AddComponent<CivilianRunOver>(r => r.driver = rig.Drive);
        gm.unlockedHeli = PropsBuilder.Group(places.Anchors["HelicopterSpot"].Transform, "UnlockedHeli");
        gm.unlockedHeli.SetActive(false);
        gm.fakeHeli = PropsBuilder.Group(places.Anchors["HelicopterSpot"].Transform, "ParkedHeli");
        gm.choperCutscene = PropsBuilder.Group(places.Anchors["Cutscenes"].Transform, "ChoperCutscene");
        gm.choperCutscene.SetActive(false);

        var arrow = GuidanceArrow(engine, hero, "GuidanceArrow", 2.05f, new Color(0.3f, 1f, 0.5f, 0.9f), questOnly: false);
        var questArrow = GuidanceArrow(engine, hero, "QuestArrow", 2.4f, new Color(1f, 0.8f, 0.2f, 0.9f), questOnly: true);
        questArrow.SetActive(false);
        var map = CityHud.Build(engine, hud, gm, CityHud.CityMap(city, streets.Footprint), arrow);
        map.Map.Follow(hero.Transform);
        var questHud = CityQuestHud.Build(hud.Root.Transform.Find(CityHud.QuestHudName)!, gm, map.Anchors, QuestChain.All);
        gm.tunnelDoor = new List<GameObject> { places.Anchors["TunnelDoorLeft"], places.Anchors["TunnelDoorRight"] };
        var rides = QuestVehicles(engine, scaffold, gm, places, map.Anchors);
        gm.carLanes = graphs.Drive;
        CityQuestBuilder.Build(engine, gm, new CityQuestBuilder.Places(CityQuestBuilder.Places.InCity(city), places.Zones, hud.Root.Transform, hero, questArrow, rides), questHud, CityQuests.Chain);
        BringQuestVehicle(engine, graphs, hero, rides, places.Zones);
        // The loading screen was built before the quest panels and vehicle buttons: it covers them.
        var loading = ui.LoadingDialouge.Transform;
        loading.SetSiblingIndex(loading.Parent!.ChildCount - 1);
        gm.pauseButton.SetActive(true);
        // No intro to skip and no clock to beat in the city; quests that time themselves bring their own.
        gm.skipAnimationBtn.SetActive(false);
        hud.TimerPanel.SetActive(false);
        // The city plays the chain's first quests; a start at a later one is free roam, and says
        // so, as does the start that readies the helicopter instead of a quest.
        for (int i = CityQuests.Chain.Count; i < gm.missions.Transform.ChildCount; i++)
            gm.missions.Transform.GetChild(i).GameObject.AddComponent<ObjectiveCaption>(c => { c.caption = FreeRoamLine; c.label = questHud.Objective; });
        gm.unlockedHeli.AddComponent<ObjectiveCaption>(c => { c.caption = HelicopterLine; c.label = questHud.Objective; });
        gm.unlockedHeli.AddComponent<HelipadReadyMarks>(c =>
        {
            c.padMarker = places.Landmarks[CityPlan.Helipad].GetComponent<MiniMapMarker>();
            c.lockedZone = places.Zones.GetValueOrDefault(CityPlan.HeliLockedZone);
        });
        // Walking onto the pad before the helicopter is his says why it will not fly.
        places.Zones.GetValueOrDefault(CityPlan.HeliLockedZone)?.AddComponent<PlayerTriggered>(t => t.isHeliLocked = true);

        // ---- people and cars ----
        var people = CityPeople.Civilians(world.Transform, city, graphs, start.Position);
        var police = PropsBuilder.Group(world.Transform, PoliceName);
        gm.police = new List<GameObject>();
        for (int i = 0; i < city.PoliceOfficers; i++)
        {
            var officer = CityPeople.Officer.Spawn(engine, Vector3.Zero, Quaternion.Identity);
            officer.Name = "Police" + i;
            officer.Transform.SetParent(police.Transform, true);
            gm.police.Add(officer);
        }
        var response = PropsBuilder.Group(world.Transform, "PoliceResponse");
        response.AddComponent<PoliceCarArrival>(p => { p.carTemplate = CityVehicles.PoliceCar(graphs); p.drive = graphs.Drive; });
        response.AddComponent<WantedLevel>(w => w.officerTemplate = CityPeople.Officer);
        CityVehicles.StationCar(world.Transform, places.Anchors["PoliceCarHome"].Transform.Position);
        CityVehicles.Parked(world.Transform, city);
        CityVehicles.Traffic(world.Transform, city, graphs, hero);
        gm.Enemies = GamePlayFighters.NormalSet.ToList();

        var ambience = engine.CreateObject("CityAmbience", world.Transform);
        var music = ambience.AddComponent<AudioSource>(a => { a.Clip = "music_city"; a.Loop = true; a.PlayOnAwake = true; a.Volume = 0.35f; });
        ui.stopAudios.Add(music);
        gm.GamePlaySound = music;
        gm.voSource = engine.CreateObject("QuestVoice", world.Transform).AddComponent<AudioSource>();
        engine.Log.Info($"City built: {city.Columns}x{city.Rows} blocks, {people.Civilians.Count} civilians, {city.TrafficCars} cars in traffic, {people.Waypoints.Count} waypoints.");
    }

    /// <summary>
    /// The bus at the depot, the jeep in its yard, the parked helicopter with its take-off, the
    /// called car, and the helicopter a stored "ChoperId" start makes ready to fly. The hero is
    /// on foot, so the call-car button shows; the bus, jeep and fly buttons wait for their zones.
    /// </summary>
    private static CityQuestBuilder.Rides QuestVehicles(Engine engine, MissionScaffold.Parts scaffold, Mission.GameManager gm, CityLandmarks.Result places, Dictionary<string, GameObject> holders)
    {
        var hud = scaffold.Hud;
        var walking = new List<GameObject> { scaffold.Camera, hud.CrosshairRoot };
        if (hud.Root.Transform.Find(HudNames.Controls)?.GameObject is { } controls) walking.Add(controls);
        var heliSpot = places.Anchors["HelicopterSpot"].Transform;
        var fleet = QuestVehicleRig.Build(engine, gm, new QuestVehicleRig.Holders(holders), new QuestVehicleRig.Spots(
            places.Anchors["BusSpot"].Transform, places.Anchors["JeepSpot"].Transform, heliSpot),
            walking, places.Anchors["QuestVehicles"].Transform);
        // A car called from the air would land on the empty pad and take the controls.
        var offWhileFlying = new List<GameObject>(walking) { holders["SpawnCarButton"] };
        var flyable = HeliRig.Build(engine, hud.Root.Transform, scaffold.Hero.Hero, offWhileFlying, heliSpot.Position, heliSpot.Rotation, gm.unlockedHeli.Transform);
        flyable.Boarding.replaces = gm.fakeHeli;
        // The ready message sits where the flying help goes up.
        flyable.Boarding.boarded = gm.DeactivateChoperObj;
        gm.spawnCarBtn.SetActive(true);
        var children = places.Landmarks[CityPlan.PickUp].Transform.Find(CityLandmarks.WaitingChildrenName);
        var waiting = children == null ? new List<GameObject>() : Enumerable.Range(0, children.ChildCount).Select(i => children.GetChild(i).GameObject).ToList();
        return new CityQuestBuilder.Rides(fleet.Bus, fleet.Jeep, places.Landmarks[CityPlan.DogPlace].Transform.Find("Dog")?.GameObject, waiting);
    }

    /// <summary>
    /// The hero as the city needs him: on, his hit boxes tagged for the pedestrians to bump
    /// into, a sensor the quest zones notice, and the ring of spots the police come to.
    /// </summary>
    private static Transform PrepareHero(GameObject hero, CityGraphs graphs)
    {
        ZoneSensor(hero);
        var spots = hero.Engine.CreateObject("CityPoliceSpots");
        for (int i = 0; i < 6; i++) hero.Engine.CreateObject("Spot" + i, spots.Transform);
        hero.AddComponent<HeroPoliceSpots>(s => { s.spots = spots.Transform; s.ground = graphs.Walk; });
        hero.SetActive(true);
        return spots.Transform;
    }

    /// <summary>
    /// The hero's hit boxes tagged apart from him, and a trigger body of his own that quest
    /// zones notice as the player walking in.
    /// </summary>
    public static void ZoneSensor(GameObject hero)
    {
        foreach (var c in hero.GetComponentsInChildren<Collider>(true))
            if (c.GameObject != hero) c.GameObject.Tag = CityTags.HitBox;
        hero.AddComponent<CapsuleCollider>(c => { c.IsTrigger = true; c.Radius = 0.4f; c.Height = 1.8f; c.Center = new Vector3(0, 0.9f, 0); });
        hero.AddComponent<Rigidbody>(r => r.IsKinematic = true);
    }

    /// <summary>
    /// "--at PLACE" (a landmark's name) starts the hero on the pavement beside it, facing it:
    /// a quick way to a place while building what happens there. An unknown name is logged
    /// with the known ones and the hero starts at home.
    /// </summary>
    private static void StartAtPlace(Engine engine, CityDef city, CityGraphs graphs, GameObject hero)
    {
        if (engine.GetService<LaunchArguments>()?.Get("at") is not { Length: > 0 } place) return;
        var landmark = city.Landmarks.FirstOrDefault(l => string.Equals(l.Name, place, StringComparison.OrdinalIgnoreCase)
            || string.Equals(l.Label.Replace(" ", "", StringComparison.Ordinal), place.Replace(" ", "", StringComparison.Ordinal), StringComparison.OrdinalIgnoreCase));
        if (landmark == null)
        {
            engine.Log.Warning($"--at {place}: no such place in the city; starting at home. Places: {string.Join(", ", city.Landmarks.Select(l => l.Name))}.");
            return;
        }
        var centre = city.BlockCentre(landmark.Block);
        // The pavement corner nearest the city's middle, so the place and downtown are both in view.
        var toMiddle = -centre;
        toMiddle.Y = 0;
        var at = graphs.Walk.Node(graphs.Walk.Nearest(centre + Vector3.Normalize(toMiddle + new Vector3(0.01f, 0, 0.01f)) * city.BlockSize * 0.7f));
        var look = centre - at;
        look.Y = 0;
        hero.Transform.SetPositionAndRotation(at, MathUtil.LookRotation(look));
    }

    /// <summary>
    /// With "--at", a quest driven in the bus or the jeep has it waiting in the lane by the
    /// quest's errand nearest the hero, facing it, so the errand can be tried without the
    /// drive from the depot or the yard.
    /// </summary>
    private static void BringQuestVehicle(Engine engine, CityGraphs graphs, GameObject hero, CityQuestBuilder.Rides rides, Dictionary<string, GameObject> zones)
    {
        if (engine.GetService<LaunchArguments>()?.Get("at") is not { Length: > 0 }) return;
        int quest = Math.Clamp(engine.Store.GetInt(Progress.StoredKeys.MissionPassed), 0, CityQuests.Chain.Count - 1);
        var def = CityQuests.Chain[quest];
        var roles = def.Zones.Select(z => z.Role).ToList();
        var vehicle = roles.Contains(ZoneRole.TakeBus) ? rides.Bus : roles.Contains(ZoneRole.TakeJeep) ? rides.Jeep : null;
        if (vehicle == null) return;
        var near = hero.Transform.Position;
        var errand = def.Zones.Where(z => z.Role is not (ZoneRole.TakeBus or ZoneRole.TakeJeep) && zones.ContainsKey(z.Zone))
            .Select(z => zones[z.Zone].Transform.Position).OrderBy(p => Vector3.DistanceSquared(p, near)).FirstOrDefault(near);
        // The stops are on the lane itself: wait a way back up it, so driving on enters the stop.
        var drive = graphs.Drive;
        int next = drive.Nearest(errand), from = next;
        for (int step = 0; step < 3 && Vector3.Distance(drive.Node(from), errand) < 14f; step++)
        {
            int up = Enumerable.Range(0, drive.NodeCount).FirstOrDefault(n => drive.Neighbours(n).Contains(from), -1);
            if (up < 0) break;
            next = from;
            from = up;
        }
        var at = drive.Node(from);
        var look = (from == next ? errand : drive.Node(next)) - at;
        look.Y = 0;
        if (look.LengthSquared() < 1f) look = hero.Transform.Forward;
        vehicle.Transform.SetPositionAndRotation(at + new Vector3(0, 0.05f, 0), MathUtil.LookRotation(look));
        engine.Log.Info($"--at: the {vehicle.Name} waits in the lane by the errand, facing it.");
    }

    /// <summary>A floating arrow over the hero's head (or his vehicle) pointing at the waypoint or the quest's destination.</summary>
    public static GameObject GuidanceArrow(Engine engine, GameObject hero, string name, float height, Color colour, bool questOnly)
    {
        var arrow = engine.CreateObject(name);
        arrow.Transform.Position = hero.Transform.Position + new Vector3(0, height, 0);
        arrow.Transform.LocalScale = new Vector3(0.55f);
        arrow.AddComponent<OverPlayer>(o => { o.hero = hero.Transform; o.height = height; });
        var pivot = engine.CreateObject("Pivot", arrow.Transform);
        var shaft = PropsBuilder.Block(pivot.Transform, "Shaft", new Vector3(0, 0, 0.1f), new Vector3(0.22f, 0.06f, 0.9f), colour, "hazard", 3f, solid: false, unlit: true);
        shaft.AddComponent<ArrowMover>(m => m.speed = -0.7f);
        var head = PropsBuilder.Block(pivot.Transform, "Head", new Vector3(0, 0, -0.5f), new Vector3(0.5f, 0.35f, 0.5f), colour, solid: false, shape: Shape.Cone, unlit: true);
        head.Transform.LocalRotation = MathUtil.Euler(-90, 0, 0);
        arrow.AddComponent<LookAtDestination>(l => l.questOnly = questOnly);
        return arrow;
    }
}
