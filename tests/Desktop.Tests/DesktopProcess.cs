using System.Diagnostics;
using System.Reflection;

namespace Desktop.Tests;

/// <summary>Runs the built desktop program as a player would start it, optionally under a virtual X server.</summary>
public static class DesktopProcess
{
    public sealed record Result(int ExitCode, string Output, string Error);

    public static string DesktopDll
    {
        get
        {
            var config = typeof(DesktopProcess).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Debug";
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Game.sln")))
                    return Path.Combine(dir.FullName, "src", "Desktop", "bin", config, "net10.0", "Desktop.dll");
            throw new InvalidOperationException("Cannot find the repository root above " + AppContext.BaseDirectory);
        }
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
    /// Runs the program. Under xvfb each try takes a random display number, and a try whose
    /// virtual server lost a race for its number with another one on the machine is retried:
    /// that is the machine's contention, not a fault of the program.
    /// </summary>
    public static Result Run(IEnumerable<string> args, bool underXvfb, IDictionary<string, string?>? env = null, int timeoutSeconds = 180)
    {
        var list = args.ToList();
        for (int attempt = 1; ; attempt++)
        {
            var r = RunOnce(list, underXvfb ? Random.Shared.Next(300, 3000) : null, env, timeoutSeconds);
            bool lostRace = r.ExitCode != 0 && (r.Error.Contains("Failed to open display", StringComparison.Ordinal) ||
                r.Error.Contains("Xvfb failed to start", StringComparison.Ordinal) || r.Error.Contains("server already active", StringComparison.Ordinal));
            if (!underXvfb || !lostRace || attempt == 3) return r;
        }
    }

    private static Result RunOnce(List<string> args, int? display, IDictionary<string, string?>? env, int timeoutSeconds)
    {
        var psi = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (display is { } n)
        {
            psi.FileName = Which("xvfb-run") ?? throw new InvalidOperationException("xvfb-run is not installed");
            foreach (var a in new[] { "-n", n.ToString(System.Globalization.CultureInfo.InvariantCulture), "-s", "-screen 0 1280x720x24", "dotnet" }) psi.ArgumentList.Add(a);
        }
        else psi.FileName = "dotnet";
        psi.ArgumentList.Add(DesktopDll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        // Software GL, so the run does not depend on the machine's graphics card.
        psi.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        if (env != null)
            foreach (var (k, v) in env)
                if (v == null) psi.Environment.Remove(k); else psi.Environment[k] = v;
        using var p = Process.Start(psi) ?? throw new InvalidOperationException("could not start the desktop program");
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"the desktop program did not finish within {timeoutSeconds} s");
        }
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }
}
