/*
 * Checks when coroutines and delayed calls run as the engine steps through frames. Setup builds a
 * harness with a fixed frame length and one object carrying a Runner, whose Journal stores each
 * mark together with the frame number it was made on. Steps and Wait are the routine bodies handed
 * to StartCoroutine; the tests then step the harness and read the journal, the Ticks counter or
 * the returned handle's IsRunning. An entry such as "s1@1" fixes both the order and the frame of a
 * resumption, so a change in scheduling shows up as a different journal.
 */
using System.Collections;
using Platform.Core;
using Platform.Testing;

namespace Platform.Tests.Core;

public class RoutineTests
{
    public sealed class Runner : Component
    {
        public readonly List<string> Journal = new();
        public void Mark(string s) => Journal.Add($"{s}@{Engine.Time.FrameCount}");
        public int Ticks;
        public void Tick() => Ticks++;
    }

    /// <summary>
    /// At the default of 0.1 s a frame, ten steps make one second, which is what the tests with
    /// waits in seconds count on.
    /// </summary>
    private static (Harness h, Runner r) Setup(float frame = 0.1f)
    {
        var h = new Harness(frameSeconds: frame);
        var r = h.Engine.CreateObject("runner").AddComponent<Runner>();
        return (h, r);
    }

    /// <summary>
    /// Writes one mark before each wait and "end" only after the last wait is over, so count 1
    /// gives "s0", a single wait, then "end". The same wait object is yielded on each round.
    /// </summary>
    private static IEnumerator Steps(Runner r, object? wait, int count = 2)
    {
        for (int i = 0; i < count; i++)
        {
            r.Mark($"s{i}");
            yield return wait;
        }
        r.Mark("end");
    }

    [Fact]
    public void First_step_runs_at_once_and_a_null_wait_means_next_frame()
    {
        var (h, r) = Setup();
        r.StartCoroutine(Steps(r, null));
        // Nothing has been stepped yet: StartCoroutine itself runs the body up to its first yield,
        // hence frame 0.
        Assert.Equal(new[] { "s0@0" }, r.Journal);
        // The routine is over on frame 2; the third step shows that a finished routine writes
        // nothing more.
        h.Step(3);
        Assert.Equal(new[] { "s0@0", "s1@1", "end@2" }, r.Journal);
    }

    public static IEnumerable<object[]> ZeroWaits() => new[]
    {
        new object[] { new WaitForSeconds(0) },
        new object[] { new WaitForSecondsRealtime(0) },
        new object[] { new WaitUntil(() => true) },
    };

    [Theory]
    [MemberData(nameof(ZeroWaits))]
    public void A_wait_that_is_already_over_still_resumes_next_frame(object wait)
    {
        var (h, r) = Setup();
        h.Step();
        r.StartCoroutine(Steps(r, wait, 1));
        Assert.Equal(new[] { "s0@1" }, r.Journal);
        h.Step();
        Assert.Equal(new[] { "s0@1", "end@2" }, r.Journal);
    }

    /// <summary>
    /// The two rows bracket the limit: nine frames of 0.1 s leave the one-second wait pending, and
    /// the tenth must already end it.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.9f, false)]
    [InlineData(1f, 1.0f, true)]
    public void Scaled_wait_counts_game_seconds(float seconds, float after, bool resumed)
    {
        var (h, r) = Setup();
        r.StartCoroutine(Steps(r, new WaitForSeconds(seconds), 1));
        h.StepSeconds(after);
        Assert.Equal(resumed, r.Journal.Any(x => x.StartsWith("end")));
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_waits_but_not_real_ones()
    {
        var (h, r) = Setup();
        h.Engine.Time.TimeScale = 0;
        bool scaled = false, real = false;
        r.StartCoroutine(Wait(new WaitForSeconds(0.5f), () => scaled = true));
        r.StartCoroutine(Wait(new WaitForSecondsRealtime(0.5f), () => real = true));
        h.StepSeconds(2);
        Assert.True(real);
        Assert.False(scaled);
        h.Engine.Time.TimeScale = 1;
        // No game time passed during the freeze, so the scaled wait still owes its whole 0.5 s;
        // 0.6 s covers that with a frame to spare.
        h.StepSeconds(0.6f);
        Assert.True(scaled);
    }

    private static IEnumerator Wait(object wait, Action then)
    {
        yield return wait;
        then();
    }

    [Fact]
    public void Nested_routines_and_handles_are_waited_for()
    {
        var (h, r) = Setup();
        IEnumerator Inner() { r.Mark("in0"); yield return null; r.Mark("in1"); }
        IEnumerator Outer() { r.Mark("out0"); yield return Inner(); r.Mark("out1"); }
        r.StartCoroutine(Outer());
        Assert.Equal(new[] { "out0@0", "in0@0" }, r.Journal);
        // Inner ends on frame 1 and Outer goes on within that same frame, so waiting for a nested
        // routine costs no extra frame.
        h.Step();
        Assert.Equal(new[] { "out0@0", "in0@0", "in1@1", "out1@1" }, r.Journal);

        r.Journal.Clear();
        var other = r.StartCoroutine(Steps(r, new WaitForSeconds(0.3f), 1));
        r.StartCoroutine(Wait(other, () => r.Mark("after")));
        h.StepSeconds(0.5f);
        // Only the order is checked here: cutting off the frame number leaves open on which frame
        // the waiting routine follows the one it waits for.
        Assert.Equal("after", r.Journal.Last().Split('@')[0]);
        Assert.False(other.IsRunning);
    }

    [Fact]
    public void Fixed_update_wait_resumes_after_a_physics_step()
    {
        // A 0.05 s frame owes more than one 0.02 s physics step, so a single Step is enough to get
        // past the wait.
        var (h, r) = Setup(frame: 0.05f);
        r.StartCoroutine(Steps(r, WaitForFixedUpdate.Instance, 1));
        h.Step();
        Assert.Contains(r.Journal, x => x.StartsWith("end"));
        h.Engine.Time.TimeScale = 0;
        r.Journal.Clear();
        r.StartCoroutine(Steps(r, WaitForFixedUpdate.Instance, 1));
        h.Step(5);
        Assert.DoesNotContain(r.Journal, x => x.StartsWith("end")); // no physics while paused
    }

    [Fact]
    public void Routines_are_dropped_when_their_object_is_switched_off_or_destroyed()
    {
        var (h, r) = Setup();
        // With 100 rounds the routine cannot run out by itself during the test, so a false
        // IsRunning can only come from the switch-off.
        var a = r.StartCoroutine(Steps(r, null, 100));
        h.Step();
        r.GameObject.SetActive(false);
        Assert.False(a.IsRunning);
        r.GameObject.SetActive(true);
        int before = r.Journal.Count;
        h.Step(3);
        Assert.Equal(before, r.Journal.Count); // not resumed by switching back on

        var b = r.StartCoroutine(Steps(r, null, 100));
        r.Enabled = false; // disabling only the component keeps its routines
        h.Step();
        Assert.True(b.IsRunning);
        h.Engine.Destroy(r.GameObject);
        h.Step();
        Assert.False(b.IsRunning);
        Assert.Equal(0, h.Engine.RoutineCount);
    }

    [Fact]
    public void Routine_started_on_a_switched_off_object_does_not_run()
    {
        var (h, r) = Setup();
        r.GameObject.SetActive(false);
        // A handle comes back even on an inactive object, but it is already stopped, and the body
        // does not get as far as its first mark.
        var c = r.StartCoroutine(Steps(r, null));
        Assert.False(c.IsRunning);
        Assert.Empty(r.Journal);
        Assert.True(h.Engine.Log.Contains("inactive"));
    }

    [Fact]
    public void Stop_coroutine_ends_only_that_routine()
    {
        var (h, r) = Setup();
        var a = r.StartCoroutine(Steps(r, null, 50));
        var b = r.StartCoroutine(Steps(r, null, 50));
        r.StopCoroutine(a);
        h.Step(2);
        Assert.False(a.IsRunning);
        Assert.True(b.IsRunning);
        r.StopAllCoroutines();
        Assert.False(b.IsRunning);
    }

    [Fact]
    public void Delayed_calls_run_in_scaled_time_repeat_and_cancel()
    {
        var (h, r) = Setup();
        r.Invoke(nameof(Runner.Tick), 0.5f);
        Assert.True(r.IsInvoking(nameof(Runner.Tick)));
        h.StepSeconds(0.4f);
        Assert.Equal(0, r.Ticks);
        h.StepSeconds(0.2f);
        Assert.Equal(1, r.Ticks);
        Assert.False(r.IsInvoking());

        r.InvokeRepeating(nameof(Runner.Tick), 0.1f, 0.2f);
        h.StepSeconds(1.0f);
        // Calls fall due at 0.1, 0.3, 0.5, 0.7 and 0.9 s, five on top of the one already counted,
        // which makes 6. Accepting 5 as well lets the last one slip past the end through rounding
        // of the frame times.
        Assert.InRange(r.Ticks, 5, 6);
        r.CancelInvoke(nameof(Runner.Tick));
        int t = r.Ticks;
        h.StepSeconds(1);
        Assert.Equal(t, r.Ticks);

        h.Engine.Time.TimeScale = 0;
        // Tick only counts upwards, so -1 could come from nowhere but this delegate, which must
        // not fire while game time stands still.
        r.Invoke(() => r.Ticks = -1, 0.1f);
        h.StepSeconds(1);
        Assert.NotEqual(-1, r.Ticks);
    }

    [Fact]
    public void Delayed_call_to_a_missing_method_is_reported_and_ignored()
    {
        var (h, r) = Setup();
        // The bad name must not throw, neither here nor when the call falls due; the error entry
        // has to carry the name.
        r.Invoke("NoSuchThing", 0.1f);
        h.StepSeconds(0.5f);
        Assert.True(h.Engine.Log.Contains("NoSuchThing", LogLevel.Error));
    }

    [Fact]
    public void Delayed_calls_die_with_their_component()
    {
        var (h, r) = Setup();
        r.Invoke(nameof(Runner.Tick), 0.2f);
        h.Engine.Destroy(r.GameObject);
        h.StepSeconds(1);
        Assert.Equal(0, r.Ticks);
    }

    [Fact]
    public void A_burst_of_routines_ending_together_is_not_kept_for_the_rest_of_the_run_and_later_ones_still_run()
    {
        var (h, r) = Setup();
        // One run a frame, each waiting a few seconds, as a hint screen watching an input does.
        for (int i = 0; i < 300; i++)
        {
            r.StartCoroutine(Steps(r, new WaitForSeconds(3), 1));
            h.Step();
        }
        // Four seconds outlast the 3 s wait of the routine started last.
        h.StepSeconds(4);
        Assert.Equal(0, h.Engine.RoutineCount);
        Assert.InRange(h.Engine.Scheduler.PooledRoutines, 1, Scheduler.PoolLimit);

        r.Journal.Clear();
        // Started while the pool holds finished routines, this one must still run from the
        // beginning: "s0" and "end" are the two entries.
        r.StartCoroutine(Steps(r, null, 1));
        h.Step();
        Assert.Equal(2, r.Journal.Count);
    }
}
