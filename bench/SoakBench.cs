using System.Diagnostics;
using System.Globalization;

namespace Bench;

/// <summary>
/// The long mission soak: "soak [--frames N] [--seed S]". Fails on any script failure, any
/// unexpected error line, or managed memory growing by 5 % or more after warm-up.
/// </summary>
public static class SoakBench
{
    public const double MaxGrowth = 0.05;

    public static int Run(string[] args)
    {
        int frames = IntArg(args, "--frames", 100_000);
        int seed = IntArg(args, "--seed", 1);
        int warmup = Math.Min(10_000, frames / 5);
        var soak = new MissionSoak(seed);
        if (args.Contains("--trace")) soak.Trace = Console.WriteLine;
        long t0 = Stopwatch.GetTimestamp();
        soak.Run(frames, warmup, Console.WriteLine);
        double seconds = Stopwatch.GetElapsedTime(t0).TotalSeconds;

        foreach (var (text, count) in soak.Faults) Console.WriteLine($"  {count,6} x {text}");
        Console.WriteLine(FormattableString.Invariant(
            $"bench soak: missions={soak.MissionsStarted} scene_loads={soak.SceneLoads} wins={soak.Wins} losses={soak.Losses} button_presses={soak.ButtonPresses} expected_error_lines={soak.ExpectedErrors} mem_warm={soak.MemoryAfterWarmup} mem_end={soak.MemoryAtEnd} seconds={seconds:F1}"));
        Console.WriteLine(FormattableString.Invariant(
            $"bench soak: frames={soak.Frames} exceptions={soak.Exceptions} errors={soak.Errors} mem_growth={soak.MemoryGrowth:F3} drive_segments={soak.DriveSegments} drive_frames={soak.DriveFrames} parkings={soak.Parkings}"));
        return soak.Exceptions > 0 || soak.Errors > 0 || soak.MemoryGrowth >= MaxGrowth ? 1 : 0;
    }

    private static int IntArg(string[] args, string name, int fallback)
    {
        int i = Array.IndexOf(args, name);
        if (i < 0 || i + 1 >= args.Length) return fallback;
        return int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) && v > 0 ? v : fallback;
    }
}
