using System.Numerics;
using Platform.Core;
using Platform.Physics;

namespace Game.Vehicles;

/// <summary>
/// The vehicle camera: eases to a spot behind and above the followed vehicle and turns to
/// look at it. Moved in physics steps, as the vehicle is, so the two stay in step on screen.
/// It follows the vehicle's heading and, up to a point, its pitch, but never its roll, so the
/// horizon stays level when the body rocks or is knocked over. A wall between the vehicle and
/// that spot pulls the camera in along a line that starts over the roof, so however close the
/// wall, the camera stays outside the body (over it, looking down, at the closest).
/// The player can swing it round the vehicle and up or down (<see cref="Swing"/>); a moment
/// after the last swing it eases back behind.
/// </summary>
public sealed class CameraSmoothFollow : Component, ICarCamera
{
    public Transform? target;
    public float distance = 4f;
    public float height = 3f;
    public float damping = 5f;
    public bool smoothRotation = true;
    public bool followBehind = true;
    public float rotationDamping = 10f;
    public CamStats? followStats;

    /// <summary>What blocks the view: the default layer only.</summary>
    public int blockMask = 1;

    /// <summary>How far above the vehicle's origin the line of sight starts when it has no body to start over.</summary>
    public const float SightHeight = 1f;

    /// <summary>How far over the roof the line of sight starts, and how far the camera keeps off walls and the body.</summary>
    public const float Clearance = 0.3f;

    /// <summary>Steepest slope of the vehicle the camera follows up or down; beyond it (a nose-dive, a flip) it stays level.</summary>
    public const float MaxPitch = 30f;

    /// <summary>Seconds without a swing before the camera starts back behind the vehicle.</summary>
    public float returnDelay = 1.5f;

    /// <summary>How briskly it eases back once it starts.</summary>
    public float returnSharpness = 2.5f;

    /// <summary>Lowest and highest the camera goes round the vehicle, in degrees above its level.</summary>
    public const float MinElevation = 4f, MaxElevation = 65f;

    private Collider? _body;
    private Vector3 _heading = MathUtil.Forward;
    private float _orbitYaw, _orbitPitch, _sinceSwing;

    /// <summary>Degrees the player has swung the camera round the vehicle (about the vertical) and up (positive looks up, so the camera drops).</summary>
    public (float Yaw, float Pitch) Orbit => (_orbitYaw, _orbitPitch);

    /// <summary>
    /// Swings the camera round the vehicle by the player's look: yaw about the vertical, pitch up
    /// or down, in the on-foot camera's sense. The camera moves at once, not after the follow lag,
    /// so the mouse feels direct at any frame rate.
    /// </summary>
    public void Swing(float yawDegrees, float pitchDegrees)
    {
        if (yawDegrees == 0f && pitchDegrees == 0f) return;
        _sinceSwing = 0f;
        var t = target;
        if (t == null) return;
        var before = WantedPosition;
        _orbitYaw = MathUtil.DeltaAngle(0f, _orbitYaw + yawDegrees);
        _orbitPitch = Math.Clamp(_orbitPitch + pitchDegrees, -MaxElevation, MaxElevation);
        var after = WantedPosition;
        // Carry the lag along: the camera turns by what the wanted spot turned.
        var turn = Turn(before - t.Position, after - t.Position);
        var cam = Transform;
        cam.Position = t.Position + Vector3.Transform(cam.Position - t.Position, turn);
        var look = t.Position - cam.Position;
        if (look.LengthSquared() > 1e-6f) cam.Rotation = MathUtil.LookRotation(look, Vector3.UnitY);
    }

    private static Quaternion Turn(Vector3 from, Vector3 to)
    {
        if (from.LengthSquared() < 1e-8f || to.LengthSquared() < 1e-8f) return Quaternion.Identity;
        from = Vector3.Normalize(from);
        to = Vector3.Normalize(to);
        var axis = Vector3.Cross(from, to);
        float sin = axis.Length();
        if (sin < 1e-6f) return Quaternion.Identity;
        return Quaternion.CreateFromAxisAngle(axis / sin, MathF.Atan2(sin, Vector3.Dot(from, to)));
    }

    protected override void OnEnable() => TakeStats();

    /// <summary>Follows another vehicle, starting from its spot behind it rather than gliding over from the last one.</summary>
    public void FollowCar(GameObject car)
    {
        target = car.Transform;
        TakeStats();
        Transform.Position = WantedPosition;
        var look = target.Position - Transform.Position;
        if (look.LengthSquared() > 1e-6f) Transform.Rotation = MathUtil.LookRotation(look, Vector3.UnitY);
    }

    private void TakeStats()
    {
        _body = target?.GameObject.GetComponent<Collider>();
        followStats = target?.GameObject.GetComponent<CamStats>();
        if (followStats == null) return;
        distance = followStats.distance;
        height = followStats.height;
        damping = followStats.heightDamping;
    }

    /// <summary>
    /// The point the camera heads for: behind the vehicle (its back is +Z) or in front of it, at
    /// the height above it, in a frame that turns and climbs with the vehicle but does not roll,
    /// then swung round it by the player's <see cref="Orbit"/>.
    /// </summary>
    public Vector3 WantedPosition
    {
        get
        {
            var t = target!;
            var forward = Heading(t);
            var up = Vector3.Normalize(Vector3.UnitY - forward * forward.Y);
            var offset = up * height - forward * (followBehind ? distance : -distance);
            return t.Position + Swung(offset);
        }
    }

    private Vector3 Swung(Vector3 offset)
    {
        if (_orbitYaw == 0f && _orbitPitch == 0f) return offset;
        offset = Vector3.Transform(offset, Quaternion.CreateFromAxisAngle(Vector3.UnitY, _orbitYaw * MathUtil.Deg2Rad));
        float across = new Vector2(offset.X, offset.Z).Length();
        if (across < 1e-4f) return offset;
        float elevation = MathF.Atan2(offset.Y, across) * MathUtil.Rad2Deg;
        float swung = Math.Clamp(elevation - _orbitPitch, MinElevation, MaxElevation) * MathUtil.Deg2Rad;
        float length = offset.Length();
        var flat = new Vector3(offset.X, 0f, offset.Z) / across;
        return flat * (MathF.Cos(swung) * length) + Vector3.UnitY * (MathF.Sin(swung) * length);
    }

    /// <summary>The way the vehicle points, its slope held to <see cref="MaxPitch"/>; the last good heading when it points straight up or down.</summary>
    private Vector3 Heading(Transform t)
    {
        var f = t.Forward;
        var flat = new Vector2(f.X, f.Z);
        float across = flat.Length();
        if (across > 0.05f)
        {
            flat /= across;
            float slope = Math.Clamp(MathF.Atan2(f.Y, across), -MaxPitch * MathUtil.Deg2Rad, MaxPitch * MathUtil.Deg2Rad);
            float level = MathF.Cos(slope);
            _heading = new Vector3(flat.X * level, MathF.Sin(slope), flat.Y * level);
        }
        return _heading;
    }

    protected override void FixedUpdate()
    {
        var t = target;
        if (t == null) return;
        float dt = Time.FixedDeltaTime;
        EaseBack(dt);
        var wanted = WantedPosition;
        var cam = Transform;
        cam.Position = Vector3.Lerp(cam.Position, wanted, Math.Clamp(dt * damping, 0f, 1f));

        // The line of sight starts over the roof, not at the origin (that sits at the road, where
        // the line would meet the road before any wall) nor inside the body: whatever point of it
        // a wall leaves the camera, it is outside the vehicle.
        var from = SightStart(t);
        var line = wanted - from;
        float length = line.Length();
        if (length > 1e-4f && PhysicsWorld.Of(Engine).SphereCast(from, Clearance, line, out var hit, length, blockMask, false, t))
            cam.Position = from + line * (MathF.Max(0f, hit.Distance - 0.05f) / length);
        // Lagging into the body (backing up hard, a knock that throws the vehicle back): out to the spot.
        else if (InsideBody(cam.Position)) cam.Position = wanted;

        var look = t.Position - cam.Position;
        if (look.LengthSquared() > 1e-6f)
        {
            var aim = MathUtil.LookRotation(look, Vector3.UnitY);
            cam.Rotation = smoothRotation ? Quaternion.Slerp(cam.Rotation, aim, Math.Clamp(dt * rotationDamping, 0f, 1f)) : aim;
        }
    }

    private void EaseBack(float dt)
    {
        if (_orbitYaw == 0f && _orbitPitch == 0f) return;
        _sinceSwing += dt;
        if (_sinceSwing < returnDelay) return;
        _orbitYaw = MathUtil.Damp(_orbitYaw, 0f, returnSharpness, dt);
        _orbitPitch = MathUtil.Damp(_orbitPitch, 0f, returnSharpness, dt);
        if (MathF.Abs(_orbitYaw) < 0.05f && MathF.Abs(_orbitPitch) < 0.05f) (_orbitYaw, _orbitPitch) = (0f, 0f);
    }

    private Vector3 SightStart(Transform t)
    {
        if (_body == null || !_body.Enabled) return t.Position + Vector3.UnitY * SightHeight;
        var b = _body.Bounds;
        return new Vector3(b.Center.X, b.Max.Y + Clearance, b.Center.Z);
    }

    private bool InsideBody(Vector3 p)
    {
        if (_body == null || !_body.Enabled) return false;
        var b = _body.Bounds;
        var margin = new Vector3(Clearance);
        return Bounds.FromMinMax(b.Min - margin, b.Max + margin).Contains(p);
    }
}
