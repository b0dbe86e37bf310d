/*
 * Checks how command-line words become a LaunchFlags value: which flags the host keeps, which go
 * on to the game as options, and which are refused with a reason. Parse returns null and sets the
 * error when it refuses, so the tests for accepted input go through a helper that fails with that
 * reason. The last tests hand the leftover options to the code that uses them, the game's argument
 * reader and the ad simulation.
 */
using Desktop.Hosting;
using Desktop.Rendering;

namespace Desktop.Tests;

public sealed class LaunchFlagsTests
{
    /// <summary>
    /// For input that must be accepted. A refusal fails the test with the parser's own reason as
    /// the message.
    /// </summary>
    private static LaunchFlags Parse(params string[] args)
    {
        var f = LaunchFlags.Parse(args, out var error);
        Assert.True(f != null, error);
        return f!;
    }

    [Fact]
    public void No_arguments_give_the_default_window()
    {
        var f = Parse();
        // Frames of 0 means no limit was given; the flag itself accepts nothing below 1.
        Assert.Equal((1280, 720, false, 0, false), (f.Width, f.Height, f.Fullscreen, f.Frames, f.Automated));
        Assert.Null(f.Scene);
        Assert.Empty(f.Options);
    }

    [Fact]
    public void Known_flags_are_read_and_the_rest_handed_to_the_game()
    {
        // Mixes the accepted forms: a value after a space or an equals sign, a switch without a
        // value, and -42, which is read as a value although it starts with a dash.
        var f = Parse("--width", "1920", "--height=1080", "--fullscreen", "--data-dir", "/tmp/d", "--scene", "GamePlay",
            "--mode", "1", "--env", "2", "--Level", "3", "--no-ads", "--frames", "5", "--seed", "-42");
        Assert.Equal((1920, 1080, true, "/tmp/d", "GamePlay", 5, (int?)-42), (f.Width, f.Height, f.Fullscreen, f.DataDir, f.Scene, f.Frames, f.Seed));
        Assert.Equal("1", f.Options["mode"]);
        // Given as --Level: option names are stored in lower case.
        Assert.Equal("3", f.Options["level"]);
        // A switch for the game has no value of its own, so it is stored as "true".
        Assert.Equal("true", f.Options["no-ads"]);
        // The host's own flags stay with the host.
        Assert.False(f.Options.ContainsKey("width"));
        Assert.False(f.Options.ContainsKey("seed"));
    }

    [Fact]
    public void Timed_runs_can_switch_vsync_off_and_stop_at_the_first_clickable_screen()
    {
        var plain = Parse();
        // A null Multisample means the flag was not given, which stays distinct from any number
        // asked for.
        Assert.Equal((true, false, (int?)null), (plain.VSync, plain.ExitWhenInteractive, plain.Multisample));
        var timed = Parse("--no-vsync", "--exit-when-interactive", "--scene", "MainMenu", "--msaa", "4");
        Assert.Equal((false, true, "MainMenu", (int?)4), (timed.VSync, timed.ExitWhenInteractive, timed.Scene, timed.Multisample));
        // Switches, not options for the game: the next word is not swallowed as their value.
        Assert.Empty(timed.Options);
    }

    [Fact]
    public void The_render_level_and_the_view_passes_are_the_hosts_to_read()
    {
        var plain = Parse();
        Assert.Equal(((int?)null, (float?)null, false, WorldPasses.None), (plain.Quality, plain.RenderScale, plain.TimePasses, plain.SkipPasses));
        // Pass names ignore case and the space after the comma, and several combine into one set
        // of bits.
        var f = Parse("--quality", "0", "--render-scale", "0.8", "--time-passes", "--skip-passes", "Sky, shadows");
        Assert.Equal(((int?)0, (float?)0.8f, true, WorldPasses.Sky | WorldPasses.Shadows), (f.Quality, f.RenderScale, f.TimePasses, f.SkipPasses));
        Assert.Empty(f.Options);
    }

    [Fact]
    public void A_screenshot_run_ends_by_itself_and_writes_a_png()
    {
        // The folder must exist, because a screenshot path into a missing folder is refused.
        var dir = Directory.CreateTempSubdirectory("shots-").FullName;
        try
        {
            var a = Path.Combine(dir, "a.png");
            // Asking for a screenshot sets a limit of 120 frames, so the run ends without a
            // --frames flag.
            Assert.Equal((120, a), (Parse("--screenshot", a).Frames, Parse("--screenshot", a).ScreenshotPath));
            // An explicit frame count wins over the 120.
            Assert.Equal(7, Parse("--screenshot", a, "--frames", "7").Frames);
            // A path without an extension gets .png added. Another extension is refused, as the
            // .jpg row below shows.
            Assert.Equal(Path.Combine(dir, "b.png"), Parse("--screenshot", Path.Combine(dir, "b")).ScreenshotPath);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Each row pairs the arguments with a fragment of the reason, so wording around it may change.
    /// Some rows break a single value's range, such as 12 for a height that starts at 200. Others
    /// use valid values in a combination that is refused, such as --level 2 without --scene
    /// GamePlay, or --quest without its own data folder.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--width" }, "--width needs a value")]
    [InlineData(new[] { "--width", "--fullscreen" }, "--width needs a value")]
    [InlineData(new[] { "--height", "12" }, "--height must be a whole number from 200")]
    [InlineData(new[] { "--frames", "0" }, "--frames must be a whole number from 1")]
    [InlineData(new[] { "--frames", "1.5" }, "--frames must be a whole number")]
    [InlineData(new[] { "--scene" }, "--scene needs a value")]
    [InlineData(new[] { "--msaa", "0" }, "--msaa must be a whole number from 1 to 16")]
    [InlineData(new[] { "level3" }, "Unexpected argument \"level3\"")]
    [InlineData(new[] { "-w", "3" }, "Unexpected argument \"-w\"")]
    [InlineData(new[] { "--" }, "Unexpected argument \"--\"")]
    [InlineData(new[] { "--lvel", "3" }, "Unknown flag \"--lvel\". Did you mean --level?")]
    [InlineData(new[] { "--fulscreen" }, "Did you mean --fullscreen?")]
    [InlineData(new[] { "--cheats" }, "Unknown flag \"--cheats\".")]
    [InlineData(new[] { "--width", "800", "--width", "900" }, "--width")]
    [InlineData(new[] { "--screenshot", "" }, "--screenshot needs a value, not an empty one")]
    [InlineData(new[] { "--screenshot", "/proc/no-such-folder/a.png" }, "does not exist")]
    [InlineData(new[] { "--screenshot", "/etc/hostname/a.png" }, "/etc/hostname is a file")]
    [InlineData(new[] { "--screenshot", "shot.jpg" }, "pictures are saved as .png, not .jpg")]
    [InlineData(new[] { "--screenshot", "/tmp" }, "is a folder")]
    [InlineData(new[] { "--ad-fill", "2" }, "--ad-fill must be a number from 0 to 1, not \"2\"")]
    [InlineData(new[] { "--ad-fill", "abc" }, "--ad-fill must be a number from 0 to 1")]
    [InlineData(new[] { "--ad-fill", "NaN" }, "--ad-fill must be a number")]
    [InlineData(new[] { "--ad-countdown", "-1" }, "--ad-countdown must be a number from 0 to 600")]
    [InlineData(new[] { "--ad-consent", "maybe" }, "--ad-consent must be one of ask, skip, not \"maybe\"")]
    [InlineData(new[] { "--ad-seed", "1e3" }, "--ad-seed must be a whole number")]
    [InlineData(new[] { "--mode", "abc" }, "--mode must be a whole number from 0 to 4, not \"abc\"")]
    [InlineData(new[] { "--mode", "9" }, "--mode must be a whole number from 0 to 4")]
    [InlineData(new[] { "--env", "-1" }, "--env must be a whole number from 0 to 4")]
    [InlineData(new[] { "--level", "99999999999" }, "--level must be a whole number")]
    [InlineData(new[] { "--seed", "x" }, "--seed must be a whole number from -2147483648 to 2147483647")]
    [InlineData(new[] { "--quality", "3" }, "--quality must be a whole number from 0 to 2")]
    [InlineData(new[] { "--scene", "OpenWorldScene", "--quest", "2" }, "--quest needs an explicit --data-dir")]
    [InlineData(new[] { "--scene", "GamePlay", "--quest", "2", "--data-dir", "/tmp/x" }, "use it with --scene OpenWorldScene")]
    [InlineData(new[] { "--scene", "OpenWorldScene", "--quest", "8", "--data-dir", "/tmp/x" }, "--quest must be a whole number from 0 to 7")]
    [InlineData(new[] { "--level", "2" }, "--level starts a mission: use it with --scene GamePlay")]
    [InlineData(new[] { "--scene", "MainMenu", "--mode", "1" }, "--mode starts a mission: use it with --scene GamePlay")]
    [InlineData(new[] { "--render-scale", "0.2" }, "--render-scale must be a number from 0.5 to 1")]
    [InlineData(new[] { "--skip-passes", "sky,fog" }, "names a pass that does not exist")]
    [InlineData(new[] { "--skip-passes", "all" }, "names a pass that does not exist")]
    public void Malformed_arguments_are_refused_with_a_reason(string[] args, string expected)
    {
        // A refusal yields no flags at all, not a partly filled set.
        Assert.Null(LaunchFlags.Parse(args, out var error));
        Assert.Contains(expected, error);
    }

    [Fact]
    public void The_usage_lists_every_declared_flag()
    {
        // The trailing space keeps a flag from passing merely because its name begins a longer one
        // in the usage text.
        foreach (var option in LaunchFlagTable.All) Assert.Contains(option.Name + " ", LaunchFlags.Usage);
    }

    [Fact]
    public void The_game_reads_handed_over_options_by_name()
    {
        // Takes only the leftover options, so --scene is gone by now while --mode and --level
        // remain.
        var args = new Platform.Core.LaunchArguments(Parse("--scene", "GamePlay", "--mode", "1", "--level=7").Options);
        // Lookup ignores case: the option was stored as "mode".
        Assert.True(args.TryGetInt("MODE", out int mode));
        Assert.Equal(1, mode);
        Assert.Equal(7, args.GetInt("level", 0));
        // --env was not given, so the caller's fallback of 4 comes back.
        Assert.Equal(4, args.GetInt("env", 4));
    }

    /// <summary>
    /// A fill of -1 or a null consent means the flags must leave that setting as it was. For
    /// example, --no-ads sets the fill rate to 0 and switches the consent question off, while
    /// --ad-countdown touches neither.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--no-ads" }, 0f, false)]
    [InlineData(new[] { "--ad-fill", "0.25", "--ad-consent", "skip" }, 0.25f, false)]
    [InlineData(new[] { "--ad-fill=1", "--ad-consent=ask" }, 1f, true)]
    [InlineData(new[] { "--ad-countdown", "0" }, -1f, null)]
    public void Ad_flags_reach_the_ad_simulation(string[] argv, float fill, bool? consent)
    {
        var sim = new Platform.AdSdk.AdSimulation();
        // Read before the flags are applied, so the unchanged cases compare with the simulation's
        // own defaults and not with numbers copied here.
        float fillBefore = sim.FillRate;
        bool consentBefore = sim.ConsentRequired;
        GameWindow.ApplyAdFlags(new Platform.Core.LaunchArguments(Parse(argv).Options), sim);
        Assert.Equal(fill < 0 ? fillBefore : fill, sim.FillRate);
        Assert.Equal(consent ?? consentBefore, sim.ConsentRequired);
    }
}
