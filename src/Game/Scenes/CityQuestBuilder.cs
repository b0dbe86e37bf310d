using System.Numerics;
using Game.Common;
using Game.Content;
using Game.Mission;
using Game.OpenWorld;
using Game.Vehicles;
using Platform.Core;
using Platform.MiniMap;
using Platform.Physics;
using Platform.Rendering;

namespace Game.Scenes;

/// <summary>
/// Fills an open-world scene's quest holders from the chain's records: each holder gets its
/// quest component, its enemies (asleep until the briefing is confirmed) and the crew its
/// leader's fall brings, its place on the maps, its clock, its vehicle and the zones whose
/// errands end it.
/// </summary>
public static class CityQuestBuilder
{
    private static readonly Color FightColor = new(1f, 0.35f, 0.3f);

    /// <summary>Seconds a fallen leader's body stays: the crew he calls comes from a routine that lives on it.</summary>
    public const float LeaderBodySeconds = 20f;

    /// <summary>The vehicles the errands are driven in, and who rides in them: the dog at the shelter and the children at the playground.</summary>
    public const string ErrandCameraName = "ErrandCamera";

    public sealed record Rides(GameObject? Bus, GameObject Jeep, GameObject? ShelterDog, IReadOnlyList<GameObject> Children);

    /// <param name="PlaceOf">The centre of a place a quest names; null when the scene has no such place.</param>
    /// <param name="QuestRides">The quest vehicles; a quest driven in the jeep is handed this one.</param>
    public sealed record Places(Func<string, Vector3?> PlaceOf, IReadOnlyDictionary<string, GameObject> Zones, Transform Hud, GameObject Hero, GameObject Arrow, Rides? QuestRides = null)
    {
        /// <summary>The city's places: each landmark's block centre.</summary>
        public static Func<string, Vector3?> InCity(CityDef city) => name => city.Landmark(name) is { } l ? city.BlockCentre(l.Block) : null;
    }

    /// <param name="first">The chain index of <paramref name="chain"/>'s first quest, and so of the holder it fills.</param>
    public static void Build(Engine engine, GameManager gm, Places at, CityQuestHud.Result hud, IReadOnlyList<QuestDef> chain, int first = 0)
    {
        var missions = gm.missions.Transform;
        // Zones belong to the quest that opens them; none fires before its quest.
        foreach (var q in chain)
            foreach (var z in q.Zones)
                if (at.Zones.TryGetValue(z.Zone, out var zone)) zone.SetActive(false);
        // Quests driven in no vehicle of their own leave the hero where he stands when an
        // operation hands him out of one: the stand-in rides with him.
        var ride = engine.CreateObject("QuestRide", at.Hero.Transform);
        var dogAboard = DogAboard(engine, at);
        var shotCamera = engine.CreateObject(ErrandCameraName);
        shotCamera.AddComponent<Camera>(c => { c.Depth = 30; c.FarClip = 320; c.FieldOfView = 50; });
        shotCamera.SetActive(false);

        for (int k = 0; k < chain.Count && first + k < missions.ChildCount; k++)
        {
            int i = first + k;
            var def = chain[k];
            var holder = missions.GetChild(i).GameObject;
            var centre = at.PlaceOf(def.Landmark) ?? Vector3.Zero;
            var spot = PropsBuilder.Group(holder.Transform, "Destination", centre + (def.Enemies.Count > 0 ? def.Enemies[0] : Vector3.Zero));
            spot.AddComponent<MiniMapMarker>(m => { m.Sprite = def.Enemies.Count > 0 ? "skull" : "star"; m.Color = FightColor; m.Size = 22; m.StayOnEdge = true; });
            spot.SetActive(def.Enemies.Count > 0);

            GameObject? enemies = null;
            if (def.Enemies.Count > 0)
            {
                enemies = PropsBuilder.Group(holder.Transform, "Enemies");
                for (int e = 0; e < def.Enemies.Count; e++)
                {
                    var template = GamePlayFighters.NormalSet[e % GamePlayFighters.NormalSet.Count];
                    var enemy = template.Spawn(engine, centre + def.Enemies[e], MathUtil.Euler(0, e * 120f, 0), enemies.Transform);
                    enemy.Name = "Enemy" + e;
                }
                QuestTargets.Place(gm, enemies, def, centre);
                enemies.SetActive(false);
            }
            var wave = def.SecondWave.Count > 0 && enemies != null ? SecondWave(engine, holder, enemies, centre, def) : null;

            var opened = new List<GameObject>();
            var slots = new List<GameObject>();
            GameObject? last = null;
            var car = ride;
            foreach (var z in def.Zones)
            {
                if (!at.Zones.TryGetValue(z.Zone, out var zone)) { engine.Log.Warning($"Quest {i} needs the zone \"{z.Zone}\", which the city does not have."); continue; }
                Role(zone, z.Role);
                if (RideOf(at, z.Role) is { } vehicle)
                {
                    // The zone rides on the vehicle, so wherever the hero leaves it, walking up to it offers it again.
                    zone.Transform.SetParent(vehicle.Transform, false);
                    zone.Transform.LocalPosition = Vector3.Zero;
                    zone.Transform.LocalRotation = Quaternion.Identity;
                    car = vehicle;
                }
                if (z.StartsOn) opened.Add(zone);
                if (z.Slot is { } s)
                {
                    while (slots.Count <= s) slots.Add(engine.CreateObject("Unused", holder.Transform));
                    slots[s] = zone;
                }
                if (z.Role == ZoneRole.Home) gm.home = zone;
                last = zone;
            }
            if (def.Zones.Any(z => z.Role == ZoneRole.PickUpDog))
            {
                while (slots.Count <= 2) slots.Add(engine.CreateObject("Unused", holder.Transform));
                slots[2] = dogAboard;
            }

            if (wave != null)
            {
                // The crew waits in slot 1, where the leader's fall switches it on.
                while (slots.Count <= 1) slots.Add(engine.CreateObject("Unused", holder.Transform));
                slots[1] = wave;
            }
            GameObject? clock = null;
            if (def.Countdown > 0)
            {
                clock = engine.CreateObject("Countdown", holder.Transform);
                clock.AddComponent<TimeScript>(t => t.timeLeft = def.Countdown);
            }

            var cut = def.Shot is { } shot ? CutsceneShot.Build(holder.Transform, "Cutscene" + i, shot, def.Title.ToUpperInvariant(), hud: at.Hud.GameObject) : Cutscene(at.Hud, "Cutscene" + i, def.Title);
            var extra = Cutscene(at.Hud, "Extra" + i, def.Title);
            if (!ReferenceEquals(car, ride))
            {
                // The vehicle's camera goes with its HUD while an errand's scene plays: the scene brings its own.
                // A camera shot of the quest's own keeps its camera.
                if (def.Shot == null) cut.AddComponent<ErrandShot>(s => s.shotCamera = shotCamera);
                extra.AddComponent<ErrandShot>(s => s.shotCamera = shotCamera);
            }
            if (def.Zones.Any(z => z.Role == ZoneRole.PickUpChildren) && at.QuestRides is { } rides) Boarding(engine, extra, rides);
            bool errand = def.End == QuestEnd.Errand;
            holder.AddComponent<OpenWorldLevelStat>(q =>
            {
                q.missionId = i;
                q.msg = def.Briefing;
                q.msg2 = "";
                q.subtitle = def.Caller + ": \"" + def.Objective + "\"";
                q.playObjective = def.Objective;
                q.objective = hud.Objective;
                q.skipPrompt = hud.SkipPrompt;
                q.delay = def.Opening;
                q.numberOfEnemiesToSpawn = def.Target > 0 ? def.Target : OpenWorldLevelStat.NoCount;
                q.spawnEnemy = enemies != null;
                q.enemyObj = enemies;
                q.showKills = def.Target > 0 && enemies != null;
                q.countTargets = def.Crates.Count > 0;
                q.goFurtherFlag = errand;
                q.activateItems = opened.Count > 0;
                q.itemToActivate = opened;
                q.itemToDeactivateList = slots;
                q.destinationObj = spot;
                q.guideTo = def.Zones.Select(z => at.Zones.GetValueOrDefault(z.Zone)).OfType<GameObject>().ToList();
                // Getting into the jeep hides the destination's marker object: a jeep quest keeps its zone.
                q.destinationMarkerObj = def.InJeep ? null : last;
                q.cutScene2Obj = cut;
                q.cutscene2DurationSeconds = def.CutsceneSeconds;
                q.extraCutscenes = new List<GameObject> { extra };
                q.extraCutscenesDuration = new List<int> { (int)MathF.Ceiling(def.CutsceneSeconds) };
                var jeep = def.InJeep ? at.QuestRides?.Jeep : null;
                q.carObj = jeep ?? car;
                q.showJeep = jeep != null;
                q.transformPlayer = def.Start != null;
                q.playerPosition = def.Start is { } start ? PropsBuilder.Group(holder.Transform, "PlayerStart", centre + start).Transform : null;
                q.timer = clock;
                q.timeBase = clock != null;
                q.showTime = clock != null;
                q.mapMarkerObj = spot;
                q.mapMarker2Obj = spot;
                q.clip = def.Voice;
                // Nobody drives the special car into these quests' errands, and a jeep quest keeps
                // him at the wheel: leave him be.
                q.isExitCar = !errand && !def.InJeep;
                // Every quest owns the one target panel: one without a count keeps it off, so the figure
                // of the quest before never shows under another's call.
                q.levelTarget = hud.Target;
                q.guidanceArrow = at.Arrow;
                q.title = def.Title;
                q.caller = def.Caller;
            });
            var stepped = def.Zones.Where(z => z.Objective != null && at.Zones.ContainsKey(z.Zone)).ToList();
            if (stepped.Count > 0)
                holder.AddComponent<ErrandObjective>(o =>
                {
                    o.quest = holder.GetComponent<OpenWorldLevelStat>();
                    o.places = stepped.Select(z => at.Zones[z.Zone]).ToList();
                    o.steps = stepped.Select(z => z.Objective!).ToList();
                });
        }
    }

    private static GameObject? RideOf(Places at, ZoneRole role) => role switch
    {
        ZoneRole.TakeBus => at.QuestRides?.Bus,
        ZoneRole.TakeJeep => at.QuestRides?.Jeep,
        _ => null,
    };

    /// <summary>The dog in the jeep's back once he is picked up; the one at the shelter goes as he shows.</summary>
    private static GameObject DogAboard(Engine engine, Places at)
    {
        var jeep = at.QuestRides?.Jeep;
        var dog = engine.CreateObject("DogAboard", (jeep ?? at.Hero).Transform);
        var half = CarStyleDef.Jeep.BodySize / 2;
        dog.Transform.LocalPosition = jeep != null
            ? new Vector3(0, CarStyleDef.Jeep.Clearance + CarStyleDef.Jeep.BodySize.Y + 0.02f, half.Z - CarStyleDef.Jeep.BedLength / 2)
            : new Vector3(0.5f, 0, 0.3f);
        var coat = new Color(0.75f, 0.55f, 0.3f);
        PropsBuilder.Block(dog.Transform, "Body", new Vector3(0, 0.2f, 0), new Vector3(0.35f, 0.3f, 0.8f), coat, solid: false);
        PropsBuilder.Block(dog.Transform, "Head", new Vector3(0, 0.4f, -0.45f), new Vector3(0.28f, 0.26f, 0.3f), coat, solid: false);
        PropsBuilder.Block(dog.Transform, "Bandage", new Vector3(0, 0.25f, 0.1f), new Vector3(0.37f, 0.12f, 0.2f), new Color(0.95f, 0.95f, 0.95f), solid: false);
        if (at.QuestRides?.ShelterDog is { } waiting) dog.AddComponent<ofThing>(o => o.objectOff = waiting);
        dog.SetActive(false);
        return dog;
    }

    /// <summary>The pick-up shot: the bus door opens for the children waiting at the playground and a camera on the kerb watches them get on.</summary>
    private static void Boarding(Engine engine, GameObject shot, Rides rides)
    {
        var door = rides.Bus?.GetComponentInChildren<BusDoorTrigger>(true)?.GetComponent<BoxCollider>();
        if (door == null) { engine.Log.Warning("The school bus has no door for the children to get on by."); return; }
        // Shut until the bus stands at the playground: people on the pavements are tagged as civilians too.
        door.Enabled = false;
        shot.AddComponent<BoardingChildren>(b => { b.children = rides.Children.ToList(); b.door = door; });
    }

    private static void Role(GameObject zone, ZoneRole role)
    {
        if (role is ZoneRole.TakeBus or ZoneRole.TakeJeep)
        {
            zone.AddComponent<BusBtn>(b => { b.isBus = role == ZoneRole.TakeBus; b.isJeep = role == ZoneRole.TakeJeep; });
            return;
        }
        var t = zone.GetComponent<PlayerTriggered>() ?? zone.AddComponent<PlayerTriggered>();
        switch (role)
        {
            case ZoneRole.Tunnel: t.isTunnel = true; break;
            case ZoneRole.OpenDoors: t.OpeDoors = true; break;
            case ZoneRole.PickUpChildren: t.pickUp = true; break;
            case ZoneRole.DropChildren: t.isBusBaseMisson = true; break;
            case ZoneRole.PickUpDog: t.holdDog = true; break;
            case ZoneRole.DeliverDog: t.dogMission = true; break;
            case ZoneRole.Home: t.isHome = true; break;
            case ZoneRole.CarBase: t.isCarBaseMisson = true; break;
        }
    }

    /// <summary>
    /// The crew a leader's fall brings: asleep under the holder until the second mission's
    /// routine, run on the leader's body, has played its cut-scene.
    /// </summary>
    private static GameObject SecondWave(Engine engine, GameObject holder, GameObject enemies, Vector3 centre, QuestDef def)
    {
        var leader = enemies.Transform.GetChild(0).GameObject;
        leader.Name = "Leader";
        // A glowing crest marks him out from his guards.
        if (leader.Transform.FindDeep("Head") is { } head)
            PropsBuilder.Block(head, "Crest", new Vector3(0, 0.32f, 0), new Vector3(0.16f, 0.34f, 0.16f), new Color(0.75f, 0.35f, 1f), solid: false, shape: Shape.Cone, unlit: true);
        var handler = leader.GetComponent<TPS_EnemyHandlerScript>()!;
        handler.duration = LeaderBodySeconds;
        leader.GetComponent<Platform.Characters.HealthController>()!.Died += handler.SecondMissionLowPoly;
        var wave = PropsBuilder.Group(holder.Transform, "SecondWave");
        for (int e = 0; e < def.SecondWave.Count; e++)
        {
            var template = GamePlayFighters.NormalSet[(e + 1) % GamePlayFighters.NormalSet.Count];
            var at = centre + def.SecondWave[e];
            // They come out facing the leader's spot.
            var look = centre - at;
            var enemy = template.Spawn(engine, at, MathUtil.LookRotation(new Vector3(look.X, 0, look.Z)), wave.Transform);
            enemy.Name = "Crew" + e;
        }
        wave.SetActive(false);
        return wave;
    }

    /// <summary>A letterboxed caption that stands for a quest's cut-scene on the HUD.</summary>
    private static GameObject Cutscene(Transform hud, string name, string caption)
    {
        var screen = Ui.Stretch(name, hud);
        Ui.Panel("TopBar", screen.Transform, Ui.TopCenter, Vector2.Zero, new(4000, 110), new Color(0, 0, 0, 1));
        var bottom = Ui.Panel("BottomBar", screen.Transform, Ui.BottomCenter, Vector2.Zero, new(4000, 110), new Color(0, 0, 0, 1));
        Ui.Label("Caption", bottom.Transform, caption, Ui.Center, Vector2.Zero, new(900, 60), 28, color: new Color(1f, 0.82f, 0.25f));
        screen.SetActive(false);
        return screen;
    }
}
