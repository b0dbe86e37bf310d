/*
 * Fills an engine with a repeatable test scene and the small components that keep it moving. Build
 * is the entry point: it sets the sun and camera, adds the flat ground layers, the crowd and the
 * cars, counts the mesh renderers so far, then adds buildings and scattered props until the
 * requested number is reached, and ends with the HUD. Every mesh goes through one helper that
 * creates exactly one renderer, which is what keeps the count exact. After that the engine's
 * callbacks drive the scene: walkers and gunfire per update, cars in fixed steps, the camera in
 * the late update.
 */
using System.Numerics;
using Platform.Audio;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;
using PColor = Platform.Core.Color;

namespace Desktop.Diagnostics;

/// <summary>
/// The render benchmark's scene: a town block of props, twenty walking figures, two cars
/// driven in physics steps, an orbiting camera and a small HUD, about 3,240 primitives unless
/// asked for another number. Built from the same components the game uses, so it measures
/// the real drawing path.
/// </summary>
public static class RenderShowcase
{
    /// <summary>
    /// Build splits the crowd by index at 1, 8 and 12, so a smaller number drops civilians first.
    /// Each figure costs 11 renderers, or 12 for a robot, and a change here shifts how many props
    /// fit under the same total.
    /// </summary>
    public const int FigureCount = 20;

    /// <summary>Three thousand props plus the ground, the crowd and the cars.</summary>
    public const int DefaultPrimitives = 3240;

    public static readonly Vector3 LookTarget = new(0, 1.5f, 0);

    /// <summary>
    /// Where the orbiting camera stands after some seconds of game time; public so a loop that
    /// draws the same scene without the engine can follow the same path.
    /// </summary>
    public static Vector3 CameraPosition(float seconds)
    {
        // Angles are in radians and speed in radians per second, so a full circle takes 2π / 0.08,
        // about 78.5 seconds. At zero seconds the angle is 0.6, which puts the camera near (19.2,
        // 11, 28.1).
        const float radius = 34, height = 11, speed = 0.08f, start = 0.6f;
        float angle = start + speed * seconds;
        return new Vector3(MathF.Sin(angle) * radius, height, MathF.Cos(angle) * radius);
    }

    /// <summary>Circles the camera round the square, looking at the crowd.</summary>
    private sealed class Orbit : Component
    {
        /// <summary>
        /// Sums frame times rather than reading a clock, so the path depends only on the game time
        /// that has passed.
        /// </summary>
        private float _seconds;

        protected override void LateUpdate()
        {
            _seconds += Time.DeltaTime;
            // The position has to be set before LookAt, because the view direction is worked out
            // from where the camera stands.
            Transform.Position = CameraPosition(_seconds);
            Transform.LookAt(LookTarget);
        }
    }

    /// <summary>Walks in a circle, swinging arms and legs by speed; a stand-in for the character package's poser.</summary>
    private sealed class Walker : Component
    {
        /// <summary>
        /// Radius is in world units, Phase is the starting angle in radians, and Speed is the
        /// walking speed along the circle, not an angular one.
        /// </summary>
        public float Radius, Phase, Speed = 1.4f;
        /// <summary>
        /// Figure assigns these after the component has been added, and Update skips a limb that is
        /// still null.
        /// </summary>
        public Transform? LeftArm, RightArm, LeftLeg, RightLeg;
        private float _t;

        protected override void Update()
        {
            _t += Time.DeltaTime;
            // Dividing by the radius turns ground speed into angular speed, so inner and outer
            // walkers cover the same distance per second. At radius 6 the rate is 1.4 / 6, about
            // 0.23 radians a second, or 27 seconds a lap. The floor of 1 prevents a division by
            // zero and limits the spin on tiny circles.
            float a = Phase + _t * Speed / Math.Max(1, Radius);
            Transform.Position = new Vector3(MathF.Cos(a) * Radius, 0, MathF.Sin(a) * Radius);
            // The vector (-sin a, 0, cos a) is the tangent of the circle in the direction of
            // growing angle, so the figure faces the way it walks.
            Transform.LookAt(Transform.Position + new Vector3(-MathF.Sin(a), 0, MathF.Cos(a)));
            // Swings between -35 and 35 degrees; at speed 1.4 the sine advances 7 radians a
            // second, about 0.9 seconds a cycle. Phase is left out, so it offsets the place on the
            // circle but not the stride. Each arm below moves with the opposite leg.
            float swing = MathF.Sin(_t * Speed * 5) * 35;
            if (LeftArm != null) LeftArm.LocalEulerAngles = new Vector3(swing, 0, 0);
            if (RightArm != null) RightArm.LocalEulerAngles = new Vector3(-swing, 0, 0);
            if (LeftLeg != null) LeftLeg.LocalEulerAngles = new Vector3(-swing, 0, 0);
            if (RightLeg != null) RightLeg.LocalEulerAngles = new Vector3(swing, 0, 0);
        }
    }

    /// <summary>Every so often someone in the crowd fires, so the mixer has one-shots to play.</summary>
    private sealed class Gunfire : Component
    {
        /// <summary>
        /// Seconds until the next shot; the first comes after half a second.
        /// </summary>
        private float _next = 0.5f;

        protected override void Update()
        {
            _next -= Time.DeltaTime;
            if (_next > 0) return;
            // Sets the wait afresh, between 0.4 and 1.6 seconds, instead of adding to what is
            // left, so a long frame fires one shot and builds up no backlog. These draws do not
            // touch Build's seeded generator, so they cannot change the layout.
            _next = 0.4f + Random.Range(0f, 1.2f);
            var clip = Random.Range(0, 3) switch { 0 => "gunshot", 1 => "rifle", _ => "hit" };
            Engine.Audio.PlayOneShot(clip, 0.6f, new Vector3(Random.Range(-20f, 20f), 1, Random.Range(-20f, 20f)));
        }
    }

    /// <summary>Drives round the block in physics steps, as a rigid body would move.</summary>
    private sealed class Driver : Component
    {
        public float Radius = 60, Speed = 14, Angle;

        protected override void FixedUpdate()
        {
            // Speed over radius gives radians per second: the first car runs at 12 / 60 = 0.2, a
            // lap in about 31 seconds, and the second at 16 / 60, about 0.27.
            Angle += Speed / Radius * Time.DeltaTime;
            Transform.Position = new Vector3(MathF.Cos(Angle) * Radius, 0.6f, MathF.Sin(Angle) * Radius);
            Transform.LookAt(Transform.Position + new Vector3(-MathF.Sin(Angle), 0, MathF.Cos(Angle)));
        }
    }

    /// <summary>
    /// Counts every mesh renderer the engine finds, including ground, figures and cars, not just
    /// the scattered props.
    /// </summary>
    public static int PropCount(Engine engine) => engine.FindObjectsOfType<MeshRenderer>().Count;

    /// <param name="primitives">Mesh renderers in the whole scene; props fill what the fixed parts leave.</param>
    public static void Build(Engine engine, int primitives = DefaultPrimitives)
    {
        // The fixed seed makes the layout repeatable. Civilian colours, building heights and props
        // all draw from this one sequence, so adding, removing or reordering a draw changes
        // everything placed after it.
        var rng = new Random(7);
        // A late-afternoon sun: long shadows show the figures' shapes on the ground.
        engine.Render.SunDirection = Vector3.Normalize(new Vector3(-0.55f, -0.62f, -0.45f));
        var cam = engine.CreateObject("Main Camera");
        // The ground's far corner lies about 297 units from the centre and the camera circles at
        // 34, so a far clip of 400 keeps the whole ground in range.
        cam.AddComponent<Camera>(c => { c.Background = new PColor(0.38f, 0.58f, 0.86f); c.FarClip = 400; c.FieldOfView = 55; });
        cam.AddComponent<Orbit>();
        cam.AddComponent<Gunfire>();
        cam.AddComponent<AudioSource>(a => { a.Clip = "battle"; a.Loop = true; a.Volume = 0.35f; a.PlayOnAwake = true; });
        // Orbit moves the camera only in its late update, so the starting pose is set here to
        // match the path at zero seconds.
        cam.Transform.Position = CameraPosition(0);
        cam.Transform.LookAt(LookTarget);

        // The three layers are stacked by height to keep their surfaces apart: the ground's top is
        // at 0, the road's at 0.03 and the square's at 0.04. Equal heights would make them flicker
        // against each other.
        Part(engine, "Ground", null, Shape.Box, new(0, -0.5f, 0), new(420, 1, 420), new PColor(1, 1, 1), "grass", 90);
        Part(engine, "Ring Road", null, Shape.Box, new(0, 0.02f, 0), new(128, 0.02f, 128), new PColor(1, 1, 1), "asphalt", 24, cast: false);
        Part(engine, "Square", null, Shape.Box, new(0, 0.03f, 0), new(46, 0.02f, 46), new PColor(0.85f, 0.82f, 0.78f), "tiles", 10, cast: false);

        // The crowd: hero in blue, enemies in red, police in navy, civilians in mixed colours.
        for (int i = 0; i < FigureCount; i++)
        {
            // Index 0 is the hero, 1 to 7 are enemies with 2, 4 and 6 as robots, 8 to 11 are
            // police, and the rest are civilians. Each civilian channel falls between 0.3 and 0.9,
            // and takes one draw from the generator.
            var (body, robot) = i switch
            {
                0 => (new PColor(0.15f, 0.45f, 0.95f), false),
                < 8 => (new PColor(0.85f, 0.2f, 0.15f), i % 2 == 0),
                < 12 => (new PColor(0.1f, 0.16f, 0.38f), false),
                _ => (new PColor((float)rng.NextDouble() * 0.6f + 0.3f, (float)rng.NextDouble() * 0.6f + 0.3f, (float)rng.NextDouble() * 0.6f + 0.3f), false),
            };
            // Five rings at radius 6, 9.2, 12.4, 15.6 and 18.8 hold four walkers each. Those on
            // one ring share an angular speed, so the gaps set by the phase stay constant; the
            // closest pair is about 0.37 radians apart.
            Figure(engine, i, body, robot, 6 + i % 5 * 3.2f, i * 1.7f);
        }

        for (int i = 0; i < 2; i++) Car(engine, i);
        // Must run after the fixed parts and before the buildings. In an empty engine it gives
        // 240: 3 ground layers, 223 figure parts and 14 car parts. Renderers already present count
        // too, and a target at or below this number adds no buildings or props but removes
        // nothing.
        int props = PropCount(engine);
        // Buildings in a ring outside the road.
        for (int i = 0; i < 28 && props < primitives; i++)
        {
            float a = i / 28f * MathF.Tau;
            float h = 10 + (float)rng.NextDouble() * 22;
            // Half the height as the centre puts the base on the ground. The LookAt below aims at
            // that same height, so the box turns towards the middle without tilting.
            var p = new Vector3(MathF.Cos(a) * 86, h / 2, MathF.Sin(a) * 86);
            var b = Part(engine, "Building" + i, null, Shape.Box, p, new(14, h, 14), new PColor(1, 0.97f, 0.93f), "windows", 1);
            b.Transform.LookAt(new Vector3(0, h / 2, 0));
            // Replaces the tiling of 1 given above with one repeat per 4 units of height, rounded
            // to a whole number: a height of 20 gives 5.
            b.GetComponent<MeshRenderer>()!.TextureTiling = MathF.Round(h / 4);
            props++;
        }
        // Scattered props across the field: crates, barrels, trees, lamps, walls.
        while (props < primitives)
        {
            float x = (float)(rng.NextDouble() * 360 - 180), z = (float)(rng.NextDouble() * 360 - 180);
            float d = MathF.Sqrt(x * x + z * z);
            // Rejected spots are drawn again without using up a slot. The gaps keep clear the
            // crowd's square, the cars' circle at 60, and the buildings at 86, whose 14-unit
            // footprint reaches about 9.9 units from its centre to a corner.
            if (d < 26 || (d > 52 && d < 70) || (d > 76 && d < 96)) continue;
            int kind = rng.Next(5);
            // Trees and lamps are two parts each; the last slot takes a one-part prop.
            if (props + 1 == primitives && kind is 2 or 3) kind = 0;
            var at = new Vector3(x, 0, z);
            switch (kind)
            {
                case 0:
                    Part(engine, "Crate", null, Shape.Box, at + new Vector3(0, 0.6f, 0), new(1.2f, 1.2f, 1.2f), new PColor(1, 1, 1), "crate", 1);
                    props++;
                    break;
                case 1:
                    var barrel = rng.Next(3) switch { 0 => new PColor(0.75f, 0.16f, 0.12f), 1 => new PColor(0.15f, 0.35f, 0.7f), _ => new PColor(0.3f, 0.45f, 0.2f) };
                    Part(engine, "Barrel", null, Shape.Cylinder, at + new Vector3(0, 0.5f, 0), new(0.8f, 1f, 0.8f), barrel, null, 1);
                    props++;
                    break;
                case 2:
                    var tree = engine.CreateObject("Tree");
                    tree.Transform.Position = at;
                    float s = 0.8f + (float)rng.NextDouble() * 0.6f;
                    // All sizes and heights scale with s, so the trunk stands on the ground and
                    // its top at 2.4 s stays inside the crown, which starts at 1.9 s. The parent
                    // object has no renderer, so a tree counts as two.
                    Part(engine, "Trunk", tree.Transform, Shape.Cylinder, new(0, 1.2f * s, 0), new(0.4f * s, 2.4f * s, 0.4f * s), new PColor(0.45f, 0.3f, 0.18f), null, 1);
                    Part(engine, "Crown", tree.Transform, rng.Next(2) == 0 ? Shape.Cone : Shape.Sphere, new(0, 3.4f * s, 0), new(2.6f * s, 3f * s, 2.6f * s), new PColor(0.85f, 1f, 0.85f), "leaves", 2);
                    props += 2;
                    break;
                case 3:
                    var lamp = engine.CreateObject("Lamp");
                    lamp.Transform.Position = at;
                    Part(engine, "Pole", lamp.Transform, Shape.Cylinder, new(0, 2.5f, 0), new(0.15f, 5, 0.15f), new PColor(0.3f, 0.32f, 0.35f), "metal", 1);
                    var bulb = Part(engine, "Bulb", lamp.Transform, Shape.Sphere, new(0, 5.1f, 0), new(0.5f, 0.5f, 0.5f), new PColor(1f, 0.92f, 0.6f), null, 1, cast: false);
                    bulb.GetComponent<MeshRenderer>()!.Unlit = true;
                    props += 2;
                    break;
                default:
                    var wall = Part(engine, "Wall", null, Shape.Box, at + new Vector3(0, 1, 0), new(4, 2, 0.4f), new PColor(1, 1, 1), "brick", 2);
                    // Half a turn is enough, since a plain box looks the same when turned by 180
                    // degrees.
                    wall.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (float)rng.NextDouble() * MathF.PI);
                    props++;
                    break;
            }
        }

        Hud(engine);
    }

    /// <summary>
    /// Creates one object with one mesh renderer; callers that track the total rely on that. The
    /// position is local to the parent, or a world position when the parent is null.
    /// </summary>
    private static GameObject Part(Engine engine, string name, Transform? parent, Shape shape, Vector3 pos, Vector3 size, PColor colour,
        string? texture, float tiling, bool cast = true)
    {
        var go = engine.CreateObject(name, parent);
        go.Transform.LocalPosition = pos;
        go.AddComponent<MeshRenderer>(m =>
        {
            m.Shape = shape;
            m.Size = size;
            m.Color = colour;
            m.Texture = texture;
            m.TextureTiling = tiling;
            m.CastShadow = cast;
        });
        return go;
    }

    /// <summary>Head, torso, two-part arms and legs on a small bone tree; robots get square heads and a visor.</summary>
    private static void Figure(Engine engine, int index, PColor body, bool robot, float radius, float phase)
    {
        var root = engine.CreateObject("Figure" + index);
        var skin = robot ? new PColor(0.62f, 0.66f, 0.72f) : new PColor(0.93f, 0.72f, 0.56f);
        var legs = Palette(body, 0.45f);
        Part(engine, "Torso", root.Transform, Shape.Box, new(0, 1.25f, 0), new(0.56f, 0.7f, 0.3f), body, null, 1);
        Part(engine, "Hips", root.Transform, Shape.Box, new(0, 0.86f, 0), new(0.5f, 0.18f, 0.28f), legs, null, 1);
        Part(engine, "Head", root.Transform, robot ? Shape.Box : Shape.Sphere, new(0, 1.78f, 0), robot ? new(0.34f, 0.32f, 0.32f) : new(0.32f, 0.36f, 0.32f), skin, null, 1);
        // The visor sits just beyond the head's face at z -0.16, so the figure's front is negative
        // Z, as on the cars. It makes a robot 12 renderers instead of 11.
        if (robot) Part(engine, "Visor", root.Transform, Shape.Box, new(0, 1.8f, -0.165f), new(0.26f, 0.08f, 0.02f), new PColor(0.2f, 0.9f, 1f), null, 1, cast: false).GetComponent<MeshRenderer>()!.Unlit = true;
        // Puts an empty pivot at the joint and hangs both capsules below it, so turning the pivot
        // swings the limb from the shoulder or hip. The capsules overlap slightly to hide the
        // seam: for an arm of 0.72 the upper ends at -0.378 and the lower begins at -0.338.
        Transform Limb(string name, Vector3 joint, float length, float width, PColor colour, PColor lower)
        {
            var pivot = engine.CreateObject(name, root.Transform);
            pivot.Transform.LocalPosition = joint;
            Part(engine, name + "Upper", pivot.Transform, Shape.Capsule, new(0, -length * 0.25f, 0), new(width, length * 0.55f, width), colour, null, 1);
            Part(engine, name + "Lower", pivot.Transform, Shape.Capsule, new(0, -length * 0.72f, 0), new(width * 0.9f, length * 0.5f, width * 0.9f), lower, null, 1);
            return pivot.Transform;
        }
        var w = root.AddComponent<Walker>(x => { x.Radius = radius; x.Phase = phase; });
        w.LeftArm = Limb("LeftArm", new(-0.36f, 1.55f, 0), 0.72f, 0.16f, body, skin);
        w.RightArm = Limb("RightArm", new(0.36f, 1.55f, 0), 0.72f, 0.16f, body, skin);
        w.LeftLeg = Limb("LeftLeg", new(-0.14f, 0.86f, 0), 0.86f, 0.2f, legs, Palette(legs, 0.3f));
        w.RightLeg = Limb("RightLeg", new(0.14f, 0.86f, 0), 0.86f, 0.2f, legs, Palette(legs, 0.3f));
    }

    /// <summary>
    /// Blends towards black: 0.45 leaves 55 percent of the colour, and darkening that by 0.3 for
    /// the lower legs leaves about 39 percent.
    /// </summary>
    private static PColor Palette(PColor c, float darken) => PColor.Lerp(c, new PColor(0, 0, 0), darken);

    private static void Car(Engine engine, int index)
    {
        var car = engine.CreateObject("Car" + index);
        var paint = index == 0 ? new PColor(0.9f, 0.75f, 0.1f) : new PColor(0.85f, 0.85f, 0.9f);
        // Half a turn of offset starts the two cars on opposite sides of the circle.
        car.AddComponent<Driver>(d => { d.Angle = index * MathF.PI; d.Speed = 12 + index * 4; });
        car.AddComponent<AudioSource>(a => { a.Clip = "engine"; a.Loop = true; a.SpatialBlend = 1; a.Pitch = 0.9f + index * 0.2f; a.PlayOnAwake = true; });
        Part(engine, "Body", car.Transform, Shape.Box, new(0, 0.2f, 0), new(1.9f, 0.7f, 4.3f), paint, null, 1);
        Part(engine, "Cabin", car.Transform, Shape.Box, new(0, 0.8f, 0.25f), new(1.6f, 0.55f, 2.1f), new PColor(0.25f, 0.35f, 0.45f), null, 1);
        foreach (var (x, z) in new[] { (-0.95f, -1.35f), (0.95f, -1.35f), (-0.95f, 1.35f), (0.95f, 1.35f) })
        {
            var wheel = Part(engine, "Wheel", car.Transform, Shape.Cylinder, new(x, -0.15f, z), new(0.7f, 0.3f, 0.7f), new PColor(0.08f, 0.08f, 0.09f), null, 1);
            // The cylinder's axis is upright by default; a quarter turn about Z lays it across the
            // car, making the 0.3 height the wheel's width.
            wheel.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        }
        var light = Part(engine, "Lights", car.Transform, Shape.Box, new(0, 0.3f, -2.16f), new(1.5f, 0.15f, 0.05f), new PColor(1, 0.95f, 0.75f), null, 1, cast: false);
        light.GetComponent<MeshRenderer>()!.Unlit = true;
    }

    private static void Hud(Engine engine)
    {
        var canvas = engine.CreateObject("HUD");
        canvas.AddComponent<Canvas>();
        // Gives every element its UIRect before any widget is added; the scroll list below fetches
        // that component again. Offsets count from the anchor, so those against the far edges are
        // negative to move inwards.
        GameObject El(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size)
        {
            var go = engine.CreateObject(name, parent);
            go.AddComponent<UIRect>(r => r.Place(anchor, pos, size));
            return go;
        }
        var panel = El("Coins", canvas.Transform, new(0, 0), new(24, 24), new(220, 64));
        panel.AddComponent<Image>(i => i.Color = new PColor(0.08f, 0.1f, 0.14f, 0.8f));
        El("CoinIcon", panel.Transform, new(0, 0.5f), new(10, 0), new(48, 48)).AddComponent<Image>(i => { i.Sprite = "coin"; i.CornerRadius = 0; });
        El("CoinText", panel.Transform, new(0, 0.5f), new(70, 0), new(140, 48)).AddComponent<Text>(t => { t.Value = "12,450"; t.FontSize = 30; t.Bold = true; t.Alignment = TextAnchor.MiddleLeft; });
        var bar = El("Health", canvas.Transform, new(0, 0), new(24, 100), new(300, 26));
        bar.AddComponent<Image>(i => { i.Color = new PColor(0, 0, 0, 0.55f); i.CornerRadius = 13; });
        El("Fill", bar.Transform, new(0, 0), new(0, 0), new(300, 26)).AddComponent<Image>(i =>
        {
            // A fill of 0.72 shows 216 of the bar's 300 units.
            i.Color = new PColor(0.3f, 0.85f, 0.35f); i.CornerRadius = 13; i.FillMethod = FillMethod.Horizontal; i.FillAmount = 0.72f;
        });
        El("Heart", canvas.Transform, new(0, 0), new(330, 96), new(34, 34)).AddComponent<Image>(i => { i.Sprite = "heart"; i.CornerRadius = 0; });
        El("Crosshair", canvas.Transform, new(0.5f, 0.5f), Vector2.Zero, new(44, 44)).AddComponent<Image>(i => { i.Sprite = "crosshair"; i.CornerRadius = 0; });
        var objective = El("Objective", canvas.Transform, new(0.5f, 0), new(0, 24), new(460, 56));
        objective.AddComponent<Image>(i => i.Color = new PColor(0.08f, 0.1f, 0.14f, 0.75f));
        El("Text", objective.Transform, new(0.5f, 0.5f), Vector2.Zero, new(440, 50)).AddComponent<Text>(t => { t.Value = "Kill all enemies  3 / 7"; t.FontSize = 26; });
        foreach (var (sprite, x) in new[] { ("grenade", -200f), ("medkit", -110f) })
        {
            // The object takes the sprite's name, and the cooldown dial further down finds its
            // button by the name "grenade", so renaming it breaks that lookup.
            var b = El(sprite, canvas.Transform, new(1, 1), new(x, -40), new(76, 76));
            b.AddComponent<Image>(i => { i.Color = new PColor(0.1f, 0.12f, 0.16f, 0.7f); i.CornerRadius = 38; });
            b.AddComponent<Button>();
            // The icon covers much of the button, so it is taken out of hit testing to let presses
            // reach the button beneath.
            El("Icon", b.Transform, new(0.5f, 0.5f), Vector2.Zero, new(52, 52)).AddComponent<Image>(i => { i.Sprite = sprite; i.CornerRadius = 0; i.RaycastTarget = false; });
        }
        // A settings card with every widget kind, so the smoke test's picture covers them all.
        var card = El("Settings", canvas.Transform, new(0, 1), new(24, -24), new(340, 300));
        card.AddComponent<Image>(i => { i.Color = new PColor(0.08f, 0.1f, 0.14f, 0.85f); i.CornerRadius = 16; });
        El("Title", card.Transform, new(0.5f, 0), new(0, 12), new(300, 34)).AddComponent<Text>(t => { t.Value = "Settings"; t.FontSize = 26; t.Bold = true; });
        El("Volume", card.Transform, new(0.5f, 0), new(0, 58), new(290, 26)).AddComponent<Image>(i => i.Color = new PColor(0.5f, 0.55f, 0.6f));
        // AddComponent returns the component and not its object, so the element is fetched again
        // by name to put the slider beside its image.
        card.Transform.Find("Volume")!.GameObject.AddComponent<Slider>(sl => sl.SetValueWithoutNotify(0.65f));
        var row = El("Shadows", card.Transform, new(0.5f, 0), new(0, 96), new(290, 40));
        row.AddComponent<Image>(i => { i.Color = new PColor(0.16f, 0.18f, 0.23f); i.CornerRadius = 8; });
        row.AddComponent<Toggle>(t => t.IsOn = true);
        El("Label", row.Transform, new(0, 0.5f), new(12, 0), new(180, 30)).AddComponent<Text>(t => { t.Value = "Shadows"; t.FontSize = 20; t.Alignment = TextAnchor.MiddleLeft; });
        var name = El("Name", card.Transform, new(0.5f, 0), new(0, 146), new(290, 40));
        name.AddComponent<Image>(i => { i.Color = new PColor(0.92f, 0.93f, 0.95f); i.CornerRadius = 8; });
        name.AddComponent<InputField>(f => f.Placeholder = "Your name");
        var list = El("List", card.Transform, new(0.5f, 0), new(-30, 196), new(230, 90));
        list.AddComponent<Image>(i => { i.Color = new PColor(0, 0, 0, 0.3f); i.CornerRadius = 6; });
        // Six rows of 30 make 180 units inside a list 90 high, so half of them must be scrolled
        // to. The row loop below has to keep the same count and spacing.
        var content = El("Content", list.Transform, new(0.5f, 0), Vector2.Zero, new(230, 6 * 30));
        var scroll = list.AddComponent<ScrollRect>();
        scroll.Content = content.GetComponent<UIRect>();
        for (int n = 0; n < 6; n++)
            El("Row" + n, content.Transform, new(0, 0), new(8, n * 30), new(214, 28)).AddComponent<Text>(t =>
            {
                t.Value = $"Level {n + 1}   {(n < 3 ? "cleared" : "locked")}"; t.FontSize = 18; t.Alignment = TextAnchor.MiddleLeft; t.MinFontSize = 12;
            });
        var locked = El("Locked", card.Transform, new(1, 0), new(-14, 196), new(64, 64));
        locked.AddComponent<Image>(i => { i.Color = new PColor(0.95f, 0.62f, 0.12f); i.CornerRadius = 12; });
        locked.AddComponent<Button>(b => b.Interactable = false);
        El("Icon", locked.Transform, new(0.5f, 0.5f), Vector2.Zero, new(40, 40)).AddComponent<Image>(i => { i.Sprite = "lock"; i.CornerRadius = 0; i.RaycastTarget = false; });
        // A grenade cooldown: the dial sweeps over the icon.
        var cooldown = engine.Find("grenade")!;
        // Has the button's full size of 76, so the dial covers the whole round face and not just
        // the icon; it ignores raycasts so the button can still be pressed.
        El("Cooldown", cooldown.Transform, new(0.5f, 0.5f), Vector2.Zero, new(76, 76)).AddComponent<Image>(i =>
        {
            i.Color = new PColor(0, 0, 0, 0.5f); i.FillMethod = FillMethod.Radial360; i.FillAmount = 0.3f; i.RaycastTarget = false;
        });

        var pause = El("Pause", canvas.Transform, new(1, 0), new(-24, 24), new(60, 60));
        pause.AddComponent<Image>(i => { i.Color = new PColor(0.95f, 0.62f, 0.12f); i.CornerRadius = 14; });
        pause.AddComponent<Button>();
        El("Icon", pause.Transform, new(0.5f, 0.5f), Vector2.Zero, new(34, 34)).AddComponent<Image>(i => { i.Sprite = "pause"; i.CornerRadius = 0; i.RaycastTarget = false; });
    }
}
