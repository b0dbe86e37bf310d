using System.Diagnostics;
using System.Globalization;

namespace Bench;

/// <summary>
/// The long mission soak: "soak [--frames N] [--seed S]", three seeds (1, 2, 3) unless one is
/// given. Fails on any script failure, any unexpected error line, or managed memory growing by
/// 2 % or more after warm-up in any of the runs. Warm-up is the first fifth of the run, up to
/// 20,000 frames, and lasts until every kind of scene (mission, street fight, menu, city, dream
/// world, tutorial) has had its first visit, which the run's first missions seek out (half-way
/// through at the latest; `warm_frame=` says when): until then the runtime is still filling
/// what it fills once per process.
/// </summary>
public static class SoakBench
{
    public const double MaxGrowth = 0.02;

    public static int Run(string[] args)
    {
        int frames = IntArg(args, "--frames", 100_000);
        int[] seeds = args.Contains("--seed") ? [IntArg(args, "--seed", 1)] : [1, 2, 3];
        int failed = 0;
        foreach (var seed in seeds)
            if (RunOne(frames, seed, args.Contains("--trace")) != 0) failed++;
        return failed > 0 ? 1 : 0;
    }

    private static int RunOne(int frames, int seed, bool trace)
    {
        int warmup = Math.Min(20_000, frames / 5);
        var soak = new MissionSoak(seed);
        if (trace) soak.Trace = Console.WriteLine;
        long t0 = Stopwatch.GetTimestamp();
        soak.Run(frames, warmup, Console.WriteLine);
        double seconds = Stopwatch.GetElapsedTime(t0).TotalSeconds;

        foreach (var (text, count) in soak.Faults) Console.WriteLine($"  {count,6} x {text}");
        Console.WriteLine(FormattableString.Invariant(
            $"bench soak: seed={seed} missions={soak.MissionsStarted} scene_loads={soak.SceneLoads} wins={soak.Wins} losses={soak.Losses} button_presses={soak.ButtonPresses} expected_error_lines={soak.ExpectedErrors} mem_warm={soak.MemoryAfterWarmup} warm_frame={soak.WarmedAtFrame} mem_end={soak.MemoryAtEnd} seconds={seconds:F1}"));
        Console.WriteLine(FormattableString.Invariant(
            $"bench soak: seed={seed} frames={soak.Frames} exceptions={soak.Exceptions} errors={soak.Errors} mem_growth={soak.MemoryGrowth:F3} drive_segments={soak.DriveSegments} drive_frames={soak.DriveFrames} parkings={soak.Parkings} city_visits={soak.CityVisits} tutorial_visits={soak.TutorialVisits} tutorial_steps={soak.TutorialSteps} dream_visits={soak.DreamVisits} quests_reached={soak.QuestsReached}"));
        return soak.Exceptions > 0 || soak.Errors > 0 || soak.MemoryGrowth >= MaxGrowth ? 1 : 0;
    }

    private static int IntArg(string[] args, string name, int fallback)
    {
        int i = Array.IndexOf(args, name);
        if (i < 0 || i + 1 >= args.Length) return fallback;
        return int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) && v > 0 ? v : fallback;
    }
}
