using System.Numerics;
using Game.Mission;
using Game.OpenWorld;
using Platform.Characters;
using Platform.Core;
using Platform.Navigation;
using Platform.Testing;

namespace Game.Tests.OpenWorld;

/// <summary>A car the hero drives into a walking civilian knocks him down, and the police come for it.</summary>
public class RunOverTests
{
    private static GameManager GM => GameManager.instance!;

    private static Harness City()
    {
        // The first quest's call and briefing come first; answered, the city is free to roam.
        return CityStart.At(frameSeconds: null).PastBriefing().StepSeconds(2.1f);
    }

    private static Transform IntoParkedCar(Harness h) => h.IntoParkedCar().Transform;

    /// <summary>The hero's own car, called with V: it drops in where he stands and he drives it.</summary>
    private static Transform CalledCar(Harness h)
    {
        // Out on the road beside the kerb where the first car is parked, with the lane ahead clear.
        var parked = h.Find("ParkedCar0").Transform;
        var hero = h.Find("Hero").Transform;
        hero.SetPositionAndRotation(parked.Position + parked.Right * 3.2f, parked.Rotation);
        h.Step();
        h.Tap("CallCar").Step(2);
        Assert.NotNull(GM.spacialcar);
        h.StepSeconds(1.5f);
        return GM.spacialcar!.Transform;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_civilian_walking_in_front_of_a_driven_car_is_knocked_down_not_counted_and_the_police_come(bool called)
    {
        var h = City();
        var car = called ? CalledCar(h) : IntoParkedCar(h);
        // A civilian steps out in front of the car and walks on across its way.
        var civilian = h.Find("Civilian0");
        var agent = civilian.GetComponent<NavAgent>()!;
        var ahead = Vector3.Normalize(new Vector3(car.Forward.X, 0, car.Forward.Z));
        civilian.Transform.Position = new Vector3(car.Position.X, 0, car.Position.Z) + ahead * 14f;
        h.Step();
        Assert.True(agent.Enabled && !agent.IsStopped);
        var death = civilian.GetComponent<CivillianDeath>()!;

        h.Axis("Vertical", 1f);
        h.RunUntil(() => death.IsDown, 60 * 6, "the civilian knocked down");
        h.Axis("Vertical", 0f);
        Assert.True(civilian.GetComponent<Ragdoll>()!.IsActive);
        Assert.False(agent.Enabled);
        Assert.Equal(0, GM.totalKilledEnemies);

        h.StepSeconds(2.2f);
        Assert.True(GM.poiceBtach.ActiveSelf, "the police badge is up");
        Assert.True(GM.stars[0].ActiveSelf);
        Assert.True(GM.police[0].ActiveSelf);
        Assert.NotNull(h.Find("PoliceResponse").GetComponent<PoliceCarArrival>()!.Car);
    }

    [Fact]
    public void A_car_standing_still_beside_a_civilian_knocks_nobody_down()
    {
        var h = City();
        var car = IntoParkedCar(h);
        var civilian = h.Find("Civilian0");
        var ahead = Vector3.Normalize(new Vector3(car.Forward.X, 0, car.Forward.Z));
        civilian.Transform.Position = new Vector3(car.Position.X, 0, car.Position.Z) + ahead * 2.5f;
        h.StepSeconds(1f);
        Assert.False(civilian.GetComponent<CivillianDeath>()!.IsDown);
        Assert.False(GM.poiceBtach.ActiveSelf);
    }
}
