using System.Numerics;
using Game.Content;
using Game.Mission;
using Game.OpenWorld;
using Platform.Core;
using Platform.MiniMap;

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

    /// <param name="PlaceOf">The centre of a place a quest names; null when the scene has no such place.</param>
    /// <param name="Jeep">The jeep a quest driven in it is handed; null in a scene without one.</param>
    public sealed record Places(Func<string, Vector3?> PlaceOf, IReadOnlyDictionary<string, GameObject> Zones, Transform Hud, GameObject Hero, GameObject Arrow, GameObject? Jeep = null)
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
        // Quests leave the hero where he stands when they hand him out of a vehicle that the
        // city does not have yet: the stand-in rides with him.
        var ride = engine.CreateObject("QuestRide", at.Hero.Transform);
        var dogAboard = engine.CreateObject("DogAboard", at.Hero.Transform);
        PropsBuilder.Block(dogAboard.Transform, "Dog", new Vector3(0.5f, 0.35f, 0.3f), new Vector3(0.3f, 0.3f, 0.6f), new Color(0.55f, 0.38f, 0.2f), solid: false);
        dogAboard.SetActive(false);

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
                enemies.SetActive(false);
            }
            var wave = def.SecondWave.Count > 0 && enemies != null ? SecondWave(engine, holder, enemies, centre, def) : null;

            var opened = new List<GameObject>();
            var slots = new List<GameObject>();
            GameObject? last = null;
            foreach (var z in def.Zones)
            {
                if (!at.Zones.TryGetValue(z.Zone, out var zone)) { engine.Log.Warning($"Quest {i} needs the zone \"{z.Zone}\", which the city does not have."); continue; }
                Role(zone, z.Role);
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

            var cut = def.Shot is { } shot ? CutsceneShot.Build(holder.Transform, "Cutscene" + i, shot, def.Title.ToUpperInvariant()) : Cutscene(at.Hud, "Cutscene" + i, def.Title);
            var extra = Cutscene(at.Hud, "Extra" + i, def.Title);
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
                q.carObj = def.InJeep && at.Jeep != null ? at.Jeep : ride;
                q.showJeep = def.InJeep && at.Jeep != null;
                q.timer = clock;
                q.timeBase = clock != null;
                q.showTime = clock != null;
                q.mapMarkerObj = spot;
                q.mapMarker2Obj = spot;
                q.clip = def.Voice;
                // Nobody drives the special car into these quests' errands, and a jeep quest keeps
                // him at the wheel: leave him be.
                q.isExitCar = !errand && !def.InJeep;
                q.levelTarget = def.Target > 0 ? hud.Target : null;
                q.guidanceArrow = at.Arrow;
                q.title = def.Title;
                q.caller = def.Caller;
            });
        }
    }

    private static void Role(GameObject zone, ZoneRole role)
    {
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
