/*
 * Builds a helicopter either to fly or as parked scenery, both from the same Model. Model hangs
 * the visible pieces under one body transform and returns that body with its two rotor groups.
 * Flyable then adds the collider, rigid body, flight model, sound and camera settings to the root
 * and passes the returned transforms to the components that move them. Parked keeps only the model
 * and the collider. The nose points toward negative z and the tail toward positive z.
 */
using System.Numerics;
using Game.Common;
using Game.Vehicles;
using Platform.Audio;
using Platform.Core;
using Platform.Physics;
using Platform.Rendering;

namespace Game.Scenes;

/// <summary>
/// The helicopter built from parts: cabin with a glass nose, skids on struts, tail boom and
/// fin, a two-blade main rotor and a tail rotor that spin with the engine. The root carries
/// the physics body and the flight model; everything drawn hangs under the leaning body.
/// </summary>
public static class PropsHelicopter
{
    public const string BodyName = "CopterBody";

    private static readonly Color Glass = new(0.3f, 0.45f, 0.58f, 0.85f);
    private static readonly Color Dark = new(0.12f, 0.12f, 0.13f);
    private static readonly Color Blade = new(0.18f, 0.18f, 0.2f);

    /// <summary>Height of the root (the body's centre) above the skids' soles.</summary>
    public const float SkidDepth = 1.15f;

    /// <summary>A flyable helicopter, switched on; <paramref name="paint"/> colours the cabin and boom.</summary>
    public static HeliController1 Flyable(Transform parent, string name, Color paint)
    {
        var root = PropsBuilder.Group(parent, name);
        root.Layer = Layers.Vehicle;
        // The model comes first because the flight model and rotor components below are given its
        // transforms.
        var (body, main, tail) = Model(root.Transform, paint);
        PropsBuilder.Group(root.Transform, "HeliPivot");
        // The box is 2.3 high around the root, so its underside lies at -1.15, level with the
        // skids' soles. A new SkidDepth needs a new height here and in Parked. The tail boom and
        // rotors reach well outside it.
        root.AddComponent<BoxCollider>(c => { c.Size = new Vector3(2.2f, 2.3f, 4.4f); c.Center = new Vector3(0, 0, 0.2f); });
        root.AddComponent<Rigidbody>(r => { r.Mass = 100f; r.AngularDrag = 0f; r.Drag = 0f; });
        var heli = root.AddComponent<HeliController1>(h =>
        {
            h.copterBody = body;
            h.MaxHeight = 70f;
            h.MaxSpeed = 20f;
            h.MaxEngineForce = 2000f;
            // Comes to 1.15 + 0.35 = 1.5, a little more than the root's height when standing, and
            // follows SkidDepth if that changes.
            h.rayDistanceDown = SkidDepth + 0.35f;
            h.groundMask = Layers.VehicleGround;
        });
        var sound = PropsBuilder.Group(root.Transform, "RotorSound").AddComponent<AudioSource>(a =>
        {
            a.Clip = "helicopter"; a.Loop = true; a.PlayOnAwake = true; a.SpatialBlend = 0.6f; a.Volume = 0.2f;
        });
        root.AddComponent<HeliRotors>(r => { r.heli = heli; r.mainRotor = main; r.tailRotor = tail; r.rotorSound = sound; });
        root.AddComponent<CamStats>(s => { s.distance = 14f; s.height = 5.5f; s.rotationDamping = 3f; s.heightDamping = 3f; });
        return heli;
    }

    /// <summary>The parked look only: the same model with still rotors and no flight model.</summary>
    public static GameObject Parked(Transform parent, string name, Color paint)
    {
        var root = PropsBuilder.Group(parent, name);
        // The returned transforms are dropped, since nothing here will lean the body or spin the
        // rotors.
        Model(root.Transform, paint);
        root.AddComponent<BoxCollider>(c => { c.Size = new Vector3(2.2f, 2.3f, 4.4f); c.Center = new Vector3(0, 0, 0.2f); });
        return root;
    }

    private static (Transform Body, Transform MainRotor, Transform TailRotor) Model(Transform root, Color paint)
    {
        // The body is a separate child so that it can lean while the root, which carries the
        // collider, keeps its own rotation.
        var body = PropsBuilder.Group(root, BodyName).Transform;
        var metal = new MeshPart(Shape.Sphere, new Vector3(2f, 1.9f, 3.4f), paint) { Texture = "metal" };
        metal.Child(body, "Cabin", new Vector3(0, 0.05f, 0.2f));
        new MeshPart(Shape.Sphere, new Vector3(1.7f, 1.4f, 1.8f), Glass).Child(body, "Glass", new Vector3(0, 0.25f, -1.05f));
        new MeshPart(Shape.Box, new Vector3(1.5f, 0.5f, 1.6f), paint) { Texture = "metal" }.Child(body, "EngineHousing", new Vector3(0, 0.95f, 0.7f));
        // The cylinder's length runs along y, so a quarter turn about x lays it along z. At 5.2
        // long around z 4.2 it reaches from 1.6, inside the cabin, to 6.8 at the fin.
        new MeshPart(Shape.Cylinder, new Vector3(0.45f, 5.2f, 0.45f), paint).Child(body, "TailBoom", new Vector3(0, 0.35f, 4.2f), MathUtil.Euler(90, 0, 0));
        new MeshPart(Shape.Box, new Vector3(0.12f, 1.3f, 0.8f), paint).Child(body, "Fin", new Vector3(0, 0.95f, 6.6f));
        new MeshPart(Shape.Box, new Vector3(1.6f, 0.08f, 0.5f), paint).Child(body, "Stabiliser", new Vector3(0, 0.4f, 6.0f));
        foreach (float x in new[] { -0.85f, 0.85f })
        {
            // Half the skid's 0.1 thickness is added back, which puts its sole exactly SkidDepth
            // below the root.
            new MeshPart(Shape.Box, new Vector3(0.14f, 0.1f, 3.6f), Dark).Child(body, "Skid", new Vector3(x, -SkidDepth + 0.05f, 0.1f));
            foreach (float z in new[] { -0.8f, 1.0f })
                new MeshPart(Shape.Box, new Vector3(0.08f, 0.7f, 0.08f), Dark).Child(body, "Strut", new Vector3(x * 0.85f, -SkidDepth + 0.4f, z));
        }
        new MeshPart(Shape.Cylinder, new Vector3(0.25f, 0.5f, 0.25f), Dark).Child(body, "Mast", new Vector3(0, 1.35f, 0.3f));
        var main = PropsBuilder.Group(body, "MainRotor", new Vector3(0, 1.6f, 0.3f)).Transform;
        new MeshPart(Shape.Cylinder, new Vector3(0.4f, 0.15f, 0.4f), Dark).Child(main, "Hub");
        // A single box runs through the hub and forms both arms, reaching 4.75 to each side. The
        // second copy, turned a quarter, completes the cross.
        var blade = new MeshPart(Shape.Box, new Vector3(9.5f, 0.05f, 0.32f), Blade) { CastShadow = true };
        blade.Child(main, "Blade");
        blade.Child(main, "Blade", rotation: MathUtil.Euler(0, 90, 0));
        // Set 0.2 to the side so that it clears the fin, which is only 0.06 thick on either side
        // of the middle. Its blades are thin in x and therefore lie in the upright plane beside
        // the fin.
        var tail = PropsBuilder.Group(body, "TailRotor", new Vector3(0.2f, 0.95f, 6.75f)).Transform;
        var tailBlade = new MeshPart(Shape.Box, new Vector3(0.04f, 1.5f, 0.16f), Blade);
        tailBlade.Child(tail, "Blade");
        tailBlade.Child(tail, "Blade", rotation: MathUtil.Euler(90, 0, 0));
        // Flyable unpacks these by position and all three have the same type, so a changed order
        // would still compile and swap the rotors.
        return (body, main, tail);
    }
}
