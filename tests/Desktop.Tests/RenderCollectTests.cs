/*
 * Checks the processor side of rendering: pose smoothing between physics steps, collecting and
 * batching of renderers, shadow caster selection and the choice of samples and view scale. The
 * scene tests build objects through Harness, step the engine where motion matters, and then query
 * PoseTracker or SceneCollector directly. A pose tracker has to be added as a fixed system before
 * stepping, or it would not follow the physics steps. The remaining tests call static functions
 * with plain values.
 */
using System.Numerics;
using Desktop.Rendering;
using Platform.Core;
using Platform.Rendering;
using Platform.Testing;

namespace Desktop.Tests;

/// <summary>
/// The engine steps physics every 0.02 s while frames have other lengths, so a body moved in
/// FixedUpdate must be blended between steps, and one moved in any other way must not be.
/// </summary>
public sealed class PoseTrackerTests
{
    private sealed class StepMover : Component
    {
        protected override void FixedUpdate() => Transform.LocalPosition += new Vector3(1, 0, 0);
    }

    private sealed class FrameMover : Component
    {
        protected override void Update() => Transform.LocalPosition += new Vector3(1, 0, 0);
    }

    /// <summary>
    /// The tracker is registered before the body is built, and the body carries only the given
    /// mover, so the mover type alone decides how the body moves.
    /// </summary>
    private static (Harness H, PoseTracker P, Transform T) Setup<T>() where T : Component, new()
    {
        var h = new Harness();
        var tracker = new PoseTracker();
        h.Engine.AddFixedSystem(tracker);
        Transform? t = null;
        h.Build(e => t = e.CreateObject("Body").AddComponent<T>().Transform);
        return (h, tracker, t!);
    }

    [Fact]
    public void A_body_moved_in_physics_steps_is_drawn_between_its_last_two_steps()
    {
        var (h, tracker, t) = Setup<StepMover>();
        // Resolving once before the step makes the tracker know the body at its starting pose, as
        // an earlier drawn frame would.
        tracker.Resolve(t, 0);
        h.Engine.Step(0.03f);                         // one 0.02 s step, 0.01 s into the next
        Assert.Equal(1f, t.LocalPosition.X);
        float alpha = h.Engine.Time.FixedInterpolation;
        Assert.Equal(0.5f, alpha, 3);
        // The last two steps left the body at 0 and 1, so halfway into the next step it is drawn
        // at 0.5.
        Assert.Equal(0.5f, tracker.Resolve(t, alpha).Position.X, 3);
        Assert.True(tracker.IsStepping(t));

        h.Engine.Step(0.03f);                         // two more steps: 2 -> 3, none pending
        Assert.Equal(3f, t.LocalPosition.X);
        // An alpha of 0 gives the older of the two poses, so the drawn body trails the simulated
        // one by up to a step.
        Assert.Equal(2f, tracker.Resolve(t, 0).Position.X, 3);
    }

    [Fact]
    public void A_body_moved_in_the_frame_update_is_drawn_where_it_is()
    {
        var (h, tracker, t) = Setup<FrameMover>();
        tracker.Resolve(t, 0);
        // A physics step runs within this time, but the body moves in Update, so its current
        // position must be used unblended.
        h.Engine.Step(0.03f);
        Assert.Equal(t.LocalPosition, tracker.Resolve(t, h.Engine.Time.FixedInterpolation).Position);
        Assert.False(tracker.IsStepping(t));
    }

    [Fact]
    public void A_teleport_between_steps_is_not_smeared()
    {
        var (h, tracker, t) = Setup<StepMover>();
        tracker.Resolve(t, 0);
        h.Engine.Step(0.03f);
        // This write comes after the step, so the pose no longer matches what the step left.
        // Blending from the old pose would draw the body somewhere along the way instead of at
        // 100.
        t.LocalPosition = new Vector3(100, 0, 0);
        Assert.Equal(100f, tracker.Resolve(t, 0.5f).Position.X);
    }

    [Fact]
    public void A_body_at_rest_is_drawn_exactly_where_it_is()
    {
        var h = new Harness();
        var tracker = new PoseTracker();
        h.Engine.AddFixedSystem(tracker);
        Transform? t = null;
        h.Build(e => { t = e.CreateObject("Crate").Transform; t.LocalPosition = new Vector3(1.25f, 2, 3); t.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f); });
        tracker.Resolve(t!, 0);
        h.Engine.Step(0.05f);
        // Compared without a tolerance, at an uneven alpha and with a rotation on all axes:
        // blending two equal poses must not bring in rounding that would make a resting body
        // shimmer.
        Assert.Equal(PoseTracker.Pose.Of(t!), tracker.Resolve(t!, 0.37f));
    }
}

/// <summary>
/// A follow camera is placed from the body's simulated position, while the body is drawn at a
/// smoothed one. CameraWorld has to make up the difference, or the body would jitter on screen.
/// </summary>
public sealed class CameraFollowTests
{
    private sealed class StepMover : Component
    {
        protected override void FixedUpdate() => Transform.LocalPosition += new Vector3(0, 0, -1);
    }

    private sealed class Follower : Component
    {
        public Transform? Target;
        /// <summary>
        /// Runs after the frame's physics steps, so it reads the target's newest position, not the
        /// drawn one.
        /// </summary>
        protected override void LateUpdate() => Transform.Position = Target!.Position + new Vector3(0, 2, 6);
    }

    private static (Harness H, SceneCollector C, Camera Cam, Transform Body) Setup(bool follow)
    {
        var h = new Harness();
        var c = new SceneCollector();
        // The collector's own tracker is registered, so the camera and the body are smoothed from
        // the same recorded steps.
        h.Engine.AddFixedSystem(c.Poses);
        Camera? cam = null;
        Transform? body = null;
        h.Build(e =>
        {
            body = e.CreateObject("Car").AddComponent<StepMover>().Transform;
            e.CreateObject("Car body", body).AddComponent<MeshRenderer>();
            var go = e.CreateObject("Camera");
            go.Transform.Position = new Vector3(0, 2, 6);
            cam = go.AddComponent<Camera>();
            if (follow) go.AddComponent<Follower>(f => f.Target = body);
        });
        return (h, c, cam!, body!);
    }

    [Fact]
    public void A_follow_camera_moves_with_the_smoothed_body_so_the_body_holds_still_on_screen()
    {
        var (h, c, cam, body) = Setup(follow: true);
        c.Poses.Resolve(body, 0);   // the renderer has drawn it before
        for (int i = 0; i < 5; i++)
        {
            // Frames of 0.0167 s do not line up with 0.02 s steps, so alpha differs from frame to
            // frame. After the second frame the body is at -1 but drawn near -0.67; a camera left
            // at z = 5 would be about 5.67 away instead of 6.
            h.Engine.Step(0.0167f);
            float alpha = h.Engine.Time.FixedInterpolation;
            var camAt = c.CameraWorld(cam, alpha).Translation;
            var bodyAt = c.Poses.Resolve(body, alpha).Position;
            Assert.Equal(new Vector3(0, 2, 6), camAt - bodyAt);
        }
    }

    [Fact]
    public void A_camera_standing_still_is_not_moved()
    {
        // The car still moves here, so this shows that smoothing for a moving body does not leak
        // into a camera that does not follow it.
        var (h, c, cam, _) = Setup(follow: false);
        for (int i = 0; i < 3; i++)
        {
            h.Engine.Step(0.0167f);
            Assert.Equal(new Vector3(0, 2, 6), c.CameraWorld(cam, h.Engine.Time.FixedInterpolation).Translation);
        }
    }
}

/// <summary>
/// Works on the collector with interpolation off, so results depend only on the current transforms.
/// Each Count runs a fresh Collect, and Keys and Batch describe the latest one.
/// </summary>
public sealed class SceneCollectorTests
{
    private readonly Harness _h = new();
    private readonly SceneCollector _c = new() { Interpolate = false };

    /// <summary>
    /// The shared view sits at z = 10, so an object's distance from the camera along the view is 10
    /// - z.
    /// </summary>
    private static readonly ViewSetup LookingDownMinusZ =
        SceneCollector.MakeView(Matrix4x4.CreateTranslation(0, 0, 10), 60, 16 / 9f, 0.1f, 500);

    /// <summary>
    /// The position is local, so with a parent it is relative to that parent. The set action
    /// configures the renderer as it is added.
    /// </summary>
    private MeshRenderer Renderer(string name, Vector3 pos, Action<MeshRenderer>? set = null, Transform? parent = null)
    {
        MeshRenderer? r = null;
        _h.Build(e =>
        {
            var go = e.CreateObject(name, parent);
            go.Transform.LocalPosition = pos;
            r = go.AddComponent<MeshRenderer>(set);
        });
        return r!;
    }

    private int Count(float drawDistance = 500)
    {
        _c.Collect(_h.Engine, LookingDownMinusZ, drawDistance, 0);
        return _c.Collected;
    }

    [Fact]
    public void Same_shape_and_texture_share_one_batch_whatever_their_colours()
    {
        for (int i = 0; i < 5; i++) Renderer("Crate" + i, new(i, 0, 0), r => { r.Texture = "crate"; r.Color = new Color(i / 5f, 0, 0); });
        Renderer("Barrel", new(0, 1, 0), r => r.Shape = Shape.Cylinder);
        Renderer("Glass", new(0, 2, 0), r => r.Color = new Color(1, 1, 1, 0.4f));
        Assert.Equal(7, Count());
        Assert.Equal(3, _c.Keys.Count);
        // Colour is not part of the key, so all five crates land here. It is carried per instance:
        // crate 4 has red 4 / 5 = 0.8.
        var crates = _c.Batch(new BatchKey(Shape.Box, 0, "crate", false, true));
        Assert.Equal(5, crates.Count);
        Assert.Equal(0.8f, crates[4].Colour.X, 4);
        Assert.True(_c.Keys[^1].Transparent, "blended batches come last");
    }

    [Fact]
    public void Switched_off_objects_and_disabled_renderers_are_not_drawn()
    {
        var parent = Renderer("Parent", Vector3.Zero);
        Renderer("Child", new(1, 0, 0), parent: parent.Transform);
        var off = Renderer("Disabled", new(2, 0, 0));
        Assert.Equal(3, Count());
        off.Enabled = false;
        // Takes out both the parent and its child, while the third object was dropped through its
        // own renderer flag.
        parent.GameObject.SetActive(false);
        Assert.Equal(0, Count());
    }

    [Fact]
    public void Size_and_offset_apply_in_the_object_space_under_its_parents()
    {
        var parent = Renderer("Parent", new(0, 0, -5));
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        parent.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        // With the parent's renderer disabled, the part is the only thing collected and must be
        // the first entry of the first batch. The parent's transform still applies.
        parent.Enabled = false;
        Renderer("Part", new(1, 0, 0), r => { r.Size = new Vector3(3, 1, 1); r.Offset = new Vector3(0, 0.5f, 0); }, parent.Transform);
        Count();
        var m = _c.Batch(_c.Keys[0])[0].Model;
        // Local (1, 0.5, 0) scaled by 2 and turned a quarter about Y lands at (0, 1, -2) from the parent.
        Assert.Equal(new Vector3(0, 1, -7), m.Translation, new Vec3Comparer());
        Assert.Equal(6f, new Vector3(m.M11, m.M12, m.M13).Length(), 3);   // size 3 x scale 2 along the part's X
    }

    /// <summary>
    /// At z = 0 the view is 10 deep and reaches about 10 * tan(30°) * 16 / 9 = 10.3 to each side,
    /// so x = 200 is far out. z = -300 is 310 away, past the limit, and z = -240 is exactly 250
    /// away and still drawn.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, true)]      // straight ahead
    [InlineData(0, 0, 20, false)]    // behind the camera
    [InlineData(200, 0, 0, false)]   // far off to the side
    [InlineData(0, 0, -300, false)]  // beyond the draw distance of 250
    [InlineData(0, 0, -240, true)]
    public void Objects_outside_the_view_or_the_draw_distance_are_culled(float x, float y, float z, bool drawn)
    {
        Renderer("Thing", new(x, y, z));
        Assert.Equal(drawn ? 1 : 0, Count(drawDistance: 250));
    }

    /// <summary>The camera sits at z = 10 looking down -z, 60 degrees high, over a 720-pixel view.</summary>
    [Theory]
    [InlineData(Shape.Sphere, 1, 1, 1, 8, 0)]          // 156 px of radius on screen: full
    [InlineData(Shape.Sphere, 1, 1, 1, -10, 1)]        // 16 px: medium
    [InlineData(Shape.Sphere, 1, 1, 1, -90, 2)]        // 3 px: low
    [InlineData(Shape.Sphere, 0.2f, 3, 0.2f, -10, 0)]  // a sphere stretched tall is judged by its longest side
    [InlineData(Shape.Capsule, 0.2f, 1.8f, 0.2f, 0, 2)] // a thin limb is judged across, not along
    [InlineData(Shape.Cylinder, 2, 1, 2, 0, 0)]
    [InlineData(Shape.Cone, 2, 3, 2, -20, 1)]
    [InlineData(Shape.Box, 1, 1, 1, -90, 0)]            // flat sides need no finer mesh near or far
    public void Round_shapes_far_away_take_meshes_with_fewer_sides(Shape shape, float sx, float sy, float sz, float z, int detail)
    {
        // The radius on screen is about 623.5 * radius / distance, where 623.5 is 360 / tan(30°).
        // The unit sphere at z = -10 gives 0.5 * 623.5 / 20, about 16 pixels; the thin capsule at
        // z = 0 gives 0.1 * 623.5 / 10, about 6.
        Renderer("Thing", new(0, 0, z), r => { r.Shape = shape; r.Size = new Vector3(sx, sy, sz); });
        Count();
        Assert.Equal(detail, _c.Keys.Single().Detail);
        // With the feature off, full detail is used at any size.
        _c.LevelOfDetail = false;
        Count();
        Assert.Equal(0, _c.Keys.Single().Detail);
    }

    [Fact]
    public void Small_things_are_drawn_before_the_large_surfaces_behind_them()
    {
        // Created in an order unlike the expected one, so the result must come from sorting.
        // Drawing near, small things first lets the depth test reject hidden parts of the large
        // surfaces; the blended glass must wait until what lies behind it is drawn.
        Renderer("Glass", new(0, 1, -5), r => r.Color = new Color(1, 1, 1, 0.4f));
        Renderer("Ground", new(0, -1, -50), r => { r.Size = new Vector3(400, 1, 400); r.Texture = "grass"; });
        Renderer("Building", new(0, 5, -60), r => { r.Size = new Vector3(14, 20, 14); r.Texture = "windows"; });
        Renderer("Crate", new(0, 0, -5), r => r.Texture = "crate");
        Renderer("Barrel", new(1, 0, -5), r => r.Shape = Shape.Cylinder);
        Count();
        // Untextured batches are named by their shape, so the barrel shows up as Cylinder and the
        // glass as Box.
        var order = _c.Keys.Select(k => k.Texture ?? k.Shape.ToString()).ToArray();
        Assert.Equal(new[] { "crate", "Cylinder", "windows", "grass", "Box" }, order);
        Assert.True(_c.Keys[^1].Transparent);
    }

    /// <summary>The collector runs every frame; once its lists have grown it must make no garbage.</summary>
    [Fact]
    public void Collecting_a_steady_scene_allocates_nothing()
    {
        var shapes = new[] { Shape.Box, Shape.Sphere, Shape.Capsule, Shape.Cylinder, Shape.Cone };
        for (int i = 0; i < 40; i++)
            Renderer("Thing" + i, new(i % 8 - 4, 0, -i), r => { r.Shape = shapes[i % shapes.Length]; r.Texture = i % 3 == 0 ? "crate" : null; r.Color = new Color(1, 1, 1, i % 7 == 0 ? 0.5f : 1); });
        // These runs let the lists and batches grow to their final size before measuring. The mix
        // of shapes, textures and blending spreads the objects over many batches, so the reuse of
        // each is covered.
        for (int i = 0; i < 3; i++) Count();
        // The counter covers this thread alone, so allocations by tests running on others do not
        // disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) Count();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// The rows fit height over width counted in quarters and kept within 4 to 24: 1.8 / 0.4 = 4.5
    /// gives 18, a ratio of 20 stops at 24, and a capsule wider than tall stays at 4.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 4)]
    [InlineData(0.4f, 1.8f, 0.4f, 18)]
    [InlineData(1, 20, 1, 24)]
    [InlineData(2, 1, 2, 4)]
    public void Capsules_are_grouped_by_their_proportions(float x, float y, float z, int variant) =>
        Assert.Equal(variant, SceneCollector.CapsuleVariant(new Vector3(x, y, z)));

    /// <summary>
    /// Allows for rounding in the rotation. Vectors that count as equal may differ in their bits,
    /// so they all share one hash code.
    /// </summary>
    private sealed class Vec3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;
        public int GetHashCode(Vector3 v) => 0;
    }
}

/// <summary>
/// Tests a caster by its bounding sphere against the light's box, not by its centre alone.
/// </summary>
public sealed class ShadowCasterTests
{
    /// <summary>
    /// The sun shines straight down onto a box of radius 10 around the origin, so only x and z
    /// decide whether a caster can throw its shadow into the map.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 0, 0.5f, true)]
    [InlineData(9, 0, -9, 0.5f, true)]
    [InlineData(30, 0, 0, 0.5f, false)]        // beside the box
    [InlineData(10.8f, 0, 0, 1f, true)]        // its centre is outside, its edge inside
    [InlineData(0, 40, 0, 0.5f, true)]         // high above the ground, still in the sun's way
    [InlineData(0, -200, 0, 0.5f, false)]      // below the far end of the box
    public void Only_casters_whose_bounds_reach_the_suns_box_go_into_the_shadow_map(float x, float y, float z, float radius, bool inside)
    {
        var centre = Vector3.Zero;
        var light = ShadowPass.LightMatrix(-Vector3.UnitY, ref centre, 10, 1024);
        // The third component of Params carries the bounding radius. A caster at x = 10.8 with
        // radius 1 reaches in to 9.8, inside the box's 10, so it must be kept.
        var inst = new InstanceData { Model = Matrix4x4.CreateTranslation(x, y, z), Params = new Vector4(1, 0, radius, 0) };
        Assert.Equal(inside, ShadowPass.InShadowView(inst, light));
    }
}

/// <summary>
/// Covers how defaults, device limits and explicit requests combine when the view's samples and
/// size are chosen.
/// </summary>
public sealed class MultisampleChoiceTests
{
    /// <summary>
    /// Without a request, only quality 2 on a GPU gets 4 samples, cut to what the device allows and
    /// never below 1. A request overrides both the quality and the software check.
    /// </summary>
    [Theory]
    // quality, software rasteriser, most samples the device allows, asked for on the command line, expected
    [InlineData(2, false, 8, null, 4)]
    [InlineData(1, false, 8, null, 1)]
    [InlineData(0, false, 8, null, 1)]
    [InlineData(2, true, 8, null, 1)]
    [InlineData(2, true, 8, 4, 4)]
    [InlineData(0, false, 8, 8, 8)]
    [InlineData(2, false, 2, null, 2)]
    [InlineData(2, false, 0, null, 1)]
    [InlineData(2, false, 8, 1, 1)]
    public void The_high_quality_multisamples_on_a_gpu_unless_told_otherwise(int quality, bool software, int max, int? asked, int expected) =>
        Assert.Equal(expected, ViewTarget.SamplesFor(quality, software, max, asked));

    /// <summary>
    /// A requested scale is kept between MinScale and 1, so 3 becomes 1. NaN also gives 1; it needs
    /// its own row because it compares false with both limits and would slip through a plain clamp.
    /// </summary>
    [Theory]
    // quality, software rasteriser, asked for on the command line, expected share of the window
    [InlineData(2, false, null, 1f)]
    [InlineData(0, false, null, 1f)]
    [InlineData(2, true, null, 1f)]
    [InlineData(1, true, null, 0.75f)]
    [InlineData(0, true, null, 0.6f)]
    [InlineData(2, false, 0.8f, 0.8f)]
    [InlineData(1, true, 1f, 1f)]
    [InlineData(1, true, 0.1f, ViewTarget.MinScale)]
    [InlineData(1, true, 3f, 1f)]
    [InlineData(1, true, float.NaN, 1f)]
    public void The_view_is_drawn_smaller_only_on_a_software_rasteriser_below_the_top_quality_unless_told_otherwise(int quality, bool software, float? asked, float expected) =>
        Assert.Equal(expected, ViewTarget.ScaleFor(quality, software, asked));

    /// <summary>
    /// The Radeon row mentions LLVM although it is a GPU, so that word alone must not mark a
    /// renderer as software.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("SwiftShader Device (LLVM 10.0.0)", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6)", false)]
    [InlineData("", false)]
    public void Software_rasterisers_are_told_apart_from_gpus_by_name(string renderer, bool software) =>
        Assert.Equal(software, GlCalls.IsSoftwareName(renderer));
}
