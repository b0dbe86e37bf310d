/*
 * Supplies the vehicle tests with a world, a vehicle and a way to drive it. World lays the ground,
 * runs the caller's build function and lets things settle. Drive then sets ScriptInput before each
 * frame, often from Cruise, and runs the check after it.
 */
using System.Numerics;
using Platform.Core;
using Platform.Physics;
using Platform.Testing;
using Platform.Vehicles;

namespace Platform.Tests.Vehicles;

/// <summary>A flat test ground with a car or a bike on it, driven by script.</summary>
internal static class VehicleFixture
{
    public static void Ground(Engine e, float size = 3000f)
    {
        var g = e.CreateObject("Ground");
        // Half the slab's thickness down, so its top lies at y = 0 and heights in the tests can be
        // read as height above ground.
        g.Transform.Position = new Vector3(0, -0.5f, 0);
        g.AddComponent<BoxCollider>(c => c.Size = new Vector3(size, 1, size));
    }

    public static CarController Car(Engine e, Vector3 at, float yaw = 0f, CarTuning? tuning = null)
    {
        var go = e.CreateObject("Car");
        go.Transform.Position = at;
        go.Transform.Rotation = MathUtil.Euler(0, yaw, 0);
        // The box reaches from 0.45 to 1.45 above the car's origin, which leaves a gap under the
        // body for the wheels to hold it up.
        go.AddComponent<BoxCollider>(c => { c.Size = new Vector3(1.8f, 1.0f, 4.2f); c.Center = new Vector3(0, 0.95f, 0); });
        go.AddComponent<Rigidbody>();
        return go.AddComponent<CarController>(c => { if (tuning != null) c.CarTuning = tuning; c.ScriptedInput = true; });
    }

    public static BikeController Bike(Engine e, Vector3 at)
    {
        var go = e.CreateObject("Bike");
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>(c => { c.Size = new Vector3(0.5f, 0.8f, 1.9f); c.Center = new Vector3(0, 0.9f, 0); });
        go.AddComponent<Rigidbody>();
        return go.AddComponent<BikeController>(b => b.ScriptedInput = true);
    }

    public static (Harness H, T V) World<T>(Func<Engine, T> build) where T : class
    {
        T v = null!;
        var h = new Harness().Build(e => { Ground(e); v = build(e); });
        // Tests receive a vehicle that has already run for 1.5 seconds, so a start height given to
        // Car or Bike is no longer its height.
        h.StepSeconds(1.5f);
        return (h, v);
    }

    /// <summary>Throttle or brake to hold a speed, as a driver easing the pedal would.</summary>
    public static DriveInput Cruise(VehicleController v, float speed, float steer)
    {
        // Too slow gives throttle and too fast gives brake, never both. An error of 0.5 m/s gives
        // throttle 0.3, and -2 gives brake 0.6; throttle is full from about 1.7 m/s under the
        // target.
        float error = speed - v.Speed;
        return new DriveInput(Math.Clamp(error * 0.6f, 0f, 1f), Math.Clamp(-error * 0.3f, 0f, 1f), steer, false);
    }

    /// <summary>Steps while a routine sets the input each frame; returns what the check saw worst.</summary>
    public static void Drive(Harness h, VehicleController v, float seconds, Func<DriveInput> input, Action? check = null)
    {
        // Rounded to whole frames. The method itself returns nothing, so a check has to keep what
        // it finds in variables of the test.
        int frames = (int)MathF.Round(seconds / h.FrameSeconds);
        for (int i = 0; i < frames; i++)
        {
            // Asked anew each frame, so Cruise works from the current speed. The last input stays
            // set when the loop ends.
            v.ScriptInput = input();
            h.Step();
            check?.Invoke();
        }
    }
}
