using System.Collections;
using Game.Common;
using Game.Progress;
using Game.Vehicles;
using Platform.Core;
using Platform.UI;

namespace Game.Mission;

/// <summary>
/// Quest vehicles the hero takes without walking up to them: the school bus, the jeep, the
/// special car called by a button and the helicopter whose take-off ends the first open-world
/// scene. Taking one hides the hero and swaps the HUD set; leaving puts him back at the vehicle.
/// </summary>
public sealed partial class GameManager
{
    public List<GameObject> busItems = new();
    public List<GameObject> jeepItems = new();
    public List<GameObject> carItems = new();
    public GameObject busBtn = null!;
    public GameObject jeepBtn = null!;
    public GameObject spawnCarBtn = null!;
    public GameObject exitCarBtn = null!;
    public Template carTemplate = null!;
    public GameObject? spacialcar;

    /// <summary>The lanes a called car is set down on, where the scene has roads.</summary>
    public Platform.Navigation.NavGraph? carLanes;
    public GameObject carCam = null!;
    public GameObject fakeHeli = null!;
    public GameObject flyBtn = null!;
    public GameObject choperCutscene = null!;

    /// <summary>The HUD sets of the car and of the bike while the hero drives one.</summary>
    public GameObject? carControl;
    public GameObject? bikeControl;

    // The city's vehicle buttons stay clickable between quests (and the special car is called
    // anywhere), so an operation that needs the quest skips with a warning instead of throwing.
    private IQuestFlow? RunningQuest(string operation)
    {
        var quest = IQuestFlow.Current;
        if (quest == null) Engine.Log.Warning($"{operation}: no open-world quest is running; ignored.");
        return quest;
    }

    // The special car only needs a hero: the quest's when one runs, else the one in play.
    private GameObject? CallingHero(string operation)
    {
        var hero = IQuestFlow.Current?.currentPlayer ?? ActiveHero;
        if (hero == null) Engine.Log.Warning($"{operation}: the scene has no hero; ignored.");
        return hero;
    }

    public void DriveBus()
    {
        if (RunningQuest(nameof(DriveBus)) is not { } quest) return;
        // The zone that offered the bus goes first, so the quest points on to the errand, not back at the bus.
        Offer(quest.car, false);
        fadeInImg.SetActive(false);
        SetAll(playerItems, false);
        quest.currentPlayer.SetActive(false);
        quest.destination.SetActive(true);
        SetAll(busItems, true);
        quest.car.GetComponent<IDrivable>()?.Release();
        Drive(quest.car, true);
        busBtn.SetActive(false);
        // One vehicle at a time: no car is called to him while he drives the bus.
        spawnCarBtn.SetActive(false);
        FollowOnMiniMap(quest.car.Transform);
        choperUnlocked.SetActive(true);
        SetPanelText(choperUnlocked, "Go and pick children and drop them at school");
    }

    public void JeepBus()
    {
        if (RunningQuest(nameof(JeepBus)) is not { } quest) return;
        Offer(quest.car, false);
        ReplayFade();
        SetAll(playerItems, false);
        quest.currentPlayer.SetActive(false);
        SetAll(jeepItems, true);
        quest.car.GetComponent<IDrivable>()?.Release();
        // The car camera comes on with the jeep's HUD: it looks at the jeep from the first frame.
        if (carCam != null) carCam.GetComponent<ICarCamera>()?.FollowCar(quest.car);
        Drive(quest.car, true);
        jeepBtn.SetActive(false);
        spawnCarBtn.SetActive(false);
        FollowOnMiniMap(quest.car.Transform);
    }

    public void GetIn(bool temp)
    {
        if (RunningQuest(nameof(GetIn)) is not { } quest) return;
        quest.mapMarker.SetActive(temp);
        quest.destinationMarker?.SetActive(temp);
        quest.car.GetComponent<IDrivable>()?.MakeActiveVehicle();
        carCam.GetComponent<ICarCamera>()?.FollowCar(quest.car);
    }

    public void ShowMapMarker(bool temp) => RunningQuest(nameof(ShowMapMarker))?.mapMarker2.SetActive(temp);

    public void SpawnCar()
    {
        if (CallingHero(nameof(SpawnCar)) is not { } hero) return;
        fadeInImg.SetActive(true);
        var (at, facing) = CarCallSpot.Near(Platform.Physics.PhysicsWorld.Of(Engine), hero.Transform.Position, hero.Transform.Rotation, carLanes);
        spacialcar = carTemplate.Spawn(Engine, at, facing);
        SetAll(carItems, true);
        SetAll(playerItems, false);
        hero.SetActive(false);
        spawnCarBtn.SetActive(false);
        exitCarBtn.SetActive(true);
        FollowOnMiniMap(spacialcar.Transform);
    }

    public void OnExitCar()
    {
        if (CallingHero(nameof(OnExitCar)) is not { } hero) return;
        ReplayFade();
        SetAll(carItems, false);
        SetAll(playerItems, true);
        spawnCarBtn.SetActive(true);
        exitCarBtn.SetActive(false);
        if (spacialcar != null && !spacialcar.IsDestroyed)
        {
            hero.Transform.Position = ExitSpot.Beside(spacialcar);
            hero.SetActive(true);
        }
        FollowOnMiniMap(hero.Transform);
        ViewFromVehicle();
        if (spacialcar != null) Destroy(spacialcar);
        spacialcar = null;
    }

    public void OnExitBus() => LeaveQuestCar(busItems);

    public void OnExitJeep() => LeaveQuestCar(jeepItems);

    private void LeaveQuestCar(List<GameObject> vehicleItems)
    {
        if (StepOut(nameof(LeaveQuestCar), vehicleItems) is not { } quest) return;
        quest.car.SetActive(false);
    }

    /// <summary>
    /// The hero gets out of the bus or jeep before its errand is done: it stays where he left
    /// it, handbrake on, for him to take again.
    /// </summary>
    public void ParkQuestCar()
    {
        if (StepOut(nameof(ParkQuestCar), busItems, jeepItems) is not { } quest) return;
        quest.car.GetComponent<IDrivable>()?.Park();
        Offer(quest.car, true);
    }

    /// <summary>Switches the zone riding on a quest vehicle that offers it by its button, if it has one.</summary>
    private static void Offer(GameObject car, bool on) => car.GetComponentInChildren<BusBtn>(true)?.GameObject.SetActive(on);

    private IQuestFlow? StepOut(string operation, List<GameObject> vehicleItems, List<GameObject>? otherItems = null)
    {
        if (RunningQuest(operation) is not { } quest) return null;
        ReplayFade();
        SetAll(vehicleItems, false);
        if (otherItems != null) SetAll(otherItems, false);
        SetAll(playerItems, true);
        spawnCarBtn.SetActive(true);
        quest.currentPlayer.Transform.Position = ExitSpot.Beside(quest.car);
        quest.currentPlayer.SetActive(true);
        FollowOnMiniMap(quest.currentPlayer.Transform);
        ViewFromVehicle();
        Drive(quest.car, false);
        return quest;
    }

    /// <summary>Out of a vehicle, the on-foot view looks the way the vehicle's did, not the way it looked before he got in.</summary>
    private void ViewFromVehicle()
    {
        if (cams != null && carCam != null) cams.GetComponent<Platform.Characters.FollowCamera>()?.ResumeFrom(carCam.Transform);
    }

    /// <summary>The driven quest car carries the hero's tag, so the errand zones it reaches know him.</summary>
    private static void Drive(GameObject car, bool driven)
    {
        // The stand-in "car" of a quest on foot rides under the hero: it keeps its own tag.
        if (car.GetComponent<IDrivable>() == null) return;
        car.Tag = driven ? PlayerTag : "Untagged";
    }

    private const string PlayerTag = "Player";

    public void FlyChoper() => StartCoroutine(FlyingChoper());

    public IEnumerator FlyingChoper()
    {
        fakeHeli.SetActive(false);
        fadeInImg.SetActive(true);
        flyBtn.SetActive(false);
        yield return new WaitForSeconds(0.5f);
        fadeInImg.SetActive(false);
        // The shot is the helicopter's alone: the hero, his crosshair, prompts and vehicle buttons stay out of it.
        SetAll(playerItems, false);
        foreach (var button in new[] { busBtn, jeepBtn, spawnCarBtn, exitCarBtn }) button?.SetActive(false);
        (IQuestFlow.Current?.currentPlayer ?? ActiveHero)?.SetActive(false);
        choperCutscene.SetActive(true);
        yield return new WaitForSeconds(5f);
        UIManager.instance?.LoadingDialouge.SetActive(true);
        Engine.Store.SetInt(StoredKeys.MissionPassed, 5);
        Engine.Scenes.Load(SceneNames.DreamEnv);
    }

    public void DeactivateChoperObj()
    {
        var label = choperUnlocked.Transform.GetChild(0).GameObject.GetComponent<Text>();
        if (label != null) label.Value = "";
        choperUnlocked.SetActive(false);
    }

    public void CarRigidBodyFreeze() => levelStats?.vehicle?.GetComponent<IDrivable>()?.FreezeAll();

    /// <summary>The fade plays each time it is switched on, so off-and-on replays it.</summary>
    public void ReplayFade()
    {
        // A scene without a fade (the story levels) simply has none to play.
        if (fadeInImg == null) return;
        fadeInImg.SetActive(false);
        fadeInImg.SetActive(true);
    }

    private static void SetAll(List<GameObject> items, bool on)
    {
        foreach (var go in items) go.SetActive(on);
    }
}
