/*
 * Builds the helipad test scene in one pass. Register stores Build in the scene catalogue; Build
 * then raises the mission scaffold, the ground, pads and towers, places the hero, and adds the
 * flyable helicopter, the quest vehicles and one quest. The steps share the scaffold's game
 * manager and HUD: fields of the manager are filled along the way, and the vehicle buttons are
 * made before the two rigs that use them. SpotAt, MessagePanel and Pad make the smaller pieces.
 */
using System.Numerics;
using Game.Common;
using Game.Content;
using Game.Mission;
using Game.Mission.Hud;
using Game.Progress;
using Platform.Core;
using Platform.Rendering;

namespace Game.Scenes;

/// <summary>
/// A proving ground for the helicopter and the quest vehicles: a pad in a ring of towers with
/// the helicopter to board and fly, a second pad with the parked one whose take-off ends the
/// scene, the school bus, the jeep and the special car, and a stand-in quest that hands them
/// over. Played in the open-world mode, as the city is.
/// </summary>
public static class HelipadScene
{
    public const string QuestName = "DevQuest";

    private static readonly Color PadColor = new(0.32f, 0.33f, 0.35f);
    private static readonly Color Marking = new(0.95f, 0.85f, 0.2f);
    private static readonly Color Gold = new(1f, 0.8f, 0.25f);

    /// <summary>
    /// Has to run before GameScenes.Register, which looks the builders up once and hands the engine
    /// null for a scene that has none by then.
    /// </summary>
    public static void Register() => GameScenes.SetBuilder(SceneNames.Helipad, Build);

    public static void Build(Engine e)
    {
        // The mode is set before the scaffold is built, so whatever reads it from here on sees the
        // open world.
        DataPersistenceHolderScript.Ensure(e).selectedMode = GameModes.OpenWorld;
        var scaffold = MissionScaffold.Build(e, farClip: 600f);
        var (gm, hud) = (scaffold.GM, scaffold.Hud);
        e.Render.SunDirection = Vector3.Normalize(new Vector3(-0.35f, -1f, -0.45f));
        PropsVehicles.SetUpLayers(e);
        var world = e.CreateObject("World");
        gm.env = world;
        var t = world.Transform;
        float half = HelipadLayout.GroundHalfSize;
        // One unit thick and centred at -0.5, so its top lies at height 0, the level the pads and
        // towers are measured from.
        PropsBuilder.Block(t, "Ground", new Vector3(0, -0.5f, 0), new Vector3(half * 2, 1, half * 2), new Color(0.36f, 0.52f, 0.32f), "grass", 120f);
        Pad(t, "Pad", Vector3.Zero);
        Pad(t, "SecondPad", HelipadLayout.ParkedHeli.Position());
        var towers = PropsBuilder.Group(t, "Towers");
        foreach (var tower in HelipadLayout.Towers)
        {
            // tower.At is a point on the ground plan, its Y going to world Z; lifting the block by
            // half its height puts its foot on the ground.
            var block = PropsBuilder.Block(towers.Transform, "Tower", new Vector3(tower.At.X, tower.Size.Y / 2, tower.At.Y), tower.Size, tower.Tint, "facade", 4f);
            // 0.6 high and centred 0.3 above the roof, so it rests on top, and 0.6 wider than the
            // tower, so it juts out 0.3 on each side.
            PropsBuilder.Block(block.Transform, "RoofEdge", new Vector3(0, tower.Size.Y / 2 + 0.3f, 0), new Vector3(tower.Size.X + 0.6f, 0.6f, tower.Size.Z + 0.6f), PropsBuilder.Concrete, solid: false);
        }

        var hero = scaffold.Hero.Hero;
        var start = HelipadLayout.HeroStart;
        hero.Transform.SetPositionAndRotation(start.Position(), MathUtil.Euler(0, start.Yaw, 0));
        hero.SetActive(true);
        // Null if the HUD has no such child; the list of walking items below then goes without it.
        var heroControls = hud.Root.Transform.Find(HudNames.Controls)?.GameObject;
        var rig = DrivingRig.ForQuests(e, scaffold);
        gm.miniMap = e.CreateObject("MiniMap");
        gm.choperUnlocked = MessagePanel(hud.Root.Transform);
        gm.fakeHeli = PropsBuilder.Group(t, "ParkedHeli");
        gm.choperCutscene = PropsBuilder.Group(t, "ChoperCutscene");
        gm.skipAnimationBtn.SetActive(false);
        hud.TimerPanel.SetActive(false);

        var walking = new List<GameObject> { scaffold.Camera, hud.CrosshairRoot };
        if (heroControls != null) walking.Add(heroControls);
        // Made ahead of both rigs: the helicopter needs these buttons in its hide list, and the
        // quest vehicles are built on the same holders. The hide list is a copy of the walking
        // list, so the buttons added to it do not reach the list given to the quest vehicles.
        var holders = QuestVehicleRig.MakeHolders(hud.Root.Transform);
        // The other vehicles' buttons go while he flies: on the pad they share the climb and descend bumpers.
        var offWhileFlying = new List<GameObject>(walking) { holders["BusButton"], holders["JeepButton"], holders["SpawnCarButton"], holders["FlyButton"] };
        var flyable = HeliRig.Build(e, hud.Root.Transform, hero, offWhileFlying, HelipadLayout.HeliStart, Quaternion.Identity);
        gm.unlockedHeli = flyable.Group;

        var spotRoot = PropsBuilder.Group(t, "Spots");
        var vehicles = QuestVehicleRig.Build(e, gm, holders, new QuestVehicleRig.Spots(
            SpotAt(spotRoot, "BusSpot", HelipadLayout.Bus), SpotAt(spotRoot, "JeepSpot", HelipadLayout.Jeep), SpotAt(spotRoot, "HeliSpot", HelipadLayout.ParkedHeli)),
            walking, t, offerAgain: true);

        // ---- the stand-in quest: bus or jeep to the marked spot ----
        var missions = PropsBuilder.Group(gm.Transform, CityScene.MissionsName);
        var holder = PropsBuilder.Group(missions.Transform, QuestName);
        var destination = PropsBuilder.Block(t, "Destination", HelipadLayout.Destination.Position(0.05f), new Vector3(8, 0.1f, 8), new Color(0.3f, 1f, 0.45f, 0.6f), solid: false, shape: Shape.Cylinder, unlit: true);
        destination.SetActive(false);
        holder.AddComponent<QuestHolder>(q =>
        {
            q.player = hero;
            q.vehicle = vehicles.Bus!;
            q.target = destination;
            // Both markers hang under the destination, which is inactive, so they stay unseen
            // until it is switched on.
            q.marker = PropsBuilder.Group(destination.Transform, "Marker");
            q.marker2 = PropsBuilder.Group(destination.Transform, "Marker2");
            q.cutscene = PropsBuilder.Group(holder.Transform, "Cutscene");
        });
        // The quest waits inactive under the missions group until something activates it.
        holder.SetActive(false);
        gm.missions = missions;
        // Everything is on offer at once here; in the city the zones show them.
        gm.busBtn.SetActive(true);
        // This method never assigns the manager's vehicle buttons itself, so these calls must stay
        // after the builders that are given the manager.
        gm.jeepBtn.SetActive(true);
        gm.spawnCarBtn.SetActive(true);
        gm.flyBtn.SetActive(true);
        Ui.Label("HelipadHelp", hud.Root.Transform, "HELIPAD: F boards the helicopter, B the bus, N the jeep, V calls your car, X gets out, H plays the take-off",
            Ui.TopCenter, new(0, HudBuilder.TopInset + 64), new(1000, 30), 20);
    }

    /// <summary>
    /// Turns a layout spot into a transform under the parent, turned about the vertical axis only.
    /// </summary>
    private static Transform SpotAt(GameObject parent, string name, Spot spot)
    {
        var go = PropsBuilder.Group(parent.Transform, name, spot.Position());
        go.Transform.LocalRotation = MathUtil.Euler(0, spot.Yaw, 0);
        return go.Transform;
    }

    /// <summary>The message panel the controller writes to; child 0 carries the text.</summary>
    private static GameObject MessagePanel(Transform hud)
    {
        var message = Ui.Panel("Message", hud, Ui.TopCenter, new(0, HudBuilder.TopInset + 110), new(660, 64));
        // Must be the first child added, since the text is looked for at index 0.
        Ui.Label("Text", message.Transform, "", Ui.Center, Vector2.Zero, new(640, 56), 24, color: Gold);
        message.SetActive(false);
        return message;
    }

    /// <summary>
    /// Lays a slab 0.2 thick whose foot is at the given point. The markings are its children and so
    /// are measured from its centre, 0.1 below the top face.
    /// </summary>
    private static void Pad(Transform parent, string name, Vector3 at)
    {
        float s = HelipadLayout.PadSize;
        var pad = PropsBuilder.Block(parent, name, at + new Vector3(0, 0.1f, 0), new Vector3(s, 0.2f, s), PadColor, "cement", 3f);
        var mark = pad.Transform;
        PropsBuilder.Block(mark, "H", new Vector3(-2.2f, 0.11f, 0), new Vector3(1f, 0.02f, 7f), Marking, solid: false);
        PropsBuilder.Block(mark, "H", new Vector3(2.2f, 0.11f, 0), new Vector3(1f, 0.02f, 7f), Marking, solid: false);
        // The uprights are 1 wide at -2.2 and 2.2, so their inner edges are 3.4 apart, just the
        // length of this crossbar.
        PropsBuilder.Block(mark, "H", new Vector3(0, 0.11f, 0), new Vector3(3.4f, 0.02f, 1f), Marking, solid: false);
        for (int i = 0; i < 4; i++)
        {
            // The half step turns the lights to 45, 135, 225 and 315 degrees, towards the corners.
            // They lie on a circle 0.6 inside the pad's half width, so they stay well short of the
            // corners themselves.
            float a = (i + 0.5f) * MathF.PI / 2;
            var p = new Vector3(MathF.Cos(a) * (s / 2 - 0.6f), 0.2f, MathF.Sin(a) * (s / 2 - 0.6f));
            PropsBuilder.Block(mark, "PadLight", p, new Vector3(0.35f, 0.15f, 0.35f), new Color(0.3f, 1f, 0.4f), solid: false, unlit: true);
        }
    }

}
