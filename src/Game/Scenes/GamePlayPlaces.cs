/*
 * Builds the ground, fixed scenery and loose cover of a story level, and separately sets its light
 * and fog. Build picks one frame method by place; that method creates the scenery at fixed
 * coordinates and fills a shared list with the kinds of cover that suit it. Scatter then gives
 * each listed piece a position drawn from the level's seed and creates it, so the frame has to run
 * first. Look is independent of Build and depends only on the place and the variant.
 */
using System.Numerics;
using Game.Common;
using Game.Content;
using Platform.Core;

namespace Game.Scenes;

/// <summary>
/// The grounds story levels are fought on. Each place has a fixed frame (streets with their
/// buildings, the warehouse walls and shelves, the roof edges, the quay and its water, the
/// depot fence and towers) and cover scattered by the level's own seed, kept clear of the
/// level's spawn points, gates and vehicles so nobody starts inside a crate.
/// </summary>
public static class GamePlayPlaces
{
    /// <summary>
    /// Half the side of the square ground, so the field is 70 by 70 centred on the origin. Roads,
    /// beams and the gate are measured from it, but shelves, towers, huts and the water use plain
    /// numbers and have to be moved by hand if it changes.
    /// </summary>
    public const float HalfSize = 35f;

    /// <summary>Light and air per place and variant: index = variant (0 night, 1 day, 2 dusk, 3 overcast).</summary>
    public static GamePlayLook Look(GameObject level, Place place, int variant)
    {
        return level.AddComponent<GamePlayLook>(l =>
        {
            // Variants wrap round, so 5 gives the same light as 1. A negative remainder matches no
            // case and falls to the overcast default.
            switch (variant % 4)
            {
                case 0:
                    l.sky = new Color(0.06f, 0.08f, 0.16f); l.fog = new Color(0.1f, 0.12f, 0.2f);
                    l.sun = new Color(0.5f, 0.56f, 0.75f); l.ambient = new Color(0.24f, 0.26f, 0.34f);
                    l.fogStart = 25; l.fogEnd = 130;
                    break;
                case 1:
                    l.sky = new Color(0.55f, 0.72f, 0.92f); l.fog = new Color(0.66f, 0.76f, 0.88f);
                    l.sun = new Color(1f, 0.96f, 0.88f); l.ambient = new Color(0.45f, 0.47f, 0.52f);
                    l.fogStart = 60; l.fogEnd = 240;
                    break;
                case 2:
                    l.sky = new Color(0.9f, 0.55f, 0.38f); l.fog = new Color(0.8f, 0.55f, 0.45f);
                    l.sun = new Color(1f, 0.7f, 0.45f); l.ambient = new Color(0.4f, 0.32f, 0.32f);
                    // Only dusk sets a sun direction; the other variants keep the component's own.
                    // After normalising, the Y part is about -0.39, a sun roughly 23 degrees above
                    // the horizon that casts long shadows.
                    l.sunDirection = Vector3.Normalize(new Vector3(-0.8f, -0.35f, -0.2f));
                    l.fogStart = 40; l.fogEnd = 180;
                    break;
                default:
                    l.sky = new Color(0.5f, 0.54f, 0.58f); l.fog = new Color(0.52f, 0.55f, 0.58f);
                    l.sun = new Color(0.78f, 0.8f, 0.84f); l.ambient = new Color(0.42f, 0.44f, 0.48f);
                    l.fogStart = 30; l.fogEnd = 150;
                    break;
            }
            // This has to follow the switch because it adjusts the values chosen there. By day the
            // warehouse fog starts at 36 instead of 60 while its end stays at 240, and the ambient
            // light moves halfway to a warm grey.
            if (place == Place.Warehouse) { l.fogStart *= 0.6f; l.ambient = Color.Lerp(l.ambient, new Color(0.5f, 0.48f, 0.42f), 0.5f); }
        });
    }

    public static GameObject Build(Transform parent, Place place, int seed, IReadOnlyList<Vector3> keepClear)
    {
        var root = PropsBuilder.Group(parent, "Place_" + place);
        var t = root.Transform;
        var scatter = new List<PropDef>();
        switch (place)
        {
            case Place.Streets: Streets(t, seed, scatter); break;
            case Place.Warehouse: Warehouse(t, scatter); break;
            case Place.Rooftops: Rooftops(t, seed, scatter); break;
            case Place.Harbour: Harbour(t, seed, scatter); break;
            case Place.Compound: Compound(t, scatter); break;
        }
        // The width limits the centres of cover pieces. In the streets 8.5 stops short of the
        // lamps at 9.2; elsewhere 15 stays inside the warehouse shelves, whose inner faces are at
        // 18.5, and the huts centred at 28.
        Scatter(t, seed, scatter, keepClear, place == Place.Streets ? 8.5f : 15f);
        return root;
    }

    // ---- frames ----

    private static void Streets(Transform t, int seed, List<PropDef> cover)
    {
        PropsBuilder.Ground(t, HalfSize, "asphalt", new Color(0.25f, 0.26f, 0.28f), new Color(0.5f, 0.48f, 0.45f), 4f);
        // The road spans -6 to 6 and meets the sidewalks, which run from 6 to 10. Its top lies
        // 0.02 above the ground so the two surfaces do not share a plane.
        PropsBuilder.Block(t, "Road", new Vector3(0, 0.01f, 0), new Vector3(12, 0.02f, HalfSize * 2), new Color(0.3f, 0.3f, 0.32f), "road", 6f, solid: false);
        for (int side = -1; side <= 1; side += 2)
        {
            PropsBuilder.Block(t, "Sidewalk" + side, new Vector3(side * 8f, 0.1f, 0), new Vector3(4, 0.2f, HalfSize * 2), new Color(0.6f, 0.6f, 0.58f), "tiles", 10f);
            for (int i = 0; i < 5; i++)
            {
                float z = -HalfSize + 7 + i * 14;
                // The right side adds 5 to the seed, so the left row uses seed to seed + 4 and the
                // right row seed + 5 to seed + 9, and no two buildings share a number.
                PropsBuilder.Prop(t, new PropDef(PropKind.Building, side * 18f, z, 0, 1.05f), seed + i + (side > 0 ? 5 : 0));
                PropsBuilder.Prop(t, new PropDef(PropKind.Lamp, side * 9.2f, z + 5), i);
            }
        }
        // The zero positions are placeholders; Scatter replaces X and Z and keeps the kind and
        // size.
        cover.AddRange(new[] { PropKind.CarWreck, PropKind.CarWreck, PropKind.CarWreck, PropKind.Crate, PropKind.Crate, PropKind.Barrel, PropKind.Barrel, PropKind.Bollard, PropKind.Wall }
            .Select(k => new PropDef(k, 0, 0)));
    }

    private static void Warehouse(Transform t, List<PropDef> cover)
    {
        PropsBuilder.Ground(t, HalfSize, "concrete", new Color(0.48f, 0.48f, 0.46f), new Color(0.55f, 0.5f, 0.45f), 9f);
        // The two loops make four shelves centred at x = ±20 and z = ±18. Each is 22 long and
        // covers 7 to 29 on its side, which leaves a cross aisle 14 wide in the middle. The boxes
        // are 1.2 high and centred at 5.6, so they rest on the shelf top at 5.
        for (int side = -1; side <= 1; side += 2)
            for (int half = -1; half <= 1; half += 2)
            {
                var c = new Vector3(side * 20f, 0, half * 18f);
                PropsBuilder.Block(t, "Shelf", c + new Vector3(0, 2.5f, 0), new Vector3(3, 5, 22), PropsBuilder.Steel, "metal", 4f);
                for (int b = 0; b < 4; b++)
                    PropsBuilder.Block(t, "Boxes", c + new Vector3(0, 5.6f, -8 + b * 5.3f), new Vector3(2.6f, 1.2f, 3.6f), PropsBuilder.Wood, "crate", solid: false);
            }
        for (int i = 0; i < 6; i++)
        {
            float z = -HalfSize + 5 + i * 12;
            PropsBuilder.Block(t, "Beam" + i, new Vector3(0, 9.2f, z), new Vector3(HalfSize * 2, 0.6f, 0.6f), PropsBuilder.Steel, solid: false);
            PropsBuilder.Block(t, "Light" + i, new Vector3(0, 8.6f, z), new Vector3(3, 0.2f, 0.8f), new Color(1f, 0.95f, 0.8f), solid: false, unlit: true);
        }
        PropsBuilder.Block(t, "Office", new Vector3(0, 2, -HalfSize + 3), new Vector3(12, 4, 6), new Color(0.65f, 0.62f, 0.55f), "windows");
        cover.AddRange(new[] { PropKind.Crate, PropKind.Crate, PropKind.Crate, PropKind.Crate, PropKind.Crate, PropKind.Barrel, PropKind.Barrel, PropKind.Barrel, PropKind.Wall, PropKind.Container }
            .Select(k => new PropDef(k, 0, 0, 0, k == PropKind.Container ? 0.5f : 1f)));
    }

    private static void Rooftops(Transform t, int seed, List<PropDef> cover)
    {
        // The roof is the playing floor; the street lies far below the parapets.
        PropsBuilder.Ground(t, HalfSize, "roof", new Color(0.4f, 0.38f, 0.37f), new Color(0.55f, 0.45f, 0.4f), 1.5f);
        PropsBuilder.Block(t, "Street", new Vector3(0, -16, 0), new Vector3(260, 1, 260), new Color(0.22f, 0.23f, 0.25f), "asphalt", 30f, solid: false);
        for (int i = 0; i < 12; i++)
        {
            float a = i / 12f * MathF.Tau;
            var p = new Vector3(MathF.Cos(a) * 70, 0, MathF.Sin(a) * 70);
            // For a seed of zero or more the height runs from 10 to 39. Seed 1 with i = 3 gives (7
            // + 39) % 30 = 16, so h = 26. The centre at -16 + h / 2 keeps each foot at -16, and
            // this tower's top ends at 10; one lower than 16 stays below the roof.
            float h = 10 + (seed * 7 + i * 13) % 30;
            PropsBuilder.Block(t, "Tower" + i, new Vector3(p.X, -16 + h / 2, p.Z), new Vector3(16, h, 16), new Color(0.5f + i % 3 * 0.07f, 0.5f, 0.55f), "windows", h / 4, solid: false);
        }
        PropsBuilder.Block(t, "StairHut", new Vector3(18, 1.6f, -30), new Vector3(6, 3.2f, 5), PropsBuilder.Concrete, "concrete");
        PropsBuilder.Block(t, "WaterTank", new Vector3(-20, 2.5f, -28), new Vector3(5, 5, 5), PropsBuilder.Wood, "wood", shape: Platform.Rendering.Shape.Cylinder);
        PropsBuilder.Block(t, "Antenna", new Vector3(0, 5, -33), new Vector3(0.3f, 10, 0.3f), PropsBuilder.Steel, solid: false);
        cover.AddRange(new[] { PropKind.Crate, PropKind.Crate, PropKind.Barrel, PropKind.Wall, PropKind.Wall, PropKind.Wall, PropKind.Sandbags, PropKind.Sandbags, PropKind.Crate }
            .Select(k => new PropDef(k, 0, 0)));
        // Air-conditioning units and skylights read as a roof at a glance.
        for (int i = 0; i < 4; i++)
            cover.Add(new PropDef(PropKind.Crate, 0, 0, 0, 1.6f));
    }

    private static void Harbour(Transform t, int seed, List<PropDef> cover)
    {
        PropsBuilder.Ground(t, HalfSize, "concrete", new Color(0.5f, 0.52f, 0.55f), new Color(0.4f, 0.42f, 0.45f), 1.6f);
        // The water is 90 wide around x = 80, so it begins at 35, exactly where the ground ends.
        PropsBuilder.Block(t, "Water", new Vector3(80, -1.5f, 0), new Vector3(90, 0.2f, 200), new Color(0.12f, 0.3f, 0.42f), "water", 20f, solid: false)
            .AddComponent<MoveWater>(m => { m.speedX = 0.02f; m.speedY = 0.05f; });
        PropsBuilder.Block(t, "QuayEdge", new Vector3(HalfSize - 0.4f, 0.3f, 0), new Vector3(0.8f, 0.6f, HalfSize * 2), new Color(0.85f, 0.7f, 0.1f), "hazard", 12f);
        for (int i = 0; i < 5; i++)
            PropsBuilder.Prop(t, new PropDef(PropKind.Container, -30, -28 + i * 13, 0), seed + i);
        for (int leg = 0; leg < 2; leg++)
            PropsBuilder.Block(t, "CraneLeg" + leg, new Vector3(28, 9, -8 + leg * 16), new Vector3(1.2f, 18, 1.2f), new Color(0.85f, 0.55f, 0.12f), "metal");
        PropsBuilder.Block(t, "CraneBoom", new Vector3(34, 18.5f, 0), new Vector3(30, 1.2f, 1.2f), new Color(0.85f, 0.55f, 0.12f), "metal", solid: false);
        PropsBuilder.Block(t, "Boat", new Vector3(48, -0.5f, -18), new Vector3(8, 3, 22), new Color(0.75f, 0.75f, 0.78f), "metal", solid: false);
        // The base yaw of 90 is kept by Scatter, which turns each piece by up to 20 degrees either
        // way, so the cover here ends up between 70 and 110.
        cover.AddRange(new[] { PropKind.Container, PropKind.Container, PropKind.Crate, PropKind.Crate, PropKind.Crate, PropKind.Barrel, PropKind.Barrel, PropKind.Bollard, PropKind.Bollard }
            .Select(k => new PropDef(k, 0, 0, 90, k == PropKind.Container ? 0.6f : 1f)));
    }

    private static void Compound(Transform t, List<PropDef> cover)
    {
        PropsBuilder.Ground(t, HalfSize, "dirt", new Color(0.5f, 0.43f, 0.32f), new Color(0.45f, 0.47f, 0.45f), 3f);
        // The remainder picks the X side and the half picks the Z side: corners 0 to 3 are (-31,
        // -31), (31, -31), (-31, 31) and (31, 31).
        for (int corner = 0; corner < 4; corner++)
            PropsBuilder.Prop(t, new PropDef(PropKind.Tower, corner % 2 == 0 ? -31 : 31, corner < 2 ? -31 : 31), corner);
        for (int i = 0; i < 3; i++)
        {
            PropsBuilder.Prop(t, new PropDef(PropKind.Hut, -28, -16 + i * 14, 90), i);
            PropsBuilder.Prop(t, new PropDef(PropKind.Hut, 28, -16 + i * 14, 90), i + 3);
        }
        PropsBuilder.Block(t, "GatePostL", new Vector3(-4, 2, HalfSize - 1), new Vector3(1, 4, 1), PropsBuilder.Concrete, "concrete");
        PropsBuilder.Block(t, "GatePostR", new Vector3(4, 2, HalfSize - 1), new Vector3(1, 4, 1), PropsBuilder.Concrete, "concrete");
        // The bar's underside is at 4.0, level with the tops of the posts, and its 9 units reach
        // their outer faces. The opening between the posts is 7 wide.
        PropsBuilder.Block(t, "GateBar", new Vector3(0, 4.2f, HalfSize - 1), new Vector3(9, 0.4f, 0.4f), new Color(0.85f, 0.2f, 0.15f), "hazard", solid: false);
        cover.AddRange(new[] { PropKind.Sandbags, PropKind.Sandbags, PropKind.Sandbags, PropKind.Sandbags, PropKind.Crate, PropKind.Crate, PropKind.Barrel, PropKind.Barrel, PropKind.Tent, PropKind.CarWreck }
            .Select(k => new PropDef(k, 0, 0)));
    }

    // ---- cover ----

    /// <summary>
    /// Places each cover piece at a seeded spot of the middle ground, away from every spot
    /// that must stay walkable and from the other pieces. A piece with no room is left out.
    /// </summary>
    private static void Scatter(Transform t, int seed, List<PropDef> pieces, IReadOnlyList<Vector3> keepClear, float halfWidth)
    {
        // The same seed and the same inputs give the same layout. Each try uses two draws and an
        // accepted one a third for the yaw, so adding, removing or reordering pieces, or moving a
        // clear spot, can shift all the pieces that follow.
        var rng = new Random(seed * 7919 + 17);
        var placed = new List<(Vector2 At, float Radius)>();
        int index = 0;
        foreach (var piece in pieces)
        {
            float r = PropsBuilder.Footprint(piece.Kind, piece.Size);
            for (int attempt = 0; attempt < 40; attempt++)
            {
                var at = new Vector2((float)(rng.NextDouble() * 2 - 1) * halfWidth, (float)(rng.NextDouble() * 2 - 1) * 26f);
                // Distances are measured on the ground plane, ignoring height. A piece of radius 1
                // has to be at least 3.5 from each clear spot, and pieces of radius 1 and 0.8 at
                // least 3.3 from each other.
                if (keepClear.Any(k => Vector2.Distance(at, new Vector2(k.X, k.Z)) < r + 2.5f)) continue;
                if (placed.Any(p => Vector2.Distance(at, p.At) < r + p.Radius + 1.5f)) continue;
                placed.Add((at, r));
                float yaw = piece.Yaw + (float)rng.NextDouble() * 40 - 20;
                // The index goes up only for pieces that are placed, so a piece left out makes no
                // gap in the numbering.
                PropsBuilder.Prop(t, piece with { X = at.X, Z = at.Y, Yaw = yaw }, index++);
                break;
            }
        }
    }
}
