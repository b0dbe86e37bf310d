/*
 * Turns a DreamDef plan into the valley's scenery and collects map shapes and quest zones on the
 * way. Build runs the steps in order: ground, cliffs and moon, then paths and place circles,
 * trees, towers, rocks, the car base and finally the zones. One shapes list is shared by the whole
 * run; Build adds to it directly and passes it to Path and CarBase, which append their own.
 * Placement and variety come from the plan and from running indexes, not from random numbers, so
 * the same plan gives the same valley.
 */
using System.Numerics;
using Game.Common;
using Game.Content;
using Platform.Core;
using Platform.MiniMap;
using Platform.Rendering;

namespace Game.Scenes;

/// <summary>
/// The dream valley drawn from its plan: a dark plain under a violet night, ringed by cliffs
/// with glowing seams, lit paths with lanterns between the places, crystal trees, twisted
/// towers, rocks floating overhead with crystals glowing under them, a moon, and the gang's
/// car base behind its fence. Returns what the maps draw and the quest zones.
/// </summary>
public static class DreamLandscape
{
    /// <summary>
    /// Build names the zones' parent group with this; use the constant wherever that group is
    /// looked up by name.
    /// </summary>
    public const string ZonesName = "Zones";

    private static readonly Color Plain = new(0.3f, 0.24f, 0.46f);
    private static readonly Color Cliff = new(0.22f, 0.17f, 0.34f);
    private static readonly Color RockColour = new(0.42f, 0.36f, 0.55f);
    private static readonly Color PathColour = new(0.25f, 0.65f, 0.9f, 0.45f);
    private static readonly Color Bark = new(0.36f, 0.3f, 0.44f);
    private static readonly Color Fence = new(0.28f, 0.24f, 0.3f);

    /// <summary>
    /// Footprint is in the order the parts were built, with the ground first. Zones is keyed by
    /// zone name.
    /// </summary>
    public sealed record Result(List<MapShape> Footprint, Dictionary<string, GameObject> Zones);

    public static Result Build(Transform world, DreamDef dream)
    {
        var shapes = new List<MapShape>();
        float half = dream.HalfSize;
        var ground = PropsBuilder.Ground(world, half, "concrete", Plain, Cliff, wallHeight: 4f);
        // Map shapes are flat: their Vector2 holds world X and Z, so this one covers the square
        // from (-half, -half) to (half, half).
        shapes.Add(new MapShape(new Vector2(-half, -half), new Vector2(half, half), new Color(0.12f, 0.1f, 0.2f), 6f));
        Cliffs(ground.Transform, half);
        Moon(world);

        var paths = PropsBuilder.Group(world, "LitPaths");
        foreach (var p in dream.Paths)
        {
            // A path naming a place that the plan lacks is skipped without an error.
            if (dream.Place(p.From) is not { } a || dream.Place(p.To) is not { } b) continue;
            Path(paths.Transform, a.Centre, b.Centre, p.Width, shapes);
        }
        foreach (var place in dream.Places)
        {
            // The disc's top at 0.05 lies above the path strips' top at 0.035, so the two do not
            // flicker where a path runs into a circle.
            var circle = PropsBuilder.Block(paths.Transform, "Circle_" + place.Name, place.Centre + new Vector3(0, 0.03f, 0), new Vector3(12, 0.04f, 12), place.MapColor with { A = 0.22f },
                solid: false, shape: Shape.Cylinder, unlit: true);
            circle.GetComponent<MeshRenderer>()!.CastShadow = false;
            circle.AddComponent<MiniMapMarker>(m => { m.Sprite = place.Sprite; m.Color = place.MapColor; m.Size = 18; });
        }

        var trees = PropsBuilder.Group(world, "CrystalTrees");
        int n = 0;
        foreach (var at in dream.CrystalTrees) CrystalTree(trees.Transform, new Vector3(at.X, 0, at.Y), n++);

        var towers = PropsBuilder.Group(world, "Towers");
        // The counter restarts for each group, because it gives the objects their names as well as
        // their variation in size, turn or colour.
        n = 0;
        foreach (var t in dream.Towers)
        {
            Tower(towers.Transform, t, n++);
            shapes.Add(new MapShape(t.At - new Vector2(3), t.At + new Vector2(3), t.Glow with { A = 0.8f }, 3f));
        }

        var rocks = PropsBuilder.Group(world, "FloatingRocks");
        n = 0;
        foreach (var r in dream.Rocks) Rock(rocks.Transform, r, n++);

        // The yard is built only when the plan contains this place.
        if (dream.Place(DreamPlan.CarBase) is { } baseAt) CarBase(world, baseAt.Centre, shapes);

        var zones = new Dictionary<string, GameObject>();
        var zoneRoot = PropsBuilder.Group(world, ZonesName);
        foreach (var z in dream.Zones)
        {
            // A zone with no landmark, or with one the plan lacks, is measured from the world's
            // origin, so its Offset then acts as a world position.
            var centre = z.Landmark != null && dream.Place(z.Landmark) is { } l ? l.Centre : Vector3.Zero;
            // Names should be unique: with a duplicate the later zone replaces the earlier one in
            // the dictionary, though both objects stay in the scene.
            zones[z.Name] = CityLandmarks.Zone(zoneRoot.Transform, z, centre + z.Offset);
        }
        return new Result(shapes, zones);
    }

    /// <summary>Tall cliffs behind the valley's low walls, seams of light running up them.</summary>
    private static void Cliffs(Transform t, float half)
    {
        Color[] seams = { DreamPlan.Violet, DreamPlan.Cyan, DreamPlan.Rose };
        for (int side = 0; side < 4; side++)
        {
            for (int i = 0; i < 6; i++)
            {
                // Splits a side into six equal slices and takes their middles. With a half of 120
                // the slices are 40 wide and the centres run from -100 to 100.
                float along = -half + (i + 0.5f) * (2 * half / 6);
                // Gives heights from 18 to 31 that look irregular but are repeatable: side 1, i 2
                // gives 18 + 19 % 14 = 23.
                float h = 18 + (i * 7 + side * 5) % 14;
                // Half the height as Y stands the cliff on the ground. Being 10 thick and centred
                // 6 outside the edge, its inner face is 1 beyond the plain.
                var at = side switch
                {
                    0 => new Vector3(along, h / 2, -half - 6),
                    1 => new Vector3(along, h / 2, half + 6),
                    2 => new Vector3(-half - 6, h / 2, along),
                    _ => new Vector3(half + 6, h / 2, along),
                };
                // The extra 2 in width makes neighbouring cliffs overlap, so no gap opens between
                // them. Sides 0 and 1 run along X, the others along Z.
                var size = side < 2 ? new Vector3(2 * half / 6 + 2, h, 10) : new Vector3(10, h, 2 * half / 6 + 2);
                PropsBuilder.Block(t, $"Cliff{side}_{i}", at, size, Cliff, "rock", 6f);
                // The seam is 0.4 deeper than the cliff, so it shows 0.2 proud of the face.
                // Lowered by a twentieth, it runs from 5% to 85% of the height.
                var seam = side < 2 ? new Vector3(0.6f, h * 0.8f, 10.4f) : new Vector3(10.4f, h * 0.8f, 0.6f);
                PropsBuilder.Block(t, $"Seam{side}_{i}", at + new Vector3(0, -h * 0.05f, 0), seam, seams[(i + side) % seams.Length], solid: false, unlit: true)
                    .GetComponent<MeshRenderer>()!.CastShadow = false;
            }
        }
    }

    private static void Moon(Transform world)
    {
        // Hangs about 289 from the origin, so a camera's far clip must reach past that for the
        // moon to be seen.
        var moon = PropsBuilder.Block(world, "Moon", new Vector3(-60, 150, -240), new Vector3(40), new Color(0.95f, 0.9f, 1f), solid: false, shape: Shape.Sphere, unlit: true);
        moon.GetComponent<MeshRenderer>()!.CastShadow = false;
        PropsBuilder.Block(moon.Transform, "Halo", Vector3.Zero, new Vector3(1.5f), new Color(0.75f, 0.6f, 1f, 0.25f), solid: false, shape: Shape.Sphere, unlit: true)
            .GetComponent<MeshRenderer>()!.CastShadow = false;
    }

    /// <summary>A strip of light on the ground from one place to the next, a lantern every dozen metres on either side.</summary>
    private static void Path(Transform t, Vector3 from, Vector3 to, float width, List<MapShape> shapes)
    {
        // Height is dropped so that length and direction are measured on the ground. The two ends
        // must differ in X or Z, since the direction is divided by the length.
        var d = to - from;
        d.Y = 0;
        float length = d.Length();
        var dir = d / length;
        // Yaw 0 means facing -Z, hence the minus signs: a path towards -X gets 90 degrees.
        float yaw = MathF.Atan2(-dir.X, -dir.Z) * MathUtil.Rad2Deg;
        var mid = (from + to) / 2;
        var strip = PropsBuilder.Block(t, "Path", mid + new Vector3(0, 0.02f, 0), new Vector3(width, 0.03f, length), PathColour, solid: false, yaw: yaw, unlit: true);
        strip.GetComponent<MeshRenderer>()!.CastShadow = false;
        // The direction turned by a quarter in the ground plane, reaching 1.2 past the strip's
        // edge; a width of 4 puts the lanterns 3.2 from the middle line.
        var side = new Vector3(-dir.Z, 0, dir.X) * (width / 2 + 1.2f);
        // A path of length 40 gets pairs at 6, 18 and 30. One of 10 or less gets none, which keeps
        // lanterns clear of the ends.
        for (float s = 6; s < length - 4; s += 12)
        {
            var at = from + dir * s;
            Lantern(t, at + side);
            Lantern(t, at - side);
        }
        // The mini-map draws the path as boxes along it.
        for (float s = 0; s < length; s += 4)
        {
            // A map shape is given by two corners and cannot be turned, so a slanting path becomes
            // a chain of upright squares, one every 4 along it.
            var c = from + dir * s;
            shapes.Add(new MapShape(new Vector2(c.X - width / 2, c.Z - width / 2), new Vector2(c.X + width / 2, c.Z + width / 2), new Color(0.3f, 0.7f, 0.9f, 0.6f), width / 2, Detail: true));
        }
    }

    private static void Lantern(Transform t, Vector3 at)
    {
        var post = PropsBuilder.Block(t, "Lantern", at + new Vector3(0, 1.1f, 0), new Vector3(0.14f, 2.2f, 0.14f), Bark, solid: false, shape: Shape.Cylinder);
        PropsBuilder.Block(post.Transform, "Light", new Vector3(0, 1.2f, 0), new Vector3(0.5f, 0.5f, 0.5f), new Color(0.85f, 0.95f, 1f), solid: false, shape: Shape.Sphere, unlit: true)
            .GetComponent<MeshRenderer>()!.CastShadow = false;
    }

    private static void CrystalTree(Transform t, Vector3 at, int index)
    {
        Color[] glow = { DreamPlan.Rose, DreamPlan.Cyan, DreamPlan.Violet };
        // Size and colour both cycle with the index modulo 3, so they go together: rose trees are
        // scaled 0.8, cyan 1.1 and violet 1.4.
        float s = 0.8f + index % 3 * 0.3f;
        var root = PropsBuilder.Group(t, "CrystalTree" + index, at);
        PropsBuilder.Block(root.Transform, "Trunk", new Vector3(0, 1.6f * s, 0), new Vector3(0.5f * s, 3.2f * s, 0.5f * s), Bark, "wood", shape: Shape.Cylinder);
        // The crystal spans 2.8 to 6.4 times s and so swallows the top of the trunk, which ends at
        // 3.2 times s.
        var crown = PropsBuilder.Block(root.Transform, "Crystal", new Vector3(0, 4.6f * s, 0), new Vector3(2.2f * s, 3.6f * s, 2.2f * s), glow[index % glow.Length], solid: false, shape: Shape.Cone, unlit: true);
        crown.GetComponent<MeshRenderer>()!.CastShadow = false;
        crown.Transform.LocalRotation = MathUtil.Euler(0, index * 37f, 0);
    }

    /// <summary>Stacked blocks, each turned a little further, with a glowing ring between them and a light on top.</summary>
    private static void Tower(Transform t, DreamTowerDef def, int index)
    {
        var root = PropsBuilder.Group(t, "Tower" + index, new Vector3(def.At.X, 0, def.At.Y));
        // Aims at storeys about 6 high, with at least three. A height of 27 gives four of 6.75; a
        // height of 12 gives three of 4.
        int storeys = Math.Max(3, (int)(def.Height / 6));
        float h = def.Height / storeys;
        for (int i = 0; i < storeys; i++)
        {
            // Narrows evenly going up: four storeys are 5.5, 4.75, 4 and 3.25 wide.
            float w = 5.5f - i * (3f / storeys);
            // The sine shifts a storey up to 0.6 sideways for a crooked look. Using 92% of the
            // storey height leaves a gap at the joint, where the ring shows.
            PropsBuilder.Block(root.Transform, "Storey" + i, new Vector3(MathF.Sin(i * 0.9f + index) * 0.6f, h * i + h / 2, 0), new Vector3(w, h * 0.92f, w), RockColour, "rock", 2f, yaw: i * 18f + index * 11f);
            PropsBuilder.Block(root.Transform, "Ring" + i, new Vector3(0, h * (i + 1), 0), new Vector3(w + 0.6f, 0.25f, w + 0.6f), def.Glow, solid: false, shape: Shape.Cylinder, unlit: true)
                .GetComponent<MeshRenderer>()!.CastShadow = false;
        }
        PropsBuilder.Block(root.Transform, "Crown", new Vector3(0, def.Height + 1.5f, 0), new Vector3(1.6f, 3, 1.6f), def.Glow, solid: false, shape: Shape.Cone, unlit: true)
            .GetComponent<MeshRenderer>()!.CastShadow = false;
    }

    /// <summary>An upturned cone of rock with a flat top and crystals glowing on its underside.</summary>
    private static void Rock(Transform t, FloatingRockDef def, int index)
    {
        var root = PropsBuilder.Group(t, "Rock" + index, def.At);
        float s = def.Size;
        PropsBuilder.Block(root.Transform, "Top", Vector3.Zero, new Vector3(s * 1.6f, s * 0.45f, s * 1.4f), RockColour, "rock", 2f, solid: false, shape: Shape.Sphere, yaw: index * 29f);
        var under = PropsBuilder.Block(root.Transform, "Under", new Vector3(0, -s * 0.6f, 0), new Vector3(s * 1.3f, s * 1.2f, s * 1.2f), RockColour, "rock", 2f, solid: false, shape: Shape.Cone, yaw: index * 29f);
        // This assignment replaces the whole rotation, so the yaw is repeated here; without it the
        // cone would lose its match with the top. The half turn about X points the tip down.
        under.Transform.LocalRotation = MathUtil.Euler(180, index * 29f, 0);
        for (int i = 0; i < 3; i++)
        {
            // Spaces the three crystals a third of a circle apart, with the index in radians
            // turning the set differently from rock to rock.
            float a = i * MathF.Tau / 3 + index;
            var crystal = PropsBuilder.Block(root.Transform, "Crystal" + i, new Vector3(MathF.Sin(a) * s * 0.35f, -s * 0.9f - i * 0.2f * s, MathF.Cos(a) * s * 0.35f),
                new Vector3(s * 0.22f, s * 0.7f, s * 0.22f), def.Glow, solid: false, shape: Shape.Cone, unlit: true);
            crystal.Transform.LocalRotation = MathUtil.Euler(180, 0, 0);
            crystal.GetComponent<MeshRenderer>()!.CastShadow = false;
        }
        // The drift sits on the root, so the rock and its crystals move as one. Periods run from 5
        // to 8, which keeps neighbours in the list out of step; a Bob of 0 leaves the rock still.
        if (def.Bob > 0) root.AddComponent<DreamDrift>(d => { d.height = def.Bob; d.period = 5f + index % 4; });
    }

    /// <summary>The gang's car base: a fenced yard with a gate towards the valley, a garage, stacked tyres and wrecks.</summary>
    private static void CarBase(Transform world, Vector3 centre, List<MapShape> shapes)
    {
        // Positions below are relative to this group, so the yard follows its place in the plan.
        var root = PropsBuilder.Group(world, "GangCarBase", centre);
        var t = root.Transform;
        const float size = 36f;
        float h = size / 2;
        // The gate faces the valley's middle (+X, +Z): the north and west sides are whole, the others open in the middle.
        PropsBuilder.Block(t, "FenceNorth", new Vector3(0, 1.5f, -h), new Vector3(size, 3, 0.6f), Fence, "metal", 8f);
        PropsBuilder.Block(t, "FenceWest", new Vector3(-h, 1.5f, 0), new Vector3(0.6f, 3, size), Fence, "metal", 8f);
        // With h at 18 this piece runs from x -18 to -6, and the east one likewise in z. The rest
        // of both sides, up to the corner they share, has no fence.
        PropsBuilder.Block(t, "FenceSouthA", new Vector3(-h / 2 - 3, 1.5f, h), new Vector3(h - 6, 3, 0.6f), Fence, "metal", 4f);
        PropsBuilder.Block(t, "FenceEastA", new Vector3(h, 1.5f, -h / 2 - 3), new Vector3(0.6f, 3, h - 6), Fence, "metal", 4f);
        PropsBuilder.Block(t, "Garage", new Vector3(-8, 3.5f, -10), new Vector3(16, 7, 10), new Color(0.3f, 0.26f, 0.36f), "brick", 3f);
        // The garage front is at z -5; the door is 0.2 thick and rests against it from -5 to -4.8.
        PropsBuilder.Block(t, "GarageDoor", new Vector3(-8, 2.4f, -4.9f), new Vector3(10, 4.8f, 0.2f), new Color(0.5f, 0.45f, 0.2f), "metal", 2f, solid: false);
        PropsBuilder.Block(t, "GarageSign", new Vector3(-8, 7.6f, -4.8f), new Vector3(9, 1.2f, 0.3f), DreamPlan.Amber, solid: false, unlit: true);
        // Whole-number division makes two stacks of two: i 0 and 1 lie on the ground, 2 and 3 on
        // top of them.
        for (int i = 0; i < 4; i++)
            PropsBuilder.Block(t, "Tyres" + i, new Vector3(8 + i % 2 * 2.2f, 0.5f + i / 2, -12), new Vector3(1.8f, 1f, 1.8f), new Color(0.08f, 0.08f, 0.1f), shape: Shape.Cylinder);
        // Body and cabin share the same centre and yaw and meet at height 1.4, so move or turn
        // them together.
        PropsBuilder.Block(t, "WreckBody", new Vector3(6, 0.8f, 2), new Vector3(2.2f, 1.2f, 4.4f), new Color(0.45f, 0.2f, 0.3f), "metal", yaw: 30f);
        PropsBuilder.Block(t, "WreckCabin", new Vector3(6, 1.8f, 2), new Vector3(1.9f, 0.8f, 2.2f), new Color(0.35f, 0.16f, 0.24f), "metal", yaw: 30f, solid: false);
        // One lamp per corner, 1 inside the fence line: the parity of i picks west or east, and i
        // below 2 picks north.
        for (int i = 0; i < 4; i++)
            PropsBuilder.Block(t, "Floodlight" + i, new Vector3(i % 2 == 0 ? -h + 1 : h - 1, 5, i < 2 ? -h + 1 : h - 1), new Vector3(0.8f, 0.8f, 0.8f), DreamPlan.Amber, solid: false, shape: Shape.Sphere, unlit: true);
        // Map shapes use world coordinates, so the centre is added here, unlike for the blocks
        // above.
        shapes.Add(new MapShape(new Vector2(centre.X - h, centre.Z - h), new Vector2(centre.X + h, centre.Z + h), new Color(0.45f, 0.35f, 0.2f, 0.9f), 3f));
    }
}
