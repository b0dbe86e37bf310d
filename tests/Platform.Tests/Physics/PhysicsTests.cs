/*
 * Runs small physics scenes and checks how bodies, triggers and ray queries behave. A test builds
 * its scene in the callback given to Harness.Build, keeps the objects it needs in captured locals,
 * advances the engine with Step or StepSeconds, then reads transforms, rigidbodies or query
 * results. Ground, Crate and Zone supply recurring objects, and the nested log components turn
 * collision and trigger callbacks into lists or counts. Captured locals start as null! and are
 * usable only once Build has run the callback. Expected numbers follow from the sizes and
 * positions in the scene, so changing a helper's dimensions shifts them.
 */
using System.Numerics;
using Platform.Core;
using Platform.Physics;
using Platform.Testing;

namespace Platform.Tests.Physics;

public class PhysicsTests
{
    /// <summary>
    /// The box is 1 thick and centred half a unit below y, so its top face lies exactly at y. It
    /// gets no Rigidbody, which makes it static scenery.
    /// </summary>
    private static GameObject Ground(Engine e, float y = 0f, int layer = 0)
    {
        var g = e.CreateObject("Ground");
        g.Layer = layer;
        g.Transform.Position = new Vector3(0, y - 0.5f, 0);
        g.AddComponent<BoxCollider>(c => c.Size = new Vector3(40, 1, 40));
        return g;
    }

    /// <summary>
    /// The collider keeps its default size, which the tests rely on being a unit cube: resting on
    /// ground at 0 puts the centre at 0.5. A null rb leaves the rigidbody at its defaults.
    /// </summary>
    private static GameObject Crate(Engine e, Vector3 at, string name = "Crate", Action<Rigidbody>? rb = null)
    {
        var go = e.CreateObject(name);
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>();
        go.AddComponent<Rigidbody>(r => rb?.Invoke(r));
        return go;
    }

    [Fact]
    public void Falling_body_lands_on_static_ground_and_comes_to_rest()
    {
        GameObject crate = null!;
        var h = new Harness().Build(e => { Ground(e); crate = Crate(e, new Vector3(0, 4, 0)); });
        // About 0.44 m of free fall in 0.3 s, so the crate is still in the air near 3.56. The next
        // 3 s cover the landing, about 0.85 s after the start, and the settling.
        h.StepSeconds(0.3f);
        Assert.True(crate.Transform.Position.Y < 4f, "gravity pulls it down");
        h.StepSeconds(3f);
        var rb = crate.GetComponent<Rigidbody>()!;
        // Half the crate's height above the ground's top, with 0.05 of slack for contact
        // penetration or a small gap.
        Assert.InRange(crate.Transform.Position.Y, 0.45f, 0.55f);
        Assert.True(rb.Velocity.Length() < 0.05f, $"at rest, velocity {rb.Velocity}");
    }

    /// <summary>Scenery has no friction of its own: a body sliding over it is held back by its own, even one set after it joined.</summary>
    [Theory]
    [InlineData(0.6f, false)]
    [InlineData(0.1f, false)]
    [InlineData(0.1f, true)]
    public void A_body_sliding_over_scenery_is_slowed_by_its_own_friction(float friction, bool setLate)
    {
        GameObject crate = null!;
        var h = new Harness().Build(e =>
        {
            Ground(e);
            crate = Crate(e, new Vector3(0, 0.5f, 0), rb: r => { r.Mass = 10; if (!setLate) r.Friction = friction; });
        });
        // Lets the contact with the ground form before any sliding starts.
        h.StepSeconds(0.5f);
        var rb = crate.GetComponent<Rigidbody>()!;
        if (setLate)
        {
            // A contact keeps the friction it began with: the new one holds from the next landing.
            rb.Friction = friction;
            // Lifting the crate breaks the old contact. Its centre then falls 1.5 m, which takes
            // about 0.55 s, so 1.5 s leaves time to land and settle with the new friction.
            crate.Transform.Position = new Vector3(0, 2f, 0);
            h.StepSeconds(1.5f);
        }
        rb.Velocity = new Vector3(5, 0, 0);
        h.StepSeconds(0.5f);
        // Sliding friction decelerates by friction * g whatever the mass, so the speed lost per
        // second over 9.81 gives the coefficient back. For 0.6 the speed drops from 5 to about
        // 2.06. The body must still be sliding at the end of the 0.5 s, or the average would come
        // out too low; at 0.6 it would stop only after about 0.85 s.
        float slowing = (5 - rb.Velocity.X) / 0.5f / 9.81f;
        Assert.InRange(slowing, friction - 0.03f, friction + 0.03f);
    }

    /// <summary>
    /// Covers both halves of AddForceAtPosition: an off-centre push changes linear and angular
    /// velocity, a push through the centre changes only the linear one.
    /// </summary>
    [Fact]
    public void A_force_at_a_point_pushes_and_spins_the_body_and_point_velocity_adds_the_spin()
    {
        GameObject crate = null!;
        var h = new Harness().Build(e =>
        {
            // Without gravity or a floor the push is the only thing that changes the motion.
            PhysicsWorld.Of(e).Gravity = Vector3.Zero;
            crate = Crate(e, new Vector3(0, 5, 0), rb: r => { r.Mass = 2f; r.AngularDrag = 0; });
        });
        var rb = crate.GetComponent<Rigidbody>()!;
        h.Step();
        // A push along +X at a point above the centre: the body moves along +X and turns about -Z.
        rb.AddForceAtPosition(new Vector3(10, 0, 0), crate.Transform.Position + new Vector3(0, 0.5f, 0), ForceMode.Impulse);
        h.Step(3);
        // An impulse of 10 on a mass of 2 gives 5 m/s.
        Assert.InRange(rb.Velocity.X, 4.8f, 5.2f);
        // Torque is offset cross force: (0, 0.5, 0) x (10, 0, 0) = (0, 0, -5), so the spin is
        // about -Z alone.
        Assert.True(rb.AngularVelocity.Z < -1f, $"spin {rb.AngularVelocity}");
        Assert.True(MathF.Abs(rb.AngularVelocity.X) + MathF.Abs(rb.AngularVelocity.Y) < 1e-3f);

        var top = crate.Transform.Position + new Vector3(0, 0.5f, 0);
        var bottom = crate.Transform.Position - new Vector3(0, 0.5f, 0);
        // Point velocity is the centre's velocity plus spin cross offset. With a spin of at least
        // 1 rad/s about -Z and an offset of 0.5, the top gains at least 0.5 along X and the bottom
        // loses as much; 0.4 leaves a margin.
        Assert.True(rb.GetPointVelocity(top).X > rb.Velocity.X + 0.4f, "the top goes faster than the centre");
        Assert.True(rb.GetPointVelocity(bottom).X < rb.Velocity.X - 0.4f, "the bottom lags behind");
        Assert.Equal(rb.Velocity, rb.GetPointVelocity(crate.Transform.Position));

        // Through the centre there is no spin at all.
        rb.AngularVelocity = Vector3.Zero;
        // The old spin is cleared and a step passes before the next push, so any spin found later
        // must come from that push.
        h.Step();
        rb.AddForceAtPosition(new Vector3(0, 0, 20), crate.Transform.Position, ForceMode.Impulse);
        h.Step(2);
        Assert.True(rb.AngularVelocity.Length() < 1e-3f);
    }

    /// <summary>
    /// The zone has its own kinematic rigidbody under a moving parent, so its body has to follow
    /// the parent's transform for the static post to be noticed.
    /// </summary>
    [Fact]
    public void A_zone_carried_by_a_moving_body_finds_what_it_reaches_at_its_new_place()
    {
        GameObject cart = null!;
        TriggerLog log = null!;
        var h = new Harness().Build(e =>
        {
            PhysicsWorld.Of(e).Gravity = Vector3.Zero;
            cart = Crate(e, Vector3.Zero, "Cart", r => r.Drag = 0);
            var zone = e.CreateObject("Zone", cart.Transform);
            // Two units to the side puts the zone on the post's line at z = 2, while the cart
            // itself reaches only z = 0.5 and passes the post without touching it.
            zone.Transform.LocalPosition = new Vector3(0, 0, 2);
            zone.AddComponent<BoxCollider>(c => c.IsTrigger = true);
            zone.AddComponent<Rigidbody>(r => r.IsKinematic = true);
            log = zone.AddComponent<TriggerLog>();
            var post = e.CreateObject("Post");
            post.Transform.Position = new Vector3(10, 0, 2);
            post.AddComponent<BoxCollider>();
        });
        h.StepSeconds(0.5f);
        // Nothing overlaps yet: the zone starts 10 units short of the post and clear of the cart
        // that carries it.
        Assert.Empty(log.Events);
        // Moved only by its parent's motion, the zone still has to notice the post it passes.
        cart.GetComponent<Rigidbody>()!.Velocity = new Vector3(5, 0, 0);
        // At 5 m/s the zone meets the post after about 1.8 s, at x = 9, and leaves it after about
        // 2.2 s, at x = 11. Three seconds therefore cover the whole pass.
        h.StepSeconds(3f);
        Assert.True(cart.Transform.Position.X > 12f);
        Assert.Equal(new[] { "enter Post", "stay Post", "exit Post" }, log.Events);
    }

    /// <summary>
    /// Landing and then resting must give a single enter event, so a contact that flickered while
    /// settling would fail here.
    /// </summary>
    [Fact]
    public void Collision_enter_reports_point_normal_and_impact_speed_once()
    {
        var hits = new List<Collision>();
        var h = new Harness().Build(e =>
        {
            Ground(e);
            var c = Crate(e, new Vector3(0, 2, 0));
            c.AddComponent<CollisionLog>(l => l.Hits = hits);
        });
        h.StepSeconds(2f);
        var hit = Assert.Single(hits);
        Assert.Equal("Ground", hit.GameObject.Name);
        Assert.True(hit.Normal.Y > 0.9f, $"normal points from the ground to the crate: {hit.Normal}");
        Assert.InRange(hit.Point.Y, -0.1f, 0.1f);
        // A drop of 1.5 m reaches about 5.4 m/s. The reported velocity has to be the one before
        // the impact, since after it the crate hardly moves.
        Assert.True(hit.RelativeVelocity.Y < -3f, $"falling into the ground: {hit.RelativeVelocity}");
    }

    private sealed class CollisionLog : Component
    {
        /// <summary>
        /// The test replaces this list with its own while the component is being added, so it can
        /// read the hits without looking the component up.
        /// </summary>
        public List<Collision> Hits = new();
        protected override void OnCollisionEnter(Collision collision) => Hits.Add(collision);
    }

    /// <summary>
    /// Keeps trigger callbacks in the order they arrive, as "enter", "stay" or "exit" plus the
    /// other object's name.
    /// </summary>
    private sealed class TriggerLog : Component
    {
        public readonly List<string> Events = new();
        protected override void OnTriggerEnter(Collider other) => Events.Add("enter " + other.Name);
        /// <summary>
        /// A stay is dropped when the last entry is the same stay, so a long contact leaves one
        /// line. The count is checked first because Events[^1] throws on an empty list. Stays of
        /// two objects taking turns would not be folded.
        /// </summary>
        protected override void OnTriggerStay(Collider other) { if (Events.Count == 0 || Events[^1] != "stay " + other.Name) Events.Add("stay " + other.Name); }
        protected override void OnTriggerExit(Collider other) => Events.Add("exit " + other.Name);
    }

    /// <summary>
    /// The zone has no Rigidbody, so it counts as static: it hears of bodies that enter it but not
    /// of other static colliders.
    /// </summary>
    private static GameObject Zone(Engine e, Vector3 at, Vector3 size)
    {
        var z = e.CreateObject("Zone");
        z.Transform.Position = at;
        z.AddComponent<BoxCollider>(c => { c.Size = size; c.IsTrigger = true; });
        z.AddComponent<TriggerLog>();
        return z;
    }

    /// <summary>
    /// A sleeping body must go on producing stay events, and moving it away by its transform must
    /// still end the contact.
    /// </summary>
    [Fact]
    public void Trigger_reports_enter_stay_exit_also_while_the_body_inside_sleeps()
    {
        GameObject zone = null!, crate = null!;
        var h = new Harness().Build(e =>
        {
            Ground(e);
            // Spans y from 0 to 2, while the crate's underside starts at 3. The crate therefore
            // has to fall in, which yields a real enter event.
            zone = Zone(e, new Vector3(0, 1, 0), new Vector3(3, 2, 3));
            zone.AddComponent<StayCounter>();
            crate = Crate(e, new Vector3(0, 3.5f, 0));
        });
        var log = zone.GetComponent<TriggerLog>()!;
        var stays = zone.GetComponent<StayCounter>()!;
        h.StepSeconds(6f);
        Assert.True(crate.GetComponent<Rigidbody>()!.IsSleeping, "the crate has gone to sleep on the ground inside the zone");
        // The zone also touches the ground at y = 0, yet no event may name it.
        Assert.Equal(new[] { "enter Crate", "stay Crate" }, log.Events);
        int before = stays.Calls;
        h.Step(6);
        // Six harness steps have to bring five or six stays, so one step of slack is allowed
        // between harness steps and physics steps.
        Assert.InRange(stays.Calls - before, 5, 6);
        // At x = 10 the crate is far outside the zone, which ends at 1.5.
        crate.Transform.Position = new Vector3(10, 0.5f, 0);
        h.Step(2);
        Assert.Equal(new[] { "enter Crate", "stay Crate", "exit Crate" }, log.Events);
    }

    /// <summary>
    /// Counts raw stay calls, which TriggerLog cannot show because it folds repeats.
    /// </summary>
    private sealed class StayCounter : Component
    {
        public int Calls;
        protected override void OnTriggerStay(Collider other) => Calls++;
    }

    /// <summary>
    /// Both sides of a trigger contact are told about it, and the exit comes from SetActive itself,
    /// before another step runs.
    /// </summary>
    [Fact]
    public void The_body_inside_hears_of_the_zone_and_switching_it_off_ends_the_contact()
    {
        GameObject zone = null!, crate = null!;
        var h = new Harness().Build(e =>
        {
            zone = Zone(e, Vector3.Zero, new Vector3(4, 4, 4));
            crate = Crate(e, Vector3.Zero, rb: r => r.IsKinematic = true);
            crate.AddComponent<TriggerLog>();
        });
        h.Step(3);
        Assert.Equal("enter Zone", crate.GetComponent<TriggerLog>()!.Events[0]);
        crate.SetActive(false);
        Assert.Equal("exit Crate", zone.GetComponent<TriggerLog>()!.Events[^1]);
        // Further steps must not report the same exit a second time.
        h.Step(3);
        Assert.Equal(1, zone.GetComponent<TriggerLog>()!.Events.Count(x => x == "exit Crate"));
    }

    /// <summary>
    /// Two reasons for silence in one scene: the rock has no rigidbody, and the ghost has one but
    /// sits on a layer whose pair with the zone's is ignored.
    /// </summary>
    [Fact]
    public void Static_scenery_in_a_zone_reports_nothing_and_ignored_layers_stay_silent()
    {
        GameObject zone = null!;
        var h = new Harness().Build(e =>
        {
            zone = Zone(e, Vector3.Zero, new Vector3(4, 4, 4));
            var rock = e.CreateObject("Rock");
            rock.AddComponent<SphereCollider>();
            var ghost = Crate(e, Vector3.Zero, "Ghost", r => r.IsKinematic = true);
            ghost.Layer = 12;
            // The ghost is set up like the crate in the test before, which does raise events, so
            // here the ignored pair is what keeps it silent.
            PhysicsWorld.Of(e).IgnoreLayerCollision(0, 12);
        });
        h.Step(5);
        Assert.Empty(zone.GetComponent<TriggerLog>()!.Events);
    }

    /// <summary>
    /// Zone, Near and Far stand in that order along -Z, so the first hit shows which colliders a
    /// query left out.
    /// </summary>
    [Fact]
    public void Raycast_honours_layer_masks_and_skips_triggers_unless_asked()
    {
        var h = new Harness().Build(e =>
        {
            Zone(e, new Vector3(0, 0, -3), new Vector3(2, 2, 0.5f));
            var near = e.CreateObject("Near");
            near.Layer = 5;
            near.Transform.Position = new Vector3(0, 0, -6);
            near.AddComponent<BoxCollider>();
            var far = e.CreateObject("Far");
            far.Layer = 7;
            far.Transform.Position = new Vector3(0, 0, -10);
            far.AddComponent<BoxCollider>();
        });
        h.Step();
        var e = h.Engine;
        var dir = new Vector3(0, 0, -1);
        // The full name is needed because inside this namespace a bare Physics means the namespace
        // Platform.Tests.Physics, not the class.
        Assert.True(Platform.Physics.Physics.Raycast(e, Vector3.Zero, dir, out var hit));
        Assert.Equal("Near", hit.GameObject.Name);
        // Near is centred at 6 and half a unit deep towards the ray, so its front face is 5.5
        // away.
        Assert.Equal(5.5f, hit.Distance, 2);
        Assert.True(hit.Normal.Z > 0.99f);

        // The mask leaves out layer 5, so the ray passes through Near and reaches Far.
        Assert.True(Platform.Physics.Physics.Raycast(e, Vector3.Zero, dir, out hit, 100f, LayerMask.GetMask(7)));
        Assert.Equal("Far", hit.GameObject.Name);
        // Both layers are allowed, but the nearest face is at 5.5 and the ray ends at 5.
        Assert.False(Platform.Physics.Physics.Raycast(e, Vector3.Zero, dir, out _, 5f, LayerMask.GetMask(5, 7)), "beyond max distance");
        Assert.True(Platform.Physics.Physics.Raycast(e, Vector3.Zero, dir, out hit, 100f, LayerMask.Everything, queryTriggers: true));
        Assert.Equal("Zone", hit.GameObject.Name);

        var all = Platform.Physics.Physics.RaycastAll(e, Vector3.Zero, dir, 100f, LayerMask.Everything, true);
        Assert.Equal(new[] { "Zone", "Near", "Far" }, all.Select(x => x.GameObject.Name));
    }

    /// <summary>
    /// Checks the overload that fills a list owned by the caller: it returns the count, replaces
    /// the old contents, sorts by distance and allocates nothing.
    /// </summary>
    [Fact]
    public void Ray_into_a_callers_list_finds_every_collider_nearest_first_without_garbage()
    {
        GameObject caster = null!;
        var h = new Harness().Build(e =>
        {
            caster = e.CreateObject("Caster");
            caster.AddComponent<SphereCollider>(c => c.Radius = 0.5f);
            for (int i = 0; i < 4; i++)
            {
                var wall = e.CreateObject("Wall" + i);
                // Centres at 3, 5, 7 and 9 with half a thickness of 0.1 put the front faces at
                // 2.9, 4.9, 6.9 and 8.9.
                wall.Transform.Position = new Vector3(0, 0, -3 - 2 * i);
                wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(2, 2, 0.2f));
            }
        });
        h.Step();
        var world = PhysicsWorld.Of(h.Engine);
        var dir = new Vector3(0, 0, -1);
        // Six stale entries, more than the four expected hits, show that old contents are removed
        // and not just overwritten. They also give the list enough capacity for the allocation
        // check.
        var hits = new List<RaycastHit> { default, default, default, default, default, default };

        Assert.Equal(4, world.RaycastAll(Vector3.Zero, dir, hits, 20f, ignore: caster.Transform));
        Assert.Equal(new[] { "Wall0", "Wall1", "Wall2", "Wall3" }, hits.Select(x => x.GameObject.Name));
        // The overload that returns its own collection must agree with the one that fills a list.
        Assert.Equal(hits.Select(x => x.Collider), world.RaycastAll(Vector3.Zero, dir, 20f, ignore: caster.Transform).Select(x => x.Collider));
        // Without ignore, the sphere around the ray's origin is hit as well, and a length of 4
        // reaches only the first wall. A wrong count swaps in an empty list, so count and contents
        // are checked together.
        Assert.Equal(new[] { "Caster", "Wall0" }, (world.RaycastAll(Vector3.Zero, dir, hits, 4f) == 2 ? hits : []).Select(x => x.GameObject.Name));

        // A bullet asks this every physics step of its flight.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The calls above have already warmed up this path, and the counter covers this thread
        // alone, so tests running in parallel do not disturb it. Anything that allocates inside
        // the loop, such as a LINQ call, would break the check.
        for (int i = 0; i < 20; i++) world.RaycastAll(Vector3.Zero, dir, hits, 20f, ignore: caster.Transform);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(4, hits.Count);
    }

    [Fact]
    public void Overlap_sphere_finds_colliders_within_radius_on_the_mask()
    {
        var h = new Harness().Build(e =>
        {
            for (int i = 0; i < 5; i++)
            {
                var go = e.CreateObject("Ball" + i);
                // Even balls go on layer 3 and odd ones on layer 4.
                go.Layer = i % 2 == 0 ? 3 : 4;
                go.Transform.Position = new Vector3(i * 2f, 0, 0);
                go.AddComponent<SphereCollider>(c => c.Radius = 0.5f);
            }
        });
        h.Step();
        // Ball2 spans 3.5 to 4.5 and Ball3 begins at 5.5, so 4.6 separates them. Names are sorted
        // so the result does not depend on the query's order.
        var found = Platform.Physics.Physics.OverlapSphere(h.Engine, Vector3.Zero, 4.6f).Select(c => c.Name).OrderBy(n => n);
        Assert.Equal(new[] { "Ball0", "Ball1", "Ball2" }, found);
        var evens = Platform.Physics.Physics.OverlapSphere(h.Engine, Vector3.Zero, 10f, LayerMask.GetMask(3)).Select(c => c.Name).OrderBy(n => n);
        Assert.Equal(new[] { "Ball0", "Ball2", "Ball4" }, evens);
    }

    /// <summary>
    /// The axis is the index of the frozen component, 0 for X and 2 for Z; -1 means that all three
    /// are frozen.
    /// </summary>
    [Theory]
    [InlineData(RigidbodyConstraints.FreezePositionX, 0)]
    [InlineData(RigidbodyConstraints.FreezePositionZ, 2)]
    [InlineData(RigidbodyConstraints.FreezePosition, -1)]
    public void Frozen_position_axes_do_not_move_under_a_push(RigidbodyConstraints freeze, int axis)
    {
        GameObject crate = null!;
        var h = new Harness().Build(e => crate = Crate(e, new Vector3(1, 5, 2), rb: r => { r.Constraints = freeze; r.UseGravity = false; }));
        h.Step();
        // VelocityChange ignores mass, so a free axis moves at 3 m/s and covers about 1.5 m in 0.5
        // s, above the limit of 1.
        crate.GetComponent<Rigidbody>()!.AddForce(new Vector3(3, 3, 3), ForceMode.VelocityChange);
        h.StepSeconds(0.5f);
        var p = crate.Transform.Position;
        var start = new Vector3(1, 5, 2);
        for (int a = 0; a < 3; a++)
        {
            bool frozen = axis < 0 || a == axis;
            float moved = MathF.Abs(p[a] - start[a]);
            if (frozen) Assert.True(moved < 1e-3f, $"axis {a} frozen but moved {moved}");
            else Assert.True(moved > 1f, $"axis {a} free but moved only {moved}");
        }
    }

    [Fact]
    public void Frozen_rotation_keeps_a_body_upright_when_spun()
    {
        GameObject crate = null!;
        var h = new Harness().Build(e => crate = Crate(e, new Vector3(0, 5, 0), rb: r => { r.Constraints = RigidbodyConstraints.FreezeRotation; r.UseGravity = false; }));
        h.Step();
        crate.GetComponent<Rigidbody>()!.AddTorque(new Vector3(50, 50, 50));
        h.StepSeconds(0.5f);
        // A quaternion and its negative are the same rotation, hence the absolute value. A limit
        // of 0.9999 allows a turn of about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(crate.Transform.Rotation, Quaternion.Identity)) > 0.9999f);
    }

    /// <summary>
    /// Force gives 100 / 2 * 0.02 = 1, Acceleration 100 * 0.02 = 2, Impulse 100 / 2 = 50, and
    /// VelocityChange 100 as it is.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 1f)]
    [InlineData(ForceMode.Acceleration, 2f)]
    [InlineData(ForceMode.Impulse, 50f)]
    [InlineData(ForceMode.VelocityChange, 100f)]
    public void Force_modes_scale_by_mass_and_step_as_documented(ForceMode mode, float expectedSpeed)
    {
        // Mass 2, push 100 for one step of 0.02 s.
        GameObject crate = null!;
        var h = new Harness().Build(e => crate = Crate(e, new Vector3(0, 50, 0), rb: r => { r.Mass = 2f; r.UseGravity = false; }));
        h.Step();
        var rb = crate.GetComponent<Rigidbody>()!;
        rb.AddForce(new Vector3(100, 0, 0), mode);
        var world = PhysicsWorld.Of(h.Engine);
        // Waits on the world's own step counter, as a harness step need not match a physics step.
        // Three steps also show that a push acts once: a Force that lasted would reach 3, not 1.
        int start = world.StepCount;
        while (world.StepCount < start + 3) h.Step();
        Assert.Equal(expectedSpeed, rb.Velocity.X, 1);
    }

    /// <summary>
    /// Held up by nothing for a second, the lift must not sink, and MovePosition must bring it to
    /// the target within two steps.
    /// </summary>
    [Fact]
    public void Kinematic_body_ignores_gravity_and_follows_move_position()
    {
        GameObject lift = null!;
        var h = new Harness().Build(e => lift = Crate(e, new Vector3(0, 3, 0), "Lift", r => r.IsKinematic = true));
        h.StepSeconds(1f);
        Assert.Equal(3f, lift.Transform.Position.Y, 4);
        lift.GetComponent<Rigidbody>()!.MovePosition(new Vector3(2, 3, 0));
        h.Step(2);
        Assert.Equal(2f, lift.Transform.Position.X, 3);
    }

    [Fact]
    public void Setting_the_transform_teleports_the_body()
    {
        GameObject crate = null!;
        var h = new Harness().Build(e => { Ground(e); crate = Crate(e, new Vector3(0, 0.5f, 0)); });
        h.StepSeconds(0.5f);
        crate.Transform.Position = new Vector3(8, 0.5f, 0);
        h.StepSeconds(0.5f);
        Assert.InRange(crate.Transform.Position.X, 7.9f, 8.1f);
        // The ray asks the physics world, not the transform, so it proves that the body itself
        // moved. The crate's top lies above the ground there and is met first.
        Assert.True(Platform.Physics.Physics.Raycast(h.Engine, new Vector3(8, 5, 0), -Vector3.UnitY, out var hit));
        Assert.Same(crate, hit.GameObject);
    }

    /// <summary>
    /// The queries right after SetActive run without a step between, so switching off and on has to
    /// reach the world at once. After Destroy a step is run before the count is read.
    /// </summary>
    [Fact]
    public void Switched_off_and_destroyed_objects_leave_the_world()
    {
        GameObject wall = null!, crate = null!;
        var h = new Harness().Build(e =>
        {
            wall = e.CreateObject("Wall");
            wall.Transform.Position = new Vector3(0, 0, -5);
            wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(4, 4, 1));
            crate = Crate(e, new Vector3(0, 0, -10));
        });
        h.Step();
        var world = PhysicsWorld.Of(h.Engine);
        // The wall counts as a body too, although it has no Rigidbody.
        Assert.Equal(2, world.BodyCount);
        wall.SetActive(false);
        Assert.True(Platform.Physics.Physics.Raycast(h.Engine, Vector3.Zero, -Vector3.UnitZ, out var hit));
        Assert.Equal("Crate", hit.GameObject.Name);
        wall.SetActive(true);
        Assert.True(Platform.Physics.Physics.Raycast(h.Engine, Vector3.Zero, -Vector3.UnitZ, out hit));
        Assert.Equal("Wall", hit.GameObject.Name);
        h.Engine.Destroy(crate);
        h.Engine.Destroy(wall);
        h.Step();
        Assert.Equal(0, world.BodyCount);
        Assert.False(Platform.Physics.Physics.Raycast(h.Engine, Vector3.Zero, -Vector3.UnitZ, out _));
    }

    /// <summary>
    /// The collider sits on the child and just the parent is moved, so the world has to pick up a
    /// change made higher in the hierarchy.
    /// </summary>
    [Fact]
    public void Child_colliders_move_with_their_parent_and_are_hit_there()
    {
        GameObject parent = null!;
        var h = new Harness().Build(e =>
        {
            parent = e.CreateObject("Parent");
            var child = e.CreateObject("Child", parent.Transform);
            child.Transform.LocalPosition = new Vector3(0, 1, 0);
            child.AddComponent<SphereCollider>(c => c.Radius = 0.3f);
        });
        h.Step();
        parent.Transform.Position = new Vector3(5, 0, 0);
        h.Step(2);
        Assert.True(Platform.Physics.Physics.Raycast(h.Engine, new Vector3(5, 1, 5), -Vector3.UnitZ, out var hit));
        Assert.Equal("Child", hit.GameObject.Name);
        // The child ends at (5, 1, 0) with radius 0.3, and the ray starts 5 away along Z: 5 - 0.3
        // = 4.7.
        Assert.Equal(4.7f, hit.Distance, 2);
    }
}
