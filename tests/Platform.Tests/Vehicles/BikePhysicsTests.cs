/*
 * Rides a scripted bike on the flat ground from VehicleFixture and checks that the lean shows in
 * LeanAngle while the physics body stays upright, and that a bike without input stands still.
 */
using System.Numerics;
using static Platform.Tests.Vehicles.VehicleFixture;

namespace Platform.Tests.Vehicles;

public class BikePhysicsTests
{
    [Fact]
    public void The_bike_stays_upright_and_its_model_leans_into_each_turn()
    {
        var (h, bike) = World(e => Bike(e, Vector3.Zero));
        Drive(h, bike, 5f, () => Cruise(bike, 14, 0));
        Assert.True(bike.Speed > 10f, $"rides at {bike.Speed:0.0} m/s");
        Assert.True(MathF.Abs(bike.LeanAngle) < 3f, $"straight ahead leans {bike.LeanAngle:0.0}");

        // Kept across both turns, so the limit of 0.97 after the loop, a tilt of about 14 degrees,
        // also covers the swing from one side to the other.
        float lowestUp = 1f;
        foreach (var (steer, sign) in new[] { (1f, 1f), (-1f, -1f) })
        {
            Drive(h, bike, 3f, () => Cruise(bike, 14, steer), () => lowestUp = MathF.Min(lowestUp, bike.Transform.Up.Y));
            // Multiplying by the sign lets one check serve both sides: a lean of -20 with steer -1
            // counts as 20.
            Assert.True(bike.LeanAngle * sign > 10f, $"steer {steer}: lean {bike.LeanAngle:0.0}");
            Assert.True(MathF.Abs(bike.LeanAngle) <= bike.BikeTuning.MaxLean + 0.01f);
        }
        Assert.True(lowestUp > 0.97f, $"the body itself rolled: up {lowestUp:0.000}");
    }

    [Fact]
    public void A_parked_bike_stands_on_both_wheels_without_creeping()
    {
        // Starts half a metre up, so it has to drop and settle. World already runs 1.5 seconds,
        // and the extra second comes before the position is noted.
        var (h, bike) = World(e => Bike(e, new Vector3(0, 0.5f, 0)));
        h.StepSeconds(1f);
        var at = bike.Transform.Position;
        h.StepSeconds(10f);
        Assert.True(Vector3.Distance(at, bike.Transform.Position) < 0.01f);
        Assert.Equal(2, bike.GroundedWheels);
        Assert.True(bike.Transform.Up.Y > 0.99f);
        // The ground's top is at y = 0, so this rules out both sinking in and hovering.
        Assert.InRange(bike.Transform.Position.Y, 0.005f, 0.3f);
    }
}
