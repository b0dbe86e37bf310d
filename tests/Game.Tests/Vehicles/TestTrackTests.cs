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
}
