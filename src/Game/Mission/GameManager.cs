using System.Globalization;
using Game.Progress;
using Platform.Audio;
using Platform.Characters;
using Platform.Core;
using Platform.UI;

namespace Game.Mission;

/// <summary>
/// The controller of a mission scene. This file is what every mode shares: the counters the
/// HUD reads, starting the mode in play, placing the hero and his weapons, the hero's death and
/// the sprint effect. Each mode's own set-up and rules live beside it: GameManager.Story.cs,
/// GameManager.Waves.cs (solo and gatling), GameManager.OpenWorld.cs and GameManager.Vehicles.cs
/// (the open world's quest vehicles).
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

    // ---- every mode ----
    public GameObject env = null!;
    public GameObject btnPause = null!;
    public Text coinsCounter = null!;
    public AudioSource myAudio = null!;

    public GameObject sprintEffect = null!;
    public GameObject aimImage = null!;
    public GameObject aimImage1 = null!;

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
        // The hero was built holding the stock as stored then; Awake may have topped it up since,
        // and the HUD shows the record. The story start syncs again once its intro is over.
        if (CharacterLink.FindThrower(Engine) is { } thrower && thrower.GetComponent<HeroController>() != null) thrower.Count = Preferences.Instance.Grenade;

        int mode = dataContainer.selectedMode;
        if (mode == GameModes.Solo || mode == GameModes.Gatling) StartWaves();
        else if (mode == GameModes.OpenWorld) StartOpenWorld();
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

    public void ReducePlayerHealth(float damage)
    {
        playerHealth -= damage;
        HealthSlider.Value = playerHealth;
        if (playerHealth <= 0 && deadOnce)
        {
            gameOver = true;
            deadOnce = false;
            UIManager.instance?.DisableAllControls();
            UIManager.instance?.BeginGameOver(false, 2f);
        }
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
        if (ActiveHero is not { } hero) return;
        hero.SetActive(true);
        hero.Transform.Rotation = playerPos.Rotation;
        hero.Transform.Position = playerPos.Position;
        SetWeapon(playerPos);
    }

    public void showSprintEffect()
    {
        if (!aimImage.ActiveInHierarchy && !aimImage1.ActiveInHierarchy) sprintEffect.SetActive(true);
    }

    /// <summary>Sprinting ended; the effect fades out on its own.</summary>
    public void HIdeSprintEffect() { }

    // ---- helpers ----

    private int? _heroIndex;

    /// <summary>The hero list of the mode in play (story list in story mode, the other list elsewhere).</summary>
    private List<GameObject> HeroList => dataContainer?.selectedMode == GameModes.Story ? Player : player;

    /// <summary>Index of the active hero in the hero list, checked against it once per mission.</summary>
    internal int HeroIndex => _heroIndex ??= StoredIndex.Hero.Check(Engine, Engine.Store.GetInt(StoredKeys.PlayerIDNew), HeroList.Count);

    /// <summary>The hero in play; null only while the scene has no hero at all.</summary>
    internal GameObject? ActiveHero
    {
        get
        {
            var list = HeroList;
            int i = HeroIndex;
            return i < list.Count ? list[i] : null;
        }
    }

    internal static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
