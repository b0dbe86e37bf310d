/*
 * Pins down the order in which the engine calls components, how activation, destruction and
 * parenting affect those calls, and what happens when a script or button handler throws. Most
 * tests attach a Recorder that writes each call into a journal list, step the engine and compare
 * the journal. Objects made directly on the engine wake at once, while those made inside Build or
 * BeginBuild wake when the batch closes. The failure tests use a bare Engine, since they depend on
 * whether script errors are rethrown.
 */
using Platform.Core;
using Platform.Testing;

namespace Platform.Tests.Core;

public class LifecycleTests
{
    private static (Harness h, List<string> j) Setup() => (new Harness(), new List<string>());

    [Fact]
    public void Calls_come_in_order_and_start_waits_for_the_frame()
    {
        var (h, j) = Setup();
        var go = h.Engine.CreateObject("a");
        go.AddComponent<Recorder>(r => r.Journal = j);
        // Awake and OnEnable run inside AddComponent, but after the configure callback, since the
        // journal assigned there already receives them.
        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, j);
        h.Step();
        // FixedUpdate is left out so that the expected list does not depend on how many fixed
        // steps fall into the frame.
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate" }, j.Where(x => x != "r.FixedUpdate"));
        h.Engine.Destroy(go);
        Assert.False(go.IsDestroyed); // deferred to the end of the frame
        h.Step();
        Assert.True(go.IsDestroyed);
        Assert.Equal(new[] { "r.OnDisable", "r.OnDestroy" }, j.TakeLast(2));
    }

    [Fact]
    public void Object_that_starts_switched_off_is_created_when_first_switched_on()
    {
        var (h, j) = Setup();
        GameObject child = null!;
        h.Build(e =>
        {
            var parent = e.CreateObject("parent");
            child = e.CreateObject("child", parent.Transform);
            child.SetActive(false);
            child.AddComponent<Recorder>(r => r.Journal = j);
        });
        h.Step(3);
        // Three frames pass without even Awake, because the object was switched off before the
        // batch closed.
        Assert.Empty(j);
        child.SetActive(true);
        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, j);
        child.SetActive(false);
        // Switching on a second time brings OnEnable again but not Awake, which runs once per
        // component.
        child.SetActive(true);
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.OnDisable", "r.OnEnable" }, j);
        h.Step();
        Assert.Single(j, "r.Start");
    }

    [Fact]
    public void Switching_a_parent_off_reaches_the_children_and_respects_their_own_flag()
    {
        var (h, j) = Setup();
        GameObject parent = null!, on = null!, off = null!;
        h.Build(e =>
        {
            parent = e.CreateObject("p");
            on = e.CreateObject("on", parent.Transform);
            off = e.CreateObject("off", parent.Transform);
            on.AddComponent<Recorder>(r => { r.Journal = j; r.Tag = "on"; });
            off.AddComponent<Recorder>(r => { r.Journal = j; r.Tag = "off"; });
            // Switched off within the batch, this child has not woken yet. The parent going off
            // and on must not wake it, so the journal holds no "off." entry at all.
            off.SetActive(false);
        });
        parent.SetActive(false);
        Assert.False(on.ActiveInHierarchy);
        Assert.True(on.ActiveSelf);
        parent.SetActive(true);
        Assert.Equal(new[] { "on.Awake", "on.OnEnable", "on.OnDisable", "on.OnEnable" }, j);
        Assert.DoesNotContain(j, x => x.StartsWith("off."));
    }

    [Fact]
    public void Build_batch_defers_awake_until_the_whole_tree_exists()
    {
        var h = new Harness();
        GameObject? seenInAwake = null;
        h.Build(e =>
        {
            var first = e.CreateObject("first");
            // "first" gets its component before "second" exists, so this Find succeeds only if
            // Awake waits for the end of the batch.
            first.AddComponent<Recorder>(r => r.OnAwake = _ => seenInAwake = e.Find("second"));
            e.CreateObject("second");
        });
        Assert.NotNull(seenInAwake);
    }

    [Fact]
    public void Disabled_component_gets_no_frames_but_keeps_its_object()
    {
        var (h, j) = Setup();
        var go = h.Engine.CreateObject("a");
        var r = go.AddComponent<Recorder>(x => x.Journal = j);
        h.Step();
        r.Enabled = false;
        // Clearing here drops the first OnEnable, so the single one expected at the end can come
        // only from enabling again.
        j.Clear();
        h.Step(2);
        Assert.DoesNotContain(j, x => x is "r.Update" or "r.LateUpdate");
        r.Enabled = true;
        h.Step();
        Assert.Contains("r.Update", j);
        Assert.Single(j, "r.OnEnable");
    }

    [Fact]
    public void Component_disabled_before_its_first_frame_starts_when_enabled_again()
    {
        var (h, j) = Setup();
        var r = h.Engine.CreateObject("a").AddComponent<Recorder>(x => x.Journal = j);
        // Awake and OnEnable have already run, but Start is still due. It must wait through the
        // disabled frame and then come before the first Update.
        r.Enabled = false;
        h.Step();
        Assert.DoesNotContain("r.Start", j);
        r.Enabled = true;
        h.Step();
        Assert.Equal(new[] { "r.Start", "r.Update" }, j.Where(x => x is "r.Start" or "r.Update"));
    }

    [Fact]
    public void Destroy_during_update_lets_the_frame_finish_and_children_go_too()
    {
        var (h, j) = Setup();
        GameObject parent = null!, child = null!;
        h.Build(e =>
        {
            parent = e.CreateObject("p");
            child = e.CreateObject("c", parent.Transform);
            child.AddComponent<Recorder>(r => { r.Journal = j; r.Tag = "c"; });
            // The parent destroys itself in the middle of the frame. Because removal waits for the
            // frame's end, the child still gets its LateUpdate, and both are gone after a single
            // step.
            parent.AddComponent<Recorder>(r => { r.Journal = j; r.Tag = "p"; r.OnUpdate = self => self.Destroy(self.GameObject); });
        });
        h.Step();
        Assert.True(parent.IsDestroyed && child.IsDestroyed);
        Assert.Contains("c.LateUpdate", j);
        Assert.Contains("c.OnDestroy", j);
        Assert.DoesNotContain(parent, h.Engine.Roots);
    }

    [Theory]
    [InlineData(0.5f, 0.4f, false)]
    [InlineData(0.5f, 0.55f, true)]
    public void Destroy_after_delay_runs_in_scaled_time(float delay, float waited, bool gone)
    {
        // At 0.05 s a frame, 0.4 s is 8 frames and 0.55 s is 11, so the 0.5 s delay lies clearly
        // between the two cases.
        var h = new Harness(frameSeconds: 0.05f);
        var go = h.Engine.CreateObject("a");
        h.Engine.Destroy(go, delay);
        h.StepSeconds(waited);
        Assert.Equal(gone, go.IsDestroyed);
        // With scaled time stopped the delay does not count down, so a whole second of stepping
        // does not use up 0.1 s.
        h.Engine.Time.TimeScale = 0;
        var stays = h.Engine.CreateObject("b");
        h.Engine.Destroy(stays, 0.1f);
        h.StepSeconds(1);
        Assert.False(stays.IsDestroyed);
    }

    [Fact]
    public void Transforms_compose_and_reparenting_keeps_the_world_pose()
    {
        var h = new Harness();
        var parent = h.Engine.CreateObject("p");
        parent.Transform.Position = new(10, 0, 0);
        parent.Transform.Rotation = MathUtil.Euler(0, 90, 0);
        var child = h.Engine.CreateObject("c", parent.Transform);
        child.Transform.LocalPosition = new(0, 0, -1); // one step forward of the parent
        var world = child.Transform.Position;
        // Forward is -Z, and a yaw of 90 degrees turns it to -X, so the child stands at 10 - 1 =
        // 9.
        Assert.Equal(9f, world.X, 3);
        Assert.Equal(0f, world.Z, 3);
        // Putting a parent under its own child would close a loop in the tree, so it is refused
        // with an exception.
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(child.Transform));
        child.Transform.SetParent(null);
        Assert.Equal(world.X, child.Transform.Position.X, 3);
        // An object that loses its parent joins the end of the root list.
        Assert.Same(child, h.Engine.Roots[^1]);
    }

    [Fact]
    public void Children_are_reached_by_index_and_path()
    {
        var h = new Harness();
        var root = h.Engine.CreateObject("Canvas");
        var panel = h.Engine.CreateObject("Panel", root.Transform);
        h.Engine.CreateObject("A", panel.Transform);
        var b = h.Engine.CreateObject("B", panel.Transform);
        Assert.Same(b.Transform, root.Transform.GetChild(0).GetChild(1));
        Assert.Same(b, h.Engine.Find("Canvas/Panel/B"));
        b.Transform.SetSiblingIndex(0);
        Assert.Same(b.Transform, panel.Transform.GetChild(0));
        b.SetActive(false);
        // The engine's Find passes over objects that are switched off, while the harness's Find
        // still returns them.
        Assert.Null(h.Engine.Find("B"));
        Assert.Same(b, h.Find("B"));
    }

    [Fact]
    public void Find_one_object_of_a_type_skips_switched_off_ones_unless_asked()
    {
        var h = new Harness();
        var go = h.Engine.CreateObject("a");
        var r = go.AddComponent<Inert>();
        go.SetActive(false);
        Assert.Null(h.Engine.FindObjectOfType<Inert>());
        Assert.Same(r, h.Engine.FindObjectOfType<Inert>(includeInactive: true));
        go.Tag = "Player";
        go.Layer = 40;
        // Layers stop at 31: the 40 is clamped, not wrapped, as wrapping at 32 would give 8.
        Assert.Equal(31, go.Layer);
        go.SetActive(true);
        Assert.Same(go, h.Engine.FindWithTag("Player"));
    }

    [Fact]
    public void Templates_build_fresh_trees_at_a_pose()
    {
        var h = new Harness();
        int built = 0;
        // The callback runs for each Spawn, so the two crates have separate lids.
        var t = new Template("crate", go =>
        {
            built++;
            h.Engine.CreateObject("lid", go.Transform).Transform.LocalPosition = new(0, 1, 0);
        });
        var a = t.Spawn(h.Engine, new(5, 0, 0), System.Numerics.Quaternion.Identity);
        var b = t.Spawn(h.Engine, new(-5, 0, 0), System.Numerics.Quaternion.Identity);
        Assert.Equal(2, built);
        Assert.NotSame(a.Transform.GetChild(0), b.Transform.GetChild(0));
        // The lid's local offset (0, 1, 0) is added to the spawn position (5, 0, 0).
        Assert.Equal(new System.Numerics.Vector3(5, 1, 0), a.Transform.GetChild(0).Position);
    }

    public sealed class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void A_failing_script_is_logged_and_the_game_goes_on_when_not_under_test()
    {
        // RethrowScriptErrors is left at its default here, so the exception goes to the log and
        // Step returns normally.
        var e = new Engine(new EngineOptions { Seed = 1 });
        e.CreateObject("bad").AddComponent<Thrower>();
        var j = new List<string>();
        e.CreateObject("good").AddComponent<Recorder>(r => r.Journal = j);
        e.Step(0.016f);
        e.Step(0.016f);
        Assert.True(e.Log.Contains("boom", LogLevel.Error));
        // Two steps give two updates, so the failing component, added first, did not cut either
        // frame short for the other one.
        Assert.Equal(2, j.Count(x => x == "r.Update"));
    }
}

/// <summary>
/// Covers exceptions thrown from a UI click handler, under both settings of RethrowScriptErrors.
/// </summary>
public class PointerFailureTests
{
    /// <summary>
    /// Leaves the engine one step short of the click: the press has been stepped, the release only
    /// set. The caller's next Step therefore runs the handler, and the caller can observe the
    /// failure.
    /// </summary>
    private static (Engine e, List<string> journal) ButtonThatThrows(bool rethrow)
    {
        var e = new Engine(new EngineOptions { Seed = 1, RethrowScriptErrors = rethrow });
        var j = new List<string>();
        using (e.BeginBuild())
        {
            var canvas = e.CreateObject("Canvas");
            canvas.AddComponent<Platform.UI.Canvas>();
            var go = e.CreateObject("Broken", canvas.Transform);
            go.AddComponent<Platform.UI.UIRect>(r => r.Place(new(0.5f, 0.5f), System.Numerics.Vector2.Zero, new(200, 100)));
            go.AddComponent<Platform.UI.Image>();
            go.AddComponent<Platform.UI.Button>().OnClick.AddListener(() => throw new InvalidOperationException("handler broke"));
            e.CreateObject("good").AddComponent<Recorder>(r => r.Journal = j);
        }
        e.Step(0.016f);
        // The pointer has to lie over the 200 by 100 button, which is anchored at the canvas
        // centre.
        e.Input.MousePosition = new(640, 360);
        e.Input.SetMouseButton(0, true);
        e.Step(0.016f);
        e.Input.SetMouseButton(0, false);
        return (e, j);
    }

    [Fact]
    public void A_throwing_button_handler_is_logged_and_the_frame_goes_on()
    {
        var (e, j) = ButtonThatThrows(rethrow: false);
        // Counted before the click frame, so the checks below do not depend on how many steps the
        // helper made.
        int before = j.Count(x => x == "r.Update");
        e.Step(0.016f);
        Assert.True(e.Log.Contains("failed in UI: InvalidOperationException: handler broke", LogLevel.Error));
        // The frame of the click still ran its updates.
        Assert.Equal(before + 1, j.Count(x => x == "r.Update"));
        e.Step(0.016f);
        Assert.Equal(before + 2, j.Count(x => x == "r.Update"));
    }

    [Fact]
    public void Under_test_a_throwing_button_handler_fails_the_step()
    {
        var (e, _) = ButtonThatThrows(rethrow: true);
        // The handler's own exception arrives wrapped in a ScriptException, with the original kept
        // as InnerException.
        var ex = Assert.Throws<ScriptException>(() => e.Step(0.016f));
        Assert.IsType<InvalidOperationException>(ex.InnerException);
    }
}
