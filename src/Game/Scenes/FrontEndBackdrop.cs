/*
 * Builds the scenery seen behind the menus, out of plain coloured shapes. Camera creates the
 * orbiting camera and also sets the engine-wide sun, ambient light and fog; Build creates the
 * street under one root object; Stand creates an empty turning parent for display models. The
 * three are independent calls that agree through StandPoint, the spot the camera looks at and the
 * models turn on. Prop is the shared shortcut for the scenery blocks.
 */
using System.Numerics;
using Game.FrontEnd;
using Platform.Core;
using Platform.Rendering;

namespace Game.Scenes;

/// <summary>
/// The 3D world behind the menus: a lit street corner at dusk around a display stand, seen
/// by a slowly swinging camera.
/// </summary>
public static class FrontEndBackdrop
{
    public static readonly Vector3 StandPoint = new(0, 0, 0);

    public static GameObject Camera(Engine engine)
    {
        var cam = engine.CreateObject("Main Camera");
        cam.AddComponent<Camera>(c => { c.Background = new Color(0.16f, 0.18f, 0.28f); c.FieldOfView = 50; });
        // Aims 1.1 above the stand point, about chest height on a figure, and circles at 5.2, well
        // inside the ring of buildings that begins at 16.
        cam.AddComponent<OrbitCamera>(o => { o.target = StandPoint + new Vector3(0, 1.1f, 0); o.radius = 5.2f; o.height = 0.9f; });
        cam.Transform.Position = new Vector3(0, 2, 5.2f);
        // These settings live on the engine's renderer and not on the camera object, so they
        // outlast it until other code sets them again.
        var r = engine.Render;
        r.SunDirection = Vector3.Normalize(new Vector3(-0.5f, -0.8f, -0.35f));
        r.SunColor = new Color(1f, 0.82f, 0.62f);
        r.Ambient = new Color(0.36f, 0.38f, 0.5f);
        r.FogColor = new Color(0.2f, 0.22f, 0.32f);
        r.FogStart = 18;
        r.FogEnd = 70;
        return cam;
    }

    /// <summary>The street, buildings, lamps and props; built switched off for the controller to reveal.</summary>
    public static GameObject Build(Engine engine, string name = "Environment", bool active = true)
    {
        var env = engine.CreateObject(name);
        Prop(env, "Ground", Shape.Plane, new Color(0.3f, 0.31f, 0.34f), new(0, 0, 0), new(80, 1, 80), "asphalt", 12);
        // The centre is at half the height, 0.085 of 0.17, so the base rests on the ground and the
        // top is at 0.17, the height the hero screen passes to Stand.
        Prop(env, "Stand", Shape.Cylinder, new Color(0.18f, 0.19f, 0.22f), new(0, 0.085f, 0), new(2.2f, 0.17f, 2.2f));
        // A glowing rim under the stand's edge.
        Prop(env, "StandRing", Shape.Cylinder, new Color(1f, 0.6f, 0.15f), new(0, 0.05f, 0), new(2.3f, 0.06f, 2.3f), unlit: true);

        // The fixed seed gives the same skyline on each run. Four numbers are drawn per building
        // in the order distance, height, width, shade; adding or moving a draw changes the
        // buildings that follow.
        var rng = new Random(7);
        for (int i = 0; i < 14; i++)
        {
            // Spreads 14 buildings evenly round a full turn. Building 0 has angle 0 and stands at
            // (0, -d), across from the camera's starting side; building 7 is half a turn on, at
            // +d. The 14f keeps the division from truncating to zero.
            float a = i / 14f * MathF.Tau;
            float d = 16 + (float)rng.NextDouble() * 8;
            float h = 6 + (float)rng.NextDouble() * 16;
            float w = 4 + (float)rng.NextDouble() * 4;
            var shade = 0.35f + (float)rng.NextDouble() * 0.25f;
            Prop(env, "Building" + i, Shape.Box, new Color(shade, shade * 0.92f, shade * 0.85f),
                new(MathF.Sin(a) * d, h / 2, -MathF.Cos(a) * d), new(w, h, w), i % 2 == 0 ? "brick" : null, 3);
        }
        foreach (var x in new[] { -4.5f, 4.5f })
        {
            Prop(env, "LampPost", Shape.Cylinder, new Color(0.15f, 0.15f, 0.17f), new(x, 2f, -3.5f), new(0.12f, 4f, 0.12f));
            Prop(env, "Lamp", Shape.Sphere, new Color(1f, 0.88f, 0.6f), new(x, 4.1f, -3.5f), new(0.45f, 0.45f, 0.45f), unlit: true);
        }
        Prop(env, "Crate", Shape.Box, new Color(0.55f, 0.38f, 0.2f), new(-3.2f, 0.5f, -2f), new(1, 1, 1));
        Prop(env, "Crate2", Shape.Box, new Color(0.5f, 0.35f, 0.18f), new(-2.5f, 0.35f, -1.2f), new(0.7f, 0.7f, 0.7f));
        Prop(env, "Barrel", Shape.Cylinder, new Color(0.7f, 0.16f, 0.12f), new(3f, 0.5f, -1.6f), new(0.6f, 1f, 0.6f));
        Prop(env, "Barrel2", Shape.Cylinder, new Color(0.2f, 0.45f, 0.7f), new(3.6f, 0.5f, -2.3f), new(0.6f, 1f, 0.6f));

        // A parked car across the street, so the corner reads as a street at a glance.
        var car = engine.CreateObject("ParkedCar", env.Transform);
        car.Transform.Position = new Vector3(1.5f, 0, -7f);
        car.Transform.Rotation = MathUtil.Euler(0, 15, 0);
        Prop(car, "Body", Shape.Box, new Color(0.85f, 0.6f, 0.1f), new(0, 0.55f, 0), new(3.6f, 0.6f, 1.7f));
        Prop(car, "Cabin", Shape.Box, new Color(0.2f, 0.25f, 0.32f), new(-0.2f, 1.1f, 0), new(2f, 0.55f, 1.5f));
        foreach (var (x, z) in new[] { (-1.2f, -0.85f), (1.2f, -0.85f), (-1.2f, 0.85f), (1.2f, 0.85f) })
        {
            // A cylinder stands upright by default, so it is turned 90 degrees about X to lay its
            // axis across the car. Its 0.7 becomes the wheel's diameter, and a centre at 0.35
            // makes it touch the ground.
            var wheel = Prop(car, "Wheel", Shape.Cylinder, new Color(0.08f, 0.08f, 0.08f), new(x, 0.35f, z), new(0.7f, 0.3f, 0.7f));
            wheel.Transform.LocalRotation = MathUtil.Euler(90, 0, 0);
        }
        // Done last on the root, so one flag hides or shows the whole street. It is on unless the
        // caller passes false.
        env.SetActive(active);
        return env;
    }

    // Nothing walks in the backdrop, so its props are drawn only, without colliders.
    private static GameObject Prop(GameObject parent, string name, Shape shape, Color color, Vector3 at, Vector3 size,
        string? texture = null, float tiling = 1f, bool unlit = false) =>
        PropsBuilder.Block(parent.Transform, name, at, size, color, texture, tiling, solid: false, shape: shape, unlit: unlit);

    /// <summary>A turning stand holding one display model per entry at the stand point.</summary>
    public static GameObject Stand(Engine engine, string name, float height, float degreesPerSecond = 22f)
    {
        // Hero and weapon stands share the same point and differ in height, so two stands switched
        // on together would overlap.
        var stand = engine.CreateObject(name);
        stand.Transform.Position = StandPoint + new Vector3(0, height, 0);
        stand.AddComponent<Game.Common.AutoRotate>(t => t.speed = new Vector3(0, degreesPerSecond, 0));
        return stand;
    }
}
