/*
 * Builds the city's landmarks, world anchors and quest zones as scene objects and hands them back
 * in dictionaries keyed by name. Build is the way in: it walks the landmarks of the CityDef, makes
 * a group at each one's block centre and picks the props by landmark name, then walks the zones
 * and passes each to Zone. Props hang under their landmark's group and use offsets local to the
 * block, while anchors hang under one shared root and need the block centre added in. The private
 * helpers build the larger props, and Tunnel also registers anchors of its own. Heights are mostly
 * counted up from the kerb.
 */
using System.Numerics;
using Game.Content;
using Game.OpenWorld;
using Platform.Audio;
using Platform.Core;
using Platform.MiniMap;
using Platform.Physics;
using Platform.Rendering;

namespace Game.Scenes;

/// <summary>
/// The places the quests send the hero, each on its own block with a map icon, and the quest
/// zones at them: box triggers with a marker and two visual children (a ring on the ground and
/// a beam of light). Spots that later quest content fills are placed here as named empty anchors.
/// </summary>
public static class CityLandmarks
{
    public const string ZonesName = "Zones";
    public const string AnchorsName = "Anchors";

    private static readonly Color White = new(0.92f, 0.92f, 0.9f);
    private static readonly Color Red = new(0.85f, 0.15f, 0.15f);

    /// <summary>
    /// Lookups by name for the three kinds of object Build makes. Entries are set by key, so names
    /// must differ within a dictionary: a second use of a name replaces the first entry, though
    /// both objects stay in the scene.
    /// </summary>
    public sealed record Result(Dictionary<string, GameObject> Landmarks, Dictionary<string, GameObject> Zones, Dictionary<string, GameObject> Anchors);

    public static Result Build(Transform parent, CityDef city, List<MapShape> plan)
    {
        var holder = PropsBuilder.Group(parent, "Landmarks");
        var landmarks = new Dictionary<string, GameObject>();
        var anchors = new Dictionary<string, GameObject>();
        var anchorRoot = PropsBuilder.Group(parent, AnchorsName);
        // Makes an empty group under the shared anchor root and records it under its name. The
        // position has to include the block centre, because the root is not moved to any block;
        // yaw is in degrees about the vertical axis.
        GameObject Anchor(string name, Vector3 at, float yaw = 0)
        {
            var a = PropsBuilder.Group(anchorRoot.Transform, name, at);
            a.Transform.LocalRotation = MathUtil.Euler(0, yaw, 0);
            anchors[name] = a;
            return a;
        }

        // A landmark whose name matches no case still gets its group, its map marker and its entry
        // in the result, only no props or anchors.
        foreach (var l in city.Landmarks)
        {
            var centre = city.BlockCentre(l.Block);
            var go = PropsBuilder.Group(holder.Transform, l.Name, centre);
            var t = go.Transform;
            // Added to heights so that props stand on the raised block. Blocks are placed by their
            // centre, so a prop resting on the ground sits at k plus half its height: the school
            // hall, 12 high at k + 6, runs from k to k + 12, where its roof begins.
            float k = CityGraphs.Kerb;
            switch (l.Name)
            {
                case CityPlan.PickUp:
                    PropsBuilder.Block(t, "Sandpit", new Vector3(6, k + 0.05f, 4), new Vector3(8, 0.1f, 6), PropsBuilder.Sand, "sand", 2f, solid: false);
                    Swings(t, new Vector3(-6, k, 4));
                    // The 5-long plank is tilted 25 degrees about its middle, so its ends lie
                    // about 1.06 above and below k + 1.2, at roughly k + 2.26 and k + 0.14. Moving
                    // it means moving SlideSteps too, which rise to k + 2.6 beside one end.
                    PropsBuilder.Block(t, "Slide", new Vector3(6, k + 1.2f, -4), new Vector3(1.2f, 0.15f, 5), new Color(0.9f, 0.3f, 0.2f), solid: false).Transform.LocalRotation = MathUtil.Euler(25, 0, 0);
                    PropsBuilder.Block(t, "SlideSteps", new Vector3(6, k + 1.3f, -6.6f), new Vector3(1.2f, 2.6f, 0.8f), new Color(0.2f, 0.5f, 0.85f));
                    CityBuilder.Bench(t, new Vector3(-4, k, -8), 0);
                    CityBuilder.Bench(t, new Vector3(2, k, -8), 0);
                    // The bus stop's sign, at the pavement's edge beside the stop.
                    Sign(t, new Vector3(6.5f, k, -18.5f), "PickUpSign", new Color(1f, 0.8f, 0.2f));
                    Anchor("ChildrenSpot", centre + new Vector3(0, k, -10));
                    WaitingChildren(t, new Vector3(-2, k, -16));
                    break;
                case CityPlan.School:
                    PropsBuilder.Block(t, "SchoolHall", new Vector3(0, k + 6, 6), new Vector3(30, 12, 12), new Color(0.86f, 0.7f, 0.42f), "brick", 8f);
                    PropsBuilder.Block(t, "SchoolRoof", new Vector3(0, k + 12.3f, 6), new Vector3(31, 0.6f, 13), new Color(0.5f, 0.25f, 0.2f), "roof", solid: false);
                    PropsBuilder.Block(t, "Clock", new Vector3(0, k + 9.5f, -0.1f), new Vector3(2.4f, 2.4f, 0.2f), White, solid: false, shape: Shape.Cylinder).Transform.LocalRotation = MathUtil.Euler(90, 0, 0);
                    // GivesWay is set on the group and hands it back, so the pole and the flag are
                    // built beneath it as one piece of street furniture instead of two separate
                    // ones.
                    var flag = PropsBuilder.Group(t, "Flagpole", new Vector3(-12, k, -8)).GivesWay(StreetFurniture.Post);
                    PropsBuilder.Block(flag.Transform, "Pole", new Vector3(0, 5, 0), new Vector3(0.15f, 10, 0.15f), PropsBuilder.Steel, shape: Shape.Cylinder);
                    PropsBuilder.Block(flag.Transform, "Flag", new Vector3(1, 9.2f, 0), new Vector3(2, 1.2f, 0.05f), new Color(0.2f, 0.4f, 0.85f), solid: false, unlit: true);
                    // Thin ground sheets like this one are not solid and hover slightly: 0.02
                    // thick at k + 0.02, it spans k + 0.01 to k + 0.03. Lying exactly level with
                    // the ground, the two surfaces would flicker against each other.
                    PropsBuilder.Block(t, "Yard", new Vector3(0, k + 0.02f, -8), new Vector3(30, 0.02f, 14), new Color(0.55f, 0.3f, 0.25f), "concrete", 4f, solid: false);
                    Anchor("SchoolDrop", centre + new Vector3(0, k, -12));
                    SchoolChildren(t, new Vector3(-6, k, -12));
                    break;
                case CityPlan.DogPlace:
                    PropsBuilder.Block(t, "Shelter", new Vector3(-6, k + 2.5f, -4), new Vector3(16, 5, 10), new Color(0.78f, 0.62f, 0.42f), "wood", 4f);
                    PropsBuilder.Block(t, "ShelterRoof", new Vector3(-6, k + 5.2f, -4), new Vector3(17, 0.4f, 11), new Color(0.35f, 0.3f, 0.25f), "roof", solid: false);
                    // Kennels stand at z -8, -3 and 2, which leaves z 4 free for the dog beside
                    // them.
                    for (int i = 0; i < 3; i++) Kennel(t, new Vector3(6, k, -8 + i * 5));
                    PropsBuilder.Block(t, "YardFence", new Vector3(0, k + 0.6f, 9), new Vector3(30, 1.2f, 0.12f), PropsBuilder.Wood, "wood", 8f);
                    Dog(t, new Vector3(9, k, 4));
                    // Same offset as the dog above, with the block centre added because anchors do
                    // not hang under the landmark. Move one and the other must follow.
                    Anchor("DogSpot", centre + new Vector3(9, k, 4));
                    break;
                case CityPlan.Hospital:
                    PropsBuilder.Block(t, "HospitalTower", new Vector3(0, k + 14, -4), new Vector3(26, 28, 20), new Color(0.9f, 0.92f, 0.94f), "windows", 7f);
                    PropsBuilder.Block(t, "HospitalTop", new Vector3(0, k + 28.3f, -4), new Vector3(26.4f, 0.6f, 20.4f), new Color(0.6f, 0.62f, 0.66f), "roof", solid: false);
                    // The tower is 20 deep and centred at z -4, so its front face is at z 6. The
                    // cross is 0.1 thick, and at 6.05 its back just touches that face; a change to
                    // the tower's depth or position has to be carried over here.
                    Cross(t, new Vector3(0, k + 22, 6.05f));
                    PropsBuilder.Block(t, "Canopy", new Vector3(0, k + 3.5f, 9), new Vector3(12, 0.4f, 5), White, solid: false);
                    Anchor("AmbulanceBay", centre + new Vector3(0, k, 12));
                    break;
                case CityPlan.Home:
                    CityBuilder.House(t, "HeroHouse", new Vector3(0, 0, 2), new Vector3(12, 7, 10), new Color(0.45f, 0.62f, 0.85f), new Color(0.25f, 0.25f, 0.3f), null, centre);
                    PropsBuilder.Block(t, "Driveway", new Vector3(8, k + 0.02f, -8), new Vector3(4, 0.02f, 14), PropsBuilder.Concrete, "concrete", 3f, solid: false);
                    PropsBuilder.Block(t, "Mailbox", new Vector3(-3, k + 0.6f, -14), new Vector3(0.5f, 1.2f, 0.4f), new Color(0.8f, 0.15f, 0.15f)).GivesWay(StreetFurniture.Post);
                    PropsBuilder.Block(t, "Fence", new Vector3(-8, k + 0.5f, -15), new Vector3(14, 1f, 0.1f), White, "wood", 6f);
                    Anchor("HomeMarker", centre + new Vector3(0, k, -12));
                    // On the driveway, which covers x 6 to 10 and z -15 to -1, so the start is
                    // clear of the house, the fence and the mailbox.
                    Anchor("HeroStart", centre + new Vector3(8, k, -11), 0);
                    break;
                case CityPlan.Tunnel:
                    // Takes the anchor dictionary and root because the doors are registered as
                    // anchors from inside it.
                    Tunnel(t, anchors, anchorRoot.Transform, centre);
                    break;
                case CityPlan.Helipad:
                    // No higher than a kerb, so the hero walks onto it.
                    PropsBuilder.Block(t, "Pad", new Vector3(0, k + 0.075f, 0), new Vector3(24, 0.15f, 24), new Color(0.35f, 0.36f, 0.38f), "concrete", 6f);
                    // The markings are stacked in steps of 0.01 so that each shows over the one
                    // below: the pad's top is at k + 0.15, the yellow disc's at k + 0.18, the grey
                    // disc's at k + 0.19 and the letter's at k + 0.20. The grey disc is 1.4
                    // narrower than the yellow one, which leaves a yellow ring 0.7 wide.
                    PropsBuilder.Block(t, "Circle", new Vector3(0, k + 0.17f, 0), new Vector3(16, 0.02f, 16), new Color(1f, 0.85f, 0.2f), solid: false, shape: Shape.Cylinder, unlit: true);
                    PropsBuilder.Block(t, "CircleInner", new Vector3(0, k + 0.18f, 0), new Vector3(14.6f, 0.02f, 14.6f), new Color(0.35f, 0.36f, 0.38f), solid: false, shape: Shape.Cylinder);
                    PropsBuilder.Block(t, "H_Left", new Vector3(-2.5f, k + 0.19f, 0), new Vector3(1, 0.02f, 7), White, solid: false, unlit: true);
                    PropsBuilder.Block(t, "H_Right", new Vector3(2.5f, k + 0.19f, 0), new Vector3(1, 0.02f, 7), White, solid: false, unlit: true);
                    PropsBuilder.Block(t, "H_Bar", new Vector3(0, k + 0.19f, 0), new Vector3(5, 0.02f, 1), White, solid: false, unlit: true);
                    var sock = PropsBuilder.Group(t, "Windsock", new Vector3(13, k, 13)).GivesWay(StreetFurniture.Post);
                    PropsBuilder.Block(sock.Transform, "Pole", new Vector3(0, 3, 0), new Vector3(0.12f, 6, 0.12f), PropsBuilder.Steel, shape: Shape.Cylinder);
                    PropsBuilder.Block(sock.Transform, "Sock", new Vector3(0.8f, 5.7f, 0), new Vector3(1.6f, 0.5f, 0.5f), new Color(1f, 0.45f, 0.1f), solid: false);
                    // The extra 0.15 is the pad's thickness, so the anchor lies on its surface and
                    // not inside it.
                    Anchor("HelicopterSpot", centre + new Vector3(0, k + 0.15f, 0));
                    break;
                case CityPlan.BusDepot:
                    PropsBuilder.Block(t, "DepotShed", new Vector3(0, k + 4, -8), new Vector3(30, 8, 14), new Color(0.45f, 0.5f, 0.56f), "metal", 6f);
                    PropsBuilder.Block(t, "ShedRoof", new Vector3(0, k + 8.2f, -8), new Vector3(31, 0.4f, 15), new Color(0.3f, 0.32f, 0.36f), "roof", solid: false);
                    // Lines at x -8, 0 and 8 mark two bays. BusSpot, at x -4, is the middle of the
                    // left one, so a new spacing must move the anchor as well.
                    for (int i = -1; i <= 1; i++)
                        PropsBuilder.Block(t, "Bay", new Vector3(i * 8, k + 0.03f, 8), new Vector3(0.3f, 0.02f, 12), new Color(1f, 0.85f, 0.2f), solid: false, unlit: true);
                    // Nose to the street, ready to drive out.
                    Anchor("BusSpot", centre + new Vector3(-4, k, 8), 180);
                    break;
                case CityPlan.JeepYard:
                    PropsBuilder.Block(t, "Office", new Vector3(-8, k + 2, -8), new Vector3(12, 4, 8), new Color(0.55f, 0.5f, 0.35f), "concrete", 3f);
                    PropsBuilder.Block(t, "FenceN", new Vector3(0, k + 1.2f, -16), new Vector3(32, 2.4f, 0.12f), new Color(0.5f, 0.52f, 0.5f), "metal", 10f);
                    PropsBuilder.Block(t, "Tyres", new Vector3(10, k + 0.5f, -10), new Vector3(1.4f, 1f, 1.4f), new Color(0.1f, 0.1f, 0.1f), shape: Shape.Cylinder).GivesWay(StreetFurniture.Heap);
                    Anchor("JeepSpot", centre + new Vector3(0, k, 6), 180);
                    break;
                case CityPlan.PoliceStation:
                    PropsBuilder.Block(t, "Station", new Vector3(0, k + 6, -6), new Vector3(26, 12, 16), new Color(0.85f, 0.86f, 0.9f), "windows", 5f);
                    // The station's front face is at z 2 (centre -6, depth 16), and the band, 0.1
                    // thick at 2.05, lies against it.
                    PropsBuilder.Block(t, "StationBand", new Vector3(0, k + 10, 2.05f), new Vector3(26, 1.4f, 0.1f), new Color(0.15f, 0.25f, 0.7f), solid: false, unlit: true);
                    PropsBuilder.Block(t, "StationTop", new Vector3(0, k + 12.3f, -6), new Vector3(26.4f, 0.6f, 16.4f), new Color(0.2f, 0.25f, 0.4f), "roof", solid: false);
                    Anchor("PoliceCarHome", centre + new Vector3(8, k, 10), 0);
                    break;
            }
            go.AddComponent<MiniMapMarker>(m => { m.Sprite = l.Sprite; m.Color = l.MapColor; m.Size = 22; });
            landmarks[l.Name] = go;
        }

        // Quest-vehicle HUD sets, message panels and the like are UI anchors (see the HUD); these are world ones.
        Anchor("QuestVehicles", Vector3.Zero);
        Anchor("Cutscenes", Vector3.Zero);
        // Here the block is given directly, not through a landmark, so a change to the city's grid
        // has to be checked against it. The anchor itself stays active; only the case inside it
        // starts switched off.
        Briefcase(Anchor("Briefcase", city.BlockCentre(new Block(3, 3)) + new Vector3(0, CityGraphs.Kerb, 19)));

        var zones = new Dictionary<string, GameObject>();
        var zoneRoot = PropsBuilder.Group(parent, ZonesName);
        foreach (var z in city.Zones)
        {
            // A zone measures its offset from its landmark's block centre. With no landmark named,
            // or none found under that name, the base is the world origin, so an offset of (2, 0,
            // 5) then lands at x 2, z 5.
            var baseAt = z.Landmark != null && city.Landmark(z.Landmark) is { } l ? city.BlockCentre(l.Block) : Vector3.Zero;
            // The kerb is added here for every zone, so the offset's Y counts from the pavement
            // and must not include the kerb again.
            zones[z.Name] = Zone(zoneRoot.Transform, z, baseAt + z.Offset + new Vector3(0, CityGraphs.Kerb, 0));
        }
        return new Result(landmarks, zones, anchors);
    }

    /// <summary>A box trigger with its marker, ring (child 0) and beam (child 1).</summary>
    public static GameObject Zone(Transform parent, ZoneDef z, Vector3 at)
    {
        var go = PropsBuilder.Group(parent, z.Name, at);
        // The group's origin is on the ground, so the box is raised by half its height: a zone 4
        // high reaches from 0 to 4 above the pavement.
        go.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = z.Size; c.Center = new Vector3(0, z.Size.Y / 2, 0); });
        go.AddComponent<MiniMapMarker>(m => { m.Sprite = z.Sprite; m.Color = z.Color; m.Size = 20; m.StayOnEdge = true; });
        var glow = z.Color with { A = 0.45f };
        // Ring and beam take their child numbers from the order they are built in, so anything new
        // belongs after both. The ring is round while the trigger is a box: in a 6 by 6 zone the
        // ring's radius is 3, but the trigger's corners lie about 4.2 from the centre.
        PropsBuilder.Block(go.Transform, "Ring", new Vector3(0, 0.05f, 0), new Vector3(z.Size.X, 0.06f, z.Size.Z), glow, solid: false, shape: Shape.Cylinder, unlit: true)
            .GetComponent<MeshRenderer>()!.CastShadow = false;
        // The beam has a fixed width and height whatever the zone's size, and stands on the
        // ground: 12 tall, centred at 6.
        var beam = PropsBuilder.Block(go.Transform, "Beam", new Vector3(0, 6, 0), new Vector3(1.2f, 12, 1.2f), z.Color with { A = 0.3f }, solid: false, shape: Shape.Cylinder, unlit: true);
        beam.GetComponent<MeshRenderer>()!.CastShadow = false;
        // Switched only once the zone is complete. A zone that starts off is still returned to
        // Build and listed in the result, so it can be turned on later by name.
        go.SetActive(z.StartsOn);
        return go;
    }

    /// <summary>
    /// Builds the hill, the bore and the hinged doors. Rock and bore hang under the landmark with
    /// local offsets; the doors go under the anchor root, so their group alone needs the block
    /// centre.
    /// </summary>
    private static void Tunnel(Transform t, Dictionary<string, GameObject> anchors, Transform anchorRoot, Vector3 centre)
    {
        float k = CityGraphs.Kerb;
        var rock = new Color(0.45f, 0.42f, 0.38f);
        // A hill filling the block, with an opening on its east face for the road out.
        PropsBuilder.Block(t, "HillNorth", new Vector3(0, k + 8, -11), new Vector3(34, 16, 12), rock, "rock", 6f);
        PropsBuilder.Block(t, "HillSouth", new Vector3(0, k + 8, 11), new Vector3(34, 16, 12), rock, "rock", 6f);
        // With the north and south hills ending at z -5 and 5, this block fills x -17 to -3
        // between them and closes the far end. HillOver bridges the rest from k + 8 upwards, which
        // leaves a passage from x -3 to 17, 10 wide and 8 high.
        PropsBuilder.Block(t, "HillBack", new Vector3(-10, k + 8, 0), new Vector3(14, 16, 10), rock, "rock", 4f);
        PropsBuilder.Block(t, "HillOver", new Vector3(7, k + 12, 0), new Vector3(20, 8, 10), rock, "rock", 4f);
        // A concrete frame round the opening, so the gates inside it show.
        PropsBuilder.Block(t, "PortalNorth", new Vector3(17.4f, k + 5, -5.6f), new Vector3(0.8f, 10, 1.2f), PropsBuilder.Concrete, "concrete", 3f);
        PropsBuilder.Block(t, "PortalSouth", new Vector3(17.4f, k + 5, 5.6f), new Vector3(0.8f, 10, 1.2f), PropsBuilder.Concrete, "concrete", 3f);
        // The lintel spans z -5 to 5, exactly between the two posts, and its underside is at k +
        // 7.5, above the 7-high doors.
        PropsBuilder.Block(t, "Portal", new Vector3(17.4f, k + 8.75f, 0), new Vector3(0.8f, 2.5f, 10), PropsBuilder.Concrete, "concrete", 3f, solid: false);
        // The bore: dark walls and roof with a black far end, hollow so the hero walking in stays in view.
        var bore = new Color(0.12f, 0.12f, 0.13f);
        // The bore's panels are only for show, so none is solid; the hill blocks behind them do
        // the stopping.
        PropsBuilder.Block(t, "MouthNorth", new Vector3(8, k + 4, -5.1f), new Vector3(16, 8, 0.2f), bore, solid: false);
        PropsBuilder.Block(t, "MouthSouth", new Vector3(8, k + 4, 5.1f), new Vector3(16, 8, 0.2f), bore, solid: false);
        PropsBuilder.Block(t, "MouthRoof", new Vector3(8, k + 8.1f, 0), new Vector3(16, 0.2f, 10.4f), bore, solid: false);
        PropsBuilder.Block(t, "Mouth", new Vector3(0.1f, k + 4, 0), new Vector3(0.2f, 8, 10), new Color(0.02f, 0.02f, 0.03f), solid: false);
        PropsBuilder.Block(t, "TunnelRoad", new Vector3(9, k + 0.02f, 0), new Vector3(18, 0.02f, 8), new Color(0.24f, 0.25f, 0.27f), "road", 2f, solid: false, yaw: 90);
        // The doors stand at x 17, the hill's east face. Everything below is local to this group,
        // so moving it moves both leaves together.
        var doors = PropsBuilder.Group(anchorRoot, "TunnelDoors", centre + new Vector3(17, k, 0));
        anchors["TunnelDoors"] = doors;
        var door = new Color(0.55f, 0.3f, 0.15f);
        // Each leaf hangs on a hinge at the portal's side and swings into the tunnel, away
        // from the hero who opens it, to lie along the tunnel wall.
        foreach (var (name, side) in new[] { ("TunnelDoorLeft", -1f), ("TunnelDoorRight", 1f) })
        {
            // The side mirrors the pair. For the left door (-1) the hinge is at z -4.4 and the
            // leaf's centre 2.2 further in, so it covers -4.4 to 0; the right one covers 0 to 4.4,
            // and they meet in the middle. The leaf is offset from the hinge so that turning the
            // hinge swings it about its edge.
            var hinge = PropsBuilder.Group(doors.Transform, name, new Vector3(0, 0, side * 4.4f));
            PropsBuilder.Block(hinge.Transform, "Leaf", new Vector3(0, 3.5f, -side * 2.2f), new Vector3(0.4f, 7, 4.4f), door, "metal", 2f);
            // Lies on the leaf's outer face, at x 0.2, and is a child of the hinge so that it
            // turns with the door.
            PropsBuilder.Block(hinge.Transform, "Stripe", new Vector3(0.22f, 1.2f, -side * 2.2f), new Vector3(0.05f, 0.6f, 4.4f), new Color(0.95f, 0.75f, 0.1f), "hazard", 4f, solid: false);
            hinge.AddComponent<AudioSource>(a => a.Volume = 0.9f);
            hinge.AddComponent<TunnelDoor>(d => d.openYaw = side * 90f);
            // The hinge is registered, not the leaf, since it carries the sound and the
            // TunnelDoor.
            anchors[name] = hinge;
        }
    }

    /// <summary>
    /// Children waiting at the school. The scripts that see them off look for two spellings of
    /// their tag: one on the child, one on the body part under it.
    /// </summary>
    private static void SchoolChildren(Transform t, Vector3 at)
    {
        var group = PropsBuilder.Group(t, "SchoolChildren", at);
        for (int i = 0; i < Coats.Length; i++)
        {
            // Children stand 1.2 apart in a zigzag: x 0, 1.2, 2.4 and 3.6, with every second one
            // set back by 0.8.
            var child = Child(group.Transform, "Child" + i, new Vector3(i * 1.2f, 0, (i % 2) * 0.8f), Coats[i], out var body);
            child.Tag = CityTags.SchoolCivillians;
            body.Tag = CityTags.SchoolCivilians;
            // The body block is built without being solid, so it needs a trigger of its own for
            // the second tag to be met on a collider.
            body.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector3(0.4f, 0.6f, 0.3f); });
        }
    }

    /// <summary>The children who wait at the playground for the school bus; its door takes in anyone tagged as a civilian.</summary>
    private static void WaitingChildren(Transform t, Vector3 at)
    {
        var group = PropsBuilder.Group(t, WaitingChildrenName, at);
        for (int i = 0; i < Coats.Length; i++)
        {
            // Coats are shifted by two places and wrap round, so children 0 to 3 wear colours 2,
            // 3, 0 and 1 and the group does not repeat the school's order. The body is discarded
            // because only the child is tagged here.
            var child = Child(group.Transform, "Child" + i, new Vector3(i * 1.3f, 0, (i % 2) * 0.9f), Coats[(i + 2) % Coats.Length], out _);
            child.Tag = CityTags.Civilians;
            child.Transform.LocalRotation = MathUtil.Euler(0, 180, 0);
            // A body of their own, so the bus door's zone hears them walk in.
            child.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        }
    }

    /// <summary>
    /// The group is not part of Build's result, so it has to be found by this name, under the
    /// pick-up landmark.
    /// </summary>
    public const string WaitingChildrenName = "WaitingChildren";

    /// <summary>
    /// Also sets the head count: both groups of children make one child for each colour, so adding
    /// a colour adds a child to each.
    /// </summary>
    private static readonly Color[] Coats = { new(0.9f, 0.3f, 0.3f), new(0.3f, 0.6f, 0.9f), new(0.95f, 0.8f, 0.2f), new(0.4f, 0.75f, 0.4f) };

    /// <summary>
    /// Builds one child with its origin at the feet and hands the body part back as well, so that
    /// the caller can tag it separately. Tags are left to the caller.
    /// </summary>
    private static GameObject Child(Transform parent, string name, Vector3 at, Color coat, out GameObject body)
    {
        var child = PropsBuilder.Group(parent, name, at);
        // Covers the child from the ground to 1.2, a little above the head's top at 1.12. It is a
        // trigger and the parts are not solid, so children are noticed but do not block the way.
        child.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector3(0.5f, 1.2f, 0.5f); c.Center = new Vector3(0, 0.6f, 0); });
        body = PropsBuilder.Block(child.Transform, "Body", new Vector3(0, 0.55f, 0), new Vector3(0.36f, 0.6f, 0.26f), coat, solid: false, shape: Shape.Capsule);
        PropsBuilder.Block(child.Transform, "Legs", new Vector3(0, 0.2f, 0), new Vector3(0.26f, 0.4f, 0.2f), new Color(0.2f, 0.25f, 0.4f), solid: false);
        PropsBuilder.Block(child.Transform, "Head", new Vector3(0, 1.0f, 0), new Vector3(0.24f), new Color(0.93f, 0.76f, 0.62f), solid: false, shape: Shape.Sphere);
        return child;
    }

    /// <summary>The case a quest drops for the hero to pick up: off until its quest puts it somewhere.</summary>
    private static void Briefcase(GameObject anchor)
    {
        var t = anchor.Transform;
        var go = PropsBuilder.Group(t, "Case");
        go.Tag = CityTags.Briefcase;
        // Much larger than the visible case, which is 0.7 by 0.5 by 0.2, so the hero need not
        // touch it exactly.
        go.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector3(1.2f, 1.2f, 1.2f); c.Center = new Vector3(0, 0.6f, 0); });
        go.AddComponent<MiniMapMarker>(m => { m.Sprite = "gift"; m.Color = new Color(1f, 0.8f, 0.2f); m.StayOnEdge = true; });
        PropsBuilder.Block(go.Transform, "Box", new Vector3(0, 0.25f, 0), new Vector3(0.7f, 0.5f, 0.2f), new Color(0.35f, 0.22f, 0.12f), solid: false);
        PropsBuilder.Block(go.Transform, "Handle", new Vector3(0, 0.55f, 0), new Vector3(0.25f, 0.08f, 0.05f), new Color(0.15f, 0.15f, 0.15f), solid: false);
        // Tag, trigger and map marker all sit on this object, so activating it brings back the
        // case and its icon together.
        go.SetActive(false);
    }

    private static void Swings(Transform t, Vector3 at)
    {
        var frame = new Color(0.2f, 0.45f, 0.75f);
        var swings = PropsBuilder.Group(t, "Swings", at).GivesWay(StreetFurniture.Post).Transform;
        PropsBuilder.Block(swings, "SwingBar", new Vector3(0, 2.6f, 0), new Vector3(5, 0.15f, 0.15f), frame, solid: false);
        // Only the legs are solid; the bar, ropes and seats can be passed through. The legs are
        // 2.6 tall, which is the height the bar is hung at.
        foreach (float x in new[] { -2.5f, 2.5f })
            PropsBuilder.Block(swings, "SwingLeg", new Vector3(x, 1.3f, 0), new Vector3(0.15f, 2.6f, 0.15f), frame, shape: Shape.Cylinder);
        foreach (float x in new[] { -1.1f, 1.1f })
        {
            // Two units long and centred at 1.6, it runs from the seat at 0.6 up to the bar at
            // 2.6; change either height and the rope must be refitted.
            PropsBuilder.Block(swings, "Rope", new Vector3(x, 1.6f, 0), new Vector3(0.04f, 2f, 0.04f), new Color(0.3f, 0.3f, 0.3f), solid: false);
            PropsBuilder.Block(swings, "Seat", new Vector3(x, 0.6f, 0), new Vector3(0.7f, 0.06f, 0.3f), new Color(0.9f, 0.3f, 0.2f), solid: false);
        }
    }

    private static void Sign(Transform t, Vector3 at, string name, Color color)
    {
        // The name goes to the board and the group gets it with Post added, so PickUpSign hangs
        // under PickUpSignPost.
        var sign = PropsBuilder.Group(t, name + "Post", at).GivesWay(StreetFurniture.Post);
        PropsBuilder.Block(sign.Transform, "Post", new Vector3(0, 1.2f, 0), new Vector3(0.1f, 2.4f, 0.1f), PropsBuilder.Steel, shape: Shape.Cylinder);
        PropsBuilder.Block(sign.Transform, name, new Vector3(0, 2.5f, 0), new Vector3(1.4f, 0.8f, 0.06f), color, solid: false, unlit: true);
    }

    private static void Kennel(Transform t, Vector3 at)
    {
        // The origin is at ground level: the box is 1.2 high and the roof, 0.2 thick at 1.3, rests
        // on it with an overhang of 0.1 on each side.
        var kennel = PropsBuilder.Group(t, "Kennel", at).GivesWay(StreetFurniture.Heap);
        PropsBuilder.Block(kennel.Transform, "Box", new Vector3(0, 0.6f, 0), new Vector3(1.6f, 1.2f, 1.4f), new Color(0.6f, 0.4f, 0.22f), "wood");
        PropsBuilder.Block(kennel.Transform, "KennelRoof", new Vector3(0, 1.3f, 0), new Vector3(1.8f, 0.2f, 1.6f), new Color(0.6f, 0.2f, 0.15f), solid: false);
    }

    /// <summary>The dog waiting to be taken to the hospital.</summary>
    private static void Dog(Transform t, Vector3 at)
    {
        // The dog faces -z, nose at -0.63 and tail at the other end. Its parts are not solid and
        // it gets no trigger or tag here, so it is only something to look at.
        var dog = PropsBuilder.Group(t, "Dog", at);
        var coat = new Color(0.75f, 0.55f, 0.3f);
        PropsBuilder.Block(dog.Transform, "Body", new Vector3(0, 0.45f, 0), new Vector3(0.35f, 0.3f, 0.8f), coat, solid: false);
        PropsBuilder.Block(dog.Transform, "Head", new Vector3(0, 0.65f, -0.45f), new Vector3(0.28f, 0.26f, 0.3f), coat, solid: false);
        PropsBuilder.Block(dog.Transform, "Nose", new Vector3(0, 0.6f, -0.63f), new Vector3(0.1f, 0.08f, 0.08f), new Color(0.1f, 0.08f, 0.08f), solid: false);
        foreach (var (x, z) in new[] { (-0.12f, -0.3f), (0.12f, -0.3f), (-0.12f, 0.3f), (0.12f, 0.3f) })
            PropsBuilder.Block(dog.Transform, "Leg", new Vector3(x, 0.15f, z), new Vector3(0.08f, 0.3f, 0.08f), coat, solid: false);
        PropsBuilder.Block(dog.Transform, "Tail", new Vector3(0, 0.6f, 0.45f), new Vector3(0.06f, 0.06f, 0.3f), coat, solid: false).Transform.LocalRotation = MathUtil.Euler(-35, 0, 0);
    }

    private static void Cross(Transform t, Vector3 at)
    {
        // Both bars share one centre and depth, so their faces coincide where they cross; having
        // the same unlit colour keeps the overlap from showing.
        PropsBuilder.Block(t, "CrossV", at, new Vector3(1.6f, 5, 0.1f), Red, solid: false, unlit: true);
        PropsBuilder.Block(t, "CrossH", at, new Vector3(5, 1.6f, 0.1f), Red, solid: false, unlit: true);
    }
}
