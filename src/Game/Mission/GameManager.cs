using System.Collections;
using System.Globalization;
using Game.Progress;
using Platform.Audio;
using Platform.Core;
using Platform.UI;

namespace Game.Mission;

/// <summary>
/// The controller of a mission scene. This file is its set-up: what it does when the scene
/// starts in each mode, the story intro and briefing, and placing hero, weapons, vehicle and
/// enemies. Kills, coins and objectives live in GameManager.Bookkeeping.cs, the quest vehicles
/// in GameManager.Vehicles.cs.
/// </summary>
public sealed partial class GameManager : Component
{
    public static GameManager? instance;

    public DataPersistenceHolderScript dataContainer = null!;
    public int missionID;
    public int levelNo;
    public int objectiveCount;
    public float playerHealth = 100f;
    public float targetTime;
    public int _totalKill;
    public int _Kills;
    public int totalInLevelEnemy;
    public int totalKilledEnemies;
    public int totalHeadshot;
    public bool choperMission;
    public bool sceneOff;
    public bool gameOver;
    public bool deadOnce = true;

    // ---- story ----
    public GameObject Levels = null!;
    public GameObject? activeLevel;
    public LevelStats? levelStats;
    public List<GameObject> levelObj = new();
    public GameObject? activeObjective;
    public GameObject? EnemiesParent;
    public List<GameObject> Player = new();
    public List<GameObject> allWeapons = new();
    public GameObject TargetList = null!;
    public Text targetText = null!;
    public Text LevelNumber = null!;
    public GameObject skipAnimationBtn = null!;
    public GameObject pauseButton = null!;
    public GameObject missionInstructionBox = null!;
    public Text missionText = null!;
    public GameObject MissionOkBtn = null!;
    public AudioSource? GamePlaySound;
    public Timer timerRef = null!;
    public Slider HealthSlider = null!;

    // ---- solo and gatling ----
    public List<GameObject> envData = new();
    public List<Template> Enemies = new();
    public List<Template> EnemiesGatling = new();
    public List<Image> UIImages = new();
    public List<GameObject> UIData = new();
    public List<GameObject> objToDisable = new();
    public Text levelCounterTM = null!;
    public Text enemiesCounterTM = null!;

    // ---- open world ----
    public GameObject missions = null!;
    public List<GameObject> player = new();
    public List<GameObject> players = new();
    public GameObject cams = null!;
    public GameObject choperUnlocked = null!;
    public GameObject unlockedHeli = null!;
    public GameObject miniMap = null!;
    public GameObject descritionText = null!;

    // ---- every mode ----
    public GameObject env = null!;
    public GameObject btnPause = null!;
    public Text coinsCounter = null!;
    public AudioSource myAudio = null!;

    /// <summary>The wave handler of the environment in play (solo and gatling only).</summary>
    private SoloModeHandlerScript? _waves;

    private static readonly WaitForSeconds TypeStep = new(0.04f);

    protected override void Awake()
    {
        MissionHooks.Attach(Engine);
        env.SetActive(true);
        var record = Preferences.Instance;
        if (record.Grenade <= 2) record.Grenade = 3;
        instance = this;
        missionID = Engine.Store.GetInt(StoredKeys.MissionPassed);
        dataContainer = DataPersistenceHolderScript.Ensure(Engine);
        levelCounterTM.Value = Num(dataContainer.selectedLevel + 1);
        btnPause.SetActive(true);
        if (dataContainer.selectedMode == GameModes.Gatling) Enemies = EnemiesGatling;
        coinsCounter.Value = Num(record.Score);
    }

    protected override void Start()
    {
        Log.Info("player" + Num(Engine.Store.GetInt(StoredKeys.ChangePlayer)));
        _Kills = 0;
        myAudio = GetComponent<AudioSource>() ?? myAudio;
        timerRef = GetComponent<Timer>() ?? timerRef;
        HealthSlider.MaxValue = playerHealth;

        int mode = dataContainer.selectedMode;
        if (mode == GameModes.Solo || mode == GameModes.Gatling)
        {
            Log.Info("kill Base");
            skipAnimationBtn.SetActive(false);
            envData[dataContainer.selectedEnv].SetActive(true);
            foreach (var image in UIImages) image.Enabled = true;
            foreach (var go in UIData) go.SetActive(true);
            totalInLevelEnemy = Waves?.enemiesInSelectedLevel ?? 0;
            SetEnemyCounter();
            foreach (var go in objToDisable) go.SetActive(false);
        }
        else if (mode == GameModes.OpenWorld)
        {
            ChoperIsUnlocked();
            IsVillianMision();
            if (!choperMission) StartQuest();
        }
        else if (mode == GameModes.Story)
        {
            Log.Info("Story Base");
            SetLevelData();
        }
        Tovar_Plugin.Tovar_GameManager.Instance.showBanner();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    internal SoloModeHandlerScript? Waves => _waves is { IsActiveAndEnabled: true } ? _waves : _waves = FindObjectOfType<SoloModeHandlerScript>();

    // ---- story start ----

    public void SetLevelData()
    {
        TargetList.SetActive(true);
        levelNo = dataContainer.selectedLevel == 11 ? 8 : dataContainer.selectedLevel - 1;
        int count = Levels.Transform.ChildCount;
        if (levelNo < 0 || levelNo >= count)
        {
            // A selection from an edited save or a bad launch flag: play the nearest real level.
            int fixedNo = Math.Clamp(levelNo, 0, Math.Max(0, count - 1));
            Log.Error($"Story level {dataContainer.selectedLevel} does not exist; playing level object {fixedNo} instead.");
            levelNo = fixedNo;
        }
        activeLevel = Levels.Transform.GetChild(levelNo).GameObject;
        activeLevel.SetActive(true);
        levelStats = activeLevel.GetComponent<LevelStats>();
        StartCoroutine(LevelAnims());
    }

    public IEnumerator LevelAnims()
    {
        var stats = levelStats!;
        if (stats.animScene.Count > 0)
        {
            var holder = activeLevel!.Transform.GetChild(0).GameObject;
            holder.SetActive(true);
            for (int i = 0; i < stats.animScene.Count; i++)
            {
                if (sceneOff) break;
                stats.animScene[i].SetActive(true);
                yield return new WaitForSeconds(stats.scenesTime[i]);
                if (!sceneOff) stats.animScene[i].SetActive(false);
            }
            if (!sceneOff) holder.SetActive(false);
        }
        StartMissionMusic();
        if (!sceneOff) PlayerSetFun();
        skipAnimationBtn.SetActive(false);
        if (!sceneOff)
        {
            StartCoroutine(Typer(stats.missionText));
            pauseButton.SetActive(true);
            yield return null;
        }
        yield return new WaitForSeconds(2f);
        if (!sceneOff) UIManager.instance?.LateStart();
    }

    private void StartMissionMusic()
    {
        if (GamePlaySound == null) return;
        GamePlaySound.GameObject.SetActive(true);
        GamePlaySound.Volume = Engine.Store.GetFloat(StoredKeys.GameVolume);
    }

    public void PlayerSetFun()
    {
        var stats = levelStats!;
        var spawn = stats.spawnPoints[0].Transform;
        var hero = Player[HeroIndex];
        ResetPlayerModelPosition(hero, spawn);
        hero.SetActive(true);
        SetWeapon(spawn);
        levelObj = stats.objectives;
        if (stats.vehicle != null)
        {
            ResetPlayerModelPosition(stats.vehicle, stats.vehicleSpawnPoint!);
            stats.vehicle.SetActive(true);
            if (stats.parking != null)
            {
                ResetPlayerModelPosition(stats.parking, stats.parkingPos!);
                stats.parking.SetActive(true);
            }
        }
        activeObjective = EnemiesParent = levelObj[objectiveCount];
        for (int k = 0; k <= stats.spawnPoints.Count - 2; k++)
        {
            var enemy = stats.Enemies[k];
            var point = stats.spawnPoints[k + 1].Transform;
            ResetPlayerModelPosition(enemy, point);
            enemy.Transform.SetParent(EnemiesParent.Transform, true);
            StartCoroutine(EnemiesOn(1.5f));
        }
        _totalKill = stats.KillTarget;
        targetText.Value = TargetLine();
        levelNo++;
        LevelNumber.Value = " : " + Num(levelNo);
    }

    public void SkipAnimBtn()
    {
        PlayerSetFun();
        UIManager.instance?.NormalSound?.Play();
        StartMissionMusic();
        sceneOff = true;
        skipAnimationBtn.SetActive(false);
        foreach (var piece in levelStats!.animScene) piece.SetActive(false);
        activeLevel!.Transform.GetChild(0).GameObject.SetActive(false);
        StartCoroutine(Typer(levelStats.missionText));
        pauseButton.SetActive(true);
        UIManager.instance?.LateStart();
    }

    public IEnumerator Typer(string instruction)
    {
        missionInstructionBox.SetActive(true);
        yield return TypeStep;
        var click = missionText.GetComponent<AudioSource>();
        foreach (char c in instruction)
        {
            click?.Play();
            missionText.Value += c;
            yield return TypeStep;
        }
        MissionOkBtn.SetActive(true);
    }

    public void DeactiveMissionDialog()
    {
        UIManager.instance?.NextSound?.Play();
        missionInstructionBox.SetActive(false);
        activeObjective?.SetActive(true);
        StartLevel();
    }

    public void StartLevel()
    {
        targetTime = levelStats?.time ?? 0f;
        StartTimer();
    }

    public void StartTimer() => timerRef.StartTimer(targetTime);

    /// <summary>Wakes the first two enemies still under the current objective.</summary>
    public IEnumerator EnemiesOn(float delay)
    {
        yield return new WaitForSeconds(delay);
        if (EnemiesParent == null || EnemiesParent.IsDestroyed) yield break;
        var t = EnemiesParent.Transform;
        if (t.ChildCount >= 2)
        {
            t.GetChild(0).GameObject.SetActive(true);
            t.GetChild(1).GameObject.SetActive(true);
        }
        else if (t.ChildCount == 1) t.GetChild(0).GameObject.SetActive(true);
    }

    public void playerOnOff() => StartCoroutine(PlayerOffAndOn());

    private IEnumerator PlayerOffAndOn()
    {
        yield return new WaitForSeconds(3f);
        var hero = Player[HeroIndex];
        hero.SetActive(false);
        yield return new WaitForSeconds(2f);
        hero.SetActive(true);
    }

    // ---- open-world starts ----

    public void ChoperIsUnlocked()
    {
        var store = Engine.Store;
        if (store.GetInt(StoredKeys.ChoperId) != 1) return;
        store.SetInt(StoredKeys.ChoperId, 2);
        Pick(player, store.GetInt(StoredKeys.SPlayer), "SPlayer")?.SetActive(true);
        cams.SetActive(true);
        choperMission = true;
        choperUnlocked.SetActive(true);
        unlockedHeli.SetActive(true);
        SetPanelText(choperUnlocked, "Choper is ready. Go and fly over the city");
        FollowOnMiniMap(players[0].Transform);
    }

    public void IsVillianMision()
    {
        var store = Engine.Store;
        if (store.GetInt(StoredKeys.ChangePlayer) != 1) return;
        Log.Info("It is working");
        choperMission = true;
        store.SetInt(StoredKeys.ChangePlayer, 2);
        store.SetInt(StoredKeys.MissionPassed, 4);
        players[2].SetActive(true);
        cams.SetActive(true);
        missionID = store.GetInt(StoredKeys.MissionPassed);
        StartQuest();
        IQuestFlow.Current?.MovePlayerToStart();
    }

    /// <summary>
    /// Switches on the quest holder of <see cref="missionID"/>. A stored quest number the scene
    /// has no holder for (an edited save, a later version's chain) plays the nearest quest there is.
    /// </summary>
    private void StartQuest()
    {
        int count = missions.Transform.ChildCount;
        if (count == 0)
        {
            Log.Error("This open-world scene has no quests to start.");
            return;
        }
        if (missionID < 0 || missionID >= count)
        {
            int fixedId = Math.Clamp(missionID, 0, count - 1);
            Log.Error($"Stored quest {missionID} does not exist in this scene; starting quest {fixedId} instead.");
            missionID = fixedId;
        }
        missions.Transform.GetChild(missionID).GameObject.SetActive(true);
    }

    /// <summary>Element <paramref name="i"/> of a hero list, or the first with a log line when a stored index is out of range.</summary>
    private GameObject? Pick(List<GameObject> list, int i, string key)
    {
        if (list.Count == 0) return null;
        if (i >= 0 && i < list.Count) return list[i];
        Log.Error($"Stored \"{key}\" = {i} names no hero here; using the first.");
        return list[0];
    }

    // ---- placing ----

    public void SetWeapon(Transform spawnPoints)
    {
        foreach (var w in allWeapons) w.Transform.SetPositionAndRotation(spawnPoints.Position, spawnPoints.Rotation);
    }

    public void ResetPlayerModelPosition(GameObject obj, Transform toSetPos)
    {
        obj.Transform.Rotation = toSetPos.Rotation;
        obj.Transform.Position = toSetPos.Position;
    }

    public void ResetPlayerFPSPosition(Transform playerPos)
    {
        var hero = player[HeroIndex];
        hero.SetActive(true);
        hero.Transform.Rotation = playerPos.Rotation;
        hero.Transform.Position = playerPos.Position;
        SetWeapon(playerPos);
    }

    public Template GetEnemyWithID(int enemiyID) => Enemies[enemiyID];

    public Template GetRandomEnemy() => Enemies[Random.Range(0, Enemies.Count)];

    // ---- open-world buttons ----

    public void PlusID()
    {
        missionID++;
        Engine.Store.SetInt(StoredKeys.MissionPassed, missionID);
    }

    public void MinusID()
    {
        missionID--;
        Engine.Store.SetInt(StoredKeys.MissionPassed, missionID);
    }

    public void Next()
    {
        var store = Engine.Store;
        store.SetInt(StoredKeys.MissionPassed, 0);
        store.SetInt(StoredKeys.OpenWorldMode, 1);
        store.SetInt(StoredKeys.StreetFight, 1);
    }

    public void DesctiptionOK()
    {
        descritionText.SetActive(false);
        IQuestFlow.Current?.DesctiptionOK();
    }

    public void TimeOK()
    {
        var quest = IQuestFlow.Current;
        if (quest != null) StartCoroutine(quest.NextQuestRoutine());
    }

    public void CallOK() => IQuestFlow.Current?.CallOK();

    // ---- helpers ----

    /// <summary>Index of the active hero in the hero lists; read from the store at each use.</summary>
    internal int HeroIndex => Engine.Store.GetInt(StoredKeys.PlayerIDNew);

    /// <summary>The hero in play (story list in story mode, the other list elsewhere).</summary>
    internal GameObject? ActiveHero
    {
        get
        {
            var list = dataContainer.selectedMode == GameModes.Story ? Player : player;
            int i = HeroIndex;
            if (i >= 0 && i < list.Count) return list[i];
            // A scene with one hero object for every character (the city) plays him whatever is stored.
            return list.Count > 0 ? list[0] : null;
        }
    }

    internal string TargetLine() => "Target " + Num(_Kills) + "/" + Num(_totalKill);

    private void FollowOnMiniMap(Transform target) => miniMap.GetComponent<IMiniMap>()?.Follow(target);

    private static void SetPanelText(GameObject panel, string text)
    {
        var label = panel.Transform.GetChild(0).GameObject.GetComponent<Text>();
        if (label != null) label.Value = text;
    }

    internal static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
