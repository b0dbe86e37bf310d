/*
 * Builds the dream valley scene in code, from the plan record it is given. Register hands Build to
 * GameScenes under the scene's name; the short overload supplies DreamPlan.Default, and the long
 * one does the work. It creates the landscape under a world object, readies the hero, map, jeep
 * and quests, and gathers the quest holders and the HUD under one GameData object that starts
 * switched off. Opening then gives world, GameData, shot and popup to a DreamEnvInitialCutscene,
 * which governs the start of play. The mission controller gm is the shared state that nearly each
 * step fills in.
 */
using System.Numerics;
using Game.Common;
using Game.Content;
using Game.Mission.Hud;
using Game.OpenWorld;
using Game.Tutorial;
using Platform.Audio;
using Platform.Core;
using Platform.UI;

namespace Game.Scenes;

/// <summary>
/// "Dream Env", the scene after the city: the dream valley at night with the controller and
/// HUD, the mini-map, the jeep, and the chain's quest holders, of which the last three (5 to
/// 7) play here. The first visit ever opens on a shot over the valley that stops on the
/// gang's popup; the HUD and the quests come on once it is over.
/// </summary>
public static class DreamScene
{
    public const string GameDataName = "GameData";
    public const string OpeningName = "OpeningShot";
    public const string PopupName = "GangsterPopup";
    public const string DirectorName = "DreamOpening";

    public const string PopupTitle = "YOU ARE DREAMING";
    public const string PopupText = "In this dream you ride with the gang. A rival crew holds the valley: clear them out, then take the gang's car base before the night is over.";

    private static readonly Color Gold = new(1f, 0.82f, 0.25f);

    public static void Register() => GameScenes.SetBuilder(SceneNames.DreamEnv, Build);

    public static void Build(Engine engine) => Build(engine, DreamPlan.Default);

    public static void Build(Engine engine, DreamDef dream)
    {
        // Called before anything is created, with the first quest and the last one as an index: a
        // QuestCount of 8 gives 7.
        OpenWorldStart.Prepare(engine, "The dream world", dream.FirstQuest, dream.QuestCount - 1);

        var scaffold = MissionScaffold.Build(engine, farClip: 360f);
        var (gm, ui, hud) = (scaffold.GM, scaffold.UI, scaffold.Hud);
        var world = engine.CreateObject(CityScene.WorldName);
        gm.env = world;
        Night(world);
        var land = DreamLandscape.Build(world.Transform, dream);

        // ---- the play objects, on once the opening is over: the HUD and the quests ----
        var gameData = engine.CreateObject(GameDataName);
        // Switched off while still empty, so whatever is attached below stays inactive in the
        // hierarchy until GameData is turned on.
        gameData.SetActive(false);
        var missions = PropsBuilder.Group(gameData.Transform, CityScene.MissionsName);
        // A holder is made for quests before FirstQuest too, so a holder's child index equals its
        // quest number. With a count of 8 the group holds Quest0 to Quest7, and Quest5 is child 5.
        for (int i = 0; i < dream.QuestCount; i++) PropsBuilder.Group(missions.Transform, "Quest" + i).SetActive(false);
        gm.missions = missions;
        gm.firstQuest = dream.FirstQuest;

        // ---- the hero, waking in the meadow ----
        var hero = scaffold.Hero.Hero;
        hero.Transform.SetPositionAndRotation(dream.HeroStart.Position(), MathUtil.Euler(0, dream.HeroStart.Yaw, 0));
        CityScene.ZoneSensor(hero);
        hero.SetActive(true);
        PropsVehicles.SetUpLayers(engine);
        // May be null when the HUD has no such child, which is why it is tested before it joins
        // the walking list.
        var controls = hud.Root.Transform.Find(HudNames.Controls)?.GameObject;
        // The returned parts are not needed here: the call matters for the vehicle HUD, car camera
        // and player lists it writes into gm.
        DrivingRig.ForQuests(engine, scaffold);
        gm.police = new List<GameObject>();

        var arrow = CityScene.GuidanceArrow(engine, hero, "GuidanceArrow", 2.05f, new Color(0.3f, 1f, 0.5f, 0.9f), questOnly: false);
        var questArrow = CityScene.GuidanceArrow(engine, hero, "QuestArrow", 2.4f, new Color(1f, 0.8f, 0.2f, 0.9f), questOnly: true);
        questArrow.SetActive(false);
        // The map wants full width and depth while the plan stores half of it, so a HalfSize of
        // 100 becomes a 200 by 200 map.
        var view = new CityHud.MapView("DREAM MAP", 2 * dream.HalfSize, 2 * dream.HalfSize, 8f, land.Footprint, dream.Places.Select(p => (p.Label, p.Centre)).ToList());
        var map = CityHud.Build(engine, hud, gm, view, arrow);
        map.Map.Follow(hero.Transform);
        var questHud = CityQuestHud.Build(hud.Root.Transform.Find(CityHud.QuestHudName)!, gm, map.Anchors, QuestChain.All);

        // What belongs to the hero on foot: camera, crosshair and touch controls. The vehicle rig
        // receives the list as a whole, so a new on-foot object has to be added here before the
        // rig is built.
        var walking = new List<GameObject> { scaffold.Camera, hud.CrosshairRoot };
        if (controls != null) walking.Add(controls);
        var jeepSpot = PropsBuilder.Group(world.Transform, "JeepSpot", dream.JeepSpot.Position(0.05f)).Transform;
        jeepSpot.Rotation = MathUtil.Euler(0, dream.JeepSpot.Yaw, 0);
        // The bus and the third spot are null because this scene has a place for the jeep only;
        // the Rides record below leaves out the same vehicles.
        var fleet = QuestVehicleRig.Build(engine, gm, new QuestVehicleRig.Holders(map.Anchors), new QuestVehicleRig.Spots(null, jeepSpot, null), walking, world.Transform);
        // Only the hero drives it, and the car base's zone knows the player by this tag.
        fleet.Jeep.Tag = CityTags.Player;
        var rides = new CityQuestBuilder.Rides(Bus: null, fleet.Jeep, ShelterDog: null, Array.Empty<GameObject>());
        // Quest places are looked up by name when asked for, and a name missing from the plan
        // gives null instead of throwing.
        CityQuestBuilder.Build(engine, gm, new CityQuestBuilder.Places(name => dream.Place(name)?.Centre, land.Zones, hud.Root.Transform, hero, questArrow, rides),
            questHud, DreamQuests.Chain, DreamQuests.First);
        gm.spawnCarBtn.SetActive(true);
        gm.pauseButton.SetActive(true);
        gm.skipAnimationBtn.SetActive(false);
        hud.TimerPanel.SetActive(false);
        gm.Enemies = GamePlayFighters.NormalSet.ToList();

        var ambience = engine.CreateObject("DreamAmbience", world.Transform);
        var music = ambience.AddComponent<AudioSource>(a => { a.Clip = "music_dream"; a.Loop = true; a.PlayOnAwake = true; a.Volume = 0.35f; });
        // The same source is registered twice: with the UI's list of audio to stop and with gm as
        // the play music. Replacing it means changing both.
        ui.stopAudios.Add(music);
        gm.GamePlaySound = music;
        gm.voSource = engine.CreateObject("QuestVoice", world.Transform).AddComponent<AudioSource>();

        // Moves the finished HUD under GameData, so it is hidden and shown together with the
        // quests. The HUD has to stay below this object for the director's one switch to cover
        // both.
        hud.Root.Transform.SetParent(gameData.Transform, false);
        Opening(engine, dream, world, gameData);
        engine.Log.Info($"Dream world built: {dream.Rocks.Count} floating rocks, {dream.Towers.Count} towers, quests {dream.FirstQuest} to {dream.QuestCount - 1}.");
    }

    /// <summary>Violet night: a dim cold moon, a purple sky and a haze that swallows the far cliffs.</summary>
    private static void Night(GameObject world) => world.AddComponent<GamePlayLook>(l =>
    {
        l.sky = new Color(0.2f, 0.1f, 0.34f);
        l.fog = new Color(0.22f, 0.13f, 0.36f);
        l.sun = new Color(0.55f, 0.5f, 0.85f);
        l.ambient = new Color(0.32f, 0.26f, 0.46f);
        // Normalised because the vector's length is about 1.2; the light comes down steeply, at
        // roughly (0.25, -0.83, 0.5).
        l.sunDirection = Vector3.Normalize(new Vector3(0.3f, -1f, 0.6f));
        l.fogStart = 70f;
        // Fog is complete at 300, short of the play camera's far clip of 360 and the opening
        // shot's 400, so the cut-off edge of the land is already hidden in haze.
        l.fogEnd = 300f;
    });

    /// <summary>The opening shot and the gang's popup, with the director that plays them once per install.</summary>
    private static DreamEnvInitialCutscene Opening(Engine engine, DreamDef dream, GameObject world, GameObject gameData)
    {
        var shot = CutsceneShot.Build(world.Transform, OpeningName, dream.Opening, "THE DREAM", farClip: 400f);

        var canvas = Ui.Canvas(engine, "DreamPopupCanvas", 40);
        var popup = Ui.Panel(PopupName, canvas.Transform, Ui.Center, new(0, -10), new(680, 300));
        popup.AddComponent<ModalPanel>();
        var frame = popup.GetComponent<Image>()!;
        frame.BorderWidth = 2;
        frame.BorderColor = DreamPlan.Violet;
        Ui.Label("Title", popup.Transform, PopupTitle, Ui.TopCenter, new(0, 18), new(640, 50), 36, color: Gold).Bold = true;
        Ui.Label("Text", popup.Transform, PopupText, Ui.TopCenter, new(0, 84), new(620, 120), 22);
        // Stays off until the director shows it.
        popup.SetActive(false);

        var director = engine.CreateObject(DirectorName).AddComponent<DreamEnvInitialCutscene>(c =>
        {
            c.env = world;
            c.cutScene = shot;
            c.gameData = gameData;
            c.gangsterPopup = popup;
            c.duration = dream.OpeningSeconds;
        });
        // Built after the director because the button takes director.TimeScale, and the director
        // in turn needs the popup, so the popup is made first and its button last.
        var close = HudBuilder.Prompt("Close", popup.Transform, CityQuestHud.AnswerInput, "Wake up and fight", Ui.BottomCenter, new(0, -24), 320, director.TimeScale, Ui.ButtonColor);
        // Uses the same input name as the prompt above, so the key shown on the button is the key
        // that presses it.
        close.AddComponent<HudKeyButton>(k => k.key = CityQuestHud.AnswerInput);
        return director;
    }
}
