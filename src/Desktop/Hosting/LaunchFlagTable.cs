/*
 * Declares the command line's flags as static fields and supplies the checks and help text built
 * from them. Each field initialiser goes through a factory for its kind of value, which registers
 * the option in a shared list and, for a flag with a value, attaches a parser that checks it and
 * words the error. HandedOn also records some options in a second set. LaunchFlags builds its
 * command from the list, parses with it, and uses the set to choose which values to copy into its
 * name-keyed options. Rules that involve two flags are checked there, because a parser here sees
 * only its own flag.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Game.Progress;
using Platform.Storage;

namespace Desktop.Hosting;

/// <summary>
/// Every flag the program knows, one line each: name, value type and range, help text. A flag
/// marked <see cref="HandedOn{T}"/> reaches the game (and the ad simulation) by name through
/// <see cref="LaunchFlags.Options"/>; the others are read by the host from the parse result.
/// A flag that is not in this table is refused with a suggestion, so a mistyped one is never
/// silently ignored.
/// </summary>
public static class LaunchFlagTable
{
    /// <summary>
    /// Static initialisers run in textual order, so these two collections must stay above the
    /// option fields. Below them they would still be null when the first option registers itself.
    /// </summary>
    private static readonly List<Option> Declared = [];
    /// <summary>
    /// Holds the same option objects as Declared, and IsHandedOn looks them up by object, not by
    /// name.
    /// </summary>
    private static readonly HashSet<Option> Passed = [];

    /// <summary>
    /// The type is nullable so that null can mean "not given"; LaunchFlags.Parse then supplies
    /// 1280. The default in the help is only text, so change both together.
    /// </summary>
    public static readonly Option<int?> Width = Whole("--width", "window width in pixels (default 1280)", 320, 16384);
    public static readonly Option<int?> Height = Whole("--height", "window height in pixels (default 720)", 200, 16384);
    public static readonly Option<bool> Fullscreen = Switch("--fullscreen", "start in borderless fullscreen (F11 toggles)");
    public static readonly Option<string?> DataDir = Text("--data-dir", "PATH", "folder for progress and screenshots; must be writable");
    public static readonly Option<string?> Scene = Text("--scene", "NAME", "start in the named scene");
    public static readonly Option<int?> Frames = Whole("--frames", "run N frames, then quit", 1, 10_000_000);
    public static readonly Option<string?> Screenshot = Text("--screenshot", "PATH",
        "save the last frame as a PNG into an existing, writable folder (120 frames unless --frames is given)", CheckScreenshotPath);
    /// <summary>
    /// The full int range is allowed, so 0 and negative seeds are real seeds and only null means
    /// that none was given.
    /// </summary>
    public static readonly Option<int?> Seed = Whole("--seed", "the game's random seed, to replay a run exactly (default: a new one, logged)", int.MinValue, int.MaxValue);
    public static readonly Option<bool> BenchRender = Switch("--bench-render", "draw the render benchmark scene and print its timings");
    public static readonly Option<bool> NoBatching = Switch("--no-batching", "with --bench-render: one draw call per object, for comparison");
    public static readonly Option<int?> Quality = Whole("--quality", "fix the render level for this run: 0 low, 1 medium, 2 high (default: chosen for the machine until one is picked in the settings)", 0, 2);
    public static readonly Option<int?> Primitives = Whole("--primitives", "with --bench-render: how many primitives the scene has", 1, 1_000_000).HandedOn();
    public static readonly Option<bool> Sound = Switch("--sound", "with --bench-render: open the sound device as well").HandedOn();
    /// <summary>
    /// LaunchFlags.Parse negates this into VSync, so leaving the flag out keeps VSync on.
    /// </summary>
    public static readonly Option<bool> NoVSync = Switch("--no-vsync", "draw frames as fast as they are made, not at the refresh rate");
    public static readonly Option<int?> Msaa = Whole("--msaa", "samples per pixel for the 3D view, 1 for none (default: 4 at high quality on a GPU)", 1, 16);
    public static readonly Option<float?> RenderScale = Number("--render-scale", "F", "the 3D view's size as a share of the window's, stretched up to it (default: by quality on a software rasteriser, full size on a GPU)", ViewScaleMin, 1f);
    public static readonly Option<bool> TimePasses = Switch("--time-passes", "with --bench-render: time each pass of the 3D view on its own (the device finishes after each)");
    public static readonly Option<string?> SkipPasses = Text("--skip-passes", "LIST", "with --bench-render: leave out passes of the 3D view, comma-separated: sky, shadows, opaque, blended", CheckPasses);
    public static readonly Option<bool> ExitWhenInteractive = Switch("--exit-when-interactive", "quit once a drawn screen has a clickable button; prints interactive_ms");
    public static readonly Option<bool> ExitWhenPlayable = Switch("--exit-when-playable", "quit once a drawn frame has a hero that takes the player's input; prints interactive_ms");

    // Development starts straight into a mission (with --scene GamePlay).
    public static readonly Option<int?> Mode = Whole("--mode", "development start: the mode to play (0 story, 1 solo, 2 gatling, 3 open world, 4 street fight)", GameModes.Story, GameModes.StreetFight).HandedOn();
    /// <summary>
    /// Both bounds are inclusive and environments count from 0, hence the minus one.
    /// LaunchFlags.Parse accepts this flag, like --mode and --level, only together with --scene
    /// GamePlay.
    /// </summary>
    public static readonly Option<int?> Env = Whole("--env", "development start: the environment of a solo or gatling mission", 0, GameModes.EnvironmentCount - 1).HandedOn();
    /// <summary>
    /// Only the range 0 to 7 is checked here. LaunchFlags.Parse adds the rules on --data-dir and
    /// --scene once all the flags have been read.
    /// </summary>
    public static readonly Option<int?> Quest = Whole("--quest", "development start with --scene OpenWorldScene or \"Dream Env\": begin at quest N as a player who got there (needs --data-dir)", 0, 7).HandedOn();
    public static readonly Option<int?> Level = Whole("--level", "development start: the level to play (story levels count from 1)", 0, GameModes.LastLevel + 1).HandedOn();
    public static readonly Option<string?> At = Text("--at", "PLACE", "development start with --scene OpenWorldScene: begin beside a landmark, by its name or its map label (Playground, School, Hospital, Helipad, Tunnel...) instead of at home").HandedOn();

    // The simulated ad network.
    public static readonly Option<bool> NoAds = Switch("--no-ads", "no house ads at all and no consent form").HandedOn();
    /// <summary>
    /// The range is checked on the parsed float, but LaunchFlags.Parse hands on the text as typed
    /// under the key "ad-fill", so "5e-1" arrives in that form and not as 0.5.
    /// </summary>
    public static readonly Option<float?> AdFill = Number("--ad-fill", "F", "share of ad loads that find an ad", 0f, 1f).HandedOn();
    public static readonly Option<float?> AdLoadDelay = Number("--ad-load-delay", "S", "seconds an ad takes to load", 0f, 3600f).HandedOn();
    public static readonly Option<float?> AdCountdown = Number("--ad-countdown", "S", "seconds before a full-screen ad can be closed", 0f, 600f).HandedOn();
    public static readonly Option<float?> AdInterval = Number("--ad-interval", "S", "the network's frequency cap: seconds of play between two full-screen ads (default 60)", 0f, 3600f).HandedOn();
    public static readonly Option<string?> AdConsent = Choice("--ad-consent", "whether the ad network's consent form is asked", "ask", "skip").HandedOn();
    public static readonly Option<int?> AdSeed = Whole("--ad-seed", "random seed of the ad network's fill rolls", int.MinValue, int.MaxValue).HandedOn();

    /// <summary>
    /// LaunchFlags.BuildCommand clears the library's own options, so help exists only because it is
    /// declared here.
    /// </summary>
    public static readonly Option<bool> Help = Switch("--help", "print this help and quit");

    /// <summary>Every declared flag, in the order the help lists them.</summary>
    public static IReadOnlyList<Option> All => Declared;

    /// <summary>Whether the flag's value is handed to the game by name.</summary>
    public static bool IsHandedOn(Option option) => Passed.Contains(option);

    /// <summary>The help text, made from the declarations.</summary>
    public static string Usage()
    {
        // A switch has no HelpName and shows its name alone; other flags show the value label too,
        // as in "--width N".
        var rows = Declared.Select(o => (Left: o.HelpName == null ? o.Name : $"{o.Name} {o.HelpName}", Help: o.Description ?? "")).ToList();
        // Two more than the longest left column, so even that row keeps a gap before its help
        // text.
        int width = rows.Max(r => r.Left.Length) + 2;
        var text = new System.Text.StringBuilder("Usage: Desktop [options]\n");
        foreach (var (left, help) in rows) text.Append("  ").Append(left.PadRight(width)).Append(help).Append('\n');
        text.Append("Malformed or unknown flags print the reason and this usage and exit with code 2.\n");
        return text.ToString();
    }

    /// <summary>Marks a flag whose value the game reads by name (without the dashes).</summary>
    private static Option<T> HandedOn<T>(this Option<T> option)
    {
        // Returns the same object it was given, so the call can be chained in a field initialiser
        // after the factory has registered the option.
        Passed.Add(option);
        return option;
    }

    /// <summary>
    /// The range appears in the error but not in the help, so a limit worth knowing beforehand has
    /// to be written into the help text.
    /// </summary>
    private static Option<int?> Whole(string name, string help, int min, int max)
    {
        var option = Declare(new Option<int?>(name) { Description = help, HelpName = "N" });
        // Only digits with an optional leading sign are read, so "1,280" is refused. Text that is
        // no number, overflows int or lies outside the inclusive range ends in the same message:
        // --width 100 gives "--width must be a whole number from 320 to 16384, not "100"."
        option.CustomParser = r => ParseValue<int?>(r, name, $"a whole number from {Show(min)} to {Show(max)}", v =>
            int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) && n >= min && n <= max ? n : null);
        return option;
    }

    private static Option<float?> Number(string name, string label, string help, float min, float max)
    {
        var option = Declare(new Option<float?>(name) { Description = $"{help} ({Show(min)} to {Show(max)})", HelpName = label });
        // The invariant culture makes the dot the decimal sign on every machine: "0.5" is read,
        // "0,5" is refused.
        option.CustomParser = r => ParseValue<float?>(r, name, $"a number from {Show(min)} to {Show(max)}", v =>
            float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && float.IsFinite(f) && f >= min && f <= max ? f : null);
        return option;
    }

    private static Option<string?> Choice(string name, string help, params string[] values)
    {
        var option = Declare(new Option<string?>(name) { Description = help, HelpName = string.Join('|', values) });
        // Values are compared with regard to case, and LaunchFlags lowers only flag names, so
        // "--AD-CONSENT ask" works while "--ad-consent Ask" is refused.
        option.CustomParser = r => ParseValue<string?>(r, name, "one of " + string.Join(", ", values), v => values.Contains(v, StringComparer.Ordinal) ? v : null);
        return option;
    }

    private static Option<string?> Text(string name, string label, string help, Func<string, string?>? check = null)
    {
        var option = Declare(new Option<string?>(name) { Description = help, HelpName = label });
        option.CustomParser = r =>
        {
            // TryTakeValue has already added the error, so nothing more is reported here.
            if (!TryTakeValue(r, name, out var v)) return null;
            if (string.IsNullOrWhiteSpace(v))
            {
                r.AddError($"{name} needs a value, not an empty one.");
                return null;
            }
            // The check returns null for a good value, or a phrase without a full stop that
            // completes the message, as in "--screenshot a.jpg: pictures are saved as .png, not
            // .jpg."
            if (check?.Invoke(v) is { } problem)
            {
                r.AddError($"{name} {v}: {problem}.");
                return null;
            }
            return v;
        };
        return option;
    }

    private static Option<bool> Switch(string name, string help) => Declare(new Option<bool>(name) { Description = help });

    /// <summary>
    /// The order of calls here becomes the order of All, and so of the help. Switches keep the
    /// library's arity for bool, which lets them stand without a value.
    /// </summary>
    private static T Declare<T>(T option) where T : Option
    {
        // A missing value reaches our own parser, which says so in our words.
        if (option is not Option<bool>) option.Arity = ArgumentArity.ZeroOrOne;
        Declared.Add(option);
        return option;
    }

    /// <summary>
    /// T must be a nullable type or a reference type, since null from the reader is what marks a
    /// refused value. LaunchFlags.Parse stops on any error, so the null returned then is not
    /// mistaken for an absent flag.
    /// </summary>
    private static T? ParseValue<T>(ArgumentResult r, string name, string expected, Func<string, T?> read)
    {
        if (!TryTakeValue(r, name, out var v)) return default;
        var value = read(v);
        if (value == null) r.AddError($"{name} must be {expected}, not \"{v}\".");
        return value;
    }

    private static bool TryTakeValue(ArgumentResult r, string name, out string value)
    {
        // Without a token the value is empty, but the caller must not use it once this returns
        // false.
        value = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        // The parser hands a following flag over as the value; that flag was meant as a flag.
        if (r.Tokens.Count == 0 || (value.StartsWith("--", StringComparison.Ordinal) && value.Length > 2))
        {
            // For "--scene --fullscreen" this reports that --scene needs a value, instead of
            // looking for a scene called "--fullscreen". A single dash is let through, so "--seed
            // -5" works.
            r.AddError($"{name} needs a value.");
            return false;
        }
        return true;
    }

    /// <summary>
    /// Has to be a constant: RenderScale's initialiser above uses it, and a static readonly field
    /// declared down here would still be 0 at that point.
    /// </summary>
    private const float ViewScaleMin = Desktop.Rendering.ViewTarget.MinScale;

    /// <summary>The passes a --skip-passes list names; null for a name that is no pass.</summary>
    public static Desktop.Rendering.WorldPasses? PassesNamed(string list)
    {
        // An empty list, or one of commas alone, leaves this at None, which is a valid result and
        // differs from the null for a bad name.
        var passes = Desktop.Rendering.WorldPasses.None;
        foreach (var word in list.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            // Enum.TryParse also accepts numbers, so the int test keeps "3" from passing as a
            // pass. None and All are members of the enum but no single pass, and are refused too.
            // One bad word rejects the whole list.
            if (!Enum.TryParse<Desktop.Rendering.WorldPasses>(word, ignoreCase: true, out var pass) || pass is Desktop.Rendering.WorldPasses.None or Desktop.Rendering.WorldPasses.All || int.TryParse(word, out _))
                return null;
            // Combining bits makes order and repeats irrelevant: "sky,sky" equals "sky".
            passes |= pass;
        }
        return passes;
    }

    /// <summary>
    /// Only checks the list; LaunchFlags.Parse calls PassesNamed again to get the value.
    /// </summary>
    private static string? CheckPasses(string list) => PassesNamed(list) == null ? "names a pass that does not exist (sky, shadows, opaque, blended)" : null;

    /// <summary>A screenshot goes into a folder that exists and takes files, as a PNG.</summary>
    private static string? CheckScreenshotPath(string path)
    {
        string full;
        try
        {
            // Resolves a relative path against the current folder; a malformed path throws here
            // and becomes an ordinary flag error.
            full = Path.GetFullPath(path);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"not a usable path ({ex.Message})";
        }
        if (Directory.Exists(full)) return "is a folder; name the picture's file";
        var ext = Path.GetExtension(full);
        // No extension is accepted because ScreenshotFile adds .png later. Whatever follows the
        // last dot counts as one, so "run.1" is refused, while "run.PNG" passes.
        if (ext.Length > 0 && !ext.Equals(".png", StringComparison.OrdinalIgnoreCase)) return $"pictures are saved as .png, not {ext}";
        // The answer is passed on unchanged, so null accepts the path. GetDirectoryName gives null
        // for a root, and the current folder is probed then.
        return FolderProbe.WhyNotWritable(Path.GetDirectoryName(full) ?? ".", create: false);
    }

    /// <summary>The screenshot's file name as it will be written: .png added when no extension was given.</summary>
    public static string ScreenshotFile(string path) => Path.GetExtension(path).Length == 0 ? path + ".png" : path;

    /// <summary>
    /// Invariant, so the limits shown in help and errors use the same decimal sign that Number
    /// reads.
    /// </summary>
    private static string Show(float v) => v.ToString(CultureInfo.InvariantCulture);

    private static string Show(int v) => v.ToString(CultureInfo.InvariantCulture);
}
