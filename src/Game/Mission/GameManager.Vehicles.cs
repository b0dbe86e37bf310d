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
    public GameObject carCam = null!;
    public GameObject fakeHeli = null!;
    public GameObject flyBtn = null!;
    public GameObject choperCutscene = null!;

    /// <summary>The HUD sets of the car and of the bike while the hero drives one.</summary>
    public GameObject? carControl;
    public GameObject? bikeControl;

    private static IQuestFlow Quest => IQuestFlow.Current ?? throw new InvalidOperationException("No open-world quest is running.");

    public void DriveBus()
    {
        var quest = Quest;
        fadeInImg.SetActive(false);
        SetAll(playerItems, false);
        quest.currentPlayer.SetActive(false);
        quest.destination.SetActive(true);
        SetAll(busItems, true);
        quest.car.GetComponent<IDrivable>()?.Release();
        busBtn.SetActive(false);
        FollowOnMiniMap(quest.car.Transform);
        choperUnlocked.SetActive(true);
        SetPanelText(choperUnlocked, "Go and pick children and drop them at school");
    }

    public void JeepBus()
    {
        var quest = Quest;
        ReplayFade();
        SetAll(playerItems, false);
        quest.currentPlayer.SetActive(false);
        SetAll(jeepItems, true);
        quest.car.GetComponent<IDrivable>()?.Release();
        jeepBtn.SetActive(false);
        FollowOnMiniMap(quest.car.Transform);
    }

    public void GetIn(bool temp)
    {
        var quest = Quest;
        quest.mapMarker.SetActive(temp);
        quest.destinationMarker?.SetActive(temp);
        quest.car.GetComponent<IDrivable>()?.MakeActiveVehicle();
        carCam.GetComponent<ICarCamera>()?.FollowCar(quest.car);
    }

    public void ShowMapMarker(bool temp) => Quest.mapMarker2.SetActive(temp);

    public void SpawnCar()
    {
        var hero = Quest.currentPlayer;
        fadeInImg.SetActive(true);
        spacialcar = carTemplate.Spawn(Engine, hero.Transform.Position + new System.Numerics.Vector3(0, 4f, 0), hero.Transform.Rotation);
        SetAll(carItems, true);
        SetAll(playerItems, false);
        hero.SetActive(false);
        spawnCarBtn.SetActive(false);
        exitCarBtn.SetActive(true);
        FollowOnMiniMap(spacialcar.Transform);
    }

    public void OnExitCar()
    {
        var hero = Quest.currentPlayer;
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
        if (spacialcar != null) Destroy(spacialcar);
        spacialcar = null;
    }

    public void OnExitBus() => LeaveQuestCar(busItems);

    public void OnExitJeep() => LeaveQuestCar(jeepItems);

    private void LeaveQuestCar(List<GameObject> vehicleItems)
    {
        var quest = Quest;
        ReplayFade();
        SetAll(vehicleItems, false);
        SetAll(playerItems, true);
        spawnCarBtn.SetActive(true);
        quest.currentPlayer.Transform.Position = ExitSpot.Beside(quest.car);
        quest.currentPlayer.SetActive(true);
        FollowOnMiniMap(quest.currentPlayer.Transform);
        quest.car.SetActive(false);
    }

    public void FlyChoper() => StartCoroutine(FlyingChoper());

    public IEnumerator FlyingChoper()
    {
        fakeHeli.SetActive(false);
        fadeInImg.SetActive(true);
        flyBtn.SetActive(false);
        yield return new WaitForSeconds(0.5f);
        fadeInImg.SetActive(false);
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
