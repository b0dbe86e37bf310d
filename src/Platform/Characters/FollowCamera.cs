using System.Numerics;
using Platform.Core;
using Platform.Physics;
using Platform.Rendering;

namespace Platform.Characters;

/// <summary>
/// Orbits a target over its shoulder with mouse look, pulls in when a wall is between the
/// target and the camera, and zooms in while aiming.
/// </summary>
public sealed class FollowCamera : Component
{
    private float _distanceNow;
    private float _zoom;

    public Transform? Target { get; set; }

    public float Distance { get; set; } = 4.2f;
    public float AimDistance { get; set; } = 1.9f;
    public float PivotHeight { get; set; } = 1.6f;
    public float Shoulder { get; set; } = 0.55f;
    public float AimShoulder { get; set; } = 0.75f;
    public float FieldOfView { get; set; } = 60f;
    public float AimFieldOfView { get; set; } = 42f;

    /// <summary>Degrees per unit of the look axes, before the player's sensitivity.</summary>
    public float LookSpeed { get; set; } = 3f;

    public float MinPitch { get; set; } = -35f;
    public float MaxPitch { get; set; } = 60f;

    /// <summary>What the camera may not pass through.</summary>
    public int CollisionMask { get; set; } = LayerMask.DefaultRaycastLayers;

    public float ZoomSharpness { get; set; } = 12f;

    /// <summary>Degrees about Y; positive turns left, as everywhere in the engine.</summary>
    public float Yaw { get; set; }

    /// <summary>Degrees; positive looks down.</summary>
    public float Pitch { get; set; } = 10f;

    public bool Aiming { get; set; }

    /// <summary>Reads the look axes; off while a menu or a vehicle owns the mouse.</summary>
    public bool ReadInput { get; set; } = true;

    public string LookX { get; set; } = "Mouse X";
    public string LookY { get; set; } = "Mouse Y";

    /// <summary>The yaw rotation the character moves relative to.</summary>
    public Quaternion YawRotation => MathUtil.Euler(0, Yaw, 0);

    public Quaternion ViewRotation => MathUtil.Euler(Pitch, Yaw, 0);

    protected override void Start()
    {
        _distanceNow = Distance;
        if (Target != null) Yaw = MathUtil.ToEuler(Target.Rotation).Y;
        Place(1f);
    }

    protected override void LateUpdate()
    {
        if (ReadInput)
        {
            float sens = LookSpeed * Input.LookSensitivity;
            Yaw -= Input.GetAxis(LookX) * sens;
            // Positive pitch looks up, as does pushing the mouse away (positive "Mouse Y").
            Pitch = Math.Clamp(Pitch + Input.GetAxis(LookY) * sens, MinPitch, MaxPitch);
        }
        Place(Time.UnscaledDeltaTime <= 0 ? 1f : Time.DeltaTime);
    }

    private void Place(float dt)
    {
        if (Target == null) return;
        _zoom = MathUtil.Damp(_zoom, Aiming ? 1f : 0f, ZoomSharpness, dt);
        var rot = ViewRotation;
        var pivot = Target.Position + new Vector3(0, PivotHeight, 0);
        float shoulder = MathUtil.Lerp(Shoulder, AimShoulder, _zoom);
        float wanted = MathUtil.Lerp(Distance, AimDistance, _zoom);
        var right = Vector3.Transform(Vector3.UnitX, rot);
        var back = -Vector3.Transform(MathUtil.Forward, rot);
        var shoulderPoint = pivot + right * shoulder;
        float allowed = wanted;
        var world = PhysicsWorld.Of(Engine);
        var ignore = CharacterRoot.Of(Target);
        if (world.SphereCast(pivot, 0.2f, shoulderPoint - pivot, out var side, shoulder, CollisionMask, false, ignore))
            shoulderPoint = pivot + right * MathF.Max(0f, side.Distance - 0.05f);
        if (world.SphereCast(shoulderPoint, 0.2f, back, out var hit, wanted, CollisionMask, false, ignore))
            allowed = MathF.Max(0.3f, hit.Distance - 0.05f);
        // Pull in at once, ease back out, so walls never flash through the view.
        _distanceNow = allowed < _distanceNow ? allowed : MathUtil.Damp(_distanceNow, allowed, 6f, dt);
        Transform.SetPositionAndRotation(shoulderPoint + back * _distanceNow, rot);
        var cam = GameObject.GetComponent<Camera>();
        if (cam != null) cam.FieldOfView = MathUtil.Lerp(FieldOfView, AimFieldOfView, _zoom);
    }

    /// <summary>Distance from the camera's shoulder point currently in use (after wall pull-in).</summary>
    public float CurrentDistance => _distanceNow;
}
