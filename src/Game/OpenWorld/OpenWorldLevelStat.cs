using System.Collections;
using System.Globalization;
using Game.Ads;
using Game.Mission;
using Game.Progress;
using Platform.AdSdk;
using Platform.Animation;
using Platform.Core;
using Platform.Physics;
using Platform.UI;

namespace Game.OpenWorld;

/// <summary>
/// One open-world quest: the opening (cut-scene, incoming call), the description with its
/// voice-over, play, the kill check after every death, the optional second phase, and the
/// end with its ad countdown, congratulations, next-quest countdown and gift reminder.
/// </summary>
public sealed class OpenWorldLevelStat : Component, IQuestFlow
{
    public static OpenWorldLevelStat? instance;

    public int missionId;
    public string msg = "";
    public string msg2 = "";
    public float delay;
    public float delay2;
    public float delayForNextQuest = 2f;
    public GameObject? cutScene;
    public GameObject? cutScene2Obj;
    public List<GameObject> extraCutscenes = new();
    public List<int> extraCutscenesDuration = new();
    public float cutscene2DurationSeconds;
    public Template? dropObj;
    public List<GameObject> secondObjective = new();
    public int numberOfEnemiesToSpawn { get; set; }
    public Transform? playerPosition;
    public GameObject? levelTarget;
    public GameObject? heliObj;
    public GameObject? timer;
    public bool ShowCutscene;
    public bool transformPlayer;
    public bool spawnEnemy;
    public bool goFurtherFlag;
    public bool saveTimer { get; set; }
    public bool activateItems;
    public bool isCompleted;
    public bool changePlayer;
    public bool isChaseable;
    public bool IsCarFlag;
    public bool showTime { get; set; }
    public bool timeBase { get; set; }
    public bool showKills;

    /// <summary>Special targets the hero shoots count towards the target as kills do.</summary>
    public bool countTargets;

    /// <summary>Confirming the description takes the hero out of the special car; a quest driven in the jeep clears it.</summary>
    public bool isExitCar = true;

    public bool showJeep;
    public GameObject destinationObj = null!;
    public GameObject? destinationMarkerObj;
    public List<GameObject> itemToActivate = new();
    public List<GameObject> itemToDeactivateList = new();
    public GameObject currentPlayerObj = null!;
    public GameManager gameManager = null!;
    public Transform? carPos;
    public List<GameObject> genericItemToActiveList = new();
    public GameObject carObj = null!;
    public GameObject mapMarkerObj = null!;
    public GameObject mapMarker2Obj = null!;
    public string? clip;

    /// <summary>What the voice-over says, shown under the description while it plays.</summary>
    public string subtitle = "";

    public GameObject? enemyObj;

    /// <summary>The label on the HUD that always says what to do now.</summary>
    public Text? objective;
    public string playObjective = "";

    /// <summary>A target no count reaches: quests that only errands end.</summary>
    public const int NoCount = -1;

    /// <summary>Shown while the opening plays, to go straight to the call.</summary>
    public GameObject? skipPrompt;

    /// <summary>The errand zones in the order the quest visits them; the arrow points at the first still open.</summary>
    public List<GameObject> guideTo = new();

    /// <summary>The arrow over the hero that points at <see cref="destination"/> while the quest is played.</summary>
    public GameObject? guidanceArrow;

    public string title = "";
    public string caller = "";

    private bool _ending;
    private bool _reachedTarget;

    /// <summary>The end routine is running: the reminder and the board pay for this quest.</summary>
    public bool IsEnding => _ending;

    // ---- the quest as the controller and the vehicles see it ----
    public GameObject currentPlayer => currentPlayerObj;
    public GameObject car => carObj;
    public GameObject destination
    {
        get
        {
            foreach (var zone in guideTo)
            {
                if (zone.IsDestroyed || !zone.ActiveInHierarchy || zone.GetComponent<BoxCollider>() is not { Enabled: true }) continue;
                // The zone that offers the quest car rides on it: once he is at the wheel it is no place to go.
                if (carObj != null && zone.Transform.Parent == carObj.Transform && AtTheWheel) continue;
                return zone;
            }
            return destinationObj;
        }
    }
    // In the quest's own car, not merely out of sight in the one he called.
    private bool AtTheWheel => currentPlayerObj is { ActiveSelf: false } && GameManager.instance?.PlayerBody == carObj.Transform;

    public GameObject? destinationMarker => destinationMarkerObj;
    public GameObject mapMarker => mapMarkerObj;
    public GameObject mapMarker2 => mapMarker2Obj;
    public GameObject cutScene2 => cutScene2Obj!;
    public float cutscene2Duration => cutscene2DurationSeconds;
    public IReadOnlyList<GameObject> itemToDeactivate => itemToDeactivateList;
    public bool IsCar => IsCarFlag;
    public IReadOnlyList<GameObject> genericItemToActive => genericItemToActiveList;
    public Text? DescriptionLabel => objective;
    public bool goFurther { get => goFurtherFlag; set => goFurtherFlag = value; }
    public Transform? playerPos => playerPosition;

    protected override void Awake()
    {
        instance = this;
        IQuestFlow.Current = this;
        AdsManager.Instance?.ShowBanner();
    }

    protected override void Start()
    {
        gameManager = GameManager.instance!;
        var gm = gameManager;
        gm.totalKilledEnemies = 0;
        gm.totalKilled = 0;
        gm.totalHeadshot = 0;
        var store = Engine.Store;
        if (gm.player.Count > 0)
            currentPlayerObj = gm.player[StoredIndex.ChosenHero.Check(Engine, store.GetInt(StoredKeys.SPlayer), gm.player.Count)];
        store.SetInt(StoredKeys.MissionPassed, missionId);
        gm.fadeInImg?.SetActive(true);
        gm.heli?.SetActive(false);
        SetAnimator(gm.questBtn, false);
        foreach (var item in gm.playerItems) item.SetActive(false);
        currentPlayerObj.SetActive(false);
        foreach (var item in gm.itemToEnable) item.SetActive(false);
        if (ShowCutscene) cutScene?.SetActive(true);
        foreach (var item in itemToDeactivateList) item.SetActive(false);
        // A timed quest's clock waits for the player to take the quest on.
        timer?.SetActive(false);
        // The panel still shows the quest before's target until this one's call is answered.
        levelTarget?.SetActive(false);
        StartCoroutine(StartGamePlay());
        SetKillLabel();
        gm.miniMap?.GetComponent<IMiniMap>()?.Follow(currentPlayerObj.Transform);
        SetObjective("Answer the incoming call.");
        skipPrompt?.SetActive(delay > 1f);
    }

    protected override void OnDisable()
    {
        if (gameManager != null) gameManager.totalHeadshot = 0;
    }

    // The city goes with its scene: pointers left behind would keep all of it alive.
    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        if (ReferenceEquals(IQuestFlow.Current, this)) IQuestFlow.Current = null;
    }

    public IEnumerator StartGamePlay()
    {
        yield return new WaitForSeconds(MathF.Max(0f, delay - 0.5f));
        var gm = gameManager;
        gm.ReplayFade();
        if (ShowCutscene) cutScene?.SetActive(false);
        gm.heli?.SetActive(true);
        currentPlayerObj.SetActive(true);
        gm.cam?.SetActive(true);
        if (transformPlayer && playerPosition != null) currentPlayerObj.Transform.Position = playerPosition.Position;
        if (activateItems) foreach (var item in itemToActivate) item.SetActive(true);
        if (showJeep)
        {
            gm.JeepBus();
            if (gm.jeepItems.Count > 1) gm.jeepItems[1].SetActive(false);
        }
        if (IsCarFlag && carObj != null)
        {
            carObj.SetActive(true);
            if (carPos != null) carObj.Transform.Position = carPos.Position;
        }
        yield return new WaitForSeconds(1.5f);
        skipPrompt?.SetActive(false);
        if (caller.Length > 0) SetChildText(gm.incomingCall, caller, 1);
        gm.incomingCall.SetActive(true);
    }

    private CutsceneWait? _cutscene;

    /// <summary>
    /// The wait for a cut-scene of this quest's errands, shown with the Skip prompt; real time
    /// unless the routine runs in game time.
    /// </summary>
    public CutsceneWait Cutscene(float seconds, bool realtime = true)
    {
        _cutscene = new CutsceneWait(Time, seconds, realtime);
        skipPrompt?.SetActive(true);
        return _cutscene;
    }

    /// <summary>The Skip key: ends the cut-scene playing now, or the opening before the call.</summary>
    public void Skip()
    {
        if (_cutscene is { KeepWaiting: true } playing)
        {
            playing.Skip();
            return;
        }
        SkipOpening();
    }

    protected override void Update()
    {
        if (_cutscene == null || _cutscene.KeepWaiting) return;
        _cutscene = null;
        skipPrompt?.SetActive(false);
    }

    /// <summary>The opening's cut-scene cut short: the call comes at once.</summary>
    public void SkipOpening()
    {
        // Once is enough: pressing again must not start the wait for the call over.
        if (gameManager == null || gameManager.incomingCall.ActiveSelf || _answered || _openingSkipped) return;
        _openingSkipped = true;
        skipPrompt?.SetActive(false);
        StopAllCoroutines();
        delay = 0f;
        StartCoroutine(StartGamePlay());
    }

    private bool _answered;
    private bool _openingSkipped;

    public void Description(string msgs) => ShowPanelText(gameManager.descritionText, msgs);

    public void Description3(string msgs) => ShowPanelText(gameManager.descritionText2, msgs);

    public void CallOK()
    {
        if (_answered) return;
        _answered = true;
        var gm = gameManager;
        gm.fadeInImg?.SetActive(true);
        Description(msg);
        Invoke(nameof(PlayVO), 0.5f);
        if (levelTarget != null && numberOfEnemiesToSpawn != NoCount)
        {
            levelTarget.SetActive(true);
            SetChildText(levelTarget, "Target: " + Num(numberOfEnemiesToSpawn));
        }
        gm.incomingCall.SetActive(false);
        SetObjective("Read the briefing and confirm it.");
    }

    public void PlayVO()
    {
        var gm = gameManager;
        if (gm.GamePlaySound != null) gm.GamePlaySound.Volume = 0.1f;
        if (gm.voSource != null && clip != null) gm.voSource.PlayOneShot(clip);
        if (gm.descritionText.Transform.ChildCount > 1 && subtitle.Length > 0) SetChildText(gm.descritionText, subtitle, 1);
    }

    public void DesctiptionOK()
    {
        var gm = gameManager;
        if (gm.GamePlaySound != null) gm.GamePlaySound.Volume = 0.4f;
        gm.fadeInImg?.SetActive(true);
        foreach (var item in gm.itemToEnable) item.SetActive(true);
        foreach (var item in gm.playerItems) item.SetActive(true);
        currentPlayerObj.SetActive(true);
        var group = gm.totakKills?.GetComponent<CanvasGroup>();
        if (group != null) group.Alpha = showKills ? 1f : 0f;
        if (showJeep)
        {
            gm.JeepBus();
            gm.GetIn(false);
        }
        gm.voSource?.Stop();
        if (spawnEnemy)
        {
            spawnEnemy = false;
            Invoke(nameof(SpawnEnemy), 2f);
        }
        if (isExitCar) gm.OnExitCar();
        timer?.SetActive(true);
        var box = gm.caseObj != null && !gm.caseObj.IsDestroyed ? gm.caseObj.GetComponent<BoxCollider>() : null;
        if (box != null) box.Enabled = true;
        SetObjective(playObjective);
        guidanceArrow?.SetActive(true);
    }

    public void SpawnEnemy() => enemyObj?.SetActive(true);

    public void UpdateStatus() => StartCoroutine(StatusRoutine());

    public void TimeOK() => StartCoroutine(StatusRoutine());

    public IEnumerator NextQuestRoutine() => NextQuest();

    public void MovePlayerToStart()
    {
        if (playerPosition != null && currentPlayerObj != null) currentPlayerObj.Transform.Position = playerPosition.Position;
    }

    private IEnumerator StatusRoutine()
    {
        // Once the target is reached the quest is on its way out: later deaths, in the second
        // phase or during the end, must neither start a second end nor touch the count shown.
        if (_reachedTarget) yield break;
        SetKillLabel();
        if (Tally != numberOfEnemiesToSpawn) yield break;
        _reachedTarget = true;
        if (!goFurtherFlag)
        {
            StartCoroutine(NextQuest());
            yield break;
        }
        yield return new WaitForSeconds(delayForNextQuest);
        Description(msg2);
        if (cutScene2Obj != null)
        {
            gameManager.fadeInImg?.SetActive(true);
            yield return new WaitForSeconds(0.5f);
            cutScene2Obj.SetActive(true);
        }
        yield return cutScene2Obj != null ? Cutscene(delay2, realtime: false) : new WaitForSeconds(delay2);
        cutScene2Obj?.SetActive(false);
        foreach (var item in secondObjective) item.SetActive(true);
        yield return new WaitForSeconds(3f);
        var store = Engine.Store;
        var ui = UIManager.instance;
        if (changePlayer)
        {
            store.SetInt(StoredKeys.ChangePlayer, 1);
            ui?.LoadingDialouge.SetActive(true);
            Engine.Scenes.Load(Engine.Scenes.ActiveSceneName);
        }
        if (isChaseable)
        {
            ui?.LoadingDialouge.SetActive(true);
            Engine.Scenes.Load(Engine.Scenes.ActiveSceneName);
            store.SetInt(StoredKeys.ChasingMode, 1);
        }
        if (isCompleted) StartCoroutine(NextQuest());
    }

    /// <summary>
    /// The quest's end. Every wait is in game time, so the quest board and the reminder, which
    /// stop time, hold it. Only the first start runs: an errand and a death may both ask.
    /// </summary>
    public IEnumerator NextQuest()
    {
        if (_ending) yield break;
        _ending = true;
        _reachedTarget = true;
        var gm = gameManager;
        SetObjective("Quest complete!");
        guidanceArrow?.SetActive(false);
        yield return new WaitForSeconds(2f);
        if (!AdService.For(Engine).NetworkReachable)
        {
            Log.Info("interet Not avaiable");
            gm.congrats.SetActive(true);
            yield return new WaitForSeconds(5f);
        }
        else
        {
            gm.showingAds.SetActive(true);
            for (int i = 3; i >= 0; i--)
            {
                SetChildText(gm.showingAds, "AD is showing in: " + Num(i));
                yield return new WaitForSeconds(1f);
            }
            gm.showingAds.SetActive(false);
            AdsManager.Instance?.ShowInterstitial();
            Log.Info("Show interstitial ads");
            yield return new WaitForSeconds(1f);
            gm.congrats.SetActive(true);
            yield return new WaitForSeconds(5f);
        }
        gm.congrats.SetActive(false);
        gm.nextQuest.SetActive(true);
        SetChildText(gm.nextQuest, "Next Quest In: ", 0);
        for (int n = 10; n >= 6; n--)
        {
            SetChildText(gm.nextQuest, Num(n), 1);
            yield return new WaitForSeconds(1f);
        }
        // The gift becomes claimable here, so the reminder has something to pay; a gift
        // claimed earlier stays claimed.
        var store = Engine.Store;
        string key = StoredKeys.Mission(missionId);
        if (store.GetInt(key) != QuestManager.Claimed) store.SetInt(key, QuestManager.Claimable);
        if (gm.remainder != null)
        {
            gm.remainder.SetActive(false);
            if (gm.popUpPos != null) gm.remainder.Transform.Position = gm.popUpPos.Position;
            gm.remainder.SetActive(true);
        }
        SetAnimator(gm.questBtn, true);
        Time.TimeScale = 0f;
        SetChildText(gm.nextQuest, "5", 1);
        yield return new WaitForSeconds(1f);
        for (int n = 4; n >= 1; n--)
        {
            SetChildText(gm.nextQuest, Num(n), 1);
            yield return new WaitForSeconds(1f);
        }
        gm.nextQuest.SetActive(false);
        yield return new WaitForSeconds(1f);
        // A gift left unclaimed stays claimable on the board rather than being lost.
        Log.Info("mission" + Num(missionId) + " is " + Num(store.GetInt(key)));
        gm.missionID++;
        var missions = gm.missions.Transform;
        if (gm.missionID - 1 < missions.ChildCount) missions.GetChild(gm.missionID - 1).GameObject.SetActive(false);
        if (gm.missionID < missions.ChildCount) missions.GetChild(gm.missionID).GameObject.SetActive(true);
        else Log.Warning($"No quest {gm.missionID} in this scene; the chain stops here.");
        SetKillLabel();
    }

    /// <summary>What counts towards the target: kills, and the special targets shot where the quest counts them.</summary>
    public int Tally => gameManager.totalKilledEnemies + (countTargets ? gameManager.totalKilled : 0);

    private void SetKillLabel()
    {
        if (gameManager.targetText != null)
            gameManager.targetText.Value = "Killed: " + Num(Tally) + "/" + Num(numberOfEnemiesToSpawn);
    }

    private void SetObjective(string text)
    {
        if (objective != null && text.Length > 0) objective.Value = text;
    }

    private static void ShowPanelText(GameObject panel, string text)
    {
        panel.SetActive(true);
        SetChildText(panel, text);
    }

    private static void SetChildText(GameObject panel, string text, int child = 0)
    {
        if (panel.Transform.ChildCount <= child) return;
        var label = panel.Transform.GetChild(child).GameObject.GetComponent<Text>();
        if (label != null) label.Value = text;
    }

    private static void SetAnimator(GameObject? owner, bool enabled)
    {
        var anim = owner?.GetComponent<Animator>();
        if (anim != null) anim.Enabled = enabled;
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
