/*
 * Drives a scripted car on flat ground and checks speed, braking, turning, sliding, parking,
 * reversing and recovery, then tests the gearbox by itself. Each driving test builds its own
 * world, which has already settled for 1.5 seconds, and then feeds a DriveInput of throttle,
 * brake, steer and handbrake for every frame through Drive. Limits are mostly ranges, so tuning
 * can shift a little without breaking them. Extremes that occur during a run are gathered in
 * captured variables by the check passed to Drive.
 */
using System.Numerics;
using Platform.Core;
using Platform.Vehicles;
using static Platform.Tests.Vehicles.VehicleFixture;

namespace Platform.Tests.Vehicles;

public class CarPhysicsTests
{
    [Fact]
    public void Full_throttle_levels_off_at_a_top_speed_and_the_brakes_stop_it_within_a_bounded_distance()
    {
        var (h, car) = World(e => Car(e, Vector3.Zero));
        Drive(h, car, 22f, () => new DriveInput(1, 0, 0, false));
        // Compared with the speed three seconds later: a gain under 0.6 m/s shows that the car has
        // levelled off, not just that it is fast.
        float at22 = car.Speed;
        Drive(h, car, 3f, () => new DriveInput(1, 0, 0, false));
        Assert.InRange(car.Speed, 22f, 34f);
        Assert.True(MathF.Abs(car.Speed - at22) < 0.6f, $"still gaining speed: {at22:0.0} then {car.Speed:0.0} m/s");
        Assert.True(car.Gear >= 4, $"top gear expected, in {car.Gear}");
        Assert.True(car.Rpm > car.IdleRpm && car.Rpm <= car.RedlineRpm);

        var from = car.Transform.Position;
        // The condition also sets the brake, because RunUntil has no input of its own. It must end
        // close to zero speed, since a brake held at a standstill puts the car into reverse.
        int frames = h.RunUntil(() => { car.ScriptInput = new DriveInput(0, 1, 0, false); return MathF.Abs(car.Speed) < 0.3f; }, 60 * 8, "car stops");
        float distance = Vector3.Distance(from, car.Transform.Position);
        Assert.True(distance < 55f, $"stopping distance {distance:0.0} m");
        Assert.True(car.Transform.Up.Y > 0.95f, "stays level under hard braking");
        Assert.True(frames < 60 * 6);
    }

    [Fact]
    public void Turning_circle_grows_with_speed()
    {
        var radii = new List<float>();
        foreach (float speed in new[] { 5f, 12f, 20f })
        {
            // A new world for each speed, so no run starts with the heading or motion of the one
            // before.
            var (h, car) = World(e => Car(e, Vector3.Zero));
            Drive(h, car, 6f, () => Cruise(car, speed, 0));
            Drive(h, car, 4f, () => Cruise(car, speed, 1));
            // Radius is speed divided by yaw rate in radians per second: 5 m/s at 0.6 rad/s gives
            // about 8.3 m, inside the 9 m limit below. The check on the next line keeps the
            // divisor away from zero.
            float yawRate = MathF.Abs(car.Body!.AngularVelocity.Y);
            Assert.True(yawRate > 0.05f, $"turning at {speed} m/s");
            radii.Add(MathF.Abs(car.Speed) / yawRate);
        }
        Assert.True(radii[0] < 9f, $"tight at a crawl: {radii[0]:0.0} m");
        Assert.True(radii[0] < radii[1] && radii[1] < radii[2], "radii " + string.Join(", ", radii.Select(r => r.ToString("0.0"))));
    }

    [Fact]
    public void Full_lock_at_top_speed_leans_but_never_flips_and_the_tyres_slide()
    {
        var (h, car) = World(e => Car(e, Vector3.Zero));
        Drive(h, car, 20f, () => new DriveInput(1, 0, 0, false));
        float lowestUp = 1f, slid = 0f;
        Drive(h, car, 5f, () => new DriveInput(1, 0, 1, false), () =>
        {
            lowestUp = MathF.Min(lowestUp, car.Transform.Up.Y);
            slid = MathF.Max(slid, car.SlipAmount);
        });
        // An up axis of 0.8 is a tilt of about 37 degrees. The lowest value of the whole turn
        // counts, so a car that tips and lands again still fails.
        Assert.True(lowestUp > 0.8f, $"up axis fell to {lowestUp:0.00}");
        Assert.True(car.GroundedWheels >= 3);
        Assert.True(slid > 0.1f, "a full-lock turn at speed asks more of the tyres than they have");
    }

    [Fact]
    public void Handbrake_turn_swings_the_tail_out()
    {
        var (h, car) = World(e => Car(e, Vector3.Zero));
        Drive(h, car, 5f, () => Cruise(car, 16, 0));
        float maxAngle = 0;
        Drive(h, car, 1.5f, () => new DriveInput(0, 0, 0.6f, true), () =>
        {
            var v = car.Body!.Velocity;
            // The drift angle lies between where the car moves and where it points. Below 2 m/s
            // the direction of travel means little, so those frames are left out.
            if (v.Length() > 2f) maxAngle = MathF.Max(maxAngle, MathUtil.Angle(v, car.Transform.Forward));
        });
        Assert.True(maxAngle > 12f, $"drift angle {maxAngle:0} degrees");
    }

    [Fact]
    public void A_parked_car_rests_on_its_suspension_without_creeping()
    {
        var (h, car) = World(e => Car(e, new Vector3(0, 0.6f, 0)));
        h.StepSeconds(1f);
        var at = car.Transform.Position;
        var facing = car.Transform.Forward;
        h.StepSeconds(10f);
        Assert.True(Vector3.Distance(at, car.Transform.Position) < 0.01f, $"moved {Vector3.Distance(at, car.Transform.Position):0.000} m");
        Assert.True(MathUtil.Angle(facing, car.Transform.Forward) < 0.2f);
        Assert.Equal(4, car.GroundedWheels);
        // Compression may lie between 0 and travel plus wheel radius. Staying 0.05 from both ends
        // means each wheel carries load without being pushed fully in.
        Assert.All(car.Wheels, w => Assert.InRange(w.Compression, 0.05f, car.CarTuning.SuspensionTravel + car.CarTuning.WheelRadius - 0.05f));
        Assert.InRange(car.Transform.Position.Y, 0.02f, 0.4f);
    }

    [Fact]
    public void Brake_held_at_a_standstill_backs_up_and_the_throttle_stops_it()
    {
        var (h, car) = World(e => Car(e, Vector3.Zero));
        // From a standstill the brake acts as reverse: speed turns negative and the gear reads 0.
        Drive(h, car, 3f, () => new DriveInput(0, 1, 0, false));
        Assert.True(car.Speed < -2f, $"backing up at {car.Speed:0.0} m/s");
        Assert.True(car.IsReversing);
        Assert.Equal(0, car.Gear);
        Assert.True(car.Speed > -car.CarTuning.ReverseTopSpeed - 0.5f);
        // Kept short so that the car is still rolling backwards when IsBraking is read. The same
        // throttle held for three more seconds has to drive it forwards.
        Drive(h, car, 0.5f, () => new DriveInput(1, 0, 0, false));
        Assert.True(car.IsBraking, "the throttle brakes a car rolling backwards first");
        Drive(h, car, 3f, () => new DriveInput(1, 0, 0, false));
        Assert.True(car.Speed > 2f && !car.IsReversing);
    }

    [Fact]
    public void An_upside_down_car_is_put_back_on_its_wheels_facing_the_same_way()
    {
        var (h, car) = World(e => Car(e, Vector3.Zero));
        // Yaw 30 with roll 180 puts it on its roof facing 30 degrees, and the drop from 2.5 m lets
        // it come to rest there. Recovery must keep that yaw to within 5 degrees.
        car.Transform.SetPositionAndRotation(new Vector3(0, 2.5f, 0), MathUtil.Euler(0, 30, 180));
        h.StepSeconds(2f);
        Assert.True(car.IsUpset);
        Assert.True(car.Recover());
        h.StepSeconds(2f);
        Assert.False(car.IsUpset, $"up {car.Transform.Up.Y:0.00}, wheels down {car.GroundedWheels}, at {car.Transform.Position}");
        Assert.True(car.Transform.Up.Y > 0.98f);
        Assert.InRange(MathUtil.ToEuler(car.Transform.Rotation).Y, 25f, 35f);
        Assert.False(car.Recover(), "a car on its wheels stays put");
    }

    [Fact]
    public void The_gearbox_climbs_through_the_gears_with_speed_and_picks_reverse_on_request()
    {
        var box = Gearbox.For(new CarTuning());
        // The order matters, because one gearbox goes through all the cases and each starts in the
        // gear the last one left. The rows climb to fifth, fall back to first, go into reverse and
        // return to first at zero wheel speed.
        var cases = new (float WheelRpm, bool Reverse, int Gear)[] { (100, false, 1), (400, false, 2), (600, false, 3), (1200, false, 5), (150, false, 1), (-100, true, 0), (0, false, 1) };
        foreach (var c in cases)
        {
            // Repeated so the box can settle, as a case may lie several gears away, such as fifth
            // down to first.
            for (int i = 0; i < 8; i++) box.Update(c.WheelRpm, 1f, c.Reverse);
            Assert.True(c.Gear == box.Gear, $"wheel rpm {c.WheelRpm}: gear {box.Gear}, expected {c.Gear}");
            // Holds for the stopped and the backward-turning wheel too, so engine speed never
            // drops below idle.
            Assert.InRange(box.Rpm, box.IdleRpm, box.RedlineRpm);
        }
    }
}
