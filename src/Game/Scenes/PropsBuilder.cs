/*
 * Builds level scenery by hanging primitive boxes, cylinders, spheres and cones under holder
 * objects. Prop and Ground make a root with Group, then add pieces to it with Block, which draws
 * each one through MeshPart and gives it a collider if it is solid. Positions are local to the
 * parent, with y = 0 as ground level, so a piece's centre is usually half its height. Footprint
 * keeps its own table of reaches per kind, separate from the sizes in Prop, so a resized prop
 * needs both changed.
 */
using System.Numerics;
using Game.Content;
using Platform.Core;
using Platform.Physics;
using Platform.Rendering;
using Platform.Vehicles;

namespace Game.Scenes;

/// <summary>
/// Scenery made of primitives: ground, boundary walls and the props that serve as cover.
/// Every solid piece gets a box collider matching what is drawn, so cover stops bullets
/// where it looks like it should.
/// </summary>
public static class PropsBuilder
{
    /// <summary>
    /// These colours are shared: Steel, for one, paints the lamp posts here and also the sign post
    /// of the parking bay in PropsVehicles.
    /// </summary>
    public static readonly Color Wood = new(0.55f, 0.38f, 0.2f);
    public static readonly Color Steel = new(0.45f, 0.48f, 0.52f);
    public static readonly Color Concrete = new(0.62f, 0.62f, 0.6f);
    public static readonly Color Sand = new(0.76f, 0.68f, 0.48f);
    public static readonly Color Leaf = new(0.22f, 0.45f, 0.2f);
    public static readonly Color PineGreen = new(0.14f, 0.34f, 0.2f);
    public static readonly Color Bark = new(0.36f, 0.25f, 0.15f);
    public static readonly Color Canvas = new(0.42f, 0.46f, 0.3f);
    public static readonly Color Rust = new(0.5f, 0.28f, 0.18f);

    /// <summary>
    /// Picked by a prop's index, wrapping round at the end, so adding or reordering entries
    /// repaints containers already placed.
    /// </summary>
    private static readonly Color[] ContainerColors =
    {
        new(0.72f, 0.2f, 0.16f), new(0.16f, 0.42f, 0.7f), new(0.2f, 0.56f, 0.3f), new(0.85f, 0.6f, 0.15f), new(0.5f, 0.5f, 0.55f),
    };

    private static readonly Color[] BuildingColors =
    {
        new(0.66f, 0.6f, 0.52f), new(0.52f, 0.55f, 0.6f), new(0.7f, 0.52f, 0.42f), new(0.45f, 0.42f, 0.4f),
    };

    /// <summary>An empty holder object.</summary>
    public static GameObject Group(Transform parent, string name, Vector3? position = null)
    {
        // The position is local to the parent; leaving it null puts the holder at the parent's own
        // origin.
        var go = parent.GameObject.Engine.CreateObject(name, parent);
        go.Transform.LocalPosition = position ?? Vector3.Zero;
        return go;
    }

    /// <summary>A drawn box (or other primitive) centred at <paramref name="center"/>, solid unless told otherwise.</summary>
    public static GameObject Block(Transform parent, string name, Vector3 center, Vector3 size, Color color,
        string? texture = null, float tiling = 1f, bool solid = true, Shape shape = Shape.Box, float yaw = 0f, bool unlit = false)
    {
        var go = parent.GameObject.Engine.CreateObject(name, parent);
        go.Transform.LocalPosition = center;
        // The turn is applied to the object itself, so the mesh and the collider turn together.
        if (yaw != 0f) go.Transform.LocalRotation = MathUtil.Euler(0, yaw, 0);
        new MeshPart(shape, size, color) { Texture = texture, Tiling = tiling, Unlit = unlit }.On(go);
        // The collider knows only the size, not the shape, so a solid cylinder, cone or sphere is
        // blocked by the box that encloses it, corners included.
        if (solid) go.AddComponent<BoxCollider>(c => c.Size = size);
        return go;
    }

    /// <summary>Makes a prop light street furniture that a vehicle driven into it knocks down (see <see cref="StreetFurniture"/>).</summary>
    public static GameObject GivesWay(this GameObject prop, KnockDef how)
    {
        // The same object is returned so that the call can be chained straight onto the one that
        // built the prop.
        prop.AddComponent<Knockable>(k => k.Def = how);
        return prop;
    }

    /// <summary>Flat ground with walls round it, tall enough that nobody walks off the map.</summary>
    public static GameObject Ground(Transform parent, float halfSize, string texture, Color color, Color? wallColor = null, float wallHeight = 3f)
    {
        var root = Group(parent, "Ground");
        float size = halfSize * 2;
        // The floor is 1 thick and centred at -0.5, which puts its top at y = 0, where props
        // stand. Tiling grows with the map to keep the texture's scale: a half size of 60 gives
        // 120 / 6 = 20 repeats.
        Block(root.Transform, "Floor", new Vector3(0, -0.5f, 0), new Vector3(size, 1, size), color, texture, size / 6f);
        var wc = wallColor ?? Concrete;
        float h = wallHeight;
        // Each wall is 1 thick and centred half a unit beyond the edge, so its inner face lies
        // exactly on it: for a half size of 60 it runs from 60 to 61. The extra 2 in length makes
        // neighbouring walls overlap at the corners and leaves no gap. North is toward negative z.
        Block(root.Transform, "WallNorth", new Vector3(0, h / 2, -halfSize - 0.5f), new Vector3(size + 2, h, 1), wc, "concrete", size / 8f);
        Block(root.Transform, "WallSouth", new Vector3(0, h / 2, halfSize + 0.5f), new Vector3(size + 2, h, 1), wc, "concrete", size / 8f);
        Block(root.Transform, "WallWest", new Vector3(-halfSize - 0.5f, h / 2, 0), new Vector3(1, h, size + 2), wc, "concrete", size / 8f);
        Block(root.Transform, "WallEast", new Vector3(halfSize + 0.5f, h / 2, 0), new Vector3(1, h, size + 2), wc, "concrete", size / 8f);
        return root;
    }

    /// <summary>How far a prop reaches from its spot, for keeping spawn spots clear.</summary>
    public static float Footprint(PropKind kind, float size) => size * kind switch
    {
        PropKind.Crate => 0.9f,
        PropKind.Barrel => 0.5f,
        PropKind.Wall => 3.2f,
        PropKind.Building => 7.5f,
        PropKind.Tree => 1.2f,
        PropKind.Pine => 1.1f,
        PropKind.Lamp => 0.4f,
        PropKind.Container => 6.2f,
        PropKind.Sandbags => 2.2f,
        PropKind.Tent => 2.6f,
        PropKind.Rock => 1.6f,
        PropKind.Tower => 2.2f,
        PropKind.Hut => 4.5f,
        PropKind.Fence => 10f,
        PropKind.CarWreck => 2.6f,
        PropKind.Bollard => 0.4f,
        _ => 1f,
    };

    /// <summary>
    /// Builds one prop under a root at its X and Z, turned by its Yaw. The index goes into the name
    /// and also varies the look of buildings and containers, so the same definition at another
    /// index can come out different. It should not be negative, since a negative remainder would
    /// fall outside the colour tables.
    /// </summary>
    public static GameObject Prop(Transform parent, PropDef def, int index = 0)
    {
        var root = Group(parent, def.Kind + "_" + index, new Vector3(def.X, 0, def.Z));
        root.Transform.LocalRotation = MathUtil.Euler(0, def.Yaw, 0);
        var t = root.Transform;
        // Scales most measurements, though some thicknesses are left fixed, such as the wall's 0.6
        // and the lamp post's 0.2, so those props grow without getting thicker.
        float s = def.Size;
        switch (def.Kind)
        {
            case PropKind.Crate:
                Block(t, "Crate", new Vector3(0, 0.6f * s, 0), new Vector3(1.2f * s), Wood, "crate");
                break;
            case PropKind.Barrel:
                Block(t, "Barrel", new Vector3(0, 0.6f * s, 0), new Vector3(0.8f * s, 1.2f * s, 0.8f * s), Rust, "metal", shape: Shape.Cylinder);
                break;
            case PropKind.Wall:
                Block(t, "Wall", new Vector3(0, 1.1f * s, 0), new Vector3(6 * s, 2.2f * s, 0.6f), Concrete, "brick", 2f);
                break;
            case PropKind.Building:
            {
                // The index steps the height through 10, 14 and 18 before scaling. For index 4 at
                // size 1, 4 % 3 = 1 gives 10 + 4 = 14, and 4 % 4 = 0 takes the first colour.
                float w = 12 * s, h = (10 + index % 3 * 4) * s;
                var c = BuildingColors[index % BuildingColors.Length];
                // Window rows follow the height, one repeat per 4 units, and never drop below one
                // on a very small building.
                Block(t, "Building", new Vector3(0, h / 2, 0), new Vector3(w, h, w), c, "windows", MathF.Max(1, h / 4));
                Block(t, "Roof", new Vector3(0, h + 0.2f, 0), new Vector3(w + 0.4f, 0.4f, w + 0.4f), Concrete, "roof", solid: false);
                break;
            }
            case PropKind.Tree:
                Block(t, "Trunk", new Vector3(0, 1.5f * s, 0), new Vector3(0.5f * s, 3 * s, 0.5f * s), Bark, "wood", shape: Shape.Cylinder);
                // Only the trunk blocks; the crown is drawn without a collider, so shots and
                // people pass through the leaves. It spans 2.4 to 5.6 at size 1 and so hides the
                // trunk's top at 3.
                Block(t, "Crown", new Vector3(0, 4f * s, 0), new Vector3(3.2f * s), Leaf, "leaves", shape: Shape.Sphere, solid: false);
                break;
            case PropKind.Pine:
                Block(t, "Trunk", new Vector3(0, 1f * s, 0), new Vector3(0.45f * s, 2 * s, 0.45f * s), Bark, "wood", shape: Shape.Cylinder);
                Block(t, "Needles", new Vector3(0, 3.6f * s, 0), new Vector3(2.6f * s, 4.4f * s, 2.6f * s), PineGreen, "leaves", shape: Shape.Cone, solid: false);
                break;
            case PropKind.Lamp:
                Block(t, "Post", new Vector3(0, 2.5f * s, 0), new Vector3(0.2f, 5 * s, 0.2f), Steel, shape: Shape.Cylinder);
                Block(t, "Light", new Vector3(0, 5.1f * s, 0), new Vector3(0.7f, 0.3f, 0.7f), new Color(1f, 0.92f, 0.6f), solid: false, unlit: true);
                break;
            case PropKind.Container:
            {
                var c = ContainerColors[index % ContainerColors.Length];
                Block(t, "Container", new Vector3(0, 1.3f * s, 0), new Vector3(2.5f * s, 2.6f * s, 12 * s), c, "metal", 3f);
                // Even indices carry a second container. Its centre at 3.9 is 2.6 + 1.3, so it
                // rests exactly on the lower one at any size. The colour is taken two places
                // further on to differ from the one below: index 4 has colour 4 under colour 6 % 5
                // = 1.
                if (index % 2 == 0)
                    Block(t, "Stacked", new Vector3(0, 3.9f * s, 0), new Vector3(2.5f * s, 2.6f * s, 12 * s), ContainerColors[(index + 2) % ContainerColors.Length], "metal", 3f);
                break;
            }
            case PropKind.Sandbags:
                Block(t, "Sandbags", new Vector3(0, 0.5f * s, 0), new Vector3(4 * s, 1 * s, 1 * s), Sand, "sand", 2f);
                // The lower row ends at 1.0 and this one is 0.4 high around 1.2, so it sits flush
                // on top and raises the cover to 1.4 at size 1.
                Block(t, "SandbagsTop", new Vector3(0, 1.2f * s, 0), new Vector3(3.4f * s, 0.4f * s, 0.9f * s), Sand, "sand", 2f);
                break;
            case PropKind.Tent:
                Block(t, "Tent", new Vector3(0, 1.1f * s, 0), new Vector3(4 * s, 2.2f * s, 3 * s), Canvas, "camo", shape: Shape.Cone);
                break;
            case PropKind.Rock:
                // Centred at 0.7 with a height of 1.6, the rock reaches 0.1 below the ground at
                // size 1, so its rounded underside does not appear to hover.
                Block(t, "Rock", new Vector3(0, 0.7f * s, 0), new Vector3(2.4f * s, 1.6f * s, 2f * s), new Color(0.5f, 0.48f, 0.45f), "rock", shape: Shape.Sphere);
                break;
            case PropKind.Tower:
                for (int leg = 0; leg < 4; leg++)
                {
                    // The lowest bit of the leg number picks the x side and the upper half the z
                    // side, so legs 0 to 3 land on the four corners: leg 2 stands at x -1.4, z
                    // 1.4.
                    float lx = leg % 2 == 0 ? -1.4f : 1.4f, lz = leg < 2 ? -1.4f : 1.4f;
                    Block(t, "Leg" + leg, new Vector3(lx * s, 3 * s, lz * s), new Vector3(0.3f, 6 * s, 0.3f), Wood, "wood");
                }
                Block(t, "Deck", new Vector3(0, 6.2f * s, 0), new Vector3(3.6f * s, 0.4f, 3.6f * s), Wood, "wood");
                // Drawn only, so the solid parts of the tower are its legs and deck.
                Block(t, "Hut", new Vector3(0, 7.6f * s, 0), new Vector3(3.2f * s, 2.4f * s, 3.2f * s), Wood, "wood", solid: false);
                break;
            case PropKind.Hut:
                Block(t, "Hut", new Vector3(0, 1.6f * s, 0), new Vector3(8 * s, 3.2f * s, 5 * s), new Color(0.6f, 0.56f, 0.46f), "concrete");
                Block(t, "Roof", new Vector3(0, 3.4f * s, 0), new Vector3(8.6f * s, 0.4f, 5.6f * s), Rust, "roof", solid: false);
                break;
            case PropKind.Fence:
                // Only the length scales; height and thickness stay fixed, so a size of 0.5 gives
                // a fence 10 long and still 2.5 high.
                Block(t, "Fence", new Vector3(0, 1.25f, 0), new Vector3(20 * s, 2.5f, 0.2f), new Color(0.5f, 0.52f, 0.5f), "metal", 10f);
                break;
            case PropKind.CarWreck:
                Block(t, "Body", new Vector3(0, 0.7f * s, 0), new Vector3(2 * s, 1 * s, 4.4f * s), new Color(0.35f, 0.3f, 0.28f), "metal");
                Block(t, "Cabin", new Vector3(0, 1.5f * s, 0.3f * s), new Vector3(1.8f * s, 0.7f * s, 2.2f * s), new Color(0.25f, 0.25f, 0.27f), solid: false);
                break;
            case PropKind.Bollard:
                Block(t, "Bollard", new Vector3(0, 0.5f * s, 0), new Vector3(0.6f * s, 1 * s, 0.6f * s), new Color(0.9f, 0.75f, 0.1f), "hazard", shape: Shape.Cylinder);
                break;
        }
        // A kind with no case above comes back as an empty, placed root rather than null.
        return root;
    }
}
