/*
 * Builds the test track, tops its fleet up to a fixed number of cars and bikes, and adds a piloted
 * helicopter. It then places the vehicles along the track's loop, gives them waypoint drivers and
 * times whole engine steps. The frame times are printed but do not decide the result: the exit
 * code is 1 when the helicopter is not flying or too few vehicles are upright, otherwise 0.
 */
using System.Numerics;
using Game.Content;
using Game.Vehicles;
using Game.Scenes;
using Platform.Core;
using Platform.Physics;
using Platform.Vehicles;

namespace Bench;

/// <summary>
/// The test track in traffic: 15 cars of every body style and 5 bikes driving its loop by
/// script, and a helicopter flying circles over it (the hero is put away, as the pilot's
/// stick would walk him too). Measures whole frames on one thread: wheels, tyres and
/// suspension of every vehicle, the flight model, the physics step, lights, sounds and the HUD dials.
/// </summary>
public static class VehiclesBench
{
    /// <summary>
    /// Minimum counts: a scene that already holds more keeps them, as the top-up loops then add
    /// nothing.
    /// </summary>
    public const int CarCount = 15, BikeCount = 5;

    public static int Run(string[] args)
    {
        int frames = 3000;
        var engine = new Engine(new EngineOptions { Seed = 15 });
        using (engine.BeginBuild())
        {
            TestTrackScene.Build(engine);
            // The scene must contain an object named "Vehicles", which becomes the parent of what
            // is added here.
            var fleet = engine.Find("Vehicles")!.Transform;
            int cars = engine.FindObjectsOfType<CarController>(includeInactive: true).Count;
            // Starts at the scene's own count, so with 3 cars present it adds indices 3 to 14.
            for (int i = cars; i < CarCount; i++)
            {
                var style = CarStyleDef.All[i % CarStyleDef.All.Count];
                PropsVehicles.Car(fleet, "TrafficCar" + i, style, CarStyleDef.Paints[i % CarStyleDef.Paints.Count]);
            }
            int bikes = engine.FindObjectsOfType<BikeController>(includeInactive: true).Count;
            for (int i = bikes; i < BikeCount; i++)
                PropsVehicles.Bike(fleet, "TrafficBike" + i, CarStyleDef.Paints[(i + 3) % CarStyleDef.Paints.Count]);
            var heli = PropsHelicopter.Flyable(fleet, "Helicopter", QuestVehicleRig.HeliPaint);
            heli.Transform.Position = new Vector3(0, PropsHelicopter.SkidDepth, -10f);
            heli.GameObject.AddComponent<HeliPilot>();
            engine.Find(TestTrackScene.HeroName)?.SetActive(false);
        }
        // Spread evenly along the loop by distance, each heading for the next corner point, all at one pace.
        var all = engine.FindObjectsOfType<VehicleController>(includeInactive: true);
        var loop = TestTrackScene.Loop;
        float total = 0;
        // The modulo adds the closing stretch from the last point back to the first.
        for (int k = 0; k < loop.Count; k++) total += Vector3.Distance(loop[k], loop[(k + 1) % loop.Count]);
        for (int i = 0; i < all.Count; i++)
        {
            var v = all[i];
            // With a 400 m loop and 20 vehicles the spacing is 20 m, so vehicle 3 starts 60 m
            // along.
            float along = i * total / all.Count;
            int seg = 0;
            // Uses up whole segments until the rest fits in one: with 50 m segments, 60 m ends 10
            // m into segment 1.
            while (along > Vector3.Distance(loop[seg], loop[(seg + 1) % loop.Count]))
            {
                along -= Vector3.Distance(loop[seg], loop[(seg + 1) % loop.Count]);
                seg = (seg + 1) % loop.Count;
            }
            var from = loop[seg];
            var to = loop[(seg + 1) % loop.Count];
            var d = Vector3.Normalize(to - from);
            // Yaw 0 faces -Z, hence the negated components; the division turns radians into
            // degrees.
            float yaw = MathF.Atan2(-d.X, -d.Z) / MathUtil.Deg2Rad;
            v.Transform.SetPositionAndRotation(from + d * along + new Vector3(0, 0.2f, 0), MathUtil.Euler(0, yaw, 0));
            v.GameObject.SetActive(true);
            int next = (seg + 1) % loop.Count;
            // Rotates the loop to begin at the corner ahead: with four points and next = 2 the
            // order is 2, 3, 0, 1.
            var points = loop.Skip(next).Concat(loop.Take(next)).ToList();
            v.GameObject.AddComponent<WaypointDriver>(w => { w.points = points; w.cruiseSpeed = 12f; });
        }
        foreach (var v in all) v.GetComponent<WaypointDriver>()!.Enabled = true;

        int gcBefore = GC.CollectionCount(0);
        var (mean, p99, alloc) = FrameTimer.Measure(() => engine.Step(1f / 60f), warmup: 600, frames: frames);
        // Counted from before Measure, so collections during the warm-up are included.
        int gcs = GC.CollectionCount(0) - gcBefore;
        var drivers = engine.FindObjectsOfType<WaypointDriver>();
        int moving = all.Count(v => v.SpeedKmh > 10f);
        // An up vector above 0.7 means a tilt under about 45 degrees.
        int upright = all.Count(v => v.Transform.Up.Y > 0.7f);
        int laps = drivers.Sum(d => d.Laps);
        var copter = engine.FindObjectsOfType<HeliController1>().Single();
        Console.WriteLine($"bench vehicles: cars={all.Count(v => v is CarController)} bikes={all.Count(v => v is BikeController)} moving={moving} upright={upright} laps={laps} bodies={PhysicsWorld.Of(engine).BodyCount} gen0_collections={gcs}");
        Console.WriteLine($"bench vehicles: helicopter airborne={copter.takeOff} height={copter.Transform.Position.Y:0.0}m speed={copter.rigidbody.Velocity.Length():0.0}m/s");
        FrameTimer.Report("vehicles", mean, p99, alloc);
        if (!copter.takeOff || copter.Transform.Position.Y < 10f)
        {
            Console.Error.WriteLine($"expected the helicopter up and flying, found it at {copter.Transform.Position.Y:0.0} m");
            return 1;
        }
        // Two vehicles may have toppled: of 20, 18 upright pass and 17 fail.
        if (all.Count < CarCount + BikeCount || upright < all.Count - 2)
        {
            Console.Error.WriteLine($"expected {CarCount + BikeCount} vehicles on their wheels, found {all.Count} with {upright} upright");
            return 1;
        }
        return 0;
    }
}
