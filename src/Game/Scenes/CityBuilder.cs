/*
 * Builds the city's static scenery under one root object and, in the same pass, collects the flat
 * rectangles the maps are drawn from. Build works from large to small: sea, quay and wall,
 * asphalt, street pieces and crossings, then block after block with its pavement, lamps and one
 * district method. Everything on a block is placed relative to the block's centre, while map
 * rectangles are in city coordinates, so the centre is handed down with the shared plan list. Each
 * block draws from its own seeded generator, so the same city definition gives the same streets
 * every time. Heights are stacked by small steps, which keeps flat layers from sharing a surface.
 */
using System.Numerics;
using Game.Content;
using Game.OpenWorld;
using Platform.Core;
using Platform.MiniMap;
using Platform.Rendering;

namespace Game.Scenes;

/// <summary>
/// The city's streets and ordinary blocks: asphalt and pavements, road markings and
/// crossings, street lamps and trees, and on each block what its district puts there. The
/// shore, a sea wall and the water round it all keep the hero in. The ground plan for the maps
/// is gathered on the way.
/// </summary>
public static class CityBuilder
{
    private static readonly Color Asphalt = new(0.24f, 0.25f, 0.27f);
    private static readonly Color Pavement = new(0.66f, 0.65f, 0.62f);
    private static readonly Color Lawn = new(0.36f, 0.58f, 0.3f);
    private static readonly Color Yard = new(0.5f, 0.5f, 0.48f);
    private static readonly Color Sea = new(0.18f, 0.42f, 0.62f);
    private static readonly Color Path = new(0.72f, 0.64f, 0.48f);

    /// <summary>
    /// Palettes are indexed with rng.Next of their own length, so entries can be added without
    /// touching the callers. Doing so changes which colour a building gets, but not the number of
    /// draws that follow.
    /// </summary>
    private static readonly Color[] Glass =
    {
        new(0.42f, 0.55f, 0.68f), new(0.36f, 0.46f, 0.52f), new(0.5f, 0.6f, 0.62f), new(0.3f, 0.4f, 0.55f), new(0.55f, 0.58f, 0.64f),
    };

    private static readonly Color[] Shopfront =
    {
        new(0.72f, 0.62f, 0.5f), new(0.62f, 0.52f, 0.48f), new(0.55f, 0.6f, 0.64f), new(0.78f, 0.72f, 0.6f), new(0.6f, 0.45f, 0.38f),
    };

    private static readonly Color[] Awnings =
    {
        new(0.8f, 0.2f, 0.2f), new(0.2f, 0.5f, 0.8f), new(0.2f, 0.65f, 0.35f), new(0.9f, 0.7f, 0.15f), new(0.55f, 0.3f, 0.7f),
    };

    private static readonly Color[] HouseWalls =
    {
        new(0.86f, 0.8f, 0.68f), new(0.75f, 0.55f, 0.45f), new(0.7f, 0.78f, 0.82f), new(0.9f, 0.86f, 0.78f), new(0.68f, 0.72f, 0.58f),
    };

    private static readonly Color[] RoofTiles =
    {
        new(0.55f, 0.22f, 0.18f), new(0.3f, 0.3f, 0.34f), new(0.45f, 0.3f, 0.2f),
    };

    /// <summary>District colours on the maps.</summary>
    public static Color MapColour(District d) => d switch
    {
        District.Downtown => new(0.3f, 0.34f, 0.46f),
        District.Commercial => new(0.4f, 0.37f, 0.33f),
        District.Residential => new(0.42f, 0.34f, 0.26f),
        District.Industrial => new(0.33f, 0.31f, 0.28f),
        _ => new(0.2f, 0.42f, 0.22f),
    };

    /// <summary>
    /// Root holds all the scenery; Footprint lists the rectangles in city X and Z, larger areas
    /// before the ones that lie on them.
    /// </summary>
    public sealed record Result(GameObject Root, List<MapShape> Footprint);

    /// <summary>
    /// The graphs must belong to the same city: crossings are pairs of node numbers looked up in
    /// the walk graph, and the streets are laid from the city's own grid.
    /// </summary>
    public static Result Build(Transform parent, CityDef city, CityGraphs graphs)
    {
        var root = PropsBuilder.Group(parent, "City");
        var t = root.Transform;
        var plan = new List<MapShape>();
        float w = city.Width, d = city.Depth;

        // ---- water, shore and the sea wall ----
        float shore = city.Shore;
        // Half of the extra 500 lies on each side, so the water reaches at least 250 past the
        // quay. With a 300 by 200 city and a shore of 20, outer is 840: the sea ends at 420, the
        // quay at 170 along X and 120 along Z.
        float outer = MathF.Max(w, d) + 2 * shore + 500;
        PropsBuilder.Block(t, "Sea", new Vector3(0, -1.6f, 0), new Vector3(outer, 0.2f, outer), Sea, "water", outer / 12f, solid: false);
        plan.Add(new MapShape(new Vector2(-outer / 2), new Vector2(outer / 2), Sea));
        var quay = PropsBuilder.Group(t, "Shore");
        float qw = w + 2 * shore, qd = d + 2 * shore;
        // The top of this slab is at height 0, and it is the solid ground beneath the streets; the
        // asphalt and markings above it are passed as not solid.
        PropsBuilder.Block(quay.Transform, "Promenade", new Vector3(0, -0.5f, 0), new Vector3(qw, 1f, qd), Pavement, "tiles", qw / 4f);
        plan.Add(new MapShape(new Vector2(-qw / 2, -qd / 2), new Vector2(qw / 2, qd / 2), Pavement));
        SeaWall(quay.Transform, qw, qd);

        // ---- the road surface under the whole grid, and markings along each street ----
        PropsBuilder.Block(t, "Asphalt", new Vector3(0, 0.005f, 0), new Vector3(w, 0.01f, d), Asphalt, "asphalt", w / 8f, solid: false);
        // Streets read light on the maps, blocks dark: the way a street map looks.
        plan.Add(new MapShape(new Vector2(-w / 2, -d / 2), new Vector2(w / 2, d / 2), new Color(0.78f, 0.78f, 0.74f)));
        var marks = PropsBuilder.Group(t, "Markings");
        for (int j = 0; j <= city.Rows; j++)
            for (int i = 0; i < city.Columns; i++)
            {
                // A street along X has one piece per column, centred between two neighbouring
                // roads. There is one more street than there are rows, hence the <= in the outer
                // loop.
                float x = (city.RoadX(i) + city.RoadX(i + 1)) / 2, z = city.RoadZ(j);
                // The piece is modelled with its length along Z, so it is turned by 90 degrees to
                // run along X. It lies from 0.015 to 0.025, above the asphalt's top at 0.01, so
                // the two surfaces do not flicker through each other.
                PropsBuilder.Block(marks.Transform, "Street", new Vector3(x, 0.02f, z), new Vector3(city.RoadWidth, 0.01f, city.BlockSize), Asphalt, "road", city.BlockSize / city.RoadWidth, solid: false, yaw: 90);
            }
        for (int i = 0; i <= city.Columns; i++)
            for (int j = 0; j < city.Rows; j++)
            {
                float x = city.RoadX(i), z = (city.RoadZ(j) + city.RoadZ(j + 1)) / 2;
                // Streets along Z already match the piece's own direction and need no turn.
                PropsBuilder.Block(marks.Transform, "Street", new Vector3(x, 0.02f, z), new Vector3(city.RoadWidth, 0.01f, city.BlockSize), Asphalt, "road", city.BlockSize / city.RoadWidth, solid: false);
            }
        foreach (var (a, b) in graphs.Crossings)
        {
            var pa = graphs.Walk.Node(a);
            var pb = graphs.Walk.Node(b);
            var mid = (pa + pb) / 2;
            // The larger difference tells which way people walk over the road. Nodes at (10, 5)
            // and (18, 5) in X and Z differ by 8 and 0, so the crossing runs along X.
            bool alongX = MathF.Abs(pa.X - pb.X) > MathF.Abs(pa.Z - pb.Z);
            // The strip is 3 wide and runs along Z until turned; it stops half a unit short of
            // each kerb. Its top at 0.035 keeps it visible over the street pieces.
            PropsBuilder.Block(marks.Transform, "Crossing", new Vector3(mid.X, 0.03f, mid.Z), new Vector3(3f, 0.01f, city.RoadWidth - 1f), new Color(0.9f, 0.9f, 0.88f),
                "crossing", (city.RoadWidth - 1f) / 3f, solid: false, yaw: alongX ? 90 : 0);
        }

        // ---- blocks ----
        var blocks = PropsBuilder.Group(t, "Blocks");
        for (int r = 0; r < city.Rows; r++)
            for (int c = 0; c < city.Columns; c++)
            {
                // The column comes first in Block, although the loops go row by row.
                var b = new Block(c, r);
                var district = city.DistrictOf(b);
                var centre = city.BlockCentre(b);
                var go = PropsBuilder.Group(blocks.Transform, $"Block_{c}_{r}", centre);
                var bt = go.Transform;
                // The lot is what remains inside the pavement on both sides: a block of 40 with
                // sidewalks of 3 leaves 34. The district methods size everything from this value.
                float bs = city.BlockSize, inner = bs - 2 * city.SidewalkWidth;
                // The slab fills the height from 0 to the kerb, so whatever stands on a block
                // starts at CityGraphs.Kerb.
                PropsBuilder.Block(bt, "Pavement", new Vector3(0, CityGraphs.Kerb / 2, 0), new Vector3(bs, CityGraphs.Kerb, bs), Pavement, "tiles", bs / 2f);
                var ground = district is District.Park or District.Residential ? Lawn : Yard;
                // Only a thin painted layer on the pavement slab, which carries the weight here
                // too.
                PropsBuilder.Block(bt, "Lot", new Vector3(0, CityGraphs.Kerb + 0.01f, 0), new Vector3(inner, 0.02f, inner), ground,
                    district is District.Park or District.Residential ? "grass" : "concrete", inner / 6f, solid: false);
                var min = new Vector2(centre.X - bs / 2, centre.Z - bs / 2);
                plan.Add(new MapShape(min, min + new Vector2(bs), MapColour(district), 2f));
                Lamps(bt, bs, district);
                // The seed depends only on the block's place in the grid, so a change to one
                // block's draws leaves the others as they were. With 4 columns, row 1 and column 2
                // give 7919 * 7 = 55433. Within a block, adding, removing or reordering a draw
                // changes everything drawn after it.
                var rng = new Random(7919 * (r * city.Columns + c + 1));
                // A landmark's block keeps its pavement, lot, lamps and map rectangle, but gets no
                // district buildings that would stand in the landmark's place.
                if (city.LandmarkOn(b) != null) continue;
                switch (district)
                {
                    case District.Downtown: Downtown(bt, rng, inner, plan, centre); break;
                    case District.Commercial: Commercial(bt, rng, inner, plan, centre); break;
                    case District.Residential: Residential(bt, rng, inner, plan, centre); break;
                    case District.Industrial: Industrial(bt, rng, inner, plan, centre); break;
                    // The park takes the block's running number to vary its layout, and adds no
                    // detail to the map plan.
                    default: Park(bt, rng, inner, r * city.Columns + c); break;
                }
            }
        return new Result(root, plan);
    }

    /// <summary>A low wall along the quay, with a taller invisible fence on it: the city has no way out but the tunnel.</summary>
    private static void SeaWall(Transform t, float w, float d)
    {
        // Each wall is centred on the quay's edge and 1 thick. The extra 1 in its length carries
        // it half a unit past both ends, which closes the corners.
        var wall = new Color(0.58f, 0.56f, 0.52f);
        foreach (var (pos, size) in new[]
        {
            (new Vector3(0, 0.6f, -d / 2), new Vector3(w + 1, 1.2f, 1)), (new Vector3(0, 0.6f, d / 2), new Vector3(w + 1, 1.2f, 1)),
            (new Vector3(-w / 2, 0.6f, 0), new Vector3(1, 1.2f, d + 1)), (new Vector3(w / 2, 0.6f, 0), new Vector3(1, 1.2f, d + 1)),
        })
        {
            var part = PropsBuilder.Block(t, "SeaWall", pos, size, wall, "concrete", MathF.Max(size.X, size.Z) / 4f);
            // The drawn wall is waist high; what stops a jump or a car is higher.
            var fence = part.Engine.CreateObject("SeaFence", part.Transform);
            // The offset is half the fence's height, so the fence begins at the middle of the
            // drawn wall and leaves no gap above it.
            fence.Transform.LocalPosition = new Vector3(0, 4f, 0);
            // A collider alone draws nothing, which is what makes the fence invisible.
            fence.AddComponent<Platform.Physics.BoxCollider>(c => c.Size = new Vector3(size.X, 8f, size.Z));
        }
    }

    private static void Lamps(Transform bt, float bs, District district)
    {
        float e = bs / 2 - 0.5f;
        // The yaw points the lamp's arm outwards along the diagonal, over the junction: the corner
        // (e, e) gives 45 degrees and (-e, -e) gives -135.
        foreach (var (x, z) in new[] { (-e, -e), (e, -e), (e, e), (-e, e) })
            StreetLamp(bt, new Vector3(x, CityGraphs.Kerb, z), MathF.Atan2(x, z) * MathUtil.Rad2Deg);
        if (district is District.Residential or District.Commercial or District.Downtown)
        {
            // Trees along the kerb, between the corners, clear of the walkway.
            float m = bs / 2 - 0.8f;
            // Two trees on each side facing Z, but only one on each side facing X, set at opposite
            // ends.
            foreach (var (x, z) in new[] { (-bs / 4, -m), (bs / 4, -m), (-bs / 4, m), (bs / 4, m), (-m, -bs / 4), (m, bs / 4) })
            {
                // The group gets the mark, not the trunk, so trunk and crown count as one piece of
                // furniture. Only the trunk is solid; the crown hangs low enough to overlap its
                // top.
                var tree = PropsBuilder.Group(bt, "StreetTree", new Vector3(x, CityGraphs.Kerb, z)).GivesWay(StreetFurniture.Tree);
                PropsBuilder.Block(tree.Transform, "Trunk", new Vector3(0, 1.3f, 0), new Vector3(0.35f, 2.6f, 0.35f), PropsBuilder.Bark, "wood", shape: Shape.Cylinder);
                PropsBuilder.Block(tree.Transform, "Crown", new Vector3(0, 3.6f, 0), new Vector3(2.6f), PropsBuilder.Leaf, "leaves", shape: Shape.Sphere, solid: false);
            }
        }
    }

    public static GameObject StreetLamp(Transform parent, Vector3 at, float yaw)
    {
        // The arm reaches along the lamp's own +Z, so yaw in degrees is the direction the light
        // hangs in. Only the pole is solid.
        var lamp = PropsBuilder.Group(parent, "StreetLamp", at).GivesWay(StreetFurniture.Lamp);
        lamp.Transform.LocalRotation = MathUtil.Euler(0, yaw, 0);
        var lt = lamp.Transform;
        PropsBuilder.Block(lt, "Pole", new Vector3(0, 2.8f, 0), new Vector3(0.16f, 5.6f, 0.16f), new Color(0.2f, 0.22f, 0.24f), shape: Shape.Cylinder);
        PropsBuilder.Block(lt, "Arm", new Vector3(0, 5.5f, 0.6f), new Vector3(0.1f, 0.1f, 1.3f), new Color(0.2f, 0.22f, 0.24f), solid: false);
        PropsBuilder.Block(lt, "Lamp", new Vector3(0, 5.35f, 1.2f), new Vector3(0.5f, 0.18f, 0.3f), new Color(1f, 0.93f, 0.7f), solid: false, unlit: true);
        return lamp;
    }

    private static void Building(Transform bt, string name, Vector3 at, Vector3 size, Color color, string texture, List<MapShape> plan, Vector3 blockCentre, Color? cap = null)
    {
        // The height in at.Y is ignored: half the building's height is added to the kerb so that
        // its foot rests on the pavement.
        PropsBuilder.Block(bt, name, new Vector3(at.X, CityGraphs.Kerb + size.Y / 2, at.Z), size, color, texture, MathF.Max(1, MathF.Max(size.Y, MathF.Max(size.X, size.Z)) / 4f));
        // The cap sits on top of the walls and overhangs them by 0.2 on each side.
        PropsBuilder.Block(bt, name + "Top", new Vector3(at.X, CityGraphs.Kerb + size.Y + 0.3f, at.Z), new Vector3(size.X + 0.4f, 0.6f, size.Z + 0.4f), cap ?? PropsBuilder.Concrete, "roof", solid: false);
        // The position is relative to the block, and the map needs city coordinates, so the
        // block's centre is added back.
        var c = new Vector2(blockCentre.X + at.X, blockCentre.Z + at.Z);
        var half = new Vector2(size.X, size.Z) / 2;
        plan.Add(new MapShape(c - half, c + half, new Color(0.16f, 0.17f, 0.2f), 1f, Detail: true));
    }

    private static void Downtown(Transform bt, Random rng, float inner, List<MapShape> plan, Vector3 centre)
    {
        float h = inner / 2;
        if (rng.Next(2) == 0)
        {
            // Heights run from 55 to 94, as Next leaves out its upper bound.
            float height = 55 + rng.Next(40);
            Building(bt, "Tower", Vector3.Zero, new Vector3(inner - 10, height, inner - 10), Glass[rng.Next(Glass.Length)], "windows", plan, centre, new Color(0.3f, 0.32f, 0.36f));
            // The spire is 8 long and starts at the top of the walls; the beacon's centre is just
            // above its tip.
            PropsBuilder.Block(bt, "Spire", new Vector3(0, CityGraphs.Kerb + height + 4, 0), new Vector3(0.4f, 8, 0.4f), new Color(0.8f, 0.82f, 0.85f), solid: false, shape: Shape.Cylinder);
            PropsBuilder.Block(bt, "Beacon", new Vector3(0, CityGraphs.Kerb + height + 8.2f, 0), new Vector3(0.6f), new Color(1f, 0.2f, 0.15f), solid: false, shape: Shape.Sphere, unlit: true);
        }
        else
        {
            for (int k = 0; k < 2; k++)
            {
                // Whatever the lot's size, this offset with a width of h - 4 leaves 6 between the
                // towers and 1 to the lot's edge. For a lot of 34, h is 17 and the right tower
                // spans 3 to 16.
                float x = k == 0 ? -h / 2 - 1 : h / 2 + 1;
                float height = 35 + rng.Next(35);
                // Arguments are evaluated from left to right, so the shift, the depth and the
                // glass are drawn in that order. Even at the largest shift and depth the tower
                // ends 3 short of the lot's edge, which leaves room for the bench.
                Building(bt, "Tower" + k, new Vector3(x, 0, rng.Next(3) - 1), new Vector3(h - 4, height, inner - 8 - rng.Next(4)), Glass[rng.Next(Glass.Length)], "windows", plan, centre, new Color(0.3f, 0.32f, 0.36f));
            }
        }
        // A plaza bench on the street side.
        Bench(bt, new Vector3(0, CityGraphs.Kerb, h - 1.5f), 0);
    }

    private static void Commercial(Transform bt, Random rng, float inner, List<MapShape> plan, Vector3 centre)
    {
        float q = inner / 4;
        for (int k = 0; k < 4; k++)
        {
            // The index picks the quarter of the lot: 0 is (-, -), 1 is (+, -), 2 is (-, +) and 3
            // is (+, +), in X and Z.
            float x = k % 2 == 0 ? -q : q, z = k < 2 ? -q : q;
            // A shop is at least 2 narrower than its half of the lot, so neighbours keep a gap of
            // 2 or more.
            float size = inner / 2 - 2 - rng.Next(3);
            float height = 10 + rng.Next(16);
            Building(bt, "Shop" + k, new Vector3(x, 0, z), new Vector3(size, height, size), Shopfront[rng.Next(Shopfront.Length)], "windows", plan, centre);
            // An awning on the street face of each shop.
            float fz = z + MathF.Sign(z) * (size / 2 + 0.6f);
            // The sign of z moves the awning to the face turned away from the block's middle. Its
            // depth of 1.2 is twice the 0.6 offset, so its back edge meets the wall.
            PropsBuilder.Block(bt, "Awning" + k, new Vector3(x, CityGraphs.Kerb + 3.2f, fz), new Vector3(size * 0.8f, 0.15f, 1.2f), Awnings[rng.Next(Awnings.Length)], solid: false);
        }
    }

    private static void Residential(Transform bt, Random rng, float inner, List<MapShape> plan, Vector3 centre)
    {
        float q = inner / 4;
        for (int k = 0; k < 4; k++)
        {
            float x = k % 2 == 0 ? -q : q, z = k < 2 ? -q : q;
            House(bt, "House" + k, new Vector3(x, 0, z), new Vector3(9 + rng.Next(2), 5.5f + rng.Next(3), 8), HouseWalls[rng.Next(HouseWalls.Length)], RoofTiles[rng.Next(RoofTiles.Length)], plan, centre);
            // The tree goes to the house's outer corner, away from the hedges; 5.5 along Z clears
            // the house's half depth of 4 and the roof's overhang.
            var tree = PropsBuilder.Group(bt, "GardenTree", new Vector3(x + (x > 0 ? 5 : -5), CityGraphs.Kerb, z + (z > 0 ? 5.5f : -5.5f))).GivesWay(StreetFurniture.Tree);
            PropsBuilder.Block(tree.Transform, "Trunk", new Vector3(0, 1.2f, 0), new Vector3(0.35f, 2.4f, 0.35f), PropsBuilder.Bark, "wood", shape: Shape.Cylinder);
            PropsBuilder.Block(tree.Transform, "Crown", new Vector3(0, 3.4f, 0), new Vector3(2.8f, 3f, 2.8f), PropsBuilder.Leaf, "leaves", shape: Shape.Sphere, solid: false);
        }
        // Hedges where the gardens meet, in stretches a car flattens one by one.
        Hedge(bt, "HedgeNS", inner - 4, 0);
        // Both hedges pass through the block's centre and divide the lot into its four gardens.
        Hedge(bt, "HedgeEW", inner - 4, 90);
    }

    /// <summary>
    /// The wanted length of one stretch; the real one is adjusted so that whole stretches fill the
    /// hedge.
    /// </summary>
    private const float HedgeStretch = 3f;

    private static void Hedge(Transform bt, string name, float length, float yaw)
    {
        var hedge = PropsBuilder.Group(bt, name, new Vector3(0, CityGraphs.Kerb, 0));
        hedge.Transform.LocalRotation = MathUtil.Euler(0, yaw, 0);
        // At least one stretch keeps the division below from dividing by zero on a very short
        // hedge. A length of 20 gives 6.67, rounded to 7 stretches of about 2.86.
        int n = Math.Max(1, (int)MathF.Round(length / HedgeStretch));
        float each = length / n;
        // The half step puts each piece's centre in the middle of its stretch, so the row runs
        // exactly from -length / 2 to length / 2. Each piece is marked by itself, not the hedge as
        // a whole.
        for (int i = 0; i < n; i++)
            PropsBuilder.Block(hedge.Transform, "Hedge", new Vector3(0, 0.5f, -length / 2 + each * (i + 0.5f)), new Vector3(0.8f, 1f, each), new Color(0.2f, 0.42f, 0.2f), "leaves", each / 7.5f)
                .GivesWay(StreetFurniture.Hedge);
    }

    /// <summary>Walls and a gabled roof of two slopes.</summary>
    public static void House(Transform bt, string name, Vector3 at, Vector3 size, Color wall, Color roof, List<MapShape>? plan, Vector3 blockCentre)
    {
        var house = PropsBuilder.Group(bt, name, new Vector3(at.X, CityGraphs.Kerb, at.Z));
        var ht = house.Transform;
        PropsBuilder.Block(ht, "Walls", new Vector3(0, size.Y / 2, 0), size, wall, "brick", MathF.Max(size.X, size.Y) / 3f);
        float slope = 32f;
        // Horizontal reach of one slope, from the ridge to an eave 0.5 outside the wall.
        float run = size.X / 2 + 0.5f;
        // The slab lies along the slope, so it must be longer than its horizontal reach. For a
        // house 9 wide, run is 5 and slab about 5.9.
        float slab = run / MathF.Cos(slope * MathUtil.Deg2Rad);
        // This is half the roof's height, because a block is placed by its centre: about 1.56 for
        // a width of 9, with the ridge at twice that above the walls.
        float rise = MathF.Sin(slope * MathUtil.Deg2Rad) * slab / 2;
        foreach (int side in new[] { -1, 1 })
        {
            var part = PropsBuilder.Block(ht, "Roof", new Vector3(side * run / 2, size.Y + rise, 0), new Vector3(slab, 0.25f, size.Z + 0.8f), roof, "roof", 2f, solid: false);
            // The opposite signs lower the outer end of each slab, so the two meet at the ridge
            // over the middle.
            part.Transform.LocalRotation = MathUtil.Euler(0, 0, -side * slope);
        }
        PropsBuilder.Block(ht, "Gable", new Vector3(0, size.Y + rise * 0.8f, 0), new Vector3(size.X * 0.5f, rise * 1.4f, size.Z - 0.2f), wall, solid: false);
        // The door is on the +Z face whichever quarter the house stands in, and sticks out
        // slightly so that the wall does not hide it.
        PropsBuilder.Block(ht, "Door", new Vector3(0, 1.05f, size.Z / 2 + 0.02f), new Vector3(1.1f, 2.1f, 0.08f), new Color(0.35f, 0.22f, 0.14f), "wood", solid: false);
        // A caller that passes no plan gets the house without a map rectangle; blockCentre is then
        // not used.
        if (plan == null) return;
        var c = new Vector2(blockCentre.X + at.X, blockCentre.Z + at.Z);
        plan.Add(new MapShape(c - new Vector2(size.X, size.Z) / 2, c + new Vector2(size.X, size.Z) / 2, new Color(0.55f, 0.3f, 0.22f), 1f, Detail: true));
    }

    private static void Industrial(Transform bt, Random rng, float inner, List<MapShape> plan, Vector3 centre)
    {
        // The warehouse takes the -Z half of the lot. For a lot of 34 it is 15 deep around -8.5,
        // so it spans -16 to -1 and leaves the other half as a yard.
        float wlen = inner - 8, wdep = inner / 2 - 2;
        Building(bt, "Warehouse", new Vector3(0, 0, -inner / 4), new Vector3(wlen, 9 + rng.Next(4), wdep), new Color(0.52f, 0.56f, 0.58f), "metal", plan, centre, new Color(0.4f, 0.42f, 0.44f));
        // The chimney stands within the warehouse's outline and rises through its roof, which is
        // at most 12 high against the chimney's 20. The draw is made whether or not the chimney is
        // built.
        if (rng.Next(2) == 0)
            PropsBuilder.Block(bt, "Chimney", new Vector3(wlen / 2 - 3, CityGraphs.Kerb + 10, -inner / 4), new Vector3(1.6f, 20, 1.6f), new Color(0.5f, 0.32f, 0.25f), "brick", 6f, shape: Shape.Cylinder);
        // Two to four containers.
        int boxes = 2 + rng.Next(3);
        for (int k = 0; k < boxes; k++)
        {
            var c = new Color(0.3f + 0.5f * (float)rng.NextDouble(), 0.2f + 0.3f * (float)rng.NextDouble(), 0.15f + 0.4f * (float)rng.NextDouble());
            // A step of 3.2 for a width of 2.5 leaves 0.7 between containers.
            PropsBuilder.Block(bt, "Container" + k, new Vector3(-inner / 2 + 4 + k * 3.2f, CityGraphs.Kerb + 1.3f, inner / 4 + 1), new Vector3(2.5f, 2.6f, 10), c, "metal", 3f);
        }
        // The fence closes only the yard's +X side.
        PropsBuilder.Block(bt, "Fence", new Vector3(inner / 2 - 0.3f, CityGraphs.Kerb + 1.2f, inner / 4), new Vector3(0.15f, 2.4f, inner / 2 - 2), new Color(0.5f, 0.52f, 0.5f), "metal", 6f);
    }

    private static void Park(Transform bt, Random rng, float inner, int index)
    {
        // Paths lie directly on the lot's painted layer, whose top is at 0.02 above the kerb.
        float k = CityGraphs.Kerb + 0.03f;
        PropsBuilder.Block(bt, "PathNS", new Vector3(0, k, 0), new Vector3(2.4f, 0.02f, inner), Path, "dirt", inner / 3f, solid: false);
        PropsBuilder.Block(bt, "PathEW", new Vector3(0, k, 0), new Vector3(inner, 0.02f, 2.4f), Path, "dirt", inner / 3f, solid: false);
        // Only parks with an even block number get the pond and the fountain.
        if (index % 2 == 0)
        {
            PropsBuilder.Block(bt, "Pond", new Vector3(-inner / 4 - 1, k, -inner / 4 - 1), new Vector3(10, 0.05f, 9), Sea, "water", 2f, solid: false, shape: Shape.Cylinder);
            PropsBuilder.Block(bt, "FountainBasin", new Vector3(0, k + 0.3f, 0), new Vector3(4, 0.6f, 4), PropsBuilder.Concrete, "concrete", shape: Shape.Cylinder);
            PropsBuilder.Block(bt, "FountainJet", new Vector3(0, k + 1.3f, 0), new Vector3(0.6f, 2f, 0.6f), new Color(0.7f, 0.85f, 1f, 0.7f), solid: false, shape: Shape.Cylinder, unlit: true);
        }
        for (int i = 0; i < 10; i++)
        {
            // Ten spots are tried, at least 3 from the lot's edge. A rejected spot is not tried
            // again, so a park has ten trees at most and often fewer.
            float x = (float)(rng.NextDouble() * 2 - 1) * (inner / 2 - 3), z = (float)(rng.NextDouble() * 2 - 1) * (inner / 2 - 3);
            // Keep the paths and the middle clear.
            if (MathF.Abs(x) < 3 || MathF.Abs(z) < 3) continue;
            // The pond lies in the quarter where both coordinates are negative, so that whole
            // quarter stays free of trees.
            if (index % 2 == 0 && x < -2 && z < -2) continue;
            var tree = PropsBuilder.Group(bt, "ParkTree", new Vector3(x, CityGraphs.Kerb, z)).GivesWay(StreetFurniture.Tree);
            // Drawn only for spots that are kept, so changing the checks above also changes the
            // later trees of the park.
            bool pine = rng.Next(3) == 0;
            PropsBuilder.Block(tree.Transform, "Trunk", new Vector3(0, 1.4f, 0), new Vector3(0.45f, 2.8f, 0.45f), PropsBuilder.Bark, "wood", shape: Shape.Cylinder);
            if (pine) PropsBuilder.Block(tree.Transform, "Needles", new Vector3(0, 4f, 0), new Vector3(3f, 5f, 3f), PropsBuilder.PineGreen, "leaves", shape: Shape.Cone, solid: false);
            else PropsBuilder.Block(tree.Transform, "Crown", new Vector3(0, 4.2f, 0), new Vector3(3.6f), PropsBuilder.Leaf, "leaves", shape: Shape.Sphere, solid: false);
        }
        // The benches stand on either side of the north-south path; the opposite turns put each
        // back away from it.
        Bench(bt, new Vector3(3.2f, CityGraphs.Kerb, 6), 90);
        Bench(bt, new Vector3(-3.2f, CityGraphs.Kerb, -6), -90);
    }

    public static void Bench(Transform parent, Vector3 at, float yaw)
    {
        // The back is on the bench's own +Z side, so at yaw 0 a sitter looks towards -Z. Only the
        // seat is solid.
        var bench = PropsBuilder.Group(parent, "Bench", at).GivesWay(StreetFurniture.Bench);
        bench.Transform.LocalRotation = MathUtil.Euler(0, yaw, 0);
        var t = bench.Transform;
        PropsBuilder.Block(t, "Seat", new Vector3(0, 0.45f, 0), new Vector3(1.8f, 0.08f, 0.5f), PropsBuilder.Wood, "wood");
        PropsBuilder.Block(t, "Back", new Vector3(0, 0.8f, 0.22f), new Vector3(1.8f, 0.45f, 0.06f), PropsBuilder.Wood, "wood", solid: false);
        PropsBuilder.Block(t, "LegL", new Vector3(-0.75f, 0.22f, 0), new Vector3(0.08f, 0.44f, 0.45f), new Color(0.2f, 0.2f, 0.22f), solid: false);
        PropsBuilder.Block(t, "LegR", new Vector3(0.75f, 0.22f, 0), new Vector3(0.08f, 0.44f, 0.45f), new Color(0.2f, 0.2f, 0.22f), solid: false);
    }
}
