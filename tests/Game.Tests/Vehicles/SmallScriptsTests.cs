/*
 * Puts small camera, decoration and aim scripts on bare objects in a Harness and checks the state
 * they leave behind. Each test creates its objects inside the Build callback and keeps them in
 * captured locals, which start as null! and can be used once Build has returned. It then steps
 * frames or seconds and asserts on positions, colours, parents or spawn counts. Objects are
 * switched on and off between steps, so the order of the calls is part of what is tested.
 */
using System.Numerics;
using Game.Common;
using Game.Mission;
using Game.Vehicles;
using Platform.Core;
using Platform.Physics;
using Platform.Rendering;
using Platform.Testing;
using Platform.UI;

namespace Game.Tests.Vehicles;

/// <summary>The vehicle cameras and the small decoration and aim scripts that ride along with them.</summary>
public class SmallScriptsTests
{
    [Fact]
    public void The_follow_camera_settles_behind_its_target_and_a_wall_in_the_way_pulls_it_in()
    {
        GameObject car = null!, wall = null!;
        CameraSmoothFollow cam = null!;
        var h = new Harness().Build(e =>
        {
            car = e.CreateObject("Car");
            // The camera is given no distance of its own here: FollowCar leads it to these
            // numbers, which is why cam.distance is expected to read 6 afterwards.
            car.AddComponent<CamStats>(s => { s.distance = 6; s.height = 2; s.heightDamping = 8; });
            cam = e.CreateObject("CarCamera").AddComponent<CameraSmoothFollow>();
            wall = e.CreateObject("Wall");
            wall.Transform.Position = new Vector3(0, 1, 4);
            wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(10, 4, 0.5f));
            // The wall starts inactive so that the camera can first settle at its full distance.
            // It spans z 3.75 to 4.25, between the car at the origin and the camera's resting
            // place at z = 6.
            wall.SetActive(false);
        });
        cam.FollowCar(car);
        h.StepSeconds(3f);
        Assert.Equal(6f, cam.distance);
        // The car faces -Z, so 6 behind and 2 up is (0, 2, 6). The tolerance allows for damping
        // that closes in on the spot without landing on it exactly.
        Assert.True(Vector3.Distance(cam.Transform.Position, new Vector3(0, 2, 6)) < 0.05f, $"at {cam.Transform.Position}");
        Assert.True(Vector3.Dot(cam.Transform.Forward, Vector3.Normalize(-cam.Transform.Position)) > 0.99f, "looks at the car");

        wall.SetActive(true);
        h.StepSeconds(0.1f);
        Assert.True(cam.Transform.Position.Z < 4f, $"pulled in to the wall: {cam.Transform.Position}");
    }

    [Fact]
    public void Decoration_scripts_scroll_alternate_detach_and_spawn()
    {
        MeshRenderer water = null!, shell = null!;
        GameObject loose = null!, burst = null!;
        int spawned = 0;
        var blink = new RenderMaterial(new Color(1, 1, 1, 0.3f));
        var h = new Harness().Build(e =>
        {
            var w = e.CreateObject("Water");
            water = w.AddComponent<MeshRenderer>(r => r.Texture = "water");
            w.AddComponent<MoveWater>(m => { m.speedX = 0.5f; m.speedY = 0.25f; });
            var s = e.CreateObject("Shell");
            shell = s.AddComponent<MeshRenderer>(r => r.Color = Color.Red);
            s.AddComponent<materialChanger>(m => { m.delay = 1f; m.FadeMaterial = blink; });
            var parent = e.CreateObject("Parent");
            loose = e.CreateObject("Loose", parent.Transform);
            loose.AddComponent<NullParent>();
            burst = e.CreateObject("Burst");
            // The template builds nothing and just counts, so spawned is the number of times the
            // script instantiated it.
            burst.AddComponent<ObjectInstantiatorScrip>(o => o.coinExplosion = new Template("Coins", _ => spawned++));
        });
        h.StepSeconds(1.5f);
        // 1.5 s at speeds 0.5 and 0.25 gives offsets of 0.75 and 0.375; the ranges leave room for
        // a frame or so either way.
        Assert.InRange(water.TextureOffset.X, 0.7f, 0.8f);
        Assert.InRange(water.TextureOffset.Y, 0.33f, 0.42f);
        // With a delay of 1 s, the shell wears the blink colour at 1.5 s and is back to its own
        // red at 2.5 s.
        Assert.Equal(blink.Color, shell.Color);
        h.StepSeconds(1f);
        Assert.InRange(water.TextureOffset.X, 0.2f, 0.3f); // wrapped past one repeat
        Assert.Equal(Color.Red, shell.Color);

        Assert.Null(loose.Transform.Parent);
        Assert.Equal(1, spawned);
        // Spawning is tied to the object becoming active, not to its first start, so switching it
        // off and on adds a second spawn without a step.
        burst.SetActive(false);
        burst.SetActive(true);
        Assert.Equal(2, spawned);
    }

    [Fact]
    public void The_crosshair_turns_red_on_an_enemy_only_while_its_check_runs_and_the_grip_moves_for_its_gun()
    {
        Image cross = null!;
        GameObject enemy = null!, checker = null!;
        Transform hand = null!, grip = null!;
        Text gun = null!;
        var h = new Harness().Build(e =>
        {
            cross = e.CreateObject("Cross").AddComponent<Image>();
            var ray = e.CreateObject("Ray");
            ray.AddComponent<rayCheckSc>(r => r.crosshairImage1 = cross.GameObject);
            checker = e.CreateObject("Checker");
            checker.AddComponent<rayScEnableDisable>(r => r.raySc = ray);
            enemy = e.CreateObject("Enemy");
            enemy.Layer = Layers.Enemy;
            enemy.Transform.Position = new Vector3(0, 0, -20);
            enemy.AddComponent<BoxCollider>();
            // Kept inactive at first so that the ray finds nothing and the crosshair can be seen
            // black before it turns red.
            enemy.SetActive(false);
            gun = e.CreateObject("GunName").AddComponent<Text>(t => t.Value = "Rifle");
            hand = e.CreateObject("Hand").Transform;
            grip = e.CreateObject("Grip").Transform;
            grip.Position = new Vector3(0.3f, 1.2f, -0.4f);
        });
        h.Step(2);
        Assert.Equal(Color.Black, cross.Color);
        enemy.SetActive(true);
        h.Step(2);
        Assert.Equal(Color.Red, cross.Color);
        // The checker goes off together with the enemy. Were the ray check still running, it would
        // find nothing and turn the crosshair black; staying red shows that it stopped.
        checker.SetActive(false);
        enemy.SetActive(false);
        h.Step(2);
        Assert.Equal(Color.Red, cross.Color);

        // The gun label reads "Rifle" but the list holds "Pistol", so no entry matches and the
        // hand stays at the origin.
        var ik = hand.GameObject.AddComponent<CustomIKPos>(c => { c.ikPos = grip; c.origionalIk = hand; c.name = gun; c.gunName = new() { "Pistol" }; c.tansformsIk = new() { true }; });
        Assert.Equal(Vector3.Zero, hand.Position);
        // No frame is stepped from here on, so the move has to come from enabling the component,
        // which compares the gun names again. Without this toggle the changed list entry would not
        // be shown to have any effect.
        ik.Enabled = false;
        ik.gunName[0] = "Rifle";
        ik.Enabled = true;
        Assert.Equal(grip.Position, hand.Position);
    }
}
