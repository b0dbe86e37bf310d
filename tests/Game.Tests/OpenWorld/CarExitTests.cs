using System.Numerics;
using Game.Scenes;
using Game.Vehicles;
using Platform.Characters;
using Platform.Core;
using Platform.Physics;
using Platform.Testing;
using Platform.Vehicles;

namespace Game.Tests.OpenWorld;

/// <summary>Parked cars in the city: out of one left pressed against a tree, a house or another car, and what the quest line says meanwhile.</summary>
public class CarExitTests
{
    public enum Jam { TreeAtTheDoor, WallAtTheDoor, WallAndCarBothSides, NoseIntoTheHouseCorner }

    /// <summary>The garden tree and house of the block west of the start, where a player first runs a car off the road.</summary>
    private static (Vector3 Trunk, BoxCollider Walls) Garden(Harness h)
    {
        var near = new Vector3(-12.5f, 1f, 168f);
        var hits = PhysicsWorld.Of(h.Engine).OverlapSphere(near, 7f);
        var trunk = hits.First(c => c.GameObject.Name == "Trunk").Transform.Position;
        var walls = (BoxCollider)hits.First(c => c.GameObject.Name == "Walls");
        return (trunk, walls);
    }

    private static void Place(Harness h, CarController car, Vector3 at, float yaw)
    {
        car.Transform.SetPositionAndRotation(new Vector3(at.X, 0.1f, at.Z), MathUtil.Euler(0, yaw, 0));
        car.Body!.Velocity = Vector3.Zero;
        car.Body.AngularVelocity = Vector3.Zero;
        h.Step();
    }

    private static void Jammed(Harness h, CarController car, Jam jam)
    {
        var (trunk, walls) = Garden(h);
        var house = walls.Transform.Position;
        var half = walls.Size * 0.5f;
        float width = car.GetComponent<BoxCollider>()!.Size.X;
        // Facing west the driver's side is north (+Z), towards the house's south face.
        float southFace = house.Z - half.Z;
        var handle = car.GetComponentInChildren<HandleTrigger>()!.Transform;
        switch (jam)
        {
            case Jam.TreeAtTheDoor:
                Place(h, car, trunk, 90f);
                var miss = trunk - handle.Position;
                Place(h, car, car.Transform.Position + new Vector3(miss.X, 0, miss.Z), 90f);
                break;
            case Jam.WallAtTheDoor:
            case Jam.WallAndCarBothSides:
                var at = new Vector3(house.X, 0, southFace - 0.12f - width / 2);
                Place(h, car, at, 90f);
                if (jam == Jam.WallAndCarBothSides)
                {
                    var other = h.Find("ParkedCar1").GetComponent<CarController>()!;
                    Place(h, other, at - new Vector3(0, 0, width + 0.25f), 90f);
                }
                break;
            case Jam.NoseIntoTheHouseCorner:
                // Driven at the corner on a slant: the nose against the east face, the door side along the south one.
                var corner = new Vector3(house.X + half.X, 0, southFace);
                Place(h, car, corner + new Vector3(1.2f, 0, -1.6f), 45f);
                break;
        }
        h.StepSeconds(1f);
    }

    [Theory]
    [InlineData(Jam.TreeAtTheDoor)]
    [InlineData(Jam.WallAtTheDoor)]
    [InlineData(Jam.WallAndCarBothSides)]
    [InlineData(Jam.NoseIntoTheHouseCorner)]
    public void Out_of_a_car_jammed_against_something_he_stands_on_the_ground_and_walks_away(Jam jam)
    {
        var h = CityStart.At(frameSeconds: null).PastBriefing().StepSeconds(2.1f);
        var car = h.IntoParkedCar();
        Jammed(h, car, jam);
        var heroGo = h.Find("Hero");
        var drive = heroGo.GetComponent<DriveVehicle>()!;
        var hero = heroGo.GetComponent<HeroController>()!;
        var motor = heroGo.GetComponent<CharacterMotor>()!;

        h.Tap(HudVehicleBuilder.Key);
        h.RunUntil(() => !drive.gettingOnCar && hero.Enabled, 60 * 12, "out of the car");
        h.StepSeconds(1f);
        var stood = heroGo.Transform.Position;
        Assert.True(hero.IsGrounded, $"standing at {stood}");
        Assert.InRange(stood.Y, -0.05f, 0.3f);
        Assert.True(motor.Fits(stood), $"clear of everything at {stood}");
        Assert.True(Vector3.Distance(stood, car.Transform.Position) < DriveVehicle.ExitSearchRadius + 2f, "beside the car");

        // He walks: at least one way round is open.
        float farthest = 0;
        foreach (var (x, y) in new[] { (0f, 1f), (0f, -1f), (1f, 0f), (-1f, 0f) })
        {
            var from = heroGo.Transform.Position;
            h.Axis("Horizontal", x).Axis("Vertical", y).StepSeconds(0.6f);
            farthest = MathF.Max(farthest, Vector3.Distance(from, heroGo.Transform.Position));
        }
        h.Axis("Horizontal", 0).Axis("Vertical", 0).StepSeconds(0.5f);
        Assert.True(farthest > 1f, $"walked at most {farthest:0.00} m");
        Assert.True(hero.IsGrounded);
        Assert.InRange(heroGo.Transform.Position.Y, -0.05f, 0.3f);
        Assert.True(h.Engine.Log.Recent.Count(l => l.Text.Contains("fell out of the world")) <= 1, "at most one rescue");
    }

    /// <summary>Quest 1 is a fight: a parked car taken on the way changes nothing the objective line says.</summary>
    [Fact]
    public void In_and_out_of_a_parked_car_during_a_fight_the_objective_line_stays()
    {
        var h = CityStart.At(frameSeconds: null).PastBriefing().StepSeconds(2.1f);
        const string objective = "QuestObjective/Text";
        string line = h.TextOf(objective);
        Assert.Equal("Take down the thugs at the bus depot.", line);
        h.IntoParkedCar();
        Assert.Equal(line, h.TextOf(objective));
        var drive = h.Find("Hero").GetComponent<DriveVehicle>()!;
        h.Tap(HudVehicleBuilder.Key);
        h.RunUntil(() => !drive.gettingOnCar, 60 * 12, "out of the car");
        h.StepSeconds(1f);
        Assert.Equal(line, h.TextOf(objective));
    }
}
