using System.Collections;
using Game.Ads;
using Game.Common;
using Game.Mission;
using Game.Progress;
using Game.Vehicles;
using Platform.Animation;
using Platform.Core;
using Platform.Physics;
using Platform.UI;

namespace Game.OpenWorld;

/// <summary>
/// A quest zone in the city: notices and buttons while the hero is inside, and the errands
/// (children, dog, home, tunnel, car base) that play their cut-scene, store the quest's
/// progress and hand it on. Each errand fires once: its first step disables the zone.
/// </summary>
public sealed class PlayerTriggered : Component
{
    public bool isHeliLocked;
    public bool isTunnel;
    public bool isUnlocked;
    public bool OpeDoors;
    public bool isBus;
    public bool isBusBaseMisson;
    public bool isCarBaseMisson;
    public bool dogMission;
    public bool holdDog;
    public bool isHome;
    public bool pickUp;
    public bool temp;

    /// <summary>How long a pick-up message stays before it goes.</summary>
    public const float MessageSeconds = 10f;

    private static GameManager GM => GameManager.instance ?? throw new InvalidOperationException("No mission controller in this scene.");

    private static OpenWorldLevelStat Quest => OpenWorldLevelStat.instance ?? throw new InvalidOperationException("No open-world quest is running.");

    protected override void OnTriggerEnter(Collider other)
    {
        // A scene being torn down has no controller any more; its zones have nothing to do.
        if (!other.Transform.GameObject.CompareTag(CityTags.Player) || GameManager.instance is not { } gm) return;
        var store = Engine.Store;
        if (isHeliLocked)
        {
            // The zone stays on: switching it off would end his stay on the pad at once, and
            // the leaving takes the notice with it before he could read it.
            OpenWorldLevelStat.instance?.heliObj?.SetActive(true);
            gm.msgObj?.SetActive(true);
        }
        if (isTunnel && !temp)
        {
            temp = true;
            gm.ReplayFade();
            Invoke(nameof(LoadScene), 0.5f);
        }
        if (isUnlocked) gm.flyBtn.SetActive(true);
        if (OpeDoors)
        {
            foreach (var door in gm.tunnelDoor)
            {
                if (door.GetComponent<Animator>() is { } anim) anim.Enabled = true;
                door.GetComponent<TunnelDoor>()?.Open();
            }
            // Open once and for good: the marker and the guidance move on to the tunnel itself.
            DisableZone();
            ClearMarker();
            SwitchVisuals();
        }
        if (isBus) gm.busBtn.SetActive(true);
        bool driven = BroughtByQuestCar(other);
        if (isBusBaseMisson && driven) StartCoroutine(DropChildren());
        if (isCarBaseMisson) StartCoroutine(CarBase());
        if (pickUp && driven) StartCoroutine(PickUpChildren());
        if (holdDog && driven) StartCoroutine(PickUpDog());
        if (dogMission && driven)
        {
            // Stored before the cut-scene, so quitting during it resumes at the next quest.
            store.SetInt(StoredKeys.MissionPassed, 4);
            store.SetInt(StoredKeys.Mission(3), QuestManager.Claimable);
            gm.missionID = 3;
            StartCoroutine(DeliverDog());
        }
        if (isHome)
        {
            gm.fadeInImg?.SetActive(true);
            UIManager.instance?.LoadingDialouge.SetActive(true);
            store.SetInt(StoredKeys.MissionPassed, 5);
            Engine.Scenes.Load(SceneNames.DreamEnv);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.Transform.GameObject.CompareTag(CityTags.Player) || GameManager.instance is not { } gm) return;
        if (isHeliLocked) gm.msgObj?.SetActive(false);
        if (isUnlocked)
        {
            gm.msgObj?.SetActive(false);
            gm.choperUnlocked.SetActive(true);
            gm.flyBtn.SetActive(false);
        }
        if (isBus) gm.busBtn.SetActive(false);
    }

    /// <summary>
    /// The children and the dog are fetched in the quest's bus or jeep: the hero walking in, or
    /// driving some other car, has not brought it. A quest without a vehicle of its own takes anyone.
    /// </summary>
    private static bool BroughtByQuestCar(Collider other)
    {
        var car = OpenWorldLevelStat.instance?.car;
        if (car == null || car.GetComponent<IDrivable>() == null) return true;
        return other.Transform == car.Transform || other.Transform.IsChildOf(car.Transform);
    }

    public void DeactivateThat()
    {
        var panel = GM.choperUnlocked;
        SetMessage(panel, "");
        panel.SetActive(false);
    }

    public void LoadScene()
    {
        var ui = UIManager.instance;
        if (ui == null) { Engine.Scenes.Load(SceneNames.StreetFight); return; }
        ui.StartCoroutine(ui.Loading(SceneNames.StreetFight));
    }

    private IEnumerator PickUpChildren()
    {
        var gm = GM;
        var quest = Quest;
        DisableZone();
        SetKinematic(quest.car, true);
        gm.ReplayFade();
        SetAll(gm.busItems, false);
        var cut = quest.extraCutscenes.Count > 0 ? quest.extraCutscenes[0] : null;
        cut?.SetActive(true);
        yield return quest.Cutscene(quest.extraCutscenesDuration.Count > 0 ? quest.extraCutscenesDuration[0] : 0);
        gm.ReplayFade();
        cut?.SetActive(false);
        SetAll(gm.busItems, true);
        Say("Good, Drop them at School now.");
        ClearMarker();
        SwitchVisuals();
        if (quest.itemToDeactivate.Count > 0) quest.itemToDeactivate[0].SetActive(true);
        SetKinematic(quest.car, false);
        Invoke(nameof(DeactivateThat), MessageSeconds);
    }

    private IEnumerator DropChildren()
    {
        var gm = GM;
        var quest = Quest;
        DisableZone();
        SetAll(gm.busItems, false);
        gm.ReplayFade();
        ClearMarker();
        quest.cutScene2Obj?.SetActive(true);
        SwitchVisual(0);
        yield return quest.Cutscene(quest.cutscene2Duration);
        quest.cutScene2Obj?.SetActive(false);
        SetAll(gm.busItems, true);
        gm.ReplayFade();
        Engine.Store.SetInt(StoredKeys.Mission(4), QuestManager.Claimable);
        // Leaving the bus takes its HUD with it.
        gm.OnExitBus();
        SetAll(gm.busItems, false);
        Say("Good Job Hero. Now It's time to return your home!");
        gm.home.SetActive(true);
        Destroy(GameObject);
    }

    private IEnumerator PickUpDog()
    {
        var gm = GM;
        var quest = Quest;
        DisableZone();
        SetKinematic(quest.car, true);
        gm.ReplayFade();
        Say("Good, take that dog to the hospital");
        ClearMarker();
        var items = quest.itemToDeactivate;
        if (items.Count > 2) items[2].SetActive(true);
        SwitchVisuals();
        if (items.Count > 1)
        {
            items[1].SetActive(true);
            Map?.SetMarkerActive(items[1], true);
        }
        yield return new WaitForSeconds(2f);
        SetKinematic(quest.car, false);
        Invoke(nameof(DeactivateThat), MessageSeconds);
    }

    private IEnumerator DeliverDog()
    {
        var gm = GM;
        var quest = Quest;
        DisableZone();
        SetAll(gm.jeepItems, false);
        quest.goFurther = false;
        gm.ReplayFade();
        if (quest.destination != null) Map?.SetMarkerActive(quest.destination, false);
        ClearMarker();
        quest.cutScene2Obj?.SetActive(true);
        // The dog quest's target is one delivery.
        gm.totalKilledEnemies = 1;
        var items = quest.itemToDeactivate;
        if (items.Count > 1 && items[1].Transform.ChildCount > 0) items[1].Transform.GetChild(0).GameObject.SetActive(false);
        yield return quest.Cutscene(quest.cutscene2Duration);
        gm.ReplayFade();
        quest.cutScene2Obj?.SetActive(false);
        gm.OnExitJeep();
        quest.UpdateStatus();
        GameObject.SetActive(false);
    }

    private IEnumerator CarBase()
    {
        var gm = GM;
        var quest = Quest;
        var countdown = quest.timer?.GetComponent<TimeScript>();
        if (countdown != null) countdown.stop = true;
        quest.timer?.SetActive(false);
        DisableZone();
        ClearMarker();
        SwitchVisual(0);
        gm.ReplayFade();
        SetAll(gm.jeepItems, false);
        quest.cutScene2Obj?.SetActive(true);
        yield return quest.Cutscene(quest.cutscene2Duration);
        quest.cutScene2Obj?.SetActive(false);
        Engine.Store.SetInt(StoredKeys.MissionPassed, 7);
        Engine.Store.SetInt(StoredKeys.Mission(7), QuestManager.Claimable);
        // The chain is done: the next start in the city has the helicopter ready to fly.
        Engine.Store.SetInt(StoredKeys.ChoperId, 1);
        gm.fadeInImg?.SetActive(true);
        yield return new WaitForSeconds(0.5f);
        gm.fadeInImg?.SetActive(false);
        var ui = UIManager.instance;
        if (ui != null) gm.voSource?.PlayOneShot(ui.winAud);
        AdsManager.Instance?.ShowInterstitial();
        ui?.ShowQuestWin(gm.totalKilledEnemies);
    }

    private static IMiniMap? Map => GM.miniMap?.GetComponent<IMiniMap>();

    private void DisableZone()
    {
        var box = GetComponent<BoxCollider>();
        if (box != null) box.Enabled = false;
    }

    private void ClearMarker() => Map?.SetMarkerActive(GameObject, false);

    private void SwitchVisuals()
    {
        SwitchVisual(0);
        SwitchVisual(1);
    }

    private void SwitchVisual(int child)
    {
        if (Transform.ChildCount > child) Transform.GetChild(child).GameObject.SetActive(false);
    }

    private static void Say(string text)
    {
        var panel = GM.choperUnlocked;
        panel.SetActive(true);
        SetMessage(panel, text);
    }

    private static void SetMessage(GameObject panel, string text)
    {
        if (panel.Transform.ChildCount == 0) return;
        var label = panel.Transform.GetChild(0).GameObject.GetComponent<Text>();
        if (label != null) label.Value = text;
    }

    private static void SetKinematic(GameObject? car, bool on)
    {
        var body = car?.GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = on;
    }

    private static void SetAll(List<GameObject> items, bool on)
    {
        foreach (var item in items) item.SetActive(on);
    }
}
