using Game.Common;
using Game.Mission;
using Game.Progress;
using Game.Scenes;
using Game.Vehicles;
using Platform.AdSdk;
using Platform.Storage;
using Platform.Testing;
using Platform.Vehicles;

namespace Game.Tests.OpenWorld;

/// <summary>The city started in the open-world mode at a stored quest, as the quest tests play it.</summary>
internal static class CityStart
{
    /// <summary>
    /// The city at <paramref name="quest"/>; <paramref name="frameSeconds"/> coarser than a
    /// display frame keeps the quests' whole-second waits quick to play.
    /// </summary>
    public static Harness At(int quest = 0, MemoryPreferenceStore? store = null, float? frameSeconds = 0.05f, bool adsOff = false)
    {
        store ??= new MemoryPreferenceStore();
        store.SetInt(StoredKeys.MissionPassed, quest);
        var h = TestGame.Create(store);
        if (frameSeconds is { } f) h.FrameSeconds = f;
        if (adsOff) AdService.For(h.Engine).Simulation.TryApply("--no-ads");
        DataPersistenceHolderScript.Ensure(h.Engine).selectedMode = GameModes.OpenWorld;
        h.Load(SceneNames.OpenWorldScene).Step();
        return h;
    }

    /// <summary>Waits for the quest's call, answers it and confirms the briefing.</summary>
    public static Harness PastBriefing(this Harness h)
    {
        h.RunUntil(() => GameManager.instance!.incomingCall.ActiveSelf, 400, "the call");
        GameManager.instance!.CallOK();
        GameManager.instance!.DesctiptionOK();
        return h;
    }

    /// <summary>Into a parked car through its door, as a player does with F; back once he is seated and it drives.</summary>
    public static CarController IntoParkedCar(this Harness h, string name = "ParkedCar0")
    {
        var hero = h.Find("Hero");
        var car = h.Find(name);
        var handle = car.GetComponentInChildren<HandleTrigger>()!.Transform;
        hero.Transform.Position = handle.Position + handle.Forward * -0.3f;
        h.StepSeconds(0.3f);
        h.Tap(HudVehicleBuilder.Key);
        var drive = hero.GetComponent<DriveVehicle>()!;
        var controller = car.GetComponent<CarController>()!;
        h.RunUntil(() => drive.playerCarStatus == PlayerCarStatus.Sit && controller.CanDrive, 60 * 12, "seated");
        return controller;
    }
}
