using System.Numerics;
using Platform.Core;
using Platform.Physics;
using Platform.Rendering;

namespace Platform.Characters;

/// <summary>
/// Orbits a target over its right shoulder with mouse look, so the hero stands to the left and
/// the crosshair falls on open ground; pulls in when anything solid comes between the target
/// and the camera, never into the target's body or the ground, and zooms in while aiming. The
/// look follows the mouse the same frame, without smoothing.
/// </summary>
public sealed class FollowCamera : Component
{
    private float _distanceNow;
    private bool _leftShoulder;
    private float _zoom;
    private bool _snap;
    private Camera? _camera;

    // The sphere swept along the boom: wide enough that the near clip never reaches a wall.
    private const float ProbeRadius = 0.2f;
    private const float ProbeMargin = 0.05f;
    private const float EaseOut = 6f;

    /// <summary>Closer than this the view is cramped enough to try the other shoulder, which must let it back this much farther.</summary>
    private const float CrampedBelow = 0.6f;
    private const float ShoulderSwap = 1f;

    /// <summary>Enough of the boom free behind him for a view handed back to start from there.</summary>
    private const float RoomBehind = 0.6f;

    public Transform? Target { get; set; }

    public float Distance { get; set; } = 3.8f;
    public float AimDistance { get; set; } = 2f;
    public float PivotHeight { get; set; } = 1.65f;
    public float Shoulder { get; set; } = 1.05f;
    public float AimShoulder { get; set; } = 0.85f;

    /// <summary>How close to the target's upright axis the camera may come: just outside the body.</summary>
    public float BodyClearance { get; set; } = 0.55f;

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

    /// <summary>Degrees; positive looks up.</summary>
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
        // Back after another camera had the view: placed at once, not eased out from where it was left.
        _snap = true;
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

    /// <summary>
    /// Takes the view back from another camera (a vehicle's he has just left), placed at once
    /// rather than eased out from where it was left: the look it had before, when that has room
    /// behind him; else from behind him, the way he faces; else, when both are up against what
    /// he stands by (the car, a wall), the way that camera looked.
    /// </summary>
    public void ResumeFrom(Transform view)
    {
        _snap = true;
        if (Target == null) return;
        float before = Yaw;
        if (Room() >= RoomBehind) return;
        Yaw = YawOf(Target.Forward, before);
        float behind = Yaw, behindRoom = Room();
        if (behindRoom >= RoomBehind) return;
        Yaw = YawOf(view.Forward, before);
        if (Room() < behindRoom) Yaw = behind;
    }

    private static float YawOf(Vector3 forward, float otherwise) =>
        MathF.Abs(forward.X) + MathF.Abs(forward.Z) > 1e-4f ? MathF.Atan2(-forward.X, -forward.Z) / MathUtil.Deg2Rad : otherwise;

    /// <summary>The share of the open-ground boom free at the current look.</summary>
    private float Room()
    {
        var rot = ViewRotation;
        var pivot = Target!.Position + new Vector3(0, PivotHeight, 0);
        var boom = Vector3.Transform(Vector3.UnitX, rot) * Shoulder - Vector3.Transform(MathUtil.Forward, rot) * Distance;
        return Reach(PhysicsWorld.Of(Engine), pivot, boom, CharacterRoot.Of(Target));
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
        float wanted = MathF.Max(0.01f, MathUtil.Lerp(Distance, AimDistance, _zoom));
        // The shoulder the camera looks over: his right, unless a corner has sent it to his left.
        var right = Vector3.Transform(_leftShoulder ? -Vector3.UnitX : Vector3.UnitX, rot);
        var back = -Vector3.Transform(MathUtil.Forward, rot);
        var world = PhysicsWorld.Of(Engine);
        var ignore = CharacterRoot.Of(Target);
        // A wall at his shoulder takes the shoulder in, not the camera: walking along it keeps the view back.
        float over = shoulder * Reach(world, pivot, right * shoulder, ignore);
        // The boom runs from his head to the camera, so whatever comes between the two (a wall
        // behind, a lamp post, the end of a shelf, a car he has just left) pulls the camera in
        // along it: he keeps his place on screen and only grows.
        float allowed = wanted * Reach(world, pivot, right * over + back * wanted, ignore);
        // Boxed in over that shoulder (a corner at his back), the view goes over the other one
        // when that is clearly roomier; over the left one, it goes back to the right as soon as
        // that has as much room.
        bool cramped = allowed < CrampedBelow;
        if (shoulder > 0f && (cramped || _leftShoulder))
        {
            float otherOver = shoulder * Reach(world, pivot, -right * shoulder, ignore);
            float other = wanted * Reach(world, pivot, -right * otherOver + back * wanted, ignore);
            if (cramped ? other > allowed + ShoulderSwap : other >= allowed)
                (_leftShoulder, right, over, allowed) = (!_leftShoulder, -right, otherOver, other);
        }
        // Pull in at once, ease back out, so walls never flash through the view.
        _distanceNow = allowed < _distanceNow || _snap ? allowed : MathUtil.Damp(_distanceNow, allowed, EaseOut, dt);
        _snap = false;
        var at = pivot + (right * over + back * wanted) * (_distanceNow / wanted);
        // Backed against cover the camera comes close: keep it beside the body, not inside it,
        // and short of whatever stands at his side.
        var fromAxis = new Vector2(at.X - Target.Position.X, at.Z - Target.Position.Z);
        if (fromAxis.Length() < BodyClearance)
        {
            var flatRight = new Vector2(right.X, right.Z);
            if (flatRight.LengthSquared() > 1e-6f) flatRight = Vector2.Normalize(flatRight);
            float along = Vector2.Dot(fromAxis, flatRight);
            var rest = fromAxis - flatRight * along;
            float need = MathF.Sqrt(MathF.Max(0f, BodyClearance * BodyClearance - rest.LengthSquared()));
            var push = new Vector3(flatRight.X, 0, flatRight.Y) * (need - along);
            at += push * Reach(world, at, push, ignore);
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
        _camera ??= GameObject.GetComponent<Camera>();
        if (_camera != null) _camera.FieldOfView = MathUtil.Lerp(FieldOfView, AimFieldOfView, _zoom);
    }

    /// <summary>The share of <paramref name="way"/> the probe travels from <paramref name="from"/> before it meets something, less a margin.</summary>
    private float Reach(PhysicsWorld world, Vector3 from, Vector3 way, Transform ignore)
    {
        float span = way.Length();
        if (span < 1e-4f || !world.SphereCast(from, ProbeRadius, way, out var hit, span, CollisionMask, false, ignore)) return 1f;
        return MathF.Max(0f, hit.Distance - ProbeMargin) / span;
    }

    /// <summary>How far back the camera sits now, after pulling in for what is in the way (the distance it would keep in the open is <see cref="Distance"/>).</summary>
    public float CurrentDistance => _distanceNow;
}
