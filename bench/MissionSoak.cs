using System.Numerics;
using Game.Common;
using Game.Content;
using Game.Mission.Hud;
using Game.Progress;
using Platform.AdSdk;
using Platform.Brawler;
using Platform.Characters;
using Platform.Core;
using Platform.Storage;
using Platform.UI;

namespace Bench;

/// <summary>
/// Plays story, solo and gatling missions and the street fight headless with seeded random
/// input for a long run: walking, looking, shooting, grenades, punches, kicks and blocks, and
/// any button a player could reach, pause, restart and menu included. Whenever play ends up outside the mission scene it picks a new mission
/// and goes back in. Counts script failures and error lines, and measures managed memory
/// once warmed up and at the end, so leaks across many scene loads show.
/// </summary>
/// <remarks>Shared by the soak benchmark and the game's smoke test, so both run one code path.</remarks>
public sealed class MissionSoak
{
    /// <summary>
    /// Error lines the game writes by design in ordinary play: a wave finding its hold empty,
    /// and the ad layer reporting what the ad network refused (no ad ready, no fill, a show
    /// while a clicked banner's page is still in front). They are counted apart.
    /// </summary>
    public static readonly string[] ExpectedErrorPrefixes =
    {
        "Enemies Being All Spawned!",
        "Interstitial ad is not ready yet.",
        "Rewarded ad is not ready yet.",
        "Rewarded interstitial ad is not ready yet.",
        "App open ad is not ready yet.",
        "Interstitial ad failed to load an ad with error : ",
        "Rewarded ad failed to load an ad with error : ",
        "Rewarded interstitial ad failed to load an ad with error : ",
        "Banner view failed to load an ad with error : ",
        "App open ad failed to load an ad with error : ",
        "Interstitial ad failed to open full screen content with error : ",
        "Rewarded ad failed to open full screen content with error : ",
        "Rewarded interstitial ad failed to open full screen content with error : ",
    };

    private const int MaxDistinct = 40;

    private readonly Random _rng;
    private readonly int _seed;
    private readonly List<UIDrawItem> _draw = new();
    private readonly List<Button> _reachable = new();
    private readonly Dictionary<string, int> _faults = new(StringComparer.Ordinal);

    private Engine _engine = null!;
    private int _framesInScene;
    private int _sceneFrameLimit;
    private int _segmentLeft;
    private Vector2 _stick;
    private Vector2 _look;
    private bool _fire, _aim, _sprint, _assist;
    private Button? _pointerHeld;

    public MissionSoak(int seed = 1)
    {
        _seed = seed;
        _rng = new Random(seed);
    }

    public int Frames { get; private set; }
    public int Exceptions { get; private set; }
    public int Errors { get; private set; }
    public int ExpectedErrors { get; private set; }
    public int MissionsStarted { get; private set; }
    public int SceneLoads { get; private set; }
    public int ButtonPresses { get; private set; }
    public int Wins { get; private set; }

    /// <summary>Frames spent in scripted drives (walk to the vehicle, get in, drive, park, get out).</summary>
    public int DriveFrames { get; private set; }
    public int DriveSegments { get; private set; }
    public int Parkings { get; private set; }

    /// <summary>Roams round the open-world city.</summary>
    public int CityVisits { get; private set; }
    public int TutorialVisits { get; private set; }

    /// <summary>Visits to the dream world, at any quest a save might hold.</summary>
    public int DreamVisits { get; private set; }
    public int TutorialSteps { get; private set; }
    private int _tutoSeen = int.MinValue;
    private QuestSegment? _quests;

    /// <summary>Quest ends the scripted quest segments reached in the city.</summary>
    public int QuestsReached => _quests?.Reached ?? 0;
    private DriveSegment? _drive;
    public int Losses { get; private set; }
    public long MemoryAfterWarmup { get; private set; }

    /// <summary>The frame the warm sample was taken at.</summary>
    public int WarmedAtFrame { get; private set; }

    // The scenes a run must have been in before memory is sampled warm, and the ones it has been in.
    private static readonly string[] TourScenes =
        [SceneNames.GamePlay, SceneNames.StreetFight, SceneNames.MainMenu, SceneNames.OpenWorldScene, SceneNames.DreamEnv, SceneNames.OpenWorldSceneTutorial];
    private readonly HashSet<string> _visited = new();

    private bool TourDone => TourScenes.All(_visited.Contains);
    public long MemoryAtEnd { get; private set; }
    public double MemoryGrowth => MemoryAfterWarmup <= 0 ? 0 : (MemoryAtEnd - MemoryAfterWarmup) / (double)MemoryAfterWarmup;

    /// <summary>Each distinct failure or unexpected error line, with how often it came.</summary>
    public IReadOnlyDictionary<string, int> Faults => _faults;

    public Engine Engine => _engine;

    /// <summary>The mode of the first mission; random when unset.</summary>
    public int? FirstMode { get; init; }

    /// <summary>Optional running commentary: missions, loads, presses, results.</summary>
    public Action<string>? Trace { get; set; }

    /// <summary>Builds a fresh game. The soak owns its engine and store.</summary>
    public void Start()
    {
        _engine = new Engine(new EngineOptions
        {
            Seed = _seed,
            Store = new MemoryPreferenceStore(),
            App = new HeadlessApplicationServices(),
            RethrowScriptErrors = false,
        });
        Game.GameSetup.Configure(_engine);
        // Ads that fill now and then, with a short lock, so the overlays and their buttons are in play too.
        var ads = AdService.For(_engine);
        ads.Simulation = new AdSimulation { FillRate = 0.5f, CountdownSeconds = 1f, LoadDelaySeconds = 0.5f, ConsentRequired = false, Seed = _seed };
        _engine.Log.LineWritten += OnLine;
        _quests = new QuestSegment(_engine) { Trace = s => Trace?.Invoke($"{Frames}: {s}") };
        _engine.Scenes.SceneLoaded += e =>
        {
            SceneLoads++;
            _quests.SceneLoaded(e.Name);
            _fallen.Clear();
            _drive = null;
            // The frame that loaded the scene ends now; counting starts with the scene's first frame.
            _framesInScene = -1;
            _sceneFrameLimit = 0;
            _visited.Add(e.Name);
            Trace?.Invoke($"{Frames}: loaded {e.Name}");
        };
        EnterMission(immediately: true);
    }

    /// <summary>
    /// Runs the given number of frames. Memory is sampled at <paramref name="warmupFrames"/>
    /// and, if that came within the run, at the end.
    /// </summary>
    public void Run(int frames, int warmupFrames, Action<string>? progress = null)
    {
        if (_engine == null) Start();
        int report = Math.Max(1, frames / 10);
        for (int i = 0; i < frames; i++)
        {
            // Warm once every kind of scene has had its first visit (the run's first missions make
            // them in turn): a first visit fills what the runtime keeps for the rest of the
            // process, which is not a leak of the run. Half-way through at the latest.
            if (MemoryAfterWarmup == 0 && i >= warmupFrames && (TourDone || i >= frames / 2))
            {
                MemoryAfterWarmup = SampleMemory();
                WarmedAtFrame = i;
            }
            Frame();
            if (progress != null && (i + 1) % report == 0)
                progress($"soak {i + 1}/{frames}: missions={MissionsStarted} loads={SceneLoads} wins={Wins} losses={Losses} exceptions={Exceptions} errors={Errors}");
            // Traced, memory at every tenth too: a leak climbs from sample to sample, a cache filled once does not.
            if (Trace != null && MemoryAfterWarmup > 0 && (i + 1) % report == 0) Trace($"{Frames}: memory {SampleMemory()}");
        }
        if (MemoryAfterWarmup > 0) MemoryAtEnd = SampleMemory();
    }

    private void Frame()
    {
        var scene = _engine.Scenes.ActiveSceneName;
        if (scene == SceneNames.GamePlay || scene == SceneNames.DreamEnv) Play();
        else if (scene == SceneNames.OpenWorldScene)
        {
            Play();
            _quests?.Frame(_framesInScene);
        }
        else if (scene == SceneNames.OpenWorldSceneTutorial)
        {
            Play();
            TutorialStep();
        }
        else if (scene == SceneNames.StreetFight) Brawl();
        else Wander();
        try
        {
            _engine.Step(1f / 60f);
        }
        catch (Exception e)
        {
            Exceptions++;
            Note("escaped Step: " + e.GetType().Name + ": " + e.Message);
            // Whatever was half done, start over in a fresh mission.
            try { EnterMission(immediately: true); }
            catch (Exception again) { Exceptions++; Note("reload after failure: " + again.GetType().Name + ": " + again.Message); }
        }
        Frames++;
        _framesInScene++;
        ReleasePointerIfHeld();
    }

    // ---- in a mission ----

    private void Play()
    {
        var input = _engine.Input;
        // A city visit stays long enough for a quest or two to be played to their ends.
        if (_sceneFrameLimit == 0) _sceneFrameLimit = _engine.Scenes.ActiveSceneName == SceneNames.OpenWorldScene ? _rng.Next(6000, 12000) : _rng.Next(2500, 7000);
        if (Driving())
        {
            WatchForFreeze();
            if (_framesInScene > _sceneFrameLimit + 3000) EnterMission(immediately: false);
            return;
        }
        if (--_segmentLeft <= 0) NewSegment();

        var look = _look;
        bool hunting = false;
        if (_assist && AssistLook() is { } onto)
        {
            look = onto;
            hunting = true;
        }
        input.SetAxis("Horizontal", _stick.X);
        input.SetAxis("Vertical", _stick.Y);
        input.SetAxis("Mouse X", look.X);
        input.SetAxis("Mouse Y", look.Y);
        input.SetButton("Fire1", _fire || hunting);
        input.SetButton("Fire2", _aim);
        input.SetButton("Sprint", _sprint);
        if (Chance(1, 90)) input.Tap("Jump");
        if (Chance(1, 400)) input.Tap("Grenade");
        if (Chance(1, 300)) input.Tap("Reload");

        if (Chance(1, 50)) PressRandomButton();
        // Mouse look holds the pointer; the player lets go of it to press a button on screen.
        input.PointerCaptured = _pointerHeld == null;

        var ui = Game.Mission.UIManager.instance;
        if (ui != null && !ui.gameOverOnce && _framesInScene > 0 && !_counted)
        {
            _counted = true;
            if (ui.WinDialouge.ActiveSelf) Wins++;
            else if (ui.LoseDialouge.ActiveSelf) Losses++;
            else _counted = false;
            if (_counted) Trace?.Invoke($"{Frames}: {(ui.WinDialouge.ActiveSelf ? "won" : "lost")}");
        }

        WatchForFreeze();
        if (_framesInScene % 30 == 0) WatchForFalls();
        WatchForStalledWaves();
        if (Trace != null && _framesInScene % 600 == 599) Trace(Status());

        // A long mission gives way to another, so one run sees many of them.
        if (_framesInScene > _sceneFrameLimit) EnterMission(immediately: false);
    }

    /// <summary>
    /// Now and then, in a story level with a car or bike, a scripted drive takes over from the
    /// random input until it is done; true while one runs.
    /// </summary>
    private bool Driving()
    {
        if (_drive == null)
        {
            if (_framesInScene < 120 || !Chance(1, 240) || _engine.Time.TimeScale <= 0) return false;
            var vehicle = DriveSegment.VehicleToDrive();
            if (vehicle == null) return false;
            _drive = new DriveSegment(_engine, vehicle, byKey: Chance(1, 2));
            DriveSegments++;
            Trace?.Invoke($"{Frames}: drive segment with {vehicle.Name}");
        }
        if (_engine.Time.TimeScale > 0) _drive.Frame();
        DriveFrames++;
        if (!_drive.Finished) return true;
        if (_drive.Parked) Parkings++;
        Trace?.Invoke($"{Frames}: drive segment ended at {_drive.Reached}{(_drive.Parked ? ", parked" : "")}");
        _drive = null;
        return false;
    }

    private bool _counted;
    private int _emptyFieldFor;

    /// <summary>
    /// Solo and gatling play ends only when the level's count has fallen. Running time, a
    /// level not yet won and nobody left to fight for ten seconds is a wave that never came.
    /// </summary>
    private void WatchForStalledWaves()
    {
        var gm = Game.Mission.GameManager.instance;
        var ui = Game.Mission.UIManager.instance;
        int mode = DataPersistenceHolderScript.Instance?.selectedMode ?? -1;
        bool waiting = gm != null && ui != null && (mode == GameModes.Solo || mode == GameModes.Gatling)
            && _framesInScene > 600 && _engine.Time.TimeScale > 0 && ui.gameOverOnce
            && gm.totalKilledEnemies < gm.totalInLevelEnemy && !AnyEnemyStanding();
        if (!waiting) { _emptyFieldFor = 0; return; }
        if (++_emptyFieldFor != 600) return;
        Errors++;
        var sel = DataPersistenceHolderScript.Instance;
        Note($"no enemy left to fight at {gm!.totalKilledEnemies}/{gm.totalInLevelEnemy} in mode {mode} env {sel?.selectedEnv} level {sel?.selectedLevel}");
    }

    private bool AnyEnemyStanding()
    {
        foreach (var ai in _engine.FindObjectsOfType<AiShooter>())
            if (ai.Health?.IsDead == false) return true;
        return false;
    }
    private readonly HashSet<GameObject> _fallen = new();

    /// <summary>
    /// A fighter below the ground has left the map: the hero can no longer play, an enemy can
    /// no longer be reached and the wave never ends.
    /// </summary>
    private void WatchForFalls()
    {
        foreach (var ai in _engine.FindObjectsOfType<AiShooter>())
            if (ai.Health?.IsDead == false) CheckFall(ai.GameObject, "enemy");
        var hero = _engine.FindObjectOfType<HeroController>();
        if (hero != null && hero.Health?.IsDead != true) CheckFall(hero.GameObject, "hero");
    }

    private void CheckFall(GameObject who, string role)
    {
        var p = who.Transform.Position;
        if (p.Y > -10f || !_fallen.Add(who)) return;
        Errors++;
        var sel = DataPersistenceHolderScript.Instance;
        Note($"{role} {who.Name} fell out of the map in mode {sel?.selectedMode} env {sel?.selectedEnv} level {sel?.selectedLevel}");
        Trace?.Invoke($"{Frames}: {role} {who.Name} fell out at {p}");
    }
    private int _frozenFor;

    /// <summary>
    /// Stopped time is fine while a screen that says so is up: pause, a result, the loading
    /// screen, a full-screen ad, a quest's gift reminder or the quest board, any other panel with buttons over play. Stopped time under the bare HUD is a game the player cannot
    /// get going again; it counts as a fault once it has lasted ten seconds.
    /// </summary>
    private void WatchForFreeze()
    {
        var ui = Game.Mission.UIManager.instance;
        bool explained = ui == null || _engine.Time.TimeScale > 0
            || ui.PauseDialouge.ActiveSelf || ui.WinDialouge.ActiveSelf || ui.LoseDialouge.ActiveSelf || ui.LoadingDialouge.ActiveSelf
            || AdService.For(_engine).CurrentOverlay != null
            || Game.Mission.GameManager.instance is { } gm && (gm.remainder is { ActiveInHierarchy: true } || gm.questBoard is { ActiveInHierarchy: true })
            // Any other panel with buttons over play is one the player can close.
            || _engine.UI.ModalOpen;
        if (explained) { _frozenFor = 0; return; }
        if (++_frozenFor != 600) return;
        Errors++;
        Note("time stopped under the bare HUD for 10 s");
    }

    private string Status()
    {
        var gm = Game.Mission.GameManager.instance;
        var hero = _engine.FindObjectOfType<HeroController>()?.Health?.CurrentHealth;
        int alive = 0;
        foreach (var ai in _engine.FindObjectsOfType<AiShooter>()) if (ai.Health?.IsDead == false) alive++;
        return $"{Frames}: status timescale={_engine.Time.TimeScale} hero={hero} alive_enemies={alive} kills={gm?.totalKilledEnemies}/{gm?.totalInLevelEnemy} story_kills={gm?._Kills}";
    }

    private void NewSegment()
    {
        _segmentLeft = _rng.Next(20, 150);
        _stick = Chance(1, 5) ? Vector2.Zero : new Vector2(Signed(), Signed());
        _look = Chance(1, 3) ? Vector2.Zero : new Vector2(Signed() * 2f, Signed() * 0.6f);
        _fire = Chance(1, 2);
        _aim = Chance(1, 3);
        _sprint = Chance(1, 3);
        _assist = Chance(3, 5);
    }

    /// <summary>
    /// Mouse movement that turns the view onto the nearest enemy standing, as a player hunting
    /// one would; null when there is nobody to hunt.
    /// </summary>
    private Vector2? AssistLook()
    {
        var cam = _engine.FindObjectOfType<FollowCamera>();
        if (cam?.Target == null) return null;
        var from = cam.Target.Position;
        Vector3? best = null;
        float bestDist = float.MaxValue;
        foreach (var ai in _engine.FindObjectsOfType<AiShooter>())
        {
            if (ai.Health?.IsDead != false) continue;
            var p = ai.Transform.Position;
            float d = Vector3.DistanceSquared(p, from);
            if (d < bestDist) { bestDist = d; best = p; }
        }
        if (best is not { } target) return null;
        var to = target + new Vector3(0, 1.25f, 0) - cam.Transform.Position;
        var flat = new Vector3(to.X, 0, to.Z);
        if (flat.LengthSquared() < 1e-3f) return null;
        float wantYaw = MathUtil.ToEuler(MathUtil.LookRotation(flat)).Y;
        float wantPitch = -MathF.Atan2(to.Y, flat.Length()) * 180f / MathF.PI;
        float perUnit = Math.Max(0.01f, cam.LookSpeed * _engine.Input.LookSensitivity);
        // The camera turns by minus the axis times its speed, so the axis is the gap over that speed.
        float x = Math.Clamp(-MathUtil.DeltaAngle(cam.Yaw, wantYaw) / perUnit, -6f, 6f);
        float y = Math.Clamp(-(wantPitch - cam.Pitch) / perUnit, -3f, 3f);
        return new Vector2(x, y);
    }

    // ---- in the street fight ----

    private bool _block;

    private void Brawl()
    {
        var input = _engine.Input;
        if (--_segmentLeft <= 0)
        {
            NewSegment();
            _block = Chance(1, 6);
        }
        if (_sceneFrameLimit == 0) _sceneFrameLimit = _rng.Next(3000, 9000);
        input.SetAxis("Horizontal", _stick.X);
        input.SetAxis("Vertical", _stick.Y);
        input.SetAxis("Mouse X", _look.X * 0.3f);
        input.SetAxis("Mouse Y", 0);
        input.SetButton("Block", _block);
        // Mostly in rhythm, as a player pressing for combos; now and then mashing or kicking.
        if (_fire && _framesInScene % 14 == 0) input.Tap("Punch");
        if (Chance(1, 45)) input.Tap("Kick");
        if (Chance(1, 60)) PressRandomButton();
        input.PointerCaptured = _pointerHeld == null;

        var fight = Game.StreetFight.StreetFightController.instance;
        if (fight != null && !_counted && fight.Phase is Game.StreetFight.FightPhase.Won or Game.StreetFight.FightPhase.Lost)
        {
            _counted = true;
            if (fight.Phase == Game.StreetFight.FightPhase.Won) Wins++;
            else Losses++;
            Trace?.Invoke($"{Frames}: fight {fight.Phase}");
        }
        if (_framesInScene % 30 == 0)
            foreach (var f in FightRoster.Of(_engine).Fighters)
                if (!f.IsOut) CheckFall(f.GameObject, f.GetComponent<BrawlerHero>() != null ? "hero" : "enemy");
        if (_framesInScene > _sceneFrameLimit) EnterMission(immediately: false);
    }

    // ---- outside the mission: a menu or a placeholder ----

    private void Wander()
    {
        var input = _engine.Input;
        DriveSegment.Still(input);
        input.SetButton("Block", false);
        input.PointerCaptured = false;
        if (_sceneFrameLimit == 0) _sceneFrameLimit = _rng.Next(10, 90);
        if (Chance(1, 20)) PressRandomButton();
        if (_framesInScene > _sceneFrameLimit) EnterMission(immediately: false);
    }

    /// <summary>
    /// Between the random input, every second and a half the player does what the tutorial's
    /// current step asks, or the scene's buttons and triggers do; each step passed is counted.
    /// </summary>
    private void TutorialStep()
    {
        var input = _engine.Input;
        int tuto = _engine.Store.GetInt(StoredKeys.Tuto);
        if (_tutoSeen != int.MinValue && tuto > _tutoSeen) TutorialSteps += tuto - _tutoSeen;
        _tutoSeen = tuto;
        input.SetMouseButton(0, false);
        input.SetMouseButton(1, false);
        input.SetButton(Game.Tutorial.TutorialScript.SprintKey, false);
        input.SetButton(Game.Tutorial.TutorialScript.JumpKey, false);
        input.SetButton(Game.Tutorial.TutorialScript.GrenadeKey, false);
        if (_framesInScene % 90 != 45) return;
        var script = _engine.FindObjectOfType<Game.Tutorial.TutorialScript>();
        if (script == null) return;
        switch (tuto)
        {
            case 0: input.SetAxis("Mouse X", 0.4f); break;
            case 1: input.SetAxis("Vertical", 1f); break;
            case 2: input.SetMouseButton(0, true); break;
            case 3: input.SetButton(Game.Tutorial.TutorialScript.SprintKey, true); break;
            case 4: input.SetMouseButton(1, true); break;
            case 5:
                script.DriveCar();
                script.DriveBtns();
                break;
            case 6: script.OnExitCar(); break;
            case 7: input.SetButton(Game.Tutorial.TutorialScript.JumpKey, true); break;
            case 8: input.SetButton(Game.Tutorial.TutorialScript.GrenadeKey, true); break;
            case 9:
                script.ShowMission();
                script.OnCollect();
                script.OnCloseBtn();
                break;
            default:
                if (script.spacialcar == null) script.DriveSpecialCar();
                else script.OnExitSpecialCar();
                break;
        }
    }

    /// <summary>Picks a new mission as the menus would and loads the mission scene.</summary>
    private void EnterMission(bool immediately)
    {
        var selection = DataPersistenceHolderScript.Ensure(_engine);
        // One in four is the street fight; the rest are split between the mission modes.
        int mode = MissionsStarted == 0 && FirstMode is { } first ? first : _rng.Next(4) == 3 ? GameModes.StreetFight : _rng.Next(3);
        // Until every kind of scene has been visited, the next mission goes to one not seen yet.
        int tour = TourDone || MissionsStarted == 0 ? 0
            : !_visited.Contains(SceneNames.StreetFight) ? 1
            : !_visited.Contains(SceneNames.OpenWorldScene) ? 2
            : !_visited.Contains(SceneNames.DreamEnv) ? 3
            : !_visited.Contains(SceneNames.OpenWorldSceneTutorial) ? 4 : 0;
        if (tour == 1) mode = GameModes.StreetFight;
        if (mode == GameModes.StreetFight)
        {
            // Now and then as if sent by the open world, so its hand-back is played too.
            selection.selectedMode = Chance(1, 4) ? GameModes.OpenWorld : GameModes.StreetFight;
            MissionsStarted++;
            Trace?.Invoke($"{Frames}: street fight, mode {selection.selectedMode}");
            _counted = false;
            _framesInScene = 0;
            _sceneFrameLimit = 0;
            if (immediately) _engine.Scenes.LoadImmediately(SceneNames.StreetFight);
            else _engine.Scenes.Load(SceneNames.StreetFight);
            return;
        }
        if (tour == 2 || (tour == 0 && Chance(1, 5)))
        {
            // A roam round the city, mostly at one of its quests, now and then at any quest a
            // save might hold, sensible or not.
            selection.selectedMode = GameModes.OpenWorld;
            _engine.Store.SetInt(StoredKeys.MissionPassed, Chance(3, 4) ? _rng.Next(0, 5) : _rng.Next(-2, 11));
            MissionsStarted++;
            CityVisits++;
            Trace?.Invoke($"{Frames}: the city");
            _counted = false;
            _framesInScene = 0;
            _sceneFrameLimit = 0;
            if (immediately) _engine.Scenes.LoadImmediately(SceneNames.OpenWorldScene);
            else _engine.Scenes.Load(SceneNames.OpenWorldScene);
            return;
        }
        if (tour == 3 || (tour == 0 && Chance(1, 8)))
        {
            // The dream world at any quest a save might hold, its opening seen or not.
            selection.selectedMode = GameModes.OpenWorld;
            _engine.Store.SetInt(StoredKeys.MissionPassed, _rng.Next(-1, 11));
            _engine.Store.SetInt(StoredKeys.FirstTimeInitial, _rng.Next(2));
            MissionsStarted++;
            DreamVisits++;
            Trace?.Invoke($"{Frames}: the dream world at quest {_engine.Store.GetInt(StoredKeys.MissionPassed)}");
            _counted = false;
            _framesInScene = 0;
            _sceneFrameLimit = 0;
            if (immediately) _engine.Scenes.LoadImmediately(SceneNames.DreamEnv);
            else _engine.Scenes.Load(SceneNames.DreamEnv);
            return;
        }
        if (tour == 4 || (tour == 0 && Chance(1, 8)))
        {
            // The tutorial at any step a save might hold, the opening messages seen or not.
            selection.selectedMode = GameModes.OpenWorld;
            _engine.Store.SetInt(StoredKeys.Tuto, _rng.Next(-1, 12));
            _engine.Store.SetInt(StoredKeys.SowTut, _rng.Next(2));
            MissionsStarted++;
            TutorialVisits++;
            _tutoSeen = int.MinValue;
            Trace?.Invoke($"{Frames}: the tutorial at step {_engine.Store.GetInt(StoredKeys.Tuto)}");
            _counted = false;
            _framesInScene = 0;
            _sceneFrameLimit = 0;
            if (immediately) _engine.Scenes.LoadImmediately(SceneNames.OpenWorldSceneTutorial);
            else _engine.Scenes.Load(SceneNames.OpenWorldSceneTutorial);
            return;
        }
        selection.selectedMode = mode;
        selection.selectedEnv = _rng.Next(GameModes.EnvironmentCount);
        selection.selectedLevel = mode == GameModes.Story
            ? StoryLevel()
            : _rng.Next(0, GameModes.LastLevel + 1);
        selection.SetModePrefixFor(mode, selection.selectedEnv);
        MissionsStarted++;
        Trace?.Invoke($"{Frames}: mission mode {mode} env {selection.selectedEnv} level {selection.selectedLevel}");
        _counted = false;
        _framesInScene = 0;
        _sceneFrameLimit = 0;
        if (immediately) _engine.Scenes.LoadImmediately(SceneNames.GamePlay);
        else _engine.Scenes.Load(SceneNames.GamePlay);
    }

    /// <summary>Any story level, though half the time one with a car or bike, so the scripted drives come round often.</summary>
    private int StoryLevel()
    {
        var all = GamePlayStoryLevels.All;
        if (Chance(1, 2))
        {
            var driven = all.Where(l => l.Vehicle != null).ToList();
            if (driven.Count > 0) return driven[_rng.Next(driven.Count)].Number;
        }
        return _rng.Next(1, all.Count + 1);
    }

    // ---- buttons ----

    /// <summary>
    /// Presses one button the pointer can reach: visible, interactable and not covered by
    /// anything else at its centre. Half the presses go through the pointer, half straight
    /// to the button, as a touch screen and a mouse deliver them differently.
    /// </summary>
    private void PressRandomButton()
    {
        _draw.Clear();
        _reachable.Clear();
        _engine.UI.BuildDrawList(_draw);
        foreach (var item in _draw)
        {
            var b = item.Graphic.GameObject.GetComponent<Button>();
            if (b == null || _reachable.Contains(b) || !b.IsInteractableInHierarchy()) continue;
            var centre = item.Rect.Center * item.Scale;
            var hit = _engine.UI.HitTest(centre);
            if (hit?.GetComponentInParent<Button>() != b) continue;
            _reachable.Add(b);
        }
        if (_reachable.Count == 0) return;
        var button = _reachable[_rng.Next(_reachable.Count)];
        // Players seldom tap the banner or stop the game; drawn at full weight they would
        // keep the soak in ad pages and the pause screen.
        if (Interrupts(button) && !Chance(1, 4)) button = _reachable[_rng.Next(_reachable.Count)];
        ButtonPresses++;
        Trace?.Invoke($"{Frames}: press {button.Name} in {_engine.Scenes.ActiveSceneName}");
        var rect = button.GameObject.GetComponent<UIRect>();
        // A press reaches the game inside a frame, after the frame's starts. Straight to the
        // button is the same only once the scene has run a whole frame: a scene built at the
        // end of the last one has not started, and no player can press it before it does.
        if (rect == null || (_framesInScene >= 1 && Chance(1, 2)))
        {
            if (_framesInScene < 1) return;
            try { button.Click(); }
            catch (Exception e)
            {
                Exceptions++;
                Note($"{button.Name} click threw {e.GetType().Name}: {e.Message}");
            }
            return;
        }
        var canvas = button.GetComponentInParent<Canvas>();
        _engine.Input.MousePosition = rect.GetRect().Center * _engine.UI.Scale(canvas);
        _engine.Input.SetMouseButton(0, true);
        _pointerHeld = button;
    }

    /// <summary>The banner (opens its page over the game) and the pause button.</summary>
    private static bool Interrupts(Button b) => b.Name is "Strip" or HudNames.PauseButton or Game.Scenes.StreetFightNames.PauseButton;

    private void ReleasePointerIfHeld()
    {
        if (_pointerHeld == null) return;
        // Hold buttons stay down a little, so what they hold gets used.
        if (_pointerHeld.GetComponent<HudHoldButton>() != null && !Chance(1, 8)) return;
        _engine.Input.SetMouseButton(0, false);
        _pointerHeld = null;
    }

    // ---- bookkeeping ----

    private void OnLine(LogLine line)
    {
        Trace?.Invoke($"{Frames}: log {line.Level}: {line.Text}");
        if (line.Level != LogLevel.Error) return;
        if (IsScriptFailure(line.Text))
        {
            Exceptions++;
            Note(line.Text);
            return;
        }
        foreach (var prefix in ExpectedErrorPrefixes)
            if (line.Text.StartsWith(prefix, StringComparison.Ordinal))
            {
                ExpectedErrors++;
                return;
            }
        Errors++;
        Note(line.Text);
    }

    /// <summary>How the engine and the ad layer report an exception they caught and survived.</summary>
    private static bool IsScriptFailure(string text) =>
        text.Contains(" failed in ", StringComparison.Ordinal)
        || text.StartsWith("An ad callback failed:", StringComparison.Ordinal)
        || text.StartsWith("Building scene ", StringComparison.Ordinal);

    private void Note(string text)
    {
        if (_faults.TryGetValue(text, out int n)) _faults[text] = n + 1;
        else if (_faults.Count < MaxDistinct) _faults[text] = 1;
    }

    /// <summary>
    /// Live managed memory with a freshly loaded reference mission, so two samples compare the
    /// same content and any difference is what the run kept hold of.
    /// </summary>
    private const int ReferenceSeed = 20_000;

    private long SampleMemory()
    {
        // The soak's own lists of what it saw on screen would keep the last scene alive and be counted.
        _reachable.Clear();
        _draw.Clear();
        if (_pointerHeld != null)
        {
            _engine.Input.SetMouseButton(0, false);
            _pointerHeld = null;
        }
        var selection = DataPersistenceHolderScript.Ensure(_engine);
        selection.selectedMode = GameModes.Gatling;
        selection.selectedEnv = 0;
        selection.selectedLevel = 0;
        selection.SetModePrefixFor(GameModes.Gatling, 0);
        // The same dice for the reference mission every time, so both samples hold the same
        // enemies; the run goes on with dice of its own afterwards.
        // Loaded twice: whatever the engine lets go of only at the next load (the scene before
        // the reference) is gone by the second, so both samples hold the reference alone.
        for (int load = 0; load < 2; load++)
        {
            _engine.Random.Reseed(ReferenceSeed);
            _engine.Scenes.LoadImmediately(SceneNames.GamePlay);
            for (int i = 0; i < 3; i++) _engine.Step(1f / 60f);
        }
        _engine.Log.Clear();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        long bytes = GC.GetTotalMemory(true);
        _engine.Random.Reseed(_rng.Next());
        _framesInScene = 0;
        _sceneFrameLimit = 0;
        _counted = false;
        return bytes;
    }

    private bool Chance(int inN, int n) => _rng.Next(n) < inN;

    private float Signed() => (float)(_rng.NextDouble() * 2 - 1);
}
