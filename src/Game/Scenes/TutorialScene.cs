/*
 * Builds the tutorial level in code: Register hands Build to GameScenes, and Build creates the
 * world, hero, cars and hints, then fills one TutorialScript with references to them. The class
 * keeps no state between builds; private helpers return the pieces and Wire connects the buttons.
 * Order matters: the mission scaffold supplies the hero, HUD and camera that later steps use, and
 * the script must be filled before its steps are switched off and wired. The script sits under an
 * inactive object that is passed to the opening shot. Buttons inside key steps are reached by
 * child index, so helpers must keep their creation order.
 */
using System.Numerics;
using Game.Common;
using Game.Content;
using Game.Mission;
using Game.Mission.Hud;
using Game.Progress;
using Game.Tutorial;
using Platform.Characters;
using Platform.Core;
using Platform.MiniMap;
using Platform.Physics;
using Platform.Rendering;
using Platform.UI;
using Platform.Vehicles;

namespace Game.Scenes;

/// <summary>
/// The tutorial: one city crossroads with the hero, the HUD and the mini-map, a row of
/// barrels to shoot, the jeep, a car to drive, the quest board and the special car. Every
/// step's control sits under a hint object whose first two children are the hint, so the
/// tutorial can take the hint away and leave the control working.
/// </summary>
public static class TutorialScene
{
    public const string TutorialName = "Tutorial";
    /// <summary>
    /// Given to the middle barrel instead of a numbered name, so the row is named Barrel0,
    /// FireTarget, Barrel2.
    /// </summary>
    public const string TargetName = "FireTarget";
    public const string CarName = "TutorialCar";
    public const string JeepName = "Jeep";
    public const string MessageName = "Congrats";
    /// <summary>
    /// Message creates the button under this name, and both Build and Wire look it up again with
    /// Find, so the three must keep using the same constant.
    /// </summary>
    public const string SkipName = "SkipTutorial";
    public const string QuestButtonName = "QuestBoardButton";
    public const string QuestPanelName = "QuestBoard";
    public const string QuestToggleName = "QuestToggle";
    public const string CollectName = "Collect";
    public const string CloseName = "CloseBoard";
    public const string SpecialCarName = "SpecialCarStep";
    public const string ExitSpecialCarName = "ExitSpecialCarStep";
    public const string CutsceneName = "OpeningShot";

    /// <summary>How long the opening shot over the crossroads runs.</summary>
    public const float CutsceneSeconds = 4f;

    private static readonly Color Gold = new(1f, 0.8f, 0.25f);
    private static readonly Color HintColour = new(0.06f, 0.08f, 0.12f, 0.92f);

    /// <summary>One block of the crossroads: its centre and size on the ground, and its height.</summary>
    private sealed record BlockDef(Vector2 Centre, Vector2 Size, float Height, Color Colour);

    /// <summary>
    /// Centres lie at 34 and sizes are 36, so a building spans 16 to 52 on either axis. The
    /// pavement adds 3 a side and starts at 13, while the 18-wide roads end at 9, which leaves a
    /// 4-unit strip of bare ground between road and pavement. A larger block or a nearer centre
    /// eats into that strip first.
    /// </summary>
    private static readonly BlockDef[] Blocks =
    {
        new(new(-34, -34), new(36, 36), 22, new(0.66f, 0.6f, 0.52f)),
        new(new(34, -34), new(36, 36), 34, new(0.52f, 0.55f, 0.6f)),
        new(new(-34, 34), new(36, 36), 16, new(0.7f, 0.52f, 0.42f)),
        new(new(34, 34), new(36, 36), 28, new(0.45f, 0.42f, 0.4f)),
    };

    /// <summary>
    /// Creates nothing by itself; it only records Build as the builder for this scene name.
    /// </summary>
    public static void Register() => GameScenes.SetBuilder(SceneNames.OpenWorldSceneTutorial, Build);

    public static void Build(Engine engine)
    {
        // The tutorial leads into the open world and plays by its rules, whatever mode was last picked.
        DataPersistenceHolderScript.Ensure(engine).selectedMode = GameModes.OpenWorld;
        // Comes after the mode has been set, so whatever the scaffold reads from the stored mode
        // is already the open-world value.
        var scaffold = MissionScaffold.Build(engine, farClip: 300f);
        var (gm, ui, hud) = (scaffold.GM, scaffold.UI, scaffold.Hud);
        PropsVehicles.SetUpLayers(engine);

        var world = engine.CreateObject(CityScene.WorldName);
        gm.env = world;
        // Streets builds the visible city and returns the building outlines in one pass, so the
        // map panel further down draws from the same block table as the world.
        var footprint = Streets(world.Transform);

        // A mode-3 start with whatever quest is stored finds its holder; the tutorial's own holders stay empty.
        var missions = PropsBuilder.Group(gm.Transform, CityScene.MissionsName);
        for (int i = 0; i < 8; i++) PropsBuilder.Group(missions.Transform, "Quest" + i).SetActive(false);
        gm.missions = missions;

        var hero = scaffold.Hero.Hero;
        hero.Transform.SetPositionAndRotation(new Vector3(0, 0, 24), Quaternion.Identity);
        hero.SetActive(true);
        // Lies 18 units from the hero's start at z 24 and 12 units short of the barrels at z -6,
        // all on the line x = 0, so the middle barrel is straight across from it.
        var playerPos = PropsBuilder.Group(world.Transform, "FireSpot", new Vector3(0, 0, 6)).Transform;
        var controls = hud.Root.Transform.Find(HudNames.Controls)!;
        // Takes the on-foot controls and crosshair as well as the hero and camera, and returns the
        // car camera, the driving HUD and the drive component that the tutorial is given below.
        var rig = DrivingRig.Build(engine, new DrivingRig.Setup(hero, scaffold.Camera, hud.Root.Transform, hud.CrosshairRoot, controls.GameObject, Bike: null));
        gm.carControl = rig.Hud.CarControl;
        gm.carCam = rig.CarCamera;
        gm.player = new List<GameObject> { hero };
        gm.Player = gm.player;
        // The hero fills all three slots, so an index of 0, 1 or 2 gives the same object; hiding
        // one entry hides them all.
        gm.players = new List<GameObject> { hero, hero, hero };
        gm.cams = scaffold.Camera;
        // Empty, inactive objects give gm something to refer to for the helicopter, though this
        // scene builds none.
        gm.unlockedHeli = PropsBuilder.Group(world.Transform, "UnlockedHeli");
        gm.unlockedHeli.SetActive(false);
        gm.choperUnlocked = PropsBuilder.Group(hud.Root.Transform, "ChoperUnlocked");
        gm.choperUnlocked.SetActive(false);
        gm.skipAnimationBtn.SetActive(false);
        gm.pauseButton.SetActive(true);
        hud.TimerPanel.SetActive(false);

        var map = MiniMapPanel(hud.Root.Transform, footprint, hero.Transform);
        var targets = FireTargets(world.Transform);
        var jeep = PropsVehicles.Car(world.Transform, JeepName, CarStyleDef.Pickup, new Color(0.3f, 0.36f, 0.2f));
        jeep.Transform.SetPositionAndRotation(new Vector3(8, 0.05f, -2), MathUtil.Euler(0, 90, 0));
        var car = PropsVehicles.Car(world.Transform, CarName, CarStyleDef.Sedan, new Color(0.95f, 0.75f, 0.1f));
        // Nose towards the firing spot, so the driver's door faces the hero as he walks up.
        car.Transform.SetPositionAndRotation(new Vector3(-7, 0.05f, -8), MathUtil.Euler(0, 180, 0));
        // Gold has to stay in step with the GoToCar hint, which tells the player to look for gold
        // on the map, just as the car's paint has to stay yellow for the same sentence.
        car.AddComponent<MiniMapMarker>(m => { m.Sprite = "car"; m.Color = Gold; m.Size = 18; m.StayOnEdge = true; });

        var gameData = PropsBuilder.Group(world.Transform, "GameData");
        // Switched off before the tutorial is attached beneath it, so the tutorial's object is not
        // active in the scene until this parent is switched on. OpeningShot receives the same
        // object for that purpose.
        gameData.SetActive(false);
        var holder = engine.CreateObject(TutorialName, gameData.Transform);
        var t = controls;
        var hudRoot = hud.Root.Transform;
        // The message and board are built before the script because its setup callback below
        // copies their parts into fields.
        var message = Message(hudRoot);
        var board = QuestBoard(hudRoot);
        // The callback has run by the time AddComponent returns, which is why the loop and Wire
        // below can read these fields straight away. A field left out here would be null there and
        // stop the build.
        var tutorial = holder.AddComponent<TutorialScript>(s =>
        {
            s.lookAround = Ui.Stretch("LookAround", hudRoot);
            s.mouselook = Hint(hudRoot, "MouseLook", "Look", "Move the mouse to look around", Ui.Center, new(0, 120));
            // The one step on the left side of the screen; the left flag selects the bottom-left
            // anchor and puts the hint above the control instead of beside it.
            s.joystick = Step(t, "MoveStep", HudNames.MovePad, HudBuilder.Inputs.Move, "Walk forward or to the right", left: true);
            s.fireBtn = Step(t, "FireStep", HudNames.FireButton, HudBuilder.Inputs.Fire, "Shoot the red barrels");
            s.sprint = Step(t, "SprintStep", HudNames.SprintButton, HudBuilder.Inputs.Sprint, "Hold to sprint");
            s.zoom = Step(t, "AimStep", HudNames.AimButton, HudBuilder.Inputs.Aim, "Hold to aim down the sights");
            s.jump = Step(t, "JumpStep", HudNames.JumpButton, HudBuilder.Inputs.Jump, "Jump");
            s.grenade = Step(t, "GrenadeStep", HudNames.GrenadeButton, HudBuilder.Inputs.Grenade, "Throw a grenade");
            s.goToCar = TwoHints(hudRoot, "GoToCar", ("Move", "Walk to the yellow car (gold on the map)"), (HudVehicleBuilder.Key, "Get in at the driver's door (its left side)"));
            s.carBtns = TwoHints(hudRoot, "DriveHint", ("Move", "Drive the car round the crossroads"), ("Recover", "Puts the car back on its wheels"));
            s.exitCar = Hint(hudRoot, "ExitCarHint", HudVehicleBuilder.Key, "Get out of the car", Ui.TopCenter, new(0, HudBuilder.TopInset + 150));
            s.exitCar.AddComponent<CanvasGroup>();
            s.driveBtn = rig.Hud.GetIn;
            // The get-in button comes ready-made from the driving rig and may already carry a
            // CanvasGroup, so one is added only if missing. The exit hint above was created a
            // moment ago and needs no such check.
            if (s.driveBtn.GetComponent<CanvasGroup>() == null) s.driveBtn.AddComponent<CanvasGroup>();
            s.Jeep = jeep;
            s.playerCar = car;
            s.congrats = message;
            s.skipBtn = message.Transform.Find(SkipName)!.GameObject;
            s.questManagerBtn = board.Button;
            s.questManagerPanel = board.Panel;
            s.questArrow = board.Arrow;
            s.mission = board.Description;
            s.missionOrg = board.Entry;
            s.btn = board.Collect;
            s.closeBtn = board.Close;
            s.coinImg = board.Coin;
            // This step's button, the next step's button and the exit-car hint share one screen
            // position, 150 below the top inset, so they are meant to be shown one at a time.
            s.specialCar = KeyStep(hudRoot, SpecialCarName, "Call the special car", new(0, HudBuilder.TopInset + 150));
            s.exitSpecialCar = KeyStep(hudRoot, ExitSpecialCarName, "Leave the special car", new(0, HudBuilder.TopInset + 150));
            s.carTemplate = SpecialCar(rig.CarCamera);
            s.player = hero.Transform;
            s.playerPos = playerPos;
            s.carParts = new List<GameObject>();
            // The two lists split the HUD by situation: carItems holds the driving controls,
            // playerItems the on-foot controls, which also contain the steps made by Step.
            s.carItems = new List<GameObject> { rig.Hud.CarControl };
            s.playerItems = new List<GameObject> { controls.GameObject };
            s.miniMap = map;
        });
        // The steps start hidden and the script reveals them. Because Step moved the real HUD
        // controls under their hint objects, switching a step off here also takes its control
        // away, for example the fire button until the fire step comes on.
        foreach (var step in new[] { tutorial.lookAround, tutorial.mouselook, tutorial.joystick, tutorial.fireBtn, tutorial.sprint, tutorial.zoom, tutorial.jump, tutorial.grenade,
                     tutorial.goToCar, tutorial.carBtns, tutorial.exitCar, tutorial.specialCar, tutorial.exitSpecialCar, jeep, car })
            step.SetActive(false);
        jeep.SetActive(false);
        // Needs the script's fields filled, since it digs the buttons out of the special-car steps
        // through them.
        Wire(tutorial, board, message, rig.Drive);
        // The barrels were assembled under an inactive group, with the middle one's event already
        // connected, and only now come into play.
        targets.SetActive(true);

        var shot = OpeningShot(engine, world, gameData);
        engine.Log.Info($"Tutorial built; step {engine.Store.GetInt(StoredKeys.Tuto)}, opening shot {shot.duration:0.#} s.");
    }

    /// <summary>Buttons and events that call the tutorial.</summary>
    private static void Wire(TutorialScript s, Board board, GameObject message, Vehicles.DriveVehicle drive)
    {
        // Opening the board only shows the panel; unlike the other buttons, this click does not
        // call the script.
        board.Button.GetComponent<Button>()!.OnClick.AddListener(() => board.Panel.SetActive(true));
        board.Toggle.OnClick.AddListener(s.ShowMission);
        board.Collect.GetComponent<Button>()!.OnClick.AddListener(s.OnCollect);
        board.Close.GetComponent<Button>()!.OnClick.AddListener(s.OnCloseBtn);
        // KeyStep adds the hint, the pointer and then the button, so the button is child 2. Adding
        // another child before it would make this lookup miss the button and fail while the scene
        // is being built.
        s.specialCar.Transform.GetChild(2).GameObject.GetComponent<Button>()!.OnClick.AddListener(s.DriveSpecialCar);
        s.exitSpecialCar.Transform.GetChild(2).GameObject.GetComponent<Button>()!.OnClick.AddListener(s.OnExitSpecialCar);
        message.Transform.Find(SkipName)!.GameObject.GetComponent<Button>()!.OnClick.AddListener(s.Skip);
        // Lives on the tutorial's own object, so it becomes active along with the tutorial and can
        // pass on what the drive component does.
        s.GameObject.AddComponent<TutorialCarWatch>(w => { w.tutorial = s; w.drive = drive; });
    }

    /// <summary>The ground, the crossroads and four blocks of buildings; returns what the mini-map draws.</summary>
    private static List<MapShape> Streets(Transform world)
    {
        var shapes = new List<MapShape>();
        PropsBuilder.Ground(world, 70f, "asphalt", new Color(0.3f, 0.31f, 0.33f), PropsBuilder.Concrete, 4f);
        PropsBuilder.Block(world, "RoadNS", new Vector3(0, 0.01f, 0), new Vector3(18, 0.02f, 140), new Color(0.2f, 0.2f, 0.22f), "road", 10f, solid: false);
        // Raised 0.002 above the other road, because the two overlap in the 18 by 18 crossing and
        // surfaces at equal height would flicker there.
        PropsBuilder.Block(world, "RoadEW", new Vector3(0, 0.012f, 0), new Vector3(140, 0.02f, 18), new Color(0.2f, 0.2f, 0.22f), "road", 10f, solid: false);
        int n = 0;
        foreach (var b in Blocks)
        {
            // Centred at 0.1 with a height of 0.2, so it rests on the ground at 0 and its top is a
            // 0.2 kerb. Buildings are likewise lifted by half their height.
            PropsBuilder.Block(world, "Pavement" + n, new Vector3(b.Centre.X, 0.1f, b.Centre.Y), new Vector3(b.Size.X + 6, 0.2f, b.Size.Y + 6), PropsBuilder.Concrete, "concrete", 6f);
            PropsBuilder.Block(world, "Building" + n, new Vector3(b.Centre.X, b.Height / 2, b.Centre.Y), new Vector3(b.Size.X, b.Height, b.Size.Y), b.Colour, "windows", 4f);
            // Half the size either side of the centre gives the corners: the first block, centre
            // -34 and size 36, runs from (-52, -52) to (-16, -16). The outline follows the
            // building, not the wider pavement.
            shapes.Add(new MapShape(b.Centre - b.Size / 2, b.Centre + b.Size / 2, new Color(0.45f, 0.47f, 0.5f), 2f));
            n++;
        }
        return shapes;
    }

    /// <summary>Three barrels in front of the firing spot; the middle one ends the fire step when it blows.</summary>
    private static GameObject FireTargets(Transform world)
    {
        var group = PropsBuilder.Group(world, "FireTargets");
        group.SetActive(false);
        for (int i = 0; i < 3; i++)
        {
            var go = group.Engine.CreateObject(i == 1 ? TargetName : "Barrel" + i, group.Transform);
            // The index gives x = -3, 0 and 3, so the barrel at index 1 stands in the middle.
            go.Transform.Position = new Vector3(-3 + i * 3, 0, -6);
            // Lifted by half its height so that it stands on the ground from 0 to 1.2. Radius 0.4
            // matches the 0.8-wide cylinder drawn below; change the two together or shots will not
            // agree with what is seen.
            go.AddComponent<CapsuleCollider>(c => { c.Radius = 0.4f; c.Height = 1.2f; c.Center = new Vector3(0, 0.6f, 0); });
            new MeshPart(Shape.Cylinder, new Vector3(0.8f, 1.2f, 0.8f), new Color(0.85f, 0.2f, 0.1f)) { Offset = new Vector3(0, 0.6f, 0) }.On(go);
            go.AddComponent<HealthController>(h => h.MaxHealth = 30f);
            var barrel = go.AddComponent<ExplosiveBarrel>();
            // The outer barrels stop here: they can be shot and can explode, but have no link to
            // the tutorial.
            if (i != 1) continue;
            var t = go.AddComponent<TutorialDestroyed>();
            barrel.Exploded += t.Dead;
        }
        return group;
    }

    private static GameObject MiniMapPanel(Transform hud, List<MapShape> footprint, Transform hero)
    {
        var small = Ui.Element(CityHud.MiniMapName, hud, Ui.TopLeft, new(20, HudBuilder.TopInset + 112), new(200, 200));
        // RaycastTarget is off so that the map does not take clicks meant for something under it.
        small.AddComponent<Image>(i => { i.Color = new Color(0.05f, 0.06f, 0.08f, 0.9f); i.CornerRadius = 8; i.BorderWidth = 2; i.BorderColor = new Color(0.8f, 0.8f, 0.85f, 0.8f); i.RaycastTarget = false; });
        small.AddComponent<MiniMap>(m => { m.Footprint = footprint; m.Scale = 1.2f; m.Target = hero; m.Player = hero; });
        return small;
    }

    /// <summary>The message panel; its first child is the label the tutorial writes, the Skip button sits beside it.</summary>
    private static GameObject Message(Transform hud)
    {
        var panel = Ui.Panel(MessageName, hud, Ui.Center, new(0, -60), new(760, 150));
        panel.GetComponent<Image>()!.BorderWidth = 2;
        panel.GetComponent<Image>()!.BorderColor = Gold;
        // Must be created before the Skip button to remain the first child.
        Ui.Label("Text", panel.Transform, "", Ui.TopCenter, new(0, 18), new(720, 60), 34, color: Gold).Bold = true;
        var skip = HudBuilder.Prompt(SkipName, panel.Transform, "Cancel", "Skip tutorial", Ui.BottomCenter, new(0, -14), 240, null, Ui.ButtonAltColor);
        // The prompt only shows the "Cancel" input; this component is what ties the button to it,
        // so the two strings must match.
        skip.AddComponent<HudKeyButton>(k => k.key = "Cancel");
        panel.SetActive(false);
        return panel;
    }

    /// <summary>A step's hint object: the hint (child 0), a pointer (child 1) and the HUD control itself (child 2).</summary>
    private static GameObject Step(Transform controls, string name, string control, string input, string caption, bool left = false)
    {
        // Stretched over the whole controls area, so the control's anchor and offset mean the same
        // under the step as they did under its old parent.
        var step = Ui.Stretch(name, controls);
        var button = controls.Find(control)!;
        var rect = button.GameObject.GetComponent<UIRect>()!;
        var anchor = left ? Ui.BottomLeft : Ui.BottomRight;
        // Read before the control is moved, as both the hint and the pointer are placed relative
        // to it.
        var at = rect.AnchoredPosition;
        // Above the move prompt on the left; beside the button on the right, pointing at it.
        HintPanel(step.Transform, "Hint", input, caption, anchor, left ? at + new Vector2(0, -56) : at + new Vector2(-(HudBuilder.PromptWidth + 60), 0));
        Pointer(step.Transform, anchor, left ? at + new Vector2(HudBuilder.PromptWidth + 10, 0) : at + new Vector2(-(HudBuilder.PromptWidth + 14), 0), left ? "<<" : ">>");
        // Passing false keeps the local placement, so the control stays where the HUD put it. It
        // goes last to become child 2, behind the hint and the pointer.
        button.SetParent(step.Transform, false);
        return step;
    }

    /// <summary>A hint on its own: the panel (child 0) and a pointer (child 1).</summary>
    private static GameObject Hint(Transform hud, string name, string input, string caption, Vector2 anchor, Vector2 pos)
    {
        var step = Ui.Stretch(name, hud);
        HintPanel(step.Transform, "Hint", input, caption, anchor, pos);
        Pointer(step.Transform, anchor, pos + new Vector2(0, 44), "v");
        return step;
    }

    private static GameObject TwoHints(Transform hud, string name, (string Input, string Caption) first, (string Input, string Caption) second)
    {
        var step = Ui.Stretch(name, hud);
        // The panels are 48 tall and start 54 apart, at 110 and 164, which leaves a gap of 6.
        // There is no pointer here: the second panel takes its place as child 1.
        HintPanel(step.Transform, "Hint0", first.Input, first.Caption, Ui.TopCenter, new(0, HudBuilder.TopInset + 110));
        HintPanel(step.Transform, "Hint1", second.Input, second.Caption, Ui.TopCenter, new(0, HudBuilder.TopInset + 164));
        return step;
    }

    /// <summary>A button step pressed by E or a click: hint, pointer, then the button.</summary>
    private static GameObject KeyStep(Transform hud, string name, string caption, Vector2 pos)
    {
        var step = Ui.Stretch(name, hud);
        HintPanel(step.Transform, "Hint", "Enter", caption, Ui.TopCenter, pos + new Vector2(0, 54));
        Pointer(step.Transform, Ui.TopCenter, pos + new Vector2(0, 30), "^");
        var b = HudBuilder.Prompt("Button", step.Transform, "Enter", caption, Ui.TopCenter, pos, 300, null, Ui.ButtonColor);
        // The quest-board button and both special-car buttons answer to the same "Enter" input, so
        // which one a press is meant for depends on which is active.
        b.AddComponent<HudKeyButton>(k => k.key = "Enter");
        return step;
    }

    private static void HintPanel(Transform parent, string name, string input, string caption, Vector2 anchor, Vector2 pos)
    {
        // Laid out across 460 units: the key cap covers 8 to 104 and the caption 114 to 454.
        // Neither the panel nor the cap takes clicks, so a hint lying over a control does not
        // block it.
        var panel = Ui.Panel(name, parent, anchor, pos, new(460, 48), HintColour);
        panel.GetComponent<Image>()!.BorderWidth = 2;
        panel.GetComponent<Image>()!.BorderColor = Gold;
        panel.GetComponent<Image>()!.RaycastTarget = false;
        var cap = Ui.Panel("KeyCap", panel.Transform, Ui.MiddleLeft, new(8, 0), new(96, 34), Gold);
        cap.GetComponent<Image>()!.RaycastTarget = false;
        var key = Ui.Label("Key", cap.Transform, input, Ui.Center, Vector2.Zero, new(94, 32), 18, color: new Color(0.08f, 0.09f, 0.12f));
        key.Bold = true;
        // Gets both the input name and the label, so the raw name written above can be replaced by
        // the key bound to that input.
        panel.AddComponent<KeyPrompt>(k => { k.input = input; k.keyLabel = key; });
        Ui.Label("Caption", panel.Transform, caption, Ui.MiddleLeft, new(114, 0), new(340, 40), 20, TextAnchor.MiddleLeft);
    }

    private static void Pointer(Transform parent, Vector2 anchor, Vector2 pos, string glyph)
    {
        var label = Ui.Label("Pointer", parent, glyph, anchor, pos, new(64, 40), 28, color: Gold);
        label.GameObject.AddComponent<FrontEnd.AttentionPulse>();
    }

    /// <summary>
    /// Carries the board's parts to their two users: Build copies them into the script's fields and
    /// Wire attaches the clicks. Toggle is kept as a Button because only its click is needed.
    /// </summary>
    private sealed record Board(GameObject Button, GameObject Panel, Button Toggle, GameObject Arrow, GameObject Description, GameObject Entry, GameObject Collect, GameObject Close, GameObject Coin);

    /// <summary>The quest board: its HUD button, and the panel with one quest entry whose reward the player collects.</summary>
    private static Board QuestBoard(Transform hud)
    {
        var open = HudBuilder.Prompt(QuestButtonName, hud, "Enter", "Quest board", Ui.TopRight, new(-20, HudBuilder.TopInset + 100), 240, null, Ui.ButtonColor);
        open.AddComponent<HudKeyButton>(k => k.key = "Enter");
        open.AddComponent<Platform.Animation.Animator>(a => a.Enabled = false);
        open.SetActive(false);

        var panel = Ui.Panel(QuestPanelName, hud, Ui.Center, Vector2.Zero, new(640, 400));
        panel.AddComponent<ModalPanel>();
        panel.GetComponent<Image>()!.BorderWidth = 2;
        panel.GetComponent<Image>()!.BorderColor = Gold;
        Ui.Label("Title", panel.Transform, "QUEST BOARD", Ui.TopCenter, new(0, 14), new(600, 40), 30, color: Gold).Bold = true;
        var entry = Ui.Panel("QuestEntry", panel.Transform, Ui.TopCenter, new(0, 70), new(580, 70), new Color(0.14f, 0.16f, 0.2f, 1f));
        Ui.Label("Name", entry.Transform, "Tutorial: learn the controls", Ui.MiddleLeft, new(16, 0), new(360, 40), 22, TextAnchor.MiddleLeft);
        Ui.Label("Reward", entry.Transform, "Reward 2000", Ui.MiddleRight, new(-70, 0), new(160, 40), 20, TextAnchor.MiddleRight, Gold);
        Ui.Label("Status", entry.Transform, "Done", Ui.MiddleRight, new(-190, 0), new(100, 40), 20, TextAnchor.MiddleRight, new Color(0.4f, 0.9f, 0.5f));
        // Covers the same right-hand area as the reward, the status and the toggle, so it starts
        // hidden. It is not in the returned Board; code that shows it has to go through the entry,
        // to which it is added fourth.
        var claimed = Ui.Label("Claimed", entry.Transform, "Reward collected", Ui.MiddleRight, new(-16, 0), new(220, 40), 22, TextAnchor.MiddleRight, new Color(0.4f, 0.9f, 0.5f));
        claimed.GameObject.SetActive(false);
        var toggle = Ui.Button(QuestToggleName, entry.Transform, "", Ui.MiddleRight, new(-10, 0), new(48, 48), null, Ui.ButtonAltColor);
        var arrow = Ui.Label("Arrow", toggle.Transform, "v", Ui.Center, Vector2.Zero, new(40, 40), 26);
        var description = Ui.Label("Description", panel.Transform, "You have learnt to look, walk, shoot, sprint, aim, drive, jump and throw a grenade.",
            Ui.TopCenter, new(0, 150), new(560, 80), 20, TextAnchor.UpperLeft, Ui.DimText).GameObject;
        description.SetActive(false);
        // The 2000 here and in the reward label is only text and passes no amount to the script,
        // so a change of reward must be made in both captions as well as where it is paid.
        var collect = Ui.Button(CollectName, panel.Transform, "COLLECT 2000", Ui.BottomCenter, new(-130, -24), new(240, 58)).GameObject;
        var close = Ui.Button(CloseName, panel.Transform, "CLOSE", Ui.BottomCenter, new(130, -24), new(200, 58), color: Ui.ButtonAltColor).GameObject;
        // Close starts hidden, so a newly opened board offers Collect and no way to close it until
        // the script shows this button.
        close.SetActive(false);
        // Shares Collect's horizontal offset, and sits 14 units above it: the button's top is 24 +
        // 58 = 82 from the panel's bottom edge and the coin starts at 96.
        var coin = Ui.Picture("Coin", panel.Transform, "coin", Ui.BottomCenter, new(-130, -96), new(56, 56), Gold).GameObject;
        coin.SetActive(false);
        panel.SetActive(false);
        return new Board(open, panel, toggle, arrow.GameObject, description, entry, collect, close, coin);
    }

    /// <summary>The special car: a sports car dropped beside the hero, driven by the player until he leaves it.</summary>
    private static Template SpecialCar(GameObject carCamera) => new("SpecialCar", root =>
    {
        var car = PropsVehicles.Car(root.Transform, "Car", CarStyleDef.Hatchback, new Color(0.85f, 0.1f, 0.55f));
        car.SetActive(true);
        // A kinematic body ignores forces, so it has to be released before the car can drive. A
        // car without a body or a controller skips that part instead of failing.
        if (car.GetComponent<Rigidbody>() is { } body) body.IsKinematic = false;
        if (car.GetComponent<CarController>() is { } controller) controller.CanDrive = true;
        carCamera.SetActive(true);
        // Reuses the driving rig's camera, not one of its own, so spawning this car takes that
        // camera away from whichever car it followed before.
        carCamera.GetComponent<Vehicles.ICarCamera>()?.FollowCar(car);
    });

    /// <summary>A slow pass over the crossroads before play; then the tutorial's own objects come on.</summary>
    private static TutorialCutscene OpeningShot(Engine engine, GameObject world, GameObject gameData)
    {
        var cam = engine.CreateObject(CutsceneName);
        cam.AddComponent<Camera>(c => { c.FarClip = 300; c.Depth = 10; });
        // Glides from about 78 units away from the crossroads to about 38, looking at its centre
        // all the while. It shares CutsceneSeconds with the director below, so the move ends when
        // the shot does.
        cam.AddComponent<IntroCameraMove>(m => { m.from = new Vector3(-40, 30, 60); m.to = new Vector3(10, 8, 36); m.lookAt = new Vector3(0, 1, 0); m.seconds = CutsceneSeconds; });
        cam.SetActive(false);
        // Kept apart from both the switched-off camera and gameData, since a component on either
        // would be inactive and could not start the shot.
        var director = engine.CreateObject("TutorialCutscene");
        return director.AddComponent<TutorialCutscene>(c => { c.cutScene = cam; c.gameData = gameData; c.env = world; c.duration = CutsceneSeconds; });
    }
}
