using System.Numerics;
using Game.Mission;
using Platform.Animation;
using Platform.Characters;
using Platform.Core;
using Platform.Physics;
using Platform.Vehicles;

namespace Game.Vehicles;

/// <summary>
/// The hero's side of cars and bikes: noticing he stands at a handle, and the two step-by-step
/// sequences (walk up, open, climb in, sit; and back out) that follow the animator's clips.
/// While seated he is parented to the seat with his on-foot parts off. The car steps live in
/// DriveVehicle.Car.cs, the bike steps in DriveVehicle.Bike.cs.
/// </summary>
public sealed partial class DriveVehicle : Component, IHeroVehicle
{
    /// <summary>Metres per second and degrees per second of the walk to a handle or a seat.</summary>
    public const float WalkSpeed = 3f;
    public const float TurnSpeed = 250f;

    /// <summary>Close enough to a handle to start: a walk in float steps never lands exactly on it.</summary>
    public const float ArriveDistance = 0.02f;
    public const float ArriveAngle = 1f;

    public List<Rigidbody> rbs = new();
    public CharacterComponents characterComponents = new();
    public Transform? policeTransform;
    public PlayerCarStatus playerCarStatus;
    public PlayerBikeStatus playerBikeStatus;
    public bool gettingOnCar, gettingOnBike;
    public Animator m_Animator = null!;
    public CarComponents? carComponents;
    public GameObject? playerControl;
    public GameObject? CarControl;
    public GameObject? BikeControl;
    public GameObject? PlayerCamera;
    public GameObject? CarCamera;
    public GameObject? BikeCamera;
    public GameObject? PlayerWeapon;
    public BikeComponents? bikeComponents;
    public GameObject? playerOnBike;
    public GameObject? playerSkinnedMesh;
    public BikeController? m_BikeControl;
    public Transform? handleTrigger, door, sitPoint;
    public AnimatorController playerAnimator = VehicleClips.OnFoot;
    public AnimatorController carAnimator = VehicleClips.Car;
    public AnimatorController BikeAnimator = VehicleClips.Bike;
    public GameObject Player = null!;
    public GameObject? carParticles, bikeParticles;
    public GameObject? carTrigger, bikeTrigger;
    public bool moveIn, doorClose, bikeOn;

    GameObject? IHeroVehicle.PlayerWeapon => PlayerWeapon;
    Transform? IHeroVehicle.policeTransform => policeTransform;

    /// <summary>The vehicle the hero is getting into, sitting in or leaving; null on foot.</summary>
    public VehicleController? CurrentVehicle { get; private set; }

    /// <summary>The handle he stands at, if any.</summary>
    public HandleTrigger? NearHandle { get; private set; }

    private string _vehicleTag = "Untagged";
    private Transform? _homeParent;
    private int _lastStayStep = -1;

    protected override void Start()
    {
        m_Animator = GetComponent<Animator>() ?? m_Animator;
        if (Player == null) Player = GameObject;
        GameControl.driving = false;
        if (GameControl.manager != null) GameControl.manager.hero = this;
    }

    protected override void OnEnable()
    {
        if (GameControl.manager != null) GameControl.manager.hero = this;
    }

    // ---- requests ----

    private static bool Requested(bool getIn)
    {
        var gc = GameControl.manager;
        if (gc == null) return false;
        return gc.controlMode switch
        {
            GameControl.KeyboardMode => gc.Input.GetKey("f"),
            GameControl.ButtonMode => GameControl.driving == getIn,
            _ => false,
        };
    }

    private static bool EnteringRequested => Requested(true);
    private static bool LeavingRequested => Requested(false);

    // ---- the handle ----

    /// <summary>Called every physics step while any part of the hero stands in a handle zone.</summary>
    public void HandleStay(HandleTrigger handle)
    {
        int step = PhysicsWorld.Of(Engine).StepCount;
        if (step == _lastStayStep) return;
        _lastStayStep = step;
        if (gettingOnCar || gettingOnBike) return;
        NearHandle = handle;
        var gc = GameControl.manager;
        gc?.getInVehicle.SetActive(true);
        if (!EnteringRequested) return;

        HideWeapon(true);
        m_Animator.Controller = carAnimator;
        var car = handle.GetComponentInParent<CarComponents>();
        var bike = car == null ? handle.GetComponentInParent<BikeComponents>() : null;
        if (car != null) BeginCar(car);
        else if (bike != null) BeginBike(bike);
        else return;
        gc?.getInVehicle.SetActive(false);
    }

    public void HandleExit(HandleTrigger handle)
    {
        if (NearHandle == handle) NearHandle = null;
        GameControl.manager?.getInVehicle.SetActive(false);
    }

    // ---- every frame ----

    protected override void Update()
    {
        if (gettingOnCar) GetinCar();
        else if (gettingOnBike) GetinBike();
        if (moveIn && sitPoint != null) StepToward(sitPoint.Position, sitPoint.Rotation, 250f, 250f);
        if (doorClose && handleTrigger != null)
        {
            var record = handleTrigger.GameObject.GetComponentInParent<CarComponents>();
            if (record != null) TurnDoor(record.door, 0f, 250f);
        }
    }

    public void ComponentsStatus(bool active)
    {
        var c = characterComponents;
        if (c.myRigidbody != null) c.myRigidbody.IsKinematic = !active;
        foreach (var col in c.myCollider) col.Enabled = active;
        if (c.itemManager != null) c.itemManager.Enabled = active;
        if (c.shooterManager != null) c.shooterManager.Enabled = active;
        if (c.shooterMeleeInput != null) c.shooterMeleeInput.Enabled = active;
        if (c.thirdPersonController != null) c.thirdPersonController.Enabled = active;
        if (c.thrower != null) c.thrower.Enabled = active;
    }

    // ---- helpers shared by both sequences ----

    private float T => m_Animator.NormalizedTime;

    private void HideWeapon(bool hide)
    {
        if (PlayerWeapon != null && PlayerWeapon.Transform.ChildCount > 0)
            PlayerWeapon.Transform.GetChild(0).GameObject.SetActive(!hide);
    }

    private void Restart() => m_Animator.Restart();

    /// <summary>Walks the hero toward a pose; true once he is there within a small tolerance.</summary>
    private bool WalkTo(Vector3 position, Quaternion rotation) => StepToward(position, rotation, WalkSpeed, TurnSpeed);

    private bool StepToward(Vector3 position, Quaternion rotation, float speed, float turn)
    {
        var t = Transform;
        float dt = Time.DeltaTime;
        t.Position = MathUtil.MoveTowards(t.Position, position, speed * dt);
        t.Rotation = RotateTowards(t.Rotation, rotation, turn * dt);
        return Vector3.Distance(t.Position, position) <= ArriveDistance && AngleBetween(t.Rotation, rotation) <= ArriveAngle;
    }

    private static float AngleBetween(Quaternion a, Quaternion b)
    {
        float dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(a, b)));
        return 2f * MathF.Acos(dot) / MathUtil.Deg2Rad;
    }

    internal static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float angle = AngleBetween(from, to);
        if (angle <= maxDegrees || angle < 1e-4f) return to;
        return Quaternion.Slerp(from, to, maxDegrees / angle);
    }

    private void TurnDoor(Transform? hinge, float angle, float degreesPerSecond)
    {
        if (hinge == null) return;
        hinge.LocalRotation = RotateTowards(hinge.LocalRotation, MathUtil.Euler(0, angle, 0), degreesPerSecond * Time.DeltaTime);
    }

    /// <summary>The on-foot camera takes the view back from the vehicle's, looking the way it looked.</summary>
    private void CameraBack(GameObject? vehicleCamera)
    {
        vehicleCamera?.SetActive(false);
        PlayerCamera?.SetActive(true);
        if (vehicleCamera != null) PlayerCamera?.GetComponent<FollowCamera>()?.ResumeFrom(vehicleCamera.Transform);
    }

    private void TakeVehicle(VehicleController vehicle)
    {
        _homeParent = Transform.Parent;
        CurrentVehicle = vehicle;
        _vehicleTag = vehicle.GameObject.Tag;
    }

    /// <summary>The vehicle is the player's now: tagged as him, so zones and look-ups that want the player find it.</summary>
    private void TagVehicle(VehicleController vehicle)
    {
        vehicle.GameObject.Tag = "Player";
        VehicleManager.Of(Engine).SetActiveVehicle(vehicle);
    }

    /// <summary>
    /// He has left: the vehicle gets its own tag back, so an empty car no longer sets off the
    /// player's zones or answers a look-up for the player.
    /// </summary>
    private void ReleaseVehicle()
    {
        var vehicle = CurrentVehicle;
        if (vehicle != null && vehicle.GameObject.Tag == "Player") vehicle.GameObject.Tag = _vehicleTag;
        var manager = VehicleManager.Of(Engine);
        if (ReferenceEquals(manager.ActiveVehicle, vehicle)) manager.SetActiveVehicle(null);
        CurrentVehicle = null;
    }

    private void Stand()
    {
        Transform.SetParent(_homeParent, true);
        ComponentsStatus(true);
        var yaw = Yaw(Transform.Forward);
        Transform.Rotation = MathUtil.Euler(0, yaw, 0);
        m_Animator.SetFloat(VehicleClips.Seated, 0f);
    }

    internal static float Yaw(Vector3 forward) =>
        MathF.Abs(forward.X) + MathF.Abs(forward.Z) < 1e-4f ? 0f : MathF.Atan2(-forward.X, -forward.Z) / MathUtil.Deg2Rad;

    private void Seat(float amount) => m_Animator.SetFloat(VehicleClips.Seated, amount);
}
