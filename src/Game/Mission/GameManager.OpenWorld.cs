using System.Collections;
using System.Globalization;
using Game.Progress;
using Platform.Animation;
using Platform.Audio;
using Platform.Core;
using Platform.UI;

namespace Game.Mission;

/// <summary>
/// The open world: which quest or special scene starts, the quest buttons, the police answer
/// to civilian deaths, coin pay-outs counted up on the HUD, the hero's power move and the
/// dream world's second cut-scene. Its quest vehicles are in GameManager.Vehicles.cs.
/// </summary>
public sealed partial class GameManager
{
    public GameObject missions = null!;
    public List<GameObject> player = new();
    public List<GameObject> players = new();
    public GameObject cams = null!;
    public GameObject choperUnlocked = null!;
    public GameObject unlockedHeli = null!;
    public GameObject miniMap = null!;
    public GameObject descritionText = null!;

    public int totalKilled;
    public int poilceManKilled;

    public List<GameObject> police = new();
    public GameObject poiceBtach = null!;
    public List<GameObject> stars = new();
    public Text coinsText = null!;
    public GameObject animateCoin = null!;
    public AudioSource source = null!;
    public string coinsfx = "coin";
    public GameObject remainder = null!;
    public GameObject activePlayer = null!;
    public GameObject fadeInImg = null!;
    public List<GameObject> playerItems = new();

    /// <summary>The quest message panel; child 1 shows the quest countdown while it is open.</summary>
    public GameObject? msgObj;

    /// <summary>The countdown panel of a timed quest; child 0 carries "Time: m : s".</summary>
    public GameObject? timeObj;

    /// <summary>Spawned where an open-world special target or civilian vanishes.</summary>
    public Template? clone;

    private static readonly WaitForSecondsRealtime CoinStep = new(0.05f);

    /// <summary>The open world: the helicopter or villain scenes when they are due, else the stored quest.</summary>
    private void StartOpenWorld()
    {
        ChoperIsUnlocked();
        IsVillianMision();
        if (!choperMission) ShowQuest();
    }

    public void ChoperIsUnlocked()
    {
        var store = Engine.Store;
        // A scene without a helicopter to unlock (the dream world) leaves the key to the city.
        if (store.GetInt(StoredKeys.ChoperId) != 1 || unlockedHeli == null) return;
        store.SetInt(StoredKeys.ChoperId, 2);
        if (player.Count > 0) player[StoredIndex.ChosenHero.Check(Engine, store.GetInt(StoredKeys.SPlayer), player.Count)].SetActive(true);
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
        ShowQuest();
        IQuestFlow.Current?.MovePlayerToStart();
    }

    /// <summary>Quests the scene holds content for; the mission scenes hold none.</summary>
    private int QuestCount => missions == null ? 0 : missions.Transform.ChildCount;

    /// <summary>
    /// The first quest this scene plays: holders before it stand for quests played in another
    /// scene (the dream world holds all eight, but plays from 5).
    /// </summary>
    public int firstQuest;

    /// <summary>
    /// Switches on the quest at the stored position, checked against the quests the scene plays
    /// (a position past them plays the last, one before them the first). A scene without quests
    /// leaves the count alone.
    /// </summary>
    private void ShowQuest()
    {
        int first = Math.Clamp(firstQuest, 0, Math.Max(0, QuestCount - 1));
        if (QuestCount == 0) return;
        missionID = first + (StoredIndex.Quest with { FirstValue = first }).Check(Engine, missionID, QuestCount - first);
        missions.Transform.GetChild(missionID).GameObject.SetActive(true);
    }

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

    /// <summary>Police answer a civilian death: one, then two more, then three more officers.</summary>
    public void CivillianKilled()
    {
        var spots = ActiveHero?.GetComponent<IHeroVehicle>()?.policeTransform;
        if (spots == null) return;
        switch (poilceManKilled)
        {
            case 0:
                SendPolice(spots, 0, 0);
                poiceBtach.SetActive(true);
                stars[0].SetActive(true);
                break;
            case 1:
                SendPolice(spots, 1, 2);
                stars[1].SetActive(true);
                break;
            case 3:
                SendPolice(spots, 3, 5);
                stars[2].SetActive(true);
                break;
        }
    }

    private void SendPolice(Transform spots, int first, int last)
    {
        for (int i = first; i <= last; i++)
        {
            var officer = police[i];
            officer.SetActive(true);
            ResetPlayerModelPosition(officer, spots.GetChild(i));
        }
    }

    public void AddingQuest() => StartCoroutine(ReductCash(2000));

    /// <summary>Pays at once and lets the label count up in ten real-time steps.</summary>
    public IEnumerator ReductCash(int amount)
    {
        // A step of at least one coin: a pay-out under ten would otherwise never finish counting.
        int multiplier = Math.Max(1, amount / 10);
        Preferences.Instance.Score += amount;
        for (int i = 0; i < amount; i += multiplier)
        {
            yield return CoinStep;
            int shown = int.TryParse(coinsCounter.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
            coinsCounter.Value = Num(shown + multiplier);
            source.PlayOneShot(coinsfx);
        }
        animateCoin.SetActive(false);
    }

    public void TotalCOins() => StartCoroutine(AddTotalCoins(2000));

    public IEnumerator AddTotalCoins(int amount)
    {
        for (int i = Preferences.Instance.Score; i < Preferences.Instance.Score + amount; i++)
        {
            yield return CoinStep;
            int coins = Preferences.Instance.Score;
            coinsText.Value = Num(coins);
            Log.Info("Coins" + Num(coins));
        }
    }

    public void UpdateQuestManager() => StartCoroutine(QuestPopup());

    public IEnumerator QuestPopup()
    {
        animateCoin.SetActive(true);
        var anim = remainder.GetComponent<Animator>();
        if (anim != null)
        {
            anim.Enabled = false;
            anim.Enabled = true;
        }
        yield return new WaitForSeconds(2f);
        if (anim != null) anim.Enabled = false;
        animateCoin.SetActive(false);
        remainder.SetActive(false);
    }

    /// <summary>Animator parameter standing for the weight of the power-move layer.</summary>
    public const string PowerLayerWeight = "Layer8Weight";

    public void Power()
    {
        activePlayer.GetComponent<IHeroVehicle>()?.PlayerWeapon?.SetActive(false);
        var anim = activePlayer.GetComponent<Animator>();
        anim?.SetFloat(PowerLayerWeight, 1f);
        anim?.SetTrigger("PowerOne");
        Invoke(nameof(PowerEnded), 2f);
    }

    public void PowerEnded()
    {
        activePlayer.GetComponent<IHeroVehicle>()?.PlayerWeapon?.SetActive(true);
        activePlayer.GetComponent<Animator>()?.SetFloat(PowerLayerWeight, 0f);
    }

    /// <summary>
    /// The dream world's second mission: a cut-scene, then more enemies. Run by the dying
    /// enemy, so it ends early if that enemy is removed.
    /// </summary>
    public IEnumerator LowPolyMissionTwoEnemyDies()
    {
        yield return new WaitForSeconds(3f);
        var quest = IQuestFlow.Current;
        if (quest == null) yield break;
        fadeInImg.SetActive(true);
        quest.cutScene2.SetActive(true);
        foreach (var item in playerItems) item.SetActive(false);
        quest.currentPlayer.SetActive(false);
        yield return new WaitForSeconds(quest.cutscene2Duration);
        quest.cutScene2.SetActive(false);
        foreach (var item in playerItems) item.SetActive(true);
        quest.currentPlayer.SetActive(true);
        choperUnlocked.SetActive(true);
        SetPanelText(choperUnlocked, "More enemies are coming your way. Kill all of them.");
        quest.itemToDeactivate[1].SetActive(true);
        // The warning has done its work once they are in sight; it does not stay over the fight.
        Invoke(nameof(DeactivateChoperObj), 10f);
    }

    /// <summary>
    /// What the player moves in the city right now: the hero on foot (or seated in a car he got
    /// into at its door), or the called car, bus or jeep, for which the hero is switched off.
    /// </summary>
    public Transform? PlayerBody { get; private set; }

    /// <summary><see cref="PlayerBody"/> while it is in play, else <paramref name="onFoot"/>.</summary>
    public Transform? PlayerBodyOr(Transform? onFoot) =>
        PlayerBody is { GameObject: { IsDestroyed: false, ActiveInHierarchy: true } } body ? body : onFoot;

    private void FollowOnMiniMap(Transform target)
    {
        PlayerBody = target;
        miniMap.GetComponent<IMiniMap>()?.Follow(target);
    }

    private static void SetPanelText(GameObject panel, string text)
    {
        var label = panel.Transform.GetChild(0).GameObject.GetComponent<Text>();
        if (label != null) label.Value = text;
    }
}
