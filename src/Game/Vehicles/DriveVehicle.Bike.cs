/*
 * Takes the hero on and off a bike as a small state machine. BeginBike stores the bike's parts,
 * swaps the animator controller and sets gettingOnBike; GetinBike then steps playerBikeStatus from
 * Idle through GettingOn, Sit and GettingOff back to Idle, moving on when the walk to the handle
 * ends, t passes a threshold or, once seated, leaving is requested. OnBikeThinngs gives back the
 * on-foot controls from a timer started during GettingOff, so it runs apart from the stage
 * changes. The handle, seat and exit fields are shared with the car sequence, so BeginBike clears
 * gettingOnCar as it takes them over.
 */
using Platform.Animation;
using Platform.Core;

namespace Game.Vehicles;

/// <summary>The bike sequence: walk to the handle, swing a leg over, ride; and climb off.</summary>
public sealed partial class DriveVehicle
{
    /// <summary>
    /// True from the moment OnBikeThinngs is queued until it runs, so the frames in between do not
    /// queue it again.
    /// </summary>
    private bool _bikeThingsPending;

    private void BeginBike(BikeComponents record)
    {
        bikeTrigger?.SetActive(false);
        Invoke(nameof(bikeControlOn), 3f);
        Player.GetComponent<Animator>()!.Controller = BikeAnimator;
        playerControl?.SetActive(false);
        HideWeapon(true);
        bikeParticles?.SetActive(false);
        bikeComponents = record;
        // A record without a rider leaves playerOnBike as it was.
        if (record.rider != null) playerOnBike = record.rider;
        m_BikeControl = record.Controller;
        handleTrigger = record.handleTrigger;
        sitPoint = record.sitPoint;
        gettingOnCar = false;
        gettingOnBike = true;
        playerBikeStatus = PlayerBikeStatus.Idle;
        if (record.Controller != null) TakeVehicle(record.Controller);
    }

    /// <summary>
    /// Runs 3 s after BeginBike; the GettingOn stage also switches BikeControl on, so whichever
    /// comes first does it.
    /// </summary>
    public void bikeControlOn() => BikeControl?.SetActive(true);

    public void OnBikeThinngs()
    {
        _bikeThingsPending = false;
        m_Animator.ApplyRootMotion = false;
        BikeControl?.SetActive(false);
        playerControl?.SetActive(true);
        HideWeapon(false);
        Player.GetComponent<Animator>()!.Controller = playerAnimator;
        CameraBack(BikeCamera);
    }

    /// <summary>One step of the bike sequence; run every frame while it lasts.</summary>
    public void GetinBike()
    {
        var record = bikeComponents;
        if (record == null || handleTrigger == null || sitPoint == null) { gettingOnBike = false; return; }
        float t = T;
        switch (playerBikeStatus)
        {
            case PlayerBikeStatus.Idle:
                BikeCamera?.SetActive(true);
                PlayerCamera?.SetActive(false);
                // FollowCar puts the camera straight at its spot, so it is called only while the
                // follow target differs; repeating it each frame would cancel the easing.
                if (m_BikeControl != null && playerBikeStatus == PlayerBikeStatus.Idle && BikeCamera?.GetComponent<CameraSmoothFollow>()?.target != m_BikeControl.Transform)
                    FollowWithCamera(m_BikeControl, BikeCamera);
                if (Transform.Parent != sitPoint) Transform.SetParent(sitPoint, true);
                ComponentsStatus(false);
                if (WalkTo(handleTrigger.Position, handleTrigger.Rotation))
                {
                    Restart();
                    m_Animator.SetFloat(VehicleClips.BikeStatus, 1);
                    m_Animator.SetBool(VehicleClips.DriveBike, true);
                    m_Animator.Play(VehicleClips.BikeState);
                    playerBikeStatus = PlayerBikeStatus.GettingOn;
                }
                break;

            case PlayerBikeStatus.GettingOn:
                BikeControl?.SetActive(true);
                record.driving = false;
                // He starts for the seat only past 0.4, and the stage ends at 1 whether or not
                // WalkTo has arrived.
                if (t > 0.4f) WalkTo(sitPoint.Position, sitPoint.Rotation);
                if (t >= 1f)
                {
                    m_Animator.SetFloat(VehicleClips.BikeStatus, 2);
                    Restart();
                    playerBikeStatus = PlayerBikeStatus.Sit;
                }
                break;

            case PlayerBikeStatus.Sit:
                record.bikeColliders?.SetActive(false);
                // The bikeOn flag makes this swap happen once per ride: the figure on the bike
                // shows, the hero's own mesh hides, and the bike's control goes live.
                if (t >= 1f && !bikeOn)
                {
                    bikeOn = true;
                    Log.Info("Player Sit on Bike");
                    playerOnBike?.SetActive(true);
                    playerSkinnedMesh?.SetActive(false);
                    if (m_BikeControl != null)
                    {
                        m_BikeControl.ActiveControl = true;
                        TagVehicle(m_BikeControl);
                    }
                }
                if (t >= 1f && LeavingRequested)
                {
                    m_Animator.SetFloat(VehicleClips.BikeStatus, 3);
                    Restart();
                    // The exit must be chosen before GettingOff, which walks him to _exitPosition
                    // and _exitRotation.
                    PickExit(record);
                    playerBikeStatus = PlayerBikeStatus.GettingOff;
                }
                break;

            case PlayerBikeStatus.GettingOff:
                // Undoes the swap made in Sit, on the first frame only, since bikeOn is cleared
                // here.
                if (bikeOn)
                {
                    GameControl.manager?.getOutVehicle.SetActive(false);
                    bikeOn = false;
                    playerOnBike?.SetActive(false);
                    playerSkinnedMesh?.SetActive(true);
                    if (m_BikeControl != null) m_BikeControl.ActiveControl = false;
                }
                if (t <= 0.8f && t > 0.4f)
                {
                    // Asked for on every such frame; once is enough, 0.3 s after the first.
                    if (!_bikeThingsPending)
                    {
                        _bikeThingsPending = true;
                        Invoke(nameof(OnBikeThinngs), 0.3f);
                    }
                    WalkTo(_exitPosition, _exitRotation);
                    m_Animator.SetBool(VehicleClips.DriveBike, false);
                }
                if (t > 0.8f)
                {
                    record.bikeColliders?.SetActive(true);
                    gettingOnBike = false;
                    // Set outright, so he ends on the exit spot even if WalkTo fell short.
                    Transform.Position = _exitPosition;
                    Stand();
                    ReleaseVehicle();
                    playerBikeStatus = PlayerBikeStatus.Idle;
                }
                break;
        }
    }
}
