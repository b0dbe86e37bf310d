using System.Collections;
using System.Globalization;
using Game.Ads;
using Game.Common;
using Game.Progress;
using Game.Vehicles;
using Platform.Audio;
using Platform.Characters;
using Platform.Core;
using Platform.UI;

namespace Game.Mission;

/// <summary>
/// The mission HUD: pause, the win and loss screens with their pay-out and unlocking, the
/// buttons that leave the mission, the loading screen, medikit and grenade stock, the reward
/// panel, headshots, double coins and the auto-fire switch. A mission ends with a result
/// only through <see cref="GameOverUI"/>.
/// </summary>
public sealed class UIManager : Component
{
    public static UIManager? instance;

    public DataPersistenceHolderScript dataHolder = null!;
    public bool gameOverOnce = true;
    public int temp;
    public int HeadShotCount;

    /// <summary>Which mode card the try-it button marks: 0, 1 or 2.</summary>
    public int modeID;

    /// <summary>The hero's grenade thrower, found when the story level starts.</summary>
    public Thrower? throwManager;

    public List<GameObject> Controls = new();
    public GameObject PauseDialouge = null!;
    public GameObject LoadingDialouge = null!;
    public GameObject WinDialouge = null!;
    public GameObject LoseDialouge = null!;
    public GameObject Next = null!;
    public GameObject RewardOnCompletePanel = null!;
    public GameObject CollectGrenad = null!;
    public GameObject CollectMediKit = null!;
    public Text KillsOnComplete = null!;
    public Text RewardOnComplete = null!;
    public Text TotalHeadShots = null!;
    public Text totalCashOnComplete = null!;
    public Text? LoseKills;
    public Text? LoseReward;
    public Text? LoseTotal;
    public GameObject cashText = null!;
    public Text GrenadeText = null!;
    public Text MediText = null!;
    public Button AutoFireOn = null!;
    public Button AutoFireOff = null!;
    public GameObject HEADSHOT_ = null!;
    public Template? grenade;
    public Template PointObj = null!;
    public Image HeadShotEffect = null!;
    public GameObject healthUpPanel = null!;
    public GameObject? playerCar;
    public GameObject? PlayerBike;
    public GameObject? police;
    public List<AudioSource> stopAudios = new();
    public string winAud = "win";
    public string loseAud = "lose";
    public AudioSource? NextSound;
    public AudioSource? PauseSound;
    public AudioSource? ResumeSound;
    public AudioSource? RestartSond;
    public AudioSource? PreviousSound;
    public AudioSource? NormalSound;

    private static readonly Color[] PopupColors =
    {
        new(0, 1, 0, 1), new(0.5f, 0.5f, 0.5f, 1), new(0, 0, 1, 1), new(1, 0, 0, 1),
    };

    private static readonly WaitForSecondsRealtime LoadingWait = new(5f);

    protected override void Awake()
    {
        AdsManager.Instance?.ShowBanner();
        Time.TimeScale = 1f;
        instance = this;
        dataHolder = DataPersistenceHolderScript.Ensure(Engine);
    }

    protected override void Start()
    {
        HeadShotCount = 0;
        var record = Preferences.Instance;
        record.MediKit = 5;
        ShowStock();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private static GameManager GM => GameManager.instance ?? throw new InvalidOperationException("The mission scene has no GameManager.");

    // ---- story start ----

    public void LateStart()
    {
        var record = Preferences.Instance;
        throwManager = CharacterLink.FindThrower(Engine);
        if (Engine.Store.GetInt(StoredKeys.Initialize) != 1)
        {
            record.Grenade = 3;
            record.MediKit = 3;
            Engine.Store.SetInt(StoredKeys.Initialize, 1);
            Log.Info("Intilaize here done");
        }
        SetText(cashText, Num(record.Score));
        if (throwManager != null) throwManager.Count = record.Grenade;
        ShowStock();
    }

    // ---- results ----

    /// <summary>Starts the result routine on the HUD.</summary>
    public Coroutine BeginGameOver(bool result, float delayTime) => StartCoroutine(GameOverUI(result, delayTime));

    /// <summary>The result routine: acts only the first time one gets past its wait.</summary>
    public IEnumerator GameOverUI(bool result, float delayTime)
    {
        police?.SetActive(false);
        yield return new WaitForSeconds(delayTime);
        if (!gameOverOnce) yield break;
        gameOverOnce = false;

        var gm = GM;
        var record = Preferences.Instance;
        var store = Engine.Store;
        if (result)
        {
            RewardOnCompletePanel.SetActive(true);
            (MissionPayout.RollOffer(Random) == WinPickup.MediKits ? CollectMediKit : CollectGrenad).SetActive(true);

            gm.myAudio.PlayOneShot(winAud);
            AdsManager.Instance?.ShowInterstitial();
            WinDialouge.SetActive(true);

            bool story = dataHolder.selectedMode == GameModes.Story;
            if (!story)
            {
                string counter = LevelCounterKey();
                if (counter.Length > 0 && dataHolder.selectedLevel == store.GetInt(counter))
                    store.SetInt(counter, store.GetInt(counter) + 1);
            }
            int kills = KillsSoFar(gm), headshots = HeadshotsSoFar(gm);
            PayOut(kills, headshots);
            KillsOnComplete.Value = Num(kills);
            RewardOnComplete.Value = Num(temp);
            TotalHeadShots.Value = Num(headshots);
            totalCashOnComplete.Value = Num(record.Score);
            if (dataHolder.selectedLevel == GameModes.LastLevel) Next.SetActive(false);
            else UnlockLevel();
        }
        else
        {
            // A loss pays for the kills made, counted as a win counts them.
            int kills = KillsSoFar(gm);
            PayOut(kills, HeadshotsSoFar(gm));
            // What the kills paid, shown the way the win screen shows it.
            if (LoseKills != null) LoseKills.Value = Num(kills);
            if (LoseReward != null) LoseReward.Value = Num(temp);
            if (LoseTotal != null) LoseTotal.Value = Num(record.Score);
            gm.myAudio.PlayOneShot(loseAud);
            AdsManager.Instance?.ShowInterstitial();
            LoseDialouge.SetActive(true);
        }
        StopAllAudios();
        Time.TimeScale = 0f;
    }

    /// <summary>
    /// An open-world chain won by its last errand: the win dialog with what the quest counted,
    /// no pay-out (the quest's gift waits on the board) and the game stopped behind it, as the
    /// mission's result does. A result already shown keeps the screen it has.
    /// </summary>
    public void ShowQuestWin(int kills)
    {
        if (!gameOverOnce) return;
        gameOverOnce = false;
        KillsOnComplete.Value = Num(kills);
        TotalHeadShots.Value = Num(GameManager.instance?.totalHeadshot ?? 0);
        RewardOnComplete.Value = Num(0);
        totalCashOnComplete.Value = Num(Preferences.Instance.Score);
        // Nothing was paid here, so there is nothing to double.
        WinDialouge.Transform.FindDeep(Hud.HudNames.DoubleCoins)?.GameObject.SetActive(false);
        WinDialouge.SetActive(true);
        StopAllAudios();
        Time.TimeScale = 0f;
    }

    /// <summary>What the loss dialog says when a quest's clock ran out, rather than a death.</summary>
    public const string TimeUpText = "Time ran out before you got there.";

    /// <summary>
    /// A quest lost on its clock: the loss dialog says so and shows what the quest counted, with
    /// no pay-out. A result already shown keeps the screen it has.
    /// </summary>
    public void ShowTimeUp(int kills)
    {
        if (!gameOverOnce) return;
        gameOverOnce = false;
        if (LoseDialouge.Transform.FindDeep("LoseText")?.GameObject.GetComponent<Text>() is { } line) line.Value = TimeUpText;
        if (LoseKills != null) LoseKills.Value = Num(kills);
        if (LoseReward != null) LoseReward.Value = Num(0);
        if (LoseTotal != null) LoseTotal.Value = Num(Preferences.Instance.Score);
        LoseDialouge.SetActive(true);
    }

    // Story counts its own kills and the banner's headshots; the other modes count the controller's totals.
    private int KillsSoFar(GameManager gm) => dataHolder.selectedMode == GameModes.Story ? gm._Kills : gm.totalKilledEnemies;

    private int HeadshotsSoFar(GameManager gm) => dataHolder.selectedMode == GameModes.Story ? HeadShotCount : gm.totalHeadshot;

    /// <summary>Adds the mission's coins to the stored score; <c>temp</c> keeps them for the double-coins button.</summary>
    private void PayOut(int kills, int headshots)
    {
        temp = MissionPayout.Coins(kills, headshots);
        Preferences.Instance.Score += temp;
        HeadShotCount = 0;
    }

    /// <summary>
    /// The stored level counter of this solo or gatling play. A mission started without the
    /// level grid has no name yet; it is made from the environment so the win is not lost.
    /// </summary>
    private string LevelCounterKey()
    {
        if (string.IsNullOrEmpty(dataHolder.modePrefix))
            dataHolder.SetModePrefixFor(dataHolder.selectedMode, dataHolder.selectedEnv);
        return dataHolder.modePrefix;
    }

    public void UnlockLevel()
    {
        string key;
        string label;
        if (dataHolder.selectedMode == GameModes.Solo) { key = StoredKeys.SoloUnlockedLevels; label = "Solo:"; }
        else if (dataHolder.selectedMode == GameModes.Story) { key = StoredKeys.StoryUnlockedLevels; label = "Story:"; }
        else return;
        var store = Engine.Store;
        if (dataHolder.selectedLevel != store.GetInt(key)) return;
        store.SetInt(key, store.GetInt(key) + 1);
        Log.Info(label + Num(store.GetInt(key)));
    }

    // ---- leaving ----

    public void NextLevel()
    {
        var store = Engine.Store;
        NextSound?.Play();
        Log.Info("current Level before :" + Num(store.GetInt(StoredKeys.CurrentLevel)));
        // The open world's win ends its chain: what comes next is the city, free to roam.
        if (dataHolder.selectedMode == GameModes.OpenWorld) StartCoroutine(Loading(SceneNames.OpenWorldScene));
        else if (dataHolder.selectedMode != GameModes.Story)
        {
            dataHolder.selectedLevel++;
            StartCoroutine(Loading(SceneNames.GamePlay));
        }
        else if (store.GetInt(StoredKeys.StoryUnlockedLevels) == 2 && store.GetInt(StoredKeys.Ist) == 0)
        {
            store.SetInt(StoredKeys.Ist, 1);
            store.SetInt(StoredKeys.OnPlaneSelection, 1);
            StartCoroutine(Loading(SceneNames.MainMenu));
            store.SetInt(StoredKeys.StoryUnlockedLevels, store.GetInt(StoredKeys.StoryUnlockedLevels) + 1);
            dataHolder.selectedLevel++;
            Preferences.Instance.Score += MissionPayout.StoryMilestoneBonus;
        }
        else if (store.GetInt(StoredKeys.CurrentLevel) == GameModes.LastLevel)
        {
            StartCoroutine(Loading(SceneNames.MainMenu));
        }
        else
        {
            store.SetInt(StoredKeys.StoryUnlockedLevels, store.GetInt(StoredKeys.StoryUnlockedLevels) + 1);
            dataHolder.selectedLevel++;
            StartCoroutine(Loading(SceneNames.GamePlay));
        }
        Tovar_Plugin.Tovar_GameManager.Instance.showInterstitial();
    }

    /// <summary>The loading screen waits in real time, as the result screens stop scaled time.</summary>
    public IEnumerator Loading(string sceneName)
    {
        LoadingDialouge.SetActive(true);
        yield return LoadingWait;
        Engine.Scenes.Load(sceneName);
    }

    public void Restart()
    {
        RestartSond?.Play();
        // An open-world scene starts again at the stored quest; every other mission replays its level.
        bool openWorld = DataPersistenceHolderScript.Ensure(Engine).selectedMode == GameModes.OpenWorld;
        StartCoroutine(Loading(openWorld ? Engine.Scenes.ActiveSceneName ?? SceneNames.OpenWorldScene : SceneNames.GamePlay));
    }

    public void RestartGame(string name)
    {
        RestartSond?.Play();
        StartCoroutine(Loading(name));
    }

    public void Menu()
    {
        PreviousSound?.Play();
        StartCoroutine(Loading(SceneNames.MainMenu));
    }

    public void OnTryIt()
    {
        string? key = modeID switch
        {
            0 => StoredKeys.SecondMode,
            1 => StoredKeys.ThirdMode,
            2 => StoredKeys.FourthMode,
            _ => null,
        };
        if (key != null) Engine.Store.SetInt(key, 1);
        Menu();
    }

    // ---- pause ----

    public void Pause()
    {
        bool story = dataHolder.selectedMode == GameModes.Story;
        var enemies = GameManager.instance?.EnemiesParent;
        if (story && enemies != null) SetHeadTracking(enemies, false);
        Time.TimeScale = 0f;
        PauseSound?.Play();
        if (story)
        {
            Freeze(playerCar);
            Freeze(PlayerBike);
        }
        PauseDialouge.SetActive(true);
        StopAllAudios();
        Tovar_Plugin.Tovar_GameManager.Instance.showInterstitial();
    }

    public void Resume()
    {
        var enemies = GameManager.instance?.EnemiesParent;
        if (enemies != null && !enemies.IsDestroyed) SetHeadTracking(enemies, true);
        if (playerCar != null && playerCar.ActiveInHierarchy)
        {
            var car = playerCar.GetComponent<IDrivable>();
            car?.Unfreeze();
            car?.EngineSound?.SetActive(true);
        }
        if (PlayerBike != null && PlayerBike.ActiveInHierarchy)
        {
            var bike = PlayerBike.GetComponent<IDrivable>();
            bike?.Unfreeze();
            bike?.FreezeRollOnly();
            bike?.EngineSound?.SetActive(true);
        }
        ResumeSound?.Play();
        PauseDialouge.SetActive(false);
        Time.TimeScale = 1f;
        ResumeAllAudios();
    }

    private static void SetHeadTracking(GameObject enemiesParent, bool on)
    {
        foreach (var child in enemiesParent.Transform.Children.ToArray())
            CharacterLink.SetHeadTracking(child.GameObject, on);
    }

    private static void Freeze(GameObject? vehicle)
    {
        if (vehicle == null || !vehicle.ActiveInHierarchy) return;
        var drivable = vehicle.GetComponent<IDrivable>();
        drivable?.FreezeAll();
        drivable?.EngineSound?.SetActive(false);
    }

    // ---- rewards and stock ----

    public void RewardGrenad()
    {
        var record = Preferences.Instance;
        record.Grenade += MissionPayout.RollPickupCount(Random);
        RewardOnCompletePanel.SetActive(false);
        if (throwManager != null) throwManager.Count = record.Grenade;
        NormalSound?.Play();
    }

    public void RewardMediKit()
    {
        Preferences.Instance.MediKit += MissionPayout.RollPickupCount(Random);
        NormalSound?.Play();
        RewardOnCompletePanel.SetActive(false);
    }

    public void RewardPanelOff() => RewardOnCompletePanel.SetActive(false);

    public void MediKitFun()
    {
        NormalSound?.Play();
        var record = Preferences.Instance;
        if (record.MediKit <= 0) return;
        if (GM.ActiveHero is not { } hero || !CharacterLink.TryGetHealth(hero, out float current, out float maximum)) return;
        if (current >= maximum) return;
        record.MediKit--;
        MediText.Value = Num(record.MediKit) + " +";
        CharacterLink.AddHealth(hero, current + 200 < maximum ? 200 : maximum);
        foreach (var bar in Engine.FindObjectsOfType<healthManagerSc>(includeInactive: true))
            if (bar.Player == hero && !bar.AiHealth) bar.HealthSetter();
    }

    public void doubleCoinsFun()
    {
        NormalSound?.Play();
        temp *= 2;
        RewardOnComplete.Value = Num(temp);
        Preferences.Instance.Score += temp;
        totalCashOnComplete.Value = Num(Preferences.Instance.Score);
    }

    public void DoubleReward() => NormalSound?.Play();

    public void HealthUpYes() => NormalSound?.Play();

    public void HealthUpNo()
    {
        NormalSound?.Play();
        healthUpPanel.SetActive(false);
    }

    // ---- headshots and hits ----

    /// <summary>A bullet headshot outside story; one is counted per showing of the banner.</summary>
    public void TriggerHeadshot()
    {
        if (HEADSHOT_.ActiveInHierarchy) return;
        HEADSHOT_.SetActive(true);
        FindObjectOfType<SoundHandler>()?.TriggerHeadshot();
        GM.totalHeadshot++;
    }

    /// <summary>A story headshot; the score is not used.</summary>
    public void HeadShot(int score)
    {
        HeadShotCount++;
        HeadShotEffect.GameObject.SetActive(true);
    }

    /// <summary>A damage number where the hit landed.</summary>
    public void ScoreIncrease(float value, System.Numerics.Vector3 pos)
    {
        var popup = PointObj.Spawn(Engine, pos, System.Numerics.Quaternion.Identity);
        var label = popup.Transform.GetChild(0).GameObject.GetComponent<Text>();
        if (label == null) return;
        label.Value = Num((int)value);
        label.Color = PopupColors[Random.Range(0, PopupColors.Length)];
    }

    // ---- switches ----

    public void AutoFireFun()
    {
        NormalSound?.Play();
        var store = Engine.Store;
        bool wasOn = store.GetInt(StoredKeys.Auto) != 0;
        AutoFireOn.GameObject.SetActive(!wasOn);
        AutoFireOff.GameObject.SetActive(wasOn);
        store.SetInt(StoredKeys.Auto, wasOn ? 0 : 1);
    }

    public void DisableAllControls()
    {
        foreach (var c in Controls) c.SetActive(false);
    }

    public void EnableAllControls()
    {
        foreach (var c in Controls)
            if (c != null && !c.IsDestroyed) c.SetActive(true);
    }

    public void StopAllAudios()
    {
        foreach (var s in stopAudios)
            if (s != null && !s.IsDestroyed) s.Mute = true;
    }

    public void ResumeAllAudios()
    {
        foreach (var s in stopAudios)
            if (s != null && !s.IsDestroyed) s.Mute = false;
    }

    // ---- helpers ----

    private void ShowStock()
    {
        var record = Preferences.Instance;
        GrenadeText.Value = Num(record.Grenade) + "+";
        MediText.Value = Num(record.MediKit) + "+";
    }

    /// <summary>Shows the stored stock after a throw.</summary>
    internal void ShowGrenades() => GrenadeText.Value = Num(Preferences.Instance.Grenade) + "+";

    private static void SetText(GameObject holder, string value)
    {
        var t = holder.GetComponent<Text>() ?? holder.GetComponentInChildren<Text>(true);
        if (t != null) t.Value = value;
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
