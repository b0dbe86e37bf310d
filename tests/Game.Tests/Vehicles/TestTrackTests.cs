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
}
