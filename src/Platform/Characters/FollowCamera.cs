using System.Numerics;
using Platform.Core;
using Platform.Physics;
using Platform.Rendering;

namespace Platform.Characters;

/// <summary>
/// Orbits a target over its right shoulder with mouse look, so the hero stands to the left and
/// the crosshair falls on open ground; pulls in when a wall is between the target and the
/// camera, never into the target's body or the ground, and zooms in while aiming. The look
/// follows the mouse the same frame, without smoothing.
/// </summary>
public sealed class FollowCamera : Component
{
    private float _distanceNow;
    private float _zoom;

    public Transform? Target { get; set; }

    public float Distance { get; set; } = 3.8f;
    public float AimDistance { get; set; } = 2f;
    public float PivotHeight { get; set; } = 1.65f;
    public float Shoulder { get; set; } = 1.05f;
    public float AimShoulder { get; set; } = 0.85f;

    /// <summary>How close to the target's upright axis the camera may come: just outside the body.</summary>
    public float BodyClearance { get; set; } = 0.7f;

    /// <summary>Lowest the camera goes above the target's feet, so looking up never sinks it into the ground.</summary>
    public float MinHeight { get; set; } = 0.45f;
    public float FieldOfView { get; set; } = 60f;
    public float AimFieldOfView { get; set; } = 42f;

    public const float DefaultLookSpeed = 3f;

    /// <summary>Degrees per unit of the look axes, before the player's sensitivity.</summary>
    public float LookSpeed { get; set; } = DefaultLookSpeed;

    public float MinPitch { get; set; } = -30f;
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

    private float _shake;
    private CharacterEvents? _events;

    /// <summary>How hard the view shakes at most from a blast at the hero's feet, in metres.</summary>
    public float ShakeStrength { get; set; } = 0.3f;

    /// <summary>The shake left from the last blast, 0 when still.</summary>
    public float Shake => _shake;

    protected override void OnEnable()
    {
        _events = CharacterEvents.Of(Engine);
        _events.Exploded += OnExploded;
    }

    protected override void OnDisable()
    {
        if (_events != null) _events.Exploded -= OnExploded;
        _events = null;
    }

    /// <summary>Shakes the view by up to this many metres, fading in about half a second (a heavy blow, a crash).</summary>
    public void AddShake(float metres)
    {
        if (float.IsFinite(metres)) _shake = MathF.Max(_shake, metres);
    }

    // Near blasts shake the view briefly; far ones not at all.
    private void OnExploded(Vector3 at, float radius)
    {
        var from = Target?.Position ?? Transform.Position;
        float near = Math.Clamp(1f - Vector3.Distance(from, at) / (radius * 4f), 0f, 1f);
        _shake = MathF.Max(_shake, ShakeStrength * near);
    }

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
        var at = shoulderPoint + back * _distanceNow;
        // Backed against cover the camera comes close: keep it beside the body, not inside it.
        var fromAxis = new Vector2(at.X - Target.Position.X, at.Z - Target.Position.Z);
        if (fromAxis.Length() < BodyClearance)
        {
            var flatRight = new Vector2(right.X, right.Z);
            if (flatRight.LengthSquared() > 1e-6f) flatRight = Vector2.Normalize(flatRight);
            float along = Vector2.Dot(fromAxis, flatRight);
            var rest = fromAxis - flatRight * along;
            float need = MathF.Sqrt(MathF.Max(0f, BodyClearance * BodyClearance - rest.LengthSquared()));
            var push = flatRight * (need - along);
            at += new Vector3(push.X, 0, push.Y);
        }
        at.Y = MathF.Max(at.Y, Target.Position.Y + MinHeight);
        if (_shake > 1e-3f)
        {
            float t = (float)Time.RealtimeSinceStartup;
            at += right * (MathF.Sin(t * 57f) * _shake) + Vector3.UnitY * (MathF.Sin(t * 71f + 1.3f) * _shake * 0.7f);
            // Gone in about half a second.
            _shake = MathF.Max(0f, _shake - ShakeStrength * 2.2f * Time.UnscaledDeltaTime);
        }
        Transform.SetPositionAndRotation(at, rot);
        var cam = GameObject.GetComponent<Camera>();
        if (cam != null) cam.FieldOfView = MathUtil.Lerp(FieldOfView, AimFieldOfView, _zoom);
    }

    /// <summary>Distance from the camera's shoulder point currently in use (after wall pull-in).</summary>
    public float CurrentDistance => _distanceNow;
}
