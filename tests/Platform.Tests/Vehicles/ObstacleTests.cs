/*
 * Sends a car at posts and walls and compares where it ends up with what the obstacle should
 * allow. Each case places the obstacle and the car in one World call, approaches with Cruise, and
 * then judges position, speed and the obstacle's own state. Cars face -z at zero yaw, so driving
 * on shows as z falling.
 */
using System.Numerics;
using Platform.Core;
using Platform.Physics;
using Platform.Vehicles;
using static Platform.Tests.Vehicles.VehicleFixture;

namespace Platform.Tests.Vehicles;

/// <summary>A car meeting what stands in its way: posts that give way, posts and walls that do not.</summary>
public class ObstacleTests
{
    private static GameObject Post(Engine e, Vector3 at, bool givesWay)
    {
        var post = e.CreateObject("Post");
        // Half the height of 5 m, so the post stands on the ground at y = 0 with the given point
        // at its foot.
        post.Transform.Position = at + new Vector3(0, 2.5f, 0);
        post.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.2f, 5f, 0.2f));
        // This component is the only difference between a post that can fall and a solid one.
        if (givesWay) post.AddComponent<Knockable>();
        return post;
    }

    private static GameObject Wall(Engine e, Vector3 at, float length)
    {
        var wall = e.CreateObject("Wall");
        wall.Transform.Position = at + new Vector3(0, 1.5f, 0);
        wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.5f, 3f, length));
        return wall;
    }

    [Theory]
    [InlineData(12f, true, true)]
    [InlineData(2f, true, false)]
    [InlineData(12f, false, false)]
    public void Light_furniture_hit_at_speed_goes_down_and_the_car_drives_on_hit_slowly_or_solid_it_stops_the_car(float speed, bool givesWay, bool goesDown)
    {
        GameObject post = null!;
        var (h, car) = World(e =>
        {
            // Set 0.4 m to the side, still within the car's half width of 0.9 m, so the hit is off
            // centre.
            post = Post(e, new Vector3(0.4f, 0, -30), givesWay);
            return Car(e, Vector3.Zero);
        });
        float fastest = 0, slowestAfter = float.MaxValue;
        // Time for 60 m at the wanted speed, 5 s at 12 m/s or 30 s at 2 m/s, so the slow car also
        // has time to reach the post 30 m away.
        Drive(h, car, 60f / speed, () => Cruise(car, speed, 0), () =>
        {
            fastest = MathF.Max(fastest, car.Speed);
            // Counts only once the car's centre is 1 m beyond the post. If it never gets there the
            // value stays at float.MaxValue, which is why the position is checked before the
            // speed.
            if (car.Transform.Position.Z < -31f) slowestAfter = MathF.Min(slowestAfter, car.Speed);
        });
        var knock = post.GetComponent<Knockable>();
        // A solid post has no Knockable, and that counts as not down.
        Assert.Equal(goesDown, knock?.IsDown ?? false);
        if (goesDown)
        {
            Assert.True(car.Transform.Position.Z < -45f, $"drove on through it, at z {car.Transform.Position.Z:0.0}");
            Assert.True(slowestAfter > fastest * 0.7f, $"kept its way: {slowestAfter:0.0} of {fastest:0.0} m/s");
            Assert.False(post.GetComponent<BoxCollider>()!.Enabled);
            Assert.True(post.Transform.Up.Y < 0.2f, $"lies down: up {post.Transform.Up}");
            // The post's up axis now points along -z, the direction of travel. A fall to the side
            // or back towards the car would fail.
            Assert.True(Vector3.Dot(post.Transform.Up, -Vector3.UnitZ) > 0.9f, "fell the way the car was going");
            Assert.Contains("clang", h.Engine.Audio.History);
        }
        else
        {
            // The car's centre is 2.1 m behind its nose and the near face of the post is at z =
            // -29.9, so a stopped car stands near z = -27.8.
            Assert.InRange(car.Transform.Position.Z, -30f, -26f);
            Assert.True(post.Transform.Up.Y > 0.999f);
        }
    }

    /// <summary>
    /// Driven into a wall at an angle the car scrapes along it and steers away; nose to it, where
    /// no way forward is free, the brake backs it off. The shell must slide on what it touches.
    /// </summary>
    [Theory]
    [InlineData(45f, -1f, true)]
    [InlineData(45f, 1f, true)]
    [InlineData(85f, -1f, false)]
    public void A_car_against_a_wall_steers_away_along_it_or_backs_off_it(float angle, float steer, bool forwardFrees)
    {
        // The wall runs along z at x = 20; the car heads for it at the angle from that line.
        var (h, car) = World(e =>
        {
            // The wall is 0.5 thick, so a centre at 20.25 puts its near face at x = 20.
            Wall(e, new Vector3(20.25f, 0, 0), 200f);
            var heading = Vector3.Transform(-Vector3.UnitZ, MathUtil.Euler(0, -angle, 0));
            // Starts 10 m back along the heading, at about (12.9, 0, 7.1) for 45 degrees. Five
            // seconds at 4 m/s are enough to reach the wall.
            return Car(e, new Vector3(20, 0, 0) - heading * 10f, -angle);
        });
        Drive(h, car, 5f, () => Cruise(car, 4f, 0));
        // At 45 degrees the car may keep sliding along the wall, so only the steep case has to be
        // nearly stopped.
        Assert.True(MathF.Abs(car.Speed) < 1.5f || angle < 60, "the wall stops it");
        var pressed = car.Transform.Position;
        Drive(h, car, 2.5f, () => new DriveInput(1, 0, steer, false));
        float forward = Vector3.Distance(pressed, car.Transform.Position);
        if (forwardFrees)
        {
            Assert.True(forward > 5f, $"drove on along the wall: {forward:0.0} m");
            return;
        }
        var stuck = car.Transform.Position;
        // The steering is reversed along with the direction of travel, so the nose goes on turning
        // the same way as before.
        Drive(h, car, 2.5f, () => new DriveInput(0, 1, -steer, false));
        float back = Vector3.Distance(stuck, car.Transform.Position);
        Assert.True(back > 4f, $"backed off the wall: {back:0.0} m");
        Assert.True(car.IsReversing);
        Assert.True(car.Transform.Position.X < 18f, "away from the wall");
    }
}
