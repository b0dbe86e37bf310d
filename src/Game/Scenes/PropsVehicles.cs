using System.Numerics;
using Game.Vehicles;
using Platform.Audio;
using Platform.Core;
using Platform.Physics;
using Platform.Rendering;

namespace Game.Scenes;

/// <summary>The story levels' car and bike, built from parts, and the parking target they belong at.</summary>
public static class PropsVehicles
{
    private static readonly Color Tyre = new(0.08f, 0.08f, 0.09f);
    private static readonly Color Glass = new(0.35f, 0.5f, 0.6f);

    public static GameObject Car(Transform parent, string name)
    {
        var root = PropsBuilder.Group(parent, name);
        var t = root.Transform;
        var paint = new Color(0.1f, 0.35f, 0.75f);
        PropsBuilder.Block(t, "Body", new Vector3(0, 0.65f, 0), new Vector3(1.9f, 0.7f, 4.3f), paint, "metal", solid: false);
        PropsBuilder.Block(t, "Cabin", new Vector3(0, 1.25f, 0.25f), new Vector3(1.7f, 0.6f, 2.1f), Glass, solid: false);
        foreach (var (x, z) in new[] { (-0.95f, -1.4f), (0.95f, -1.4f), (-0.95f, 1.35f), (0.95f, 1.35f) })
        {
            var w = PropsBuilder.Block(t, "Wheel", new Vector3(x, 0.38f, z), new Vector3(0.76f, 0.3f, 0.76f), Tyre, solid: false, shape: Shape.Cylinder);
            w.Transform.LocalRotation = MathUtil.Euler(0, 0, 90);
        }
        PropsBuilder.Block(t, "HeadlightL", new Vector3(-0.6f, 0.7f, -2.16f), new Vector3(0.35f, 0.18f, 0.04f), new Color(1f, 0.95f, 0.7f), solid: false, unlit: true);
        PropsBuilder.Block(t, "HeadlightR", new Vector3(0.6f, 0.7f, -2.16f), new Vector3(0.35f, 0.18f, 0.04f), new Color(1f, 0.95f, 0.7f), solid: false, unlit: true);
        PropsBuilder.Block(t, "TailLights", new Vector3(0, 0.75f, 2.16f), new Vector3(1.5f, 0.14f, 0.04f), new Color(0.9f, 0.1f, 0.1f), solid: false, unlit: true);
        return Drivable(root, new Vector3(1.9f, 1.5f, 4.3f), 1200f);
    }

    public static GameObject Bike(Transform parent, string name)
    {
        var root = PropsBuilder.Group(parent, name);
        var t = root.Transform;
        var paint = new Color(0.8f, 0.12f, 0.1f);
        PropsBuilder.Block(t, "Frame", new Vector3(0, 0.7f, 0), new Vector3(0.3f, 0.45f, 1.5f), paint, "metal", solid: false);
        PropsBuilder.Block(t, "Seat", new Vector3(0, 0.98f, 0.25f), new Vector3(0.28f, 0.1f, 0.6f), new Color(0.1f, 0.1f, 0.1f), solid: false);
        PropsBuilder.Block(t, "Bars", new Vector3(0, 1.1f, -0.6f), new Vector3(0.8f, 0.06f, 0.06f), new Color(0.6f, 0.6f, 0.62f), solid: false);
        foreach (var z in new[] { -0.75f, 0.75f })
        {
            var w = PropsBuilder.Block(t, "Wheel", new Vector3(0, 0.34f, z), new Vector3(0.68f, 0.14f, 0.68f), Tyre, solid: false, shape: Shape.Cylinder);
            w.Transform.LocalRotation = MathUtil.Euler(0, 0, 90);
        }
        PropsBuilder.Block(t, "Headlight", new Vector3(0, 0.95f, -0.85f), new Vector3(0.2f, 0.16f, 0.04f), new Color(1f, 0.95f, 0.7f), solid: false, unlit: true);
        return Drivable(root, new Vector3(0.6f, 1.2f, 2f), 220f);
    }

    /// <summary>A flat yellow bay with a sign: where the level's vehicle should end up.</summary>
    public static GameObject Parking(Transform parent, string name)
    {
        var root = PropsBuilder.Group(parent, name);
        var t = root.Transform;
        PropsBuilder.Block(t, "Bay", new Vector3(0, 0.03f, 0), new Vector3(3.2f, 0.04f, 5.4f), new Color(1f, 0.85f, 0.2f, 0.55f), solid: false, unlit: true);
        PropsBuilder.Block(t, "Post", new Vector3(1.9f, 1.2f, -2.4f), new Vector3(0.1f, 2.4f, 0.1f), PropsBuilder.Steel, solid: false);
        PropsBuilder.Block(t, "Sign", new Vector3(1.9f, 2.3f, -2.4f), new Vector3(0.7f, 0.7f, 0.06f), new Color(0.15f, 0.35f, 0.85f), solid: false, unlit: true);
        root.SetActive(false);
        return root;
    }

    private static GameObject Drivable(GameObject root, Vector3 size, float mass)
    {
        root.AddComponent<BoxCollider>(c => { c.Size = size; c.Center = new Vector3(0, size.Y / 2, 0); });
        var body = root.AddComponent<Rigidbody>(r => { r.Mass = mass; r.IsKinematic = true; });
        var sound = root.Engine.CreateObject("EngineSound", root.Transform);
        sound.AddComponent<AudioSource>(a => { a.Clip = "engine_idle"; a.Loop = true; a.PlayOnAwake = true; a.SpatialBlend = 1; a.Volume = 0.5f; });
        root.AddComponent<MissionVehicle>(v => { v.body = body; v.engineSound = sound; });
        root.SetActive(false);
        return root;
    }
}
