/*
 * Builds the driving test ground and puts vehicles, hero, camera and HUD on it. The road's points
 * are computed once when the class is initialised, and Road then lays one slab between each
 * neighbouring pair. Vehicles come from PropsVehicles and go through Place, which sets their pose
 * and switches them on. DrivingRig comes near the end because it joins the hero, camera, HUD and
 * first bike, which must exist by then. Parking raises an event that shows a label.
 */
using System.Numerics;
using Game.Common;
using Game.Content;
using Game.Mission;
using Game.Vehicles;
using Platform.Characters;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Game.Scenes;

/// <summary>
/// A proving ground for the car and bike package: a loop road round a grass field, a ramp,
/// a parking bay, the four car body styles and two bikes, and the hero to drive them.
/// </summary>
public static class TestTrackScene
{
    public const string HeroName = "Hero";
    public const string CameraName = "Main Camera";
    public const string BayName = "ParkingBay";
    public const string ParkedLabel = "ParkedLabel";

    /// <summary>The road's centre line: a rounded rectangle, driven anticlockwise seen from above.</summary>
    public static readonly IReadOnlyList<Vector3> Loop = BuildLoop(halfLength: 55f, halfWidth: 32f, cornerRadius: 18f);

    /// <summary>
    /// Cars stand in a row at z = 10, 6 m apart. The paint indices need at least five entries in
    /// Paints, or initialising this class fails.
    /// </summary>
    public static readonly (CarStyleDef Style, Color Paint, Vector3 At)[] Cars =
    {
        (CarStyleDef.Hatchback, CarStyleDef.Paints[1], new Vector3(-10, 0, 10)),
        (CarStyleDef.Sedan, CarStyleDef.Paints[0], new Vector3(-4, 0, 10)),
        (CarStyleDef.Pickup, CarStyleDef.Paints[4], new Vector3(2, 0, 10)),
        (CarStyleDef.Police, CarStyleDef.PolicePaint, new Vector3(8, 0, 10)),
    };

    public static void Register() => GameScenes.SetBuilder(SceneNames.TestTrack, Build);

    public static void Build(Engine e)
    {
        e.Render.SunDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f));
        var world = e.CreateObject("World");
        // Called before any vehicle is created.
        PropsVehicles.SetUpLayers(e);
        var t = world.Transform;
        PropsBuilder.Block(t, "Ground", new Vector3(0, -0.5f, 0), new Vector3(260, 1, 200), new Color(0.34f, 0.52f, 0.3f), "grass", 40f);
        Road(t);
        var ramp = PropsBuilder.Block(t, "Ramp", new Vector3(30, 0.6f, -24), new Vector3(6, 0.4f, 12), new Color(0.7f, 0.55f, 0.2f), "hazard", 2f);
        // Tilting the 12 m slab by 9 degrees moves its ends about 0.94 m up and down. The low
        // end's top edge therefore lies some 0.14 m under the ground, and a wheel meets a slope
        // instead of a step.
        ramp.Transform.LocalRotation = MathUtil.Euler(-9, 0, 0);
        for (int i = 0; i < 8; i++)
            PropsBuilder.Block(t, "Cone", new Vector3(-30 + i * 3f, 0.35f, -24), new Vector3(0.4f, 0.7f, 0.4f), new Color(1f, 0.45f, 0.05f), shape: Shape.Cylinder).GivesWay(StreetFurniture.Cone);
        // The ground reaches 130 m in x and 100 m in z, so fences at 128 and 98 stand just inside
        // its edges.
        foreach (var x in new[] { -128f, 128f })
            PropsBuilder.Block(t, "Fence", new Vector3(x, 1f, 0), new Vector3(1, 2, 200), PropsBuilder.Concrete, "concrete", 20f);
        foreach (var z in new[] { -98f, 98f })
            PropsBuilder.Block(t, "Fence", new Vector3(0, 1f, z), new Vector3(256, 2, 1), PropsBuilder.Concrete, "concrete", 20f);

        var fleet = PropsBuilder.Group(t, "Vehicles");
        foreach (var (style, paint, at) in Cars)
            Place(PropsVehicles.Car(fleet.Transform, style.Style + "Car", style, paint), at, 0);
        var heroTuning = HeroLoadout.Tuning(HeroLoadout.Selected(e));
        // Only this bike is kept in a variable, because DrivingRig needs it below.
        var bike1 = Place(PropsVehicles.Bike(fleet.Transform, "Bike1", new Color(0.8f, 0.12f, 0.1f), GamePlayFighters.HeroFigure(heroTuning)), new Vector3(14, 0, 10), 0);
        Place(PropsVehicles.Bike(fleet.Transform, "Bike2", new Color(0.1f, 0.1f, 0.12f), GamePlayFighters.HeroFigure(heroTuning)), new Vector3(17, 0, 10), 0);

        var bay = PropsVehicles.Parking(t, BayName);
        // Straight ahead of the sedan, so parking is a short drive from the start.
        bay.Transform.Position = new Vector3(-4, 0, -10);
        bay.SetActive(true);

        var cam = e.CreateObject(CameraName);
        cam.Transform.Position = new Vector3(0, 6, 30);
        cam.AddComponent<Camera>(c => c.FarClip = 400);
        var follow = cam.AddComponent<FollowCamera>(f => f.CollisionMask = Layers.Mask(Layers.Default, Layers.Vehicle));
        // The hero needs the follow camera, so it is created after it, then moved to its start and
        // switched on.
        var hero = GamePlayFighters.Hero(e, follow, null, heroTuning).Hero;
        hero.Transform.Position = new Vector3(0, 0, 18);
        hero.SetActive(true);

        var hud = Ui.Canvas(e, "HUD", 10);
        var crosshair = Ui.Picture("Crosshair", hud.Transform, "crosshair", Ui.Center, Vector2.Zero, new(44, 44));
        crosshair.RaycastTarget = false;
        var parked = Ui.Label(ParkedLabel, hud.Transform, "Parked!", Ui.TopCenter, new(0, HudBuilder.TopInset + 30), new(500, 50), 36, color: new Color(1f, 0.8f, 0.25f));
        // Hidden until the bay's onParked event fires; nothing in this method hides it again.
        parked.GameObject.SetActive(false);
        Ui.Label("TrackTitle", hud.Transform, "TEST TRACK: walk to a door, F to get in", Ui.TopLeft, new(20, HudBuilder.TopInset + 20), new(600, 34), 22, TextAnchor.MiddleLeft);
        DrivingRig.Build(e, new DrivingRig.Setup(hero, cam, hud.Transform, crosshair.GameObject, null, bike1));
        bay.GetComponent<parkingSc>()!.onParked.AddListener(() => parked.GameObject.SetActive(true));
    }

    /// <summary>
    /// Sets the pose before switching the vehicle on, so anything that runs on activation finds it
    /// in its final place. Returns the same object, which lets a call be nested around the
    /// creation.
    /// </summary>
    private static GameObject Place(GameObject vehicle, Vector3 at, float yaw)
    {
        vehicle.Transform.SetPositionAndRotation(at, MathUtil.Euler(0, yaw, 0));
        vehicle.SetActive(true);
        return vehicle;
    }

    /// <summary>Road slabs along the loop, one per stretch between its points.</summary>
    private static void Road(Transform parent)
    {
        var road = PropsBuilder.Group(parent, "Road");
        for (int i = 0; i < Loop.Count; i++)
        {
            var a = Loop[i];
            // The remainder joins the last point to the first and closes the loop.
            var b = Loop[(i + 1) % Loop.Count];
            var mid = (a + b) / 2;
            var d = b - a;
            // The extra 1.2 m makes neighbouring slabs overlap, which covers the wedge that would
            // open between them at a bend.
            float len = d.Length() + 1.2f;
            // Yaw 0 points along -z, hence the negated parts: a stretch towards -z gives 0
            // degrees, and one towards +x gives -90.
            float yaw = MathF.Atan2(-d.X, -d.Z) / MathUtil.Deg2Rad;
            // The slab is only 2 cm thick and not solid: it lies visibly above the ground, while
            // the ground block carries the wheels.
            PropsBuilder.Block(road.Transform, "Road", new Vector3(mid.X, 0.01f, mid.Z), new Vector3(9f, 0.02f, len), new Color(0.3f, 0.3f, 0.32f), "road", 1f, solid: false, yaw: yaw);
        }
    }

    /// <summary>
    /// Returns 20 points, five on each corner arc. The straights need no points of their own, since
    /// they are the gaps between one arc's end and the next one's start. The radius should be
    /// smaller than both half sizes, or neighbouring arcs meet or cross.
    /// </summary>
    private static List<Vector3> BuildLoop(float halfLength, float halfWidth, float cornerRadius)
    {
        var points = new List<Vector3>();
        // Each entry is an arc's centre and starting angle; the Vector2's Y holds world z. With
        // 55, 32 and 18 the first centre is (37, -14).
        var corners = new[]
        {
            (new Vector2(halfLength - cornerRadius, -(halfWidth - cornerRadius)), -90f),
            (new Vector2(halfLength - cornerRadius, halfWidth - cornerRadius), 0f),
            (new Vector2(-(halfLength - cornerRadius), halfWidth - cornerRadius), 90f),
            (new Vector2(-(halfLength - cornerRadius), -(halfWidth - cornerRadius)), 180f),
        };
        foreach (var (c, start) in corners)
            for (int k = 0; k <= 4; k++)
            {
                // Steps of 22.5 degrees make a quarter turn over k = 0 to 4. The first arc runs
                // from (37, -32) at -90 degrees to (55, -14) at 0, and the next begins at (55,
                // 14), leaving a 28 m straight.
                float a = (start + k * 22.5f) * MathUtil.Deg2Rad;
                points.Add(new Vector3(c.X + MathF.Cos(a) * cornerRadius, 0, c.Y + MathF.Sin(a) * cornerRadius));
            }
        return points;
    }
}
