using Platform.Core;
using Platform.Physics;
using Platform.Vehicles;

namespace Game.Vehicles;

/// <summary>
/// A car or bike of a mission: its rigid body, its controller (any component the driving
/// package puts on it) and its engine sound, switched by the mission controller and the HUD.
/// </summary>
public sealed class MissionVehicle : Component, IDrivable
{
    /// <summary>The one vehicle the player's driving input goes to; null on foot.</summary>
    public static MissionVehicle? Active { get; private set; }

    public Rigidbody? body;

    /// <summary>The driving controller; enabled when the vehicle is handed to the player.</summary>
    public Component? controller;

    public GameObject? engineSound;

    public GameObject? EngineSound => engineSound;

    protected override void Awake() => body ??= GetComponent<Rigidbody>();

    protected override void OnDestroy()
    {
        if (Active == this) Active = null;
        var manager = VehicleManager.Of(Engine);
        if (controller != null && ReferenceEquals(manager.ActiveVehicle, controller)) manager.SetActiveVehicle(null);
    }

    public void Release()
    {
        if (body != null) body.IsKinematic = false;
        if (controller != null) controller.Enabled = true;
    }

    /// <summary>The player's driving input, the dials and the followed car now go to this vehicle.</summary>
    public void MakeActiveVehicle()
    {
        Active = this;
        if (controller is not VehicleController vc) return;
        if (vc is CarController car) car.CanDrive = true;
        VehicleManager.Of(Engine).SetActiveVehicle(vc);
    }

    public void Park()
    {
        if (body != null) body.IsKinematic = true;
        if (controller != null) controller.Enabled = false;
        if (Active == this) Active = null;
        var manager = VehicleManager.Of(Engine);
        if (controller != null && ReferenceEquals(manager.ActiveVehicle, controller)) manager.SetActiveVehicle(null);
    }

    public void FreezeAll()
    {
        if (body != null) body.Constraints = RigidbodyConstraints.FreezeAll;
    }

    public void Unfreeze()
    {
        if (body != null) body.Constraints = RigidbodyConstraints.None;
    }

    public void FreezeRollOnly()
    {
        if (body != null) body.Constraints = RigidbodyConstraints.FreezeRotationZ;
    }

    internal static void ResetStatic() => Active = null;
}
