using System.CommandLine;

namespace Desktop.Hosting;

/// <summary>
/// What the command line asked for, read against <see cref="LaunchFlagTable"/>. Flags the game
/// reads itself are kept by name in <see cref="Options"/>.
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

    /// <summary>The game's random seed; null lets the host pick one (and log it).</summary>
    public int? Seed { get; init; }

    /// <summary>The benchmark's naive path (one draw call per object), to compare against batching.</summary>
    public bool NoBatching { get; init; }

    /// <summary>Off lets frames run as fast as they are drawn, so a benchmark measures work, not the refresh.</summary>
    public bool VSync { get; init; } = true;

    /// <summary>Quit as soon as a presented frame has a button the pointer could click, saying how long that took.</summary>
    public bool ExitWhenInteractive { get; init; }

    /// <summary>Quit once the player's presses reach a hero in play (timed fight starts).</summary>
    public bool ExitWhenPlayable { get; init; }

    /// <summary>Samples per pixel for the 3D view (1 turns multisampling off); null follows the quality and the device.</summary>
    public int? Multisample { get; init; }

    /// <summary>A render level fixed for this run (0 lowest, 2 highest); null lets the settings or the automatic choice decide.</summary>
    public int? Quality { get; init; }

    /// <summary>The 3D view's size as a share of the window's; null follows the quality and the device.</summary>
    public float? RenderScale { get; init; }

    /// <summary>Time each pass of the 3D view on its own.</summary>
    public bool TimePasses { get; init; }

    /// <summary>Passes of the 3D view left out, to see what they cost.</summary>
    public Desktop.Rendering.WorldPasses SkipPasses { get; init; }

    public bool Help { get; init; }
    public IReadOnlyDictionary<string, string> Options { get; init; } = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);

    public static string Usage => LaunchFlagTable.Usage();

    /// <summary>Automated runs step a fixed 1/60 s per frame so the same flags give the same picture.</summary>
    public bool Automated => Frames > 0;

    private static readonly RootCommand Command = BuildCommand();

    /// <summary>Parses the arguments; on a malformed or unknown one returns null and says why.</summary>
    public static LaunchFlags? Parse(IReadOnlyList<string> args, out string? error)
    {
        var words = new List<string>(args.Count);
        foreach (var arg in args)
        {
            // "--" would end the flags, and nothing we take comes after it.
            if (arg == "--") { error = "Unexpected argument \"--\"."; return null; }
            words.Add(LowerFlagName(arg));
        }

        var result = Command.Parse(words);
        if (result.UnmatchedTokens.Count > 0)
        {
            error = Unmatched(result.UnmatchedTokens[0]);
            return null;
        }
        if (result.Errors.Count > 0)
        {
            error = result.Errors[0].Message;
            return null;
        }
        if (result.GetResult(LaunchFlagTable.Quest) is { Implicit: false })
        {
            // It rewrites the quest progress: never on the player's own save.
            if (result.GetValue(LaunchFlagTable.DataDir) == null) { error = "--quest needs an explicit --data-dir, so a development start never touches your own save."; return null; }
            var scene = result.GetValue(LaunchFlagTable.Scene);
            if (scene != Game.Common.SceneNames.OpenWorldScene && scene != Game.Common.SceneNames.DreamEnv) { error = "--quest starts the open world: use it with --scene OpenWorldScene (quests 0..7) or --scene \"Dream Env\" (quests 5..7)."; return null; }
        }
        foreach (var mission in new Option[] { LaunchFlagTable.Mode, LaunchFlagTable.Env, LaunchFlagTable.Level })
        {
            // Only the mission scene reads these; elsewhere they would be ignored without a word.
            if (result.GetResult(mission) is { Implicit: false } && result.GetValue(LaunchFlagTable.Scene) != Game.Common.SceneNames.GamePlay)
            {
                error = $"{mission.Name} starts a mission: use it with --scene GamePlay, e.g. --scene GamePlay --level 2.";
                return null;
            }
        }
        error = null;

        var options = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var option in LaunchFlagTable.All)
        {
            if (!LaunchFlagTable.IsHandedOn(option) || result.GetResult(option) is not { Implicit: false } given) continue;
            if (option is Option<bool> toggle)
            {
                if (result.GetValue(toggle)) options[option.Name[2..]] = "true";
            }
            else options[option.Name[2..]] = given.Tokens[0].Value;
        }

        var shot = result.GetValue(LaunchFlagTable.Screenshot);
        int frames = result.GetValue(LaunchFlagTable.Frames) ?? (shot != null ? 120 : 0);
        return new LaunchFlags
        {
            Width = result.GetValue(LaunchFlagTable.Width) ?? 1280,
            Height = result.GetValue(LaunchFlagTable.Height) ?? 720,
            Fullscreen = result.GetValue(LaunchFlagTable.Fullscreen),
            DataDir = result.GetValue(LaunchFlagTable.DataDir),
            Scene = result.GetValue(LaunchFlagTable.Scene),
            Frames = frames,
            ScreenshotPath = shot == null ? null : LaunchFlagTable.ScreenshotFile(shot),
            Seed = result.GetValue(LaunchFlagTable.Seed),
            BenchRender = result.GetValue(LaunchFlagTable.BenchRender),
            NoBatching = result.GetValue(LaunchFlagTable.NoBatching),
            VSync = !result.GetValue(LaunchFlagTable.NoVSync),
            Multisample = result.GetValue(LaunchFlagTable.Msaa),
            Quality = result.GetValue(LaunchFlagTable.Quality),
            RenderScale = result.GetValue(LaunchFlagTable.RenderScale),
            TimePasses = result.GetValue(LaunchFlagTable.TimePasses),
            SkipPasses = result.GetValue(LaunchFlagTable.SkipPasses) is { } skip ? LaunchFlagTable.PassesNamed(skip) ?? default : default,
            ExitWhenInteractive = result.GetValue(LaunchFlagTable.ExitWhenInteractive),
            ExitWhenPlayable = result.GetValue(LaunchFlagTable.ExitWhenPlayable),
            Help = result.GetValue(LaunchFlagTable.Help),
            Options = options,
        };
    }

    private static RootCommand BuildCommand()
    {
        var root = new RootCommand(Game.Common.GameInfo.Title);
        // Our own --help is one of the declared flags; the library's extras are not wanted.
        root.Options.Clear();
        root.Directives.Clear();
        foreach (var option in LaunchFlagTable.All) root.Options.Add(option);
        return root;
    }

    /// <summary>Flag names are read without regard to case ("--Level 3"); values are left alone.</summary>
    private static string LowerFlagName(string arg)
    {
        if (!arg.StartsWith("--", StringComparison.Ordinal)) return arg;
        int end = arg.IndexOfAny(['=', ':']);
        return end < 0 ? arg.ToLowerInvariant() : arg[..end].ToLowerInvariant() + arg[end..];
    }

    private static string Unmatched(string token)
    {
        if (!token.StartsWith("--", StringComparison.Ordinal))
            return $"Unexpected argument \"{token}\": options start with --.";
        string name = token.Split('=', ':')[0];
        var nearest = LaunchFlagTable.All
            .Select(o => (o.Name, Distance: EditDistance(name, o.Name)))
            .OrderBy(c => c.Distance)
            .First();
        string hint = nearest.Distance <= Math.Max(2, name.Length / 3) ? $" Did you mean {nearest.Name}?" : "";
        return $"Unknown flag \"{name}\".{hint}";
    }

    /// <summary>Edits (insert, delete, change, swap of neighbours) between two names, for the "did you mean" hint.</summary>
    internal static int EditDistance(string a, string b)
    {
        var d = new int[a.Length + 1, b.Length + 1];
        for (int i = 0; i <= a.Length; i++) d[i, 0] = i;
        for (int j = 0; j <= b.Length; j++) d[0, j] = j;
        for (int i = 1; i <= a.Length; i++)
        {
            for (int j = 1; j <= b.Length; j++)
            {
                int cost = a[i - 1] == b[j - 1] ? 0 : 1;
                d[i, j] = Math.Min(Math.Min(d[i - 1, j] + 1, d[i, j - 1] + 1), d[i - 1, j - 1] + cost);
                if (i > 1 && j > 1 && a[i - 1] == b[j - 2] && a[i - 2] == b[j - 1]) d[i, j] = Math.Min(d[i, j], d[i - 2, j - 2] + 1);
            }
        }
        return d[a.Length, b.Length];
    }
}
