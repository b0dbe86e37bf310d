/*
 * Feeds made-up frame times to a QualityGovernor and checks when it lowers, tries, keeps or gives
 * back a quality level. Play runs for a span of simulated time and collects the steps taken, while
 * NextStep stops at the first step and tells how long it took. No real clock is involved: time is
 * the sum of the frame times. The governor carries its state from call to call, so the order of
 * calls within a test matters.
 */
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public class QualityGovernorTests
{
    /// <summary>
    /// One refresh at 60 Hz, about 16.67 ms.
    /// </summary>
    private const double Refresh = 1000.0 / 60;

    /// <summary>Feeds frames for a span of play; returns every step taken, in order.</summary>
    private static List<GovernorStep> Play(QualityGovernor g, double seconds, Func<int, double> frameMs)
    {
        var steps = new List<GovernorStep>();
        double t = 0;
        // The span is measured in frame time, not in frames, so the last frame may run past it.
        // With 12 ms frames, 2.5 s takes 209 frames.
        for (int i = 0; t < seconds * 1000; i++)
        {
            double ms = frameMs(i);
            t += ms;
            var s = g.Add(ms);
            if (s != GovernorStep.None) steps.Add(s);
        }
        return steps;
    }

    /// <summary>A 60 Hz display's intervals: one refresh with the timer's jitter either side, or two when the frame missed it.</summary>
    private static double Vsync(int i, bool missed) => (missed ? 2 * Refresh : Refresh) + (i % 2 == 0 ? 0.6 : -0.6);

    /// <summary>
    /// Each row gives a name, the time of frame i and the level expected after 2.5 s from level 1.
    /// Frames are counted, not their length: 45 slow frames of 22 ms fill almost half of a 2 s
    /// window, yet about 84 fast ones outnumber them.
    /// </summary>
    public static TheoryData<string, Func<int, double>, int> Runs => new()
    {
        { "vsync off, 12 ms frames", _ => 12, 1 },
        { "vsync off, 16 ms frames", _ => 16, 1 },
        { "vsync off, 22 ms frames", _ => 22, 0 },
        { "vsync on, every refresh met", i => Vsync(i, missed: false), 1 },
        { "vsync on, every frame a refresh late", i => Vsync(i, missed: true), 0 },
        { "vsync on, one frame in three late", i => Vsync(i, missed: i % 3 == 0), 1 },
        { "vsync on, two frames in three late", i => Vsync(i, missed: i % 3 != 0), 0 },
        { "one 3 s hitch in fast play", i => i == 30 ? 3000 : 12, 1 },
        { "a short stutter in fast play", i => i is >= 30 and < 40 ? 50 : 12, 1 },
        { "a second of slow frames, then fast", i => i < 45 ? 22 : 12, 1 },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void Steps_down_only_when_most_frames_of_a_window_miss_the_target(string run, Func<int, double> frames, int expected)
    {
        var g = new QualityGovernor(1);
        Play(g, 2.5, frames);
        // The run's name is the failure message, since a delegate says nothing useful in the test
        // output.
        Assert.True(expected == g.Level, run);
    }

    [Fact]
    public void Tries_the_level_above_after_a_calm_spell_and_keeps_it_when_frames_keep_up()
    {
        var g = new QualityGovernor(0, new GovernorOptions { CalmMs = 10_000 });
        // Half a second short of the calm time, so nothing may happen yet; the next second crosses
        // it.
        Assert.Empty(Play(g, 9.5, _ => 8));
        Assert.Equal(new[] { GovernorStep.TryUp }, Play(g, 1, _ => 8));
        Assert.Equal(1, g.Level);
        Assert.True(g.Trying);
        Assert.Equal(new[] { GovernorStep.Kept }, Play(g, 2, _ => 10));
        Assert.False(g.Trying);
        // The next try needs a fresh 10 s of calm and then about 2 s of trial, which fits in 13 s.
        Assert.Equal(new[] { GovernorStep.TryUp, GovernorStep.Kept }, Play(g, 13, _ => 10));
        Assert.Equal(2, g.Level);
    }

    /// <summary>Plays until the governor takes a step; returns it and the seconds of play it took.</summary>
    private static (GovernorStep Step, double Seconds) NextStep(QualityGovernor g, Func<double> frameMs, double limitSeconds = 600)
    {
        double t = 0;
        while (t < limitSeconds * 1000)
        {
            double ms = frameMs();
            t += ms;
            // Reaching the limit returns None, so a governor that never steps fails the caller's
            // check and does not hang the test.
            if (g.Add(ms) is var s and not GovernorStep.None) return (s, t / 1000);
        }
        return (GovernorStep.None, t / 1000);
    }

    [Fact]
    public void A_failed_try_goes_back_and_waits_twice_as_long_before_the_next_up_to_a_cap()
    {
        var g = new QualityGovernor(1, new GovernorOptions { CalmMs = 10_000, MaxCalmMs = 30_000 });
        // Level 2 is too slow on this machine, level 1 is fine.
        Func<double> machine = () => g.Level == 2 ? 25 : 12;
        // The wait doubles from 10 to 20, and the next doubling to 40 is cut to the cap of 30.
        foreach (double wait in new[] { 10, 20, 30, 30 })
        {
            var (up, calm) = NextStep(g, machine);
            Assert.Equal(GovernorStep.TryUp, up);
            Assert.InRange(calm, wait, wait + 2.2);
            // Eighty frames of 25 ms make exactly 2000 ms, so comparing with 2.0 is exact.
            Assert.Equal((GovernorStep.TryFailed, 2.0), NextStep(g, machine));
            Assert.Equal(1, g.Level);
        }
    }

    [Fact]
    public void A_slow_start_does_not_lock_in_the_low_level()
    {
        var g = new QualityGovernor(2, new GovernorOptions { CalmMs = 10_000 });
        // Three seconds of start-up stutter, then a machine that holds level 2 easily.
        Play(g, 3, _ => 40);
        Assert.Equal(1, g.Level);
        Play(g, 14, _ => 9);
        Assert.Equal(2, g.Level);
        Assert.False(g.Trying);
    }

    [Fact]
    public void Never_leaves_its_range()
    {
        var slow = new QualityGovernor(2);
        // Thirty seconds would hold many slow windows, but there are just two levels below 2.
        Assert.Equal(new[] { GovernorStep.Down, GovernorStep.Down }, Play(slow, 30, _ => 60));
        Assert.Equal(0, slow.Level);

        var fast = new QualityGovernor(2, new GovernorOptions { CalmMs = 4000 });
        Assert.Empty(Play(fast, 30, _ => 5));
        Assert.Equal(2, fast.Level);

        Assert.Equal(2, new QualityGovernor(7).Level);
        Assert.Equal(0, new QualityGovernor(-3).Level);
    }

    [Fact]
    public void An_interrupted_window_is_dropped_and_bad_times_are_ignored()
    {
        var g = new QualityGovernor(1);
        // Just short of a full window. If Interrupt kept these 64 slow frames, a few more would
        // complete the window and force a step down.
        Play(g, 1.9, _ => 30);
        g.Interrupt();
        g.Add(double.NaN);
        g.Add(-5);
        Assert.Empty(Play(g, 1.9, _ => 12));
        // This completes a window begun after the interruption, in which about 159 fast frames
        // outnumber the slow ones.
        Assert.Empty(Play(g, 0.5, _ => 30));
        Assert.Equal(1, g.Level);
    }
}
