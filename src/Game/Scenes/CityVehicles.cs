/*
 * Builds the city's cars out of simple blocks and hands them to the scene as lists, a template or
 * a single object. Traffic, PoliceCar and StationCar share one path: Model adds the look, then
 * Body adds the collider and kinematic rigidbody, and the method adds whatever agent, sound or
 * marker its car needs. Parked takes another path and gets its cars from PropsVehicles.Car, with
 * styles and paints from CarStyleDef. Traffic and PoliceCar give their agents the Drive graph of
 * the CityGraphs passed in, so that graph has to exist before their cars are built.
 */
using System.Numerics;
using Game.Content;
using Game.OpenWorld;
using Platform.Audio;
using Platform.Core;
using Platform.MiniMap;
using Platform.Navigation;
using Platform.Physics;
using Platform.Rendering;
using Platform.Vehicles;

namespace Game.Scenes;

/// <summary>
/// The city's cars: parked ones at the kerbs, the traffic driving the lanes and the patrol
/// car that answers a wanted hero. All share one part-built look, varied by style and paint.
/// </summary>
public static class CityVehicles
{
    private static readonly Color Tyre = new(0.08f, 0.08f, 0.09f);
    private static readonly Color Glass = new(0.3f, 0.42f, 0.52f);

    /// <summary>
    /// Traffic steps through these three at a time. Three shares no factor with the eight entries,
    /// so eight cars in a row get eight different paints; a count divisible by three would leave
    /// some unused.
    /// </summary>
    private static readonly Color[] Paints =
    {
        new(0.75f, 0.12f, 0.12f), new(0.15f, 0.3f, 0.7f), new(0.9f, 0.9f, 0.88f), new(0.12f, 0.12f, 0.14f),
        new(0.85f, 0.65f, 0.12f), new(0.2f, 0.5f, 0.3f), new(0.55f, 0.57f, 0.6f), new(0.45f, 0.25f, 0.55f),
    };

    /// <summary>Body, cabin, wheels and lights for a style ("sedan", "hatchback", "pickup", "police").</summary>
    public static void Model(Transform t, string style, Color paint)
    {
        // Lengths run along Z with the front at -Z, where the headlights go. "police", "sedan" and
        // unknown styles share 4.4, and the same default cabin below.
        float len = style switch { "hatchback" => 3.8f, "pickup" => 4.9f, _ => 4.4f };
        PropsBuilder.Block(t, "Body", new Vector3(0, 0.62f, 0), new Vector3(1.85f, 0.62f, len), paint, "metal", solid: false);
        switch (style)
        {
            case "pickup":
                PropsBuilder.Block(t, "Cabin", new Vector3(0, 1.22f, -0.6f), new Vector3(1.7f, 0.62f, 1.8f), Glass, solid: false);
                PropsBuilder.Block(t, "BedWallL", new Vector3(-0.88f, 1.05f, 1.3f), new Vector3(0.08f, 0.3f, 2f), paint, solid: false);
                PropsBuilder.Block(t, "BedWallR", new Vector3(0.88f, 1.05f, 1.3f), new Vector3(0.08f, 0.3f, 2f), paint, solid: false);
                break;
            case "hatchback":
                PropsBuilder.Block(t, "Cabin", new Vector3(0, 1.2f, 0.3f), new Vector3(1.7f, 0.6f, 2.4f), Glass, solid: false);
                break;
            default:
                PropsBuilder.Block(t, "Cabin", new Vector3(0, 1.2f, 0.1f), new Vector3(1.7f, 0.58f, 2.2f), Glass, solid: false);
                break;
        }
        // Puts the wheel centres 0.8 in from either end: 1.4 from the middle for a length of 4.4,
        // 1.65 for the pickup's 4.9.
        float axle = len / 2 - 0.8f;
        foreach (var (x, z) in new[] { (-0.93f, -axle), (0.93f, -axle), (-0.93f, axle), (0.93f, axle) })
        {
            // The cylinder stands along Y when made, 0.72 across and 0.28 high, so the quarter
            // turn about Z lays it on its side as a wheel. Its centre at 0.36 is half the
            // diameter, which makes the tyre touch the root's ground level.
            var w = PropsBuilder.Block(t, "Wheel", new Vector3(x, 0.36f, z), new Vector3(0.72f, 0.28f, 0.72f), Tyre, solid: false, shape: Shape.Cylinder);
            w.Transform.LocalRotation = MathUtil.Euler(0, 0, 90);
        }
        // Lamps sit 0.01 beyond the body's end face, so they show in front of it instead of being
        // buried in the paint.
        PropsBuilder.Block(t, "HeadlightL", new Vector3(-0.6f, 0.7f, -len / 2 - 0.01f), new Vector3(0.34f, 0.16f, 0.04f), new Color(1f, 0.95f, 0.7f), solid: false, unlit: true);
        PropsBuilder.Block(t, "HeadlightR", new Vector3(0.6f, 0.7f, -len / 2 - 0.01f), new Vector3(0.34f, 0.16f, 0.04f), new Color(1f, 0.95f, 0.7f), solid: false, unlit: true);
        PropsBuilder.Block(t, "TailLights", new Vector3(0, 0.75f, len / 2 + 0.01f), new Vector3(1.5f, 0.12f, 0.04f), new Color(0.9f, 0.1f, 0.1f), solid: false, unlit: true);
    }

    /// <summary>
    /// A solid, kinematic body the hero cannot walk through and bullets stop at. Its shell is as
    /// slippery as a driven car's, so a car run into it can steer away along its side.
    /// </summary>
    private static void Body(GameObject root, float len)
    {
        // A centre at half the 1.5 height puts the box's underside at the root's origin, so the
        // root belongs at road level.
        root.AddComponent<BoxCollider>(c => { c.Size = new Vector3(1.9f, 1.5f, len); c.Center = new Vector3(0, 0.75f, 0); });
        // Kinematic means that collisions do not push the car; it goes where its transform is put.
        // Friction is read from a default CarTuning, so changing that default changes these shells
        // too.
        root.AddComponent<Rigidbody>(r => { r.Mass = 1200; r.IsKinematic = true; r.Friction = new CarTuning().BodyFriction; });
    }

    /// <summary>Cars at the kerbs, ready for the hero to get in and drive.</summary>
    public static List<GameObject> Parked(Transform parent, CityDef city)
    {
        var holder = PropsBuilder.Group(parent, "ParkedCars");
        var list = new List<GameObject>();
        int n = 0;
        foreach (var p in city.ParkedCars)
        {
            var centre = city.BlockCentre(p.Block);
            // The car's centre lies 1 outside the block's edge, and Along from 0 to 1 runs along
            // the side, stopping 5 short of either corner. With a BlockSize of 60, edge is 31 and
            // an Along of 0.25 gives -12.5. A Side other than N, S or E counts as west.
            float edge = city.BlockSize / 2 + 1.0f, along = (p.Along - 0.5f) * (city.BlockSize - 10);
            // At the kerb of the block's side, facing the way the near lane runs.
            var (offset, yaw) = p.Side switch
            {
                'N' => (new Vector3(along, 0, -edge), 90f),
                'S' => (new Vector3(along, 0, edge), -90f),
                'E' => (new Vector3(edge, 0, along), 0f),
                _ => (new Vector3(-edge, 0, along), 180f),
            };
            var style = p.Style switch { "hatchback" => CarStyleDef.Hatchback, "pickup" => CarStyleDef.Pickup, _ => CarStyleDef.Sedan };
            var car = PropsVehicles.Car(holder.Transform, "ParkedCar" + n, style, CarStyleDef.Paints[n % CarStyleDef.Paints.Count]);
            car.Transform.SetPositionAndRotation(centre + offset + new Vector3(0, 0.05f, 0), MathUtil.Euler(0, yaw, 0));
            car.AddComponent<MiniMapMarker>(m => { m.Sprite = "car"; m.Color = new Color(0.75f, 0.8f, 0.85f); m.Size = 12; m.FullMapOnly = true; });
            car.SetActive(true);
            list.Add(car);
            n++;
        }
        return list;
    }

    /// <summary>
    /// Makes city.TrafficCars cars, each with a lane agent and a TrafficCar script that knows the
    /// hero. The drive graph needs at least one node when that count is above zero, because the
    /// start node is taken modulo NodeCount.
    /// </summary>
    public static List<GameObject> Traffic(Transform parent, CityDef city, CityGraphs graphs, GameObject hero)
    {
        var holder = PropsBuilder.Group(parent, "Traffic");
        var list = new List<GameObject>();
        var drive = graphs.Drive;
        string[] styles = { "sedan", "hatchback", "pickup" };
        for (int i = 0; i < city.TrafficCars; i++)
        {
            // Spread round the grid: every few lane nodes, starting on a lane leaving a junction.
            int node = (i * 37 + 11) % drive.NodeCount;
            // With 100 nodes the first four cars start at nodes 11, 48, 85 and 22. Start nodes do
            // not repeat before NodeCount cars, unless NodeCount is a multiple of 37.
            var car = PropsBuilder.Group(holder.Transform, "TrafficCar" + i, drive.Node(node));
            Model(car.Transform, styles[i % styles.Length], Paints[(i * 3 + 1) % Paints.Length]);
            Body(car, 4.4f);
            // The agent starts at speed 0; the cruising speed, 8 to 11 depending on the index,
            // goes to TrafficCar along with the agent.
            var agent = car.AddComponent<NavAgent>(a => { a.Graph = drive; a.Speed = 0; a.AngularSpeed = 120; a.Radius = 1.2f; a.Separation = 0; a.StoppingDistance = 0.5f; });
            car.AddComponent<TrafficCar>(c => { c.agent = agent; c.hero = hero; c.cruise = 8f + i % 4; });
            var engine = car.Engine.CreateObject("EngineSound", car.Transform);
            engine.AddComponent<AudioSource>(a => { a.Clip = "engine_idle"; a.Loop = true; a.PlayOnAwake = true; a.SpatialBlend = 1; a.Volume = 0.25f; });
            list.Add(car);
        }
        return list;
    }

    /// <summary>The patrol car: police paint, a light bar whose halves flash in turn, the siren, and a driver's lane agent.</summary>
    public static Template PoliceCar(CityGraphs graphs) => new("PoliceCar", car =>
    {
        // These steps run inside the lambda given to the template, which captures graphs and reads
        // its Drive only when it runs.
        var t = car.Transform;
        Model(t, "police", new Color(0.95f, 0.95f, 0.97f));
        PropsBuilder.Block(t, "DoorStripe", new Vector3(0, 0.7f, 0), new Vector3(1.88f, 0.22f, 2.4f), new Color(0.1f, 0.15f, 0.45f), solid: false);
        // The bar's underside at 1.49 meets the cabin roof, and the two lamps sink 0.02 into its
        // top.
        PropsBuilder.Block(t, "LightBar", new Vector3(0, 1.55f, 0.1f), new Vector3(1.2f, 0.12f, 0.3f), new Color(0.15f, 0.15f, 0.17f), solid: false);
        var red = PropsBuilder.Block(t, "LightRed", new Vector3(-0.35f, 1.66f, 0.1f), new Vector3(0.45f, 0.14f, 0.28f), new Color(1f, 0.12f, 0.1f), solid: false, unlit: true);
        var blue = PropsBuilder.Block(t, "LightBlue", new Vector3(0.35f, 1.66f, 0.1f), new Vector3(0.45f, 0.14f, 0.28f), new Color(0.15f, 0.35f, 1f), solid: false, unlit: true);
        // Both lamps start dark and are handed to PoliceSound below, so they must be made before
        // it.
        red.SetActive(false);
        blue.SetActive(false);
        Body(car, 4.4f);
        var source = car.AddComponent<AudioSource>(a => { a.SpatialBlend = 1; a.Volume = 0.8f; });
        car.AddComponent<PoliceSound>(p =>
        {
            p.light1 = red;
            p.light2 = blue;
            p.source = source;
            p.clips = new List<string> { "siren_start", "siren_high", "siren_low" };
        });
        car.AddComponent<NavAgent>(a => { a.Graph = graphs.Drive; a.Speed = 14; a.AngularSpeed = 160; a.Radius = 1.2f; a.Separation = 0; a.StoppingDistance = 1f; });
        car.AddComponent<MiniMapMarker>(m => { m.Sprite = "shield"; m.Color = new Color(0.35f, 0.5f, 1f); m.Size = 18; m.StayOnEdge = true; });
    });

    /// <summary>The patrol car standing at the station when nobody is wanted.</summary>
    public static GameObject StationCar(Transform parent, Vector3 at)
    {
        var car = PropsBuilder.Group(parent, "StationPoliceCar", at);
        // Wears the same paint and stripe as the patrol car but gets no agent, siren or light bar,
        // so it is only a solid obstacle.
        Model(car.Transform, "police", new Color(0.95f, 0.95f, 0.97f));
        PropsBuilder.Block(car.Transform, "DoorStripe", new Vector3(0, 0.7f, 0), new Vector3(1.88f, 0.22f, 2.4f), new Color(0.1f, 0.15f, 0.45f), solid: false);
        Body(car, 4.4f);
        return car;
    }
}
