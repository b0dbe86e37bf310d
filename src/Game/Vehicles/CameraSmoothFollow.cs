using System.Numerics;
using Platform.Core;
using Platform.Physics;

namespace Game.Vehicles;

/// <summary>
/// The vehicle camera: eases to a spot behind and above the followed vehicle and turns to
/// look at it. Moved in physics steps, as the vehicle is, so the two stay in step on screen.
/// A wall between the vehicle and that spot pulls the camera in to the wall.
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

    /// <summary>How far above the vehicle's origin the line of sight to the camera starts.</summary>
    public const float SightHeight = 1f;

    protected override void OnEnable() => TakeStats();

    /// <summary>Follows another vehicle, starting from its spot behind it rather than gliding over from the last one.</summary>
    public void FollowCar(GameObject car)
    {
        target = car.Transform;
        TakeStats();
        Transform.Position = WantedPosition;
        var look = target.Position - Transform.Position;
        if (look.LengthSquared() > 1e-6f) Transform.Rotation = MathUtil.LookRotation(look, target.Up);
    }

    private void TakeStats()
    {
        followStats = target?.GameObject.GetComponent<CamStats>();
        if (followStats == null) return;
        distance = followStats.distance;
        height = followStats.height;
        damping = followStats.heightDamping;
    }

    /// <summary>The point the camera heads for: behind the vehicle (its back is +Z) or in front of it.</summary>
    public Vector3 WantedPosition => target!.TransformPoint(new Vector3(0, height, followBehind ? distance : -distance));

    protected override void FixedUpdate()
    {
        var t = target;
        if (t == null) return;
        float dt = Time.FixedDeltaTime;
        var wanted = WantedPosition;
        var cam = Transform;
        cam.Position = Vector3.Lerp(cam.Position, wanted, Math.Clamp(dt * damping, 0f, 1f));
        var look = t.Position - cam.Position;
        if (look.LengthSquared() > 1e-6f)
        {
            var aim = MathUtil.LookRotation(look, t.Up);
            cam.Rotation = smoothRotation ? Quaternion.Slerp(cam.Rotation, aim, Math.Clamp(dt * rotationDamping, 0f, 1f)) : aim;
        }
        // From a point up in the vehicle, not its origin: that sits at the road, where the
        // line would meet the road itself before any wall.
        var from = t.Position + t.Up * SightHeight;
        var line = wanted - from;
        float length = line.Length();
        if (length > 1e-4f && PhysicsWorld.Of(Engine).Raycast(from, line, out var hit, length, blockMask, false, t))
            cam.Position = hit.Point;
    }
}
