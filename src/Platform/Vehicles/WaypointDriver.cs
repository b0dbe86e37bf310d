using System.Numerics;
using Platform.Core;

namespace Platform.Vehicles;

/// <summary>
/// Drives a vehicle round a loop of points by script: steers for the next point, eases off
/// for sharp bends and holds a cruising speed. For traffic, demonstrations and benchmarks.
/// </summary>
public sealed class WaypointDriver : Component
{
    public List<Vector3> points = new();
    public float cruiseSpeed = 12f;

    /// <summary>Within this distance of a point the driver heads for the next one.</summary>
    public float reachRadius = 4f;

    public int Next { get; private set; }
    public int Laps { get; private set; }

    private VehicleController? _vehicle;

    protected override void Awake() => _vehicle = GetComponent<VehicleController>();

    protected override void OnEnable()
    {
        if (_vehicle != null) _vehicle.ScriptedInput = true;
    }

    protected override void OnDisable()
    {
        if (_vehicle == null) return;
        _vehicle.ScriptedInput = false;
        _vehicle.ScriptInput = DriveInput.None;
    }

    protected override void FixedUpdate()
    {
        var v = _vehicle;
        if (v == null || points.Count == 0 || v.PlayerDriven) return;
        var t = Transform;
        var to = points[Next] - t.Position;
        to.Y = 0;
        if (to.LengthSquared() < reachRadius * reachRadius)
        {
            Next = (Next + 1) % points.Count;
            if (Next == 0) Laps++;
            to = points[Next] - t.Position;
            to.Y = 0;
        }
        var forward = t.Forward;
        forward.Y = 0;
        if (forward.LengthSquared() < 1e-6f || to.LengthSquared() < 1e-6f) return;
        forward = Vector3.Normalize(forward);
        var dir = Vector3.Normalize(to);
        // Positive to the right: the turn from heading to target about the up axis, reversed.
        float angle = MathF.Atan2(Vector3.Dot(Vector3.Cross(dir, forward), Vector3.UnitY), Vector3.Dot(forward, dir)) / MathUtil.Deg2Rad;
        float steer = Math.Clamp(angle / 25f, -1f, 1f);
        float wanted = cruiseSpeed * MathUtil.Lerp(1f, 0.45f, MathF.Abs(angle) / 90f);
        float error = wanted - v.Speed;
        v.ScriptInput = new DriveInput(Math.Clamp(error * 0.5f, 0f, 1f), Math.Clamp(-error * 0.25f, 0f, 1f), steer, false);
    }
}
