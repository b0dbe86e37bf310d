/*
 * Builds the story campaign as a row of inactive level objects. Build calls Level once per
 * definition; Level makes the group, fills its LevelStats while adding the child groups, and
 * returns it switched off. The child groups go by index, so the order in which Level creates them
 * is a contract: a new group belongs after the last one. Mark, Gate and IntroPiece make single
 * pieces, and KindFor picks an enemy's kind from the level, objective and enemy numbers alone, so
 * a rebuild gives the same line-up.
 */
using System.Numerics;
using Game.Content;
using Game.Mission;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Game.Scenes;

/// <summary>
/// Turns the story level table into level objects under the levels parent, one per level in
/// order. Children of a level, by index: 0 the intro (its pieces under it), 1 the ground,
/// 2 the spawn points, 3 the objectives, 4 the sleeping enemies, 5 the vehicle marks.
/// </summary>
public static class GamePlayStory
{
    /// <summary>
    /// Must stay equal to the position of the intro group, which Level creates first under the
    /// level.
    /// </summary>
    public const int IntroChild = 0;

    /// <summary>The shared vehicles a level may use, and the parking target.</summary>
    public sealed record Vehicles(GameObject Car, GameObject Bike, GameObject Parking);

    public static void Build(Transform levels, IReadOnlyList<StoryLevelDef> defs, Text objectiveLabel, Vehicles vehicles)
    {
        foreach (var def in defs) Level(levels, def, objectiveLabel, vehicles);
    }

    public static GameObject Level(Transform levels, StoryLevelDef def, Text objectiveLabel, Vehicles vehicles)
    {
        var engine = levels.GameObject.Engine;
        // At least two digits: level 3 becomes Level_03 and level 12 Level_12, whatever the
        // machine's culture.
        var level = PropsBuilder.Group(levels, "Level_" + def.Number.ToString("00", System.Globalization.CultureInfo.InvariantCulture));
        var stats = level.AddComponent<LevelStats>(s =>
        {
            s.time = def.TimeSeconds;
            s.pointsToWin = def.KillTarget;
            s.KillTarget = def.KillTarget;
            s.missionText = def.Briefing;
        });
        GamePlayPlaces.Look(level, def.Place, def.Variant);
        var t = level.Transform;

        // 0: intro
        var intro = PropsBuilder.Group(t, "Intro");
        for (int i = 0; i < def.Intro.Count; i++)
        {
            var piece = IntroPiece(intro.Transform, def, i);
            // animScene and scenesTime are parallel lists: entry i of one is the shot whose
            // seconds are entry i of the other, so add to both or to neither.
            stats.animScene.Add(piece);
            stats.scenesTime.Add(def.Intro[i].Seconds);
        }
        intro.SetActive(false);

        // 1: ground, kept clear where people stand
        var clear = new List<Vector3> { def.Hero.Position() };
        clear.AddRange(def.Enemies.Select(e => e.Position()));
        foreach (var o in def.Objectives)
        {
            clear.AddRange(o.ExtraEnemies.Select(e => e.Position()));
            if (o.Gate is { } g) clear.Add(g.Position());
        }
        if (def.Vehicle is { } v) { clear.Add(v.Spawn.Position()); clear.Add(v.Parking.Position()); }
        // The third argument depends on the definition alone: level 3, variant 1 gives 3 * 31 + 1
        // = 94 at each build. The call must stay after the clear list is complete and before the
        // spawn points, which keeps the ground at child 1.
        GamePlayPlaces.Build(t, def.Place, def.Number * 31 + def.Variant, clear);

        // 2: spawn points: the hero's first, then one per enemy
        var spawns = PropsBuilder.Group(t, "SpawnPoints");
        // Entry 0 is the hero, so def.Enemies[k] has its mark at entry k + 1.
        stats.spawnPoints.Add(Mark(spawns.Transform, "HeroSpawn", def.Hero));
        for (int k = 0; k < def.Enemies.Count; k++) stats.spawnPoints.Add(Mark(spawns.Transform, "EnemySpawn_" + k, def.Enemies[k]));

        // 3: objectives
        var objectives = PropsBuilder.Group(t, "Objectives");
        for (int i = 0; i < def.Objectives.Count; i++)
        {
            var od = def.Objectives[i];
            var obj = PropsBuilder.Group(objectives.Transform, "Objective_" + i);
            obj.AddComponent<ObjectiveCaption>(c => { c.caption = od.Caption; c.label = objectiveLabel; });
            foreach (var (spot, n) in od.ExtraEnemies.Select((s, n) => (s, n)))
            {
                var enemy = engine.CreateObject("Enemy_" + i + "_" + n, obj.Transform);
                // Extra enemies are placed right here because they have no mark among the spawn
                // points; they stay out of play as long as their objective is inactive.
                enemy.Transform.LocalPosition = spot.Position();
                enemy.Transform.LocalRotation = MathUtil.Euler(0, spot.Yaw, 0);
                GamePlayFighters.Enemy(enemy, KindFor(def, i, n), solo: false, Difficulty.ForStory(def.Number));
            }
            if (od.Gate is { } gate) Gate(obj, gate);
            if (od.Drive) obj.AddComponent<ObjectiveParking>(p => p.bay = vehicles.Parking);
            obj.SetActive(false);
            stats.objectives.Add(obj);
        }

        // 4: the first objective's enemies, asleep until the mission places and wakes them
        var sleeping = PropsBuilder.Group(t, "Enemies");
        for (int k = 0; k < def.Enemies.Count; k++)
        {
            var enemy = engine.CreateObject("Enemy_" + k, sleeping.Transform);
            GamePlayFighters.Enemy(enemy, KindFor(def, 0, k), solo: false, Difficulty.ForStory(def.Number));
            enemy.SetActive(false);
            // Entry k matches def.Enemies[k]; no position is set on it here.
            stats.Enemies.Add(enemy);
        }

        // 5: vehicle marks
        var marks = PropsBuilder.Group(t, "VehicleMarks");
        if (def.Vehicle is { } vd)
        {
            // A kind other than Car gets the bike. Without a vehicle definition these four fields
            // are left alone, but the marks group still exists and holds index 5.
            stats.vehicle = vd.Kind == VehicleKind.Car ? vehicles.Car : vehicles.Bike;
            stats.parking = vehicles.Parking;
            stats.vehicleSpawnPoint = Mark(marks.Transform, "VehicleSpawn", vd.Spawn).Transform;
            stats.parkingPos = Mark(marks.Transform, "ParkingSpot", vd.Parking).Transform;
        }

        level.SetActive(false);
        return level;
    }

    /// <summary>Tougher kinds join as the campaign goes on; later objectives get the heavier ones.</summary>
    private static EnemyKind KindFor(StoryLevelDef def, int objective, int n)
    {
        // The roll is a digit fixed by three numbers, not chance. Level 6, objective 0, enemy 0
        // gives 42 % 10 = 2, a Shotgunner; level 8, objective 1, enemy 0 gives 59 % 10 = 9, a
        // Runner.
        int roll = (def.Number * 7 + objective * 3 + n * 5) % 10;
        // Tested before the roll is used, so from level 12 the first enemy of the last objective
        // is Heavy whatever it rolls. With a single objective that covers the first sleeping enemy
        // too.
        if (def.Number >= 12 && objective == def.Objectives.Count - 1 && n == 0) return EnemyKind.Heavy;
        if (def.Number >= 5 && roll < 3) return EnemyKind.Shotgunner;
        if (def.Number >= 8 && roll > 7) return EnemyKind.Runner;
        return EnemyKind.Rifleman;
    }

    private static GameObject Mark(Transform parent, string name, Spot spot)
    {
        var go = parent.GameObject.Engine.CreateObject(name, parent);
        go.Transform.LocalPosition = spot.Position();
        go.Transform.LocalRotation = MathUtil.Euler(0, spot.Yaw, 0);
        return go;
    }

    private static void Gate(GameObject objective, Spot spot)
    {
        var gate = objective.Engine.CreateObject("Gate", objective.Transform);
        gate.Transform.LocalPosition = spot.Position();
        // 8 tall with its centre at 4, so the column stands on the gate's origin; not being solid,
        // it can be walked into.
        var beacon = PropsBuilder.Block(gate.Transform, "Beacon", new Vector3(0, 4, 0), new Vector3(2.4f, 8, 2.4f),
            new Color(0.3f, 0.9f, 1f, 0.35f), solid: false, shape: Shape.Cylinder, unlit: true);
        PropsBuilder.Block(beacon.Transform, "Ring", new Vector3(0, -3.95f, 0), new Vector3(5, 0.05f, 5), new Color(0.3f, 0.9f, 1f, 0.8f), solid: false, shape: Shape.Cylinder, unlit: true);
        // Starts hidden, and the ring with it as its child; ObjectiveGate receives the beacon to
        // work with.
        beacon.SetActive(false);
        gate.AddComponent<ObjectiveGate>(g => { g.objective = objective; g.beacon = beacon; });
    }

    /// <summary>One intro piece: a camera gliding over the level, with bars and a caption on top.</summary>
    private static GameObject IntroPiece(Transform intro, StoryLevelDef def, int index) =>
        CutsceneShot.Build(intro, "Shot_" + index, def.Intro[index], "LEVEL " + def.Number + "  " + def.Title.ToUpperInvariant());
}
