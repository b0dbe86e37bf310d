using System.Numerics;
using Platform.Core;
using Platform.Physics;

namespace Platform.Vehicles;

/// <summary>
/// One wheel as a ray from its suspension mount straight down the vehicle's up axis: a spring
/// and damper push on the body where the ray meets the ground, and the tyre pushes along and
/// across its heading within a grip limit, so it can spin, lock and slide.
/// </summary>
public sealed class RaycastWheel
{
    public RaycastWheel(Vector3 mount, bool steers, bool driven, bool handbraked)
    {
        Mount = mount;
        Steers = steers;
        Driven = driven;
        Handbraked = handbraked;
    }

    /// <summary>Top of the suspension in the vehicle's own space.</summary>
    public Vector3 Mount { get; }
    public bool Steers { get; }
    public bool Driven { get; }
    public bool Handbraked { get; }

    /// <summary>The wheel model: moved along the suspension and turned for steering. Its first child spins.</summary>
    public Transform? Visual { get; set; }

    public bool Grounded { get; private set; }
    public Vector3 Point { get; private set; }
    public Vector3 Normal { get; private set; } = Vector3.UnitY;

    /// <summary>Metres from the mount to the ground along the ray (the full reach when in the air).</summary>
    public float Distance { get; private set; }
    public float Compression { get; private set; }
    public float Load { get; private set; }

    /// <summary>How far past its grip the tyre is being asked to go: 0 gripping, above 0 sliding.</summary>
    public float Slip { get; private set; }

    /// <summary>Degrees, positive to the right.</summary>
    public float SteerAngle { get; set; }

    /// <summary>Radians turned about the axle, for the model.</summary>
    public float SpinAngle { get; private set; }
    public float SpinSpeed { get; private set; }

    private float _previousCompression;
    private bool _cast;

    public void Cast(PhysicsWorld world, Transform vehicle, Vector3 up, float radius, float travel, int mask)
    {
        var origin = vehicle.TransformPoint(Mount);
        float reach = travel + radius;
        if (world.Raycast(origin, -up, out var hit, reach, mask, false, vehicle))
        {
            Grounded = true;
            Distance = hit.Distance;
            Point = hit.Point;
            Normal = hit.Normal.LengthSquared() > 0.5f ? hit.Normal : up;
        }
        else
        {
            Grounded = false;
            Distance = reach;
            Point = origin - up * reach;
            Normal = up;
        }
        _previousCompression = _cast ? Compression : reach - Distance;
        _cast = true;
        Compression = reach - Distance;
    }

    /// <summary>The spring and damper's push in newtons; never pulls the body down.</summary>
    public float Suspend(float springRate, float damping, float maxLoad, float dt)
    {
        if (!Grounded) { Load = 0; return 0; }
        float speed = (Compression - _previousCompression) / dt;
        Load = Math.Clamp(springRate * Compression + damping * speed, 0f, maxLoad);
        return Load;
    }

    /// <summary>Moves load between the two wheels of an axle (the anti-roll bar).</summary>
    public void ShiftLoad(float newtons) => Load = MathF.Max(0f, Load + newtons);

    /// <summary>
    /// The tyre's force on the body, given the drive force at this wheel, the brake force, a
    /// locked wheel (handbrake), the share of side grip left, the mass this wheel carries and
    /// whether the wheel should hold the vehicle still.
    /// </summary>
    public Vector3 Tyre(Rigidbody body, Quaternion vehicleRotation, VehicleTuning tuning, float drive, float brake, bool locked,
        float sideGrip, float massShare, bool hold, float dt)
    {
        Slip = 0;
        if (!Grounded || Load <= 0) return Vector3.Zero;
        var heading = Vector3.Transform(MathUtil.Forward, vehicleRotation * MathUtil.Euler(0, -SteerAngle, 0));
        var n = Normal;
        var fwd = heading - n * Vector3.Dot(heading, n);
        if (fwd.LengthSquared() < 1e-6f) return Vector3.Zero;
        fwd = Vector3.Normalize(fwd);
        var side = Vector3.Cross(fwd, n);
        var v = body.GetPointVelocity(Point);
        float vLong = Vector3.Dot(v, fwd);
        float vLat = Vector3.Dot(v, side);
        float stop = massShare / dt;

        float fLat = -vLat * stop * tuning.SideStiffness;
        float fLong;
        if (locked || hold)
        {
            fLong = -vLong * stop * 0.5f;
        }
        else
        {
            fLong = drive;
            if (brake > 0) fLong -= MathF.Sign(vLong) * MathF.Min(brake, MathF.Abs(vLong) * stop * 0.5f);
            fLong -= MathF.Sign(vLong) * MathF.Min(tuning.RollingResistance * Load, MathF.Abs(vLong) * stop * 0.5f);
        }

        // The grip limit is an ellipse: a tyre busy braking or driving has less left for cornering.
        float limit = tuning.Grip * Load;
        float limitLat = limit * sideGrip;
        float ask = MathF.Sqrt(fLong * fLong / (limit * limit) + fLat * fLat / MathF.Max(1e-3f, limitLat * limitLat));
        if (ask > 1f)
        {
            Slip = ask - 1f;
            fLong /= ask;
            fLat /= ask;
        }

        float radius = MathF.Max(0.05f, tuning.WheelRadius);
        SpinSpeed = locked ? 0f : vLong / radius + (drive != 0 && Slip > 0 ? MathF.Sign(drive) * Slip * 6f : 0f);
        return fwd * fLong + side * fLat;
    }

    /// <summary>Turns and places the wheel model after a step.</summary>
    public void Pose(float radius, float dt)
    {
        if (!Grounded) SpinSpeed *= MathF.Max(0f, 1f - dt);
        SpinAngle = (SpinAngle + SpinSpeed * dt) % (MathF.PI * 2f);
        var visual = Visual;
        if (visual == null) return;
        visual.LocalPosition = new Vector3(Mount.X, Mount.Y - (Distance - radius), Mount.Z);
        visual.LocalRotation = Steers ? MathUtil.Euler(0, -SteerAngle, 0) : Quaternion.Identity;
        if (visual.ChildCount > 0)
            visual.GetChild(0).LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -SpinAngle);
    }
}
