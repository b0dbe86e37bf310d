using System.Numerics;
using Platform.Physics;

namespace Platform.Vehicles;

/// <summary>
/// A four-wheeled car: front wheels steer, the drive layout picks the driven axle, the rear
/// wheels lock under the handbrake and anti-roll bars share load across each axle so a hard
/// turn leans the body instead of lifting it onto two wheels.
/// </summary>
public sealed class CarController : VehicleController
{
    private CarTuning _tuning = new();

    public CarTuning CarTuning
    {
        get => _tuning;
        set => _tuning = value ?? new CarTuning();
    }

    public override VehicleTuning Tuning => _tuning;

    /// <summary>The player may drive it: set when the driver is seated, cleared when he leaves or parks.</summary>
    public bool CanDrive { get; set; }

    public override bool PlayerDriven => CanDrive;

    protected override float HandbrakeSideGrip => _tuning.HandbrakeGrip;

    protected override IEnumerable<RaycastWheel> BuildWheels()
    {
        for (int i = 0; i < 4; i++)
            yield return new RaycastWheel(_tuning.Mount(i), steers: i < 2, driven: _tuning.IsDriven(i), handbraked: i >= 2);
    }

    protected override void BalanceLoads(List<RaycastWheel> wheels)
    {
        for (int axle = 0; axle < 4; axle += 2)
        {
            var left = wheels[axle];
            var right = wheels[axle + 1];
            if (!left.Grounded && !right.Grounded) continue;
            float shift = (left.Compression - right.Compression) * _tuning.AntiRoll;
            if (left.Grounded) left.ShiftLoad(shift);
            if (right.Grounded) right.ShiftLoad(-shift);
        }
    }

    /// <summary>The inner front wheel turns a little further than the outer, so both roll round the same centre.</summary>
    protected override float SteerShare(int index)
    {
        float steer = SteerAngle;
        bool inner = steer > 0 ? index == 1 : index == 0;
        return inner ? 1.08f : 0.94f;
    }

    /// <summary>Frozen axes for a parked car, applied as the parking zone and the pause ask.</summary>
    public void SetConstraints(RigidbodyConstraints constraints)
    {
        if (Body != null) Body.Constraints = constraints;
    }

    public Vector3 Velocity => Body?.Velocity ?? Vector3.Zero;
}
