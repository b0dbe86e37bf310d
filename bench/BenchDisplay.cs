using System.Diagnostics;
using Desktop.Hosting;

namespace Bench;

/// <summary>
/// The window benchmarks need an X display. Without one they run themselves again under a
/// virtual server, so the same command works on a desktop, a server and CI.
/// </summary>
public static class BenchDisplay
{
    public const string VirtualScreen = "-screen 0 1280x720x24";

    /// <summary>
    /// Null when this process has a display to draw on; otherwise the exit code of the run
    /// under a virtual server, or 2 when there is no way to get a display.
    /// </summary>
    public static int? Ensure(string bench)
    {
        if (!string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            if (DisplayProbe.HasDisplay()) return null;
            Console.Error.WriteLine($"bench {bench}: the display in DISPLAY does not answer. {DisplayProbe.NoDisplayMessage}.");
            return 2;
        }
        var xvfb = Which("xvfb-run");
        if (xvfb == null)
        {
            Console.Error.WriteLine($"bench {bench} needs a window: DISPLAY is not set and xvfb-run is not installed (apt-get install xvfb).");
            return 2;
        }
        var psi = new ProcessStartInfo(xvfb) { UseShellExecute = false };
        foreach (var a in new[] { "-a", "-s", VirtualScreen }) psi.ArgumentList.Add(a);
        foreach (var a in SelfCommand(bench)) psi.ArgumentList.Add(a);
        // A virtual server has no graphics card; saying so up front avoids probing for one.
        if (Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") == null) psi.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        Console.WriteLine($"bench {bench}: no DISPLAY, running under xvfb-run ({VirtualScreen}).");
        using var p = Process.Start(psi) ?? throw new InvalidOperationException("could not start xvfb-run");
        p.WaitForExit();
        return p.ExitCode;
    }

    /// <summary>How to start this bench program again with other arguments.</summary>
    public static IEnumerable<string> SelfCommand(params string[] args)
    {
        var exe = Environment.ProcessPath ?? "dotnet";
        if (Path.GetFileNameWithoutExtension(exe).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
        {
            yield return exe;
            yield return typeof(BenchDisplay).Assembly.Location;
        }
        else yield return exe;
        foreach (var a in args) yield return a;
    }

    public static string? Which(string tool)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var p = Path.Combine(dir, tool);
            if (File.Exists(p)) return p;
        }
        return null;
    }

    /// <summary>
    /// A virtual server resets when its last client leaves and refuses windows meanwhile, so a
    /// benchmark that opens several windows one after another keeps a connection open throughout.
    /// </summary>
    public static IDisposable? Hold() => DisplayProbe.Hold();
}
