namespace Desktop.Tests;

/// <summary>
/// Runs the real program in a real window under a virtual X server. Kept in one collection so
/// two virtual servers never race for a display number.
/// </summary>
[Collection("Window")]
public sealed class SmokeTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "desktop-smoke-" + Guid.NewGuid().ToString("N"));
    private readonly Xunit.Abstractions.ITestOutputHelper _out;

    public SmokeTests(Xunit.Abstractions.ITestOutputHelper output)
    {
        _out = output;
        Directory.CreateDirectory(_dir);
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    /// <summary>CI must really run the window; a developer without xvfb is told, not failed.</summary>
    private static void RequireXvfb()
    {
        if (DesktopProcess.Which("xvfb-run") != null) return;
        bool ci = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI"));
        if (ci) Assert.Fail("xvfb-run is not installed, and CI must run the desktop smoke test (bash .ci/run installs it).");
        Skip.If(true, "xvfb-run is not installed: install the xvfb package to run the desktop smoke test.");
    }

    [SkippableTheory]
    [InlineData("first-scene", new string[0], 300, 100)]
    [InlineData("3d-view", new[] { "--bench-render", "--quality", "1" }, 90, 600)]
    [InlineData("3d-view-multisampled", new[] { "--bench-render", "--quality", "2", "--msaa", "4" }, 90, 600)]
    public void Runs_frames_and_saves_a_picture_that_is_not_blank(string name, string[] extra, int frames, int minColours)
    {
        RequireXvfb();
        var png = Path.Combine(_dir, name + ".png");
        var args = new List<string> { "--frames", frames.ToString(), "--screenshot", png, "--data-dir", Path.Combine(_dir, "data") };
        args.AddRange(extra);
        var r = DesktopProcess.Run(args, underXvfb: true);
        Assert.True(r.ExitCode == 0, $"exit code {r.ExitCode}\n{r.Output}\n{r.Error}");
        Assert.True(File.Exists(png), "no screenshot was written\n" + r.Output);
        // A shader that fails to build or a refused offscreen target still draws something, so the log is the tell.
        Assert.DoesNotContain("[Error]", r.Output + r.Error);
        Assert.DoesNotContain("multisampled target", r.Output + r.Error);
        var picture = PngReader.Read(png);
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        int colours = PngReader.DistinctColours(picture);
        _out.WriteLine($"{name}: {colours} distinct colours");
        Assert.True(colours >= minColours, $"only {colours} distinct colours: the picture is blank or nearly so");
    }

    /// <summary>
    /// The HUD is drawn over the 3D view the same way at every quality: a pass that leaves its
    /// state behind (depth testing, a bound target) shows as panels the world shines through.
    /// </summary>
    [SkippableFact]
    public void The_hud_looks_the_same_over_the_view_at_every_quality()
    {
        RequireXvfb();
        // Inside the showcase HUD's opaque panels: the level list, the top banner, the coin box.
        (int X, int Y)[] panels = { (150, 640), (120, 660), (640, 52), (200, 52) };
        var pictures = new List<PngReader.Picture>();
        foreach (var quality in new[] { "0", "1" })
        {
            var png = Path.Combine(_dir, $"hud-{quality}.png");
            var r = DesktopProcess.Run(new[] { "--bench-render", "--quality", quality, "--frames", "30", "--screenshot", png, "--data-dir", Path.Combine(_dir, "data") }, underXvfb: true);
            Assert.True(r.ExitCode == 0, $"exit code {r.ExitCode}\n{r.Output}\n{r.Error}");
            pictures.Add(PngReader.Read(png));
        }
        foreach (var (x, y) in panels)
        {
            var low = pictures[0].At(x, y);
            for (int q = 1; q < pictures.Count; q++)
            {
                var other = pictures[q].At(x, y);
                int diff = Math.Max(Math.Abs(low.R - other.R), Math.Max(Math.Abs(low.G - other.G), Math.Abs(low.B - other.B)));
                Assert.True(diff <= 4, $"HUD pixel ({x}, {y}) is {other} at quality {q} but {low} at quality 0");
            }
        }
    }

    /// <summary>A timed start must end by itself on the first screen a player can click, and say when that was.</summary>
    [SkippableTheory]
    [InlineData(false, new string[0], "Splash", "Agree")]
    [InlineData(true, new[] { "--scene", "MainMenu" }, "MainMenu", null)]
    public void A_start_asked_to_exit_when_interactive_quits_on_its_first_clickable_screen(bool returning, string[] extra, string scene, string? button)
    {
        RequireXvfb();
        var data = Path.Combine(_dir, "data");
        if (returning)
        {
            var store = Desktop.Hosting.DataFolder.CreateStore(data, new Platform.Core.Log(), new Platform.Core.CalendarClock());
            store.SetInt(Platform.AdSdk.AdConsent.AnswerKey, 1);
            store.SetInt(Game.Progress.StoredKeys.IsFirstTime, 1);
            store.Flush();
        }
        var args = new List<string> { "--exit-when-interactive", "--data-dir", data };
        args.AddRange(extra);
        var r = DesktopProcess.Run(args, underXvfb: true, timeoutSeconds: 120);
        Assert.True(r.ExitCode == 0, $"exit code {r.ExitCode}\n{r.Output}\n{r.Error}");
        var m = System.Text.RegularExpressions.Regex.Match(r.Output, @"interactive_ms=(\d+) scene=(\S+) button=(\S+)");
        Assert.True(m.Success, "no interactive_ms line\n" + r.Output);
        _out.WriteLine(m.Value);
        Assert.InRange(int.Parse(m.Groups[1].Value), 1, 120_000);
        Assert.Equal(scene, m.Groups[2].Value);
        if (button != null) Assert.Equal(button, m.Groups[3].Value);
    }

    [SkippableFact]
    public void Text_is_drawn_with_the_real_font_when_it_is_installed()
    {
        RequireXvfb();
        var r = DesktopProcess.Run(new[] { "--frames", "2", "--screenshot", Path.Combine(_dir, "f.png"), "--data-dir", _dir }, underXvfb: true);
        Assert.Equal(0, r.ExitCode);
        bool fontInstalled = File.Exists("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf");
        Assert.Equal(fontInstalled, r.Output.Contains("UI font:", StringComparison.Ordinal));
    }
}

/// <summary>Starts that must fail with a reason before any window opens.</summary>
public sealed class StartupRefusalTests
{
    [Theory]
    [InlineData(new[] { "--scene", "NoSuchPlace" }, "Unknown scene \"NoSuchPlace\"")]
    [InlineData(new[] { "--width", "wide" }, "--width must be a whole number")]
    [InlineData(new[] { "stray" }, "Unexpected argument \"stray\"")]
    [InlineData(new[] { "--ad-consent", "maybe" }, "--ad-consent must be one of ask, skip")]
    // Refused before any window: a folder under a file cannot exist, whoever runs the game.
    [InlineData(new[] { "--data-dir", "/proc/self/status/saves" }, "--data-dir /proc/self/status/saves: /proc/self/status is a file")]
    [InlineData(new string[0], "No display found: set DISPLAY or run under xvfb-run")]
    public void Exits_with_code_2_and_says_why(string[] args, string message)
    {
        var r = DesktopProcess.Run(args, underXvfb: false, env: new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null }, timeoutSeconds: 60);
        Assert.Equal(2, r.ExitCode);
        Assert.Contains(message, r.Error);
    }
}
