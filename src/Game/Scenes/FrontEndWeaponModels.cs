/*
 * Assembles a weapon's display model in code from coloured boxes and cylinders. Build creates one
 * root object under the given parent, picks a set of parts by shape, and hands each to Box or
 * Barrel, which attach it to that root. Positions are therefore relative to the root, with X along
 * the weapon, Y up and Z across.
 */
using System.Numerics;
using Game.FrontEnd;
using Platform.Core;
using Platform.Rendering;

namespace Game.Scenes;

/// <summary>Display models of the weapons, from a few boxes and cylinders each; barrels point along +X.</summary>
public static class FrontEndWeaponModels
{
    private static readonly Color Metal = new(0.5f, 0.53f, 0.58f);
    private static readonly Color DarkMetal = new(0.28f, 0.29f, 0.33f);
    private static readonly Color Wood = new(0.6f, 0.38f, 0.2f);

    /// <summary>
    /// The caller gets the root, already parented, and can move or turn the whole weapon through
    /// it. The accent colours only unlit trim, so the pistol and shotgun, which have none, ignore
    /// it.
    /// </summary>
    public static GameObject Build(Engine engine, Transform parent, WeaponShape shape, Color accent)
    {
        var root = engine.CreateObject("Model", parent);
        switch (shape)
        {
            case WeaponShape.Pistol:
                Box(root, Metal, new(0, 0, 0), new(0.5f, 0.12f, 0.08f));
                Box(root, DarkMetal, new(-0.14f, -0.16f, 0), new(0.12f, 0.26f, 0.07f));
                Barrel(root, DarkMetal, new(0.3f, 0.02f, 0), 0.2f, 0.04f);
                break;
            case WeaponShape.Rifle:
                Box(root, Metal, new(0, 0, 0), new(0.8f, 0.14f, 0.1f));
                Box(root, DarkMetal, new(-0.55f, -0.03f, 0), new(0.36f, 0.16f, 0.08f));
                Box(root, DarkMetal, new(0.08f, -0.2f, 0), new(0.1f, 0.26f, 0.07f));
                Barrel(root, DarkMetal, new(0.6f, 0.02f, 0), 0.45f, 0.04f);
                Box(root, accent, new(0, 0.11f, 0), new(0.3f, 0.06f, 0.06f), unlit: true);
                break;
            case WeaponShape.Smg:
                Box(root, Metal, new(0, 0, 0), new(0.55f, 0.16f, 0.1f));
                Box(root, DarkMetal, new(0.05f, -0.24f, 0), new(0.08f, 0.32f, 0.06f));
                Barrel(root, DarkMetal, new(0.4f, 0.02f, 0), 0.25f, 0.05f);
                Box(root, accent, new(-0.1f, 0.1f, 0), new(0.2f, 0.04f, 0.04f), unlit: true);
                break;
            case WeaponShape.Shotgun:
                Box(root, Wood, new(-0.55f, -0.04f, 0), new(0.4f, 0.16f, 0.09f));
                Box(root, Metal, new(0, 0, 0), new(0.7f, 0.14f, 0.1f));
                Barrel(root, DarkMetal, new(0.65f, 0.03f, 0), 0.6f, 0.07f);
                Barrel(root, Wood, new(0.4f, -0.07f, 0), 0.3f, 0.08f);
                break;
            case WeaponShape.Sniper:
                Box(root, Metal, new(0, 0, 0), new(0.9f, 0.12f, 0.09f));
                Box(root, DarkMetal, new(-0.65f, -0.04f, 0), new(0.4f, 0.18f, 0.08f));
                Barrel(root, DarkMetal, new(0.85f, 0.02f, 0), 0.8f, 0.035f);
                Barrel(root, DarkMetal, new(0.05f, 0.14f, 0), 0.4f, 0.07f);
                // A thin disc-like plate on the front of the sight tube: the tube is centred at
                // 0.05 and 0.4 long, so it ends at 0.25, where this begins.
                Box(root, accent, new(0.26f, 0.14f, 0), new(0.02f, 0.06f, 0.06f), unlit: true);
                break;
            // Any shape without a case of its own also gets this multi-barrelled model.
            default:
                Box(root, Metal, new(-0.2f, 0, 0), new(0.5f, 0.26f, 0.22f));
                for (int i = 0; i < 6; i++)
                {
                    // Six steps of 60 degrees make a full ring. Neighbouring centres on a ring of
                    // radius 0.07 are 0.07 apart, twice the barrel radius, so the barrels just
                    // touch; change these numbers together.
                    float a = i * MathF.PI / 3f;
                    Barrel(root, DarkMetal, new(0.45f, 0.07f * MathF.Cos(a), 0.07f * MathF.Sin(a)), 0.8f, 0.035f);
                }
                Box(root, accent, new(-0.2f, 0.16f, 0), new(0.3f, 0.05f, 0.1f), unlit: true);
                break;
        }
        return root;
    }

    private static void Box(GameObject root, Color color, Vector3 at, Vector3 size, bool unlit = false)
    {
        new MeshPart(Shape.Box, size, color) { Offset = at, Unlit = unlit }.Child(root.Transform, "Box");
    }

    private static void Barrel(GameObject root, Color color, Vector3 at, float length, float radius)
    {
        // The cylinder's length runs along Y, so a quarter turn about Z lays it along X. The
        // radius is doubled because size takes full widths.
        new MeshPart(Shape.Cylinder, new(radius * 2, length, radius * 2), color).Child(root.Transform, "Barrel", at, MathUtil.Euler(0, 0, 90));
    }
}
