using System.Globalization;
using StoreCrashChild;

namespace Bench;

/// <summary>
/// The store's crash test at length: 1,000 kills of a child process in the middle of saves
/// (--kills N, --seed S). Fails on any main file or backup that is neither the old save nor the new.
/// </summary>
public static class StoreCrashBench
{
    public static int Run(string[] args)
    {
        int kills = 1000, seed = 11;
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            if (args[i] == "--kills") kills = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            else if (args[i] == "--seed") seed = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
        }
        var dir = Directory.CreateTempSubdirectory("bench-store-crash-").FullName;
        try
        {
            var started = System.Diagnostics.Stopwatch.StartNew();
            var report = CrashDriver.Run(dir, kills, seed);
            foreach (var fault in report.Faults.Take(20)) Console.Error.WriteLine(fault);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench store-crash: {report.Summary} seconds={started.Elapsed.TotalSeconds:F0}"));
            return report.Faults.Count == 0 ? 0 : 1;
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
