using Game.Mission;
using Platform.Core;
using Platform.Physics;
using Platform.UI;
using Platform.Vehicles;

namespace Game.Vehicles;

/// <summary>
/// A parking bay. The player's vehicle rolling in is taken from him, settled and held in
/// place, the get-out button shows, and then the level's objective moves on
/// (<see cref="onParked"/>, which the scene binds to the next objective).
/// </summary>
public sealed class parkingSc : Component
{
    /// <summary>Everything but position z frozen: the parked car may only roll along its bay.</summary>
    public const RigidbodyConstraints OnlyZFree = (RigidbodyConstraints)(-9);

    public GameObject? vehicle;

    /// <summary>Raised once the vehicle stands in the bay.</summary>
    public UIEvent onParked = new();

    /// <summary>The bay's marker on the mini-map, removed once used.</summary>
    public GameObject? mapMarker;

    protected override void OnTriggerEnter(Collider other)
    {
        if (vehicle != null) return;
        // Only a driven vehicle parks: the hero walking in on foot is neither stopped nor frozen.
        var controller = other.GameObject.GetComponentInParent<VehicleController>();
        if (controller == null || !controller.GameObject.CompareTag("Player")) return;
        // The driving sets go: the mission's, or in a scene without one the hero's own.
        var gm = GameManager.instance;
        var hero = GameControl.manager?.hero;
        (gm?.carControl ?? hero?.CarControl)?.SetActive(false);
        (gm?.bikeControl ?? hero?.BikeControl)?.SetActive(false);
        if (controller is CarController car) car.CanDrive = false;
        if (controller is BikeController bike) bike.ActiveControl = false;
        vehicle = controller.GameObject;
        GameControl.manager?.getOutVehicle.SetActive(true);
        if (mapMarker != null) Destroy(mapMarker);
        var box = GetComponent<BoxCollider>();
        if (box != null) box.Enabled = false;
        if (Transform.ChildCount > 0) Transform.GetChild(0).GameObject.SetActive(false);
        Invoke(nameof(stopVehicle), 0.2f);
    }

    public void stopVehicle()
    {
        var body = vehicle?.GetComponent<Rigidbody>();
        if (body != null) body.Constraints = RigidbodyConstraints.FreezeAll;
        Invoke(nameof(pos), 0.2f);
    }

    public void pos()
    {
        GameManager.instance?.activeObjective?.SetActive(true);
        var body = vehicle?.GetComponent<Rigidbody>();
        if (body != null) body.Constraints = OnlyZFree;
        // The car is handed over: its doors no longer offer a seat, or the player could drive
        // the delivered car away again.
        if (vehicle != null)
            foreach (var handle in vehicle.GetComponentsInChildren<HandleTrigger>())
                handle.GameObject.SetActive(false);
        onParked.Invoke();
    }
}
