/*
 * Moves the hero into and out of a car as a state machine: BeginCar stores the car's parts and
 * GetinCar steps playerCarStatus from Idle to CloseDoor. Idle waits for the walk to the handle;
 * the stages from OpenDoor to OutCar end once t reaches 1, Sit only if leaving is requested too.
 * PickExit fixes the exit spot as Sit ends, and FinishCarExit checks it again, hands back the
 * on-foot controls and resets the state. Alongside, JugarOnCar, close and stop_it run on their own
 * timers and set only moveIn and doorClose. The exit fields and FollowWithCamera also serve the
 * bike sequence.
 */
using System.Numerics;
using Platform.Animation;
using Platform.Core;
using Platform.Physics;
using Platform.Vehicles;

namespace Game.Vehicles;

/// <summary>The car sequence: walk to the handle, open the door, climb in, pull the door shut, drive; and back out.</summary>
public sealed partial class DriveVehicle
{
    /// <summary>No axis frozen: everything but the freeze bits set.</summary>
    public const RigidbodyConstraints AllFree = (RigidbodyConstraints)(-127);

    public const float DoorOpenAngle = 45f;

    /// <summary>Where he stands once out: the handle, or the far side when the handle side is blocked.</summary>
    private Vector3 _exitPosition;
    /// <summary>
    /// The handle's rotation, or that turned by 180 degrees when he gets out on the mirrored side.
    /// </summary>
    private Quaternion _exitRotation = Quaternion.Identity;

    private void BeginCar(CarComponents record)
    {
        Invoke(nameof(JugarOnCar), 1.2f);
        carTrigger?.SetActive(false);
        playerControl?.SetActive(false);
        carParticles?.SetActive(false);
        carComponents = record;
        record.Controller?.SetConstraints(AllFree);
        door = record.door;
        handleTrigger = record.handleTrigger;
        sitPoint = record.sitPoint;
        gettingOnCar = true;
        gettingOnBike = false;
        playerCarStatus = PlayerCarStatus.Idle;
        if (record.Controller != null) TakeVehicle(record.Controller);
    }

    /// <summary>
    /// Starts a chain of timers that, counted from BeginCar, raises moveIn at 1.2 s and doorClose
    /// at 3.2 s and drops both at 4.7 s. It does not look at playerCarStatus, so changing the
    /// length of a stage does not shift it.
    /// </summary>
    public void JugarOnCar()
    {
        moveIn = true;
        Invoke(nameof(close), 2f);
    }

    public void close()
    {
        doorClose = true;
        Invoke(nameof(stop_it), 1.5f);
    }

    public void stop_it()
    {
        moveIn = false;
        doorClose = false;
    }

    public void cameraOn() => CameraBack(CarCamera);

    /// <summary>One step of the car sequence; run every frame while it lasts.</summary>
    public void GetinCar()
    {
        var record = carComponents;
        if (record == null || handleTrigger == null || sitPoint == null) { gettingOnCar = false; return; }
        float t = T;
        switch (playerCarStatus)
        {
            case PlayerCarStatus.Idle:
                // Parented to the seat, he is carried along if the car moves during the sequence.
                if (Transform.Parent != sitPoint) Transform.SetParent(sitPoint, true);
                ComponentsStatus(false);
                if (WalkTo(handleTrigger.Position, handleTrigger.Rotation))
                {
                    Restart();
                    m_Animator.SetFloat(VehicleClips.CarStatus, 1);
                    m_Animator.SetBool(VehicleClips.DriveCar, true);
                    m_Animator.Play(VehicleClips.CarState);
                    record.doorOpen?.Play();
                    playerCarStatus = PlayerCarStatus.OpenDoor;
                }
                break;

            case PlayerCarStatus.OpenDoor:
                record.Controller?.SetConstraints(AllFree);
                if (t > 0.6f) TurnDoor(door, DoorOpenAngle, 300f);
                if (t >= 1f)
                {
                    m_Animator.SetFloat(VehicleClips.CarStatus, 2);
                    Restart();
                    playerCarStatus = PlayerCarStatus.inCar;
                }
                break;

            case PlayerCarStatus.inCar:
                record.driving = false;
                if (t > 0.3f)
                {
                    WalkTo(sitPoint.Position, sitPoint.Rotation);
                    // The argument runs from 0 at t = 0.3 through 0.5 at t = 0.55 to 1 at t = 0.8,
                    // where Min holds it for the rest of the stage.
                    Seat(MathF.Min(1f, (t - 0.3f) / 0.5f));
                }
                else Transform.LocalRotation = RotateTowards(Transform.LocalRotation, Quaternion.Identity, 500f * Time.DeltaTime);
                if (t >= 1f)
                {
                    m_Animator.SetFloat(VehicleClips.CarStatus, 3);
                    PlayerCamera?.SetActive(false);
                    CarCamera?.SetActive(true);
                    if (record.Controller != null) FollowWithCamera(record.Controller, CarCamera);
                    Restart();
                    playerCarStatus = PlayerCarStatus.RollDoor;
                }
                break;

            case PlayerCarStatus.RollDoor:
                if (t > 0.5f) TurnDoor(door, 0f, 250f);
                if (t >= 1f)
                {
                    m_Animator.SetFloat(VehicleClips.CarStatus, 4);
                    Restart();
                    record.doorClose?.Play();
                    CarControl?.SetActive(true);
                    if (record.Controller != null)
                    {
                        // CanDrive goes on only once the door stage is over, and off again as soon
                        // as he starts to leave.
                        record.Controller.CanDrive = true;
                        TagVehicle(record.Controller);
                    }
                    playerCarStatus = PlayerCarStatus.Sit;
                }
                break;

            case PlayerCarStatus.Sit:
                if (t >= 1f && LeavingRequested)
                {
                    m_Animator.SetFloat(VehicleClips.CarStatus, 5);
                    Restart();
                    record.doorOpen?.Play();
                    // Nobody is at the pedals once he reaches for the door: the car brakes.
                    if (record.Controller != null) record.Controller.CanDrive = false;
                    // Chosen once, before OutCar starts to read it. The car may still be rolling,
                    // which is why FinishCarExit passes the spot through HoldingExit.
                    PickExit(record);
                    playerCarStatus = PlayerCarStatus.OutCar;
                }
                break;

            case PlayerCarStatus.OutCar:
                if (t > 0.3f)
                {
                    WalkTo(_exitPosition, _exitRotation);
                    Seat(0f);
                }
                else if (t > 0.1f) TurnDoor(door, DoorOpenAngle, 250f);
                if (t >= 1f)
                {
                    m_Animator.SetFloat(VehicleClips.CarStatus, 6);
                    Restart();
                    playerCarStatus = PlayerCarStatus.CloseDoor;
                }
                break;

            case PlayerCarStatus.CloseDoor:
                if (t <= 0.5f && t > 0.2f)
                {
                    // The door is looked up from the handle's parents, not taken from the door
                    // field; with no CarComponents there, TurnDoor gets null.
                    var owner = handleTrigger.GameObject.GetComponentInParent<CarComponents>();
                    TurnDoor(owner?.door, 0f, 250f);
                    m_Animator.SetBool(VehicleClips.DriveCar, false);
                }
                // Set on each frame of this stage, so the on-foot animator controller is back
                // before FinishCarExit returns control.
                Player.GetComponent<Animator>()!.Controller = playerAnimator;
                if (t > 0.5f) FinishCarExit(record);
                break;
        }
    }

    private void FinishCarExit(CarComponents record)
    {
        gettingOnCar = false;
        // If his body no longer fits at the chosen spot, he goes to standing room found within
        // ExitSearchRadius; when none is found, or he has no motor to test with, the chosen spot
        // is kept.
        Transform.Position = HoldingExit(_exitPosition);
        Stand();
        record.doorClose?.Play();
        Invoke(nameof(cameraOn), 0.5f);
        CarControl?.SetActive(false);
        playerControl?.SetActive(true);
        // The bay's get-out prompt has done its work once he is out, as after a bike.
        GameControl.manager?.getOutVehicle.SetActive(false);
        if (record.Controller != null) record.Controller.CanDrive = false;
        ReleaseVehicle();
        HideWeapon(false);
        playerCarStatus = PlayerCarStatus.Idle;
    }

    /// <summary>
    /// Marks the vehicle as followed even if the camera is missing or has no ICarCamera. With
    /// CameraSmoothFollow the view jumps to its place behind the vehicle and takes on that
    /// vehicle's CamStats, if it has any.
    /// </summary>
    private void FollowWithCamera(VehicleController vehicle, GameObject? camera)
    {
        VehicleManager.Of(Engine).SetFollowedCar(vehicle);
        camera?.GetComponent<ICarCamera>()?.FollowCar(vehicle.GameObject);
    }
}
