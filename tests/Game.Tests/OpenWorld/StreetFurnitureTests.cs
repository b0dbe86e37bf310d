using System.Numerics;
using Game.Content;
using Game.OpenWorld;
using Platform.Core;
using Platform.Physics;
using Platform.Testing;
using Platform.Vehicles;

namespace Game.Tests.OpenWorld;

/// <summary>The city's light street furniture going down under the quest jeep, and what stays standing.</summary>
public class StreetFurnitureTests
{
    private static readonly CityDef City = CityPlan.Default;

    /// <summary>The dog errand under way with the hero at the wheel of the jeep, stepped at a display's rate.</summary>
    private static (Harness H, CarController Jeep) InTheJeep()
    {
        var h = CityStart.At(3, frameSeconds: null).PastBriefing();
        var jeep = h.Find("Jeep");
        OpenWorldLevelStat.instance!.currentPlayer.Transform.Position = jeep.Transform.Position + jeep.Transform.Right * -2.5f;
        h.Step(3);
        h.Hold(Game.Scenes.QuestVehicleRig.Keys.TakeJeep).Step().Hold(Game.Scenes.QuestVehicleRig.Keys.TakeJeep, false).Step();
        var car = jeep.GetComponent<CarController>()!;
        Assert.True(car.CanDrive, "the jeep is his to drive");
        return (h, car);
    }

    /// <summary>Sets the jeep down at a spot facing a point, standing still.</summary>
    private static void Aim(Harness h, CarController car, Vector3 from, Vector3 at)
    {
        var d = at - from;
        car.Transform.SetPositionAndRotation(from + new Vector3(0, 0.3f, 0), MathUtil.Euler(0, MathF.Atan2(-d.X, -d.Z) / MathUtil.Deg2Rad, 0));
        car.Body!.Velocity = Vector3.Zero;
        car.Body.AngularVelocity = Vector3.Zero;
        h.Step(30);
    }

    private static List<Knockable> Furniture(Harness h) => h.Engine.FindObjectsOfType<Knockable>();

    [Fact]
    public void Lamps_trees_hedges_benches_and_posts_give_way_and_nothing_heavy_does()
    {
        var h = CityStart.At(0);
        var furniture = Furniture(h);
        var kinds = furniture.Select(k => k.Name).ToHashSet();
        foreach (var kind in new[] { "StreetLamp", "StreetTree", "GardenTree", "ParkTree", "Hedge", "Bench", "Kennel", "Mailbox", "Tyres", "Flagpole" })
            Assert.Contains(kind, kinds);
        Assert.Equal(City.Columns * City.Rows * 4, furniture.Count(k => k.Name == "StreetLamp"));
        // Whatever is solid and big (buildings, walls, fences, containers, hills, cars) stays a wall to a car.
        foreach (var c in h.Engine.FindObjectsOfType<BoxCollider>())
        {
            if (c.IsTrigger || !c.IsActiveAndEnabled) continue;
            var size = c.Bounds.Size;
            bool light = c.GetComponentInParent<Knockable>() != null;
            if (light) Assert.True(MathF.Max(size.X, size.Z) <= 3.2f && size.Y <= 10.5f, $"{c.GameObject.Name} is too big to give way: {size}");
            else if (c.GetComponentInParent<Rigidbody>() == null && size.Y < 6f)
                Assert.False(MathF.Max(size.X, size.Z) < 0.5f && size.Y > 2f, $"a thin post that stops cars: {c.GameObject.Name} under {c.Transform.Parent?.GameObject.Name}");
        }
    }

    [Fact]
    public void The_jeep_driven_into_a_corner_lamp_post_knocks_it_over_and_drives_on()
    {
        var (h, jeep) = InTheJeep();
        var corner = City.BlockCentre(new Block(2, 3)) + new Vector3(19.5f, 0, 19.5f);
        var lamp = Furniture(h).Where(k => k.Name == "StreetLamp").OrderBy(k => Vector3.DistanceSquared(k.Transform.Position, corner)).First();
        var post = lamp.GetComponentInChildren<BoxCollider>()!;
        var at = lamp.Transform.Position;
        Aim(h, jeep, at + new Vector3(-14f, 0, 4f), at);
        h.Axis("Vertical", 1);
        h.RunUntil(() => lamp.IsDown, 60 * 5, "the jeep reaches the lamp post");
        float hitAt = jeep.Speed;
        Assert.True(hitAt > 8f, $"hit at {hitAt * 3.6f:0} km/h");
        Assert.False(post.Enabled);
        Assert.Contains("clang", h.Engine.Audio.History);
        h.StepSeconds(1.5f);
        Assert.True(lamp.Transform.Up.Y < 0.2f, $"lies on the road: up {lamp.Transform.Up}");
        Assert.True(Vector3.Distance(at, jeep.Transform.Position) > 10f, "drove on past where it stood");
        Assert.True(jeep.Speed > hitAt * 0.8f, $"kept its way: {jeep.Speed * 3.6f:0} km/h after {hitAt * 3.6f:0}");
        Assert.Equal(1, Furniture(h).Count(k => k.IsDown && k.Name == "StreetLamp"));
    }

    [Fact]
    public void The_jeep_driven_along_a_garden_hedge_flattens_it_stretch_by_stretch()
    {
        var (h, jeep) = InTheJeep();
        var block = new Block(1, 7);
        Assert.Equal(District.Residential, City.DistrictOf(block));
        var centre = City.BlockCentre(block);
        var hedges = Furniture(h).Where(k => k.Name == "Hedge" && MathF.Abs(k.Transform.Position.X - centre.X) < 1f && MathF.Abs(k.Transform.Position.Z - centre.Z) < 16f).ToList();
        Assert.True(hedges.Count >= 10, "the hedge down the middle of the gardens, in stretches");
        // From the road south of the block, up the line of the hedge and out on the far side.
        Aim(h, jeep, centre + new Vector3(0, 0, City.BlockSize / 2 + 5f), centre);
        h.Axis("Vertical", 1);
        h.StepSeconds(7f);
        Assert.True(jeep.Transform.Position.Z < centre.Z - 16f, $"crossed the gardens, at {jeep.Transform.Position - centre}");
        Assert.True(hedges.All(k => k.IsDown), $"{hedges.Count(k => !k.IsDown)} stretches still stand");
        Assert.All(hedges, k => Assert.InRange(k.Transform.LocalScale.Y, 0.1f, 0.3f));
        Assert.Contains("rustle", h.Engine.Audio.History);
    }

    /// <summary>
    /// The parked police car is a car and stays put. Run into its side at a slant, the jeep
    /// scrapes along it and drives on; nose to it, it stops there and the brake backs it off.
    /// </summary>
    [Theory]
    [InlineData(20f)]
    [InlineData(35f)]
    [InlineData(90f)]
    public void The_jeep_run_into_the_parked_police_car_scrapes_along_it_or_backs_away(float angle)
    {
        var (h, jeep) = InTheJeep();
        var police = h.Find("StationPoliceCar").Transform;
        var home = police.Position;
        var side = police.Position + police.Right * 0.95f;
        var way = Vector3.Transform(-police.Forward, MathUtil.Euler(0, -angle, 0));
        var from = side - way * 9f;
        Aim(h, jeep, from, side);
        float slowest = float.MaxValue;
        for (int i = 0; i < 60 * 4; i++)
        {
            h.Axis("Vertical", jeep.Speed < 5f ? 1 : 0).Step();
            if (i > 60 * 2) slowest = MathF.Min(slowest, jeep.Speed);
        }
        Assert.True(Vector3.Distance(home, police.Position) < 0.01f, "the police car stays where it is parked");
        if (angle < 60f)
        {
            Assert.True(slowest > 2f, $"slowed to {slowest:0.0} m/s against it");
            float on = Vector3.Distance(jeep.Transform.Position, from);
            Assert.True(on > 14f, $"drove on past it: {on:0.0} m from the start");
            return;
        }
        Assert.True(MathF.Abs(jeep.Speed) < 0.5f, $"stopped nose to it: {jeep.Speed:0.0} m/s");
        var pressed = jeep.Transform.Position;
        h.Axis("Vertical", -1).Axis("Horizontal", 1);
        h.StepSeconds(2.5f);
        Assert.True(Vector3.Distance(pressed, jeep.Transform.Position) > 4f, "backed away");
        Assert.True(jeep.IsReversing);
    }

    /// <summary>
    /// The dog errand driven by hand, as a player steers with the keys along the streets: out of
    /// the jeep yard, down to the shelter, round two blocks and up to the hospital, past the
    /// lamp posts and trees at the corners and the traffic, without being stopped for good.
    /// </summary>
    [Fact]
    public void The_dog_errand_is_driven_by_hand_along_the_streets_from_the_jeep_yard_to_the_hospital()
    {
        var (h, jeep) = InTheJeep();
        var store = (Platform.Storage.MemoryPreferenceStore)h.Store;
        float lane = City.LaneOffset;
        var dog = h.Find("DogZone").Transform.Position;
        var hospital = h.Find("HospitalZone").Transform.Position;
        float outOfYard = City.RoadZ(4) - lane, toShelter = City.RoadX(2) - lane, round = City.RoadZ(6) + lane;
        float up = City.RoadX(3) + lane, across = City.RoadZ(3) + lane;
        var route = new[]
        {
            new Vector3(jeep.Transform.Position.X, 0, outOfYard), new(toShelter, 0, outOfYard), new(toShelter, 0, dog.Z), new(toShelter, 0, round),
            new(up, 0, round), new(up, 0, across), new(hospital.X, 0, across), new(hospital.X, 0, hospital.Z),
        };
        int next = 0;
        bool dogAboard = false;
        for (int frame = 0; frame < 60 * 100 && store.GetInt(Game.Progress.StoredKeys.MissionPassed) < 4; frame++)
        {
            var at = jeep.Transform.Position with { Y = 0 };
            if (Vector3.Distance(at, route[next]) < 5f && next < route.Length - 1) next++;
            var way = Vector3.Normalize(route[next] - at);
            var heading = Vector3.Normalize(jeep.Transform.Forward with { Y = 0 });
            float off = MathF.Atan2(Vector3.Dot(Vector3.Cross(heading, way), Vector3.UnitY), Vector3.Dot(heading, way));
            float wanted = MathF.Abs(off) > 0.5f ? 5f : 12f;
            h.Axis("Horizontal", Math.Clamp(-off * 2f, -1f, 1f)).Axis("Vertical", jeep.Speed < wanted ? 1 : 0).Step();
            dogAboard |= OpenWorldLevelStat.instance!.objective!.Value == "Drive the dog to the hospital, gently.";
        }
        Assert.True(dogAboard, "the dog was fetched on the way");
        Assert.Equal(4, store.GetInt(Game.Progress.StoredKeys.MissionPassed));
    }
}
