using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;
using Raylib_cs;

namespace Bench;

/// <summary>
/// Cold starts, from process start to the first screen a player can click, side by side with
/// a plain window-library program that opens its window and shows one frame. Each is a fresh
/// process with fresh save data, started five times; the medians are reported.
/// </summary>
public static partial class StartupBench
{
    private const int Runs = 5;
    private const int TimeoutSeconds = 90;

    /// <summary>A start of the desktop program, the screen it must reach, and whether the player has been here before.</summary>
    /// <summary>Most starts are timed to a button the pointer can reach; a fight start to the moment the hero takes the player's presses.</summary>
    private sealed record Scenario(string Name, string Screen, string[] Args, bool Returning, string Until = "--exit-when-interactive");

    /// <summary>Straight into the main menu as a returning player, whose questions are answered.</summary>
    private static readonly Scenario Menu = new("menu", "MainMenu", new[] { "--scene", "MainMenu" }, Returning: true);

    /// <summary>A player's very first start: the ad choice is asked over the title card, and is the first thing to click.</summary>
    private static readonly Scenario FirstStart = new("first_start", "Splash", Array.Empty<string>(), Returning: false);

    /// <summary>A returning player's ordinary start: the title card's hold and the loading bar, then the menu.</summary>
    private static readonly Scenario Returning = new("returning", "MainMenu", Array.Empty<string>(), Returning: true);

    /// <summary>Straight into the street fight: timed until the fighter answers the player's input, not until the first button shows.</summary>
    private static readonly Scenario Fight = new("fight", "01_Game", new[] { "--scene", "01_Game" }, Returning: true, Until: "--exit-when-playable");

    private static readonly Scenario[] Scenarios = { Menu, FirstStart, Returning, Fight };

    [GeneratedRegex(@"interactive_ms=(\d+)(?: scene=(\S*))?")]
    private static partial Regex Interactive();

    public static int Run()
    {
        if (BenchDisplay.Ensure("startup") is { } rc) return rc;
        using var hold = BenchDisplay.Hold();
        var desktop = DesktopDll();
        if (desktop == null)
        {
            Console.Error.WriteLine("bench startup: the desktop program is not built (dotnet build -c Release src/Desktop).");
            return 1;
        }

        var samples = Scenarios.ToDictionary(s => s.Name, _ => new List<double>());
        samples["bare"] = new();
        // Interleaved, so a busy moment on the machine falls on all of them alike.
        for (int run = 1; run <= Runs; run++)
        {
            foreach (var scenario in Scenarios)
            {
                if (Ours(desktop, scenario) is not { } ms) return 1;
                samples[scenario.Name].Add(ms);
            }
            if (Measure(BenchDisplay.SelfCommand("startup-bare-child").ToList(), null) is not { } bare) return 1;
            samples["bare"].Add(bare.Ms);
            Console.WriteLine($"startup: run {run}: " + string.Join(' ', samples.Select(kv => Inv($"{kv.Key}_ms={kv.Value[^1]:F0}"))));
        }

        double menu = Median(samples[Menu.Name]), first = Median(samples[FirstStart.Name]), back = Median(samples[Returning.Name]), bareMs = Median(samples["bare"]);
        double fight = Median(samples[Fight.Name]);
        Console.WriteLine(Inv($"startup: medians of {Runs}: main menu (--scene MainMenu, returning player) {menu:F0} ms; first start, to the ad choice over the title card, {first:F0} ms; returning player's start through the title card ({Game.Scenes.SplashScene.Seconds:F0} s hold) and loading bar to the main menu {back:F0} ms; street fight (--scene 01_Game) until the hero takes input {fight:F0} ms; bare window {bareMs:F0} ms"));
        Console.WriteLine(Inv($"bench startup: ms={menu:F0} bare_ms={bareMs:F0} ratio={menu / bareMs:F3} first_start_ms={first:F0} returning_ms={back:F0} fight_ms={fight:F0} runs={Runs}"));
        return 0;
    }

    private static string Inv(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);

    private static double Median(List<double> xs)
    {
        var s = xs.OrderBy(x => x).ToArray();
        return s.Length % 2 == 1 ? s[s.Length / 2] : (s[s.Length / 2 - 1] + s[s.Length / 2]) / 2;
    }

    private static double? Ours(string desktop, Scenario scenario)
    {
        var data = Path.Combine(Path.GetTempPath(), "bench-startup-" + Guid.NewGuid().ToString("N"));
        try
        {
            if (scenario.Returning) AnswerTheQuestions(data);
            var cmd = new List<string> { "dotnet", desktop, scenario.Until, "--data-dir", data };
            cmd.AddRange(scenario.Args);
            if (Measure(cmd, scenario.Screen) is not { } r) return null;
            return r.Ms;
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>Save data as a player leaves it who has answered the ad choice and the privacy question.</summary>
    private static void AnswerTheQuestions(string dataDir)
    {
        var store = Desktop.Hosting.DataFolder.CreateStore(dataDir, new Platform.Core.Log(), new Platform.Core.CalendarClock());
        store.SetInt(Platform.AdSdk.AdConsent.AnswerKey, 1);
        store.SetInt(Game.Progress.StoredKeys.IsFirstTime, 1);
        store.Flush();
    }

    /// <summary>Runs one start and reads the time it printed; null (having said why) when it failed.</summary>
    private static (double Ms, string Scene)? Measure(List<string> cmd, string? screen)
    {
        var psi = new ProcessStartInfo(cmd[0]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in cmd.Skip(1)) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi) ?? throw new InvalidOperationException("could not start " + cmd[0]);
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeoutSeconds * 1000))
        {
            p.Kill(entireProcessTree: true);
            Console.Error.WriteLine($"bench startup: {string.Join(' ', cmd)} did not finish within {TimeoutSeconds} s");
            return null;
        }
        var m = Interactive().Match(stdout.Result);
        string scene = m.Groups[2].Value;
        if (p.ExitCode != 0 || !m.Success || (screen != null && scene != screen))
        {
            Console.Error.WriteLine($"bench startup: {string.Join(' ', cmd)} exited {p.ExitCode} without reaching {screen ?? "its first frame"}\n{stdout.Result}\n{stderr.Result}");
            return null;
        }
        return (double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), scene);
    }

    /// <summary>The built desktop program: beside this one when it was built as its reference, else in its own output.</summary>
    private static string? DesktopDll()
    {
        var here = Path.Combine(AppContext.BaseDirectory, "Desktop.dll");
        if (File.Exists(here) && File.Exists(Path.Combine(AppContext.BaseDirectory, "Desktop.runtimeconfig.json"))) return here;
        var config = typeof(StartupBench).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Release";
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Game.sln")))
            {
                var dll = Path.Combine(dir.FullName, "src", "Desktop", "bin", config, "net10.0", "Desktop.dll");
                return File.Exists(dll) ? dll : null;
            }
        return null;
    }

    /// <summary>
    /// The plain program: open the window, show one frame, say how long since the process
    /// started, quit. It uses nothing of ours, so it is the floor a window start stands on.
    /// </summary>
    public static int BareChild()
    {
        if (string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("startup-bare-child needs a display; run it through: bench startup");
            return 2;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "bare startup");
        if (!Raylib.IsWindowReady()) return 2;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.DarkGray);
        Raylib.EndDrawing();
        using var self = Process.GetCurrentProcess();
        Console.WriteLine(Inv($"interactive_ms={(DateTime.Now - self.StartTime).TotalMilliseconds:F0}"));
        Raylib.CloseWindow();
        return 0;
    }
}
