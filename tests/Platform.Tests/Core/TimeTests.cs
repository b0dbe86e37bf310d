/*
 * Checks the engine's clocks, its fixed physics steps, the seeded random numbers and the
 * registration of systems during a frame. The timing tests give the harness a frame length, change
 * the time scale or the step cap, and count what ran through FixedCounter. Chain does the same for
 * systems, adding another system from inside its own callbacks.
 */
using Platform.Core;
using Platform.Testing;

namespace Platform.Tests.Core;

public class TimeTests
{
    public sealed class FixedCounter : Component
    {
        public int Steps;
        public float SeenDelta;
        /// <summary>
        /// DeltaTime is read inside the physics step, where it has to be the fixed 0.02 s whatever
        /// the length of the frame.
        /// </summary>
        protected override void FixedUpdate() { Steps++; SeenDelta = Time.DeltaTime; }
    }

    [Theory]
    [InlineData(0.02f, 1f, 1)]
    [InlineData(0.05f, 1f, 2)]    // 2.5 steps owed: two now, the half carried over
    [InlineData(0.1f, 0.5f, 2)]
    [InlineData(0.1f, 0f, 0)]
    [InlineData(1.0f, 1f, 5)]     // hitch clamped to 0.1 s
    public void Physics_steps_follow_the_accumulator(float frame, float scale, int expected)
    {
        var h = new Harness(frameSeconds: frame);
        var c = h.Engine.CreateObject("c").AddComponent<FixedCounter>();
        h.Engine.Time.TimeScale = scale;
        h.Step();
        Assert.Equal(expected, c.Steps);
        if (expected > 0) Assert.Equal(0.02f, c.SeenDelta);
    }

    [Fact]
    public void Catch_up_is_capped_and_the_debt_dropped()
    {
        var h = new Harness(frameSeconds: 0.1f);
        var c = h.Engine.CreateObject("c").AddComponent<FixedCounter>();
        // Each 0.1 s frame owes five steps, so the cap leaves two undone. Were they carried over,
        // the next frame would run seven and the total would be 10 instead of 8.
        h.Engine.Time.MaxFixedStepsPerFrame = 3;
        h.Step();
        Assert.Equal(3, c.Steps);
        h.Engine.Time.MaxFixedStepsPerFrame = 8;
        h.Step();
        Assert.Equal(8, c.Steps); // 5 more, nothing owed from the capped frame
    }

    [Fact]
    public void Scaled_and_real_clocks_part_when_paused()
    {
        var h = new Harness(frameSeconds: 0.25f);
        h.Step(2);
        h.Engine.Time.TimeScale = 0;
        h.Step(4);
        var t = h.Engine.Time;
        Assert.Equal(0.2, t.Time, 5); // each 0.25 s frame clamped to 0.1
        // The real clock takes all six frames at their full 0.25 s, without the clamp and
        // regardless of the pause.
        Assert.Equal(1.5, t.RealtimeSinceStartup, 5);
        Assert.Equal(0f, t.DeltaTime);
        Assert.Equal(0.1f, t.UnscaledDeltaTime); // clamped hitch
        Assert.Equal(6, t.FrameCount);
        // The setter replaces values it cannot use: NaN becomes 1 and a negative scale becomes 0.
        t.TimeScale = float.NaN;
        Assert.Equal(1f, t.TimeScale);
        t.TimeScale = -3;
        Assert.Equal(0f, t.TimeScale);
    }

    [Fact]
    public void Random_integer_range_excludes_max_and_float_range_includes_both_ends()
    {
        var r = new GameRandom(7);
        var ints = Enumerable.Range(0, 5000).Select(_ => r.Range(0, 3)).ToHashSet();
        Assert.Equal(new HashSet<int> { 0, 1, 2 }, ints);
        // An empty range gives its lower bound, although the upper bound is otherwise excluded.
        Assert.Equal(4, r.Range(4, 4));
        var floats = Enumerable.Range(0, 5000).Select(_ => r.Range(1f, 2f)).ToList();
        Assert.All(floats, f => Assert.InRange(f, 1f, 2f));
        Assert.Equal(5f, r.Range(5f, 5f));
        var a = new GameRandom(99);
        var b = new GameRandom(99);
        Assert.Equal(Enumerable.Range(0, 20).Select(_ => a.Range(0, 1000)), Enumerable.Range(0, 20).Select(_ => b.Range(0, 1000)));
    }
}

public class SystemRegistrationTests
{
    private sealed class Chain : IFrameSystem, IFixedStepSystem
    {
        public Engine Engine = null!;
        public int Frames, Steps;
        public Chain? Next;
        public void FrameUpdate(float dt) { Frames++; if (Next != null) Engine.AddFrameSystem(Next); }
        public void FixedStep(float dt) { Steps++; if (Next != null) Engine.AddFixedSystem(Next); }
    }

    [Fact]
    public void A_system_may_register_another_while_the_engine_runs_them()
    {
        // A frame of exactly one physics step, so both kinds of system get their turn.
        var h = new Harness(frameSeconds: 0.02f);
        var second = new Chain { Engine = h.Engine };
        var first = new Chain { Engine = h.Engine, Next = second };
        h.Engine.AddFrameSystem(first);
        h.Engine.AddFixedSystem(first);
        h.Step(2);
        // The first system registers the second again on each call, so only a minimum is asked
        // for.
        Assert.True(second.Frames >= 1 && second.Steps >= 1);
    }
}
