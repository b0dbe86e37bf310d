using System.Numerics;
using Game.Common;
using Game.Content;
using Game.Scenes;
using Game.Vehicles;
using Platform.Vehicles;

namespace Game.Tests.Vehicles;

public class TestTrackTests
{
    [Fact]
    public void The_track_holds_every_body_style_two_bikes_and_a_bay_and_a_car_laps_its_loop_upright()
    {
        var h = TestGame.Create();
        h.Engine.Scenes.LoadImmediately(SceneNames.TestTrack);
        h.Step();
        var cars = h.Engine.FindObjectsOfType<CarController>();
        Assert.Equal(CarStyleDef.All.Count, cars.Count);
        Assert.Equal(2, h.Engine.FindObjectsOfType<BikeController>().Count);
        Assert.True(h.IsActive(TestTrackScene.BayName));
        Assert.NotNull(h.Engine.FindObjectOfType<DriveVehicle>());
        h.StepSeconds(2f);
        // Every style rests on its springs with its origin just above the road (the follow
        // camera and the models are measured from there) and all its wheels down.
        foreach (var v in h.Engine.FindObjectsOfType<VehicleController>())
        {
            Assert.InRange(v.Transform.Position.Y, 0.005f, 0.3f);
            Assert.Equal(v.Wheels.Count, v.GroundedWheels);
        }

        var car = cars[0];
        var start = TestTrackScene.Loop[0];
        car.Transform.SetPositionAndRotation(start + new Vector3(0, 0.2f, 0), Platform.Core.MathUtil.Euler(0, 0, 0));
        var driver = car.GameObject.AddComponent<WaypointDriver>(w => { w.points = TestTrackScene.Loop.Skip(1).Concat(TestTrackScene.Loop.Take(1)).ToList(); w.cruiseSpeed = 14f; });
        float lowest = 1f;
        for (int i = 0; i < 60 * 40 && driver.Laps == 0; i++)
        {
            h.Step();
            lowest = MathF.Min(lowest, car.Transform.Up.Y);
        }
        Assert.Equal(1, driver.Laps);
        Assert.True(lowest > 0.85f, $"leaned to {lowest:0.00}");
    }

    [Fact]
    public void With_a_wall_against_the_driver_door_the_hero_gets_out_on_the_far_side()
    {
        var h = TestGame.Create();
        h.Engine.Scenes.LoadImmediately(SceneNames.TestTrack);
        h.Step();
        var car = h.Find("SedanCar");
        var drive = h.Engine.FindObjectOfType<DriveVehicle>()!;
        var handle = car.GetComponentInChildren<HandleTrigger>()!.Transform;
        drive.Transform.Position = handle.Position;
        h.StepSeconds(0.3f);
        h.Tap(HudVehicleBuilder.Key);
        h.RunUntil(() => car.GetComponent<CarController>()!.CanDrive, 60 * 8, "seated");

        // A wall goes up along the driver's side while he sits.
        var wall = h.Engine.CreateObject("Wall");
        wall.Transform.Position = handle.Position + new Vector3(-0.3f, 1.5f, 0);
        wall.AddComponent<Platform.Physics.BoxCollider>(c => c.Size = new Vector3(0.4f, 3f, 6f));
        h.Step();
        h.Tap(HudVehicleBuilder.Key);
        h.RunUntil(() => !drive.gettingOnCar, 60 * 8, "out");
        var side = car.Transform.InverseTransformPoint(drive.Transform.Position).X;
        Assert.True(side > 0.5f, $"out on the passenger side, at local x {side:0.00}");
        Assert.True(drive.Transform.Up.Y > 0.999f);
    }

    /// <summary>Every body style, driven off the road's inner edge by the cone row, bowls a cone over and drives on.</summary>
    [Theory]
    [InlineData("HatchbackCar")]
    [InlineData("SedanCar")]
    [InlineData("PickupCar")]
    [InlineData("PoliceCar")]
    public void A_car_driven_off_the_road_through_the_cone_row_knocks_a_cone_over_and_drives_on(string name)
    {
        var h = TestGame.Create();
        h.Engine.Scenes.LoadImmediately(SceneNames.TestTrack);
        h.Step();
        var car = h.Find(name).GetComponent<CarController>()!;
        // On the road's bottom stretch, square to its inner edge, heading for the cones at x = -21.
        car.Transform.SetPositionAndRotation(new Vector3(-21, 0.2f, -31), Platform.Core.MathUtil.Euler(0, 180, 0));
        car.CanDrive = true;
        h.StepSeconds(0.3f);
        h.Axis("Vertical", 1);
        h.StepSeconds(3f);
        var cones = h.Engine.FindObjectsOfType<Knockable>().Where(k => k.Name == "Cone").ToList();
        Assert.Equal(8, cones.Count);
        Assert.Contains(cones, c => c.IsDown);
        Assert.True(car.Transform.Position.Z > -10f, $"drove on over the grass, at z {car.Transform.Position.Z:0.0}");
        Assert.True(car.SpeedKmh > 40f, $"at {car.SpeedKmh:0} km/h");
    }

    /// <summary>
    /// Jogging past a vehicle's left side the "Get in" prompt shows long enough to press F;
    /// jogging past its right side, where there is no door to take, it never shows.
    /// </summary>
    [Theory]
    [InlineData("HatchbackCar", -1, true)]
    [InlineData("SedanCar", -1, true)]
    [InlineData("PickupCar", -1, true)]
    [InlineData("SedanCar", 1, false)]
    [InlineData("Bike1", -1, true)]
    [InlineData("Bike2", 1, false)]
    public void Jogging_past_the_drivers_side_shows_the_get_in_prompt_for_a_good_moment(string name, int side, bool offered)
    {
        var h = TestGame.Create();
        h.Engine.Scenes.LoadImmediately(SceneNames.TestTrack);
        h.Step();
        var vehicle = h.Find(name).Transform;
        var hero = h.Engine.FindObjectOfType<DriveVehicle>()!.Transform;
        float halfWidth = vehicle.GameObject.GetComponent<Platform.Physics.BoxCollider>()!.Size.X / 2;
        // A stride out from the body, walking from ahead of the vehicle to behind it.
        hero.SetPositionAndRotation(vehicle.TransformPoint(new Vector3(side * (halfWidth + 0.8f), 0, -6f)), Platform.Core.MathUtil.Euler(0, 180, 0));
        h.Step(5);
        h.Axis("Vertical", -1);
        int shown = 0;
        for (int i = 0; i < 60 * 4; i++)
        {
            h.Step();
            if (h.IsActive(HudVehicleBuilder.GetInButton)) shown++;
        }
        Assert.True(vehicle.InverseTransformPoint(hero.Position).Z > 4f, "walked past it");
        if (offered) Assert.True(shown >= 60 * 0.6f, $"the prompt showed for {shown / 60f:0.00} s");
        else Assert.Equal(0, shown);
    }
}
