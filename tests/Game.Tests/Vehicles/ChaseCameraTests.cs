/*
 * Checks where the chase camera sits and how level it stays, using real physics bodies. Ground
 * builds a small world with one car, an optional wall behind it and a camera told to follow the
 * car, for the tests that need exact distances. The last test loads the open world with the full
 * game set up and backs the quest jeep into a wall. OutsideBody and Roll turn the camera's pose
 * into the two numbers the assertions compare.
 */
using System.Numerics;
using Game.Common;
using Game.Content;
using Game.Mission;
using Game.OpenWorld;
using Game.Scenes;
using Game.Vehicles;
using Platform.Core;
using Platform.Physics;
using Platform.Storage;
using Platform.Testing;
using Platform.Vehicles;

namespace Game.Tests.Vehicles;

/// <summary>The camera behind a driven vehicle: out of its body whatever stands behind it, level whatever the body does.</summary>
public class ChaseCameraTests
{
    /// <summary>How far the camera is outside the vehicle's body box, negative inside it.</summary>
    private static float OutsideBody(GameObject vehicle, Vector3 point)
    {
        var box = vehicle.GetComponent<BoxCollider>()!;
        // Works in the vehicle's own space, so its heading and tilt do not matter. Each axis gives
        // the distance past the box face, and the largest wins: with half sizes of 1, 0.75 and 2,
        // a point at (0, 1, 2.5) from the centre gives -1, 0.25 and 0.5, so 0.5. Beyond an edge or
        // corner this is less than the true distance, which makes the checks stricter.
        var d = Vector3.Abs(vehicle.Transform.InverseTransformPoint(point) - box.Center) - box.Size / 2;
        return MathF.Max(d.X, MathF.Max(d.Y, d.Z));
    }

    /// <summary>Degrees the view leans off the horizon.</summary>
    private static float Roll(Transform camera) => MathF.Abs(MathF.Asin(Math.Clamp(camera.Right.Y, -1f, 1f)) * MathUtil.Rad2Deg);

    private static (Harness H, GameObject Car, CameraSmoothFollow Camera) Ground(float? wallBehind = null)
    {
        GameObject car = null!;
        CameraSmoothFollow cam = null!;
        var h = new Harness().Build(e =>
        {
            PropsVehicles.SetUpLayers(e);
            var ground = e.CreateObject("Ground");
            // A slab one unit thick centred at -0.5 puts the ground's surface at height 0.
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(200, 1, 200));
            car = PropsVehicles.Car(e.CreateObject("Cars").Transform, "Car", CarStyleDef.Jeep, Color.Red);
            car.Transform.Position = new Vector3(0, 0.4f, 0);
            car.SetActive(true);
            if (wallBehind is { } gap)
            {
                var wall = e.CreateObject("Wall");
                // The car is not rotated and its back faces +Z. Half the body length reaches the
                // back, and 0.25 is half the wall's thickness, so the gap is measured from the
                // body to the wall's near face.
                wall.Transform.Position = new Vector3(0, 3, CarStyleDef.Jeep.BodySize.Z / 2 + gap + 0.25f);
                wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(12, 6, 0.5f));
            }
            cam = e.CreateObject("CarCamera").AddComponent<CameraSmoothFollow>();
        });
        cam.FollowCar(car);
        return (h, car, cam);
    }

    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.6f)]
    [InlineData(2f)]
    public void A_wall_close_behind_the_vehicle_leaves_the_camera_over_its_back_not_inside_it(float gap)
    {
        var (h, car, cam) = Ground(gap);
        h.StepSeconds(2f);
        var at = cam.Transform.Position;
        Assert.True(OutsideBody(car, at) > 0.2f, $"camera {OutsideBody(car, at):0.00} m outside the body");
        Assert.True(at.Z < CarStyleDef.Jeep.BodySize.Z / 2 + gap, $"camera at z {at.Z:0.00}, in or past the wall");
        // A small sphere around the camera must touch nothing the camera counts as an obstacle,
        // which also catches a position inside something other than the wall.
        Assert.Empty(PhysicsWorld.Of(h.Engine).OverlapSphere(at, 0.1f, cam.blockMask));
        // A dot product of 0.95 allows the view to be about 18 degrees off the car's position.
        Assert.True(Vector3.Dot(cam.Transform.Forward, Vector3.Normalize(car.Transform.Position - at)) > 0.95f, "it looks at the vehicle");
    }

    [Fact]
    public void A_knock_that_rolls_the_body_leaves_the_view_level()
    {
        var (h, car, cam) = Ground();
        h.StepSeconds(2f);
        var body = car.GetComponent<Rigidbody>()!;
        // A side hit: shoved sideways and set rolling, as a car hitting it at the wheel would.
        body.Velocity += car.Transform.Right * 4f;
        body.AngularVelocity = car.Transform.Forward * 4f;
        // Peaks are kept over 90 frames, a second and a half, because the body may roll and settle
        // again before the end.
        float bodyRoll = 0, viewRoll = 0;
        for (int i = 0; i < 90; i++)
        {
            h.Step();
            bodyRoll = MathF.Max(bodyRoll, Roll(car.Transform));
            viewRoll = MathF.Max(viewRoll, Roll(cam.Transform));
        }
        // Guards the test itself: if the body hardly rolled, a level view would prove nothing.
        Assert.True(bodyRoll > 30f, $"the knock rolled the body only {bodyRoll:0} degrees");
        Assert.True(viewRoll < 2f, $"the view rolled {viewRoll:0.0} degrees");
    }

    [Fact]
    public void Reversing_the_jeep_into_the_yard_wall_keeps_the_camera_out_of_its_back()
    {
        var args = new Dictionary<string, string> { ["quest"] = "3" };
        // The launch arguments are registered after the normal setup and before the scene loads,
        // so the open world starts with quest 3.
        var h = new Harness(store: new MemoryPreferenceStore(), configure: e => { GameSetup.Configure(e); e.SetService(new LaunchArguments(args)); });
        h.Load(SceneNames.OpenWorldScene).Step();
        h.RunUntil(() => GameManager.instance!.incomingCall.ActiveSelf, 60 * 20, "the call");
        h.Click("IncomingCall/Answer").Step(2);
        h.Click("DescriptionPanel/Start").Step();
        var jeep = h.Find(QuestVehicleRig.JeepName);
        var hero = OpenWorldLevelStat.instance!.currentPlayer;
        hero.Transform.Position = jeep.Transform.Position + jeep.Transform.Right * -2.5f;
        h.Step(3);
        h.Hold(QuestVehicleRig.Keys.TakeJeep).Step().Hold(QuestVehicleRig.Keys.TakeJeep, false).StepSeconds(1f);
        var cam = GameManager.instance!.carCam.Transform;
        var controller = jeep.GetComponent<CarController>()!;

        // Straight back from its bay until the wall behind stops it.
        h.Axis("Vertical", -1f);
        // Reversing gives a negative speed, so the fastest reverse is the smallest value seen and
        // the search starts from 0.
        float closest = float.MaxValue, fastest = 0;
        for (int i = 0; i < 60 * 7; i++)
        {
            h.Step();
            closest = MathF.Min(closest, OutsideBody(jeep, cam.Position));
            fastest = MathF.Min(fastest, controller.Speed);
        }
        h.Axis("Vertical", 0f);
        Assert.True(fastest < -5f, $"the jeep backed up at {-fastest:0.0} m/s at most");
        // No frame has run since the axis was released, so this is the speed with reverse still
        // held, and a near stop means that the wall is holding the jeep.
        Assert.True(controller.SpeedKmh < 2f, "the wall stopped it");
        Assert.True(closest > 0.2f, $"the camera came {closest:0.00} m from the body (negative: inside)");
    }
}
