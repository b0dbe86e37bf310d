using Game.Content;
using Game.Mission;
using Game.Mission.Hud;
using Game.Progress;
using Game.Vehicles;
using Platform.Audio;
using Platform.Core;

namespace Game.Scenes;

/// <summary>
/// The mission scene of story, solo and gatling play: the controller and the HUD, the world
/// with every story level and every solo environment (all switched off until the controller
/// picks one), the hero, the camera and the enemy sets the waves draw from.
/// </summary>
public static class GamePlayScene
{
    public const string ControllerName = MissionScaffold.ControllerName;
    public const string WorldName = "World";
    public const string LevelsName = "Levels";
    public const string ArenasName = "Arenas";
    public const string CameraName = MissionScaffold.CameraName;

    public static void Build(Engine engine)
    {
        bool direct = DataPersistenceHolderScript.Instance == null && engine.FindObjectOfType<DataPersistenceHolderScript>() == null;
        // A development start that names its mission has a selection; only a bare one is worth a warning.
        var selection = DataPersistenceHolderScript.Ensure(engine, warn: !(direct && NamesMission(engine)));
        if (direct) ApplyLaunchArguments(engine, selection);

        var scaffold = MissionScaffold.Build(engine);
        var (gm, ui, hud, heroTuning) = (scaffold.GM, scaffold.UI, scaffold.Hud, scaffold.Tuning);

        // ---- the world: switched on by the controller when it wakes ----
        var world = engine.CreateObject(WorldName);
        gm.env = world;
        var shared = PropsBuilder.Group(world.Transform, "StoryVehicles");
        PropsVehicles.SetUpLayers(engine);
        var vehicles = new GamePlayStory.Vehicles(
            PropsVehicles.Car(shared.Transform, "PlayerCar", CarStyleDef.Sedan, CarStyleDef.Paints[0]),
            PropsVehicles.Bike(shared.Transform, "PlayerBike", new Color(0.8f, 0.12f, 0.1f), GamePlayFighters.HeroFigure(heroTuning)),
            PropsVehicles.Parking(shared.Transform, "ParkingTarget"));
        ui.playerCar = vehicles.Car;
        ui.PlayerBike = vehicles.Bike;
        var levels = PropsBuilder.Group(world.Transform, LevelsName);
        GamePlayStory.Build(levels.Transform, GamePlayStoryLevels.All, hud.Objective, vehicles);
        gm.Levels = levels;
        var arenas = PropsBuilder.Group(world.Transform, ArenasName);
        gm.envData = GamePlayArenaBuilder.Build(arenas.Transform, GamePlayArenas.All, gm);
        gm.Enemies = GamePlayFighters.NormalSet.ToList();
        gm.EnemiesGatling = GamePlayFighters.GatlingSet.ToList();

        var music = engine.CreateObject("MissionMusic", world.Transform);
        var musicSource = music.AddComponent<AudioSource>(a => { a.Clip = "music_mission"; a.Loop = true; a.PlayOnAwake = true; });
        music.SetActive(false);
        gm.GamePlaySound = musicSource;
        ui.stopAudios.Add(musicSource);
        foreach (var arena in gm.envData)
        {
            var arenaMusic = engine.CreateObject("ArenaMusic", arena.Transform);
            ui.stopAudios.Add(arenaMusic.AddComponent<AudioSource>(a => { a.Clip = "battle_arena"; a.Loop = true; a.PlayOnAwake = true; a.Volume = 0.7f; }));
        }
        foreach (var v in new[] { vehicles.Car, vehicles.Bike })
        {
            var engineSound = v.GetComponent<Vehicles.MissionVehicle>()?.engineSound?.GetComponent<AudioSource>();
            if (engineSound != null) ui.stopAudios.Add(engineSound);
        }
        world.SetActive(false);

        Driving(engine, scaffold.Hero.Hero, scaffold.Camera, hud, gm, vehicles);

        // ---- what each mode shows and hides ----
        gm.UIImages.Add(hud.SoloBackground);
        gm.UIData.Add(hud.SoloPanel);
        gm.UIData.Add(gm.pauseButton);
        gm.objToDisable.Add(hud.TimerPanel);
        gm.objToDisable.Add(gm.TargetList);
    }

    /// <summary>Getting into the level's car or onto its bike; reaching the bay moves the level on to its next objective.</summary>
    private static void Driving(Engine engine, GameObject hero, GameObject playerCamera, HudBuilder.Parts hud, GameManager gm, GamePlayStory.Vehicles vehicles)
    {
        var rig = DrivingRig.Build(engine, new DrivingRig.Setup(hero, playerCamera, hud.Root.Transform, hud.CrosshairRoot,
            hud.Root.Transform.Find(HudNames.Controls)?.GameObject, vehicles.Bike));
        gm.carControl = rig.Hud.CarControl;
        gm.bikeControl = rig.Hud.BikeControl;
        gm.carCam = rig.CarCamera;
        vehicles.Parking.GetComponent<parkingSc>()!.onParked.AddListener(gm.UpdateObjective);
    }

    /// <summary>
    /// A development start straight into this scene: "--mode", "--env" and "--level" from the
    /// command line stand in for the menus. Values the scene cannot play are brought into
    /// range with a warning rather than failing at the first frame.
    /// </summary>
    private static bool NamesMission(Engine engine) =>
        engine.GetService<LaunchArguments>() is { } args && (args.Has("mode") || args.Has("env") || args.Has("level"));

    internal static void ApplyLaunchArguments(Engine engine, DataPersistenceHolderScript selection)
    {
        var args = engine.GetService<LaunchArguments>();
        if (args == null) return;
        if (args.TryGetInt("mode", out int mode))
        {
            if (mode is < GameModes.Story or > GameModes.Gatling)
            {
                engine.Log.Warning($"This scene plays story, solo and gatling missions (modes 0 to 2), not mode {mode}; playing story.");
                mode = GameModes.Story;
            }
            selection.selectedMode = mode;
        }
        if (args.TryGetInt("env", out int env)) selection.selectedEnv = Clamp(engine, "env", env, 0, GameModes.EnvironmentCount - 1);
        bool story = selection.selectedMode == GameModes.Story;
        if (args.TryGetInt("level", out int level))
            selection.selectedLevel = story
                ? Clamp(engine, "level", level, 1, GamePlayStoryLevels.All.Count)
                : Clamp(engine, "level", level, 0, GameModes.LastLevel);
        else if (!story) selection.selectedLevel = 0;
        selection.SetModePrefixFor(selection.selectedMode, selection.selectedEnv);
        engine.Log.Info($"Development start: mode {selection.selectedMode}, environment {selection.selectedEnv}, level {selection.selectedLevel}.");
    }

    private static int Clamp(Engine engine, string what, int value, int min, int max)
    {
        if (value >= min && value <= max) return value;
        int v = Math.Clamp(value, min, max);
        engine.Log.Warning($"--{what} {value} is out of range {min}..{max}; using {v}.");
        return v;
    }
}
