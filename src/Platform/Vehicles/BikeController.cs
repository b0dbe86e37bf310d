using System.Numerics;
using Platform.Core;
using Platform.Physics;

namespace Platform.Vehicles;

/// <summary>
/// A two-wheeled bike: the front wheel steers, the rear one drives. The rigid body is held
/// upright by a keeper (a paused and resumed bike has its roll frozen anyway); the lean into
/// a turn is worked out here and drawn on the model, body and rider, by <see cref="LeanPivot"/>.
/// </summary>
public sealed class BikeController : VehicleController
{
    private BikeTuning _tuning = new();

    public BikeTuning BikeTuning
    {
        get => _tuning;
        set => _tuning = value ?? new BikeTuning();
    }

    public override VehicleTuning Tuning => _tuning;

    /// <summary>The rider controls the bike: set once he sits, cleared as he gets off.</summary>
    public bool ActiveControl { get; set; }

    public override bool PlayerDriven => ActiveControl;

    /// <summary>Degrees the model leans, positive to the right.</summary>
    public float LeanAngle { get; private set; }

    /// <summary>The part of the model that leans (frame, rider); its roll is set every frame.</summary>
    public Transform? LeanPivot { get; set; }

    protected override IEnumerable<RaycastWheel> BuildWheels()
    {
        float half = _tuning.Wheelbase * 0.5f;
        yield return new RaycastWheel(new Vector3(0, _tuning.MountHeight, -half), steers: true, driven: false, handbraked: false);
        yield return new RaycastWheel(new Vector3(0, _tuning.MountHeight, half), steers: false, driven: true, handbraked: true);
    }

    protected override void AfterForces(Rigidbody body, float dt)
    {
        var t = Transform;
        var forward = t.Forward;
        var up = t.Up;
        var wantedUp = Vector3.UnitY - forward * Vector3.Dot(Vector3.UnitY, forward);
        if (wantedUp.LengthSquared() < 1e-4f) return;
        wantedUp = Vector3.Normalize(wantedUp);
        float roll = MathF.Atan2(Vector3.Dot(Vector3.Cross(up, wantedUp), forward), Vector3.Dot(up, wantedUp));
        var spin = body.AngularVelocity;
        float rollRate = Vector3.Dot(spin, forward);
        body.AngularVelocity = spin + forward * (roll * _tuning.UprightStrength - rollRate);

        // Lean as a real rider would for this speed and rate of turn: tan(lean) = v * yaw rate / g.
        float yawRate = -Vector3.Dot(spin, Vector3.UnitY);
        float wanted = MathF.Atan(Speed * yawRate / Gravity) / MathUtil.Deg2Rad;
        wanted = Math.Clamp(wanted, -_tuning.MaxLean, _tuning.MaxLean);
        LeanAngle = MathUtil.Damp(LeanAngle, GroundedWheels > 0 ? wanted : 0f, _tuning.LeanSharpness, dt);
    }

    protected override void Update()
    {
        base.Update();
        if (LeanPivot != null) LeanPivot.LocalRotation = MathUtil.Euler(0, 0, -LeanAngle);
    }
}
