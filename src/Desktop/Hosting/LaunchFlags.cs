using System.Globalization;

namespace Desktop.Hosting;

/// <summary>
/// What the command line asked for. Flags the host does not know are kept as options for
/// the game to read, so development starts need no change here.
/// </summary>
public sealed record LaunchFlags
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }
    public string? DataDir { get; init; }

    /// <summary>Frames to run before quitting; 0 runs until the window closes.</summary>
    public int Frames { get; init; }

    public string? ScreenshotPath { get; init; }
    public string? Scene { get; init; }
    public bool BenchRender { get; init; }

    /// <summary>The benchmark's naive path (one draw call per object), to compare against batching.</summary>
    public bool NoBatching { get; init; }

    /// <summary>Off lets frames run as fast as they are drawn, so a benchmark measures work, not the refresh.</summary>
    public bool VSync { get; init; } = true;

    /// <summary>Quit as soon as a presented frame has a button the pointer could click, saying how long that took.</summary>
    public bool ExitWhenInteractive { get; init; }

    /// <summary>Samples per pixel for the 3D view (1 turns multisampling off); null follows the quality and the device.</summary>
    public int? Multisample { get; init; }

    public bool Help { get; init; }
    public IReadOnlyDictionary<string, string> Options { get; init; } = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);

    /// <summary>Automated runs step a fixed 1/60 s per frame so the same flags give the same picture.</summary>
    public bool Automated => Frames > 0;

    public const string Usage =
        "Usage: Desktop [options]\n" +
        "  --width N, --height N   window size in pixels (default 1280x720)\n" +
        "  --fullscreen            start in borderless fullscreen (F11 toggles)\n" +
        "  --data-dir PATH         folder for progress and screenshots\n" +
        "  --scene NAME            start in the named scene\n" +
        "  --frames N              run N frames, then quit\n" +
        "  --screenshot PATH       save the last frame as a PNG (runs 120 frames unless --frames is given)\n" +
        "  --bench-render          draw the render benchmark scene and print its timings\n" +
        "  --no-batching           with --bench-render: one draw call per object, for comparison\n" +
        "  --no-vsync              draw frames as fast as they are made, not at the refresh rate\n" +
        "  --msaa N                samples per pixel for the 3D view, 1 for none (default: 4 at high quality on a GPU)\n" +
        "  --exit-when-interactive quit once a drawn screen has a clickable button; prints interactive_ms\n" +
        "  --KEY VALUE             any other pair is handed to the game (e.g. --mode 1 --level 3)\n";

    /// <summary>Parses the arguments; on a malformed one returns null and says why.</summary>
    public static LaunchFlags? Parse(IReadOnlyList<string> args, out string? error)
    {
        (var flags, error) = ParseAll(args);
        return flags;
    }

    private static (LaunchFlags? Flags, string? Error) ParseAll(IReadOnlyList<string> args)
    {
        string? error = null;
        var flags = new LaunchFlags();
        var options = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (!arg.StartsWith("--", StringComparison.Ordinal) || arg.Length == 2)
            {
                return (null, $"Unexpected argument \"{arg}\": options start with --.");
            }
            string key = arg[2..];
            string? inline = null;
            int eq = key.IndexOf('=');
            if (eq >= 0) { inline = key[(eq + 1)..]; key = key[..eq]; }
            if (key.Length == 0)
            {
                return (null, $"Unexpected argument \"{arg}\".");
            }

            // A value follows unless the next word is another option.
            string? Value()
            {
                if (inline != null) return inline;
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }

            string? Required()
            {
                var v = Value();
                if (v == null) error = $"--{key} needs a value.";
                return v;
            }

            int? Number(int min, int max)
            {
                var v = Required();
                if (v == null) return null;
                if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) || n < min || n > max)
                {
                    error = $"--{key} must be a whole number from {min} to {max}, not \"{v}\".";
                    return null;
                }
                return n;
            }

            switch (key.ToLowerInvariant())
            {
                case "width":
                    if (Number(320, 16384) is not { } w) return (null, error);
                    flags = flags with { Width = w };
                    break;
                case "height":
                    if (Number(200, 16384) is not { } h) return (null, error);
                    flags = flags with { Height = h };
                    break;
                case "frames":
                    if (Number(1, 10_000_000) is not { } f) return (null, error);
                    flags = flags with { Frames = f };
                    break;
                case "msaa":
                    if (Number(1, 16) is not { } ms) return (null, error);
                    flags = flags with { Multisample = ms };
                    break;
                case "fullscreen": flags = flags with { Fullscreen = true }; break;
                case "bench-render": flags = flags with { BenchRender = true }; break;
                case "no-batching": flags = flags with { NoBatching = true }; break;
                case "no-vsync": flags = flags with { VSync = false }; break;
                case "exit-when-interactive": flags = flags with { ExitWhenInteractive = true }; break;
                case "help": flags = flags with { Help = true }; break;
                case "data-dir":
                    if (Required() is not { } d) return (null, error);
                    flags = flags with { DataDir = d };
                    break;
                case "screenshot":
                    if (Required() is not { } s) return (null, error);
                    flags = flags with { ScreenshotPath = s };
                    break;
                case "scene":
                    if (Required() is not { } sc) return (null, error);
                    flags = flags with { Scene = sc };
                    break;
                default:
                    options[key] = Value() ?? "true";
                    break;
            }
        }
        if (flags.ScreenshotPath != null && flags.Frames == 0) flags = flags with { Frames = 120 };
        return (flags with { Options = options }, null);
    }
}
