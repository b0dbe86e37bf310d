/*
 * Puts the hero in an awkward spot, calls his car and checks where it lands and that it can move
 * away. Spot works out the place from the first parked car or takes a fixed garden point, and the
 * single theory then runs the whole sequence: settle, call, fall, drive forwards, reverse. The
 * landing point is the origin for both driving measurements, so it is read only once the car has
 * had time to come down.
 */
using System.Numerics;
using Game.Mission;
using Game.Vehicles;
using Platform.Testing;
using Platform.Vehicles;

namespace Game.Tests.OpenWorld;

/// <summary>The hero's own car, called with V: it comes down clear of everything, in a lane near him, and drives off.</summary>
public class CarCallTests
{
    public enum Where { OnThePavementBesideAParkedCar, InTheLaneRightBehindIt, InAGardenByTheTree }

    private static Vector3 Spot(Harness h, Where where)
    {
        var parked = h.Find("ParkedCar0").Transform;
        var handle = parked.GameObject.GetComponentInChildren<HandleTrigger>()!.Transform;
        return where switch
        {
            Where.OnThePavementBesideAParkedCar => handle.Position,
            Where.InTheLaneRightBehindIt => parked.Position - parked.Forward * 3.2f,
            _ => new Vector3(-12.5f, 0.15f, 168.8f),
        };
    }

    [Theory]
    [InlineData(Where.OnThePavementBesideAParkedCar)]
    [InlineData(Where.InTheLaneRightBehindIt)]
    [InlineData(Where.InAGardenByTheTree)]
    public void The_called_car_comes_down_clear_in_a_lane_and_drives_both_ways(Where where)
    {
        var h = CityStart.At(frameSeconds: null).PastBriefing().StepSeconds(2.1f);
        var parked = h.Find("ParkedCar0").Transform;
        var parkedAt = parked.Position;
        var hero = h.Find("Hero").Transform;
        var at = Spot(h, where);
        hero.Position = at;
        h.StepSeconds(0.3f);
        h.Tap("CallCar").Step(2);
        var called = GameManager.instance!.spacialcar!.GetComponent<CarController>()!;
        h.StepSeconds(1.5f);
        var landed = called.Transform.Position;
        // Height is left out here, so only the distance over the ground counts against Reach.
        Assert.True(Vector2.Distance(new(landed.X, landed.Z), new(at.X, at.Z)) < CarCallSpot.Reach, $"near him: {landed}");
        Assert.InRange(landed.Y, -0.2f, 0.5f);
        // A car landing on the parked one would push it, so its staying within 5 cm shows the two
        // never met.
        Assert.True(Vector3.Distance(parkedAt, parked.Position) < 0.05f, "it did not come down on the parked car");

        h.Axis("Vertical", 1f).StepSeconds(1.5f).Axis("Vertical", 0f);
        float ahead = Vector3.Distance(landed, called.Transform.Position);
        Assert.True(ahead > 3f, $"W drove it {ahead:0.0} m");
        // S brakes, then backs it up past where it stopped.
        float peak = ahead;
        h.Axis("Vertical", -1f);
        // The car rolls on while it brakes, so the farthest point is sampled at each step. If it
        // was 10 m out, rolled to 14 and ended at 11, it backed up 3 m.
        for (int i = 0; i < 60 * 4; i++)
        {
            h.Step();
            peak = MathF.Max(peak, Vector3.Distance(landed, called.Transform.Position));
        }
        h.Axis("Vertical", 0f);
        float back = peak - Vector3.Distance(landed, called.Transform.Position);
        Assert.True(back > 2f, $"S backed it {back:0.0} m");
    }
}
